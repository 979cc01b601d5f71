using System.Globalization;
using System.Text;

namespace Generator;

/// <summary>
/// A level proposed from the format's pieces: a map of lanes and rooms, a start on the bottom lane, guards
/// that stand facing a way or patrol a lane, spikes, saws on a lane, and sometimes an exit, a stop pad or a
/// portal pair. Written as a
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

    public LevelProposal(int seed, int width, int height)
    {
        _random = new Random(seed);
        _width = width;
        _height = height;
        _map = new char[width, height];
        Seed = seed;
        Carve();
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

    /// <summary>Lanes across and up the map, then a few walls knocked out between them into rooms.</summary>
    void Carve()
    {
        for (var x = 0; x < _width; x++)
            for (var y = 0; y < _height; y++) _map[x, y] = Wall;
        // The bottom lane holds the start; the edge lanes join every lane across.
        Row(1);
        Column(1);
        Column(_width - 2);
        for (var y = 3; y < _height - 1; y += _random.Next(2, 4)) Row(y);
        Row(_height - 2);
        for (var x = 3; x < _width - 3; x += _random.Next(2, 4)) Column(x);
        var rooms = _random.Next(2, 6);
        for (var i = 0; i < rooms; i++) _map[_random.Next(2, _width - 2), _random.Next(2, _height - 2)] = Floor;
    }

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
        if (Free(runs) is not { } at) return;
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

    bool IsFloor(int x, int y) => x > 0 && y > 0 && x < _width - 1 && y < _height - 1 && _map[x, y] == Floor;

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
