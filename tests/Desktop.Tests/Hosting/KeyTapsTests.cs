/*
 * Queues several key presses at once and steps the engine frame by frame, feeding before each
 * step. Each frame must show exactly one key down, a repeated key included, and a further frame
 * must show none.
 */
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
    public void Every_press_reaches_the_game_on_a_frame_of_its_own_in_the_order_it_came()
    {
        // D then W: read in one frame the game would take W first.
        Key[] pressed = [Key.D, Key.W, Key.D, Key.Escape];
        foreach (var key in pressed) _taps.Add(key);

        Assert.Equal(pressed, pressed.Select(_ => Frame().Single()));
        Assert.Empty(Frame());
    }
}
