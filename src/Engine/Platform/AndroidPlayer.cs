namespace Engine;

/// <summary>The engine's player class on the Android side: it holds the current host activity, if there is one.</summary>
public static class AndroidPlayer
{
    /// <summary>The host activity of this run; null where no Android side runs (the desktop without a simulated SDK layer).</summary>
    public static IHostActivity? CurrentActivity
    {
        get => Runtime.Current.AppState.HostActivity;
        set => Runtime.Current.AppState.HostActivity = value;
    }
}
