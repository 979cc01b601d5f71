/*
 * Checks the camera's timed opening, its triggered moves, the rescaling of level parts to the
 * screen, and the mask's arrival, by stepping a headless runtime frame by frame. Sixty frames make
 * one second, so a frame count and a number of seconds are two ways to state the same wait.
 * Entities are created without being handed to the runner, so the runner field has to exist before
 * a test builds its first entity. Each test then builds entities, steps, and reads transforms or
 * the orthographic size directly.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class CameraTests
{
    readonly HeadlessRunner _run = new();

    /// <summary>
    /// A null callback leaves its component out altogether, while an empty one adds it with its
    /// default values. That is why the test of the defaults passes `_ =&gt; { }` and the test of
    /// plain moves passes only the movement, with no opening to interfere.
    /// </summary>
    static Entity MakeCamera(Action<CameraStartLevelController>? opening = null, Action<CameraMovement>? movement = null)
    {
        var entity = new Entity("Main Camera");
        entity.AddComponent<Camera>();
        if (opening != null) entity.AddComponent(opening);
        if (movement != null) entity.AddComponent(movement);
        return entity;
    }

    [Fact]
    public void With_the_defaults_the_camera_holds_size_one_for_two_seconds_then_widens_towards_five()
    {
        var camera = MakeCamera(_ => { }).GetComponent<Camera>()!;

        _run.Step();
        Assert.Equal(1f, camera.OrthographicSize);
        Assert.Equal(new Vector3(0, 0, -10), camera.Transform.Position);

        // With the step above this makes 120 frames, exactly two seconds, so the size must still
        // be untouched. The three frames after it must already show growth.
        _run.Step(119);
        Assert.Equal(1f, camera.OrthographicSize);

        _run.Step(3);
        Assert.InRange(camera.OrthographicSize, 1.01f, 1.5f);

        _run.StepSeconds(6);
        Assert.InRange(camera.OrthographicSize, 4.99f, 5f);
    }

    [Fact]
    public void The_opening_glides_to_the_end_position_and_slows_as_it_arrives()
    {
        var camera = MakeCamera(c =>
        {
            c._delay = 0.5f;
            c._startPos = new Vector3(0, 0, -10);
            c._endPos = new Vector3(0, 10, -10);
        });

        // 0.55 seconds is three frames past the delay of 0.5, early enough for successive frames
        // to differ clearly. The second step must be shorter than the first, which a glide of
        // constant speed would fail.
        _run.StepSeconds(0.55f);
        var first = camera.Transform.Position.Y;
        _run.Step();
        var second = camera.Transform.Position.Y;
        _run.Step();
        var third = camera.Transform.Position.Y;

        Assert.True(first > 0);
        Assert.True(third - second < second - first);
        _run.StepSeconds(10);
        Assert.Equal(10f, camera.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_start_size_larger_than_the_end_size_jumps_to_the_end_in_the_first_active_frame()
    {
        var camera = MakeCamera(c =>
        {
            c._startSize = 9;
            c._endSize = 5;
            c._delay = 0.5f;
        }).GetComponent<Camera>()!;

        _run.StepSeconds(0.5f);
        Assert.Equal(9f, camera.OrthographicSize);
        // The loop ends at the first size other than 9, so the check for exactly 5 rules out a
        // gradual shrink through values such as 8.5.
        _run.StepUntil(() => camera.OrthographicSize != 9f, 5);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    [Fact]
    public void A_camera_trigger_during_the_opening_freezes_the_zoom_and_moves_to_the_next_position()
    {
        var entity = MakeCamera(c => c._delay = 0.2f, m => m._nextPos = new Vector3(0, 20, -10));
        var camera = entity.GetComponent<Camera>()!;
        var movement = entity.GetComponent<CameraMovement>()!;

        // Halfway through the zoom: the range proves that it has begun and not finished, without
        // which an unchanged size later would prove nothing.
        _run.StepSeconds(0.4f);
        var frozen = camera.OrthographicSize;
        Assert.InRange(frozen, 1.01f, 4.9f);

        movement.GoNextPos();
        _run.StepSeconds(5);

        Assert.Equal(frozen, camera.OrthographicSize);
        Assert.False(entity.GetComponent<CameraStartLevelController>()!.Enabled);
        var distance = Vector3.Distance(camera.Transform.Position, new Vector3(0, 20, -10));
        // The lower bound matters too: the move ends slightly short of its target and does not
        // snap onto it.
        Assert.InRange(distance, 0.05f, 0.1f);
    }

    [Fact]
    public void A_move_to_the_next_position_is_finished_before_the_move_back_to_the_start()
    {
        var entity = MakeCamera(movement: m =>
        {
            m._nextPos = new Vector3(0, 10, -10);
            m._startPos = new Vector3(0, 0, -10);
        });
        var movement = entity.GetComponent<CameraMovement>()!;
        _run.Step();

        movement.GoNextPos();
        movement.GoStartPos();
        // Both moves were requested in the same frame. Only a peak near 10 shows that the second
        // one waited, since the final position would be the same had the first been dropped.
        var highest = 0f;
        for (var i = 0; i < 600; i++)
        {
            _run.Step();
            highest = MathF.Max(highest, entity.Transform.Position.Y);
        }

        Assert.InRange(highest, 9.9f, 10f);
        Assert.InRange(entity.Transform.Position.Y, 0f, 0.1f);
    }

    /// <summary>
    /// The border factor grows with width / height and the connector factor shrinks with it: 1080 /
    /// 1920 = 0.5625 gives 0.5625 / 0.54 = 1.0417 and 0.45 / 0.5625 = 0.8. Only X is scaled; the
    /// border's Y and Z must stay 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1.0417f, 0.8f)]
    [InlineData(1080, 2340, 0.8547f, 0.9750f)]
    public void Screen_fit_rescales_borders_and_connectors_to_the_aspect_ratio(int width, int height, float border, float connector)
    {
        Input.SetScreenSize(width, height);
        var borders = new Entity("Border");
        borders.Transform.LocalScale = new Vector3(1, 2, 3);
        borders.AddComponent<ScreenWidthFixBorders>();
        var connectors = new Entity("Connector");
        connectors.AddComponent<ScreenWidthFixConnector>();

        _run.Step(2);

        Assert.Equal(border, borders.Transform.LocalScale.X, 4);
        Assert.Equal(new Vector2(2, 3), new Vector2(borders.Transform.LocalScale.Y, borders.Transform.LocalScale.Z));
        Assert.Equal(connector, connectors.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void A_connector_with_another_reference_uses_the_wider_factor()
    {
        Input.SetScreenSize(1080, 1920);
        var connector = new Entity("Connector");
        connector.AddComponent<ScreenWidthFixConnector>(c => c._standartResoulution = new Vector2(1080, 2160));

        _run.Step();

        // The reference ratio is 1080 / 2160 = 0.5 and the screen's is 0.5625, so the expected
        // scale is about 1.0667.
        Assert.Equal(0.5f / 0.5625f * 1.2f, connector.Transform.LocalScale.X, 4);
    }

    [Fact]
    public void The_mask_arrives_after_half_a_second_at_two_units_per_second_over_one_unit()
    {
        var mask = new Entity("Mask");
        mask.AddComponent<MaskPlayerAppearance>(m =>
        {
            m._startPos = new Vector3(0, -1, 0);
            m._endPos = new Vector3(0, 0, 0);
            m._speed = 2;
        });

        // One unit at two units per second takes 30 frames. After 29 the mask must still be
        // visibly short, and the 30th must land on the end exactly, with no overshoot in the
        // frames that follow.
        _run.Step(29);
        Assert.True(mask.Transform.LocalPosition.Y < -0.01f);
        _run.Step();
        Assert.Equal(Vector3.Zero, mask.Transform.LocalPosition);
        _run.Step(10);
        Assert.Equal(Vector3.Zero, mask.Transform.LocalPosition);
    }
}
