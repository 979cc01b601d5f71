/*
 * Checks how SingletonBehaviour finds, makes and replaces its one instance across scenes run by a
 * HeadlessRunner. Each test declares its scenes as build actions, steps the runner so that they
 * load, and then compares what Instance gives with what the entities hold.
 */
using Engine;
using Lumenfold.Quillstep;

namespace Game.Tests.Core;

[Collection("Runtime")]
public sealed class SingletonBehaviourTests
{
    public sealed class Solo : SingletonBehaviour<Solo>;

    static SceneDefinition Scene(string name, Action<Scene> build) => new(name, build);

    [Fact]
    public void Missing_instance_is_made_on_an_entity_named_after_the_type_with_one_error_line()
    {
        var run = new HeadlessRunner([Scene("Empty", _ => { })]);
        run.Step();

        var first = Solo.Instance;
        var second = Solo.Instance;

        Assert.Same(first, second);
        Assert.Equal("Solo", first.Entity.Name);
        // Instance was read twice, but only the first read lacks a component and logs; the text is
        // matched exactly as it is logged, without a space.
        Assert.Equal(1, Log.Count("Solois nothing"));
        Assert.Same(first, Scenes.FindFirst<Solo>());
    }

    [Fact]
    public void Second_component_in_a_scene_removes_itself_and_leaves_its_entity()
    {
        Entity? firstHolder = null, secondHolder = null;
        var run = new HeadlessRunner([Scene("Two", _ =>
        {
            firstHolder = new Entity("First");
            firstHolder.AddComponent<Solo>();
            secondHolder = new Entity("Second");
            secondHolder.AddComponent<Solo>();
        })]);
        run.Step(2);

        Assert.Same(firstHolder!.GetComponent<Solo>(), Solo.Instance);
        Assert.Null(secondHolder!.GetComponent<Solo>());
        Assert.False(secondHolder.IsDestroyed);
        Assert.Equal(0, Log.Count("Solois nothing"));
    }

    [Fact]
    public void Instance_destroyed_with_its_scene_is_replaced_on_next_access()
    {
        var run = new HeadlessRunner([Scene("A", _ => new Entity("Holder").AddComponent<Solo>()), Scene("B", _ => { })]);
        run.Step();
        var old = Solo.Instance;

        // Index 1 is scene B, which builds no Solo, so the next access cannot find a ready
        // component and has to make one.
        Scenes.Load(1);
        run.Step(2);

        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, Solo.Instance);
    }
}
