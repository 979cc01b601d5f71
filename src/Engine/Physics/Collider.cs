using System.Numerics;

namespace Engine;

/// <summary>A 2D shape on its entity's layer; a trigger only reports contacts, a solid one also stops ray casts as a wall would.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape's centre from the entity's position, in local units.</summary>
    public Vector2 Offset { get; set; }

    public int Layer => Entity.Layer;

    /// <summary>The rigid body on the same entity, if any.</summary>
    public Rigidbody? AttachedRigidbody => Entity.GetComponent<Rigidbody>();

    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Physics.Remove(this);
}
