using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// One part of a stereo loop and the rate it is made at: the output rate divided by
/// <see cref="RateDivisor"/>. Drones, pads, low wind and heartbeats hold nothing high, and a
/// quarter of the frames costs a quarter.
/// </summary>
internal readonly record struct Stem(int RateDivisor, Action<LoopTrack, LoopTrack> Render);

/// <summary>
/// Renders the parts of a stereo loop side by side, each onto its own pair of tracks, then adds
/// them straight into the interleaved output: the parts share nothing, and fewer large buffers
/// keep start-up quick.
/// </summary>
internal static class Stems
{
    public static Stem Full(Action<LoopTrack, LoopTrack> render) => new(1, render);

    public static Stem Low(int rateDivisor, Action<LoopTrack, LoopTrack> render) => new(rateDivisor, render);

    public static float[] Mix(double loopSeconds, float peak, params Stem[] stems)
    {
        var rendered = new (LoopTrack Left, LoopTrack Right)[stems.Length];
        Parallel.For(0, stems.Length, p =>
        {
            var rate = Osc.SampleRate / stems[p].RateDivisor;
            rendered[p] = (new LoopTrack(loopSeconds, rate), new LoopTrack(loopSeconds, rate));
            stems[p].Render(rendered[p].Left, rendered[p].Right);
        });
        var stereo = new float[2 * (int)Math.Round(loopSeconds * Osc.SampleRate)];
        foreach (var (left, right) in rendered)
        {
            AddUp(left, stereo, 0);
            AddUp(right, stereo, 1);
        }
        Shape.Normalise(stereo, peak);
        return stereo;
    }

    // Adds one channel into the interleaved output, drawing straight lines between the frames of
    // a lower-rate track; its last frame leads back into its first, so the seam stays smooth.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddUp(LoopTrack track, float[] stereo, int channel)
    {
        var factor = Osc.SampleRate / track.Rate;
        var x = track.Samples;
        if (x.Length * factor * 2 != stereo.Length) throw new ArgumentException("Stem lengths must match the loop.", nameof(track));
        for (var i = 0; i < x.Length; i++)
        {
            var a = x[i];
            var step = (x[i + 1 == x.Length ? 0 : i + 1] - a) / factor;
            for (var k = 0; k < factor; k++) stereo[2 * (i * factor + k) + channel] += a + step * k;
        }
    }
}
