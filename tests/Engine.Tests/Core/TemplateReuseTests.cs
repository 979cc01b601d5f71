/*
 * Checks that a template with ReuseDestroyedCopies set hands a destroyed copy out again from
 * Entity.Instantiate, and that it can't be told from a fresh one. ShotTemplate builds the common
 * template; a test then instantiates it, destroys the copy and steps a frame, because destruction
 * completes only at the end of a frame. Shot exposes its fields and reports its hooks, which shows
 * whether values, references and the wake-up sequence are restored. Further tests cover collisions
 * after reuse, the cases that rule reuse out, and allocation.
 */
using System.Numerics;

namespace Engine.Tests.Core;

/// <summary>A bullet-like component whose state changes in play, so that a reused copy must get the template's back.</summary>
public sealed class Shot : Behaviour
{
    public float Damage;
    public int Hits;
    /// <summary>
    /// Holds a reference into the component's own entity. In a copy it must point to the copy's
    /// Transform, not the template's.
    /// </summary>
    public Transform? Self;
    public Action<string>? Record;

    /// <summary>
    /// Writes Id and Hits as they are when the hook runs, so a state reset that came after OnCreate
    /// would be noticed. With Record null the string isn't even built, which the allocation test
    /// needs.
    /// </summary>
    protected internal override void OnCreate() => Record?.Invoke($"OnCreate {Entity.Id} {Hits}");
    protected internal override void OnEnable() => Record?.Invoke("OnEnable");
    protected internal override void OnFirstFrame() => Record?.Invoke("OnFirstFrame");
    protected internal override void OnDestroy() => Record?.Invoke("OnDestroy");
}

[Collection("Runtime")]
public sealed class TemplateReuseTests
{
    static Entity ShotTemplate(List<string>? calls = null)
    {
        var template = Entity.CreateTemplate("Shot");
        template.ReuseDestroyedCopies = true;
        template.Tag = "Bullet";
        template.Layer = 3;
        template.AddComponent<Rigidbody>();
        template.AddComponent<CircleCollider>(c => { c.IsTrigger = true; c.Radius = 0.25f; });
        // Hits is left at 0 here, so the reset has to cover fields the template never set as well
        // as Damage.
        template.AddComponent<Shot>(s => { s.Damage = 5; s.Record = calls == null ? null : calls.Add; s.Self = s.Transform; });
        return template;
    }

    [Fact]
    public void A_destroyed_copy_comes_back_as_the_next_copy_exactly_as_a_fresh_one_would()
    {
        var run = new HeadlessRunner();
        var calls = new List<string>();
        var template = ShotTemplate(calls);
        var first = Entity.Instantiate(template, new Vector3(1, 2, 0), 30);
        var shot = first.GetComponent<Shot>()!;
        run.Step();
        shot.Hits = 7;
        shot.Damage = 0;
        first.Name = "Spent";
        first.Tag = "Untagged";
        first.GetComponent<Rigidbody>()!.Velocity = new Vector2(3, 0);
        first.GetComponent<CircleCollider>()!.Enabled = false;
        first.Destroy();
        // The copy becomes available for reuse only once this frame has carried out the
        // destruction.
        run.Step();
        // The wall takes an Id and a place in the scene between the two lives of the copy. The
        // checks below can then show that the reused entity gets a newer Id and moves to the end
        // of the list.
        var wall = new Entity("Wall");
        calls.Clear();

        var next = Entity.Instantiate(template, new Vector3(4, 0, 0), 90);
        run.Step();

        Assert.Same(first, next);
        Assert.True(next.Id > wall.Id);
        Assert.Same(next, next.Scene!.Entities[^1]);
        Assert.Equal(("Shot", "Bullet", 3, false), (next.Name, next.Tag, next.Layer, next.IsDestroyed));
        Assert.Equal(new Vector3(4, 0, 0), next.Transform.Position);
        Assert.Equal(90, next.Transform.Rotation, 3);
        Assert.Equal((5f, 0, next.Transform), (shot.Damage, shot.Hits, shot.Self));
        Assert.Equal(Vector2.Zero, next.GetComponent<Rigidbody>()!.Velocity);
        Assert.True(next.GetComponent<CircleCollider>()!.IsActiveAndEnabled);
        Assert.Equal([$"OnCreate {next.Id} 0", "OnEnable", "OnFirstFrame"], calls);
    }

    [Fact]
    public void A_reused_copy_meets_other_colliders_again()
    {
        var run = new HeadlessRunner();
        var template = ShotTemplate();
        var target = new Entity("Target");
        target.AddComponent<BoxCollider>(b => b.IsTrigger = true);
        var hits = new List<string>();
        target.AddComponent<Probe>(p => p.Setup("Target", hits, "OnPhysicsStep", "OnUpdate", "OnLateUpdate", "OnFirstFrame", "OnCreate", "OnEnable"));
        for (var round = 0; round < 3; round++)
        {
            var shot = Entity.Instantiate(template, new Vector3(-3, 0, 0), 0);
            // The template's velocity is zero and is restored on reuse, so it has to be set again
            // in each round.
            shot.GetComponent<Rigidbody>()!.Velocity = new Vector2(10, 0);
            run.Step(30);
            shot.Destroy();
            run.Step();
        }

        // One hit per round: if a contact from an earlier life were remembered, the later rounds
        // would report no new Enter.
        Assert.Equal(["Target.OnTriggerEnter(Shot)", "Target.OnTriggerEnter(Shot)", "Target.OnTriggerEnter(Shot)"], hits);
    }

    [Theory]
    [InlineData("reuse off")]
    [InlineData("component added")]
    [InlineData("child added")]
    public void A_copy_is_made_afresh_when_the_destroyed_one_may_not_be_reused(string change)
    {
        var run = new HeadlessRunner();
        var template = ShotTemplate();
        var first = Entity.Instantiate(template, Vector3.Zero, 0);
        // Changed after the copy was made but before it is destroyed, so the setting current at
        // that time rules, not the one at instantiation.
        if (change == "reuse off") template.ReuseDestroyedCopies = false;
        if (change == "component added") first.AddComponent<SpriteRenderer>();
        if (change == "child added") new Entity("Trail", first);
        first.Destroy();
        run.Step();

        var next = Entity.Instantiate(template, Vector3.Zero, 0);

        Assert.NotSame(first, next);
        // Body, collider and Shot make three. A reused copy with the added SpriteRenderer would
        // have four.
        Assert.Equal(3, next.Components.Count);
    }

    [Fact]
    public void Copying_a_template_over_and_over_allocates_nothing_once_warm()
    {
        var run = new HeadlessRunner();
        var template = ShotTemplate();
        // The warm-up rounds create the copy to be reused and let internal storage grow, so those
        // one-time allocations fall outside the measurement.
        for (var i = 0; i < 10; i++)
        {
            Entity.Instantiate(template, Vector3.Zero, 0).Destroy();
            run.Step();
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            Entity.Instantiate(template, new Vector3(i, 0, 0), i).Destroy();
            run.Step();
        }

        // The counter covers managed allocations of the current thread, and the limit is exactly
        // zero: a single closure, boxed value or string per copy or frame on this thread would
        // fail the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
