namespace Engine;

/// <summary>A check box: a click flips it; its check mark shows while it is on.</summary>
public sealed class Toggle : Component
{
    bool _isOn;
    Image? _checkmark;

    public bool Interactable { get; set; } = true;

    /// <summary>The picture shown while the toggle is on.</summary>
    public Image? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            _isOn = value;
            ShowCheckmark();
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Sets the state without telling the listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckmark();
    }

    void ShowCheckmark()
    {
        if (_checkmark != null) _checkmark.Enabled = _isOn;
    }
}
