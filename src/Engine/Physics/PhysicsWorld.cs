using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// The colliders of one run: ray casts, moving bodies and trigger contacts.
/// Colliders that stand still live in a grid; the others (on a rigid body, just enabled, or seen
/// moving) are tested one by one where their transform puts them at the moment of the query. The
/// world syncs at each step and at the first query of a frame: it reads every shape again and takes
/// colliders that moved out of the grid; at a step, those that stood still since the last step join it.
/// So only a collider that stood through a step and is then moved by code is seen at its old place,
/// until the next frame or step. The others are kept per layer, so a ray never looks at layers
/// outside its mask (a guard's cone asks for walls only, whatever the number of walking guards or
/// bullets), and at each sync they are put in a grid of their own, so a body is tested only
/// against those near it.
/// </summary>
internal sealed class PhysicsWorld
{
    readonly List<Collider> _colliders = [];
    readonly List<Collider>[] _looseByLayer = NewLayerLists();
    // Bit n set while the loose list of layer n is not empty.
    int _looseLayers;
    // Per layer: how often one of its colliders came, went or was seen moved.
    readonly long[] _layerChanges = new long[LayerMask.Layers];
    readonly LooseGrid _looseGrid = new();
    readonly RayFan _fan = new();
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
        collider.StepShape = collider.Shape;
        collider.InGrid = false;
        _colliders.Add(collider);
        AddLoose(collider);
        _layerChanges[collider.Layer]++;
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
        _layerChanges[collider.Layer]++;
    }

    /// <summary>Moves the entity's loose colliders to the list of its new layer.</summary>
    public void LayerChanged(Entity entity, int oldLayer)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { IsRegistered: true } collider) continue;
            _layerChanges[oldLayer]++;
            _layerChanges[collider.Layer]++;
            if (collider.InGrid) continue;
            RemoveLoose(collider);
            AddLoose(collider);
        }
    }

    /// <summary>
    /// A number that stays the same while no collider on the mask's layers comes, goes or moves, so
    /// the same ray cast gives the same hit; -1 while one of them is loose (it may move unseen).
    /// </summary>
    public long ChangeStamp(int layerMask)
    {
        if (Time.FrameCount != _syncedFrame) Sync(joinGrid: false);
        if ((layerMask & _looseLayers) != 0) return -1;
        long stamp = 0;
        for (var layers = (uint)layerMask; layers != 0; layers &= layers - 1)
            stamp += _layerChanges[BitOperations.TrailingZeroCount(layers)];
        return stamp;
    }

    /// <summary>Times the grid of still colliders was rebuilt as a whole.</summary>
    public int GridRebuilds => _grid.Rebuilds;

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
        for (var layers = (uint)(layerMask & _looseLayers); layers != 0; layers &= layers - 1)
            foreach (var collider in CollectionsMarshal.AsSpan(_looseByLayer[BitOperations.TrailingZeroCount(layers)]))
                if (ShapeMath.Ray(collider.ReadShape(), origin, direction, out var at)) Keep(collider, at, ref best, ref bestDistance);
        return best == null ? default : new RaycastHit(best, origin + direction * bestDistance, bestDistance);
    }

    /// <summary>A fan of rays from one origin, each hit as <see cref="Raycast"/> would find it.</summary>
    public void RaycastFan(Vector2 origin, ReadOnlySpan<Vector2> directions, float distance, int layerMask, Span<RaycastHit> hits)
    {
        if (hits.Length < directions.Length) throw new ArgumentException("There must be room for a hit per direction.", nameof(hits));
        if (!(distance >= 0f) || !float.IsFinite(distance) || !IsFinite(origin))
        {
            for (var i = 0; i < directions.Length; i++) hits[i] = Raycast(origin, directions[i], distance, layerMask);
            return;
        }
        if (Time.FrameCount != _syncedFrame) Sync(joinGrid: false);
        _fan.Cast(_grid, _looseByLayer, _looseLayers, ++_stamp, origin, directions, distance, layerMask, hits);
    }

    internal static void Keep(Collider collider, float at, ref Collider? best, ref float bestDistance)
    {
        if (at < bestDistance || (at == bestDistance && (best == null || collider.Order < best.Order)))
        {
            best = collider;
            bestDistance = at;
        }
    }

    // Reads every shape again. A collider in the grid that moved leaves it; at a step, one off the
    // grid joins it if it reads as at the last step (a read between steps must not make a walking
    // guard look still). Bodies never join.
    void Sync(bool joinGrid)
    {
        _syncedFrame = Time.FrameCount;
        foreach (var collider in CollectionsMarshal.AsSpan(_colliders))
        {
            var shape = collider.ReadShape();
            var moved = shape != collider.Shape;
            collider.Shape = shape;
            if (moved) _layerChanges[collider.Layer]++;
            if (collider.InGrid && moved)
            {
                collider.InGrid = false;
                _grid.Remove(collider);
                AddLoose(collider);
            }
            else if (joinGrid && !collider.InGrid && shape == collider.StepShape && collider.Body == null)
            {
                collider.InGrid = true;
                RemoveLoose(collider);
                _grid.Add(collider);
            }
            if (joinGrid) collider.StepShape = shape;
        }
        _looseGrid.Clear();
        for (var layers = (uint)_looseLayers; layers != 0; layers &= layers - 1)
            foreach (var collider in CollectionsMarshal.AsSpan(_looseByLayer[BitOperations.TrailingZeroCount(layers)]))
                _looseGrid.Add(collider);
    }

    void AddLoose(Collider collider)
    {
        collider.LooseLayer = collider.Layer;
        _looseByLayer[collider.LooseLayer].Add(collider);
        _looseLayers |= 1 << collider.LooseLayer;
    }

    void RemoveLoose(Collider collider)
    {
        var list = _looseByLayer[collider.LooseLayer];
        list.Remove(collider);
        if (list.Count == 0) _looseLayers &= ~(1 << collider.LooseLayer);
    }

    static List<Collider>[] NewLayerLists()
    {
        var lists = new List<Collider>[LayerMask.Layers];
        for (var i = 0; i < lists.Length; i++) lists[i] = [];
        return lists;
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
        // By index: a foreach over the read-only list would allocate its enumerator at every shot.
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { IsRegistered: true } collider) continue;
            collider.Body = body;
            if (body == null || !collider.InGrid) continue;
            collider.InGrid = false;
            _grid.Remove(collider);
            AddLoose(collider);
        }
    }

    static Rigidbody? LiveBodyOf(Entity entity)
    {
        var components = entity.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Rigidbody { IsLive: true } body) return body;
        return null;
    }

    static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
