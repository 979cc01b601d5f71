/*
 * Checks how the physics keeps its grid and its change stamps up to date while colliders move,
 * turn, change layer, come and go. Walker moves itself and compares a ray cast with its own true
 * shape in the same frame, while the test watches the GridRebuilds counter. The change stamp tests
 * let the scene settle, read the stamp of a layer mask, make one change and read it again. A stamp
 * of -1 means that no stamp can be given for that mask.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class GridUpkeepTests
{
    const int WallLayer = 8;
    const int WalkerLayer = 10;

    readonly HeadlessRunner _run = new();

    /// <summary>Walks to and fro along x, pausing at each end, and casts a ray at itself after every update, as a cone does.</summary>
    sealed class Walker : Behaviour
    {
        /// <summary>
        /// Position in the 120-frame cycle. The test gives walkers different starting values so
        /// that they do not turn and pause together.
        /// </summary>
        public int Frame;
        /// <summary>
        /// Once false it stays false, so one wrong frame fails the test however many follow.
        /// </summary>
        public bool SeenWhereItIs = true;
        bool _walked;
        bool _walking;

        protected internal override void OnUpdate()
        {
            Frame++;
            // 40 frames walking right, 20 standing, 40 walking left, 20 standing.
            var phase = Frame % 120;
            // 40 steps of 0.05 carry it 2 units right, and the same number bring it back, so the
            // walker stays inside the room.
            var step = phase < 40 ? 0.05f : phase is >= 60 and < 100 ? -0.05f : 0f;
            Transform.Position += new Vector3(step, 0f, 0f);
            // Saved before it is overwritten, so that OnLateUpdate can tell the first frame of a
            // walk from the later ones.
            _walked = _walking;
            _walking = step != 0f;
        }

        // The first frame of a walk may still see it where it stood through the last step.
        protected internal override void OnLateUpdate()
        {
            if (_walking && !_walked) return;
            // Off centre, so that a shape left at an older place is met at another distance.
            var origin = new Vector2(Transform.Position.X + 0.2f, Transform.Position.Y - 3f);
            var hit = Physics2D.Raycast(origin, Vector2.UnitY, 10f, LayerMask.Of(WalkerLayer));
            ShapeMath.Ray(GetComponent<CircleCollider>()!.ReadShape(), origin, Vector2.UnitY, out var expected);
            // The ray passes 0.2 beside the centre, so the true distance is 3 - sqrt(0.35² -
            // 0.2²), about 2.713. A shape left one step of 0.05 behind would give about 2.755 or
            // 2.687, which the exact comparison catches.
            SeenWhereItIs &= hit.Collider?.Entity == Entity && hit.Distance == expected;
        }
    }

    /// <summary>
    /// Two rows of standing walls above and below the walkers, on a layer their rays do not ask
    /// for.
    /// </summary>
    static void Room()
    {
        for (var x = -10; x <= 10; x++)
        {
            Bodies.Box(x + 0.5f, -5.5f, WallLayer);
            Bodies.Box(x + 0.5f, 5.5f, WallLayer);
        }
    }

    [Fact]
    public void Colliders_that_walk_and_pause_while_rays_look_at_them_are_seen_where_they_are_and_never_make_the_grid_rebuild()
    {
        Room();
        var walkers = new List<Walker>();
        for (var i = 0; i < 5; i++)
        {
            var collider = Bodies.Circle(-5f + i * 2, 0f, 0.35f, WalkerLayer, trigger: true);
            walkers.Add(collider.Entity.AddComponent<Walker>(w => w.Frame = i * 13));
        }
        // The first frames may build the grid, so the counter is read after them.
        _run.Step(5);
        var rebuilds = Runtime.Current.Physics.GridRebuilds;

        // Five full cycles, so the walkers start and stop several times.
        _run.Step(600);

        Assert.Equal(rebuilds, Runtime.Current.Physics.GridRebuilds);
        Assert.All(walkers, w => Assert.True(w.SeenWhereItIs));
    }

    /// <summary>
    /// Runs with the box inside the grid and with it still outside. In both cases the layer change
    /// has to count at once, as no step runs before the casts.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_collider_moved_to_another_layer_is_found_on_that_layer_only(bool settled)
    {
        var box = Bodies.Box(3f, 0f, WallLayer);
        if (settled) _run.Step(5);
        Assert.Equal(settled, box.InGrid);

        box.Entity.Layer = WalkerLayer;

        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Of(WallLayer)).Hit);
        Assert.Same(box, Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Of(WalkerLayer)).Collider);
    }

    /// <summary>
    /// A row holds a name used as the failure message, the change to make to the wall or the other
    /// collider, and whether the wall layer's stamp must differ afterwards.
    /// </summary>
    public static TheoryData<string, Action<BoxCollider, BoxCollider>, bool> Changes() => new()
    {
        { "nothing happens", (_, _) => { }, false },
        { "a wall moves", (wall, _) => wall.Transform.Position += new Vector3(0.5f, 0f, 0f), true },
        { "a wall turns", (wall, _) => wall.Transform.Rotation = 30f, true },
        { "a wall is disabled", (wall, _) => wall.Enabled = false, true },
        { "a wall is destroyed", (wall, _) => wall.Entity.Destroy(), true },
        { "a wall is added", (_, _) => Bodies.Box(-3f, 0f, WallLayer), true },
        { "a wall leaves the layer", (wall, _) => wall.Entity.Layer = WalkerLayer, true },
        { "a collider on another layer moves", (_, other) => other.Transform.Position += new Vector3(0.5f, 0f, 0f), false },
        { "a collider joins the layer", (_, other) => other.Entity.Layer = WallLayer, true },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_change_stamp_of_a_mask_changes_exactly_when_a_collider_on_its_layers_comes_goes_or_moves(
        string what, Action<BoxCollider, BoxCollider> change, bool changes)
    {
        var wall = Bodies.Box(3f, 0f, WallLayer);
        var other = Bodies.Box(0f, 3f, WalkerLayer);
        _run.Step(5);
        var before = Physics2D.ChangeStamp(LayerMask.Of(WallLayer));

        change(wall, other);
        // As many frames as before the first reading, so a moved or new collider can settle and
        // the stamp is known again.
        _run.Step(5);

        // Were the first stamp -1, comparing it with the second would say nothing about the
        // change.
        Assert.True(before >= 0, what);
        Assert.True(changes == (Physics2D.ChangeStamp(LayerMask.Of(WallLayer)) != before), what);
    }

    /// <summary>
    /// A collider with a Rigidbody makes the stamp -1 for a mask that includes its layer, even if
    /// it stands still. A mask without that layer keeps its stamp.
    /// </summary>
    [Fact]
    public void The_change_stamp_is_unknown_while_a_collider_on_the_mask_may_move_unseen()
    {
        Bodies.Box(3f, 0f, WallLayer);
        var body = Bodies.Moving(0f, 0f, layer: WalkerLayer);
        _run.Step(5);

        Assert.True(Physics2D.ChangeStamp(LayerMask.Of(WallLayer)) >= 0);
        Assert.Equal(-1, Physics2D.ChangeStamp(LayerMask.Of(WallLayer, WalkerLayer)));
        Assert.Equal(-1, Physics2D.ChangeStamp(LayerMask.Of(WalkerLayer)));
        body.Entity.Destroy();
    }
}
