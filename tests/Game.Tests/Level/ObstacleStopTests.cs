/*
 * Checks how a running character meets a box collider: how near it comes before stopping, where it
 * is then placed, how its body is turned and scaled, and when it may run again. Each test puts its
 * walls in the scene first, calls Start to add the character and the input reader, and then drives
 * it with Swipe. Both helpers spend one frame themselves, so a step count written in a test comes
 * on top of those frames. xUnit builds a new instance for each case, so the data folder and the
 * runner are not carried over from one to the next.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Tests.Progress;

namespace Game.Tests.Level;

/// <summary>The character against walls; one physics step per frame so each step can be seen.</summary>
[Collection("Runtime")]
public sealed class ObstacleStopTests : IDisposable
{
    readonly TempDataFolder _data = new();
    /// <summary>
    /// With the frame as long as the fixed step, Step(n) advances physics by n steps, which lets a
    /// test look at the state between two of them.
    /// </summary>
    readonly HeadlessRunner _run = new(frameTime: Time.FixedDeltaTime);

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// Runs one frame before returning, so the first key comes in a later frame than the one in
    /// which the character and input reader were made. Walls must be in place before the call.
    /// </summary>
    PlayerMovement Start(Vector3 at, float speed = 10)
    {
        var movement = LevelFixture.Character(at, speed: speed).GetComponent<PlayerMovement>()!;
        new Entity("Input").AddComponent<InputChecker>();
        _run.Step();
        return movement;
    }

    /// <summary>
    /// Feeds the key and runs the frame that reads it; asserts placed straight after it see the
    /// character in its first frame of travel.
    /// </summary>
    void Swipe(Key key)
    {
        _run.KeyDown(key);
        _run.Step();
    }

    [Theory]
    [InlineData(3.375f, false)]
    [InlineData(3.3671875f, true)]
    public void An_obstacle_exactly_the_stop_distance_ahead_stops_the_character(float startY, bool stillTravelling)
    {
        // A thin wall whose face lies at y = 3.875, so 0.5 and a bit more are exact in floats.
        var wall = LevelFixture.Wall(new Vector2(0, 4));
        // The face is at 4 - 0.25 / 2 = 3.875. From 3.375 the gap is exactly 0.5 and the character
        // stops, so the limit is inclusive; from 3.3671875 it is 0.5078125 and it is still
        // travelling. The numbers are sums of powers of two, so no rounding can tip the
        // comparison.
        wall.GetComponent<BoxCollider>()!.Size = new Vector2(1, 0.25f);
        var movement = Start(new Vector3(0, startY, 0));

        Swipe(Key.W);
        _run.Step();

        Assert.Equal(stillTravelling, movement.CanMove);
    }

    [Fact]
    public void Running_up_under_an_obstacle_snaps_to_its_centre_less_the_stop_distance_with_the_feet_towards_it()
    {
        var wall = LevelFixture.Wall(new Vector2(0.3f, 4));
        // The near face is at 3.9, but the expected stop is measured from the centre: 4 - 0.5 =
        // 3.5. A stop measured from the face would leave the character at 3.4.
        wall.GetComponent<BoxCollider>()!.Size = new Vector2(1, 0.2f);
        // The x differs from the wall's 0.3 and the z is not 0, so the final position shows that
        // the snap changes y, keeps x at 0.1 and flattens z to 0.
        var movement = Start(new Vector3(0.1f, 0, 0.5f));

        Swipe(Key.W);
        // The run is 3.5 units at a speed of 10, about 0.35 s; the 40 steps leave time to arrive
        // and settle into the stand.
        _run.Step(40);

        Assert.Equal(new Vector3(0.1f, 3.5f, 0), movement.Transform.Position);
        Assert.Equal(180f, movement._skin!.LocalRotation);
        Assert.False(movement.CanMove);
        Assert.True(movement.CanTurn);
        Assert.Equal("Idle", movement.GetComponent<Animator>()!.LastTrigger);
        // The stretch of the run has to be undone on arrival, or the body would stand misshapen.
        Assert.Equal(new Vector3(0.5f, 0.5f, 1), movement._skin.LocalScale);
    }

    /// <summary>
    /// Each row gives the key, the wall's centre, the resting place half a unit short of that
    /// centre, and the body's rotation with its feet to the wall. Up, which gives 180, has its own
    /// test.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 4f, 0f, 3.5f, 0f, 90f)]
    [InlineData(Key.A, -4f, 0f, -3.5f, 0f, 270f)]
    [InlineData(Key.S, 0f, -4f, 0f, -3.5f, 0f)]
    public void The_character_stops_against_a_wall_in_each_direction(Key key, float wallX, float wallY, float x, float y, float body)
    {
        var wall = LevelFixture.Wall(new Vector2(wallX, wallY));
        wall.GetComponent<BoxCollider>()!.Size = new Vector2(0.2f, 0.2f);
        var movement = Start(Vector3.Zero);

        Swipe(key);
        _run.Step(40);

        Assert.Equal(new Vector3(x, y, 0), movement.Transform.Position);
        Assert.Equal(body, movement._skin!.LocalRotation);
    }

    [Theory]
    // Standing against a side wall the body lies across the floor's axes: running along the wall
    // squashes it, running away from the wall stretches it.
    [InlineData(Key.D, Key.W, 0.6f, 0.5f)]
    [InlineData(Key.D, Key.S, 0.6f, 0.5f)]
    [InlineData(Key.D, Key.A, 0.5f, 0.7f)]
    [InlineData(Key.A, Key.W, 0.6f, 0.5f)]
    [InlineData(Key.A, Key.D, 0.5f, 0.7f)]
    [InlineData(Key.W, Key.A, 0.6f, 0.5f)]
    [InlineData(Key.W, Key.S, 0.5f, 0.7f)]
    public void Leaving_a_wall_stretches_the_body_by_its_turn_against_that_wall(Key towardsWall, Key away, float x, float y)
    {
        // Right, left and top have walls, so each first swipe in the rows ends in a stand; nothing
        // lies below, and no row runs there first.
        LevelFixture.Wall(new Vector2(4, 0)).GetComponent<BoxCollider>()!.Size = new Vector2(0.2f, 0.2f);
        LevelFixture.Wall(new Vector2(-4, 0)).GetComponent<BoxCollider>()!.Size = new Vector2(0.2f, 0.2f);
        LevelFixture.Wall(new Vector2(0, 4)).GetComponent<BoxCollider>()!.Size = new Vector2(0.2f, 0.2f);
        var movement = Start(Vector3.Zero);
        Swipe(towardsWall);
        _run.Step(40);
        // A swipe is ignored while the character travels, so the second one means something only
        // if the first run has ended.
        Assert.True(movement.CanTurn);

        Swipe(away);
        _run.Step();

        Assert.True(movement.CanMove);
        // The scale follows the angle between the run and the body, not the screen axis. After D
        // the body is rotated by 90, so A, straight off the wall, gives (0.5, 0.7), whereas the
        // same key from the floor gives (0.6, 0.5).
        Assert.Equal(new Vector3(x, y, 1), movement._skin!.LocalScale);
    }

    [Fact]
    public void Swiping_towards_the_wall_it_stands_against_runs_the_sound_and_stands_again_in_the_same_place()
    {
        var wall = LevelFixture.Wall(new Vector2(0, 4));
        wall.GetComponent<BoxCollider>()!.Size = new Vector2(1, 0.2f);
        var movement = Start(Vector3.Zero);
        Swipe(Key.W);
        _run.Step(40);
        var anim = movement.GetComponent<Animator>()!;
        // Taken after the first run has already played its sound, so the check below counts just
        // the second swipe.
        var sounds = movement.GetComponent<AudioSource>()!.PlayCount;

        Swipe(Key.W);
        // The swipe is accepted although the way is blocked: for one frame the character counts as
        // moving, and the obstacle check of the next step puts it back to idle.
        Assert.Equal("Moving", anim.LastTrigger);
        Assert.Equal(sounds + 1, movement.GetComponent<AudioSource>()!.PlayCount);
        _run.Step();

        Assert.Equal("Idle", anim.LastTrigger);
        Assert.Equal(new Vector3(0, 3.5f, 0), movement.Transform.Position);
        Assert.True(movement.CanTurn);
    }

    [Fact]
    public void Walls_outside_the_blocking_layers_do_not_stop_the_character()
    {
        // The wall is in the path at x = 3, so an x beyond 9 proves that the character went
        // through it and did not merely fall short of it.
        LevelFixture.Wall(new Vector2(3, 0), layer: LevelFixture.OtherLayer);
        var movement = Start(Vector3.Zero);

        Swipe(Key.D);
        _run.Step(50);

        Assert.True(movement.CanMove);
        Assert.True(movement.Transform.Position.X > 9);
    }
}
