namespace Engine;

/// <summary>Yielded by a routine: go on once the condition stops holding; asked at once, then once a frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
