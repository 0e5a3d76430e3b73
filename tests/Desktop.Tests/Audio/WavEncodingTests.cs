/*
 * Checks the WAV bytes made from a clip of float samples by reading header fields at their fixed
 * offsets, and the conversion of single samples.
 */
using System.Buffers.Binary;
using NightWard.Desktop.Audio;
using NightWard.Engine.Audio;

namespace NightWard.Desktop.Tests.Audio;

public sealed class WavEncodingTests
{
    [Fact]
    public void A_clip_becomes_a_16_bit_pcm_wav_with_its_rate_channels_and_samples()
    {
        var clip = new AudioClip("beep", [0f, 0.5f, -0.5f, 1f, -1f, 0.25f], channels: 2, sampleRate: 22050);
        var wav = WavEncoding.ToArray(clip);
        // A 44-byte header, then 6 samples of 2 bytes each.
        Assert.Equal(44 + 12, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(wav, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second: 22050 frames of 2 channels at 2 bytes each, or 88200.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2))).ToArray();
        // The scale is 32767 with rounding: 0.5 gives 16383.5 and becomes 16384, where cutting off
        // would give 16383. Full negative is -32767, so both signs are symmetrical.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 8192 }, samples);
    }

    /// <summary>
    /// Finite values stop at the nearer limit, while NaN and infinity become silence.
    /// </summary>
    [Theory]
    [InlineData(1.7f, 32767)]
    [InlineData(-3f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 0)]
    public void Samples_out_of_range_are_clipped_never_wrapped(float sample, short expected)
    {
        Assert.Equal(expected, WavEncoding.ToPcm16(sample));
    }
}
