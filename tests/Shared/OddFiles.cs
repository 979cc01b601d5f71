using System.Diagnostics;

namespace Quillstep.Tests;

/// <summary>
/// Linked into the test projects that read the data folder. Puts at a path what a player's data folder
/// may hold instead of a file: a FIFO, links to a device, a folder or nowhere, or an oversized file.
/// </summary>
static class OddFiles
{
    /// <summary>The kinds <see cref="Make"/> knows, for tables of cases.</summary>
    public static readonly string[] Kinds = ["fifo", "link to /dev/zero", "link to a folder", "link to nowhere", "too big"];

    public static void Make(string kind, string path, long maxBytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        switch (kind)
        {
            case "fifo":
                Run("mkfifo", path);
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "link to a folder":
                var folder = Directory.CreateDirectory(path + "-folder").FullName;
                File.WriteAllText(Path.Combine(folder, "inside.txt"), "mine");
                File.CreateSymbolicLink(path, folder);
                break;
            case "link to nowhere":
                File.CreateSymbolicLink(path, path + "-nowhere");
                break;
            case "too big":
                File.WriteAllBytes(path, new byte[maxBytes + 1]);
                break;
            default:
                throw new ArgumentException($"no odd file of kind {kind}", nameof(kind));
        }
    }

    /// <summary>Runs a read that might block for ever (a FIFO) on a thread of its own, and fails the test instead of hanging it.</summary>
    public static T WithoutHanging<T>(Func<T> read)
    {
        var task = Task.Run(read);
        if (!task.Wait(TimeSpan.FromSeconds(60))) throw new TimeoutException("the read blocked");
        return task.Result;
    }

    static void Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true })!;
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{program} failed: {process.StandardError.ReadToEnd()}");
    }
}
