/*
 * Pins down what Physics2D.Raycast returns for small scenes whose answers can be worked out by
 * hand. Tests place a few colliders, cast through the Cast helper and compare collider, distance
 * and point. They cover layers, edge cases of distance and direction, scaled and turned shapes,
 * ties, and colliders that change or vanish. Many cast without any step before, so colliders have
 * to be found as soon as they exist.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class RaycastTests
{
    const int Walls = 3;
    const int Characters = 5;
    /// <summary>
    /// Tolerance for results that go through a square root or a rotation; distances to axis-aligned
    /// faces are mostly compared exactly.
    /// </summary>
    const float Precision = 1e-5f;

    readonly HeadlessRunner _run = new();

    /// <summary>
    /// The defaults reach far beyond the scenes here and accept any layer, so a test names only the
    /// limit it is about.
    /// </summary>
    static RaycastHit Cast(float ox, float oy, float dx, float dy, float distance = 1000f, int mask = LayerMask.Everything) =>
        Physics2D.Raycast(new Vector2(ox, oy), new Vector2(dx, dy), distance, mask);

    [Fact]
    public void A_ray_hits_the_nearest_collider_on_its_mask_and_passes_colliders_on_other_layers()
    {
        var character = Bodies.Box(2.5f, 0f, Characters);
        var wall = Bodies.Box(4.5f, 0f, Walls);
        Bodies.Box(8.5f, 0f, Walls);

        var both = Cast(0f, 0f, 1f, 0f, mask: LayerMask.Of(Walls, Characters));
        var wallsOnly = Cast(0f, 0f, 1f, 0f, mask: LayerMask.Of(Walls));
        // No collider is on layer 7, so this cast gives the empty result whose Transform is null.
        var neither = Cast(0f, 0f, 1f, 0f, mask: LayerMask.Of(7));

        Assert.Same(character, both.Collider);
        Assert.Same(wall, wallsOnly.Collider);
        // The box is centred at 4.5 and half a unit wide to each side, so its near face is at x =
        // 4.
        Assert.Equal(4f, wallsOnly.Distance);
        Assert.Equal(new Vector2(4f, 0f), wallsOnly.Point);
        Assert.Same(wall.Transform, wallsOnly.Transform);
        Assert.False(neither.Hit);
        Assert.Null(neither.Transform);
    }

    [Fact]
    public void A_moving_collider_that_changes_layer_is_found_on_its_new_layer_at_once()
    {
        var bullet = Bodies.Moving(3f, 0f, 0.5f, layer: Characters);
        _run.Step();
        Assert.True(Cast(0f, 0f, 1f, 0f, mask: LayerMask.Of(Characters)).Hit);

        // The casts follow without a step, so the physics may not rely on the layer it saw during
        // the last one.
        bullet.Entity.Layer = Walls;

        Assert.False(Cast(0f, 0f, 1f, 0f, mask: LayerMask.Of(Characters)).Hit);
        Assert.Same(bullet.Entity, Cast(0f, 0f, 1f, 0f, mask: LayerMask.Of(Walls)).Collider!.Entity);
    }

    [Fact]
    public void A_ray_hits_triggers_too()
    {
        var trap = Bodies.Circle(3f, 0f, 0.5f, trigger: true);

        var hit = Cast(0f, 0f, 1f, 0f);

        Assert.Same(trap, hit.Collider);
        // Centre at 3 less the radius of 0.5.
        Assert.Equal(2.5f, hit.Distance, Precision);
    }

    [Theory]
    // Axis-aligned box at (3.5, 0.5): its left face is x = 3.
    [InlineData(0f, 0.5f, 1f, 0f, 0f, 3f, 3f, 0.5f)]
    [InlineData(1.5f, 0.5f, 1f, 0f, 0f, 1.5f, 3f, 0.5f)]
    // A direction that is not of unit length is normalised.
    [InlineData(0f, 0.5f, 7f, 0f, 0f, 3f, 3f, 0.5f)]
    // Up into its bottom face y = 0.
    [InlineData(3.2f, -2f, 0f, 1f, 0f, 2f, 3.2f, 0f)]
    // Diagonal through the bottom-left corner (3, 0) and on across the inside.
    [InlineData(2f, -1f, 1f, 1f, 0f, 1.4142135f, 3f, 0f)]
    // Turned by 45 degrees the box shows its corner at x = 3.5 - sqrt(0.5).
    [InlineData(0f, 0.5f, 1f, 0f, 45f, 2.7928932f, 2.7928932f, 0.5f)]
    // A quarter turn keeps the faces exactly where they were.
    [InlineData(0f, 0.5f, 1f, 0f, 90f, 3f, 3f, 0.5f)]
    public void The_distance_is_the_exact_distance_from_the_origin_to_the_point_where_the_ray_enters_the_box(
        float ox, float oy, float dx, float dy, float rotation, float distance, float px, float py)
    {
        var box = Bodies.Box(3.5f, 0.5f, rotation: rotation);

        var hit = Cast(ox, oy, dx, dy);

        Assert.Same(box, hit.Collider);
        Assert.Equal(distance, hit.Distance, Precision);
        Assert.Equal(px, hit.Point.X, Precision);
        Assert.Equal(py, hit.Point.Y, Precision);
        // Ties the two results together: the reported point lies at the reported distance from the
        // origin, also for a direction of length 7.
        Assert.Equal(Vector2.Distance(new Vector2(ox, oy), hit.Point), hit.Distance, Precision);
    }

    [Fact]
    public void Axis_aligned_distances_to_wall_faces_are_exact_so_a_stop_test_at_the_stop_distance_holds()
    {
        // A character half a unit short of a wall cell's face, as the movement snaps it.
        Bodies.Box(4.5f, 1.5f, Walls);

        var hit = Cast(3.5f, 1.5f, 1f, 0f, mask: LayerMask.Of(Walls));

        // The stop test as a caller would write it. A distance even slightly above 0.5 would fail
        // it, which is why the line below allows no tolerance.
        Assert.True(hit.Distance <= 0.5f);
        Assert.Equal(0.5f, hit.Distance);
    }

    /// <summary>
    /// The near face is at x = 2.5. A ray of exactly that length hits and one shorter by 0.0001
    /// does not.
    /// </summary>
    [Theory]
    [InlineData(2.5f, true)]
    [InlineData(2.4999f, false)]
    public void The_maximum_distance_is_inclusive(float distance, bool hits)
    {
        Bodies.Box(3f, 0f);

        Assert.Equal(hits, Cast(0f, 0f, 1f, 0f, distance).Hit);
    }

    [Theory]
    [InlineData(0.2f, 0.1f)]
    [InlineData(-0.49f, 0.49f)]
    public void A_ray_that_starts_inside_a_collider_hits_it_at_distance_zero_at_its_origin(float ox, float oy)
    {
        var box = Bodies.Box(0f, 0f);
        // A second box in the direction of the ray: the one around the origin must win with
        // distance 0 instead of being passed over.
        Bodies.Box(-3f, 0f);

        var hit = Cast(ox, oy, -1f, 0f);

        Assert.Same(box, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(ox, oy), hit.Point);
    }

    [Theory]
    // Leaving a box from its face, or running along a face, does not enter it.
    [InlineData(0.5f, 0f, 1f, 0f)]
    [InlineData(-2f, 0.5f, 1f, 0f)]
    // Grazing a circle does not enter it.
    [InlineData(5f, -2f, 0f, 1f)]
    public void A_ray_that_only_touches_a_shape_does_not_hit_it(float ox, float oy, float dx, float dy)
    {
        Bodies.Box(0f, 0f);
        Bodies.Circle(4f, 0f, 1f);

        // The limit of 2.4 matters for the first case: from x = 0.5 the ray would meet the circle
        // at x = 3, 2.5 away. The grazing ray touches the circle after 2 units, so the limit does
        // not hide it.
        Assert.False(Cast(ox, oy, dx, dy, 2.4f).Hit);
    }

    [Fact]
    public void Circles_are_hit_where_the_ray_enters_them()
    {
        var circle = Bodies.Circle(0f, 5f, 2f);

        var straight = Cast(0f, 0f, 0f, 1f);
        var offCentre = Cast(1f, 0f, 0f, 1f);

        Assert.Same(circle, straight.Collider);
        Assert.Equal(3f, straight.Distance, Precision);
        // One unit beside the centre of a circle of radius 2, the edge lies sqrt(4 - 1) below the
        // centre's height.
        Assert.Equal(5f - MathF.Sqrt(3f), offCentre.Distance, Precision);
        Assert.Equal(1f, offCentre.Point.X);
        Assert.Equal(5f - MathF.Sqrt(3f), offCentre.Point.Y, Precision);
    }

    [Theory]
    // Box of size 1 scaled 3 by 1: its left face is at 5 - 1.5.
    [InlineData(3f, 1f, false, 3.5f)]
    // Negative scale mirrors the box but keeps its size.
    [InlineData(-3f, 1f, false, 3.5f)]
    // Circle of radius 0.5 takes the larger scale: radius 1.
    [InlineData(1f, 2f, true, 4f)]
    [InlineData(-2f, 0.5f, true, 4f)]
    public void Shapes_are_scaled_with_the_lossy_scale_of_their_entity(float sx, float sy, bool circle, float distance)
    {
        var parent = new Entity("Map");
        // The x scale sits on the parent and the y scale on the child, so the right size comes out
        // only if the scales along the hierarchy are multiplied.
        parent.Transform.LocalScale = new Vector3(sx, 1f, 1f);
        var entity = new Entity("Thing", parent);
        entity.Transform.LocalScale = new Vector3(1f, sy, 1f);
        // Sets the world position after the scales, so that the parent's scale does not shift the
        // shape away from x = 5.
        entity.Transform.Position = new Vector3(5f, 0f, 0f);
        if (circle) entity.AddComponent<CircleCollider>();
        else entity.AddComponent<BoxCollider>();

        // For the circle with scales -2 and 0.5 the larger size without its sign is 2: radius 0.5
        // * 2 = 1, and 5 - 1 = 4.
        Assert.Equal(distance, Cast(0f, 0f, 1f, 0f).Distance, Precision);
    }

    [Fact]
    public void The_offset_moves_the_shape_with_the_turn_and_scale_of_the_entity()
    {
        var entity = new Entity("Turned");
        entity.Transform.Position = new Vector3(5f, 0f, 0f);
        entity.Transform.Rotation = 90f;
        entity.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // Local +x is world +y after the turn; the scaled offset puts the centre at (5, 2).
        entity.AddComponent<CircleCollider>(c => { c.Offset = new Vector2(1f, 0f); c.Radius = 0.5f; });

        var hit = Cast(5f, -5f, 0f, 1f);

        // The scaled radius is 1, so the circle around (5, 2) begins at y = 1, which is 6 above
        // the origin at y = -5.
        Assert.Equal(6f, hit.Distance, Precision);
    }

    /// <summary>
    /// Both shapes begin at x = 2.5, so distance cannot decide between them and the order of
    /// registration does.
    /// </summary>
    [Fact]
    public void At_equal_distance_the_collider_registered_first_wins()
    {
        var first = Bodies.Box(3f, 0f);
        var twin = Bodies.Circle(3f, 0f, 0.5f);

        Assert.Same(first, Cast(0f, 0f, 1f, 0f).Collider);

        // Enabled again, the box now counts as registered after the circle.
        first.Enabled = false;
        // Enabling registers the box anew, behind the circle.
        first.Enabled = true;
        Assert.Same(twin, Cast(0f, 0f, 1f, 0f).Collider);
        // The tie must come out the same before and after a frame has run.
        _run.Step();
        Assert.Same(twin, Cast(0f, 0f, 1f, 0f).Collider);
    }

    [Theory]
    [InlineData(0f, 0f, 10f)]
    [InlineData(1f, 0f, -1f)]
    [InlineData(float.NaN, 0f, 10f)]
    [InlineData(1f, 0f, float.NaN)]
    public void A_zero_or_broken_direction_or_a_negative_distance_hits_nothing(float dx, float dy, float distance)
    {
        // The box surrounds the origin, so a valid ray would hit at distance 0. A miss can only
        // come from the broken arguments.
        Bodies.Box(0f, 0f);

        Assert.False(Cast(0f, 0f, dx, dy, distance).Hit);
    }

    /// <summary>
    /// An infinite distance must neither keep the search from ending nor let it return the farther
    /// box, which was registered first.
    /// </summary>
    [Fact]
    public void A_ray_of_unbounded_length_stops_at_the_nearest_collider()
    {
        Bodies.Box(-50.5f, 0.5f);
        var near = Bodies.Box(-20.5f, 0.5f);
        _run.Step();

        Assert.Same(near, Cast(0f, 0.5f, -1f, 0f, float.PositiveInfinity).Collider);
    }

    [Fact]
    public void Disabled_and_destroyed_colliders_are_not_hit()
    {
        // The three boxes stand in one line, so the far one is hit only if both nearer ones are
        // gone.
        var disabled = Bodies.Box(2f, 0f);
        var destroyed = Bodies.Box(4f, 0f);
        var far = Bodies.Box(6f, 0f);
        // Lets the physics take in the three boxes first, so that the two have to be removed from
        // what it already holds.
        _run.Step();

        disabled.Enabled = false;
        destroyed.Entity.Destroy();
        _run.Step();

        Assert.Same(far, Cast(0f, 0f, 1f, 0f).Collider);
    }
}
