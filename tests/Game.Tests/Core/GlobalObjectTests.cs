/*
 * Checks that a GlobalObject is created on first use and registered with GlobalObjectManager, and
 * that Release lets go of global objects and retained entities alike. Counted and Hearer only
 * count calls, which shows how often Init ran and whether an old listener was still reached.
 */
using Engine;
using Lumenfold.Quillstep;
using Vellum;

namespace Game.Tests.Core;

[Collection("Runtime")]
public sealed class GlobalObjectTests
{
    sealed class Counted : GlobalObject<Counted>
    {
        public static int Inits;

        protected override void Init() => Inits++;
    }

    sealed class Hearer : IClientEventListener
    {
        public int Calls;

        public void OnClientEventHandler(ClientEventType type, object[] param) => Calls++;
    }

    [Fact]
    public void InstanceIsMadeOnceInitialisedOnceAndRetainedOnce()
    {
        new HeadlessRunner();
        // The count is static and outlives a runner, so it is cleared before the first use of
        // Instance.
        Counted.Inits = 0;

        var first = Counted.Instance;
        var second = Counted.Instance;

        Assert.Same(first, second);
        Assert.Equal(1, Counted.Inits);
        Assert.Equal([first], GlobalObjectManager.GlobalObjects);
    }

    [Fact]
    public void AfterReleaseTheBusIsNewAndEmptyAndTheRegistryHoldsItAlone()
    {
        var run = new HeadlessRunner();
        var old = EventManager.Instance;
        var hearer = new Hearer();
        old.RegisterClientEventListener(ClientEventType.Skip, hearer);
        var keeper = new Entity("Keeper");
        GlobalObjectManager.Retain(keeper);
        // The unload count is compared with its earlier value, as it need not be zero when the
        // test begins.
        var unloadsBefore = Application.UnloadCount;

        GlobalObjectManager.Release();
        // Reading Instance after the release builds a new bus and registers it, which is why the
        // registry holds exactly that one and the hearer gets nothing.
        var fresh = EventManager.Instance;
        fresh.DispatchClientEvent(ClientEventType.Skip, []);

        Assert.NotSame(old, fresh);
        Assert.Equal(0, hearer.Calls);
        Assert.Equal([fresh], GlobalObjectManager.GlobalObjects);
        Assert.Empty(GlobalObjectManager.RetainedEntities);
        // The retained entity is checked only after a frame has passed, so the test does not
        // require it to be gone as soon as Release returns.
        run.Step();
        Assert.True(keeper.IsDestroyed);
        Assert.Equal(unloadsBefore + 1, Application.UnloadCount);
    }

    [Fact]
    public void ReleaseWithNothingRetainedOnlyCleansUpAssets()
    {
        new HeadlessRunner();
        var unloadsBefore = Application.UnloadCount;

        GlobalObjectManager.Release();

        Assert.Empty(GlobalObjectManager.GlobalObjects);
        Assert.Equal(unloadsBefore + 1, Application.UnloadCount);
    }
}
