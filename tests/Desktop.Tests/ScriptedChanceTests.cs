using Desktop.Tests.Support;

namespace Desktop.Tests;

/// <summary>
/// The game's chance (here the gift's reward: coins, or one skin of many) is the same in every run of
/// a script, headless or in the window, so that a script or a recording meets what it met before.
/// </summary>
public sealed class ScriptedChanceTests : IDisposable
{
    const int HeadlessRuns = 3;
    readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void A_scripted_gift_gives_the_same_reward_in_every_run_headless_and_in_the_window()
    {
        var script = _folder.Write("gift.txt", string.Join('\n',
            "30 click BtnGift",
            "200 click RewardVideoAdCanvas/Panel/AD/Close",
            "260 click GiftPanel/Panel/BtnClose"));
        string[] run = ["--start-scene", "1", "--frames", "320", "--input", script];

        var rewards = Enumerable.Range(0, HeadlessRuns).Select(i => Reward([.. run, "--headless"], $"headless{i}")).ToList();
        using var display = XvfbDisplay.OpenOrSkip();
        rewards.Add(Reward(run, "window", new Dictionary<string, string?> { ["DISPLAY"] = display.Name }));

        Assert.True(rewards[0].Contains("\"Coin\"", StringComparison.Ordinal) || rewards[0].Contains("\"Index", StringComparison.Ordinal), $"no reward was claimed: {rewards[0]}");
        Assert.All(rewards, reward => Assert.Equal(rewards[0], reward));
    }

    /// <summary>The preferences the run leaves: the coins or the skin the gift gave.</summary>
    string Reward(string[] args, string name, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var data = Path.Combine(_folder.Path, name);
        var result = DesktopProcess.Run([.. args, "--data-dir", data], environment);
        Assert.True(result.ExitCode == 0, result.Stderr);
        return File.ReadAllText(Path.Combine(data, "preferences.json"));
    }
}
