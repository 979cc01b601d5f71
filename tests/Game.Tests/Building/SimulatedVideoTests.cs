/*
 * Shows the simulated video and checks how it covers the game, how it ends and how often it
 * reports back. The first test needs just an empty scene, since the video brings its own canvas;
 * the second runs the real menu with the settings open, to see that a key ending the video goes no
 * further. Both count the callback given to Show.
 */
using Engine;
using Game.Building;
using Game.Building.PanelBuilders;
using Game.PanelBase;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Building;

[Collection("Runtime")]
public sealed class SimulatedVideoTests
{
    static Rect RectOf(Entity canvas, string name) =>
        canvas.GetComponentsInChildren<UiRect>(includeInactive: true).Single(r => r.Entity.Name == name).GetCanvasRect();

    static bool Overlap(Rect a, Rect b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Fact]
    public void The_SDK_layers_video_hides_the_game_and_its_close_button_leaves_its_note_readable()
    {
        var runner = new HeadlessRunner([new SceneDefinition("A", _ => { })]);
        runner.Step();
        var watched = 0;

        SimulatedVideo.Show(() => watched++);
        runner.Step();
        var canvas = Scenes.FindEntity(SimulatedVideo.CanvasName)!;

        Assert.False(Overlap(RectOf(canvas, "Note"), RectOf(canvas, SimulatedVideo.CloseName)));
        Assert.True(canvas.Find("Veil")!.GetComponent<Image>()!.Color.A >= 0.9f);
        Assert.True(runner.Click(SimulatedVideo.CloseName));
        // The callback has run by the time Click returns, whereas the canvas is looked for again
        // after one more frame.
        Assert.Equal(1, watched);
        runner.Step();
        Assert.Null(Scenes.FindEntity(SimulatedVideo.CanvasName));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Keys_pressed_during_the_SDK_layers_video_end_the_video_and_leave_the_panel_beneath_open(Key key)
    {
        using var data = new TempDataFolder();
        var runner = new HeadlessRunner(GameScenes.BuildList());
        Vellum.Version.Override(new VersionFlags(IsXiaoMi: true));
        Assert.True(runner.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 60));
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenSettingPanel, []);
        runner.Step();
        var settings = Scenes.Loaded.SelectMany(s => s.Entities).Single(e => e.Name == SettingPanelBuilder.CanvasName).GetComponent<UiPanel>()!;
        var watched = 0;
        SimulatedVideo.Show(() => watched++);
        runner.Step();

        runner.KeyDown(key);
        runner.Step();

        // One key press must do one thing: end the video once, without also closing the settings
        // beneath it.
        Assert.Equal(1, watched);
        Assert.True(settings.IsOpen);
    }
}
