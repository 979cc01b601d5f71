using Engine;

namespace Game.Sdk;

/// <summary>Reports an analytics event when the button on its entity is clicked; the entity's name picks the event.</summary>
public sealed class GameButtons : Behaviour
{
    // Tested in this order; the first that the name contains wins.
    static readonly (string Mark, string EventName)[] Events =
    [
        ("HomeReturn_Bt", CustomeEventName.MainUI_show),
        ("StartGame_Bt", CustomeEventName.MainUI_Start_Click),
        ("SelectLv_Bt", CustomeEventName.MainUI_GameSel_Click),
        ("TiShi_Bt", CustomeEventName.promote_Vclick),
        ("GetAnswerTip_Bt", CustomeEventName.video_promote_Vclick),
    ];

    protected override void OnFirstFrame() => GetComponent<Button>()?.OnClick.AddListener(OnClickBtn);

    public void OnClickBtn()
    {
        foreach (var (mark, eventName) in Events)
        {
            if (!Entity.Name.Contains(mark, StringComparison.Ordinal)) continue;
            SDKManager.Instance.UmCustomeEvent(eventName);
            return;
        }
    }
}
