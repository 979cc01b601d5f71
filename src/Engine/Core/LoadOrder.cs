namespace Engine;

/// <summary>The order in which the loaded scenes list their entities: the active scene before the survivors, then creation order.</summary>
internal static class LoadOrder
{
    public static int Compare(Entity a, Entity b)
    {
        var survivors = Runtime.Current.Scenes.Survivors;
        var rankA = a.Scene == survivors ? 1 : 0;
        var rankB = b.Scene == survivors ? 1 : 0;
        return rankA != rankB ? rankA.CompareTo(rankB) : a.Id.CompareTo(b.Id);
    }
}
