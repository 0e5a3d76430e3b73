using NightWard.Engine;

namespace NightWard.Content;

/// <summary>The picture of a door leaf's face: painted institutional blue-green, a wired-glass
/// vision panel, a steel kick plate, chipped edges and hand grime by the push plate.</summary>
internal static class DoorPaint
{
    private static readonly Lazy<Texture2D> LeafTexture = new(PaintLeaf);

    public static Texture2D Leaf => LeafTexture.Value;

    private static Texture2D PaintLeaf()
    {
        var c = new SurfaceCanvas(128, 256, new Color(0.34f, 0.46f, 0.47f));
        c.Mottle(3, 0.35f, 131);
        // Vision panel: dark wired glass in a frame, upper middle.
        c.Rect(40, 40, 48, 64, new Color(0.2f, 0.2f, 0.19f));
        c.Rect(44, 44, 40, 56, new Color(0.05f, 0.06f, 0.07f));
        for (var i = 0; i < 40; i += 8) c.Rect(44 + i, 44, 1, 56, new Color(0.15f, 0.15f, 0.15f, 0.6f));
        for (var j = 0; j < 56; j += 8) c.Rect(44, 44 + j, 40, 1, new Color(0.15f, 0.15f, 0.15f, 0.6f));
        // Kick plate.
        c.Rect(0, 216, 128, 40, new Color(0.45f, 0.45f, 0.43f));
        c.Rect(0, 216, 128, 2, new Color(0.25f, 0.25f, 0.24f));
        // Push plate and the grime round it.
        c.Blot(100, 130, 26, Grime.Dirt, 0.45f);
        c.Rect(94, 112, 10, 34, new Color(0.6f, 0.6f, 0.58f));
        c.Stains(6, 3, 9, 0.35f, 132, new Color(0.55f, 0.55f, 0.5f));
        return c.Grain(0.06f, 133).ToTexture("door-leaf", repeat: false);
    }
}
