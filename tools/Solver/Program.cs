/*
 * Solves the level files named on the command line and turns the result into an exit code.
 * Arguments are read first, then each level is loaded once as a check, and only then does one
 * solver, with its one pool of workers, search the levels in order while the report collects each
 * result. The code is 0 when the report finds all levels winnable, 1 when it does not, and 2 for
 * bad arguments or an unreadable level.
 */
using System.Globalization;
using Game.Content;
using Solver;

// dotnet run -c Release --project tools/Solver -- [options] LEVEL...
var options = new SolverOptions(Trials: SolverOptions.DefaultTrials);
var files = new List<string>();
try
{
    for (var i = 0; i < args.Length; i++)
    {
        // Number moves i onto the value it reads, so the loop goes on behind it: with "--waits 2
        // a", i goes from 0 to 1 and the next pass reads "a".
        switch (args[i])
        {
            case "--max-swipes": options = options with { MaxSwipes = Number(args, ref i, 1) }; break;
            case "--waits": options = options with { MaxWaits = Number(args, ref i, 0) }; break;
            case "--lose-depth": options = options with { LoseDepth = Number(args, ref i, 0) }; break;
            case "--wait-budget": options = options with { WaitBudget = Number(args, ref i, 0) }; break;
            case "--workers": options = options with { Workers = Number(args, ref i, 1) }; break;
            case "--trials": options = options with { Trials = Number(args, ref i, 0) }; break;
            case "--seed": options = options with { Seed = Number(args, ref i, 0) }; break;
            case "--help": Console.WriteLine(Usage()); return 0;
            default:
                if (args[i].StartsWith("--", StringComparison.Ordinal)) return Fail($"unknown option {args[i]}");
                files.Add(args[i]);
                break;
        }
    }
}
catch (ArgumentException e)
{
    return Fail(e.Message);
}
if (files.Count == 0) files.AddRange(LevelFiles.Paths());
if (files.Count == 0) return Fail("no level files given and none shipped");

try
{
    // The loaded levels are dropped, as Solve reads each again; a bad last file thus ends the run
    // before a long search of the first.
    foreach (var file in files) LevelFileReader.Load(file);
}
catch (LevelFileException e)
{
    return Fail(e.Message);
}

// Progress goes to the error stream, which keeps it out of a redirected report.
using var solver = new LevelSolver(options) { Progress = line => Console.Error.WriteLine(line) };
var report = new SolverReport(options);
foreach (var file in files) report.Add(solver.Solve(file), Console.Out);
report.WriteTable(Console.Out);
return report.AllWinnable ? 0 : 1;

static int Number(string[] args, ref int i, int min)
{
    // NumberStyles.None takes digits alone, so "-1", "+5" and a following option are refused, as
    // is a number too large for an int.
    if (i + 1 >= args.Length || !int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var n) || n < min)
        throw new ArgumentException($"{args[i]} needs a whole number from {min}");
    i++;
    return n;
}

static int Fail(string message)
{
    Console.Error.WriteLine("solver: " + message);
    return 2;
}

static string Usage() => """
    dotnet run -c Release --project tools/Solver -- [options] [LEVEL...]
      LEVEL             level files to solve (default: every shipped level)
      --max-swipes N    longest sequence tried (default 8)
      --waits K         before a swipe the character may also stand 0.5 s, ..., K x 0.5 s (default 1)
      --lose-depth N    search for a loss up to N swipes even past the shortest win (default 3)
      --wait-budget N   at most N waits in a whole sequence (default: no limit); quick for long levels
      --workers N       simulations side by side (default: one per core)
      --trials N        timing trials of each winning line at each lateness (default 20; 0: no timing)
      --seed S          seed of the timing trials' lateness (default 1)
    """;
