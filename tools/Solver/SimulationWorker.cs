using Engine;
using Game.Building;

namespace Solver;

/// <summary>
/// The entry point of a worker. Each worker loads its own copy of the engine and the game (see
/// <see cref="WorkerPool"/>), whose process-wide state is then its own; requests and results cross
/// as text because the two sides do not share types.
/// </summary>
public static class SimulationWorker
{
    static readonly Dictionary<string, LevelSimulation> Levels = [];

    /// <summary>
    /// Gives the worker a data folder of its own: workers side by side must not write one preferences
    /// file at once, and the solver must never touch the player's own data.
    /// </summary>
    public static void UseDataFolder(string folder) => DataFolder.Override(folder);

    public static string Run(string request)
    {
        var edge = EdgeRequest.Parse(request);
        return Simulation(edge.LevelPath).Play(edge).Format();
    }

    /// <summary>Plays a timing trial: a whole line of swipes, to its outcome.</summary>
    public static string Trial(string request)
    {
        var trial = TrialRequest.Parse(request);
        return Simulation(trial.LevelPath).PlayOut(trial).ToString();
    }

    static LevelSimulation Simulation(string levelPath)
    {
        if (!Levels.TryGetValue(levelPath, out var simulation))
        {
            var (list, start) = GameScenes.ForLevelFile(levelPath);
            Levels[levelPath] = simulation = new LevelSimulation(list, start);
        }
        return simulation;
    }
}
