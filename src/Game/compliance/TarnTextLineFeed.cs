using Engine;
using Game.Localization;

namespace Game.Compliance;

/// <summary>Turns the typed mark backslash-n in its entity's text into real line breaks, once, on the first frame.</summary>
public sealed class TarnTextLineFeed : Behaviour
{
    const string Mark = "\\n";

    public Text? myText;

    protected override void OnFirstFrame()
    {
        myText = GetComponent<Text>();
        if (myText == null)
        {
            Log.Error($"TarnTextLineFeed on {Entity.Path} has no text.");
            return;
        }
        // A text in both languages would bring the marks back at the next switch: mend both forms.
        if (GetComponent<LocalizedText>() is { } localized)
            localized.SetForms(Feed(localized.Chinese), Feed(localized.English));
        myText.Value = Feed(myText.Value);
    }

    static string Feed(string text) => text.Replace(Mark, "\n");
}
