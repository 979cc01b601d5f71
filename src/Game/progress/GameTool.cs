using Engine;
using Game.Localization;
using Game.Settings;
using Vellum;
using Version = Vellum.Version;

namespace Game.Progress;

/// <summary>
/// The one access layer to the stored preferences (coins, skins, switches, channel pre-selections),
/// plus a few run-time values that other subsystems share. Every write is flushed at once.
/// </summary>
public static class GameTool
{
    public const string NonAge = "nonage";

    const string CoinKey = "Coin";
    internal const string SkinUnlockPrefix = "Index";
    const string SelectedSkinKey = "GetCurrentSelectSkinIndex";
    const string VideoCountPrefix = "GetVideoCountByIndex";
    const string ShakeKey = "Shake";
    const string BgMusicKey = "BgMusic";
    const string SoundKey = "Sound";
    const string SimulatedAdsKey = "SimulatedAds";
    const string StoreSkinSelectedKey = "SetStoreSkinSelected";
    const string SignSelectedKey = "SetSignSelected";
    const string TryBuffSelectedKey = "SetTryBuffSelected";
    const string LevelUnlockPrefix = "LevelUnlock";

    internal const int FirstSkin = 1;
    internal const int LastOfferedSkin = 22;
    const int AutoTimerCapSeconds = 3600;
    const int AutoTimerStepSeconds = 600;
    const int TryBuffUnselectedTimes = 3;

    public static bool isSelected_TrySkin;
    public static bool IsSelected_Sign;
    public static bool IsOpenHealthSystem;
    public static int GameTime;
    public static int ADTime;
    public static int AutoTimer;
    public static List<int> SkinsIndex = [];
    public static bool IsstoreSkinSelected;

    internal static Random Dice = GameDice.New();

    static GameTool()
    {
        ResetRunTimeValues();
        Runtime.OnReset(ResetRunTimeValues);
    }

    static void ResetRunTimeValues()
    {
        isSelected_TrySkin = false;
        IsSelected_Sign = false;
        IsOpenHealthSystem = false;
        GameTime = 3600;
        ADTime = 0;
        AutoTimer = 0;
        SkinsIndex = [];
        IsstoreSkinSelected = false;
        Dice = GameDice.New();
    }

    public static int GetCoin() => Preferences.GetInt(CoinKey, 0);

    public static void AddCoin(int count) => Write(CoinKey, Saturating.Add(GetCoin(), count));

    public static void UnLockSkin(int index) => Write(SkinUnlockPrefix + index, 1);

    public static bool IsUnLockSkin(int index) => Preferences.GetInt(SkinUnlockPrefix + index, 0) != 0;

    /// <summary>A skin from 1 to 22 not unlocked yet, drawn afresh each call; 0 when every skin is unlocked.</summary>
    public static int GetRandomSkin()
    {
        SkinsIndex.Clear();
        for (var index = FirstSkin; index <= LastOfferedSkin; index++)
            if (!IsUnLockSkin(index)) SkinsIndex.Add(index);
        // Nothing left to offer: callers treat 0 as "no offer".
        if (SkinsIndex.Count == 0) return 0;
        return SkinsIndex[Dice.Next(SkinsIndex.Count)];
    }

    public static int GetCurrentSelectSkinIndex() => Preferences.GetInt(SelectedSkinKey, 0);

    public static void SetCurrentSelectSkinIndex(int index) => Write(SelectedSkinKey, index);

    public static int GetVideoCountByIndex(int index) => Preferences.GetInt(VideoCountPrefix + index, 0);

    /// <summary>Records one more rewarded video watched toward the skin.</summary>
    public static void SetVideoCountByIndex(int index) => Write(VideoCountPrefix + index, Saturating.Add(GetVideoCountByIndex(index), 1));

    public static bool IsLevelUnlock(int level)
    {
        var info = PlayerInfo.Instance;
        if (info == null)
        {
            Log.Error("GameTool.IsLevelUnlock: there is no PlayerInfo");
            return false;
        }
        if (info.CurrentLevel < level) return false;
        ToastMgr.Instance.Show(Language.Pick("解锁新的皮肤", "New skin unlocked"), null);
        return true;
    }

    public static void SetLevelUnLock(int level) => Write(LevelUnlockPrefix + level, 1);

    public static bool CanShake() => Preferences.GetInt(ShakeKey, 0) == 0;

    /// <summary>0 switches vibration on, any other value off.</summary>
    public static void SetShake(int flag) => Write(ShakeKey, flag);

    public static bool CanPlayBg() => Preferences.GetInt(BgMusicKey, 0) == 0;

    /// <summary>0 switches the background music on, any other value off.</summary>
    public static void SetBgMusic(int flag) => Write(BgMusicKey, flag);

    /// <summary>Whether the level's sound effects play; on unless switched off.</summary>
    public static bool CanPlaySound() => Preferences.GetInt(SoundKey, 0) == 0;

    /// <summary>0 switches the sound effects on, any other value off.</summary>
    public static void SetSound(int flag) => Write(SoundKey, flag);

    /// <summary>Whether a desktop player sees the simulated ads; on unless switched off.</summary>
    public static bool CanShowSimulatedAds() => Preferences.GetInt(SimulatedAdsKey, 0) == 0;

    /// <summary>0 shows the simulated ads, any other value hides them.</summary>
    public static void SetSimulatedAds(int flag) => Write(SimulatedAdsKey, flag);

    /// <summary>On a XiaoMi build: unticked the first time the store ever asks, ticked afterwards.</summary>
    public static bool IsStoreSkinSelected()
    {
        if (Version.IsXiaoMi)
        {
            if (Preferences.GetInt(StoreSkinSelectedKey, 0) != 0) return true;
            Write(StoreSkinSelectedKey, 1);
            return false;
        }
        return Version.Is233;
    }

    public static void SetSignSelected()
    {
        if (Version.IsXiaoMi)
        {
            if (Preferences.GetInt(SignSelectedKey, 0) == 0)
            {
                IsSelected_Sign = false;
                Write(SignSelectedKey, 1);
            }
            else
            {
                IsSelected_Sign = true;
            }
        }
        else if (Version.Is233)
        {
            IsSelected_Sign = true;
        }
    }

    public static void SetTryBuffSelected()
    {
        if (Version.IsXiaoMi)
        {
            var count = Preferences.GetInt(TryBuffSelectedKey, 0);
            if (count < TryBuffUnselectedTimes)
            {
                isSelected_TrySkin = false;
                Write(TryBuffSelectedKey, count + 1);
            }
            else
            {
                isSelected_TrySkin = true;
            }
        }
        else if (Version.Is233)
        {
            isSelected_TrySkin = true;
        }
    }

    /// <summary>Auto-attack seconds left; a read never yields more than one hour.</summary>
    public static int AUTOTIMER
    {
        get
        {
            if (AutoTimer >= AutoTimerCapSeconds) AutoTimer = AutoTimerCapSeconds;
            return AutoTimer;
        }
        set => AutoTimer = value;
    }

    public static void SetAutoTimer()
    {
        AutoTimer = Saturating.Add(AutoTimer, AutoTimerStepSeconds);
        EventManager.Instance.DispatchClientEvent(ClientEventType.StartAutoAttack, []);
    }

    static void Write(string key, int value)
    {
        Preferences.SetInt(key, value);
        Preferences.Save();
    }
}
