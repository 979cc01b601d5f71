/*
 * Describes the menu scene and fills it when it is loaded: Definition only wraps Build, which
 * creates the entities anew on each load. Build first adds the progress and scene-loading
 * components, then the panels, camera and character, and last the canvas. A click on the start
 * button goes through StartLevelLoader to SceneController.LoadNextScene, which reads the level
 * from the PlayerInfo created here.
 */
using System.Numerics;
using Engine;
using Game.Content.Art;
using Game.Content.Views;
using Game.Progress;
using Game.Sdk;
using Game.Scenes.Panels;
using Game.Settings;

namespace Game.Scenes;

/// <summary>The menu "FirstScene": the title, the character, the current level and the start button.</summary>
public static class MenuScene
{
    /// <summary>
    /// GoToMenu loads the menu by this name, not by build index.
    /// </summary>
    public const string Name = "FirstScene";
    /// <summary>
    /// Has to contain the mark GameButtons tests for, or the start click is not reported.
    /// </summary>
    public const string StartButtonName = "StartGame_Bt";

    const float CharacterScale = 1.6f;
    static readonly Vector3 CharacterAt = new(0f, 0.6f, 0f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 TitleAt = new(0, 560);
    static readonly Vector2 TitleSize = new(900, 160);
    static readonly Vector2 LevelAt = new(0, -420);
    static readonly Vector2 LevelSize = new(700, 90);
    static readonly Vector2 StartAt = new(0, -600);
    static readonly Vector2 StartSize = new(600, 170);
    const float TitleFontSize = 120f;
    const float LevelFontSize = 60f;
    const float StartFontSize = 72f;

    public static SceneDefinition Definition() => new(Name, _ => Build());

    static void Build()
    {
        // Reads the save file and becomes PlayerInfo.Instance; with no instance, LoadNextScene
        // logs an error and starts at level 1.
        new Entity("PlayerInfo").AddComponent<PlayerInfo>();
        // Its creation prepares the delayed reload; until one has been created, ReloadScene only
        // logs an error.
        new Entity("SceneController").AddComponent<SceneController>();
        NoticePanels.Create();
        AdPanels.Create();
        var camera = new Entity("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>(c =>
        {
            c.Background = Palette.Background;
            c.OrthographicSize = 8f;
        });
        Character();

        var canvas = UiFactory.Canvas("MenuCanvas", 0);
        var title = UiFactory.Rect(canvas, "Title", Centre, TitleAt, TitleSize);
        UiFactory.Text(title, "QUILLSTEP", TitleFontSize, Palette.Accent);
        var level = UiFactory.Rect(canvas, "Level", Centre, LevelAt, LevelSize);
        // Initial text only; LevelLabelView receives this Text.
        var levelText = UiFactory.Text(level, "关卡 1", LevelFontSize, Palette.TextDim);
        level.AddComponent<LevelLabelView>(v => v._text = levelText);

        var start = UiFactory.Button(canvas, StartButtonName, Centre, StartAt, StartSize, Palette.Accent, StartSize.Y / 2);
        var label = UiFactory.Filling(start.Entity, "Label");
        UiFactory.Text(label, "进入游戏", StartFontSize, Palette.Text);
        var loader = start.Entity.AddComponent<StartLevelLoader>();
        start.OnClick.AddListener(loader.StartGame);
        // Adds its own click listener in the first frame, beside StartGame, which is attached at
        // once.
        start.Entity.AddComponent<GameButtons>();
        ComplianceButtons.AddTo(canvas);
    }

    /// <summary>The character standing in the middle of the menu, made of the same five parts as in a level.</summary>
    static void Character()
    {
        var spotlight = new Entity("Spotlight");
        // Slightly below the figure's origin: 0.6 - 0.3 puts it at height 0.3.
        spotlight.Transform.Position = CharacterAt - new Vector3(0, 0.3f, 0);
        spotlight.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = UiArt.Spotlight;
            r.SortingOrder = SortingOrders.Map;
        });
        var figure = new Entity("Character");
        figure.Transform.Position = CharacterAt;
        // Scaling the parent enlarges the parts together and keeps their arrangement.
        figure.Transform.LocalScale = new Vector3(CharacterScale, CharacterScale, 1f);
        CharacterFigure.AddParts(figure, CharacterLook.Default);
    }
}
