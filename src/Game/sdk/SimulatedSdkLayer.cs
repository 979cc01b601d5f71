/*
 * Answers SDK requests in memory. Call checks the method and its arguments, Answer chooses a reply
 * by SendAndroid code, and Send wraps it for the entity that carries U8SDKCallback. Pay and gift
 * replies are JSON inside JSON, because their msg is itself an object. Archives and the order
 * count last as long as this object.
 */
using System.Text.Json;
using Engine;
using Game.Building.PanelBuilders;
using U8SDK;

namespace Game.Sdk;

/// <summary>
/// An Android SDK layer inside the process, behind the host-activity bridge: it answers each request
/// as a real layer would, with JSON messages to "TessalyReceive" that arrive in a later frame.
/// </summary>
public sealed class SimulatedSdkLayer : IHostActivity
{
    /// <summary>
    /// Must match the method name on U8SDKCallback letter for letter, spelling included.
    /// </summary>
    const string ReceiveMethod = "recieveMessageFromAndroid";
    const string RewardEarned = "1";
    const int Paid = 0;
    const string GiftPropType = "coin";

    readonly Dictionary<string, string> _archives = [];
    bool _initialised;
    int _orders;

    public void Call(string method, object?[] args)
    {
        // Exactly two arguments pass, the first an int; a second that is null or no string is read
        // as empty text.
        if (method != SDKInterfaceAndroid.ReceiveMethod || args is not [int type, var text])
            throw new MissingMethodException($"the simulated SDK layer has no method {method} taking these arguments");
        Answer(type, text as string ?? "");
    }

    // Every kind of advertisement is always there, and the exit is the layer's.
    public bool CallBool(string method, object?[] args) => method switch
    {
        "getBigNativeFlag" or "getIntersFlag" or "getVideoFlag" or "isSupportExit" or "getNativeIntersFlag" => true,
        _ => throw new MissingMethodException($"the simulated SDK layer has no method {method}"),
    };

    void Answer(int type, string msg)
    {
        Initialise();
        switch (type)
        {
            case SendAndroid.Login:
                Send(FromAndroid.LoginSuccess, "");
                break;
            case SendAndroid.Pay:
                Send(FromAndroid.PayResult, Json(w =>
                {
                    w.WriteNumber("payResult", Paid);
                    w.WriteString("productId", ProductOf(msg));
                    // The count rises before it is used, so the first order is "SIM-1".
                    w.WriteString("orderId", "SIM-" + ++_orders);
                }));
                break;
            case SendAndroid.Gift:
                Send(FromAndroid.onRedeemResult, Json(w =>
                {
                    // Any non-empty code earns one item; an empty one gives 0, which MainPanel
                    // logs as a failure.
                    w.WriteNumber("propNumber", msg.Length > 0 ? 1 : 0);
                    w.WriteString("propType", GiftPropType);
                    w.WriteString("msg", msg);
                }));
                break;
            case SendAndroid.ShowRewardedVideo:
                // The reply is sent from the callback, so none goes out until the video invokes
                // it.
                SimulatedVideo.Show(() => Send(FromAndroid.onResult, RewardEarned));
                break;
            case SendAndroid.setGameArchive:
                // Only the first underscore splits: "2_a_b" stores "a_b" under "2". Text without
                // one stores nothing.
                var split = msg.IndexOf('_');
                if (split >= 0) _archives[msg[..split]] = msg[(split + 1)..];
                break;
            case SendAndroid.getGameArchive:
                // An unknown key still gets a reply, with empty text.
                Send(FromAndroid.getGameArchive, _archives.GetValueOrDefault(msg, ""));
                break;
            case SendAndroid.Exit:
                Application.Quit();
                break;
            default:
                Log.Info($"SDK layer: request {type} \"{msg}\"");
                break;
        }
    }

    // A real layer reports its start before anything else.
    void Initialise()
    {
        if (_initialised) return;
        _initialised = true;
        Send(FromAndroid.InitSDKSuccessful, "");
    }

    static string ProductOf(string payment)
    {
        try
        {
            using var doc = JsonDocument.Parse(payment);
            // A missing or non-string ProductId gives empty text, so the payment is still
            // answered.
            return doc.RootElement.TryGetProperty("ProductId", out var id) && id.ValueKind == JsonValueKind.String ? id.GetString()! : "";
        }
        catch (JsonException)
        {
            return "";
        }
    }

    static void Send(int type, string msg) =>
        PlatformMessages.Send(U8SDKCallback.EntityName, ReceiveMethod, Json(w =>
        {
            w.WriteNumber("type", type);
            w.WriteString("msg", msg);
        }));

    static string Json(Action<Utf8JsonWriter> members)
    {
        using var stream = new MemoryStream();
        // This block must end before the stream is read: disposing the writer flushes its buffer,
        // and ToArray would otherwise miss text.
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            members(writer);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }
}
