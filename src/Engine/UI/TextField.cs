using System.Text;

namespace Engine;

/// <summary>
/// A one-line field the player types into: a touch on it gives it the keyboard, typed and pasted
/// characters go in while it has it, a backspace ('\b') takes the last one out. It holds at most
/// <see cref="MaxLength"/> characters, and <see cref="Accepts"/> may refuse characters.
/// <see cref="Display"/> shows the value; the host draws the caret after it while the field has the keyboard.
/// </summary>
public sealed class TextField : Behaviour
{
    public const int DefaultMaxLength = 64;

    /// <summary>Seconds of real time the caret is shown, then hidden.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    readonly StringBuilder _value = new();
    int _maxLength = DefaultMaxLength;
    float _focusedAt;

    /// <summary>The text widget that shows the value.</summary>
    public Text? Display { get; set; }

    /// <summary>Shown instead of the value while the value is empty.</summary>
    public Entity? Placeholder { get; set; }

    /// <summary>Which characters the field takes; all printable ones when unset.</summary>
    public Func<char, bool>? Accepts { get; set; }

    public int MaxLength
    {
        get => _maxLength;
        set => _maxLength = Math.Max(0, value);
    }

    public bool IsFocused { get; private set; }

    public bool CaretVisible => IsFocused && (Time.UnscaledTime - _focusedAt) % (2 * CaretBlinkSeconds) < CaretBlinkSeconds;

    /// <summary>The value; setting it takes only what the field would take typed.</summary>
    public string Value
    {
        get => _value.ToString();
        set
        {
            _value.Clear();
            Take(value ?? "");
        }
    }

    public void Focus()
    {
        IsFocused = true;
        _focusedAt = Time.UnscaledTime;
    }

    public void Blur() => IsFocused = false;

    protected internal override void OnEnable() => Show();

    protected internal override void OnDisable() => IsFocused = false;

    protected internal override void OnUpdate()
    {
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase != TouchPhase.Began) continue;
            // A touch elsewhere (the confirm button, say) takes the keyboard away.
            if (IsMine(Ui.TopEntityAt(touches[i].Position))) Focus();
            else Blur();
        }
        if (IsFocused && Input.TypedText.Length > 0) Take(Input.TypedText);
    }

    void Take(string typed)
    {
        var before = _value.Length;
        foreach (var c in typed)
        {
            if (c == '\b')
            {
                if (_value.Length > 0) _value.Length--;
                continue;
            }
            // The cap is checked per character, so a long paste costs at most its own length once.
            if (_value.Length >= _maxLength || char.IsControl(c) || char.IsSurrogate(c)) continue;
            if (Accepts == null || Accepts(c)) _value.Append(c);
        }
        if (_value.Length != before || typed.Length > 0) Show();
    }

    void Show()
    {
        if (Display != null) Display.Value = _value.ToString();
        Placeholder?.SetActive(_value.Length == 0);
    }

    bool IsMine(Entity? entity)
    {
        for (var t = entity?.Transform; t != null; t = t.Parent)
            if (t.Entity == Entity) return true;
        return false;
    }
}
