/*
 * Tests the two stages of a launch. LaunchPlan.From checks the Options and builds a plan with its
 * build list, start scene and input script, and throws a UsageException for a path or number that
 * cannot be used. Begin then applies the plan to state shared by the whole process: the network
 * flag, the data folder and the scenes. Most tests stop after From and pin the refusal text; the
 * last one goes on through Begin and one step of a HeadlessRunner.
 */
using Desktop.Launch;
using Desktop.Tests.Support;
using Engine;
using Game.Building;
using Game.Content;

namespace Desktop.Tests.Launch;

/// <summary>
/// xUnit runs the classes of one collection one after another. That matters here because Begin
/// changes static state which another class of the collection could otherwise see halfway through a
/// test.
/// </summary>
[Collection("Runtime")]
public sealed class LaunchPlanTests : IDisposable
{
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void The_demo_option_plays_the_demo_scene_from_its_start()
    {
        var plan = LaunchPlan.From(new Options { Demo = true });
        Assert.Equal([DemoScene.Name], plan.BuildList.Select(s => s.Name));
        Assert.Equal(0, plan.StartScene);
        Assert.Empty(plan.Script.Events);
    }

    [Fact]
    public void A_start_scene_outside_the_build_list_is_refused()
    {
        // The demo's build list has one scene, so index 0 is the only valid start and 1 is the
        // nearest value out of range.
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { Demo = true, StartScene = 1 }));
        Assert.Equal("--start-scene 1 is out of range: the build list has 1 scene(s), 0 to 0", e.Message);
    }

    [Fact]
    public void A_missing_level_file_is_refused()
    {
        var path = _folder.File("nowhere.json");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { LevelFile = path }));
        Assert.Equal($"cannot read the level file {path}: no such file", e.Message);
    }

    [Fact]
    public void A_level_file_that_cannot_be_played_is_refused_naming_the_file()
    {
        var path = _folder.Write("broken.json", "{ this is not a level");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { LevelFile = path }));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void The_script_is_read_with_its_events()
    {
        // The events are written out of order, frame 10 before frame 5, and must come out sorted
        // by frame; the comment line yields no event.
        var path = _folder.Write("input.txt", "# a comment\n10 click DemoButton\n5 key D\n");
        var plan = LaunchPlan.From(new Options { Demo = true, InputFile = path });
        Assert.Equal([5, 10], plan.Script.Events.Select(e => e.Frame));
    }

    [Fact]
    public void A_bad_script_line_is_refused_with_its_file_and_line()
    {
        var path = _folder.Write("input.txt", "10 key D\n20 jump\n");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { Demo = true, InputFile = path }));
        Assert.StartsWith($"bad scripted input: {path}, line 2:", e.Message);
    }

    [Fact]
    public void A_missing_script_is_refused()
    {
        var path = _folder.File("none.txt");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { Demo = true, InputFile = path }));
        Assert.StartsWith($"cannot read the input file {path}", e.Message);
    }

    [Theory]
    [InlineData("--level", "fifo", "it is a device, FIFO or socket, not a regular file")]
    [InlineData("--level", "device", "it is a device, FIFO or socket, not a regular file")]
    [InlineData("--level", "folder", "it is a folder, not a file")]
    [InlineData("--input", "fifo", "it is a device, FIFO or socket, not a regular file")]
    [InlineData("--input", "device", "it is a device, FIFO or socket, not a regular file")]
    [InlineData("--input", "folder", "it is a folder, not a file")]
    [InlineData("--input", "huge", "it holds 1048577 bytes, more than the 1048576 allowed")]
    public async Task An_input_that_is_not_a_regular_file_of_bounded_size_is_refused_without_opening_it(string option, string kind, string why)
    {
        // Each kind gives a path of that sort. The huge file is one byte over the limit: 1048576 +
        // 1 = 1048577, the number the expected message quotes. A FIFO's path is only named here
        // and the FIFO itself is made below.
        var path = kind switch
        {
            "fifo" => _folder.File("fifo"),
            "device" => "/dev/zero",
            "folder" => Directory.CreateDirectory(_folder.File("folder")).FullName,
            _ => _folder.Write("huge", new string('#', (int)LaunchPlan.MaxInputFileBytes + 1)),
        };
        if (kind == "fifo") Assert.True(Devices.MakeFifo(path));
        if (kind == "device" && !File.Exists(path)) Assert.Skip("this machine has no /dev/zero");
        var options = option == "--level" ? new Options { LevelFile = path } : new Options { Demo = true, InputFile = path };

        // Opening a FIFO without a writer would block for ever: the refusal must come first.
        var refusal = Task.Run(() => Assert.Throws<UsageException>(() => LaunchPlan.From(options)));
        // If the file were opened after all, the wait would end in a TimeoutException after 20 s
        // and fail the test instead of hanging the whole run.
        var e = await refusal.WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);

        var what = option == "--level" ? "the level file" : "the input file";
        Assert.Equal($"cannot read {what} {path}: {why}", e.Message);
    }

    /// <summary>
    /// One size lies under the 1048576 bytes allowed for an input script and the other over it.
    /// Both must get the level reader's own message, so the general size check must not answer
    /// first for a level file.
    /// </summary>
    [Theory]
    [InlineData(300_000)]
    [InlineData(2_000_000)]
    public void A_level_file_over_the_level_cap_gets_the_level_readers_one_refusal_whatever_its_size(int bytes)
    {
        var path = _folder.Write("big.json", new string(' ', bytes));

        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { LevelFile = path }));

        Assert.Equal($"{path}: longer than {LevelLimits.MaxFileBytes} bytes; a level file holds at most that", e.Message);
    }

    [Fact]
    public void A_link_to_a_regular_file_is_read_as_its_target()
    {
        var target = _folder.Write("input.txt", "5 key D\n");
        // The check for a regular file has to follow the link: judged by itself, a link is not a
        // regular file and would be refused.
        var link = _folder.File("link.txt");
        File.CreateSymbolicLink(link, target);

        var plan = LaunchPlan.From(new Options { Demo = true, InputFile = link });

        Assert.Equal([5], plan.Script.Events.Select(e => e.Frame));
    }

    [Theory]
    [InlineData("--dump")]
    [InlineData("--screenshot")]
    public void An_output_that_is_a_folder_is_refused_before_the_run(string option)
    {
        var path = Directory.CreateDirectory(_folder.File("out")).FullName;
        var options = option == "--dump" ? new Options { Demo = true, DumpFile = path } : new Options { Demo = true, ScreenshotFile = path };

        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(options));

        Assert.Equal($"cannot write {(option == "--dump" ? "the dump" : "the screenshot")} {path}: it is a folder", e.Message);
    }

    [Theory]
    [InlineData("--dump")]
    [InlineData("--screenshot")]
    public void An_output_into_a_missing_folder_is_refused_before_the_run(string option)
    {
        // The parent folder is what is missing. Unlike the data folder, it is not made on demand,
        // and the message starts with the option so that the player knows which path to correct.
        var path = Path.Combine(_folder.Path, "missing", "out.file");
        var options = option == "--dump" ? new Options { Demo = true, DumpFile = path } : new Options { Demo = true, ScreenshotFile = path };
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(options));
        Assert.Contains("does not exist", e.Message);
        Assert.StartsWith(option, e.Message);
    }

    [Fact]
    public void The_data_folder_is_made_when_missing()
    {
        // Two levels are missing, so the parent has to be made as well. From alone does this,
        // without Begin.
        var path = Path.Combine(_folder.Path, "data", "deeper");
        LaunchPlan.From(new Options { Demo = true, DataDir = path });
        Assert.True(Directory.Exists(path));
    }

    [Fact]
    public void A_data_folder_that_is_a_file_is_refused()
    {
        var path = _folder.Write("taken", "a file, not a folder");
        var e = Assert.Throws<UsageException>(() => LaunchPlan.From(new Options { Demo = true, DataDir = path }));
        Assert.StartsWith($"cannot use the data folder {path}", e.Message);
    }

    [Fact]
    public void Beginning_the_run_applies_offline_and_the_data_folder_and_loads_the_start_scene()
    {
        var data = Path.Combine(_folder.Path, "data");
        var plan = LaunchPlan.From(new Options { Demo = true, Offline = true, DataDir = data });
        var run = new HeadlessRunner();
        try
        {
            // Begin comes before the step, and the active scene is looked at only after one frame
            // has run.
            plan.Begin();
            run.Step();
            Assert.False(Application.IsNetworkReachable);
            Assert.Equal(Path.GetFullPath(data), DataFolder.Path);
            Assert.Equal(DemoScene.Name, Scenes.Active.Name);
        }
        finally
        {
            // The override outlives the test, so it is taken back even when an assertion fails;
            // otherwise later tests in this process would use a folder that Dispose has removed.
            DataFolder.Override(null);
        }
    }
}
