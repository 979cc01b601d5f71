/*
 * Checks the finished tar.gz from outside, through child processes only. One test unpacks it and
 * plays sixty headless frames, then reads the dump; the other lists the archive's entries and
 * extracts the icon to measure it. Both call SkipWithoutTheArchive first, so a machine without the
 * package skips them, and both start their programs through Run, which returns the exit code and
 * the captured output as an Outcome.
 */
using System.Diagnostics;
using System.Text.Json;
using Desktop.Tests.Support;
using StbImageSharp;

namespace Desktop.Tests;

/// <summary>
/// The Linux package as a player gets it: unpacked into an empty folder and run from there, with
/// neither the SDK nor the repository in reach. It is built by build/package.sh (.ci/run does so first).
/// </summary>
public sealed class PackageTests : IDisposable
{
    static readonly string Archive = Path.Combine(RepositoryFolder.Root, "out", "packages", "quillstep-linux-x64.tar.gz");
    /// <summary>
    /// Applies to each child process separately, not to a whole test.
    /// </summary>
    static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    static void SkipWithoutTheArchive()
    {
        if (!OperatingSystem.IsLinux()) Assert.Skip("the package is for Linux");
        if (!File.Exists(Archive)) Assert.Skip($"{Archive} is not built (run build/package.sh linux-x64)");
    }

    [Fact]
    public void The_linux_package_runs_sixty_frames_headless_from_an_empty_folder_without_the_SDK()
    {
        SkipWithoutTheArchive();
        var place = Directory.CreateDirectory(Path.Combine(_folder.Path, "unpacked")).FullName;
        // The archive has a top folder named Quillstep, so the program ends up at
        // unpacked/Quillstep/Quillstep.
        Assert.Equal(0, Run("tar", ["-xzf", Archive, "-C", place], place).ExitCode);
        var game = Path.Combine(place, "Quillstep");
        var data = Path.Combine(_folder.Path, "data");
        var dump = Path.Combine(_folder.Path, "dump.json");

        // Only the system's own folders on the path, no DOTNET_ROOT, and a home of its own.
        var result = Run(Path.Combine(game, "Quillstep"), ["--headless", "--frames", "60", "--data-dir", data, "--dump", dump], place,
            new Dictionary<string, string> { ["PATH"] = "/usr/bin:/bin", ["HOME"] = _folder.Path });

        Assert.True(result.ExitCode == 0, result.Stderr);
        Assert.Equal("", result.Stderr);
        Assert.Contains("[info] 登录", result.Stdout);
        using var scenes = JsonDocument.Parse(File.ReadAllText(dump));
        // The dump's frame number must equal the --frames value, which shows that the run went its
        // full length and did not merely exit with code 0.
        Assert.Equal(60, scenes.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void The_linux_package_carries_its_read_me_licences_menu_entry_and_icon()
    {
        SkipWithoutTheArchive();
        var listing = Run("tar", ["-tzf", Archive], _folder.Path).Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        foreach (var file in new[] { "Quillstep", "README.txt", "quillstep.desktop", "quillstep.png", "install-menu-entry.sh", "libraylib.so",
                     "licenses/dotnet-runtime.txt", "licenses/raylib.txt", "licenses/Raylib-cs.txt", "licenses/wqy-microhei-font.txt" })
            Assert.Contains("Quillstep/" + file, listing);
        // Debug symbols must not be shipped with the package.
        Assert.DoesNotContain(listing, f => f.EndsWith(".pdb", StringComparison.Ordinal));

        Run("tar", ["-xzf", Archive, "-C", _folder.Path, "Quillstep/quillstep.png"], _folder.Path);
        var icon = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(_folder.Path, "Quillstep", "quillstep.png")), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((256, 256), (icon.Width, icon.Height));
    }

    sealed record Outcome(int ExitCode, string Stdout, string Stderr);

    /// <summary>
    /// Runs a program to its end and captures both output streams. With a null environment the
    /// child inherits this process's variables; otherwise it gets exactly the given ones. Throws a
    /// TimeoutException when the limit passes.
    /// </summary>
    static Outcome Run(string program, string[] args, string folder, Dictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program)
        {
            WorkingDirectory = folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (environment != null)
        {
            // ProcessStartInfo starts out with a copy of this process's variables. Without
            // clearing it, a DOTNET_ROOT set here would reach the game and could hide a missing
            // runtime.
            start.Environment.Clear();
            foreach (var (key, value) in environment) start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        // A child that reads its input meets the end at once instead of waiting for text that
        // never comes.
        process.StandardInput.Close();
        // Both streams are read while the child runs. Waiting for the exit first could deadlock: a
        // child that fills a pipe blocks until somebody empties it.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            // Children of the program are ended too, so none keeps running or holds files in the
            // temp folder.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} did not end within {Limit.TotalSeconds} s");
        }
        process.WaitForExit();
        return new Outcome(process.ExitCode, stdout.Result, stderr.Result);
    }
}
