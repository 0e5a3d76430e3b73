using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Audio;
using NightWard.Engine;
using NightWard.Soundscape;

namespace NightWard.Content;

/// <summary>
/// Builds a storey's hiding places from <see cref="HidingSpots"/>: the lockers (solid, so they
/// stand in the navigation grid and stop the enemy's sight ray like any furniture) and the sheets
/// on the beds, each with its <see cref="HidingPlace"/>: where the body lies, where the player
/// gets in and comes out, and the hidden view.
/// </summary>
internal static class HidingDressing
{
    /// <summary>The hidden eyes in a locker: just behind its slits.</summary>
    private const float LockerEyes = (HidingLockerSize.SlitsLow + HidingLockerSize.SlitsHigh) / 2f;

    /// <summary>The hidden eyes under a bed: low, a little in from the sheet, looking out under its hem along the floor.</summary>
    private const float BedEyes = 0.18f;
    private const float BedEyesIn = 0.3f;

    /// <summary>The player stands this far in front of a locker's door, or beside a bed, to get in.</summary>
    private const float Step = 0.5f;

    public static IEnumerable<HidingPlace> Build(PropKit kit, HospitalFloor floor)
    {
        var places = new List<HidingPlace>();
        foreach (var spot in HidingSpots.On(floor.Level))
        {
            if (Build(kit, spot, floor.Elevation) is { } place) places.Add(place);
        }
        return places;
    }

    /// <summary>One hiding place: a locker, or the sheet on a bed already standing among the kit's props (null when there is no such bed).</summary>
    public static HidingPlace? Build(PropKit kit, HidingSpot spot, float elevation) =>
        spot.Kind == HidingKind.Locker ? Locker(kit, spot, elevation) : UnderBed(kit, spot);

    private static HidingPlace Locker(PropKit kit, HidingSpot spot, float elevation)
    {
        var turns = (int)MathF.Round(spot.Yaw / 90f);
        var (locker, hinge) = kit.HidingLocker(spot.Name, new Vector3(spot.X, elevation, spot.Z), turns);
        var front = HidingLockerSize.Depth / 2;
        return Place(locker.Root, HidingKind.Locker, hinge, HuntAudio.Shared.LockerDoor, "A locker door creaks", 1.0f,
            inside: (Vector3.Zero, 0f),
            entry: (new Vector3(0, 0, front + Step), 0f),
            view: (new Vector3(0, LockerEyes, front + 0.07f), 0f));
    }

    private static HidingPlace? UnderBed(PropKit kit, HidingSpot spot)
    {
        if (spot.Bed is null || kit.Parent.Find(spot.Bed) is not { } bed)
        {
            Log.Warning($"Hiding places: there is no bed '{spot.Bed}' for '{spot.Name}'.");
            return null;
        }
        var drape = kit.BedDrape(spot.Name, bed, spot.Side);
        var outward = spot.Side * 90f;
        return Place(drape.Root, HidingKind.Bed, null, HuntAudio.Shared.BedSlide, "Cloth scrapes on the floor", 0.3f,
            inside: (Vector3.Zero, outward),
            entry: (new Vector3(spot.Side * (0.5f + Step), 0, 0), outward),
            view: (new Vector3(spot.Side * BedEyesIn, BedEyes, 0), outward));
    }

    // Poses are in the prop's own frame: a position and a yaw turned from the prop's facing.
    private static HidingPlace Place(GameObject root, HidingKind kind, Transform? door, HeardClip sound, string caption, float soundHeight,
        (Vector3 At, float Yaw) inside, (Vector3 At, float Yaw) entry, (Vector3 At, float Yaw) view)
    {
        Transform Pose(string name, (Vector3 At, float Yaw) pose)
        {
            var go = new GameObject(name, root.Transform);
            go.Transform.LocalPosition = pose.At;
            go.Transform.LocalRotation = Rotation3D.Euler(0, pose.Yaw, 0);
            return go.Transform;
        }
        var voice = new GameObject("Voice", root.Transform);
        voice.Transform.LocalPosition = new Vector3(0, soundHeight, 0);
        voice.AddComponent<Engine.Audio.AudioSource>();
        var heard = voice.AddComponent<SpatialVoice>(v =>
        {
            v.CaptionKey = "hiding";
            v.Loudness = 0.8f;
        });
        return root.AddComponent<HidingPlace>(p =>
        {
            p.kind = kind;
            p.inside = Pose("Inside", inside);
            p.entry = Pose("Entry", entry);
            p.view = Pose("View", view);
            p.door = door;
            p.voice = heard;
            p.sound = sound;
            p.caption = caption;
        });
    }
}
