namespace NightWard.Engine.Navigation;

/// <summary>A rectangle of the ground plane (X and Z), in world units.</summary>
public readonly record struct NavRect(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static NavRect FromCenterSize(float centerX, float centerZ, float sizeX, float sizeZ) =>
        new(centerX - sizeX / 2, centerZ - sizeZ / 2, centerX + sizeX / 2, centerZ + sizeZ / 2);

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
}
