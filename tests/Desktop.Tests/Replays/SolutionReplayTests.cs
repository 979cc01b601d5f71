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

    // Recorded from the replays; a change here means a replay plays out differently.
    public static TheoryData<string, string> RecordedReplays() => new()
    {
        { "level01.json", "6D9AF2CC3412C27C" },
        { "level02.json", "FE6D5857C0DCCB09" },
        { "level03.json", "C6A5A9C4E1EBB182" },
        { "level04.json", "E8E3CCC74D8C2B40" },
        { "level05.json", "425CF0FAB39BAE97" },
        { "level06.json", "E3FCE5601D0B461E" },
        { "level07.json", "8E951C9B6691D35C" },
        { "level08.json", "F5BD898EAFF11595" },
        { "level09.json", "4087739447EA3754" },
        { "level10.json", "D254372BFFDA0774" },
        { "level11.json", "3A5E45B3954960A5" },
        { "level12.json", "348D3D353AFCDC0C" },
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
