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
        { "level01.json", "BDF67D1A6F840274" },
        { "level02.json", "1F0DE6C0FED2E9FB" },
        { "level03.json", "412835A8BD828ABA" },
        { "level04.json", "D3E87FCC690A8EAA" },
        { "level05.json", "3EB0095EAE429627" },
        { "level06.json", "58704F42B173F9C3" },
        { "level07.json", "07895D4D30B3ED9F" },
        { "level08.json", "DDA6A006F6B7897A" },
        { "level09.json", "6975DA5607298F0B" },
        { "level10.json", "716C6BCC77571888" },
        { "level11.json", "9FC73B40B9F99A34" },
        { "level12.json", "09D98C183AC24D0C" },
        { "level13.json", "FB39F30CECF05043" },
        { "level14.json", "121B33B56B4B5830" },
        { "level15.json", "35E0FFD59CB477BE" },
        { "level16.json", "85F5BBE75136D013" },
        { "level17.json", "62D5638C31225DFE" },
        { "level18.json", "10F15007E8D2867F" },
        { "level19.json", "E5439551133685A7" },
        { "level20.json", "EDB3F5A74F991FCD" },
        { "level21.json", "3C612A3B725EC25F" },
        { "level22.json", "95808F39D8286CFA" },
        { "level23.json", "31DCBA1F8C373BB2" },
        { "level24.json", "DC01ECD25CA43EB0" },
        { "level25.json", "8A6BE21EBAAAD8D6" },
        { "level26.json", "D14D1594BD063D25" },
        { "level27.json", "8541929D2E99379A" },
        { "level28.json", "B95CD750216821C5" },
        { "level29.json", "C4944DF0C353EC83" },
        { "level30.json", "651F21F9B74A4EB7" },
        { "level31.json", "CA0159F7F6FE3064" },
        { "level32.json", "FCD15A1F31A27C83" },
        { "level33.json", "67B706F5ACC652FE" },
        { "level34.json", "AA955A62A905C954" },
        { "level35.json", "24CDBB67BA57BC24" },
        { "level36.json", "8591DC32BD7B49EE" },
        { "level37.json", "1AA4E3F82080B2AB" },
        { "level38.json", "D8D4F221B72E0C8C" },
        { "level39.json", "6AE493592F66DF39" },
        { "level40.json", "4E292A5A0C68C301" },
        { "level41.json", "692FC33836EE9FE2" },
        { "level42.json", "C6A50E87BB5783B2" },
        { "level43.json", "C5325F905B96B9CA" },
        { "level44.json", "AA529C910B9FE31E" },
        { "level45.json", "BD32BE5B1E9D7248" },
        { "level46.json", "25984F8C34913248" },
        { "level47.json", "49D8CC0CBE20FEB3" },
        { "level48.json", "E1F3FEFB433680A5" },
        { "level49.json", "6B2909DE83ABBD82" },
        { "level50.json", "CDCB55D49EBE958B" },
        { "level51.json", "1CFB0E97EC9D06EB" },
        { "level52.json", "25555770D527BC51" },
        { "level53.json", "0A908EA5E90B3C96" },
        { "level54.json", "73880F33CDCDECC0" },
        { "level55.json", "028AD4BBE8D19730" },
        { "level56.json", "704A3C4E9518E6E5" },
        { "level57.json", "7580295412903AF4" },
        { "level58.json", "C29D4561ED7B9DEF" },
        { "level59.json", "7C6BD2D964F26199" },
        { "level60.json", "8B2B6DC3D7E386CE" },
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
