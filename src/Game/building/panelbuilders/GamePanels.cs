using Engine;
using Game.PanelBase;

namespace Game.Building.PanelBuilders;

/// <summary>
/// The panels that serve every scene (results, settings, coin shortage) and the panel keys, made once
/// as survivors by whichever scene comes first: the boot scene, or a level started on its own.
/// </summary>
public static class GamePanels
{
    const string KeysName = "PanelKeys";

    /// <summary>Makes what is missing; a second call finds everything in place and does nothing.</summary>
    public static void Create()
    {
        if (!Exists(KeysName))
        {
            var keys = new Entity(KeysName);
            keys.AddComponent<PanelKeys>();
            keys.DontDestroyOnLoad();
        }
        if (!Exists(ResultPanels.SuccessCanvasName)) ResultPanels.Success();
        if (!Exists(ResultPanels.FailedCanvasName)) ResultPanels.Failed();
        if (!Exists(SettingPanelBuilder.CanvasName)) SettingPanelBuilder.Build();
        if (!Exists(CoinShortagePanelBuilder.CanvasName)) CoinShortagePanelBuilder.Build();
    }

    // Hidden panels count too.
    static bool Exists(string name) => Scenes.Loaded.Any(s => s.Entities.Any(e => e.Name == name && !e.IsDestroyed));
}
