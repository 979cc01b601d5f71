/*
 * Builds small scenes, steps them in a headless runner and inspects the JSON that the dump
 * produces from the engine's static state. RunScene must come before Dump, because the dump takes
 * no scene argument and reads whatever the latest runner left behind. The tests cover hierarchy
 * paths, world transforms, disabled and inactive objects, entities that survive scene loads, and
 * numbers JSON cannot hold.
 */
using System.Numerics;
using System.Text.Json;
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

[Collection("Runtime")]
public sealed class SceneDumpTests
{
    sealed class Marker : Behaviour;

    static JsonElement Dump() => JsonDocument.Parse(SceneDump.ToJson()).RootElement;

    /// <summary>
    /// The scene gets build index 0 as the only one in the list, and three frames are stepped by
    /// default, which is the frame number the first test expects.
    /// </summary>
    static HeadlessRunner RunScene(Action<Scene> build, int frames = 3)
    {
        var run = new HeadlessRunner([new SceneDefinition("Yard", build)]);
        run.Step(frames);
        return run;
    }

    [Fact]
    public void The_dump_holds_the_frame_the_time_scale_and_every_entity_in_creation_order()
    {
        RunScene(_ =>
        {
            var parent = new Entity("Parent") { Tag = "Enemy", Layer = 9 };
            parent.Transform.Position = new Vector3(2, 3, 0);
            parent.Transform.Rotation = 90;
            parent.Transform.LocalScale = new Vector3(2, 2, 1);
            parent.AddComponent<Marker>().Enabled = false;
            var child = new Entity("Child", parent);
            child.Transform.LocalPosition = new Vector3(1, 0, 0);
            child.AddComponent<SpriteRenderer>();
            // Made inactive to show that such entities are still listed, with active set to false.
            new Entity("Later").SetActive(false);
        });
        Time.TimeScale = 0.5f;

        var dump = Dump();
        Assert.Equal(3, dump.GetProperty("frame").GetInt32());
        Assert.Equal(0.5, dump.GetProperty("timeScale").GetDouble());
        var yard = dump.GetProperty("scenes")[0];
        Assert.Equal("Yard", yard.GetProperty("name").GetString());
        Assert.Equal(0, yard.GetProperty("buildIndex").GetInt32());
        var entities = yard.GetProperty("entities").EnumerateArray().ToList();
        // A child's path is its parent's path, a slash and its own name; Later was created last
        // and so comes last.
        Assert.Equal(["Parent", "Parent/Child", "Later"], entities.Select(e => e.GetProperty("path").GetString()));

        var parent = entities[0];
        Assert.Equal("Enemy", parent.GetProperty("tag").GetString());
        Assert.Equal(9, parent.GetProperty("layer").GetInt32());
        Assert.True(parent.GetProperty("active").GetBoolean());
        Assert.Equal(90, parent.GetProperty("rotation").GetDouble(), 3);
        // Marker is the first component although the entity also has a Transform, so the transform
        // is not listed ahead of it.
        var marker = parent.GetProperty("components")[0];
        Assert.Equal("Marker", marker.GetProperty("type").GetString());
        Assert.False(marker.GetProperty("enabled").GetBoolean());

        // The child is placed in the world: turned and scaled with its parent.
        var child = entities[1];
        var position = child.GetProperty("position").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        // The local offset (1, 0) scaled by 2 is (2, 0); turned by 90 degrees it is (0, 2); added
        // to the parent's (2, 3) it gives (2, 5).
        Assert.Equal(2, position[0], 3);
        Assert.Equal(5, position[1], 3);
        Assert.Equal([2.0, 2.0, 1.0], child.GetProperty("scale").EnumerateArray().Select(v => v.GetDouble()));
        Assert.Equal("SpriteRenderer", child.GetProperty("components")[0].GetProperty("type").GetString());

        Assert.False(entities[2].GetProperty("active").GetBoolean());
    }

    [Fact]
    public void The_survivors_scene_is_dumped_too()
    {
        RunScene(_ => new Entity("Keeper").DontDestroyOnLoad());
        var scenes = Dump().GetProperty("scenes").EnumerateArray().ToList();
        // Yard is still listed although its entity has moved out, followed by the scene for
        // survivors, whose build index is -1.
        Assert.Equal(2, scenes.Count);
        Assert.Equal(-1, scenes[1].GetProperty("buildIndex").GetInt32());
        Assert.Equal("Keeper", scenes[1].GetProperty("entities")[0].GetProperty("path").GetString());
    }

    [Fact]
    public void A_broken_position_is_written_as_null_rather_than_failing_the_dump()
    {
        RunScene(_ => new Entity("Lost").Transform.Position = new Vector3(float.NaN, 1, float.PositiveInfinity));
        var position = Dump().GetProperty("scenes")[0].GetProperty("entities")[0].GetProperty("position");
        // JSON has no notation for NaN or infinity, so those coordinates become null while the
        // finite one between them keeps its value.
        Assert.Equal(JsonValueKind.Null, position[0].ValueKind);
        Assert.Equal(1, position[1].GetDouble());
        Assert.Equal(JsonValueKind.Null, position[2].ValueKind);
    }

    [Fact]
    public void Before_any_scene_loads_only_the_survivors_are_listed()
    {
        // No scenes are passed and no frame is stepped, so the frame number stays 0.
        _ = new HeadlessRunner();
        var scenes = Dump().GetProperty("scenes").EnumerateArray().ToList();
        Assert.Single(scenes);
        Assert.Equal(0, Dump().GetProperty("frame").GetInt32());
    }
}
