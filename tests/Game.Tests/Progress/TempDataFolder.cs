using Engine;

namespace Game.Tests.Progress;

/// <summary>A data folder of its own for one test, removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = Directory.CreateTempSubdirectory("quillstep-test-").FullName;
        DataFolder.Override(Path);
    }

    public string Path { get; }

    public string Saves => System.IO.Path.Combine(Path, "saves");

    public void Dispose()
    {
        DataFolder.Override(null);
        Directory.Delete(Path, recursive: true);
    }
}
