using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine;
using Game.Content;
using U8SDK;

namespace Game.Sdk;

/// <summary>
/// Receives the SDK layer's JSON messages on the entity "TessalyReceive" and fires the facade's
/// result handlers. It also keeps, for the run, whether the player is logged in and whether boot
/// has started the login.
/// </summary>
public sealed class U8SDKCallback : Behaviour
{
    public const string EntityName = "TessalyReceive";
    const string SdkName = "TSLSDK";
    // The rows of equals signs around the SDK name in the login and initialisation lines.
    const int RowBefore = 33;
    const int RowAfter = 31;
    const int LoginFailRowBefore = 36;
    // Far beyond any real message, a cloud archive included, yet a flood of text is refused before it is parsed.
    internal const int MaxMessageLength = 8 * 1024 * 1024;
    // The messages nest two deep; anything much deeper is no message of the SDK layer.
    internal const int MaxJsonDepth = 8;

    static readonly JsonDocumentOptions JsonLimits = new() { MaxDepth = MaxJsonDepth };

    static U8SDKCallback? _instance;

    /// <summary>
    /// Set by OnLoginSuccess. SDKManager reads it to skip a repeated login and to decide whether a
    /// payment goes out or a login is asked for first.
    /// </summary>
    public bool IsLogin;
    public bool IsShowLogin;

    static U8SDKCallback()
    {
        Runtime.OnReset(() => _instance = null);
    }

    /// <summary>The receiver of this run, made on the first call and kept across scene loads.</summary>
    public static U8SDKCallback InitCallback()
    {
        // A destroyed receiver is replaced by a new one, whose IsLogin starts at false again.
        if (_instance != null && !_instance.IsDestroyed) return _instance;
        var entity = new Entity(EntityName);
        _instance = entity.AddComponent<U8SDKCallback>();
        entity.DontDestroyOnLoad();
        return _instance;
    }

    /// <summary>Entry point of the SDK layer's messages: {"type": code, "msg": text}.</summary>
    public void recieveMessageFromAndroid(string data)
    {
        if (!TryParse(data, "message", out var document)) return;
        using (document)
        {
            var root = document.RootElement;
            if (!TryReadText(root, "type", out var typeText) || !TryReadText(root, "msg", out var msg)) return;
            if (!TryParseInt("type", typeText, out var type)) return;
            Dowork(type, msg);
        }
    }

    /// <summary>
    /// A code without a case here is ignored, with no log line.
    /// </summary>
    public void Dowork(int Type, string msg)
    {
        switch (Type)
        {
            case FromAndroid.InitSDKSuccessful:
                Log.Info(Spaced("InitSDKSuccessful", "调用成功"));
                OnInitSDKSuccessful();
                break;
            case FromAndroid.InitSDKFail:
                Log.Info(Spaced("InitSDKFail", "调用失败"));
                OnInitSDKFail();
                break;
            case FromAndroid.LoginSuccess:
                Log.Info(Touching("LoginSuccess", RowBefore, "调用成功"));
                OnLoginSuccess();
                break;
            case FromAndroid.LoginFail:
                Log.Info(Touching("LoginFail", LoginFailRowBefore, "调用失败"));
                OnLoginFail();
                break;
            case FromAndroid.PayResult:
                PayResultMessage(msg);
                break;
            case FromAndroid.onRedeemResult:
                RedeemResultMessage(msg);
                break;
            case FromAndroid.onResult:
                // The text is passed on as it came, without a second parse; the simulated layer
                // sends "1" for an earned reward.
                OnRewardVideo(msg);
                break;
            case FromAndroid.onResourceResult:
                OnResourceResult(msg);
                break;
            case FromAndroid.LogOut:
                OnLoginOut();
                break;
            case FromAndroid.onSwitchAccount:
                OnSwitchAccount();
                break;
            case FromAndroid.getGameArchive:
                Log.Info("msg::::::::::存档" + msg);
                OnGetGameArchiveSuccessful(FromAndroid.getGameArchive, msg);
                break;
        }
    }

    void PayResultMessage(string msg)
    {
        if (!TryParse(msg, "payload", out var document)) return;
        using (document)
        {
            var root = document.RootElement;
            if (!TryReadText(root, "payResult", out var codeText) || !TryParseInt("payResult", codeText, out var code)) return;
            if (!TryReadText(root, "productId", out var productId) || !TryReadText(root, "orderId", out var orderId)) return;
            OnPayResult(code, productId, orderId);
        }
    }

    void RedeemResultMessage(string msg)
    {
        if (!TryParse(msg, "payload", out var document)) return;
        using (document)
        {
            var root = document.RootElement;
            if (!root.TryGetProperty("propNumber", out var number) || number.ValueKind != JsonValueKind.Number || !number.TryGetInt32(out var propNumber))
            {
                Refuse("\"propNumber\" is missing or not a JSON integer");
                return;
            }
            if (!TryReadText(root, "propType", out var propType) || !TryReadText(root, "msg", out var text)) return;
            OnRedeemResult(propNumber, propType, text);
        }
    }

    /// <summary>
    /// This and the forwarders below look the handler up when the message arrives, so the one
    /// assigned at that moment is called, and a result without a handler is dropped.
    /// </summary>
    public void OnInitSDKSuccessful() => U8SDKInterface.Instance.OnInitSDKSuccessful?.Invoke();

    public void OnInitSDKFail() => U8SDKInterface.Instance.OnInitSDKFail?.Invoke();

    public void OnLoginSuccess()
    {
        // Without a handler the success is not recorded, and SDKManager.Login will ask the layer
        // again. The flag is set after the handler returns, so a handler that reads IsLogin still
        // sees the earlier value, and one that throws leaves it unchanged.
        var handler = U8SDKInterface.Instance.OnLoginSuccess;
        if (handler == null) return;
        handler();
        IsLogin = true;
    }

    public void OnLoginFail() => U8SDKInterface.Instance.OnLoginFail?.Invoke();

    public void OnLoginOut() => U8SDKInterface.Instance.OnLoginOut?.Invoke();

    public void OnSwitchAccount() => U8SDKInterface.Instance.OnSwitchAccount?.Invoke();

    public void OnPayResult(int code, string productId, string orderId) => U8SDKInterface.Instance.OnPayResult?.Invoke(code, productId, orderId);

    public void OnRedeemResult(int propNumber, string propType, string msg) => U8SDKInterface.Instance.OnRedeemResult?.Invoke(propNumber, propType, msg);

    public void OnResourceResult(string msg) => U8SDKInterface.Instance.OnResourceResult?.Invoke(msg);

    public void OnRewardVideo(string code) => U8SDKInterface.Instance.OnRewardVideo?.Invoke(code);

    public void OnGetGameArchiveSuccessful(int getGameArchive, string msg) => U8SDKInterface.Instance.OnGetGameArchive?.Invoke(getGameArchive, msg);

    static string Spaced(string result, string outcome) =>
        $"{Application.EngineName} {result} {new string('=', RowBefore)} {SdkName} {new string('=', RowAfter)} {outcome}";

    static string Touching(string result, int rowBefore, string outcome) =>
        $"{Application.EngineName} {result}{new string('=', rowBefore)}{SdkName}{new string('=', RowAfter)}{outcome}";

    /// <summary>Parses the message (or the payload inside one): a JSON object of bounded size and depth whose every text is text.</summary>
    static bool TryParse(string? text, string what, out JsonDocument document)
    {
        document = null!;
        if (text == null)
        {
            Refuse("no text");
            return false;
        }
        if (text.Length > MaxMessageLength)
        {
            Refuse($"the {what} is too long: {text.Length} characters, more than the {MaxMessageLength} any message may hold");
            return false;
        }
        try
        {
            document = JsonDocument.Parse(text, JsonLimits);
        }
        catch (JsonException e)
        {
            Refuse(JsonSyntax.IsTooDeep(e)
                ? $"the {what} is too deep: lists and objects nested deeper than {MaxJsonDepth}"
                : JsonSyntax.Describe(e, Encoding.UTF8.GetBytes(text), "the " + what, what));
            return false;
        }
        var why = document.RootElement.ValueKind != JsonValueKind.Object ? $"the {what} is not a JSON object"
            : !HoldsOnlyText(document.RootElement) ? $"the {what} holds an escaped lone surrogate (such as \\ud800), which is no character"
            : null;
        if (why == null) return true;
        document.Dispose();
        Refuse(why);
        return false;
    }

    /// <summary>
    /// False when a text or member name anywhere holds an escaped half of a surrogate pair: that is valid
    /// JSON but no text, and reading it would throw in the middle of a handler.
    /// </summary>
    static bool HoldsOnlyText(JsonElement element)
    {
        try
        {
            ReadEveryText(element);
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    static void ReadEveryText(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                element.GetString();
                break;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray()) ReadEveryText(item);
                break;
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    _ = member.Name;
                    ReadEveryText(member.Value);
                }
                break;
        }
    }

    /// <summary>A JSON string gives its own text, a JSON number its decimal text; anything else is refused.</summary>
    static bool TryReadText(JsonElement obj, string member, out string text)
    {
        text = "";
        if (!obj.TryGetProperty(member, out var value))
        {
            Refuse($"\"{member}\" is missing");
            return false;
        }
        switch (value.ValueKind)
        {
            case JsonValueKind.String:
                text = value.GetString()!;
                return true;
            case JsonValueKind.Number:
                // The raw text keeps the number as written: 1e2 stays "1e2", which TryParseInt
                // then refuses.
                text = value.GetRawText();
                return true;
            default:
                Refuse($"\"{member}\" is a {value.ValueKind}, not a text or a number");
                return false;
        }
    }

    static bool TryParseInt(string member, string text, out int value)
    {
        // Only digits with an optional leading sign pass, whatever the device's culture: "-5" is
        // read, while " 5", "1.0" and "3000000000" are refused.
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
        Refuse($"\"{member}\" is not a decimal integer");
        return false;
    }

    /// <summary>
    /// Refusing means logging and returning, not throwing, so a bad message does not interrupt
    /// whoever delivered it.
    /// </summary>
    static void Refuse(string why) => Log.Error("U8SDKCallback: message refused: " + why);
}
