using System.Numerics;

namespace Engine;

/// <summary>Queries against the colliders of the loaded scenes.</summary>
public static class Physics2D
{
    /// <summary>The nearest collider on a layer of the mask along the ray (triggers included), within the distance.</summary>
    public static RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask) =>
        Runtime.Current.Physics.Raycast(origin, direction, distance, layerMask);
}
