/*
 * Plain storage behind the static Application and AndroidPlayer properties, which reach it through
 * Runtime.Current.AppState.
 */
namespace Engine;

/// <summary>What <see cref="Application"/> knows during one run.</summary>
internal sealed class ApplicationState
{
    public RuntimePlatform? PlatformOverride { get; set; }

    public bool IsPlaying { get; set; } = true;

    public bool QuitRequested { get; set; }

    public string? LastOpenedUrl { get; set; }

    /// <summary>
    /// While null, Windows opens addresses through its shell; once set, this program is started
    /// there too.
    /// </summary>
    public string? BrowserCommand { get; set; }

    public bool IsNetworkReachable { get; set; } = true;

    public bool IsPaused { get; set; }

    public int UnloadCount { get; set; }

    public IHostActivity? HostActivity { get; set; }
}
