using Desktop.Files;
using Engine;
using Game.Building;
using Game.Editor;
using Game.Sdk;

namespace Desktop.Launch;

/// <summary>
/// Everything a run needs, worked out from the options before any frame runs, so that a bad level
/// file, a bad script or a start scene out of range ends the run at once with a clear message.
/// </summary>
internal sealed record LaunchPlan(Options Options, SceneDefinition[] BuildList, int StartScene, InputScript Script)
{
    /// <summary>The editor's session when the run edits a level.</summary>
    public EditorSession? Editor { get; init; }

    /// <summary>The editor's data folder when --data-dir names none: a new one of the process's own in the temporary folder, never a name another user could take first.</summary>
    static readonly Lazy<string> EditorData = new(() => Directory.CreateTempSubdirectory("quillstep-editor-").FullName);

    // Far above any real script, and small enough to read at once. A level file's cap is the level reader's.
    public const long MaxInputFileBytes = 1 << 20;

    public static LaunchPlan From(Options options)
    {
        var (buildList, start) = ChooseScenes(options);
        if (options.StartScene is { } asked)
        {
            if (asked >= buildList.Length)
                throw new UsageException($"--start-scene {asked} is out of range: the build list has {buildList.Length} scene(s), 0 to {buildList.Length - 1}");
            start = asked;
        }
        if (options.StartSceneName is { } name)
        {
            start = Array.FindIndex(buildList, s => s.Name == name);
            if (start < 0 && !(options.LevelFile == null && !options.Demo && SdkTestScenes.Names.Contains(name)))
                throw new UsageException($"--start-scene {name}: there is no scene of that name (build list: {string.Join(", ", buildList.Select(s => s.Name).Distinct())}; also {string.Join(", ", SdkTestScenes.Names)})");
        }
        var script = options.InputFile == null ? InputScript.Empty : LoadScript(options.InputFile);
        CheckOutput("--screenshot", "the screenshot", options.ScreenshotFile);
        CheckOutput("--dump", "the dump", options.DumpFile);
        CheckOutput("--trace", "the trace", options.TraceFile);
        CheckOutput("--record", "the recording", options.RecordFile);
        if (options.DataDir != null) MakeDataFolder(options.DataDir);
        var editor = options.EditFile == null ? null : EditorLaunch.Open(options.EditFile, options.EditFrom);
        if (editor != null) (buildList, start) = (EditorLaunch.BuildList(editor), 0);
        return new LaunchPlan(options, buildList, start, script) { Editor = editor };
    }

    /// <summary>Sets up a run that was just reset: the platform settings, then the build list and the first scene's load.</summary>
    public void Begin()
    {
        if (Options.DataDir != null) DataFolder.Override(Options.DataDir);
        // Reachability belongs to the run, so it is set after the reset that made the run.
        if (Options.Offline) Application.IsNetworkReachable = false;
        // The Android side must be there before the facade is first asked for.
        if (Options.Sdk == SdkChoice.Android) AndroidPlayer.CurrentActivity = new SimulatedSdkLayer();
        Scenes.SetBuildList(BuildList);
        if (Editor != null)
        {
            // Play-tests keep the player's own progress and skins out of it: without --data-dir the editor's data is a folder of its own.
            if (Options.DataDir == null) DataFolder.Override(EditorData.Value);
            PlayTestScene.OwnEverySkin = Options.DataDir == null;
            EditorSession.Current = Editor;
            Scenes.SetNamedScenes(PlayTestScene.Definition());
        }
        else if (!Options.Demo) Scenes.SetNamedScenes(SdkTestScenes.Definitions());
        if (StartScene >= 0) Scenes.Load(StartScene);
        else Scenes.Load(Options.StartSceneName!);
    }

    static (SceneDefinition[] BuildList, int Start) ChooseScenes(Options options)
    {
        // The editor's scenes are made once its file is read.
        if (options.EditFile != null) return ([], 0);
        if (options.LevelFile != null) return LevelScenes(options.LevelFile);
        if (options.Demo) return ([DemoScene.Definition()], 0);
        try
        {
            return (GameScenes.BuildList(), 0);
        }
        catch (Exception e)
        {
            // A shipped level file that is missing or broken is a bad installation, not a crash.
            throw new UsageException($"the game's levels cannot be loaded: {e.Message}");
        }
    }

    static (SceneDefinition[], int) LevelScenes(string path)
    {
        // Only its kind is checked here: the reader reads no further than its own cap and refuses the rest.
        InputFile.Check("the level file", path, maxBytes: null);
        try
        {
            return GameScenes.ForLevelFile(path);
        }
        catch (Exception e)
        {
            throw new UsageException(e.Message.Contains(path, StringComparison.Ordinal) ? e.Message : $"level file {path}: {e.Message}");
        }
    }

    static InputScript LoadScript(string path)
    {
        InputFile.Check("the input file", path, MaxInputFileBytes);
        try
        {
            return InputScript.Load(path);
        }
        catch (FormatException e)
        {
            throw new UsageException($"bad scripted input: {e.Message}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot read the input file {path}: {e.Message}");
        }
    }

    /// <summary>An output that is a folder, or whose folder is missing, would fail only at the end of a long run; say so at the start.</summary>
    static void CheckOutput(string option, string what, string? path)
    {
        if (path == null) return;
        OutputFile.Check(what, path);
        string? folder;
        try
        {
            folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new UsageException($"{option} {path}: {e.Message}");
        }
        if (folder != null && !Directory.Exists(folder))
            throw new UsageException($"{option} {path}: the folder {folder} does not exist");
    }

    static void MakeDataFolder(string path)
    {
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new UsageException($"cannot use the data folder {path}: {e.Message}");
        }
    }
}
