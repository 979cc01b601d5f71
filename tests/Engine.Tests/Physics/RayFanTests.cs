/*
 * Checks that RaycastFan, which casts many rays from one origin in a single call, fills its
 * results with what Raycast returns for the same directions. A random scene mixes colliders
 * settled by two frames with a body and circles added afterwards. Fans of varied origin, reach,
 * mask and direction are then compared ray by ray.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

[Collection("Runtime")]
public sealed class RayFanTests
{
    readonly HeadlessRunner _run = new();

    [Fact]
    public void A_fan_of_rays_hits_exactly_what_one_ray_cast_per_direction_hits()
    {
        var random = new Random(20261224);
        for (var i = 0; i < 300; i++)
        {
            var x = Next(random, -5f, 35f);
            var y = Next(random, -5f, 35f);
            var layer = random.Next(4);
            _ = random.Next(3) switch
            {
                0 => (Collider)Bodies.Circle(x, y, Next(random, 0.05f, 2f), layer),
                1 => Bodies.Box(x, y, layer, Next(random, 0.1f, 4f), Next(random, 0.1f, 4f), Next(random, 0f, 360f)),
                // Wall cells on whole units, where rays meet faces and corners exactly.
                _ => Bodies.Box(MathF.Floor(x) + 0.5f, MathF.Floor(y) + 0.5f, layer),
            };
        }
        _run.Step(2);
        // Some loose ones too: a body, and colliders placed after the last step.
        Bodies.Moving(10f, 10f, 0.4f, layer: 1);
        // No step follows, so these circles have not had the chance to settle that the first 300
        // colliders had.
        for (var i = 0; i < 20; i++) Bodies.Circle(Next(random, 0f, 30f), Next(random, 0f, 30f), 0.5f, random.Next(4));

        var hitCount = 0;
        for (var fan = 0; fan < 400; fan++)
        {
            // Every third origin is aligned to the unit cells: at a cell centre for even fans, on
            // the border between two cells for odd ones.
            var origin = fan % 3 == 0
                ? new Vector2(MathF.Floor(Next(random, -8f, 38f)) + (fan % 2 == 0 ? 0.5f : 0f), MathF.Floor(Next(random, -8f, 38f)) + 0.5f)
                : new Vector2(Next(random, -8f, 38f), Next(random, -8f, 38f));
            // Whole distances let a ray end exactly on a wall face, where the inclusive limit
            // decides.
            var distance = fan % 4 == 0 ? MathF.Floor(Next(random, 0f, 8f)) : Next(random, 0f, 12f);
            var mask = random.Next(1, 16);
            // 51 rays 1.2 degrees apart span 60 degrees.
            var directions = new Vector2[51];
            var first = fan % 5 == 0 ? random.Next(8) * 45f : Next(random, 0f, 360f);
            for (var i = 0; i < directions.Length; i++)
            {
                var angle = (first - i * 1.2f) * Angles.DegToRad;
                // Every seventh direction has length 3, which must change neither the reach nor
                // the distance found.
                directions[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 7 == 0 ? 3f : 1f);
            }
            // A zero direction in the middle of the fan must miss without disturbing the rays
            // around it.
            directions[25] = fan % 9 == 0 ? Vector2.Zero : directions[25];
            var hits = new RaycastHit[directions.Length];

            Physics2D.RaycastFan(origin, directions, distance, mask, hits);

            for (var i = 0; i < directions.Length; i++)
            {
                Assert.Equal(Physics2D.Raycast(origin, directions[i], distance, mask), hits[i]);
                if (hits[i].Hit) hitCount++;
            }
        }
        // Guards against a scene in which nearly all rays miss and the comparison proves little.
        Assert.True(hitCount > 2000, $"only {hitCount} hits");
    }

    static float Next(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
