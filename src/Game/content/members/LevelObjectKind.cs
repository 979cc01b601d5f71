using System.Text;
using System.Text.Json;

namespace Game.Content;

/// <summary>A kind of object of a level file (the player, a guard, the camera, the file itself) and its members, in the order a file lists them.</summary>
public sealed class LevelObjectKind<T>(string place, params LevelMember<T>[] members) : ILevelObjectKind where T : class, new()
{
    public string Place { get; } = place;

    public IReadOnlyList<LevelMember<T>> Members { get; } = members;

    public IEnumerable<(string Name, string Kind, string Default, string Range, string Unit, string Why, ILevelObjectKind? Holds)> DocumentedMembers =>
        Members.Select(m => (m.Name, m.Kind, m.Default, m.Range, m.Unit, m.Why, m.Holds));

    /// <summary>The object at this place, or null when it is not an object or lacks what it cannot do without; every problem found is added.</summary>
    internal T? Read(JsonElement element, string where, List<string> problems)
    {
        if (LevelJsonObject.Open(element, where, problems) is not { } o) return null;
        var value = new T();
        var complete = true;
        foreach (var member in Members) value = member.Read(o, value, ref complete);
        o.Finish();
        foreach (var member in Members) complete &= member.Completes(o, value);
        return complete ? value : null;
    }

    internal void CheckPlaces(T value, string where, LevelPlaces places)
    {
        foreach (var member in Members) member.CheckPlaces(value, where.Length == 0 ? member.Name : $"{where}.{member.Name}", places);
    }

    /// <summary>Whether every member holds its default, so that a writer may leave the whole object out.</summary>
    internal bool IsAllDefault(T value) => Members.All(m => m.IsLeftOut(value));

    /// <summary>The object on one line, with the members that differ from their defaults.</summary>
    internal void WriteInline(StringBuilder text, T value)
    {
        text.Append('{');
        var first = true;
        foreach (var member in Members)
        {
            if (member.IsLeftOut(value)) continue;
            if (!first) text.Append(", ");
            first = false;
            LevelJsonText.Name(text, member.Name);
            member.WriteValue(text, value, asBlock: false);
        }
        text.Append('}');
    }

    /// <summary>The object a member a line, lists of many entries an entry a line: the layout of a level file.</summary>
    internal void WriteBlock(StringBuilder text, T value)
    {
        text.Append('{');
        var first = true;
        foreach (var member in Members)
        {
            if (member.IsLeftOut(value)) continue;
            text.Append(first ? "\n  " : ",\n  ");
            first = false;
            LevelJsonText.Name(text, member.Name);
            member.WriteValue(text, value, asBlock: true);
        }
        text.Append("\n}\n");
    }
}
