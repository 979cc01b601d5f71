using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>
/// Scripted input, one event a line: "FRAME key KEY" (any <see cref="Key"/>), "FRAME touch ID PHASE X Y",
/// "FRAME swipe up|down|left|right", "FRAME click NAME" (or the end of a --dump path such as RewardVideoAdCanvas/Panel/AD/Close),
/// "FRAME pad up|down|left|right|a|b" (a gamepad button) and "FRAME pad stick X Y" (the left stick from
/// then on, x right, y up, -1 to 1); "#" starts a comment. Kinds, keys, phases, directions and pad words
/// are case-insensitive; button names are not.
/// </summary>
public sealed class InputScript
{
    /// <summary>Frames a swipe takes from touch-down to release.</summary>
    public const int SwipeFrames = 4;

    /// <summary>
    /// How far a swipe drags, in screen pixels whatever the screen's size, so that a script is
    /// recognised at the same frame in any window and headless; longer than any swipe threshold a
    /// level may set, in equal steps each longer than the usual threshold.
    /// </summary>
    public const float SwipeLengthPixels = 1200f;

    readonly List<ScriptEvent> _events;

    InputScript(List<ScriptEvent> events) => _events = events;

    public IReadOnlyList<ScriptEvent> Events => _events;

    public static InputScript Empty { get; } = new([]);

    public static InputScript Parse(IEnumerable<string> lines, string source = "input")
    {
        var events = new List<ScriptEvent>();
        var number = 0;
        foreach (var raw in lines)
        {
            number++;
            var line = raw.Split('#')[0].Trim();
            if (line.Length == 0) continue;
            try
            {
                events.Add(ParseLine(line));
            }
            catch (FormatException e)
            {
                throw new FormatException($"{source}, line {number}: {e.Message} (\"{raw.Trim()}\")");
            }
        }
        // A stable sort: events of one frame keep the order they were written in (a touch begins before it ends).
        return new InputScript([.. events.OrderBy(e => e.Frame)]);
    }

    public static InputScript Load(string path) => Parse(File.ReadAllLines(path), path);

    static ScriptEvent ParseLine(string line)
    {
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3) throw new FormatException("expected FRAME, a kind and its values");
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame))
            throw new FormatException($"'{parts[0]}' is not a frame number");
        switch (parts[1].ToLowerInvariant())
        {
            case "key":
                Expect(parts, 3);
                return new ScriptEvent(frame, ScriptEventKind.Key, Key: KeyNamed(parts[2]));
            case "touch":
                Expect(parts, 6);
                if (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id))
                    throw new FormatException($"'{parts[2]}' is not a touch id");
                var phase = parts[3].ToLowerInvariant() switch
                {
                    "began" => TouchPhase.Began,
                    "moved" => TouchPhase.Moved,
                    "stationary" => TouchPhase.Stationary,
                    "ended" => TouchPhase.Ended,
                    "canceled" => TouchPhase.Canceled,
                    _ => throw new FormatException($"unknown touch phase '{parts[3]}'"),
                };
                return new ScriptEvent(frame, ScriptEventKind.Touch, FingerId: id, Phase: phase,
                    Position: new Vector2(Number(parts[4]), Number(parts[5])));
            case "swipe":
                Expect(parts, 3);
                var direction = parts[2].ToLowerInvariant() switch
                {
                    "up" => Vector2.UnitY,
                    "down" => -Vector2.UnitY,
                    "left" => -Vector2.UnitX,
                    "right" => Vector2.UnitX,
                    _ => throw new FormatException($"unknown swipe direction '{parts[2]}'"),
                };
                return new ScriptEvent(frame, ScriptEventKind.Swipe, Direction: direction);
            case "pad":
                return Pad(frame, parts);
            case "click":
                return new ScriptEvent(frame, ScriptEventKind.Click, Name: string.Join(' ', parts.Skip(2)));
            default:
                throw new FormatException($"unknown event kind '{parts[1]}'");
        }
    }

    static ScriptEvent Pad(int frame, string[] parts)
    {
        if (parts[2].Equals("stick", StringComparison.OrdinalIgnoreCase))
        {
            Expect(parts, 5);
            var stick = new Vector2(Number(parts[3]), Number(parts[4]));
            if (MathF.Abs(stick.X) > 1f || MathF.Abs(stick.Y) > 1f) throw new FormatException($"a stick goes from -1 to 1 on each axis, not {parts[3]} {parts[4]}");
            return new ScriptEvent(frame, ScriptEventKind.PadStick, Position: stick);
        }
        Expect(parts, 3);
        foreach (var button in Enum.GetValues<PadButton>())
            if (string.Equals(button.ToString(), parts[2], StringComparison.OrdinalIgnoreCase))
                return new ScriptEvent(frame, ScriptEventKind.PadButton, Button: button);
        throw new FormatException($"unknown pad button '{parts[2]}' (up, down, left, right, a, b, or stick X Y)");
    }

    // The untyped form is compiled ahead of time with the runtime; the generic one is compiled at the start of every run.
    static readonly string[] KeyNames = Enum.GetNames(typeof(Key));

    // By name only: Enum.TryParse would also take "0" or "W,A".
    static Key KeyNamed(string word)
    {
        foreach (var name in KeyNames)
            if (string.Equals(name, word, StringComparison.OrdinalIgnoreCase)) return Enum.Parse<Key>(name);
        throw new FormatException($"unknown key '{word}' (keys: {string.Join(", ", KeyNames)})");
    }

    static void Expect(string[] parts, int count)
    {
        if (parts.Length != count) throw new FormatException($"expected {count} words, found {parts.Length}");
    }

    static float Number(string text) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new FormatException($"'{text}' is not a number");
}
