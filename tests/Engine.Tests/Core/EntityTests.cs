/*
 * Checks entities and their components: lookup by path, active state passed down from parents,
 * layer limits, adding and destroying components, and searches through children and scenes. A test
 * first makes a HeadlessRunner and then builds entities by hand, outside a scene build, so
 * creation and enable hooks run inside the call that triggers them. Frames advance through
 * run.Step(), which matters where destruction waits for the end of a frame. Scenes and Runs are
 * static and shared, so the class sits in the "Runtime" collection, whose tests xUnit doesn't run
 * in parallel with one another.
 */
using System.Numerics;

namespace Engine.Tests.Core;

[Collection("Runtime")]
public sealed class EntityTests
{
    [Fact]
    public void Find_follows_a_path_of_child_names()
    {
        var run = new HeadlessRunner();
        var player = new Entity("Player");
        var body = new Entity("Body", player);
        var leg = new Entity("LegLeft", body);
        new Entity("LegRight", body);

        // A path starts below the entity it is asked of and names one level per part. "LegLeft"
        // alone gives null because the search doesn't go deeper than direct children, while Path
        // does include the root's own name.
        Assert.Same(leg, player.Find("Body/LegLeft"));
        Assert.Same(body, player.Find("Body"));
        Assert.Same(leg.Transform, player.Transform.Find("Body/LegLeft"));
        Assert.Null(player.Find("Body/Arm"));
        Assert.Null(player.Find("LegLeft"));
        Assert.Equal("Player/Body/LegLeft", leg.Path);
    }

    /// <summary>
    /// The last two columns are the first two combined with "and". In row (true, false) the child
    /// turns itself off, so the grandchild is inactive in the hierarchy although its own flag stays
    /// true.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    [InlineData(false, false, false, false)]
    public void An_entity_is_active_in_the_hierarchy_only_when_it_and_every_parent_are_active(
        bool parentActive, bool childActive, bool childInHierarchy, bool grandchildInHierarchy)
    {
        var run = new HeadlessRunner();
        var parent = new Entity("P");
        var child = new Entity("C", parent);
        var grandchild = new Entity("G", child);

        parent.SetActive(parentActive);
        child.SetActive(childActive);

        Assert.Equal(parentActive, parent.ActiveInHierarchy);
        Assert.Equal(childActive, child.ActiveSelf);
        Assert.Equal(childInHierarchy, child.ActiveInHierarchy);
        Assert.True(grandchild.ActiveSelf);
        Assert.Equal(grandchildInHierarchy, grandchild.ActiveInHierarchy);
    }

    [Fact]
    public void Moving_an_entity_under_an_inactive_parent_disables_it_and_ends_its_routines()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var hidden = new Entity("Hidden");
        hidden.SetActive(false);
        var probe = new Entity("E").AddComponent<Probe>(p => p.Setup("E", calls));
        // Forever never finishes by itself, so a stopped routine can only come from the move
        // below.
        var routine = probe.StartRoutine(Forever());

        probe.Transform.SetParent(hidden.Transform);

        // No frame is stepped: SetParent itself runs OnDisable and ends the routine.
        Assert.Equal(["E.OnCreate", "E.OnEnable", "E.OnDisable"], calls);
        Assert.False(routine.IsRunning);
        Assert.False(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void A_layer_outside_0_to_31_is_refused()
    {
        var run = new HeadlessRunner();
        // 31 is the highest layer accepted. It also differs from both refused values, so the check
        // below shows that a refused assignment keeps the old one.
        var entity = new Entity("E") { Layer = 31 };

        Assert.Throws<ArgumentOutOfRangeException>(() => entity.Layer = 32);
        Assert.Throws<ArgumentOutOfRangeException>(() => entity.Layer = -1);
        Assert.Equal(31, entity.Layer);
        Assert.Equal("Untagged", entity.Tag);
    }

    [Fact]
    public void Configure_runs_before_the_creation_hook_and_can_reach_the_entity()
    {
        var run = new HeadlessRunner();
        var entity = new Entity("E");
        var target = new Entity("Target", entity);
        string? seenInCreate = null;
        Entity? seenInConfigure = null;

        entity.AddComponent<Probe>(p =>
        {
            p.Label = "configured";
            // The lookup works only because the component is already attached to its entity when
            // configure runs, and Target was created beforehand.
            seenInConfigure = p.Transform.Find("Target")?.Entity;
            p.React = (self, hook) => { if (hook == "OnCreate") seenInCreate = self.Label; };
        });

        Assert.Equal("configured", seenInCreate);
        Assert.Same(target, seenInConfigure);
    }

    [Fact]
    public void A_configure_that_throws_leaves_no_half_made_component_behind()
    {
        var run = new HeadlessRunner();
        var entity = new Entity("E");

        // The exception passes through AddComponent to the caller, and the component is taken off
        // again. Components is then empty, as the Transform isn't counted in it.
        Assert.Throws<InvalidOperationException>(() => entity.AddComponent<Probe>(_ => throw new InvalidOperationException("bad data")));

        Assert.Null(entity.GetComponent<Probe>());
        Assert.Empty(entity.Components);
    }

    [Fact]
    public void Destroying_one_component_leaves_the_entity_and_its_other_components()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var entity = new Entity("E");
        var first = entity.AddComponent<Probe>(p => p.Setup("First", calls, "OnPhysicsStep"));
        var renderer = entity.AddComponent<SpriteRenderer>();
        calls.Clear();

        first.Destroy();
        // Destroy only marks the component. It is still found until the frame ends, and that last
        // frame still gives it OnFirstFrame and both updates before OnDisable and OnDestroy.
        Assert.Same(first, entity.GetComponent<Probe>());
        run.Step();

        Assert.True(first.IsDestroyed);
        Assert.Null(entity.GetComponent<Probe>());
        Assert.Same(renderer, entity.GetComponent<SpriteRenderer>());
        Assert.False(entity.IsDestroyed);
        Assert.Same(entity, Scenes.FindEntity("E"));
        Assert.Equal(["First.OnFirstFrame", "First.OnUpdate", "First.OnLateUpdate", "First.OnDisable", "First.OnDestroy"], calls);
    }

    [Fact]
    public void Get_components_in_children_skips_inactive_children_unless_asked()
    {
        var run = new HeadlessRunner();
        var root = new Entity("Root");
        var a = new Entity("A", root).AddComponent<SpriteRenderer>();
        var off = new Entity("Off", root);
        var b = new Entity("B", off).AddComponent<SpriteRenderer>();
        off.SetActive(false);

        Assert.Equal([a], root.GetComponentsInChildren<SpriteRenderer>());
        Assert.Equal([a, b], root.GetComponentsInChildren<SpriteRenderer>(includeInactive: true));
        Assert.Same(a, root.GetComponentInChildren<SpriteRenderer>());
        // The start entity counts too: Off is itself inactive, so nothing below it is found, even
        // though B's own flag is still on.
        Assert.Null(off.GetComponentInChildren<SpriteRenderer>());
        Assert.Same(b, off.GetComponentInChildren<SpriteRenderer>(includeInactive: true));
    }

    [Fact]
    public void Find_first_returns_the_first_active_component_in_creation_order_and_skips_inactive_ones()
    {
        var run = new HeadlessRunner();
        // The inactive cameras are created first, one switched off directly and one through its
        // parent, so a search that ignored activity would return the wrong one.
        var hidden = new Entity("Hidden");
        hidden.AddComponent<Camera>();
        hidden.SetActive(false);
        var parentOff = new Entity("ParentOff");
        new Entity("UnderOff", parentOff).AddComponent<Camera>();
        parentOff.SetActive(false);
        var first = new Entity("First").AddComponent<Camera>();
        var second = new Entity("Second").AddComponent<Camera>();

        Assert.Same(first, Scenes.FindFirst<Camera>());
        Assert.Equal([first, second], Scenes.FindAll<Camera>());

        first.Entity.SetActive(false);
        Assert.Same(second, Scenes.FindFirst<Camera>());
        Assert.Null(Scenes.FindFirst<Probe>());
    }

    [Fact]
    public void Find_first_searches_the_survivors_too()
    {
        var run = new HeadlessRunner();
        var kept = new Entity("Kept");
        var camera = kept.AddComponent<Camera>();
        // This moves Kept out of the active scene into Scenes.Survivors, so both searches must
        // look there as well.
        kept.DontDestroyOnLoad();

        Assert.Same(camera, Scenes.FindFirst<Camera>());
        Assert.Same(kept, Scenes.FindEntity("Kept"));
    }

    [Fact]
    public void Only_a_root_entity_can_be_marked_to_survive_scene_loads()
    {
        var run = new HeadlessRunner();
        var root = new Entity("Root");
        var child = new Entity("Child", root);

        child.DontDestroyOnLoad();

        // The refusal doesn't throw: the child stays in its scene, and an error line names it by
        // its full path.
        Assert.Same(Scenes.Active, child.Scene);
        Assert.Contains("Only a root entity can survive scene loads: Root/Child.", Runs.Errors());
    }

    static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
