using NightWard.Actors;

namespace NightWard.Content;

/// <summary>
/// One hiding place of the building, as data: a locker standing at (<see cref="X"/>,
/// <see cref="Z"/>) with its door facing <see cref="Yaw"/> (degrees from north towards east),
/// or the space under the bed prop named <see cref="Bed"/>, got into from its side
/// <see cref="Side"/> (+1 its own right, -1 its left, as the bed faces).
/// </summary>
public sealed record HidingSpot(string Name, int Level, HidingKind Kind, float X = 0f, float Z = 0f, float Yaw = 0f, string? Bed = null, int Side = 1)
{
    public static HidingSpot Locker(string name, int level, float x, float z, float yaw) => new(name, level, HidingKind.Locker, x, z, yaw);

    public static HidingSpot UnderBed(string bed, int level, int side) => new(bed + ".Under", level, HidingKind.Bed, Bed: bed, Side: side);
}
