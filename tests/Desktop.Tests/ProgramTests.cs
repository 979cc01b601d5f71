/*
 * Tests Program.Run from its arguments to its exit code, with string writers for the two output
 * streams and a delegate in place of the host. Run builds a plan from the arguments, hands it to
 * the delegate and turns the outcome into an exit code: the host's own code when it returns, 2 for
 * a usage error and 1 for any other exception. Errors go to standard error as one line that starts
 * with the program's name, while log entries go to standard output and to the log file if one is
 * given.
 */
using Desktop.Launch;
using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>The run as Main drives it, in this process, with a host that can be made to fail.</summary>
[Collection("Runtime")]
public sealed class ProgramTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void An_unexpected_failure_is_logged_as_an_error_said_in_one_line_and_ends_with_exit_code_one()
    {
        var log = _folder.File("run.log");
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The exception's message holds a line break on purpose: in the one-line reports it must
        // become a space, while the log file keeps the two lines apart.
        var exitCode = Program.Run(["--headless", "--demo", "--log", log, "--data-dir", _folder.Path], stdout, stderr,
            _ => throw new InvalidOperationException("the frame broke\non two lines"));

        Assert.Equal(1, exitCode);
        Assert.Equal("quillstep: unexpected failure: InvalidOperationException: the frame broke on two lines", stderr.ToString().TrimEnd());
        var line = Assert.Single(stdout.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("[error] Unexpected failure: InvalidOperationException: the frame broke on two lines", line);
        // The log file has the same entry, then the whole failure with its stack trace, indented under it.
        var file = File.ReadAllLines(log);
        Assert.Equal(line, file[0]);
        Assert.Equal("    System.InvalidOperationException: the frame broke", file[1]);
        Assert.Equal("    on two lines", file[2]);
        // The seven spaces are the log's indent of four plus the three that .NET puts before "at"
        // in a stack trace. This test's name must be in the trace because the exception is thrown
        // from its lambda.
        Assert.Contains(file, l => l.StartsWith("       at ", StringComparison.Ordinal) && l.Contains(nameof(An_unexpected_failure_is_logged_as_an_error_said_in_one_line_and_ends_with_exit_code_one)));
    }

    [Fact]
    public void A_usage_error_from_the_host_stays_a_usage_error()
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();

        // The same exception type that refuses bad options may also come from the host. It must
        // then give exit code 2 and leave no log entry on standard output.
        var exitCode = Program.Run(["--headless", "--demo", "--data-dir", _folder.Path], stdout, stderr,
            _ => throw new UsageException("no frame was drawn"));

        Assert.Equal(2, exitCode);
        Assert.Equal("quillstep: no frame was drawn", stderr.ToString().TrimEnd());
        Assert.Empty(stdout.ToString());
    }

    [Fact]
    public void A_host_that_ends_well_writes_the_dump_and_ends_with_its_exit_code()
    {
        var dump = _folder.File("dump.json");
        // The delegate does nothing but return 0, so the dump has to be written by Run itself once
        // the host has ended.
        var exitCode = Program.Run(["--headless", "--demo", "--dump", dump, "--data-dir", _folder.Path], new StringWriter(), new StringWriter(), _ => 0);
        Assert.Equal(0, exitCode);
        Assert.True(File.Exists(dump));
    }

    [Fact]
    public void A_headless_run_whose_scene_fails_to_build_is_refused_with_one_line_and_exit_code_two_and_no_dump()
    {
        var dump = _folder.File("dump.json");
        var stderr = new StringWriter();

        var exitCode = Program.Run(["--headless", "--demo", "--frames", "5", "--dump", dump, "--data-dir", _folder.Path], new StringWriter(), stderr,
            plan =>
            {
                // The real headless host runs here, but with a build list whose only scene throws
                // while it is built. StartScene is set to 0 to stay within that one-scene list.
                Desktop.Hosting.HeadlessHost.Run(plan with
                {
                    BuildList = [new Engine.SceneDefinition("Broken", _ => throw new OverflowException("too many\ncells"))],
                    StartScene = 0,
                });
                return 0;
            });

        Assert.Equal(2, exitCode);
        Assert.Equal("quillstep: scene Broken cannot be built: OverflowException: too many cells", stderr.ToString().TrimEnd());
        // A dump is written only after a run that ended well, so a refused scene must not leave a
        // file that looks like a result.
        Assert.False(File.Exists(dump));
    }

    /// <summary>
    /// Stands for an output stream on a full disk: both string overloads throw, whichever of them
    /// the caller uses.
    /// </summary>
    sealed class FullWriter : StringWriter
    {
        public override void Write(string? value) => throw new IOException("No space left on device");

        public override void WriteLine(string? value) => throw new IOException("No space left on device");
    }

    [Fact]
    public void A_full_standard_output_does_not_end_the_run_and_is_said_once()
    {
        var stderr = new StringWriter();

        var exitCode = Program.Run(["--headless", "--demo", "--data-dir", _folder.Path], new FullWriter(), stderr, _ =>
        {
            // Both entries meet the failing writer, yet the expected text has a single line: after
            // the first failure the log must stop reporting it. The exit code stays the host's 0.
            Engine.Log.Info("one");
            Engine.Log.Info("two");
            return 0;
        });

        Assert.Equal(0, exitCode);
        Assert.Equal("quillstep: cannot write the log to standard output (No space left on device); the game goes on without it",
            stderr.ToString().TrimEnd());
    }

    [Fact]
    public void Usage_that_cannot_be_printed_is_said_in_one_line_with_exit_code_two()
    {
        var stderr = new StringWriter();

        // Here the usage text is the whole purpose of the run, so a failed write gives exit code
        // 2, whereas a lost log line leaves the exit code alone.
        var exitCode = Program.Run(["--help"], new FullWriter(), stderr, _ => 0);

        Assert.Equal(2, exitCode);
        Assert.Equal("quillstep: cannot write the usage to standard output: No space left on device", stderr.ToString().TrimEnd());
    }
}
