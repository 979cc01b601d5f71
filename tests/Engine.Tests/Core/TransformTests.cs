/*
 * Checks the arithmetic of Transform: how local and world position, rotation and scale are derived
 * from each other through the parent chain, and what SetParent does to them. The tests build small
 * hierarchies, write one side of the relation and read the other. Rotations are in degrees,
 * counter-clockwise, and positions are compared through Near because turning a vector leaves
 * rounding errors. No frames are stepped, so the values have to be right as soon as they are
 * written.
 */
using System.Numerics;

namespace Engine.Tests.Core;

[Collection("Runtime")]
public sealed class TransformTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one starts with a fresh
    /// runtime. The runner itself is not needed afterwards.
    /// </summary>
    public TransformTests() => _ = new HeadlessRunner();

    /// <summary>
    /// Compares by distance, with a limit of 1e-4, since exact equality would fail on the rounding
    /// of sines and cosines.
    /// </summary>
    static void Near(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }

    /// <summary>
    /// The child's local position is scaled, then turned, then moved by the parent. In the fourth
    /// row, local (1, 0) is scaled by 2 to (2, 0), turned by 90 degrees to (0, 2) and moved by (1,
    /// 2) to (1, 4).
    /// </summary>
    [Theory]
    // parent position x, y, rotation, scale; child local x, y; child world x, y
    [InlineData(0, 0, 0, 1, 1, 2, 1, 2)]
    [InlineData(5, -3, 0, 1, 1, 2, 6, -1)]
    [InlineData(0, 0, 90, 1, 1, 0, 0, 1)]
    [InlineData(1, 2, 90, 2, 1, 0, 1, 4)]
    [InlineData(0, 0, 180, 3, 1, 1, -3, -3)]
    [InlineData(10, 0, -90, 1, 0, 2, 12, 0)]
    public void A_child_world_position_follows_the_parent_position_rotation_and_scale(
        float px, float py, float rotation, float scale, float lx, float ly, float wx, float wy)
    {
        var parent = new Entity("P");
        parent.Transform.Position = new Vector3(px, py, 0);
        parent.Transform.Rotation = rotation;
        parent.Transform.LocalScale = new Vector3(scale, scale, 1);
        var child = new Entity("C", parent);
        child.Transform.LocalPosition = new Vector3(lx, ly, 0);

        Near(new Vector3(wx, wy, 0), child.Transform.Position);

        // Writing the world position back gives the same local position.
        child.Transform.Position = new Vector3(wx, wy, 0);
        Near(new Vector3(lx, ly, 0), child.Transform.LocalPosition);
        // For a direct child, the local position is the world position seen from the parent, so
        // the parent's inverse must give the same point as the setter stored.
        Near(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(child.Transform.Position));
    }

    /// <summary>
    /// Whole turns are added or removed until the value fits: -90 becomes 270, 450 becomes 90, and
    /// -720 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-90, 270)]
    [InlineData(450, 90)]
    [InlineData(360, 0)]
    [InlineData(-720, 0)]
    [InlineData(-0.5f, 359.5f)]
    [InlineData(359.5f, 359.5f)]
    public void Rotation_reads_back_normalised_to_the_range_0_to_360(float written, float read)
    {
        var entity = new Entity("E");
        entity.Transform.Rotation = written;

        Assert.Equal(read, entity.Transform.Rotation, 3);
        Assert.Equal(read, entity.Transform.LocalRotation, 3);
        // The upper bound lies just under 360, so a full turn has to read as 0 and not as 360.
        Assert.InRange(entity.Transform.Rotation, 0f, 359.9999f);
    }

    [Fact]
    public void A_child_rotation_adds_to_its_parent_and_setting_the_world_rotation_adjusts_the_local_one()
    {
        var parent = new Entity("P");
        parent.Transform.Rotation = 300;
        var child = new Entity("C", parent);
        child.Transform.LocalRotation = 100;

        // 300 + 100 = 400, which reads back as 40.
        Assert.Equal(40, child.Transform.Rotation, 3);

        child.Transform.Rotation = 10;
        // The local rotation is the wanted world rotation minus the parent's: 10 - 300 = -290,
        // which reads back as 70.
        Assert.Equal(70, child.Transform.LocalRotation, 3);
    }

    /// <summary>
    /// At angle a, Up is (-sin a, cos a) and Right is (cos a, sin a), so a positive quarter turn
    /// takes Up to the left and Right to the top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0)]
    [InlineData(90, -1, 0, 0, 1)]
    [InlineData(180, 0, -1, -1, 0)]
    public void Up_and_right_turn_with_the_rotation(float rotation, float upX, float upY, float rightX, float rightY)
    {
        var entity = new Entity("E");
        entity.Transform.Rotation = rotation;

        Near(new Vector3(upX, upY, 0), entity.Transform.Up);
        Near(new Vector3(rightX, rightY, 0), entity.Transform.Right);
    }

    [Fact]
    public void Lossy_scale_multiplies_the_scales_up_the_chain()
    {
        var parent = new Entity("P");
        parent.Transform.LocalScale = new Vector3(2, 3, 1);
        var child = new Entity("C", parent);
        child.Transform.LocalScale = new Vector3(0.5f, 2, 1);

        // Each axis is multiplied on its own: 2 x 0.5 = 1 and 3 x 2 = 6.
        Near(new Vector3(1, 6, 1), child.Transform.LossyScale);
    }

    [Fact]
    public void Set_parent_keeps_the_world_position_rotation_and_scale_when_asked()
    {
        var parent = new Entity("P");
        parent.Transform.Position = new Vector3(3, 4, 0);
        parent.Transform.Rotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var entity = new Entity("E");
        entity.Transform.Position = new Vector3(1, 1, 0);
        entity.Transform.Rotation = 30;

        // To stay in place the entity needs new local values. Its offset from the parent is (-2,
        // -3), which turned back by 90 degrees and halved is (-1.5, 1). The local rotation becomes
        // 30 - 90, and the local scale 0.5.
        entity.Transform.SetParent(parent.Transform, worldPositionStays: true);

        Near(new Vector3(1, 1, 0), entity.Transform.Position);
        Assert.Equal(30, entity.Transform.Rotation, 3);
        Near(Vector3.One, entity.Transform.LossyScale);
        Assert.Same(parent.Transform, entity.Transform.Parent);
        Assert.Contains(entity.Transform, parent.Transform.Children);

        // Null takes the entity out of its parent. Without the second argument the world position
        // is kept as well, and the old parent's child list must let go of the entity.
        entity.Transform.SetParent(null);
        Near(new Vector3(1, 1, 0), entity.Transform.Position);
        Assert.Empty(parent.Transform.Children);
    }

    [Fact]
    public void Set_parent_without_keeping_the_world_position_keeps_the_local_values()
    {
        var parent = new Entity("P");
        parent.Transform.Position = new Vector3(3, 4, 0);
        var entity = new Entity("E");
        entity.Transform.Position = new Vector3(1, 1, 0);

        // The local (1, 1) is left alone, so the entity moves in the world to (3, 4) + (1, 1) =
        // (4, 5).
        entity.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Near(new Vector3(1, 1, 0), entity.Transform.LocalPosition);
        Near(new Vector3(4, 5, 0), entity.Transform.Position);
    }

    [Fact]
    public void An_entity_cannot_become_a_child_of_its_own_descendant()
    {
        var root = new Entity("Root");
        var child = new Entity("Child", root);
        var grandchild = new Entity("Grandchild", child);

        // The grandchild is two levels down, so looking at direct children alone would miss this
        // cycle. An entity is refused as its own parent too, and a refused call leaves the parent
        // as it was.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(grandchild.Transform));
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(root.Transform));
        Assert.Null(root.Transform.Parent);
    }

    [Fact]
    public void Transform_point_and_its_inverse_are_each_others_reverse()
    {
        var parent = new Entity("P");
        parent.Transform.Position = new Vector3(-2, 7, 0);
        parent.Transform.Rotation = 37;
        // With an uneven scale, scaling and turning give different results in a different order.
        // The inverse therefore has to undo the steps of both levels in exactly the reverse order.
        parent.Transform.LocalScale = new Vector3(1.5f, 0.5f, 1);
        var child = new Entity("C", parent);
        child.Transform.LocalPosition = new Vector3(1, 2, 0);
        child.Transform.LocalRotation = 200;

        var local = new Vector3(0.3f, -4, 0);
        Near(local, child.Transform.InverseTransformPoint(child.Transform.TransformPoint(local)));
    }
}
