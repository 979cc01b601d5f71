using Desktop.Hosting;
using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;

namespace Desktop.Tests.Hosting;

[Collection("Runtime")]
public sealed class LogPrinterTests
{
    [Fact]
    public void EachLogEntryIsOneLineOnTheConsoleAndInTheLogFile()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        _ = new HeadlessRunner();
        using (LogPrinter.Open(console, folder.File("run.log")))
        {
            Log.Info("演示 started");
            Log.Error("two\nlines");
        }
        Log.Info("after the printer closed");
        var expected = "[info] 演示 started\n[error] two lines\n";
        Assert.Equal(expected, console.ToString().Replace("\r\n", "\n"));
        Assert.Equal(expected, File.ReadAllText(folder.File("run.log")).Replace("\r\n", "\n"));
    }

    [Fact]
    public void ALogFileThatCannotBeMadeIsAUsageError()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, "missing", "run.log");
        var e = Assert.Throws<UsageException>(() => LogPrinter.Open(new StringWriter(), path));
        Assert.StartsWith($"cannot write the log file {path}", e.Message);
    }
}
