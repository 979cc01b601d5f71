namespace Engine;

/// <summary>A touch that begins and ends on an interactable button clicks it once.</summary>
public sealed class Button : Component
{
    public bool Interactable { get; set; } = true;

    public UiEvent OnClick { get; } = new();
}
