using Game.Scenes;

namespace Solver;

/// <summary>
/// The entry point of a worker. Each worker loads its own copy of the engine and the game (see
/// <see cref="WorkerPool"/>), whose process-wide state is then its own; requests and results cross
/// as text because the two sides do not share types.
/// </summary>
public static class SimulationWorker
{
    static readonly Dictionary<string, LevelSimulation> Levels = [];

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

    /// <summary>Reads the level as play would, so a broken file is refused before any worker starts.</summary>
    public static void Check(string levelPath) => Game.Content.LevelFileReader.Load(levelPath);

}
