using System.Text;
using Desktop.Hosting;
using Desktop.Launch;
using Engine;
using Game.Editor;
using Game.Progress;
using Solver;

namespace Desktop;

public static class Program
{
    const int Failure = 1;
    const int UsageError = 2;

    public static int Main(string[] args)
    {
        Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        return Run(args, Console.Out, Console.Error, RunHost);
    }

    /// <summary>The whole run, from the command line to the exit code; the host is passed in so that a test can make it fail.</summary>
    internal static int Run(string[] args, TextWriter stdout, TextWriter stderr, Func<LaunchPlan, int> host)
    {
        try
        {
            var options = CommandLine.Parse(args);
            if (options.Help) return PrintUsage(stdout);
            using var log = LogPrinter.Open(stdout, stderr, options.LogFile);
            try
            {
                var plan = LaunchPlan.From(options);
                var exitCode = host(plan);
                if (exitCode == 0 && options.DumpFile != null) SceneDump.Write(options.DumpFile);
                return exitCode;
            }
            catch (Exception e) when (e is not UsageException)
            {
                // A fault of ours still says what happened, in the log and in one line, rather than only as the runtime's crash dump.
                Log.Error($"Unexpected failure: {Describe(e)} {e.StackTrace?.Split('\n')[0].Trim()}".TrimEnd(), e);
                stderr.WriteLine($"quillstep: unexpected failure: {Describe(e)}");
                return Failure;
            }
        }
        catch (UsageException e)
        {
            stderr.WriteLine($"quillstep: {e.Message}");
            return UsageError;
        }
    }

    static int PrintUsage(TextWriter stdout)
    {
        try
        {
            stdout.Write(CommandLine.Usage);
            stdout.Flush();
            return 0;
        }
        catch (IOException e)
        {
            // The usage is all that was asked for: not getting it out is a failed run, said in one line.
            throw new UsageException($"cannot write the usage to standard output: {e.Message}");
        }
    }

    static int RunHost(LaunchPlan plan)
    {
        // Before any run is made: the rehearsal's run and the window's both draw their chance from it.
        GameDice.Seed = plan.Options.Repeatable ? GameDice.RepeatableSeed : null;
        // The editor's verdict runs the solver on this process's spare cores.
        using var prover = plan.Editor != null ? new EditorProver() : null;
        EditorSession.Prover = prover;
        if (!plan.Options.Headless) return WindowHost.Run(plan);
        HeadlessHost.Run(plan);
        return 0;
    }

    static string Describe(Exception e) => $"{e.GetType().Name}: {e.Message}".ReplaceLineEndings(" ");
}
