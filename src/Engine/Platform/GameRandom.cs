namespace NightWard.Engine;

/// <summary>The game's random numbers, from one seeded generator that the host owns, so a run can be replayed.</summary>
public static class GameRandom
{
    private static Random _random = new(Environment.TickCount);

    public static void Seed(int seed) => _random = new Random(seed);

    /// <summary>A uniform number from min to max, both included.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (float)_random.NextDouble() * (max - min);
    }

    /// <summary>A whole number from min (included) to max (excluded).</summary>
    public static int Range(int min, int max) => max <= min ? min : _random.Next(min, max);

    /// <summary>A uniform number from 0 to 1.</summary>
    public static float Value => (float)_random.NextDouble();
}
