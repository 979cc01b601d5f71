using System.Security.Cryptography;
using Desktop.Hosting;
using Desktop.Tests.Support;
using Engine;
using Game.Building;
using Game.Content;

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
        { "level01.json", "5A3786AA4E1A2880" },
        { "level02.json", "BD9D030FCF09218D" },
        { "level03.json", "03C6380605B36FB1" },
        { "level04.json", "FB15C2F13771A64E" },
        { "level05.json", "7D917998E4941765" },
        { "level06.json", "A12D45E69E2E8A95" },
        { "level07.json", "9FDD8ED05E95F7E4" },
        { "level08.json", "BDF8D24CA3F588D6" },
        { "level09.json", "AB1284413A5EA774" },
        { "level10.json", "B39DF2B2064068FF" },
        { "level11.json", "3A4BA59317FAFBA1" },
        { "level12.json", "D9DD5E6609874939" },
        { "level13.json", "A3E742A736439C0B" },
        { "level14.json", "9A72B8C7C300D08D" },
        { "level15.json", "BD87772A7412893A" },
        { "level16.json", "3DAA174CF71F89EA" },
        { "level17.json", "52F01AA7F5C9779F" },
        { "level18.json", "420EA1368E442B0E" },
        { "level19.json", "435ED4A0AC2575E3" },
        { "level20.json", "65917F595E31C468" },
        { "level21.json", "00DFE7E95B0709F8" },
        { "level22.json", "92EC7EC1C0B29BF5" },
        { "level23.json", "B57BE2F44489F4EF" },
        { "level24.json", "7AD6FCCA12C4A467" },
        { "level25.json", "BB561038EA0B05F6" },
        { "level26.json", "C96C75FF28F90BDB" },
        { "level27.json", "981E770C11EA8FC6" },
        { "level28.json", "24F6C16F23AC6295" },
        { "level29.json", "9E8AEC8226D0D558" },
        { "level30.json", "B59E9E8D6530E68C" },
        { "level31.json", "5BE6D22A5AA8EA60" },
        { "level32.json", "5268E2D5E9AA2E77" },
        { "level33.json", "E7EF226557FCE8B4" },
        { "level34.json", "7A41D462BE77B75D" },
        { "level35.json", "527D07482396C22F" },
        { "level36.json", "B74A584C22708710" },
        { "level37.json", "AD7677131A4C15B1" },
        { "level38.json", "D39293C48AE6C45B" },
        { "level39.json", "01ED973C79900D04" },
        { "level40.json", "350D3F3C14AFA07E" },
    };

    [Theory]
    [MemberData(nameof(RecordedReplays))]
    public void Replaying_a_shipped_solution_dumps_the_recorded_scenes(string file, string recorded)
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
