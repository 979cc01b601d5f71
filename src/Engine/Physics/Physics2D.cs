using System.Numerics;

namespace Engine;

/// <summary>Queries against the colliders of the loaded scenes.</summary>
public static class Physics2D
{
    /// <summary>The nearest collider on a layer of the mask along the ray (triggers included), within the distance.</summary>
    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        Runtime.Current.Physics.Raycast(origin, direction, distance, layerMask);

    /// <summary>
    /// Casts a ray along each direction from one origin and writes each hit (the one
    /// <see cref="Raycast"/> finds), cheaper than one cast at a time when there are many.
    /// </summary>
    public static void RaycastFan(Vector2 origin, ReadOnlySpan<Vector2> directions, float distance, int layerMask, Span<RaycastHit> hits) =>
        Runtime.Current.Physics.RaycastFan(origin, directions, distance, layerMask, hits);

    /// <summary>
    /// Stays the same while no collider on the mask's layers comes, goes or moves, so a ray cast made
    /// again gives the same hit; -1 while a moving or newly enabled collider is on them.
    /// </summary>
    public static long ChangeStamp(int layerMask) => Runtime.Current.Physics.ChangeStamp(layerMask);
}
