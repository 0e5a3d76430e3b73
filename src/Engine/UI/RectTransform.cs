using System.Numerics;

namespace NightWard.Engine.UI;

/// <summary>
/// Where an interface element sits inside its parent's rectangle, as anchors, a pivot, an
/// anchored position and a size. Units are those of the canvas's 1920 x 1080 reference; Y
/// grows upwards and (0, 0) is the parent's bottom-left corner. The object's scale scales the
/// element about its pivot (a scale of 0 hides it).
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Size beyond the anchors' span (the plain size when both anchors coincide).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Stretches the element over its whole parent, inset by the given margins.</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
    }

    /// <summary>Places the element at an anchor point of its parent with a size.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>The rectangle in its canvas's units (before this element's own scale).</summary>
    public RectF LocalRect(RectF parent)
    {
        var size = (AnchorMax - AnchorMin) * new Vector2(parent.Width, parent.Height) + SizeDelta;
        var anchorLow = new Vector2(parent.X, parent.Y) + AnchorMin * new Vector2(parent.Width, parent.Height);
        var anchorHigh = new Vector2(parent.X, parent.Y) + AnchorMax * new Vector2(parent.Width, parent.Height);
        var pivotPoint = Vector2.Lerp(anchorLow, anchorHigh, Pivot) + AnchoredPosition;
        var min = pivotPoint - Pivot * size;
        return new RectF(min.X, min.Y, size.X, size.Y);
    }
}
