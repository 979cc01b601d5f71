/*
 * Numbers the requests sent to the SDK layer; SimulatedSdkLayer.Answer picks its reply by them,
 * while replies carry FromAndroid codes. Sender and layer must agree on each value, or a request
 * lands in the wrong case.
 */
namespace U8SDK;

/// <summary>Type codes of the messages the game sends to the SDK layer; there is no 9 or 10.</summary>
public static class SendAndroid
{
    public const int InitSDK = 0;
    public const int Login = 1;
    public const int Pay = 2;
    public const int ShowInterVideo = 3;
    public const int BannerAD = 4;
    public const int ShowRewardedVideo = 5;
    public const int Gift = 6;
    public const int payOK = 7;
    public const int Exit = 8;
    public const int ShowSplash = 11;
    public const int queryGameData = 12;
    public const int OpenMoment = 13;
    public const int HideBanner = 14;
    public const int getBigNativeFlag = 15;
    public const int hideBigNative = 16;
    public const int checkBigNative = 17;
    public const int OpenMoreGame = 18;
    public const int showBigNative = 19;
    public const int UmCustomEvent = 20;
    public const int UmCustomEvents = 21;
    public const int switchAccount = 22;
    public const int onLogout = 23;
    public const int UmRegisterEvent = 24;
    /// <summary>
    /// The simulated layer cuts this request's text at the first underscore into key and data;
    /// getGameArchive sends the key alone.
    /// </summary>
    public const int setGameArchive = 25;
    public const int getGameArchive = 26;
    public const int showNativeInters = 27;
    public const int setVibrator = 28;
}
