using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Hands the first gamepad to the engine: the d-pad, A (bottom face button), B (right face button) and the left stick.</summary>
internal static class GamepadFeed
{
    const int Pad = 0;

    static readonly (GamepadButton Raylib, PadButton Engine)[] Buttons =
    [
        (GamepadButton.LeftFaceUp, PadButton.Up), (GamepadButton.LeftFaceDown, PadButton.Down),
        (GamepadButton.LeftFaceLeft, PadButton.Left), (GamepadButton.LeftFaceRight, PadButton.Right),
        (GamepadButton.RightFaceDown, PadButton.A), (GamepadButton.RightFaceRight, PadButton.B),
    ];

    public static void Feed()
    {
        if (!Raylib.IsGamepadAvailable(Pad)) return;
        foreach (var (raylibButton, engineButton) in Buttons)
            if (Raylib.IsGamepadButtonPressed(Pad, raylibButton)) Input.FeedPadButton(engineButton);
        // The pad's y grows downwards; the engine's stick, like the screen, upwards.
        Input.FeedPadStick(new Vector2(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY)));
    }
}
