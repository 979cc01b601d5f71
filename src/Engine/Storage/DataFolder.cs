namespace Engine;

/// <summary>
/// The persistent data folder where preferences and saves live. It is chosen once per process (the
/// host's --data-dir, or a test), so a new run keeps it. Nothing here creates the folder: the first
/// write does.
/// </summary>
public static class DataFolder
{
    const string AppName = "Quillstep";

    static string? _override;

    public static string Path => _override ?? DefaultPath();

    /// <summary>Uses the given folder instead of the user's data folder; null goes back to the default.</summary>
    public static void Override(string? dir)
    {
        _override = dir == null ? null : System.IO.Path.GetFullPath(dir);
        // Preferences read from the old folder must not be written into the new one.
        Runtime.Current.Prefs.Forget();
    }

    static string DefaultPath()
    {
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
            return System.IO.Path.Combine(xdg, AppName);
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return System.IO.Path.Combine(home, ".local", "share", AppName);
    }
}
