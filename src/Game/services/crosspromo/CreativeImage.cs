using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;
using StbImageSharp;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// Turns a downloaded creative into a picture. The file comes from a server, so it is checked
/// before it is trusted: one that is not a readable PNG or JPEG, or that is larger than
/// <see cref="MaxSide"/> on a side, is refused with a reason instead of breaking the loader or
/// holding a huge picture in memory.
/// </summary>
public static class CreativeImage
{
    public const int MaxSide = 4096;

    public static bool TryDecode(byte[] file, string name, out Texture2D texture, out string problem)
    {
        texture = null!;
        try
        {
            // The header gives the size without decoding, so an oversized file costs nothing.
            var info = ImageInfo.FromStream(new MemoryStream(file, writable: false));
            if (info is null)
            {
                problem = "image could not be decoded (not a PNG or JPEG file)";
                return false;
            }
            var (width, height) = (info.Value.Width, info.Value.Height);
            if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            {
                problem = $"image is {width} x {height}, larger than {MaxSide} x {MaxSide} or empty";
                return false;
            }
            var image = ImageResult.FromMemory(file, ColorComponents.RedGreenBlueAlpha);
            texture = new Texture2D(image.Width, image.Height, image.Data, name);
            problem = "";
            return true;
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            // The decoder reports damaged data with whatever exception its reading ran into.
            problem = "image could not be decoded (" + ex.Message + ")";
            return false;
        }
    }

    /// <summary>A sprite over the whole picture, pivot at its centre.</summary>
    public static Sprite WholeSprite(Texture2D texture) =>
        Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
}
