/*
 * Runs the level generator over fixed seeds, several sizes and its map kinds, and holds what comes
 * out to the rules for a level. Two tests write the proposals as JSON and parse them with
 * LevelFileReader, so one that the reader refuses fails there with the reader's exception. The
 * comparison with the shipped maps takes the rows straight from the proposal instead.
 */
using Game.Content;
using Generator;

namespace Game.Tests.Content;

public sealed class LevelProposalTests
{
    [Fact]
    public void A_proposal_repeats_exactly_with_its_seed_and_another_seed_proposes_another_level()
    {
        // The whole JSON text is compared, under one name, so only the seed can account for a
        // difference between a and c.
        var a = new LevelProposal(7, 9, 11).ToJson("A");
        var b = new LevelProposal(7, 9, 11).ToJson("A");
        var c = new LevelProposal(8, 9, 11).ToJson("A");

        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    public static TheoryData<int, int, string?> SizesAndKinds()
    {
        var cases = new TheoryData<int, int, string?>();
        // Append(null) adds the case where no kind is named. A kind added to MapKinds is covered
        // without a change here.
        foreach (var (width, height) in new[] { (9, 11), (11, 14), (7, 7) })
            foreach (var kind in LevelProposal.MapKinds.Append(null)) cases.Add(width, height, kind);
        return cases;
    }

    [Theory]
    [MemberData(nameof(SizesAndKinds))]
    public void Every_proposal_is_a_level_file_the_reader_accepts_with_guards_and_a_clear_start_lane(int width, int height, string? kind)
    {
        for (var seed = 1; seed <= 60; seed++)
        {
            var proposal = new LevelProposal(seed, width, height, kind);
            // The script line is there to be written and read; it is not played. The seed goes
            // into the label so that a reader's error names the proposal.
            var level = LevelFileReader.Parse(proposal.ToJson("Proposal", ["1 swipe up"]), $"proposal {seed}");

            Assert.Equal(height, level.Map.Length);
            Assert.Equal(width, level.Map[0].Length);
            Assert.NotEmpty(level.Guards);
            Assert.Equal(1.5f, level.Player.At.Y);
            // The start lane is the row from y = 1 to 2, with the player at its centre, 1.5. A
            // guard must keep out of it at its start and at each patrol point, hence the Append.
            Assert.DoesNotContain(level.Guards, g => g.PatrolPoints.Append(g.Start).Any(p => p.Y < 2));
            Assert.DoesNotContain(level.Traps, t => t.At.Y < 2);
        }
    }

    [Fact]
    public void Some_proposals_hold_stop_pads_and_portal_pairs_off_the_start_lane()
    {
        // Pads and portals need not be in each proposal, so one level with them among the sixty is
        // enough, but none may have a pad or either end of a portal in the lane.
        var levels = Enumerable.Range(1, 60).Select(seed => LevelFileReader.Parse(new LevelProposal(seed, 9, 11).ToJson("Proposal"), $"proposal {seed}")).ToList();

        Assert.Contains(levels, l => l.Pads.Length > 0);
        Assert.Contains(levels, l => l.Portals.Length > 0);
        Assert.DoesNotContain(levels, l => l.Pads.Any(p => p.At.Y < 2) || l.Portals.Any(p => p.At.Y < 2 || p.To.Y < 2));
    }

    // Before the rooms, corridors, pillars and staircases, most proposals on the shipped levels' size came out as one of their maps.
    [Theory]
    [InlineData("rooms")]
    [InlineData("corridors")]
    [InlineData("pillars")]
    [InlineData("stairs")]
    public void Most_proposals_of_the_new_map_kinds_have_a_map_no_shipped_level_has(string kind)
    {
        const int Seeds = 40;
        var shipped = LevelFiles.Paths().Select(p => LevelFileReader.Load(p).Map).ToList();

        // A proposal counts only if it stays within MaxShared against each shipped map; one close
        // likeness rules it out. With 40 seeds, 40 * 3 / 4 = 30 must pass.
        var own = Enumerable.Range(1, Seeds).Count(seed =>
        {
            var rows = new LevelProposal(seed, 9, 11, kind).Rows();
            return shipped.All(m => MapLikeness.SharedCells(m, rows) <= MapLikeness.MaxShared);
        });

        Assert.True(own >= Seeds * 3 / 4, $"{kind}: {own} of {Seeds} proposals on a map of their own");
    }

    [Fact]
    public void An_unknown_map_kind_is_refused()
    {
        // The constructor itself must throw, before any rows or JSON are asked for.
        Assert.Throws<ArgumentException>(() => new LevelProposal(1, 9, 11, "caves"));
    }
}
