namespace Game.Content.Views;

/// <summary>How a label that comes with the level's opening shows, in seconds of game time: hidden, fading in, held, fading out.</summary>
public readonly record struct OpeningTiming(float Delay, float FadeIn, float Hold, float FadeOut)
{
    public float Seconds => Delay + FadeIn + Hold + FadeOut;

    /// <summary>How opaque the label is this many seconds after the level opened.</summary>
    public float Alpha(float seconds)
    {
        var shown = seconds - Delay;
        if (shown < 0f || seconds >= Seconds) return 0f;
        if (shown < FadeIn) return shown / FadeIn;
        var fadeOut = shown - FadeIn - Hold;
        return fadeOut <= 0f ? 1f : 1f - fadeOut / FadeOut;
    }
}
