namespace Engine;

/// <summary>Input fed by the host or a test, handed to the game one frame at a time.</summary>
internal sealed class InputState
{
    readonly List<Touch> _fedTouches = [];
    readonly List<Touch> _touches = [];
    // Fingers on the screen as far as the frames so far have told.
    readonly HashSet<int> _down = [];
    // Fingers that went down before the current scene started: hidden from it until they lift.
    readonly HashSet<int> _earlierScene = [];
    // One bit per key: a frame's keys are swapped in without a collection to copy.
    uint _fedKeys;
    uint _keysDown;

    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>This frame's touches that the UI left to the world; the UI's input sorts them out at the start of the frame.</summary>
    public List<Touch> WorldTouches { get; } = [];

    public TypingState Typing { get; } = new();

    public PadInput Pad { get; } = new();

    /// <summary>Touches fed for the next frame, in the order they came.</summary>
    public IReadOnlyList<Touch> FedTouches => _fedTouches;

    public bool IsKeyFed(Key key) => (_fedKeys & Bit(key)) != 0;

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;

    public void Feed(Touch touch) => _fedTouches.Add(touch);

    public void FeedKeyDown(Key key) => _fedKeys |= Bit(key);

    public bool IsKeyDown(Key key) => (_keysDown & Bit(key)) != 0;

    /// <summary>Makes what was fed since the last frame this frame's input.</summary>
    public void BeginFrame()
    {
        _touches.Clear();
        WorldTouches.Clear();
        for (var i = 0; i < _fedTouches.Count; i++)
        {
            var touch = _fedTouches[i];
            Track(touch);
            if (!IsOfEarlierScene(touch)) _touches.Add(touch);
        }
        _fedTouches.Clear();
        _keysDown = _fedKeys;
        _fedKeys = 0;
        Typing.BeginFrame();
    }

    /// <summary>
    /// A new scene has replaced the old one in this frame: the touches that began before it, this
    /// frame's included, are not its own, nor are this frame's keys, which were pressed for the old scene.
    /// </summary>
    public void ForgetInputOfEarlierScene()
    {
        foreach (var finger in _down) _earlierScene.Add(finger);
        for (var i = 0; i < _touches.Count; i++)
        {
            var touch = _touches[i];
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) _earlierScene.Add(touch.FingerId);
        }
        _touches.Clear();
        WorldTouches.Clear();
        _keysDown = 0;
    }

    void Track(Touch touch)
    {
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _down.Remove(touch.FingerId);
        else _down.Add(touch.FingerId);
    }

    /// <summary>True for the touches of a finger that went down before this scene; a new touch-down or a lift frees the finger.</summary>
    bool IsOfEarlierScene(Touch touch)
    {
        if (!_earlierScene.Contains(touch.FingerId)) return false;
        if (touch.Phase == TouchPhase.Began)
        {
            _earlierScene.Remove(touch.FingerId);
            return false;
        }
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) _earlierScene.Remove(touch.FingerId);
        return true;
    }

    /// <summary>Forgets this frame's input and whatever was fed for the next.</summary>
    public void Drop()
    {
        _touches.Clear();
        WorldTouches.Clear();
        // Dropped touches may hold a lift: a finger seen down before does not stay down for ever.
        for (var i = 0; i < _fedTouches.Count; i++) Track(_fedTouches[i]);
        _fedTouches.Clear();
        _keysDown = 0;
        _fedKeys = 0;
        Typing.Drop();
    }

    static uint Bit(Key key) => (uint)key < 32 ? 1u << (int)key : 0;
}
