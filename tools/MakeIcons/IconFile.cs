namespace NightWard.MakeIcons;

/// <summary>
/// A Windows icon file holding one PNG-compressed image per size (what Windows reads since
/// Vista): the directory of entries, then the PNG files one after the other.
/// </summary>
public static class IconFile
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] Write(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var output = new MemoryStream();
        using var writer = new BinaryWriter(output);
        writer.Write((ushort)0);                // reserved
        writer.Write((ushort)1);                // 1: an icon (2 would be a cursor)
        writer.Write((ushort)images.Count);
        var offset = HeaderSize + EntrySize * images.Count;
        foreach (var (size, png) in images)
        {
            if (size is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(images), size, "An icon image is 1 to 256 pixels wide.");
            writer.Write((byte)(size == 256 ? 0 : size)); // 0 means 256
            writer.Write((byte)(size == 256 ? 0 : size));
            writer.Write((byte)0);              // no palette
            writer.Write((byte)0);              // reserved
            writer.Write((ushort)1);            // colour planes
            writer.Write((ushort)32);           // bits per pixel
            writer.Write(png.Length);
            writer.Write(offset);
            offset += png.Length;
        }
        foreach (var (_, png) in images) writer.Write(png);
        writer.Flush();
        return output.ToArray();
    }
}
