using Game.Content;

namespace Game.Editor;

/// <summary>One number of an object the editor lets the author set: its member name, its range in the level format, and the step of one press.</summary>
public sealed record EditorValue(string Name, float Default, NumberRange Range, float Step, string Unit = "")
{
    /// <summary>The value a press up or down leads to, kept inside the range: a value out of it cannot be entered.</summary>
    public float Stepped(float value, int presses)
    {
        // Rounded in decimals, so that 0.85 and two steps of 0.05 make the 0.95 an author would type.
        var next = (float)Math.Round((double)value + presses * (double)Step, 4);
        if (Range.Holds(next)) return next;
        if (presses > 0) return MathF.Max(value, (float)Range.Max);
        // The lowest a press reaches; a value a file set lower still (a speed of 0.3, say) is left as it is.
        var low = Range.AboveMin ? (float)Range.Min + Step : (float)Range.Min;
        return MathF.Min(value, low);
    }

    /// <summary>A number of a level-file object as its member declares it, stepped by <paramref name="step"/> in the editor.</summary>
    public static EditorValue Of<T>(NumberMember<T> member, float step) where T : class, new() =>
        new(member.Name, member.DefaultValue, member.Limits, step, member.Unit);
}
