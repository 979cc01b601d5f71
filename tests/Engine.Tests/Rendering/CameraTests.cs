/*
 * Pins down which camera counts as the main one. The choice follows the current state: enabled
 * components on active entities qualify, earlier ones win, and the active scene's cameras come
 * before one that survived a scene load. Scene changes and destruction are followed by a frame
 * step before the result is read.
 */
namespace Engine.Tests.Rendering;

[Collection("Runtime")]
public sealed class CameraTests
{
    [Fact]
    public void The_main_camera_is_the_first_enabled_one_on_an_active_entity()
    {
        var run = new HeadlessRunner();
        Assert.Null(Camera.Main);
        var first = new Entity("First").AddComponent<Camera>();
        var second = new Entity("Second").AddComponent<Camera>();
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);

        first.Entity.SetActive(false);
        Assert.Same(second, Camera.Main);
        second.Entity.Destroy();
        run.Step();
        Assert.Null(Camera.Main);
    }

    [Fact]
    public void A_camera_of_the_active_scene_comes_before_a_surviving_one()
    {
        var run = new HeadlessRunner([
            new SceneDefinition("Boot", _ =>
            {
                var kept = new Entity("KeptCamera");
                kept.AddComponent<Camera>();
                kept.DontDestroyOnLoad();
            }),
            new SceneDefinition("Level", _ => new Entity("LevelCamera").AddComponent<Camera>()),
        ]);
        run.Step();
        Assert.Equal("KeptCamera", Camera.Main!.Name);

        Scenes.Load(1);
        run.Step();
        Assert.Equal("LevelCamera", Camera.Main!.Name);

        Scenes.Load(0);
        run.Step();
        // Loading the level's replacement removes its camera, so a kept one is main again. Only
        // the name is compared, because building Boot again creates a second camera called
        // KeptCamera.
        Assert.Equal("KeptCamera", Camera.Main!.Name);
    }

    [Fact]
    public void A_camera_in_a_template_is_never_the_main_camera()
    {
        var run = new HeadlessRunner();
        Entity.CreateTemplate("T").AddComponent<Camera>();

        Assert.Null(Camera.Main);
    }
}
