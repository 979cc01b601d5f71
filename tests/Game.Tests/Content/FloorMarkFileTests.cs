/*
 * Feeds small level files to LevelFileReader and checks what is read or how the refusal is worded.
 * The tests put their pads and portals into one shared map through Level, and Refused wraps the
 * parse for files that must fail. In that map both corridors are open from x = 1 to 5, and the row
 * between them is open only at x = 1 and x = 5. Refusals fall into three groups: malformed or
 * misplaced members, two marks on one cell, and portals that would carry a runner round without
 * end.
 */
using System.Numerics;
using Game.Content;

namespace Game.Tests.Content;

/// <summary>Pads and portals in a level file: how they are read, and every way a file can get them wrong.</summary>
public sealed class FloorMarkFileTests
{
    // Two corridors, one above the other, joined at the left end.
    const string Map = """["#######", "#.....#", "#.###.#", "#.....#", "#######"]""";

    /// <summary>
    /// With two dollar signs only doubled braces insert a value, so the single ones stay as JSON.
    /// The members follow a comma and must not be empty, or the text would no longer be valid JSON.
    /// </summary>
    static string Level(string members) => $$"""{"map": {{Map}}, "player": {"at": [1.5, 1.5]}, {{members}}}""";

    /// <summary>
    /// Assert.Throws accepts exactly this exception type, not a derived one, and hands it back so
    /// that the message can be checked.
    /// </summary>
    static LevelFileException Refused(string members) =>
        Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(Level(members), "marks.json"));

    [Fact]
    public void Pads_and_portal_pairs_are_read_with_both_ends()
    {
        var level = LevelFileReader.Parse(Level("""
            "pads": [{"at": [3.5, 1.5]}, {"at": [5.5, 2.5]}],
            "portals": [{"at": [2.5, 3.5], "to": [4.5, 1.5]}]
            """), "marks.json");

        Assert.Equal([new Vector2(3.5f, 1.5f), new Vector2(5.5f, 2.5f)], level.Pads.Select(p => p.At));
        var portal = Assert.Single(level.Portals);
        Assert.Equal(new Vector2(2.5f, 3.5f), portal.At);
        Assert.Equal(new Vector2(4.5f, 1.5f), portal.To);
    }

    [Fact]
    public void A_file_written_back_reads_the_same_pads_and_portals()
    {
        var level = LevelFileReader.Parse(Level("""
            "pads": [{"at": [3.5, 1.5]}], "portals": [{"at": [2.5, 3.5], "to": [4.5, 1.5]}]
            """), "marks.json");

        var again = LevelFileReader.Parse(LevelFileWriter.Write(level), "again.json");

        // Lists are compared item by item, so the order in the file must survive writing as well.
        Assert.Equal(level.Pads, again.Pads);
        Assert.Equal(level.Portals, again.Portals);
    }

    /// <summary>
    /// Each problem starts with the path of the faulty member, its index counted from zero. The
    /// points are chosen on the 7 x 5 map: x = 9.5 is past its right side, while (3.5, 2.5) is in
    /// the middle wall.
    /// </summary>
    [Theory]
    [InlineData("""
        "portals": [{"at": [2.5, 3.5]}]
        """, "portals[0]: missing member 'to'")]
    [InlineData("""
        "portals": [{"at": [2.5, 3.5], "to": [4.5]}]
        """, "portals[0].to: expected a point [x, y]")]
    [InlineData("""
        "portals": [{"at": [2.5, 3.5], "to": "there"}]
        """, "portals[0].to: expected a point [x, y]")]
    [InlineData("""
        "portals": [{"at": [2.5, 3.5], "to": [4.5, 1.5], "colour": 2}]
        """, "portals[0].colour: unknown member")]
    [InlineData("""
        "portals": [{"at": [2.5, 3.5], "to": [9.5, 1.5]}]
        """, "portals[0].to: [9.5, 1.5] lies outside the map (7 x 5)")]
    [InlineData("""
        "portals": [{"at": [2.5, 3.5], "to": [3.5, 2.5]}]
        """, "portals[0].to: [3.5, 2.5] lies inside a wall")]
    [InlineData("""
        "pads": [{"at": [0.5, 1.5]}]
        """, "pads[0].at: [0.5, 1.5] lies inside a wall")]
    [InlineData("""
        "pads": [{"at": [1.5, -2]}]
        """, "pads[0].at: [1.5, -2] lies outside the map")]
    [InlineData("""
        "pads": [{}]
        """, "pads[0]: missing member 'at'")]
    [InlineData("""
        "pads": {"at": [1.5, 1.5]}
        """, "pads: wrong kind of value, expected a list")]
    public void A_broken_pad_or_portal_is_refused_with_what_is_wrong(string members, string problem)
    {
        var e = Refused(members);

        Assert.StartsWith("marks.json: ", e.Message);
        Assert.Contains(problem, e.Message);
    }

    /// <summary>
    /// Marks clash by cell, not by exact point: (2.2, 3.9) and (2.5, 3.5) both fall in cell (2, 3).
    /// The message names the later mark first, then the one that already holds the cell. A portal's
    /// two ends may not share a cell either.
    /// </summary>
    [Theory]
    [InlineData("""
        "portals": [{"at": [2.5, 3.5], "to": [2.2, 3.9]}]
        """, "portals[0].to: [2.2, 3.9] lies on the cell of portals[0].at")]
    [InlineData("""
        "pads": [{"at": [3.5, 1.5]}, {"at": [3.5, 1.5]}]
        """, "pads[1].at: [3.5, 1.5] lies on the cell of pads[0].at")]
    [InlineData("""
        "pads": [{"at": [3.5, 1.5]}], "portals": [{"at": [2.5, 3.5], "to": [3.5, 1.5]}]
        """, "portals[0].to: [3.5, 1.5] lies on the cell of pads[0].at")]
    [InlineData("""
        "portals": [{"at": [2.5, 3.5], "to": [4.5, 1.5]}, {"at": [4.5, 1.5], "to": [5.5, 3.5]}]
        """, "portals[1].at: [4.5, 1.5] lies on the cell of portals[0].to")]
    public void A_cell_holds_one_pad_or_portal_end(string members, string problem)
    {
        Assert.Contains(problem, Refused(members).Message);
    }

    [Fact]
    public void Two_ends_facing_each_other_down_an_open_corridor_are_refused_as_an_endless_run()
    {
        // Running right out of the left end comes to the right end, which sends it out of the left end running right again.
        var e = Refused("""
            "portals": [{"at": [2.5, 3.5], "to": [4.5, 3.5]}]
            """);

        Assert.Contains("portals[0]: a character running right out of [2.5, 3.5] goes through portals for ever", e.Message);
    }

    [Fact]
    public void A_pad_in_the_way_ends_the_run_that_would_go_round_for_ever()
    {
        // The pad is on (3.5, 3.5), the only cell between the two ends, so a run out of either end
        // towards the other meets it first. Without it these are the portals refused in the test
        // above.
        var level = LevelFileReader.Parse(Level("""
            "portals": [{"at": [2.5, 3.5], "to": [4.5, 3.5]}], "pads": [{"at": [3.5, 3.5]}]
            """), "marks.json");

        Assert.Single(level.Portals);
    }

    [Fact]
    public void An_endless_run_through_two_pairs_is_refused()
    {
        // Up the left lane into (1.5, 2.5), out at (5.5, 1.5) still going up, into (5.5, 2.5), out at (1.5, 1.5) going up...
        var e = Refused("""
            "portals": [{"at": [1.5, 2.5], "to": [5.5, 1.5]}, {"at": [5.5, 2.5], "to": [1.5, 1.5]}]
            """);

        // The loop passes through both pairs, so the check does not depend on which of them the
        // message names.
        Assert.Contains("goes through portals for ever", e.Message);
    }
}
