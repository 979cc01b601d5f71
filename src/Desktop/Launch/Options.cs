namespace Desktop.Launch;

/// <summary>What the command line asked for; see <see cref="CommandLine.Usage"/> for the meaning of each.</summary>
internal sealed record Options
{
    public const int DefaultFps = 60;

    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public int Fps { get; init; } = DefaultFps;
    public int? StartScene { get; init; }
    public string? StartSceneName { get; init; }
    public SdkChoice Sdk { get; init; } = SdkChoice.Default;
    public string? LevelFile { get; init; }
    public string? InputFile { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? DataDir { get; init; }
    public string? LogFile { get; init; }
    public bool Offline { get; init; }
    public string? DumpFile { get; init; }
    public string? TraceFile { get; init; }
    public bool Unpaced { get; init; }
    public bool Demo { get; init; }
    public string? RecordFile { get; init; }
    public string? EditFile { get; init; }
    public int? EditFrom { get; init; }
    public bool Help { get; init; }

    /// <summary>Whether the run plays the same frames every time: headless, or with a script to play or to record.</summary>
    public bool Repeatable => Headless || InputFile != null || RecordFile != null;

    /// <summary>The frame time of a headless or scripted run: one value for both, so a script plays the same frames in each.</summary>
    public float FrameSeconds => 1f / Fps;
}
