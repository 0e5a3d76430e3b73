/*
 * Checks from the outer structure alone that a span of bytes holds a complete PNG or JPEG, and
 * gives its size or a short reason. TryRead picks the format by the leading bytes and hands over
 * to one walker: TryReadPng steps from chunk to chunk, TryReadJpeg from marker to marker, with
 * AfterScan to get past image data that carries no length. PictureDecoder runs this before
 * decoding, gives the header to the job's plan and later compares the decoded size with it.
 */
using System.Buffers.Binary;
using System.Globalization;

namespace NightWard.Engine.Platform;

/// <summary>
/// Png is the zero value, so a default header reads as a 0 x 0 PNG; the format means something only
/// after TryRead returned true.
/// </summary>
public enum ImageFormat
{
    Png,
    Jpeg,
}

/// <summary>What a picture file says about itself, read from its structure without decoding it.</summary>
public readonly record struct ImageHeader(ImageFormat Format, int Width, int Height);

/// <summary>
/// Walks a PNG or JPEG file's structure before any decoder sees it. A file from outside can be
/// anything: another format, cut short, or with lengths that point past its end (which sends
/// the decoder into an endless loop). Only a whole PNG or JPEG of a kind the decoder reads is
/// let through, with its size; anything else gets a reason. Each step moves forward through
/// the file, so the walk itself always ends.
/// </summary>
public static class ImageFileCheck
{
    private static readonly byte[] PngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Use the header only on true: a PNG cut short after its first chunk returns false with the
    /// size already filled in. The problem text is empty on success.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out ImageHeader header, out string problem)
    {
        header = default;
        if (file.StartsWith(PngSignature)) return TryReadPng(file, out header, out problem);
        // The length test comes first so that the three indexes stay in range. The third byte must
        // already begin the next marker, which is where TryReadJpeg starts.
        if (file.Length >= 3 && file[0] == 0xFF && file[1] == 0xD8 && file[2] == 0xFF) return TryReadJpeg(file, out header, out problem);
        problem = "not a PNG or JPEG file" + OtherFormat(file);
        return false;
    }

    /// <summary>
    /// Only words the refusal; the file is turned down whatever this returns, and an unknown format
    /// adds nothing.
    /// </summary>
    private static string OtherFormat(ReadOnlySpan<byte> file)
    {
        if (file.IsEmpty) return " (empty)";
        if (file.StartsWith("GIF8"u8)) return " (a GIF picture)";
        if (file.StartsWith("BM"u8)) return " (a BMP picture)";
        if (file.StartsWith("8BPS"u8)) return " (a Photoshop file)";
        // Bytes 4 to 7 hold a size and are skipped. The slice would throw on a file shorter than
        // 12 bytes, hence the length test before it.
        if (file.StartsWith("RIFF"u8) && file.Length >= 12 && file[8..12].SequenceEqual("WEBP"u8)) return " (a WebP picture)";
        if (file.StartsWith("#?RADIANCE"u8) || file.StartsWith("#?RGBE"u8)) return " (an HDR picture)";
        return "";
    }

    private static bool TryReadPng(ReadOnlySpan<byte> file, out ImageHeader header, out string problem)
    {
        header = default;
        var pos = PngSignature.Length;
        var sawData = false;
        for (var index = 0; ; index++)
        {
            // A chunk starts with a 4-byte length and a 4-byte name, and both must be there before
            // they are read.
            if (pos + 8 > file.Length)
            {
                problem = $"PNG cut short: it ends at byte {Number(file.Length)} without its end chunk";
                return false;
            }
            var length = BinaryPrimitives.ReadUInt32BigEndian(file[pos..]);
            var type = file.Slice(pos + 4, 4);
            var name = ChunkName(type);
            if (name is null)
            {
                problem = $"PNG damaged: the chunk at byte {Number(pos)} has no valid name";
                return false;
            }
            // The 12 counts length, name and the 4-byte checksum after the data. The sum is done
            // in long because the length can be near 4 billion; once it passes, the length fits an
            // int and the casts below are exact.
            if ((long)pos + 12 + length > file.Length)
            {
                problem = $"PNG cut short: chunk {name} at byte {Number(pos)} runs past the end of the file ({Number(file.Length)} bytes)";
                return false;
            }
            var data = file.Slice(pos + 8, (int)length);
            // Demanding the header chunk first means that the size is known before any later chunk
            // can end the walk with success.
            if (index == 0)
            {
                if (name != "IHDR" || length != 13)
                {
                    problem = "PNG damaged: it does not start with its 13-byte header chunk";
                    return false;
                }
                var width = BinaryPrimitives.ReadUInt32BigEndian(data);
                var height = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                // Sizes are unsigned in the file; above int.MaxValue the casts below would turn
                // negative.
                if (width is 0 or > int.MaxValue || height is 0 or > int.MaxValue)
                {
                    problem = $"PNG damaged: its header gives a size of {width} x {height}";
                    return false;
                }
                header = new ImageHeader(ImageFormat.Png, (int)width, (int)height);
            }
            if (name == "IDAT") sawData = true;
            if (name == "IEND")
            {
                problem = sawData ? "" : "PNG damaged: it holds no image data";
                return sawData;
            }
            // Moves on by at least 12 bytes even for an empty chunk, so the loop must end.
            pos += 12 + (int)length;
        }
    }

    // Chunk names are four ASCII letters.
    private static string? ChunkName(ReadOnlySpan<byte> type)
    {
        foreach (var b in type)
        {
            if (!char.IsAsciiLetter((char)b)) return null;
        }
        return System.Text.Encoding.ASCII.GetString(type);
    }

    private static bool TryReadJpeg(ReadOnlySpan<byte> file, out ImageHeader header, out string problem)
    {
        header = default;
        var pos = 2;
        var framed = false;
        var scanned = false;
        // The only way out with success is the end marker after a scan. A scan needs a frame
        // first, so success also means that the header is set.
        while (true)
        {
            // A marker: 0xFF (any number of them, as fill), then its code.
            if (pos >= file.Length || file[pos] != 0xFF)
            {
                problem = pos >= file.Length
                    ? $"JPEG cut short: it ends at byte {Number(file.Length)} before its image data"
                    : $"JPEG damaged: no marker at byte {Number(pos)}";
                return false;
            }
            while (pos < file.Length && file[pos] == 0xFF) pos++;
            if (pos >= file.Length)
            {
                problem = $"JPEG cut short: it ends at byte {Number(file.Length)} before its image data";
                return false;
            }
            var marker = file[pos++];
            if (marker is 0x01 or 0xD8 or (>= 0xD0 and <= 0xD7)) continue; // markers without a segment
            if (marker == 0xD9)
            {
                problem = scanned ? "" : "JPEG ends before its image data";
                return scanned;
            }
            if (pos + 2 > file.Length)
            {
                problem = $"JPEG cut short: it ends at byte {Number(file.Length)} inside the segment of marker {Marker(marker)}";
                return false;
            }
            var length = BinaryPrimitives.ReadUInt16BigEndian(file[pos..]);
            // The length counts its own two bytes: 17 means 15 bytes of content, and less than 2
            // would make the slice below negative.
            if (length < 2)
            {
                problem = $"JPEG damaged: the segment of marker {Marker(marker)} at byte {Number(pos - 2)} gives a length of {length}";
                return false;
            }
            if (pos + length > file.Length)
            {
                problem = $"JPEG cut short: the segment of marker {Marker(marker)} at byte {Number(pos - 2)} runs past the end of the file ({Number(file.Length)} bytes)";
                return false;
            }
            var segment = file.Slice(pos + 2, length - 2);
            pos += length;
            if (IsFrame(marker))
            {
                if (marker is not (0xC0 or 0xC1 or 0xC2))
                {
                    problem = $"JPEG of a kind that is not read here (marker {Marker(marker)}: lossless, hierarchical or arithmetic-coded)";
                    return false;
                }
                // Six bytes cover the sample precision, height, width and component count; the
                // height comes before the width.
                if (segment.Length < 6)
                {
                    problem = "JPEG damaged: its frame header is too short";
                    return false;
                }
                int height = BinaryPrimitives.ReadUInt16BigEndian(segment[1..]);
                int width = BinaryPrimitives.ReadUInt16BigEndian(segment[3..]);
                if (width == 0 || height == 0)
                {
                    problem = $"JPEG damaged: its frame header gives a size of {width} x {height}";
                    return false;
                }
                header = new ImageHeader(ImageFormat.Jpeg, width, height);
                framed = true;
            }
            else if (marker == 0xDA)
            {
                if (!framed)
                {
                    problem = "JPEG damaged: its image data comes before any frame header";
                    return false;
                }
                scanned = true;
                // The walk resumes at the marker after the scan, so a file with several scans goes
                // round again for each, with any tables between them.
                pos = AfterScan(file, pos);
                if (pos < 0)
                {
                    problem = $"JPEG cut short: its image data runs to the end of the file ({Number(file.Length)} bytes) without an end marker";
                    return false;
                }
            }
        }
    }

    // The coded data of a scan runs up to the next marker: a 0xFF that is not followed by a
    // stuffed zero, a restart marker or more 0xFF fill. -1 when the file ends first.
    private static int AfterScan(ReadOnlySpan<byte> file, int pos)
    {
        // With FF FF D9 at byte 100, code stops at 102 and 101 is returned, the last FF, so the
        // caller finds a marker there. With FF 00 at 100 the search goes on from 102.
        while (true)
        {
            var next = file[pos..].IndexOf((byte)0xFF);
            if (next < 0) return -1;
            pos += next;
            var code = pos + 1;
            while (code < file.Length && file[code] == 0xFF) code++;
            if (code >= file.Length) return -1;
            if (file[code] == 0x00 || file[code] is >= 0xD0 and <= 0xD7)
            {
                pos = code + 1;
                continue;
            }
            return code - 1;
        }
    }

    /// <summary>
    /// C4, C8 and CC lie inside the range of frame markers but do not start a frame; C4, for one,
    /// carries Huffman tables.
    /// </summary>
    private static bool IsFrame(byte marker) => marker is >= 0xC0 and <= 0xCF and not (0xC4 or 0xC8 or 0xCC);

    private static string Marker(byte marker) => "FF" + marker.ToString("X2", CultureInfo.InvariantCulture);

    private static string Number(long value) => value.ToString(CultureInfo.InvariantCulture);
}
