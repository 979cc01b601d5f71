/*
 * Checks the list of scenes the game is built from and the moves between them: boot to menu, menu
 * to level, replay, home and exits. Some tests only call GameScenes.ForLevelFile, which turns a
 * level file into a scene list and a start index or refuses it with a LevelFileException. The
 * others hand such a list to a HeadlessRunner, step it and look at the active scene. Saved
 * progress and the level files written by the tests go into a temporary folder that lasts for one
 * test.
 */
using Engine;
using Game.Content;
using Game.Progress;
using Game.Scenes;
using Game.Tests.Progress;

namespace Game.Tests.Scenes;

[Collection("Runtime")]
public sealed class GameScenesTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_build_list_holds_the_boot_scene_the_menu_and_level_n_at_build_index_n_plus_one()
    {
        var list = GameScenes.BuildList();

        Assert.Equal("Boot", list[0].Name);
        Assert.Equal("FirstScene", list[1].Name);
        // Boot, the menu and at least twelve levels; the exit test below relies on level 12 being
        // there.
        Assert.True(list.Length >= 14);
        // The last level's number is two less than the length: with 14 scenes n ends at 12 and
        // reads list[13].
        for (var n = 1; n < list.Length - 1; n++) Assert.Equal("Level" + n, list[n + 1].Name);
    }

    [Fact]
    public void The_boot_scene_goes_straight_on_to_the_menu_where_the_player_info_is_loaded()
    {
        // With no start index given, the run begins at the boot scene.
        var runner = new HeadlessRunner(GameScenes.BuildList());

        // Boot asks for the menu in its second frame; a background load lands a frame or two later.
        Assert.True(runner.StepUntil(() => Engine.Scenes.Active.Name == "FirstScene", 4));
        Assert.NotNull(PlayerInfo.Instance);
        Assert.Equal("关卡 1", Engine.Scenes.FindEntity("Level")!.GetComponent<Text>()!.Value);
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

        Assert.Equal("Level1", Engine.Scenes.Active.Name);
    }

    [Fact]
    public void The_start_button_opens_the_players_current_level_which_shows_its_number()
    {
        // Must be saved before the menu runs, because the menu loads the player info and shows its
        // level.
        SaveLoad.Save(new PlayerInfo.PlayerInfoSave(3, 0), "PlayerInfo");
        var runner = new HeadlessRunner(GameScenes.BuildList(), 1);
        runner.Step(2);
        Assert.Equal("关卡 3", Engine.Scenes.FindEntity("Level")!.GetComponent<Text>()!.Value);

        Assert.True(runner.Click(MenuScene.StartButtonName));
        runner.Step(2);

        Assert.Equal("Level3", Engine.Scenes.Active.Name);
        // Level n sits at build index n + 1, so level 3 is at 4.
        Assert.Equal(4, Engine.Scenes.Active.BuildIndex);
        Assert.NotNull(PlayerInfo.Instance);
        Assert.Equal("关卡 3", Engine.Scenes.FindEntity("ProgressBar")!.Find("Text")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_replay_button_reloads_the_level_a_second_later_and_the_home_button_returns_to_the_menu()
    {
        var (list, start) = GameScenes.ForLevelFile(LevelPlay.Shipped("level01.json"));
        var runner = new HeadlessRunner(list, start);
        runner.Step(2);
        // The scene's name is the same before and after a replay, so only a different Player
        // object proves that the level was loaded again.
        var first = Engine.Scenes.FindFirst<Game.Level.Player>();

        Assert.True(runner.Click("BtnReplay"));
        // 0.9 s is just short of the delay and the next 0.2 s goes past it, which pins the reload
        // between 0.9 and 1.1 s after the click.
        runner.StepSeconds(0.9f);
        Assert.Same(first, Engine.Scenes.FindFirst<Game.Level.Player>());
        runner.StepSeconds(0.2f);
        Assert.NotSame(first, Engine.Scenes.FindFirst<Game.Level.Player>());
        Assert.Equal("Level1", Engine.Scenes.Active.Name);

        Assert.True(runner.Click(HudBuilder.HomeButtonName));
        runner.Step(3);
        Assert.Equal("FirstScene", Engine.Scenes.Active.Name);
    }

    [Fact]
    public void A_level_file_plays_as_level_one_with_the_shipped_levels_after_it()
    {
        var (list, start) = GameScenes.ForLevelFile(LevelPlay.Shipped("level05.json"));

        Assert.Equal(2, start);
        // Equal lengths show that the file takes the place of level 1 instead of being added to
        // the list.
        Assert.Equal(GameScenes.BuildList().Length, list.Length);
        Assert.Equal("Level1", list[2].Name);
        new HeadlessRunner(list, start).Step();
        // The scene is called Level1 whichever file it came from; its two guards show that the
        // content is that of level05.
        Assert.Equal(2, Engine.Scenes.FindAll<Game.Level.Enemy>().Count);
    }

    [Fact]
    public void A_broken_level_file_is_refused_before_anything_is_built()
    {
        var path = Path.Combine(_data.Path, "broken.json");
        // The guard has no patrolPoints. The refusal has to name both the file and the place in
        // it, so that whoever wrote the level can find the mistake.
        File.WriteAllText(path, """{"map": ["###", "#.#", "###"], "player": {"at": [1.5, 1.5]}, "guards": [{"at": [1.5, 1.5]}]}""");

        var e = Assert.Throws<LevelFileException>(() => GameScenes.ForLevelFile(path));

        Assert.StartsWith(path + ": ", e.Message);
        Assert.Contains("guards[0].patrolPoints", e.Message);
    }

    [Fact]
    public void A_missing_level_file_is_refused_with_its_name()
    {
        // Nothing is written at this path, so reading it fails; that too must come out as a
        // LevelFileException and not as a bare input/output error.
        var path = Path.Combine(_data.Path, "nowhere.json");

        var e = Assert.Throws<LevelFileException>(() => GameScenes.ForLevelFile(path));

        Assert.StartsWith(path + ": cannot be read", e.Message);
    }

    // Numbers counted from the last shipped level, so the cases hold however many levels ship.
    [Theory]
    [InlineData(1, true)]
    [InlineData(87, true)]
    [InlineData(0, false)]
    public void An_exit_must_lead_to_a_level_of_the_build_list(int pastLast, bool refused)
    {
        // With 12 levels the cases ask for level 13 and level 99, which are refused, and level 12,
        // which is accepted.
        var count = LevelFiles.Paths().Length;
        var next = count + pastLast;
        var path = Path.Combine(_data.Path, "exit.json");
        // In a string opened with two dollar signs only doubled braces insert a value, so the
        // single braces of the JSON stand as they are.
        File.WriteAllText(path, $$"""{"map": ["####", "#..#", "####"], "player": {"at": [1.5, 1.5]}, "exits": [{"at": [2.5, 1.5], "nextLevelNumber": {{next}}}]}""");

        // Gives null when nothing is thrown, so one body serves both the accepted and the refused
        // case.
        var refusal = Record.Exception(() => GameScenes.ForLevelFile(path));

        if (!refused) Assert.Null(refusal);
        else Assert.Contains($"exits[0].nextLevelNumber: level {next} does not exist; there are {count} levels", Assert.IsType<LevelFileException>(refusal).Message);
    }

    /// <summary>
    /// 2147483647 still fits an int but breaks the limit of 10000, so the message is about the
    /// range and not about a missing level. A null problem means that the file must be accepted.
    /// </summary>
    [Theory]
    [InlineData(2147483647, "exits[0].nextLevelNumber: must be 10000 or less, not 2147483647")]
    [InlineData(1, null)]
    public void An_exit_number_out_of_range_is_refused_and_level_one_is_always_there(int next, string? problem)
    {
        var path = Path.Combine(_data.Path, "exit.json");
        File.WriteAllText(path, $$"""{"map": ["####", "#..#", "####"], "player": {"at": [1.5, 1.5]}, "exits": [{"at": [2.5, 1.5], "nextLevelNumber": {{next}}}]}""");

        var refusal = Record.Exception(() => GameScenes.ForLevelFile(path));

        if (problem == null) Assert.Null(refusal);
        else Assert.Contains(problem, Assert.IsType<LevelFileException>(refusal).Message);
    }

    [Fact]
    public void Running_through_an_exit_to_the_last_level_loads_it()
    {
        var path = Path.Combine(_data.Path, "exit.json");
        File.WriteAllText(path, """{"map": ["####", "#..#", "####"], "player": {"at": [1.5, 1.5]}, "exits": [{"at": [2.5, 1.5], "nextLevelNumber": 12}]}""");
        var (list, start) = GameScenes.ForLevelFile(path);
        var runner = new HeadlessRunner(list, start);
        runner.PlayScript(InputScript.Parse(["5 swipe right"]));

        // The result is left unchecked on purpose of the next assertion, which names the scene
        // actually reached if the exit didn't work.
        runner.StepUntil(() => Engine.Scenes.Active.Name == "Level12", 300);

        Assert.Equal("Level12", Engine.Scenes.Active.Name);
        Assert.DoesNotContain(runner.LogLines, l => l.Text.Contains("build index"));
    }
}
