using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Actors.BodySculpt;

namespace NightWard.Content.Levels;

/// <summary>
/// One cross-section of a vehicle's shell across its length: where it stands along the vehicle
/// (+Z forward), half its width, its bottom and top above the ground, how square its corners are
/// (2 round, higher squarer) and how much narrower its top is than its waist (a car's glass
/// leaning in).
/// </summary>
internal readonly record struct Hull(float Z, float HalfWidth, float Bottom, float Top, float Square = 8f, float Taper = 1f)
{
    /// <summary>The point of the section at an angle round it: 0 on top, a quarter turn on the +X side.</summary>
    public Vector3 At(float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var e = 2f / Square;
        var sx = MathF.Sign(sin) * MathF.Pow(MathF.Abs(sin), e);
        var sy = MathF.Sign(cos) * MathF.Pow(MathF.Abs(cos), e);
        var narrow = sy > 0f ? 1f + (Taper - 1f) * sy : 1f;
        return new Vector3(sx * HalfWidth * narrow, (Bottom + Top) / 2f + sy * (Top - Bottom) / 2f, Z);
    }

    public static Hull Lerp(Hull a, Hull b, float t) => new(
        a.Z + (b.Z - a.Z) * t, a.HalfWidth + (b.HalfWidth - a.HalfWidth) * t, a.Bottom + (b.Bottom - a.Bottom) * t,
        a.Top + (b.Top - a.Top) * t, a.Square + (b.Square - a.Square) * t, a.Taper + (b.Taper - a.Taper) * t);
}

/// <summary>
/// The vehicles left on the forecourt, each one mesh with one picture: a shell lofted through
/// its sections (closed at both ends), its wheels at the corners under their arches, and what it
/// carries on its roof. The picture is painted by where each point lies on the vehicle, so
/// windows, doors, stripes and lights fall where they belong whatever the mesh's spacing.
/// </summary>
internal static class Vehicles
{
    private const int Sides = 28;
    private const int WheelSides = 16;

    private static readonly AtlasRect ShellRect = new(0.005f, 0.005f, 0.995f, 0.745f);
    private static readonly AtlasRect WheelRect = new(0.005f, 0.755f, 0.495f, 0.995f);
    private static readonly AtlasRect RoofRect = new(0.505f, 0.755f, 0.995f, 0.995f);

    /// <summary>A box ambulance, 5.6 m long: the cab and its bonnet forward, the white box behind, a light bar on the roof, its lights dead.</summary>
    public static (Mesh Mesh, Texture2D Picture) Ambulance()
    {
        Hull[] shell =
        [
            new(-2.8f, 0.9f, 0.5f, 2.45f, 7f), new(-2.79f, 1.02f, 0.42f, 2.58f), new(-2.74f, 1.05f, 0.4f, 2.62f),
            new(1.08f, 1.05f, 0.4f, 2.62f), new(1.12f, 1.0f, 0.4f, 2.56f), new(1.16f, 0.99f, 0.4f, 2.08f, 7f, 0.96f),
            new(1.95f, 0.99f, 0.4f, 2.05f, 7f, 0.95f), new(2.45f, 0.98f, 0.4f, 1.34f, 6f, 0.97f), new(2.72f, 0.96f, 0.42f, 1.16f, 6f),
            new(2.84f, 0.9f, 0.45f, 1.0f, 5f), new(2.87f, 0.7f, 0.5f, 0.9f, 4f),
        ];
        float[] wheels = [-1.75f, 1.9f];
        Hull[] bar = [new(0.62f, 0.5f, 2.62f, 2.66f, 4f), new(0.66f, 0.66f, 2.62f, 2.74f, 6f), new(0.96f, 0.66f, 2.62f, 2.74f, 6f), new(1.0f, 0.5f, 2.62f, 2.66f, 4f)];
        return Build("Ambulance", shell, wheels, 0.88f, 0.39f, 0.27f, bar, AmbulancePaint, new Color(0.35f, 0.05f, 0.05f));
    }

    /// <summary>A dark saloon car, 4.5 m long: bonnet, glass leaning in over the doors, boot.</summary>
    public static (Mesh Mesh, Texture2D Picture) Car()
    {
        Hull[] shell =
        [
            new(-2.28f, 0.7f, 0.36f, 0.86f, 4f), new(-2.22f, 0.86f, 0.3f, 0.98f, 6f), new(-1.9f, 0.88f, 0.28f, 1.02f, 7f),
            new(-1.45f, 0.89f, 0.28f, 1.06f, 7f), new(-1.1f, 0.89f, 0.28f, 1.38f, 6f, 0.82f), new(-0.7f, 0.89f, 0.28f, 1.46f, 5f, 0.8f),
            new(0.35f, 0.89f, 0.28f, 1.46f, 5f, 0.8f), new(0.95f, 0.89f, 0.28f, 1.1f, 6f, 0.86f), new(1.9f, 0.88f, 0.3f, 0.92f, 7f),
            new(2.2f, 0.84f, 0.32f, 0.84f, 5f), new(2.28f, 0.66f, 0.4f, 0.76f, 4f),
        ];
        float[] wheels = [-1.4f, 1.42f];
        return Build("Car", shell, wheels, 0.8f, 0.32f, 0.22f, [], CarPaint, new Color(0.1f, 0.1f, 0.1f));
    }

    private static (Mesh, Texture2D) Build(string name, Hull[] shell, float[] axles, float track, float radius, float tyre, Hull[] roof, Func<Vector3, Color> paint, Color roofColour)
    {
        var mesh = new MeshBuilder();
        var shellRows = Rows(Ends(shell), 0.3f);
        var shellV = Loft(mesh, shellRows, Sides, ShellRect, closeEnds: true);
        foreach (var z in axles)
        {
            foreach (var side in new[] { -1f, 1f }) Wheel(mesh, new Vector3(side * track, radius, z), radius, tyre, side);
        }
        float[]? roofV = null;
        Hull[]? roofRows = null;
        if (roof.Length > 0)
        {
            roofRows = Rows(Ends(roof), 0.1f);
            roofV = Loft(mesh, roofRows, 16, RoofRect, closeEnds: true);
        }
        var atlas = new FigureAtlas(512, 512);
        atlas.Paint(ShellRect, (u, v) => paint(PointAt(shellRows, shellV, u, v)));
        atlas.Paint(WheelRect, (u, v) => WheelPaint(u, v));
        if (roofRows is not null && roofV is not null)
        {
            atlas.Paint(RoofRect, (u, v) =>
            {
                // Dead lamps behind a ribbed lens, red and blue in turn across the bar.
                var p = PointAt(roofRows, roofV, u, v);
                var lamp = p.Y > 2.64f ? (MathF.Sin(p.X * 9f) > 0f ? roofColour : new Color(0.06f, 0.1f, 0.3f)) : new Color(0.2f, 0.2f, 0.21f);
                return lamp * (0.85f + 0.15f * MathF.Sin(p.Z * 120f));
            });
        }
        return (mesh.ToMesh(name), atlas.ToTexture(name.ToLowerInvariant()));
    }

    /// <summary>The sections with the end faces drawn in towards their middles, so that an end is a face of its own (lamps, windows, a number plate) and not a fan.</summary>
    private static Hull[] Ends(Hull[] hulls)
    {
        Hull Inward(Hull h, float k, float dz)
        {
            var middle = (h.Bottom + h.Top) / 2f;
            return h with { Z = h.Z + dz, HalfWidth = h.HalfWidth * k, Bottom = middle + (h.Bottom - middle) * k, Top = middle + (h.Top - middle) * k };
        }
        var (first, last) = (hulls[0], hulls[^1]);
        return [Inward(first, 0.25f, -0.008f), Inward(first, 0.62f, -0.005f), .. hulls, Inward(last, 0.62f, 0.005f), Inward(last, 0.25f, 0.008f)];
    }

    /// <summary>The sections with more between them where they are far apart, so the shell bends smoothly through its corners.</summary>
    private static Hull[] Rows(Hull[] hulls, float step)
    {
        var rows = new List<Hull> { hulls[0] };
        for (var i = 1; i < hulls.Length; i++)
        {
            var n = Math.Max(1, (int)MathF.Ceiling((hulls[i].Z - hulls[i - 1].Z) / step));
            for (var k = 1; k <= n; k++) rows.Add(Hull.Lerp(hulls[i - 1], hulls[i], (float)k / n));
        }
        return [.. rows];
    }

    private static float AngleOf(float u) => (u - 0.5f) * MathF.Tau;

    /// <summary>
    /// A shell through the rows, closed at each end by a pole; texture u goes round it (0.5 on
    /// top), v with the length of surface from its back end. Returns each row's v.
    /// </summary>
    private static float[] Loft(MeshBuilder mesh, Hull[] rows, int sides, AtlasRect rect, bool closeEnds)
    {
        var grid = new Vector3[rows.Length, sides + 1];
        for (var i = 0; i < rows.Length; i++)
        {
            for (var j = 0; j <= sides; j++) grid[i, j] = rows[i].At(AngleOf((float)j / sides));
        }
        var v = new float[rows.Length];
        for (var i = 1; i < rows.Length; i++)
        {
            var d = 0f;
            for (var j = 0; j < sides; j++) d += Vector3.Distance(grid[i, j], grid[i - 1, j]);
            v[i] = v[i - 1] + d / sides + 1e-4f;
        }
        for (var i = 0; i < rows.Length; i++) v[i] /= v[^1];
        var first = mesh.VertexCount;
        for (var i = 0; i < rows.Length; i++)
        {
            var centre = new Vector3(0f, (rows[i].Bottom + rows[i].Top) / 2f, rows[i].Z);
            for (var j = 0; j <= sides; j++)
            {
                var jj = j % sides;
                var around = grid[i, (jj + 1) % sides] - grid[i, (jj + sides - 1) % sides];
                var along = grid[Math.Min(i + 1, rows.Length - 1), jj] - grid[Math.Max(i - 1, 0), jj];
                var normal = Vector3.Cross(along, around);
                if (Vector3.Dot(normal, grid[i, jj] - centre) < 0f) normal = -normal;
                mesh.Vertex(grid[i, j], SafeNormal(normal, grid[i, jj] - centre), rect.At((float)j / sides, v[i]), Color.White);
            }
        }
        mesh.Grid(first, rows.Length, sides);
        if (closeEnds)
        {
            foreach (var (row, outward, vv) in new[] { (0, -1f, 0f), (rows.Length - 1, 1f, 1f) })
            {
                var pole = mesh.Vertex(new Vector3(0f, (rows[row].Bottom + rows[row].Top) / 2f, rows[row].Z + outward * 0.004f), Vector3.UnitZ * outward, rect.At(0.5f, vv), Color.White);
                for (var j = 0; j < sides; j++) mesh.Triangle(pole, first + row * (sides + 1) + j, first + row * (sides + 1) + j + 1);
            }
        }
        return v;
    }

    private static Vector3 SafeNormal(Vector3 n, Vector3 fallback) => n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.Normalize(fallback);

    /// <summary>Where on the shell a point of its picture lies.</summary>
    private static Vector3 PointAt(Hull[] rows, float[] v, float u, float vv)
    {
        var i = 1;
        while (i < rows.Length - 1 && v[i] < vv) i++;
        var t = Math.Clamp((vv - v[i - 1]) / MathF.Max(1e-6f, v[i] - v[i - 1]), 0f, 1f);
        var angle = AngleOf(u);
        return Vector3.Lerp(rows[i - 1].At(angle), rows[i].At(angle), t);
    }

    /// <summary>
    /// A wheel on its axle across X at <paramref name="hub"/>: a tyre with rounded shoulders, a
    /// steel rim and a hub on its outer face. Texture v runs across the wheel from its inner face.
    /// </summary>
    private static void Wheel(MeshBuilder mesh, Vector3 hub, float radius, float width, float side)
    {
        var h = width / 2f;
        (float X, float R)[] profile =
        [
            (-h, 0.0f), (-h, 0.6f), (-0.85f * h, 0.92f), (-0.55f * h, 1f), (0.55f * h, 1f), (0.85f * h, 0.92f),
            (h, 0.66f), (h + 0.008f, 0.6f), (h - 0.01f, 0.42f), (h - 0.005f, 0.16f), (h + 0.012f, 0.1f), (h + 0.014f, 0.0f),
        ];
        var first = mesh.VertexCount;
        var total = 0f;
        var v = new float[profile.Length];
        for (var i = 1; i < profile.Length; i++) v[i] = total += MathF.Abs(profile[i].X - profile[i - 1].X) + MathF.Abs(profile[i].R - profile[i - 1].R) * radius + 1e-4f;
        Vector3 Point(int i, int j)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / WheelSides);
            return hub + new Vector3(profile[i].X * side, profile[i].R * radius * cos, profile[i].R * radius * sin);
        }
        for (var i = 0; i < profile.Length; i++)
        {
            for (var j = 0; j <= WheelSides; j++)
            {
                var p = Point(i, j % WheelSides);
                var along = Point(Math.Min(i + 1, profile.Length - 1), j % WheelSides) - Point(Math.Max(i - 1, 0), j % WheelSides);
                var around = Point(i, (j + 1) % WheelSides) - Point(i, (j + WheelSides - 1) % WheelSides);
                var n = Vector3.Cross(along, around);
                // Out through the tread and the shoulders, out of the faces on the wheel's two sides.
                var axial = new Vector3(side * MathF.Sign(profile[i].X + 1e-4f), 0f, 0f);
                var radial = new Vector3(0f, p.Y - hub.Y, p.Z - hub.Z);
                var outward = (radial.LengthSquared() > 1e-10f ? Vector3.Normalize(radial) : Vector3.Zero) + axial * (MathF.Abs(profile[i].X) > 0.9f * h ? 1.5f : 0.2f);
                if (Vector3.Dot(n, outward) < 0f) n = -n;
                mesh.Vertex(p, SafeNormal(n, outward), WheelRect.At((float)j / WheelSides, v[i] / total), Color.White);
            }
        }
        mesh.Grid(first, profile.Length, WheelSides);
    }

    /// <summary>Rubber across the tread and down the walls, then the rim's grey steel with its nuts, the hub dark at the middle.</summary>
    private static Color WheelPaint(float u, float v)
    {
        var rubber = new Color(0.045f, 0.045f, 0.05f) * (0.9f + 0.2f * (MathF.Sin(u * MathF.Tau * 48f) > 0.3f && v is > 0.35f and < 0.6f ? 1f : 0f));
        if (v < 0.72f) return rubber;
        var steel = new Color(0.42f, 0.43f, 0.44f) * (v > 0.93f ? 0.45f : 1f);
        var nut = MathF.Sin(u * MathF.Tau * 5f) > 0.9f && v is > 0.86f and < 0.92f ? 0.5f : 1f;
        return Color.Lerp(rubber, steel * nut, Smooth(0.72f, 0.76f, v));
    }

    // An arch over each wheel: the dark of the wheel well round it.
    private static float Arch(Vector3 p, float[] axles, float radius)
    {
        var arch = 0f;
        foreach (var z in axles)
        {
            var d = MathF.Sqrt((p.Z - z) * (p.Z - z) + (p.Y - radius) * (p.Y - radius));
            arch = MathF.Max(arch, Smooth(radius + 0.08f, radius + 0.05f, d));
        }
        return arch * Smooth(0.5f, 0.8f, MathF.Abs(p.X));
    }

    /// <summary>
    /// The ambulance: white panels gone grey with grime towards the sills, a red band round the
    /// box and a thin blue line, the cab's glass and the box's small windows, the seams of its
    /// doors, dead lamps at its corners, dark bumpers and wheel wells.
    /// </summary>
    private static Color AmbulancePaint(Vector3 p)
    {
        var side = MathF.Abs(p.X);
        var grime = 0.82f + 0.16f * Noise.Fractal(p.Z * 0.3f + 0.5f, p.Y * 0.4f, 6, 3, 811) - 0.18f * Smooth(1.1f, 0.45f, p.Y);
        var c = new Color(0.86f, 0.86f, 0.83f) * grime;
        // Rust and mud spattered up from the wheels.
        c = Color.Lerp(c, new Color(0.3f, 0.24f, 0.18f), 0.5f * Smooth(0.75f, 0.45f, p.Y) * Noise.Value(p.Z * 9f, p.Y * 9f, 0, 812));
        var band = Smooth(0.92f, 0.95f, p.Y) * Smooth(1.2f, 1.17f, p.Y);
        c = Color.Lerp(c, new Color(0.62f, 0.07f, 0.06f) * grime, band);
        c = Color.Lerp(c, new Color(0.1f, 0.2f, 0.55f) * grime, Smooth(1.27f, 1.285f, p.Y) * Smooth(1.33f, 1.315f, p.Y));
        var cab = p.Z > 1.16f;
        // The windscreen over the bonnet, the cab's door windows, two small windows in the box,
        // each with a soft edge so that its rim stays a clean line however the picture is spread.
        var screen = cab ? Within(p.Y, 1.4f, 2.0f) * Below(side, 0.88f) * Above(p.Z, 1.9f) : 0f;
        var door = cab ? Within(p.Y, 1.42f, 1.98f) * Above(side, 0.8f) * Above(p.Z, 1.3f) * Below(p.Z + (p.Y - 1.42f) * 0.4f, 2.05f) : 0f;
        var boxWindow = cab ? 0f : Above(side, 0.95f) * Within(p.Y, 1.75f, 2.2f) * MathF.Max(Within(p.Z, -0.22f, 0.62f), Within(p.Z, -2.2f, -1.6f));
        var rearWindow = Below(p.Z, -2.76f) * Within(p.Y, 1.75f, 2.3f) * Within(side, 0.08f, 0.72f);
        var glass = MathF.Max(MathF.Max(screen, door), MathF.Max(boxWindow, rearWindow));
        if (glass >= 1f) return Glass(p, new Color(0.04f, 0.05f, 0.06f), 0.6f, 813);
        // Seams: the cab doors, the box's side door, the rear doors' split.
        var seam = (cab && side > 0.8f && p.Y < 1.98f && (MathF.Abs(p.Z - 1.28f) < 0.008f || MathF.Abs(p.Z - 2.1f) < 0.008f))
            || (!cab && side > 0.95f && p.Y < 2.3f && (MathF.Abs(p.Z - 0.9f) < 0.008f || MathF.Abs(p.Z + 0.45f) < 0.008f))
            || (p.Z < -2.76f && side < 0.008f && p.Y < 2.4f);
        if (seam) c *= 0.45f;
        // Lamps at the corners: the rear's red clusters high and low, the amber and white at the front.
        if (p.Z < -2.7f && side > 0.78f && (MathF.Abs(p.Y - 0.85f) < 0.12f || MathF.Abs(p.Y - 2.4f) < 0.08f)) c = new Color(0.4f, 0.05f, 0.04f);
        if (p.Z > 2.8f && side > 0.45f && side < 0.82f && MathF.Abs(p.Y - 0.82f) < 0.07f) c = new Color(0.7f, 0.7f, 0.62f);
        if (p.Z > 2.5f && side > 0.82f && MathF.Abs(p.Y - 0.8f) < 0.05f) c = new Color(0.55f, 0.32f, 0.05f);
        // Bumpers and the black rubber strip along the sills, a number plate on each.
        if (p.Y < 0.62f && (p.Z < -2.7f || p.Z > 2.7f)) c = Plate(p, 0.52f) ?? new Color(0.07f, 0.07f, 0.075f);
        c = Color.Lerp(c, new Color(0.09f, 0.09f, 0.09f), Smooth(0.47f, 0.43f, p.Y));
        c = Color.Lerp(c, new Color(0.02f, 0.02f, 0.02f), Arch(p, [-1.75f, 1.9f], 0.39f));
        return Color.Lerp(c, Glass(p, new Color(0.04f, 0.05f, 0.06f), 0.6f, 813), glass);
    }

    /// <summary>Half the width of the soft edge round a window (metres).</summary>
    private const float Soft = 0.022f;

    private static float Above(float x, float edge) => Smooth(edge - Soft, edge + Soft, x);

    private static float Below(float x, float edge) => Smooth(edge + Soft, edge - Soft, x);

    private static float Within(float x, float low, float high) => Above(x, low) * Below(x, high);

    /// <summary>Dark glass with a faint smear of the night sky in it.</summary>
    private static Color Glass(Vector3 p, Color glass, float smear, int seed) =>
        glass * (1f + smear * Smooth(0.3f, 0.9f, Noise.Value(p.Z * 3f, p.Y * 3f, 0, seed)));

    /// <summary>The car: dark blue-grey paint under dust, its glass, door seams, lamps, bumpers, wheel wells.</summary>
    private static Color CarPaint(Vector3 p)
    {
        var side = MathF.Abs(p.X);
        var c = new Color(0.13f, 0.17f, 0.23f) * (0.85f + 0.2f * Noise.Fractal(p.Z * 0.3f + 0.5f, p.Y * 0.5f, 6, 3, 821));
        c = Color.Lerp(c, new Color(0.3f, 0.28f, 0.25f), 0.3f * Noise.Value(p.Z * 5f, p.Y * 5f, 0, 822) * Smooth(0.7f, 0.35f, p.Y));
        // The glass all round the cabin under the roof, broken at the sides by the middle pillar.
        var pillar = Within(p.Z, -0.2f, -0.1f) * Above(side, 0.6f);
        var glass = Within(p.Y, 1.04f, 1.42f) * Within(p.Z, -1.25f, 1.02f) * (1f - pillar);
        if (glass >= 1f) return Glass(p, new Color(0.03f, 0.04f, 0.05f), 0.5f, 823);
        var seam = side > 0.8f && p.Y < 1.04f && p.Y > 0.35f && (MathF.Abs(p.Z - 0.95f) < 0.007f || MathF.Abs(p.Z + 0.15f) < 0.007f || MathF.Abs(p.Z + 1.15f) < 0.007f);
        if (seam) c *= 0.4f;
        if (p.Z < -2.2f && side > 0.42f && side < 0.78f && MathF.Abs(p.Y - 0.8f) < 0.045f) c = new Color(0.35f, 0.04f, 0.04f);
        if (p.Z > 2.12f && side > 0.4f && side < 0.78f && MathF.Abs(p.Y - 0.72f) < 0.05f) c = new Color(0.6f, 0.6f, 0.55f);
        if (p.Z < -2.2f && side < 0.28f && MathF.Abs(p.Y - 0.62f) < 0.06f) c = Plate(p, 0.62f) ?? c;
        if (p.Y < 0.5f && (p.Z < -2.1f || p.Z > 2.1f)) c = (p.Z > 0f ? Plate(p, 0.42f) : null) ?? new Color(0.05f, 0.05f, 0.055f);
        c = Color.Lerp(c, new Color(0.04f, 0.04f, 0.04f), Smooth(0.36f, 0.32f, p.Y));
        c = Color.Lerp(c, new Color(0.015f, 0.015f, 0.015f), Arch(p, [-1.4f, 1.42f], 0.32f));
        return Color.Lerp(c, Glass(p, new Color(0.03f, 0.04f, 0.05f), 0.5f, 823), glass);
    }

    /// <summary>
    /// A number plate centred at <paramref name="height"/> on an end face: white at the front,
    /// yellow at the back, its characters a grey smudge; null off the plate.
    /// </summary>
    private static Color? Plate(Vector3 p, float height)
    {
        if (MathF.Abs(p.X) > 0.26f || MathF.Abs(p.Y - height) > 0.055f) return null;
        var ground = p.Z > 0f ? new Color(0.78f, 0.78f, 0.74f) : new Color(0.78f, 0.66f, 0.22f);
        var characters = MathF.Abs(p.Y - height) < 0.03f && MathF.Abs(p.X) < 0.22f && MathF.Sin(p.X * 90f) > -0.2f;
        return characters ? ground * 0.35f : ground;
    }

    /// <summary>
    /// The low brick-capped wall along the end of the drive either side of the gate, its piers
    /// with their caps, and the kerbs of the drive: one mesh tinted per part.
    /// </summary>
    public static Mesh Boundary(float wallZ, float gateHalf, float reach)
    {
        var mesh = new MeshBuilder();
        var wall = new Color(0.36f, 0.35f, 0.33f);
        var cap = new Color(0.46f, 0.45f, 0.42f);
        foreach (var s in new[] { -1f, 1f })
        {
            var inner = s * (gateHalf + 0.22f);
            var outer = s * reach;
            var (x0, x1) = (MathF.Min(inner, outer), MathF.Max(inner, outer));
            mesh.Box(new Vector3(x0, 0f, wallZ - 0.17f), new Vector3(x1, 1.15f, wallZ + 0.17f), wall * 0.7f, wall);
            mesh.Box(new Vector3(x0, 1.15f, wallZ - 0.22f), new Vector3(x1, 1.24f, wallZ + 0.22f), cap, cap);
            // Piers at the gate and every few metres along, a shade lighter, each under its cap.
            for (var x = inner; MathF.Abs(x) <= reach; x += s * 4f)
            {
                var w = MathF.Abs(x - inner) < 0.01f ? 0.26f : 0.2f;
                var h = MathF.Abs(x - inner) < 0.01f ? 2.1f : 1.35f;
                mesh.Box(new Vector3(x - w, 0f, wallZ - w), new Vector3(x + w, h, wallZ + w), wall * 0.75f, wall * 1.08f);
                mesh.Box(new Vector3(x - w - 0.05f, h, wallZ - w - 0.05f), new Vector3(x + w + 0.05f, h + 0.1f, wallZ + w + 0.05f), cap, cap);
                mesh.Box(new Vector3(x - w * 0.5f, h + 0.1f, wallZ - w * 0.5f), new Vector3(x + w * 0.5f, h + 0.2f, wallZ + w * 0.5f), cap * 0.9f, cap);
            }
        }
        // The drive's kerbs, from the apron out to the gate.
        foreach (var s in new[] { -1f, 1f }) mesh.Box(new Vector3(s * 3.2f - 0.08f, -0.02f, 5.6f), new Vector3(s * 3.2f + 0.08f, 0.09f, wallZ - 0.3f), wall * 0.6f, cap * 0.78f);
        return mesh.ToMesh("ForecourtBoundary");
    }
}
