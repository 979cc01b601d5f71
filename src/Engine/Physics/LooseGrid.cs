using System.Numerics;

namespace Engine;

/// <summary>
/// A uniform grid over the loose colliders, made afresh at each sync (they move), so that a body's
/// contacts are looked for only among those near it. Each cell lists the colliders whose bounds
/// meet its inside, packed in one array; the arrays are kept from sync to sync.
/// </summary>
internal sealed class LooseGrid
{
    // Beyond this the cells grow, so that a stray far-away collider cannot make a huge grid.
    const int MaxCells = 1 << 16;

    readonly List<Collider> _members = [];
    int[] _cellStart = new int[1];
    int[] _cursor = [];
    Collider[] _items = [];
    Vector2 _origin;
    float _cell = StaticGrid.CellSize;
    int _columns;
    int _rows;
    bool _dirty;

    public void Clear()
    {
        _members.Clear();
        _dirty = true;
    }

    public void Add(Collider collider)
    {
        _members.Add(collider);
        _dirty = true;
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
        return new ReadOnlySpan<Collider>(_items, _cellStart[index], _cellStart[index + 1] - _cellStart[index]);
    }

    void Rebuild()
    {
        _dirty = false;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var member in _members)
        {
            if (!IsFinite(member.Shape)) continue;
            min = Vector2.Min(min, member.Shape.BoundsMin);
            max = Vector2.Max(max, member.Shape.BoundsMax);
        }
        _columns = _rows = 0;
        if (min.X > max.X) return;

        _cell = StaticGrid.CellSize;
        while (Math.Ceiling((max.X - min.X) / _cell + 1) * Math.Ceiling((max.Y - min.Y) / _cell + 1) > MaxCells) _cell *= 2f;
        _origin = new Vector2(MathF.Floor(min.X / _cell), MathF.Floor(min.Y / _cell)) * _cell;
        _columns = Math.Max(1, (int)MathF.Ceiling((max.X - _origin.X) / _cell));
        _rows = Math.Max(1, (int)MathF.Ceiling((max.Y - _origin.Y) / _cell));

        // Count per cell, turn the counts into starts, then fill.
        var cells = _columns * _rows;
        if (_cellStart.Length < cells + 1) _cellStart = new int[cells + 1];
        if (_cursor.Length < cells) _cursor = new int[cells];
        Array.Clear(_cellStart, 0, cells + 1);
        foreach (var member in _members)
        {
            if (!CellsOf(member, out var x0, out var y0, out var x1, out var y1)) continue;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    _cellStart[y * _columns + x + 1]++;
        }
        for (var i = 0; i < cells; i++) _cellStart[i + 1] += _cellStart[i];
        var total = _cellStart[cells];
        if (_items.Length < total) _items = new Collider[total];
        Array.Clear(_items, total, _items.Length - total);
        Array.Copy(_cellStart, _cursor, cells);
        foreach (var member in _members)
        {
            if (!CellsOf(member, out var x0, out var y0, out var x1, out var y1)) continue;
            for (var y = y0; y <= y1; y++)
                for (var x = x0; x <= x1; x++)
                    _items[_cursor[y * _columns + x]++] = member;
        }
    }

    bool CellsOf(Collider member, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = y0 = x1 = y1 = 0;
        return IsFinite(member.Shape)
            && CellsOverlapping(member.Shape.BoundsMin, member.Shape.BoundsMax, out x0, out y0, out x1, out y1);
    }

    static bool IsFinite(in ColliderShape shape) =>
        float.IsFinite(shape.Centre.X) && float.IsFinite(shape.Centre.Y)
        && float.IsFinite(shape.BoundsExtent.X) && float.IsFinite(shape.BoundsExtent.Y);
}
