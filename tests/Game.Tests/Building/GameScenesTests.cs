/*
 * Checks how the scene list is put together and how scenes lead to one another: boot to menu, menu
 * to the saved level, level to replay, home or exit. ForLevelFile returns a list as long as the
 * normal one, with the given file played as level 1, and the build index to start from. Tests of
 * loading run such a list in a HeadlessRunner and look up entities in the static Scenes; tests of
 * refusal stop at ForLevelFile and compare the exception's message. Saves and level files are
 * written to a temporary folder.
 */
using Engine;
using Game.Building;
using Game.Content;
using Game.Progress;
using Game.Tests.Progress;

namespace Game.Tests.Building;

[Collection("Runtime")]
public sealed class GameScenesTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so a save or level file written by
    /// one test does not reach the next.
    /// </summary>
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_build_list_holds_the_boot_scene_the_menu_and_level_n_at_build_index_n_plus_one()
    {
        var list = GameScenes.BuildList();

        Assert.Equal("Boot", list[0].Name);
        Assert.Equal("FirstScene", list[1].Name);
        // Boot and menu take two places, so 14 entries mean at least twelve levels.
        Assert.True(list.Length >= 14);
        // The loop ends at Length - 2 because it reads entry n + 1: with 14 entries the last n is
        // 12, and entry 13 must be Level12.
        for (var n = 1; n < list.Length - 1; n++) Assert.Equal("Level" + n, list[n + 1].Name);
    }

    [Fact]
    public void The_boot_scene_goes_straight_on_to_the_menu_where_the_player_info_is_loaded()
    {
        var runner = new HeadlessRunner(GameScenes.BuildList());

        // Boot asks for the menu in its second frame; a background load lands a frame or two later.
        Assert.True(runner.StepUntil(() => Scenes.Active.Name == "FirstScene", 4));
        Assert.NotNull(PlayerInfo.Instance);
        Assert.Equal("关卡 1", Scenes.FindEntity("Level")!.GetComponent<Text>()!.Value);
        Assert.NotNull(MainThreadDispatcher.Instance);
    }

    [Theory]
    [InlineData("StartGame_Bt")]
    [InlineData("BtnStart")]
    public void Scripts_start_the_level_by_the_start_buttons_name_or_the_name_it_had_before(string name)
    {
        var runner = new HeadlessRunner(GameScenes.BuildList(), 1);
        runner.Step(2);

        Assert.True(runner.Click(name));
        runner.Step(2);

        Assert.Equal("Level1", Scenes.Active.Name);
    }

    [Fact]
    public void The_start_button_opens_the_players_current_level_which_shows_its_number()
    {
        // The save has to be written before the runner builds the menu, which loads the player
        // info. Level 3 then sits at build index 3 + 1 = 4.
        SaveLoad.Save(new PlayerInfo.PlayerInfoSave(3, 0), "PlayerInfo");
        var runner = new HeadlessRunner(GameScenes.BuildList(), 1);
        runner.Step(2);
        Assert.Equal("关卡 3", Scenes.FindEntity("Level")!.GetComponent<Text>()!.Value);

        Assert.True(runner.Click(MenuScene.StartButtonName));
        runner.Step(2);

        Assert.Equal("Level3", Scenes.Active.Name);
        Assert.Equal(4, Scenes.Active.BuildIndex);
        Assert.NotNull(PlayerInfo.Instance);
        Assert.Equal("关卡 3", Scenes.FindEntity("ProgressBar")!.Find("Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_replay_button_reloads_the_level_a_second_later_and_the_home_button_returns_to_the_menu()
    {
        var (list, start) = GameScenes.ForLevelFile(LevelPlay.Shipped("level01.json"));
        var runner = new HeadlessRunner(list, start);
        runner.Step(2);
        // A reload keeps the scene's name, so the test holds on to the Player object and compares
        // identity: the same one after 0.9 s, another after 1.1 s.
        var first = Scenes.FindFirst<Game.Level.Player>();

        Assert.True(runner.Click("BtnReplay"));
        runner.StepSeconds(0.9f);
        Assert.Same(first, Scenes.FindFirst<Game.Level.Player>());
        runner.StepSeconds(0.2f);
        Assert.NotSame(first, Scenes.FindFirst<Game.Level.Player>());
        Assert.Equal("Level1", Scenes.Active.Name);

        Assert.True(runner.Click(HudBuilder.HomeButtonName));
        runner.Step(3);
        Assert.Equal("FirstScene", Scenes.Active.Name);
    }

    [Fact]
    public void A_level_file_plays_as_level_one_with_the_shipped_levels_after_it()
    {
        // "Under fire" has two guards, wherever the order puts it.
        var (list, start) = GameScenes.ForLevelFile(LevelPlay.Shipped(LevelFiles.FileNameOf(LevelFiles.NumberOf("Under fire"))));

        Assert.Equal(2, start);
        // Equal length shows that the file takes the place of level 1 instead of pushing the
        // shipped levels one index further.
        Assert.Equal(GameScenes.BuildList().Length, list.Length);
        Assert.Equal("Level1", list[2].Name);
        new HeadlessRunner(list, start).Step();
        Assert.Equal(2, Scenes.FindAll<Game.Level.Enemy>().Count);
    }

    [Fact]
    public void A_broken_level_file_is_refused_before_anything_is_built()
    {
        var path = Path.Combine(_data.Path, "broken.json");
        // The JSON is well formed and the guard has a position but no patrolPoints, so the refusal
        // comes from checking the content, not from a syntax error.
        File.WriteAllText(path, """{"map": ["###", "#.#", "###"], "player": {"at": [1.5, 1.5]}, "guards": [{"at": [1.5, 1.5]}]}""");

        var e = Assert.Throws<LevelFileException>(() => GameScenes.ForLevelFile(path));

        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains("guards[0].patrolPoints", e.Message);
    }

    [Fact]
    public void A_missing_level_file_is_refused_with_its_name()
    {
        var path = Path.Combine(_data.Path, "nowhere.json");

        var e = Assert.Throws<LevelFileException>(() => GameScenes.ForLevelFile(path));

        Assert.StartsWith(path + ": cannot be read", e.Message);
    }

    /// <summary>Exit targets around the last shipped level, so the cases follow the number of levels.</summary>
    public static TheoryData<int, string?> ExitTargets()
    {
        // A null problem marks a target that must be accepted. With 12 levels, 13 and 99 are
        // refused for not existing, 12 and 1 pass, and 2147483647 must get the range message
        // instead of the one about missing levels.
        var count = LevelFiles.Paths().Length;
        return new()
        {
            { count + 1, $"exits[0].nextLevelNumber: level {count + 1} does not exist; there are {count} levels" },
            { count + 87, $"exits[0].nextLevelNumber: level {count + 87} does not exist; there are {count} levels" },
            { 2147483647, "exits[0].nextLevelNumber: must be 10000 or less, not 2147483647" },
            { count, null },
            { 1, null },
        };
    }

    [Theory]
    [MemberData(nameof(ExitTargets))]
    public void An_exit_must_lead_to_a_level_of_the_build_list(int next, string? problem)
    {
        var path = Path.Combine(_data.Path, "exit.json");
        // With two dollar signs only double braces insert a value, so the single braces stay part
        // of the JSON.
        File.WriteAllText(path, $$"""{"map": ["####", "#..#", "####"], "player": {"at": [1.5, 1.5]}, "exits": [{"at": [2.5, 1.5], "nextLevelNumber": {{next}}}]}""");

        var refusal = Record.Exception(() => GameScenes.ForLevelFile(path));

        // An accepted target must raise no exception of any kind; a refused one must raise exactly
        // LevelFileException, since IsType does not take subclasses.
        if (problem == null) Assert.Null(refusal);
        else Assert.Contains(problem, Assert.IsType<LevelFileException>(refusal).Message);
    }

    [Fact]
    public void Running_through_an_exit_to_the_last_level_loads_it()
    {
        var path = Path.Combine(_data.Path, "exit.json");
        // The last level has the highest build index in the list, last + 1, so a target that is
        // off by one upwards would fall outside the list.
        var last = LevelFiles.Paths().Length;
        File.WriteAllText(path, $$"""{"map": ["####", "#..#", "####"], "player": {"at": [1.5, 1.5]}, "exits": [{"at": [2.5, 1.5], "nextLevelNumber": {{last}}}]}""");
        var (list, start) = GameScenes.ForLevelFile(path);
        var runner = new HeadlessRunner(list, start);
        runner.PlayScript(InputScript.Parse(["5 swipe right"]));

        // The result is not checked here; if 300 frames are not enough, the assertion on the
        // scene's name fails and shows which scene was active.
        runner.StepUntil(() => Scenes.Active.Name == "Level" + last, 300);

        Assert.Equal("Level" + last, Scenes.Active.Name);
        Assert.DoesNotContain(runner.LogLines, l => l.Text.Contains("build index"));
    }
}
