using NightWard.Engine;

namespace NightWard.Desktop.Rendering;

/// <summary>Saves what a render target holds as a PNG file (raylib keeps targets upside down).</summary>
internal static class Screenshot
{
    public static bool Save(RL.RenderTexture2D target, string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var image = RL.Raylib.LoadImageFromTexture(target.Texture);
            RL.Raylib.ImageFlipVertical(ref image);
            // The picture is what the player saw: no see-through pixels.
            RL.Raylib.ImageFormat(ref image, RL.PixelFormat.UncompressedR8G8B8);
            var ok = (bool)RL.Raylib.ExportImage(image, full);
            RL.Raylib.UnloadImage(image);
            if (ok) Log.Info($"Screenshot saved: {full}");
            else Log.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Screenshot could not be written to {path}: {ex.Message}");
            return false;
        }
    }
}
