/*
 * Checks how scenes are listed, loaded, replaced and listed again, and what becomes of their
 * entities. Scenes.Load and Scenes.LoadInBackground only file a request; the change happens inside
 * a later run.Step(), so the tests look at Scenes before and after stepping. A SceneDefinition
 * pairs a name with a builder, its position in the array is the build index, and the runner starts
 * with the scene at the given index. Probes write their hooks to _calls, which shows which
 * entities wake, live on or go.
 */
namespace Engine.Tests.Core;

[Collection("Runtime")]
public sealed class SceneTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the list starts out empty every
    /// time.
    /// </summary>
    readonly List<string> _calls = [];

    /// <summary>
    /// A null start leaves no scene loaded. The hook names passed to Setup are left out of the
    /// record, so only creation, enabling, first frame and teardown show up.
    /// </summary>
    HeadlessRunner ThreeScenes(int? start = 0) => new([
        new SceneDefinition("Boot", _ => new Entity("BootThing").AddComponent<Probe>(p => p.Setup("Boot", _calls, "OnPhysicsStep", "OnUpdate", "OnLateUpdate"))),
        new SceneDefinition("Menu", _ => new Entity("MenuThing").AddComponent<Probe>(p => p.Setup("Menu", _calls, "OnPhysicsStep", "OnUpdate", "OnLateUpdate"))),
        new SceneDefinition("Level", _ => new Entity("LevelThing")),
    ], start);

    [Fact]
    public void The_build_list_is_addressed_by_index_and_by_name()
    {
        var run = ThreeScenes(start: null);

        Assert.Equal(3, Scenes.BuildCount);
        Assert.Equal(0, Scenes.LoadedCount);
        Assert.Equal("Menu", Scenes.NameOf(1));
        // With three scenes the valid indexes are 0 to 2. Outside them NameOf gives an empty
        // string instead of throwing.
        Assert.Equal("", Scenes.NameOf(3));
        Assert.Equal("", Scenes.NameOf(-1));

        Scenes.Load("Level");
        run.Step();
        Assert.Equal(("Level", 2), (Scenes.Active.Name, Scenes.Active.BuildIndex));
        Assert.Equal(1, Scenes.LoadedCount);

        Scenes.Load(1);
        run.Step();
        Assert.Equal(("Menu", 1), (Scenes.Active.Name, Scenes.Active.BuildIndex));
        Assert.NotNull(Scenes.FindEntity("MenuThing"));
        Assert.Null(Scenes.FindEntity("LevelThing"));
    }

    [Fact]
    public void Load_replaces_the_scene_at_the_start_of_the_next_frame_disabling_and_destroying_the_old_entities()
    {
        var run = ThreeScenes();
        run.Step();
        var boot = Scenes.FindEntity("BootThing")!;
        _calls.Clear();

        Scenes.Load("Menu");
        // Until the next frame the old scene stays active and its entities untouched, so code that
        // runs after Load can still use them.
        Assert.Equal("Boot", Scenes.Active.Name);
        Assert.Empty(_calls);
        run.Step();

        // The old scene is torn down completely before the new one wakes, and the new entities get
        // their first-frame hook in that same frame.
        Assert.Equal(["Boot.OnDisable", "Boot.OnDestroy", "Menu.OnCreate", "Menu.OnEnable", "Menu.OnFirstFrame"], _calls);
        Assert.True(boot.IsDestroyed);
        Assert.Equal("Menu", Scenes.Active.Name);
        Assert.DoesNotContain(boot, Scenes.Active.Entities);
    }

    [Fact]
    public void A_background_load_finishes_one_frame_later_and_says_when_it_is_done()
    {
        var run = ThreeScenes();
        run.Step();

        var operation = Scenes.LoadInBackground("Level")!;
        Assert.Equal(2, operation.BuildIndex);
        // An ordinary load would have swapped the scene in this frame. The background one needs
        // the next frame too, and IsDone turns true together with the swap.
        run.Step();
        Assert.False(operation.IsDone);
        Assert.Equal("Boot", Scenes.Active.Name);
        run.Step();

        Assert.True(operation.IsDone);
        Assert.Equal("Level", Scenes.Active.Name);
        Assert.NotNull(Scenes.LoadInBackground(0));
    }

    /// <summary>
    /// A null name selects the overloads taking an index, so the -1 in the first row isn't used.
    /// </summary>
    [Theory]
    [InlineData("Nowhere", -1, "Scene 'Nowhere' is not in the build list.")]
    [InlineData(null, 3, "Scene with build index 3 is not in the build list (3 scenes).")]
    [InlineData(null, -1, "Scene with build index -1 is not in the build list (3 scenes).")]
    public void An_unknown_scene_writes_an_error_line_and_changes_nothing(string? name, int index, string error)
    {
        var run = ThreeScenes();
        run.Step();
        var bootThing = Scenes.FindEntity("BootThing");

        if (name != null)
        {
            Scenes.Load(name);
            Assert.Null(Scenes.LoadInBackground(name));
        }
        else
        {
            Scenes.Load(index);
            Assert.Null(Scenes.LoadInBackground(index));
        }
        // Three frames outlast even a background load, which takes two, so a request accepted by
        // mistake would show.
        run.Step(3);

        // Load and LoadInBackground each write the line once. The background call also returns
        // null, so a caller has no operation to wait for.
        Assert.Equal([error, error], Runs.Errors());
        Assert.Equal("Boot", Scenes.Active.Name);
        Assert.Same(bootThing, Scenes.FindEntity("BootThing"));
        Assert.False(bootThing!.IsDestroyed);
    }

    [Fact]
    public void Survivors_keep_living_across_loads_and_do_not_wake_again()
    {
        var run = new HeadlessRunner([
            new SceneDefinition("Boot", _ =>
            {
                var manager = new Entity("Manager");
                manager.AddComponent<Probe>(p => p.Setup("Manager", _calls, "OnPhysicsStep", "OnLateUpdate", "OnFirstFrame"));
                new Entity("Child", manager);
                manager.DontDestroyOnLoad();
                new Entity("Ordinary");
            }),
            new SceneDefinition("Menu", _ => new Entity("MenuThing")),
        ]);
        run.Step();
        var manager = Scenes.FindEntity("Manager")!;
        _calls.Clear();

        Scenes.Load(1);
        run.Step();
        // Loading the scene that is already active still replaces it, which gives the survivor a
        // second load to live through.
        Scenes.Load(1);
        run.Step();

        // One update per frame and nothing else: no disabling, no destruction and no second
        // OnCreate or OnEnable around the loads.
        Assert.Equal(["Manager.OnUpdate", "Manager.OnUpdate"], _calls);
        Assert.Same(Scenes.Survivors, manager.Scene);
        Assert.Same(Scenes.Survivors, manager.Find("Child")!.Scene);
        // The child moves along with its root although only the root was marked. Survivors isn't
        // counted in LoadedCount, which stays at 1.
        Assert.Equal([manager, manager.Find("Child")!], Scenes.Survivors.Entities);
        Assert.Null(Scenes.FindEntity("Ordinary"));
        Assert.Equal(1, Scenes.LoadedCount);
    }

    [Fact]
    public void Entities_made_by_destroy_hooks_while_a_scene_unloads_go_with_it()
    {
        var run = new HeadlessRunner([
            new SceneDefinition("Level", _ =>
            {
                var guard = new Entity("Guard").AddComponent<Probe>();
                guard.React = (_, hook) =>
                {
                    // The corpse is made while its scene is already being torn down. It must not
                    // slip into the Menu scene, so the unloading has to pick up entities that
                    // appear on the way.
                    if (hook == "OnDestroy") new Entity("Corpse").AddComponent<Probe>(p => p.Setup("Corpse", _calls, "OnPhysicsStep"));
                };
            }),
            new SceneDefinition("Menu", _ => new Entity("MenuThing")),
        ]);
        run.Step();

        Scenes.Load("Menu");
        run.Step(2);

        // The corpse wakes and is destroyed at once. The missing OnFirstFrame and OnUpdate show
        // that it never reached the frame's later phases.
        Assert.Equal(["Corpse.OnCreate", "Corpse.OnEnable", "Corpse.OnDisable", "Corpse.OnDestroy"], _calls);
        Assert.Equal(["MenuThing"], Scenes.Active.Entities.Select(e => e.Name));
    }

    [Fact]
    public void A_scene_builder_that_throws_is_logged_and_what_it_built_still_wakes()
    {
        var run = Runs.WithScene(_ =>
        {
            new Entity("Made").AddComponent<Probe>(p => p.Setup("Made", _calls, "OnPhysicsStep"));
            throw new InvalidOperationException("missing art");
        });

        run.Step();

        Assert.Equal(["Building scene Main failed: InvalidOperationException: missing art"], Runs.Errors());
        // The failure ends the builder, not the scene: entities made before the throw stay, and
        // the hooks held back during the build still run.
        Assert.Equal(["Made.OnCreate", "Made.OnEnable", "Made.OnFirstFrame", "Made.OnUpdate", "Made.OnLateUpdate"], _calls);
    }

    [Fact]
    public void A_load_asked_for_while_a_scene_is_built_happens_in_the_following_frame()
    {
        var run = new HeadlessRunner([
            new SceneDefinition("Boot", _ => Scenes.Load("Menu")),
            new SceneDefinition("Menu", _ => new Entity("MenuThing")),
        ]);

        // The request made by Boot's builder is neither dropped nor served within the same frame,
        // so Boot stays active for one whole frame.
        run.Step();
        Assert.Equal("Boot", Scenes.Active.Name);
        run.Step();
        Assert.Equal("Menu", Scenes.Active.Name);
    }

    [Fact]
    public void Scene_entities_are_listed_in_creation_order_with_their_children()
    {
        var run = Runs.WithScene(_ =>
        {
            var a = new Entity("A");
            new Entity("B");
            new Entity("A1", a);
        });
        run.Step();

        // A1 comes last although it belongs to A: the list follows creation, not the tree.
        // RootEntities keeps the same order but leaves children out.
        Assert.Equal(["A", "B", "A1"], Scenes.Active.Entities.Select(e => e.Name));
        Assert.Equal(["A", "B"], Scenes.Active.RootEntities.Select(e => e.Name));
        Assert.Equal(Scenes.Active, Scenes.Loaded.First());
    }
}
