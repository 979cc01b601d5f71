namespace Game.Content;

/// <summary>A kind of object a level file holds, as the docs' table of members sees it.</summary>
public interface ILevelObjectKind
{
    /// <summary>Where such objects sit in a file ("guards[]", "camera").</summary>
    string Place { get; }

    IEnumerable<(string Name, string Kind, string Default, string Range, string Unit, string Why, ILevelObjectKind? Holds)> DocumentedMembers { get; }
}
