namespace Engine;

/// <summary>A scene load in flight; done once the new scene has replaced the old one.</summary>
public sealed class LoadOperation
{
    internal LoadOperation(SceneDefinition definition, int buildIndex, int framesLeft)
    {
        Definition = definition;
        BuildIndex = buildIndex;
        FramesLeft = framesLeft;
    }

    /// <summary>The scene's build index; -1 for a scene loaded by name from outside the build list.</summary>
    public int BuildIndex { get; }

    internal SceneDefinition Definition { get; }

    public bool IsDone { get; internal set; }

    internal int FramesLeft { get; set; }
}
