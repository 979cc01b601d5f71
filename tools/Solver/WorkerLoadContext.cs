using System.Reflection;
using System.Runtime.Loader;

namespace Solver;

/// <summary>
/// Loads the solver, the game and the engine afresh from the solver's folder, so that a worker's static
/// state (the engine's runtime, the game's singletons) is its own; the .NET libraries stay shared.
/// </summary>
sealed class WorkerLoadContext(string folder) : AssemblyLoadContext(isCollectible: false)
{
    static readonly string[] Own = ["Solver", "Game", "Engine"];

    protected override Assembly? Load(AssemblyName name)
    {
        if (name.Name == null || !Own.Contains(name.Name)) return null;
        var path = Path.Combine(folder, name.Name + ".dll");
        return File.Exists(path) ? LoadFromAssemblyPath(path) : null;
    }
}
