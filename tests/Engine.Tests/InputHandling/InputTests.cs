/*
 * Checks that touches and keys fed to a runner show up in the next frame and are gone in the one
 * after, and that the screen size has a default and a lower limit. The watcher turns each frame
 * into one line of text, touches first and then keys. Tests compare the whole list of lines, so an
 * extra or missing frame fails them as well as wrong input.
 */
using System.Numerics;

namespace Engine.Tests.InputHandling;

/// <summary>Writes down, each update, the touches and keys the frame holds.</summary>
public sealed class InputWatcher : Behaviour
{
    public readonly List<string> Seen = [];
    public readonly List<Touch> Touches = [];

    protected internal override void OnUpdate()
    {
        Touches.AddRange(Input.Touches);
        var touches = string.Join(" ", Enumerable.Range(0, Input.TouchCount).Select(i => Input.GetTouch(i)).Select(t => $"{t.FingerId}:{t.Phase}@{t.Position.X:0.###},{t.Position.Y:0.###}"));
        // Enum.GetValues goes by value, so the text does not depend on the order in which keys
        // were pressed.
        var keys = string.Join(" ", Enum.GetValues<Key>().Where(Input.GetKeyDown));
        Seen.Add($"[{touches}] [{keys}]");
    }
}

[Collection("Runtime")]
public sealed class InputTests
{
    [Fact]
    public void Fed_touches_and_keys_belong_to_the_next_frame_only()
    {
        var run = new HeadlessRunner();
        var watcher = new Entity("W").AddComponent<InputWatcher>();
        run.Step();

        run.Touch(0, TouchPhase.Began, 10, 20);
        run.Touch(1, TouchPhase.Moved, 30, 40);
        run.KeyDown(Key.W);
        run.KeyDown(Key.Escape);
        // Feeding alone changes nothing that can be read; the next step hands the input over.
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.GetKeyDown(Key.W));
        run.Step();
        run.Step();
        run.KeyDown(Key.D);
        run.KeyDown(Key.D);
        run.Step();

        Assert.Equal([
            "[] []",
            "[0:Began@10,20 1:Moved@30,40] [W Escape]",
            "[] []",
            "[] [D]",
        ], watcher.Seen);
        Assert.Empty(Input.Touches);
    }

    [Fact]
    public void The_screen_size_defaults_to_the_portrait_reference_and_can_be_set_but_not_below_one_pixel()
    {
        var run = new HeadlessRunner();
        Assert.Equal((1080, 1920), (Input.ScreenWidth, Input.ScreenHeight));

        Input.SetScreenSize(540, 960);
        Assert.Equal(new Vector2(540, 960), Input.ScreenSize);

        // Zero and negative sizes are raised to 1 on each axis.
        Input.SetScreenSize(0, -5);
        Assert.Equal((1, 1), (Input.ScreenWidth, Input.ScreenHeight));

        new HeadlessRunner();
        Assert.Equal((1080, 1920), (Input.ScreenWidth, Input.ScreenHeight));
    }
}
