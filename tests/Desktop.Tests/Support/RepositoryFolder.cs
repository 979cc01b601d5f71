namespace Desktop.Tests.Support;

/// <summary>The repository's root folder, found by walking up from the test assembly to the solution file.</summary>
public static class RepositoryFolder
{
    public static string Root { get; } = Find();

    static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quillstep.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"No Quillstep.slnx above {AppContext.BaseDirectory}.");
    }
}
