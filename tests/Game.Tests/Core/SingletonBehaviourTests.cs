/*
 * Runs a minimal SingletonBehaviour subclass in headless scenes to pin down how Instance is found,
 * created and replaced. Each scene is a delegate that the runner calls to build its entities, so
 * nothing exists until then. Scenes and log are reached through static members, and the shared
 * "Runtime" collection keeps these tests from running in parallel with others in it.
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
    public void MissingInstanceIsMadeOnAnEntityNamedAfterTheTypeWithOneErrorLine()
    {
        var run = new HeadlessRunner([Scene("Empty", _ => { })]);
        run.Step();

        var first = Solo.Instance;
        var second = Solo.Instance;

        Assert.Same(first, second);
        Assert.Equal("Solo", first.Entity.Name);
        // The text must match the logged line exactly, with no space after the type name. A count
        // of 1 also shows that the second access did not log again.
        Assert.Equal(1, Log.Count("Solois nothing"));
        Assert.Same(first, Engine.Scenes.FindFirst<Solo>());
    }

    [Fact]
    public void SecondComponentInASceneRemovesItselfAndLeavesItsEntity()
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
    public void InstanceDestroyedWithItsSceneIsReplacedOnNextAccess()
    {
        var run = new HeadlessRunner([Scene("A", _ => new Entity("Holder").AddComponent<Solo>()), Scene("B", _ => { })]);
        run.Step();
        var old = Solo.Instance;

        // Loads scene B by its position in the runner's list.
        Engine.Scenes.Load(1);
        run.Step(2);

        Assert.True(old.IsDestroyed);
        Assert.NotSame(old, Solo.Instance);
    }
}
