using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// Every sign of the building painted into one picture, so that all plates are drawn with two
/// materials (lit plates, and the lit-from-within emergency signs) instead of one each. Each
/// board is a thin slab whose two faces show its text from the atlas.
/// </summary>
internal sealed class SignAtlas
{
    public const int Width = 1024;
    public const int Height = 2048;

    private readonly Texture2D _texture = new(Width, Height, name: "sign-atlas") { Repeat = false, Smooth = true };
    private readonly Dictionary<(string, Color, Color), (int X, int Y, int W, int H)> _regions = new();
    private int _x;
    private int _y;
    private int _rowHeight;

    public Material Plates { get; } = new() { Name = "SignPlates" };

    public Material Lit { get; } = new() { Name = "SignsLit", Unlit = true };

    /// <summary>
    /// A board of the given height, as wide as its text needs, facing <paramref name="facing"/>;
    /// its back shows <paramref name="backText"/> (the same text when null), both padded to one width.
    /// </summary>
    public GameObject Board(Transform parent, string name, string text, Vector3 center, Vector3 facing, float height, Color ink, Color plate, bool unlit, string? backText = null)
    {
        backText ??= text;
        var length = Math.Max(text.Length, backText.Length);
        var region = Region(Pad(text, length), ink, plate);
        var back = Region(Pad(backText, length), ink, plate);
        var width = height * region.W / region.H;
        var go = new GameObject(name, parent);
        go.Transform.Position = center;
        go.Transform.Rotation = Rotation3D.Euler(0, MathF.Atan2(facing.X, facing.Z) * Rotation3D.Rad2Deg, 0);
        var mesh = Slab(name, width, height, 0.015f, region, back);
        var material = unlit ? Lit : Plates;
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = material;
            r.IsStatic = true;
        });
        return go;
    }

    /// <summary>Hands the painted picture to both materials; call once every board is made.</summary>
    public void Complete()
    {
        _texture.MarkChanged();
        Plates.Texture = _texture;
        Lit.Texture = _texture;
    }

    private (int X, int Y, int W, int H) Region(string text, Color ink, Color plate)
    {
        if (_regions.TryGetValue((text, ink, plate), out var known)) return known;
        var picture = SignPainter.Paint(text, ink, plate);
        if (_x + picture.Width > Width)
        {
            _x = 0;
            _y += _rowHeight + 2;
            _rowHeight = 0;
        }
        if (_y + picture.Height > Height) throw new InvalidOperationException("The sign atlas is full.");
        for (var y = 0; y < picture.Height; y++)
        {
            Buffer.BlockCopy(picture.Pixels, y * picture.Width * 4, _texture.Pixels, ((_y + y) * Width + _x) * 4, picture.Width * 4);
        }
        var region = (_x, _y, picture.Width, picture.Height);
        _regions[(text, ink, plate)] = region;
        _x += picture.Width + 2;
        _rowHeight = Math.Max(_rowHeight, picture.Height);
        return region;
    }

    // Front (+Z) and back faces show the text the right way round; the thin edges take the plate's border.
    private static string Pad(string text, int length)
    {
        var left = (length - text.Length) / 2;
        return new string(' ', left) + text + new string(' ', length - text.Length - left);
    }

    private static Mesh Slab(string name, float w, float h, float d, (int X, int Y, int W, int H) r, (int X, int Y, int W, int H) q)
    {
        float u0 = (r.X + 0.5f) / Width, u1 = (r.X + r.W - 0.5f) / Width, v0 = (r.Y + 0.5f) / Height, v1 = (r.Y + r.H - 0.5f) / Height;
        float bu0 = (q.X + 0.5f) / Width, bu1 = (q.X + q.W - 0.5f) / Width, bv0 = (q.Y + 0.5f) / Height, bv1 = (q.Y + q.H - 0.5f) / Height;
        var edge = new Vector2(u0, v0);
        var b = new MeshBuilder();
        float x = w / 2, y = h / 2, z = d / 2;
        var c = Color.White;
        // Seen from +Z the viewer's left is +X; from -Z it is -X.
        b.Quad(new(x, y, z), new(-x, y, z), new(-x, -y, z), new(x, -y, z), Vector3.UnitZ, new(u0, v0), new(u1, v0), new(u1, v1), new(u0, v1), c, c, c, c);
        b.Quad(new(-x, y, -z), new(x, y, -z), new(x, -y, -z), new(-x, -y, -z), -Vector3.UnitZ, new(bu0, bv0), new(bu1, bv0), new(bu1, bv1), new(bu0, bv1), c, c, c, c);
        b.Quad(new(x, y, -z), new(x, y, z), new(x, -y, z), new(x, -y, -z), Vector3.UnitX, edge, edge, edge, edge, c, c, c, c);
        b.Quad(new(-x, y, z), new(-x, y, -z), new(-x, -y, -z), new(-x, -y, z), -Vector3.UnitX, edge, edge, edge, edge, c, c, c, c);
        b.Quad(new(-x, y, z), new(x, y, z), new(x, y, -z), new(-x, y, -z), Vector3.UnitY, edge, edge, edge, edge, c, c, c, c);
        b.Quad(new(-x, -y, -z), new(x, -y, -z), new(x, -y, z), new(-x, -y, z), -Vector3.UnitY, edge, edge, edge, edge, c, c, c, c);
        return b.ToMesh(name);
    }
}
