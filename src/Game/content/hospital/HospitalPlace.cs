using System.Numerics;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>A named spot of the building: where to stand (at floor height) and which way to face.</summary>
public readonly record struct HospitalPlace(string Name, int Level, Vector3 Position, float Yaw)
{
    public Quaternion Rotation => Rotation3D.Euler(0, Yaw, 0);

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
