namespace Desktop.Hosting;

/// <summary>
/// Turns the window losing focus or being minimised into the game's pause, and coming back into its
/// resume. Nothing is sent until the window has been in front once: a display without a window
/// manager may never give it focus, and that is no reason to pause.
/// </summary>
internal sealed class PauseWatch
{
    bool _beenInFront;
    bool _paused;

    /// <summary>The pause state to tell the game this frame, or null when nothing changed.</summary>
    public bool? Next(bool away)
    {
        if (!away)
        {
            _beenInFront = true;
            if (!_paused) return null;
            _paused = false;
            return false;
        }
        if (!_beenInFront || _paused) return null;
        _paused = true;
        return true;
    }
}
