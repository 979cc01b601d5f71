/*
 * Exercises the queue that carries actions from any thread to the main thread's update. Enqueue
 * only stores an action; a later frame step runs what was waiting, in order, and logs an action
 * that throws. The latest dispatcher is published as a static instance, which destruction or a new
 * run clears. The last two tests use real threads to check that nothing is lost or run off the
 * main thread.
 */
namespace Engine.Tests.Platform;

[Collection("Runtime")]
public sealed class MainThreadDispatcherTests
{
    readonly HeadlessRunner _run = new();
    readonly Entity _host = new("Dispatcher");
    readonly MainThreadDispatcher _dispatcher;

    /// <summary>
    /// Field initialisers run before this body, so the runner and the host entity exist by the time
    /// the component is added.
    /// </summary>
    public MainThreadDispatcherTests() => _dispatcher = _host.AddComponent<MainThreadDispatcher>();

    [Fact]
    public void The_instance_is_the_live_dispatcher_until_it_is_destroyed()
    {
        Assert.Same(_dispatcher, MainThreadDispatcher.Instance);

        _host.Destroy();
        // The test steps a frame after Destroy before it looks at the instance, giving the
        // destruction time to be carried out.
        _run.Step();

        Assert.Null(MainThreadDispatcher.Instance);
    }

    [Fact]
    public void Destroying_an_older_dispatcher_leaves_the_newer_one_in_place()
    {
        var newer = new Entity("Newer").AddComponent<MainThreadDispatcher>();

        _host.Destroy();
        _run.Step();

        // An older dispatcher may clear the instance only if it is still the one published;
        // otherwise its late destruction would wipe out its successor.
        Assert.Same(newer, MainThreadDispatcher.Instance);
    }

    [Fact]
    public void A_new_run_starts_without_a_dispatcher()
    {
        _ = new HeadlessRunner();

        Assert.Null(MainThreadDispatcher.Instance);
    }

    [Fact]
    public void Queued_actions_run_in_order_in_the_next_update()
    {
        var ran = new List<int>();
        // Takes the dispatcher through its first frame, so the step below is an ordinary update.
        _run.Step();
        _dispatcher.Enqueue(() => ran.Add(1));
        _dispatcher.Enqueue(() => ran.Add(2));
        _dispatcher.Enqueue(() => ran.Add(3));
        Assert.Empty(ran);

        _run.Step();
        Assert.Equal([1, 2, 3], ran);

        _run.Step();
        // A third frame adds nothing, which shows that actions leave the queue once they have run.
        Assert.Equal([1, 2, 3], ran);
    }

    [Fact]
    public void An_action_queued_by_a_running_action_waits_for_the_next_update()
    {
        var ran = new List<string>();
        _run.Step();
        _dispatcher.Enqueue(() =>
        {
            ran.Add("first");
            // If the running update also drained this one, an action that queues itself again
            // would keep the frame from ever ending.
            _dispatcher.Enqueue(() => ran.Add("queued meanwhile"));
        });
        _dispatcher.Enqueue(() => ran.Add("second"));

        _run.Step();
        Assert.Equal(["first", "second"], ran);

        _run.Step();
        Assert.Equal(["first", "second", "queued meanwhile"], ran);
    }

    [Fact]
    public void An_action_that_throws_is_logged_and_the_others_still_run()
    {
        var ran = new List<int>();
        _run.Step();
        _dispatcher.Enqueue(() => ran.Add(1));
        _dispatcher.Enqueue(() => throw new InvalidOperationException("toast failed"));
        _dispatcher.Enqueue(() => ran.Add(3));

        _run.Step();

        Assert.Equal([1, 3], ran);
        var error = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("toast failed", error.Text);
    }

    [Fact]
    public void Actions_queued_from_other_threads_all_run_on_the_main_thread_in_each_threads_order()
    {
        const int Threads = 8;
        const int PerThread = 500;
        var mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(int Thread, int Index)>();
        var offMain = 0;
        _run.Step();

        Parallel.For(0, Threads, new ParallelOptions { MaxDegreeOfParallelism = Threads }, t =>
        {
            for (var i = 0; i < PerThread; i++)
            {
                // A for loop has one variable shared by its closures, so without this copy the
                // delayed actions would record a later value of i.
                var index = i;
                _dispatcher.Enqueue(() =>
                {
                    if (Environment.CurrentManagedThreadId != mainThread) offMain++;
                    ran.Add((t, index));
                });
            }
        });
        // Parallel.For returns only after its iterations finish, so all 4000 actions are queued
        // before this single step.
        _run.Step();

        Assert.Equal(0, offMain);
        Assert.Equal(Threads * PerThread, ran.Count);
        // Order is promised only within one producer; how the eight interleave is left open, so
        // each is filtered out and checked alone.
        for (var t = 0; t < Threads; t++)
            Assert.Equal(Enumerable.Range(0, PerThread), ran.Where(r => r.Thread == t).Select(r => r.Index));
    }

    [Fact]
    public void Queueing_while_the_main_thread_runs_frames_loses_nothing()
    {
        var count = 0;
        using var done = new ManualResetEventSlim();
        var worker = new Thread(() =>
        {
            // The increment needs no lock because it runs in the dispatcher's update on the main
            // thread, not on this worker.
            for (var i = 0; i < 2000; i++) _dispatcher.Enqueue(() => count++);
            done.Set();
        });

        worker.Start();
        while (!done.IsSet) _run.Step();
        // The worker can queue its last actions after the loop's final update and then set the
        // event, so one more frame is needed to run them.
        _run.Step();
        worker.Join();

        Assert.Equal(2000, count);
    }
}
