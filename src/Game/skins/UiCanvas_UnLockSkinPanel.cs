using Engine;
using Game.Core.Routines;
using Game.Progress;
using Game.Sdk;
using Vellum;

namespace Game.Skins;

/// <summary>The offer over the success panel of every fifth level: a video unlocks the offered skin for good.</summary>
public sealed class UiCanvas_UnLockSkinPanel : SkinOfferPanel
{
    const float IntersDelaySeconds = 1f;

    protected override ClientEventType OpeningEvent => ClientEventType.OpneUnLockSkinPanel;

    protected override void Reward(int skin) => GameTool.UnLockSkin(skin);

    protected override void Closed()
    {
        // The success panel is still open beneath, so the game stays frozen.
        Time.TimeScale = 0f;
        SDKManager.Instance.ShowBigNative();
        CoroutineHelper.DelayInvoke(() => SDKManager.Instance.ShowInters2(), IntersDelaySeconds, true);
    }
}
