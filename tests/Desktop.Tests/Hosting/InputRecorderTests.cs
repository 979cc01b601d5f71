/*
 * Records a run fed by both simulated live input and a script, then plays the recording back and
 * expects the game to see identical input on each frame. A Watcher behaviour turns each frame's
 * touches and pressed keys into one string, so two runs compare as two lists. The live run must
 * finish and close its recorder before the file is read and replayed. A second test covers a
 * recording path that cannot be opened.
 */
using System.Numerics;
using Desktop.Hosting;
using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;

namespace Desktop.Tests.Hosting;

[Collection("Runtime")]
public sealed class InputRecorderTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    sealed class Watcher : Behaviour
    {
        public readonly List<string> Seen = [];

        protected override void OnUpdate()
        {
            var touches = string.Join(" ", Input.Touches.Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X},{t.Position.Y}"));
            Seen.Add($"{Time.FrameCount} [{touches}] [{string.Join(" ", Enum.GetValues<Key>().Where(Input.GetKeyDown))}]");
        }
    }

    static LaunchPlan Plan(string recording, InputScript script) =>
        new(new Options { RecordFile = recording }, [new SceneDefinition("Test", _ => { })], 0, script);

    [Fact]
    public void What_the_player_and_the_script_fed_is_written_so_that_playing_it_feeds_the_same_frames()
    {
        var recording = _folder.File("recording.txt");
        var script = InputScript.Parse(["1 swipe left", "2 pad b", "3 click Nothing", "3 pad stick -0.75 0.5"]);
        // Only a placeholder, so that the variable is assigned; the AddComponent callback below
        // replaces it with the instance the engine updates.
        var live = new Watcher();
        var run = new HeadlessRunner();
        new Entity("Watcher").AddComponent<Watcher>(w => live = w);
        var player = new ScriptPlayer(script);
        using (var recorder = InputRecorder.Open(Plan(recording, script), 540, 960)!)
        {
            for (var frame = 0; frame < 8; frame++)
            {
                // What a window's mouse, keyboard and pad would feed in these frames.
                if (frame == 0) Input.FeedTouch(new Touch(0, new Vector2(100.25f, 333.333f), TouchPhase.Began));
                // One third has no short decimal form, so the replay matches only if the written
                // number reads back as the same float.
                if (frame == 2) Input.FeedTouch(new Touch(0, new Vector2(1f / 3f, 960), TouchPhase.Ended));
                if (frame == 4) Input.FeedKeyDown(Key.W);
                if (frame == 5) Input.FeedPadButton(PadButton.A);
                // The order matters: live input is recorded before the player feeds the script's
                // input for the frame, then the script's part is recorded, and only then does the
                // game step and consume both.
                recorder.RecordLive(frame);
                player.BeforeFrame(frame);
                recorder.RecordScripted(frame);
                run.Step();
            }
        }
        var lines = File.ReadAllLines(recording);

        var replay = new HeadlessRunner();
        var again = new Watcher();
        new Entity("Watcher").AddComponent<Watcher>(w => again = w);
        replay.PlayScript(InputScript.Load(recording));
        replay.Step(8);

        Assert.Contains("0 touch 0 began 100.25 333.333", lines);
        Assert.Contains("1 swipe left", lines);
        Assert.Contains("3 pad stick -0.75 0.5", lines);
        // The pad's A button was fed on frame 5, yet it is recorded as the key Enter.
        Assert.Contains("5 key Enter", lines);
        Assert.Equal(live.Seen, again.Seen);
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_refused_before_the_run()
    {
        // A folder already stands at the recording's path, so opening it as a file must fail.
        var folder = Directory.CreateDirectory(_folder.File("a-folder")).FullName;

        var refused = Assert.Throws<UsageException>(() => InputRecorder.Open(Plan(folder, InputScript.Empty), 540, 960));

        Assert.Contains(folder, refused.Message);
    }
}
