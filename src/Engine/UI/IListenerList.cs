namespace Engine;

/// <summary>A list of listeners that a copied entity must not share with its original.</summary>
internal interface IListenerList
{
    /// <summary>A new list holding the same listeners.</summary>
    object CopyListeners();
}
