using System.Diagnostics;
using System.Text;

namespace Desktop.Tests.Support;

/// <summary>Runs the built desktop executable as its own process, as a player or a script would.</summary>
public static class DesktopProcess
{
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string Stdout, string Stderr)
    {
        public string[] Lines => Stdout.Replace("\r\n", "\n").Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// Runs with the given arguments; an environment value of null removes that variable; another build
    /// folder may be named; standard output may go to a file (such as /dev/full) instead of the result.
    /// </summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? buildFolder = null,
        string? stdoutTo = null) => RunWhile(args, () => { }, environment, buildFolder, stdoutTo);

    /// <summary>As <see cref="Run"/>, doing <paramref name="meanwhile"/> (a player's input, say) while the game runs.</summary>
    public static Result RunWhile(IEnumerable<string> args, Action meanwhile, IReadOnlyDictionary<string, string?>? environment = null,
        string? buildFolder = null, string? stdoutTo = null)
    {
        var start = new ProcessStartInfo(stdoutTo == null ? "dotnet" : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            StandardOutputEncoding = Encoding.UTF8,
            StandardErrorEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        if (stdoutTo != null)
        {
            // The shell only redirects, then becomes the game: sh -c 'exec "$@" > file' sh dotnet ...
            foreach (var arg in new[] { "-c", "exec \"$@\" > \"$QUILLSTEP_STDOUT\"", "sh", "dotnet" }) start.ArgumentList.Add(arg);
            start.Environment["QUILLSTEP_STDOUT"] = stdoutTo;
        }
        start.ArgumentList.Add(Path.Combine(buildFolder ?? AppContext.BaseDirectory, "Desktop.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;

        using var process = Process.Start(start)!;
        process.StandardInput.Close();
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        try
        {
            meanwhile();
        }
        catch
        {
            process.Kill(entireProcessTree: true);
            throw;
        }
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The desktop run did not end within {Limit.TotalSeconds} s: {string.Join(' ', start.ArgumentList)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, stdout.Result, stderr.Result);
    }
}
