using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

[Collection("Runtime")]
public sealed class KeyTapsTests
{
    readonly KeyTaps _taps = new();
    readonly HeadlessRunner _runner = new();

    Key[] Frame()
    {
        _taps.Feed();
        _runner.Step();
        return [.. Enum.GetValues<Key>().Where(Input.GetKeyDown)];
    }

    [Fact]
    public void EveryPressIsOneFramesKeyInTheOrderItCame()
    {
        _taps.Add(Key.D);
        _taps.Add(Key.W);
        _taps.Add(Key.D);
        _taps.Add(Key.Escape);
        _taps.Add(Key.D);

        Assert.Equal([Key.W, Key.D, Key.Escape], Frame().Order());
        Assert.Equal([Key.D], Frame());
        Assert.Equal([Key.D], Frame());
        Assert.Empty(Frame());
    }
}
