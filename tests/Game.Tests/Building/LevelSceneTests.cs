/*
 * Builds small levels from inline JSON and checks what LevelScene makes of them: the parts, layers
 * and draw order of entities, and how character, guard, camera and exit behave over time. Most
 * tests go through Start, which puts the level behind boot and menu and steps one frame, so that
 * entities exist when Named or Scenes looks them up. Tests that swipe schedule it at the runner's
 * current frame number. Positions count in map cells with y upwards, and a cell's centre lies at
 * .5.
 */
using System.Numerics;
using Engine;
using Game.Building;
using Game.Content;
using Game.Level;
using Game.Tests.Progress;

namespace Game.Tests.Building;

[Collection("Runtime")]
public sealed class LevelSceneTests : IDisposable
{
    // A corridor with a guard facing away at its right end.
    const string Corridor = """
        {"map": ["#########", "#.......#", "#########"],
         "player": {"at": [1.5, 1.5]},
         "guards": [{"at": [6.5, 1.5], "patrolPoints": [[7.5, 1.5]]}]}
        """;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>
    /// The first frame has already run when this returns, so a script given afterwards has to count
    /// from runner.FrameNumber; an event for an earlier frame would already be past.
    /// </summary>
    static HeadlessRunner Start(string json, int levelCount = 1)
    {
        var level = LevelFileReader.Parse(json, "test.json");
        var runner = new HeadlessRunner([BootScene.Definition(), MenuScene.Definition(), LevelScene.Definition(level, 1, levelCount)], GameScenes.FirstLevelBuildIndex);
        runner.Step();
        return runner;
    }

    /// <summary>
    /// Looks only at entities without a parent. Single throws when there is no match or more than
    /// one, so a test that uses this needs exactly one root entity of that name.
    /// </summary>
    static Entity Named(string name) => Scenes.Active.Entities.Single(e => e.Name == name && e.Transform.Parent == null);

    [Fact]
    public void The_character_carries_movement_health_a_trigger_body_and_the_five_skin_parts()
    {
        Start(Corridor);
        var player = Named("Player");

        Assert.Equal("Player", player.Tag);
        Assert.Equal(Layers.Player, player.Layer);
        Assert.NotNull(player.GetComponent<PlayerMovement>());
        Assert.NotNull(player.GetComponent<Player>());
        Assert.NotNull(player.GetComponent<Rigidbody>());
        Assert.True(player.GetComponent<CircleCollider>()!.IsTrigger);
        Assert.NotNull(player.GetComponent<AudioSource>()!.Clip);
        var skin = player.Find("Skin")!;
        foreach (var part in new[] { "Body", "Body/LegLeft", "Body/LegRight", "Head", "Hands" })
            Assert.NotNull(skin.Find(part)?.GetComponent<SpriteRenderer>()?.Sprite);
        Assert.Same(skin.Find("Body/LegLeft")!.GetComponent<SpriteRenderer>()!.Sprite, skin.Find("Body/LegRight")!.GetComponent<SpriteRenderer>()!.Sprite);
        // Find returns the Hit child even though it is inactive.
        Assert.False(player.Find("Hit")!.ActiveSelf);
        Assert.NotNull(player.Find("HPBar")!.GetComponent<HPView>());
    }

    [Fact]
    public void Every_wall_cell_is_a_collider_of_its_own_and_nothing_else_lies_on_the_wall_layer()
    {
        Start(Corridor);

        var walls = Scenes.FindAll<Collider>().Where(c => c.Layer == Layers.Wall).ToList();

        // The top and bottom rows have 9 wall cells each and the middle row 2, which makes 20. The
        // distinct positions checked below rule out two colliders on one cell.
        Assert.Equal(20, walls.Count);
        Assert.All(walls, w =>
        {
            Assert.Equal("Wall", w.Entity.Tag);
            Assert.False(w.IsTrigger);
            Assert.Equal(Vector2.One, Assert.IsType<BoxCollider>(w).Size);
        });
        Assert.Equal(20, walls.Select(w => w.Transform.Position).Distinct().Count());
    }

    [Fact]
    public void A_guard_has_its_turning_part_eye_gun_alarm_and_a_cone_cut_only_by_walls()
    {
        Start(Corridor);
        var guard = Named("Guard");
        var enemy = guard.GetComponent<Enemy>()!;

        Assert.Equal("Enemy", guard.Tag);
        Assert.True(guard.GetComponent<CircleCollider>()!.IsTrigger);
        Assert.Same(guard.Find("LookBase")!.Transform, enemy._lookBase);
        Assert.Same(guard.Find("LookBase/LookPoint")!.Transform, enemy._lookPoint);
        Assert.NotNull(guard.Find("LookBase/Gun/Barrel")!.GetComponent<ParticleSystem>());
        Assert.NotNull(guard.Find("LookBase/Gun")!.GetComponent<AudioSource>()!.Clip);
        Assert.False(enemy._alarmSign!.Enabled);
        // The guard's mask takes in the character and the walls, while the cone's holds walls
        // alone, so the character is seen but cuts no gap in the drawn cone.
        Assert.Equal(LayerMask.Of(Layers.Player, Layers.Wall), enemy._enemyLayerMask);
        var cone = Scenes.FindFirst<FieldOfView>()!;
        Assert.Equal(LayerMask.Of(Layers.Wall), cone.ObstacleLayerMask);
        Assert.True(cone.GetComponent<MeshRenderer>()!.Color.A is > 0f and < 1f);
        Assert.Equal(LayerMask.Of(Layers.Wall), Scenes.FindFirst<PlayerMovement>()!._blockingLayer);
    }

    [Fact]
    public void A_guard_struck_down_while_it_saw_the_character_takes_its_alarm_sign_down()
    {
        // The patrol point lies to the guard's left, so it starts out facing the character three
        // cells away and raises its alarm without any input.
        var runner = Start("""
            {"map": ["#########", "#.......#", "#########"], "player": {"at": [1.5, 1.5]},
             "guards": [{"at": [4.5, 1.5], "patrolPoints": [[3.5, 1.5]]}]}
            """);
        var enemy = Named("Guard").GetComponent<Enemy>()!;
        Assert.True(runner.StepUntil(() => enemy._alarmSign!.Enabled, 60));

        runner.PlayScript(InputScript.Parse([$"{runner.FrameNumber} swipe right"]));
        // The Enemy component being switched off is the sign that the guard was struck down. One
        // more frame runs before the alarm sign is checked.
        Assert.True(runner.StepUntil(() => !enemy.Enabled, 60));
        runner.Step();

        Assert.False(enemy._alarmSign!.Enabled);
    }

    [Fact]
    public void Cones_lie_on_the_floor_under_every_picture_that_stands_on_it()
    {
        Start("""
            {"map": ["#########", "#.......#", "#.......#", "#########"], "player": {"at": [1.5, 1.5]},
             "guards": [{"at": [6.5, 1.5], "patrolPoints": [[1.5, 1.5]]}],
             "traps": [{"at": [3.5, 1.5]}], "patrolTraps": [{"patrolPoints": [[2.5, 2.5], [5.5, 2.5]]}],
             "exits": [{"at": [7.5, 2.5]}]}
            """);
        var cone = Scenes.FindFirst<FieldOfView>()!.GetComponent<MeshRenderer>()!.SortingOrder;
        // The map and the saw's groove are the floor itself.
        var floor = new[] { "Map", "SawTrack" };
        // Floor pictures are left out by entity name, so a new picture that belongs under the cone
        // has to be added to the floor names or the check below fails on it.
        var standing = Scenes.FindAll<SpriteRenderer>().Where(r => !floor.Contains(r.Entity.Name)).ToList();

        // Assert.All passes on an empty list, so this first makes sure that standing pictures, the
        // saw's blade among them, were found.
        Assert.Contains(standing, r => r.Entity.Name == "Blade");
        Assert.All(standing, r => Assert.True(r.SortingOrder > cone, $"{r.Entity.Path} is drawn at {r.SortingOrder}, the cone at {cone}"));
        var map = Scenes.FindEntity("Map")!.GetComponent<SpriteRenderer>()!.SortingOrder;
        var groove = Scenes.FindEntity("SawTrack")!.GetComponent<SpriteRenderer>()!.SortingOrder;
        Assert.True(map < groove && groove < cone, $"the map at {map}, the groove at {groove}, the cone at {cone}");
    }

    [Fact]
    public void A_guard_starts_facing_the_point_it_turns_to_first()
    {
        Start("""
            {"map": ["#####", "#...#", "#...#", "#...#", "#####"], "player": {"at": [1.5, 1.5]},
             "guards": [{"at": [2.5, 2.5], "patrolPoints": [[2.5, 3.5]]}]}
            """);

        // The way from (2.5, 2.5) to (2.5, 3.5) is straight up, which is 90 degrees counted from
        // facing right.
        Assert.Equal(90f, Named("Guard").Find("LookBase")!.Transform.Rotation, 3);
    }

    [Theory]
    [InlineData("right", 1f, 0f)]
    [InlineData("left", -1f, 0f)]
    [InlineData("up", 0f, 1f)]
    [InlineData("down", 0f, -1f)]
    public void A_character_that_runs_into_a_wall_stops_touching_it_without_sinking_in(string swipe, float dx, float dy)
    {
        var runner = Start("""{"map": ["#######", "#.....#", "#.....#", "#.....#", "#######"], "player": {"at": [3.5, 2.5]}}""");
        runner.PlayScript(InputScript.Parse([$"{runner.FrameNumber} swipe {swipe}"]));
        var movement = Scenes.FindFirst<PlayerMovement>()!;

        // CanMove is also false before the character sets off. Without these frames the wait below
        // could end at once, with the character still at its start.
        runner.Step(10);
        Assert.True(runner.StepUntil(() => !movement.CanMove, 120));

        var position = movement.Transform.Position;
        var radius = movement.GetComponent<CircleCollider>()!.Radius;
        // The walls' inner faces are at x 1 and 6, y 1 and 4.
        var gap = dx > 0 ? 6 - position.X : dx < 0 ? position.X - 1 : dy > 0 ? 4 - position.Y : position.Y - 1;
        Assert.Equal(radius, gap, 4);
        // On the axis of the run the position is compared with itself and passes; the other axis
        // must not have changed. After a swipe right, X is free and Y must still be 2.5.
        Assert.Equal(dx == 0 ? 3.5f : position.X, position.X, 4);
        Assert.Equal(dy == 0 ? 2.5f : position.Y, position.Y, 4);
    }

    [Fact]
    public void The_camera_opens_from_the_character_to_the_whole_map()
    {
        var runner = Start(Corridor);
        var camera = Named("Main Camera");

        // The camera starts over the character's cell, not the middle of the map.
        Assert.Equal(new Vector3(1.5f, 1.5f, -10f), camera.Transform.Position);
        Assert.Equal(4f, camera.GetComponent<Camera>()!.OrthographicSize);
        runner.StepSeconds(6);

        // The map is 9 by 3 cells, so its middle is (4.5, 1.5). The comparison is to one decimal,
        // which leaves room for a camera that is still settling.
        Assert.Equal(4.5f, camera.Transform.Position.X, 1);
        Assert.Equal(1.5f, camera.Transform.Position.Y, 1);
        Assert.Equal(LevelDefaults.ScreenSize, camera.GetComponent<Camera>()!.OrthographicSize, 2);
    }

    [Fact]
    public void A_camera_trigger_sends_the_camera_to_the_level_files_next_position()
    {
        // The next position shares x 4.5 with the middle of the map, so only y tells the two
        // apart: 6 after the trigger, 1.5 without it.
        var runner = Start("""
            {"map": ["#########", "#.......#", "#########"], "player": {"at": [1.5, 1.5]},
             "cameraTriggers": [{"at": [4.5, 1.5]}], "camera": {"nextPos": [4.5, 6]}}
            """);
        runner.PlayScript(InputScript.Parse([$"{runner.FrameNumber} swipe right"]));

        runner.StepSeconds(5);

        // Precision 0 rounds to whole numbers, so a camera at 5.6 already counts as having
        // arrived.
        Assert.Equal(6f, Named("Main Camera").Transform.Position.Y, 0);
    }

    [Fact]
    public void An_exit_without_a_target_fades_out_and_leads_to_the_next_level()
    {
        var level = LevelFileReader.Parse("""
            {"map": ["#####", "#...#", "#####"], "player": {"at": [1.5, 1.5]}, "exits": [{"at": [3.5, 1.5]}]}
            """, "exit.json");
        // The same level stands at build indexes 2 and 3, and both are told that there are two
        // levels, so level 1 has a next one to lead to.
        SceneDefinition[] list = [BootScene.Definition(), MenuScene.Definition(), LevelScene.Definition(level, 1, 2), LevelScene.Definition(level, 2, 2)];
        var runner = new HeadlessRunner(list, GameScenes.FirstLevelBuildIndex);
        // The script is set before any frame has run, so its frame 1 can be written as a plain
        // number here.
        runner.PlayScript(InputScript.Parse(["1 key D"]));
        // The exit and the fade panel can be looked up only after a frame has built the level.
        runner.Step();
        var exit = Scenes.FindEntity("Exit")!.GetComponent<Animator>()!;
        Assert.True(runner.StepUntil(() => exit.State == "Open", 60));
        var fade = Scenes.FindEntity("FadePanel")!.GetComponent<Image>()!;
        Assert.Equal(0f, fade.Color.A);

        // Counted from the exit opening, the panel must be fully opaque at 1.9 s with level 1
        // still active, and level 2 must be active by 2.1 s. The load therefore has to fall
        // between the two.
        runner.StepSeconds(1.9f);
        Assert.Equal(1f, fade.Color.A);
        Assert.Equal("Level1", Scenes.Active.Name);
        runner.StepSeconds(0.2f);

        Assert.True(runner.LogContains("loading next scene"));
        Assert.Equal("Level2", Scenes.Active.Name);
    }
}
