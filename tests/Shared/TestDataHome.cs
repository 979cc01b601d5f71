using System.Runtime.CompilerServices;

namespace Quillstep.Tests;

/// <summary>
/// Linked into every test project. Points the default data folder of this test run (and of the game processes it starts) at a
/// folder of its own, so a test that forgets its own data folder never writes into the player's.
/// </summary>
static class TestDataHome
{
    [ModuleInitializer]
    internal static void Use()
    {
        var home = Directory.CreateTempSubdirectory("quillstep-tests-home-").FullName;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => TryDelete(home);
    }

    static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
