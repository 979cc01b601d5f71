using Desktop.Hosting;
using Raylib_cs;

namespace Desktop.Tests.Hosting;

/// <summary>
/// Raylib's log as the window's process prints it; the sound device is opened quietly on a worker
/// while the window opens on the main thread, so quietness must stay with the thread that asked.
/// </summary>
[Collection("Runtime")]
public sealed class RaylibLogTests
{
    [Fact]
    public void A_quiet_call_keeps_only_its_own_errors_while_other_threads_still_show_their_warnings()
    {
        var text = CapturedStandardError(() =>
        {
            RaylibLog.Install();
            using var inside = new ManualResetEventSlim();
            using var release = new ManualResetEventSlim();
            var quiet = Task.Factory.StartNew(() => RaylibLog.Quietly(() =>
            {
                Raylib.TraceLog(TraceLogLevel.Warning, "worker warning");
                Raylib.TraceLog(TraceLogLevel.Error, "worker error");
                inside.Set();
                release.Wait();
            }), TaskCreationOptions.LongRunning);
            inside.Wait();
            // While the worker is still inside its quiet call.
            Raylib.TraceLog(TraceLogLevel.Warning, "main warning");
            release.Set();
            quiet.Wait();
            Raylib.TraceLog(TraceLogLevel.Warning, "later warning");
            Raylib.TraceLog(TraceLogLevel.Info, "chatter");
        });

        Assert.DoesNotContain("worker warning", text);
        Assert.DoesNotContain("chatter", text);
        Assert.Contains("raylib error: worker error", text);
        Assert.Contains("raylib warning: main warning", text);
        Assert.Contains("raylib warning: later warning", text);
    }

    static string CapturedStandardError(Action run)
    {
        var previous = Console.Error;
        using var captured = new StringWriter();
        Console.SetError(captured);
        try
        {
            run();
        }
        finally
        {
            Console.SetError(previous);
        }
        return captured.ToString();
    }
}
