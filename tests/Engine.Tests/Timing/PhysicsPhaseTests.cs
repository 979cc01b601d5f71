namespace Engine.Tests.Timing;

/// <summary>Which of a scene's frames hold a physics step must not depend on when the scene was loaded.</summary>
[Collection("Runtime")]
public sealed class PhysicsPhaseTests
{
    sealed class StepCounter : Behaviour
    {
        long _firstFrame = -1;
        public readonly List<long> StepFrames = [];

        protected internal override void OnFirstFrame() => _firstFrame = Time.FrameCount;

        protected internal override void OnPhysicsStep() => StepFrames.Add(Time.FrameCount - _firstFrame);
    }

    static List<long> StepFramesOfLevelLoadedAt(int loadFrame)
    {
        StepCounter? counter = null;
        var run = new HeadlessRunner([
            new SceneDefinition("Menu", _ => new Entity("Menu")),
            new SceneDefinition("Level", _ => counter = new Entity("Level").AddComponent<StepCounter>()),
        ]);
        run.Step(loadFrame);
        Scenes.Load("Level");
        run.Step(30);
        return counter!.StepFrames;
    }

    [Fact]
    public void A_scene_has_its_physics_steps_on_the_same_frames_of_its_own_whichever_frame_it_was_loaded_in()
    {
        // At 60 frames a second five frames in six hold a 0.02 s step; a leftover from the menu would shift which.
        var fromTheStart = StepFramesOfLevelLoadedAt(0);
        for (var loadFrame = 1; loadFrame <= 6; loadFrame++) Assert.Equal(fromTheStart, StepFramesOfLevelLoadedAt(loadFrame));
        Assert.Equal(25, fromTheStart.Count);
    }
}
