/*
 * Checks that the level reader refuses files whose numbers, list sizes, text lengths, nesting or
 * total size go past a limit, and that its error message stays useful whatever the file holds.
 * Most tests build a JSON text with Level, which wraps extra members around a small valid map,
 * pass it to Refused, and look for a fragment of the exception's message. Others write a whole
 * JSON text, raw bytes or a file on disk where Level can't express the case. The last test runs
 * the other way: it measures the shipped levels and demands that they stay well below the same
 * limits.
 */
using System.Text;
using System.Text.Json;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>What a level file may hold: numbers within ranges that keep play sound, lists and texts within limits.</summary>
public sealed class LevelFileLimitsTests
{
    /// <summary>
    /// A closed 5 x 5 map with one wall in the middle. The cells around that wall are floor, so
    /// [1.5, 1.5], [3.5, 1.5] and [1.5, 3.5] are valid places, while [0.5, 0.5] is a wall.
    /// </summary>
    const string Map = """["#####", "#...#", "#.#.#", "#...#", "#####"]""";

    /// <summary>
    /// Both arguments are pasted in as raw JSON and must bring their own leading comma: player
    /// lands inside the player object after "at", members after that object. With both empty the
    /// result is a valid level, so a refusal comes from what the test added.
    /// </summary>
    static string Level(string player = "", string members = "") =>
        $$"""{"map": {{Map}}, "player": {"at": [1.5, 1.5]{{player}}}{{members}}}""";

    /// <summary>
    /// Assert.Throws accepts this exact exception type only, so a JsonException or an overflow
    /// escaping from the reader fails the test. The name "limits.json" is only a label, as the text
    /// is parsed from memory.
    /// </summary>
    static LevelFileException Refused(string json) => Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(json, "limits.json"));

    /// <summary>
    /// The sizes are chosen to overflow different types. 1e39 is above the largest float (about
    /// 3.4e38), 1e308 still fits a double, and 1e400 fits neither; 1e30 is too large for an int.
    /// All must be reported as out of range, and where a row expects the value in the message it is
    /// spelled as in the file, such as 1e400, not as infinity.
    /// </summary>
    [Theory]
    [InlineData(""", "speedMovement": 200""", "", "player.speedMovement: must be more than 0 and at most 25, not 200")]
    [InlineData(""", "speedMovement": 1e39""", "", "player.speedMovement: must be more than 0 and at most 25, not 1e39")]
    [InlineData(""", "speedMovement": 1e400""", "", "player.speedMovement: must be more than 0 and at most 25, not 1e400")]
    [InlineData(""", "distanceCheckObstacle": 0.3""", "", "player.distanceCheckObstacle: must lie between 0.6 and 1, not 0.3")]
    [InlineData(""", "maxHP": 1e308""", "", "player.maxHP: must be more than 0 and at most 1000000, not 1e308")]
    [InlineData("", """, "inputChecker": {"minDistanceForSwipe": 1e39}""", "inputChecker.minDistanceForSwipe: must lie between 1 and 1000")]
    [InlineData("", """, "guards": [{"patrolPoints": [[3.5, 1.5]], "speedMovement": 1e39}]""", "guards[0].speedMovement: must lie between 0 and 25")]
    [InlineData("", """, "guards": [{"patrolPoints": [[3.5, 1.5]], "viewDistance": 1e39}]""", "guards[0].viewDistance: must lie between 0 and 50")]
    [InlineData("", """, "guards": [{"patrolPoints": [[3.5, 1.5]], "waitingStayTime": 1e308}]""", "guards[0].waitingStayTime: must lie between 0 and 3600")]
    [InlineData("", """, "guards": [{"patrolPoints": [[3.5, 1.5]], "reloadTime": 0}]""", "guards[0].reloadTime: must lie between 0.1 and 3600")]
    [InlineData("", """, "guards": [{"patrolPoints": [[3.5, 1.5]], "bulletImpulse": 1e308}]""", "guards[0].bulletImpulse: must lie between 2 and 15")]
    [InlineData("", """, "guards": [{"patrolPoints": [[3.5, 1.5]], "bulletDamage": 1e39}]""", "guards[0].bulletDamage: must lie between 0 and 1000000")]
    [InlineData("", """, "guards": [{"patrolPoints": [[3.5, 1.5]], "rotationSpeed": -1}]""", "guards[0].rotationSpeed: must lie between 0 and 360")]
    [InlineData("", """, "traps": [{"at": [3.5, 1.5], "damage": 1e39}]""", "traps[0].damage: must lie between 0 and 1000000")]
    [InlineData("", """, "patrolTraps": [{"patrolPoints": [[3.5, 1.5]], "speedMovement": 200}]""", "patrolTraps[0].speedMovement: must lie between 0 and 25")]
    [InlineData("", """, "camera": {"startSize": 1e39}""", "camera.startSize: must be more than 0 and at most 500")]
    [InlineData("", """, "camera": {"delay": 1e308}""", "camera.delay: must lie between 0 and 3600")]
    [InlineData("", """, "camera": {"nextPos": [1e39, 0]}""", "camera.nextPos: must lie between -1000 and 1000 in x and y, not [1e39, 0]")]
    [InlineData("", """, "cameraTriggers": [{"at": [3.5, 1.5], "size": [1e39, 1]}]""", "cameraTriggers[0].size: must be more than 0 and at most 100 in x and y")]
    [InlineData("", """, "exits": [{"at": [3.5, 1.5], "nextLevelNumber": 2147483647}]""", "exits[0].nextLevelNumber: must be 10000 or less, not 2147483647")]
    [InlineData("", """, "exits": [{"at": [3.5, 1.5], "nextLevelNumber": 1e30}]""", "exits[0].nextLevelNumber: must be 10000 or less, not 1e30")]
    [InlineData("", """, "exits": [{"at": [3.5, 1.5], "nextLevelNumber": -2147483648}]""", "exits[0].nextLevelNumber: must be 1 or more")]
    public void A_number_out_of_its_range_is_refused_with_the_range(string player, string members, string problem)
    {
        // Contains is used because the message also carries the file's name and may name further
        // problems.
        Assert.Contains(problem, Refused(Level(player, members)).Message);
    }

    /// <summary>
    /// Pairs a file with the message it must cause. Most lists are one entry over their limit, such
    /// as 51 guards for a limit of 50, so a limit that is off by one shows up. The expected texts
    /// spell the limits as plain numbers, so changing a limit means changing its row too; only the
    /// file size is taken from LevelLimits.
    /// </summary>
    public static TheoryData<string, string> OverLimits()
    {
        // Joins count copies of a JSON fragment with commas and leaves none at the end, since a
        // trailing comma would be a syntax error and hide the limit under test.
        static string Many(int count, string entry) => string.Join(", ", Enumerable.Repeat(entry, count));
        // One character over the longest allowed row. It is wall throughout, so it adds no floor
        // on the map's edge.
        var wide = new string('#', 101);
        // The quotes are part of the repeated entry, so this is 101 ready JSON rows, each 5 cells
        // wide.
        var tall = string.Join(", ", Enumerable.Repeat("\"#####\"", 101));
        // The rows about the map write out the whole file because Level has a fixed map. The long
        // solution line is "10 swipe up" with 11 characters plus 100 spaces, hence 111. In the
        // last row the padding alone is MaxFileBytes long, so the JSON around it takes the file
        // over the limit. The space after a closing quote in some raw strings keeps that quote
        // apart from the string's own delimiter.
        return new()
        {
            { $$$"""{"map": [{{{tall}}}], "player": {"at": [1.5, 1.5]}}""", "map: 101 rows; at most 100" },
            { $$$"""{"map": ["{{{wide}}}", "#...#", "#####"], "player": {"at": [1.5, 1.5]}}""", "map[0]: 101 characters long; at most 100" },
            { """{"map": ["###", "###"], "player": {"at": [1.5, 1.5]}}""", "map: 2 rows; at least 3" },
            { """{"map": ["##", "##", "##"], "player": {"at": [1.5, 1.5]}}""", "map[0]: 2 cells long; at least 3" },
            { Level(members: $$""", "guards": [{{Many(51, """{"patrolPoints": [[3.5, 1.5]]}""")}}]"""), "guards: 51 entries; at most 50" },
            { Level(members: $$""", "traps": [{{Many(201, """{"at": [3.5, 1.5]}""")}}]"""), "traps: 201 entries; at most 200" },
            { Level(members: $$""", "patrolTraps": [{{Many(51, """{"patrolPoints": [[3.5, 1.5]]}""")}}]"""), "patrolTraps: 51 entries; at most 50" },
            { Level(members: $$""", "guards": [{"patrolPoints": [{{Many(33, "[3.5, 1.5]")}}]}]"""), "guards[0].patrolPoints: 33 entries; at most 32" },
            { Level(members: $$""", "exits": [{{Many(21, """{"at": [3.5, 1.5]}""")}}]"""), "exits: 21 entries; at most 20" },
            { Level(members: $$""", "cameraTriggers": [{{Many(21, """{"at": [3.5, 1.5]}""")}}]"""), "cameraTriggers: 21 entries; at most 20" },
            { Level(members: $$""", "pads": [{{Many(51, """{"at": [3.5, 1.5]}""")}}]"""), "pads: 51 entries; at most 50" },
            { Level(members: $$""", "portals": [{{Many(11, """{"at": [3.5, 1.5], "to": [1.5, 3.5]}""")}}]"""), "portals: 11 entries; at most 10" },
            { Level(members: $$""", "solution": [{{Many(501, "\"10 swipe up\"")}}]"""), "solution: 501 entries; at most 500" },
            { Level(members: $$""", "solution": ["10 swipe up{{new string(' ', 100)}}"]"""), "solution[0]: 111 characters long; at most 100" },
            { Level(members: $$""", "name": "{{new string('n', 101)}}" """), "name: 101 characters long; at most 100" },
            { Level(members: """, "camera": {"startPos": [[[[[[[[[1]]]]]]]]]}"""), "nested deeper than 8" },
            { Level(members: $$""", "name": "x"{{new string(' ', LevelLimits.MaxFileBytes)}}"""), $"longer than {LevelLimits.MaxFileBytes} bytes" },
        };
    }

    [Theory]
    [MemberData(nameof(OverLimits))]
    public void A_file_past_a_limit_is_refused_with_the_limit(string json, string problem)
    {
        Assert.Contains(problem, Refused(json).Message);
    }

    /// <summary>
    /// The reader must give up on an oversized file early. The test proves it by the memory used,
    /// since the message alone would be the same after reading everything.
    /// </summary>
    [Fact]
    public void A_file_too_long_is_refused_without_being_read_whole()
    {
        // The random part of the name keeps test runs at the same time from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "quillstep-long-" + Guid.NewGuid() + ".json");
        // SetLength gives the file its 67,108,864 bytes without the test having to build that
        // content in memory. The using closes the handle before Load opens the same path.
        using (var file = File.Create(path)) file.SetLength(64L * 1024 * 1024);
        try
        {
            // Counts only what this thread allocates, so the measure is not disturbed by other
            // tests running in parallel.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var e = Assert.Throws<LevelFileException>(() => LevelFileReader.Load(path));

            Assert.Contains("longer than", e.Message);
            // Four times the size limit leaves room for buffers, the exception and the asserts
            // above, which are counted as well.
            Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, 4 * LevelLimits.MaxFileBytes);
        }
        finally
        {
            // Runs when an assert fails too, so the large file does not stay in the temp folder.
            File.Delete(path);
        }
    }

    /// <summary>
    /// One run must report unknown members, bad values, bad places and bad solution lines together,
    /// so that an author can mend a file in one go. The first file has six problems, so
    /// LevelFileException.MaxProblemsNamed has to be at least six for all of them to be named.
    /// </summary>
    [Fact]
    public void Every_problem_of_a_file_is_named_in_one_message()
    {
        var message = Refused("""
            {"map": ["#####", "#...#", "#.#.#", "#...#", "#####"], "player": {"at": [1.5, 1.5], "speed": 3},
             "guard": [], "traps": [{"at": [3.5, 1.5], "damage": -1}, {"at": [0.5, 0.5]}],
             "solution": ["10 swipe sideways", "20 swipe up", "soon swipe up"]}
            """).Message;
        // The map itself is broken here, with floor on three edges, and the bad solution line must
        // be reported all the same.
        var map = Refused("""{"map": ["#.#.#", "#....", "#...#", "....."], "player": {"at": [1.5, 1.5]}, "solution": ["x"]}""").Message;

        foreach (var problem in new[]
        {
            "player.speed: unknown member", "guard: unknown member", "traps[0].damage: must lie between 0 and 1000000",
            "traps[1].at: [0.5, 0.5] lies inside a wall",
            "solution, line 1: unknown swipe direction 'sideways'", "solution, line 3: 'soon' is not a frame number",
        })
            Assert.Contains(problem, message);
        Assert.Contains("map[0]: columns 1, 3 are floor on the map's edge", map);
        Assert.Contains("map[1]: column 4 is floor", map);
        Assert.Contains("map[3]: columns 0, 1, 2, 3, 4 are floor on the map's edge", map);
        Assert.Contains("solution, line 1", map);
    }

    public static TheoryData<string> Hostile() => new()
    {
        // Line breaks, escape sequences and a bell in member names, values and map rows.
        Level(members: """, "na\nme": 1, "\u001b[2J": 2, "name": "a\u2028b\rc", "traps": [{"at\u0007": [1, 1]}]"""),
        Level(members: """, "solution": ["10 swipe \n\n\nup", "1 key \u001b[31m"]"""),
        """{"map": ["##\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n\n#", "#.#", "###"], "player": {"at": [1.5, 1.5]}}""",
        // A huge echoed value, and a file with hundreds of problems.
        Level(members: $$""", "{{new string('k', 200_000)}}": 1"""),
        Level(members: $$""", "solution": [{{string.Join(", ", Enumerable.Repeat("\"x swipe up\"", 500))}}]"""),
        Level(members: $$""", "name": "{{new string('\u0001', 5000)}}" """),
    };

    [Theory]
    [MemberData(nameof(Hostile))]
    public void The_message_stays_one_short_line_whatever_the_file_holds(string json)
    {
        var message = Refused(json).Message;

        Assert.DoesNotContain(message, char.IsControl);
        // U+2028 separates lines but is not a control character to char.IsControl, so it needs a
        // check of its own.
        Assert.DoesNotContain('\u2028', message);
        // The ceiling holds even for the member name of 200,000 characters and the 500 bad
        // solution lines, so the reader has to shorten both echoed values and the list of
        // problems.
        Assert.InRange(message.Length, 1, 4000);
    }

    /// <summary>
    /// Thirty bad solution lines give thirty problems, of which MaxProblemsNamed are spelled out.
    /// If that were 10, the message would end with "; and 20 more problems". The test only makes
    /// sense while the constant is below 30.
    /// </summary>
    [Fact]
    public void A_long_list_of_problems_ends_with_their_count()
    {
        var message = Refused(Level(members: $$""", "solution": [{{string.Join(", ", Enumerable.Repeat("\"x swipe up\"", 30))}}]""")).Message;

        Assert.EndsWith($"; and {30 - LevelFileException.MaxProblemsNamed} more problems", message);
    }

    /// <summary>
    /// Lines and columns count from 1, and columns count characters, not bytes. In the row with 名字
    /// and é the error is at the '}' after tru, which is character 23 but would be byte 28 in
    /// UTF-8.
    /// </summary>
    [Theory]
    [InlineData("{\n  \"map\": [\"###\"],\n}", "not valid JSON at line 3, column 1: expected another entry after the comma, found the closing bracket")]
    [InlineData("{\"map\" [\"###\"]}", "not valid JSON at line 1, column 8: expected ':' after a member name, found '['")]
    [InlineData("{map: 1}", "not valid JSON at line 1, column 2: expected a member name in double quotes, found 'm'")]
    [InlineData("{\"map\": }", "line 1, column 9: expected a value (a number, a text in double quotes, true, false, a list or an object), found '}'")]
    [InlineData("{\"map\": [1 2]}", "line 1, column 12: expected ',' or a closing bracket after a value, found '2'")]
    [InlineData("{\"map\": 1} // note", "line 1, column 12: expected the end of the file after the level's closing '}', found '/' (comments are not allowed)")]
    [InlineData("{\"名字\": \"é\", \"map\": tru}", "line 1, column 23: expected true, false or null, found 'tru}'")]
    [InlineData("{\"map\": 1.}", "a number is cut short: expected a digit, found '}'")]
    [InlineData("{\"map\": \"a\tb\"}", "a control character '0x09' inside a text")]
    [InlineData("{\"map\": \"\\q\"}", "an unknown escape '\\q' inside a text")]
    [InlineData("{\"map\": [", "the file ends before every list and object is closed")]
    [InlineData("{\"map\": \"abc", "the file ends inside a text")]
    [InlineData("", "the file is empty")]
    public void A_syntax_error_says_where_and_what_was_expected_in_plain_words(string json, string problem)
    {
        var message = Refused(json).Message;

        Assert.Contains(problem, message);
        // These three phrases come from System.Text.Json's own error messages, so finding one
        // means that the library's text was passed on to the level's author.
        Assert.DoesNotContain("reader options", message);
        Assert.DoesNotContain("LineNumber", message);
        Assert.DoesNotContain("JSON payload", message);
    }

    [Fact]
    public void Broken_text_in_a_file_is_refused_where_it_is()
    {
        var badUtf8 = Encoding.UTF8.GetBytes("{\n \"name\": \"").Concat(new byte[] { 0xff, 0xfe }).Concat(Encoding.UTF8.GetBytes("\"}")).ToArray();
        Assert.Contains("not valid UTF-8 text at line 2, column 11", Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(badUtf8, "u.json")).Message);

        // An escape for half a surrogate pair is correct JSON syntax but can't become a text. In a
        // value it is reported as such; in a member name, on the next line, it counts as an
        // unknown member.
        Assert.Contains("name: not a valid text", Refused(Level(members: """, "name": "\ud800" """)).Message);
        Assert.Contains("unknown member", Refused(Level(members: """, "\udc00": 1""")).Message);
    }

    /// <summary>
    /// Keeps the limits generous: a shipped level that grows past a quarter of one fails here, long
    /// before the reader would refuse it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Building.LevelPlay.ShippedLevels), MemberType = typeof(Building.LevelPlay))]
    public void A_shipped_level_uses_at_most_a_quarter_of_each_limit(string file)
    {
        var path = Building.LevelPlay.Shipped(file);
        // The lists are counted in the raw JSON, so they are measured as written in the file,
        // before the reader fills in defaults.
        using var json = JsonDocument.Parse(File.ReadAllBytes(path));
        var root = json.RootElement;
        // A list left out of the file counts as 0, as all but the map may be missing.
        int Count(JsonElement e, string name) => e.TryGetProperty(name, out var list) ? list.GetArrayLength() : 0;
        // Multiplying avoids the rounding of a division: with a limit of 50, 12 entries pass (48)
        // and 13 fail (52).
        void Quarter(int used, int limit, string what) => Assert.True(used * 4 <= limit, $"{file}: {what} {used} of {limit}");

        Quarter((int)new FileInfo(path).Length, LevelLimits.MaxFileBytes, "bytes");
        Quarter(Count(root, "map"), LevelLimits.MaxMapSide, "rows");
        // The first row stands for all, since the reader refuses a map whose rows differ in
        // length.
        Quarter(root.GetProperty("map")[0].GetString()!.Length, LevelLimits.MaxMapSide, "columns");
        Quarter(Count(root, "guards"), LevelLimits.MaxGuards, "guards");
        Quarter(Count(root, "traps"), LevelLimits.MaxTraps, "traps");
        Quarter(Count(root, "patrolTraps"), LevelLimits.MaxPatrolTraps, "patrolling traps");
        Quarter(Count(root, "exits"), LevelLimits.MaxExits, "exits");
        Quarter(Count(root, "cameraTriggers"), LevelLimits.MaxCameraTriggers, "camera triggers");
        Quarter(Count(root, "pads"), LevelLimits.MaxPads, "pads");
        Quarter(Count(root, "portals"), LevelLimits.MaxPortals, "portals");
        Quarter(Count(root, "solution"), LevelLimits.MaxSolutionLines, "solution lines");
        // The name is taken from the loaded level because it has a text for each of two languages,
        // and the longer one counts.
        var name = LevelFileReader.Load(path).Name;
        Quarter(Math.Max(name.Chinese.Length, name.English.Length), LevelLimits.MaxNameLength, "name");
        // Guards and patrolling traps share one limit on patrol points, which applies to each
        // entry and not to their sum.
        foreach (var list in new[] { "guards", "patrolTraps" })
            if (root.TryGetProperty(list, out var entries))
                foreach (var entry in entries.EnumerateArray()) Quarter(Count(entry, "patrolPoints"), LevelLimits.MaxPatrolPoints, "patrol points");
        if (root.TryGetProperty("solution", out var lines))
            foreach (var line in lines.EnumerateArray()) Quarter(line.GetString()!.Length, LevelLimits.MaxSolutionLineLength, "solution line");
    }
}
