using Engine;

namespace Game.Level;

/// <summary>Counts the guards of the level and tells the progress bar each time one dies.</summary>
public sealed class EnemyContainer : Behaviour
{
    ProgressBar? _progressBar;
    int _maxEnemyNumber;

    static EnemyContainer() => Runtime.OnReset(() => Instance = null);

    /// <summary>The container created last.</summary>
    public static EnemyContainer? Instance { get; private set; }

    /// <summary>The guards still alive; filled on the first frame.</summary>
    public List<Enemy> Enemies = [];

    internal int MaxEnemyNumber => _maxEnemyNumber;

    protected override void OnCreate()
    {
        Instance = this;
        _progressBar = Scenes.FindFirst<ProgressBar>();
    }

    protected override void OnFirstFrame()
    {
        Enemies.AddRange(Scenes.FindAll<Enemy>());
        _maxEnemyNumber = Enemies.Count;
    }

    /// <summary>A guard not in the list changes nothing, but the bar is refreshed in every case.</summary>
    public void RemoveEnemy(Enemy enemy)
    {
        Enemies.Remove(enemy);
        _progressBar?.FillContinious(_maxEnemyNumber - Enemies.Count, _maxEnemyNumber);
    }
}
