using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// The dead of the morgue: a stained sheet draped over a body on a table, settling between the
/// chest, the knees and the feet as cloth does and hanging over the table's edges. Dr John
/// lies under his with his head showing and a hand hanging over the edge, a tag at his wrist;
/// the other body is covered from head to foot.
/// </summary>
public sealed partial class PropKit
{
    // A body under a sheet, as heights above the table top: (across, along, half width, half length, height).
    private static readonly (float X, float Z, float W, float L, float H)[] Torso =
    [
        (0f, 0.6f, 0.085f, 0.11f, 0.155f), (0f, 0.28f, 0.2f, 0.3f, 0.2f), (-0.17f, 0.44f, 0.09f, 0.1f, 0.15f), (0.17f, 0.44f, 0.09f, 0.1f, 0.15f),
        (0f, 0.02f, 0.18f, 0.28f, 0.165f), (0f, -0.17f, 0.19f, 0.2f, 0.14f),
        (-0.1f, -0.4f, 0.085f, 0.24f, 0.11f), (0.1f, -0.4f, 0.085f, 0.24f, 0.11f),
        (-0.1f, -0.56f, 0.06f, 0.06f, 0.105f), (0.1f, -0.56f, 0.06f, 0.06f, 0.105f),
        (-0.1f, -0.72f, 0.065f, 0.2f, 0.08f), (0.1f, -0.72f, 0.065f, 0.2f, 0.08f),
    ];

    private static readonly (float X, float Z, float W, float L, float H)[] Head =
    [
        (0f, 0.78f, 0.09f, 0.12f, 0.19f), (-0.1f, -0.94f, 0.05f, 0.06f, 0.17f), (0.1f, -0.94f, 0.05f, 0.06f, 0.17f),
    ];

    private static readonly (float X, float Z, float W, float L, float H) HangingArm = (-0.32f, 0.4f, 0.12f, 0.05f, 0.08f);

    /// <summary>A covered body on a table whose top is at <paramref name="tableTop"/>; Dr John (his head bare) unless <paramref name="covered"/>.</summary>
    public GameObject CoveredBody(string name, Vector3 tableTop, int turns, bool covered = false)
    {
        var root = new GameObject(name, Parent) { Layer = HospitalLayers.Props };
        root.Transform.Position = tableTop;
        root.Transform.Rotation = Rotation3D.Euler(0, 90f * turns, 0);
        var shape = covered ? Torso.Concat(Head).ToArray() : [.. Torso, .. Head[1..], HangingArm];
        var (from, to) = covered ? (-1.02f, 0.95f) : (-1.02f, 0.67f);
        var sheet = new GameObject("Sheet", root.Transform);
        sheet.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = DrapedSheet(name, shape, from, to);
            r.Material = new Material { Name = "MorgueSheet", Texture = SheetPicture.Value, Color = Color.White };
        });
        if (!covered) DrJohnFigure.Build(root.Transform);
        return Name(root);
    }

    /// <summary>
    /// A sheet laid over the shapes and let settle: each point rests on the body where it touches
    /// it and otherwise sags towards its neighbours, so it tents between the high places and falls
    /// over the table's edges. Creases come out darker in the vertex colours.
    /// </summary>
    private static Mesh DrapedSheet(string name, (float X, float Z, float W, float L, float H)[] shape, float from, float to)
    {
        const int Across = 22;
        const int Along = 44;
        const float HalfWidth = 0.62f;
        const float TableEdge = 0.41f;
        var heights = new float[Across + 1, Along + 1];
        var support = new float[Across + 1, Along + 1];
        for (var i = 0; i <= Across; i++)
        {
            for (var j = 0; j <= Along; j++)
            {
                var x = -HalfWidth + 2 * HalfWidth * i / Across;
                var z = from + (to - from) * j / Along;
                var body = 0f;
                foreach (var (bx, bz, w, l, h) in shape)
                {
                    var k = 1f - MathF.Pow((x - bx) / w, 2) - MathF.Pow((z - bz) / l, 2);
                    if (k > 0f) body = MathF.Max(body, h * MathF.Sqrt(k) * (1.4f - 0.4f * k));
                }
                // On the table the sheet rests on the body (or the top, or the raised rim); past the edge nothing holds it up.
                var rim = MathF.Abs(x) is > TableEdge - 0.03f and < TableEdge ? 0.04f : 0.005f;
                support[i, j] = MathF.Abs(x) < TableEdge ? MathF.Max(body, rim) + 0.008f : -0.4f;
                heights[i, j] = MathF.Max(support[i, j], 0.2f);
            }
        }
        // Cloth does not follow every dip between limbs: let the body's shape soften first.
        for (var pass = 0; pass < 3; pass++)
        {
            var soft = (float[,])support.Clone();
            for (var i = 1; i < Across; i++)
            {
                for (var j = 1; j < Along; j++)
                {
                    if (support[i, j] < 0f) continue;
                    var avg = (support[i - 1, j] + support[i + 1, j] + support[i, j - 1] + support[i, j + 1]) / 4f;
                    soft[i, j] = MathF.Max(support[i, j], avg > 0f ? avg * 0.95f : support[i, j]);
                }
            }
            support = soft;
        }
        for (var pass = 0; pass < 60; pass++)
        {
            for (var i = 0; i <= Across; i++)
            {
                for (var j = 0; j <= Along; j++)
                {
                    var sum = 0f;
                    var n = 0;
                    if (i > 0) { sum += heights[i - 1, j]; n++; }
                    if (i < Across) { sum += heights[i + 1, j]; n++; }
                    if (j > 0) { sum += heights[i, j - 1]; n++; }
                    if (j < Along) { sum += heights[i, j + 1]; n++; }
                    heights[i, j] = MathF.Max(support[i, j], sum / n - 0.003f);
                }
            }
        }
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        for (var j = 0; j <= Along; j++)
        {
            for (var i = 0; i <= Across; i++)
            {
                var x = -HalfWidth + 2 * HalfWidth * i / Across;
                var z = from + (to - from) * j / Along;
                // Past the table's edge the cloth falls inwards under itself a little.
                var over = MathF.Max(0f, MathF.Abs(x) - TableEdge);
                var px = MathF.Sign(x) * (MathF.Min(MathF.Abs(x), TableEdge) + over * (0.25f + 0.2f * MathF.Sin(z * 23f + x * 7f)));
                positions.Add(new Vector3(px, heights[i, j], z));
                uvs.Add(new Vector2((float)i / Across, (float)j / Along));
                var around = 0f;
                var count = 0;
                for (var di = -2; di <= 2; di += 4)
                {
                    for (var dj = -2; dj <= 2; dj += 4)
                    {
                        var ii = Math.Clamp(i + di, 0, Across);
                        var jj = Math.Clamp(j + dj, 0, Along);
                        around += heights[ii, jj];
                        count++;
                    }
                }
                var crease = Math.Clamp((around / count - heights[i, j]) * 9f, 0f, 0.35f);
                colors.Add(new Color(1f - crease, 1f - crease, 1f - crease * 0.9f));
            }
        }
        var normals = new Vector3[positions.Count];
        var triangles = new List<int>();
        var columns = Across + 1;
        for (var j = 0; j < Along; j++)
        {
            for (var i = 0; i < Across; i++)
            {
                var a = j * columns + i;
                var (b, c, d) = (a + 1, a + columns, a + columns + 1);
                // Clockwise from above in the engine's frame: the cross product points up.
                foreach (var (p, q0, r0) in new[] { (a, c, b), (b, c, d) })
                {
                    var (q, r) = (q0, r0);
                    var n = Vector3.Cross(positions[q] - positions[p], positions[r] - positions[p]);
                    if (n.Y < 0) (q, r) = (r, q);
                    triangles.Add(p);
                    triangles.Add(q);
                    triangles.Add(r);
                    n = Vector3.Cross(positions[q] - positions[p], positions[r] - positions[p]);
                    normals[p] += n;
                    normals[q] += n;
                    normals[r] += n;
                }
            }
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = Vector3.Normalize(normals[i]);
        return Mesh.Custom(name + ".Sheet", positions.ToArray(), normals, uvs.ToArray(), triangles.ToArray(), colors.ToArray());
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
