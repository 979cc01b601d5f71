using System.Numerics;
using Engine;

namespace Game.Level;

/// <summary>
/// A guard's cone of sight: a fan of rays from the apex, cut short by obstacles, rebuilt as a mesh
/// in world coordinates after each frame's updates. The entity sits at the origin without rotation.
/// A cone whose apex, aim and obstacles have not changed keeps its vertices instead of casting again.
/// </summary>
public sealed class FieldOfView : Behaviour
{
    const int RayCount = 51;
    const int VertexCount = RayCount + 1;
    const int TriangleCount = RayCount - 1;
    // Big enough that the engine never culls the cone.
    static readonly Vector3 BoundsSize = new(1000, 1000, 1000);

    internal int _obstacleLayerMask;
    internal int _enemyLayerMask;
    internal Mesh? mesh;
    internal float fov;
    internal float viewDistance;
    internal Vector3 origin;
    internal float startingAngle;

    // Filled in place every frame, so a running level allocates nothing for its cones.
    readonly Vector3[] _vertices = new Vector3[VertexCount];
    readonly Vector2[] _uv = new Vector2[VertexCount];
    readonly int[] _triangles = new int[TriangleCount * 3];
    readonly Vector2[] _directions = new Vector2[RayCount];
    readonly RaycastHit[] _hits = new RaycastHit[RayCount];

    // What the vertices were cast from: the same apex, aim, opening, reach and obstacles give the same cone.
    bool _cast;
    long _castObstacles;
    Vector3 _castOrigin;
    float _castAngle;
    float _castFov;
    float _castDistance;
    int _castMask;

    public int ObstacleLayerMask => _obstacleLayerMask;

    public int EnemyLayerMask => _enemyLayerMask;

    protected override void OnFirstFrame()
    {
        mesh = new Mesh();
        var filter = GetComponent<MeshFilter>();
        if (filter != null) filter.Mesh = mesh;
        origin = Vector3.Zero;
        for (var t = 1; t <= TriangleCount; t++)
        {
            _triangles[(t - 1) * 3] = 0;
            _triangles[(t - 1) * 3 + 1] = t;
            _triangles[(t - 1) * 3 + 2] = t + 1;
        }
    }

    protected override void OnLateUpdate()
    {
        if (mesh == null || IsCastAlready()) return;
        var angle = startingAngle;
        var step = fov / TriangleCount;
        var apex = new Vector2(origin.X, origin.Y);
        _vertices[0] = origin;
        for (var i = 0; i < RayCount; i++)
        {
            var direction = GetVectorFromAngle(angle - i * step);
            _directions[i] = new Vector2(direction.X, direction.Y);
        }
        // All rays at once: the walls within reach are gathered once for the whole fan.
        Physics2D.RaycastFan(apex, _directions, viewDistance, _obstacleLayerMask, _hits);
        for (var i = 0; i < RayCount; i++)
        {
            var hit = _hits[i];
            _vertices[i + 1] = hit.Hit ? new Vector3(hit.Point.X, hit.Point.Y, 0) : origin + GetVectorFromAngle(angle - i * step) * viewDistance;
        }
        mesh.SetVertices(_vertices);
        mesh.SetUv(_uv);
        mesh.SetTriangles(_triangles);
        mesh.SetBounds(origin, BoundsSize);
    }

    bool IsCastAlready()
    {
        var obstacles = Physics2D.ChangeStamp(_obstacleLayerMask);
        if (_cast && obstacles >= 0 && obstacles == _castObstacles && origin == _castOrigin && startingAngle == _castAngle
            && fov == _castFov && viewDistance == _castDistance && _obstacleLayerMask == _castMask) return true;
        _cast = true;
        _castObstacles = obstacles;
        _castOrigin = origin;
        _castAngle = startingAngle;
        _castFov = fov;
        _castDistance = viewDistance;
        _castMask = _obstacleLayerMask;
        return false;
    }

    public void SetOrigin(Vector3 origin) => this.origin = origin;

    /// <summary>Centres the cone on the aim: its first ray lies half the opening counter-clockwise of it.</summary>
    public void SetAimDirection(Vector3 aimDirection) => startingAngle = GetAngleFromVectorFloat(aimDirection) + fov * 0.5f;

    public void SetAll(float fov, float viewDistance)
    {
        this.fov = fov;
        this.viewDistance = viewDistance;
    }

    public void SetFoV(float fov) => this.fov = fov;

    public void SetViewDistance(float viewDistance) => this.viewDistance = viewDistance;

    public static Vector3 GetVectorFromAngle(float angle)
    {
        var a = angle * Angles.DegToRad;
        return new Vector3(MathF.Cos(a), MathF.Sin(a), 0);
    }

    /// <summary>The direction's angle counter-clockwise from +x, in [0, 360).</summary>
    public static float GetAngleFromVectorFloat(Vector3 dir)
    {
        dir = LevelMath.Normalized(dir);
        var a = MathF.Atan2(dir.Y, dir.X) * Angles.RadToDeg;
        if (a < 0) a += 360;
        return a;
    }
}
