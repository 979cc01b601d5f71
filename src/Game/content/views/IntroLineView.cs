namespace Game.Content.Views;

/// <summary>
/// The line that introduces a new kind of thing, under the level's name: it comes just after the name
/// and stays longer, to be read, and is gone before the try-a-skin offer freezes the level at 4 s.
/// </summary>
public sealed class IntroLineView : OpeningLabelView
{
    internal static readonly OpeningTiming Shown = new(Delay: 0.2f, FadeIn: 0.4f, Hold: 2.8f, FadeOut: 0.5f);

    // Lighter than the name's pill: it stays longer over the map's top row, which should show through.
    internal const float IntroBackdropAlpha = 0.6f;

    internal override OpeningTiming Timing => Shown;

    internal override float Backdrop => IntroBackdropAlpha;
}
