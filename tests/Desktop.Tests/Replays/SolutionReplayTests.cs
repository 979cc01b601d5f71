using System.Security.Cryptography;
using Desktop.Hosting;
using Desktop.Tests.Support;
using Engine;
using Game.Content;
using Game.Scenes;

namespace Desktop.Tests.Replays;

/// <summary>
/// Replays every shipped level's solution headless and hashes the dumped scenes along the way and the
/// log, so a change meant only to be faster cannot move a guard, a bullet or a frame of the outcome.
/// </summary>
[Collection("Runtime")]
public sealed class SolutionReplayTests : IDisposable
{
    // Frames after the solution's last event: the level is won and its banner stands.
    const int FramesAfterSolution = 300;
    // The dump is taken this often, so a difference on the way counts even if the end looks alike.
    const int FramesBetweenDumps = 30;

    readonly TempFolder _data = new();

    public SolutionReplayTests() => DataFolder.Override(_data.Path);

    public void Dispose()
    {
        DataFolder.Override(null);
        _data.Dispose();
    }

    // Recorded from the replays; a change here means a replay plays out differently (record anew only
    // for a change meant to alter play or its log).
    public static TheoryData<string, string> RecordedReplays() => new()
    {
        { "level01.json", "1E1FCF7444333A7D" },
        { "level02.json", "D24C713F3559A5ED" },
        { "level03.json", "3F272E1AD4125B07" },
        { "level04.json", "B15BB48533AB8956" },
        { "level05.json", "59A7E0C36DC4DCA2" },
        { "level06.json", "6FBB436C4035DB46" },
        { "level07.json", "1916FC95B5C475BF" },
        { "level08.json", "A0B6BC1663788A57" },
        { "level09.json", "747B3B7538B74B8D" },
        { "level10.json", "CEBB66EF239AECC7" },
        { "level11.json", "DD1DAC6C674A7812" },
        { "level12.json", "28CFA2DF1C90754E" },
    };

    [Theory]
    [MemberData(nameof(RecordedReplays))]
    public void ReplayingAShippedSolutionDumpsTheRecordedScenes(string file, string recorded)
    {
        var path = Path.Combine(LevelFiles.Folder, file);
        var script = InputScript.Parse(LevelFileReader.Load(path).Solution);
        var (list, start) = GameScenes.ForLevelFile(path);
        var runner = new HeadlessRunner(list, start);
        runner.PlayScript(script);
        var frames = script.Events.Max(e => e.Frame) + FramesAfterSolution;

        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        while (runner.FrameNumber < frames)
        {
            runner.Step(FramesBetweenDumps);
            hash.AppendData(SceneDump.ToJson());
        }
        foreach (var line in runner.LogLines) hash.AppendData(System.Text.Encoding.UTF8.GetBytes($"{line.Level} {line.Text}\n"));

        Assert.Equal(recorded, Convert.ToHexString(hash.GetHashAndReset())[..16]);
    }
}
