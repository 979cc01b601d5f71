using Game.Content;

namespace Game.Editor;

/// <summary>Starts the solver on a level in the background; the host plugs one in, as the game itself holds no solver.</summary>
public interface ILevelProver
{
    /// <summary>Swipes a verdict looks for a loss within: a level a careless player cannot lose soon is too easy.</summary>
    public const int LoseWithin = 3;

    VerdictRun Start(LevelFile level);
}
