using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// A sheet laid over a body on a morgue table, in the table top's frame (x across, y up from
/// the top, z along, the feet towards -z). On the table the cloth rests on whatever is highest
/// under it (the body, the raised rim) and sags between; past the table's sides and ends it
/// falls nearly straight down in soft folds, coning out at the corners and tenting over
/// anything that hangs over the edge under it. Pulled up to a chin, its end is turned down over
/// itself in a folded hem. Creases and folds come out darker in the vertex colours.
/// </summary>
internal static class SheetDrape
{
    /// <summary>Half the table's width to the outside of its rim, and its rim's height above the origin.</summary>
    public const float Edge = 0.405f;

    public const float Rim = 0.035f;

    /// <summary>Where the table's steel ends, at the feet and at the head.</summary>
    public const float FootEnd = -1.0f;

    public const float HeadEnd = 1.0f;

    /// <summary>How far the cloth hangs past each side of the table.</summary>
    public const float Hang = 0.26f;

    private const float Thickness = 0.006f;
    private const float OnTableStep = 0.04f;
    private const int SideColumns = 6;
    private const float FoldRadius = 0.005f;

    /// <summary>
    /// The sheet from <paramref name="from"/> to <paramref name="to"/> along the table over
    /// <paramref name="under"/> (height above the top by x and z) and the points of
    /// <paramref name="skin"/>; with <paramref name="hem"/> the end at <paramref name="to"/> is
    /// turned down over itself instead of hanging.
    /// </summary>
    public static Mesh Build(string name, Func<float, float, float> under, IReadOnlyList<Vector3> skin, float from, float to, bool hem)
    {
        var xs = Steps(-Edge - Hang, Edge + Hang, Edge);
        var zs = Steps(from, to, 0f, FootEnd, HeadEnd);
        var heights = Rest(xs, zs, under, skin);
        var grid = new Vector3[xs.Length, zs.Length];
        var folds = new float[xs.Length, zs.Length];
        for (var i = 0; i < xs.Length; i++)
        {
            for (var j = 0; j < zs.Length; j++) (grid[i, j], folds[i, j]) = Place(xs, zs, heights, i, j);
        }
        TentOver(grid, skin);
        var rows = new List<(Vector3[] Points, float[] Shade)>();
        for (var j = 0; j < zs.Length; j++)
        {
            var points = new Vector3[xs.Length];
            var shade = new float[xs.Length];
            for (var i = 0; i < xs.Length; i++)
            {
                points[i] = grid[i, j];
                shade[i] = Crease(heights, i, j) + folds[i, j];
            }
            rows.Add((points, shade));
        }
        // From the main cloth's last row on, round the fold and back, the faces turn over.
        var turnedFrom = hem ? rows.Count - 1 : rows.Count;
        if (hem) rows.AddRange(Hem(grid, xs));
        return ToMesh(name, rows, turnedFrom);
    }

    /// <summary>Positions from a to b: about <see cref="OnTableStep"/> apart over the table, closer over what hangs past it, landing exactly on the table's edges.</summary>
    private static float[] Steps(float a, float b, float edge, float low = float.NaN, float high = float.NaN)
    {
        var (lo, hi) = float.IsNaN(low) ? (-edge, edge) : (Math.Max(low, a), Math.Min(high, b));
        var list = new List<float>();
        if (a < lo)
        {
            for (var k = 0; k < SideColumns; k++) list.Add(a + (lo - a) * k / SideColumns);
        }
        var n = Math.Max(1, (int)MathF.Round((hi - lo) / OnTableStep));
        for (var k = 0; k <= n; k++) list.Add(lo + (hi - lo) * k / n);
        if (b > hi)
        {
            for (var k = 1; k <= SideColumns; k++) list.Add(hi + (b - hi) * k / SideColumns);
        }
        return [.. list];
    }

    private static bool OnTable(float x, float z) => MathF.Abs(x) <= Edge + 1e-4f && z >= FootEnd - 1e-4f && z <= HeadEnd + 1e-4f;

    /// <summary>Heights of the cloth over the table: on the highest thing under it, sagging between, the body's small dips smoothed over.</summary>
    private static float[,] Rest(float[] xs, float[] zs, Func<float, float, float> under, IReadOnlyList<Vector3> skin)
    {
        var (nx, nz) = (xs.Length, zs.Length);
        var support = new float[nx, nz];
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                var x = xs[i];
                var rim = MathF.Abs(x) > Edge - 0.045f ? Rim : -0.004f;
                support[i, j] = OnTable(x, zs[j]) ? MathF.Max(under(x, zs[j]), rim) : float.NaN;
            }
        }
        // Each point of the skin holds up the cloth round it, a little over a step away.
        foreach (var p in skin)
        {
            if (!OnTable(p.X, p.Z)) continue;
            for (var i = 0; i < nx; i++)
            {
                if (MathF.Abs(xs[i] - p.X) > OnTableStep * 1.2f) continue;
                for (var j = 0; j < nz; j++)
                {
                    if (float.IsNaN(support[i, j]) || MathF.Abs(zs[j] - p.Z) > OnTableStep * 1.2f) continue;
                    support[i, j] = MathF.Max(support[i, j], p.Y);
                }
            }
        }
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++) support[i, j] += Thickness;
        }
        // Cloth does not follow every dip between limbs: let the body's shape soften first.
        for (var pass = 0; pass < 3; pass++) support = Relax(support, 0.95f, 0f, keepAbove: true);
        var heights = (float[,])support.Clone();
        for (var pass = 0; pass < 60; pass++) heights = Relax(heights, 1f, 0.003f, keepAbove: false, floor: support);
        return heights;
    }

    /// <summary>One pass of settling over the table: each point towards its neighbours' mean (less a sag), never below its floor.</summary>
    private static float[,] Relax(float[,] h, float share, float sag, bool keepAbove, float[,]? floor = null)
    {
        var (nx, nz) = (h.GetLength(0), h.GetLength(1));
        var next = (float[,])h.Clone();
        for (var i = 0; i < nx; i++)
        {
            for (var j = 0; j < nz; j++)
            {
                if (float.IsNaN(h[i, j])) continue;
                var (sum, n) = (0f, 0);
                foreach (var (a, b) in new[] { (i - 1, j), (i + 1, j), (i, j - 1), (i, j + 1) })
                {
                    if (a < 0 || b < 0 || a >= nx || b >= nz || float.IsNaN(h[a, b])) continue;
                    sum += h[a, b];
                    n++;
                }
                if (n == 0) continue;
                var mean = sum / n * share - sag;
                next[i, j] = keepAbove ? MathF.Max(h[i, j], mean) : MathF.Max(floor![i, j], mean);
            }
        }
        return next;
    }

    /// <summary>
    /// Where a point of the cloth hangs, and how deep in a fold: on the table at its height; past
    /// an edge (or a corner) it falls from the nearest point of the table's edge as far as it is
    /// from it, flaring a little and folding in and out along the edge.
    /// </summary>
    private static (Vector3 Point, float Fold) Place(float[] xs, float[] zs, float[,] heights, int i, int j)
    {
        var (x, z) = (xs[i], zs[j]);
        if (OnTable(x, z)) return (new Vector3(x, heights[i, j], z), 0f);
        var ci = Nearest(xs, Math.Clamp(x, -Edge, Edge));
        var cj = Nearest(zs, Math.Clamp(z, FootEnd, HeadEnd));
        var anchor = new Vector3(xs[ci], heights[ci, cj], zs[cj]);
        var over = new Vector2(MathF.Max(0f, MathF.Abs(x) - Edge) * MathF.Sign(x), z < FootEnd ? z - FootEnd : MathF.Max(0f, z - HeadEnd));
        var drop = over.Length();
        var out2 = over / drop;
        // Folds run down the hang, opening towards the hem, in and out along the edge it falls from
        // (a corner falls in one cone).
        var along = (anchor.X * 1.6f + anchor.Z * 1.3f) * 17f;
        var wave = 0.6f * MathF.Sin(along + 0.7f) + 0.4f * MathF.Sin(along * 31f / 17f + 2.1f);
        var depth = 0.022f * BodySmooth(0f, 0.18f, drop);
        var flare = 0.012f + 0.1f * drop * drop + wave * depth;
        var point = new Vector3(anchor.X + out2.X * flare, anchor.Y - drop * 0.97f, anchor.Z + out2.Y * flare);
        return (point, MathF.Max(0f, -wave) * 0.3f * BodySmooth(0f, 0.18f, drop));
    }

    private static float BodySmooth(float a, float b, float x) => NightWard.Actors.BodySculpt.Smooth(a, b, x);

    private static int Nearest(float[] values, float v)
    {
        var best = 0;
        for (var k = 1; k < values.Length; k++)
        {
            if (MathF.Abs(values[k] - v) < MathF.Abs(values[best] - v)) best = k;
        }
        return best;
    }

    /// <summary>
    /// The hanging cloth laid over what hangs past the table's sides under it (an arm): each
    /// point of the hang is pushed out past the skin near it, less the further it is from it, so
    /// the cloth tents over the arm instead of passing through.
    /// </summary>
    private static void TentOver(Vector3[,] grid, IReadOnlyList<Vector3> skin)
    {
        var outside = skin.Where(p => MathF.Abs(p.X) > Edge - 0.06f && p.Z >= FootEnd && p.Z <= HeadEnd).ToArray();
        if (outside.Length == 0) return;
        const float Reach = 0.08f;
        const float Clear = 0.014f;
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                var c = grid[i, j];
                if (MathF.Abs(c.X) <= Edge + 1e-4f) continue;
                var side = MathF.Sign(c.X);
                var push = 0f;
                foreach (var p in outside)
                {
                    if (MathF.Sign(p.X) != side) continue;
                    var d = MathF.Sqrt((p.Y - c.Y) * (p.Y - c.Y) + (p.Z - c.Z) * (p.Z - c.Z));
                    if (d >= Reach) continue;
                    push = MathF.Max(push, (MathF.Abs(p.X) + Clear - MathF.Abs(c.X)) * BodySmooth(Reach, Reach * 0.35f, d));
                }
                grid[i, j] = c with { X = c.X + side * push };
            }
        }
    }

    /// <summary>The end of the sheet turned down over itself: round the fold, then back along the top a couple of steps.</summary>
    private static IEnumerable<(Vector3[] Points, float[] Shade)> Hem(Vector3[,] grid, float[] xs)
    {
        var nx = grid.GetLength(0);
        var last = grid.GetLength(1) - 1;
        Vector3 Normal(int i, int j)
        {
            var across = grid[Math.Min(i + 1, nx - 1), j] - grid[Math.Max(i - 1, 0), j];
            var along = grid[i, Math.Min(j + 1, last)] - grid[i, Math.Max(j - 1, 0)];
            var n = Vector3.Normalize(Vector3.Cross(along, across));
            return n.Y < 0f && MathF.Abs(grid[i, j].X) <= Edge ? -n : OutFrom(n, grid[i, j]);
        }
        Vector3 OutFrom(Vector3 n, Vector3 at) => Vector3.Dot(n, new Vector3(MathF.Sign(at.X), 1f, 0f)) < 0f ? -n : n;
        // The fold is turned over the top; where the cloth hangs over the sides it flattens away into it.
        float Turn(int i) => BodySmooth(0.05f, 0f, MathF.Abs(xs[i]) - Edge);
        foreach (var theta in new[] { MathF.PI * 0.5f, MathF.PI })
        {
            var points = new Vector3[nx];
            var shade = new float[nx];
            for (var i = 0; i < nx; i++)
            {
                var ahead = Vector3.Normalize(grid[i, last] - grid[i, last - 1]);
                points[i] = grid[i, last] + (ahead * (FoldRadius * MathF.Sin(theta)) + Normal(i, last) * (FoldRadius * (1f - MathF.Cos(theta)))) * Turn(i);
                shade[i] = 0.05f;
            }
            yield return (points, shade);
        }
        for (var back = 1; back <= 2; back++)
        {
            var points = new Vector3[nx];
            var shade = new float[nx];
            for (var i = 0; i < nx; i++)
            {
                var j = last - back;
                // The folded band lies on the sheet, its free edge lifting a little off it.
                points[i] = grid[i, j] + Normal(i, j) * ((2f * FoldRadius + 0.002f * back) * Turn(i));
                shade[i] = 0f;
            }
            yield return (points, shade);
        }
    }

    private static float Crease(float[,] h, int i, int j)
    {
        var (nx, nz) = (h.GetLength(0), h.GetLength(1));
        if (float.IsNaN(h[i, j])) return 0f;
        var (around, count) = (0f, 0);
        for (var di = -2; di <= 2; di += 4)
        {
            for (var dj = -2; dj <= 2; dj += 4)
            {
                var (a, b) = (Math.Clamp(i + di, 0, nx - 1), Math.Clamp(j + dj, 0, nz - 1));
                if (float.IsNaN(h[a, b])) continue;
                around += h[a, b];
                count++;
            }
        }
        return count == 0 ? 0f : Math.Clamp((around / count - h[i, j]) * 9f, 0f, 0.35f);
    }

    private static Mesh ToMesh(string name, List<(Vector3[] Points, float[] Shade)> rows, int turnedFrom)
    {
        var nx = rows[0].Points.Length;
        var positions = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        // v runs with the length of cloth from the foot, so its stains and hems keep their size.
        var length = new float[rows.Count];
        for (var j = 1; j < rows.Count; j++) length[j] = length[j - 1] + Vector3.Distance(rows[j].Points[nx / 2], rows[j - 1].Points[nx / 2]);
        for (var j = 0; j < rows.Count; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                positions.Add(rows[j].Points[i]);
                uvs.Add(new Vector2((float)i / (nx - 1), length[j] / length[^1]));
                var k = rows[j].Shade[i];
                colors.Add(new Color(1f - k, 1f - k, 1f - k * 0.9f));
            }
        }
        var normals = new Vector3[positions.Count];
        var triangles = new List<int>();
        for (var j = 0; j + 1 < rows.Count; j++)
        {
            // Rows run from the feet and columns across from -x, so (along, across) turns every face
            // to the cloth's outer side: up on the table, outwards where it hangs. The hem folded
            // back over it shows the cloth's other side.
            var turned = j >= turnedFrom;
            for (var i = 0; i + 1 < nx; i++)
            {
                var a = j * nx + i;
                var (b, c, d) = (a + 1, a + nx, a + nx + 1);
                foreach (var (p, q, r) in turned ? new[] { (a, b, c), (b, d, c) } : new[] { (a, c, b), (b, c, d) })
                {
                    var n = Vector3.Cross(positions[q] - positions[p], positions[r] - positions[p]);
                    if (n.LengthSquared() < 1e-14f) continue;
                    triangles.Add(p);
                    triangles.Add(q);
                    triangles.Add(r);
                    normals[p] += n;
                    normals[q] += n;
                    normals[r] += n;
                }
            }
        }
        for (var i = 0; i < normals.Length; i++) normals[i] = normals[i].LengthSquared() > 0f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return Mesh.Custom(name + ".Sheet", positions.ToArray(), normals, uvs.ToArray(), triangles.ToArray(), colors.ToArray());
    }
}
