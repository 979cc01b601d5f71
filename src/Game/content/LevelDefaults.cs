namespace Game.Content;

/// <summary>The screen the levels are made for; the defaults of each member of a level file are the initial values of its properties.</summary>
public static class LevelDefaults
{
    /// <summary>Orthographic size that shows a 9 x 16 screen; the end size is never smaller.</summary>
    public const float ScreenSize = 8f;

    /// <summary>Width over height of the portrait screen the levels are made for.</summary>
    public const float ScreenAspect = 9f / 16f;
}
