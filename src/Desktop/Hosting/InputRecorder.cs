using System.Globalization;
using Desktop.Launch;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Writes every input of a window run as scripted input (--record), so that --input plays the run
/// again frame for frame. What the player does is written as keys and touches in the game's screen
/// pixels; what a script fed is written as the script wrote it, so a scripted swipe or click stays one.
/// </summary>
internal sealed class InputRecorder : IDisposable
{
    readonly StreamWriter _writer;
    readonly IReadOnlyList<ScriptEvent> _script;
    int _nextScripted;

    InputRecorder(StreamWriter writer, InputScript script)
    {
        _writer = writer;
        _script = script.Events;
    }

    /// <summary>A recorder when the run asked for one; the file is made at once, so a bad path fails before the first frame.</summary>
    public static InputRecorder? Open(LaunchPlan plan, int screenWidth, int screenHeight)
    {
        if (plan.Options.RecordFile is not { } path) return null;
        StreamWriter writer;
        try
        {
            // Each line reaches the file as it is written: a recording is most wanted when a run ends badly.
            writer = new StreamWriter(path, append: false, new System.Text.UTF8Encoding(encoderShouldEmitUTF8Identifier: false)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot write the recording {path}: {e.Message}");
        }
        writer.WriteLine($"# Quillstep input, recorded in a window whose game screen was {screenWidth} x {screenHeight} pixels");
        return new InputRecorder(writer, plan.Script);
    }

    /// <summary>Writes the keys and touches the player gave for this frame; called after the host fed them, before the script does.</summary>
    public void RecordLive(int frame)
    {
        foreach (var key in Enum.GetValues<Key>())
            if (Input.IsKeyPending(key)) _writer.WriteLine($"{frame} key {key}");
        foreach (var touch in Input.PendingTouches)
            _writer.WriteLine($"{frame} touch {touch.FingerId} {PhaseWord(touch.Phase)} {Number(touch.Position.X)} {Number(touch.Position.Y)}");
    }

    /// <summary>Writes the script's events of this frame as they were written.</summary>
    public void RecordScripted(int frame)
    {
        while (_nextScripted < _script.Count && _script[_nextScripted].Frame <= frame)
            _writer.WriteLine($"{frame} {Line(_script[_nextScripted++])}");
    }

    static string Line(ScriptEvent e) => e.Kind switch
    {
        ScriptEventKind.Key => $"key {e.Key}",
        ScriptEventKind.Touch => $"touch {e.FingerId} {PhaseWord(e.Phase)} {Number(e.Position.X)} {Number(e.Position.Y)}",
        ScriptEventKind.Swipe => $"swipe {SwipeWord(e.Direction)}",
        ScriptEventKind.Click => $"click {e.Name}",
        ScriptEventKind.PadButton => $"pad {e.Button.ToString().ToLowerInvariant()}",
        ScriptEventKind.PadStick => $"pad stick {Number(e.Position.X)} {Number(e.Position.Y)}",
        _ => throw new ArgumentOutOfRangeException(nameof(e), e.Kind, null),
    };

    static string SwipeWord(System.Numerics.Vector2 direction) =>
        direction.X > 0 ? "right" : direction.X < 0 ? "left" : direction.Y > 0 ? "up" : "down";

    static string PhaseWord(TouchPhase phase) => phase.ToString().ToLowerInvariant();

    // The shortest text that reads back as the same float, so a replayed touch lands on the same pixel fraction.
    static string Number(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    public void Dispose() => _writer.Dispose();
}
