namespace Game.Building.PanelBuilders;

/// <summary>How one skin is sold in the store: by level when <see cref="LevelPass"/> is set, else by coins or by videos.</summary>
public sealed record StoreOffer(int Index, string Chinese, string English, int CoinCount = 0, int VideoCount = 0, int LevelPass = 0)
{
    public bool IsLevelLock => LevelPass > 0;

    public bool ByVideos => !IsLevelLock && VideoCount > 0;
}
