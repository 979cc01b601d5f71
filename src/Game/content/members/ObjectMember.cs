/*
 * Nests one child object in a level object, passing reading, place checks and writing on to the
 * child's kind in Of, while Required decides whether a child that is missing or unreadable makes
 * the parent incomplete.
 */
using System.Text;

namespace Game.Content;

/// <summary>An object of a level file inside another (the player, the camera); a required one that cannot be read leaves its parent incomplete.</summary>
public sealed class ObjectMember<T, TChild>(string name, LevelObjectKind<TChild> kind, Func<T, TChild> get, Func<T, TChild, T> with, bool required,
    string why = "") : LevelMember<T>(name, "", why) where T : class, new() where TChild : class, new()
{
    public LevelObjectKind<TChild> Of { get; } = kind;

    public bool Required { get; } = required;

    public override string Kind => "object";

    public override string Default => Required ? "required" : "every member at its default";

    public override ILevelObjectKind Holds => Of;

    internal override T Read(LevelJsonObject o, T into, ref bool complete)
    {
        var value = Required ? o.Required(Name) : o.Member(Name);
        if (value == null)
        {
            complete &= !Required;
            return into;
        }
        if (Of.Read(value.Value, o.PathOf(Name), o.Problems) is { } child) return with(into, child);
        // Reached when the value is there but gives no child: the parent keeps the child it had,
        // and only a required one lowers the flag.
        complete &= !Required;
        return into;
    }

    internal override void CheckPlaces(T value, string where, LevelPlaces places) => Of.CheckPlaces(get(value), where, places);

    /// <summary>
    /// A required child is written even with all its members at their defaults, because Read
    /// demands its presence.
    /// </summary>
    internal override bool IsLeftOut(T value) => !Required && Of.IsAllDefault(get(value));

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => Of.WriteInline(text, get(value));
}
