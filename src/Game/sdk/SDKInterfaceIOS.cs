/*
 * Satisfies the SDK facade with empty operations, so callers need no platform check of their own;
 * only the boolean answers affect what SDKManager does next.
 */
namespace Game.Sdk;

/// <summary>The iPhone variant: no SDK layer behind it; the queries give fixed answers.</summary>
public sealed class SDKInterfaceIOS : U8SDKInterface
{
    public override void Login() { }
    public override void Pay(int Price, string ProductId, string ProductName, string ProductDesc) { }
    public override void SetPropDeliveredComplete(string orderId) { }
    public override void Gift(string msg) { }
    public override void ShowBanner(string msg) { }
    public override void HideBanner() { }
    public override void ShowSplash() { }
    public override void ShowInters() { }
    public override void ShowReward() { }
    public override void Exit() { }
    public override void queryGameData(string Url) { }
    public override void Openforum() { }
    /// <summary>
    /// False makes SDKManager.ShowBigNative return at its first check, before it hides a banner
    /// that may be showing.
    /// </summary>
    public override bool getBigNativeFlag() => false;
    /// <summary>
    /// True lets SDKManager go on to ShowInters, which is empty here, so nothing appears.
    /// </summary>
    public override bool getIntersFlag() => true;
    public override bool getVideoFlag() => true;
    public override void showBigNative() { }
    public override void hideBigNative() { }
    public override void checkBigNative() { }
    public override void OpenMoreGame() { }
    public override bool isSupportExit() => true;
    public override void UmCustomEvent(string eventName) { }
    /// <summary>
    /// False stops SDKManager.ShowBigNativeInters before it calls showNativeInters.
    /// </summary>
    public override bool getNativeIntersFlag() => false;
    public override void showNativeInters() { }
    public override void switchAccount() { }
    public override void setVibrator(int vibratorTime) { }
    public override void UmRegisterEvent(string eventName) { }
    public override void UmCustomEvents(string eventData) { }
    public override void setGameArchive(string GameArchiveVersion, string data) { }
    public override void getGameArchive(string GameArchiveVersion) { }
}
