/*
 * Listens for UseSkin from creation to destruction and copies the chosen skin's sprites onto the
 * renderers found by path beneath its entity.
 */
using Engine;
using Vellum;

namespace Game.Skins;

/// <summary>The menu's standing character: it changes into a skin as soon as the store selects it.</summary>
public sealed class SkinPreview : Behaviour, IClientEventListener
{
    protected override void OnCreate() => EventManager.Instance.RegisterClientEventListener(ClientEventType.UseSkin, this);

    protected override void OnDestroy() => EventManager.Instance.UnRegisterClientEventListener(ClientEventType.UseSkin, this);

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        var catalogue = SkinManager._instance;
        if (type != ClientEventType.UseSkin || catalogue == null || param.Length == 0 || param[0] is not int skin) return;
        // Skins count from 1. With 23 entries, 0 and 24 are ignored and the present look stays,
        // whereas ChangeSkin falls back to its default skin.
        if (skin < 1 || skin > catalogue.Skins.Count) return;
        var item = catalogue.GetSkinByIndex(skin);
        Set("Body", item.Body);
        Set("Body/LegLeft", item.Leg);
        Set("Body/LegRight", item.Leg);
        Set("Head", item.Head);
        Set("Hands", item.Hands);
    }

    void Set(string path, Sprite sprite)
    {
        // A missing child or renderer skips that part alone; the others still change.
        var renderer = Entity.Find(path)?.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = sprite;
    }
}
