using Engine;
using Game.Sdk;
using Vellum;

namespace Game.Skins;

/// <summary>The offer 4 s into every level: a video dresses the character in the offered skin for the rest of that level.</summary>
public sealed class UiCanvas_RandomSkinPanel : SkinOfferPanel
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenRandomSkinPanel;

    protected override void Reward(int skin) => EventManager.Instance.DispatchClientEvent(ClientEventType.TrySkin, [skin]);

    protected override void Closed()
    {
        Time.TimeScale = 1f;
        SDKManager.Instance.HidenBigNative();
    }
}
