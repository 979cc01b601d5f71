using Engine;
using Vellum;

namespace Game.Tests.Core;

[Collection("Runtime")]
public sealed class EventManagerTests
{
    sealed class Listener(string name, List<string> calls, Action<Listener>? onEvent = null) : IClientEventListener
    {
        public object[]? LastParam;

        public void OnClientEventHandler(ClientEventType type, object[] param)
        {
            calls.Add($"{name}:{type}");
            LastParam = param;
            onEvent?.Invoke(this);
        }

        public override string ToString() => name;
    }

    [Theory]
    [InlineData(ClientEventType.OpenAgeTipPanel, 0)]
    [InlineData(ClientEventType.ShowTip, 12)]
    [InlineData(ClientEventType.RefeshCoin, 52)]
    [InlineData(ClientEventType.UseSkin, 70)]
    [InlineData(ClientEventType.OpneUnLockSkinPanel, 77)]
    public void EventValuesAreFixed(ClientEventType type, int value) => Assert.Equal(value, (int)type);

    [Fact]
    public void TheEnumerationHoldsSeventyEightValuesInARow()
    {
        var values = Enum.GetValues<ClientEventType>().Select(v => (int)v);
        Assert.Equal(Enumerable.Range(0, 78), values);
    }

    [Fact]
    public void DispatchCallsTheLastRegisteredListenerFirstWithTheCallersArray()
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
        Assert.Same(param, a.LastParam);
        Assert.Equal(7, (int)a.LastParam![0]);
    }

    [Fact]
    public void RegisteringTwiceLogsAndKeepsOneEntry()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenFailedPanel, a);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenFailedPanel, a);

        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenFailedPanel, []);

        Assert.True(Log.Contains("The listener(A) has been registered for Client Event(OpenFailedPanel)."));
        Assert.Single(calls);
    }

    [Fact]
    public void ListenerOnTwoTypesIsCalledForEachTypeSeparately()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.TrySkin, a);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.UseSkin, a);

        EventManager.Instance.DispatchClientEvent(ClientEventType.TrySkin, []);
        EventManager.Instance.DispatchClientEvent(ClientEventType.UseSkin, []);

        Assert.Equal(["A:TrySkin", "A:UseSkin"], calls);
    }

    [Fact]
    public void ListenerThatUnregistersItselfSkipsNobody()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var bus = EventManager.Instance;
        var a = new Listener("A", calls);
        var b = new Listener("B", calls, self => bus.UnRegisterClientEventListener(ClientEventType.RetryLevel, self));
        var c = new Listener("C", calls);
        foreach (var l in new[] { a, b, c }) bus.RegisterClientEventListener(ClientEventType.RetryLevel, l);

        bus.DispatchClientEvent(ClientEventType.RetryLevel, []);
        bus.DispatchClientEvent(ClientEventType.RetryLevel, []);

        Assert.Equal(["C:RetryLevel", "B:RetryLevel", "A:RetryLevel", "C:RetryLevel", "A:RetryLevel"], calls);
    }

    [Fact]
    public void HandlerThatUnregistersListenersNotYetCalledNeverReadsPastTheEnd()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var bus = EventManager.Instance;
        var a = new Listener("A", calls);
        var b = new Listener("B", calls);
        Listener? c = null;
        var d = new Listener("D", calls, self =>
        {
            bus.UnRegisterClientEventListener(ClientEventType.RetryLevel, self);
            bus.UnRegisterClientEventListener(ClientEventType.RetryLevel, c!);
            bus.UnRegisterClientEventListener(ClientEventType.RetryLevel, b);
        });
        c = new Listener("C", calls);
        foreach (var l in new[] { a, b, c, d }) bus.RegisterClientEventListener(ClientEventType.RetryLevel, l);

        bus.DispatchClientEvent(ClientEventType.RetryLevel, []);

        Assert.Equal(["D:RetryLevel", "A:RetryLevel"], calls);
    }

    [Fact]
    public void ListenerAddedDuringDispatchIsFirstCalledByTheNextOne()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var bus = EventManager.Instance;
        var late = new Listener("Late", calls);
        var a = new Listener("A", calls, _ => bus.RegisterClientEventListener(ClientEventType.ShowTip, late));
        bus.RegisterClientEventListener(ClientEventType.ShowTip, a);

        bus.DispatchClientEvent(ClientEventType.ShowTip, []);
        Assert.Equal(["A:ShowTip"], calls);

        bus.DispatchClientEvent(ClientEventType.ShowTip, []);
        Assert.Equal(["A:ShowTip", "Late:ShowTip", "A:ShowTip"], calls);
    }

    [Fact]
    public void UnknownTypesAndUnknownListenersChangeNothingAndLogNothing()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        var a = new Listener("A", calls);
        var bus = EventManager.Instance;

        bus.DispatchClientEvent(ClientEventType.Claim, []);
        bus.UnRegisterClientEventListener(ClientEventType.Claim, a);
        bus.RegisterClientEventListener(ClientEventType.Claim, a);
        bus.UnRegisterClientEventListener(ClientEventType.Claim, new Listener("B", calls));
        bus.UnRegisterClientEventListener(ClientEventType.Claim, a);
        bus.DispatchClientEvent(ClientEventType.Claim, []);

        Assert.Empty(calls);
        Assert.Empty(Log.Lines);
    }

    [Fact]
    public void AFreshRunStartsWithAnEmptyBus()
    {
        new HeadlessRunner();
        var calls = new List<string>();
        EventManager.Instance.RegisterClientEventListener(ClientEventType.Skip, new Listener("A", calls));

        new HeadlessRunner();
        EventManager.Instance.DispatchClientEvent(ClientEventType.Skip, []);

        Assert.Empty(calls);
    }
}
