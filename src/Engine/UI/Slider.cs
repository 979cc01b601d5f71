namespace Engine;

/// <summary>A bar whose value is kept within 0 and 1; its fill image is drawn that far along.</summary>
public sealed class Slider : Component
{
    float _value;

    public float Value
    {
        get => _value;
        set => _value = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public Image? Fill { get; set; }
}
