/*
 * Proves that a running scene allocates no managed memory per frame once it has warmed up.
 * BusyBehaviour calls queries, input, routines and transform setters in its hooks, and the test
 * puts five of them into a scene beside a small user interface. The local function Frames drives
 * touches, keys, steps and read-only lists. It runs once to warm up and once between two readings
 * of the allocation counter.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Tests.Hosting;

/// <summary>A behaviour that uses the engine's per-frame queries the way game code does.</summary>
public sealed class BusyBehaviour : Behaviour
{
    /// <summary>
    /// One wait object is yielded again on each turn of the loop, since a new one per turn would
    /// count as an allocation.
    /// </summary>
    readonly WaitForGameSeconds _pause = new(0.1f);
    /// <summary>
    /// FindAll fills this list, so its storage is reused from frame to frame.
    /// </summary>
    readonly List<SpriteRenderer> _found = [];
    WaitUntil? _untilEven;
    public int Seen;

    protected internal override void OnCreate()
    {
        // Has to be set before Loop starts, because the routine reads the field when it yields it.
        _untilEven = new WaitUntil(() => Time.FrameCount % 2 == 0);
        StartRoutine(Loop());
        StartRoutine(Nested());
    }

    protected internal override void OnUpdate()
    {
        if (Camera.Main != null) Seen++;
        if (Scenes.FindFirst<SpriteRenderer>() != null) Seen++;
        Scenes.FindAll(_found);
        Seen += _found.Count + Input.TouchCount;
        if (Input.GetKeyDown(Key.W)) Seen++;
        // Each entity with this behaviour needs at least one child, or the index fails. Toggling
        // that child takes the enable and disable path in every update.
        var child = Transform.Children[0].Entity;
        child.SetActive(!child.ActiveSelf);
        Transform.Position += new Vector3(0.001f, 0, 0);
        Transform.Rotation += 1;
    }

    IEnumerator Loop()
    {
        while (true)
        {
            yield return null;
            yield return _pause;
            yield return _untilEven;
        }
    }

    IEnumerator Nested()
    {
        // Created when the routine first runs, so it falls in the warm-up and not in the measured
        // frames.
        var whileOdd = new WaitWhile(() => Time.FrameCount % 2 == 1);
        while (true)
        {
            yield return whileOdd;
            yield return null;
        }
    }

    protected internal override void OnGui(DebugGui gui) => gui.Box("busy");
}

[Collection("Runtime")]
public sealed class FrameAllocationTests
{
    [Fact]
    public void A_running_scene_with_touches_clicks_routines_and_queries_allocates_nothing_per_frame()
    {
        var run = Runs.WithScene(_ =>
        {
            new Entity("Main Camera").AddComponent<Camera>();
            for (var i = 0; i < 5; i++)
            {
                var e = new Entity($"Thing{i}");
                e.AddComponent<SpriteRenderer>();
                e.AddComponent<BusyBehaviour>();
                var child = new Entity("Child", e);
                child.AddComponent<SpriteRenderer>();
                child.AddComponent<Probe>();
            }
            var canvas = new Entity("Canvas");
            canvas.AddComponent<Canvas>();
            canvas.AddComponent<CanvasScaler>();
            var button = new Entity("Play", canvas);
            button.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(200, 100));
            button.AddComponent<Image>();
            button.AddComponent<Button>();
            var panel = new Entity("Panel", canvas);
            panel.AddComponent<UiRect>(r => { r.AnchoredPosition = new Vector2(0, 500); r.SizeDelta = new Vector2(300, 300); });
            panel.AddComponent<Image>();
        });
        var clicks = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                // Four frames make one tap: Began, two times Moved, Ended. The count should be a
                // multiple of 4 so that no finger is left down between calls.
                var phase = (i % 4) switch { 0 => TouchPhase.Began, 3 => TouchPhase.Ended, _ => TouchPhase.Moved };
                run.Touch(0, phase, 540, 960);
                // Finger 1 is 500 higher than finger 0, like the panel above the button, so it
                // touches an image that has no button.
                run.Touch(1, phase, 540, 1460);
                if (i % 10 == 0) run.KeyDown(Key.W);
                run.Step();
                Frame.CollectGui();
                var canvases = Ui.DrawOrder;
                // The sums in these loops only make use of what is read. They have to add 0, or
                // the click count checked at the end would be off.
                for (var c = 0; c < canvases.Count; c++) clicks += canvases[c].SortingOrder;
                var loaded = Scenes.Loaded;
                for (var s = 0; s < loaded.Count; s++)
                {
                    var entities = loaded[s].Entities;
                    for (var e = 0; e < entities.Count; e++) clicks += entities[e].Components.Count > 5 ? 1 : 0;
                }
            }
        }
        // The first step builds the scene, and before it there is no Play button to find.
        run.Step();
        var button = Scenes.FindEntity("Play")!.GetComponent<Button>()!;
        button.OnClick.AddListener(() => clicks++);
        // The first 200 frames take the one-time costs, such as compiling methods and growing
        // lists, so that they do not show up in the measurement.
        Frames(200);

        // The counter covers the current thread alone, so work on other threads does not disturb
        // the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames(200);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // 200 frames hold 50 taps, and two rounds make 100, which shows that the measured frames
        // really did click. The asserts come after the second reading so that their own
        // allocations stay out of it.
        Assert.Equal(100, clicks);
        Assert.Equal(0, allocated);
    }
}
