using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Actors.BodySculpt;
using static NightWard.Actors.FigurePaint;

namespace NightWard.Actors;

/// <summary>
/// Dr John on the morgue table: a heavy man laid on his back, his shut grey face turned a little
/// to one side, short grey hair, stubble; his body and arms under the sheet and his left hand
/// slid over the table's edge with a tag on a string round the wrist. He lies head towards +Z,
/// his back on the table top at the height of the figure's origin, his head on a block.
/// </summary>
public static class DrJohnFigure
{
    private static readonly Lazy<FigureModel> Made = new(Make);

    internal static FigureModel Model => Made.Value;

    public static int TriangleCount => Model.TriangleCount;

    /// <summary>How far his feet's soles lie from the origin, towards -Z; the crown of his head is about 1.9 m from them.</summary>
    public const float FeetAt = -1.0f;

    /// <summary>How far below the origin the table's steel is.</summary>
    public const float TableBelow = 0.004f;

    /// <summary>Along the table, where his skull begins (past the neck): a block under it holds his head.</summary>
    private const float HeadAt = 0.7f;

    /// <summary>The joints turned from rest as he lies (degrees): the head tipped forward onto its block and turned a little, the right arm down along his side, the left arm slid out over the edge with its hand hanging limp.</summary>
    private static readonly (string Joint, float X, float Y, float Z)[] Lying =
    [
        ("Neck", 8, 0, 0),
        ("Head", 10, -18, -4),
        ("Jaw", 8, 0, 0),
        ("UpperArm.R", 16, 0, 3),
        ("Forearm.R", -4, 0, 0),
        ("UpperArm.L", 14, 0, -62),
        ("Forearm.L", 84, 0, 6),
        ("Hand.L", 12, 0, 0),
        ("Fingers.L", 34, 0, 0),
    ];

    /// <summary>Him, as built on a table: his root, where every vertex of his skin lies and the lowest point of his skull (what a head block holds up), in the frame of the table's root.</summary>
    public readonly record struct OnTable(Transform Body, Vector3[] Skin, Vector3 Skull);

    /// <summary>Builds him lying under <paramref name="root"/>; the table top is at the root's height.</summary>
    public static OnTable Build(Transform root)
    {
        var body = new GameObject("DrJohn", root);
        // Standing, +Z is his face and +Y runs up to his head: lying, the face looks up and the head points along +Z.
        body.Transform.LocalRotation = Rotation3D.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        body.Transform.LocalPosition = new Vector3(0, BackDepth, FeetAt);
        var bones = Model.Build(body.Transform, surface => new Material { Name = "DrJohn" + surface.Name, Texture = surface.Texture, Gloss = 0.05f });
        var skeleton = Model.Skeleton;
        foreach (var (joint, x, y, z) in Lying) bones[skeleton[joint]].LocalRotation = Rotation3D.Euler(x, y, z);
        var surface = Model.Surfaces[0];
        var renderer = body.Transform.Find(surface.Name)!.GetComponent<MeshRenderer>()!;
        var skin = InFrame(FigureModel.Bent(renderer), root);
        // The lowest point of his skull, where it rests; never sunk into the steel.
        var skull = surface.Parts.Where(p => p.Part == "Head").SelectMany(p => Enumerable.Range(p.First, p.Count))
            .Select(i => skin[i]).Where(p => p.Z > HeadAt).MinBy(p => p.Y);
        var lift = MathF.Max(0f, 0.001f - TableBelow - skull.Y);
        body.Transform.LocalPosition += new Vector3(0, lift, 0);
        for (var i = 0; i < skin.Length; i++) skin[i].Y += lift;
        skull.Y += lift;
        // The tag on a string round his wrist, hanging down past his fingers.
        var tag = new GameObject("ToeTag", bones[skeleton["Hand.L"]]);
        tag.Transform.LocalPosition = new Vector3(-0.03f, -0.02f, -0.01f);
        tag.Transform.LocalRotation = Rotation3D.Euler(-8, 0, 10);
        tag.Transform.LocalScale = new Vector3(0.002f, 0.075f, 0.04f);
        tag.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box;
            r.Material = new Material { Name = "ToeTag", Color = new Color(0.82f, 0.78f, 0.62f) };
        });
        return new OnTable(body.Transform, skin, skull);
    }

    private static Vector3[] InFrame(Vector3[] world, Transform frame)
    {
        Matrix4x4.Invert(frame.LocalToWorldMatrix, out var toFrame);
        return world.Select(p => Vector3.Transform(p, toFrame)).ToArray();
    }

    /// <summary>How far his spine lies above the table.</summary>
    private const float BackDepth = 0.11f;

    internal static Skeleton Skeleton() => HumanSkeleton.Of(new Proportions(
        Hips: 0.98f, Spine: 0.1f, Neck: 0.5f, Head: 0.1f, Jaw: new(0, 0.08f, 0.005f),
        Shoulder: new(0.2f, 0.44f), UpperArm: 0.3f, Forearm: 0.27f, Palm: 0.09f,
        Hip: new(0.1f, -0.05f), Thigh: 0.46f, Shin: 0.42f));

    private static class Atlas
    {
        public static readonly AtlasRect Head = new(0.01f, 0.01f, 0.6f, 0.6f);
        public static readonly AtlasRect Torso = new(0.01f, 0.62f, 0.6f, 0.99f);
        public static readonly AtlasRect ArmL = new(0.62f, 0.01f, 0.8f, 0.6f);
        public static readonly AtlasRect ArmR = new(0.81f, 0.01f, 0.99f, 0.6f);
        public static readonly AtlasRect Fingers = new(0.62f, 0.62f, 0.99f, 0.8f);
    }

    private const int HeadSides = 26;
    private const float FaceDetail = 0.72f;
    private const float Mouth = 0.052f;

    /// <summary>A heavy man's chest and shoulders, broad and deep, from the crotch to the root of the neck.</summary>
    private static readonly Section[] TorsoSections =
    [
        new(0.86f, 0.07f, 0.06f),
        new(0.9f, 0.15f, 0.1f),
        new(0.98f, 0.17f, 0.11f, -0.004f),
        new(1.06f, 0.162f, 0.112f, 0.004f),
        new(1.16f, 0.165f, 0.118f, 0.008f),
        new(1.26f, 0.172f, 0.12f, 0.01f),
        new(1.36f, 0.182f, 0.118f, 0.01f),
        new(1.44f, 0.2f, 0.108f, 0.006f, 2.3f),
        new(1.5f, 0.19f, 0.094f, 0f, 2.4f),
        new(1.55f, 0.125f, 0.074f, -0.004f),
        new(1.6f, 0.06f, 0.056f, 0f),
    ];

    // Heights from the head joint: the neck from inside the chest, the jaw's underside, the face, the dome of the skull.
    private static readonly Section[] HeadSections =
    [
        Profile(-0.12f, 0.056f, 0.054f, 0.058f),
        Profile(-0.06f, 0.051f, 0.052f, 0.054f),
        Profile(-0.025f, 0.052f, 0.057f, 0.055f),
        Profile(-0.008f, 0.056f, 0.072f, 0.058f),
        Profile(0.006f, 0.062f, 0.09f, 0.062f),
        Profile(0.025f, 0.067f, 0.098f, 0.07f),
        Profile(0.05f, 0.071f, 0.103f, 0.078f),
        Profile(0.075f, 0.073f, 0.105f, 0.086f),
        Profile(0.1f, 0.075f, 0.104f, 0.093f),
        Profile(0.125f, 0.077f, 0.102f, 0.098f),
        Profile(0.15f, 0.079f, 0.103f, 0.102f),
        Profile(0.175f, 0.079f, 0.1f, 0.103f),
        Profile(0.2f, 0.076f, 0.094f, 0.1f),
        Profile(0.22f, 0.068f, 0.084f, 0.092f),
        Profile(0.237f, 0.054f, 0.068f, 0.076f),
        Profile(0.25f, 0.034f, 0.044f, 0.05f),
        Profile(0.258f, 0.012f, 0.016f, 0.02f),
    ];

    private static readonly float[] HeadRings =
    [
        -0.12f, -0.08f, -0.045f, -0.02f, -0.008f, 0.002f, 0.012f, 0.022f, 0.032f, 0.04f, 0.046f, 0.052f, 0.058f, 0.064f, 0.07f,
        0.076f, 0.082f, 0.089f, 0.096f, 0.103f, 0.11f, 0.116f, 0.122f, 0.129f, 0.136f, 0.144f, 0.154f, 0.166f, 0.18f, 0.196f,
        0.212f, 0.226f, 0.239f, 0.25f,
    ];

    /// <summary>
    /// A man's face gone slack: a heavy brow, a straight nose with a bridge and wings, the eyes
    /// shut under their lids in sunken sockets, the jaw fallen a little open, ears; and the short
    /// hair standing a few millimetres proud of the scalp above its line.
    /// </summary>
    private static float Face(float h, float a)
    {
        var both = MathF.Abs(a);
        // The nose: a bridge rising from between the eyes to a rounded tip, its wings either side.
        var bridge = (0.004f + 0.02f * Smooth(0.138f, 0.082f, h)) * Smooth(0.146f, 0.132f, h) * Smooth(0.068f, 0.08f, h) * Bell(a, 0f, 0.075f + 0.05f * Smooth(0.12f, 0.08f, h));
        var tip = 0.026f * Bell(h, 0.08f, 0.008f) * Bell(a, 0f, 0.13f);
        var wings = 0.011f * Bell(h, 0.074f, 0.006f) * Bell(both, 0.18f, 0.075f);
        var nose = MathF.Max(bridge, tip) + wings;
        var sockets = -0.017f * Bell(both, 0.43f, 0.19f) * Bell(h, 0.123f, 0.013f);
        var lids = 0.007f * Bell(both, 0.44f, 0.13f) * Bell(h, 0.12f, 0.007f);
        var brow = 0.009f * Bell(both, 0.4f, 0.4f) * Bell(h, 0.143f, 0.008f);
        var cheekbones = 0.007f * Bell(both, 0.9f, 0.26f) * Bell(h, 0.103f, 0.013f);
        var hollows = -0.005f * Bell(both, 0.72f, 0.28f) * Bell(h, 0.058f, 0.016f);
        var lips = 0.005f * Bell(a, 0f, 0.3f) * (0.8f * Bell(h, 0.06f, 0.004f) + Bell(h, 0.044f, 0.005f)) - 0.004f * Bell(a, 0f, 0.36f) * Bell(h, Mouth, 0.003f);
        var philtrum = -0.002f * Bell(a, 0f, 0.05f) * Bell(h, 0.064f, 0.003f);
        var chin = 0.008f * Bell(a, 0f, 0.36f) * Bell(h, 0.02f, 0.011f) - 0.003f * Bell(a, 0f, 0.4f) * Bell(h, 0.036f, 0.005f);
        var jaw = 0.005f * Bell(both, 1.1f, 0.3f) * Bell(h, 0.02f, 0.018f);
        var ears = 0.015f * Bell(both, 1.57f, 0.13f) * Bell(h, 0.105f, 0.024f);
        var hair = 0.004f * Smooth(Hairline(a) - 0.006f, Hairline(a) + 0.012f, h);
        return nose + sockets + lids + brow + cheekbones + hollows + lips + philtrum + chin + jaw + ears + hair;
    }

    // Short grey hair, thinning back from the temples, low at the nape.
    private static float Hairline(float a)
    {
        var b = MathF.Abs(a);
        return b < 1.3f ? 0.2f - 0.055f * Smooth(0.15f, 1.3f, b) : 0.145f - 0.11f * Smooth(1.3f, 2.6f, b);
    }

    private static readonly Section[] Arm =
    [
        new(-0.045f, 0.026f, 0.026f),
        new(-0.02f, 0.044f, 0.044f),
        new(0.03f, 0.047f, 0.047f),
        new(0.12f, 0.043f, 0.045f),
        new(0.24f, 0.038f, 0.04f),
        new(0.3f, 0.036f, 0.038f),
        new(0.36f, 0.039f, 0.041f),
        new(0.5f, 0.029f, 0.031f),
        new(0.565f, 0.022f, 0.029f),
        new(0.6f, 0.016f, 0.043f, 0f, 2.6f),
        new(0.655f, 0.014f, 0.045f, 0f, 2.8f),
        new(0.665f, 0.01f, 0.034f),
    ];

    private static FigureModel Make()
    {
        var skeleton = Skeleton();
        var binds = skeleton.BindPoses();
        var body = new FigureMesh();
        Torso(body, skeleton, Atlas.Torso, TorsoSections, 12, 16, 0.06f);
        Head(body, skeleton, Atlas.Head, HeadSections, HeadRings, HeadSides, FaceDetail, Mouth, Face);
        foreach (var side in new[] { "L", "R" })
        {
            Limb(body, skeleton, side == "L" ? Atlas.ArmL : Atlas.ArmR, [$"UpperArm.{side}", $"Forearm.{side}", $"Hand.{side}"], Arm, 13, 10, 0.04f, 0.006f, 0.008f);
        }
        // Only the hand out from under the sheet has its fingers.
        Fingers(body, skeleton, Atlas.Fingers, "L", 0.09f, 0.08f, [0.08f, 0.092f, 0.088f, 0.07f], 0.0088f, 0.7f);
        return new FigureModel(skeleton, [new FigureSurface("Body", body.Finish("DrJohnBody", binds), Paint()) { Parts = body.Parts }]);
    }

    private static Texture2D Paint()
    {
        var skin = new Color(0.5f, 0.53f, 0.52f);
        var livid = new Color(0.45f, 0.38f, 0.5f);
        var atlas = new FigureAtlas(512, 512);
        atlas.Paint(Atlas.Head, (u, v) => PaintHead(skin, livid, u, v));
        // Death pools the blood at the back, the lowest of him as he lies: u 0 and 1 are his back.
        atlas.Paint(Atlas.Torso, (u, v) => Mix(Skin(skin, u, v, 174, veins: 0.2f), livid, 0.5f * Smooth(0.3f, 0.1f, MathF.Min(u, 1f - u))));
        foreach (var rect in new[] { Atlas.ArmL, Atlas.ArmR })
        {
            atlas.Paint(rect, (u, v) => Mix(Skin(skin, u, v, 173, veins: 0.15f), livid, 0.35f * Smooth(0.4f, 0.8f, v)));
        }
        atlas.Paint(Atlas.Fingers, (u, v) => Mix(Skin(skin, u, v, 175), livid, 0.5f * Smooth(0.5f, 1f, v)));
        return atlas.ToTexture("drjohn");
    }

    private static Color PaintHead(Color skin, Color livid, float u, float v)
    {
        var a = FigureMesh.Angle(u, FaceDetail);
        var h = HeadRings[0] + v * (HeadRings[^1] - HeadRings[0]);
        var both = MathF.Abs(a);
        var c = Skin(skin, u, v, 171, mottle: 0.22f);
        c = Mix(c, livid, 0.45f * Smooth(1.6f, 2.6f, both));
        // Shade where the face turns in: under the brow, beside the nose, under the lower lip and the jaw.
        c *= 1f - 0.3f * Bell(both, 0.38f, 0.2f) * Bell(h, 0.128f, 0.01f) - 0.2f * Bell(both, 0.22f, 0.08f) * Bell(h, 0.122f, 0.008f) - 0.14f * Bell(both, 0.22f, 0.08f) * Bell(h, 0.09f, 0.014f)
            - 0.16f * Bell(a, 0f, 0.35f) * Bell(h, 0.037f, 0.004f) - 0.18f * Bell(h, -0.004f, 0.01f) * Smooth(1.3f, 0.4f, both);
        // Stubble over the jaw, chin and upper lip, thinning onto the neck.
        var beard = Smooth(0.09f, 0.074f, h) * Smooth(-0.03f, 0.004f, h) * Smooth(1.65f, 1.3f, both) * (1f - Bell(a, 0f, 0.3f) * Bell(h, 0.052f, 0.008f));
        beard *= 1f - 0.6f * Bell(both, 0.6f, 0.25f) * Bell(h, 0.085f, 0.01f);
        c = Mix(c, new Color(0.24f, 0.23f, 0.22f), beard * (0.25f + 0.2f * NightWard.Content.Noise.Value(u * 240f, v * 240f, 240, 172)));
        // The eyes shut: lids a shade darker and bluer in their sockets, a crease above, the dark
        // line of lashes where they meet, dipping towards the outer corners.
        var lids = Bell(both, 0.44f, 0.16f) * Bell(h, 0.121f, 0.008f);
        c = Mix(c, c * new Color(0.78f, 0.78f, 0.84f), MathF.Min(1f, lids));
        var lash = 0.117f - 0.01f * (both - 0.44f) * (both - 0.44f) * 10f;
        c = Mix(c, new Color(0.07f, 0.06f, 0.06f), Bell(both, 0.45f, 0.13f) * Bell(h, lash, 0.0014f) * 0.95f);
        c = Mix(c, c * 0.72f, Bell(both, 0.43f, 0.14f) * Bell(h, 0.129f, 0.002f));
        var brows = Bell(both, 0.42f, 0.22f) * Bell(h, 0.142f + 0.006f * (both - 0.42f), 0.0042f);
        c = Mix(c, new Color(0.2f, 0.19f, 0.18f), MathF.Min(1f, brows * 1.3f) * (0.65f + 0.35f * NightWard.Content.Noise.Value(u * 320f, v * 80f, 320, 177)));
        // Grey lips, the dark of the mouth fallen open between them, nostrils.
        var lips = Bell(a, 0f, 0.27f) * (0.8f * Bell(h, 0.059f, 0.0035f) + Bell(h, 0.045f, 0.0045f));
        c = Mix(c, new Color(0.4f, 0.34f, 0.38f), MathF.Min(1f, lips) * 0.6f);
        c = Mix(c, new Color(0.06f, 0.03f, 0.035f), Smooth(0.34f, 0.2f, both) * Bell(h, Mouth, 0.0028f));
        c = Mix(c, new Color(0.14f, 0.1f, 0.1f), Bell(both, 0.11f, 0.04f) * Bell(h, 0.072f, 0.0028f));
        // A bruise at the temple where he was struck.
        c = Mix(c, new Color(0.3f, 0.12f, 0.14f), 0.65f * Bell(a, 1.1f, 0.14f) * Bell(h, 0.16f, 0.016f));
        // Short grey hair over the scalp, its edge soft.
        var hair = Smooth(Hairline(a) - 0.004f, Hairline(a) + 0.01f, h);
        return hair <= 0f ? c : Mix(c, ShortHair(u, v), hair * 0.92f);
    }

    /// <summary>Cropped grey hair: a fine salt-and-pepper grain with a faint lie, not strands.</summary>
    private static Color ShortHair(float u, float v)
    {
        var grain = NightWard.Content.Noise.Value(u * 260f, v * 200f, 260, 178);
        var lie = NightWard.Content.Noise.Value(u * 60f, v * 24f, 60, 179);
        return Mix(new Color(0.17f, 0.165f, 0.16f), new Color(0.44f, 0.44f, 0.43f), 0.25f + 0.35f * grain + 0.25f * lie);
    }
}
