using System.Text;

namespace Engine;

/// <summary>
/// Typed characters and scroll steps fed by the host or a test, handed to the game one frame at a
/// time. A frame takes at most <see cref="MaxCharactersPerFrame"/> characters, so a pasted novel is
/// cut at the door instead of reaching every text field.
/// </summary>
internal sealed class TypingState
{
    public const int MaxCharactersPerFrame = 1024;

    readonly StringBuilder _fed = new();
    float _fedLines;
    float _fedPages;

    public string Text { get; private set; } = "";

    public float ScrollLines { get; private set; }

    public float ScrollPages { get; private set; }

    public void FeedText(string text)
    {
        var room = MaxCharactersPerFrame - _fed.Length;
        if (room <= 0 || string.IsNullOrEmpty(text)) return;
        var take = Math.Min(room, text.Length);
        // Never split a surrogate pair at the cut.
        if (take < text.Length && take > 0 && char.IsHighSurrogate(text[take - 1])) take--;
        _fed.Append(text, 0, take);
    }

    public void FeedScroll(float lines)
    {
        if (float.IsFinite(lines)) _fedLines += lines;
    }

    public void FeedScrollPages(float pages)
    {
        if (float.IsFinite(pages)) _fedPages += pages;
    }

    public void BeginFrame()
    {
        Text = _fed.Length == 0 ? "" : _fed.ToString();
        _fed.Clear();
        ScrollLines = _fedLines;
        ScrollPages = _fedPages;
        _fedLines = 0;
        _fedPages = 0;
    }

    public void Drop()
    {
        _fed.Clear();
        Text = "";
        ScrollLines = ScrollPages = _fedLines = _fedPages = 0;
    }
}
