using Engine;
using Game.Scenes;
using Game.Sdk;
using U8SDK;
using Vellum;

namespace Game.Tests.Sdk;

[Collection("Runtime")]
public sealed class FirstInTests
{
    static readonly SceneDefinition Menu = new(MenuScene.Name, _ => new Entity("MenuThing"));

    static (HeadlessRunner Run, RecordingActivity Activity) ColdStart(float frameTime = 0.1f)
    {
        var (run, activity) = RecordingActivity.Start(new VersionFlags(IsXiaoMi: true), frameTime);
        Engine.Scenes.SetBuildList(Game.Scenes.BootScene.Definition(), Menu);
        Engine.Scenes.Load(0);
        return (run, activity);
    }

    [Fact]
    public void AColdStartSendsLoginThenSplashInItsFirstFrameLoadsTheMenuAndAsksForABannerFiveSecondsLater()
    {
        var (run, activity) = ColdStart();

        run.Step();
        Assert.Equal([SendAndroid.Login, SendAndroid.ShowSplash], activity.SentTypes);
        Assert.Equal("Boot", Engine.Scenes.Active.Name);

        run.Step(3);
        Assert.Equal(MenuScene.Name, Engine.Scenes.Active.Name);

        // The boot entity came at 0.1 s of game time; 4.9 s is 4.8 s after it.
        run.StepSeconds(4.5f);
        Assert.DoesNotContain(SendAndroid.BannerAD, activity.SentTypes);
        run.StepSeconds(0.3f);
        Assert.Equal([SendAndroid.Login, SendAndroid.ShowSplash, SendAndroid.HideBanner, SendAndroid.hideBigNative, SendAndroid.BannerAD], activity.SentTypes);
    }

    [Fact]
    public void TheMenuStartsLoadingInTheFrameAfterBoot()
    {
        var (run, _) = ColdStart();

        run.Step();
        var loadsBefore = Engine.Scenes.Active.Name;
        run.Step();

        Assert.Equal("Boot", loadsBefore);
        Assert.True(run.StepUntil(() => Engine.Scenes.Active.Name == MenuScene.Name, 3));
    }

    [Fact]
    public void WithTheGameFrozenTheBannerWaitsForFiveSecondsOfGameTime()
    {
        var (run, activity) = ColdStart();
        run.Step();
        Time.TimeScale = 0f;

        run.StepSeconds(10f);
        Assert.DoesNotContain(SendAndroid.BannerAD, activity.SentTypes);

        Time.TimeScale = 1f;
        run.StepSeconds(5.2f);
        Assert.Contains(SendAndroid.BannerAD, activity.SentTypes);
    }

    [Fact]
    public void BootingAgainSendsNeitherLoginNorSplashAndKeepsOneBootEntity()
    {
        var (run, activity) = ColdStart();
        run.StepSeconds(1f);

        Engine.Scenes.Load(0);
        run.StepSeconds(1f);

        Assert.Equal([SendAndroid.Login, SendAndroid.ShowSplash], activity.SentTypes);
        Assert.Single(Engine.Scenes.Survivors.Entities, e => e.Name == "FirstIn");
        Assert.Equal(MenuScene.Name, Engine.Scenes.Active.Name);
    }

    [Fact]
    public void ALoginSuccessMessageLogsInSoALaterLoginOnlySaysSo()
    {
        var (run, activity) = ColdStart();
        run.Step();

        PlatformMessages.Send(U8SDKCallback.EntityName, "recieveMessageFromAndroid", """{"type":2,"msg":""}""");
        run.Step();
        SDKManager.Instance.Login();

        Assert.True(Log.Contains("登录成功,进入游戏..."));
        Assert.True(U8SDKCallback.InitCallback().IsLogin);
        Assert.True(Log.Contains("玩家已经登录"));
        Assert.Equal(1, activity.SentTypes.Count(t => t == SendAndroid.Login));
    }

    [Fact]
    public void TheLoginFailureIsAnErrorLine()
    {
        var (run, _) = ColdStart();
        run.Step();

        U8SDKCallback.InitCallback().Dowork(FromAndroid.LoginFail, "");

        Assert.Contains(Log.Lines, l => l.Level == LogLevel.Error && l.Text == "登录失败！");
    }

    [Fact]
    public void SkipReloadsTheActiveScene()
    {
        var (run, _) = ColdStart();
        run.StepSeconds(1f);
        var thing = Engine.Scenes.FindEntity("MenuThing");

        EventManager.Instance.DispatchClientEvent(ClientEventType.Skip, []);
        run.Step();

        Assert.True(thing!.IsDestroyed);
        Assert.NotNull(Engine.Scenes.FindEntity("MenuThing"));
    }
}
