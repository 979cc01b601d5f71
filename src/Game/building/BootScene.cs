using Engine;
using Game.Building.PanelBuilders;
using Game.Sdk;
using Game.Settings;

namespace Game.Building;

/// <summary>The first scene, build index 0: the notices, the simulated ad panels and the boot entity that logs in and goes on to the menu.</summary>
public static class BootScene
{
    public const string Name = "Boot";

    public static SceneDefinition Definition() => new(Name, _ =>
    {
        NoticePanels.Create();
        AdPanels.Create();
        CompliancePanels.Create();
        GamePanels.Create();
        SkinCatalogueBuilder.Create();
        SkinOfferPanelsBuilder.Create();
        new Entity("FirstIn").AddComponent<FirstIn>();
    });
}
