namespace Engine;

/// <summary>Yielded by a routine: go on once the condition holds; asked at once, then once a frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
