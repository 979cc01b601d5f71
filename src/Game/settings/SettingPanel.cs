using Engine;
using Game.Progress;
using Game.Sdk;

namespace Game.Settings;

/// <summary>
/// The settings' content: the music, sound and vibration switches. Showing it reads the stored
/// switches afresh; a click flips a switch, stores it at once and (for music) starts or stops the music.
/// </summary>
public sealed class SettingPanel : Behaviour
{
    const string BannerArgument = "0";

    internal Button? BtnToggle;
    internal Entity? ObjSign;
    internal Text? txt;
    public bool CanPlayBgMusic = true;
    internal Button? BtnClose;
    internal Button? BtnToggle2;
    internal Entity? ObjSign2;
    internal Text? txt2;
    public bool CanShake = true;
    // The level's sound effects, a switch of their own beside the music.
    internal Button? BtnToggleSound;
    internal Entity? ObjSignSound;
    internal Text? txtSound;
    public bool CanPlaySound = true;

    protected override void OnCreate()
    {
        BtnToggle?.OnClick.AddListener(OnClcikToggle);
        BtnClose?.OnClick.AddListener(OnClickCloseBtn);
        BtnToggle2?.OnClick.AddListener(OnClickToggle2);
        BtnToggleSound?.OnClick.AddListener(OnClickToggleSound);
    }

    protected override void OnEnable()
    {
        SDKManager.Instance.ShowBigNative();
        SDKManager.Instance.ShowInters();
        CanPlayBgMusic = GameTool.CanPlayBg();
        CanShake = GameTool.CanShake();
        CanPlaySound = GameTool.CanPlaySound();
        ShowToggle();
        ShowToggle2();
        ShowToggleSound();
    }

    protected override void OnDisable() => SDKManager.Instance.ShowBanner(BannerArgument);

    public void ShowToggle() => SwitchLabel.Show(CanPlayBgMusic, ObjSign, txt);

    public void ShowToggle2() => SwitchLabel.Show(CanShake, ObjSign2, txt2);

    public void ShowToggleSound() => SwitchLabel.Show(CanPlaySound, ObjSignSound, txtSound);

    public void OnClcikToggle()
    {
        CanPlayBgMusic = !CanPlayBgMusic;
        ShowToggle();
        if (CanPlayBgMusic)
        {
            // Stored first: playing asks the switch.
            GameTool.SetBgMusic(0);
            AudioManager.instance?.PlayBgMusic();
            Log.Info("打开背景音乐");
        }
        else
        {
            GameTool.SetBgMusic(1);
            AudioManager.instance?.MuteBgMusic();
            Log.Info("关闭背景音乐");
        }
    }

    public void OnClickToggle2()
    {
        CanShake = !CanShake;
        ShowToggle2();
        GameTool.SetShake(CanShake ? 0 : 1);
    }

    public void OnClickToggleSound()
    {
        CanPlaySound = !CanPlaySound;
        ShowToggleSound();
        GameTool.SetSound(CanPlaySound ? 0 : 1);
    }

    public void OnClickCloseBtn() => Entity.SetActive(false);
}
