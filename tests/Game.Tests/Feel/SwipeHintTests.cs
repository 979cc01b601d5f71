/*
 * Checks the finger that shows a new player the first swipe: it slides in the first level until
 * the character moves, and a later level has none. Both tests run shipped levels and look for
 * SwipeHintView in the loaded scenes.
 */
using Engine;
using Game.Building;
using Game.Content.Views;
using Game.Tests.Building;
using Game.Tests.Progress;

namespace Game.Tests.Feel;

[Collection("Runtime")]
public sealed class SwipeHintTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void The_first_level_shows_a_finger_sliding_the_way_of_its_first_swipe_until_the_character_moves()
    {
        // The swipe waits until frame 200, so the character stands still through the 70 frames in
        // which the finger is watched.
        var play = new LevelPlay(LevelPlay.Shipped("level01.json"), ["200 swipe right"]);
        play.Runner.Step(10);
        var hint = Scenes.FindFirst<SwipeHintView>()!;
        var start = play.Player!.Transform.Position;

        var xs = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            play.Runner.Step();
            xs.Add(hint.Transform.Position.X - start.X);
        }

        // The finger must get at least halfway, so one that never moves fails.
        Assert.InRange(xs.Max(), SwipeHintView.SlideUnits / 2, SwipeHintView.SlideUnits);
        Assert.All(xs, x => Assert.InRange(x, 0, SwipeHintView.SlideUnits));
        // Takes the run to frame 270, past the swipe.
        play.Runner.Step(200);
        Assert.Null(Scenes.FindFirst<SwipeHintView>());
    }

    [Fact]
    public void A_later_level_shows_no_finger()
    {
        var runner = new HeadlessRunner(GameScenes.BuildList(), GameScenes.FirstLevelBuildIndex + 1);
        runner.Step(10);

        // Shows that the level really loaded, so the missing finger is not just an empty scene.
        Assert.NotNull(Scenes.FindFirst<Game.Level.Player>());
        Assert.Null(Scenes.FindFirst<SwipeHintView>());
    }
}
