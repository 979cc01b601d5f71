/*
 * Pins down what the SDK layer puts on the wire to the Android host and which variant of it gets
 * picked. Most tests set up a recording host activity first, then call through
 * U8SDKInterface.Instance and compare the recorded calls with literal codes and texts. The order
 * matters, because the instance is chosen from the version flags and the host activity and is then
 * kept. Other tests build the desktop or iPhone variant directly, or take the host away or make it
 * fail, to fix the fallback behaviour.
 */
using Engine;
using Game.Sdk;
using U8SDK;
using Vellum;
using Version = Vellum.Version;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class SdkInterfaceTests
{
    // The codes are the SDK layer's: written out, so that changing a constant fails here.
    public static TheoryData<string, int, string> Requests => new()
    {
        { "Login", 1, "" },
        { "ShowBanner0", 4, "0" },
        { "HideBanner", 14, "" },
        { "ShowSplash", 11, "" },
        { "ShowInters", 3, "" },
        { "ShowReward", 5, "" },
        { "Exit", 8, "" },
        { "Openforum", 13, "" },
        { "SetPropDeliveredComplete", 7, "order-7" },
        { "Gift", 6, "CODE" },
        { "queryGameData", 12, "http://x" },
        { "showBigNative", 19, "" },
        { "hideBigNative", 16, "" },
        { "checkBigNative", 17, "" },
        { "OpenMoreGame", 18, "" },
        { "UmCustomEvent", 20, "MainUI_show" },
        { "showNativeInters", 27, "" },
        { "switchAccount", 22, "" },
        { "setVibratorNegative", 28, "-5" },
        { "setVibrator", 28, "40" },
        { "UmRegisterEvent", 24, "reg" },
        { "UmCustomEvents", 21, "{\"a\":1}" },
        { "setGameArchive", 25, "2_abc" },
        { "setGameArchiveEmpty", 25, "_" },
        { "getGameArchive", 26, "2" },
    };

    /// <summary>
    /// Turns a row's key into the matching call. The keys are row labels rather than wire names,
    /// which is how one method can have two rows, as setVibrator and setGameArchive do. A new row
    /// in Requests needs a case here too, otherwise the default branch throws and that row fails.
    /// </summary>
    static void Send(U8SDKInterface sdk, string request)
    {
        switch (request)
        {
            case "Login": sdk.Login(); break;
            case "ShowBanner0": sdk.ShowBanner("0"); break;
            case "HideBanner": sdk.HideBanner(); break;
            case "ShowSplash": sdk.ShowSplash(); break;
            case "ShowInters": sdk.ShowInters(); break;
            case "ShowReward": sdk.ShowReward(); break;
            case "Exit": sdk.Exit(); break;
            case "Openforum": sdk.Openforum(); break;
            case "SetPropDeliveredComplete": sdk.SetPropDeliveredComplete("order-7"); break;
            case "Gift": sdk.Gift("CODE"); break;
            case "queryGameData": sdk.queryGameData("http://x"); break;
            case "showBigNative": sdk.showBigNative(); break;
            case "hideBigNative": sdk.hideBigNative(); break;
            case "checkBigNative": sdk.checkBigNative(); break;
            case "OpenMoreGame": sdk.OpenMoreGame(); break;
            case "UmCustomEvent": sdk.UmCustomEvent("MainUI_show"); break;
            case "showNativeInters": sdk.showNativeInters(); break;
            case "switchAccount": sdk.switchAccount(); break;
            // A negative duration must cross the bridge with its sign: -5 is expected as the text
            // "-5", under the same code 28 as the positive value.
            case "setVibratorNegative": sdk.setVibrator(-5); break;
            case "setVibrator": sdk.setVibrator(40); break;
            case "UmRegisterEvent": sdk.UmRegisterEvent("reg"); break;
            case "UmCustomEvents": sdk.UmCustomEvents("{\"a\":1}"); break;
            case "setGameArchive": sdk.setGameArchive("2", "abc"); break;
            // The slot and the data are joined by an underscore, so "2" and "abc" become "2_abc",
            // and two empty strings still leave the bare "_" instead of an empty message.
            case "setGameArchiveEmpty": sdk.setGameArchive("", ""); break;
            case "getGameArchive": sdk.getGameArchive("2"); break;
            default: throw new ArgumentException(request);
        }
    }

    [Theory]
    [MemberData(nameof(Requests))]
    public void Each_android_request_sends_one_message_with_its_type_code_and_text(string request, int type, string msg)
    {
        var (_, activity) = RecordingActivity.Start();

        Send(U8SDKInterface.Instance, request);

        // Single fails on a missing message as well as on a second one, so a request that sends an
        // extra hide or query is caught here.
        var call = Assert.Single(activity.Calls);
        Assert.Equal(SDKInterfaceAndroid.ReceiveMethod, call.Method);
        Assert.Equal(2, call.Args.Length);
        // The type is checked before the cast so that a code sent as text or as a wider number
        // fails with a clear message instead of an invalid cast.
        Assert.IsType<int>(call.Args[0]);
        Assert.Equal((type, msg), ((int)call.Args[0]!, (string?)call.Args[1]));
    }

    [Fact]
    public void Payment_is_sent_as_compact_JSON_with_an_integer_price_and_the_members_in_order()
    {
        var (_, activity) = RecordingActivity.Start();

        U8SDKInterface.Instance.Pay(100, "20052151", "歌曲", "测试");

        Assert.Equal((SendAndroid.Pay, "{\"Price\":100,\"ProductId\":\"20052151\",\"ProductName\":\"歌曲\",\"ProductDesc\":\"测试\"}"), activity.Sent.Single());
    }

    [Fact]
    public void Payment_texts_are_escaped_so_they_cannot_break_the_JSON()
    {
        // The quote and the backslash would end or corrupt a string literal if they were pasted in
        // raw, and Parse would then throw or give back other text. The null description has to
        // arrive as a JSON null, not as an empty string.
        var json = SDKInterfaceAndroid.PaymentJson(-1, "a\"b", "c\\d", null);

        using var doc = System.Text.Json.JsonDocument.Parse(json);
        Assert.Equal("a\"b", doc.RootElement.GetProperty("ProductId").GetString());
        Assert.Equal("c\\d", doc.RootElement.GetProperty("ProductName").GetString());
        Assert.Equal(System.Text.Json.JsonValueKind.Null, doc.RootElement.GetProperty("ProductDesc").ValueKind);
    }

    [Fact]
    public void The_five_queries_ask_the_host_activity_by_name()
    {
        var (_, activity) = RecordingActivity.Start();
        // One answer differs from the rest, so the false in third place shows that the host's own
        // answer is passed back and not a constant. The four queries without an entry are expected
        // to come back true.
        activity.Answers["getVideoFlag"] = false;
        var sdk = U8SDKInterface.Instance;

        bool[] answers = [sdk.getBigNativeFlag(), sdk.getIntersFlag(), sdk.getVideoFlag(), sdk.isSupportExit(), sdk.getNativeIntersFlag()];

        Assert.Equal([true, true, false, true, true], answers);
        Assert.Equal(["getBigNativeFlag", "getIntersFlag", "getVideoFlag", "isSupportExit", "getNativeIntersFlag"], activity.Calls.Select(c => c.Method));
        Assert.All(activity.Calls, c => Assert.Empty(c.Args));
    }

    [Fact]
    public void A_broken_bridge_is_logged_as_an_error_and_the_queries_answer_false()
    {
        var (_, activity) = RecordingActivity.Start();
        // With the bridge failing, the two requests and the five queries below log one error
        // apiece, which makes the 7 counted at the end. A query has no answer to pass on then, so
        // it must fall back to false.
        activity.Fails = true;
        var sdk = U8SDKInterface.Instance;

        sdk.ShowBanner("0");
        sdk.Pay(1, "p", "n", "d");
        bool[] answers = [sdk.getBigNativeFlag(), sdk.getIntersFlag(), sdk.getVideoFlag(), sdk.isSupportExit(), sdk.getNativeIntersFlag()];

        Assert.All(answers, Assert.False);
        Assert.Equal(7, Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("bridge down", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_android_player_without_a_host_activity_logs_every_call_and_throws_nothing()
    {
        _ = new HeadlessRunner();
        Version.Override(new VersionFlags(IsXiaoMi: true));
        // The platform alone is enough to select the Android variant here; no host activity is
        // set. Login and getVideoFlag then find nobody to call, and those two calls account for
        // the two errors expected.
        Application.PlatformOverride = RuntimePlatform.Android;

        var sdk = U8SDKInterface.Instance;
        sdk.Login();

        Assert.IsType<SDKInterfaceAndroid>(sdk);
        Assert.False(sdk.getVideoFlag());
        Assert.Equal(2, Log.Lines.Count(l => l.Level == LogLevel.Error));
    }

    [Fact]
    public void Instance_is_made_once_and_kept()
    {
        RecordingActivity.Start();
        Assert.Same(U8SDKInterface.Instance, U8SDKInterface.Instance);
        Assert.IsType<SDKInterfaceAndroid>(U8SDKInterface.Instance);
    }

    /// <summary>
    /// The test flag outranks the host: with both set the default variant is still chosen. The
    /// Android variant needs the flag off and a host activity present.
    /// </summary>
    [Theory]
    [InlineData(true, false, typeof(SDKInterfaceDefault))]
    [InlineData(false, false, typeof(SDKInterfaceDefault))]
    [InlineData(false, true, typeof(SDKInterfaceAndroid))]
    [InlineData(true, true, typeof(SDKInterfaceDefault))]
    public void The_variant_follows_the_test_flag_and_whether_there_is_an_android_side(bool isTest, bool hostActivity, Type variant)
    {
        _ = new HeadlessRunner();
        Version.Override(new VersionFlags(IsTest: isTest, IsXiaoMi: true));
        if (hostActivity) AndroidPlayer.CurrentActivity = new RecordingActivity();

        Assert.IsType(variant, U8SDKInterface.Instance);
    }

    [Theory]
    [InlineData(true, new ClientEventType[0])]
    [InlineData(false, new[] { ClientEventType.OpenBanner, ClientEventType.HiddenBanner, ClientEventType.OpenInters, ClientEventType.OpenRewardVideo, ClientEventType.OpenBigNative, ClientEventType.HidenBigNative })]
    public void The_default_variant_opens_the_simulated_panels_only_off_a_test_build(bool isTest, ClientEventType[] expected)
    {
        _ = new HeadlessRunner();
        Version.Override(new VersionFlags(IsTest: isTest));
        var heard = new EventRecorder();
        // Listening to all event types, not just the expected ones, makes a stray event show up in
        // the comparison below.
        foreach (var type in Enum.GetValues<ClientEventType>()) EventManager.Instance.RegisterClientEventListener(type, heard);
        var sdk = new SDKInterfaceDefault();

        sdk.ShowBanner("0");
        sdk.HideBanner();
        sdk.ShowInters();
        sdk.ShowReward();
        sdk.showBigNative();
        sdk.hideBigNative();
        // The splash and the native interstitial open no simulated panel, so eight calls give six
        // events off a test build. They still log, as do the others, even on a test build where
        // the event list is empty.
        sdk.ShowSplash();
        sdk.showNativeInters();

        Assert.Equal(expected, heard.Types);
        Assert.True(Log.Contains("显示Banner:0"));
        Assert.True(Log.Contains("显示原生大图 showNativeInters"));
    }

    [Fact]
    public void On_a_test_build_a_rewarded_video_is_granted_before_show_reward_returns()
    {
        _ = new HeadlessRunner();
        Version.Override(new VersionFlags(IsTest: true));
        var sdk = U8SDKInterface.Instance;
        // Asked for before any handler is set, a reward must not throw, and it must not be saved
        // up either: after the second request the list holds one "1", not two.
        sdk.ShowReward();
        var codes = new List<string>();
        sdk.OnRewardVideo = codes.Add;

        sdk.ShowReward();

        Assert.Equal(["1"], codes);
    }

    [Fact]
    public void The_iPhone_variant_gives_its_fixed_answers()
    {
        var sdk = new SDKInterfaceIOS();
        // No runner is started and no host is set, so these answers cannot depend on the running
        // game.
        Assert.Equal([false, true, true, true, false],
            [sdk.getBigNativeFlag(), sdk.getIntersFlag(), sdk.getVideoFlag(), sdk.isSupportExit(), sdk.getNativeIntersFlag()]);
    }
}
