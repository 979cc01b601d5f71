using System.Text;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Hands the keyboard's typing and scrolling to the engine: typed characters, Backspace (held, it
/// repeats), Ctrl+V pastes the clipboard; the wheel, the arrow keys, Page Up/Down and Home/End scroll.
/// </summary>
internal static class TypingFeed
{
    const string Backspace = "\b";
    // Home and End scroll so many pages that any container reaches its edge.
    const float EdgePages = 1_000_000f;

    public static void Feed()
    {
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) Input.FeedText(char.ConvertFromUtf32(c));
        if (Pressed(KeyboardKey.Backspace)) Input.FeedText(Backspace);
        if (CommandHeld() && Raylib.IsKeyPressed(KeyboardKey.V) && Raylib.GetClipboardText_() is { Length: > 0 } pasted)
            Input.FeedText(pasted);

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) Input.FeedScroll(wheel);
        if (Pressed(KeyboardKey.Up)) Input.FeedScroll(1f);
        if (Pressed(KeyboardKey.Down)) Input.FeedScroll(-1f);
        if (Pressed(KeyboardKey.PageUp)) Input.FeedScrollPages(1f);
        if (Pressed(KeyboardKey.PageDown)) Input.FeedScrollPages(-1f);
        if (Raylib.IsKeyPressed(KeyboardKey.Home)) Input.FeedScrollPages(EdgePages);
        if (Raylib.IsKeyPressed(KeyboardKey.End)) Input.FeedScrollPages(-EdgePages);
    }

    static bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    static bool CommandHeld() =>
        Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl) ||
        Raylib.IsKeyDown(KeyboardKey.LeftSuper) || Raylib.IsKeyDown(KeyboardKey.RightSuper);
}
