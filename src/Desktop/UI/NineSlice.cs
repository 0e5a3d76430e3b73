using System.Numerics;
using NightWard.Engine.UI;

namespace NightWard.Desktop.UI;

/// <summary>
/// A sliced sprite: its corners keep their size (one sprite pixel per canvas unit, scaled with
/// the canvas), its edges stretch along one axis and its centre along both.
/// </summary>
internal static class NineSlice
{
    /// <summary>
    /// The pieces that have any size, as their part of the sprite and their place on screen
    /// (nine at most, written into the two spans); returns how many there are.
    /// </summary>
    public static int Pieces(RL.Rectangle source, Vector4 border, RectF dest, float scale, Span<RL.Rectangle> parts, Span<RL.Rectangle> places)
    {
        // Border is left, bottom, right, top in sprite pixels.
        var left = border.X * scale;
        var bottom = border.Y * scale;
        var right = border.Z * scale;
        var top = border.W * scale;
        var shrinkX = Math.Min(1f, dest.Width / Math.Max(1e-3f, left + right));
        var shrinkY = Math.Min(1f, dest.Height / Math.Max(1e-3f, top + bottom));
        left *= shrinkX;
        right *= shrinkX;
        top *= shrinkY;
        bottom *= shrinkY;
        ReadOnlySpan<float> sx = [source.X, source.X + border.X, source.X + source.Width - border.Z, source.X + source.Width];
        ReadOnlySpan<float> sy = [source.Y, source.Y + border.W, source.Y + source.Height - border.Y, source.Y + source.Height];
        ReadOnlySpan<float> dx = [dest.X, dest.X + left, dest.XMax - right, dest.XMax];
        ReadOnlySpan<float> dy = [dest.Y, dest.Y + top, dest.YMax - bottom, dest.YMax];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var d = new RL.Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                var s = new RL.Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                if (d.Width <= 0 || d.Height <= 0 || s.Width <= 0 || s.Height <= 0) continue;
                parts[count] = s;
                places[count] = d;
                count++;
            }
        }
        return count;
    }
}
