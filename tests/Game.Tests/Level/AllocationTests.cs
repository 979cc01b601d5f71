/*
 * Checks that play allocates no managed memory once it has settled, since garbage made every frame
 * brings collection pauses. Each test builds a scene from LevelFixture, steps it through a warm-up
 * where one-time objects are made, then reads the thread's allocation counter before and after a
 * longer stretch. Each also asserts that the scene was still doing its work, because an idle one
 * would pass for nothing. Code inside the measured stretch counts too, so it must not allocate
 * itself.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Tests.Progress;

namespace Game.Tests.Level;

[Collection("Runtime")]
public sealed class AllocationTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_running_level_allocates_nothing_per_frame()
    {
        var run = new HeadlessRunner();
        var cones = LevelFixture.ConeTemplate(LayerMask.Of(LevelFixture.WallLayer));
        for (var x = -6; x <= 6; x++)
        {
            LevelFixture.Wall(new Vector2(x, 6));
            LevelFixture.Wall(new Vector2(x, -6));
        }
        var character = LevelFixture.Character(new Vector3(0, 5, 0));
        new Entity("Input").AddComponent<InputChecker>();
        for (var i = 0; i < 3; i++)
        {
            // Declared inside the loop, so each guard's setup lambda captures its own row: -4, -2
            // and 0.
            var y = -4 + i * 2;
            LevelFixture.Guard(new Vector2(-5, y), e =>
            {
                e._needFOVByCode = true;
                e._fieldOfViewPrefab = cones;
                e._patrolPoints = [new Vector2(5, y), new Vector2(-5, y)];
                e._speedMovement = 0.5f;
            });
        }
        new Entity("Trap").AddComponent<TrapPatrol>(t =>
        {
            t._patrolPoints = [new Vector2(-3, 3), new Vector2(3, 3)];
            t._speedMovement = 1;
            t._distanceToNextPoint = 0.05f;
        });
        var camera = new Entity("Main Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraStartLevelController>(c => c._delay = 0.1f);
        camera.AddComponent<CameraMovement>();
        LevelFixture.Bar();
        new Entity("Enemies").AddComponent<EnemyContainer>();
        // The warm-up covers first-frame setup and the camera's short start delay, neither of
        // which belongs in the per-frame count.
        run.Step(30);

        // The counter covers only the current thread, so allocations made by other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        run.Step(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // A dead character would end the level, and the measured frames would no longer be
        // ordinary play.
        Assert.True(character.IsAlive);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Guards_arriving_at_their_points_and_pausing_there_allocate_nothing()
    {
        var run = new HeadlessRunner();
        var cones = LevelFixture.ConeTemplate(LayerMask.Of(LevelFixture.WallLayer));
        for (var x = -6; x <= 6; x++) LevelFixture.Wall(new Vector2(x, 2));
        // Out of every guard's sight, so no shot is fired.
        LevelFixture.Character(new Vector3(0, 30, 0));
        var guards = new List<Enemy>();
        for (var i = 0; i < 3; i++)
        {
            var y = -4 + i * 2;
            guards.Add(LevelFixture.Guard(new Vector2(-1, y), e =>
            {
                e._needFOVByCode = true;
                e._fieldOfViewPrefab = cones;
                // Points one unit apart, a fair speed and a short pause give many arrivals in the
                // measured frames.
                e._patrolPoints = [new Vector2(-1, y), new Vector2(0, y)];
                e._speedMovement = 2;
                e._waitingStayTime = 0.2f;
            }));
        }
        // The first arrivals make the pause bodies and their wait objects.
        run.Step(120);
        // The last seen target of each guard; a change of index below counts as one arrival.
        var points = guards.Select(g => g.CurrentPointIndex).ToList();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var arrivals = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            run.Step();
            // Plain loops over a list that is already filled, as a LINQ query here would add its
            // own allocations to the count.
            for (var g = 0; g < guards.Count; g++)
            {
                if (guards[g].CurrentPointIndex == points[g]) continue;
                points[g] = guards[g].CurrentPointIndex;
                arrivals++;
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(arrivals >= 20, $"only {arrivals} arrivals");
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_guard_firing_over_and_over_allocates_nothing_per_shot()
    {
        var run = new HeadlessRunner();
        var bullets = LevelFixture.BulletTemplate();
        // Spent bullets are used again, which is what lets later shots cost nothing.
        bullets.ReuseDestroyedCopies = true;
        // A pane the guard sees through but its bullets end on, so every shot flies, hits and is spent.
        LevelFixture.Wall(new Vector2(1.5f, 0), LevelFixture.OtherLayer, size: 0.2f);
        var character = LevelFixture.Character(new Vector3(3, 0, 0));
        var guard = LevelFixture.Guard(new Vector2(0, 0), e => e._waitingStayTime = 0, bullets);
        var gun = guard._weaponScript!;
        var shots = 0;
        // A shot is seen as the gun going from loaded to unloaded between two frames, so Count has
        // to run after every step.
        var wasLoaded = gun.Loaded;
        void Count()
        {
            if (wasLoaded && !gun.Loaded) shots++;
            wasLoaded = gun.Loaded;
        }
        // The first shots make the bullets that are reused from then on.
        for (var frame = 0; frame < 120; frame++) { run.Step(); Count(); }
        var warmShots = shots;

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var frame = 0; frame < 600; frame++) { run.Step(); Count(); }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // There must be a shot in the warm-up to make the bullets, and at least 20 afterwards for
        // the zero to mean anything.
        Assert.True(warmShots > 0 && shots - warmShots >= 20, $"only {shots - warmShots} shots");
        Assert.True(character.IsAlive);
        Assert.True(allocated == 0, $"{allocated} B for {shots - warmShots} shots");
    }

    [Fact]
    public void Hits_on_the_character_allocate_nothing_once_the_bar_has_its_runs()
    {
        var run = new HeadlessRunner();
        // Enough health for the whole run: 800 frames with a hit on every seventh make 115 hits,
        // or 575,000 damage.
        var character = LevelFixture.Character(new Vector3(0, 0, 0), maxHp: 1_000_000);
        // Hits on one steady beat, close enough together that several runs of the bar overlap (each
        // hides a second later): the warm-up makes as many runs as ever go on at once.
        var frame = 0;
        // The frame counter carries on between calls, so the beat is unbroken: the last warm-up
        // hit falls on frame 196 and the first measured one on 203.
        void Play(int frames)
        {
            for (var end = frame + frames; frame < end; frame++)
            {
                if (frame % 7 == 0) character.TakeDamage(5_000);
                run.Step();
            }
        }
        Play(200);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(600);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(character.IsAlive);
        // The hit count only serves the message: 600 / 7 + 1 is 86, matching the hits on frames
        // 203 to 798.
        Assert.True(allocated == 0, $"{allocated} B for {600 / 7 + 1} hits");
    }
}
