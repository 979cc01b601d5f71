/*
 * Checks the two panels that offer a skin the player lacks: the try offer, which opens by itself
 * during a level, and the unlock offer, which an event opens. LevelOwningAllBut prepares a level
 * in which the missing skins are known, so the offered skin is predictable. A test then presses
 * the try button, ends the video with a result code through the SDK callback, and reads the panel,
 * the saved skins, the time scale and the log.
 */
using Engine;
using Game.Progress;
using Game.Sdk;
using Game.Skins;
using Game.Tests.Building;
using Game.Tests.Progress;
using Vellum;

namespace Game.Tests.Skins;

[Collection("Runtime")]
public sealed class SkinOfferTests : IDisposable
{
    /// <summary>
    /// Level time at which the try offer is due; tests step 0.1 s beyond it to see the panel open.
    /// </summary>
    const float OfferAtSeconds = 4f;
    const int LastSkin = 22;

    readonly TempDataFolder _data = new();

    public void Dispose() => _data.Dispose();

    /// <summary>A level whose player owns every skin but the given ones, run up to its first frame.</summary>
    static LevelPlay LevelOwningAllBut(params int[] missing)
    {
        // The level must start without all skins owned, and the unlocks must be stored before the
        // first step, so that the level runs with just the given skins missing.
        var level = new LevelPlay(LevelPlay.Shipped("level01.json"), ownEverySkin: false);
        for (var skin = 1; skin <= LastSkin; skin++)
            if (!missing.Contains(skin)) GameTool.UnLockSkin(skin);
        level.Runner.Step();
        return level;
    }

    static UiCanvas_RandomSkinPanel RandomPanel => Find<UiCanvas_RandomSkinPanel>();

    static UiCanvas_UnLockSkinPanel UnLockPanel => Find<UiCanvas_UnLockSkinPanel>();

    /// <summary>
    /// Looks through the entities of the loaded scenes and finds closed panels too. Single throws
    /// when there is no match or more than one, so a duplicated panel fails the test.
    /// </summary>
    static T Find<T>() where T : class =>
        Scenes.Loaded.SelectMany(s => s.Entities).Select(e => e.GetComponent<T>()).OfType<T>().Single();

    static void OpenUnLockPanel() => EventManager.Instance.DispatchClientEvent(ClientEventType.OpneUnLockSkinPanel, []);

    /// <summary>
    /// Throws when no callback is set, so the try button has to be pressed first.
    /// </summary>
    static void VideoEnds(string code) => U8SDKInterface.Instance.OnRewardVideo!(code);

    [Fact]
    public void Both_offers_offer_the_one_skin_not_owned_and_show_its_picture()
    {
        var level = LevelOwningAllBut(9);
        level.Runner.StepSeconds(OfferAtSeconds + 0.1f);
        var random = RandomPanel;
        Assert.True(random.IsOpen);
        Assert.Equal(9, random.RandomIndex);
        Assert.Same(SkinManager._instance!.GetCharacterSprite(9), random.Img!.Sprite);
        Assert.Equal(0f, Time.TimeScale);
        // Closed before the other offer opens, so that the second half tests the unlock panel
        // alone.
        random.OnClickClose();

        OpenUnLockPanel();
        Assert.True(UnLockPanel.IsOpen);
        Assert.Equal(9, UnLockPanel.RandomIndex);
        Assert.Same(SkinManager._instance.GetCharacterSprite(9), UnLockPanel.Img!.Sprite);
    }

    [Fact]
    public void A_watched_video_on_the_try_offer_dresses_the_character_for_the_level_and_goes_on()
    {
        var level = LevelOwningAllBut(9);
        level.Runner.StepSeconds(OfferAtSeconds + 0.1f);

        RandomPanel.BtnTry!.OnClick.Invoke();
        VideoEnds("1");

        Assert.False(RandomPanel.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        // The worn skin is read from the sprite on the player's own head, since nothing about it
        // is saved.
        var head = Scenes.FindFirst<Game.Level.Player>()!.Entity.Find("Skin/Head")!.GetComponent<SpriteRenderer>()!;
        Assert.Same(SkinManager._instance!.GetSkinByIndex(9).Head, head.Sprite);
        // The trial leaves no trace in the progress: the selected skin stays 0 and skin 9 stays
        // locked.
        Assert.Equal(0, GameTool.GetCurrentSelectSkinIndex());
        Assert.False(GameTool.IsUnLockSkin(9));
    }

    [Fact]
    public void A_watched_video_on_the_unlock_offer_unlocks_the_skin_keeps_the_game_frozen_and_asks_for_an_interstitial_a_second_later()
    {
        var level = LevelOwningAllBut(9, 12);
        OpenUnLockPanel();
        // With 9 and 12 both missing, either may be offered, so the test reads which one it was.
        var offered = UnLockPanel.RandomIndex;

        UnLockPanel.BtnTry!.OnClick.Invoke();
        VideoEnds("1");

        Assert.False(UnLockPanel.IsOpen);
        Assert.True(GameTool.IsUnLockSkin(offered));
        // Unlike the try offer, this one leaves the game frozen after its reward.
        Assert.Equal(0f, Time.TimeScale);
        level.Runner.StepSeconds(0.9f);
        Assert.False(level.Runner.LogContains("显示插屏视频"));
        level.Runner.StepSeconds(0.2f);
        Assert.Equal(1, Log.Count("显示插屏视频"));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("2")]
    public void A_video_without_its_reward_leaves_the_offer_open_and_unchanged(string code)
    {
        var level = LevelOwningAllBut(9, 12);
        OpenUnLockPanel();
        var offered = UnLockPanel.RandomIndex;

        UnLockPanel.BtnTry!.OnClick.Invoke();
        VideoEnds(code);
        level.Runner.Step();

        Assert.True(UnLockPanel.IsOpen);
        Assert.Equal(offered, UnLockPanel.RandomIndex);
        Assert.False(GameTool.IsUnLockSkin(offered));
    }

    [Fact]
    public void Closing_the_try_offer_lets_the_level_run_again_and_hides_the_big_native_ad()
    {
        var level = LevelOwningAllBut(9);
        level.Runner.StepSeconds(OfferAtSeconds + 0.1f);
        // The line may already have been logged while the level started and the offer opened, so
        // the test looks for one more than this count.
        var hidden = Log.Count("关闭原生大图");

        RandomPanel.OnClickClose();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(hidden + 1, Log.Count("关闭原生大图"));
    }

    [Fact]
    public void The_close_control_shows_only_after_three_seconds_of_real_time_each_showing()
    {
        // Two skins are missing because a reward uses one up below; with none left, the last
        // showing would close as it opens.
        var level = LevelOwningAllBut(9, 12);
        OpenUnLockPanel();
        var close = UnLockPanel.ObjCloseBtn!;
        level.Runner.StepSeconds(2.9f);
        Assert.False(close.ActiveSelf);
        level.Runner.StepSeconds(0.2f);
        Assert.True(close.ActiveSelf);

        // Closed early by a reward, then shown again: the earlier showing's reveal must not carry over.
        UnLockPanel.OnClickClose();
        OpenUnLockPanel();
        level.Runner.StepSeconds(1f);
        UnLockPanel.BtnTry!.OnClick.Invoke();
        VideoEnds("1");
        OpenUnLockPanel();
        // The panel is now 2.5 s into this showing but 3.5 s past the start of the one before, so
        // a reveal left over from that one would already have fired.
        level.Runner.StepSeconds(2.5f);
        Assert.False(UnLockPanel.ObjCloseBtn!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_try_offer_does_not_open_once_the_level_is_won_or_lost(bool won)
    {
        var level = LevelOwningAllBut(9);
        // Stops at 3.5 s; the 0.8 s stepped after the outcome reach 4.3 s, past the offer's time
        // but short of the level's reload or success.
        level.Runner.StepSeconds(OfferAtSeconds - 0.5f);

        if (won)
        {
            // The last guard falls; the bar takes over a second to fill, so the offer's time comes first.
            Scenes.FindFirst<Game.Level.Enemy>()!.Die();
        }
        else
        {
            // The retry reloads the level a second after the failed panel closes, after the offer's time.
            level.Player!.Die();
            Find<UiCanvas_FailedPanel>().OnClickClose();
        }
        level.Runner.StepSeconds(0.8f);

        Assert.False(RandomPanel.IsOpen);
        // The loss is counted at once, while the win is still waiting for its bar, hence no
        // success in either case.
        Assert.Equal(won ? 0 : 1, level.Failures);
        Assert.Equal(0, level.Successes);
    }

    [Fact]
    public void With_every_skin_owned_both_offers_close_as_they_open_with_the_effects_of_their_close()
    {
        // No arguments means an empty array, so every skin from 1 to 22 is unlocked.
        var level = LevelOwningAllBut();
        level.Runner.StepSeconds(OfferAtSeconds + 0.1f);

        // Shows that the offer did try to open before it closed itself.
        Assert.Contains(level.Runner.LogLines, l => l.Text == "show");
        Assert.False(RandomPanel.IsOpen);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(RandomPanel.Img!.Sprite);

        OpenUnLockPanel();
        Assert.False(UnLockPanel.IsOpen);
        // The two closes differ: the try offer's sets the time running again, the unlock offer's
        // leaves it frozen and asks for an interstitial a second later.
        Assert.Equal(0f, Time.TimeScale);
        Assert.Null(UnLockPanel.Img!.Sprite);
        level.Runner.StepSeconds(1.1f);
        Assert.Equal(1, Log.Count("显示插屏视频"));
        Assert.DoesNotContain(level.Runner.LogLines, l => l.Level == LogLevel.Error);
    }
}
