using System.Numerics;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// Where the building's light comes from: tube fittings along each corridor (some steady, some
/// flickering, some dying, some dead), one fitting per room (most of them dead, so rooms are
/// pools of darkness), a lamp over each stairwell landing, a faint glint over each thing a
/// level sends the player to, and the lights the cutscenes switch on.
/// </summary>
internal static class HospitalLighting
{
    private static readonly float[] CorridorX = [3.5f, 9.5f, 15.5f, 21.5f, 27.5f, 33.5f, 38f];

    /// <summary>Per storey (downstairs, ground, first) the corridor fittings west to east; null is a dead tube.</summary>
    private static readonly LampState?[][] CorridorLamps =
    [
        [LampState.Dying, null, LampState.Flicker, null, LampState.Steady, null, LampState.Dying],
        [LampState.Flicker, LampState.Steady, LampState.Dying, LampState.Steady, null, LampState.Steady, LampState.Flicker],
        [LampState.Steady, LampState.Flicker, null, LampState.Steady, LampState.Dying, LampState.Flicker, LampState.Steady],
    ];

    /// <summary>Rooms whose fitting still works, and how.</summary>
    private static readonly Dictionary<string, (LampState State, float Intensity)> RoomLamps = new()
    {
        ["PatientRoom"] = (LampState.Flicker, 0.5f),
        ["WardRoom1"] = (LampState.Dying, 0.6f),
        ["SafeLab"] = (LampState.Steady, 0.45f),
        ["LastWardenRoom"] = (LampState.Dying, 0.55f),
        ["EntranceHall"] = (LampState.Flicker, 0.7f),
        ["Lab"] = (LampState.Dying, 0.6f),
        ["Pharmacy"] = (LampState.Flicker, 0.45f),
        ["Morgue"] = (LampState.Flicker, 0.55f),
        ["ICU"] = (LampState.Dying, 0.55f),
        ["BoilerRoom"] = (LampState.Flicker, 0.5f),
    };

    /// <summary>Glints over the things the levels send the player to: (light name, x, height above the floor, z, storey).</summary>
    private static readonly (string Name, float X, float Y, float Z, int Level)[] Glints =
    [
        ("WardRoom1.Bed.Glint", 12.7f, 1.5f, 20.3f, 2),
        ("WardRoom2.StretcherBed.Glint", 22.2f, 1.7f, 19.9f, 2),
        ("DrJohnRoom.Desk.Glint", 28.8f, 1.6f, 22.6f, 2),
        ("NursesCorner.Phone.Glint", 11.2f, 1.3f, 7.6f, 2),
        ("LastWardenRoom.Gun.Glint", 37.0f, 1.5f, 3.2f, 2),
        ("SafeRoom.Lamp", 3.5f, 2.2f, 5.5f, 2),
        ("Lab.Keys.Glint", 24.6f, 1.5f, 20.2f, 1),
        ("RecordsOffice.List.Glint", 3.3f, 1.5f, 3.0f, 1),
        ("Pharmacy.MedicalKit.Glint", 9.5f, 1.5f, 2.5f, 1),
        ("ThatPoint.Glint", 37.6f, 2.2f, 15.3f, 1),
        ("Morgue.Body.Glint", 10.2f, 1.7f, 19.9f, 0),
        ("ICU.Clothes.Glint", 25.8f, 1.4f, 19.5f, 0),
    ];

    public static void Build(HospitalFloor floor, IReadOnlyList<Stairwell> stairwells, Transform parent, IDictionary<string, GameObject> named)
    {
        var f = floor.Elevation;
        var corridorCeiling = f + floor.Room(FloorPlan.Corridor).CeilingHeight;
        var downstairs = floor.Level == 0;
        var color = downstairs ? Lamps.Sodium : Lamps.Fluorescent;
        var lamps = CorridorLamps[floor.Level];
        for (var i = 0; i < CorridorX.Length; i++)
        {
            Lamps.Tube($"{floor.Id}.CorridorLamp{i}", new Vector3(CorridorX[i], corridorCeiling, 12f), alongX: true, lamps[i], color, downstairs ? 0.7f : 0.85f, 7.5f, parent, 100 * floor.Level + i);
        }
        foreach (var room in floor.Rooms.Where(r => r.Letter != FloorPlan.Corridor))
        {
            var cells = floor.Plan.Cells(ch => ch == room.Letter).ToList();
            var x = (float)cells.Average(c => floor.Plan.X(c.Column) + FloorPlan.CellSize / 2);
            var z = (float)cells.Average(c => floor.Plan.ZSouth(c.Row) + FloorPlan.CellSize / 2);
            LampState? state = RoomLamps.TryGetValue(room.Id, out var lamp) ? lamp.State : null;
            var tint = room.Id is "SafeRoom" ? Lamps.Warm : color;
            Lamps.Tube($"{room.Id}.Lamp", new Vector3(x, f + room.CeilingHeight, z), alongX: false, state, tint, lamp.Intensity, 7f, parent, room.Letter);
        }
        foreach (var stairs in stairwells)
        {
            var state = (stairs.Id, floor.Level) switch
            {
                ("WestStairs", 0) or ("EastStairs", 1) => LampState.Dying,
                ("WestStairs", 2) or ("EastStairs", 0) => LampState.Flicker,
                _ => LampState.Steady,
            };
            Lamps.Tube($"{stairs.Id}.{floor.Id}.Lamp", new Vector3(stairs.WestX + Stairwell.Width / 2, f + 3f, stairs.SouthZ + 1f), alongX: true, state, color, 0.6f, 6.5f, parent, 300 + floor.Level);
        }
        foreach (var glint in Glints.Where(g => g.Level == floor.Level))
        {
            var warm = glint.Name == "SafeRoom.Lamp";
            named[glint.Name] = Lamps.Point(glint.Name, new Vector3(glint.X, f + glint.Y, glint.Z), warm ? Lamps.Warm : new Color(0.9f, 0.88f, 0.8f), warm ? 0.6f : 0.4f, warm ? 5f : 2.3f, parent);
        }
        SceneLights(floor, parent, named);
    }

    // Lights the closing scenes turn on: off (inactive) until then.
    private static void SceneLights(HospitalFloor floor, Transform parent, IDictionary<string, GameObject> named)
    {
        var f = floor.Elevation;
        if (floor.Level == 0)
        {
            var lamp = Lamps.Tube("Morgue.InspectionLight", new Vector3(10.2f, f + 2.7f, 20.3f), alongX: false, LampState.Steady, new Color(0.95f, 0.97f, 1f), 1.4f, 6f, parent, 501);
            named[lamp.Name] = lamp;
            lamp.SetActive(false);
        }
        if (floor.Level == 2)
        {
            var glow = Lamps.Point("DrJohnRoom.LaptopLight", new Vector3(29.35f, f + 1.15f, 22.4f), new Color(0.5f, 0.65f, 1f), 1.0f, 4.5f, parent);
            named[glow.Name] = glow;
            glow.SetActive(false);
        }
    }
}
