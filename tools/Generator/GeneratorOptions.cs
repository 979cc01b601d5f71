namespace Generator;

/// <summary>What the generator is asked for: how many levels, of what size, within which band.</summary>
/// <param name="Seed">The seed of the first proposal; proposal i uses seed + i, so a run repeats exactly.</param>
/// <param name="Count">Levels to keep.</param>
/// <param name="Tries">Proposals to make at most.</param>
/// <param name="MinDifficulty">The lowest timed difficulty kept.</param>
/// <param name="MaxDifficulty">The highest timed difficulty kept.</param>
/// <param name="MinTolerance">The least lateness, in frames, some winning line must bear in 9 trials of 10.</param>
/// <param name="MinSwipes">The fewest swipes of the shortest win.</param>
/// <param name="MaxSwipes">The longest win the solver looks for.</param>
/// <param name="Map">The kind of map every proposal is carved as (one of <see cref="LevelProposal.MapKinds"/>); none: each seed picks one.</param>
sealed record GeneratorOptions(
    int Seed = 1,
    int Count = 1,
    int Tries = 50,
    double MinDifficulty = 2,
    double MaxDifficulty = 8,
    int MinTolerance = 6,
    int MinSwipes = 3,
    int MaxSwipes = 6,
    int Width = 9,
    int Height = 11,
    int? Workers = null,
    string Output = "generated",
    string? Map = null);
