using System.Numerics;

namespace Engine;

/// <summary>
/// A uniform grid over colliders that stand still. Each cell lists the colliders whose bounds meet
/// its inside, so a ray visits only the cells it crosses, nearest first. A member that comes or
/// goes inside the grid's extent updates only its own cells; one outside it makes the grid rebuild
/// as a whole, lazily, at the next query (rare: the walls set the extent when a level starts).
/// </summary>
internal sealed class StaticGrid
{
    /// <summary>Side of a cell in world units: one wall cell of a level.</summary>
    public const float CellSize = 1f;

    // Beyond this the cells grow, so that a stray far-away collider cannot make a huge grid.
    const int MaxCells = 1 << 16;
    // Room a cell's list starts with; it doubles when full.
    const int FirstCellCapacity = 2;

    readonly List<Collider> _members = [];
    Collider[][] _cells = [];
    int[] _counts = [];
    Vector2 _origin;
    float _cell = CellSize;
    int _columns;
    int _rows;
    bool _dirty;

    /// <summary>Times the grid was rebuilt as a whole.</summary>
    public int Rebuilds { get; private set; }

    public void Add(Collider collider)
    {
        collider.GridIndex = _members.Count;
        _members.Add(collider);
        if (_dirty) return;
        if (!Covers(collider.Shape)) _dirty = true;
        else Enter(collider);
    }

    public void Remove(Collider collider)
    {
        // Swap the last member into the gap: the members' order means nothing.
        var index = collider.GridIndex;
        var last = _members[^1];
        _members[index] = last;
        last.GridIndex = index;
        _members.RemoveAt(_members.Count - 1);
        collider.GridIndex = -1;
        if (!_dirty) Leave(collider);
    }

    /// <summary>Walks the cells that a ray (unit direction) crosses within the length, nearest first.</summary>
    public RayWalk Walk(Vector2 origin, Vector2 direction, float length)
    {
        if (_dirty) Rebuild();
        return new RayWalk(this, origin, direction, length);
    }

    /// <summary>The range of cells that meet the inside of a box; false when it lies outside the grid.</summary>
    public bool CellsOverlapping(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        if (_dirty) Rebuild();
        return GridCellRange.Overlapping(_origin, _cell, _columns, _rows, min, max, out x0, out y0, out x1, out y1);
    }

    public ReadOnlySpan<Collider> Cell(int x, int y)
    {
        var index = y * _columns + x;
        return new ReadOnlySpan<Collider>(_cells[index], 0, _counts[index]);
    }

    void Rebuild()
    {
        _dirty = false;
        Rebuilds++;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var member in _members)
        {
            if (!IsFinite(member.Shape)) continue;
            min = Vector2.Min(min, member.Shape.BoundsMin);
            max = Vector2.Max(max, member.Shape.BoundsMax);
        }
        _columns = _rows = 0;
        Array.Clear(_counts);
        if (min.X > max.X) return;

        _cell = CellSize;
        while (Math.Ceiling((max.X - min.X) / _cell + 1) * Math.Ceiling((max.Y - min.Y) / _cell + 1) > MaxCells) _cell *= 2f;
        _origin = new Vector2(MathF.Floor(min.X / _cell), MathF.Floor(min.Y / _cell)) * _cell;
        _columns = Math.Max(1, (int)MathF.Ceiling((max.X - _origin.X) / _cell));
        _rows = Math.Max(1, (int)MathF.Ceiling((max.Y - _origin.Y) / _cell));

        var cells = _columns * _rows;
        if (_cells.Length < cells)
        {
            var grown = new Collider[cells][];
            Array.Copy(_cells, grown, _cells.Length);
            _cells = grown;
            _counts = new int[cells];
        }
        Array.Clear(_counts);
        foreach (var member in _members) Enter(member);
    }

    /// <summary>True when the shape lies inside the grid's extent, so entering it keeps every cell right.</summary>
    bool Covers(in ColliderShape shape)
    {
        if (_columns == 0 || !IsFinite(shape)) return false;
        var max = _origin + new Vector2(_columns, _rows) * _cell;
        var low = shape.BoundsMin;
        var high = shape.BoundsMax;
        return low.X >= _origin.X && low.Y >= _origin.Y && high.X <= max.X && high.Y <= max.Y;
    }

    void Enter(Collider member)
    {
        var cells = default(GridCells);
        if (IsFinite(member.Shape) && CellsOverlapping(member.Shape.BoundsMin, member.Shape.BoundsMax, out var x0, out var y0, out var x1, out var y1))
        {
            cells = new GridCells(x0, y0, x1, y1, true);
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    Append(y * _columns + x, member);
        }
        member.GridCells = cells;
    }

    void Leave(Collider member)
    {
        var cells = member.GridCells;
        if (!cells.Any) return;
        for (var y = cells.Y0; y <= cells.Y1; y++)
            for (var x = cells.X0; x <= cells.X1; x++)
            {
                var index = y * _columns + x;
                var list = _cells[index];
                var count = _counts[index];
                var at = Array.IndexOf(list, member, 0, count);
                if (at < 0) continue;
                list[at] = list[count - 1];
                list[count - 1] = null!;
                _counts[index] = count - 1;
            }
        member.GridCells = default;
    }

    void Append(int index, Collider member)
    {
        var list = _cells[index];
        var count = _counts[index];
        if (list == null || list.Length == count)
        {
            var grown = new Collider[Math.Max(FirstCellCapacity, count * 2)];
            if (list != null) Array.Copy(list, grown, count);
            _cells[index] = list = grown;
        }
        list[count] = member;
        _counts[index] = count + 1;
    }

    static bool IsFinite(in ColliderShape shape) =>
        float.IsFinite(shape.Centre.X) && float.IsFinite(shape.Centre.Y)
        && float.IsFinite(shape.BoundsExtent.X) && float.IsFinite(shape.BoundsExtent.Y);

    /// <summary>
    /// The cells along a ray, in the order it crosses them (a grid walk in the manner of Amanatides
    /// and Woo), each with the distance at which the ray enters it.
    /// </summary>
    public ref struct RayWalk
    {
        readonly StaticGrid _grid;
        readonly Vector2 _origin;
        readonly Vector2 _direction;
        readonly int _stepX;
        readonly int _stepY;
        readonly float _end;
        int _x;
        int _y;
        float _enter;
        float _nextX;
        float _nextY;
        bool _done;

        public RayWalk(StaticGrid grid, Vector2 origin, Vector2 direction, float length)
        {
            _grid = grid;
            _origin = origin;
            _direction = direction;
            _stepX = Math.Sign(direction.X);
            _stepY = Math.Sign(direction.Y);
            var min = grid._origin;
            var max = min + new Vector2(grid._columns, grid._rows) * grid._cell;
            var enter = 0f;
            var exit = length;
            _done = grid._columns == 0
                || !Clip(origin.X, direction.X, min.X, max.X, ref enter, ref exit)
                || !Clip(origin.Y, direction.Y, min.Y, max.Y, ref enter, ref exit)
                || enter > exit;
            _enter = enter;
            _end = exit;
            var start = origin + direction * enter;
            _x = Math.Clamp((int)MathF.Floor((start.X - min.X) / grid._cell), 0, Math.Max(0, grid._columns - 1));
            _y = Math.Clamp((int)MathF.Floor((start.Y - min.Y) / grid._cell), 0, Math.Max(0, grid._rows - 1));
            _nextX = Boundary(origin.X, direction.X, min.X, _x, _stepX, grid._cell);
            _nextY = Boundary(origin.Y, direction.Y, min.Y, _y, _stepY, grid._cell);
        }

        /// <summary>The next cell's colliders and the distance at which the ray enters that cell.</summary>
        public bool Next(out ReadOnlySpan<Collider> colliders, out float enter)
        {
            colliders = default;
            enter = _enter;
            if (_done) return false;
            colliders = _grid.Cell(_x, _y);
            if (_nextX < _nextY)
            {
                _x += _stepX;
                _enter = MathF.Max(_enter, _nextX);
                _nextX = Boundary(_origin.X, _direction.X, _grid._origin.X, _x, _stepX, _grid._cell);
            }
            else
            {
                _y += _stepY;
                _enter = MathF.Max(_enter, _nextY);
                _nextY = Boundary(_origin.Y, _direction.Y, _grid._origin.Y, _y, _stepY, _grid._cell);
            }
            _done = _enter > _end || float.IsInfinity(_enter) || (uint)_x >= (uint)_grid._columns || (uint)_y >= (uint)_grid._rows;
            return true;
        }

        // Distance along the ray to the far side of cell `index` in the direction of travel.
        static float Boundary(float origin, float direction, float gridOrigin, int index, int step, float cell)
        {
            if (step == 0) return float.PositiveInfinity;
            var side = gridOrigin + (index + (step > 0 ? 1 : 0)) * cell;
            return (side - origin) / direction;
        }

        static bool Clip(float origin, float direction, float min, float max, ref float enter, ref float exit)
        {
            if (direction == 0f) return origin >= min && origin <= max;
            var near = (min - origin) / direction;
            var far = (max - origin) / direction;
            if (near > far) (near, far) = (far, near);
            enter = MathF.Max(enter, near);
            exit = MathF.Min(exit, far);
            return true;
        }
    }
}
