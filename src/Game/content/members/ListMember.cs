/*
 * Ties an array of child objects to one member of a level object, leaving the reading, place
 * checks and writing of each child to its kind in Of.
 */
using System.Text;

namespace Game.Content;

/// <summary>A list of objects of a level file (guards, traps...), of at most so many; an entry that cannot be read is left out.</summary>
public sealed class ListMember<T, TChild>(string name, LevelObjectKind<TChild> kind, Func<T, TChild[]> get, Func<T, TChild[], T> with, int maxCount,
    string why = "") : LevelMember<T>(name, "", why) where T : class, new() where TChild : class, new()
{
    public LevelObjectKind<TChild> Of { get; } = kind;

    public int MaxCount { get; } = maxCount;

    public override string Kind => "list of objects";

    public override string Range => $"at most {MaxCount}";

    public override string Default => "none";

    public override ILevelObjectKind Holds => Of;

    public TChild[] Get(T value) => get(value);

    public T With(T value, TChild[] items) => with(value, items);

    /// <summary>
    /// The complete flag is left untouched, so neither a missing list nor an unreadable entry makes
    /// the parent incomplete here.
    /// </summary>
    internal override T Read(LevelJsonObject o, T into, ref bool complete) => with(into, o.List(Name, MaxCount, Of.Read));

    internal override void CheckPlaces(T value, string where, LevelPlaces places)
    {
        var items = get(value);
        // The index joins the path, so a problem can be traced to its entry: under "guards" the
        // third item is checked as "guards[2]".
        for (var i = 0; i < items.Length; i++) Of.CheckPlaces(items[i], $"{where}[{i}]", places);
    }

    internal override bool IsLeftOut(T value) => get(value).Length == 0;

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => LevelJsonText.List(text, get(value), asBlock, Of.WriteInline);
}
