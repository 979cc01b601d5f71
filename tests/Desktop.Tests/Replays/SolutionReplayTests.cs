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
        { "level01.json", "D42A766D0F55BEC0" },
        { "level02.json", "EE4A388EAF0186F5" },
        { "level03.json", "276E2BD4949A8433" },
        { "level04.json", "839AA7654FB3FE11" },
        { "level05.json", "6F32DA953CB89CFB" },
        { "level06.json", "6A4C251F84B48F89" },
        { "level07.json", "EFD6FC0954CAB418" },
        { "level08.json", "5E36AC7B4DC23C82" },
        { "level09.json", "FF1E4270715C732F" },
        { "level10.json", "5684778BCB706F44" },
        { "level11.json", "657E5FABB8C2DDF8" },
        { "level12.json", "E2148230C79A9FC5" },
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
