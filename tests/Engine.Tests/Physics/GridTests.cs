/*
 * Checks that ray casts which go through the physics grid give the same answer as testing the
 * colliders one by one. The main test scatters random shapes, lets them settle into the grid and
 * compares Raycast with BruteForce over many random rays. The others cover colliders that move
 * after joining the grid, colliders that have not joined it yet, and colliders very far apart.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class GridTests
{
    readonly HeadlessRunner _run = new();

    [Fact]
    public void Ray_casts_through_the_grid_find_what_testing_every_collider_finds()
    {
        // The fixed seed makes a failing ray come back on the next run.
        var random = new Random(20240611);
        var colliders = new List<Collider>();
        for (var i = 0; i < 400; i++)
        {
            var x = Next(random, -5f, 45f);
            var y = Next(random, -5f, 45f);
            var layer = random.Next(4);
            colliders.Add(random.Next(3) switch
            {
                0 => Bodies.Circle(x, y, Next(random, 0.05f, 2f), layer),
                1 => Bodies.Box(x, y, layer, Next(random, 0.1f, 4f), Next(random, 0.1f, 4f), Next(random, 0f, 360f)),
                // Wall cells on whole units, where rays meet faces and corners exactly.
                _ => Bodies.Box(MathF.Floor(x) + 0.5f, MathF.Floor(y) + 0.5f, layer),
            });
        }
        // Two frames hold a physics step, where colliders that stood still join the grid.
        _run.Step(2);
        // If colliders stayed outside the grid, the comparison below would pass without testing
        // it.
        Assert.All(colliders, c => Assert.True(c.InGrid));

        for (var i = 0; i < 3000; i++)
        {
            // Every third origin is the centre of a unit cell and every fourth angle a multiple of
            // 45 degrees, so that rays also run exactly through corners and along cell diagonals,
            // where rounding and ties matter.
            var origin = i % 3 == 0
                ? new Vector2(MathF.Floor(Next(random, -10f, 50f)) + 0.5f, MathF.Floor(Next(random, -10f, 50f)) + 0.5f)
                : new Vector2(Next(random, -10f, 50f), Next(random, -10f, 50f));
            var angle = i % 4 == 0 ? random.Next(8) * 45f : Next(random, 0f, 360f);
            var direction = Vector2.Normalize(new Vector2(MathF.Cos(angle * Angles.DegToRad), MathF.Sin(angle * Angles.DegToRad)));
            var distance = i % 5 == 0 ? 1000f : Next(random, 0f, 30f);
            // Masks 1 to 15 are the non-empty combinations of the four layers used above.
            var mask = random.Next(1, 16);

            var hit = Physics2D.Raycast(origin, direction, distance, mask);
            var expected = BruteForce(colliders, origin, direction, distance, mask);

            // Collider and distance must match exactly, without tolerance. On a miss both sides
            // hold a null collider and distance 0.
            Assert.Same(expected.Collider, hit.Collider);
            Assert.Equal(expected.Distance, hit.Distance);
        }
    }

    [Fact]
    public void A_collider_without_a_body_that_was_moved_is_found_at_its_new_place()
    {
        var wall = Bodies.Box(3f, 0f);
        _run.Step(2);
        Assert.True(wall.InGrid);

        wall.Transform.Position = new Vector3(0f, 3f, 0f);
        _run.Step();

        // A stale grid entry would still report the wall at x = 3.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 10f, LayerMask.Everything).Hit);
        Assert.Same(wall, Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 10f, LayerMask.Everything).Collider);
    }

    [Fact]
    public void A_collider_placed_after_it_was_enabled_is_found_where_it_was_placed_at_once()
    {
        var wall = new Entity("Wall").AddComponent<BoxCollider>();
        Assert.Same(wall, Physics2D.Raycast(new Vector2(-3f, 0f), Vector2.UnitX, 10f, LayerMask.Everything).Collider);

        // No step runs between this change and the cast, so the new position and size have to be
        // read at once. The bottom face is then at 3 - 1 = 2.
        wall.Transform.Position = new Vector3(0f, 3f, 0f);
        wall.Size = new Vector2(2f, 2f);

        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitY, 10f, LayerMask.Everything);
        Assert.Same(wall, hit.Collider);
        Assert.Equal(2f, hit.Distance);
    }

    [Fact]
    public void Colliders_far_apart_make_a_coarser_grid_that_still_finds_them()
    {
        var near = Bodies.Box(0.5f, 0.5f);
        var far = Bodies.Box(100000.5f, 50000.5f);
        _run.Step(2);
        Assert.True(far.InGrid);

        // The long ray runs across the gap between the two boxes but has to stop at the near one,
        // at x = 0.
        Assert.Same(near, Physics2D.Raycast(new Vector2(-5f, 0.5f), Vector2.UnitX, 1e6f, LayerMask.Everything).Collider);
        Assert.Same(far, Physics2D.Raycast(new Vector2(100000.5f, 0f), Vector2.UnitY, 1e6f, LayerMask.Everything).Collider);
    }

    /// <summary>
    /// The reference answer: tests the colliders on the mask in list order, which is also the order
    /// they were registered in, and keeps the nearest.
    /// </summary>
    static RaycastHit BruteForce(List<Collider> colliders, Vector2 origin, Vector2 direction, float distance, int mask)
    {
        Collider? best = null;
        var bestDistance = distance;
        foreach (var c in colliders)
        {
            if (!LayerMask.Contains(mask, c.Layer) || !ShapeMath.Ray(c.ReadShape(), origin, direction, out var at)) continue;
            // The strict comparison lets the earlier collider win a tie. The second half accepts a
            // first hit exactly at the maximum distance: with distance 10, a hit at 10 counts, but
            // a later one at 10 does not replace it.
            if (at < bestDistance || (at == bestDistance && best == null))
            {
                best = c;
                bestDistance = at;
            }
        }
        return best == null ? default : new RaycastHit(best, origin + direction * bestDistance, bestDistance);
    }

    /// <summary>
    /// Stretches a random number from 0 to 1 over the range: 0.5 between -5 and 45 gives 20.
    /// </summary>
    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
