/*
 * Checks the EventManager bus and the fixed names and values of ClientEventType. Listeners
 * register per event type, and a dispatch calls them from the last registered to the first,
 * handing over the caller's own array. The harder cases change the registrations or throw from
 * inside a handler, and compare the order of calls in a shared list. The bus is reached through a
 * static Instance, so each test that uses it first makes a HeadlessRunner, which empties it.
 */
using Engine;
using Vellum;

namespace Game.Tests.Core;

/// <summary>
/// Tests in one xUnit collection don't run in parallel with each other, which matters here because
/// the bus and the log are shared static state.
/// </summary>
[Collection("Runtime")]
public sealed class EventManagerTests
{
    /// <summary>
    /// Notes each call as name:type in a list that several listeners can share, so the list shows
    /// the order across all of them. The optional callback receives the listener itself, which lets
    /// a handler unregister itself without a variable for it.
    /// </summary>
    sealed class Listener(string name, List<string> calls, Action<Listener>? onEvent = null) : IClientEventListener
    {
        public object[]? LastParam;

        public void OnClientEventHandler(ClientEventType type, object[] param)
        {
            calls.Add($"{name}:{type}");
            LastParam = param;
            // Runs after the call has been noted, so a handler that throws still appears in the
            // list, and a nested dispatch appears after the call that caused it.
            onEvent?.Invoke(this);
        }

        /// <summary>
        /// The bus puts the listener's text into its log messages, and the asserts on those
        /// messages expect this short name.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>Every event by name and value, misspellings included: listeners may be handed the value alone.</summary>
    [Theory]
    [InlineData("OpenAgeTipPanel", 0)]
    [InlineData("Skip", 1)]
    [InlineData("OpenVerfied", 2)]
    [InlineData("OpenVerFiedTip", 3)]
    [InlineData("OpenNonAge", 4)]
    [InlineData("HidenSetingBtn", 5)]
    [InlineData("ShowSettingBtn", 6)]
    [InlineData("OpenSettingPanel", 7)]
    [InlineData("OpenEmailPanel", 8)]
    [InlineData("OpenPrivacyPolicyPanel", 9)]
    [InlineData("ShowNotEnoughMoneyPanel", 10)]
    [InlineData("RefeshUpGradeSign", 11)]
    [InlineData("ShowTip", 12)]
    [InlineData("OpenUserAgreementPanel", 13)]
    [InlineData("ShowCoinNotEnouthyTip", 14)]
    [InlineData("ShowHelperPanel", 15)]
    [InlineData("ReturnGame", 16)]
    [InlineData("OpenNoAdTip", 17)]
    [InlineData("ShowATT", 18)]
    [InlineData("PausebgMusic", 19)]
    [InlineData("PlaybgMusic", 20)]
    [InlineData("HidenLabel", 21)]
    [InlineData("OpenVideoTip", 22)]
    [InlineData("StartAutoAttack", 23)]
    [InlineData("StopAutoAttack", 24)]
    [InlineData("RefeshAutoTimer", 25)]
    [InlineData("AutoRestartGame", 26)]
    [InlineData("UnLockLevel", 27)]
    [InlineData("PauseGame", 28)]
    [InlineData("NormalSpeed", 29)]
    [InlineData("DoubleSpeed", 30)]
    [InlineData("DelHp", 31)]
    [InlineData("SpawnItemReward", 32)]
    [InlineData("DestroyItemReward", 33)]
    [InlineData("StartSpawnItemReward", 34)]
    [InlineData("OpenRewardPanel", 35)]
    [InlineData("ShowTimer", 36)]
    [InlineData("SetTimer", 37)]
    [InlineData("OnGameoverGoToHome", 38)]
    [InlineData("HidenBoxBundle", 39)]
    [InlineData("OpenFreeSkinPanel", 40)]
    [InlineData("GameStart", 41)]
    [InlineData("OpenBanner", 42)]
    [InlineData("OpenInters", 43)]
    [InlineData("OpenRewardVideo", 44)]
    [InlineData("OpenBigNative", 45)]
    [InlineData("HiddenBanner", 46)]
    [InlineData("HidenBigNative", 47)]
    [InlineData("ShowDuelMode", 48)]
    [InlineData("ShowTeamMode", 49)]
    [InlineData("OpenCoinPanel", 50)]
    [InlineData("OpenPropPanel", 51)]
    [InlineData("RefeshCoin", 52)]
    [InlineData("ShowBanner", 53)]
    [InlineData("Show_Timer", 54)]
    [InlineData("Refesh_Timer", 55)]
    [InlineData("ShowAchievementPanel", 56)]
    [InlineData("ShowADSign", 57)]
    [InlineData("HidenADSign", 58)]
    [InlineData("Claim", 59)]
    [InlineData("DoubleClaim", 60)]
    [InlineData("ShowFreeSkin", 61)]
    [InlineData("CanStart", 62)]
    [InlineData("ButtonClick", 63)]
    [InlineData("StartGame", 64)]
    [InlineData("AddSpeed", 65)]
    [InlineData("AddBlocks", 66)]
    [InlineData("OpenBuffPanel", 67)]
    [InlineData("ChangeSkin", 68)]
    [InlineData("GetSurvialTime", 69)]
    [InlineData("UseSkin", 70)]
    [InlineData("OpenRandomSkinPanel", 71)]
    [InlineData("TrySkin", 72)]
    [InlineData("OpenSuccessPanel", 73)]
    [InlineData("OpenFailedPanel", 74)]
    [InlineData("EnterNextLevel", 75)]
    [InlineData("RetryLevel", 76)]
    [InlineData("OpneUnLockSkinPanel", 77)]
    public void Every_event_has_its_fixed_name_and_value(string name, int value)
    {
        // The match is case-sensitive, so a corrected spelling or a changed capital letter fails
        // here, and the message names the missing event.
        Assert.True(Enum.TryParse<ClientEventType>(name, ignoreCase: false, out var type), $"no event is called {name}");
        Assert.Equal(value, (int)type);
        // Looks the value up in the other direction too. Near twins such as ShowTimer (36) and
        // Show_Timer (54) must stay two separate events.
        Assert.Equal(name, ((ClientEventType)value).ToString());
    }

    [Fact]
    public void The_enumeration_holds_seventy_eight_values_in_a_row()
    {
        // GetValues returns the values in ascending order and repeats a shared one, so a gap, a
        // duplicate or an extra event breaks the match with 0 to 77. The rows above can't notice
        // an added event; this test does, and then the count needs changing and a row needs
        // adding.
        var values = Enum.GetValues<ClientEventType>().Select(v => (int)v);
        Assert.Equal(Enumerable.Range(0, 78), values);
    }

    [Fact]
    public void Dispatch_calls_the_last_registered_listener_first_with_the_callers_array()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        var b = new Listener("B", calls);
        var c = new Listener("C", calls);
        foreach (var l in new[] { a, b, c }) EventManager.Instance.RegisterClientEventListener(ClientEventType.UseSkin, l);
        object[] param = [7];

        EventManager.Instance.DispatchClientEvent(ClientEventType.UseSkin, param);

        Assert.Equal(["C:UseSkin", "B:UseSkin", "A:UseSkin"], calls);
        // The listener must receive the very array that was passed in, not a copy, so all
        // listeners of a dispatch look at the same object.
        Assert.Same(param, a.LastParam);
        Assert.Equal(7, (int)a.LastParam![0]);
    }

    [Fact]
    public void Registering_twice_logs_and_keeps_one_entry()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenFailedPanel, a);
        // The second registration is refused with a log line and not with an exception, and the
        // dispatch then reaches the listener once.
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenFailedPanel, a);

        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenFailedPanel, []);

        Assert.True(Log.Contains("The listener(A) has been registered for Client Event(OpenFailedPanel)."));
        Assert.Single(calls);
    }

    [Fact]
    public void Listener_on_two_types_is_called_for_each_type_separately()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.TrySkin, a);
        // The check for a double registration goes by event type, so the same listener may be on
        // several types, and each dispatch reaches only the type it names.
        EventManager.Instance.RegisterClientEventListener(ClientEventType.UseSkin, a);

        EventManager.Instance.DispatchClientEvent(ClientEventType.TrySkin, []);
        EventManager.Instance.DispatchClientEvent(ClientEventType.UseSkin, []);

        Assert.Equal(["A:TrySkin", "A:UseSkin"], calls);
    }

    [Fact]
    public void Listener_that_unregisters_itself_skips_nobody()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var bus = EventManager.Instance;
        var a = new Listener("A", calls);
        // B removes itself in the middle of the dispatch. A comes after it in the calling order
        // and must still be called; the second dispatch then shows C and A only.
        var b = new Listener("B", calls, self => bus.UnRegisterClientEventListener(ClientEventType.RetryLevel, self));
        var c = new Listener("C", calls);
        foreach (var l in new[] { a, b, c }) bus.RegisterClientEventListener(ClientEventType.RetryLevel, l);

        bus.DispatchClientEvent(ClientEventType.RetryLevel, []);
        bus.DispatchClientEvent(ClientEventType.RetryLevel, []);

        Assert.Equal(["C:RetryLevel", "B:RetryLevel", "A:RetryLevel", "C:RetryLevel", "A:RetryLevel"], calls);
    }

    [Fact]
    public void Handler_that_unregisters_listeners_not_yet_called_never_reads_past_the_end()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var bus = EventManager.Instance;
        var a = new Listener("A", calls);
        var b = new Listener("B", calls);
        // Declared before D because D's handler refers to it, and filled in before the dispatch,
        // so the handler doesn't see null.
        Listener? c = null;
        // D is registered last and so called first. It removes itself, C and B, which shrinks the
        // list from four entries to one while the dispatch is under way. The dispatch must go on
        // with A, without using an index that is now past the end.
        var d = new Listener("D", calls, self =>
        {
            bus.UnRegisterClientEventListener(ClientEventType.RetryLevel, self);
            bus.UnRegisterClientEventListener(ClientEventType.RetryLevel, c!);
            bus.UnRegisterClientEventListener(ClientEventType.RetryLevel, b);
        });
        c = new Listener("C", calls);
        foreach (var l in new[] { a, b, c, d }) bus.RegisterClientEventListener(ClientEventType.RetryLevel, l);

        bus.DispatchClientEvent(ClientEventType.RetryLevel, []);

        // C and B were registered when the dispatch began but were removed before their turn, so
        // they are not called.
        Assert.Equal(["D:RetryLevel", "A:RetryLevel"], calls);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_rest_of_the_dispatch_goes_on()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        var b = new Listener("B", calls, _ => throw new InvalidOperationException("broken panel"));
        // C starts a second dispatch from inside the first, which checks that a failure in the
        // inner one is caught there and doesn't reach C or the outer loop.
        var c = new Listener("C", calls, _ => EventManager.Instance.DispatchClientEvent(ClientEventType.RefeshCoin, []));
        var d = new Listener("D", calls);
        foreach (var l in new[] { a, b, c }) EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenSuccessPanel, l);
        // B throws on this type as well, so it fails once in each dispatch. D is registered after
        // it and is therefore called first.
        EventManager.Instance.RegisterClientEventListener(ClientEventType.RefeshCoin, b);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.RefeshCoin, d);

        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSuccessPanel, []);

        // The inner dispatch runs to its end before the outer one moves on from C. A comes after
        // the failing B and is still called.
        Assert.Equal(["C:OpenSuccessPanel", "D:RefeshCoin", "B:RefeshCoin", "B:OpenSuccessPanel", "A:OpenSuccessPanel"], calls);
        var errors = Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        // The errors come in the order of the failures, so the inner event is logged first. The
        // text gives the short type name of the exception and its message.
        Assert.Equal(
            ["The listener(B) failed on Client Event(RefeshCoin): InvalidOperationException: broken panel",
             "The listener(B) failed on Client Event(OpenSuccessPanel): InvalidOperationException: broken panel"],
            errors);
        // The log file gets the whole failure, stack trace and all.
        Assert.All(Log.Lines.Where(l => l.Level == LogLevel.Error), l =>
        {
            // The detail starts with the full type name, unlike the text above, and goes on to the
            // stack trace, where frames are marked with at.
            Assert.StartsWith("System.InvalidOperationException: broken panel", l.Detail);
            Assert.Contains(" at ", l.Detail);
        });
    }

    [Fact]
    public void Listener_added_during_dispatch_is_first_called_by_the_next_one()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var bus = EventManager.Instance;
        var late = new Listener("Late", calls);
        // A registers Late at every call. In the second dispatch Late is already on the list, so
        // that attempt keeps a single entry and adds no call.
        var a = new Listener("A", calls, _ => bus.RegisterClientEventListener(ClientEventType.ShowTip, late));
        bus.RegisterClientEventListener(ClientEventType.ShowTip, a);

        bus.DispatchClientEvent(ClientEventType.ShowTip, []);
        Assert.Equal(["A:ShowTip"], calls);

        bus.DispatchClientEvent(ClientEventType.ShowTip, []);
        // Late was registered after A, so from the second dispatch on it is called before A.
        Assert.Equal(["A:ShowTip", "Late:ShowTip", "A:ShowTip"], calls);
    }

    [Fact]
    public void Unknown_types_and_unknown_listeners_change_nothing_and_log_nothing()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        var bus = EventManager.Instance;

        // Nothing has been registered for this type yet, so dispatching and unregistering both
        // meet a type the bus doesn't know.
        bus.DispatchClientEvent(ClientEventType.Claim, []);
        bus.UnRegisterClientEventListener(ClientEventType.Claim, a);
        bus.RegisterClientEventListener(ClientEventType.Claim, a);
        // A is registered for this type but the new listener is not, which is a different case
        // from a type without listeners.
        bus.UnRegisterClientEventListener(ClientEventType.Claim, new Listener("B", calls));
        bus.UnRegisterClientEventListener(ClientEventType.Claim, a);
        // A was the only listener and has been removed, so this dispatch meets a type that was
        // used before and has nobody left.
        bus.DispatchClientEvent(ClientEventType.Claim, []);

        Assert.Empty(calls);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void A_fresh_run_starts_with_an_empty_bus()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        EventManager.Instance.RegisterClientEventListener(ClientEventType.Skip, new Listener("A", calls));

        // Making a second runner drops the registration made under the first. The other tests
        // depend on this, or listeners left over from an earlier test would still be called.
        new HeadlessRunner();
        EventManager.Instance.DispatchClientEvent(ClientEventType.Skip, []);

        Assert.Empty(calls);
    }
}
