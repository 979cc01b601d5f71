namespace Engine.Tests;

/// <summary>Small helpers to start a run with one scene.</summary>
public static class Runs
{
    /// <summary>A run whose build list holds one scene built by the given code; the scene loads in the first frame.</summary>
    public static HeadlessRunner WithScene(Action<Scene> build, float frameTime = 1f / 60f) =>
        new([new SceneDefinition("Main", build)], 0, frameTime);

    /// <summary>The error lines written so far.</summary>
    public static List<string> Errors() => [.. Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text)];

    /// <summary>Checks that the only error line carries its whole failure: type, message and a stack frame of the method that threw.</summary>
    public static void AssertErrorCarriesItsFailure(string failure, string thrower)
    {
        var detail = Assert.Single(Log.Lines, l => l.Level == LogLevel.Error).Detail;
        Assert.NotNull(detail);
        Assert.StartsWith(failure, detail);
        Assert.Contains(detail.Split('\n'), l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal) && l.Contains(thrower, StringComparison.Ordinal));
    }
}
