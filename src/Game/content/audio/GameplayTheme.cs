using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// The gameplay theme: a 24-second loop over a heartbeat at 80 beats a minute (32 beats a loop),
/// a low rumble, and a cluster of high strings a semitone and a tritone apart that swell and
/// shiver with vibrato.
/// </summary>
internal static class GameplayTheme
{
    public const double LoopSeconds = 24;
    public const double BeatSeconds = 0.75;

    // B5, C6 and F6: a minor second and a tritone, never resolving.
    private static readonly (int Note, double Pan, int VibratoCycles, int SwellCycles)[] Strings =
    [
        (83, 0.25, 132, 3),
        (84, 0.75, 125, 4),
        (89, 0.5, 141, 2),
    ];

    public static float[] Build()
    {
        // The heartbeat and the rumble are all low tones, made at a quarter rate.
        return Stems.Mix(
            LoopSeconds,
            0.8f,
            Stems.Low(4, AddHeartbeat),
            Stems.Low(4, AddRumble),
            Stems.Full(AddStrings));
    }

    private static void AddHeartbeat(LoopTrack left, LoopTrack right)
    {
        var lub = Tones.Thump(95, 48, 0.35, 0.07, left.Rate);
        var dub = Tones.Thump(110, 58, 0.3, 0.05, left.Rate);
        var beats = (int)Math.Round(LoopSeconds / BeatSeconds);
        for (var b = 0; b < beats; b++)
        {
            var at = b * BeatSeconds;
            foreach (var track in new[] { left, right })
            {
                track.AddAt(at, lub, 0.9);
                track.AddAt(at + 0.28, dub, 0.6);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddRumble(LoopTrack left, LoopTrack right)
    {
        var n = left.Frames;
        var c2 = new LoopPhasor(Osc.CyclesPerLoop(Osc.Note(36), LoopSeconds), n);
        var cs2 = new LoopPhasor(Osc.CyclesPerLoop(Osc.Note(37), LoopSeconds), n);
        var swell = new LoopPhasor(1, n);
        for (var i = 0; i < n; i++)
        {
            var s = (0.12 * c2.NextSin() + 0.06 * cs2.NextSin()) * (0.7 + 0.3 * swell.NextSin());
            left.Samples[i] += (float)s;
            right.Samples[i] += (float)s;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddStrings(LoopTrack left, LoopTrack right)
    {
        foreach (var voice in Strings) AddString(left, right, voice);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void AddString(LoopTrack left, LoopTrack right, (int Note, double Pan, int VibratoCycles, int SwellCycles) voice)
    {
        // A sawtooth's first six harmonics, 1/h each: bright enough to read as bowed strings.
        ReadOnlySpan<double> saw = [1.0, 1.0 / 2, 1.0 / 3, 1.0 / 4, 1.0 / 5, 1.0 / 6];
        var n = left.Frames;
        var (note, pan, vibratoCycles, swellCycles) = voice;
        var hz = Osc.Note(note);
        var tone = new LoopPhasor(Osc.CyclesPerLoop(hz, LoopSeconds), n);
        var vibrato = new LoopPhasor(vibratoCycles, n);
        var swellPhase = new LoopPhasor(swellCycles, n, 0.25);
        // Phase vibrato of ±0.5 % of the pitch; its rate is a whole number of cycles per loop too.
        var depth = hz * 0.005 / (2 * Math.PI * vibratoCycles / LoopSeconds);
        for (var i = 0; i < n; i++)
        {
            var phase = tone.Next() + depth * vibrato.NextSin();
            var swell = 0.5 - 0.5 * swellPhase.NextSin();
            var s = 0.05 * swell * swell * Osc.Harmonics(phase, saw, saw.Length);
            left.Samples[i] += (float)(s * (1 - pan));
            right.Samples[i] += (float)(s * pan);
        }
    }
}
