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
        { "level01.json", "5A3786AA4E1A2880" },
        { "level02.json", "BD9D030FCF09218D" },
        { "level03.json", "03C6380605B36FB1" },
        { "level04.json", "A8D59B885BA4CAFF" },
        { "level05.json", "C58993833192F034" },
        { "level06.json", "12CAD088FB0C74CA" },
        { "level07.json", "6118FDEAA2F4B306" },
        { "level08.json", "66DEC4B479ED746B" },
        { "level09.json", "4D4E3CEBBCDC5F39" },
        { "level10.json", "10022172F90FF187" },
        { "level11.json", "D10E7A60C5AF3241" },
        { "level12.json", "C78EC4FCF835C9D8" },
        { "level13.json", "A3E742A736439C0B" },
        { "level14.json", "A8606B3852C82B53" },
        { "level15.json", "44CA218EFC826F4D" },
        { "level16.json", "34EB75DBD71BADF8" },
        { "level17.json", "69135B8762555092" },
        { "level18.json", "D414EB55A985664D" },
        { "level19.json", "36B0EDC0F246A15A" },
        { "level20.json", "863DB168E9EE740C" },
        { "level21.json", "A655FA4E81FE4763" },
        { "level22.json", "9E635AA4E18A91A7" },
        { "level23.json", "B57BE2F44489F4EF" },
        { "level24.json", "804A0A558A5CF724" },
        { "level25.json", "EE109F9FD196A970" },
        { "level26.json", "2DB50BB05538D240" },
        { "level27.json", "E9E0AAE413B0DB3C" },
        { "level28.json", "613820BA8A03C2F7" },
        { "level29.json", "9E8AEC8226D0D558" },
        { "level30.json", "E7C6E25785E39843" },
        { "level31.json", "0FAC225DDCE516FC" },
        { "level32.json", "78EA7C07A289AE48" },
        { "level33.json", "E7EF226557FCE8B4" },
        { "level34.json", "F13AFB67672621A8" },
        { "level35.json", "44A339A806ED39B3" },
        { "level36.json", "879F2E158FD8FD48" },
        { "level37.json", "D3C19C592052ACE5" },
        { "level38.json", "408E2EADECF822D0" },
        { "level39.json", "4684C5EB04E4EBCB" },
        { "level40.json", "68640A3F7961B355" },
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
