using Engine;
using Game.Building.PanelBuilders;
using Game.Localization;
using Game.Progress;
using Game.Sdk;
using Game.Settings;
using Game.Skins;
using Vellum;

namespace Game.Tests.Skins;

/// <summary>A menu-like scene with the player's progress, the notices, the skin catalogue and the store, run headless.</summary>
sealed class StoreScene
{
    StorePanel? _store;

    public StoreScene(int currentLevel = 1)
    {
        Runner = new HeadlessRunner([new SceneDefinition("Menu", _ =>
        {
            new Entity("PlayerInfo").AddComponent<PlayerInfo>();
            NoticePanels.Create();
            SkinCatalogueBuilder.Create();
            _store = StorePanelBuilder.Build();
        })]);
        Runner.Step();
        PlayerInfo.Instance!.CurrentLevel = currentLevel;
    }

    public HeadlessRunner Runner { get; }

    public StorePanel Store => _store!;

    public void Open()
    {
        Store.Entity.SetActive(true);
        Runner.Step();
    }

    public CharacterItem Item(int skin) =>
        Store.Entity.GetComponentsInChildren<CharacterItem>(includeInactive: true).Single(i => i.Index == skin);

    public IEnumerable<CharacterItem> Items => Store.Entity.GetComponentsInChildren<CharacterItem>(includeInactive: true);

    /// <summary>Presses a button as a touch would, and lets the frame run.</summary>
    public void Press(Button? button)
    {
        Assert.NotNull(button);
        Assert.True(button.Entity.ActiveInHierarchy && button.Interactable, $"{button.Entity.Path} cannot be pressed");
        button.OnClick.Invoke();
        Runner.Step();
    }

    /// <summary>The rewarded video that the last press asked for ends with this result code.</summary>
    public void VideoEnds(string code)
    {
        var handler = U8SDKInterface.Instance.OnRewardVideo;
        Assert.NotNull(handler);
        handler(code);
        Runner.Step();
    }

    public static string Shown(LocalizedText? text) => text!.GetComponent<Text>()!.Value;

    public static string ToastText => Scenes.FindFirst<ToastMgr>()!.toastText!.Value;
}
