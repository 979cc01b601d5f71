using System.Numerics;

namespace Engine;

/// <summary>This frame's touches and keys, and the screen size in pixels.</summary>
public static class Input
{
    static InputState State => Runtime.Current.Input;

    public static int TouchCount => State.Touches.Count;

    public static Touch GetTouch(int index) => State.Touches[index];

    public static IReadOnlyList<Touch> Touches => State.Touches;

    /// <summary>
    /// This frame's touches that belong to the world rather than to the UI: a finger that went down on
    /// something of the UI that catches touches, or while the time scale was 0, is the UI's until it lifts,
    /// and so is a finger still down when the time scale falls to 0. Controls of the world read these.
    /// </summary>
    public static IReadOnlyList<Touch> WorldTouches => State.WorldTouches;

    /// <summary>Whether the key went down this frame.</summary>
    public static bool GetKeyDown(Key key) => State.IsKeyDown(key);

    public static int ScreenWidth => State.ScreenWidth;

    public static int ScreenHeight => State.ScreenHeight;

    public static Vector2 ScreenSize => new(State.ScreenWidth, State.ScreenHeight);

    /// <summary>Feeds a touch into the next frame (hosts and tests).</summary>
    public static void FeedTouch(Touch touch) => State.Feed(touch);

    /// <summary>Feeds a key press into the next frame (hosts and tests).</summary>
    public static void FeedKeyDown(Key key) => State.FeedKeyDown(key);

    /// <summary>Feeds a gamepad button press into the next frame, as the key it stands for.</summary>
    public static void FeedPadButton(PadButton button) => State.FeedKeyDown(PadInput.KeyOf(button));

    /// <summary>Feeds the left stick's position (x right, y up, each -1 to 1); a new push past the dead zone is an arrow key.</summary>
    public static void FeedPadStick(Vector2 stick)
    {
        if (State.Pad.MoveStick(stick) is { } key) State.FeedKeyDown(key);
    }

    /// <summary>The touches fed for the next frame so far (a recorder reads them).</summary>
    public static IReadOnlyList<Touch> PendingTouches => State.FedTouches;

    /// <summary>Whether the key was fed for the next frame so far.</summary>
    public static bool IsKeyPending(Key key) => State.IsKeyFed(key);

    /// <summary>The characters typed or pasted this frame, in order; a backspace is '\b'.</summary>
    public static string TypedText => State.Typing.Text;

    /// <summary>Scroll steps this frame (mouse wheel, arrow keys): positive towards the start of the content.</summary>
    public static float ScrollLines => State.Typing.ScrollLines;

    /// <summary>Scroll pages this frame (Page Up / Page Down): positive towards the start of the content.</summary>
    public static float ScrollPages => State.Typing.ScrollPages;

    /// <summary>Feeds typed or pasted characters into the next frame ('\b' for a backspace); a frame takes a capped amount.</summary>
    public static void FeedText(string text) => State.Typing.FeedText(text);

    /// <summary>Feeds scroll steps into the next frame; positive towards the start.</summary>
    public static void FeedScroll(float lines) => State.Typing.FeedScroll(lines);

    /// <summary>Feeds whole pages of scrolling into the next frame; positive towards the start.</summary>
    public static void FeedScrollPages(float pages) => State.Typing.FeedScrollPages(pages);

    public static void SetScreenSize(int width, int height)
    {
        State.ScreenWidth = Math.Max(1, width);
        State.ScreenHeight = Math.Max(1, height);
    }
}
