/*
 * Forwards every call to the random source of whichever runtime is current at that moment; no
 * generator is held here.
 */
namespace Corvanta.Engine;

/// <summary>The current runtime's seeded random numbers.</summary>
public static class GameRandom
{
    private static RandomSource Source => EngineRuntime.Current.Random;

    public static int Range(int minInclusive, int maxExclusive) => Source.Range(minInclusive, maxExclusive);

    public static float Range(float minInclusive, float maxInclusive) => Source.Range(minInclusive, maxInclusive);

    public static float Value => Source.Value;

    /// <summary>
    /// Restarts the sequence for everything drawing from this runtime's source.
    /// </summary>
    public static void InitState(int seed) => Source.InitState(seed);
}
