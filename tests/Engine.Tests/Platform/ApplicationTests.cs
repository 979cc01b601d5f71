/*
 * Checks the static Application state and the requests a game makes of its platform: quitting,
 * opening a web address, pausing and unloading assets. Most tests call one of these and read back
 * what was recorded or logged. Those that enable a browser run a real command instead, so they
 * wait in real time and step frames until a callback could have arrived. They switch the browser
 * off again in a finally block, since that setting is static and would outlast the test.
 */
namespace Engine.Tests.Platform;

[Collection("Runtime")]
public sealed class ApplicationTests
{
    /// <summary>
    /// xUnit makes a new instance of the class per test, so each one begins with a new runner,
    /// which resets the Application state.
    /// </summary>
    readonly HeadlessRunner _run = new();

    sealed class PauseListener : Behaviour
    {
        public List<bool> Calls { get; } = [];

        protected internal override void OnApplicationPause(bool paused) => Calls.Add(paused);
    }

    [Fact]
    public void A_run_starts_on_the_desktop_playing_online_unpaused_and_without_requests()
    {
        // Everything is first moved away from its starting value, so the assertions below show
        // that the new runner resets it and not merely that nothing had changed it.
        Application.PlatformOverride = RuntimePlatform.Android;
        Application.IsPlaying = false;
        Application.IsNetworkReachable = false;
        Application.Quit();
        Application.OpenUrl("https://example.com/");
        Application.SetPaused(true);
        Application.UnloadUnusedAssets();

        _ = new HeadlessRunner();

        Assert.Equal(RuntimePlatform.Desktop, Application.Platform);
        Assert.True(Application.IsPlaying);
        Assert.True(Application.IsNetworkReachable);
        Assert.False(Application.QuitRequested);
        Assert.Null(Application.LastOpenedUrl);
        Assert.False(Application.IsPaused);
        Assert.Equal(0, Application.UnloadCount);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android)]
    [InlineData(RuntimePlatform.IPhone)]
    public void The_platform_can_be_overridden_for_a_run(RuntimePlatform platform)
    {
        Application.PlatformOverride = platform;

        Assert.Equal(platform, Application.Platform);
    }

    [Fact]
    public void Quit_records_the_request_and_logs_it()
    {
        Application.Quit();

        Assert.True(Application.QuitRequested);
        Assert.True(Log.Contains("Application quit requested"));
    }

    [Theory]
    [InlineData("https://example.com/store?id=1&x=游戏")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://EXAMPLE.COM/a")]
    public void An_absolute_web_address_is_recorded_as_opened(string url)
    {
        Application.OpenUrl(url);

        // The address is kept exactly as given: upper case and non-ASCII characters are not
        // rewritten.
        Assert.Equal(url, Application.LastOpenedUrl);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    /// <summary>
    /// These fail for different reasons: no scheme, a path alone, a scheme other than http or
    /// https, no host, or no text.
    /// </summary>
    [Theory]
    [InlineData("example.com")]
    [InlineData("/store/page")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("--help")]
    [InlineData("https://")]
    [InlineData("")]
    public void Anything_but_an_absolute_web_address_is_refused_with_an_error(string url)
    {
        // Opens a good address first, so the test can tell that a refusal leaves the last opened
        // one in place instead of clearing it.
        Application.OpenUrl("https://example.com/earlier");

        Application.OpenUrl(url);

        Assert.Equal("https://example.com/earlier", Application.LastOpenedUrl);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("OpenUrl refused"));
    }

    /// <summary>
    /// Three ways to fail: the address is refused and no browser is needed (null), the command
    /// cannot be started, or it starts and exits with a failure code, as /bin/false does.
    /// </summary>
    [Theory]
    [InlineData("javascript:alert(1)", null)]
    [InlineData("https://example.com/", "/nonexistent/quillstep-opener")]
    [InlineData("https://example.com/", "/bin/false")]
    public void A_refused_address_or_a_browser_that_cannot_open_it_calls_back_on_the_main_thread(string url, string? opener)
    {
        new Entity("Dispatcher").AddComponent<MainThreadDispatcher>();
        if (opener != null) Application.BrowserCommand = opener;
        Application.BrowserEnabled = opener != null;
        var mainThread = Environment.CurrentManagedThreadId;
        var calls = new List<int>();
        try
        {
            Application.OpenUrl(url, () => calls.Add(Environment.CurrentManagedThreadId));
            // The command fails in its own time, so this polls for up to 500 rounds of 10 ms,
            // about five seconds, and stops at the first call. Stepping is needed for the
            // dispatcher to run the callback on this thread.
            for (var wait = 0; wait < 500 && calls.Count == 0; wait++)
            {
                Thread.Sleep(10);
                _run.Step();
            }
        }
        finally
        {
            Application.BrowserEnabled = false;
        }

        // One entry proves two things: the callback ran once, and it ran on the thread that steps
        // the frames.
        Assert.Equal([mainThread], calls);
        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("OpenUrl"));
    }

    [Fact]
    public void A_browser_that_opens_the_address_calls_nothing_back()
    {
        new Entity("Dispatcher").AddComponent<MainThreadDispatcher>();
        Application.BrowserCommand = "/bin/true";
        Application.BrowserEnabled = true;
        var called = false;
        try
        {
            Application.OpenUrl("https://example.com/", () => called = true);
            // Gives /bin/true time to exit, and the five steps after it would run a callback that
            // was wrongly queued.
            Thread.Sleep(200);
            _run.Step(5);
        }
        finally
        {
            Application.BrowserEnabled = false;
        }

        Assert.False(called);
        Assert.DoesNotContain(Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Pausing_and_resuming_tell_every_active_behaviour_and_record_the_state()
    {
        var listener = new Entity("Listener").AddComponent<PauseListener>();
        var disabled = new Entity("Disabled").AddComponent<PauseListener>();
        // Disabled before the pause, so it must hear neither the pause nor the resume.
        disabled.Enabled = false;

        Application.SetPaused(true);
        Assert.True(Application.IsPaused);
        Application.SetPaused(false);

        Assert.False(Application.IsPaused);
        Assert.Equal([true, false], listener.Calls);
        Assert.Empty(disabled.Calls);
    }

    [Fact]
    public void Unloading_unused_assets_is_counted()
    {
        Application.UnloadUnusedAssets();
        Application.UnloadUnusedAssets();

        Assert.Equal(2, Application.UnloadCount);
    }
}
