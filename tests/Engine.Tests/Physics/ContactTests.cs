/*
 * Checks when the physics reports that two colliders began to overlap, to whom, how often and in
 * which order. Tests place colliders with Bodies, attach a ContactLog to the entities they watch,
 * advance the shared runner and compare the logs. Two tests also read BegunContacts straight from
 * the physics, which holds the pairs as such. A contact is reported when it begins and not again
 * while it lasts, so the number of steps between two moves matters.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class ContactTests
{
    // One physics step a frame.
    readonly HeadlessRunner _run = new(frameTime: Time.FixedDeltaTime);

    sealed class ContactLog : Behaviour
    {
        /// <summary>
        /// Kept as a list with duplicates, so that a contact reported twice shows up as a second
        /// entry.
        /// </summary>
        public List<Collider> Entered { get; } = [];

        protected internal override void OnTriggerEnter(Collider other) => Entered.Add(other);
    }

    /// <summary>
    /// The log sits on the collider's entity, so it hears of contacts of any collider on that
    /// entity, not just the one passed in.
    /// </summary>
    static ContactLog Log(Collider collider) => collider.Entity.AddComponent<ContactLog>();

    static void Place(Component c, float x, float y) => c.Transform.Position = new Vector3(x, y, 0f);

    [Fact]
    public void Both_sides_are_told_once_when_a_body_begins_to_overlap_and_again_after_it_left()
    {
        var trap = Bodies.Box(0f, 0f, trigger: true);
        var trapLog = Log(trap);
        var character = Bodies.Moving(-3f, 0f, 0.25f);
        var characterLog = Log(character.Entity.GetComponent<Collider>()!);

        _run.Step();
        Place(character, 0.2f, 0f);
        // Three steps inside the trap must still give one entry, since only the beginning of an
        // overlap is reported.
        _run.Step(3);
        Assert.Equal([character.Entity.GetComponent<Collider>()!], trapLog.Entered);
        Assert.Equal([trap], characterLog.Entered);

        Place(character, 3f, 0f);
        // This step has to run while the two are apart. Without it the physics would see no gap
        // between the two overlaps and would not report a second one.
        _run.Step();
        Place(character, 0f, 0.3f);
        _run.Step(2);
        Assert.Equal(2, trapLog.Entered.Count);
        Assert.Equal(2, characterLog.Entered.Count);
    }

    [Fact]
    public void A_body_flying_through_a_trigger_meets_it_on_its_way()
    {
        var trap = Bodies.Box(0f, 0f, trigger: true);
        var trapLog = Log(trap);
        var bullet = Bodies.Moving(-3f, 0f, 0.1f);
        bullet.Velocity = new Vector2(10f, 0f);

        // Getting from x = -3 past x = 3 at 10 units a second takes more than 0.6 seconds of
        // physics steps.
        _run.Step(60);

        Assert.Single(trapLog.Entered);
        Assert.True(bullet.Transform.Position.X > 3f);
    }

    /// <summary>
    /// Neither entity has a Rigidbody, so the pair is not reported even though the guard is put
    /// right on top of the trap.
    /// </summary>
    [Fact]
    public void Two_colliders_without_a_body_never_meet()
    {
        var trap = Bodies.Box(0f, 0f, trigger: true);
        var guard = Bodies.Circle(5f, 0f, 0.5f, trigger: true);
        var trapLog = Log(trap);
        var guardLog = Log(guard);

        _run.Step();
        Place(guard, 0f, 0f);
        _run.Step(3);

        Assert.Empty(trapLog.Entered);
        Assert.Empty(guardLog.Entered);
    }

    [Fact]
    public void Solid_colliders_meet_too_and_do_not_push_each_other()
    {
        var wall = Bodies.Box(0f, 0f);
        var wallLog = Log(wall);
        var character = Bodies.Moving(0.3f, 0f, 0.25f);
        // Bodies.Moving makes a trigger; switching that off leaves two solid colliders.
        character.Entity.GetComponent<Collider>()!.IsTrigger = false;

        _run.Step(2);

        Assert.Single(wallLog.Entered);
        // The comparison is exact: the circle overlaps the wall, yet its position must not change
        // at all.
        Assert.Equal(new Vector3(0.3f, 0f, 0f), character.Transform.Position);
    }

    [Fact]
    public void Two_bodies_meet_once_and_colliders_of_one_entity_never_meet()
    {
        var character = Bodies.Moving(0f, 0f, 0.5f);
        // This second collider overlaps the circle on the same entity from the start, and that
        // pair must stay out of the log.
        character.Entity.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        var characterLog = Log(character.Entity.GetComponent<Collider>()!);
        var bullet = Bodies.Moving(0.2f, 0f);
        var bulletLog = Log(bullet.Entity.GetComponent<Collider>()!);

        _run.Step(3);

        // The bullet meets both colliders of the character; the character is told of each pair.
        Assert.Equal(2, bulletLog.Entered.Count);
        // The same bullet collider appears twice, once for each of the character's two colliders.
        // An entry for one of the character's own colliders would break the equality.
        Assert.Equal([bullet.Entity.GetComponent<Collider>()!, bullet.Entity.GetComponent<Collider>()!], characterLog.Entered);
    }

    [Theory]
    // Circle of radius 0.5 against a box face at x = -0.5: touching, then overlapping by a hair.
    [InlineData(-1f, false)]
    [InlineData(-0.999f, true)]
    public void Shapes_that_only_touch_do_not_meet(float x, bool meets)
    {
        var wall = Bodies.Box(0f, 0f);
        var wallLog = Log(wall);
        Bodies.Moving(x, 0f, 0.5f);

        _run.Step(2);

        // The wall's log is enough here, as it gets one entry if the pair meets and none if it
        // only touches.
        Assert.Equal(meets ? 1 : 0, wallLog.Entered.Count);
    }

    [Fact]
    public void A_disabled_collider_ends_its_contacts_and_begins_them_anew_when_enabled_again_inside()
    {
        var trap = Bodies.Box(0f, 0f, trigger: true);
        var trapLog = Log(trap);
        Bodies.Moving(0f, 0f, 0.25f);
        _run.Step(2);
        Assert.Single(trapLog.Entered);

        trap.Enabled = false;
        // The steps while disabled let the physics drop the contact; enabling the trap again then
        // counts as a new beginning, although nothing has moved.
        _run.Step(2);
        Assert.Single(trapLog.Entered);

        trap.Enabled = true;
        _run.Step(2);
        Assert.Equal(2, trapLog.Entered.Count);
    }

    [Fact]
    public void A_destroyed_body_leaves_no_contact_behind()
    {
        var trap = Bodies.Box(0f, 0f, trigger: true);
        var trapLog = Log(trap);
        var bullet = Bodies.Moving(0f, 0f);
        _run.Step(2);

        bullet.Entity.Destroy();
        _run.Step(2);

        Assert.Single(trapLog.Entered);
        // The contact from before the destruction must not be reported again in the last step.
        Assert.Empty(Runtime.Current.Physics.BegunContacts);
    }

    [Fact]
    public void Contacts_that_begin_together_come_in_registration_order()
    {
        // Placed right to left, so that the grid holds them in the other order.
        var traps = new[] { Bodies.Box(2f, 0f, trigger: true), Bodies.Box(0f, 0f, trigger: true), Bodies.Box(-2f, 0f, trigger: true) };
        var physics = Runtime.Current.Physics;
        // The traps go through one step before the bodies exist, so the next step is the one in
        // which the contacts begin.
        physics.Step(Time.FixedDeltaTime);
        var body = Bodies.Moving(0f, 0f, 3f);
        var bullet = Bodies.Moving(2f, 0.3f);

        // The wide circle of radius 3 reaches all three traps. The bullet at (2, 0.3) reaches the
        // trap at x = 2 and the wide circle, which makes five pairs.
        physics.Step(Time.FixedDeltaTime);

        var bodyCollider = body.Entity.GetComponent<Collider>()!;
        var bulletCollider = bullet.Entity.GetComponent<Collider>()!;
        // Pairs are sorted by their earlier registered collider, then by the later one, and the
        // earlier one stands first within a pair. The traps were registered in array order, then
        // the body, then the bullet.
        Assert.Equal(
            [(traps[0], bodyCollider), (traps[0], bulletCollider), (traps[1], bodyCollider), (traps[2], bodyCollider), (bodyCollider, bulletCollider)],
            physics.BegunContacts);
    }

    [Fact]
    public void In_a_crowd_of_bodies_each_meets_exactly_those_it_overlaps_once_even_across_many_cells()
    {
        // A row of small bodies, each overlapping only its neighbours, and one wide body over them all.
        var row = Enumerable.Range(0, 200).Select(i => Log(Bodies.Moving(i * 0.15f, 0f).Entity.GetComponent<Collider>()!)).ToList();
        var wide = Log(Bodies.Moving(15f, 0f, 40f).Entity.GetComponent<Collider>()!);
        var far = Log(Bodies.Moving(500f, 500f).Entity.GetComponent<Collider>()!);

        _run.Step(3);

        // Circles of radius 0.1 stand 0.15 apart, so direct neighbours overlap (0.15 < 0.2) and
        // the next but one do not (0.3 > 0.2). An end of the row meets one neighbour and the wide
        // body.
        Assert.Equal(2, row[0].Entered.Count);
        // Two neighbours and the wide body.
        Assert.All(row.Skip(1).SkipLast(1), log => Assert.Equal(3, log.Entered.Count));
        // The distinct count shows that none of the row is missed, the plain count below that none
        // is reported twice.
        Assert.Equal(200, wide.Entered.Distinct().Count());
        Assert.Equal(200, wide.Entered.Count);
        Assert.Empty(far.Entered);
    }
}
