using Game.Level;

namespace Game.Skins;

/// <summary>The failed panel's title and hint for each way the character can die, in both languages.</summary>
public static class FailedPanelTexts
{
    public static (string Chinese, string English) Title(DeathCause cause) => cause switch
    {
        DeathCause.Trap => ("踩到尖刺了！", "Caught by spikes!"),
        DeathCause.Saw => ("被锯片割伤了！", "Cut down by a saw!"),
        _ => ("被发现了！", "Spotted!"),
    };

    public static (string Chinese, string English) Hint(DeathCause cause) => cause switch
    {
        DeathCause.Trap => ("尖刺不会动：换条路绕过去。", "Spikes never move: find a way round them."),
        DeathCause.Saw => ("锯片来来回回：等它过去再走。", "A saw comes and goes: wait until it has passed."),
        _ => ("守卫看见你就会开枪：从背后或者墙边接近。", "A guard who sees you shoots: come from behind or round a wall."),
    };
}
