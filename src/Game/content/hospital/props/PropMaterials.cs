/*
 * Holds the palette that the prop builders draw from, with one mottled texture shared by the
 * materials that carry a picture. PropKit keeps an instance as M and hands its entries to
 * PropBuilder, whose Bake copies just the Color into the mesh. The finished mesh is then drawn
 * with Baked unless the caller of Prop passed another material. So for a baked part an entry here
 * acts as a tint, and its own texture is not used.
 */
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>The furniture's materials: worn metal, old wood, grey linen, dull plastics, and a little blood.</summary>
public sealed class PropMaterials
{
    /// <summary>
    /// Built on the first read of Value and kept for the process, so a second PropMaterials makes
    /// new materials but reuses this texture.
    /// </summary>
    private static readonly Lazy<Texture2D> Grunge = new(() =>
        new SurfaceCanvas(64, 64, Color.White).Mottle(2, 0.6f, 901).Stains(5, 3, 10, 0.35f, 902).Grain(0.12f, 903).ToTexture("prop-grunge"));

    /// <summary>The one material of every baked static prop: the grime picture, tinted per part by vertex colour.</summary>
    public Material Baked { get; } = new() { Name = "Props", Color = Color.White, Texture = Grunge.Value };

    /// <summary>
    /// The colour is read when a part is added, so changing it later leaves parts already baked as
    /// they were.
    /// </summary>
    public Material Steel { get; } = Make("Steel", new Color(0.55f, 0.57f, 0.58f));
    public Material PaintedMetal { get; } = Make("PaintedMetal", new Color(0.42f, 0.48f, 0.44f));
    public Material Cream { get; } = Make("CreamMetal", new Color(0.66f, 0.63f, 0.55f));
    public Material Wood { get; } = Make("Wood", new Color(0.42f, 0.28f, 0.16f));
    public Material DarkWood { get; } = Make("DarkWood", new Color(0.22f, 0.14f, 0.08f));
    public Material Mattress { get; } = Make("Mattress", new Color(0.38f, 0.46f, 0.52f));
    public Material Sheet { get; } = Make("Sheet", new Color(0.68f, 0.68f, 0.64f));
    public Material Curtain { get; } = Make("Curtain", new Color(0.45f, 0.55f, 0.5f));
    public Material Plastic { get; } = Make("Plastic", new Color(0.7f, 0.7f, 0.68f));
    public Material Black { get; } = Make("Black", new Color(0.05f, 0.05f, 0.05f));
    public Material Rubber { get; } = Make("Rubber", new Color(0.09f, 0.09f, 0.09f));
    public Material Paper { get; } = Make("Paper", new Color(0.82f, 0.8f, 0.72f));
    public Material Cardboard { get; } = Make("Cardboard", new Color(0.5f, 0.38f, 0.24f));
    public Material Red { get; } = Make("Red", new Color(0.6f, 0.06f, 0.05f));
    public Material Brass { get; } = Make("Brass", new Color(0.62f, 0.5f, 0.22f));
    public Material Rust { get; } = Make("Rust", new Color(0.38f, 0.2f, 0.1f));
    public Material Pipe { get; } = Make("Pipe", new Color(0.35f, 0.33f, 0.3f));
    /// <summary>
    /// Washers puts a 0.36 disc of this 0.005 in front of a 0.45 black one, leaving a dark rim
    /// 0.045 wide.
    /// </summary>
    public Material Glass { get; } = Make("BottleGlass", new Color(0.25f, 0.38f, 0.3f));
    public Material Amber { get; } = Make("AmberGlass", new Color(0.45f, 0.26f, 0.08f));
    public Material Skin { get; } = Make("DeadSkin", new Color(0.55f, 0.55f, 0.5f));
    public Material WhiteCoat { get; } = Make("WhiteCoat", new Color(0.78f, 0.78f, 0.74f));
    public Material Trousers { get; } = Make("Trousers", new Color(0.18f, 0.2f, 0.26f));
    public Material Plant { get; } = Make("DeadPlant", new Color(0.25f, 0.22f, 0.12f));

    /// <summary>Dried blood: dark, almost black where it pooled.</summary>
    public Material Blood { get; } = new() { Name = "Blood", Color = new Color(0.075f, 0.014f, 0.01f), Texture = Grunge.Value };

    /// <summary>A screen that is switched off; a scene lights it by giving it emission.</summary>
    public Material Screen { get; } = new() { Name = "Screen", Color = new Color(0.03f, 0.04f, 0.05f) };

    /// <summary>
    /// Static because property initializers cannot call instance methods.
    /// </summary>
    private static Material Make(string name, Color color) => new() { Name = name, Color = color, Texture = Grunge.Value };
}
