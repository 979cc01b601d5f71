/*
 * Checks CoroutineObject, a restartable handle around one routine of a behaviour. The nested Host
 * counts in Runs how often a routine began and in Finished how often its wait of one second ran
 * out, so a cancelled run shows as a difference between the two. Make builds the runner before the
 * host entity, and the tests then start, stop and step while watching IsProcessing.
 */
using System.Collections;
using Engine;
using Game.Core.Routines;

namespace Game.Tests.Core;

[Collection("Runtime")]
public sealed class CoroutineObjectTests
{
    sealed class Host : Behaviour
    {
        public int Runs;
        public int Finished;

        public IEnumerator Wait()
        {
            Runs++;
            yield return new WaitForGameSeconds(1f);
            Finished++;
        }

        public IEnumerator NoWait()
        {
            Runs++;
            yield break;
        }
    }

    /// <summary>
    /// The runner comes first so that the host entity belongs to the run that the test steps.
    /// </summary>
    static (HeadlessRunner, Host) Make()
    {
        var run = new HeadlessRunner();
        return (run, new Entity("Host").AddComponent<Host>());
    }

    [Fact]
    public void Stop_on_a_fresh_object_does_nothing()
    {
        var (_, host) = Make();
        var handle = new CoroutineObject(host, host.Wait);

        handle.Stop();

        Assert.False(handle.IsProcessing);
        Assert.Equal(0, host.Runs);
    }

    [Fact]
    public void Start_runs_the_first_step_at_once_and_the_handle_clears_at_the_end()
    {
        var (run, host) = Make();
        var handle = new CoroutineObject(host, host.Wait);

        handle.Start();
        Assert.True(handle.IsProcessing);
        Assert.Equal(1, host.Runs);

        run.StepSeconds(1.1f);
        Assert.False(handle.IsProcessing);
        Assert.Equal(1, host.Finished);
    }

    [Fact]
    public void Stop_in_the_middle_ends_the_run_at_once()
    {
        var (run, host) = Make();
        var handle = new CoroutineObject(host, host.Wait);
        handle.Start();
        // Stepping once puts the stop in the middle of the wait. The 2 s afterwards are longer
        // than the wait, so a run that was still alive would finish and be seen.
        run.Step();

        handle.Stop();
        Assert.False(handle.IsProcessing);
        run.StepSeconds(2f);

        Assert.Equal(0, host.Finished);
    }

    [Fact]
    public void Restart_cancels_the_earlier_run_so_only_the_last_finishes()
    {
        var (run, host) = Make();
        var handle = new CoroutineObject(host, host.Wait);
        handle.Start();
        run.StepSeconds(0.5f);
        // The handle takes on a new routine at the restart, so the first one is kept here to be
        // checked afterwards.
        var firstRun = handle.Coroutine!;

        handle.Start();
        Assert.False(firstRun.IsRunning);
        // By now 1.2 s have passed since the first start but only 0.7 s since the second. Finished
        // would be 1 if the first run were still alive; another 0.5 s completes the second.
        run.StepSeconds(0.7f);
        Assert.Equal(0, host.Finished);
        run.StepSeconds(0.5f);

        Assert.Equal(2, host.Runs);
        Assert.Equal(1, host.Finished);
        Assert.False(handle.IsProcessing);
    }

    [Fact]
    public void Routine_that_never_waits_leaves_the_handle_idle()
    {
        var (_, host) = Make();
        var handle = new CoroutineObject(host, host.NoWait);

        // The routine ends inside this call, so Start must not leave the ended routine behind as a
        // running one.
        handle.Start();

        Assert.Equal(1, host.Runs);
        Assert.False(handle.IsProcessing);
    }
}
