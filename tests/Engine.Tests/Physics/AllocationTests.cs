/*
 * Measures the managed memory that physics steps and ray casts allocate on this thread, and
 * expects none after a warm-up. Physics is stepped directly, so the work of a whole frame stays
 * out of the measurement.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class AllocationTests
{
    [Fact]
    public void Ray_casts_and_steps_allocate_nothing_once_running()
    {
        _ = new HeadlessRunner();
        for (var x = 0; x < 20; x++)
        {
            Bodies.Box(x + 0.5f, 0.5f);
            Bodies.Box(x + 0.5f, 19.5f);
        }
        var bullet = Bodies.Moving(10f, 10f);
        Bodies.Circle(5f, 5f, 0.5f, trigger: true);
        var physics = Runtime.Current.Physics;
        void Run()
        {
            // Turning back above y = 15 keeps the bullet between the two rows of boxes however
            // often this runs.
            bullet.Velocity = new Vector2(0f, bullet.Transform.Position.Y > 15f ? -20f : 20f);
            physics.Step(Time.FixedDeltaTime);
            for (var angle = 0; angle < 360; angle += 7)
                Physics2D.Raycast(new Vector2(10f, 10f), ShapeMath.AxisOf(angle), 30f, LayerMask.Everything);
        }
        // The warm-up lets one-time costs, such as buffers growing to their final size, fall
        // before the first reading.
        for (var i = 0; i < 100; i++) Run();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) Run();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
