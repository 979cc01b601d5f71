using System.Collections;
using Engine;
using Game.Level;
using Vellum;

namespace Game.Editor;

/// <summary>
/// Ends a play-test: the home button (Escape with no panel open presses it) goes back to the editor
/// instead of the menu, and so does the level's end, once its panel has been seen for a moment.
/// </summary>
public sealed class PlayTestReturn : Behaviour, IClientEventListener
{
    /// <summary>Real seconds the won or lost panel shows before the editor comes back.</summary>
    public const float ShowOutcomeSeconds = 1.5f;

    bool _ending;
    int _frame;

    /// <summary>Input played by itself, frame by frame from the level's first frame.</summary>
    public ScriptPlayer? Script { get; set; }

    protected override void OnCreate()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenSuccessPanel, this);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.OpenFailedPanel, this);
    }

    protected override void OnDestroy()
    {
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.OpenSuccessPanel, this);
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.OpenFailedPanel, this);
    }

    protected override void OnFirstFrame()
    {
        if (Scenes.FindFirst<GameMenu>()?.BtnHome is not { } home) return;
        home.OnClick.RemoveAllListeners();
        home.OnClick.AddListener(() => Back("Play-test left"));
    }

    // Fed in this frame's update, so it reaches the next frame's input: the frame the line names.
    protected override void OnUpdate() => Script?.BeforeFrame(++_frame);

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (_ending) return;
        _ending = true;
        StartRoutine(BackAfterOutcome(type == ClientEventType.OpenSuccessPanel ? "Play-test won" : "Play-test lost"));
    }

    IEnumerator BackAfterOutcome(string said)
    {
        yield return new WaitForRealSeconds(ShowOutcomeSeconds);
        Back(said);
    }

    static void Back(string said)
    {
        Log.Info(said);
        EditorSession.Current?.Touched(said);
        Scenes.Load(EditorScene.Name);
    }
}
