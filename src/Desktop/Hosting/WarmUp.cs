using Desktop.Launch;
using Engine;

namespace Desktop.Hosting;

/// <summary>
/// Plays the run's first frame once on a worker thread while the window opens, so that the real
/// first frame finds its code compiled and its types loaded, which is most of what it costs. The
/// rehearsal has a run of its own, a quiet log and an empty data folder of its own: nothing of it
/// is shown, printed, kept or written. A fault in it is left for the real first frame to meet.
/// </summary>
internal static class WarmUp
{
    public static Task Start(LaunchPlan plan) => Task.Factory.StartNew(() => Rehearse(plan), TaskCreationOptions.LongRunning);

    static void Rehearse(LaunchPlan plan)
    {
        var folder = Path.Combine(Path.GetTempPath(), $"quillstep-warm-up-{Guid.NewGuid():N}");
        try
        {
            Runtime.Reset(new FakeClock(), quiet: true);
            plan.Begin();
            // The player's preferences are not even read: a damaged file would be set aside unseen.
            DataFolder.Override(folder);
            Input.SetScreenSize(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
            Frame.Update();
            Frame.End();
        }
        catch (Exception)
        {
            // Whatever failed here fails again in the real first frame, which says so.
        }
        finally
        {
            DataFolder.Override(null);
            Remove(folder);
        }
    }

    static void Remove(string folder)
    {
        try
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A temporary folder left behind harms nothing.
        }
    }
}
