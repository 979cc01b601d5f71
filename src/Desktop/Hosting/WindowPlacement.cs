using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Where the window was when the player last closed it, kept in the preferences under names of
/// the desktop's own, and how to bring it back onto the screens there are now.
/// </summary>
internal readonly record struct WindowPlacement(ScreenArea Window, bool Fullscreen)
{
    public const string XKey = "DesktopWindowX";
    public const string YKey = "DesktopWindowY";
    public const string WidthKey = "DesktopWindowWidth";
    public const string HeightKey = "DesktopWindowHeight";
    public const string FullscreenKey = "DesktopFullscreen";

    // A window smaller than this is hard to find and to grab again.
    public const int MinSide = 120;
    // At least this much of the title bar's height must be on a screen for the player to drag it.
    const int GrabbableHeight = 40;

    /// <summary>The stored placement, or null when none was stored or it makes no sense.</summary>
    public static WindowPlacement? Load()
    {
        if (!Preferences.HasKey(WidthKey) || !Preferences.HasKey(HeightKey)) return null;
        var area = new ScreenArea(Preferences.GetInt(XKey), Preferences.GetInt(YKey), Preferences.GetInt(WidthKey), Preferences.GetInt(HeightKey));
        if (area.Width < MinSide || area.Height < MinSide) return null;
        return new WindowPlacement(area, Preferences.GetInt(FullscreenKey) == 1);
    }

    public void Save()
    {
        Preferences.SetInt(XKey, Window.X);
        Preferences.SetInt(YKey, Window.Y);
        Preferences.SetInt(WidthKey, Window.Width);
        Preferences.SetInt(HeightKey, Window.Height);
        Preferences.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
        Preferences.Save();
    }

    /// <summary>
    /// The placement fitted to the screens there are now: kept where its top edge is on one of them,
    /// otherwise (a screen unplugged) centred on the first, and never larger than the screen it lands on.
    /// </summary>
    public WindowPlacement OntoScreens(IReadOnlyList<ScreenArea> screens)
    {
        if (screens.Count == 0) return this;
        var titleBar = Window with { Height = Math.Min(GrabbableHeight, Window.Height) };
        var best = screens.MaxBy(s => s.OverlapWith(titleBar));
        var width = Math.Clamp(Window.Width, MinSide, Math.Max(MinSide, best.Width));
        var height = Math.Clamp(Window.Height, MinSide, Math.Max(MinSide, best.Height));
        if (best.OverlapWith(titleBar) > 0)
        {
            var x = Math.Clamp(Window.X, best.X, Math.Max(best.X, best.Right - width));
            var y = Math.Clamp(Window.Y, best.Y, Math.Max(best.Y, best.Bottom - height));
            return this with { Window = new ScreenArea(x, y, width, height) };
        }
        var home = screens[0];
        return this with { Window = new ScreenArea(home.X + (home.Width - width) / 2, home.Y + (home.Height - height) / 2, width, height) };
    }
}
