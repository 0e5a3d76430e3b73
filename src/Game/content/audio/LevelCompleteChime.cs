using System.Runtime.CompilerServices;

namespace NightWard.Content.Audio;

/// <summary>
/// The level-complete chime: four bells rising through an A major arpeggio, the last one left
/// to ring, 1.6 seconds in all.
/// </summary>
internal static class LevelCompleteChime
{
    public const double Seconds = 1.6;

    public const double NoteSpacing = 0.13;

    // A4, C-sharp 5, E5, A5.
    public static readonly int[] Notes = [69, 73, 76, 81];

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float[] Build()
    {
        var frames = (int)(Seconds * Osc.SampleRate);
        var chime = new float[frames];
        for (var k = 0; k < Notes.Length; k++)
        {
            var start = (int)(k * NoteSpacing * Osc.SampleRate);
            // Each bell rings until the clip ends; the last one is the loudest and longest.
            var bell = Tones.Bell(Osc.Note(Notes[k]), Seconds - k * NoteSpacing, 0.25 + 0.15 * k);
            var gain = 0.6 + 0.15 * k;
            for (var i = 0; i < bell.Length && start + i < frames; i++) chime[start + i] += (float)(gain * bell[i]);
        }
        Shape.Fade(chime, 0.002, 0.2);
        Shape.Normalise(chime, 0.85f);
        return chime;
    }
}
