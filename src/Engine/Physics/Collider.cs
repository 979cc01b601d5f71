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

    // What the physics world keeps about a registered collider.
    internal bool IsRegistered { get; set; }

    /// <summary>Registration order; the earlier collider wins a tie.</summary>
    internal long Order { get; set; }

    /// <summary>The enabled rigid body of the entity, if any.</summary>
    internal Rigidbody? Body { get; set; }

    /// <summary>The shape as read at the last sync of the world (or at registration).</summary>
    internal ColliderShape Shape { get; set; }

    /// <summary>The shape as read at the last physics step: one that reads the same at the next step stood still and may join the grid.</summary>
    internal ColliderShape StepShape { get; set; }

    internal bool InGrid { get; set; }

    /// <summary>Where a grid keeps it: its place among the members and the cells it was entered in.</summary>
    internal int GridIndex { get; set; } = -1;

    internal GridCells GridCells { get; set; }

    /// <summary>The layer whose list of loose colliders holds this one while it is off the grid.</summary>
    internal int LooseLayer { get; set; }

    /// <summary>The last query that tested this collider, so that one found in several cells is tested once.</summary>
    internal long QueryStamp { get; set; }

    /// <summary>The shape where the transform puts it now.</summary>
    internal abstract ColliderShape ReadShape();

    protected internal override void OnEnable() => Runtime.Current.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Physics.Remove(this);
}
