using System.Text;

namespace Game.Content;

/// <summary>A level number of a level file (where an exit leads), left out for the level after this one.</summary>
public sealed class LevelNumberMember<T>(string name, Func<T, int?> get, Func<T, int?, T> with, string defaultText, string why = "")
    : LevelMember<T>(name, "", why) where T : class, new()
{
    public override string Kind => "whole number";

    public override string Range => $"1 to the number of levels (at most {LevelLimits.MaxLevelNumber:N0})";

    public override string Default => defaultText;

    public int? Get(T value) => get(value);

    public T With(T value, int? number) => with(value, number);

    internal override T Read(LevelJsonObject o, T into, ref bool complete) => with(into, o.OptionalWholeNumber(Name, 1, LevelLimits.MaxLevelNumber) ?? get(into));

    internal override bool IsLeftOut(T value) => get(value) == null;

    internal override void WriteValue(StringBuilder text, T value, bool asBlock) => text.Append(get(value) ?? 1);
}
