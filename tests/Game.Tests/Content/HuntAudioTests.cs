/*
 * Checks the hiding and hunt clips for format, length, level and quiet edges, then the pairing of
 * clear and muffled takes and the repeatability of the build. Both tests read the one shared set;
 * the second also builds a fresh set to compare with it.
 */
using NightWard.Content.Audio;

namespace NightWard.Game.Tests.Content;

/// <summary>The sounds of hiding and the hunt: each one audible and clean, the same every run, and those heard through walls with their dull take.</summary>
public sealed class HuntAudioTests
{
    private const int Rate = 44100;

    private static readonly HuntAudio Audio = HuntAudio.Shared;

    public static TheoryData<string, double, double> Lengths => new()
    {
        // clip, shortest and longest in seconds
        { "LockerDoor", 0.7, 1.1 },
        { "BedSlide", 0.5, 0.9 },
        { "SearchMutter", 1.4, 2.2 },
        { "StaminaGasp", 1, 1.6 },
    };

    [Theory]
    [MemberData(nameof(Lengths))]
    public void Each_clip_is_mono_audible_unclipped_and_starts_and_ends_on_silence(string name, double shortest, double longest)
    {
        // Single fails on a missing name and on a duplicate one, so it also guards the uniqueness
        // of these names.
        var clip = Audio.All.Single(c => c.Name == name);
        Assert.Equal((1, Rate), (clip.Channels, clip.SampleRate));
        Assert.InRange(clip.Length, shortest, longest);
        // The mono check above lets the raw samples serve as the channel.
        var x = clip.Samples;
        Assert.True(ClipMeasure.Rms(x) > 0.02, $"{name}: RMS {ClipMeasure.Rms(x):F4}");
        Assert.InRange(ClipMeasure.Peak(x), 0.3f, 0.98f);
        Assert.True(Math.Abs(x[0]) < 0.01 && Math.Abs(x[^1]) < 0.01, $"{name} starts or ends on a click");
        Assert.DoesNotContain(x, s => !float.IsFinite(s));
    }

    [Fact]
    public void The_sounds_heard_from_where_they_are_have_a_muffled_take_and_building_again_gives_the_same_samples()
    {
        foreach (var (clear, muffled) in new[] { Audio.LockerDoor, Audio.BedSlide, Audio.SearchMutter })
        {
            Assert.Equal(clear.Name + SoundscapeAudio.MuffledSuffix, muffled.Name);
            Assert.Equal(clear.FrameCount, muffled.FrameCount);
            // One differing sample is enough to pass; how dull the take sounds is not measured
            // here.
            Assert.NotEqual(clear.Samples, muffled.Samples);
        }
        var again = HuntAudio.Build();
        Assert.Equal(Audio.All.Select(c => c.Name), again.All.Select(c => c.Name));
        // Matched by name and compared sample for sample, with no tolerance.
        foreach (var clip in Audio.All) Assert.Equal(clip.Samples, again.All.Single(c => c.Name == clip.Name).Samples);
    }
}
