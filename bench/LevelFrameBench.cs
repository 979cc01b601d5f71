using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Building;
using Game.Content;
using Game.Skins;

namespace Bench;

/// <summary>
/// One headless frame of a running 60 x 60 level with 1, 50 or 200 patrolling guards, each steering its cone
/// of 51 rays and looking for the character, who stands walled off where no guard sees it (so no
/// bullets are made and what is left is the steady cost of a level).
/// </summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    const int MapSize = 60;
    // Frames run before measuring: the camera's opening is over and every guard is on its rounds.
    const int WarmUpFrames = 300;

    HeadlessRunner _runner = null!;

    [Params(1, 50, 200)]
    public int Guards { get; set; }

    [GlobalSetup]
    public void Setup() => _runner = WarmLevel(Guards);

    /// <summary>The level with that many guards, its opening over.</summary>
    public static HeadlessRunner WarmLevel(int guards)
    {
        var level = Level(guards);
        var runner = new HeadlessRunner([LevelScene.Definition(level, 1, 1)]);
        runner.Step(WarmUpFrames);
        // The skin offer that comes 4 s into a level holds it still until it is closed.
        Scenes.FindFirst<UiCanvas_RandomSkinPanel>()?.OnClickClose();
        runner.Step(WarmUpFrames);
        return runner;
    }

    [Benchmark]
    public void OneLevelFrame() => _runner.Step();

    /// <summary>
    /// A square room whose guards walk two cells to and fro, rows apart; the character sits in a
    /// closed cell. Level files hold at most 50 guards, so the guards are added in code.
    /// </summary>
    static LevelFile Level(int guards)
    {
        var room = LevelFileReader.Parse(RoomJson(), "bench.json");
        var placed = new List<LevelGuard>();
        for (var y = 4; y < MapSize - 2 && placed.Count < guards; y += 2)
            for (var x = 3; x < MapSize - 4 && placed.Count < guards; x += 4)
                placed.Add(new LevelGuard { PatrolPoints = [new Vector2(x + 0.5f, y + 0.5f), new Vector2(x + 2.5f, y + 0.5f)] });
        return new LevelFile { Map = room.Map, Player = room.Player, Camera = room.Camera, Guards = [.. placed] };
    }

    static string RoomJson()
    {
        var rows = new List<char[]>();
        for (var r = 0; r < MapSize; r++)
            rows.Add(Enumerable.Range(0, MapSize).Select(c => r == 0 || c == 0 || r == MapSize - 1 || c == MapSize - 1 ? '#' : '.').ToArray());
        // The character's cell, bottom left, closed on its open sides.
        rows[MapSize - 3][1] = '#';
        rows[MapSize - 2][2] = '#';
        var json = new StringBuilder();
        json.Append("{\"map\": [").AppendJoin(", ", rows.Select(r => "\"" + new string(r) + "\"")).Append("], ");
        json.Append("\"player\": {\"at\": [1.5, 1.5]}}");
        return json.ToString();
    }
}
