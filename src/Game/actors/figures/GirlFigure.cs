using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Actors.BodySculpt;
using static NightWard.Actors.FigurePaint;

namespace NightWard.Actors;

/// <summary>
/// The young woman of the story, for cutscenes: slight and barefoot, in the pale printed gown of
/// the patient room she woke in, dark hair tied back with a few strands loose, a soft face.
/// Her joints are named like the assistant's, so clips read alike.
/// </summary>
public static class GirlFigure
{
    private static readonly Lazy<FigureModel> Made = new(Make);

    internal static FigureModel Model => Made.Value;

    /// <summary>The triangles one copy of her costs.</summary>
    public static int TriangleCount => Model.TriangleCount;

    public static void Build(Transform root)
    {
        Model.Build(root, surface => surface.Name switch
        {
            "Hair" => new Material { Name = "GirlHair", Texture = surface.Texture, Gloss = 0.2f },
            "Eyes" => new Material { Name = "GirlEyes", Texture = surface.Texture, Gloss = 0.5f },
            _ => new Material { Name = "GirlBody", Texture = surface.Texture, Gloss = 0.08f },
        });
    }

    internal static Skeleton Skeleton() => HumanSkeleton.Of(new Proportions(
        Hips: 0.88f, Spine: 0.07f, Neck: 0.455f, Head: 0.09f, Jaw: new(0, 0.075f, 0.005f),
        Shoulder: new(0.155f, 0.4f), UpperArm: 0.27f, Forearm: 0.25f, Palm: 0.075f,
        Hip: new(0.085f, -0.04f), Thigh: 0.4f, Shin: 0.38f));


    private const int HeadSides = 26;
    private const float FaceDetail = 0.72f;
    private const float Mouth = 0.046f;
    private const float EyeRadius = 0.0115f;
    private const float EyeHeight = 0.111f;
    private const float EyeAngle = 0.45f;
    private const float EyeWide = 1.35f;
    private const float EyeTall = 0.85f;
    private const float EyeProud = 0.0048f;

    // Where her lids' edges cross the eye, by how far across it (both in the eye's radii).
    private static float LidTop(float x) => 0.37f * MathF.Pow(Math.Clamp(1f - x * x / 1.4f, 0f, 1f), 0.55f) - 0.03f;

    private static float LidBottom(float x) => -0.42f * MathF.Pow(Math.Clamp(1f - x * x / 1.35f, 0f, 1f), 0.7f) + 0.03f;

    private static readonly Section[] TorsoSections =
    [
        new(0.79f, 0.06f, 0.05f),
        new(0.83f, 0.13f, 0.09f),
        new(0.88f, 0.152f, 0.1f, -0.005f),
        new(0.95f, 0.138f, 0.092f),
        new(1.02f, 0.114f, 0.08f, 0.005f),
        new(1.1f, 0.12f, 0.085f, 0.008f),
        new(1.18f, 0.13f, 0.094f, 0.012f),
        new(1.26f, 0.136f, 0.09f, 0.01f),
        new(1.32f, 0.162f, 0.082f, 0f, 2.2f),
        new(1.36f, 0.155f, 0.072f, -0.005f, 2.3f),
        new(1.4f, 0.095f, 0.058f),
        new(1.43f, 0.05f, 0.045f),
    ];

    // Heights from the head joint: the neck from inside the chest, the jaw's underside, a small
    // face, the dome of the skull; each as its half width and how far its front and back lie
    // from the joint's line.
    private static readonly Section[] HeadSections =
    [
        Profile(-0.17f, 0.045f, 0.045f, 0.045f),
        Profile(-0.1f, 0.042f, 0.041f, 0.043f),
        Profile(-0.05f, 0.04f, 0.04f, 0.042f),
        Profile(-0.02f, 0.042f, 0.045f, 0.044f),
        Profile(-0.006f, 0.043f, 0.057f, 0.046f),
        Profile(0.006f, 0.046f, 0.079f, 0.053f),
        Profile(0.024f, 0.055f, 0.088f, 0.062f),
        Profile(0.046f, 0.061f, 0.091f, 0.07f),
        Profile(0.068f, 0.066f, 0.093f, 0.078f),
        Profile(0.09f, 0.069f, 0.093f, 0.085f),
        Profile(0.112f, 0.071f, 0.092f, 0.09f),
        Profile(0.135f, 0.072f, 0.092f, 0.093f),
        Profile(0.16f, 0.072f, 0.09f, 0.094f),
        Profile(0.185f, 0.069f, 0.085f, 0.092f),
        Profile(0.205f, 0.062f, 0.075f, 0.085f),
        Profile(0.22f, 0.05f, 0.06f, 0.071f),
        Profile(0.23f, 0.033f, 0.04f, 0.05f),
        Profile(0.236f, 0.012f, 0.015f, 0.02f),
    ];

    private static readonly float[] HeadRings =
    [
        -0.17f, -0.1f, -0.045f, -0.012f, 0.003f, 0.016f, 0.028f, 0.037f, 0.045f, 0.052f, 0.059f, 0.066f,
        0.072f, 0.079f, 0.087f, 0.095f, 0.103f, 0.11f, 0.117f, 0.124f, 0.132f, 0.142f, 0.156f, 0.175f, 0.196f,
        0.214f, 0.228f,
    ];

    /// <summary>
    /// A young face: a straight narrow bridge to a small rounded nose, eyes set in soft sockets
    /// under a light brow, full cheeks, a defined upper lip over a fuller lower one, a small chin.
    /// </summary>
    private static float Face(float h, float a)
    {
        var both = MathF.Abs(a);
        var bridge = (0.002f + 0.0105f * Smooth(0.118f, 0.074f, h)) * Smooth(0.13f, 0.112f, h) * Smooth(0.062f, 0.072f, h) * Bell(a, 0f, 0.085f + 0.04f * Smooth(0.1f, 0.074f, h));
        var tip = 0.0105f * Bell(h, 0.072f, h < 0.072f ? 0.0075f : 0.0095f) * Bell(a, 0f, 0.12f);
        var wings = 0.006f * Bell(h, 0.067f, 0.0045f) * Bell(both, 0.15f, 0.065f);
        var nose = MathF.Max(bridge, tip) + wings;
        var sockets = -0.0105f * Bell(both, EyeAngle, 0.22f) * Bell(h, EyeHeight + 0.002f, 0.014f);
        var brow = 0.003f * Bell(both, 0.42f, 0.35f) * Bell(h, 0.134f, 0.009f);
        var cheeks = 0.006f * Bell(both, 0.78f, 0.3f) * Bell(h, 0.075f, 0.018f);
        var lips = 0.0045f * Bell(a, 0f, 0.27f) * Bell(h, 0.052f, 0.0042f) + 0.0055f * Bell(a, 0f, 0.25f) * Bell(h, 0.04f, 0.0048f)
            - 0.0025f * Bell(a, 0f, 0.36f) * Bell(h, Mouth, 0.0022f);
        var philtrum = -0.001f * Bell(a, 0f, 0.04f) * Bell(h, 0.058f, 0.003f);
        var chin = 0.005f * Bell(a, 0f, 0.3f) * Bell(h, 0.014f, 0.01f) - 0.0025f * Bell(a, 0f, 0.35f) * Bell(h, 0.03f, 0.004f);
        var ears = 0.012f * Bell(both, 1.57f, 0.13f) * Bell(h, 0.095f, 0.021f);
        // The jaw drawn in from the angle under each ear to a narrow chin, so the lower face
        // tapers to a point instead of falling straight to the neck.
        var jaw = -0.01f * Smooth(0.45f, 1.05f, both) * Smooth(1.75f, 1.25f, both) * Bell(h, 0.01f, 0.022f);
        return nose + sockets + brow + cheeks + lips + philtrum + chin + ears + jaw;
    }

    // Hair tied back: a low line on the forehead with a parting, over the ears to the nape.
    private static float Hairline(float a)
    {
        var b = MathF.Abs(a);
        return b < 1.35f ? 0.164f - 0.05f * Smooth(0.2f, 1.35f, b) : 0.114f - 0.127f * Smooth(1.35f, 2.7f, b);
    }

    private static FigureModel Make()
    {
        var skeleton = Skeleton();
        var binds = skeleton.BindPoses();
        var body = new FigureMesh();
        Torso(body, skeleton, BodyAtlas.Torso, TorsoSections, 13, 16, 0.06f,
            (y, a) => 0.012f * Bell(MathF.Abs(a), 0.42f, 0.3f) * Bell(y, 1.19f, 0.045f));
        Head(body, skeleton, BodyAtlas.Head, HeadSections, HeadRings, HeadSides, FaceDetail, Mouth, Face);
        foreach (var side in new[] { "L", "R" })
        {
            Limb(body, skeleton, side == "L" ? BodyAtlas.ArmL : BodyAtlas.ArmR, [$"UpperArm.{side}", $"Forearm.{side}", $"Hand.{side}"],
            [
                new(-0.03f, 0.02f, 0.02f),
                new(-0.015f, 0.032f, 0.032f),
                new(0.0f, 0.036f, 0.036f),
                new(0.04f, 0.036f, 0.037f),
                new(0.11f, 0.035f, 0.036f),
                new(0.135f, 0.03f, 0.031f),
                new(0.27f, 0.027f, 0.029f),
                new(0.33f, 0.029f, 0.03f),
                new(0.45f, 0.021f, 0.023f),
                new(0.51f, 0.017f, 0.022f),
                new(0.545f, 0.012f, 0.034f, 0f, 2.6f),
                new(0.59f, 0.011f, 0.035f, 0f, 2.8f),
                new(0.6f, 0.008f, 0.026f),
            ], 14, 10, 0.04f, 0.006f, 0.007f, (d, a) => 0.0025f * Bell(d, 0.12f, 0.007f));
            Fingers(body, skeleton, BodyAtlas.Fingers, side, 0.075f, 0.06f, [0.066f, 0.074f, 0.07f, 0.055f], 0.0071f, 0.45f, sides: 6);
            Limb(body, skeleton, side == "L" ? BodyAtlas.LegL : BodyAtlas.LegR, [$"Thigh.{side}", $"Shin.{side}", $"Foot.{side}"],
            [
                new(-0.06f, 0.03f, 0.03f),
                new(-0.02f, 0.068f, 0.07f),
                new(0.05f, 0.066f, 0.068f),
                new(0.22f, 0.051f, 0.054f),
                new(0.37f, 0.039f, 0.041f),
                new(0.4f, 0.039f, 0.042f, 0.004f),
                new(0.47f, 0.038f, 0.042f, -0.004f),
                new(0.55f, 0.04f, 0.044f, -0.008f),
                new(0.7f, 0.025f, 0.027f),
                new(0.77f, 0.021f, 0.024f),
                new(0.8f, 0.018f, 0.021f),
            ], 12, 8, 0.045f, 0.01f, 0.01f);
            Foot(body, skeleton, side == "L" ? BodyAtlas.FootL : BodyAtlas.FootR, side,
            [
                new(-0.05f, 0.021f, 0.024f, 0.04f, 2.6f),
                new(-0.035f, 0.029f, 0.034f, 0.042f, 2.6f),
                new(0.0f, 0.033f, 0.04f, 0.04f, 2.6f),
                new(0.05f, 0.037f, 0.027f, 0.029f, 2.6f),
                new(0.1f, 0.041f, 0.017f, 0.019f, 2.6f),
                new(0.135f, 0.037f, 0.011f, 0.013f, 2.6f),
                new(0.15f, 0.025f, 0.008f, 0.011f, 2.6f),
            ], 7, 8);
        }
        Skirt(body, skeleton, BodyAtlas.Skirt, BodyAtlas.Lining,
        [
            new(0.97f, 0.142f, 0.098f, 0.01f),
            new(0.87f, 0.163f, 0.113f),
            new(0.7f, 0.168f, 0.122f, 0.01f),
            new(0.5f, 0.174f, 0.128f, 0.01f),
        ], 7, 22, 7, 0.01f);

        var hair = new FigureMesh();
        HairCap(hair, skeleton, BodyAtlas.HairCap, HeadSections, 10, 22, Hairline, 0.006f, Face,
            (h, a) => 0.005f * Bell(MathF.Abs(a), 3.1f, 0.5f) * Bell(h, 0.06f, 0.04f) + 0.005f * Bell(MathF.Abs(a), 0f, 0.9f) * Bell(h, 0.2f, 0.03f)
                - 0.004f * Bell(a, 0.35f, 0.05f) * Smooth(0.17f, 0.2f, h));
        var head = skeleton.At("Head");
        Vector3 H(float x, float h, float z) => head + new Vector3(x, h, z);
        // The ponytail, gathered low at the back of the head and falling between the shoulder blades.
        Lock(hair, skeleton, BodyAtlas.Locks, [H(0, 0.09f, -0.085f), H(0, 0.04f, -0.1f), H(0, -0.04f, -0.1f), H(0, -0.14f, -0.095f), H(0, -0.22f, -0.09f)],
            [0.022f, 0.03f, 0.032f, 0.026f, 0.012f], [0.02f, 0.026f, 0.026f, 0.02f, 0.01f], Vector3.UnitX, 8);
        // The lids over her eyes: the upper one over the top of the iris, the lower at its foot.
        foreach (var side in new[] { -1f, 1f })
        {
            Lids(body, skeleton, BodyAtlas.Lids, head + EyeCentre(HeadSections, Face, EyeHeight, EyeAngle * side, EyeRadius, EyeProud), EyeRadius, EyeWide, EyeTall, LidTop, LidBottom);
        }

        var eyes = new FigureMesh();
        foreach (var side in new[] { -1f, 1f }) Eye(eyes, skeleton, BodyAtlas.Eye, head + EyeCentre(HeadSections, Face, EyeHeight, EyeAngle * side, EyeRadius, EyeProud), EyeRadius, EyeWide, EyeTall);

        return new FigureModel(skeleton,
        [
            new FigureSurface("Body", body.Finish("GirlBody", binds), PaintBody()) { Parts = body.Parts },
            new FigureSurface("Hair", hair.Finish("GirlHair", binds), PaintHair()) { Parts = hair.Parts },
            new FigureSurface("Eyes", eyes.Finish("GirlEyes", binds), PaintEyes()),
        ]);
    }

    private static Texture2D PaintBody()
    {
        var gown = new Color(0.56f, 0.68f, 0.72f);
        var print = new Color(0.3f, 0.42f, 0.55f);
        var skin = new Color(0.82f, 0.65f, 0.56f);
        var dirt = new Stains(611, 14, 0.04f, (u, v) => 0.5f + 0.5f * Bell(u, 0.5f, 0.3f), downIsLessV: false);
        Color Gown(float u, float v, int seed, float folds, float depth, float vScale)
        {
            // A small diamond print, the kind a laundry boils pale.
            var pu = u * 26f;
            var pv = v * 26f * vScale;
            var diamond = MathF.Abs(pu - MathF.Round(pu)) + MathF.Abs(pv - MathF.Round(pv));
            var c = Mix(gown, print, Smooth(0.22f, 0.14f, diamond) * 0.55f);
            return Cloth(c, u, v, seed, folds, depth, vScale);
        }
        var atlas = new FigureAtlas(1024, 1024);
        atlas.Paint(BodyAtlas.Torso, (u, v) =>
        {
            // v from the hips (0) to the neck (1); a round neckline at the front, the gown open
            // down the back between its ties.
            var neckline = Smooth(0.88f, 0.92f, v) * Smooth(0.16f, 0.11f, MathF.Abs(u - 0.5f));
            var back = Smooth(0.035f, 0.02f, MathF.Min(u, 1f - u)) * Smooth(0.45f, 0.55f, v);
            var c = Gown(u, v, 21, 4f, 0.12f, 1.6f);
            c *= 1f + Seam(u, 0.25f) + Seam(u, 0.75f) + Seam(v, 0.88f, 0.006f) * Smooth(0.2f, 0.1f, MathF.Abs(u - 0.5f));
            var ties = Bell(v, 0.62f, 0.008f) + Bell(v, 0.8f, 0.008f);
            c = Mix(c, gown * 1.1f, MathF.Min(1f, ties) * Smooth(0.08f, 0.02f, MathF.Min(u, 1f - u)));
            c = Mix(c, Skin(skin, u, v, 22), MathF.Max(neckline, back * (1f - MathF.Min(1f, ties))));
            return Blood(c, dirt.At(u, v) * 0.35f);
        });
        atlas.Paint(BodyAtlas.Skirt, (u, v) =>
        {
            var c = Gown(u, v, 23, 7f, 0.28f, 1.2f) * (1f + Seam(v, 0.94f, 0.008f) + Seam(u, 0.25f) + Seam(u, 0.75f));
            return Blood(c, dirt.At(u, v) * 0.5f);
        });
        atlas.Paint(BodyAtlas.Lining, (u, v) => Gown(u, v, 24, 5f, 0.2f, 1f) * 0.5f);
        atlas.Paint(BodyAtlas.Head, (u, v) => PaintHead(skin, u, v));
        foreach (var (rect, seed) in new[] { (BodyAtlas.ArmL, 31), (BodyAtlas.ArmR, 32) })
        {
            atlas.Paint(rect, (u, v) =>
            {
                // The short sleeve covers the top of the arm; scratches and dirt on the forearm.
                var sleeve = Smooth(0.25f, 0.23f, v);
                var arm = Skin(skin, u, v * 2f, seed);
                var scratch = Smooth(0.004f, 0f, MathF.Abs(u - 0.45f - (v - 0.6f) * 0.6f)) * Bell(v, 0.62f, 0.05f);
                arm = Mix(arm, new Color(0.55f, 0.2f, 0.18f), scratch * 0.7f);
                return sleeve > 0.5f ? Gown(u, v, seed, 3f, 0.18f, 0.5f) * (1f + Seam(v, 0.235f, 0.006f)) : arm;
            });
        }
        foreach (var (rect, seed) in new[] { (BodyAtlas.LegL, 41), (BodyAtlas.LegR, 42) })
        {
            atlas.Paint(rect, (u, v) =>
            {
                var c = Skin(skin, u, v, seed, mottle: 0.15f);
                // A bruise on one knee, dust rising from the bare feet.
                c = Mix(c, new Color(0.45f, 0.35f, 0.45f), Bell(v, 0.48f, 0.03f) * Bell(u, 0.5f, 0.06f) * (seed == 41 ? 0.6f : 0f));
                return Mix(c, new Color(0.3f, 0.25f, 0.2f), Smooth(0.85f, 1f, v) * 0.4f);
            });
        }
        foreach (var rect in new[] { BodyAtlas.FootL, BodyAtlas.FootR })
        {
            atlas.Paint(rect, (u, v) =>
            {
                // u round the foot (0.5 on top, 0 and 1 under the sole), v from heel to toes.
                var sole = Smooth(0.3f, 0.18f, MathF.Abs(u - 0.5f) > 0.5f ? 0f : 0.5f - MathF.Abs(u - 0.5f));
                var c = Mix(Skin(skin, u, v, 51), new Color(0.25f, 0.2f, 0.16f), sole * 0.75f);
                // Toes: creases across the front of the foot, pale nails at the tips.
                var toes = Smooth(0.78f, 0.84f, v) * MathF.Max(0f, MathF.Cos(u * MathF.Tau * 5f)) * Smooth(0.3f, 0.1f, MathF.Abs(u - 0.5f));
                return Mix(c, skin * 0.7f, toes * 0.6f);
            });
        }
        // The lids: skin a little darker and pinker than the face, the upper lid's lashes a dark
        // line along its edge, the lower lid's edge a wet rose.
        atlas.Paint(BodyAtlas.Lids, (u, v) =>
        {
            var edge = MathF.Min(u, 1f - u);
            var c = Skin(skin * new Color(0.95f, 0.9f, 0.9f), u, v, 74, mottle: 0.05f);
            return Mix(c, new Color(0.06f, 0.035f, 0.03f), Smooth(0.16f, 0.04f, edge));
        });
        // The fingers: faint creases at the knuckles and joints, pale nails at the tips.
        atlas.Paint(BodyAtlas.Fingers, (u, v) =>
        {
            var c = Skin(skin, u, v, 61) * (1f - 0.08f * (Bell(v, 0.2f, 0.02f) + Bell(v, 0.55f, 0.02f) + Bell(v, 0.78f, 0.015f)));
            return Mix(c, new Color(0.88f, 0.72f, 0.68f), Smooth(0.84f, 0.96f, v) * 0.35f);
        });
        return atlas.ToTexture("girl-body");
    }

    /// <summary>
    /// Her face: warm skin a little pale, soft shade where it turns in (the sockets' inner
    /// corners, beside the nose, under the lower lip and the jaw), arched brows, a faint flush on
    /// the cheeks, lips with their line, nostrils, a graze on one cheekbone.
    /// </summary>
    private static Color PaintHead(Color skin, float u, float v)
    {
        var a = FigureMesh.Angle(u, FaceDetail);
        var h = HeadRings[0] + v * (HeadRings[^1] - HeadRings[0]);
        var both = MathF.Abs(a);
        var c = Skin(skin, u, v, 71, mottle: 0.08f);
        c *= 1f - 0.22f * Bell(h, -0.01f, 0.016f) * Bell(both, 0f, 1.2f)
            - 0.16f * Bell(both, 0.24f, 0.08f) * Bell(h, EyeHeight + 0.004f, 0.01f)
            - 0.12f * Bell(both, EyeAngle, 0.22f) * Bell(h, EyeHeight + 0.013f, 0.006f)
            - 0.1f * Bell(both, 0.2f, 0.07f) * Bell(h, 0.082f, 0.012f)
            - 0.14f * Bell(a, 0f, 0.3f) * Bell(h, 0.031f, 0.004f);
        c = Mix(c, new Color(0.86f, 0.52f, 0.5f), 0.2f * Bell(both, 0.78f, 0.24f) * Bell(h, 0.078f, 0.016f));
        // Brows: arched, fuller towards the nose, thinning to the temples.
        var arch = 0.133f + 0.005f * Bell(both, 0.5f, 0.16f) - 0.006f * Smooth(0.55f, 0.8f, both);
        var brows = Bell(both, 0.44f, 0.17f) * Bell(h, arch, 0.0022f + 0.001f * Smooth(0.6f, 0.3f, both));
        c = Mix(c, new Color(0.24f, 0.15f, 0.1f), MathF.Min(1f, brows) * 0.85f * (0.75f + 0.25f * NightWard.Content.Noise.Value(u * 400f, v * 120f, 400, 72)));
        // Lips: the upper one a shade darker, the line between them, the corners turned in.
        var upper = Bell(a, 0f, 0.25f) * Bell(h, 0.051f, 0.0036f);
        var lower = Bell(a, 0f, 0.23f) * Bell(h, 0.041f, 0.0042f);
        c = Mix(c, new Color(0.6f, 0.32f, 0.32f), MathF.Min(1f, upper * 1.3f) * 0.85f);
        c = Mix(c, new Color(0.72f, 0.42f, 0.4f), MathF.Min(1f, lower * 1.3f) * 0.8f);
        c = Mix(c, new Color(0.26f, 0.1f, 0.1f), Smooth(0.3f, 0.12f, both) * Bell(h, Mouth, 0.0018f));
        // Light thrown back up under the nose keeps its underside from going black.
        c *= 1f + 0.25f * Bell(a, 0f, 0.26f) * Bell(h, 0.062f, 0.0055f);
        var nostrils = Bell(both, 0.08f, 0.022f) * Bell(h, 0.064f, 0.002f);
        c = Mix(c, new Color(0.52f, 0.34f, 0.3f), MathF.Min(1f, nostrils) * 0.5f);
        c = Mix(c, new Color(0.62f, 0.3f, 0.26f), 0.3f * Bell(a, -0.95f, 0.06f) * Bell(h, 0.095f, 0.004f) * (0.5f + 0.5f * NightWard.Content.Noise.Value(u * 300f, v * 300f, 300, 73)));
        return c;
    }

    private static Texture2D PaintHair()
    {
        var atlas = new FigureAtlas(128, 256);
        var brown = new Color(0.1f, 0.06f, 0.04f);
        // Combed back from the hairline to the crown, a parting a little off the middle.
        var parting = (0.35f / MathF.PI + 1f) / 2f;
        atlas.Paint(BodyAtlas.HairCap, (u, v) => Mix(Hair(brown, u, v, 91), new Color(0.55f, 0.42f, 0.36f), 0.7f * Smooth(0.006f, 0.001f, MathF.Abs(u - parting)) * Smooth(0.6f, 0.4f, v)));
        atlas.Paint(BodyAtlas.Locks, (u, v) => Hair(brown, u, v, 92));
        return atlas.ToTexture("girl-hair");
    }

    /// <summary>
    /// The eye by where each point lies on the ball (v the angle from its front, u round from
    /// below): a dark pupil in a brown iris, the white shaded towards its corners and in the
    /// shadow of the upper lid.
    /// </summary>
    private static Texture2D PaintEyes()
    {
        var atlas = new FigureAtlas(128, 128);
        atlas.Paint(BodyAtlas.Eye, (u, v) =>
        {
            // Where the point lies across and up the (drawn out) ball, in its radii.
            var polar = v * MathF.PI;
            var around = (2f * u - 1f) * MathF.PI;
            var x = EyeWide * MathF.Sin(polar) * MathF.Sin(around);
            var y = EyeTall * MathF.Sin(polar) * MathF.Cos(around);
            var top = LidTop(x);
            // The white shades towards the corners, where the wet pink of the inner lids shows.
            // Not a paper white: in a dim room the white of an eye is barely lighter than the skin round it.
            var white = Mix(new Color(0.72f, 0.68f, 0.63f), new Color(0.56f, 0.43f, 0.41f), Smooth(0.45f, 1.0f, MathF.Abs(x)));
            white = Mix(white, new Color(0.5f, 0.3f, 0.3f), Smooth(1.0f, 1.15f, MathF.Abs(x)));
            // The upper lid's shadow falls across the top of the eye.
            var shade = 1f - 0.35f * Smooth(top - 0.2f, top, y);
            var d = MathF.Sqrt(x * x + y * y);
            var streaks = 0.8f + 0.35f * MathF.Abs(MathF.Sin(MathF.Atan2(y, x) * 11f + d * 20f));
            var iris = Mix(new Color(0.16f, 0.09f, 0.05f), new Color(0.42f, 0.28f, 0.14f) * streaks, Smooth(0.47f, 0.3f, d));
            iris = Mix(iris, new Color(0.02f, 0.015f, 0.015f), Smooth(0.19f, 0.15f, d));
            return Mix(white, iris, Smooth(0.49f, 0.45f, d)) * shade;
        });
        return atlas.ToTexture("girl-eyes");
    }
}
