using Engine;
using Game.Content.Art;
using Game.Skins;

namespace Game.Building.PanelBuilders;

/// <summary>Makes the skin catalogue, once per run, from the looks drawn by <see cref="CharacterArt"/>.</summary>
public static class SkinCatalogueBuilder
{
    public const string EntityName = "SkinManager";

    /// <summary>Makes the catalogue unless a scene already made one.</summary>
    public static void Create()
    {
        if (SkinManager._instance is { IsDestroyed: false } || Exists()) return;
        var skins = new List<SKinItem>();
        var figures = new List<Sprite>();
        for (var skin = 1; skin <= SkinLooks.Count; skin++)
        {
            var look = SkinLooks.Of(skin);
            var parts = CharacterArt.Draw(look);
            skins.Add(new SKinItem(skin, parts.Body, parts.Leg, parts.Head, parts.Hands));
            figures.Add(CharacterArt.Figure(look));
        }
        new Entity(EntityName).AddComponent<SkinManager>(m =>
        {
            m.Skins = skins;
            m.CharacterSprites = figures;
        });
    }

    // Inside a scene build the catalogue's creation hook has not run yet, so look for the component too.
    static bool Exists() => Scenes.Loaded.Any(s => s.Entities.Any(e => e.GetComponent<SkinManager>() != null));
}
