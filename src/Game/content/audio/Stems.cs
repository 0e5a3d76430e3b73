namespace NightWard.Content.Audio;

/// <summary>
/// Renders the parts of a stereo loop side by side, each onto its own pair of tracks, then sums
/// them: the parts share nothing, and a start-up that waits on music should wait for the longest
/// part only.
/// </summary>
internal static class Stems
{
    public static float[] Mix(double loopSeconds, float peak, params Action<LoopTrack, LoopTrack>[] parts)
    {
        var lefts = new LoopTrack[parts.Length];
        var rights = new LoopTrack[parts.Length];
        Parallel.For(0, parts.Length, p =>
        {
            lefts[p] = new LoopTrack(loopSeconds);
            rights[p] = new LoopTrack(loopSeconds);
            parts[p](lefts[p], rights[p]);
        });
        for (var p = 1; p < parts.Length; p++)
        {
            lefts[0].Mix(lefts[p], 1);
            rights[0].Mix(rights[p], 1);
        }
        var stereo = Shape.Interleave(lefts[0].Samples, rights[0].Samples);
        Shape.Normalise(stereo, peak);
        return stereo;
    }
}
