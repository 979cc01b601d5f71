namespace Engine;

/// <summary>
/// The Android host activity as the game reaches it through the Java bridge: a method called by
/// name with arguments, and one with a boolean answer. A failed call throws.
/// </summary>
public interface IHostActivity
{
    void Call(string method, object?[] args);

    bool CallBool(string method, object?[] args);
}
