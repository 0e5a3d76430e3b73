using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using static NightWard.Actors.BodySculpt;
using static NightWard.Actors.FigurePaint;

namespace NightWard.Actors;

/// <summary>
/// The assistant: a gaunt woman well over two metres tall, in an old nurse's dress and apron
/// gone brown with blood, grey-green skin over long bones, arms hanging almost to her knees,
/// long black hair falling over her face, and pale eyes that catch the light. One skinned
/// surface for her body and clothes, one for her hair, one for her eyes; her joints are named
/// for the clips of <see cref="MatronClips"/>.
/// </summary>
public static class MatronFigure
{
    public const float Height = 2.19f;

    private static readonly Lazy<FigureModel> Made = new(Make);

    internal static FigureModel Model => Made.Value;

    /// <summary>The triangles one copy of her costs.</summary>
    public static int TriangleCount => Model.TriangleCount;

    /// <summary>Builds the body under <paramref name="root"/>, whose origin is at her feet, facing +Z.</summary>
    public static void Build(Transform root)
    {
        Model.Build(root, surface => surface.Name switch
        {
            "Hair" => new Material { Name = "MatronHair", Texture = surface.Texture, Gloss = 0.25f },
            "Eyes" => new Material { Name = "MatronEyes", Color = new Color(0.88f, 0.86f, 0.66f), Emission = new Color(0.5f, 0.46f, 0.24f), Gloss = 1f },
            _ => new Material { Name = "MatronBody", Texture = surface.Texture, Gloss = 0.06f },
        });
    }

    internal static Skeleton Skeleton() => HumanSkeleton.Of(new Proportions(
        Hips: 1.08f, Spine: 0.1f, Neck: 0.62f, Head: 0.14f, Jaw: new(0, 0.085f, 0.005f),
        Shoulder: new(0.178f, 0.555f), UpperArm: 0.4f, Forearm: 0.37f, Palm: 0.09f,
        Hip: new(0.095f, -0.05f), Thigh: 0.5f, Shin: 0.455f));


    private const int HeadSides = 22;
    private const float FaceDetail = 0.5f;
    private const float Mouth = 0.055f;

    private static readonly Section[] TorsoSections =
    [
        new(0.95f, 0.07f, 0.06f),
        new(1.00f, 0.14f, 0.10f),
        new(1.06f, 0.163f, 0.11f, -0.005f),
        new(1.13f, 0.152f, 0.104f),
        new(1.21f, 0.122f, 0.088f, 0.005f),
        new(1.30f, 0.128f, 0.094f, 0.008f),
        new(1.42f, 0.152f, 0.108f, 0.012f),
        new(1.53f, 0.158f, 0.11f, 0.012f),
        new(1.62f, 0.162f, 0.1f, 0.004f, 2.2f),
        new(1.69f, 0.168f, 0.088f, -0.006f, 2.3f),
        new(1.745f, 0.13f, 0.074f, -0.01f, 2.2f),
        new(1.79f, 0.07f, 0.055f),
    ];

    // Heights from the head joint: the neck from inside the chest, then the head to its crown.
    private static readonly Section[] HeadSections =
    [
        new(-0.2f, 0.05f, 0.05f),
        new(-0.14f, 0.041f, 0.043f),
        new(-0.06f, 0.037f, 0.041f, 0.008f),
        new(-0.02f, 0.041f, 0.05f, 0.014f),
        new(0.0f, 0.05f, 0.068f, 0.024f),
        new(0.02f, 0.057f, 0.082f, 0.022f),
        new(0.04f, 0.061f, 0.088f, 0.02f),
        new(0.065f, 0.064f, 0.091f, 0.018f),
        new(0.09f, 0.067f, 0.094f, 0.015f),
        new(0.115f, 0.07f, 0.095f, 0.012f),
        new(0.14f, 0.072f, 0.095f, 0.009f),
        new(0.165f, 0.071f, 0.092f, 0.005f),
        new(0.19f, 0.066f, 0.085f, 0f),
        new(0.215f, 0.054f, 0.07f, -0.006f),
        new(0.235f, 0.034f, 0.047f, -0.01f),
        new(0.245f, 0.014f, 0.02f, -0.012f),
    ];

    private static readonly float[] HeadRings =
    [
        -0.2f, -0.15f, -0.1f, -0.05f, -0.02f, 0f, 0.012f, 0.024f, 0.036f, 0.046f, 0.052f, 0.058f, 0.066f, 0.076f,
        0.088f, 0.1f, 0.11f, 0.12f, 0.13f, 0.142f, 0.155f, 0.17f, 0.19f, 0.21f, 0.228f, 0.24f,
    ];

    /// <summary>Her face pushed out of the head's sections: a long thin nose, deep sockets, hollow cheeks, thin lips, ears.</summary>
    private static float Face(float h, float a)
    {
        var both = MathF.Abs(a);
        var nose = (0.026f * Bell(h, 0.078f, 0.013f) + 0.011f * Bell(h, 0.108f, 0.02f)) * Bell(a, 0f, 0.15f + 0.08f * Bell(h, 0.072f, 0.008f));
        var sockets = -0.019f * Bell(both, 0.5f, 0.2f) * Bell(h, 0.118f, 0.014f);
        var brow = 0.006f * Bell(both, 0.42f, 0.35f) * Bell(h, 0.142f, 0.01f);
        var cheekbones = 0.008f * Bell(both, 0.95f, 0.26f) * Bell(h, 0.1f, 0.013f);
        var hollows = -0.011f * Bell(both, 0.78f, 0.3f) * Bell(h, 0.058f, 0.018f);
        var lips = 0.004f * Bell(a, 0f, 0.3f) * (Bell(h, 0.063f, 0.005f) + Bell(h, 0.047f, 0.005f)) - 0.003f * Bell(a, 0f, 0.38f) * Bell(h, Mouth, 0.003f);
        var chin = 0.009f * Bell(a, 0f, 0.32f) * Bell(h, 0.016f, 0.012f);
        var ears = 0.013f * Bell(both, 1.57f, 0.15f) * Bell(h, 0.1f, 0.024f);
        return nose + sockets + brow + cheekbones + hollows + lips + chin + ears;
    }

    private const float EyeRadius = 0.0115f;

    // Where her hair starts: low on the forehead, over the temples, down to the nape.
    private static float Hairline(float a)
    {
        var b = MathF.Abs(a);
        return b < 1.3f ? 0.18f - 0.065f * Smooth(0f, 1.3f, b) : 0.115f - 0.14f * Smooth(1.3f, 2.6f, b);
    }

    private static FigureModel Make()
    {
        var skeleton = Skeleton();
        var binds = skeleton.BindPoses();
        var body = new FigureMesh();
        Torso(body, skeleton, BodyAtlas.Torso, TorsoSections, 14, 16, 0.07f, (y, a) => 0.004f * Bell(MathF.Abs(a), 0.3f, 0.25f) * Bell(y, 1.72f, 0.02f));
        Head(body, skeleton, BodyAtlas.Head, HeadSections, HeadRings, HeadSides, FaceDetail, Mouth, Face);
        foreach (var side in new[] { "L", "R" })
        {
            Limb(body, skeleton, side == "L" ? BodyAtlas.ArmL : BodyAtlas.ArmR, [$"UpperArm.{side}", $"Forearm.{side}", $"Hand.{side}"],
            [
                new(-0.05f, 0.027f, 0.027f),
                new(-0.02f, 0.044f, 0.044f),
                new(0.03f, 0.046f, 0.045f),
                new(0.12f, 0.043f, 0.043f),
                new(0.2f, 0.04f, 0.04f),
                new(0.23f, 0.034f, 0.036f),
                new(0.37f, 0.031f, 0.033f),
                new(0.43f, 0.034f, 0.035f),
                new(0.62f, 0.025f, 0.026f),
                new(0.765f, 0.02f, 0.026f),
                new(0.8f, 0.015f, 0.04f, 0f, 2.6f),
                new(0.855f, 0.013f, 0.042f, 0f, 2.8f),
                new(0.865f, 0.01f, 0.032f),
            ], 15, 10, 0.05f, 0.01f, 0.008f, (d, a) => 0.004f * Bell(d, 0.205f, 0.008f));
            Fingers(body, skeleton, BodyAtlas.Fingers, side, 0.09f, 0.075f, [0.105f, 0.125f, 0.118f, 0.092f], 0.0078f, 0.35f);
            Limb(body, skeleton, side == "L" ? BodyAtlas.LegL : BodyAtlas.LegR, [$"Thigh.{side}", $"Shin.{side}", $"Foot.{side}"],
            [
                new(-0.075f, 0.035f, 0.035f),
                new(-0.025f, 0.07f, 0.075f),
                new(0.05f, 0.068f, 0.072f),
                new(0.25f, 0.055f, 0.058f),
                new(0.46f, 0.044f, 0.046f),
                new(0.5f, 0.044f, 0.047f, 0.005f),
                new(0.58f, 0.043f, 0.047f, -0.004f),
                new(0.67f, 0.044f, 0.049f, -0.01f),
                new(0.85f, 0.027f, 0.029f),
                new(0.94f, 0.024f, 0.027f),
                new(0.975f, 0.02f, 0.024f),
            ], 13, 12, 0.05f, 0.01f, 0.01f);
            Foot(body, skeleton, side == "L" ? BodyAtlas.FootL : BodyAtlas.FootR, side,
            [
                new(-0.06f, 0.02f, 0.028f, 0.05f, 3f),
                new(-0.045f, 0.034f, 0.044f, 0.052f, 3f),
                new(0.0f, 0.039f, 0.05f, 0.054f, 3f),
                new(0.06f, 0.042f, 0.035f, 0.04f, 3f),
                new(0.12f, 0.043f, 0.025f, 0.03f, 3f),
                new(0.17f, 0.035f, 0.018f, 0.023f, 3f),
                new(0.195f, 0.022f, 0.012f, 0.018f, 3f),
            ], 7, 8);
        }
        Skirt(body, skeleton, BodyAtlas.Skirt, BodyAtlas.Lining,
        [
            new(1.2f, 0.132f, 0.096f, 0.006f),
            new(1.09f, 0.178f, 0.125f),
            new(0.9f, 0.198f, 0.148f, 0.01f),
            new(0.7f, 0.212f, 0.163f, 0.01f),
            new(0.54f, 0.222f, 0.172f, 0.01f),
        ], 8, 22, 9, 0.012f);

        var hair = new FigureMesh();
        HairCap(hair, skeleton, BodyAtlas.HairCap, HeadSections, 10, HeadSides, Hairline, 0.011f, volume: (h, a) => 0.004f * Bell(MathF.Abs(a), 2.4f, 0.6f) * Bell(h, 0.1f, 0.06f));
        var head = skeleton.At("Head");
        Vector3 H(float x, float h, float z) => head + new Vector3(x, h, z);
        Lock(hair, skeleton, BodyAtlas.Locks, [H(0, 0.17f, -0.07f), H(0, 0.06f, -0.1f), H(0, -0.06f, -0.105f), H(0, -0.2f, -0.12f), H(0, -0.36f, -0.15f), H(0, -0.46f, -0.165f)],
            [0.072f, 0.086f, 0.096f, 0.104f, 0.1f, 0.085f], [0.03f, 0.032f, 0.026f, 0.02f, 0.016f, 0.01f], Vector3.UnitX, 12);
        foreach (var side in new[] { -1f, 1f })
        {
            Lock(hair, skeleton, BodyAtlas.Locks, [H(side * 0.064f, 0.15f, 0.035f), H(side * 0.07f, 0.07f, 0.048f), H(side * 0.066f, -0.02f, 0.05f), H(side * 0.07f, -0.12f, 0.05f), H(side * 0.085f, -0.22f, 0.06f)],
                [0.032f, 0.03f, 0.026f, 0.022f, 0.016f], [0.011f, 0.012f, 0.011f, 0.009f, 0.006f], Vector3.UnitZ, 6);
        }
        // One lock falls across her left eye and down past her chin.
        Lock(hair, skeleton, BodyAtlas.Locks, [H(-0.012f, 0.205f, 0.075f), H(-0.026f, 0.15f, 0.103f), H(-0.032f, 0.09f, 0.112f), H(-0.032f, 0.02f, 0.104f), H(-0.026f, -0.06f, 0.09f)],
            [0.018f, 0.022f, 0.02f, 0.016f, 0.01f], [0.005f, 0.005f, 0.005f, 0.004f, 0.003f], Vector3.UnitX, 6);

        var eyes = new FigureMesh();
        foreach (var side in new[] { -1f, 1f }) Eye(eyes, skeleton, BodyAtlas.Eye, head + EyeCentre(HeadSections, Face, 0.118f, 0.5f * side, EyeRadius, 0.016f), EyeRadius);

        return new FigureModel(skeleton,
        [
            new FigureSurface("Body", body.Finish("MatronBody", binds), PaintBody()) { Parts = body.Parts },
            new FigureSurface("Hair", hair.Finish("MatronHair", binds), PaintHair()) { Parts = hair.Parts },
            new FigureSurface("Eyes", eyes.Finish("MatronEyes", binds), null),
        ]);
    }

    private static Texture2D PaintBody()
    {
        var dress = new Color(0.34f, 0.4f, 0.43f);
        var apron = new Color(0.56f, 0.53f, 0.45f);
        var skin = new Color(0.56f, 0.6f, 0.53f);
        var torsoBlood = new Stains(511, 70, 0.035f, (u, v) => Bell(u, 0.5f, 0.22f) * (0.4f + 0.6f * Smooth(0.3f, 0.7f, v)), downIsLessV: true);
        var skirtBlood = new Stains(512, 80, 0.03f, (u, v) => 0.35f + 0.65f * Bell(u, 0.5f, 0.2f), downIsLessV: false);
        var armBlood = new Stains(513, 22, 0.06f, (u, v) => Smooth(0.55f, 1f, v) * 0.9f + 0.1f, downIsLessV: false);
        // A few wide smears under the spatter: where it soaked down her front and where she wiped her hands.
        var torsoSmears = new Stains(514, 5, 0.12f, (u, v) => Bell(u, 0.5f, 0.15f), downIsLessV: true);
        var skirtSmears = new Stains(515, 7, 0.11f, (u, v) => Bell(u, 0.5f, 0.25f) * Smooth(0.1f, 0.4f, v), downIsLessV: false);
        var atlas = new FigureAtlas(512, 512);
        atlas.Paint(BodyAtlas.Torso, (u, v) =>
        {
            // v runs from the crotch (0) to the neck (1); the apron's bib covers the front of the chest.
            var bib = Smooth(0.13f, 0.12f, MathF.Abs(u - 0.5f)) * Smooth(0.3f, 0.34f, v) * Smooth(0.9f, 0.86f, v);
            var straps = Smooth(0.022f, 0.015f, MathF.Min(MathF.Abs(u - 0.36f), MathF.Abs(u - 0.64f))) * Smooth(0.8f, 0.86f, v);
            var strapsBack = Smooth(0.022f, 0.015f, MathF.Min(MathF.Abs(u - 0.12f), MathF.Abs(u - 0.88f))) * Smooth(0.55f, 0.62f, v);
            var collar = Smooth(0.93f, 0.96f, v);
            var c = Cloth(Mix(dress, apron, MathF.Max(bib, MathF.Max(MathF.Max(straps, strapsBack), collar))), u, v, 21, 5f, 0.14f);
            // The waistband, the side seams and a row of buttons down the front.
            c *= 1f + Seam(v, 0.36f, 0.01f) + Seam(u, 0.25f) + Seam(u, 0.75f) + Seam(v, 0.33f, 0.004f);
            var button = 0f;
            for (var b = 0; b < 5; b++) button = MathF.Max(button, Smooth(0.012f, 0.007f, MathF.Sqrt(MathF.Pow((u - 0.5f) * 2.2f, 2) + MathF.Pow(v - 0.42f - b * 0.1f, 2))));
            c = Mix(c, new Color(0.82f, 0.8f, 0.72f), button * (1f - bib));
            return Blood(c, MathF.Max(torsoBlood.At(u, v), 0.75f * torsoSmears.At(u, v)));
        });
        atlas.Paint(BodyAtlas.Skirt, (u, v) =>
        {
            // v runs from the waist (0) to the hem (1); the apron hangs over the front.
            var front = Smooth(0.19f, 0.17f, MathF.Abs(u - 0.5f)) * Smooth(0.95f, 0.9f, v);
            var c = Cloth(Mix(dress, apron, front), u, v, 22, 9f, 0.3f);
            c *= 1f + Seam(v, 0.93f, 0.008f) + Seam(u, 0.25f) + Seam(u, 0.75f) + 0.5f * Seam(u, 0.5f - 0.19f) + 0.5f * Seam(u, 0.5f + 0.19f);
            var grime = Smooth(0.6f, 1f, v) * 0.35f;
            c = Mix(c, new Color(0.12f, 0.1f, 0.08f), grime * Noise(u, v, 5));
            return Blood(c, MathF.Max(skirtBlood.At(u, v), 0.7f * skirtSmears.At(u, v)));
        });
        atlas.Paint(BodyAtlas.Lining, (u, v) => Cloth(dress * 0.45f, u, v, 23));
        atlas.Paint(BodyAtlas.Head, (u, v) => PaintHead(skin, u, v));
        foreach (var (rect, seed) in new[] { (BodyAtlas.ArmL, 31), (BodyAtlas.ArmR, 32) })
        {
            atlas.Paint(rect, (u, v) =>
            {
                // v runs from the shoulder (0) to the knuckles (1): the sleeve ends at about a quarter.
                var sleeve = Smooth(0.27f, 0.25f, v);
                var c = sleeve > 0.5f ? Cloth(dress, u, v, seed, 4f, 0.2f, 0.5f) * (1f + Seam(v, 0.255f, 0.006f) + Seam(u, 0.02f) + Seam(u, 0.98f))
                    : Skin(skin, u, v * 2f, seed, veins: 1f);
                c = Mix(c, skin * 0.35f, Smooth(0.93f, 1f, v) * 0.6f);
                return Blood(c, armBlood.At(u, v) * Smooth(0.35f, 0.8f, v) + armBlood.At(u, v) * 0.5f * sleeve);
            });
        }
        foreach (var (rect, seed) in new[] { (BodyAtlas.LegL, 41), (BodyAtlas.LegR, 42) })
        {
            atlas.Paint(rect, (u, v) =>
            {
                // Dark stockings, laddered, over grey skin; mud round the ankles.
                var stocking = Mix(skin * 0.5f, new Color(0.12f, 0.1f, 0.09f), 0.72f);
                var ladder = Smooth(0.006f, 0.0f, MathF.Abs(u - 0.3f - 0.02f * MathF.Sin(v * 30f))) * Smooth(0.4f, 0.5f, v) * Smooth(0.85f, 0.8f, v);
                var c = Mix(stocking * (0.85f + 0.3f * Noise(u, v, seed)), skin * 0.8f, ladder * 0.8f);
                return Mix(c, new Color(0.1f, 0.08f, 0.06f), Smooth(0.8f, 1f, v) * 0.6f);
            });
        }
        foreach (var rect in new[] { BodyAtlas.FootL, BodyAtlas.FootR })
        {
            atlas.Paint(rect, (u, v) =>
            {
                // Black leather, scuffed; the welt round the sole lighter (u round the foot, 0.5 on top).
                var leather = new Color(0.07f, 0.065f, 0.06f) * (0.8f + 0.4f * Noise(u * 2f, v, 51));
                var welt = Smooth(0.06f, 0.03f, MathF.Abs(MathF.Abs(u - 0.5f) - 0.36f));
                return Mix(leather, new Color(0.2f, 0.17f, 0.13f), welt * 0.7f);
            });
        }
        atlas.Paint(BodyAtlas.Fingers, (u, v) => Mix(Skin(skin, u, v, 61, veins: 0.5f), new Color(0.15f, 0.12f, 0.1f), Smooth(0.7f, 1f, v) * 0.75f));
        return atlas.ToTexture("matron-body");
    }

    /// <summary>Her face: grey skin, sockets gone black, a thin mouth that opens on darkness and teeth, black runs from one eye.</summary>
    private static Color PaintHead(Color skin, float u, float v)
    {
        var a = FigureMesh.Angle(u, FaceDetail);
        var h = HeadRings[0] + v * (HeadRings[^1] - HeadRings[0]);
        var both = MathF.Abs(a);
        var c = Skin(skin, u, v, 71, veins: 0.8f * Smooth(0.02f, -0.1f, h) + 0.4f * Bell(both, 0.9f, 0.5f) * Bell(h, 0.15f, 0.05f), mottle: 0.3f);
        // Shadows a lamp would leave: under the brow, round the nose, under the jaw and chin.
        c *= 1f - 0.35f * Bell(h, -0.015f, 0.02f) * Bell(both, 0f, 1.2f) - 0.2f * Bell(h, 0.07f, 0.006f) * Bell(a, 0f, 0.25f);
        var sockets = Bell(both, 0.5f, 0.24f) * Bell(h, 0.118f, 0.02f);
        c = Mix(c, new Color(0.09f, 0.05f, 0.06f), MathF.Min(1f, sockets * 1.3f));
        var lips = Bell(a, 0f, 0.3f) * (Bell(h, 0.063f, 0.005f) + Bell(h, 0.047f, 0.005f));
        c = Mix(c, new Color(0.3f, 0.22f, 0.24f), MathF.Min(1f, lips));
        // The mouth: black inside, a row of yellowed teeth along the top lip.
        if (MathF.Abs(a) < 0.5f && h > Mouth - 0.0035f && h < Mouth + 0.0035f)
        {
            var tooth = MathF.Abs(MathF.Sin(a * 38f)) > 0.22f && h > Mouth + 0.0008f ? 1f : 0f;
            c = Mix(new Color(0.05f, 0.01f, 0.01f), new Color(0.55f, 0.5f, 0.36f), tooth * Smooth(0.45f, 0.3f, MathF.Abs(a)));
        }
        var nostrils = Bell(both, 0.09f, 0.035f) * Bell(h, 0.069f, 0.003f);
        c = Mix(c, new Color(0.05f, 0.03f, 0.03f), MathF.Min(1f, nostrils * 1.5f));
        // Black runs from her right eye down the cheek.
        var run = Smooth(0.022f, 0.0f, MathF.Abs(a - 0.52f - 0.03f * MathF.Sin(h * 90f))) * Smooth(0.112f, 0.1f, h) * Smooth(0.02f, 0.06f, h);
        c = Mix(c, new Color(0.06f, 0.02f, 0.02f), run * 0.85f);
        return c;
    }

    private static Texture2D PaintHair()
    {
        var atlas = new FigureAtlas(128, 256);
        var black = new Color(0.035f, 0.032f, 0.035f);
        atlas.Paint(BodyAtlas.HairCap, (u, v) => Hair(black, u, v, 81, grey: 0.06f));
        atlas.Paint(BodyAtlas.Locks, (u, v) => Hair(black, u, v, 82, grey: 0.06f));
        return atlas.ToTexture("matron-hair");
    }

    private static float Noise(float u, float v, int seed) => NightWard.Content.Noise.Fractal(u, v, 6, 3, seed);
}
