namespace NightWard.Content;

/// <summary>
/// The building as data: three storeys of 40 x 24 m drawn in their plans, and the two
/// stairwells (west and east, at the ends of every storey's long corridor) that join them.
/// </summary>
public static class HospitalLayout
{
    public const int Downstairs = 0;
    public const int GroundFloor = 1;
    public const int FirstFloor = 2;

    public static IReadOnlyList<HospitalFloor> CreateFloors() =>
        [DownstairsPlan.Create(), GroundFloorPlan.Create(), FirstFloorPlan.Create()];

    /// <summary>The shafts sit inside the 'S' cells of every plan.</summary>
    public static IReadOnlyList<Stairwell> CreateStairwells() =>
        [new Stairwell("WestStairs", 0.5f, 14f), new Stairwell("EastStairs", 36f, 14f)];
}
