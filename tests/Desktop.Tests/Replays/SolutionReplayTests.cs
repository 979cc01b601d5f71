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
        { "level01.json", "FBFD5F831D8AA127" },
        { "level02.json", "D2228A4DC84F8253" },
        { "level03.json", "D34928BE1A94C607" },
        { "level04.json", "69EF875AB807DE2A" },
        { "level05.json", "70DE005D63F0412C" },
        { "level06.json", "596BD6E4AE611580" },
        { "level07.json", "B9BD32B928114FAB" },
        { "level08.json", "CD74F0CA79DF5E83" },
        { "level09.json", "1606D6EE22A6C557" },
        { "level10.json", "5D84DF7C26AECDAC" },
        { "level11.json", "1DDC9FB4779D42EC" },
        { "level12.json", "D957120ED81427F8" },
        { "level13.json", "FEC67C474BDA86B5" },
        { "level14.json", "7B6232E251459538" },
        { "level15.json", "0BD91A8EED7814F6" },
        { "level16.json", "B178385A697EB363" },
        { "level17.json", "4AFDA9736CF02D29" },
        { "level18.json", "F0C73DEAE95E4760" },
        { "level19.json", "7A2E629DD5BF52A5" },
        { "level20.json", "E07243566C50A6AF" },
        { "level21.json", "A9FAF5FB631AAB30" },
        { "level22.json", "C02AA73B652DF38B" },
        { "level23.json", "1A474A9EF59B4831" },
        { "level24.json", "BA9FB8BAD850F253" },
        { "level25.json", "3ED9324B8EB27712" },
        { "level26.json", "017FCE07E9C91093" },
        { "level27.json", "A6BD075DCC0C01F0" },
        { "level28.json", "7EE5A74ADA5C3C2E" },
        { "level29.json", "5C11C5974DF089CB" },
        { "level30.json", "69265D340C176989" },
        { "level31.json", "085F07C2ED678FC7" },
        { "level32.json", "C89A11428D3A5360" },
        { "level33.json", "0B5E7484A2E05AB2" },
        { "level34.json", "349DF409488EA455" },
        { "level35.json", "FDAB2BC6E49CC065" },
        { "level36.json", "E97A8CA6401AB4B6" },
        { "level37.json", "6F83B61D84E8E315" },
        { "level38.json", "79603CF5BEA60A29" },
        { "level39.json", "AA4E2CFB2D2AE2DE" },
        { "level40.json", "7CE5F092513D5D63" },
        { "level41.json", "E3425DF294DFAA7C" },
        { "level42.json", "2AD67C237C559E2B" },
        { "level43.json", "22336B08E03D7D9B" },
        { "level44.json", "AB86654C3A20763F" },
        { "level45.json", "DE6E21406D071AB2" },
        { "level46.json", "00E03960C8E2053A" },
        { "level47.json", "BA4AD91901915127" },
        { "level48.json", "38000D17AF67A012" },
        { "level49.json", "C0B5DF2FAE726578" },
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
