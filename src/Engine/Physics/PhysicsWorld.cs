using System.Numerics;

namespace Engine;

/// <summary>The colliders of one run: ray casts, moving bodies and trigger contacts.</summary>
internal sealed class PhysicsWorld
{
    readonly List<Collider> _colliders = [];
    readonly List<(Collider A, Collider B)> _begun = [];

    /// <summary>Pairs of colliders that began to overlap in the last step.</summary>
    public IReadOnlyList<(Collider A, Collider B)> BegunContacts => _begun;

    public void Add(Collider collider) => _colliders.Add(collider);

    public void Remove(Collider collider) => _colliders.Remove(collider);

    public void Step(float dt)
    {
        _begun.Clear();
    }

    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask) => default;
}
