using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation about z (degrees) and scale of an entity, relative to its parent.
/// World values are computed from the parent chain on every read, so they are never stale.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> _children = [];
    float _localRotation;

    internal Transform(Entity entity) => Entity = entity;

    public Entity Entity { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public Vector3 LocalPosition { get; set; }

    /// <summary>Local rotation about z in degrees, read back normalised to [0, 360).</summary>
    public float LocalRotation
    {
        get => Angles.Normalize(_localRotation);
        set => _localRotation = value;
    }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Vector3 Position
    {
        get => Parent == null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees, normalised to [0, 360).</summary>
    public float Rotation
    {
        get => Angles.Normalize(Parent == null ? _localRotation : Parent.Rotation + _localRotation);
        set => _localRotation = Parent == null ? value : value - Parent.Rotation;
    }

    public Vector3 LossyScale => Parent == null ? LocalScale : Parent.LossyScale * LocalScale;

    /// <summary>The world direction of the local +y axis.</summary>
    public Vector3 Up => Angles.Rotate(Vector3.UnitY, Rotation);

    /// <summary>The world direction of the local +x axis.</summary>
    public Vector3 Right => Angles.Rotate(Vector3.UnitX, Rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var scaled = local * LocalScale;
        var turned = Angles.Rotate(scaled, _localRotation) + LocalPosition;
        return Parent == null ? turned : Parent.TransformPoint(turned);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent == null ? world : Parent.InverseTransformPoint(world);
        var unturned = Angles.Rotate(inParent - LocalPosition, -_localRotation);
        return Divide(unturned, LocalScale);
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{Entity.Name} cannot become a child of its own descendant.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children.Remove(this);
        Parent = parent;
        parent?._children.Add(this);
        if (worldPositionStays)
        {
            LocalScale = parent == null ? scale : Divide(scale, parent.LossyScale);
            Position = position;
            Rotation = rotation;
        }
        Entity.OnParentChanged();
    }

    /// <summary>Finds a descendant by a path of child names such as "Body/LegLeft".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var name in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.Entity.Name == name) { next = child; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    internal void DetachFromParent()
    {
        Parent?._children.Remove(this);
        Parent = null;
    }

    static float Divide(float value, float by) => by == 0 ? 0 : value / by;

    static Vector3 Divide(Vector3 value, Vector3 by) => new(Divide(value.X, by.X), Divide(value.Y, by.Y), Divide(value.Z, by.Z));
}
