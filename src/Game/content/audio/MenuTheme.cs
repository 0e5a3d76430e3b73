using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// The menus' theme: a slow 32-second loop in D minor. A low drone with a slow beat, a pad that
/// turns from D minor to B-flat and back, cold wind, and a sparse music-box line with echoes.
/// </summary>
internal static class MenuTheme
{
    public const double LoopSeconds = 32;

    // (start in seconds, MIDI note): a falling, questioning phrase and its darker answer.
    private static readonly (double At, int Note)[] Melody =
    [
        (0.0, 74), (2.0, 77), (4.0, 76), (6.5, 69),
        (11.0, 74), (12.0, 73), (13.0, 74),
        (16.0, 70), (18.0, 69), (20.0, 67), (22.5, 65),
        (27.0, 64), (28.0, 62),
    ];

    public static float[] Build(int seed)
    {
        // Drone, pad and wind hold nothing above 1 kHz, so they are made at a quarter rate.
        return Stems.Mix(
            LoopSeconds,
            0.8f,
            Stems.Low(4, AddDrone),
            Stems.Low(4, AddPad),
            Stems.Low(4, (left, right) => AddWind(left, right, seed)),
            Stems.Full(AddMelody));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddDrone(LoopTrack left, LoopTrack right)
    {
        var n = left.Frames;
        var d1 = Osc.CyclesPerLoop(Osc.Note(26), LoopSeconds);   // D1, felt more than heard
        var d2 = Osc.CyclesPerLoop(Osc.Note(38), LoopSeconds);   // D2
        var a2 = Osc.CyclesPerLoop(Osc.Note(45), LoopSeconds);   // A2
        var swellSlow = new LoopPhasor(1, n);
        var swellFast = new LoopPhasor(2, n, 0.25);
        var sub = new LoopPhasor(d1, n);
        var low = new LoopPhasor(d2, n);
        var lowOctave = new LoopPhasor(2 * d2, n);
        // A copy of D2 eight cycles a loop higher beats slowly against it.
        var lowBeat = new LoopPhasor(d2 + 8, n);
        var fifth = new LoopPhasor(a2, n);
        for (var i = 0; i < n; i++)
        {
            // Two slow swells (one per loop, two per loop) keep the drone breathing.
            var swell = 0.75 + 0.15 * swellSlow.NextSin() + 0.1 * swellFast.NextSin();
            var centre = swell * (0.5 * sub.NextSin() + 0.12 * fifth.NextSin());
            var d = 0.35 * low.NextSin() + 0.1 * lowOctave.NextSin();
            var beat = 0.3 * lowBeat.NextSin();
            left.Samples[i] += (float)(centre + swell * (d + 0.7 * beat));
            right.Samples[i] += (float)(centre + swell * (0.7 * d + beat));
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddPad(LoopTrack left, LoopTrack right)
    {
        var n = left.Frames;
        var minor = Voices([50, 53, 57], n);   // D minor
        var flat = Voices([46, 50, 53], n);    // B-flat
        var turn = new LoopPhasor(1, n, 0.25);
        for (var i = 0; i < n; i++)
        {
            // One chord fades into the other and back over the loop.
            var w = 0.5 + 0.5 * turn.NextSin();
            double l = 0, r = 0;
            for (var v = 0; v < 3; v++)
            {
                var tone = w * minor[v].NextSin() + (1 - w) * flat[v].NextSin();
                if (v % 2 == 0) l += tone; else r += tone;
            }
            left.Samples[i] += (float)(0.06 * l);
            right.Samples[i] += (float)(0.06 * r);
        }
    }

    private static LoopPhasor[] Voices(int[] notes, int frames) =>
        Array.ConvertAll(notes, note => new LoopPhasor(Osc.CyclesPerLoop(Osc.Note(note), LoopSeconds), frames));

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddWind(LoopTrack left, LoopTrack right, int seed)
    {
        var n = left.Frames;
        var noise = new LoopTrack(LoopSeconds, left.Rate);
        Osc.Noise(n, seed).CopyTo(noise.Samples, 0);
        // The howl rises and falls three times a loop and comes in five gusts.
        var wind = noise.BandPass(new LoopPhasor(3, n), 450, 250, 0.15);
        var gust = new LoopPhasor(5, n);
        var pan = new LoopPhasor(2, n);
        for (var i = 0; i < n; i++)
        {
            var s = wind.Samples[i] * (0.5 + 0.5 * gust.NextSin()) * 0.05;
            left.Samples[i] += (float)s;
            right.Samples[i] += (float)(s * (0.6 + 0.4 * pan.NextSin()));
        }
    }

    private static void AddMelody(LoopTrack left, LoopTrack right)
    {
        var dry = new LoopTrack(LoopSeconds);
        // The phrase starts a second in, so the loop's seam falls in a quiet moment, not on a note.
        foreach (var (at, note) in Melody) dry.AddAt(1.0 + at, Tones.Bell(Osc.Note(note), 3.5, 0.9), 0.22);
        var echo = dry.Echo(0.75, 0.45);
        left.Mix(dry, 1.0);
        left.Mix(echo, 0.35);
        right.Mix(dry, 0.8);
        right.Mix(echo, 0.6);
    }
}
