/*
 * Checks how the level reader turns JSON into a level and what it says when it can't. The first
 * tests parse good files and look at defaults, values and the fallback for a guard's place. The
 * two large tables then feed it broken input: the first mostly malformed JSON, wrong kinds of
 * value and missing or unknown members, the second well-formed files that break a rule of the
 * level. Both demand that the message begins with the name given to the reader and contains the
 * problem with its path, such as guards[0].at. Only the test for a missing file goes through Load;
 * the others parse from memory.
 */
using System.Numerics;
using Game.Content;

namespace Game.Tests.Content;

public sealed class LevelFileReaderTests
{
    /// <summary>
    /// Closed by walls, with a single wall in the middle, so the places used by the good files
    /// below lie on floor.
    /// </summary>
    const string Map = """["#####", "#...#", "#.#.#", "#...#", "#####"]""";
    const string Player = """{"at": [1.5, 1.5]}""";

    /// <summary>
    /// Here the caller passes members without a leading comma. The comma is added only when there
    /// is something to follow it, because the reader refuses a trailing comma.
    /// </summary>
    static string Level(string members = "") =>
        $$"""{"map": {{Map}}, "player": {{Player}}{{(members.Length > 0 ? ", " + members : "")}}}""";

    /// <summary>
    /// Pins the defaults as numbers, so a changed default must be changed here on purpose. It also
    /// fixes how absence looks: a missing list is empty, while a camera position that was not given
    /// is null.
    /// </summary>
    [Fact]
    public void A_file_with_only_a_map_and_a_player_takes_the_level_defaults()
    {
        var level = LevelFileReader.Parse(Level(), "tiny.json");

        Assert.Equal(12f, level.Player.SpeedMovement);
        Assert.Equal(0.85f, level.Player.DistanceCheckObstacle);
        Assert.Equal(25f, level.InputChecker.MinDistanceForSwipe);
        Assert.Empty(level.Guards);
        Assert.Null(level.Camera.StartPos);
        Assert.Empty(level.Solution);
    }

    /// <summary>
    /// The reader refuses unknown members, so the parse succeeding already shows that all names in
    /// this text are known. The asserts then sample values from the different parts.
    /// </summary>
    [Fact]
    public void Every_member_of_the_design_example_is_read()
    {
        var json = Level("""
            "name": "First blood",
            "inputChecker": {"minDistanceForSwipe": 30, "detectSwipeOnlyAfterRelease": true},
            "guards": [{"at": [3.5, 3.5], "patrolPoints": [[3.5, 3.5], [3.5, 1.5]], "viewDistance": 5, "viewAngle": 70,
                        "speedMovement": 2, "distanceToNextPoint": 0.1, "waitingStayTime": 2,
                        "rotationSpeed": 10, "reloadTime": 0.3, "bulletImpulse": 9, "bulletDamage": 20}],
            "traps": [{"at": [1.5, 3.5], "damage": 30}],
            "patrolTraps": [{"patrolPoints": [[1.5, 2.5], [1.5, 3.5]], "speedMovement": 1, "distanceToNextPoint": 0.2, "damage": 10}],
            "exits": [{"at": [2.5, 3.5], "nextLevelNumber": 4}],
            "cameraTriggers": [{"at": [2.5, 1.5], "size": [1, 2]}],
            "camera": {"startPos": [1, 2], "startSize": 3, "endPos": [2.5, 2.5], "endSize": 6,
                       "delay": 1, "speedMoving": 3, "speedSizing": 4, "nextPos": [2.5, 9], "speed": 5},
            "solution": ["10 swipe right", "90 key W"]
            """);

        var level = LevelFileReader.Parse(json, "full.json");

        // A name given as one plain text serves both languages.
        Assert.Equal(BilingualText.Both("First blood"), level.Name);
        Assert.True(level.InputChecker.DetectSwipeOnlyAfterRelease);
        var guard = Assert.Single(level.Guards);
        // Patrol points keep the order of the file; index 1 is the second point written.
        Assert.Equal(new Vector2(3.5f, 1.5f), guard.PatrolPoints[1]);
        Assert.Equal(20f, guard.BulletDamage);
        Assert.Equal(new Vector2(1, 2), level.CameraTriggers[0].Size);
        Assert.Equal(4, level.Exits[0].NextLevelNumber);
        // A y of 9 is outside this map of 5 rows. Camera positions are not tied to the map, unlike
        // the places of guards, traps and exits.
        Assert.Equal(new Vector2(2.5f, 9), level.Camera.NextPos);
        Assert.Equal(6f, level.Camera.EndSize);
        Assert.Equal(2, level.Solution.Length);
    }

    /// <summary>
    /// The first point differs from the second, so the test would notice a guard placed on the
    /// wrong end of its patrol.
    /// </summary>
    [Fact]
    public void A_guard_without_a_place_stands_on_its_first_patrol_point()
    {
        var level = LevelFileReader.Parse(Level("""  "guards": [{"patrolPoints": [[3.5, 2.5], [3.5, 1.5]]}]"""), "g.json");

        Assert.Equal(new Vector2(3.5f, 2.5f), level.Guards[0].Start);
    }

    [Fact]
    public void A_byte_order_mark_is_allowed()
    {
        // GetBytes does not write a byte order mark, so the preamble is put in front by hand. The
        // bytes are parsed directly, as they would come from a file.
        var bytes = System.Text.Encoding.UTF8.GetPreamble().Concat(System.Text.Encoding.UTF8.GetBytes(Level())).ToArray();

        Assert.NotNull(LevelFileReader.Parse(bytes, "bom.json"));
    }

    /// <summary>
    /// The rows fix how strict the reader is. Numbers are not taken from texts, so "10" fails as a
    /// speed; a point needs exactly two numbers; null does not stand for "left out"; member names
    /// are case-sensitive, so "Map" is unknown; and a member given twice is refused where a lenient
    /// reader would keep one of the two. Comments and trailing commas count as syntax errors.
    /// </summary>
    [Theory]
    [InlineData("{\"map\": [\"###\"", "not valid JSON")]
    [InlineData("", "not valid JSON")]
    [InlineData("[1, 2]", "wrong kind of value")]
    [InlineData("null", "null")]
    [InlineData("{\"player\": {\"at\": [1.5, 1.5]}}", "missing member 'map'")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"]}", "missing member 'player'")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {}}", "missing member 'at'")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"guard\": []}", "guard: unknown member")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5], \"speed\": 3}}", "player.speed: unknown member")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5], \"speedMovement\": \"fast\"}}", "player.speedMovement: wrong kind of value, expected a number")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5], \"speedMovement\": \"10\"}}", "player.speedMovement: wrong kind of value, expected a number")]
    [InlineData("{\"map\": \"###\", \"player\": {\"at\": [1.5, 1.5]}}", "map: wrong kind of value, expected a list of texts")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5]}}", "player.at: expected a point [x, y]")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5, 0]}}", "player.at: expected a point [x, y]")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": {\"x\": 1}}}", "player.at: expected a point [x, y]")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": null}", "player: must not be null")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"inputChecker\": {\"detectSwipeOnlyAfterRelease\": 1}}", "inputChecker.detectSwipeOnlyAfterRelease: wrong kind of value, expected true or false")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"exits\": [{\"at\": [1.5, 1.5], \"nextLevelNumber\": 2.5}]}", "exits[0].nextLevelNumber: wrong kind of value, expected a whole number")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"exits\": [{\"at\": [1.5, 1.5], \"nextLevelNumber\": null}]}", "exits[0].nextLevelNumber: null is not allowed")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"guards\": {}}", "guards: wrong kind of value, expected a list")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"camera\": {\"endSize\": \"big\"}}", "camera.endSize: wrong kind of value, expected a number")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"camera\": {\"startPos\": null}}", "camera.startPos: null is not allowed")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"solution\": \"10 swipe up\"}", "solution: wrong kind of value, expected a list of texts")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"map\": [\"###\"], \"player\": {\"at\": [1.5, 1.5]}}", "given twice")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]},}", "not valid JSON")]
    [InlineData("{\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}} // done", "not valid JSON")]
    [InlineData("{\"Map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}}", "Map: unknown member")]
    public void A_malformed_file_fails_with_a_message_naming_the_file_and_the_problem(string json, string problem)
    {
        // No file of this name needs to exist: the second argument is only what the message calls
        // the source.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json, "broken.json"));

        Assert.StartsWith("broken.json: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Except for the rows about the map itself, the map is 3 x 3 with a single floor cell, so only
    /// places within column 1 and row 1 are valid. For example, [2.5, 1.5] falls in column 2 and
    /// lies inside a wall, while [3.5, 1.5] is past the last column and lies outside the map. The
    /// messages keep these two cases apart. Floor on the edge is refused as well, so the walls
    /// always close the level.
    /// </summary>
    [Theory]
    [InlineData("\"map\": [], \"player\": {\"at\": [1.5, 1.5]}", "map: needs at least one row")]
    [InlineData("\"map\": [\"###\", \"#.\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}", "map[1]: 2 cells long, but map[0] is 3")]
    [InlineData("\"map\": [\"###\", \"#P#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}", "map[1]: unknown map character 'P' in column 1")]
    [InlineData("\"map\": [\"###\", null, \"###\"], \"player\": {\"at\": [1.5, 1.5]}", "map[1]: must be a row of text")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [0.5, 0.5]}", "player.at: [0.5, 0.5] lies inside a wall")]
    [InlineData("\"map\": [\"###\", \"#..\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}", "map[1]: column 2 is floor on the map's edge")]
    [InlineData("\"map\": [\"#.#\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}", "map[0]: column 1 is floor on the map's edge")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [3.5, 1.5]}", "player.at: [3.5, 1.5] lies outside the map (3 x 3)")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, -1]}", "player.at: [1.5, -1] lies outside the map")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5], \"speedMovement\": 0}", "player.speedMovement: must be more than 0")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"guards\": [{\"at\": [1.5, 1.5]}]", "guards[0].patrolPoints: a guard needs at least one patrol point")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"guards\": [{\"patrolPoints\": [[1.5, 1.5], [2.5, 1.5]]}]", "guards[0].patrolPoints[1]: [2.5, 1.5] lies inside a wall")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"guards\": [{\"at\": [9, 9], \"patrolPoints\": [[1.5, 1.5]]}]", "guards[0].at: [9, 9] lies outside the map")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"guards\": [null]", "guards[0]: must be an object, not null")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"guards\": [{\"patrolPoints\": [[1.5, 1.5]], \"viewAngle\": 400}]", "guards[0].viewAngle: must lie between 0 and 360")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"traps\": [{\"at\": [0.5, 1.5]}]", "traps[0].at: [0.5, 1.5] lies inside a wall")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"patrolTraps\": [{\"patrolPoints\": []}]", "patrolTraps[0].patrolPoints: a patrolling trap needs at least one point")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"exits\": [{\"at\": [1.5, 1.5], \"nextLevelNumber\": 0}]", "exits[0].nextLevelNumber: must be 1 or more")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"cameraTriggers\": [{\"at\": [1.5, 1.5], \"size\": [0, 1]}]", "cameraTriggers[0].size: must be more than 0")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"camera\": {\"startSize\": 0}", "camera.startSize: must be more than 0")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"solution\": [\"10 swipe sideways\"]", "solution, line 1: unknown swipe direction 'sideways'")]
    [InlineData("\"map\": [\"###\", \"#.#\", \"###\"], \"player\": {\"at\": [1.5, 1.5]}, \"solution\": [\"soon swipe up\"]", "solution, line 1: 'soon' is not a frame number")]
    public void A_level_that_breaks_a_rule_fails_with_a_message_naming_the_file_and_the_problem(string members, string problem)
    {
        // The rows bring their own map and player, so the Level helper can't be used and only the
        // outer braces are added.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("{" + members + "}", "levels/bad.json"));

        Assert.StartsWith("levels/bad.json: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// The trap is in a wall of the 5 x 5 map and the exit at [7, 7] is beyond it. Naming both
    /// shows that the check goes on after the first bad list.
    /// </summary>
    [Fact]
    public void Every_broken_rule_of_a_file_is_named_in_one_message()
    {
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(
            Level("""  "traps": [{"at": [0.5, 0.5]}], "exits": [{"at": [7, 7]}]"""), "two.json"));

        Assert.Contains("traps[0].at", e.Message);
        Assert.Contains("exits[0].at", e.Message);
    }

    [Fact]
    public void A_missing_file_fails_with_its_name()
    {
        // Nothing creates this file, and the random part makes sure that none is there by chance.
        var path = Path.Combine(Path.GetTempPath(), "no-such-level-" + Guid.NewGuid() + ".json");

        // Load must turn the failure to open the file into its own exception type, so callers have
        // one type to catch for unreadable and for faulty levels alike.
        var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Load(path));

        Assert.StartsWith(path + ": cannot be read", e.Message);
    }
}
