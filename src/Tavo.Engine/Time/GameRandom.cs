namespace Tavo.Engine;

/// <summary>The one random generator of the game; seed it for repeatable runs.</summary>
public static class GameRandom
{
    public const int DefaultSeed = 20261226;
    private static Random s_rng = new(DefaultSeed);

    public static void Seed(int seed) => s_rng = new Random(seed);

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : s_rng.Next(minInclusive, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)s_rng.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value
    {
        get
        {
            var v = (float)s_rng.NextDouble();
            return v >= 1f ? 0.99999994f : v;
        }
    }

    internal static void Reset() => Seed(DefaultSeed);
}
