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
        if (!Levels.TryGetValue(edge.LevelPath, out var simulation))
        {
            var (list, start) = GameScenes.ForLevelFile(edge.LevelPath);
            Levels[edge.LevelPath] = simulation = new LevelSimulation(list, start);
        }
        return simulation.Play(edge).Format();
    }
}
