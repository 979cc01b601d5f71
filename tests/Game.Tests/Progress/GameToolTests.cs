/*
 * Pins down the static GameTool: coins, skins, switches, video counts, the auto-attack timer and
 * the channel-dependent pre-selections. The constructor gives each test its own data folder and a
 * new HeadlessRunner. Creating a further HeadlessRunner inside a test stands for the next run of
 * the game: values kept through Preferences come back from disk, while plain run-time values start
 * afresh. Some tests write preference keys such as "Coin" directly to reach extreme starting
 * values, so those key names are part of what is checked.
 */
using Engine;
using Game.Progress;
using Vellum;
using Version = Vellum.Version;

namespace Game.Tests.Progress;

[Collection("Runtime")]
public sealed class GameToolTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the folder is in place when the
    /// runner is created.
    /// </summary>
    readonly TempDataFolder _data = new();

    public GameToolTests() => new HeadlessRunner();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void A_fresh_install_has_no_coins_no_skins_and_both_switches_on()
    {
        Assert.Equal(0, GameTool.GetCoin());
        Assert.Equal(0, GameTool.GetCurrentSelectSkinIndex());
        Assert.True(GameTool.CanShake());
        Assert.True(GameTool.CanPlayBg());
        Assert.All(Enumerable.Range(0, 24), i => Assert.False(GameTool.IsUnLockSkin(i)));
        Assert.Equal(3600, GameTool.GameTime);
        Assert.Equal(0, GameTool.AUTOTIMER);
    }

    /// <summary>
    /// The last row goes below zero: a balance may be negative, and spending is not refused for
    /// lack of coins.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1000, -300 }, 700)]
    [InlineData(new[] { 100, 100 }, 200)]
    [InlineData(new[] { -50 }, -50)]
    public void Add_coin_adds_any_amount_without_bound(int[] amounts, int balance)
    {
        foreach (var amount in amounts) GameTool.AddCoin(amount);
        Assert.Equal(balance, GameTool.GetCoin());
    }

    /// <summary>
    /// In the first row 2147483600 + 100 passes int.MaxValue (2147483647), so the balance stays
    /// there; plain int addition would turn negative. The last row shows that a full balance can
    /// still be reduced.
    /// </summary>
    [Theory]
    [InlineData(2147483600, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-2147483600, -100, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    public void Add_coin_stops_at_the_ends_of_the_range_instead_of_wrapping_round(int stored, int amount, int balance)
    {
        Preferences.SetInt("Coin", stored);

        GameTool.AddCoin(amount);

        Assert.Equal(balance, GameTool.GetCoin());
    }

    [Fact]
    public void A_video_count_at_the_top_stays_at_the_top()
    {
        Preferences.SetInt("GetVideoCountByIndex3", int.MaxValue);

        GameTool.SetVideoCountByIndex(3);

        Assert.Equal(int.MaxValue, GameTool.GetVideoCountByIndex(3));
    }

    [Fact]
    public void Set_auto_timer_near_the_top_neither_wraps_nor_stops_the_auto_attack_countdown()
    {
        // Adding 600 seconds here would pass int.MaxValue. A wrapped sum would be negative,
        // leaving the countdown with no time to run; the saturated one still reads as 3600 through
        // AUTOTIMER.
        GameTool.AutoTimer = int.MaxValue - 100;

        GameTool.SetAutoTimer();

        Assert.Equal(int.MaxValue, GameTool.AutoTimer);
        Assert.Equal(3600, GameTool.AUTOTIMER);
    }

    [Fact]
    public void Every_write_is_on_disk_for_the_next_run()
    {
        GameTool.AddCoin(40);
        GameTool.UnLockSkin(7);
        GameTool.SetShake(1);
        // The value 2 also turns the music off, as 1 does for shaking.
        GameTool.SetBgMusic(2);
        GameTool.SetCurrentSelectSkinIndex(7);
        GameTool.SetVideoCountByIndex(3);
        GameTool.SetVideoCountByIndex(3);

        // From here on the values must come from the preferences on disk.
        new HeadlessRunner();

        Assert.Equal(40, GameTool.GetCoin());
        Assert.Equal(1, Preferences.GetInt("Index7"));
        Assert.False(GameTool.CanShake());
        Assert.False(GameTool.CanPlayBg());
        Assert.Equal(7, GameTool.GetCurrentSelectSkinIndex());
        Assert.Equal(2, Preferences.GetInt("GetVideoCountByIndex3"));
    }

    [Fact]
    public void Shake_switch_is_on_only_at_zero()
    {
        GameTool.SetShake(1);
        Assert.False(GameTool.CanShake());
        GameTool.SetShake(0);
        Assert.True(GameTool.CanShake());
        GameTool.SetShake(-4);
        Assert.False(GameTool.CanShake());
    }

    [Fact]
    public void Random_skin_draws_every_locked_skin_and_nothing_else()
    {
        // The fixed seed makes the draws repeatable, so the band below cannot fail by chance from
        // run to run.
        GameTool.Dice = new Random(3);
        var seen = new int[24];
        // A fresh install has 22 skins that can be drawn, 1 to 22; 4400 / 22 gives the 200 per
        // skin. Indices 0 and 23 are locked too, yet are left out of the draw.
        for (var i = 0; i < 4400; i++) seen[GameTool.GetRandomSkin()]++;

        Assert.Equal(0, seen[0]);
        Assert.Equal(0, seen[23]);
        // 200 expected per skin; a fair draw stays well inside this band.
        Assert.All(seen[1..23], count => Assert.InRange(count, 120, 280));
    }

    [Fact]
    public void Random_skin_with_one_locked_skin_always_offers_it()
    {
        // Leaves 22 as the only candidate. Unlocking 0 and 23 as well shows that the ends do not
        // affect the draw.
        for (var i = 1; i <= 21; i++) GameTool.UnLockSkin(i);
        GameTool.UnLockSkin(0);
        GameTool.UnLockSkin(23);

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(22, GameTool.GetRandomSkin()));
    }

    [Fact]
    public void Random_skin_with_every_skin_unlocked_offers_none()
    {
        for (var i = 1; i <= 22; i++) GameTool.UnLockSkin(i);

        // Zero can serve as "no skin" because the draw does not offer index 0; callers have to
        // check for it before unlocking the result.
        Assert.Equal(0, GameTool.GetRandomSkin());
        Assert.Empty(GameTool.SkinsIndex);
    }

    [Fact]
    public void Auto_timer_reads_never_exceed_one_hour()
    {
        // After a write and read through AUTOTIMER the raw AutoTimer is 3600 as well, so the cap
        // is kept and not just shown. There is no lower bound: -5 comes back unchanged.
        GameTool.AUTOTIMER = 4000;
        Assert.Equal(3600, GameTool.AUTOTIMER);
        Assert.Equal(3600, GameTool.AutoTimer);

        GameTool.AUTOTIMER = -5;
        Assert.Equal(-5, GameTool.AUTOTIMER);
    }

    sealed class Hearer : IClientEventListener
    {
        /// <summary>
        /// Keeps events in order of arrival, so a duplicate or an extra event would fail the
        /// comparison.
        /// </summary>
        public readonly List<ClientEventType> Heard = [];

        public void OnClientEventHandler(ClientEventType type, object[] param) => Heard.Add(type);
    }

    [Fact]
    public void Set_auto_timer_adds_ten_minutes_and_starts_the_auto_attack()
    {
        var hearer = new Hearer();
        EventManager.Instance.RegisterClientEventListener(ClientEventType.StartAutoAttack, hearer);
        GameTool.AutoTimer = 3300;

        GameTool.SetAutoTimer();

        // AutoTimer holds the raw sum, 3300 + 600 = 3900, and must be read before AUTOTIMER, whose
        // reading is capped at one hour.
        Assert.Equal(3900, GameTool.AutoTimer);
        Assert.Equal(3600, GameTool.AUTOTIMER);
        Assert.Equal([ClientEventType.StartAutoAttack], hearer.Heard);
    }

    /// <summary>
    /// On XiaoMi the store and sign answers turn true from the second call and the try-skin answer
    /// from the fourth. XiaoMi takes precedence when both flags are set; 233 alone is true from the
    /// first call, and the remaining channels stay false.
    /// </summary>
    public static TheoryData<string, bool[], bool[], bool[]> Channels => new()
    {
        // channel, IsStoreSkinSelected x3, isSelected_TrySkin after each of 5 calls, IsSelected_Sign after each of 2 calls
        { "XiaoMi", [false, true, true], [false, false, false, true, true], [false, true] },
        { "XiaoMi+233", [false, true, true], [false, false, false, true, true], [false, true] },
        { "233", [true, true, true], [true, true, true, true, true], [true, true] },
        { "None", [false, false, false], [false, false, false, false, false], [false, false] },
        { "Oppo", [false, false, false], [false, false, false, false, false], [false, false] },
    };

    [Theory]
    [MemberData(nameof(Channels))]
    public void Pre_selections_follow_the_channel(string channel, bool[] store, bool[] tryBuff, bool[] sign)
    {
        // Contains lets "XiaoMi+233" raise both flags at once.
        Version.Override(new VersionFlags(IsXiaoMi: channel.Contains("XiaoMi"), Is233: channel.Contains("233"), IsOppo: channel == "Oppo"));

        // The length of the expected array sets how many calls are made, and each call may advance
        // the stored count, so the answers depend on call order.
        Assert.Equal(store, store.Select(_ => GameTool.IsStoreSkinSelected()));
        Assert.Equal(tryBuff, tryBuff.Select(_ =>
        {
            GameTool.SetTryBuffSelected();
            return GameTool.isSelected_TrySkin;
        }));
        Assert.Equal(sign, sign.Select(_ =>
        {
            GameTool.SetSignSelected();
            return GameTool.IsSelected_Sign;
        }));
        var xiaoMi = channel.Contains("XiaoMi");
        // The counters stop at their thresholds: five try-skin calls leave 3, not 5. Off XiaoMi
        // they stay at 0, so the other channels do not use up the count.
        Assert.Equal(xiaoMi ? 3 : 0, Preferences.GetInt("SetTryBuffSelected"));
        Assert.Equal(xiaoMi ? 1 : 0, Preferences.GetInt("SetStoreSkinSelected"));
        Assert.Equal(xiaoMi ? 1 : 0, Preferences.GetInt("SetSignSelected"));
    }

    [Fact]
    public void Xiao_mi_store_selection_is_remembered_across_runs()
    {
        Version.Override(new VersionFlags(IsXiaoMi: true));
        Assert.False(GameTool.IsStoreSkinSelected());

        new HeadlessRunner();
        // The flags are set again so that the second run is on the same channel; the true answer
        // then comes from the count stored by the first.
        Version.Override(new VersionFlags(IsXiaoMi: true));

        Assert.True(GameTool.IsStoreSkinSelected());
    }

    [Fact]
    public void Run_time_values_start_afresh_in_a_new_run()
    {
        // These values live only in static memory, so without a reset at start they would leak
        // from one run, or one test, into the next.
        GameTool.IsOpenHealthSystem = true;
        GameTool.ADTime = 30;
        GameTool.SkinsIndex.Add(4);

        new HeadlessRunner();

        Assert.False(GameTool.IsOpenHealthSystem);
        Assert.Equal(0, GameTool.ADTime);
        Assert.Empty(GameTool.SkinsIndex);
    }
}
