/*
 * Checks the footsteps, breaths, heartbeat and chase clips for format and level, and then for
 * character: muffled takes lose highs, the heartbeat has two thumps, and the matron's steps are
 * heavier than the player's. All tests read one shared set. Comparisons of tone divide a filtered
 * RMS by the full RMS, so loudness cancels and only the balance of the spectrum counts.
 */
using NightWard.Content.Audio;
using NightWard.Engine.Audio;

namespace NightWard.Game.Tests.Content;

/// <summary>The sounds that place her and the chase: each sound is what its name says, and a muffled take is the dull one.</summary>
public sealed class SoundscapeAudioTests
{
    private const int Rate = 44100;

    private static readonly SoundscapeAudio Audio = SoundscapeAudio.Shared;

    /// <summary>
    /// Sounds with numbered takes are represented by take 0 only.
    /// </summary>
    public static TheoryData<string, double, double> Lengths => new()
    {
        // clip, shortest and longest in seconds
        { "MatronStep.0", 0.35, 0.6 },
        { "MatronHurriedStep.0", 0.2, 0.35 },
        { "PlayerStep.0", 0.1, 0.25 },
        { "PlayerRunStep.0", 0.1, 0.25 },
        { "MatronBreath.0", 1, 2 },
        { "MatronMoan.0", 1.2, 2.5 },
        { "Heartbeat", 0.4, 0.6 },
        { "ChaseSting", 1, 2 },
        { "ChaseRelease", 2, 3.5 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_clip_is_mono_audible_unclipped_and_starts_and_ends_on_silence(string name, double shortest, double longest)
    {
        var clip = Audio.All.Single(c => c.Name == name);
        Assert.Equal((1, Rate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, shortest, longest);
        var x = clip.Samples;
        Assert.True(ClipMeasure.Rms(x) > 0.02, $"{name}: RMS {ClipMeasure.Rms(x):F4}");
        Assert.InRange(ClipMeasure.Peak(x), 0.3f, 0.98f);
        Assert.True(Math.Abs(x[0]) < 0.01 && Math.Abs(x[^1]) < 0.01, $"{name} starts or ends on a click");
    }

    [Fact]
    public void Every_sound_of_hers_has_a_muffled_take_that_keeps_the_lows_and_loses_the_highs()
    {
        var hers = Audio.MatronSteps.Concat(Audio.MatronHurriedSteps).Concat(Audio.MatronBreaths).Concat(Audio.MatronMoans).ToList();
        // Pins the number of pairs, so an empty or shortened list cannot let the loop below pass
        // unnoticed.
        Assert.Equal(12, hers.Count);
        foreach (var (clear, muffled) in hers)
        {
            Assert.Equal(clear.Name + SoundscapeAudio.MuffledSuffix, muffled.Name);
            Assert.Equal(clear.FrameCount, muffled.FrameCount);
            // The share of the sound above the cutoff, not its level: a take that was merely
            // quieter would keep the same share and fail.
            var clearHighs = ClipMeasure.Rms(HighPass(clear.Samples)) / ClipMeasure.Rms(clear.Samples);
            var muffledHighs = ClipMeasure.Rms(HighPass(muffled.Samples)) / ClipMeasure.Rms(muffled.Samples);
            Assert.True(muffledHighs < clearHighs * 0.4, $"{clear.Name}: highs {clearHighs:F3} clear, {muffledHighs:F3} muffled");
        }
        // Works both ways: a clip named Matron must belong to one of the pairs, and a clip in a
        // pair must carry that prefix.
        Assert.All(Audio.All, c => Assert.Equal(c.Name.StartsWith("Matron", StringComparison.Ordinal), hers.Any(h => h.Clear == c || h.Muffled == c)));
    }

    [Fact]
    public void The_heartbeat_is_two_low_thumps_a_fifth_of_a_second_apart()
    {
        var envelope = ClipMeasure.LowEnvelope(Audio.Heartbeat.Samples, Rate, 150, 0.01);
        // Starts at 1 and stops one short of the end so both neighbours exist. The strict test on
        // the left and the loose one on the right count a flat top once: in 0.2, 0.5, 0.5, 0.2
        // only the first 0.5 qualifies. Ripples under half the maximum are ignored.
        var peaks = Enumerable.Range(1, envelope.Length - 2)
            .Where(i => envelope[i] > envelope[i - 1] && envelope[i] >= envelope[i + 1] && envelope[i] > 0.5 * envelope.Max())
            .ToList();
        Assert.Equal(2, peaks.Count);
        // Peaks are 10 ms frame indexes, so frames 5 and 25 would give 0.20 s.
        Assert.InRange((peaks[1] - peaks[0]) * 0.01, 0.17, 0.23);
        // The window ends at 0.15 s, so it reads the pitch of the opening thump.
        Assert.InRange(ClipMeasure.DominantHz(Audio.Heartbeat.Samples, Rate, 0.0, 0.15, 20, 400), 35, 110);
    }

    [Fact]
    public void Her_steps_are_heavier_than_the_player_s_and_hers_in_a_chase_are_shorter()
    {
        // The RMS of equal-length frame RMS values equals the RMS of the low-passed sound over
        // those whole frames, leaving out any partial frame at the end.
        static double Low(AudioClip c) => ClipMeasure.Rms(ClipMeasure.LowEnvelope(c.Samples, Rate, 200, 0.005).Select(v => (float)v).ToArray());
        static double Lows(IEnumerable<AudioClip> clips) => clips.Average(c => Low(c) / ClipMeasure.Rms(c.Samples));
        Assert.True(Lows(Audio.MatronSteps.Select(s => s.Clear)) > Lows(Audio.PlayerWalkSteps));
        // Even the longest hurried step must be shorter than the shortest ordinary one.
        Assert.True(Audio.MatronHurriedSteps.Max(s => s.Clear.Length) < Audio.MatronSteps.Min(s => s.Clear.Length));
        // Running steps may be at most a tenth quieter on average than walking ones.
        Assert.True(Audio.PlayerRunSteps.Average(c => ClipMeasure.Rms(c.Samples)) >= Audio.PlayerWalkSteps.Average(c => ClipMeasure.Rms(c.Samples)) * 0.9);
    }

    /// <summary>
    /// Follows the signal with a one-pole low-pass and returns what that filter leaves behind. At
    /// this rate the coefficient is about 0.25, so each sample moves the low part a quarter of the
    /// way to the input. The roll-off is gentle, which is why the result is used for comparing
    /// shares, not as an absolute measure.
    /// </summary>
    private static float[] HighPass(float[] x)
    {
        // What is left above about 2 kHz.
        var a = 1 - Math.Exp(-2 * Math.PI * 2000 / Rate);
        var high = new float[x.Length];
        double low = 0;
        for (var i = 0; i < x.Length; i++)
        {
            low += a * (x[i] - low);
            high[i] = (float)(x[i] - low);
        }
        return high;
    }
}
