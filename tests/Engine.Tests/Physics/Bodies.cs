using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>Makes entities with one collider each, the way a level places them.</summary>
internal static class Bodies
{
    public static BoxCollider Box(float x, float y, int layer = 0, float width = 1f, float height = 1f, float rotation = 0f, bool trigger = false)
    {
        var entity = new Entity($"Box {x} {y}") { Layer = layer };
        entity.Transform.Position = new Vector3(x, y, 0f);
        entity.Transform.Rotation = rotation;
        return entity.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector2(width, height);
            c.IsTrigger = trigger;
        });
    }

    public static CircleCollider Circle(float x, float y, float radius, int layer = 0, bool trigger = false)
    {
        var entity = new Entity($"Circle {x} {y}") { Layer = layer };
        entity.Transform.Position = new Vector3(x, y, 0f);
        return entity.AddComponent<CircleCollider>(c =>
        {
            c.Radius = radius;
            c.IsTrigger = trigger;
        });
    }

    /// <summary>A moving circle: a trigger on a rigid body, as a bullet is.</summary>
    public static Rigidbody Moving(float x, float y, float radius = 0.1f, int layer = 0)
    {
        var collider = Circle(x, y, radius, layer, trigger: true);
        return collider.Entity.AddComponent<Rigidbody>();
    }
}
