/*
 * Follows the boot sequence through the messages a recording activity receives, the active scene
 * and the log. ColdStart swaps in a build list of the real boot scene and a tiny menu, and loads
 * boot without stepping, so each test decides what happens in the first frame. Frames last 0.1 s
 * unless told otherwise, which makes the step counts and the game-time delays comparable. Login
 * state, the event manager and the surviving entities are shared through statics, so the tests sit
 * in one xUnit collection and run one after another.
 */
using Engine;
using Game.Building;
using Game.Sdk;
using U8SDK;
using Vellum;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class FirstInTests
{
    /// <summary>
    /// Holds a single named entity, enough to tell whether the menu was loaded or rebuilt.
    /// </summary>
    static readonly SceneDefinition Menu = new(MenuScene.Name, _ => new Entity("MenuThing"));

    static (HeadlessRunner Run, RecordingActivity Activity) ColdStart(float frameTime = 0.1f)
    {
        var (run, activity) = RecordingActivity.Start(new VersionFlags(IsXiaoMi: true), frameTime);
        Scenes.SetBuildList(Game.Building.BootScene.Definition(), Menu);
        Scenes.Load(0);
        return (run, activity);
    }

    [Fact]
    public void A_cold_start_sends_login_then_splash_in_its_first_frame_loads_the_menu_and_asks_for_a_banner_five_seconds_later()
    {
        var (run, activity) = ColdStart();

        run.Step();
        // The whole list is compared, so an extra message or the reverse order fails as well.
        Assert.Equal([SendAndroid.Login, SendAndroid.ShowSplash], activity.SentTypes);
        Assert.Equal("Boot", Scenes.Active.Name);

        run.Step(3);
        Assert.Equal(MenuScene.Name, Scenes.Active.Name);

        // The boot entity came at 0.1 s of game time; 4.9 s is 4.8 s after it.
        run.StepSeconds(4.5f);
        Assert.DoesNotContain(SendAndroid.BannerAD, activity.SentTypes);
        // Now at 5.2 s of game time, 5.1 s after the boot entity came, so the five seconds are
        // over. The banner request is preceded by one hide message each for the banner and the
        // native advertisement.
        run.StepSeconds(0.3f);
        Assert.Equal([SendAndroid.Login, SendAndroid.ShowSplash, SendAndroid.HideBanner, SendAndroid.hideBigNative, SendAndroid.BannerAD], activity.SentTypes);
    }

    [Fact]
    public void The_menu_starts_loading_in_the_frame_after_boot()
    {
        var (run, _) = ColdStart();

        run.Step();
        var loadsBefore = Scenes.Active.Name;
        run.Step();

        Assert.Equal("Boot", loadsBefore);
        // Allows three more frames for the load to finish, since it need not complete in the frame
        // that starts it.
        Assert.True(run.StepUntil(() => Scenes.Active.Name == MenuScene.Name, 3));
    }

    [Fact]
    public void With_the_game_frozen_the_banner_waits_for_five_seconds_of_game_time()
    {
        var (run, activity) = ColdStart();
        run.Step();
        Time.TimeScale = 0f;

        // Frames still run while the time scale is 0, but game time stands still, so a delay
        // counted in real seconds would fire here.
        run.StepSeconds(10f);
        Assert.DoesNotContain(SendAndroid.BannerAD, activity.SentTypes);

        Time.TimeScale = 1f;
        // The wait starts over in effect: the one frame before the freeze gave it next to nothing,
        // so about five more seconds are needed.
        run.StepSeconds(5.2f);
        Assert.Contains(SendAndroid.BannerAD, activity.SentTypes);
    }

    [Fact]
    public void Booting_again_sends_neither_login_nor_splash_and_keeps_one_boot_entity()
    {
        var (run, activity) = ColdStart();
        run.StepSeconds(1f);

        Scenes.Load(0);
        // Long enough to reach the menu again, yet short of the five seconds, so no banner message
        // enters the exact list below.
        run.StepSeconds(1f);

        Assert.Equal([SendAndroid.Login, SendAndroid.ShowSplash], activity.SentTypes);
        // The boot entity outlives its scene, so loading that scene again could leave two of them.
        Assert.Single(Scenes.Survivors.Entities, e => e.Name == "FirstIn");
        Assert.Equal(MenuScene.Name, Scenes.Active.Name);
    }

    [Fact]
    public void A_login_success_message_logs_in_so_a_later_login_only_says_so()
    {
        var (run, activity) = ColdStart();
        run.Step();

        PlatformMessages.Send(U8SDKCallback.EntityName, "recieveMessageFromAndroid", """{"type":2,"msg":""}""");
        // Platform messages are delivered in a later frame, so Login must not be called before
        // this step.
        run.Step();
        SDKManager.Instance.Login();

        Assert.True(Log.Contains("登录成功,进入游戏..."));
        Assert.True(U8SDKCallback.InitCallback().IsLogin);
        Assert.True(Log.Contains("玩家已经登录"));
        // The one login message is the boot's own; the second call ends in a log line instead.
        Assert.Equal(1, activity.SentTypes.Count(t => t == SendAndroid.Login));
    }

    [Fact]
    public void The_login_failure_is_an_error_line()
    {
        var (run, _) = ColdStart();
        run.Step();

        U8SDKCallback.InitCallback().Dowork(FromAndroid.LoginFail, "");

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text == "登录失败！");
    }

    [Fact]
    public void Skip_reloads_the_active_scene()
    {
        var (run, _) = ColdStart();
        run.StepSeconds(1f);
        // The old instance is kept, because the reloaded scene has an entity of the same name and
        // only the reference tells them apart.
        var thing = Scenes.FindEntity("MenuThing");

        EventManager.Instance.DispatchClientEvent(ClientEventType.Skip, []);
        run.Step();

        Assert.True(thing!.IsDestroyed);
        Assert.NotNull(Scenes.FindEntity("MenuThing"));
    }
}
