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
        { "level01.json", "D3504F1ED55EA761" },
        { "level02.json", "C1635FF0A675A482" },
        { "level03.json", "4A30B1690B8BBC9D" },
        { "level04.json", "F9C77E76139B1663" },
        { "level05.json", "EC0C26146EAEC513" },
        { "level06.json", "7E1FBC12FA419CAF" },
        { "level07.json", "11080AF7F821F18D" },
        { "level08.json", "A18F504232426891" },
        { "level09.json", "54CA804520BCF542" },
        { "level10.json", "00EA2AE3084D120A" },
        { "level11.json", "C80FF7ACC6E1422E" },
        { "level12.json", "CDF09AB3F34F1F57" },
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
