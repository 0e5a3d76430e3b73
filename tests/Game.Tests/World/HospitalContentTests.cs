using System.Numerics;
using NightWard.Content;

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
        Assert.True(new Vector2(p.X - at.Position.X, p.Z - at.Position.Z).Length() < 2.4f, $"{name} at {p} is far from {place} at {at.Position}");
        Assert.InRange(p.Y - at.Position.Y, -0.1f, 3.0f);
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
            Assert.All(doors, d => Assert.True(d.Width >= 1.5f - 1e-4f, $"{floor.Id} doorway at ({d.C0}, {d.R0}) is narrow"));
            Assert.Equal(80, floor.Plan.Columns);
            Assert.Equal(48, floor.Plan.Rows);
        }
        var doorCount = _hospital.Floors.Sum(f => DoorRun.Find(f.Plan, CellKind.Door).Count);
        Assert.Equal(2 * doorCount, _hospital.DoorLeaves.Count);
        Assert.Single(DoorRun.Find(_hospital.Floor(HospitalLayout.GroundFloor).Plan, CellKind.ExitDoor));
        Assert.Empty(DoorRun.Find(_hospital.Floor(HospitalLayout.Downstairs).Plan, CellKind.Window));
    }
}
