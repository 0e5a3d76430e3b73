using StbImageWriteSharp;

namespace NightWard.Engine.Tests.Platform.Images;

/// <summary>Small picture files for the image tests, made on the spot (and one progressive
/// JPEG, which the writer cannot make, kept here as it is).</summary>
public static class Pictures
{
    /// <summary>A 16 x 16 progressive JPEG.</summary>
    public static readonly byte[] ProgressiveJpeg = Convert.FromBase64String(
        "/9j/4AAQSkZJRgABAQAAAQABAAD/2wBDAAYEBQYFBAYGBQYHBwYIChAKCgkJChQODwwQFxQYGBcUFhYaHSUfGhsjHBYWICwgIyYnKSopGR8tMC0oMCUoKSj/2wBDAQcHBwoIChMKChMoGhYaKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCgoKCj/wgARCAAQABADASIAAhEBAxEB/8QAFgABAQEAAAAAAAAAAAAAAAAAAAUG/8QAFAEBAAAAAAAAAAAAAAAAAAAABf/aAAwDAQACEAMQAAAByqcYe//EABUQAQEAAAAAAAAAAAAAAAAAAAAS/9oACAEBAAEFArWtb//EABYRAAMAAAAAAAAAAAAAAAAAAAAVYf/aAAgBAwEBPwFzT//EABYRAAMAAAAAAAAAAAAAAAAAAAAVYf/aAAgBAgEBPwFFD//EABQQAQAAAAAAAAAAAAAAAAAAACD/2gAIAQEABj8CH//EABQQAQAAAAAAAAAAAAAAAAAAACD/2gAIAQEAAT8hAf/aAAwDAQACAAMAAAAQN//EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAIAQMBAT8QX//EABQRAQAAAAAAAAAAAAAAAAAAAAD/2gAIAQIBAT8QX//EABUQAQEAAAAAAAAAAAAAAAAAAABx/9oACAEBAAE/EKUpT//Z");

    /// <summary>An opaque picture, one colour, as RGBA.</summary>
    public static byte[] Solid(int width, int height, byte r, byte g, byte b)
    {
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = (r, g, b, 255);
        return rgba;
    }

    public static byte[] Png(int width, int height) => Write((w, s) => w.WritePng(Solid(width, height, 200, 40, 40), width, height, ColorComponents.RedGreenBlueAlpha, s));

    /// <summary>A JPEG of a busy pattern, so that most of the file is its image data.</summary>
    public static byte[] Jpeg(int width, int height) => Write((w, s) => w.WriteJpg(Pattern(width, height), width, height, ColorComponents.RedGreenBlueAlpha, s, 90));

    private static byte[] Pattern(int width, int height)
    {
        var rgba = Solid(width, height, 0, 0, 0);
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2]) = ((byte)(i * 7), (byte)(i * 13 / 5), (byte)(i ^ (i >> 5)));
        return rgba;
    }

    private static byte[] Write(Action<ImageWriter, Stream> write)
    {
        using var stream = new MemoryStream();
        write(new ImageWriter(), stream);
        return stream.ToArray();
    }
}
