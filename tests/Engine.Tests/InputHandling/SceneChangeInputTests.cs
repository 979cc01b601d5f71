using Engine.Tests.UI;

namespace Engine.Tests.InputHandling;

/// <summary>Input that began while an earlier scene was showing, seen from the scene that replaced it.</summary>
[Collection("Runtime")]
public sealed class SceneChangeInputTests
{
    InputWatcher? _watcher;
    int _clicks;

    /// <summary>"Menu" has a button in the middle of the screen that loads "Level"; "Level" watches input and has a button there too.</summary>
    HeadlessRunner MenuAndLevel() => new([
        new SceneDefinition("Menu", _ => CentredButton.Make().OnClick.AddListener(() => Scenes.Load("Level"))),
        new SceneDefinition("Level", _ =>
        {
            _watcher = new Entity("Watcher").AddComponent<InputWatcher>();
            CentredButton.Make().OnClick.AddListener(() => _clicks++);
        }),
    ], 0);


    /// <summary>Feeds one touch per frame, in the frames after the menu has loaded.</summary>
    static void Play(HeadlessRunner run, params (int Finger, TouchPhase Phase)[] touches)
    {
        foreach (var (finger, phase) in touches)
        {
            run.Touch(finger, phase, 540, 960);
            run.Step();
        }
    }

    [Fact]
    public void The_tap_that_loads_a_scene_reaches_the_new_scene_neither_as_touches_nor_as_a_click()
    {
        var run = MenuAndLevel();
        run.Step();

        Play(run, (0, TouchPhase.Began), (0, TouchPhase.Stationary), (0, TouchPhase.Ended));
        run.Step(3);

        Assert.Equal("Level", Scenes.Active.Name);
        Assert.All(_watcher!.Seen, seen => Assert.Equal("[] []", seen));
        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_finger_held_through_the_load_stays_hidden_until_it_lifts_and_the_next_touch_is_the_new_scenes()
    {
        var run = MenuAndLevel();
        run.Step();
        // Finger 1 clicks the menu's button while finger 2 is held on it from before.
        Play(run, (2, TouchPhase.Began), (1, TouchPhase.Began), (1, TouchPhase.Ended));

        Play(run, (2, TouchPhase.Moved), (2, TouchPhase.Ended), (2, TouchPhase.Began), (2, TouchPhase.Ended));

        Assert.Equal(["[] []", "[] []", "[] []", "[2:Began@540,960] []", "[2:Ended@540,960] []"], _watcher!.Seen);
        Assert.Equal(1, _clicks);
    }

    [Fact]
    public void Keys_pressed_in_the_frame_of_the_load_belong_to_the_old_scene()
    {
        var run = MenuAndLevel();
        run.Step();
        run.Touch(0, TouchPhase.Began, 540, 960);
        run.Step();

        run.Touch(0, TouchPhase.Ended, 540, 960);
        run.KeyDown(Key.D);
        run.Step();
        run.KeyDown(Key.W);
        run.Step();

        Assert.Equal(["[] []", "[] [W]"], _watcher!.Seen);
    }

    [Fact]
    public void The_first_scene_of_a_run_gets_the_input_fed_before_its_first_frame()
    {
        var run = new HeadlessRunner([new SceneDefinition("Only", _ => _watcher = new Entity("Watcher").AddComponent<InputWatcher>())], 0);

        run.Touch(0, TouchPhase.Began, 1, 2);
        run.KeyDown(Key.Up);
        run.Step();

        Assert.Equal(["[0:Began@1,2] [Up]"], _watcher!.Seen);
    }
}
