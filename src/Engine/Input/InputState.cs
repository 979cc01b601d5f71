namespace Engine;

/// <summary>Input fed by the host or a test, handed to the game one frame at a time.</summary>
internal sealed class InputState
{
    readonly List<Touch> _fedTouches = [];
    readonly List<Touch> _touches = [];
    // One bit per key: a frame's keys are swapped in without a collection to copy.
    uint _fedKeys;
    uint _keysDown;

    public IReadOnlyList<Touch> Touches => _touches;

    public TypingState Typing { get; } = new();

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public void Feed(Touch touch) => _fedTouches.Add(touch);

    public void FeedKeyDown(Key key) => _fedKeys |= Bit(key);

    public bool IsKeyDown(Key key) => (_keysDown & Bit(key)) != 0;

    /// <summary>Makes what was fed since the last frame this frame's input.</summary>
    public void BeginFrame()
    {
        _touches.Clear();
        _touches.AddRange(_fedTouches);
        _fedTouches.Clear();
        _keysDown = _fedKeys;
        _fedKeys = 0;
        Typing.BeginFrame();
    }

    /// <summary>Forgets this frame's input and whatever was fed for the next.</summary>
    public void Drop()
    {
        _touches.Clear();
        _fedTouches.Clear();
        _keysDown = 0;
        _fedKeys = 0;
        Typing.Drop();
    }

    static uint Bit(Key key) => (uint)key < 32 ? 1u << (int)key : 0;
}
