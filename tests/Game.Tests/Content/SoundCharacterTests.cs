/*
 * Measures pitch and rhythm in the shared game clips and compares them with broad musical limits,
 * so a sound may be retuned a little without breaking a test. Each test extracts channel 0, takes
 * ClipMeasure readings in chosen time windows, and judges mostly ratios or ranges.
 */
namespace NightWard.Game.Tests.Content;

/// <summary>Each sound is recognisable for what it is: checks on pitch and rhythm, not on exact samples.</summary>
public sealed class SoundCharacterTests(GameAudioFixture fixture) : IClassFixture<GameAudioFixture>
{
    private const int Rate = 44100;

    [Fact]
    public void Level_complete_chime_rises_about_an_octave()
    {
        var x = ClipMeasure.Channel(fixture.Audio.GameCmpltSFX, 0);

        var first = ClipMeasure.DominantHz(x, Rate, 0.0, 0.12, 200, 2000);
        var last = ClipMeasure.DominantHz(x, Rate, 0.5, 0.4, 200, 2000);

        // An octave doubles the frequency, so 500 Hz rising to 1000 Hz gives 2.0, mid-range.
        Assert.InRange(last / first, 1.8, 2.2);
    }

    [Fact]
    public void Game_over_sting_falls_by_more_than_half_an_octave()
    {
        var x = ClipMeasure.Channel(fixture.Audio.GameOverSFX, 0);

        var early = ClipMeasure.DominantHz(x, Rate, 0.05, 0.2, 100, 1000);
        var late = ClipMeasure.DominantHz(x, Rate, 1.8, 0.4, 100, 1000);

        // Half an octave is a factor of about 1.414: from 400 Hz the late pitch must be under
        // about 283 Hz.
        Assert.True(late < early / Math.Pow(2, 0.5), $"pitch went from {early} Hz to {late} Hz");
    }

    [Fact]
    public void Matron_screams_low_and_girl_screams_high_with_vibrato()
    {
        var matron = ClipMeasure.Channel(fixture.Audio.MatronScreamSFX, 0);
        var girl = ClipMeasure.Channel(fixture.Audio.GirlScreamSFX, 0);

        foreach (var at in new[] { 0.5, 1.0 })
        {
            Assert.InRange(ClipMeasure.PitchHz(matron, Rate, at, 0.04, 50, 400), 70, 250);
            Assert.InRange(ClipMeasure.PitchHz(girl, Rate, at, 0.02, 400, 2000), 700, 1600);
        }
        // Takes 24 windows, 25 ms apart, from 0.6 s to 1.175 s. A window without a clear pitch
        // yields NaN, which Min passes on, so the comparison below fails.
        var sweep = Enumerable.Range(0, 24).Select(k => ClipMeasure.PitchHz(girl, Rate, 0.6 + k * 0.025, 0.02, 400, 2000)).ToArray();
        Assert.True(sweep.Max() / sweep.Min() > 1.04, "the girl's scream holds a flat pitch");
    }

    [Fact]
    public void Gameplay_music_beats_like_a_heart_at_80_a_minute()
    {
        var x = ClipMeasure.Channel(fixture.Audio.GPMusic, 0);
        var envelope = ClipMeasure.LowEnvelope(x, Rate, 120, 0.01);
        var mean = envelope.Average();

        // The envelope's strongest repeat between 0.5 s and 1.2 s is the beat.
        var bestLag = 0;
        var best = double.MinValue;
        // Lags count 10 ms envelope frames, so 50 to 120 spans 0.5 s to 1.2 s. At 80 beats a
        // minute the beat is 60 / 80 = 0.75 s, which is lag 75.
        for (var lag = 50; lag <= 120; lag++)
        {
            double sum = 0;
            // The index wraps round the end, treating the music as the loop it is, so every lag
            // sums the same number of products.
            for (var i = 0; i < envelope.Length; i++) sum += (envelope[i] - mean) * (envelope[(i + lag) % envelope.Length] - mean);
            if (sum > best) (best, bestLag) = (sum, lag);
        }

        Assert.InRange(bestLag * 0.01, 0.74, 0.76);
    }
}
