/*
 * Drives guards and trap patrols one frame at a time and checks where they stand, which way they
 * look and what follows from the look: gun flip, view cone and cone light. A test builds its
 * object with the wanted patrol values, steps the runner, then reads transforms and the last
 * animator trigger. The expected numbers rest on a frame of 1/60 s for movement, while the guard's
 * rotation speed counts in degrees per frame. Entities must be built before the first step.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which matters because the scene, the clock
/// and the input are static.
/// </summary>
[Collection("Runtime")]
public sealed class GuardPatrolTests
{
    readonly HeadlessRunner _run = new();

    [Fact]
    public void Turning_halfway_round_takes_two_frames_at_one_hundred_degrees_a_frame()
    {
        // The point lies at 180 degrees. The rotation speed is left at its default, so the turn
        // goes 0, 100, 180: the second step is cut short at the target instead of reaching 200.
        var guard = LevelFixture.Guard(Vector2.Zero, e => e._patrolPoints = [new Vector2(-5, 0)]);
        var lookBase = guard._lookBase!;

        _run.Step();
        Assert.Equal(100f, lookBase.Rotation, 3);
        _run.Step();
        Assert.Equal(180f, lookBase.Rotation, 3);
        _run.Step(5);
        Assert.Equal(180f, lookBase.Rotation, 3);
        // One patrol point: the guard turns to face it and never walks.
        Assert.Equal(Vector3.Zero, guard.Transform.Position);
    }

    /// <summary>
    /// The second row is the cosine and sine of 100 degrees. The flip holds strictly between 90 and
    /// 270: looking straight up or straight down leaves the gun as it is.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 90f, false)]
    [InlineData(-0.1736f, 0.9848f, 100f, true)]
    [InlineData(-1f, 0f, 180f, true)]
    [InlineData(0f, -1f, 270f, false)]
    [InlineData(1f, -1f, 315f, false)]
    public void The_gun_is_flipped_while_the_guard_looks_to_the_left(float x, float y, float angle, bool flipped)
    {
        var guard = LevelFixture.Guard(Vector2.Zero, e =>
        {
            e._patrolPoints = [new Vector2(x, y)];
            // Large enough to finish any turn within the single step below.
            e._rotationSpeed = 360;
        });

        _run.Step();

        Assert.Equal(angle, guard._lookBase!.Rotation, 1);
        Assert.Equal(flipped, guard._weapon!.FlipY);
    }

    [Fact]
    public void A_guard_walks_to_a_point_without_turning_pauses_then_turns_and_walks_on()
    {
        var guard = LevelFixture.Guard(Vector2.Zero, e =>
        {
            e._patrolPoints = [new Vector2(0, 2), Vector2.Zero];
            e._speedMovement = 2;
            e._waitingStayTime = 0.5f;
        });
        var anim = guard.GetComponent<Animator>()!;

        // It walks to point 0 at once, still looking along +x.
        _run.Step(30);
        Assert.Equal(1f, guard.Transform.Position.Y, 3);
        Assert.Equal(0f, guard._lookBase!.Rotation);

        _run.StepUntil(() => anim.LastTrigger == "Stay", 60);
        Assert.InRange(Vector2.Distance(new Vector2(0, 2), LevelMath.XY(guard.Transform.Position)), 0, 0.05f);
        // The index already names the next point when the pause begins, not the one just reached.
        Assert.Equal(1, guard.CurrentPointIndex);

        // The pause: no turning until it is over.
        _run.Step(29);
        Assert.Equal(0f, guard._lookBase.Rotation);
        Assert.Equal("Stay", anim.LastTrigger);

        // Then 270 degrees is 90 clockwise: one frame of turning, "Patrol", and it walks back.
        _run.StepUntil(() => anim.LastTrigger == "Patrol", 5);
        Assert.Equal(270f, guard._lookBase.Rotation, 3);
        var y = guard.Transform.Position.Y;
        _run.Step(2);
        Assert.True(guard.Transform.Position.Y < y);
    }

    [Fact]
    public void A_guard_without_patrol_points_stands_still()
    {
        var guard = LevelFixture.Guard(new Vector2(1, 1), e => e._patrolPoints = []);
        _run.Step(5);

        Assert.Equal(new Vector3(1, 1, 0), guard.Transform.Position);
        Assert.Equal(0f, guard._lookBase!.Rotation);
    }

    [Fact]
    public void The_cone_follows_the_guards_eye_and_look()
    {
        var guard = LevelFixture.Guard(new Vector2(3, 4), e =>
        {
            e._needFOVByCode = true;
            // A mask of 0 holds no layer, so nothing can shorten the cone's rays.
            e._fieldOfViewPrefab = LevelFixture.ConeTemplate(0);
            e._patrolPoints = [new Vector2(3, 10)];
            e._rotationSpeed = 360;
        });
        _run.Step(2);

        var cone = guard.FieldOfView!;
        Assert.Equal(60f, cone.fov);
        Assert.Equal(5f, cone.viewDistance);
        Assert.Equal(new Vector3(3, 4, 0), cone.origin);
        // The cone starts at its left edge: the look angle of 90 plus half the view angle of 60.
        Assert.Equal(90f + 30f, cone.startingAngle, 3);
        // Vertex 26 lies on the look axis, at full view distance: y = 4 + 5 = 9.
        Assert.True(Vector3.Distance(new Vector3(3, 9, 0), cone.mesh!.Vertices[26]) < 1e-3f);
    }

    [Fact]
    public void A_cone_light_takes_three_times_the_view_distance_and_the_view_angle()
    {
        var light = new Entity("Light").AddComponent<ConeLight>();
        LevelFixture.Guard(Vector2.Zero, e =>
        {
            e._flashLightZippy = light;
            e._viewDistance = 4;
            e._viewAngle = 70;
        });

        // No frame is stepped, so the light has to be set while the guard is being added. The
        // range is 3 * 4 = 12.
        Assert.Equal(12f, light.Range);
        Assert.Equal(70f, light.Angle);
    }

    [Fact]
    public void A_patrolling_trap_goes_back_and_forth_losing_a_frame_at_each_switch()
    {
        var trap = new Entity("Trap").AddComponent<TrapPatrol>(t =>
        {
            t._patrolPoints = [Vector2.Zero, new Vector2(1, 0)];
            // One frame moves 6 / 60 = 0.1, so the trap counts as arrived one step before the
            // point itself.
            t._distanceToNextPoint = 0.1f;
            t._speedMovement = 6;
        });
        var xs = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            _run.Step();
            xs.Add(trap.Transform.Position.X);
        }

        // Frame 0 is the switch at A; then 9 frames of 0.1 reach within 0.1 of B, a frame to switch, and back.
        Assert.Equal(0f, xs[0]);
        Assert.Equal(0.1f, xs[1], 4);
        Assert.Equal(0.9f, xs[9], 4);
        Assert.Equal(xs[9], xs[10]);
        Assert.Equal(0.8f, xs[11], 4);
        Assert.Equal(0.1f, xs[18], 4);
        Assert.Equal(xs[18], xs[19]);
        Assert.Equal(0.2f, xs[20], 4);
        Assert.All(xs, x => Assert.InRange(x, 0f, 1f));
    }

    [Fact]
    public void A_patrolling_trap_with_one_point_goes_there_and_stays()
    {
        var trap = new Entity("Trap").AddComponent<TrapPatrol>(t =>
        {
            t._patrolPoints = [new Vector2(0, 1)];
            // Half a step, so 0.9 is still too far away and the trap takes the last step, landing
            // exactly on 1.
            t._distanceToNextPoint = 0.05f;
            t._speedMovement = 6;
        });
        _run.Step(20);

        Assert.Equal(new Vector3(0, 1, 0), trap.Transform.Position);
        Assert.Equal(0, trap.CurrentPointIndex);
    }
}
