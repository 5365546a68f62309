namespace Plinket.Platform;

/// <summary>
/// The engine's two random sources. <see cref="Random"/> decides the game: the pieces that fall in, rockets, the
/// pieces a booster or a leftover move turns, a shuffle of a dead board. <see cref="Looks"/> decides only what is
/// seen and heard: shakes, particles, the path of a piece flying to its target, which hint is shown, a cheer.
/// Looks are drawn every frame they move, so how many are drawn depends on the frames a screen runs, which the
/// window does not fix; kept apart, they never change the board, and a level played again with the same seed and
/// the same taps falls the same however its frames ran. Each level starts its rules afresh from a seed of its own
/// (<see cref="StartLevel"/>), so what happened before the level (the map, earlier levels) does not reach its board either.
/// </summary>
public sealed partial class Engine
{
    private const ulong LooksSalt = 0x9E37_79B9_7F4A_7C15UL;
    private const ulong LevelSeedsSalt = 0xD1B5_4A32_D192_ED03UL;

    private GameRandom? looks;
    private GameRandom? levelSeeds;
    private ulong? nextLevelSeed;
    private int levelsStarted;

    /// <summary>The random source of what only shows; never the board's.</summary>
    public GameRandom Looks => looks ??= new GameRandom(Options.Seed ^ LooksSalt);

    /// <summary>The seed the level being played started its rules with.</summary>
    public ulong LevelSeed { get; private set; }

    /// <summary>
    /// Starts a level's rules from its own seed: the one given by <see cref="SeedNextLevel"/>, else for the run's first
    /// level the run's seed itself (so a game with seed N plays the level as the simulator's seed N does), and a new
    /// one drawn from the run's seed for each level after it.
    /// </summary>
    public ulong StartLevel()
    {
        LevelSeed = nextLevelSeed ?? (levelsStarted == 0 ? Options.Seed : NextLevelSeed());
        nextLevelSeed = null;
        levelsStarted++;
        Random.Reseed(LevelSeed);
        return LevelSeed;
    }

    /// <summary>The next level started plays from this seed (a replay gives the seed it was recorded with).</summary>
    public void SeedNextLevel(ulong seed) => nextLevelSeed = seed;

    private ulong NextLevelSeed()
    {
        levelSeeds ??= new GameRandom(Options.Seed ^ LevelSeedsSalt);
        return ((ulong)levelSeeds.NextUInt() << 32) | levelSeeds.NextUInt();
    }
}
