/*
 * Compares two cameras given the same glide, one with CameraSmoothing and one without. The twin
 * shows where a plain camera would be, so equal Transform positions prove that smoothing acts only
 * through DrawOffset. Position plus offset is what gets drawn, and that sum is sampled after each
 * hand-stepped frame.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Feel;

[Collection("Runtime")]
public sealed class CameraSmoothingTests
{
    static readonly Vector3 Next = new(6, 0, -10);
    readonly HeadlessRunner _run = new();

    static Camera Glider(bool smoothed)
    {
        var entity = new Entity(smoothed ? "Main Camera" : "Twin");
        var camera = entity.AddComponent<Camera>();
        entity.AddComponent<CameraMovement>(m =>
        {
            // With 6 units to go, a speed of 4 and 60 frames a second, the first frame covers 6 *
            // 4 / 60 = 0.4 units.
            m._speed = 4;
            m._nextPos = Next;
        });
        if (smoothed) entity.AddComponent<CameraSmoothing>();
        return camera;
    }

    static float DrawnX(Camera camera) => camera.Transform.Position.X + camera.DrawOffset.X;

    [Fact]
    public void A_glide_that_starts_at_full_speed_is_drawn_speeding_up_and_settling_while_the_camera_moves_as_before()
    {
        var smoothed = Glider(true);
        var twin = Glider(false);
        _run.Step();
        smoothed.GetComponent<CameraMovement>()!.GoNextPos();
        twin.GetComponent<CameraMovement>()!.GoNextPos();

        var drawn = new List<float> { DrawnX(smoothed) };
        for (var frame = 0; frame < 150; frame++)
        {
            _run.Step();
            Assert.Equal(twin.Transform.Position, smoothed.Transform.Position);
            drawn.Add(DrawnX(smoothed));
        }

        // The first sample was taken before the glide's first frame, so 151 samples give 150 steps
        // and steps[0] is the very first movement.
        var steps = drawn.Zip(drawn.Skip(1), (a, b) => b - a).ToList();
        // The camera jumps to its top speed in one frame (0.4 units); the picture gets there over several.
        Assert.InRange(steps[0], 0f, 0.15f);
        Assert.True(steps[1] > steps[0] && steps[2] > steps[1]);
        // It never runs back or past the camera's rest, and comes to rest where the camera stopped.
        Assert.All(steps, s => Assert.True(s >= -1e-4f, $"ran back by {s}"));
        // The movement stops a little short of its target, hence a range of 0.1 and not equality.
        Assert.InRange(smoothed.Transform.Position.X, Next.X - 0.1f, Next.X);
        Assert.True(smoothed.DrawOffset.Length() < 1e-3f);
    }

    [Fact]
    public void A_shake_is_added_to_the_smoothed_picture_and_leaves_it_where_it_was_when_it_ends()
    {
        var smoothed = Glider(true);
        _run.Step(2);

        Haptics.HeavyImpact();
        _run.Step(2);
        Assert.NotEqual(Vector2.Zero, smoothed.DrawOffset);
        // No glide was requested, so the camera must still be at the origin: the shake may move
        // the picture only.
        Assert.Equal(smoothed.Transform.Position, new Vector3(0, 0, 0));

        _run.StepSeconds(0.5f);
        Assert.Equal(Vector2.Zero, smoothed.DrawOffset);
    }
}
