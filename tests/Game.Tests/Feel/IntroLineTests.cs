/*
 * Checks which introductory line a level opens with and how that line behaves on screen. Some
 * tests build small levels from JSON fragments, number them as a build list and ask IntroLines.For
 * for the choice. Others run real scenes in a HeadlessRunner and look for the "IntroLine" entity,
 * its text, colour and place. Loaded scenes, language and input are static state, so the class
 * belongs to the "Runtime" collection, whose tests do not run in parallel with each other.
 */
using System.Numerics;
using Engine;
using Game.Building;
using Game.Content;
using Game.Content.Views;
using Game.Localization;
using Game.Skins;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Feel;

[Collection("Runtime")]
public sealed class IntroLineTests : IDisposable
{
    /// <summary>
    /// Two JSON members without outer braces, so that Level can append more. On its own this map
    /// holds nothing that gets a line.
    /// </summary>
    const string Map = "\"map\": [\"#########\", \"#.......#\", \"#.......#\", \"#########\"], \"player\": {\"at\": [1.5, 1.5]}";
    /// <summary>
    /// One patrol point makes a guard count as the "guard" kind; the two points of Walking make it
    /// "patrol".
    /// </summary>
    const string Standing = "{\"at\": [7.5, 2.5], \"patrolPoints\": [[6.5, 2.5]]}";
    const string Walking = "{\"patrolPoints\": [[7.5, 2.5], [4.5, 2.5]]}";

    /// <summary>
    /// Loaded once for the class, in the order of LevelFiles.Paths(), so index i is level number i
    /// + 1.
    /// </summary>
    static readonly LevelFile[] Shipped = [.. LevelFiles.Paths().Select(LevelFileReader.Load)];

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The comma is added only when there are members, so Level("") would still be valid JSON. In
    /// the interpolated string a doubled brace stands for one literal brace.
    /// </summary>
    static LevelFile Level(string members) => LevelFileReader.Parse($"{{{Map}{(members.Length > 0 ? ", " : "")}{members}}}", "intro.json");

    /// <summary>
    /// Single throws unless exactly one entry has the key, so a missing or doubled key fails the
    /// test at once.
    /// </summary>
    static IntroLine Line(string key) => IntroLines.All.Single(l => l.Key == key);

    /// <summary>The key of the line the last level shows after the ones before it, all in one build list.</summary>
    static string? Shown(params LevelFile[] levels) => ShownIn(levels.Length, levels);

    /// <summary>The same in a build list of <paramref name="levelCount"/> levels, the rest of which come after.</summary>
    static string? ShownIn(int levelCount, params LevelFile[] levels)
    {
        // Numbers count from 1, and every level carries levelCount rather than the length of the
        // array. The last level is then judged against the ones before it: Shown(a, b, c) asks for
        // the line of c with a and b as the earlier levels.
        var numbered = levels.Select((l, i) => new NumberedLevel(l, i + 1, levelCount)).ToList();
        return IntroLines.For(numbered[^1], numbered.Take(levels.Length - 1))?.Key;
    }

    /// <summary>
    /// Gives null when any part of the chain is missing, so a comparison with the expected text
    /// fails instead of throwing.
    /// </summary>
    static Text? ShownText() => Scenes.FindEntity("IntroLine")?.Find("Text")?.GetComponent<Text>();

    static int IntroLinesInScene() => Scenes.Loaded.SelectMany(s => s.Entities).Count(e => e.Name == "IntroLine");

    /// <summary>
    /// The number counts from 1, so level 1 sits at FirstLevelBuildIndex itself. One frame is
    /// stepped before the scene is handed to the caller.
    /// </summary>
    static HeadlessRunner PlayShipped(int number)
    {
        LevelPlay.OwnEverySkin();
        var runner = new HeadlessRunner(GameScenes.BuildList(), GameScenes.FirstLevelBuildIndex + number - 1);
        runner.Step();
        return runner;
    }

    /// <summary>
    /// One case per table entry, so a kind added to the table is tested without a change here.
    /// </summary>
    public static TheoryData<string> Kinds() => new(IntroLines.All.Select(l => l.Key));

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_first_shipped_level_that_holds_a_kind_opens_with_its_line_in_either_language(string key)
    {
        var line = Line(key);
        // FindIndex gives -1 when no level matches, which becomes 0 here and is caught by the
        // assertion below. Array.IndexOf recovers the level's number because the predicate only
        // receives the level.
        var first = Array.FindIndex(Shipped, l => line.Holds(new NumberedLevel(l, Array.IndexOf(Shipped, l) + 1, Shipped.Length))) + 1;
        Assert.True(first > 0, $"no shipped level holds a {key}, so its line is never shown");

        var runner = PlayShipped(first);
        runner.StepSeconds(1f);

        Assert.Equal(line.Chinese, ShownText()?.Value);
        // The switch comes while the line is up, and a single frame must be enough for the text to
        // change.
        Language.Set(GameLanguage.English);
        runner.Step();
        Assert.Equal(line.English, ShownText()?.Value);
    }

    [Theory]
    [MemberData(nameof(LevelPlay.ShippedLevels), MemberType = typeof(LevelPlay))]
    public void A_shipped_level_shows_one_line_for_its_first_new_kind_and_none_when_it_adds_nothing(string file)
    {
        var number = Array.FindIndex(LevelFiles.Paths(), p => Path.GetFileName(p) == file) + 1;
        var numbered = Shipped.Select((l, i) => new NumberedLevel(l, i + 1, Shipped.Length)).ToArray();
        // Kinds this level holds and no earlier one does, in table order, so fresh[0] is the
        // expected line even when several are new.
        var fresh = IntroLines.All.Where(k => k.Holds(numbered[number - 1]) && !numbered.Take(number - 1).Any(k.Holds)).ToList();

        PlayShipped(number);

        // Counts entities rather than reading one text, so a second line in the scene would also
        // fail.
        Assert.Equal(fresh.Count == 0 ? 0 : 1, IntroLinesInScene());
        if (fresh.Count > 0) Assert.Equal(fresh[0].Chinese, ShownText()?.Value);
    }

    [Fact]
    public void A_level_shows_the_line_of_a_kind_no_earlier_level_holds_and_nothing_for_what_it_repeats()
    {
        var first = Level($"\"guards\": [{Standing}]");
        var withSaw = Level($"\"guards\": [{Standing}], \"patrolTraps\": [{{\"patrolPoints\": [[2.5, 1.5], [5.5, 1.5]]}}]");

        Assert.Equal("guard", Shown(first));
        Assert.Equal("saw", Shown(first, withSaw));
        Assert.Null(Shown(first, withSaw, first));
        // The saw level already holds the standing guard, so the plain level after it adds
        // nothing.
        Assert.Null(Shown(withSaw, first));
    }

    /// <summary>
    /// Together the rows fix an order: guard before patrol, patrol before both spike kinds, spikes
    /// before heavySpikes. The last row puts guard ahead of the kinds its gun would bring.
    /// </summary>
    [Theory]
    // Two new kinds at once: the one first in the table wins, the other waits for a level of its own.
    [InlineData("\"guards\": [WALK, STAND]", "guard")]
    [InlineData("\"guards\": [WALK], \"traps\": [{\"at\": [3.5, 1.5], \"damage\": 50}, {\"at\": [4.5, 1.5]}]", "patrol")]
    [InlineData("\"traps\": [{\"at\": [3.5, 1.5], \"damage\": 50}, {\"at\": [4.5, 1.5]}]", "spikes")]
    [InlineData("\"traps\": [{\"at\": [3.5, 1.5], \"damage\": 25.5}]", "heavySpikes")]
    [InlineData("\"guards\": [{\"patrolPoints\": [[6.5, 2.5]], \"bulletDamage\": 100, \"reloadTime\": 0.2}]", "guard")]
    public void The_table_s_order_decides_between_kinds_that_are_new_together(string members, string key)
    {
        var level = Level(members.Replace("WALK", Walking).Replace("STAND", Standing));

        Assert.Equal(key, Shown(level));
    }

    [Fact]
    public void A_red_coat_with_a_quick_gun_is_introduced_as_one_shot_not_as_a_quick_gun()
    {
        // Coming first, this level uses up the "guard" line, so only the gun can be new in the
        // next one.
        var plain = Level($"\"guards\": [{Standing}]");
        var red = Level("\"guards\": [{\"patrolPoints\": [[6.5, 2.5]], \"bulletDamage\": 100, \"reloadTime\": 0.2}]");
        var purple = Level("\"guards\": [{\"patrolPoints\": [[6.5, 2.5]], \"reloadTime\": 0.2}]");

        Assert.Equal("oneShot", Shown(plain, red));
        // The red guard also reloads in 0.2, yet quickGun is still new here, so a one-shot guard
        // must not count as holding that kind.
        Assert.Equal("quickGun", Shown(plain, red, purple));
    }

    [Theory]
    // Level 2 of 5: its exit to level 3 leaves it undone, one to 4 or 5 skips ahead, one to 1 or 2 leads back.
    [InlineData("", "doorOn")]
    [InlineData(", \"nextLevelNumber\": 3", "doorOn")]
    [InlineData(", \"nextLevelNumber\": 5", "doorAhead")]
    [InlineData(", \"nextLevelNumber\": 1", "doorBack")]
    [InlineData(", \"nextLevelNumber\": 2", "doorBack")]
    public void An_exit_is_introduced_by_where_it_leads(string next, string key)
    {
        var first = Level($"\"guards\": [{Standing}]");
        var withExit = Level($"\"guards\": [{Standing}], \"exits\": [{{\"at\": [4.5, 1.5]{next}}}]");

        // Only two levels are built but the count is 5, so exits to 3 and 5 lie inside the list.
        Assert.Equal(key, ShownIn(5, first, withExit));
    }

    [Fact]
    public void The_last_level_s_exit_back_to_level_1_leads_on_as_the_build_list_does()
    {
        var first = Level($"\"guards\": [{Standing}]");
        var last = Level($"\"guards\": [{Standing}], \"exits\": [{{\"at\": [4.5, 1.5], \"nextLevelNumber\": 1}}]");

        // Level 2 of 2 leading to 1 gives doorOn, whereas the same exit in level 2 of 5 gives
        // doorBack.
        Assert.Equal("doorOn", Shown(first, last));
    }

    [Fact]
    public void A_level_played_with_level_file_shows_the_line_of_its_first_kind_as_level_1_and_the_shipped_levels_after_it_keep_theirs()
    {
        var path = Path.Combine(_data.Path, "mine.json");
        File.WriteAllText(path, $"{{{Map}, \"guards\": [{Walking}], \"patrolTraps\": [{{\"patrolPoints\": [[2.5, 1.5], [5.5, 1.5]]}}]}}");
        LevelPlay.OwnEverySkin();
        var (list, start) = GameScenes.ForLevelFile(path);
        var runner = new HeadlessRunner(list, start);
        runner.Step();

        // The file holds a walking guard and a saw, both new; patrol comes earlier in the table.
        Assert.Equal(Line("patrol").Chinese, ShownText()?.Value);

        Scenes.Load(GameScenes.FirstLevelBuildIndex + 1);
        runner.Step(2);
        // The expected line is worked out against the first shipped level, not against mine.json,
        // so kinds in the played file must not use up the lines of later levels.
        var second = new NumberedLevel(Shipped[1], 2, Shipped.Length);
        Assert.Equal(IntroLines.For(second, [new NumberedLevel(Shipped[0], 1, Shipped.Length)])?.Chinese, ShownText()?.Value);
    }

    [Fact]
    public void A_level_file_that_holds_nothing_to_introduce_opens_without_a_line()
    {
        var path = Path.Combine(_data.Path, "empty.json");
        File.WriteAllText(path, $"{{{Map}}}");
        var (list, start) = GameScenes.ForLevelFile(path);
        var runner = new HeadlessRunner(list, start);
        runner.Step();

        Assert.Equal(0, IntroLinesInScene());
    }

    [Fact]
    public void The_line_shows_after_the_name_stays_longer_and_is_gone_before_the_try_a_skin_offer()
    {
        var runner = PlayShipped(1);
        var line = Scenes.FindEntity("IntroLine")!;
        // After one frame the line exists but is fully transparent, leaving the screen to the
        // level name.
        Assert.Equal(0f, ShownText()!.Color.A);

        runner.StepSeconds(LevelNameView.Seconds);
        Assert.Equal(1f, ShownText()!.Color.A);
        Assert.Equal(ShownText()!.Color.A * IntroLineView.IntroBackdropAlpha, line.GetComponent<Image>()!.Color.A, 3);

        // The name's time has already run, so only the rest is stepped, plus 0.05 s to get past
        // the last frame.
        runner.StepSeconds(IntroLineView.Shown.Seconds - LevelNameView.Seconds + 0.05f);
        Assert.False(line.ActiveSelf);
        Assert.True(IntroLineView.Shown.Seconds < ChangeSkin.OfferDelaySeconds);
    }

    [Fact]
    public void The_line_lies_below_the_name_and_takes_no_touches()
    {
        PlayShipped(1);
        var name = Scenes.FindEntity("LevelName")!.GetComponent<UiRect>()!.GetCanvasRect();
        var line = Scenes.FindEntity("IntroLine")!.GetComponent<UiRect>()!.GetCanvasRect();

        // Canvas space grows upwards: the line's top is under the name's bottom.
        Assert.True(line.Y + line.Height <= name.Y, $"the line ({line}) overlaps the name ({name})");
        // The rectangle is in canvas units while the hit test takes a screen point, hence the
        // conversion. A null result means no UI entity catches a touch there.
        var centre = CanvasSpace.CanvasToScreen(new Vector2(line.X + line.Width / 2, line.Y + line.Height / 2), CanvasScaler.DefaultReference, Input.ScreenSize);
        Assert.Null(Ui.TopEntityAt(centre));
    }
}
