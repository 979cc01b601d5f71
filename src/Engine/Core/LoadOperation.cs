namespace Engine;

/// <summary>A scene load in flight; done once the new scene has replaced the old one.</summary>
public sealed class LoadOperation
{
    internal LoadOperation(int buildIndex, int framesLeft)
    {
        BuildIndex = buildIndex;
        FramesLeft = framesLeft;
    }

    public int BuildIndex { get; }

    public bool IsDone { get; internal set; }

    internal int FramesLeft { get; set; }
}
