using System.Numerics;

namespace NightWard.Engine.UI;

/// <summary>
/// The root of an interface drawn over the 3D view. Its children are laid out from a
/// 1920 x 1080 reference scaled to fit the window; the canvas grows on the longer side, so a
/// 4:3 window sees a taller canvas rather than cut-off edges. Higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    public int SortOrder { get; set; }

    /// <summary>Canvas units per window pixel are 1 / this scale.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);

    /// <summary>The canvas rectangle in canvas units for a window of this size.</summary>
    public static RectF RootRect(Vector2 screen)
    {
        var scale = ScaleFor(screen);
        return new RectF(0, 0, screen.X / scale, screen.Y / scale);
    }
}
