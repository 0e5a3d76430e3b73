namespace NightWard.Engine.Platform;

/// <summary>Scales RGBA pictures down by averaging the source pixels that each new pixel
/// covers, weighted by their opacity so that transparent edges do not darken.</summary>
public static class PictureScaler
{
    /// <summary>The largest size within <paramref name="maxWidth"/> x <paramref name="maxHeight"/>:
    /// the picture's own shape kept when <paramref name="keepShape"/>, each side on its own
    /// otherwise (for a view that stretches the picture to its box anyway). Never larger than
    /// the picture.</summary>
    public static (int Width, int Height) Fit(int width, int height, int maxWidth, int maxHeight, bool keepShape)
    {
        if (!keepShape) return (Math.Min(width, maxWidth), Math.Min(height, maxHeight));
        var scale = Math.Min(1.0, Math.Min((double)maxWidth / width, (double)maxHeight / height));
        return (Math.Max(1, (int)Math.Round(width * scale)), Math.Max(1, (int)Math.Round(height * scale)));
    }

    /// <summary>The picture at the new size, which must not be larger than it on either side.</summary>
    public static byte[] ScaleDown(byte[] rgba, int width, int height, int newWidth, int newHeight)
    {
        if (newWidth == width && newHeight == height) return rgba;
        if (newWidth < 1 || newHeight < 1 || newWidth > width || newHeight > height)
            throw new ArgumentOutOfRangeException(nameof(newWidth), "Only a smaller picture can be made.");
        var result = new byte[newWidth * newHeight * 4];
        for (var y = 0; y < newHeight; y++)
        {
            int y0 = (int)((long)y * height / newHeight), y1 = (int)((long)(y + 1) * height / newHeight);
            for (var x = 0; x < newWidth; x++)
            {
                int x0 = (int)((long)x * width / newWidth), x1 = (int)((long)(x + 1) * width / newWidth);
                long r = 0, g = 0, b = 0, a = 0;
                for (var sy = y0; sy < y1; sy++)
                {
                    var i = (sy * width + x0) * 4;
                    for (var sx = x0; sx < x1; sx++, i += 4)
                    {
                        var alpha = rgba[i + 3];
                        r += rgba[i] * alpha;
                        g += rgba[i + 1] * alpha;
                        b += rgba[i + 2] * alpha;
                        a += alpha;
                    }
                }
                var o = (y * newWidth + x) * 4;
                var count = (long)(x1 - x0) * (y1 - y0);
                if (a > 0)
                {
                    result[o] = (byte)((r + a / 2) / a);
                    result[o + 1] = (byte)((g + a / 2) / a);
                    result[o + 2] = (byte)((b + a / 2) / a);
                }
                result[o + 3] = (byte)((a + count / 2) / count);
            }
        }
        return result;
    }
}
