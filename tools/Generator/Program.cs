/*
 * Makes level proposals from consecutive seeds and keeps those that pass every check, until enough
 * are kept or the tries run out. Each proposal is written as JSON to a scratch folder and compared
 * with the known maps, then Judge loads, plays and solves it. A verdict with a null result means
 * rejection; otherwise the level is written out with its solution and its map joins the list that
 * later seeds are compared with. The exit code is 0 when the full count was kept, 1 when fewer
 * were, and 2 for bad arguments.
 */
using System.Globalization;
using Game.Content;
using Generator;
using Solver;

// dotnet run -c Release --project tools/Generator -- [options]
GeneratorOptions options;
try
{
    options = Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("generator: " + e.Message);
    return 2;
}
// --count refuses anything below 1, which leaves 0 free to stand for --help.
if (options.Count == 0)
{
    Console.WriteLine(Usage());
    return 0;
}

Directory.CreateDirectory(options.Output);
var scratch = Directory.CreateTempSubdirectory("quillstep-generator-").FullName;
var solverOptions = new SolverOptions(MaxSwipes: options.MaxSwipes, MaxWaits: 1, LoseDepth: 3, Workers: options.Workers,
    Trials: SolverOptions.DefaultTrials);
using var solver = new LevelSolver(solverOptions);
var kept = 0;
// A kept level must be a place of its own: not the map of a shipped level or of one kept before it.
var maps = LevelFiles.Paths().Select(p => LevelFileReader.Load(p).Map).ToList();
try
{
    // The seed advances whether or not a proposal is kept: from seed 10 with 50 tries the last one
    // possible is 59.
    for (var i = 0; i < options.Tries && kept < options.Count; i++)
    {
        var seed = options.Seed + i;
        var proposal = new LevelProposal(seed, options.Width, options.Height, options.Map);
        var name = "Generated " + seed.ToString(CultureInfo.InvariantCulture);
        var path = Path.Combine(scratch, $"proposal-{seed}.json");
        File.WriteAllText(path, proposal.ToJson(name));
        // A 9 x 11 map has 7 x 9 = 63 inner cells, so 60 alike (0.952) rejects it and 59 (0.937)
        // does not. Maps of another size score 0 and never match.
        var alike = maps.Any(m => MapLikeness.SharedCells(m, proposal.Rows()) > MapLikeness.MaxShared);
        // Only the chosen branch runs, so the solver is reached just by proposals that pass both
        // map checks.
        var verdict = alike ? ("its map is another level's", null)
            : proposal.EveryGuardOnARun() ? Judge(path)
            : ("a guard stands off every run", null);
        Console.WriteLine($"seed {seed}: {verdict.Text}");
        if (verdict.Result is not { } result) continue;
        var file = Path.Combine(options.Output, $"generated-{seed}.json");
        File.WriteAllText(file, proposal.ToJson(name, result.SolutionLines));
        maps.Add(proposal.Rows());
        Console.WriteLine($"  written to {file}");
        kept++;
    }
}
finally
{
    // Runs even when a solve throws; kept levels lie in the output folder, not here.
    Directory.Delete(scratch, recursive: true);
}
Console.WriteLine($"{kept} of {options.Count} levels kept");
return kept == options.Count ? 0 : 1;

(string Text, SolveResult? Result) Judge(string path)
{
    // Loading here first turns a refusal into a verdict, so the run goes on to the next seed.
    try
    {
        LevelFileReader.Load(path);
    }
    catch (LevelFileException e)
    {
        return ("refused by the level reader: " + e.Message, null);
    }
    if (solver.PlayOut(path, []) == Outcome.Lost) return ("standing still loses it", null);
    var r = solver.Solve(path);
    // Must come before the figures, which read Solution and Timing as present.
    if (!r.Winnable) return ($"not won within {r.SearchedSwipes} swipes", null);
    var figures = string.Create(CultureInfo.InvariantCulture,
        $"won in {r.Solution!.Count}, difficulty {r.Difficulty:0.0}, tolerates {r.Timing!.Tolerance} frames, timed difficulty {r.TimedDifficulty:0.0}");
    if (r.Solution.Count < options.MinSwipes) return (figures + ": too short", null);
    // The 3 matches the LoseDepth given to the solver; change both together.
    if (!r.LosableWithin(3)) return (figures + ": not lost within 3 swipes", null);
    if (r.Timing.Tolerance < options.MinTolerance) return (figures + ": too tight", null);
    // Both ends of the band are kept. The check uses the unrounded value, so with a maximum of 8 a
    // level at 8.04 prints as 8.0 and is still rejected.
    if (r.TimedDifficulty < options.MinDifficulty || r.TimedDifficulty > options.MaxDifficulty) return (figures + ": outside the band", null);
    return ("kept: " + figures, r);
}

// Reads left to right, so the last of a repeated option wins. The helpers move i onto the value
// they consume, and the loop then steps to the next option.
static GeneratorOptions Parse(string[] args)
{
    var o = new GeneratorOptions();
    for (var i = 0; i < args.Length; i++)
    {
        o = args[i] switch
        {
            "--seed" => o with { Seed = Whole(args, ref i, 0) },
            "--count" => o with { Count = Whole(args, ref i, 1) },
            "--tries" => o with { Tries = Whole(args, ref i, 1) },
            "--min-difficulty" => o with { MinDifficulty = Real(args, ref i) },
            "--max-difficulty" => o with { MaxDifficulty = Real(args, ref i) },
            "--min-tolerance" => o with { MinTolerance = Whole(args, ref i, 0) },
            "--min-swipes" => o with { MinSwipes = Whole(args, ref i, 1) },
            "--max-swipes" => o with { MaxSwipes = Whole(args, ref i, 1) },
            "--width" => o with { Width = Whole(args, ref i, 5) },
            "--height" => o with { Height = Whole(args, ref i, 5) },
            "--workers" => o with { Workers = Whole(args, ref i, 1) },
            "--out" => o with { Output = Text(args, ref i) },
            "--map" => o with { Map = MapKind(args, ref i) },
            "--help" => o with { Count = 0 },
            _ => throw new ArgumentException($"unknown option {args[i]}"),
        };
        // Later arguments and the checks below are skipped once --help is met.
        if (o.Count == 0) return o;
    }
    // Compared only after the loop, since the two options may come in either order.
    if (o.MinDifficulty > o.MaxDifficulty) throw new ArgumentException("--min-difficulty is above --max-difficulty");
    if (o.Width > LevelLimits.MaxMapSide || o.Height > LevelLimits.MaxMapSide) throw new ArgumentException($"a map side is at most {LevelLimits.MaxMapSide}");
    return o;
}

// NumberStyles.None takes digits only, so "-3" and "+3" are refused. The index moves after the
// check, so the message names the option.
static int Whole(string[] args, ref int i, int min)
{
    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min)
        throw new ArgumentException($"{args[i]} needs a whole number from {min}");
    i++;
    return n;
}

// Infinity and NaN are refused; NaN would make every comparison with the band false and so let any
// difficulty through.
static double Real(string[] args, ref int i)
{
    if (i + 1 >= args.Length || !double.TryParse(args[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var n) || !double.IsFinite(n))
        throw new ArgumentException($"{args[i]} needs a number");
    i++;
    return n;
}

// Text has already moved i onto the value, so the message spells out --map itself.
static string MapKind(string[] args, ref int i)
{
    var kind = Text(args, ref i);
    return LevelProposal.MapKinds.Contains(kind) ? kind : throw new ArgumentException($"--map is one of {string.Join(", ", LevelProposal.MapKinds)}, not {kind}");
}

static string Text(string[] args, ref int i)
{
    if (i + 1 >= args.Length) throw new ArgumentException($"{args[i]} needs a value");
    return args[++i];
}

// The defaults are plain text here and must be kept in step with GeneratorOptions.
static string Usage() => """
    dotnet run -c Release --project tools/Generator -- [options]
      --seed S            seed of the first proposal; proposal i uses S + i (default 1)
      --count N           levels to keep (default 1)
      --tries N           proposals to make at most (default 50)
      --min-difficulty D  lowest timed difficulty kept (default 2)
      --max-difficulty D  highest timed difficulty kept (default 8)
      --min-tolerance F   frames of lateness some winning line must bear in 9 trials of 10 (default 6)
      --min-swipes N      fewest swipes of the shortest win (default 3)
      --max-swipes N      longest win searched for (default 6)
      --width W, --height H   map size in cells (default 9 x 11)
      --workers N         simulations side by side (default: one per core)
      --out DIR           where kept levels are written (default generated/)
      --map KIND          every map of one kind: lanes, rooms, corridors, pillars or stairs (default: each seed picks one)
    """;
