/*
 * Checks how a body gets its velocity, moves with the physics clock and refuses bad masses. Two
 * tests advance whole frames through the runner, while the disabled-body test calls the physics
 * step directly so that it can read the contacts begun in that step. The runner is created first
 * for each test, and the bodies then live in its current runtime.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class RigidbodyTests
{
    /// <summary>
    /// One frame lasts exactly one fixed step, so a count of frames is also a count of physics
    /// steps while the time scale is 1.
    /// </summary>
    readonly HeadlessRunner _run = new(frameTime: Time.FixedDeltaTime);

    [Fact]
    public void An_impulse_sets_the_velocity_to_impulse_over_mass_and_the_body_moves_by_it_each_step()
    {
        var body = Bodies.Moving(1f, 2f);
        body.Transform.Position = new Vector3(1f, 2f, 5f);
        body.Mass = 2f;

        body.AddImpulse(new Vector2(6f, -2f));
        _run.Step(5);

        Assert.Equal(new Vector2(3f, -1f), body.Velocity);
        var position = body.Transform.Position;
        // 6 / 2 gives 3 and -2 / 2 gives -1; five steps of 0.02 s move the body by 0.3 and -0.1.
        Assert.Equal(1.3f, position.X, 1e-5f);
        Assert.Equal(1.9f, position.Y, 1e-5f);
        Assert.Equal(5f, position.Z);
    }

    [Fact]
    public void At_time_scale_zero_there_are_no_steps_so_bodies_stand()
    {
        var bullet = Bodies.Moving(0f, 0f);
        bullet.Velocity = new Vector2(10f, 0f);
        Time.TimeScale = 0f;

        _run.Step(30);
        Assert.Equal(Vector3.Zero, bullet.Transform.Position);

        Time.TimeScale = 1f;
        _run.Step();
        // Only one step's travel, 10 * 0.02, so the 30 halted frames left no backlog to catch up
        // on.
        Assert.Equal(0.2f, bullet.Transform.Position.X, 1e-5f);
    }

    [Fact]
    public void A_disabled_body_does_not_move_and_its_collider_meets_nothing_that_stands_still()
    {
        var trap = Bodies.Box(0f, 0f, trigger: true);
        var bullet = Bodies.Moving(0.2f, 0f);
        bullet.Velocity = Vector2.One;
        bullet.Enabled = false;
        var physics = Runtime.Current.Physics;

        physics.Step(Time.FixedDeltaTime);

        Assert.Equal(new Vector3(0.2f, 0f, 0f), bullet.Transform.Position);
        Assert.Empty(physics.BegunContacts);

        bullet.Enabled = true;
        physics.Step(Time.FixedDeltaTime);
        Assert.Equal([(trap, bullet.Entity.GetComponent<Collider>()!)], physics.BegunContacts);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_mass_that_is_not_a_positive_number_is_refused(float mass)
    {
        var body = Bodies.Moving(0f, 0f);

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);

        Assert.Contains("mass", error.Message);
        Assert.Equal(1f, body.Mass);
    }
}
