/*
 * Holds the built game sounds to limits on length, level, loop seam and edges, and checks that a
 * second build is identical. Clips come from the fixture, which builds one set lazily and shares
 * it, so only the last test pays for another build. Theories pass clip names, Clip turns a name
 * into the clip, and ClipMeasure supplies the figures compared with each limit.
 */
using NightWard.Content.Audio;
using NightWard.Engine.Audio;

namespace NightWard.Game.Tests.Content;

public sealed class GameAudioTests(GameAudioFixture fixture) : IClassFixture<GameAudioFixture>
{
    private const int Rate = 44100;

    /// <summary>
    /// Columns follow the theory's parameters: name, shortest and longest length in seconds,
    /// channel count.
    /// </summary>
    public static TheoryData<string, double, double, int> Clips => new()
    {
        { "MMMusic", 20, 40, 2 },
        { "GPMusic", 15, 30, 2 },
        { "BTNClickSFX", 0.01, 0.15, 1 },
        { "GameOverSFX", 1.5, 3, 1 },
        { "GameCmpltSFX", 1, 2, 1 },
        { "MatronScreamSFX", 1.5, 2.5, 1 },
        { "GirlScreamSFX", 1.5, 2.5, 1 },
    };

    public static TheoryData<string> Music => new() { "MMMusic", "GPMusic" };

    public static TheoryData<string> OneShots => new() { "BTNClickSFX", "GameOverSFX", "GameCmpltSFX", "MatronScreamSFX", "GirlScreamSFX" };

    /// <summary>
    /// A missing clip fails here with its name, rather than later as a null reference.
    /// </summary>
    private AudioClip Clip(string name) => fixture.Audio.Find(name) ?? throw new Xunit.Sdk.XunitException($"no clip {name}");

    [Theory]
    [MemberData(nameof(Clips))]
    public void Clip_has_its_length_and_format_and_is_audible_without_clipping(string name, double minSeconds, double maxSeconds, int channels)
    {
        var clip = Clip(name);

        Assert.Equal(name, clip.Name);
        Assert.Equal(Rate, clip.SampleRate);
        Assert.Equal(channels, clip.Channels);
        Assert.InRange(clip.Length, minSeconds, maxSeconds);
        for (var c = 0; c < channels; c++)
        {
            // Samples are interleaved, so each channel is measured alone; one silent side of a
            // stereo clip would otherwise hide behind the other.
            var x = ClipMeasure.Channel(clip, c);
            Assert.True(ClipMeasure.Rms(x) > 0.03, $"{name} channel {c} is near silent: RMS {ClipMeasure.Rms(x):F4}");
            Assert.InRange(ClipMeasure.Peak(x), 0.3f, 0.98f);
        }
        Assert.DoesNotContain(clip.Samples, s => !float.IsFinite(s));
    }

    [Fact]
    public void The_named_properties_and_the_list_hold_the_same_seven_clips()
    {
        var audio = fixture.Audio;
        AudioClip[] named = [audio.MMMusic, audio.GPMusic, audio.BTNClickSFX, audio.GameOverSFX, audio.GameCmpltSFX, audio.MatronScreamSFX, audio.GirlScreamSFX];

        Assert.Equal(named.Select(c => c.Name), audio.All.Select(c => c.Name));
        Assert.All(named, c => Assert.Same(c, audio.Find(c.Name)));
        Assert.Null(audio.Find("NoSuchSound"));
    }

    [Theory]
    [MemberData(nameof(Music))]
    public void Music_runs_on_across_the_loop_seam_without_a_jump(string name)
    {
        var clip = Clip(name);
        for (var c = 0; c < clip.Channels; c++)
        {
            var x = ClipMeasure.Channel(clip, c);
            // On looping, the last sample is followed by the first, so this is the step a listener
            // hears at the seam. It may be no larger than the 99th percentile of the steps inside
            // the clip.
            var seam = Math.Abs(x[0] - x[^1]);
            var typical = ClipMeasure.StepPercentile(x, 0.99);
            Assert.True(seam <= typical, $"{name} channel {c}: seam step {seam:F5} against a typical step of {typical:F5}");

            // The slope carries on too: the bend at the seam is like the bends elsewhere.
            var typicalBend = ClipMeasure.BendPercentile(x, 0.99);
            // Two bends straddle the seam: one centred on the last sample, one on the first.
            var bendIn = Math.Abs(x[0] - 2 * x[^1] + x[^2]);
            var bendOut = Math.Abs(x[1] - 2 * x[0] + x[^1]);
            Assert.True(Math.Max(bendIn, bendOut) <= typicalBend, $"{name} channel {c}: the slope breaks at the seam");
        }
    }

    [Theory]
    [MemberData(nameof(OneShots))]
    public void One_shot_starts_and_ends_on_silence(string name)
    {
        var x = ClipMeasure.Channel(Clip(name), 0);
        // Integer division gives 22 samples.
        var edge = Rate / 2000; // half a millisecond

        Assert.True(ClipMeasure.Peak(x.AsSpan(0, edge)) < 0.05, $"{name} starts with a click");
        Assert.True(ClipMeasure.Peak(x.AsSpan(x.Length - edge)) < 0.02, $"{name} is cut off at the end");
        Assert.True(Math.Abs(x[0]) < 0.005 && Math.Abs(x[^1]) < 0.005);
    }

    [Fact]
    public void Building_again_gives_the_same_samples()
    {
        var again = GameAudio.Build();

        // Samples are compared exactly, without tolerance, so any unseeded randomness in the build
        // would fail here.
        foreach (var clip in fixture.Audio.All) Assert.Equal(clip.Samples, again.Find(clip.Name)!.Samples);
    }
}
