/*
 * Wires the confirm button to the IdCard check, which writes its verdict to the card's own output,
 * and the close button to hiding the panel.
 */
using Engine;
using Game.Localization;
using Game.PanelBase;
using Vellum;

namespace Game.Compliance;

/// <summary>The identity-entry panel: each opening clears the last verdict and gives the field the keyboard.</summary>
public sealed class UiCanvas_IdCard : UiPanel
{
    internal IdCard? _card;
    internal TextField? _field;

    protected override ClientEventType OpeningEvent => ClientEventType.OpenVerfied;

    protected override void ConnectControls()
    {
        CloseControl?.OnClick.AddListener(OnClickClose);
        if (_card != null) MainControl?.OnClick.AddListener(_card.Verification);
    }

    protected override void OnEnable()
    {
        // Both language forms are emptied, since a form left filled would bring the old verdict
        // back at a language switch.
        if (_card?.Output?.GetComponent<LocalizedText>() is { } verdict) verdict.SetForms("", "");
        _field?.Focus();
    }

    public void OnClickClose() => Hide();
}
