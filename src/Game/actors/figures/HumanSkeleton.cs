using System.Numerics;

namespace NightWard.Actors;

/// <summary>
/// Where a body's joints sit, standing at rest, in metres: heights of the hips and of each
/// joint above the one below it, the jaw's hinge, the shoulders and hips across and up or down,
/// and the bones' lengths down the limbs.
/// </summary>
internal readonly record struct Proportions(
    float Hips,
    float Spine,
    float Neck,
    float Head,
    Vector3 Jaw,
    Vector2 Shoulder,
    float UpperArm,
    float Forearm,
    float Palm,
    Vector2 Hip,
    float Thigh,
    float Shin);

/// <summary>The skeleton every figure shares, named for the clips: the body's joints, then each arm and each leg, left then right.</summary>
internal static class HumanSkeleton
{
    public static Skeleton Of(Proportions p)
    {
        var joints = new List<JointAt>
        {
            new("Hips", null, new(0, p.Hips, 0)),
            new("Spine", "Hips", new(0, p.Spine, 0)),
            new("Neck", "Spine", new(0, p.Neck, 0)),
            new("Head", "Neck", new(0, p.Head, 0)),
            new("Jaw", "Head", p.Jaw),
        };
        foreach (var (s, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            joints.Add(new($"UpperArm.{s}", "Spine", new(p.Shoulder.X * x, p.Shoulder.Y, 0)));
            joints.Add(new($"Forearm.{s}", $"UpperArm.{s}", new(0, -p.UpperArm, 0)));
            joints.Add(new($"Hand.{s}", $"Forearm.{s}", new(0, -p.Forearm, 0)));
            joints.Add(new($"Fingers.{s}", $"Hand.{s}", new(0, -p.Palm, 0)));
        }
        foreach (var (s, x) in new[] { ("L", -1f), ("R", 1f) })
        {
            joints.Add(new($"Thigh.{s}", "Hips", new(p.Hip.X * x, p.Hip.Y, 0)));
            joints.Add(new($"Shin.{s}", $"Thigh.{s}", new(0, -p.Thigh, 0)));
            joints.Add(new($"Foot.{s}", $"Shin.{s}", new(0, -p.Shin, 0)));
        }
        return new Skeleton([.. joints]);
    }
}

/// <summary>Where each part of a standing figure lies in its body picture (and in its hair picture).</summary>
internal static class BodyAtlas
{
    public static readonly AtlasRect Torso = new(0.01f, 0.01f, 0.49f, 0.30f);
    public static readonly AtlasRect Skirt = new(0.51f, 0.01f, 0.99f, 0.30f);
    public static readonly AtlasRect Lining = new(0.51f, 0.32f, 0.74f, 0.36f);
    public static readonly AtlasRect Head = new(0.01f, 0.32f, 0.49f, 0.66f);
    public static readonly AtlasRect ArmL = new(0.51f, 0.38f, 0.74f, 0.74f);
    public static readonly AtlasRect ArmR = new(0.76f, 0.38f, 0.99f, 0.74f);
    public static readonly AtlasRect LegL = new(0.01f, 0.68f, 0.24f, 0.99f);
    public static readonly AtlasRect LegR = new(0.26f, 0.68f, 0.49f, 0.99f);
    public static readonly AtlasRect FootL = new(0.51f, 0.76f, 0.62f, 0.87f);
    public static readonly AtlasRect FootR = new(0.64f, 0.76f, 0.75f, 0.87f);
    public static readonly AtlasRect Fingers = new(0.77f, 0.76f, 0.99f, 0.87f);
    public static readonly AtlasRect Lids = new(0.51f, 0.89f, 0.62f, 0.99f);
    public static readonly AtlasRect HairCap = new(0.02f, 0.02f, 0.98f, 0.46f);
    public static readonly AtlasRect Locks = new(0.02f, 0.52f, 0.98f, 0.98f);
    public static readonly AtlasRect Eye = new(0.02f, 0.02f, 0.98f, 0.98f);
}
