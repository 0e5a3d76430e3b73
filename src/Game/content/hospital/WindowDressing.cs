/*
 * Builds the windows of one storey into the shared per-material meshes. Build takes each run of
 * window cells, finds its inside and sets up a WallOpening, whose w grows from 0 at the outer face
 * to the wall's thickness at the room side; the pieces are placed in those terms, so one set of
 * numbers serves walls facing any way. Bars adds the frame, and Boards covers some windows using
 * the same random sequence.
 */
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// The windows of a storey: wall below the sill and above the head, deep reveals, night glass
/// with a steel frame, and every few windows boarded over from the inside.
/// </summary>
internal static class WindowDressing
{
    public const float Sill = 0.9f;
    public const float Head = 2.3f;
    private const float Bar = 0.06f;

    public static void Build(HospitalFloor floor, HospitalMaterials materials, MeshSet meshes)
    {
        var plan = floor.Plan;
        var f = floor.Elevation;
        // Seeding by level gives a storey the same boards on each build. Boards draws from this
        // sequence too, so an extra draw there changes the windows after it.
        var random = new Random(800 + floor.Level);
        foreach (var run in DoorRun.Find(plan, CellKind.Window))
        {
            var insideIsA = plan.IsOpen(run.SideA.C, run.SideA.R);
            var inside = insideIsA ? run.SideA : run.SideB;
            // Side B is taken when side A is not open, so this skips runs with no open cell on
            // either side.
            if (!plan.IsOpen(inside.C, inside.R)) continue;
            var o = new WallOpening(plan, run, insideIsA);
            var t = WallOpening.Thickness;
            var glassW = t / 2;
            var ceiling = FloorShell.OpenHeight(floor, inside.C, inside.R);
            var wall = meshes[FloorShell.WallSeenFrom(floor, materials, inside.C, inside.R)];
            var inward = o.Inward;
            // Wall pieces share a texture origin 3 m above the floor, so the pattern runs on past
            // the gap: v is 2.1 at the sill and 0.7 at the head.
            FloorShell.ShadedUpright(wall, o.Point(o.U0, t), o.Point(o.U1, t), f, f + Sill, inward, f + 3f);
            wall.Upright(o.Point(o.U0, t), o.Point(o.U1, t), f + Head, f + ceiling, inward, f + 3f, Color.White, new Color(0.72f, 0.72f, 0.72f));
            // Reveals: the sides of the recess, its sill and its head.
            wall.Upright(o.Point(o.U0, glassW), o.Point(o.U0, t), f + Sill, f + Head, o.Along, f + 3f, Color.White, Color.White);
            wall.Upright(o.Point(o.U1, t), o.Point(o.U1, glassW), f + Sill, f + Head, -o.Along, f + 3f, Color.White, Color.White);
            var frame = meshes[materials.WindowFrame];
            var (smin, smax) = o.Box(o.U0, o.U1, f + Sill - 0.04f, f + Sill, glassW, t + 0.06f);
            frame.Box(smin, smax, Color.White);
            var (hmin, hmax) = o.Box(o.U0, o.U1, f + Head, f + Head + 0.02f, glassW, t);
            frame.Box(hmin, hmax, new Color(0.6f, 0.6f, 0.6f));
            meshes[materials.WindowGlass].Upright(o.Point(o.U0, glassW), o.Point(o.U1, glassW), f + Sill, f + Head, inward, f + 3f, Color.White, Color.White);
            Bars(frame, o, f, glassW);
            if (random.NextDouble() < 0.3) Boards(meshes[materials.Boards], o, f, t, random);
        }
    }

    private static void Bars(MeshBuilder frame, WallOpening o, float f, float w)
    {
        // Panes are about 1 m wide, and at least one: a 2.4 m window gets two of 1.2 m, with bars
        // at 0, 1.2 and 2.4.
        var panes = Math.Max(1, (int)MathF.Round(o.Length / 1.0f));
        for (var i = 0; i <= panes; i++)
        {
            var u = o.U0 + o.Length * i / panes;
            var (min, max) = o.Box(u - Bar / 2, u + Bar / 2, f + Sill, f + Head, w - 0.02f, w + 0.05f);
            frame.Box(min, max, Color.White);
        }
        var (tmin, tmax) = o.Box(o.U0, o.U1, f + 1.85f, f + 1.85f + Bar, w - 0.02f, w + 0.05f);
        frame.Box(tmin, tmax, Color.White);
    }

    /// <summary>Planks nailed across the inside of the recess, a little crooked in height and length.</summary>
    private static void Boards(MeshBuilder boards, WallOpening o, float f, float t, Random random)
    {
        // Planks 0.18 m high start 0.26 to 0.36 m apart, leaving gaps of 8 to 18 cm; four or five
        // fit.
        for (var y = f + Sill + 0.1f; y < f + Head - 0.1f; y += 0.26f + (float)random.NextDouble() * 0.1f)
        {
            var overhang = 0.05f + (float)random.NextDouble() * 0.1f;
            var (min, max) = o.Box(o.U0 - overhang, o.U1 + overhang, y, y + 0.18f, t, t + 0.03f);
            var shade = 0.7f + (float)random.NextDouble() * 0.3f;
            boards.Box(min, max, new Color(shade, shade, shade));
        }
    }
}
