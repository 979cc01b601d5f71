using System.Diagnostics;

namespace Engine;

/// <summary>The application as the game sees it: platform, quit, pause, network and opening web pages.</summary>
public static class Application
{
    /// <summary>The engine's own name, as platform diagnostics print it.</summary>
    public const string EngineName = "Engine";

    /// <summary>Whether <see cref="OpenUrl"/> really starts the system browser. The windowed host turns it on; tests and headless runs never do.</summary>
    public static bool BrowserEnabled { get; set; }

    public static RuntimePlatform Platform => State.PlatformOverride ?? RuntimePlatform.Desktop;

    /// <summary>Makes <see cref="Platform"/> report another platform for this run (tests of platform variants).</summary>
    public static RuntimePlatform? PlatformOverride
    {
        get => State.PlatformOverride;
        set => State.PlatformOverride = value;
    }

    /// <summary>True while a run is going; only a test sets it false.</summary>
    public static bool IsPlaying
    {
        get => State.IsPlaying;
        set => State.IsPlaying = value;
    }

    public static bool QuitRequested => State.QuitRequested;

    public static string? LastOpenedUrl => State.LastOpenedUrl;

    /// <summary>The program that opens an address (xdg-open, or open on macOS; Windows asks its shell); a test may name another for a run.</summary>
    public static string BrowserCommand
    {
        get => State.BrowserCommand ?? (OperatingSystem.IsMacOS() ? "open" : "xdg-open");
        set => State.BrowserCommand = value;
    }

    /// <summary>Whether the device reports a network (the host's --offline sets false). Per run, true at its start.</summary>
    public static bool IsNetworkReachable
    {
        get => State.IsNetworkReachable;
        set => State.IsNetworkReachable = value;
    }

    public static bool IsPaused => State.IsPaused;

    /// <summary>How often <see cref="UnloadUnusedAssets"/> was asked for in this run.</summary>
    public static int UnloadCount => State.UnloadCount;

    /// <summary>Asks the host to end the application after this frame.</summary>
    public static void Quit()
    {
        State.QuitRequested = true;
        Log.Info("Application quit requested");
    }

    /// <summary>
    /// Opens an absolute http or https address in the system browser; anything else is refused with an
    /// error line. <paramref name="onFailure"/> runs on the main thread when the address was refused, the
    /// opener could not be started or it ended with a failure (no browser), so the player can be told.
    /// </summary>
    public static void OpenUrl(string url, Action? onFailure = null)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            Log.Error($"OpenUrl refused \"{url}\": only absolute http or https addresses are opened");
            onFailure?.Invoke();
            return;
        }
        State.LastOpenedUrl = url;
        if (BrowserEnabled) StartBrowser(uri.AbsoluteUri, onFailure);
    }

    /// <summary>The application went to (true) or came back from (false) the background: every active behaviour is told.</summary>
    public static void SetPaused(bool paused)
    {
        State.IsPaused = paused;
        Frame.SendApplicationPause(paused);
    }

    /// <summary>Our engine keeps no asset caches, so there is nothing to free; the count shows it was asked.</summary>
    public static void UnloadUnusedAssets() => State.UnloadCount++;

    // The address goes to the opener as one argument, never through a shell.
    static void StartBrowser(string url, Action? onFailure)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows() && State.BrowserCommand == null)
                start = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                start = new ProcessStartInfo(BrowserCommand) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
                start.ArgumentList.Add(url);
            }
            var process = Process.Start(start);
            if (process != null && !start.UseShellExecute) WatchOpener(process, url, onFailure);
            else process?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"OpenUrl could not start the browser for {url}: {e.Message}");
            onFailure?.Invoke();
        }
    }

    // xdg-open starts even where there is no browser and only its exit code says so; the news is
    // carried back to the main thread, where logs and call-backs belong.
    static void WatchOpener(Process process, string url, Action? onFailure)
    {
        var dispatcher = MainThreadDispatcher.Instance;
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            var code = process.ExitCode;
            process.Dispose();
            if (code == 0 || dispatcher == null) return;
            dispatcher.Enqueue(() =>
            {
                Log.Error($"OpenUrl: the browser could not be opened for {url} ({BrowserCommand} ended with code {code})");
                onFailure?.Invoke();
            });
        };
        // Its complaints are read and dropped: the terminal carries the game's log only.
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    static ApplicationState State => Runtime.Current.AppState;
}
