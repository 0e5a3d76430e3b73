using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Art;

/// <summary>
/// Keeps a full-screen picture covering the whole canvas at its own proportions, whatever the
/// window's shape: a 16:9 picture fills a 16:9 window exactly and is cropped at the sides of a
/// 4:3 one instead of being squashed. Put it on a direct child of a canvas.
/// </summary>
public sealed class CoverFit : Behaviour
{
    /// <summary>Width over height of the picture.</summary>
    public float Aspect = 16f / 9f;

    public override void Awake() => Fit();

    public override void LateUpdate() => Fit();

    private void Fit()
    {
        var rect = GetComponent<RectTransform>();
        if (rect is null) return;
        var screen = Input.ScreenSize;
        if (screen.X < 1 || screen.Y < 1) return;
        var root = Engine.UI.Canvas.RootRect(screen);
        var size = root.Width / root.Height > Aspect
            ? new Vector2(root.Width, root.Width / Aspect)
            : new Vector2(root.Height * Aspect, root.Height);
        rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
    }
}
