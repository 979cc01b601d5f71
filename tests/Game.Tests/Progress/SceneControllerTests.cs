/*
 * Checks which scene follows from the stored level and how a reload is delayed. Start builds
 * twelve scenes: Boot at index 0, the menu at 1 and level n at n + 1, each counting its builds in
 * _builds. BootProgress saves the wanted level and then creates the PlayerInfo that loads it. The
 * tests request a scene through SceneController or StartLevelLoader and step the runner before
 * they look at Scenes.Active or the counts.
 */
using Engine;
using Game.Progress;

namespace Game.Tests.Progress;

[Collection("Runtime")]
public sealed class SceneControllerTests : IDisposable
{
    readonly TempDataFolder _data = new();
    /// <summary>
    /// Counts builds by build index, so a reload shows as a rise even though the active scene keeps
    /// its index.
    /// </summary>
    readonly int[] _builds = new int[12];

    public void Dispose() => _data.Dispose();

    /// <summary>Boot (with the player info, kept across loads), menu, and ten levels each with a scene controller.</summary>
    HeadlessRunner Start(int level, int startScene = 0)
    {
        var scenes = new List<SceneDefinition>
        {
            new("Boot", _ => { _builds[0]++; BootProgress(level); }),
            new("FirstScene", _ => { _builds[1]++; new Entity("Start").AddComponent<StartLevelLoader>(); }),
        };
        for (var n = 1; n <= 10; n++)
        {
            // A for loop has one n for all its lambdas. Without this copy each scene would use the
            // final n, 11, and count at index 12, outside the array.
            var index = n + 1;
            scenes.Add(new("Level" + n, _ =>
            {
                _builds[index]++;
                new Entity("Controller").AddComponent<SceneController>();
            }));
        }
        var run = new HeadlessRunner(scenes, startScene);
        run.Step();
        // Starting at another scene skips the Boot build, so the player info has to be added here.
        if (startScene != 0) BootProgress(level);
        return run;
    }

    static void BootProgress(int level)
    {
        // The save must exist before the component is created, because PlayerInfo loads its level
        // at that moment.
        SaveLoad.Save(new PlayerInfo.PlayerInfoSave(level, 0), "PlayerInfo");
        var entity = new Entity("Progress");
        entity.AddComponent<PlayerInfo>();
        entity.DontDestroyOnLoad();
    }

    /// <summary>
    /// Level n sits at build index n + 1, so level 3 gives 4. Level 0 is read as 1 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    [InlineData(10, 11)]
    public void Next_scene_is_the_current_levels_scene(int level, int buildIndex)
    {
        var run = Start(level);

        SceneController.LoadNextScene();
        run.Step();

        Assert.Equal(buildIndex, Scenes.Active.BuildIndex);
        Assert.True(Log.Contains("Scene build sett = 12. Scene count loaded = 1"));
        Assert.True(Log.Contains("False"));
    }

    [Fact]
    public void Past_the_last_level_a_random_level_from_build_index_five_comes()
    {
        var run = Start(11);
        var seen = new HashSet<int>();

        for (var i = 0; i < 200; i++)
        {
            new Entity("Menu").AddComponent<StartLevelLoader>().StartGame();
            run.Step();
            seen.Add(Scenes.Active.BuildIndex);
        }

        // Seven indices, 5 to 11, can come up; in 200 even draws the chance of missing one is
        // below one in a billion. Levels 1 to 3 are not drawn again.
        Assert.Equal(Enumerable.Range(5, 7), seen.Order());
        // Playing a random level leaves the stored level as it was.
        Assert.Equal(11, PlayerInfo.Instance!.CurrentLevel);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-2)]
    [InlineData(int.MinValue)]
    public void A_stored_level_below_one_plays_level_one(int stored)
    {
        // Reading the level corrects values below 1; used as it stands, -2 would ask for build
        // index -1.
        var run = Start(stored);

        new Entity("Menu").AddComponent<StartLevelLoader>().StartGame();
        run.Step();

        Assert.Equal(2, Scenes.Active.BuildIndex);
        Assert.Equal(1, PlayerInfo.Instance!.CurrentLevel);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(11)]
    [InlineData(int.MaxValue - 1)]
    [InlineData(int.MaxValue)]
    public void A_stored_level_past_the_last_plays_as_after_the_last_level(int stored)
    {
        // For int.MaxValue, adding 1 to get a build index would wrap to a negative number, so the
        // comparison with the last level has to hold at the very top too.
        var run = Start(stored);

        for (var i = 0; i < 20; i++)
        {
            new Entity("Menu").AddComponent<StartLevelLoader>().StartGame();
            run.Step();
            Assert.InRange(Scenes.Active.BuildIndex, 5, 11);
        }
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Without_a_player_info_the_next_scene_is_level_one_with_an_error()
    {
        // None of these scenes creates a PlayerInfo, so the level falls back to 1, which is build
        // index 2.
        var scenes = new List<SceneDefinition> { new("Boot", _ => { }), new("FirstScene", _ => { }), new("Level1", _ => { }), new("Level2", _ => { }) };
        var run = new HeadlessRunner(scenes);
        run.Step();

        SceneController.LoadNextScene();
        run.Step();

        Assert.Equal(2, Scenes.Active.BuildIndex);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text == "SceneController: there is no PlayerInfo; starting at level 1");
    }

    [Fact]
    public void Load_scene_logs_the_number_and_loads_the_index_after_it()
    {
        var run = Start(1);

        SceneController.LoadScene(3);
        run.Step();

        Assert.True(Log.Contains("场景Index:3"));
        Assert.Equal(4, Scenes.Active.BuildIndex);
    }

    [Fact]
    public void Two_reloads_half_a_second_apart_reload_once_one_second_after_the_second()
    {
        // Scene 2 is level 1, which brings its own controller; its first build accounts for the
        // count of 1.
        var run = Start(1, startScene: 2);
        Assert.Equal(1, _builds[2]);

        SceneController.ReloadScene();
        run.StepSeconds(0.5f);
        // Replaces the pending reload, due at 1.0 s, with one due at 1.5 s. The check at 1.4 s
        // still finds one build, and the one at 1.6 s finds the second.
        SceneController.ReloadScene();
        run.StepSeconds(0.9f);
        Assert.Equal(1, _builds[2]);

        run.StepSeconds(0.2f);
        Assert.Equal(2, _builds[2]);
        // The extra wait would reveal a first reload that had only been postponed; the log shows
        // that both requests were received.
        run.StepSeconds(2f);
        Assert.Equal(2, _builds[2]);
        Assert.Equal(2, Log.Count("重来"));
    }

    [Fact]
    public void A_reload_waits_while_the_game_is_frozen()
    {
        var run = Start(1, startScene: 2);
        Time.TimeScale = 0f;

        SceneController.ReloadScene();
        // Three frozen seconds count for nothing: the delay runs on game time, so the full second
        // is still due after the thaw.
        run.StepSeconds(3f);
        Assert.Equal(1, _builds[2]);

        Time.TimeScale = 1f;
        run.StepSeconds(0.9f);
        Assert.Equal(1, _builds[2]);
        run.StepSeconds(0.2f);
        Assert.Equal(2, _builds[2]);
    }

    [Fact]
    public void Reload_before_any_controller_logs_an_error_and_does_nothing()
    {
        // The run stays in Boot, which has no controller to carry out the delayed reload, so the
        // scene must not be built again.
        var run = Start(1);

        SceneController.ReloadScene();
        run.StepSeconds(2f);

        Assert.Equal(1, _builds[0]);
        Assert.Equal(0, Scenes.Active.BuildIndex);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.StartsWith("SceneController: no scene controller"));
    }
}
