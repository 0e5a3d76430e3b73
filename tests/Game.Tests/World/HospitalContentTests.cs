/*
 * Checks what the built hospital contains against what the levels and the cutscene rely on. Story
 * objects are compared with their named places, named places with their storeys, and the floor
 * plans with the door leaves made from them. The last test works on mesh vertices: it brings Dr
 * John's bent body into the table's space, then compares it with the head block and, through
 * SheetAbove, with the sheet over him. The hospital comes from the class fixture and is only read.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Content;
using NightWard.Engine.Rendering;

namespace NightWard.Game.Tests.HospitalWorld;

public sealed class HospitalContentTests(HospitalFixture fixture) : IClassFixture<HospitalFixture>
{
    private readonly Hospital _hospital = fixture.Hospital;

    /// <summary>The things the levels' scenes switch, the place a player reaches them from, and whether they start hidden.</summary>
    public static TheoryData<string, string, bool> StoryObjects => new()
    {
        { "ResearchPaper", "WardRoom1.Bed", false },
        { "WardRoom2.Stretcher", "WardRoom2.StretcherBed", false },
        { "WardRoom2.Fire", "WardRoom2.StretcherBed", true },
        { "ExitClueNote", "DrJohnRoom.Desk", false },
        { "Laptop", "DrJohnRoom.Laptop", false },
        { "Laptop.Screen", "DrJohnRoom.Laptop", false },
        { "DrJohnRoom.LaptopLight", "DrJohnRoom.Laptop", true },
        { "Phone", "NursesCorner.Phone", false },
        { "Phone.Screen", "NursesCorner.Phone", false },
        { "Keys", "Lab.Keys", false },
        { "DoctorsList", "RecordsOffice.List", false },
        { "MedicalKit", "Pharmacy.MedicalKit", false },
        { "Gun", "LastWardenRoom.Gun", false },
        { "DrJohnBody", "Morgue.Body", false },
        { "Morgue.InspectionLight", "Morgue.Body", true },
        { "DrJohnClothes", "ICU.Clothes", false },
        { "BloodMarks", "ThatPoint", false },
        { "MainEntrance.DoorLeft", "MainEntrance.Doors", false },
        { "MainEntrance.DoorRight", "MainEntrance.Doors", false },
        { "MainEntrance.Chain", "MainEntrance.Doors", false },
    };

    [Theory]
    [MemberData(nameof(StoryObjects))]
    public void Every_story_object_is_there_within_reach_of_its_place(string name, string place, bool hidden)
    {
        var go = _hospital.Object(name);
        var at = _hospital.Place(place);
        var p = go.Transform.Position;
        // Distance is taken on the floor plane alone; the next check handles height, so an object
        // on a high shelf is not counted as far away.
        Assert.True(new Vector2(p.X - at.Position.X, p.Z - at.Position.Z).Length() < 2.4f, $"{name} at {p} is far from {place} at {at.Position}");
        Assert.InRange(p.Y - at.Position.Y, -0.1f, 3.0f);
        // Reads the object's own switch, so a storey that is turned off above it in the hierarchy
        // does not make a visible object look hidden.
        Assert.Equal(!hidden, go.ActiveSelf);
    }

    [Fact]
    public void The_places_the_levels_name_are_on_their_storeys()
    {
        var expected = new Dictionary<string, int>
        {
            ["PatientRoom.Bed"] = 2,
            ["WardRoom1.Bed"] = 2,
            ["WardRoom2.StretcherBed"] = 2,
            ["DrJohnRoom.Desk"] = 2,
            ["SafeRoom"] = 2,
            ["SafeLab"] = 2,
            ["LastWardenRoom.Gun"] = 2,
            ["NursesCorner.Phone"] = 2,
            ["Reception"] = 1,
            ["RecordsOffice.List"] = 1,
            ["Lab.Keys"] = 1,
            ["Pharmacy.MedicalKit"] = 1,
            ["ThatPoint"] = 1,
            ["MainEntrance.Doors"] = 1,
            ["Morgue.Body"] = 0,
            ["ICU.Clothes"] = 0,
        };
        foreach (var (name, level) in expected)
        {
            var place = _hospital.Place(name);
            Assert.Equal(level, place.Level);
            // Compared to three decimals: levels 0, 1 and 2 stand at -3.2, 0 and 3.2 m.
            Assert.Equal(Stairwell.ElevationOf(level), place.Position.Y, 3);
        }
        Assert.Equal(6, HospitalPlaces.CorridorPatrolX.Length);
        foreach (var floor in _hospital.Floors) Assert.Equal(floor.Elevation, _hospital.Place($"{floor.Id}.Patrol.0").Position.Y, 3);
    }

    [Fact]
    public void Every_doorway_has_two_leaves_and_the_plans_have_what_the_building_needs()
    {
        foreach (var floor in _hospital.Floors)
        {
            var doors = DoorRun.Find(floor.Plan, CellKind.Door);
            // The small allowance keeps a doorway of exactly 1.5 m from failing on float rounding.
            Assert.All(doors, d => Assert.True(d.Width >= 1.5f - 1e-4f, $"{floor.Id} doorway at ({d.C0}, {d.R0}) is narrow"));
            Assert.Equal(80, floor.Plan.Columns);
            Assert.Equal(48, floor.Plan.Rows);
        }
        var doorCount = _hospital.Floors.Sum(f => DoorRun.Find(f.Plan, CellKind.Door).Count);
        // Only runs of CellKind.Door are counted, so leaves for the exit doorway would break this
        // equality if they were added to DoorLeaves.
        Assert.Equal(2 * doorCount, _hospital.DoorLeaves.Count);
        Assert.Single(DoorRun.Find(_hospital.Floor(HospitalLayout.GroundFloor).Plan, CellKind.ExitDoor));
        Assert.Empty(DoorRun.Find(_hospital.Floor(HospitalLayout.Downstairs).Plan, CellKind.Window));
    }

    /// <summary>
    /// Dr John on the morgue table as the cutscene frames him: the back of his skull rests on the
    /// block under it (not above it, not sunk into it), and nothing of him over the table top
    /// comes through the sheet wherever the sheet lies over it.
    /// </summary>
    [Fact]
    public void Dr_John_rests_his_head_on_its_block_and_lies_under_his_sheet()
    {
        var table = _hospital.Object("DrJohnBody").Transform;
        // The block's and the sheet's vertices are used below as they stand in their meshes, so
        // the body must be brought into the table's space. This holds only while block and sheet
        // have no offset of their own from the table.
        Matrix4x4.Invert(table.LocalToWorldMatrix, out var toTable);
        var body = table.Find("DrJohn")!.Find("Body")!.GetComponent<MeshRenderer>()!;
        // Keeps the vertex order of the model, since the indices from Vertices are used to look
        // points up in this array.
        var skin = FigureModel.Bent(body).Select(p => Vector3.Transform(p, toTable)).ToArray();
        var block = _hospital.Object("DrJohnBody.HeadBlock").GetComponent<MeshRenderer>()!.Mesh;
        var head = Vertices(DrJohnFigure.Model.Surfaces[0], "Head").Select(i => skin[i]);
        // He lies along Z, so the limit keeps only the far end of the head, and the lowest point
        // there is where the skull touches the block.
        var skull = head.Where(p => p.Z > 0.7f).MinBy(p => p.Y);
        Assert.InRange(skull.Y - block.Vertices.Max(v => v.Y), -0.002f, 0.003f);
        Assert.InRange(skull.X, block.Vertices.Min(v => v.X), block.Vertices.Max(v => v.X));

        // His chest and shoulders are all under the sheet; nothing else of him over the table comes through it.
        var sheet = table.Find("Sheet")!.GetComponent<MeshRenderer>()!.Mesh;
        // A height on the standing skeleton becomes a Z on the table once the feet's position is
        // added. Torso vertices beyond the neck are left out of the set that must be covered.
        var neck = DrJohnFigure.FeetAt + DrJohnFigure.Model.Skeleton.At("Neck").Y;
        var torso = Vertices(DrJohnFigure.Model.Surfaces[0], "Torso").Where(i => skin[i].Z < neck).ToHashSet();
        for (var i = 0; i < skin.Length; i++)
        {
            var p = skin[i];
            // Points at or past the sheet's edge are beside the part that lies on top, so they are
            // not tested.
            if (MathF.Abs(p.X) >= SheetDrape.Edge) continue;
            var cloth = SheetAbove(sheet, p);
            // Bare skin is a failure only for the torso; other parts may lie outside the sheet,
            // but where cloth is found they must be below it.
            Assert.True(cloth is not null || !torso.Contains(i), $"his chest at {p} is bare");
            Assert.True(cloth is null || p.Y < cloth, $"Dr John comes through his sheet at {p} (the sheet is at {cloth:0.000} there)");
        }
    }

    /// <summary>
    /// Parts are stored as runs of vertex indices: First 10 and Count 3 give 10, 11 and 12. Several
    /// runs with the same part name are joined.
    /// </summary>
    private static IEnumerable<int> Vertices(FigureSurface surface, string part) =>
        surface.Parts.Where(p => p.Part == part).SelectMany(p => Enumerable.Range(p.First, p.Count));

    /// <summary>The highest point of the sheet straight above (or below) a point, if the sheet lies over it.</summary>
    private static float? SheetAbove(Mesh sheet, Vector3 p)
    {
        float? top = null;
        var (v, t) = (sheet.Vertices, sheet.Triangles);
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (v[t[i]], v[t[i + 1]], v[t[i + 2]]);
            // Twice the signed area of the triangle seen from above. Near zero the triangle stands
            // upright or has collapsed, and the divisions below would blow up.
            var d = (b.Z - c.Z) * (a.X - c.X) + (c.X - b.X) * (a.Z - c.Z);
            if (MathF.Abs(d) < 1e-9f) continue;
            // Weights of the corners at the point, seen from above. With a, b, c at (0,0), (1,0),
            // (0,1) in X and Z and p at (0.25, 0.25), d is 1 and the weights are 0.5, 0.25 and
            // 0.25.
            var wa = ((b.Z - c.Z) * (p.X - c.X) + (c.X - b.X) * (p.Z - c.Z)) / d;
            var wb = ((c.Z - a.Z) * (p.X - c.X) + (a.X - c.X) * (p.Z - c.Z)) / d;
            var wc = 1f - wa - wb;
            // A negative weight puts the point outside. Zero is accepted, so a point on an edge
            // shared by two triangles does not fall between them.
            if (wa < 0f || wb < 0f || wc < 0f) continue;
            var y = wa * a.Y + wb * b.Y + wc * c.Y;
            // Where the cloth lies in several layers, the highest one wins.
            top = top is { } h ? MathF.Max(h, y) : y;
        }
        return top;
    }
}
