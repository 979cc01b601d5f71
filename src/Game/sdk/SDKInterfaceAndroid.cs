/*
 * Turns SDK operations into calls on the Android host activity. Operations without an answer go
 * through SendMessageToAndroid, which passes a SendAndroid code and one text to a single host
 * method; the yes-or-no questions call a host method of their own name through SDKCallBool. Both
 * routes read the activity inside a try block, so a missing host ends as a log entry. Host methods
 * are found by their text names, which must match the host side exactly.
 */
using System.Globalization;
using System.Text.Json;
using Engine;
using U8SDK;

namespace Game.Sdk;

/// <summary>Forwards every operation to the Android SDK layer through the host activity: a type code and a text.</summary>
public sealed class SDKInterfaceAndroid : U8SDKInterface
{
    /// <summary>The host activity's message-receiving method, named together with the SDK layer.</summary>
    public const string ReceiveMethod = "receiveMessageFromUnity";

    /// <summary>
    /// Null when the constructor found no activity, and it stays so for the life of this object.
    /// </summary>
    readonly IHostActivity? jo;

    public SDKInterfaceAndroid()
    {
        // Looked up once: the player class holds the current activity.
        jo = AndroidPlayer.CurrentActivity;
    }

    /// <summary>
    /// The code comes first and the text second; operations that need no text send an empty one.
    /// </summary>
    public void SendMessageToAndroid(int Type, string msg) => SDKCall(ReceiveMethod, Type, msg);

    /// <summary>Calls a method of the host activity; a failure is logged, never thrown.</summary>
    public void SDKCall(string method, params object?[] param)
    {
        try
        {
            // Activity is read inside the try, so its exception for a missing host is caught here
            // too.
            Activity.Call(method, param);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
        }
    }

    /// <summary>Calls a boolean method of the host activity; a failure is logged and answers false.</summary>
    public bool SDKCallBool(string method, params object?[] param)
    {
        try
        {
            return Activity.CallBool(method, param);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            // Callers get the same false for a failed call as for a real "no"; only the log tells
            // them apart.
            return false;
        }
    }

    /// <summary>
    /// Throws when there is no host, so read it only where the exception is caught, as both call
    /// methods do.
    /// </summary>
    IHostActivity Activity => jo ?? throw new InvalidOperationException("SDK call failed: there is no Android host activity");

    public override void Login() => SendMessageToAndroid(SendAndroid.Login, "");

    public override void Pay(int Price, string ProductId, string ProductName, string ProductDesc) =>
        SendMessageToAndroid(SendAndroid.Pay, PaymentJson(Price, ProductId, ProductName, ProductDesc));

    /// <summary>The four members in this order, Price a JSON integer, without white space.</summary>
    public static string PaymentJson(int Price, string? ProductId, string? ProductName, string? ProductDesc)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("Price", Price);
            // A null text is written as JSON null, so the member is still present.
            writer.WriteString("ProductId", ProductId);
            writer.WriteString("ProductName", ProductName);
            writer.WriteString("ProductDesc", ProductDesc);
            writer.WriteEndObject();
        }
        // For 100, "20052151", "歌曲", "测试" this gives
        // {"Price":100,"ProductId":"20052151","ProductName":"歌曲","ProductDesc":"测试"}.
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    public override void SetPropDeliveredComplete(string orderId) => SendMessageToAndroid(SendAndroid.payOK, orderId);
    public override void Gift(string msg) => SendMessageToAndroid(SendAndroid.Gift, msg);
    public override void ShowBanner(string msg) => SendMessageToAndroid(SendAndroid.BannerAD, msg);
    public override void HideBanner() => SendMessageToAndroid(SendAndroid.HideBanner, "");
    public override void ShowSplash() => SendMessageToAndroid(SendAndroid.ShowSplash, "");
    public override void ShowInters() => SendMessageToAndroid(SendAndroid.ShowInterVideo, "");
    public override void ShowReward() => SendMessageToAndroid(SendAndroid.ShowRewardedVideo, "");
    public override void Exit() => SendMessageToAndroid(SendAndroid.Exit, "");
    public override void queryGameData(string Url) => SendMessageToAndroid(SendAndroid.queryGameData, Url);
    public override void Openforum() => SendMessageToAndroid(SendAndroid.OpenMoment, "");
    /// <summary>
    /// Asks the host directly, since a message sent by code brings no return value back.
    /// </summary>
    public override bool getBigNativeFlag() => SDKCallBool("getBigNativeFlag");
    public override bool getIntersFlag() => SDKCallBool("getIntersFlag");
    public override bool getVideoFlag() => SDKCallBool("getVideoFlag");
    public override void showBigNative() => SendMessageToAndroid(SendAndroid.showBigNative, "");
    public override void hideBigNative() => SendMessageToAndroid(SendAndroid.hideBigNative, "");
    public override void checkBigNative() => SendMessageToAndroid(SendAndroid.checkBigNative, "");
    public override void OpenMoreGame() => SendMessageToAndroid(SendAndroid.OpenMoreGame, "");
    public override bool isSupportExit() => SDKCallBool("isSupportExit");
    public override void UmCustomEvent(string eventName) => SendMessageToAndroid(SendAndroid.UmCustomEvent, eventName);
    public override bool getNativeIntersFlag() => SDKCallBool("getNativeIntersFlag");
    public override void showNativeInters() => SendMessageToAndroid(SendAndroid.showNativeInters, "");
    public override void switchAccount() => SendMessageToAndroid(SendAndroid.switchAccount, "");
    /// <summary>
    /// The message carries only text, so the number is formatted independently of the device's
    /// language: 50 becomes "50".
    /// </summary>
    public override void setVibrator(int vibratorTime) =>
        SendMessageToAndroid(SendAndroid.setVibrator, vibratorTime.ToString(CultureInfo.InvariantCulture));
    public override void UmRegisterEvent(string eventName) => SendMessageToAndroid(SendAndroid.UmRegisterEvent, eventName);
    public override void UmCustomEvents(string eventData) => SendMessageToAndroid(SendAndroid.UmCustomEvents, eventData);
    /// <summary>
    /// Version and data share the one text, joined by an underscore: "2" and "abc" are sent as
    /// "2_abc".
    /// </summary>
    public override void setGameArchive(string GameArchiveVersion, string data) =>
        SendMessageToAndroid(SendAndroid.setGameArchive, GameArchiveVersion + "_" + data);
    /// <summary>
    /// Sends the version alone; this call returns nothing, so the archive itself does not come back
    /// from here.
    /// </summary>
    public override void getGameArchive(string GameArchiveVersion) => SendMessageToAndroid(SendAndroid.getGameArchive, GameArchiveVersion);
}
