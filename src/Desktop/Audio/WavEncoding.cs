using System.Buffers.Binary;
using NightWard.Engine.Audio;

namespace NightWard.Desktop.Audio;

/// <summary>An audio clip as a 16-bit PCM WAV file in memory, the form raylib decodes from memory.</summary>
public static class WavEncoding
{
    public const int HeaderSize = 44;

    public static int SizeOf(AudioClip clip) => HeaderSize + clip.Samples.Length * 2;

    /// <summary>Writes the whole file into <paramref name="target"/>, which must hold <see cref="SizeOf"/> bytes.</summary>
    public static void Write(AudioClip clip, Span<byte> target)
    {
        var dataBytes = clip.Samples.Length * 2;
        if (target.Length < HeaderSize + dataBytes) throw new ArgumentException("The buffer is too small for the clip.", nameof(target));
        var blockAlign = clip.Channels * 2;
        "RIFF"u8.CopyTo(target);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(target[8..]);
        "fmt "u8.CopyTo(target[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(target[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(target[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(target[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(target[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(target[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(target[34..], 16);
        "data"u8.CopyTo(target[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(target[40..], dataBytes);
        var samples = target[HeaderSize..];
        for (var i = 0; i < clip.Samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(samples[(i * 2)..], ToPcm16(clip.Samples[i]));
        }
    }

    public static byte[] ToArray(AudioClip clip)
    {
        var bytes = new byte[SizeOf(clip)];
        Write(clip, bytes);
        return bytes;
    }

    /// <summary>A float sample as 16-bit PCM; out-of-range and non-finite samples are clipped, not wrapped.</summary>
    public static short ToPcm16(float sample)
    {
        if (!float.IsFinite(sample)) return 0;
        var v = Math.Clamp(sample, -1f, 1f) * 32767f;
        return (short)MathF.Round(v);
    }
}
