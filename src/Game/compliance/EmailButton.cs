using Vellum;

namespace Game.Compliance;

/// <summary>Opens the contact-mail panel. It hides its own entity on its first frame; <see cref="ContactButtonReveal"/> shows it again where the game wants it.</summary>
public sealed class EmailButton : PanelOpeningButton
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenEmailPanel;

    /// <summary>Whether it has hidden itself yet.</summary>
    public bool HasHidden { get; private set; }

    protected override void OnFirstFrame()
    {
        Entity.SetActive(false);
        HasHidden = true;
        base.OnFirstFrame();
    }
}
