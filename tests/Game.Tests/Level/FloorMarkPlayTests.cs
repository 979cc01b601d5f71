/*
 * Plays small levels written as JSON and checks where the character stands after each swipe when
 * pads and portals lie on its way. Start parses a level, loads it into a new runner and steps
 * once; Run then swipes and steps until the character can turn again. Cell centres lie at .5
 * coordinates and y grows upward. A run against a wall stops 0.85 from the wall cell's centre, so
 * in these maps 7.65 and 1.35 are the stops at the right and left walls.
 */
using System.Numerics;
using Engine;
using Game.Building;
using Game.Content;
using Game.Level;
using Game.Tests.Progress;

namespace Game.Tests.Level;

/// <summary>Pads and portals in play: where a run ends or comes out, and what they do beside traps, guards and exits.</summary>
[Collection("Runtime")]
public sealed class FloorMarkPlayTests : IDisposable
{
    // A run across the whole map takes well under a second.
    const int MaxRunFrames = 120;

    // An open room of 7 x 7 floor cells, its centre at (4.5, 4.5).
    const string Room = """["#########", "#.......#", "#.......#", "#.......#", "#.......#", "#.......#", "#.......#", "#.......#", "#########"]""";

    // Two corridors: the top one (y = 3.5) and the bottom one (y = 1.5), walls between them.
    const string TwoCorridors = """["#########", "#.......#", "#########", "#.......#", "#########"]""";

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The members text is further JSON for the level object; when it is empty the comma before it
    /// is left out too, so that the JSON stays valid. The boot and menu scenes come first in the
    /// list so that the level sits at the index the game uses for its first level.
    /// </summary>
    static PlayerMovement Start(string map, Vector2 player, string members)
    {
        var json = $$"""{"map": {{map}}, "player": {"at": [{{player.X}}, {{player.Y}}]}{{(members.Length > 0 ? ", " + members : "")}}}""";
        var level = LevelFileReader.Parse(json, "marks.json");
        var runner = new HeadlessRunner([BootScene.Definition(), MenuScene.Definition(), LevelScene.Definition(level, 1, 1)], GameScenes.FirstLevelBuildIndex);
        runner.Step();
        Runner = runner;
        return Scenes.FindFirst<PlayerMovement>()!;
    }

    /// <summary>
    /// Belongs to the latest Start. After a second Start in the same test, Run steps the new level,
    /// so a movement from the earlier one must no longer be used.
    /// </summary>
    static HeadlessRunner Runner { get; set; } = null!;

    /// <summary>Swipes and runs until the character stands again; where it stands.</summary>
    static Vector2 Run(PlayerMovement movement, SwipeDirection direction)
    {
        movement.SetDirection(direction);
        // The limit turns a run that never ends into a failed assertion instead of an endless
        // loop.
        Runner.StepUntil(() => movement.CanTurn, MaxRunFrames);
        Assert.True(movement.CanTurn, "the character still runs");
        var at = movement.Transform.Position;
        return new Vector2(at.X, at.Y);
    }

    /// <summary>
    /// The tolerance is far below the 0.15 between a cell's centre and the stop against a wall
    /// beside it, so the two can never be confused.
    /// </summary>
    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, stands at {actual}");

    public static TheoryData<SwipeDirection, float, float> Directions() => new()
    {
        { SwipeDirection.Up, 0, 1 },
        { SwipeDirection.Down, 0, -1 },
        { SwipeDirection.Left, -1, 0 },
        { SwipeDirection.Right, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_pad_two_cells_away_stops_a_run_on_its_centre_whatever_the_way(SwipeDirection direction, float dx, float dy)
    {
        // For a run to the right the pad lies at (6.5, 4.5), while the wall would stop the
        // character only at 7.65. A missed pad therefore shows up as a different position.
        var pad = new Vector2(4.5f + 2 * dx, 4.5f + 2 * dy);
        var movement = Start(Room, new Vector2(4.5f, 4.5f), $$"""
            "pads": [{"at": [{{pad.X}}, {{pad.Y}}]}]
            """);

        AssertNear(pad, Run(movement, direction));
        Assert.False(movement.CanMove);
    }

    [Theory]
    [MemberData(nameof(Directions))]
    public void A_portal_end_two_cells_away_sends_the_run_on_out_of_the_other_end_the_same_way(SwipeDirection direction, float dx, float dy)
    {
        // The far end sits in the top-left corner, on no lane of the near end's; the run goes on from there to the wall that way.
        var end = new Vector2(4.5f + 2 * dx, 4.5f + 2 * dy);
        var movement = Start(Room, new Vector2(4.5f, 4.5f), $$"""
            "portals": [{"at": [{{end.X}}, {{end.Y}}], "to": [1.5, 7.5]}]
            """);

        var at = Run(movement, direction);

        // Stopped at the wall: 0.85 from the wall cell's centre, on the far end's lane.
        var wallCentre = dx != 0 ? (dx > 0 ? 8.5f : 0.5f) : (dy > 0 ? 8.5f : 0.5f);
        // To the right the run leaves (1.5, 7.5) and ends at 8.5 - 0.85 = 7.65 on y = 7.5. Upward,
        // the wall is next to the far end, so only 0.15 remains and it ends at (1.5, 7.65).
        var expected = dx != 0 ? new Vector2(wallCentre - dx * 0.85f, 7.5f) : new Vector2(1.5f, wallCentre - dy * 0.85f);
        AssertNear(expected, at);
        Assert.Equal(direction, movement.CurrentDirection);
    }

    [Fact]
    public void A_pad_in_the_middle_of_a_corridor_stops_the_run_and_is_left_by_the_next_swipe_either_way()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 1.5f), """
            "pads": [{"at": [4.5, 1.5]}]
            """);

        AssertNear(new Vector2(4.5f, 1.5f), Run(movement, SwipeDirection.Right));
        // Starting from the pad's centre, the run must not be caught by that same pad, or the
        // character could never leave it.
        AssertNear(new Vector2(7.65f, 1.5f), Run(movement, SwipeDirection.Right));
        // Coming back, the pad stops the run again.
        AssertNear(new Vector2(4.5f, 1.5f), Run(movement, SwipeDirection.Left));
        AssertNear(new Vector2(1.35f, 1.5f), Run(movement, SwipeDirection.Left));
    }

    [Fact]
    public void A_swipe_into_the_wall_beside_a_pad_keeps_the_character_on_the_pads_cell_against_the_wall()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 1.5f), """
            "pads": [{"at": [4.5, 1.5]}]
            """);
        Run(movement, SwipeDirection.Right);

        var at = Run(movement, SwipeDirection.Up);

        // The wall above has its centre at y = 2.5, so the character moves up by just 0.15 to
        // 1.65. It now stands off the pad's centre but still on its cell.
        AssertNear(new Vector2(4.5f, 1.65f), at);
        // And the next swipe along the corridor leaves the pad, not stopping on it again.
        AssertNear(new Vector2(1.35f, 1.65f), Run(movement, SwipeDirection.Left));
    }

    [Fact]
    public void A_portal_pair_with_a_wall_right_beyond_the_far_end_stops_the_run_on_the_far_end()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 3.5f), """
            "portals": [{"at": [4.5, 3.5], "to": [7.5, 1.5]}]
            """);

        // Right beyond (7.5, 1.5) stands the wall: the character stops against it on the far end's cell.
        AssertNear(new Vector2(7.65f, 1.5f), Run(movement, SwipeDirection.Right));
        // Swiping back leaves the end it came out of without going in again, and runs the bottom corridor.
        AssertNear(new Vector2(1.35f, 1.5f), Run(movement, SwipeDirection.Left));
    }

    [Fact]
    public void A_portal_end_in_a_dead_end_takes_the_run_before_the_wall_behind_it_would_stop_it()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 3.5f), """
            "portals": [{"at": [7.5, 3.5], "to": [1.5, 1.5]}]
            """);

        // The portal end's centre at 7.5 comes before the wall stop at 7.65, so the run is sent on
        // first. From (1.5, 1.5) it continues right along the bottom corridor.
        AssertNear(new Vector2(7.65f, 1.5f), Run(movement, SwipeDirection.Right));
    }

    [Fact]
    public void A_portal_end_beside_the_start_takes_the_first_swipe_towards_it_and_none_away_from_it()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 1.5f), """
            "portals": [{"at": [2.5, 1.5], "to": [3.5, 3.5]}]
            """);

        // Away from it: against the wall just behind the start.
        AssertNear(new Vector2(1.35f, 1.5f), Run(movement, SwipeDirection.Left));
        // Starting from 1.35, the run enters at 2.5, comes out at (3.5, 3.5) and goes on to the
        // right wall of the top corridor.
        AssertNear(new Vector2(7.65f, 3.5f), Run(movement, SwipeDirection.Right));
    }

    [Fact]
    public void A_run_that_sets_off_from_a_pad_or_portal_end_passes_it_by()
    {
        var fromPad = Start(TwoCorridors, new Vector2(4.5f, 1.5f), """
            "pads": [{"at": [4.5, 1.5]}]
            """);
        AssertNear(new Vector2(7.65f, 1.5f), Run(fromPad, SwipeDirection.Right));

        var fromPortal = Start(TwoCorridors, new Vector2(4.5f, 1.5f), """
            "portals": [{"at": [4.5, 1.5], "to": [4.5, 3.5]}]
            """);
        // The unchanged y of 1.5 is the proof: had the portal taken the character, it would stand
        // in the top corridor at 3.5.
        AssertNear(new Vector2(1.35f, 1.5f), Run(fromPortal, SwipeDirection.Left));
    }

    [Fact]
    public void A_pad_stops_a_run_on_its_centre_even_with_a_wall_right_beyond_it()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 1.5f), """
            "pads": [{"at": [7.5, 1.5]}]
            """);

        // The pad's centre is 7.5 and the wall stop 7.65, so the expected x tells which of the two
        // ended the run.
        AssertNear(new Vector2(7.5f, 1.5f), Run(movement, SwipeDirection.Right));
    }

    [Fact]
    public void Spikes_on_a_pad_hurt_once_as_the_character_stops_on_them()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 1.5f), """
            "pads": [{"at": [4.5, 1.5]}], "traps": [{"at": [4.5, 1.5], "damage": 25}]
            """);

        AssertNear(new Vector2(4.5f, 1.5f), Run(movement, SwipeDirection.Right));
        // The character goes on standing on the spikes for half a second; a second hit would leave
        // 50 instead of 75.
        Runner.Step(30);

        Assert.Equal(75f, Scenes.FindFirst<Player>()!.Health);
    }

    [Fact]
    public void A_guard_on_a_pad_is_struck_and_the_character_stops_where_it_stood()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 1.5f), """
            "pads": [{"at": [4.5, 1.5]}], "guards": [{"at": [4.5, 1.5], "patrolPoints": [[7.5, 1.5]]}]
            """);

        AssertNear(new Vector2(4.5f, 1.5f), Run(movement, SwipeDirection.Right));
        // A struck guard has its Enemy component disabled, so this shows that the strike happened
        // although the run ended on the same cell.
        Assert.False(Scenes.FindFirst<Enemy>()!.Enabled);
    }

    [Fact]
    public void An_exit_on_a_portal_end_takes_the_character_before_the_portal_does()
    {
        var movement = Start(TwoCorridors, new Vector2(1.5f, 1.5f), """
            "portals": [{"at": [4.5, 1.5], "to": [4.5, 3.5]}], "exits": [{"at": [4.5, 1.5]}]
            """);

        movement.SetDirection(SwipeDirection.Right);
        // A fixed wait is used here because Run insists that the character can turn again, which
        // is not what a reached exit is tested for.
        Runner.Step(60);

        Assert.False(movement.CanMove);
        // The bottom corridor is at y = 1.5 and the portal's other end at 3.5, so 2 separates
        // them.
        Assert.True(movement.Transform.Position.Y < 2, "the character went through the portal");
    }

    [Fact]
    public void A_walking_guard_crosses_pads_and_portal_ends_as_open_floor()
    {
        Start(TwoCorridors, new Vector2(1.5f, 3.5f), """
            "pads": [{"at": [3.5, 1.5]}], "portals": [{"at": [5.5, 1.5], "to": [5.5, 3.5]}],
            "guards": [{"at": [1.5, 1.5], "patrolPoints": [[7.5, 1.5], [1.5, 1.5]], "speedMovement": 10}]
            """);

        // The frame count and the speed belong together: the second patrol point sends the guard
        // back to the left, so another wait could find it away from the right end.
        Runner.Step(90);

        var guard = Scenes.FindFirst<Enemy>()!.Transform.Position;
        // A portal would have lifted the guard to y = 3.5, and a pad would have held it at x =
        // 3.5. Being beyond x = 7 on the same lane rules out both.
        Assert.Equal(1.5f, guard.Y, 3);
        Assert.True(guard.X > 7, $"the guard stands at {guard.X}");
    }

    [Fact]
    public void Pads_and_portals_have_no_body_so_bullets_and_saws_never_meet_them()
    {
        Start(TwoCorridors, new Vector2(1.5f, 3.5f), """
            "pads": [{"at": [3.5, 1.5]}], "portals": [{"at": [5.5, 1.5], "to": [5.5, 3.5]}]
            """);

        var marks = Scenes.Active.Entities.Where(e => e.Name is "Pad" or "Portal").ToList();

        // One pad and one portal entry give three entities, because each end of a portal is an
        // entity of its own.
        Assert.Equal(3, marks.Count);
        Assert.All(marks, m => Assert.Null(m.GetComponent<Collider>()));
    }

    [Fact]
    public void Coming_out_of_a_portal_into_a_cone_is_seen_and_shot()
    {
        // The guard in the bottom corridor's left end looks right along it, where the far end lies.
        var movement = Start(TwoCorridors, new Vector2(1.5f, 3.5f), """
            "portals": [{"at": [3.5, 3.5], "to": [5.5, 1.5]}],
            "guards": [{"at": [1.5, 1.5], "patrolPoints": [[2.5, 1.5]], "viewDistance": 8}]
            """);

        // The run comes out at (5.5, 1.5) and ends at 7.65, which is 6.15 from the guard's
        // starting place and so within its view distance of 8.
        Run(movement, SwipeDirection.Right);
        // Two seconds give the guard time to notice, fire and hit. Only a loss of health is
        // checked, not how many bullets arrive.
        Runner.Step(120);

        Assert.True(Scenes.FindFirst<Player>()!.Health < 100f);
    }
}
