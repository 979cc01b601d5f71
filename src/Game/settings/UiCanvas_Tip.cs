/*
 * Shows a short text on request and hides it again. The listener stays registered from creation to
 * destruction, so a hidden panel still receives ShowTip. The handler activates the entity, which
 * runs OnEnable and through it show; that fits the layout to the screen and starts the wait that
 * ends in OnClickClose.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Vellum;

namespace Game.Settings;

/// <summary>
/// A tip panel that survives scene loads, opens on <see cref="ClientEventType.ShowTip"/> with its
/// text and closes itself after two seconds of game time.
/// </summary>
public sealed class UiCanvas_Tip : Behaviour, IClientEventListener
{
    const float CloseAfterSeconds = 2f;
    static readonly Vector2 PortraitReference = new(720, 1280);
    static readonly Vector2 LandscapeReference = new(1280, 720);

    internal CanvasScaler? canvasScaler;
    internal Text? txtTip;

    protected override void OnCreate()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.ShowTip, this);
        var group = GetComponent<CanvasGroup>();
        if (group != null) group.Alpha = 1f;
        Entity.SetActive(false);
        Entity.DontDestroyOnLoad();
    }

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type != ClientEventType.ShowTip) return;
        if (param.Length == 0 || param[0] is not string text)
        {
            Log.Error("UiCanvas_Tip: ShowTip needs the text to show as its first parameter");
            return;
        }
        // Already visible: only the text changes, the running close wait stays.
        Entity.SetActive(true);
        if (txtTip != null) txtTip.Value = text;
    }

    protected override void OnEnable() => show();

    public void show()
    {
        // The comparison is strict, so a square screen such as 720 by 720 takes the landscape
        // reference.
        if (canvasScaler != null)
            canvasScaler.ReferenceResolution = Input.ScreenHeight > Input.ScreenWidth ? PortraitReference : LandscapeReference;
        Log.Info("show");
        StartRoutine(CloseLater());
    }

    /// <summary>
    /// Counted from the opening, not from the latest text: a second tip arriving 1.5 s in is
    /// visible for only 0.5 s. The wait is in game time, so it stands still while the time scale is
    /// 0.
    /// </summary>
    IEnumerator CloseLater()
    {
        yield return new WaitForGameSeconds(CloseAfterSeconds);
        OnClickClose();
    }

    public void OnClickClose() => Entity.SetActive(false);

    public void OnAdBtn()
    {
    }

    protected override void OnDestroy() => EventManager.Instance.UnRegisterClientEventListener(ClientEventType.ShowTip, this);
}
