using Engine;

namespace Game.Compliance;

/// <summary>
/// Shows the contact-mail button again once it has hidden itself, in the same frame, so the player
/// never sees it blink. Every channel shows it: the legal texts give the same address.
/// </summary>
public sealed class ContactButtonReveal : Behaviour
{
    internal EmailButton? _button;
    bool _revealed;

    protected override void OnLateUpdate()
    {
        if (_revealed || _button is not { HasHidden: true }) return;
        _button.Entity.SetActive(true);
        _revealed = true;
    }
}
