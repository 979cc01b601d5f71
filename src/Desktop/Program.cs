using System.Text;
using Desktop.Hosting;
using Desktop.Launch;

namespace Desktop;

public static class Program
{
    const int UsageError = 2;

    public static int Main(string[] args)
    {
        Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
        try
        {
            var options = CommandLine.Parse(args);
            if (options.Help)
            {
                Console.Out.Write(CommandLine.Usage);
                return 0;
            }
            using var log = LogPrinter.Open(Console.Out, options.LogFile);
            var plan = LaunchPlan.From(options);
            var exitCode = 0;
            if (options.Headless) HeadlessHost.Run(plan);
            else exitCode = WindowHost.Run(plan);
            if (exitCode == 0 && options.DumpFile != null) SceneDump.Write(options.DumpFile);
            return exitCode;
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"quillstep: {e.Message}");
            return UsageError;
        }
    }
}
