/*
 * Checks when a guard sees the character, what it does then, and how the drawn view cone is cut by
 * walls. Most tests place the character by distance and angle from the guard's eye, add a guard
 * that looks along +x, run a frame and read SeesPlayer, the alarm sign or the bullets. The last
 * test needs no guard: it drives a FieldOfView directly and compares its mesh with computed ray
 * ends.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Tests.Progress;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class SightTests : IDisposable
{
    readonly TempDataFolder _data = new();
    readonly HeadlessRunner _run = new();

    public void Dispose() => _data.Dispose();

    /// <summary>A guard at the origin looking along +x (its eye at (0.5, 0)); view distance 5, angle 60.</summary>
    static Enemy Guard(Action<Enemy>? configure = null) => LevelFixture.Guard(Vector2.Zero, e =>
    {
        // The single patrol point lies on +x, which gives the guard its look direction. The
        // caller's settings run afterwards and can override it.
        e._patrolPoints = [new Vector2(10, 0)];
        configure?.Invoke(e);
    });

    /// <summary>A small character at a distance from the guard's eye and an angle off its look.</summary>
    static Player CharacterAt(float distance, float degrees)
    {
        // Polar placement around the eye, not the guard's centre: distance 4 at 35 degrees gives
        // about (3.78, 2.29), where 0.5 of the x is the eye's offset.
        var a = degrees * MathF.PI / 180f;
        var player = LevelFixture.Character(new Vector3(0.5f + distance * MathF.Cos(a), distance * MathF.Sin(a), 0));
        // A small radius keeps the collider's edge from blurring the limits: at distance 5.2 its
        // nearest point is still 5.1 from the eye, outside the range of 5.
        player.GetComponent<CircleCollider>()!.Radius = 0.1f;
        return player;
    }

    /// <summary>
    /// Half of the 60 degree angle is 30, yet 35 is seen and 41 is not, so the cone that counts is
    /// wider than the nominal one. The sign of the angle makes no difference.
    /// </summary>
    [Theory]
    [InlineData(4f, 35f, true)]
    [InlineData(4f, -35f, true)]
    [InlineData(4f, 41f, false)]
    [InlineData(5.2f, 0f, false)]
    [InlineData(4.8f, 0f, true)]
    public void The_guard_sees_near_enough_inside_the_widened_cone(float distance, float degrees, bool seen)
    {
        CharacterAt(distance, degrees);
        // Without turning, the look stays on +x and the angles in the rows remain true.
        var guard = Guard(e => e._rotationSpeed = 0);

        _run.Step();

        Assert.Equal(seen, guard.SeesPlayer);
        Assert.Equal(seen, guard._alarmSign!.Enabled);
    }

    [Theory]
    [InlineData(LevelFixture.WallLayer, false)]
    [InlineData(LevelFixture.OtherLayer, true)]
    public void A_wall_on_the_sight_mask_hides_the_character_and_one_off_it_does_not(int wallLayer, bool seen)
    {
        CharacterAt(4, 0);
        // The wall stands at x = 2.5, between the eye at 0.5 and the character at 4.5, so its
        // layer alone decides the outcome.
        LevelFixture.Wall(new Vector2(2.5f, 0), layer: wallLayer);
        var guard = Guard();

        _run.Step();

        Assert.Equal(seen, guard.SeesPlayer);
    }

    [Fact]
    public void A_seen_character_is_faced_in_one_frame_and_shot_whenever_the_gun_is_loaded()
    {
        var player = CharacterAt(3, 35);
        var guard = Guard();

        _run.Step();
        // The guard aims from its centre, so the expected angle is not the 35 degrees measured at
        // the eye: the character is at about (2.96, 1.72), which is about 30.2 degrees from the
        // origin.
        var toPlayer = MathF.Atan2(player.Transform.Position.Y, player.Transform.Position.X) * 180f / MathF.PI;
        Assert.Equal(toPlayer, guard._lookBase!.Rotation, 2);
        Assert.Single(LevelFixture.Named("Bullet"));

        // The gun reloads for 0.1 s; the guard asks every frame and fires as soon as it can.
        _run.Step(5);
        Assert.Single(LevelFixture.Named("Bullet"));
        _run.Step(2);
        Assert.Equal(2, LevelFixture.Named("Bullet").Count());
        Assert.True(guard._alarmSign!.Enabled);
        // The guard has not taken a step towards its patrol point: seeing the character holds it
        // in place.
        Assert.Equal(Vector3.Zero, guard.Transform.Position);
    }

    [Fact]
    public void The_frame_the_character_is_lost_the_alarm_goes_off_and_the_patrol_resumes()
    {
        var player = CharacterAt(3, 0);
        var guard = Guard();
        _run.Step(2);
        Assert.True(guard._alarmSign!.Enabled);

        // Behind the guard and far out of range, so sight must drop in the very next frame, with
        // no delay before the alarm goes off.
        player.Transform.Position = new Vector3(-20, 0, 0);
        _run.Step();

        Assert.False(guard.SeesPlayer);
        Assert.False(guard._alarmSign.Enabled);
    }

    [Fact]
    public void A_wall_clips_exactly_the_rays_of_the_cone_that_hit_it()
    {
        var wall = LevelFixture.Wall(new Vector2(3.1f, 3.025f));
        // The wall covers x from 3.0 to 3.2 and y from 0.05 to 6.0. Its lower edge is just above
        // the axis, which puts the boundary between two neighbouring rays.
        wall.GetComponent<BoxCollider>()!.Size = new Vector2(0.2f, 5.95f);
        var entity = new Entity("FieldOfView");
        entity.AddComponent<MeshFilter>();
        var cone = entity.AddComponent<FieldOfView>(f => f._obstacleLayerMask = LayerMask.Of(LevelFixture.WallLayer));
        cone.SetAll(90, 5);
        _run.Step();
        cone.SetAimDirection(new Vector3(1, 0, 0));
        _run.Step();

        var vertices = cone.mesh!.Vertices;
        for (var i = 0; i <= 50; i++)
        {
            // The 51 rays run from +45 down to -45 degrees, 1.8 apart. Ray 24, at 1.8 degrees,
            // reaches x = 3 at y = 0.094 and hits; ray 25, at 0 degrees, passes under the wall and
            // keeps its full length of 5.
            var a = (45f - i * 1.8f) * MathF.PI / 180f;
            var end = i <= 24 ? new Vector3(3, 3 * MathF.Tan(a), 0) : new Vector3(5 * MathF.Cos(a), 5 * MathF.Sin(a), 0);
            // Ray ends begin at index 1 of the vertices, hence i + 1.
            Assert.True(Vector3.Distance(end, vertices[i + 1]) < 1e-3f, $"ray {i}: {vertices[i + 1]} instead of {end}");
        }
    }
}
