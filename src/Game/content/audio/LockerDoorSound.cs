using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// A steel locker door: the latch's tick, a dry creak of the hinge that bends upward as the
/// door swings, and the clank of it falling shut with the thin ring of the sheet metal, 0.9 s.
/// </summary>
internal static class LockerDoorSound
{
    public const double Seconds = 0.9;

    private const double Shut = 0.58;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build(int seed)
    {
        var frames = (int)(Seconds * Osc.SampleRate);
        var noise = Osc.Noise(frames, seed);
        var random = new Random(seed + 1);
        var grains = new double[64];
        for (var k = 0; k < grains.Length; k++) grains[k] = 0.4 + random.NextDouble();
        // The creak is a narrow resonance, bending upward, driven by an uneven train of hinge grains.
        var grained = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var grainPhase = (double)i / Osc.SampleRate * 90;
            grained[i] = noise[i] * (float)(Osc.Sin(grainPhase) > 0.6 ? grains[(int)grainPhase % grains.Length] : 0.05);
        }
        var creak = Filters.BandPass(grained, t => 620 + 900 * Math.Clamp((t - 0.06) / 0.4, 0, 1), 0.04);
        var clank = Filters.BandPass(noise, _ => 2600, 0.5);
        var door = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var t = (double)i / Osc.SampleRate;
            var latch = noise[i] * Shape.Pluck(t - 0.01, 0.0005, 0.006);
            var hinge = creak[i] * (t is > 0.06 and < 0.5 ? Math.Sin(Math.PI * (t - 0.06) / 0.44) : 0);
            var hit = t - Shut;
            var thud = Osc.Sin(95 * t) * Shape.Pluck(hit, 0.002, 0.05);
            var ring = (Osc.Sin(1480 * t) + 0.6 * Osc.Sin(2210 * t) + 0.4 * Osc.Sin(3370 * t)) * Shape.Pluck(hit, 0.001, 0.09);
            var rattle = clank[i] * Shape.Pluck(hit, 0.001, 0.03);
            door[i] = (float)(0.5 * latch + 0.5 * hinge + 0.9 * thud + 0.18 * ring + 0.6 * rattle);
        }
        Shape.Fade(door, 0.002, 0.08);
        Shape.Normalise(door, 0.85f);
        return door;
    }
}
