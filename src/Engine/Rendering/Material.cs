using System.Numerics;

namespace NightWard.Engine.Rendering;

/// <summary>How a surface looks: colour, an optional picture, glow, and whether light affects it.</summary>
public sealed class Material
{
    public string Name { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }

    /// <summary>Texture repeats per unit of texture coordinate.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Light the surface gives off itself (lamps, screens, exit signs); not dimmed by darkness or fog.</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>
    /// Shine, 0 to 1: how much of a light's own colour the surface throws back as a highlight
    /// (wet eyes, lips, skin catching the flashlight). 0 is matte.
    /// </summary>
    public float Gloss { get; set; }

    /// <summary>Drawn at full colour with no lighting (glows, overlays).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blended by its alpha (glass, smoke); drawn after the opaque surfaces.</summary>
    public bool Transparent { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
