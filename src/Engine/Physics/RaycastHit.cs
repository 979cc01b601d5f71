using System.Numerics;

namespace Engine;

/// <summary>The result of a ray cast; <see cref="Collider"/> is null when nothing was hit.</summary>
public readonly record struct RaycastHit(Collider? Collider, Vector2 Point, float Distance)
{
    public bool Hit => Collider != null;

    public Transform? Transform => Collider?.Transform;
}
