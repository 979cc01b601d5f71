/*
 * Steps a one-scene game without a window, then has a WorldRenderer collect what it would draw and
 * checks the list's order and its allocations. The renderer is given no scene: it finds the
 * sprites through the engine's shared state, so the runner must step before collecting. The xUnit
 * collection keeps these tests from running beside others that use that state.
 */
using Desktop.Drawing;
using Engine;

namespace Desktop.Tests.Drawing;

[Collection("Runtime")]
public sealed class WorldRendererTests
{
    static SpriteRenderer Sprite(string name, int order)
    {
        var texture = new Texture2D(2, 2);
        return new Entity(name).AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = new Sprite(texture);
            r.SortingOrder = order;
        });
    }

    static WorldRenderer Collected()
    {
        var world = new WorldRenderer(new TextureCache());
        world.Collect();
        return world;
    }

    [Fact]
    public void Drawables_come_by_sorting_order_then_creation_order_and_only_when_shown()
    {
        var run = new HeadlessRunner([new SceneDefinition("Yard", _ =>
        {
            Sprite("Top", 5);
            Sprite("First", 0);
            Sprite("Hidden", 0).Entity.SetActive(false);
            Sprite("Second", 0);
            Sprite("Off", 0).Enabled = false;
            Sprite("Bottom", -1);
            new Entity("NoSprite").AddComponent<SpriteRenderer>();
        })]);
        run.Step();

        // Bottom (-1) comes first, First and Second tie at 0 and keep creation order, and Top (5)
        // is last though created first. An inactive entity, a disabled renderer and one without a
        // sprite are left out.
        var names = Collected().Drawables.Select(d => d.Renderer.Entity.Name);
        Assert.Equal(["Bottom", "First", "Second", "Top"], names);
    }

    [Fact]
    public void Collecting_a_steady_frame_allocates_nothing()
    {
        var run = new HeadlessRunner([new SceneDefinition("Yard", _ =>
        {
            for (var i = 0; i < 50; i++) Sprite($"Sprite{i}", i % 3);
        })]);
        run.Step();
        // The first collection happens in the helper, before the count starts, so storage it has
        // to grow is not measured.
        var world = Collected();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 10; frame++) world.Collect();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(50, world.Drawables.Count);
    }
}
