using System.Text;

namespace Game.Content;

/// <summary>
/// One member of an object of a level file, declared once beside the property it fills: its name in the
/// file, its kind, its range and unit, and why the range is so. The reader, the writer, the check that
/// places lie on the floor and the docs' table of members all come from these declarations; the default
/// is the property's own initial value.
/// </summary>
public abstract class LevelMember<T>(string name, string unit, string why) where T : class, new()
{
    /// <summary>An object of the kind with every member at its default.</summary>
    protected static readonly T Defaults = new();

    public string Name { get; } = name;

    /// <summary>The unit of a number ("units/s", "s", "degrees"...), empty where there is none.</summary>
    public string Unit { get; } = unit;

    /// <summary>The reason for the range, for the docs; empty where it needs none.</summary>
    public string Why { get; } = why;

    /// <summary>What the member holds, as the docs say it ("a number", "a point [x, y]"...).</summary>
    public abstract string Kind { get; }

    /// <summary>The values the member takes, as the docs say it; empty where any value of its kind goes.</summary>
    public virtual string Range => "";

    /// <summary>What a file that leaves the member out gets, as the docs say it.</summary>
    public abstract string Default { get; }

    /// <summary>The kind of object the member holds (an object or a list of them), for the docs; null for a plain value.</summary>
    public virtual ILevelObjectKind? Holds => null;

    /// <summary>Reads the member into <paramref name="into"/>; a missing required value or one that cannot be read leaves the object incomplete.</summary>
    internal abstract T Read(LevelJsonObject o, T into, ref bool complete);

    /// <summary>A rule over the whole member, run once the object's unknown members are named; false leaves the object out.</summary>
    internal virtual bool Completes(LevelJsonObject o, T value) => true;

    /// <summary>Places of the member that must lie on the map's floor.</summary>
    internal virtual void CheckPlaces(T value, string where, LevelPlaces places)
    {
    }

    /// <summary>Whether a writer leaves the member out: it holds its default.</summary>
    internal abstract bool IsLeftOut(T value);

    /// <summary>Writes the value (not the name); a block member (a map, a list of objects) may take a line an entry.</summary>
    internal abstract void WriteValue(StringBuilder text, T value, bool asBlock);
}
