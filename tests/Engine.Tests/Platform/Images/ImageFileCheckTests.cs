/*
 * Checks ImageFileCheck.TryRead, which reads a picture's format and size or gives the reason for
 * refusing it. Whole files must yield the exact header. Refused files are mostly made by cutting
 * or altering a good PNG or JPEG, so that one known thing is wrong with each, and the rest are
 * short byte sequences. Reasons are compared by their beginning.
 */
using NightWard.Engine.Platform;
using static NightWard.Engine.Tests.Platform.Images.Pictures;

namespace NightWard.Engine.Tests.Platform.Images;

/// <summary>Which files get past the structure walk, and the reason each of the others gets.</summary>
public class ImageFileCheckTests
{
    /// <summary>
    /// The last row shows that bytes after the end marker do not count against a JPEG.
    /// </summary>
    public static TheoryData<string, byte[], ImageFormat, int, int> Whole => new()
    {
        { "PNG", Png(64, 48), ImageFormat.Png, 64, 48 },
        { "baseline JPEG", Jpeg(64, 48), ImageFormat.Jpeg, 64, 48 },
        { "progressive JPEG (several scans)", ProgressiveJpeg, ImageFormat.Jpeg, 16, 16 },
        { "JPEG with bytes after its end marker", [.. Jpeg(8, 8), 0, 0, 0], ImageFormat.Jpeg, 8, 8 },
    };

    [Theory]
    [MemberData(nameof(Whole))]
    public void A_whole_png_or_jpeg_passes_with_its_size(string why, byte[] file, ImageFormat format, int width, int height)
    {
        Assert.True(ImageFileCheck.TryRead(file, out var header, out var problem), why + ": " + problem);
        Assert.Equal(new ImageHeader(format, width, height), header);
    }

    public static TheoryData<string, byte[], string> Refused()
    {
        var jpeg = Jpeg(64, 64);
        var png = Png(64, 64);
        // FF C0 is the marker of a baseline frame header. Changing its second byte to C3 turns the
        // frame into a lossless one and leaves the rest of the file as it was.
        var sof = jpeg.AsSpan().IndexOf((byte[])[0xFF, 0xC0]);
        var lossless = jpeg.ToArray();
        lossless[sof + 1] = 0xC3;
        // The PNG cuts follow its layout: 8 bytes of signature, a 25-byte header chunk, so the
        // next chunk starts at byte 33 with its name at 37, and a 12-byte end chunk. Cutting 20
        // bytes therefore takes the end chunk and 8 bytes of the image data chunk.
        return new()
        {
            // The decoder loops for good on this one: its first segment claims 16 bytes of 6.
            { "an APP0 segment past the end", [0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46], "JPEG cut short: the segment of marker FFE0 at byte 2 runs past the end of the file (8 bytes)" },
            { "a JPEG cut before its image data", jpeg[..180], "JPEG cut short: " },
            { "a JPEG cut in half", jpeg[..(jpeg.Length / 2)], "JPEG cut short: its image data runs to the end of the file" },
            { "a JPEG without its end marker", jpeg[..^2], "JPEG cut short: its image data runs to the end of the file" },
            { "a lossless JPEG", lossless, "JPEG of a kind that is not read here (marker FFC3" },
            { "image data before a frame header", [0xFF, 0xD8, 0xFF, 0xDA, 0x00, 0x02, 0x12, 0x34, 0xFF, 0xD9], "JPEG damaged: its image data comes before any frame header" },
            { "a JPEG with no image data", [0xFF, 0xD8, 0xFF, 0xD9], "JPEG ends before its image data" },
            { "a PNG cut inside its image data", png[..^20], "PNG cut short: chunk IDAT at byte " },
            { "a PNG without its end chunk", png[..^12], "PNG cut short: it ends at byte" },
            { "a PNG that starts with another chunk", [.. png[..8], .. png[^12..]], "PNG damaged: it does not start with its 13-byte header chunk" },
            { "a PNG of no pixels", ZeroWidth(png), "PNG damaged: its header gives a size of 0 x 64" },
            { "a PNG with a damaged chunk name", Renamed(png, 37, (byte)'#'), "PNG damaged: the chunk at byte 33 has no valid name" },
            { "a GIF", "GIF89a\x01\0\x01\0"u8.ToArray(), "not a PNG or JPEG file (a GIF picture)" },
            { "a BMP", "BM6\0\0\0"u8.ToArray(), "not a PNG or JPEG file (a BMP picture)" },
            { "a Photoshop file", "8BPS\0\x01"u8.ToArray(), "not a PNG or JPEG file (a Photoshop file)" },
            { "a TGA (no signature at all)", [0, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 1, 0, 32, 8], "not a PNG or JPEG file" },
            { "an empty file", [], "not a PNG or JPEG file (empty)" },
        };
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public void Anything_else_is_refused_with_its_reason(string why, byte[] file, string reason)
    {
        Assert.False(ImageFileCheck.TryRead(file, out _, out var problem), why);
        // A prefix is enough because some reasons go on with byte positions that depend on what
        // the image writer produced.
        Assert.StartsWith(reason, problem);
    }

    private static byte[] ZeroWidth(byte[] png)
    {
        var copy = png.ToArray();
        // The width is the four bytes at 16, after the signature (8), the chunk length (4) and the
        // chunk name (4). The height after it stays 64, hence 0 x 64 in the reason.
        copy.AsSpan(16, 4).Clear();
        return copy;
    }

    private static byte[] Renamed(byte[] png, int at, byte value)
    {
        // Works on a copy, since the other rows are cut from the same array.
        var copy = png.ToArray();
        copy[at] = value;
        return copy;
    }
}
