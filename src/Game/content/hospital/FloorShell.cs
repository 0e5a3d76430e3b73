using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// The visible shell of one storey drawn from its plan: a wall face wherever open space meets
/// a wall cell (merged along straight runs), floors and ceilings per cell with corners and
/// wall feet shaded darker, and the lintel over every doorway. Windows, doors and stairwells
/// dress their own cells.
/// </summary>
internal sealed class FloorShell
{
    public const float DoorHead = 2.2f;

    private static readonly (int Dc, int Dr)[] Directions = [(0, -1), (0, 1), (-1, 0), (1, 0)];

    private readonly HospitalFloor _floor;
    private readonly FloorPlan _plan;
    private readonly HospitalMaterials _materials;
    private readonly MeshSet _meshes;
    private readonly float _f;

    private FloorShell(HospitalFloor floor, HospitalMaterials materials, MeshSet meshes)
    {
        _floor = floor;
        _plan = floor.Plan;
        _materials = materials;
        _meshes = meshes;
        _f = floor.Elevation;
    }

    public static void Build(HospitalFloor floor, HospitalMaterials materials, MeshSet meshes)
    {
        var shell = new FloorShell(floor, materials, meshes);
        shell.Walls();
        shell.FloorsAndCeilings();
        foreach (var run in DoorRun.Find(floor.Plan, CellKind.Door)) shell.Lintel(run);
    }

    /// <summary>How high above the floor the open space of a cell reaches at its walls.</summary>
    public static float OpenHeight(HospitalFloor floor, int c, int r) => floor.Plan.Kind(c, r) switch
    {
        CellKind.Door => DoorHead,
        CellKind.Stair => StairBandHeight(floor),
        _ => floor.CeilingOver(c, r),
    };

    /// <summary>Stairwell walls run the full storey, up to the roof on the top floor.</summary>
    public static float StairBandHeight(HospitalFloor floor) =>
        floor.Level == 2 ? HospitalFloor.StoreyHeight - HospitalFloor.SlabThickness : HospitalFloor.StoreyHeight;

    /// <summary>The wall material seen from an open cell.</summary>
    public static Material WallSeenFrom(HospitalFloor floor, HospitalMaterials materials, int c, int r) => floor.Plan.Kind(c, r) switch
    {
        CellKind.Door => materials.DoorFrame,
        CellKind.Stair => materials.StairWall,
        _ => materials.Wall(floor.Room(floor.Plan[c, r]).Walls),
    };

    private Material WallSeenFrom(int c, int r) => WallSeenFrom(_floor, _materials, c, r);

    private void Walls()
    {
        foreach (var (dc, dr) in Directions)
        {
            var horizontal = dc == 0;
            var lines = horizontal ? _plan.Rows : _plan.Columns;
            var along = horizontal ? _plan.Columns : _plan.Rows;
            for (var line = 0; line < lines; line++)
            {
                var start = -1;
                Material? material = null;
                var top = 0f;
                for (var i = 0; i <= along; i++)
                {
                    var (c, r) = horizontal ? (i, line) : (line, i);
                    var faces = i < along && _plan.IsOpen(c, r) && _plan.Kind(c + dc, r + dr) == CellKind.Wall;
                    var m = faces ? WallSeenFrom(c, r) : null;
                    var t = faces ? OpenHeight(_floor, c, r) : 0f;
                    if (start >= 0 && (!faces || m != material || t != top))
                    {
                        EmitWall(horizontal, line, start, i - 1, dc, dr, material!, top);
                        start = -1;
                    }
                    if (faces && start < 0)
                    {
                        start = i;
                        material = m;
                        top = t;
                    }
                }
            }
        }
    }

    private void EmitWall(bool horizontal, int line, int first, int last, int dc, int dr, Material material, float height)
    {
        Vector2 a, b;
        Vector3 normal;
        if (horizontal)
        {
            var z = dr < 0 ? _plan.ZNorth(line) : _plan.ZSouth(line);
            a = new Vector2(_plan.X(first), z);
            b = new Vector2(_plan.X(last + 1), z);
            normal = new Vector3(0, 0, dr < 0 ? -1 : 1);
        }
        else
        {
            var x = dc < 0 ? _plan.X(line) : _plan.X(line + 1);
            a = new Vector2(x, _plan.ZNorth(first));
            b = new Vector2(x, _plan.ZSouth(last));
            normal = new Vector3(dc < 0 ? 1 : -1, 0, 0);
        }
        ShadedUpright(_meshes[material], a, b, _f, _f + height, normal, _f + 3f);
    }

    /// <summary>An upright face darkened at its foot and under the ceiling, as corners catch less light.</summary>
    public static void ShadedUpright(MeshBuilder mesh, Vector2 a, Vector2 b, float bottom, float top, Vector3 normal, float vTop)
    {
        var foot = new Color(0.5f, 0.5f, 0.5f);
        var head = new Color(0.72f, 0.72f, 0.72f);
        if (top - bottom < 0.9f)
        {
            mesh.Upright(a, b, bottom, top, normal, vTop, Color.White, head);
            return;
        }
        mesh.Upright(a, b, bottom, bottom + 0.3f, normal, vTop, foot, Color.White);
        mesh.Upright(a, b, bottom + 0.3f, top - 0.3f, normal, vTop, Color.White, Color.White);
        mesh.Upright(a, b, top - 0.3f, top, normal, vTop, Color.White, head);
    }

    private void FloorsAndCeilings()
    {
        for (var r = 0; r < _plan.Rows; r++)
        {
            for (var c = 0; c < _plan.Columns; c++)
            {
                var kind = _plan.Kind(c, r);
                if (kind is not (CellKind.Floor or CellKind.Door)) continue;
                var room = kind == CellKind.Door ? DoorRoom(c, r) : _floor.Room(_plan[c, r]);
                float x0 = _plan.X(c), x1 = _plan.X(c + 1), z0 = _plan.ZSouth(r), z1 = _plan.ZNorth(r);
                // Corners in the order (x0, z0), (x1, z0), (x1, z1), (x0, z1); row r + 1 is south.
                Color s00 = Corner(c, r + 1), s10 = Corner(c + 1, r + 1), s11 = Corner(c + 1, r), s01 = Corner(c, r);
                _meshes[_materials.Floor(room.Floor)].Level(x0, z0, x1, z1, _f, up: true, s00, s10, s11, s01);
                if (kind == CellKind.Door) continue;
                var y = _f + room.CeilingHeight;
                _meshes[_materials.Ceiling(room)].Level(x0, z0, x1, z1, y, up: false, Lift(s00), Lift(s10), Lift(s11), Lift(s01));
            }
        }
    }

    /// <summary>A doorway's threshold belongs to the room it leads into, not the corridor.</summary>
    private RoomInfo DoorRoom(int c, int r)
    {
        foreach (var (dc, dr) in Directions)
        {
            var ch = _plan[c + dc, r + dr];
            if (FloorPlan.KindOf(ch) == CellKind.Floor && ch != FloorPlan.Corridor) return _floor.Room(ch);
        }
        return _floor.Room(FloorPlan.Corridor);
    }

    /// <summary>Shade at a cell corner: darker the more of the four cells round it are not open, with broad dirt.</summary>
    private Color Corner(int gc, int gr)
    {
        var closed = 0;
        for (var dr = -1; dr <= 0; dr++)
        {
            for (var dc = -1; dc <= 0; dc++)
            {
                if (!_plan.IsOpen(gc + dc, gr + dr)) closed++;
            }
        }
        var dirt = 0.8f + 0.2f * Noise.Fractal(gc / (float)_plan.Columns, gr / (float)_plan.Rows, 6, 3, 300 + _floor.Level);
        var k = (1f - 0.16f * closed) * dirt;
        return new Color(k, k, k);
    }

    private static Color Lift(Color c) => new(0.35f + c.R * 0.65f, 0.35f + c.G * 0.65f, 0.35f + c.B * 0.65f);

    private void Lintel(DoorRun run)
    {
        float x0 = _plan.X(run.C0), x1 = _plan.X(run.C1 + 1), z0 = _plan.ZSouth(run.R1), z1 = _plan.ZNorth(run.R0);
        var head = _f + DoorHead;
        var frame = _meshes[_materials.DoorFrame];
        frame.Level(x0, z0, x1, z1, head, up: false, Color.White, Color.White, Color.White, Color.White);
        foreach (var (side, sign) in new[] { (run.SideA, -1), (run.SideB, 1) })
        {
            if (!_plan.IsOpen(side.C, side.R)) continue;
            var top = _f + OpenHeight(_floor, side.C, side.R);
            var mesh = _meshes[WallSeenFrom(side.C, side.R)];
            if (run.Horizontal)
            {
                // Side A is north of the wall: its face looks north (+Z).
                var z = sign < 0 ? z1 : z0;
                mesh.Upright(new(sign < 0 ? x1 : x0, z), new(sign < 0 ? x0 : x1, z), head, top, new Vector3(0, 0, -sign), _f + 3f, Color.White, new Color(0.72f, 0.72f, 0.72f));
            }
            else
            {
                // Side A is west of the wall: its face looks west (-X).
                var x = sign < 0 ? x0 : x1;
                mesh.Upright(new(x, sign < 0 ? z0 : z1), new(x, sign < 0 ? z1 : z0), head, top, new Vector3(sign, 0, 0), _f + 3f, Color.White, new Color(0.72f, 0.72f, 0.72f));
            }
        }
    }
}
