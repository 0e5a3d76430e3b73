using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>
/// A level's goal: a trigger volume tagged "Destination" where the player stands by the thing
/// the objective names, and over that thing (where the building hangs its glint light) a small
/// pulsing spark, shown only while the level is played, so a searching player notices it from
/// the door.
/// </summary>
public static class LevelDestination
{
    public static readonly Vector3 VolumeSize = new(1.8f, 2.4f, 1.8f);

    private static readonly Material GlintMaterial = new()
    {
        Name = "DestinationGlint",
        Color = new Color(1f, 0.95f, 0.7f),
        Emission = new Color(1f, 0.85f, 0.45f),
        Unlit = true,
    };

    /// <summary>Builds the volume and its spark; returns the volume, with the spark as its child "Glint".</summary>
    public static GameObject Build(HospitalPlace place, Vector3? glintAt, Transform parent)
    {
        var volume = new GameObject("Destination", parent) { Tag = NXConstants.kTagDestination, Layer = HospitalLayers.Triggers };
        volume.Transform.Position = place.Position;
        volume.Transform.Rotation = place.Rotation;
        volume.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = VolumeSize;
            b.Center = new Vector3(0, VolumeSize.Y / 2, 0);
        });

        var glint = new GameObject("Glint", volume.Transform);
        glint.Transform.LocalPosition = new Vector3(0, 1.25f, 0.75f);
        if (glintAt is { } at) glint.Transform.Position = at;
        glint.Transform.LocalScale = new Vector3(0.05f, 0.05f, 0.05f);
        glint.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Sphere;
            r.Material = GlintMaterial;
        });
        glint.AddComponent<scaleEffect>(s =>
        {
            s.time = 0.8f;
            s.scl = 0.09f;
        });
        return volume;
    }
}
