/*
 * Checks what makes a template different from an ordinary entity, and what Entity.Instantiate does
 * with it. Each test builds a template, gives it components through set-up lambdas, makes copies
 * and then compares copy and template. Probe components write hook names into a shared list of
 * strings, so the order of that list is the order of the hooks. Wiring holds references,
 * collections and plain values, whose copies are checked one field at a time. The engine state
 * behind Scenes is static, so a HeadlessRunner is made to start each test from a clean runtime.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>A component with every kind of field a copy must take care of.</summary>
public sealed class Wiring : Behaviour
{
    public Transform? Target;
    public Entity? Other;
    public SpriteRenderer? Peer;
    /// <summary>
    /// The test points this at an entity outside the template, so the copy has to keep the very
    /// same reference instead of looking for a counterpart.
    /// </summary>
    public Transform? Outside;
    /// <summary>
    /// For this and the other collections the copy needs a new container. Elements that lie inside
    /// the template tree are swapped for their copies, and the rest are carried over as they are.
    /// </summary>
    public List<Transform> Points = [];
    public Transform[] Stops = [];
    public int[] Numbers = [];
    public Dictionary<string, Transform> Named = [];
    /// <summary>
    /// The comparer is part of what has to be copied: the test adds "Shot" and looks for "SHOT",
    /// which is found only if the new set ignores case too.
    /// </summary>
    public HashSet<string> Seen = new(StringComparer.OrdinalIgnoreCase);
    public Sprite? Art;
    public float Speed;
    public string? SeenInCreate;

    /// <summary>
    /// Records the fields as they stand when the hook runs, so a test can tell whether they were
    /// filled in before OnCreate or after it.
    /// </summary>
    protected internal override void OnCreate() => SeenInCreate = $"{Target?.Entity.Name} {Speed}";
}

/// <summary>
/// xUnit runs the classes of one collection one after another, which these tests need because they
/// share the static runtime, scenes and log.
/// </summary>
[Collection("Runtime")]
public sealed class TemplateTests
{
    [Fact]
    public void A_template_never_wakes_and_is_never_found()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var template = Entity.CreateTemplate("Bullet");
        template.AddComponent<Probe>(p => p.Setup("T", calls));
        new Entity("Child", template).AddComponent<Probe>(p => p.Setup("TC", calls));

        run.Step(3);
        // On a live entity, switching off and on would run the disable and enable hooks. Here the
        // list has to stay empty, both after the three frames and after this toggle.
        template.SetActive(false);
        template.SetActive(true);
        run.Step();

        Assert.Empty(calls);
        Assert.False(template.ActiveInHierarchy);
        Assert.Null(template.Scene);
        Assert.Null(Scenes.FindFirst<Probe>());
        Assert.Null(Scenes.FindEntity("Bullet"));
    }

    [Fact]
    public void Instantiate_copies_the_tree_and_runs_its_hooks_inside_the_call_in_creation_order()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var template = Entity.CreateTemplate("Guard");
        template.Tag = "Enemy";
        template.Layer = 8;
        template.AddComponent<Probe>(p => p.Setup("Root", calls));
        var body = new Entity("Body", template);
        body.Transform.LocalPosition = new Vector3(0, 1, 0);
        body.Transform.LocalRotation = 45;
        body.AddComponent<Probe>(p => p.Setup("Body", calls));
        // The entity is switched off before its probe is added, and the copy inherits that state,
        // so no Hidden entry turns up in the expected calls.
        var hidden = new Entity("Hidden", template);
        hidden.SetActive(false);
        hidden.AddComponent<Probe>(p => p.Setup("Hidden", calls));
        // Added last, yet its OnCreate is expected before Body's: hooks go entity by entity, with
        // the root's components first, and not by the time each component was added.
        var disabled = template.AddComponent<Probe>(p => p.Setup("Disabled", calls));
        disabled.Enabled = false;

        calls.Add("before");
        var copy = Entity.Instantiate(template, new Vector3(5, 6, 0), 90);
        calls.Add("after");

        // The markers "before" and "after" prove that the hooks run inside the Instantiate call.
        // The disabled component gets OnCreate but no OnEnable.
        Assert.Equal(["before", "Root.OnCreate", "Root.OnEnable", "Disabled.OnCreate", "Body.OnCreate", "Body.OnEnable", "after"], calls);
        Assert.NotSame(template, copy);
        Assert.Equal(("Guard", "Enemy", 8), (copy.Name, copy.Tag, copy.Layer));
        Assert.Same(Scenes.Active, copy.Scene);
        Assert.True(copy.ActiveInHierarchy);
        Assert.Equal(new Vector3(5, 6, 0), copy.Transform.Position);
        Assert.Equal(90, copy.Transform.Rotation, 3);
        var copiedBody = copy.Find("Body")!;
        Assert.Equal(45, copiedBody.Transform.LocalRotation, 3);
        // The body's local (0, 1) turned by the root's 90 degrees becomes (-1, 0), and adding (5,
        // 6) gives (4, 6). The small tolerance allows for rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(4, 6, 0), copiedBody.Transform.Position) < 1e-4f);
        Assert.False(copy.Find("Hidden")!.ActiveSelf);
        // Index 1 is the second probe on the root, the one that was disabled on the template.
        Assert.False(copy.GetComponents<Probe>()[1].Enabled);
        Assert.True(disabled.Enabled is false && template.GetComponents<Probe>().Count == 2);
    }

    [Fact]
    public void Instantiate_points_fields_inside_the_tree_at_the_copies_and_copies_lists_and_arrays()
    {
        var run = new HeadlessRunner();
        var outside = new Entity("Outside");
        var sprite = new Sprite(new Texture2D(4, 4));
        var template = Entity.CreateTemplate("Thing");
        var muzzle = new Entity("Muzzle", template);
        var renderer = muzzle.AddComponent<SpriteRenderer>();
        // The lambda mixes references into the tree (muzzle, its renderer, the template's own
        // transform) with one outside it and a shared sprite, so that both treatments are tested
        // in one copy.
        var wiring = template.AddComponent<Wiring>(w =>
        {
            w.Target = muzzle.Transform;
            w.Other = muzzle;
            w.Peer = renderer;
            w.Outside = outside.Transform;
            w.Points = [muzzle.Transform, outside.Transform];
            w.Stops = [template.Transform];
            w.Numbers = [1, 2, 3];
            w.Named["muzzle"] = muzzle.Transform;
            w.Seen.Add("Shot");
            w.Art = sprite;
            w.Speed = 2.5f;
        });

        var copy = Entity.Instantiate(template);
        var twin = copy.GetComponent<Wiring>()!;
        var copiedMuzzle = copy.Find("Muzzle")!;

        Assert.Same(copiedMuzzle.Transform, twin.Target);
        Assert.Same(copiedMuzzle, twin.Other);
        Assert.Same(copiedMuzzle.GetComponent<SpriteRenderer>(), twin.Peer);
        Assert.Same(outside.Transform, twin.Outside);
        Assert.NotSame(wiring.Points, twin.Points);
        // The list held one inner and one outer transform. The first is replaced by the copied
        // muzzle's, the second stays the same object, and the order is kept.
        Assert.Equal([copiedMuzzle.Transform, outside.Transform], twin.Points);
        Assert.Equal([copy.Transform], twin.Stops);
        Assert.NotSame(wiring.Numbers, twin.Numbers);
        Assert.Equal([1, 2, 3], twin.Numbers);
        // A sprite is not part of the entity tree, so template and copy share the one object.
        Assert.Same(sprite, twin.Art);
        Assert.NotSame(wiring.Named, twin.Named);
        Assert.Same(copiedMuzzle.Transform, twin.Named["muzzle"]);
        Assert.NotSame(wiring.Seen, twin.Seen);
        Assert.Contains("SHOT", twin.Seen);
        // Target already names an entity and Speed is already 2.5 when OnCreate runs, so the
        // fields are filled in before the hook. The template's own value stays null because its
        // hook did not run.
        Assert.Equal("Muzzle 2.5", twin.SeenInCreate);
        Assert.Null(wiring.SeenInCreate);
    }

    [Fact]
    public void Each_copy_of_a_button_has_its_own_listeners()
    {
        var run = new HeadlessRunner();
        var template = Entity.CreateTemplate("Item");
        var clicks = new List<string>();
        // A listener added to the template is carried into the copies, while one added to a copy
        // must stay with that copy.
        template.AddComponent<Button>().OnClick.AddListener(() => clicks.Add("template listener"));
        var toggle = template.AddComponent<Toggle>();

        var a = Entity.Instantiate(template);
        var b = Entity.Instantiate(template);
        a.GetComponent<Button>()!.OnClick.AddListener(() => clicks.Add("a"));
        b.GetComponent<Toggle>()!.OnValueChanged.AddListener(on => clicks.Add($"b {on}"));
        // Invoking b's click must add the template's line but not "a", and switching on a's toggle
        // must not reach b's listener. One entry in the list therefore proves both.
        b.GetComponent<Button>()!.OnClick.Invoke();
        a.GetComponent<Toggle>()!.IsOn = true;

        Assert.Equal(["template listener"], clicks);
        Assert.Equal(1, template.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal(0, toggle.OnValueChanged.ListenerCount);
    }

    [Fact]
    public void Instantiate_under_a_parent_keeps_the_local_position_and_joins_the_parent()
    {
        var run = new HeadlessRunner();
        var parent = new Entity("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = Entity.CreateTemplate("Item");
        template.Transform.LocalPosition = new Vector3(1, 2, 0);

        var copy = Entity.Instantiate(template, parent);

        Assert.Same(parent.Transform, copy.Transform.Parent);
        // The template's position (1, 2) is taken as local to the parent at (10, 0), which gives
        // (11, 2) in the world.
        Assert.Equal(new Vector3(11, 2, 0), copy.Transform.Position);
        Assert.Equal("Parent/Item", copy.Path);
    }

    [Fact]
    public void Instantiating_during_a_scene_build_wakes_the_copy_with_the_rest_of_the_scene()
    {
        var calls = new List<string>();
        var template = Entity.CreateTemplate("T");
        var run = Runs.WithScene(_ =>
        {
            var made = Entity.Instantiate(template);
            made.AddComponent<Probe>(p => p.Setup("Copy", calls, "OnPhysicsStep"));
            calls.Add("built");
        });
        // The scene is built in the first step, not in WithScene, so a probe added to the template
        // here is still in time to be copied.
        template.AddComponent<Probe>(p => p.Setup("FromTemplate", calls));

        run.Step();

        // "built" comes first because hooks wait until the build function has returned. The copied
        // probe then wakes before the one added to the copy later. Take(5) leaves out whatever the
        // rest of the frame adds.
        Assert.Equal(["built", "FromTemplate.OnCreate", "FromTemplate.OnEnable", "Copy.OnCreate", "Copy.OnEnable"], calls.Take(5));
    }
}
