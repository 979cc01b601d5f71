/*
 * Renumbers a repository's level files by the order given on the command line. LevelOrder checks
 * that order against the number of levels found, the LevelRenumbering constructor plans the
 * changes and fills the report, and only Apply writes. The exit code is 0 after a renumbering, dry
 * run or --help, and 2 after Fail.
 */
using Game.Content;
using Renumber;

// dotnet run --project tools/Renumber -- [--repo DIR] [--dry-run] ORDER...
var repository = ".";
var dryRun = false;
var words = new List<string>();
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        // As the last argument, --repo fails this guard and falls to the default case, whose
        // message allows for a missing value.
        case "--repo" when i + 1 < args.Length: repository = args[++i]; break;
        case "--dry-run": dryRun = true; break;
        case "--help": Console.WriteLine(Usage()); return 0;
        default:
            if (args[i].StartsWith("--", StringComparison.Ordinal)) return Fail($"unknown option {args[i]} (or it lacks its value)");
            words.Add(args[i]);
            break;
    }
}
if (words.Count == 0) return Fail("no order given");

try
{
    var order = LevelOrder.Parse(words, LevelRenumbering.LevelCount(repository));
    var renumbering = new LevelRenumbering(repository, order);
    // The report is complete before Apply, so a dry run prints the same lines as a real one.
    foreach (var line in renumbering.Report) Console.WriteLine(line);
    if (dryRun)
    {
        Console.WriteLine("dry run: nothing written");
        return 0;
    }
    renumbering.Apply();
    Console.WriteLine(renumbering.Report.Count == 0 ? "the order is the present one: nothing to do"
        : "renumbered; run the solution replay tests and record anew any hash that changed (an exit's look follows its target)");
    return 0;
}
catch (Exception e) when (e is ArgumentException or LevelFileException or IOException)
{
    return Fail(e.Message);
}

static int Fail(string message)
{
    Console.Error.WriteLine("renumber: " + message);
    Console.Error.WriteLine(Usage());
    return 2;
}

static string Usage() => """
    dotnet run --project tools/Renumber -- [--repo DIR] [--dry-run] ORDER...
      ORDER       the present numbers of the levels in their new order, new level 1 first:
                  numbers and ranges ("1-7 9 8 10-54"); every level exactly once
      --repo DIR  the repository's root (default: the current folder)
      --dry-run   print what would change, write nothing
    """;
