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

    /// <summary>Opens an absolute http or https address in the system browser; anything else is refused with an error line.</summary>
    public static void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) || uri.Host.Length == 0)
        {
            Log.Error($"OpenUrl refused \"{url}\": only absolute http or https addresses are opened");
            return;
        }
        State.LastOpenedUrl = url;
        if (BrowserEnabled) StartBrowser(uri.AbsoluteUri);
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
    static void StartBrowser(string url)
    {
        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
                start = new ProcessStartInfo(url) { UseShellExecute = true };
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(url);
            }
            using var process = Process.Start(start);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"OpenUrl could not start the browser for {url}: {e.Message}");
        }
    }

    static ApplicationState State => Runtime.Current.AppState;
}
