/*
 * Drives the level editor from opening a level to saving, undoing, play-testing and proving it.
 * Some tests call EditorSession directly; the others go through EditorDriver, which loads the
 * editor scene and turns clicks and taps into engine input followed by frames. Results are read
 * from the session, the text on the canvas, the log and the saved file. Cells count from the
 * bottom left, while map rows are stored from the top, so row y has index height - 1 - y.
 */
using System.Text.Json;
using Engine;
using Game.Content;
using Game.Editor;
using Solver;

namespace Game.Tests.Editor;

/// <summary>
/// The sessions, scenes and input used here are static, so these tests must not run in parallel
/// with others that use them; sharing one xUnit collection ensures that.
/// </summary>
[Collection("Runtime")]
public sealed class LevelEditorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own and file names cannot clash between cases.
    /// </summary>
    readonly string _folder = Directory.CreateTempSubdirectory("quillstep-editor-").FullName;

    public void Dispose()
    {
        // Both properties are static and would otherwise carry this test's session and prover into
        // the next one.
        EditorSession.Current = null;
        EditorSession.Prover = null;
        Directory.Delete(_folder, recursive: true);
    }

    string FileIn(string name) => Path.Combine(_folder, name);

    static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Content", "SolverFixtures", name);

    // Every value the game reads, with the defaults filled in: two files that give the same text here are the same level.
    static string Meaning(LevelFile level) => JsonSerializer.Serialize(level, new JsonSerializerOptions { IncludeFields = true });

    /// <summary>
    /// Yields file names alone, so each level becomes a separate case and is loaded inside the
    /// test.
    /// </summary>
    public static TheoryData<string> ShippedLevels() => [.. LevelFiles.Paths().Select(p => Path.GetFileName(p))];

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void A_shipped_level_loaded_into_the_editor_saves_back_as_the_same_level(string name)
    {
        var original = LevelFileReader.Load(Path.Combine(LevelFiles.Folder, name));
        var session = EditorSession.Open(FileIn(name), original, LevelFiles.Paths().Length);

        Assert.True(session.Save(), string.Join("; ", session.Problems));

        // The two levels are compared by their values and not by file text, so a difference in
        // layout or in defaults written out does not count.
        Assert.Equal(Meaning(original), Meaning(LevelFileReader.Load(FileIn(name))));
    }

    // What the editor keeps as it closes: the level as it stands when it differs from the file, beside the file.
    [Theory]
    [InlineData("untouched", false)]
    [InlineData("painted", true)]
    [InlineData("painted and undone", false)]
    [InlineData("painted and saved", false)]
    public void Closing_keeps_the_changes_not_saved_beside_the_file_and_leaves_the_file_alone(string what, bool kept)
    {
        var path = FileIn("kept.json");
        var session = EditorSession.Open(path, LevelFileReader.Load(Fixture("one-winning-swipe.json")), 40);
        // The session is opened on a path that has no file yet; this save creates the one that
        // later changes are measured against.
        Assert.True(session.Save(), string.Join("; ", session.Problems));
        var saved = File.ReadAllText(path);
        if (what.StartsWith("painted", StringComparison.Ordinal))
        {
            // Works the session without a scene. The touch paints a wall at column 3 of the bottom
            // inner row, which turns that row into the "#..#..#" looked for below.
            session.TouchCell(3, 1, TouchPhase.Began);
            session.TouchCell(3, 1, TouchPhase.Ended);
        }
        // After the undo the level equals the file again, so nothing counts as unsaved even though
        // an edit was made.
        if (what == "painted and undone") session.Undo();
        if (what == "painted and saved") Assert.True(session.Save(), string.Join("; ", session.Problems));
        var edited = File.ReadAllText(path);

        var unsaved = session.KeepUnsaved();

        // Keeping the changes beside the file is not a save: for the painted case
        // HasUnsavedChanges is still true after KeepUnsaved.
        Assert.Equal(kept, session.HasUnsavedChanges);
        Assert.Equal(kept ? path + EditorSession.UnsavedSuffix : null, unsaved);
        Assert.Equal(kept, File.Exists(path + EditorSession.UnsavedSuffix));
        Assert.Equal(edited, File.ReadAllText(path));
        if (kept)
        {
            // Equal texts show that painting alone did not write to the level's own file.
            Assert.Equal(saved, edited);
            Assert.Contains("\"#..#..#\"", File.ReadAllText(unsaved!));
        }
    }

    [Fact]
    public void A_level_with_every_member_away_from_its_default_is_written_and_read_back_the_same()
    {
        // The guard has no "at" and the second exit no "nextLevelNumber", so the text also covers
        // optional members that are left out. A member added to the level format needs a value
        // here that differs from its default, or its loss would go unseen.
        var text = """
            {"name": "Everything \"quoted\" 名字", "map": ["#####", "#...#", "#...#", "#####"],
             "inputChecker": {"minDistanceForSwipe": 40, "detectSwipeOnlyAfterRelease": true},
             "player": {"at": [1.5, 1.5], "speedMovement": 9.5, "distanceCheckObstacle": 0.7, "maxHP": 250},
             "guards": [{"patrolPoints": [[3.5, 2.5], [1.5, 2.5]], "viewDistance": 3, "viewAngle": 90, "speedMovement": 2,
               "distanceToNextPoint": 0.1, "waitingStayTime": 0.25, "rotationSpeed": 7, "reloadTime": 0.3, "bulletImpulse": 9, "bulletDamage": 40}],
             "traps": [{"at": [2.5, 1.5], "damage": 10}],
             "patrolTraps": [{"patrolPoints": [[1.5, 2.5], [3.5, 2.5]], "speedMovement": 0.5, "distanceToNextPoint": 0.2, "damage": 5}],
             "exits": [{"at": [3.5, 1.5], "nextLevelNumber": 3}, {"at": [2.5, 2.5]}],
             "cameraTriggers": [{"at": [1.5, 2.5], "size": [2, 0.5]}],
             "pads": [{"at": [2.5, 2.5]}], "portals": [{"at": [1.5, 2.5], "to": [3.5, 2.5]}],
             "camera": {"startPos": [1, 1], "startSize": 5, "endPos": [2, 2], "endSize": 9, "delay": 1, "speedMoving": 3, "speedSizing": 2, "nextPos": [2, 9], "speed": 6},
             "solution": ["1 swipe right", "40 swipe up"]}
            """;
        var original = LevelFileReader.Parse(text, "every.json");

        // The level passes through the editor's model, the writer and the reader, so a member
        // dropped by any of the three makes the two meanings differ.
        var reread = LevelFileReader.Parse(LevelFileWriter.Write(EditorLevel.From(original).ToFile()), "every.json");

        Assert.Equal(Meaning(original), Meaning(reread));
        // These two name the optional members outright: an absent place or level number has to
        // come back as null and not as a filled-in value.
        Assert.Null(reread.Guards[0].At);
        Assert.Null(reread.Exits[1].NextLevelNumber);
    }

    [Fact]
    public void A_scripted_session_that_paints_a_small_level_and_places_a_guard_saves_the_expected_file()
    {
        var path = FileIn("small.json");
        var editor = new EditorDriver(EditorDriver.NewSession(path));
        // A new level is 9 columns by 16 rows; eleven rows and two columns less leave the 7 by 5
        // map expected below.
        for (var i = 0; i < 11; i++) editor.Click(EditorLabels.RowsLess);
        for (var i = 0; i < 2; i++) editor.Click(EditorLabels.ColumnsLess);
        editor.Click("EditorWalls");
        // The driver touches only the two cells given, so the wall at (3, 2) has to be filled in
        // between them. If it were missing, the next tap would paint a wall there instead of
        // opening it, and the row would not read "#.#.#.#".
        editor.Drag((2, 2), (4, 2));
        // A touch on a wall paints floor.
        editor.Tap(3, 2);
        editor.Click("EditorGuard");
        editor.Tap(5, 3);
        // After this click a tap on the map adds a patrol point to the guard instead of placing
        // another. The guard's own place is the first point of the route, so one tap gives two
        // points.
        editor.Click(EditorLabels.AddPoints);
        editor.Tap(1, 3);
        // The one press brings viewDistance to 4.5; the expected guard carries this value and none
        // of the untouched ones.
        editor.Click(EditorLabels.More("viewDistance"));
        editor.Click(EditorLabels.Save);

        // The saved file uses bare line feeds, while this literal takes the line endings of the
        // source file, hence the replacement.
        Assert.Equal("""
            {
              "name": "New level",
              "map": [
                "#######",
                "#.....#",
                "#.#.#.#",
                "#.....#",
                "#######"
              ],
              "player": {"at": [1.5, 1.5]},
              "guards": [
                {"at": [5.5, 3.5], "patrolPoints": [[5.5, 3.5], [1.5, 3.5]], "viewDistance": 4.5}
              ]
            }

            """.Replace("\r\n", "\n"), File.ReadAllText(path));
        Assert.True(editor.Runner.LogContains($"Level saved to {path}"));
    }

    [Fact]
    public void The_pad_tool_places_a_pad_and_the_portal_tool_places_a_pair_end_by_end()
    {
        var path = FileIn("marks.json");
        var editor = new EditorDriver(EditorDriver.NewSession(path));
        for (var i = 0; i < 11; i++) editor.Click(EditorLabels.RowsLess);
        for (var i = 0; i < 2; i++) editor.Click(EditorLabels.ColumnsLess);
        editor.Click("EditorPad");
        editor.Tap(3, 1);
        editor.Click("EditorPortal");
        editor.Tap(5, 1);
        // The first tap sets down one end only, and the pair stays open until a second cell is
        // tapped.
        Assert.True(editor.Session.Selected!.AwaitsOtherEnd);
        editor.Tap(1, 3);
        // A touch on either end of a placed pair selects it rather than beginning another.
        editor.Tap(1, 3);
        editor.Click(EditorLabels.Save);

        var saved = LevelFileReader.Load(path);
        Assert.Equal(new System.Numerics.Vector2(3.5f, 1.5f), Assert.Single(saved.Pads).At);
        // Assert.Single also shows that the third tap did not begin a second portal.
        var portal = Assert.Single(saved.Portals);
        Assert.Equal((new System.Numerics.Vector2(5.5f, 1.5f), new System.Numerics.Vector2(1.5f, 3.5f)), (portal.At, portal.To));
    }

    [Fact]
    public void A_portal_still_waiting_for_its_other_end_is_not_saved_and_is_marked()
    {
        var path = FileIn("half.json");
        var editor = new EditorDriver(EditorDriver.NewSession(path));
        editor.Click("EditorPortal");
        editor.Tap(4, 4);
        editor.Click(EditorLabels.Save);

        Assert.False(File.Exists(path));
        // Problems are texts that begin with the path of the faulty member. ProblemMarks leads
        // from such a path back to the object to mark, here from portals[0] to the portal just
        // placed.
        Assert.Contains(editor.Session.Problems, p => p.StartsWith("portals[0].to", StringComparison.Ordinal));
        Assert.Contains(editor.Session.Level.Of(EditorObjectKind.Portal).Single(), ProblemMarks.Of(editor.Session.Problems, editor.Session.Level).Objects);
    }

    [Fact]
    public void The_name_is_typed_in_its_field_without_the_letters_working_the_tools_and_is_one_step_to_undo()
    {
        var editor = new EditorDriver(EditorDriver.NewSession(FileIn("named.json")));

        editor.TapOn(EditorLabels.Name);
        // Each \b deletes one character: five of them turn "New level" into "New " and the typed
        // letters make it "New hall".
        Input.FeedText(new string('\b', "level".Length) + "hall");
        // The key goes down while the name field has the focus; the tool must still be Paint
        // afterwards.
        editor.Runner.KeyDown(Key.G);
        editor.Runner.Step();
        editor.Runner.KeyDown(Key.Enter);
        editor.Runner.Step(2);

        Assert.Equal(BilingualText.Both("New hall"), editor.Session.Level.Name);
        Assert.Equal(EditorTool.Paint, editor.Session.Tool);
        // One undo has to bring back the whole former name, not take away a single letter.
        editor.Click(EditorLabels.Undo);
        Assert.Equal(BilingualText.Both("New level"), editor.Session.Level.Name);
    }

    [Fact]
    public void A_chinese_name_beside_the_name_saves_the_name_as_a_pair_and_an_emptied_one_as_one_name_again()
    {
        var path = FileIn("pair.json");
        var editor = new EditorDriver(EditorDriver.NewSession(path));

        editor.TapOn(EditorLabels.ChineseName);
        Input.FeedText("新关卡");
        editor.Runner.KeyDown(Key.G);
        editor.Runner.Step();
        editor.Runner.KeyDown(Key.Enter);
        editor.Runner.Step(2);
        editor.Click(EditorLabels.Save);

        Assert.Equal(BilingualText.Pair("新关卡", "New level"), editor.Session.Level.Name);
        Assert.Equal(EditorTool.Paint, editor.Session.Tool);
        Assert.Contains("\n  \"name\": {\"zh\": \"新关卡\", \"en\": \"New level\"},\n", File.ReadAllText(path));
        Assert.Equal(BilingualText.Pair("新关卡", "New level"), LevelFileReader.Load(path).Name);

        editor.Runner.Step();
        editor.TapOn(EditorLabels.ChineseName);
        // Three deletions empty the three-character Chinese name, and the pair then falls back to
        // one name for both languages.
        Input.FeedText("\b\b\b");
        editor.Runner.Step();
        editor.Runner.KeyDown(Key.Enter);
        editor.Runner.Step(2);

        Assert.Equal(BilingualText.Both("New level"), editor.Session.Level.Name);
        editor.Click(EditorLabels.Undo);
        Assert.Equal(BilingualText.Pair("新关卡", "New level"), editor.Session.Level.Name);
    }

    [Fact]
    public void A_drag_paints_every_cell_it_crosses_and_is_one_step_to_undo()
    {
        var editor = new EditorDriver(EditorDriver.NewSession(FileIn("drag.json")));
        editor.Click("EditorWalls");

        editor.Drag((1, 5), (7, 5));

        // With 16 rows, y = 5 is row 16 - 1 - 5 = 10 from the top. Columns 2 to 6 were crossed
        // without a touch of their own and must be walls too.
        Assert.Equal("#########", new string(editor.Session.Level.Rows[editor.Session.Level.Height - 1 - 5]));
        editor.Click(EditorLabels.Undo);
        Assert.Equal("#.......#", new string(editor.Session.Level.Rows[editor.Session.Level.Height - 1 - 5]));
        editor.Click(EditorLabels.Redo);
        Assert.Equal("#########", new string(editor.Session.Level.Rows[editor.Session.Level.Height - 1 - 5]));
    }

    [Fact]
    public void An_invalid_level_is_not_saved_and_its_problems_show_and_are_marked()
    {
        var path = FileIn("broken.json");
        var editor = new EditorDriver(EditorDriver.NewSession(path));
        // The trap has to be placed while its cell is still floor, because placing on a wall is
        // refused; painting a wall under an object is not. The player of a new level stands on (1,
        // 1), so the second wall makes its place invalid as well.
        editor.Click("EditorTrap");
        editor.Tap(2, 2);
        // Walls painted under what stands there.
        editor.Click("EditorWalls");
        editor.Tap(2, 2);
        editor.Tap(1, 1);

        editor.Click(EditorLabels.Save);

        Assert.False(File.Exists(path));
        Assert.Equal(["player.at: [1.5, 1.5] lies inside a wall", "traps[0].at: [2.5, 2.5] lies inside a wall"], editor.Session.Problems);
        var shown = editor.Shown();
        Assert.Contains("2 problems (marked red on the map):", shown);
        Assert.Contains("traps[0].at: [2.5, 2.5] lies inside a wall", shown);
        var (_, objects) = ProblemMarks.Of(editor.Session.Problems, editor.Session.Level);
        // The kinds are sorted before the comparison, so the order in which the marks come does
        // not matter.
        Assert.Equal([EditorObjectKind.Player, EditorObjectKind.Trap], objects.Select(o => o.Kind).Order());
    }

    [Fact]
    public void Nothing_is_placed_or_moved_onto_a_wall()
    {
        var editor = new EditorDriver(EditorDriver.NewSession(FileIn("walls.json")));
        editor.Click("EditorGuard");
        // Each of the three attempts aims at the edge of the 9 by 16 map: column 0 for the guard,
        // column 8 for the start, and row 0 for the player dragged from (1, 1).
        editor.Tap(0, 5);
        editor.Click("EditorStart");
        editor.Tap(8, 8);
        editor.Click("EditorSelect");
        editor.Drag((1, 1), (1, 0));

        Assert.Empty(editor.Session.Level.Objects);
        Assert.Equal(new System.Numerics.Vector2(1.5f, 1.5f), editor.Session.Level.Player.Place);
        // A refused attempt must not leave an empty step in the history.
        Assert.Equal(0, editor.Session.History.UndoCount);
        Assert.Contains("Places must be on the floor", editor.Session.Status);
    }

    [Fact]
    public void A_map_whose_edge_is_open_is_not_saved_and_the_open_row_is_marked()
    {
        var path = FileIn("open.json");
        var editor = new EditorDriver(EditorDriver.NewSession(path));
        editor.Click("EditorWalls");
        // Touching the edge wall opens it. The cell has y = 7, and 16 - 1 - 7 gives the map[8]
        // named in the problem.
        editor.Tap(0, 7);

        editor.Click(EditorLabels.Save);

        Assert.False(File.Exists(path));
        Assert.Equal(["map[8]: column 0 is floor on the map's edge; the edge must be all walls"], editor.Session.Problems);
        Assert.Equal([8], ProblemMarks.Of(editor.Session.Problems, editor.Session.Level).Rows);
        Assert.Contains("1 problem (marked red on the map):", editor.Shown());
    }

    [Fact]
    public void A_play_test_left_with_escape_comes_back_to_every_edit_and_the_undo_history()
    {
        var editor = new EditorDriver(EditorSession.Open(FileIn("play.json"), LevelFileReader.Load(Fixture("one-winning-swipe.json")), 40));
        editor.Click("EditorTrap");
        editor.Tap(3, 1);
        var before = LevelFileWriter.Write(editor.Session.Level.ToFile());

        editor.Click(EditorLabels.Play);
        // The scene changes some frames after the click, so the test steps until it has, within a
        // limit of ten frames.
        Assert.True(editor.Runner.StepUntil(() => editor.ActiveScene == PlayTestScene.Name, 10));
        editor.Runner.StepSeconds(1);
        editor.Runner.KeyDown(Key.Escape);
        Assert.True(editor.Runner.StepUntil(() => editor.ActiveScene == EditorScene.Name, 120));
        editor.Runner.Step(2);

        Assert.Equal(before, LevelFileWriter.Write(editor.Session.Level.ToFile()));
        // Placing the trap was the only edit, so the count shows both that the history survived
        // the change of scenes and that the play-test added nothing to it.
        Assert.Equal(1, editor.Session.History.UndoCount);
        editor.Click(EditorLabels.Undo);
        Assert.Empty(editor.Session.Level.ToFile().Traps);
        Assert.True(editor.Runner.LogContains("Play-test left"));
    }

    [Fact]
    public void A_play_test_that_is_won_comes_back_to_the_editor()
    {
        var editor = new EditorDriver(EditorSession.Open(FileIn("won.json"), LevelFileReader.Load(Fixture("one-winning-swipe.json")), 40));

        editor.Click(EditorLabels.Play);
        Assert.True(editor.Runner.StepUntil(() => editor.ActiveScene == PlayTestScene.Name, 10));
        // Scripts name absolute frame numbers, and the runner has already advanced, so the swipe
        // is set for the frame that comes next.
        editor.Runner.PlayScript(InputScript.Parse([$"{editor.Runner.FrameNumber + 1} swipe right"]));

        Assert.True(editor.Runner.StepUntil(() => editor.ActiveScene == EditorScene.Name, 900));
        Assert.True(editor.Runner.LogContains("Play-test won"));
    }

    [Fact]
    public void A_play_test_of_an_invalid_level_is_refused_with_its_problems()
    {
        var editor = new EditorDriver(EditorDriver.NewSession(FileIn("unplayable.json")));
        editor.Click("EditorWalls");
        editor.Tap(1, 1);

        editor.Click(EditorLabels.Play);
        // These frames give a wrongly started play-test time to switch scenes before the check.
        editor.Runner.Step(3);

        Assert.Equal(EditorScene.Name, editor.ActiveScene);
        Assert.Contains(editor.Session.Problems, p => p.StartsWith("player.at", StringComparison.Ordinal));
    }

    [Fact]
    public void The_verdict_of_a_level_won_by_one_swipe_is_shown_and_stored_as_its_solution()
    {
        // Disposed as the test method ends, before the class's Dispose clears the static reference
        // to it.
        using var prover = new EditorProver(workers: 2);
        EditorSession.Prover = prover;
        var path = FileIn("proven.json");
        var editor = new EditorDriver(EditorSession.Open(path, LevelFileReader.Load(Fixture("one-winning-swipe.json")), 40));

        editor.Click(EditorLabels.Verdict);
        var verdict = editor.Session.Verdict!;
        // The search runs on other threads; frames go on meanwhile.
        Assert.True(editor.Runner.StepUntil(() => WaitedABit() && !verdict.Running, 100_000));
        // One more frame lets the canvas take up the finished verdict before its text is read.
        editor.Runner.Step();

        Assert.True(verdict.Verdict != null, verdict.Failure);
        var shown = editor.Shown();
        Assert.Contains("Winnable in 1 swipe", shown);
        Assert.Contains("Shortest: 1 swipe right", shown);
        Assert.Contains("Losable within 3 swipes: no", shown);
        Assert.Contains("Difficulty 0.0", shown);
        // Storing puts the sequence into the level held by the session; only the save that follows
        // brings it into the file.
        editor.Click(EditorLabels.StoreSolution);
        editor.Click(EditorLabels.Save);
        Assert.Equal(["1 swipe right"], LevelFileReader.Load(path).Solution);
        Assert.True(editor.Runner.LogContains("Verdict: won in 1 swipe (1 swipe right), not lost within 3, difficulty 0.0"));
        // The saved file, played as --level plays it, is won by the sequence it stores.
        Assert.True(new Tests.Building.LevelPlay(path, LevelFileReader.Load(path).Solution).PlayToEnd(600));
    }

    [Fact]
    public void Watching_the_verdict_s_sequence_plays_the_level_to_a_win_and_comes_back()
    {
        using var prover = new EditorProver(workers: 2);
        EditorSession.Prover = prover;
        var editor = new EditorDriver(EditorSession.Open(FileIn("watched.json"), LevelFileReader.Load(Fixture("one-winning-swipe.json")), 40));
        editor.Click(EditorLabels.Verdict);
        var verdict = editor.Session.Verdict!;
        Assert.True(editor.Runner.StepUntil(() => WaitedABit() && !verdict.Running, 100_000));
        editor.Runner.Step();

        // Here the swipes come from the verdict and not from a script, so the win shows that the
        // sequence found also works in the real scene.
        editor.Click(EditorLabels.PlaySolution);

        Assert.True(editor.Runner.StepUntil(() => editor.ActiveScene == PlayTestScene.Name, 10));
        Assert.True(editor.Runner.StepUntil(() => editor.ActiveScene == EditorScene.Name, 900));
        Assert.True(editor.Runner.LogContains("Play-test won"));
    }

    [Fact]
    public void The_verdict_of_a_level_that_cannot_be_won_says_so_and_leaves_nothing_to_store()
    {
        // Three swipes are enough to know this small level; the default search of eight would take minutes.
        using var prover = new EditorProver(workers: 2, maxSwipes: 3);
        EditorSession.Prover = prover;
        var editor = new EditorDriver(EditorSession.Open(FileIn("lost.json"), LevelFileReader.Load(Fixture("cannot-be-won.json")), 40));

        editor.Click(EditorLabels.Verdict);
        var verdict = editor.Session.Verdict!;
        Assert.True(editor.Runner.StepUntil(() => WaitedABit() && !verdict.Running, 100_000));
        editor.Runner.Step();

        Assert.Contains("Not winnable within 3 swipes", editor.Shown());
        // Calls the runner directly because the driver's own Click asserts that the button exists,
        // and here its absence is what is expected.
        Assert.False(editor.Runner.Click(EditorLabels.StoreSolution));
        Assert.Empty(editor.Session.Level.Solution);
    }

    [Fact]
    public void An_edit_cancels_a_running_verdict()
    {
        using var prover = new EditorProver(workers: 1);
        EditorSession.Prover = prover;
        var editor = new EditorDriver(EditorSession.Open(FileIn("cancel.json"), LevelFileReader.Load(Fixture("one-winning-swipe.json")), 40));

        editor.Click(EditorLabels.Verdict);
        // The verdict is held in a local variable, so the same object can be examined after the
        // edit has cancelled it.
        var verdict = editor.Session.Verdict!;
        editor.Click("EditorTrap");
        // The trap changes the level that the search was started for, so its result would no
        // longer apply.
        editor.Tap(3, 1);

        Assert.True(verdict.Cancelled);
        Assert.Null(verdict.Verdict);
        Assert.Contains("Verdict cancelled", editor.Session.Status);
    }

    // Each frame of the wait gives the workers a moment, so the wait is bounded by frames and not by a busy loop.
    static bool WaitedABit()
    {
        Thread.Sleep(1);
        // Returns true so that the pause can stand before the real condition in a StepUntil
        // predicate without affecting its outcome.
        return true;
    }
}
