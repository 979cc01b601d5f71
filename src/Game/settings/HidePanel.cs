using Engine;

namespace Game.Settings;

/// <summary>Hides the entity it sits on; bound to buttons or to the end of a panel's display.</summary>
public sealed class HidePanel : Behaviour
{
    public void DeActive() => Entity.SetActive(false);
}
