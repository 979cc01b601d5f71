using System.Collections;
using Engine;
using Game.Level;
using Game.Progress;
using Game.Sdk;
using Vellum;

namespace Game.Skins;

/// <summary>
/// Dresses the character of a level in the selected skin when the level starts, asks for the
/// try-a-skin offer 4 s of game time later unless the level is decided by then, and wears a tried
/// skin for the rest of the level.
/// </summary>
public sealed class ChangeSkin : Behaviour, IClientEventListener
{
    public const int DefaultSkin = 23;
    internal const float OfferDelaySeconds = 4f;

    public SpriteRenderer? Body;
    public SpriteRenderer? LegLeft;
    public SpriteRenderer? LegRight;
    public SpriteRenderer? Head;
    public SpriteRenderer? Hands;

    protected override void OnCreate() => EventManager.Instance.RegisterClientEventListener(ClientEventType.TrySkin, this);

    protected override void OnDestroy() => EventManager.Instance.UnRegisterClientEventListener(ClientEventType.TrySkin, this);

    protected override void OnFirstFrame()
    {
        SDKManager.Instance.HidenBanner();
        SDKManager.Instance.HidenBigNative();
        Body = RendererAt("Body");
        LegLeft = RendererAt("Body/LegLeft");
        LegRight = RendererAt("Body/LegRight");
        Head = RendererAt("Head");
        Hands = RendererAt("Hands");
        var selected = GameTool.GetCurrentSelectSkinIndex();
        Log.Info("当前选择的皮肤Index：" + selected);
        Dress(selected);
        StartRoutine(WaitShowTrySkinPanel());
    }

    SpriteRenderer? RendererAt(string path) => Entity.Find(path)?.GetComponent<SpriteRenderer>();

    public IEnumerator WaitShowTrySkinPanel()
    {
        yield return new WaitForGameSeconds(OfferDelaySeconds);
        // A level already won or lost goes on to its result: no upsell may freeze the moment it was decided.
        if (LevelOutcome.IsDecided) yield break;
        EventManager.Instance.DispatchClientEvent(ClientEventType.OpenRandomSkinPanel, []);
    }

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type != ClientEventType.TrySkin || param.Length == 0 || param[0] is not int skin) return;
        Dress(skin);
    }

    /// <summary>Dresses the character in skin 1 to 23; 0 (no choice), or a stored number outside the catalogue, is the default look.</summary>
    void Dress(int skin)
    {
        var catalogue = SkinManager._instance;
        // A scene without a catalogue keeps the look it was built with.
        if (catalogue == null) return;
        OnChangeSkin(catalogue.GetSkinByIndex(skin >= 1 && skin <= catalogue.Skins.Count ? skin : DefaultSkin));
    }

    public void OnChangeSkin(SKinItem item)
    {
        Log.Info("切换皮肤：" + item.Head.Name);
        if (Body != null) Body.Sprite = item.Body;
        if (LegLeft != null) LegLeft.Sprite = item.Leg;
        if (LegRight != null) LegRight.Sprite = item.Leg;
        if (Head != null) Head.Sprite = item.Head;
        if (Hands != null) Hands.Sprite = item.Hands;
    }
}
