using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Actors.BodySculpt;
using static NightWard.Actors.FigurePaint;

namespace NightWard.Actors;

/// <summary>
/// Dr John on the morgue table, what a sheet leaves of him: a grey head with shut eyes and
/// stubble, and a hand hanging over the table's edge with a tag on a string round the wrist.
/// He lies on his back, head towards +Z, on a surface at the height of the figure's origin.
/// </summary>
public static class DrJohnFigure
{
    private static readonly Lazy<FigureModel> Made = new(Make);

    internal static FigureModel Model => Made.Value;

    public static int TriangleCount => Model.TriangleCount;

    /// <summary>How far his feet's soles lie from the origin, towards -Z; the crown of his head is about 1.8 m from them.</summary>
    public const float FeetAt = -1.0f;

    /// <summary>Builds him lying under <paramref name="root"/>; the table top is at the root's height.</summary>
    public static Transform Build(Transform root)
    {
        var body = new GameObject("DrJohn", root);
        // Standing, +Z is his face and +Y runs up to his head: lying, the face looks up and the head points along +Z.
        body.Transform.LocalRotation = Rotation3D.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        body.Transform.LocalPosition = new Vector3(0, BackDepth, FeetAt);
        var bones = Model.Build(body.Transform, surface => new Material { Name = "DrJohn" + surface.Name, Texture = surface.Texture, Gloss = 0.05f });
        var skeleton = Model.Skeleton;
        // The head tipped back a little and to one side; the right arm slid off the table's edge; the feet fallen outwards.
        bones[skeleton["Head"]].LocalRotation = Rotation3D.Euler(12, 0, 6);
        bones[skeleton["UpperArm.R"]].LocalRotation = Rotation3D.Euler(55, 0, 78);
        bones[skeleton["Forearm.R"]].LocalRotation = Rotation3D.Euler(-10, 0, -70);
        bones[skeleton["Hand.R"]].LocalRotation = Rotation3D.Euler(10, 0, -8);
        bones[skeleton["Fingers.R"]].LocalRotation = Rotation3D.Euler(0, 0, -20);
        // The tag on a string round his wrist.
        var tag = new GameObject("ToeTag", bones[skeleton["Hand.R"]]);
        tag.Transform.LocalPosition = new Vector3(0.03f, 0.03f, 0.0f);
        tag.Transform.LocalRotation = Rotation3D.Euler(0, 0, 12);
        tag.Transform.LocalScale = new Vector3(0.002f, 0.07f, 0.04f);
        tag.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box;
            r.Material = new Material { Name = "ToeTag", Color = new Color(0.82f, 0.78f, 0.62f) };
        });
        return body.Transform;
    }

    /// <summary>Half the depth of his back: how far his spine lies above the table.</summary>
    private const float BackDepth = 0.1f;

    internal static Skeleton Skeleton() => HumanSkeleton.Of(new Proportions(
        Hips: 0.98f, Spine: 0.1f, Neck: 0.5f, Head: 0.1f, Jaw: new(0, 0.08f, 0.005f),
        Shoulder: new(0.2f, 0.44f), UpperArm: 0.3f, Forearm: 0.27f, Palm: 0.09f,
        Hip: new(0.1f, -0.05f), Thigh: 0.46f, Shin: 0.42f));

    private static class Atlas
    {
        public static readonly AtlasRect Head = new(0.01f, 0.01f, 0.62f, 0.6f);
        public static readonly AtlasRect Arm = new(0.64f, 0.01f, 0.99f, 0.6f);
        public static readonly AtlasRect Fingers = new(0.64f, 0.62f, 0.99f, 0.8f);
        public static readonly AtlasRect Hair = new(0.01f, 0.82f, 0.99f, 0.99f);
    }

    private const int HeadSides = 22;
    private const float FaceDetail = 0.5f;
    private const float Mouth = 0.054f;

    private static readonly Section[] HeadSections =
    [
        new(-0.12f, 0.055f, 0.055f),
        new(-0.1f, 0.05f, 0.05f, 0.005f),
        new(-0.04f, 0.047f, 0.05f, 0.01f),
        new(0.0f, 0.056f, 0.07f, 0.022f),
        new(0.02f, 0.064f, 0.085f, 0.02f),
        new(0.045f, 0.069f, 0.092f, 0.017f),
        new(0.07f, 0.072f, 0.095f, 0.015f),
        new(0.095f, 0.074f, 0.097f, 0.012f),
        new(0.12f, 0.076f, 0.098f, 0.01f),
        new(0.145f, 0.077f, 0.097f, 0.006f),
        new(0.17f, 0.075f, 0.093f, 0.002f),
        new(0.195f, 0.068f, 0.084f, -0.003f),
        new(0.215f, 0.055f, 0.068f, -0.008f),
        new(0.232f, 0.034f, 0.044f, -0.012f),
        new(0.24f, 0.014f, 0.02f, -0.013f),
    ];

    private static readonly float[] HeadRings =
    [
        -0.12f, -0.08f, -0.05f, -0.02f, 0f, 0.012f, 0.024f, 0.036f, 0.046f, 0.051f, 0.057f, 0.066f, 0.078f,
        0.09f, 0.1f, 0.11f, 0.12f, 0.13f, 0.142f, 0.156f, 0.172f, 0.19f, 0.208f, 0.222f, 0.234f,
    ];

    private static readonly float[] CapRings = [0.04f, 0.08f, 0.12f, 0.15f, 0.18f, 0.2f, 0.218f, 0.232f, 0.24f];

    /// <summary>A man's face gone slack: a heavy brow and jaw, a broad nose, the eyes sunk shut.</summary>
    private static float Face(float h, float a)
    {
        var both = MathF.Abs(a);
        var nose = (0.022f * Bell(h, 0.078f, 0.012f) + 0.01f * Bell(h, 0.108f, 0.018f)) * Bell(a, 0f, 0.19f + 0.1f * Bell(h, 0.072f, 0.009f));
        var sockets = -0.012f * Bell(both, 0.5f, 0.22f) * Bell(h, 0.118f, 0.013f);
        var brow = 0.008f * Bell(both, 0.42f, 0.4f) * Bell(h, 0.142f, 0.01f);
        var cheekbones = 0.006f * Bell(both, 0.95f, 0.3f) * Bell(h, 0.1f, 0.014f);
        var lips = 0.004f * Bell(a, 0f, 0.32f) * (Bell(h, 0.061f, 0.005f) + Bell(h, 0.047f, 0.005f)) - 0.003f * Bell(a, 0f, 0.4f) * Bell(h, Mouth, 0.003f);
        var chin = 0.01f * Bell(a, 0f, 0.38f) * Bell(h, 0.018f, 0.013f);
        var jaw = 0.006f * Bell(both, 1.1f, 0.3f) * Bell(h, 0.02f, 0.02f);
        var ears = 0.014f * Bell(both, 1.57f, 0.15f) * Bell(h, 0.1f, 0.025f);
        return nose + sockets + brow + cheekbones + lips + chin + jaw + ears;
    }

    // Short grey hair, thinning back from the temples.
    private static float Hairline(float a)
    {
        var b = MathF.Abs(a);
        return b < 1.3f ? 0.2f - 0.07f * Smooth(0.2f, 1.3f, b) : 0.13f - 0.1f * Smooth(1.3f, 2.6f, b);
    }

    private static FigureModel Make()
    {
        var skeleton = Skeleton();
        var binds = skeleton.BindPoses();
        var body = new FigureMesh();
        Head(body, skeleton, Atlas.Head, HeadSections, HeadRings, HeadSides, FaceDetail, Mouth, Face);
        Limb(body, skeleton, Atlas.Arm, ["UpperArm.R", "Forearm.R", "Hand.R"],
        [
            new(0.12f, 0.042f, 0.044f),
            new(0.24f, 0.037f, 0.04f),
            new(0.3f, 0.036f, 0.038f),
            new(0.36f, 0.039f, 0.041f),
            new(0.5f, 0.029f, 0.031f),
            new(0.565f, 0.022f, 0.029f),
            new(0.6f, 0.016f, 0.043f, 0f, 2.6f),
            new(0.655f, 0.014f, 0.045f, 0f, 2.8f),
            new(0.665f, 0.01f, 0.034f),
        ], 11, 10, 0.04f, 0.02f, 0.008f);
        Fingers(body, skeleton, Atlas.Fingers, "R", 0.09f, 0.08f, [0.08f, 0.092f, 0.088f, 0.07f], 0.0085f, 0.7f);
        var hair = new FigureMesh();
        HairCap(hair, skeleton, Atlas.Hair, HeadSections, CapRings, HeadSides, Hairline, 0.005f);
        body.Append(hair);
        return new FigureModel(skeleton, [new FigureSurface("Body", body.Finish("DrJohnBody", binds), Paint()) { Parts = body.Parts }]);
    }

    private static Texture2D Paint()
    {
        var skin = new Color(0.5f, 0.53f, 0.52f);
        var atlas = new FigureAtlas(256, 256);
        atlas.Paint(Atlas.Head, (u, v) =>
        {
            var a = FigureMesh.Angle(u, FaceDetail);
            var h = HeadRings[0] + v * (HeadRings[^1] - HeadRings[0]);
            var both = MathF.Abs(a);
            var c = Skin(skin, u, v, 171, veins: 0.4f, mottle: 0.25f);
            // Death pools the blood at the back: the lower sides of the head and neck go livid.
            c = Mix(c, new Color(0.45f, 0.38f, 0.5f), 0.45f * Smooth(1.6f, 2.6f, both));
            // Stubble over the jaw and upper lip.
            var beard = Smooth(0.09f, 0.07f, h) * Smooth(-0.03f, 0.0f, h) * Smooth(1.7f, 1.3f, both) * (1f - Bell(a, 0f, 0.3f) * Bell(h, 0.052f, 0.01f));
            c = Mix(c, new Color(0.25f, 0.24f, 0.23f), beard * (0.35f + 0.35f * NightWard.Content.Noise.Value(u * 200f, v * 200f, 200, 172)));
            // The eyes shut: dark lids under a heavy brow, a line of lashes.
            var lids = Bell(both, 0.5f, 0.2f) * Bell(h, 0.116f, 0.012f);
            c = Mix(c, new Color(0.32f, 0.26f, 0.3f), MathF.Min(1f, lids));
            c = Mix(c, new Color(0.12f, 0.1f, 0.1f), Bell(both, 0.5f, 0.14f) * Bell(h, 0.112f, 0.0025f));
            var brows = Bell(both, 0.48f, 0.22f) * Bell(h, 0.14f, 0.005f);
            c = Mix(c, new Color(0.2f, 0.19f, 0.18f), MathF.Min(1f, brows));
            var lips = Bell(a, 0f, 0.3f) * (Bell(h, 0.061f, 0.005f) + Bell(h, 0.047f, 0.005f));
            c = Mix(c, new Color(0.38f, 0.3f, 0.36f), MathF.Min(1f, lips));
            if (MathF.Abs(a) < 0.35f && MathF.Abs(h - Mouth) < 0.0025f) c = new Color(0.1f, 0.05f, 0.06f);
            // A bruise at the temple where he was struck.
            c = Mix(c, new Color(0.3f, 0.12f, 0.14f), 0.7f * Bell(a, 1.15f, 0.15f) * Bell(h, 0.15f, 0.018f));
            return c;
        });
        atlas.Paint(Atlas.Arm, (u, v) => Mix(Skin(skin, u, v, 173, veins: 0.15f), new Color(0.45f, 0.36f, 0.48f), 0.35f * Smooth(0.4f, 0.8f, v)));
        atlas.Paint(Atlas.Fingers, (u, v) => Mix(Skin(skin, u, v, 175), new Color(0.42f, 0.34f, 0.46f), 0.5f * Smooth(0.5f, 1f, v)));
        atlas.Paint(Atlas.Hair, (u, v) => Hair(new Color(0.32f, 0.3f, 0.28f), u, v, 176, grey: 0.4f));
        return atlas.ToTexture("drjohn");
    }
}
