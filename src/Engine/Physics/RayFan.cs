using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Casts many rays from one origin at once, as a guard's cone does. The colliders within reach are
/// gathered once; each ray then tests only those whose circle round them lies in its direction, so
/// a ray costs a few shape tests instead of a walk through the grid. The hits are the very ones
/// one ray cast per direction finds: the same shapes, the same tests, the same ties.
/// </summary>
internal sealed class RayFan
{
    // Room round the reach and round each collider's angle, so rounding never leaves one out.
    const float ReachMargin = 0.01f;
    const float AngleMargin = 1e-3f;

    readonly List<Candidate> _candidates = [];

    readonly record struct Candidate(Collider Collider, ColliderShape Shape, float Angle, float HalfWidth);

    public void Cast(StaticGrid grid, List<Collider>[] looseByLayer, int looseLayers, long stamp, Vector2 origin,
        ReadOnlySpan<Vector2> directions, float distance, int layerMask, Span<RaycastHit> hits)
    {
        Gather(grid, looseByLayer, looseLayers, stamp, origin, distance, layerMask);
        var candidates = CollectionsMarshal.AsSpan(_candidates);
        for (var i = 0; i < directions.Length; i++)
        {
            var direction = directions[i];
            if (direction == Vector2.Zero || !float.IsFinite(direction.X) || !float.IsFinite(direction.Y))
            {
                hits[i] = default;
                continue;
            }
            direction = Vector2.Normalize(direction);
            var angle = MathF.Atan2(direction.Y, direction.X);
            Collider? best = null;
            var bestDistance = distance;
            foreach (ref readonly var candidate in candidates)
            {
                if (candidate.HalfWidth < MathF.PI && MathF.Abs(Turn(angle - candidate.Angle)) > candidate.HalfWidth) continue;
                if (ShapeMath.Ray(candidate.Shape, origin, direction, out var at)) PhysicsWorld.Keep(candidate.Collider, at, ref best, ref bestDistance);
            }
            hits[i] = best == null ? default : new RaycastHit(best, origin + direction * bestDistance, bestDistance);
        }
        _candidates.Clear();
    }

    // The still colliders of the mask's layers in the cells within reach, and its loose ones where they are now.
    void Gather(StaticGrid grid, List<Collider>[] looseByLayer, int looseLayers, long stamp, Vector2 origin, float distance, int layerMask)
    {
        var reach = new Vector2(distance + ReachMargin);
        if (grid.CellsOverlapping(origin - reach, origin + reach, out var x0, out var y0, out var x1, out var y1))
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    foreach (var collider in grid.Cell(x, y))
                    {
                        if (collider.QueryStamp == stamp || !LayerMask.Contains(layerMask, collider.Layer)) continue;
                        collider.QueryStamp = stamp;
                        Consider(collider, collider.Shape, origin, distance);
                    }
        for (var layers = (uint)(layerMask & looseLayers); layers != 0; layers &= layers - 1)
            foreach (var collider in CollectionsMarshal.AsSpan(looseByLayer[System.Numerics.BitOperations.TrailingZeroCount(layers)]))
                Consider(collider, collider.ReadShape(), origin, distance);
    }

    void Consider(Collider collider, ColliderShape shape, Vector2 origin, float distance)
    {
        var toCentre = shape.Centre - origin;
        var away = toCentre.Length();
        // A circle round the shape: its bounds' half diagonal reaches every point of it.
        var radius = shape.BoundsExtent.Length();
        if (!float.IsFinite(away) || !float.IsFinite(radius))
        {
            _candidates.Add(new Candidate(collider, shape, 0f, MathF.PI));
            return;
        }
        if (away - radius > distance + ReachMargin) return;
        // From inside the circle every direction may meet the shape.
        var halfWidth = away <= radius + ReachMargin ? MathF.PI : MathF.Asin(radius / away) + AngleMargin;
        _candidates.Add(new Candidate(collider, shape, MathF.Atan2(toCentre.Y, toCentre.X), halfWidth));
    }

    // An angle difference brought into [-pi, pi].
    static float Turn(float radians)
    {
        if (radians > MathF.PI) radians -= 2f * MathF.PI;
        else if (radians < -MathF.PI) radians += 2f * MathF.PI;
        return radians;
    }
}
