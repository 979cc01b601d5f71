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
        { "level01.json", "C291475C43D43346" },
        { "level02.json", "BD9D030FCF09218D" },
        { "level03.json", "03C6380605B36FB1" },
        { "level04.json", "FB15C2F13771A64E" },
        { "level05.json", "7D917998E4941765" },
        { "level06.json", "D47B7F702625E42F" },
        { "level07.json", "9FDD8ED05E95F7E4" },
        { "level08.json", "449E1584087A411B" },
        { "level09.json", "BF44DE3E2A8FAA54" },
        { "level10.json", "9A72B8C7C300D08D" },
        { "level11.json", "B1891435E75E084E" },
        { "level12.json", "9E8AEC8226D0D558" },
        { "level13.json", "5A890801B77CA182" },
        { "level14.json", "981E770C11EA8FC6" },
        { "level15.json", "7399F54EAF7648CB" },
        { "level16.json", "2077C81B526162E2" },
        { "level17.json", "F72979ACB737301F" },
        { "level18.json", "AB1284413A5EA774" },
        { "level19.json", "3D665F7B98BA2794" },
        { "level20.json", "8DEA8C46234A4FC3" },
        { "level21.json", "D39293C48AE6C45B" },
        { "level22.json", "90DDC88A04471025" },
        { "level23.json", "67735F89DB6F86FA" },
        { "level24.json", "0D38E170EB29D25F" },
        { "level25.json", "341A359002D66034" },
        { "level26.json", "7AD6FCCA12C4A467" },
        { "level27.json", "5C98FB059AEFAA66" },
        { "level28.json", "E0D9A27EF8992020" },
        { "level29.json", "4150D5019BDC0892" },
        { "level30.json", "55BDE60AA64EB343" },
        { "level31.json", "80BF366B243CAD27" },
        { "level32.json", "01ED973C79900D04" },
        { "level33.json", "36BA9B80659055EA" },
        { "level34.json", "49325724FB409C4D" },
        { "level35.json", "26D56BD9C0BF7D0D" },
        { "level36.json", "AAC5A814E04D13C1" },
        { "level37.json", "7A41D462BE77B75D" },
        { "level38.json", "803AD08636EEF0F6" },
        { "level39.json", "65917F595E31C468" },
        { "level40.json", "24F6C16F23AC6295" },
        { "level41.json", "B59E9E8D6530E68C" },
        { "level42.json", "7FBDB826DDAE6E64" },
        { "level43.json", "3BEB5272BE81EFC0" },
        { "level44.json", "0BF77E18D8614D90" },
        { "level45.json", "85C083568159206D" },
        { "level46.json", "B23A5B7683FCB883" },
        { "level47.json", "9AF63A5D461504F0" },
        { "level48.json", "9C973FEA0B666378" },
        { "level49.json", "B245981CA82C9F7D" },
        { "level50.json", "E1BF69805F20BC29" },
        { "level51.json", "BDF8D24CA3F588D6" },
        { "level52.json", "36FF17351E6E5924" },
        { "level53.json", "D84988CA033DB83B" },
        { "level54.json", "5BE67224299FDC8F" },
        { "level55.json", "F8FBD56B45337276" },
        { "level56.json", "8A4356341AFA967A" },
        { "level57.json", "4C733C457B8CD2F5" },
        { "level58.json", "C60B735F09B403CD" },
        { "level59.json", "7C755E4D44D37F4D" },
        { "level60.json", "B74A584C22708710" },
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
