using System.Numerics;

namespace NightWard.Engine.UI;

/// <summary>A picture for the interface: a rectangle of a texture, its pivot, and optional nine-slice borders.</summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, RectF rect, Vector2 pivot, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Border = border;
        Name = name;
    }

    public Texture2D Texture { get; }

    /// <summary>The part of the texture in pixels (origin top-left).</summary>
    public RectF Rect { get; }

    /// <summary>Pivot as a fraction of the rectangle (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    public string Name { get; }

    public static Sprite Create(Texture2D texture, RectF rect, Vector2 pivot, Vector4 border = default, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (rect.Width <= 0 || rect.Height <= 0 || rect.X < 0 || rect.Y < 0 || rect.X + rect.Width > texture.Width || rect.Y + rect.Height > texture.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(rect), "The sprite's rectangle must lie inside its texture.");
        }
        return new Sprite(texture, rect, pivot, border, name ?? texture.Name);
    }

    /// <summary>The whole texture with the pivot at its centre.</summary>
    public static Sprite FromTexture(Texture2D texture, Vector4 border = default) =>
        Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), border);
}

/// <summary>A rectangle of floats: position of its minimum corner and size.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Center => new(X + Width / 2, Y + Height / 2);

    public bool Contains(Vector2 p) => p.X >= X && p.X <= XMax && p.Y >= Y && p.Y <= YMax;
}
