using Engine;

namespace Game.PanelBase;

/// <summary>
/// A screen that is not a panel but covers the game, such as the SDK layer's own video: while it is
/// up, Escape and Enter are its own, never those of a panel hidden beneath it.
/// </summary>
public sealed class KeyScreen : Behaviour
{
    /// <summary>The control Escape presses.</summary>
    public Button? CloseControl { get; set; }

    /// <summary>The control Enter presses.</summary>
    public Button? MainControl { get; set; }
}
