namespace Engine;

/// <summary>Input fed by the host or a test, handed to the game one frame at a time.</summary>
internal sealed class InputState
{
    readonly List<Touch> _fedTouches = [];
    readonly HashSet<Key> _fedKeys = [];
    readonly List<Touch> _touches = [];
    readonly HashSet<Key> _keysDown = [];

    public IReadOnlyList<Touch> Touches => _touches;

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public void Feed(Touch touch) => _fedTouches.Add(touch);

    public void FeedKeyDown(Key key) => _fedKeys.Add(key);

    public bool IsKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Makes what was fed since the last frame this frame's input.</summary>
    public void BeginFrame()
    {
        _touches.Clear();
        _touches.AddRange(_fedTouches);
        _fedTouches.Clear();
        _keysDown.Clear();
        _keysDown.UnionWith(_fedKeys);
        _fedKeys.Clear();
    }
}
