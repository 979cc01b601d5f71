namespace Engine;

/// <summary>An entry of the build list: a name and the code that fills the scene with entities.</summary>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
