/*
 * Checks the mesh that a view cone builds from its origin, aim, opening and reach, and when it is
 * built again. Setters only change the cone's inputs; the mesh follows when the runner steps, so
 * every test steps before reading vertices. The mesh's version number tells a rewrite from an
 * untouched mesh even when the arrays are the same objects.
 */
using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class FieldOfViewTests
{
    readonly HeadlessRunner _run = new();

    /// <summary>
    /// An obstacle mask of 0 is the default here and gives a cone that no wall shortens. Opening
    /// and reach are set once the component exists and before any frame has run.
    /// </summary>
    static FieldOfView MakeCone(float fov, float distance, int obstacleMask = 0)
    {
        var entity = new Entity("FieldOfView");
        entity.AddComponent<MeshFilter>();
        entity.AddComponent<MeshRenderer>();
        var cone = entity.AddComponent<FieldOfView>(f => f._obstacleLayerMask = obstacleMask);
        cone.SetAll(fov, distance);
        return cone;
    }

    /// <summary>
    /// Directions below the X axis must come out as positive angles: (1, -1) is 315, not -45. The
    /// case (0, 2) shows that the vector's length plays no part.
    /// </summary>
    [Theory]
    [InlineData(0f, -1f, 270f)]
    [InlineData(-1f, 0f, 180f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 2f, 90f)]
    [InlineData(1f, -1f, 315f)]
    public void Angles_from_vectors_lie_between_zero_and_360(float x, float y, float expected)
    {
        Assert.Equal(expected, FieldOfView.GetAngleFromVectorFloat(new Vector3(x, y, 0)), 3);
    }

    [Fact]
    public void Aiming_a_ninety_degree_cone_along_X_starts_its_rays_at_45()
    {
        var cone = MakeCone(90, 5);
        cone.SetAimDirection(new Vector3(1, 0, 0));
        // The first ray lies half the opening above the aim: 0 + 90 / 2 = 45.
        Assert.Equal(45f, cone.startingAngle, 4);
    }

    [Fact]
    public void With_nothing_in_reach_the_cone_is_a_fan_of_fifty_triangles_sweeping_clockwise()
    {
        var cone = MakeCone(90, 5);
        _run.Step();
        cone.SetOrigin(new Vector3(2, 3, 0));
        cone.SetAimDirection(new Vector3(1, 0, 0));
        _run.Step();

        var mesh = cone.GetComponent<MeshFilter>()!.Mesh!;
        Assert.Same(cone.mesh, mesh);
        // Fifty triangles need 51 rays, and the shared origin makes 52 vertices. Each triangle
        // takes the origin and two neighbouring ray ends, hence 150 indices.
        Assert.Equal(52, mesh.Vertices.Length);
        Assert.Equal(52, mesh.Uv.Length);
        Assert.All(mesh.Uv, uv => Assert.Equal(Vector2.Zero, uv));
        Assert.Equal(150, mesh.Triangles.Length);
        Assert.Equal([0, 1, 2], mesh.Triangles[..3]);
        Assert.Equal([0, 50, 51], mesh.Triangles[^3..]);
        Assert.Equal(new Vector3(2, 3, 0), mesh.Vertices[0]);
        for (var i = 0; i <= 50; i++)
        {
            // Rays are 90 / 50 = 1.8 degrees apart, going down from 45 to -45. Vertex 0 is the
            // origin, so ray i ends in vertex i + 1.
            var angle = (45f - i * 1.8f) * MathF.PI / 180f;
            var expected = new Vector3(2 + 5 * MathF.Cos(angle), 3 + 5 * MathF.Sin(angle), 0);
            Assert.True(Vector3.Distance(expected, mesh.Vertices[i + 1]) < 1e-4f, $"ray {i}");
        }
        Assert.Equal(new Vector3(2, 3, 0), mesh.BoundsCenter);
        Assert.Equal(new Vector3(1000, 1000, 1000), mesh.BoundsSize);
    }

    [Fact]
    public void The_cone_reuses_its_buffers_from_frame_to_frame()
    {
        var cone = MakeCone(60, 4);
        _run.Step(2);
        var mesh = cone.mesh!;
        var (vertices, uv, triangles, version) = (mesh.Vertices, mesh.Uv, mesh.Triangles, mesh.Version);

        cone.SetOrigin(new Vector3(1, 1, 0));
        _run.Step();

        Assert.Same(vertices, mesh.Vertices);
        Assert.Same(uv, mesh.Uv);
        Assert.Same(triangles, mesh.Triangles);
        // The arrays are the same objects with new contents, so a rewrite can be recognised only
        // by the version. Anyone holding on to an array sees it change.
        Assert.True(mesh.Version > version);
        Assert.Equal(new Vector3(1, 1, 0), mesh.Vertices[0]);
    }

    [Fact]
    public void A_zero_opening_makes_every_ray_coincide()
    {
        var cone = MakeCone(0, 3);
        _run.Step();
        cone.SetAimDirection(new Vector3(0, 1, 0));
        _run.Step();

        var vertices = cone.mesh!.Vertices;
        // With an opening of 0 the angle between rays is 0 as well, so all 51 ends fall on (0, 3).
        Assert.All(vertices[1..], v => Assert.True(Vector3.Distance(new Vector3(0, 3, 0), v) < 1e-5f));
    }

    /// <summary>
    /// Each action gets the wall that the cone already sees. The last ignores it and adds another,
    /// since a new obstacle must count as a change too.
    /// </summary>
    public static TheoryData<string, Action<Entity>> ObstacleChanges() => new()
    {
        { "the wall moves nearer", wall => wall.Transform.Position = new Vector3(2, 0, 0) },
        { "the wall turns", wall => wall.Transform.Rotation = 30 },
        { "the wall is disabled", wall => wall.GetComponent<BoxCollider>()!.Enabled = false },
        { "the wall is destroyed", wall => wall.Destroy() },
        { "a second wall comes", _ => LevelFixture.Wall(new Vector2(1.5f, 0.5f)) },
    };

    [Theory]
    [MemberData(nameof(ObstacleChanges))]
    public void A_still_cone_keeps_its_mesh_until_an_obstacle_changes_then_matches_a_cone_cast_afresh(string what, Action<Entity> change)
    {
        var wall = LevelFixture.Wall(new Vector2(3, 0));
        var cone = MakeCone(60, 5, LayerMask.Of(LevelFixture.WallLayer));
        cone.SetAimDirection(new Vector3(1, 0, 0));
        _run.Step(5);
        var version = cone.mesh!.Version;
        // Five frames to settle, then five in which nothing moves: the version must stand still,
        // or the check after the change would prove nothing.
        _run.Step(5);
        Assert.Equal(version, cone.mesh.Version);

        change(wall);
        _run.Step(5);

        var fresh = MakeCone(60, 5, LayerMask.Of(LevelFixture.WallLayer));
        fresh.SetAimDirection(new Vector3(1, 0, 0));
        _run.Step();
        Assert.True(cone.mesh.Version > version, what);
        // The fresh cone is built after the change and has no earlier mesh to keep, so equal
        // vertices show that the old cone missed nothing.
        Assert.Equal(fresh.mesh!.Vertices, cone.mesh.Vertices);
    }
}
