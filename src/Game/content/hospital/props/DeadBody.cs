using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// The dead of the morgue: a stained sheet draped over a body on a table (see
/// <see cref="SheetDrape"/>). Dr John lies under his, pulled up to his chin, with his head bare
/// and a hand hanging over the edge, a tag at his wrist; the other body is covered from head to foot.
/// </summary>
public sealed partial class PropKit
{
    // A body under a sheet, as heights above the table top: (across, along, half width, half length, height).
    private static readonly (float X, float Z, float W, float L, float H)[] Legs =
    [
        (-0.1f, -0.4f, 0.09f, 0.26f, 0.14f), (0.1f, -0.4f, 0.09f, 0.26f, 0.14f),
        (-0.1f, -0.58f, 0.065f, 0.07f, 0.125f), (0.1f, -0.58f, 0.065f, 0.07f, 0.125f),
        (-0.1f, -0.76f, 0.065f, 0.2f, 0.1f), (0.11f, -0.76f, 0.065f, 0.2f, 0.1f),
        (-0.12f, -0.95f, 0.05f, 0.06f, 0.17f), (0.13f, -0.95f, 0.05f, 0.06f, 0.17f),
    ];

    private static readonly (float X, float Z, float W, float L, float H)[] Trunk =
    [
        (0f, 0.28f, 0.21f, 0.3f, 0.21f), (-0.2f, 0.42f, 0.09f, 0.12f, 0.16f), (0.2f, 0.42f, 0.09f, 0.12f, 0.16f),
        (0f, 0.02f, 0.19f, 0.28f, 0.19f), (0f, -0.17f, 0.19f, 0.2f, 0.17f),
        (-0.27f, 0.1f, 0.05f, 0.32f, 0.08f), (0.27f, 0.1f, 0.05f, 0.32f, 0.08f),
        (0f, 0.6f, 0.07f, 0.1f, 0.14f), (0f, 0.78f, 0.095f, 0.12f, 0.21f),
    ];

    /// <summary>Where the sheet over Dr John ends, turned down across his chest below the neck.</summary>
    private const float ChinHem = 0.6f;

    /// <summary>A covered body on a table whose top is at <paramref name="tableTop"/>; Dr John (his head bare) unless <paramref name="covered"/>.</summary>
    public GameObject CoveredBody(string name, Vector3 tableTop, int turns, bool covered = false)
    {
        var root = new GameObject(name, Parent) { Layer = HospitalLayers.Props };
        root.Transform.Position = tableTop;
        root.Transform.Rotation = Rotation3D.Euler(0, 90f * turns, 0);
        (float X, float Z, float W, float L, float H)[] shape = [.. Legs, .. Trunk];
        Vector3[] skin = [];
        if (!covered)
        {
            var him = DrJohnFigure.Build(root.Transform);
            (shape, skin) = (Legs, him.Skin);
            HeadBlock(name, root.Transform, turns, him.Skull);
        }
        var (from, to) = covered ? (SheetDrape.FootEnd - SheetDrape.Hang, SheetDrape.HeadEnd + SheetDrape.Hang) : (SheetDrape.FootEnd - SheetDrape.Hang, ChinHem);
        var sheet = new GameObject("Sheet", root.Transform);
        sheet.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = SheetDrape.Build(name, (x, z) => Height(shape, x, z), skin, from, to, hem: !covered);
            r.Material = new Material { Name = "MorgueSheet", Texture = SheetPicture.Value, Color = new Color(0.84f, 0.84f, 0.82f) };
        });
        return Name(root);
    }

    /// <summary>A black rubber block on the steel with a rounded top, under the back of the skull at <paramref name="skull"/> (in the table top's frame).</summary>
    private void HeadBlock(string name, Transform table, int turns, Vector3 skull)
    {
        var block = Prop(name + ".HeadBlock", table.TransformPoint(new Vector3(skull.X, 0f, skull.Z - 0.01f)), turns);
        const float Round = 0.1f;
        var top = skull.Y - 0.001f;
        var bottom = -DrJohnFigure.TableBelow;
        var shoulder = top - Round / 2f;
        if (shoulder > bottom) block.Box(new Vector3(0f, (bottom + shoulder) / 2f, 0f), new Vector3(0.2f, shoulder - bottom, Round), M.Rubber);
        block.Cylinder(new Vector3(0f, shoulder, 0f), Round, 0.2f, M.Rubber, new Vector3(0f, 0f, 90f));
        Name(block.Root);
    }

    private static float Height((float X, float Z, float W, float L, float H)[] shape, float x, float z)
    {
        var body = 0f;
        foreach (var (bx, bz, w, l, h) in shape)
        {
            var k = 1f - MathF.Pow((x - bx) / w, 2) - MathF.Pow((z - bz) / l, 2);
            if (k > 0f) body = MathF.Max(body, h * MathF.Sqrt(k) * (1.4f - 0.4f * k));
        }
        return body;
    }

    private static readonly Lazy<Texture2D> SheetPicture = new(PaintSheet);

    /// <summary>Hospital cotton washed grey, old yellow stains, and blood come through over the chest where the sheet touches him.</summary>
    private static Texture2D PaintSheet()
    {
        var old = new Stains(901, 18, 0.06f);
        var blood = new Stains(902, 9, 0.05f, (u, v) => BodySculpt.Bell(u, 0.5f, 0.12f) * BodySculpt.Bell(v, 0.72f, 0.12f), downIsLessV: false);
        var canvas = new FigureAtlas(128, 256);
        canvas.Paint(new AtlasRect(0f, 0f, 1f, 1f), (u, v) =>
        {
            var c = FigurePaint.Cloth(new Color(0.7f, 0.7f, 0.66f), u, v * 2f, 903, 3f, 0.06f);
            c = FigurePaint.Mix(c, new Color(0.55f, 0.5f, 0.36f), old.At(u, v) * 0.45f);
            // The hem along the sheet's edges.
            c *= 1f + FigurePaint.Seam(u, 0.03f, 0.006f) + FigurePaint.Seam(u, 0.97f, 0.006f) + FigurePaint.Seam(v, 0.975f, 0.004f);
            return FigurePaint.Blood(c, blood.At(u, v) * 0.9f);
        });
        return canvas.ToTexture("morgue-sheet");
    }

    /// <summary>Dark blood on a floor: a pool, splashes and a drag mark leading off (at floor height y).</summary>
    public GameObject BloodMarks(string name, Vector3 at, float yaw, int seed)
    {
        var p = Prop(name, at, isStatic: true);
        p.Root.Transform.Rotation = Rotation3D.Euler(0, yaw, 0);
        var random = new Random(seed);
        p.Shape(new(0, 0.004f, 0), new(0.95f, 0.004f, 0.7f), M.Blood);
        for (var i = 0; i < 9; i++)
        {
            var d = 0.5f + (float)random.NextDouble() * 0.7f;
            var a = (float)random.NextDouble() * MathF.Tau;
            var r = 0.06f + (float)random.NextDouble() * 0.16f;
            p.Shape(new(MathF.Cos(a) * d, 0.005f, MathF.Sin(a) * d), new(r, 0.004f, r * (0.5f + (float)random.NextDouble())), M.Blood);
        }
        for (var i = 0; i < 3; i++) p.Box(new(0.05f * MathF.Sin(i), 0.0045f, -0.45f - i * 0.22f), new(0.3f - i * 0.05f, 0.003f, 0.24f), M.Blood, new(0, (float)random.NextDouble() * 16 - 8, 0));
        return Name(p.Root);
    }
}
