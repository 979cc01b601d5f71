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
        { "level01.json", "0213A12DA012CFA7" },
        { "level02.json", "D2228A4DC84F8253" },
        { "level03.json", "D34928BE1A94C607" },
        { "level04.json", "D39CC80CB575D2C3" },
        { "level05.json", "EA75E592623A1F75" },
        { "level06.json", "908A0DFE00E44733" },
        { "level07.json", "53208D8C7598EB61" },
        { "level08.json", "68B214D8AF69C93F" },
        { "level09.json", "E947595DAA28536E" },
        { "level10.json", "F8315514ECE458BC" },
        { "level11.json", "F4A73A9BE76A35D8" },
        { "level12.json", "65C886029BC78F35" },
        { "level13.json", "DC8A8B0A98BBA83F" },
        { "level14.json", "4114208D29E440AE" },
        { "level15.json", "B7F076D6E9C823A5" },
        { "level16.json", "5EB87EF5964F9B66" },
        { "level17.json", "86B2EDD2B61A0BE1" },
        { "level18.json", "1A113D7128D371CF" },
        { "level19.json", "8C6F873CBA7F09E5" },
        { "level20.json", "E3871B0FFA5EB5E2" },
        { "level21.json", "B34B6BF2A81003AC" },
        { "level22.json", "C98381E5C4E8BECC" },
        { "level23.json", "D4E41A74B0B345A9" },
        { "level24.json", "485A888FA98B565D" },
        { "level25.json", "A940ED701379E101" },
        { "level26.json", "CECACEFB5D833D41" },
        { "level27.json", "0B042F273BF282AB" },
        { "level28.json", "1E4B6326C77EB593" },
        { "level29.json", "5C11C5974DF089CB" },
        { "level30.json", "093EA4EFB238136B" },
        { "level31.json", "181B983A2487E1BF" },
        { "level32.json", "673B3B2FD1DFD9D9" },
        { "level33.json", "E5F815B6CE623E6A" },
        { "level34.json", "C27EF4DABF4B9653" },
        { "level35.json", "9E03FB1511D74A9D" },
        { "level36.json", "5457AA28EAE997FB" },
        { "level37.json", "40216BB8ADD73F92" },
        { "level38.json", "D45329CF8F1C3FE1" },
        { "level39.json", "B2A8BEB179493D3E" },
        { "level40.json", "514D90D89A68880F" },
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
