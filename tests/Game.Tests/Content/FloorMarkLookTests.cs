/*
 * Checks how floor marks look and where they are drawn. One test builds a whole level in a
 * headless runner and reads the sprites off its entities; the others sample pixels, colours and
 * sorting orders straight from the art code. The level test works through the static
 * Scenes.Active, so the class joins the "Runtime" collection, whose tests do not run side by side.
 * Brightness is compared through Luma and difference of hue through Distance.
 */
using Engine;
using Game.Building;
using Game.Content;
using Game.Content.Art;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Content;

/// <summary>Pads and portals read at a glance: painted on the floor, round where traps and exits are square, each portal pair in a colour of its own.</summary>
[Collection("Runtime")]
public sealed class FloorMarkLookTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each one gets its own folder,
    /// released in Dispose.
    /// </summary>
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void Both_ends_of_a_portal_pair_look_alike_and_each_pair_of_a_level_looks_apart()
    {
        var json = """
            {"map": ["#######", "#.....#", "#.....#", "#.....#", "#######"], "player": {"at": [1.5, 1.5]},
             "pads": [{"at": [3.5, 2.5]}],
             "portals": [{"at": [2.5, 1.5], "to": [4.5, 3.5]}, {"at": [5.5, 1.5], "to": [1.5, 3.5]}, {"at": [3.5, 1.5], "to": [5.5, 2.5]}]}
            """;
        LevelPlay.OwnEverySkin();
        var runner = new HeadlessRunner([LevelScene.Definition(LevelFileReader.Parse(json, "portals.json"), 1, 1)], 0);
        // The step has to come before Scenes.Active is read for the level's entities.
        runner.Step();

        var ends = Scenes.Active.Entities.Where(e => e.Name == "Portal").Select(e => e.GetComponent<SpriteRenderer>()!.Sprite).ToList();

        Assert.Equal(6, ends.Count);
        // This relies on the two ends of a pair being next to each other in the entity list, in
        // the order of the file: pair 1 is at 2 and 3.
        for (var pair = 0; pair < 3; pair++) Assert.Same(ends[2 * pair], ends[2 * pair + 1]);
        // Together with the check above, three distinct sprites among six ends mean that no two
        // pairs share a picture.
        Assert.Equal(3, ends.Distinct().Count());
        Assert.Same(LevelArt.Pad, Scenes.Active.Entities.Single(e => e.Name == "Pad").GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void Every_portal_colour_stands_apart_from_the_others_and_from_the_floor()
    {
        var colours = Enumerable.Range(0, LevelLimits.MaxPortals).Select(LevelArt.PortalColour).ToList();

        for (var i = 0; i < colours.Count; i++)
        {
            // The difference is signed, so a colour darker than the floor fails however far from
            // it.
            Assert.True(Luma(colours[i]) - Luma(Palette.Floor) > 0.15f, $"pair {i} is dim on the floor");
            for (var j = i + 1; j < colours.Count; j++)
                Assert.True(Distance(colours[i], colours[j]) > 0.25f, $"pairs {i} and {j} look alike");
        }
    }

    [Fact]
    public void A_pads_ring_is_pale_on_a_plate_darker_than_the_floor()
    {
        var texture = LevelArt.Pad.Texture;
        var centre = texture.Width / 2;

        // The ring, 30 pixels out, and the plate inside it.
        var ring = texture.GetPixel(centre + 30, centre);
        // This point lies on the diagonal, about 11 pixels from the centre and so well inside the
        // ring.
        var plate = texture.GetPixel(centre + 8, centre + 8);
        Assert.True(Luma(ring) - Luma(Palette.Floor) > 0.3f, $"ring {Luma(ring)}");
        Assert.True(Luma(plate) < Luma(Palette.Floor), $"plate {Luma(plate)}");
    }

    public static TheoryData<string> Pictures() => ["Pad", "Portal0", "Portal9", "Spikes", "HeavySpikes", "Exit"];

    [Theory]
    [MemberData(nameof(Pictures))]
    public void Pads_and_portals_are_round_where_traps_and_exits_are_square(string name)
    {
        var sprite = name switch
        {
            "Pad" => LevelArt.Pad,
            "Portal0" => LevelArt.Portal(0),
            "Portal9" => LevelArt.Portal(9),
            "Spikes" => LevelArt.Spikes,
            "HeavySpikes" => LevelArt.HeavySpikes,
            _ => LevelArt.Exit,
        };
        var texture = sprite.Texture;
        // The first letter decides which shape is expected, so a square picture added to the list
        // must not have a name starting with P.
        var round = name.StartsWith('P');

        // Near the corner of the cell: covered by a square plate, clear beside a round mark.
        var corner = texture.GetPixel(9, 9);

        // The comparison works both ways: a round mark must leave this pixel clear, and a square
        // one must cover it.
        Assert.Equal(round, corner.A < 0.1f);
        // Every picture keeps within its cell: its edge rows are clear.
        Assert.True(texture.GetPixel(texture.Width / 2, 0).A < 0.1f);
        Assert.True(texture.GetPixel(0, texture.Height / 2).A < 0.1f);
    }

    [Fact]
    public void Pads_and_portals_lie_on_the_floor_under_everything_that_stands_or_runs_on_it()
    {
        Assert.True(SortingOrders.FloorMark > SortingOrders.Map);
        foreach (var above in new[] { SortingOrders.Cone, SortingOrders.Trap, SortingOrders.Exit, SortingOrders.GuardBody, SortingOrders.PlayerLegs, SortingOrders.Bullet })
            Assert.True(SortingOrders.FloorMark < above, $"{above}");
    }

    static float Luma(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    /// <summary>
    /// Straight-line distance in RGB with alpha left out; black to white is about 1.73, so the
    /// bound of 0.25 is roughly a seventh of the range.
    /// </summary>
    static float Distance(Color a, Color b) => MathF.Sqrt((a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B));
}
