/*
 * Checks how global objects come into being on first access, how GlobalObjectManager registers
 * them, and what Release leaves behind. Each test builds a HeadlessRunner before it touches this
 * static state, and the exact registry contents asserted afterwards depend on that. The Runtime
 * collection keeps xUnit from running these tests in parallel with others that carry the same
 * name.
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
        /// <summary>
        /// Static, so it outlives one test; the test zeroes it before the first access to Instance.
        /// </summary>
        public static int Inits;

        protected override void Init() => Inits++;
    }

    sealed class Hearer : IClientEventListener
    {
        public int Calls;

        public void OnClientEventHandler(ClientEventType type, object[] param) => Calls++;
    }

    [Fact]
    public void Instance_is_made_once_initialised_once_and_retained_once()
    {
        new HeadlessRunner();
        Counted.Inits = 0;

        var first = Counted.Instance;
        var second = Counted.Instance;

        Assert.Same(first, second);
        Assert.Equal(1, Counted.Inits);
        Assert.Equal([first], GlobalObjectManager.GlobalObjects);
    }

    [Fact]
    public void After_release_the_bus_is_new_and_empty_and_the_registry_holds_it_alone()
    {
        var run = new HeadlessRunner();
        var old = EventManager.Instance;
        var hearer = new Hearer();
        old.RegisterClientEventListener(ClientEventType.Skip, hearer);
        var keeper = new Entity("Keeper");
        GlobalObjectManager.Retain(keeper);
        var unloadsBefore = Application.UnloadCount;

        GlobalObjectManager.Release();
        var fresh = EventManager.Instance;
        // If the old registration had carried over to the new bus, this dispatch would raise
        // hearer.Calls to 1.
        fresh.DispatchClientEvent(ClientEventType.Skip, []);

        Assert.NotSame(old, fresh);
        Assert.Equal(0, hearer.Calls);
        Assert.Equal([fresh], GlobalObjectManager.GlobalObjects);
        Assert.Empty(GlobalObjectManager.RetainedEntities);
        // The kept entity is checked for destruction only after a frame has run.
        run.Step();
        Assert.True(keeper.IsDestroyed);
        Assert.Equal(unloadsBefore + 1, Application.UnloadCount);
    }

    [Fact]
    public void Release_with_nothing_retained_only_cleans_up_assets()
    {
        new HeadlessRunner();
        var unloadsBefore = Application.UnloadCount;

        GlobalObjectManager.Release();

        Assert.Empty(GlobalObjectManager.GlobalObjects);
        Assert.Equal(unloadsBefore + 1, Application.UnloadCount);
    }
}
