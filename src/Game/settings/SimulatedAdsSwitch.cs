using Engine;
using Game.Sdk;

namespace Game.Settings;

/// <summary>The settings' "模拟广告 / Simulated ads" switch; its row shows only where the choice is offered.</summary>
public sealed class SimulatedAdsSwitch : Behaviour
{
    internal Entity? Row;
    internal Button? BtnToggle;
    internal Entity? ObjSign;
    internal Text? txt;

    protected override void OnCreate() => BtnToggle?.OnClick.AddListener(OnClickToggle);

    protected override void OnEnable()
    {
        Row?.SetActive(SimulatedAds.IsOffered);
        Show();
    }

    public void OnClickToggle()
    {
        SimulatedAds.Set(!SimulatedAds.IsShown);
        Show();
    }

    void Show() => SwitchLabel.Show(SimulatedAds.IsShown, ObjSign, txt);
}
