using Engine;
using Game.Progress;
using Vellum;
using Version = Vellum.Version;

namespace Game.Tests.Progress;

[Collection("Runtime")]
public sealed class GameToolTests : IDisposable
{
    readonly TempDataFolder _data = new();

    public GameToolTests() => new HeadlessRunner();

    public void Dispose() => _data.Dispose();

    [Fact]
    public void AFreshInstallHasNoCoinsNoSkinsAndBothSwitchesOn()
    {
        Assert.Equal(0, GameTool.GetCoin());
        Assert.Equal(0, GameTool.GetCurrentSelectSkinIndex());
        Assert.True(GameTool.CanShake());
        Assert.True(GameTool.CanPlayBg());
        Assert.All(Enumerable.Range(0, 24), i => Assert.False(GameTool.IsUnLockSkin(i)));
        Assert.Equal(3600, GameTool.GameTime);
        Assert.Equal(0, GameTool.AUTOTIMER);
    }

    [Theory]
    [InlineData(new[] { 1000, -300 }, 700)]
    [InlineData(new[] { 100, 100 }, 200)]
    [InlineData(new[] { -50 }, -50)]
    public void AddCoinAddsAnyAmountWithoutBound(int[] amounts, int balance)
    {
        foreach (var amount in amounts) GameTool.AddCoin(amount);
        Assert.Equal(balance, GameTool.GetCoin());
    }

    [Theory]
    [InlineData(2147483600, 100, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-2147483600, -100, int.MinValue)]
    [InlineData(int.MinValue, int.MinValue, int.MinValue)]
    [InlineData(int.MaxValue, -1, int.MaxValue - 1)]
    public void AddCoinStopsAtTheEndsOfTheRangeInsteadOfWrappingRound(int stored, int amount, int balance)
    {
        Preferences.SetInt("Coin", stored);

        GameTool.AddCoin(amount);

        Assert.Equal(balance, GameTool.GetCoin());
    }

    [Fact]
    public void AVideoCountAtTheTopStaysAtTheTop()
    {
        Preferences.SetInt("GetVideoCountByIndex3", int.MaxValue);

        GameTool.SetVideoCountByIndex(3);

        Assert.Equal(int.MaxValue, GameTool.GetVideoCountByIndex(3));
    }

    [Fact]
    public void SetAutoTimerNearTheTopNeitherWrapsNorStopsTheAutoAttackCountdown()
    {
        GameTool.AutoTimer = int.MaxValue - 100;

        GameTool.SetAutoTimer();

        Assert.Equal(int.MaxValue, GameTool.AutoTimer);
        Assert.Equal(3600, GameTool.AUTOTIMER);
    }

    [Fact]
    public void EveryWriteIsOnDiskForTheNextRun()
    {
        GameTool.AddCoin(40);
        GameTool.UnLockSkin(7);
        GameTool.SetShake(1);
        GameTool.SetBgMusic(2);
        GameTool.SetCurrentSelectSkinIndex(7);
        GameTool.SetVideoCountByIndex(3);
        GameTool.SetVideoCountByIndex(3);

        new HeadlessRunner();

        Assert.Equal(40, GameTool.GetCoin());
        Assert.Equal(1, Preferences.GetInt("Index7"));
        Assert.False(GameTool.CanShake());
        Assert.False(GameTool.CanPlayBg());
        Assert.Equal(7, GameTool.GetCurrentSelectSkinIndex());
        Assert.Equal(2, Preferences.GetInt("GetVideoCountByIndex3"));
    }

    [Fact]
    public void ShakeSwitchIsOnOnlyAtZero()
    {
        GameTool.SetShake(1);
        Assert.False(GameTool.CanShake());
        GameTool.SetShake(0);
        Assert.True(GameTool.CanShake());
        GameTool.SetShake(-4);
        Assert.False(GameTool.CanShake());
    }

    [Fact]
    public void RandomSkinDrawsEveryLockedSkinAndNothingElse()
    {
        GameTool.Dice = new Random(3);
        var seen = new int[24];
        for (var i = 0; i < 4400; i++) seen[GameTool.GetRandomSkin()]++;

        Assert.Equal(0, seen[0]);
        Assert.Equal(0, seen[23]);
        // 200 expected per skin; a fair draw stays well inside this band.
        Assert.All(seen[1..23], count => Assert.InRange(count, 120, 280));
    }

    [Fact]
    public void RandomSkinWithOneLockedSkinAlwaysOffersIt()
    {
        for (var i = 1; i <= 21; i++) GameTool.UnLockSkin(i);
        GameTool.UnLockSkin(0);
        GameTool.UnLockSkin(23);

        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(22, GameTool.GetRandomSkin()));
    }

    [Fact]
    public void RandomSkinWithEverySkinUnlockedOffersNone()
    {
        for (var i = 1; i <= 22; i++) GameTool.UnLockSkin(i);

        Assert.Equal(0, GameTool.GetRandomSkin());
        Assert.Empty(GameTool.SkinsIndex);
    }

    [Fact]
    public void AutoTimerReadsNeverExceedOneHour()
    {
        GameTool.AUTOTIMER = 4000;
        Assert.Equal(3600, GameTool.AUTOTIMER);
        Assert.Equal(3600, GameTool.AutoTimer);

        GameTool.AUTOTIMER = -5;
        Assert.Equal(-5, GameTool.AUTOTIMER);
    }

    sealed class Hearer : IClientEventListener
    {
        public readonly List<ClientEventType> Heard = [];

        public void OnClientEventHandler(ClientEventType type, object[] param) => Heard.Add(type);
    }

    [Fact]
    public void SetAutoTimerAddsTenMinutesAndStartsTheAutoAttack()
    {
        var hearer = new Hearer();
        EventManager.Instance.RegisterClientEventListener(ClientEventType.StartAutoAttack, hearer);
        GameTool.AutoTimer = 3300;

        GameTool.SetAutoTimer();

        Assert.Equal(3900, GameTool.AutoTimer);
        Assert.Equal(3600, GameTool.AUTOTIMER);
        Assert.Equal([ClientEventType.StartAutoAttack], hearer.Heard);
    }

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
    public void PreSelectionsFollowTheChannel(string channel, bool[] store, bool[] tryBuff, bool[] sign)
    {
        Version.Override(new VersionFlags(IsXiaoMi: channel.Contains("XiaoMi"), Is233: channel.Contains("233"), IsOppo: channel == "Oppo"));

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
        Assert.Equal(xiaoMi ? 3 : 0, Preferences.GetInt("SetTryBuffSelected"));
        Assert.Equal(xiaoMi ? 1 : 0, Preferences.GetInt("SetStoreSkinSelected"));
        Assert.Equal(xiaoMi ? 1 : 0, Preferences.GetInt("SetSignSelected"));
    }

    [Fact]
    public void XiaoMiStoreSelectionIsRememberedAcrossRuns()
    {
        Version.Override(new VersionFlags(IsXiaoMi: true));
        Assert.False(GameTool.IsStoreSkinSelected());

        new HeadlessRunner();
        Version.Override(new VersionFlags(IsXiaoMi: true));

        Assert.True(GameTool.IsStoreSkinSelected());
    }

    [Fact]
    public void RunTimeValuesStartAfreshInANewRun()
    {
        GameTool.IsOpenHealthSystem = true;
        GameTool.ADTime = 30;
        GameTool.SkinsIndex.Add(4);

        new HeadlessRunner();

        Assert.False(GameTool.IsOpenHealthSystem);
        Assert.Equal(0, GameTool.ADTime);
        Assert.Empty(GameTool.SkinsIndex);
    }
}
