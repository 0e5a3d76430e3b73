namespace NightWard.Engine;

/// <summary>
/// The game's random numbers, from one seeded generator that the host owns, so a run can be
/// replayed: a host starts from a seed of its own choosing (see <see cref="CurrentSeed"/>) until
/// <see cref="Seed"/> gives it one.
/// </summary>
public static class GameRandom
{
    private static Generator S => PerHost<Generator>.State;

    /// <summary>The seed this host's numbers come from.</summary>
    public static int CurrentSeed => S.Seed;

    /// <summary>Starts this host's numbers again from the given seed.</summary>
    public static void Seed(int seed)
    {
        var s = S;
        s.Seed = seed;
        s.Random = new Random(seed);
    }

    /// <summary>A uniform number from min to max, both included.</summary>
    public static float Range(float min, float max)
    {
        if (max < min) (min, max) = (max, min);
        return min + (float)S.Random.NextDouble() * (max - min);
    }

    /// <summary>A whole number from min (included) to max (excluded).</summary>
    public static int Range(int min, int max) => max <= min ? min : S.Random.Next(min, max);

    /// <summary>A uniform number from 0 to 1.</summary>
    public static float Value => (float)S.Random.NextDouble();

    private sealed class Generator
    {
        public int Seed;
        public Random Random;

        public Generator()
        {
            Seed = Random.Shared.Next();
            Random = new Random(Seed);
        }
    }
}
