using System.Numerics;
using Desktop.Audio;
using Desktop.Drawing;
using Desktop.Launch;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Runs the game in a resizable portrait window on the real clock, with sound when there is a device.</summary>
internal static class WindowHost
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const string Title = "Quillstep";
    const int NoWindow = 1;

    static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Space, Key.Space), (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.C, Key.C), (KeyboardKey.G, Key.G), (KeyboardKey.T, Key.T), (KeyboardKey.B, Key.B),
        (KeyboardKey.E, Key.E), (KeyboardKey.K, Key.K), (KeyboardKey.P, Key.P), (KeyboardKey.V, Key.V),
        (KeyboardKey.H, Key.H), (KeyboardKey.O, Key.O),
        (KeyboardKey.Delete, Key.Delete),
    ];

    // With Ctrl (or Cmd) held these letters are the editor's chords, not the letters.
    static readonly (KeyboardKey Raylib, Key Engine)[] Chords =
    [
        (KeyboardKey.S, Key.CtrlS), (KeyboardKey.Z, Key.CtrlZ), (KeyboardKey.Y, Key.CtrlY),
    ];

    public static int Run(LaunchPlan plan)
    {
        // Initialisation
        // Raylib crashes when it finds no X display, instead of reporting it: look first.
        if (OperatingSystem.IsLinux())
        {
            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display)) return NoWindowMessage("no display is set (DISPLAY is empty)");
            if (!X11Display.Answers()) return NoWindowMessage($"the display {display} cannot be opened");
        }
        RaylibLog.Install();
        SoftwareGlThreads.Limit();
        var rasterizing = FontLoader.Start();
        var rehearsal = WarmUp.Start(plan);
        // On the rehearsal's thread once it is done: both paint with the game's picture caches, which are for one thread at a time.
        var icon = rehearsal.ContinueWith(_ => WindowIcon.Paint(), TaskContinuationOptions.ExecuteSynchronously);
        var opening = SoundDevice.Start();
        // On the sound device's thread once it is open: it needs no window either, and a thread of its own costs memory.
        var buttonSetter = opening.ContinueWith(_ => MouseButtonEvents.Locate(), TaskContinuationOptions.ExecuteSynchronously);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        var soundDevice = opening.GetAwaiter().GetResult();
        if (!Raylib.IsWindowReady())
        {
            rehearsal.Wait();
            SoundDevice.Close(soundDevice);
            return NoWindowMessage("the window could not be opened");
        }
        WindowIcon.Apply(icon.GetAwaiter().GetResult());
        // Escape belongs to the game, not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(plan.Options.Unpaced ? 0 : plan.Options.Fps);
        // The rehearsal has the game's run until it ends, and what follows may log into the run.
        rehearsal.Wait();
        var audio = new AudioPlayer(soundDevice);
        var textures = new TextureCache();
        var font = FontLoader.Finish(rasterizing);
        var world = new WorldRenderer(textures);
        var ui = new UiRenderer(textures, font);
        var mouse = new MouseTouch();
        var keys = new KeyTaps();
        MouseButtonEvents.Install(buttonSetter.GetAwaiter().GetResult());
        var pause = new PauseWatch();
        var picture = new Picture();
        var backdrop = new Backdrop();

        Application.BrowserEnabled = true;
        // A scripted or recorded run steps a fixed frame time, so it plays out in the window as it does headless.
        var scriptedClock = plan.Options.Repeatable ? new FakeClock() : null;
        Runtime.Reset(scriptedClock ?? (IClock)new SystemClock());
        var frameTime = plan.Options.FrameSeconds;
        SoundDevice.Report(soundDevice);
        plan.Begin();
        var place = new WindowPlace();
        place.Restore();
        var script = new ScriptPlayer(plan.Script);
        var frames = plan.Options.Frames;
        using var trace = FrameTrace.Open(plan.Options.TraceFile);
        var viewport = Viewport.Fit(DefaultWidth, DefaultHeight);
        var restored = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        using var recorder = InputRecorder.Open(plan, restored.Width, restored.Height);
        using var stop = new StopSignals();
        void Draw(int width, int height)
        {
            world.Draw(width, height);
            ui.Draw(width, height);
        }

        try
        {
            // Main loop
            for (var frame = 0; !Raylib.WindowShouldClose() && !Application.QuitRequested && !stop.Requested && (frames == null || frame < frames); frame++)
            {
                place.Update();
                viewport = Viewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Input.SetScreenSize(viewport.Width, viewport.Height);
                if (pause.Next(away: !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized()) is { } paused) Application.SetPaused(paused);
                FeedInput(mouse, keys, viewport);
                GamepadFeed.Feed();
                recorder?.RecordLive(frame);
                script.BeforeFrame(frame);
                recorder?.RecordScripted(frame);

                // In the background the game stands still, as a phone's would; a script's frames keep counting, so it plays on.
                var holding = Application.IsPaused && scriptedClock == null;
                scriptedClock?.Advance(frameTime);
                if (holding) Frame.Hold();
                else Frame.Update();
                if (Scenes.BuildFailure is { } failure) throw new UsageException(failure);

                PrepareBackdrop(world, backdrop, viewport);
                picture.BeginFrame(viewport);
                world.Draw(viewport.Width, viewport.Height, backdrop);
                ui.Draw(viewport.Width, viewport.Height, viewport.X, viewport.Y);
                picture.EndFrame();
                if (Raylib.IsKeyPressed(KeyboardKey.F12))
                {
                    picture.Render(viewport, Draw);
                    ShareHotkey.Share(picture);
                }

                audio.Update();
                textures.EndFrame();
                if (holding) continue;
                Frame.End();
                trace?.Record();
            }

            if (plan.Options.ScreenshotFile is { } path)
            {
                if (!picture.HasFrame) throw new UsageException($"no frame was drawn, so there is no screenshot for {path}");
                // The last frame's state, drawn once more for the file.
                picture.Render(viewport, Draw);
                picture.Save(path);
            }
        }
        finally
        {
            // De-initialisation, also when a frame failed.
            plan.Editor?.KeepUnsaved();
            place.Save();
            audio.Dispose();
            textures.Dispose();
            picture.Dispose();
            backdrop.Dispose();
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
            SoundDevice.Close(soundDevice);
            Raylib.CloseWindow();
        }
        return 0;
    }

    /// <summary>A window whose pixels are not its size's (a high-density screen) draws its backdrop every frame instead.</summary>
    static void PrepareBackdrop(WorldRenderer world, Backdrop backdrop, Viewport viewport)
    {
        if (Raylib.GetRenderWidth() == Raylib.GetScreenWidth() && Raylib.GetRenderHeight() == Raylib.GetScreenHeight())
            world.PrepareBackdrop(backdrop, viewport.X, viewport.Y, viewport.Width, viewport.Height);
        else backdrop.NotReady();
    }

    static int NoWindowMessage(string why)
    {
        Console.Error.WriteLine($"quillstep: {why}; --headless runs without a window");
        return NoWindow;
    }

    static void FeedInput(MouseTouch mouse, KeyTaps keys, Viewport viewport)
    {
        var position = Raylib.GetMousePosition();
        if (!MouseButtonEvents.IsWrapped)
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) MouseButtonEvents.Add(true);
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) MouseButtonEvents.Add(false);
        }
        bool? change = MouseButtonEvents.TryTake(out var press) ? press : null;
        var touch = mouse.Next(change, Raylib.IsMouseButtonDown(MouseButton.Left), viewport.ToGameScreen(position), viewport.Contains(position));
        if (touch is { } t) Input.FeedTouch(t);
        // Raylib's queue of pressed keys holds a tap that went down and up before this frame; the Enter of Alt+Enter is the window's.
        // A quick chord (xdotool's ctrl+s) may have Ctrl up again by now: it came first in the queue, or went up this frame.
        var command = CommandHeld() || CommandReleased();
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            if (IsCommandKey((KeyboardKey)pressed)) command = true;
            else if (EngineKey((KeyboardKey)pressed, command) is { } key && !(key == Key.Enter && WindowPlace.TakesEnter)) keys.Add(key);
        }
        keys.Feed();
        TypingFeed.Feed();
    }

    static readonly KeyboardKey[] CommandKeys = [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper];

    // Loops rather than LINQ: the window's input is read every frame and allocates nothing.
    static bool CommandHeld()
    {
        foreach (var key in CommandKeys)
            if (Raylib.IsKeyDown(key)) return true;
        return false;
    }

    static bool CommandReleased()
    {
        foreach (var key in CommandKeys)
            if (Raylib.IsKeyReleased(key)) return true;
        return false;
    }

    static bool IsCommandKey(KeyboardKey key) => Array.IndexOf(CommandKeys, key) >= 0;

    static Key? EngineKey(KeyboardKey raylibKey, bool command)
    {
        if (command)
            foreach (var (raylib, engine) in Chords)
                if (raylib == raylibKey) return engine;
        foreach (var (raylib, engine) in Keys)
            if (raylib == raylibKey) return engine;
        return null;
    }
}
