using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The colliders of one run: ray casts, moving bodies and trigger contacts.
/// Colliders that stand still live in a grid; the others (on a rigid body, just enabled, or seen
/// moving) are tested one by one where their transform puts them at the moment of the query. The
/// world syncs at each step and at the first query of a frame: it reads every shape again and takes
/// colliders that moved out of the grid; at a step, those that stood still since the last sync join it.
/// So only a collider that stood through a step and is then moved by code is seen at its old place,
/// until the next frame or step. The others are kept per layer, so a ray never looks at layers
/// outside its mask (hundreds of bullets cost a sight ray nothing), and at a step they are put in a
/// grid of their own, so a body is tested only against those near it.
/// </summary>
internal sealed class PhysicsWorld
{
    readonly List<Collider> _colliders = [];
    readonly List<Collider> _loose = [];
    readonly List<Collider>[] _looseByLayer = [.. Enumerable.Range(0, LayerMask.Layers).Select(_ => new List<Collider>())];
    readonly StaticGrid _looseGrid = new();
    readonly List<Rigidbody> _bodies = [];
    readonly StaticGrid _grid = new();
    readonly List<(Collider A, Collider B)> _begun = [];
    HashSet<(long, long)> _touching = [];
    HashSet<(long, long)> _wasTouching = [];
    long _nextOrder;
    long _stamp;
    long _syncedFrame = -1;

    /// <summary>Pairs of colliders that began to overlap in the last step, by registration order.</summary>
    public IReadOnlyList<(Collider A, Collider B)> BegunContacts => _begun;

    public void Add(Collider collider)
    {
        if (collider.IsRegistered) return;
        collider.IsRegistered = true;
        collider.Order = _nextOrder++;
        collider.Body = LiveBodyOf(collider.Entity);
        collider.Shape = collider.ReadShape();
        collider.InGrid = false;
        _colliders.Add(collider);
        AddLoose(collider);
    }

    /// <summary>Forgets the collider; its contacts end, so enabling it again while it overlaps begins them anew.</summary>
    public void Remove(Collider collider)
    {
        if (!collider.IsRegistered) return;
        collider.IsRegistered = false;
        _colliders.Remove(collider);
        if (collider.InGrid) _grid.Remove(collider);
        else RemoveLoose(collider);
        collider.InGrid = false;
        collider.Body = null;
    }

    public void AddBody(Rigidbody body)
    {
        _bodies.Add(body);
        BodiesChanged(body.Entity);
    }

    public void RemoveBody(Rigidbody body)
    {
        _bodies.Remove(body);
        BodiesChanged(body.Entity);
    }

    /// <summary>Moves the bodies by their velocity, then finds the pairs that began to overlap.</summary>
    public void Step(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.Velocity == Vector2.Zero) continue;
            var transform = body.Transform;
            transform.Position += new Vector3(body.Velocity * dt, 0f);
        }
        Sync(joinGrid: true);
        FindContacts();
    }

    public RaycastHit Raycast(Vector2 origin, Vector2 direction, float distance, int layerMask)
    {
        if (!(distance >= 0f) || direction == Vector2.Zero || !IsFinite(origin) || !IsFinite(direction)) return default;
        if (Time.FrameCount != _syncedFrame) Sync(joinGrid: false);
        direction = Vector2.Normalize(direction);
        Collider? best = null;
        var bestDistance = distance;
        var stamp = ++_stamp;

        var walk = _grid.Walk(origin, direction, distance);
        while (walk.Next(out var cell, out var enter))
        {
            // A nearer hit cannot lie in this cell or beyond; an equal one still can (ties go to the earlier collider).
            if (enter > bestDistance) break;
            foreach (var collider in cell)
            {
                if (collider.QueryStamp == stamp || !LayerMask.Contains(layerMask, collider.Layer)) continue;
                collider.QueryStamp = stamp;
                if (ShapeMath.Ray(collider.Shape, origin, direction, out var at)) Keep(collider, at, ref best, ref bestDistance);
            }
        }
        for (var layer = 0; layer < LayerMask.Layers; layer++)
        {
            if (!LayerMask.Contains(layerMask, layer)) continue;
            foreach (var collider in CollectionsMarshal.AsSpan(_looseByLayer[layer]))
                if (ShapeMath.Ray(collider.ReadShape(), origin, direction, out var at)) Keep(collider, at, ref best, ref bestDistance);
        }
        return best == null ? default : new RaycastHit(best, origin + direction * bestDistance, bestDistance);
    }

    static void Keep(Collider collider, float at, ref Collider? best, ref float bestDistance)
    {
        if (at < bestDistance || (at == bestDistance && (best == null || collider.Order < best.Order)))
        {
            best = collider;
            bestDistance = at;
        }
    }

    // Reads every shape again. A collider in the grid that moved leaves it; at a step, one off the
    // grid joins it if it stood still since the last read. Bodies never join.
    void Sync(bool joinGrid)
    {
        _syncedFrame = Time.FrameCount;
        _loose.Clear();
        foreach (var layer in _looseByLayer) layer.Clear();
        foreach (var collider in _colliders)
        {
            var shape = collider.ReadShape();
            var still = shape == collider.Shape;
            collider.Shape = shape;
            if (collider.InGrid && !still)
            {
                collider.InGrid = false;
                _grid.Remove(collider);
            }
            else if (joinGrid && !collider.InGrid && still && collider.Body == null)
            {
                collider.InGrid = true;
                _grid.Add(collider);
            }
            if (!collider.InGrid) AddLoose(collider);
        }
        _looseGrid.Clear();
        foreach (var collider in CollectionsMarshal.AsSpan(_loose)) _looseGrid.Add(collider);
    }

    void AddLoose(Collider collider)
    {
        _loose.Add(collider);
        _looseByLayer[collider.Layer].Add(collider);
        collider.LooseLayer = collider.Layer;
    }

    void RemoveLoose(Collider collider)
    {
        _loose.Remove(collider);
        _looseByLayer[collider.LooseLayer].Remove(collider);
    }

    /// <summary>An entity changed its layer: its loose colliders move to the new layer's list at once.</summary>
    public void LayerChanged(Entity entity)
    {
        foreach (var component in entity.Components)
        {
            if (component is not Collider { IsRegistered: true, InGrid: false } collider || collider.LooseLayer == entity.Layer) continue;
            _looseByLayer[collider.LooseLayer].Remove(collider);
            _looseByLayer[entity.Layer].Add(collider);
            collider.LooseLayer = entity.Layer;
        }
    }

    // Pairs with at least one body, each seen once: body against grid, body against the loose
    // colliders (two bodies from the earlier one's side).
    void FindContacts()
    {
        (_touching, _wasTouching) = (_wasTouching, _touching);
        _touching.Clear();
        _begun.Clear();
        foreach (var a in _colliders)
        {
            if (a.Body == null) continue;
            var min = a.Shape.BoundsMin;
            var max = a.Shape.BoundsMax;
            var stamp = ++_stamp;
            if (_grid.CellsOverlapping(min, max, out var x0, out var y0, out var x1, out var y1))
                for (var y = y0; y <= y1; y++)
                    for (var x = x0; x <= x1; x++)
                        foreach (var b in _grid.Cell(x, y))
                        {
                            if (b.QueryStamp == stamp) continue;
                            b.QueryStamp = stamp;
                            Test(a, b, min, max);
                        }
            if (_looseGrid.CellsOverlapping(min, max, out x0, out y0, out x1, out y1))
                for (var y = y0; y <= y1; y++)
                    for (var x = x0; x <= x1; x++)
                        foreach (var b in _looseGrid.Cell(x, y))
                        {
                            if (b.QueryStamp == stamp) continue;
                            b.QueryStamp = stamp;
                            if (b.Body == null || a.Order < b.Order) Test(a, b, min, max);
                        }
        }
        if (_begun.Count > 1) _begun.Sort(static (p, q) => p.A.Order != q.A.Order ? p.A.Order.CompareTo(q.A.Order) : p.B.Order.CompareTo(q.B.Order));
    }

    void Test(Collider a, Collider b, Vector2 min, Vector2 max)
    {
        if (a.Entity == b.Entity) return;
        var bMin = b.Shape.BoundsMin;
        var bMax = b.Shape.BoundsMax;
        if (bMin.X >= max.X || bMin.Y >= max.Y || min.X >= bMax.X || min.Y >= bMax.Y) return;
        if (!ShapeMath.Overlaps(a.Shape, b.Shape)) return;
        var (first, second) = a.Order < b.Order ? (a, b) : (b, a);
        var key = (first.Order, second.Order);
        _touching.Add(key);
        if (!_wasTouching.Contains(key)) _begun.Add((first, second));
    }

    void BodiesChanged(Entity entity)
    {
        var body = LiveBodyOf(entity);
        foreach (var component in entity.Components)
        {
            if (component is not Collider { IsRegistered: true } collider) continue;
            collider.Body = body;
            if (body == null || !collider.InGrid) continue;
            collider.InGrid = false;
            _grid.Remove(collider);
            AddLoose(collider);
        }
    }

    static Rigidbody? LiveBodyOf(Entity entity)
    {
        foreach (var component in entity.Components)
            if (component is Rigidbody { IsLive: true } body) return body;
        return null;
    }

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
