using Vellum;

namespace Game.Sdk.Ads;

/// <summary>The simulated rewarded video: closing it grants the reward as a video watched to the end would.</summary>
public sealed class UiCanvas_RewardVideo : UiCanvas_AdPanel
{
    protected override ClientEventType OpeningEvent => ClientEventType.OpenRewardVideo;

    protected override void OnClosed() => SDKManager.Instance.RewardVideoCallBack();
}
