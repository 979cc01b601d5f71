using Engine;
using Game.Progress;
using Vellum;

namespace Game.Level;

/// <summary>Reloads the level when it is retried, and advances to the next one on EnterNextLevel.</summary>
public sealed class GameState : Behaviour, IClientEventListener
{
    static GameState() => Runtime.OnReset(() => Instance = null);

    /// <summary>The state created last.</summary>
    public static GameState? Instance { get; private set; }

    protected override void OnCreate()
    {
        EventManager.Instance.RegisterClientEventListener(ClientEventType.EnterNextLevel, this);
        EventManager.Instance.RegisterClientEventListener(ClientEventType.RetryLevel, this);
        Instance = this;
    }

    // The bus outlives the level: leave it before the scene goes.
    protected override void OnDestroy()
    {
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.EnterNextLevel, this);
        EventManager.Instance.UnRegisterClientEventListener(ClientEventType.RetryLevel, this);
    }

    public void OnClientEventHandler(ClientEventType type, object[] param)
    {
        if (type == ClientEventType.RetryLevel) Lose();
        else if (type == ClientEventType.EnterNextLevel) Win();
    }

    public void Win()
    {
        Log.Info("胜利进入下一关");
        if (PlayerInfo.Instance != null) PlayerInfo.Instance.CurrentLevel += 1;
        else Log.Error("GameState: there is no PlayerInfo; the level is not advanced");
        SceneController.LoadNextScene();
    }

    public void Lose()
    {
        Log.Info("失败重玩");
        SceneController.ReloadScene();
    }
}
