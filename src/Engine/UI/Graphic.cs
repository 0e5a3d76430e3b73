namespace NightWard.Engine.UI;

/// <summary>Something drawn on a canvas. A graphic that is a ray-cast target blocks the pointer for what lies below.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;
}

public enum ImageType
{
    /// <summary>The sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Corners kept at their size, edges and centre stretched (panels, buttons).</summary>
    Sliced,
}

/// <summary>A sprite drawn in its rectangle, tinted by its colour.</summary>
public sealed class Image : Graphic
{
    public Sprite? Sprite { get; set; }

    /// <summary>When set, drawn instead of <see cref="Sprite"/>.</summary>
    public Sprite? OverrideSprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>The sprite that is drawn: the override when set, else the sprite.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;
}

public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>A text label. Font sizes are in canvas units.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        RaycastTarget = false;
    }

    public string Content { get; set; } = "";

    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Break lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>A dark drop shadow behind the letters, for legibility over pictures.</summary>
    public bool Shadow { get; set; } = true;

    /// <summary>Heavier letters, for titles and headings.</summary>
    public bool Bold { get; set; }
}
