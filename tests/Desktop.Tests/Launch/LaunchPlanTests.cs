using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;
using Game.Scenes;

namespace Desktop.Tests.Launch;

[Collection("Runtime")]
public sealed class LaunchPlanTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheDemoOptionPlaysTheDemoSceneFromItsStart()
    {
        var plan = LaunchPlan.From(new Options { Demo = true });
        Assert.Equal([DemoScene.Name], plan.BuildList.Select(s => s.Name));
        Assert.Equal(0, plan.StartScene);
        Assert.Empty(plan.Script.Events);
    }

    [Fact]
    public void AStartSceneOutsideTheBuildListIsRefused()
    {
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { Demo = true, StartScene = 1 }));
        Assert.Equal("--start-scene 1 is out of range: the build list has 1 scene(s), 0 to 0", e.Message);
    }

    [Fact]
    public void AMissingLevelFileIsRefused()
    {
        var path = _folder.File("nowhere.json");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { LevelFile = path }));
        Assert.Equal($"cannot read the level file {path}: no such file", e.Message);
    }

    [Fact]
    public void ALevelFileThatCannotBePlayedIsRefusedNamingTheFile()
    {
        var path = _folder.Write("broken.json", "{ this is not a level");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { LevelFile = path }));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void TheScriptIsReadWithItsEvents()
    {
        var path = _folder.Write("input.txt", "# a comment\n10 click DemoButton\n5 key D\n");
        var plan = LaunchPlan.From(new Options { Demo = true, InputFile = path });
        Assert.Equal([5, 10], plan.Script.Events.Select(e => e.Frame));
    }

    [Fact]
    public void ABadScriptLineIsRefusedWithItsFileAndLine()
    {
        var path = _folder.Write("input.txt", "10 key D\n20 jump\n");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { Demo = true, InputFile = path }));
        Assert.StartsWith($"bad scripted input: {path}, line 2:", e.Message);
    }

    [Fact]
    public void AMissingScriptIsRefused()
    {
        var path = _folder.File("none.txt");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { Demo = true, InputFile = path }));
        Assert.StartsWith($"cannot read the input file {path}", e.Message);
    }

    [Theory]
    [InlineData("--dump")]
    [InlineData("--screenshot")]
    public void AnOutputIntoAMissingFolderIsRefusedBeforeTheRun(string option)
    {
        var path = Path.Combine(_folder.Path, "missing", "out.file");
        var options = option == "--dump" ? new Options { Demo = true, DumpFile = path } : new Options { Demo = true, ScreenshotFile = path };
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(options));
        Assert.Contains("does not exist", e.Message);
        Assert.StartsWith(option, e.Message);
    }

    [Fact]
    public void TheDataFolderIsMadeWhenMissing()
    {
        var path = Path.Combine(_folder.Path, "data", "deeper");
        LaunchPlan.From(new Options { Demo = true, DataDir = path });
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void ADataFolderThatIsAFileIsRefused()
    {
        var path = _folder.Write("taken", "a file, not a folder");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { Demo = true, DataDir = path }));
        Assert.StartsWith($"cannot use the data folder {path}", e.Message);
    }

    [Fact]
    public void BeginningTheRunAppliesOfflineAndTheDataFolderAndLoadsTheStartScene()
    {
        var data = Path.Combine(_folder.Path, "data");
        var plan = LaunchPlan.From(new Options { Demo = true, Offline = true, DataDir = data });
        var run = new HeadlessRunner();
        try
        {
            plan.Begin();
            run.Step();
            Assert.False(Application.IsNetworkReachable);
            Assert.Equal(Path.GetFullPath(data), DataFolder.Path);
            Assert.Equal(DemoScene.Name, Scenes.Active.Name);
        }
        finally
        {
            DataFolder.Override(null);
        }
    }
}
