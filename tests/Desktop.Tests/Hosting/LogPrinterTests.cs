/*
 * Covers how engine log entries reach the console and an optional log file through a printer that
 * listens from Open until it is disposed. Each test creates a HeadlessRunner first, opens the
 * printer in a using block, logs inside it, and compares the outputs afterwards, when the file is
 * closed. The remaining tests make one output fail, or refuse the file path at opening. Line
 * endings are normalised where the text is compared whole, so the expectations hold on each
 * platform.
 */
using Desktop.Hosting;
using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;

namespace Desktop.Tests.Hosting;

[Collection("Runtime")]
public sealed class LogPrinterTests
{
    [Fact]
    public void Each_log_entry_is_one_line_on_the_console_and_in_the_log_file()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        _ = new HeadlessRunner();
        using (LogPrinter.Open(console, TextWriter.Null, folder.File("run.log")))
        {
            Log.Info("演示 started");
            // The line break inside the message must become a space, or one entry would take two
            // lines.
            Log.Error("two\nlines");
        }
        // Logged after disposal, so it must appear in neither output; the expected text below
        // leaves it out.
        Log.Info("after the printer closed");
        var expected = "[info] 演示 started\n[error] two lines\n";
        Assert.Equal(expected, console.ToString().Replace("\r\n", "\n"));
        Assert.Equal(expected, File.ReadAllText(folder.File("run.log")).Replace("\r\n", "\n"));
    }

    [Fact]
    public void A_failure_behind_an_error_goes_whole_into_the_log_file_while_the_console_keeps_one_line()
    {
        using var folder = new TempFolder();
        var console = new StringWriter();
        _ = new HeadlessRunner();
        Exception failure;
        // The exception is really thrown and caught because only a thrown exception carries a
        // stack trace, which the file is checked for below.
        try
        {
            throw new InvalidOperationException("outer", new FormatException("inner"));
        }
        catch (Exception e)
        {
            failure = e;
        }
        using (LogPrinter.Open(console, TextWriter.Null, folder.File("run.log")))
        {
            Log.Error("Player.OnUpdate on Player: InvalidOperationException: outer", failure);
            Log.Info("next");
        }

        Assert.Equal("[error] Player.OnUpdate on Player: InvalidOperationException: outer\n[info] next\n", console.ToString().Replace("\r\n", "\n"));
        var file = File.ReadAllLines(folder.File("run.log"));
        Assert.Equal("[error] Player.OnUpdate on Player: InvalidOperationException: outer", file[0]);
        Assert.Equal("    System.InvalidOperationException: outer", file[1]);
        Assert.Contains(file, l => l.StartsWith("    ", StringComparison.Ordinal) && l.Trim() == "---> System.FormatException: inner");
        // .NET indents stack frames by three spaces and the printer adds four, which makes the
        // seven before "at".
        Assert.Contains(file, l => l.StartsWith("       at ", StringComparison.Ordinal) && l.Contains(nameof(A_failure_behind_an_error_goes_whole_into_the_log_file_while_the_console_keeps_one_line)));
        Assert.Equal("[info] next", file[^1]);
        // Everything between the first and the last line belongs to the failure, and its indent
        // sets it apart from log entries.
        Assert.All(file[1..^1], l => Assert.StartsWith("    ", l));
    }

    [Fact]
    public void A_log_file_that_cannot_be_made_is_a_usage_error()
    {
        using var folder = new TempFolder();
        // The parent folder "missing" is never created, so the file cannot be made there.
        var path = Path.Combine(folder.Path, "missing", "run.log");
        var e = Assert.Throws<UsageException>(() => LogPrinter.Open(new StringWriter(), TextWriter.Null, path));
        Assert.StartsWith($"cannot write the log file {path}", e.Message);
    }

    /// <summary>A writer on a disk that has run full.</summary>
    sealed class FullWriter : StringWriter
    {
        /// <summary>
        /// Counts the WriteLine calls, including the failing ones, to show whether the printer
        /// tries again after the first failure.
        /// </summary>
        public int Attempts;

        public override void WriteLine(string? value)
        {
            Attempts++;
            throw new IOException("No space left on device");
        }

        /// <summary>
        /// Flush fails as well, so closing the printer must not let this exception out either.
        /// </summary>
        public override void Flush() => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_full_standard_output_is_said_once_on_standard_error_and_the_log_file_goes_on()
    {
        using var folder = new TempFolder();
        var console = new FullWriter();
        var errors = new StringWriter();
        _ = new HeadlessRunner();
        using (LogPrinter.Open(console, errors, folder.File("run.log")))
        {
            Log.Info("one");
            Log.Error("two");
        }

        // Two entries were logged but one write was attempted: after the first failure the console
        // is dropped, so the second entry neither retries nor repeats the notice.
        Assert.Equal(1, console.Attempts);
        Assert.Equal("quillstep: cannot write the log to standard output (No space left on device); the game goes on without it",
            errors.ToString().TrimEnd());
        Assert.Equal("[info] one\n[error] two\n", File.ReadAllText(folder.File("run.log")).Replace("\r\n", "\n"));
    }

    [Fact]
    public void A_full_log_file_is_said_once_on_standard_error_and_standard_output_goes_on()
    {
        using var folder = new TempFolder();
        // Where no full device can be had the test returns early and passes without checking
        // anything.
        if (Devices.FullIn(folder) is not { } full) return;
        var console = new StringWriter();
        var errors = new StringWriter();
        _ = new HeadlessRunner();
        using (LogPrinter.Open(console, errors, full))
        {
            Log.Info("one");
            Log.Error("two");
        }

        Assert.Equal("[info] one\n[error] two\n", console.ToString().Replace("\r\n", "\n"));
        // Single proves that the notice is not repeated for the second entry or on closing.
        var said = Assert.Single(errors.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"quillstep: cannot write the log to the log file {full} (", said);
    }

    [Fact]
    public void A_log_file_that_is_a_folder_is_a_usage_error()
    {
        using var folder = new TempFolder();
        var e = Assert.Throws<UsageException>(() => LogPrinter.Open(new StringWriter(), TextWriter.Null, folder.Path));
        Assert.Equal($"cannot write the log file {folder.Path}: it is a folder", e.Message);
        // The refusal must leave the existing folder in place.
        Assert.True(Directory.Exists(folder.Path));
    }
}
