using Desktop.Launch;
using Engine;

namespace Desktop.Hosting;

/// <summary>Runs the game without a window or sound: a fake clock moves 1/fps each frame.</summary>
internal static class HeadlessHost
{
    /// <summary>Frames run when --frames is not given: ten seconds at the default rate, so a script or CI run always ends.</summary>
    public const int DefaultFrames = 600;

    public static void Run(LaunchPlan plan)
    {
        var runner = new HeadlessRunner(frameTime: plan.Options.FrameSeconds);
        plan.Begin();
        runner.PlayScript(plan.Script);
        var frames = plan.Options.Frames ?? DefaultFrames;
        using var trace = FrameTrace.Open(plan.Options.TraceFile);
        while (runner.FrameNumber < frames && !Application.QuitRequested)
        {
            runner.Step();
            trace?.Record();
            // A scene that cannot be built is refused like a bad file, never played on half made.
            if (Scenes.BuildFailure is { } failure) throw new UsageException(failure);
        }
    }
}
