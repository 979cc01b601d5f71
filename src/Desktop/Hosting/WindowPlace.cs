using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The window's size, place and fullscreen across runs, and the fullscreen keys (F11, Alt+Enter):
/// brought back at the start onto a screen that is still there, stored at the end when they changed.
/// </summary>
internal sealed class WindowPlace
{
    ScreenArea _windowed;
    WindowPlacement _atStart;

    /// <summary>Puts the window where the stored placement says; called once the run's preferences are there.</summary>
    public void Restore()
    {
        _windowed = Current();
        if (WindowPlacement.Load() is { } stored)
        {
            var placement = stored.OntoScreens(Screens());
            Raylib.SetWindowSize(placement.Window.Width, placement.Window.Height);
            Raylib.SetWindowPosition(placement.Window.X, placement.Window.Y);
            _windowed = placement.Window;
            if (placement.Fullscreen) Raylib.ToggleBorderlessWindowed();
        }
        _atStart = Now();
    }

    /// <summary>Toggles fullscreen on its keys, keeping the windowed size and place it leaves.</summary>
    public void Update()
    {
        if (!TogglePressed()) return;
        // Read only when it is about to be left: asking for the window's place waits for the X server, which every frame would pay.
        if (!IsFullscreen) _windowed = Current();
        Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>True for the Enter of Alt+Enter, which belongs to fullscreen and not to the game.</summary>
    public static bool TakesEnter => AltDown;

    /// <summary>Stores the placement when the player changed it, so a run that never touched the window writes nothing.</summary>
    public void Save()
    {
        if (!IsFullscreen) _windowed = Current();
        var now = Now();
        if (now != _atStart) now.Save();
    }

    WindowPlacement Now() => new(_windowed, IsFullscreen);

    static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    static bool AltDown => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);

    static bool TogglePressed() =>
        Raylib.IsKeyPressed(KeyboardKey.F11) || (AltDown && (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter)));

    static ScreenArea Current()
    {
        var position = Raylib.GetWindowPosition();
        return new ScreenArea((int)position.X, (int)position.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    static List<ScreenArea> Screens()
    {
        var screens = new List<ScreenArea>();
        for (var i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            screens.Add(new ScreenArea((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i)));
        }
        return screens;
    }
}
