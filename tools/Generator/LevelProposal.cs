using System.Globalization;
using System.Text;

namespace Generator;

/// <summary>
/// A level proposed from the format's pieces: a map of lanes, rooms, corridors, pillars or staircases, a start on
/// the bottom lane, guards that stand facing a way or patrol a lane, spikes, saws on a lane, and sometimes an exit,
/// a stop pad or a portal pair. Written as a
/// level file in the shipped files' layout, for the solver to judge and a designer to finish.
/// </summary>
sealed class LevelProposal
{
    const char Wall = '#';
    const char Floor = '.';
    static readonly (int X, int Y)[] Sides = [(0, 1), (0, -1), (-1, 0), (1, 0)];

    readonly Random _random;
    readonly char[,] _map;
    readonly int _width, _height;
    readonly HashSet<(int, int)> _taken = [];
    readonly List<string> _guards = [], _traps = [], _saws = [], _exits = [], _pads = [], _portals = [];
    // Where runs stop on open floor, and where they jump to: the character's runs follow both.
    readonly HashSet<(int, int)> _padCells = [];
    readonly Dictionary<(int, int), (int, int)> _portalEnds = [];
    readonly List<(int, int)> _guardCells = [];
    (int X, int Y) _start;

    /// <summary>The kinds of map a proposal is carved as, by the names the generator's --map option takes.</summary>
    public static readonly string[] MapKinds = ["lanes", "rooms", "corridors", "pillars", "stairs"];

    /// <param name="kind">One of <see cref="MapKinds"/>; none: the seed picks one.</param>
    public LevelProposal(int seed, int width, int height, string? kind = null)
    {
        _random = new Random(seed);
        _width = width;
        _height = height;
        _map = new char[width, height];
        Seed = seed;
        Carve(kind == null ? _random.Next(MapKinds.Length) : Array.IndexOf(MapKinds, kind));
        Place();
    }

    public int Seed { get; }

    public int GuardCount => _guards.Count;

    /// <summary>
    /// Whether every guard stands on some run of the character's, from wall to wall: a guard off every run
    /// can never be struck, so the solver need not look. Guards and traps never stop a run.
    /// </summary>
    public bool EveryGuardOnARun() => _guardCells.All(Runs().Contains);

    /// <summary>The cells the character passes on some run from wall to wall, starting from the start.</summary>
    HashSet<(int, int)> Runs()
    {
        var passed = new HashSet<(int, int)> { _start };
        var stops = new Queue<(int X, int Y)>([_start]);
        var seen = new HashSet<(int, int)> { _start };
        while (stops.TryDequeue(out var stop))
        {
            foreach (var (dx, dy) in Sides)
            {
                var at = stop;
                // A run through portals that comes out of one end the same way twice goes round for ever: the reader refuses such a level.
                var jumped = new HashSet<(int, int)>();
                while (IsFloor(at.X + dx, at.Y + dy))
                {
                    at = (at.X + dx, at.Y + dy);
                    passed.Add(at);
                    if (_padCells.Contains(at)) break;
                    if (!_portalEnds.TryGetValue(at, out var far)) continue;
                    at = far;
                    passed.Add(at);
                    if (!jumped.Add(at)) break;
                }
                if (seen.Add(at)) stops.Enqueue(at);
            }
        }
        return passed;
    }

    /// <summary>
    /// One of the map kinds, from all walls: a grid of lanes, rooms of several sizes, L and T corridors,
    /// a hall of pillars or a hall crossed by diagonal staircases of walls. The bottom lane always holds the start.
    /// </summary>
    void Carve(int kind)
    {
        for (var x = 0; x < _width; x++)
            for (var y = 0; y < _height; y++) _map[x, y] = Wall;
        Row(1);
        Action carve = kind switch
        {
            0 => Lanes,
            1 => Rooms,
            2 => Corridors,
            3 => Pillars,
            4 => Staircases,
            _ => throw new ArgumentException($"no map kind {kind}"),
        };
        carve();
    }

    /// <summary>Lanes across and up the map (the edge lanes join every lane across), then a few walls knocked out into rooms.</summary>
    void Lanes()
    {
        Column(1);
        Column(_width - 2);
        for (var y = 3; y < _height - 1; y += _random.Next(2, 4)) Row(y);
        Row(_height - 2);
        for (var x = 3; x < _width - 3; x += _random.Next(2, 4)) Column(x);
        KnockOut(_random.Next(2, 6));
    }

    /// <summary>Two to four rooms of several sizes, each joined to the one before it (the first to the bottom lane) by an L of corridor.</summary>
    void Rooms()
    {
        var from = (X: _random.Next(1, _width - 1), Y: 1);
        var rooms = _random.Next(2, 5);
        for (var i = 0; i < rooms; i++)
        {
            var w = _random.Next(2, Math.Min(5, _width - 2) + 1);
            var h = _random.Next(2, Math.Min(4, _height - 4) + 1);
            var left = _random.Next(1, _width - w);
            var bottom = _random.Next(3, Math.Max(4, _height - h));
            Box(left, bottom, w, Math.Min(h, _height - 1 - bottom));
            var to = (X: left + _random.Next(w), Y: bottom);
            Ell(from, to);
            from = (left + _random.Next(w), bottom + _random.Next(Math.Min(h, _height - 1 - bottom)));
        }
    }

    /// <summary>Corridors one cell wide that turn once (an L) or branch both ways at their top (a T), each from floor already carved.</summary>
    void Corridors()
    {
        var corridors = _random.Next(3, 6);
        for (var i = 0; i < corridors; i++)
        {
            var floor = FloorCells();
            var from = floor[_random.Next(floor.Count)];
            var top = _random.Next(Math.Min(from.Y + 2, _height - 2), _height - 1);
            for (var y = from.Y; y <= top; y++) _map[from.X, y] = Floor;
            var end = _random.Next(1, _width - 1);
            Span(from.X, end, top);
            if (_random.Next(2) == 0) Span(from.X, _random.Next(2) == 0 ? 1 : _width - 2, top);
        }
    }

    /// <summary>An open hall with pillars one cell wide every 2 or 3 cells, a few of them left out.</summary>
    void Pillars()
    {
        Box(1, 2, _width - 2, _height - 3);
        var step = _random.Next(2, 4);
        var offsetX = _random.Next(2, 2 + step);
        var offsetY = _random.Next(3, 3 + step);
        for (var x = offsetX; x < _width - 2; x += step)
            for (var y = offsetY; y < _height - 2; y += step)
                if (_random.Next(8) > 0) _map[x, y] = Wall;
    }

    /// <summary>An open hall crossed by two or three diagonal staircases of walls, each step one cell, with a gap somewhere along it.</summary>
    void Staircases()
    {
        Box(1, 2, _width - 2, _height - 3);
        var stairs = _random.Next(2, 5);
        for (var i = 0; i < stairs; i++)
        {
            var x = _random.Next(1, _width - 1);
            var y = _random.Next(3, _height - 2);
            var (dx, dy) = (_random.Next(2) == 0 ? 1 : -1, _random.Next(2) == 0 ? 1 : -1);
            var length = _random.Next(3, 6);
            var gap = _random.Next(length);
            for (var k = 0; k < length && IsInner(x, y) && y >= 3; k++, x += dx, y += dy)
                if (k != gap) _map[x, y] = Wall;
        }
    }

    void KnockOut(int cells)
    {
        for (var i = 0; i < cells; i++) _map[_random.Next(2, _width - 2), _random.Next(2, _height - 2)] = Floor;
    }

    void Box(int left, int bottom, int w, int h)
    {
        for (var x = left; x < left + w; x++)
            for (var y = bottom; y < bottom + h; y++)
                if (IsInner(x, y)) _map[x, y] = Floor;
    }

    /// <summary>A corridor up from one cell, then across to the other's column and on up or down to it.</summary>
    void Ell((int X, int Y) from, (int X, int Y) to)
    {
        var turn = Math.Min(from.Y, to.Y) + _random.Next(Math.Abs(to.Y - from.Y) + 1);
        for (var y = Math.Min(from.Y, turn); y <= Math.Max(from.Y, turn); y++) _map[from.X, y] = Floor;
        Span(from.X, to.X, turn);
        for (var y = Math.Min(turn, to.Y); y <= Math.Max(turn, to.Y); y++) _map[to.X, y] = Floor;
    }

    void Span(int x0, int x1, int y)
    {
        for (var x = Math.Min(x0, x1); x <= Math.Max(x0, x1); x++) _map[x, y] = Floor;
    }

    List<(int X, int Y)> FloorCells()
    {
        var cells = new List<(int, int)>();
        for (var x = 1; x < _width - 1; x++)
            for (var y = 1; y < _height - 2; y++)
                if (_map[x, y] == Floor) cells.Add((x, y));
        return cells;
    }

    bool IsInner(int x, int y) => x > 0 && y > 0 && x < _width - 1 && y < _height - 1;

    void Row(int y)
    {
        for (var x = 1; x < _width - 1; x++) _map[x, y] = Floor;
    }

    void Column(int x)
    {
        for (var y = 1; y < _height - 1; y++) _map[x, y] = Floor;
    }

    void Place()
    {
        _start = (_random.Next(1, _width - 1), 1);
        // The start's own lane and the cells beside it stay clear, so nothing meets the character before its first swipe.
        for (var x = 1; x < _width - 1; x++) _taken.Add((x, 1));
        for (var d = -1; d <= 1; d++) _taken.Add((_start.X + d, 2));
        // Guards stand where some run passes, or no swipe could ever strike them.
        var runs = Runs();
        var guards = _random.Next(2, 4);
        for (var i = 0; i < guards; i++) Guard(runs);
        var traps = _random.Next(0, 3);
        for (var i = 0; i < traps; i++) Spike();
        if (_random.Next(3) == 0) Saw();
        if (_random.Next(4) == 0) Exit();
        // Drawn after the older pieces, so a seed proposes the same map, guards and traps as before.
        if (_random.Next(3) == 0) Pad();
        if (_random.Next(4) == 0) Portal();
    }

    void Pad()
    {
        if (Free() is not { } at) return;
        _pads.Add($"{{\"at\": {Point(at)}}}");
        _padCells.Add(at);
        _taken.Add(at);
    }

    void Portal()
    {
        if (Free() is not { } at) return;
        _taken.Add(at);
        if (Free() is not { } to) return;
        _taken.Add(to);
        _portals.Add($"{{\"at\": {Point(at)}, \"to\": {Point(to)}}}");
        _portalEnds[at] = to;
        _portalEnds[to] = at;
        // A pair that sends some run round for ever is the reader's to refuse: the proposal then goes without it.
        if (ReaderAccepts()) return;
        _portals.Clear();
        _portalEnds.Clear();
    }

    bool ReaderAccepts()
    {
        try
        {
            Game.Content.LevelFileReader.Parse(ToJson("Proposal"), "proposal");
            return true;
        }
        catch (Game.Content.LevelFileException)
        {
            return false;
        }
    }

    void Guard(HashSet<(int, int)> runs)
    {
        // Off every run when no cell of a run is left: the generator drops such a proposal unsolved.
        if ((Free(runs) ?? Free()) is not { } at) return;
        var lane = Lane(at);
        if (_random.Next(3) == 0 && lane.Count > 2)
        {
            // A walker between its cell and the far end of its lane.
            var end = lane[^1];
            _guards.Add($"{{\"patrolPoints\": [{Point(at)}, {Point(end)}], \"waitingStayTime\": {Number(_random.Next(1, 3) * 0.5)}}}");
            _guardCells.Add(at);
            foreach (var cell in lane) _taken.Add(cell);
            return;
        }
        var open = Sides.Where(s => IsFloor(at.X + s.X, at.Y + s.Y)).ToList();
        var face = open[_random.Next(open.Count)];
        var guard = $"{{\"at\": {Point(at)}, \"patrolPoints\": [[{Number(at.X + 0.5 + face.X * 0.3)}, {Number(at.Y + 0.5 + face.Y * 0.3)}]]";
        // Now and then a guard of another kind: a quick gun or a one-shot one.
        guard += _random.Next(4) switch
        {
            0 => ", \"reloadTime\": 0.15",
            1 => ", \"bulletDamage\": 100",
            _ => "",
        };
        _guards.Add(guard + "}");
        _guardCells.Add(at);
        _taken.Add(at);
    }

    void Spike()
    {
        if (Free() is not { } at) return;
        var damage = _random.Next(3) == 0 ? 50 : 25;
        _traps.Add($"{{\"at\": {Point(at)}, \"damage\": {damage}}}");
        _taken.Add(at);
    }

    void Saw()
    {
        var y = Enumerable.Range(3, _height - 4).Where(r => Enumerable.Range(1, _width - 2).All(x => IsFloor(x, r))).ToList();
        if (y.Count == 0) return;
        var row = y[_random.Next(y.Count)];
        _saws.Add($"{{\"patrolPoints\": [{Point((1, row))}, {Point((_width - 2, row))}], \"speedMovement\": {Number(2 + _random.Next(3))}}}");
    }

    void Exit()
    {
        if (Free() is not { } at) return;
        _exits.Add($"{{\"at\": {Point(at)}}}");
        _taken.Add(at);
    }

    /// <summary>A floor cell above the start's lane that nothing holds yet (and, when given, among these cells).</summary>
    (int X, int Y)? Free(HashSet<(int, int)>? among = null)
    {
        var cells = new List<(int, int)>();
        for (var x = 1; x < _width - 1; x++)
            for (var y = 2; y < _height - 1; y++)
                if (IsFloor(x, y) && !_taken.Contains((x, y)) && (among == null || among.Contains((x, y)))) cells.Add((x, y));
        return cells.Count == 0 ? null : cells[_random.Next(cells.Count)];
    }

    /// <summary>The cells from this one to the end of its lane, left to right or bottom to top, whichever is longer.</summary>
    List<(int X, int Y)> Lane((int X, int Y) at)
    {
        List<(int, int)> Run(int dx, int dy)
        {
            var cells = new List<(int, int)> { at };
            for (var k = 1; IsFloor(at.X + k * dx, at.Y + k * dy) && !_taken.Contains((at.X + k * dx, at.Y + k * dy)); k++) cells.Add((at.X + k * dx, at.Y + k * dy));
            return cells;
        }
        return new[] { Run(1, 0), Run(-1, 0), Run(0, 1), Run(0, -1) }.MaxBy(r => r.Count)!;
    }

    bool IsFloor(int x, int y) => IsInner(x, y) && _map[x, y] == Floor;

    static string Point((int X, int Y) cell) => $"[{Number(cell.X + 0.5)}, {Number(cell.Y + 0.5)}]";

    static string Number(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    /// <summary>The map's rows, top row first, as a level file lists them.</summary>
    public string[] Rows() =>
        [.. Enumerable.Range(0, _height).Reverse().Select(y => string.Concat(Enumerable.Range(0, _width).Select(x => _map[x, y])))];

    /// <summary>The level file, with a solution when one is known.</summary>
    public string ToJson(string name, IEnumerable<string>? solution = null)
    {
        var json = new StringBuilder();
        json.Append("{\n");
        json.Append($"  \"name\": \"{name}\",\n");
        json.Append("  \"map\": [\n");
        var rows = Rows();
        for (var r = 0; r < rows.Length; r++) json.Append($"    \"{rows[r]}\"{(r < rows.Length - 1 ? "," : "")}\n");
        json.Append("  ],\n");
        json.Append($"  \"player\": {{\"at\": {Point(_start)}}},\n");
        List("guards", _guards);
        List("traps", _traps);
        List("patrolTraps", _saws);
        List("exits", _exits);
        List("pads", _pads);
        List("portals", _portals);
        var lines = solution?.ToList() ?? [];
        json.Append("  \"solution\": [" + (lines.Count == 0 ? "" : "\n" + string.Join(",\n", lines.Select(l => $"    \"{l}\"")) + "\n  ") + "]\n");
        json.Append("}\n");
        return json.ToString();

        void List(string member, List<string> items)
        {
            if (items.Count == 0) return;
            json.Append($"  \"{member}\": [\n");
            json.Append(string.Join(",\n", items.Select(i => "    " + i)));
            json.Append("\n  ],\n");
        }
    }
}
