using System.Numerics;
using NightWard.Engine.Rendering;

namespace NightWard.Actors;

/// <summary>A cross-section at a height or a distance along a limb: half width, half depth, how far forward its centre sits.</summary>
internal readonly record struct Section(float At, float W, float D, float Z = 0f, float Square = 2f);

/// <summary>
/// The parts of a body, each lofted round its joints at rest (upright, arms hanging): the torso,
/// the neck and head with a face, arms ending in hands and fingers, legs, feet, a skirt and hair.
/// Each part blends the bones it crosses near their joints, so bending a joint bends the surface
/// and never opens it; limbs and the neck start inside the body they hang from, round the joint
/// they turn about, so turning them leaves nothing to see between.
/// </summary>
internal static class BodySculpt
{
    /// <summary>A bell: 1 at <paramref name="centre"/>, about a third at one <paramref name="width"/> away.</summary>
    public static float Bell(float x, float centre, float width)
    {
        var k = (x - centre) / width;
        return MathF.Exp(-k * k);
    }

    /// <summary>
    /// A section of a head or neck given as a profile: its half width, and how far its front and
    /// its back lie from the joint's upright line (the face forward, the skull behind).
    /// </summary>
    public static Section Profile(float at, float width, float front, float back, float square = 2f) =>
        new(at, width, (front + back) / 2f, (front - back) / 2f, square);

    public static float Smooth(float from, float to, float x)
    {
        var k = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return k * k * (3f - 2f * k);
    }

    /// <summary>
    /// The section at <paramref name="at"/>, on a smooth curve through the given ones (in order of
    /// <see cref="Section.At"/>, up or down): a cubic through each measure whose slope at a section
    /// follows its neighbours, flat where the measure turns (so a bulge never overshoots).
    /// </summary>
    public static Section Sample(IReadOnlyList<Section> sections, float at)
    {
        if (sections.Count > 1 && sections[^1].At < sections[0].At) sections = sections.Reverse().ToArray();
        if (at <= sections[0].At) return sections[0] with { At = at };
        for (var i = 0; i + 1 < sections.Count; i++)
        {
            var (a, b) = (sections[i], sections[i + 1]);
            if (at > b.At) continue;
            var span = b.At - a.At;
            var t = span > 0f ? (at - a.At) / span : 1f;
            float Measure(Func<Section, float> of)
            {
                var slopeA = Slope(sections, i, of) * span;
                var slopeB = Slope(sections, i + 1, of) * span;
                return Hermite(of(a), of(b), slopeA, slopeB, t);
            }
            return new Section(at, Measure(s => s.W), Measure(s => s.D), Measure(s => s.Z), Measure(s => s.Square));
        }
        return sections[^1] with { At = at };
    }

    // A measure's slope at a section: the mean of the slopes either side, none where they disagree in sign.
    private static float Slope(IReadOnlyList<Section> sections, int i, Func<Section, float> of)
    {
        float Step(int a, int b) => sections[b].At > sections[a].At ? (of(sections[b]) - of(sections[a])) / (sections[b].At - sections[a].At) : 0f;
        if (i == 0) return 0f;
        if (i == sections.Count - 1) return 0f;
        var (before, after) = (Step(i - 1, i), Step(i, i + 1));
        if (before * after <= 0f) return 0f;
        // The smaller slope bounds the curve, keeping it between its neighbours.
        var mean = (before + after) / 2f;
        return MathF.Sign(mean) * MathF.Min(MathF.Abs(mean), 2f * MathF.Min(MathF.Abs(before), MathF.Abs(after)));
    }

    private static float Hermite(float a, float b, float slopeA, float slopeB, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return (2 * t3 - 3 * t2 + 1) * a + (t3 - 2 * t2 + t) * slopeA + (-2 * t3 + 3 * t2) * b + (t3 - t2) * slopeB;
    }

    /// <summary>
    /// The torso from the crotch to the base of the neck, following the hips below the waist and
    /// the spine above it, closed at both ends. <paramref name="bump"/> (height, angle) shapes it.
    /// </summary>
    public static void Torso(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, Section[] sections, int rings, int sides, float waistBlend, Func<float, float, float>? bump = null)
    {
        var hips = skeleton["Hips"];
        var spine = skeleton["Spine"];
        var waist = skeleton.At("Spine").Y;
        var list = new List<Ring>();
        for (var i = 0; i < rings; i++)
        {
            var y = Lerp(sections[0].At, sections[^1].At, (float)i / (rings - 1));
            var s = Sample(sections, y);
            var w = BoneWeight.Blend(hips, spine, Smooth(waist - waistBlend, waist + waistBlend, y));
            list.Add(Ring.Level(0, y, s.Z, s.W, s.D, w) with { Square = s.Square, Bump = bump is null ? null : a => bump(y, a) });
        }
        mesh.Part = "Torso";
        mesh.Loft(list, sides, rect, startCap: sections[0].W * 0.35f, endCap: sections[^1].W * 0.3f);
    }

    /// <summary>
    /// The neck and head as one surface from inside the chest to the crown. Heights are from the
    /// head joint; the face is <paramref name="face"/> (height, angle) pushed out of the sections.
    /// Below <paramref name="mouth"/> the front of the head follows the jaw, so opening it opens
    /// the mouth; texture v is the height, from the lowest section to the crown.
    /// </summary>
    public static void Head(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, Section[] sections, float[] heights, int sides, float frontDetail, float mouth, Func<float, float, float>? face)
    {
        var spine = skeleton["Spine"];
        var neck = skeleton["Neck"];
        var head = skeleton["Head"];
        var jaw = skeleton["Jaw"];
        var origin = skeleton.At("Head");
        var neckBase = skeleton.At("Neck").Y - origin.Y;
        var bottom = heights[0];
        var top = heights[^1];
        var list = new List<Ring>();
        var vs = new float[heights.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            var h = heights[i];
            var s = Sample(sections, h);
            // The neck's root follows the chest; the skull follows the head, the chin the jaw.
            var body = h < neckBase + 0.03f ? BoneWeight.Blend(spine, neck, Smooth(neckBase - 0.03f, neckBase + 0.03f, h))
                : BoneWeight.Blend(neck, head, Smooth(-0.05f, 0.0f, h));
            var onJaw = h <= mouth && h > -0.03f;
            list.Add(Ring.Level(origin.X, origin.Y + h, origin.Z + s.Z, s.W, s.D, body) with
            {
                Square = s.Square,
                Bump = face is null ? null : a => face(h, a),
                WeightAt = onJaw ? a => JawShare(a, h, mouth, head, jaw, body) : null,
            });
            vs[i] = (h - bottom) / (top - bottom);
        }
        mesh.Part = "Head";
        mesh.Loft(list, sides, rect, startCap: sections[0].W * 0.4f, endCap: 0.012f, frontDetail: frontDetail, v: vs);
    }

    // The front and sides of the lower face follow the jaw; the back of the neck stays with the head.
    private static BoneWeight JawShare(float angle, float h, float mouth, int head, int jaw, BoneWeight body)
    {
        var front = Smooth(2.1f, 1.3f, MathF.Abs(angle));
        var low = Smooth(mouth + 0.001f, mouth - 0.02f, h) * Smooth(-0.03f, 0.0f, h);
        var k = front * low;
        if (k <= 0f) return body;
        return body.Bone0 == head && body.Weight0 >= 1f ? BoneWeight.Blend(head, jaw, k) : body;
    }

    /// <summary>
    /// A limb lofted down a chain of joints (shoulder, elbow, wrist, or hip, knee, ankle): each
    /// entry of <paramref name="profile"/> is a section at a distance along the chain from its
    /// first joint (negative: above it, for the rounded top). Near each inner joint the bones
    /// blend over <paramref name="blend"/> metres either side.
    /// </summary>
    public static void Limb(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, string[] chain, Section[] profile, int rings, int sides, float blend, float startCap, float endCap, Func<float, float, float>? bump = null)
    {
        var points = chain.Select(skeleton.At).ToArray();
        var bones = chain.Select(c => skeleton[c]).ToArray();
        var lengths = new float[points.Length];
        for (var i = 1; i < points.Length; i++) lengths[i] = lengths[i - 1] + Vector3.Distance(points[i], points[i - 1]);
        var list = new List<Ring>();
        for (var i = 0; i < rings; i++)
        {
            var d = Lerp(profile[0].At, profile[^1].At, (float)i / (rings - 1));
            var s = Sample(profile, d);
            var (centre, direction) = Along(points, lengths, d);
            var front = Vector3.Normalize(Vector3.UnitZ - direction * Vector3.Dot(Vector3.UnitZ, direction));
            var side = Vector3.Normalize(Vector3.Cross(direction, front)) * MathF.Sign(Vector3.Dot(Vector3.Cross(direction, front), Vector3.UnitX) + 1e-6f);
            list.Add(new Ring(centre + front * s.Z, side, front, s.W, s.D, WeightAlong(bones, lengths, d, blend)) with
            {
                Square = s.Square,
                Bump = bump is null ? null : a => bump(d, a),
            });
        }
        mesh.Part = chain[0];
        mesh.Loft(list, sides, rect, startCap, endCap);
    }

    /// <summary>
    /// Fingers and a thumb on a hand hanging at rest, palm in towards the body: each finger a
    /// tube of <paramref name="sides"/> from inside the palm past the knuckles, side by side,
    /// slimming a little to a rounded tip and curling towards the palm along its length. The part
    /// past the knuckles follows the fingers' joint.
    /// </summary>
    public static void Fingers(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, string side, float palmLength, float palmWidth, float[] lengths, float radius, float curl, int sides = 5)
    {
        var hand = skeleton[$"Hand.{side}"];
        var fingers = skeleton[$"Fingers.{side}"];
        var wrist = skeleton.At($"Hand.{side}");
        var outward = side == "L" ? -1f : 1f;
        var knuckleY = wrist.Y - palmLength;
        mesh.Part = $"Fingers.{side}";
        for (var f = 0; f < lengths.Length; f++)
        {
            // Side by side across the knuckles, fanning out a little towards the tips.
            var z = (f - (lengths.Length - 1) / 2f) * palmWidth / lengths.Length;
            var spread = z * 0.3f;
            var list = new List<Ring>();
            // The little finger is slighter, the middle one the fullest; the last ring rounds the tip.
            var size = radius * (f == lengths.Length - 1 ? 0.84f : f == 1 ? 1.04f : 1f);
            float[] steps = [0f, 0.3f, 0.62f, 0.88f, 1f];
            foreach (var t in steps)
            {
                var d = -0.015f + t * (lengths[f] + 0.015f) - (t >= 1f ? size * 0.35f : 0f);
                var bend = curl * MathF.Max(0f, d) / lengths[f];
                var centre = new Vector3(wrist.X - outward * bend * lengths[f] * 0.5f, knuckleY - d * MathF.Cos(bend), wrist.Z + z + spread * t);
                var r = size * (1.04f - 0.2f * t) * (t >= 1f ? 0.7f : 1f);
                var w = BoneWeight.Blend(hand, fingers, Smooth(-0.01f, 0.012f, d));
                list.Add(new Ring(centre, Vector3.UnitX, Vector3.UnitZ, r * 0.88f, r, w));
            }
            mesh.Loft(list, sides, rect, endCap: size * 0.4f);
        }
        // The thumb leaves the front of the palm near the wrist, down and a little forward and in.
        var thumb = new List<Ring>();
        for (var i = 0; i <= 3; i++)
        {
            var t = i / 3f;
            var centre = new Vector3(wrist.X - outward * (0.004f + 0.012f * t), wrist.Y - 0.03f - 0.055f * t, wrist.Z + palmWidth * 0.42f + 0.02f * t);
            var r = radius * (1.2f - 0.32f * t);
            thumb.Add(new Ring(centre, Vector3.UnitX, Vector3.UnitZ, r * 0.92f, r, BoneWeight.One(hand)));
        }
        mesh.Loft(thumb, sides, rect, endCap: radius * 0.75f);
    }

    /// <summary>A foot (bare or shod) from heel to toe, sole flat, following the ankle's joint.</summary>
    public static void Foot(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, string side, Section[] profile, int rings, int sides, Func<float, float, float>? bump = null)
    {
        var foot = skeleton[$"Foot.{side}"];
        var ankle = skeleton.At($"Foot.{side}");
        var list = new List<Ring>();
        for (var i = 0; i < rings; i++)
        {
            var z = Lerp(profile[0].At, profile[^1].At, (float)i / (rings - 1));
            var s = Sample(profile, z);
            list.Add(new Ring(new Vector3(ankle.X, s.Z, ankle.Z + z), Vector3.UnitX, Vector3.UnitY, s.W, s.D, BoneWeight.One(foot)) with
            {
                Square = s.Square,
                Bump = bump is null ? null : a => bump(z, a),
            });
        }
        mesh.Part = $"Foot.{side}";
        mesh.Loft(list, sides, rect, startCap: profile[0].W * 0.5f, endCap: profile[^1].W * 0.45f);
    }

    /// <summary>
    /// A skirt from the waist to the hem, with folds that deepen towards the hem and a lining
    /// inside. The higher it is the more it follows the hips; lower down each side follows the
    /// leg under it, so a stride swings the hem instead of passing through it.
    /// </summary>
    public static void Skirt(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, AtlasRect lining, Section[] sections, int rings, int sides, int folds, float foldDepth)
    {
        var hips = skeleton["Hips"];
        var left = skeleton["Thigh.L"];
        var right = skeleton["Thigh.R"];
        var top = sections[0].At;
        var hem = sections[^1].At;
        Ring RingAt(float y, float scale, float foldScale)
        {
            var s = Sample(sections, y);
            var depth = Smooth(top, hem, y);
            var follow = depth;
            return Ring.Level(0, y, s.Z, s.W * scale, s.D * scale, BoneWeight.One(hips)) with
            {
                Bump = a => foldDepth * foldScale * depth * (MathF.Cos(a * folds) * 0.7f + MathF.Cos(a * folds * 0.5f + 1.3f) * 0.3f),
                WeightAt = a =>
                {
                    var toRight = Math.Clamp(0.5f + 1.2f * MathF.Sin(a), 0f, 1f);
                    var r = follow * toRight;
                    var l = follow * (1f - toRight);
                    return new BoneWeight(hips, 1f - r - l, right, r, left, l);
                },
            };
        }
        var outer = new List<Ring>();
        for (var i = 0; i < rings; i++) outer.Add(RingAt(Lerp(top, hem, (float)i / (rings - 1)), 1f, 1f));
        // The hem turns in and up a little: the cloth has a thickness.
        outer.Add(RingAt(hem + 0.012f, 0.96f, 0.9f));
        mesh.Part = "Skirt";
        mesh.Loft(outer, sides, rect);
        var inner = new List<Ring>();
        for (var i = 0; i < 4; i++) inner.Add(RingAt(Lerp(hem + 0.012f, Lerp(top, hem, 0.4f), i / 3f), 0.95f, 0.9f));
        mesh.Loft(inner, sides, lining, inward: true);
    }

    /// <summary>
    /// Hair over the skull: a shell over the head's surface (its sections and
    /// <paramref name="face"/>) from the hairline (its height by angle) to the crown, its rows
    /// following the hairline round the head so that the hair's edge is one smooth line, tucked
    /// just under the skin there and standing <paramref name="thickness"/> proud of it a little
    /// above, plus <paramref name="volume"/> (height, angle). Texture v runs from the hairline up.
    /// </summary>
    public static void HairCap(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, Section[] sections, int rows, int sides, Func<float, float> hairline, float thickness, Func<float, float, float>? face = null, Func<float, float, float>? volume = null)
    {
        var head = BoneWeight.One(skeleton["Head"]);
        var origin = skeleton.At("Head");
        var crown = sections[^1].At;
        var points = new Vector3[rows, sides];
        var weights = new BoneWeight[rows, sides];
        var centres = new Vector3[rows];
        var vs = new float[rows];
        for (var i = 0; i < rows; i++)
        {
            // Rows closer together at the hairline, where the shell rises out of the skin, and
            // again over the crown, where the skull curves fastest and a long chord would let the
            // scalp show through.
            var t = (float)i / (rows - 1);
            var k = t * t * (3f - 2f * t) * 0.6f + t * 0.4f;
            var centreHeight = 0f;
            for (var j = 0; j < sides; j++)
            {
                var a = FigureMesh.Angle((float)j / sides, 0f);
                var line = hairline(a);
                var h = line + (crown - 0.004f - line) * k;
                var s = Sample(sections, h);
                var rise = Smooth(0f, 0.12f, k);
                // The edge lies just on the skin rather than dipping into it: a shell that crossed
                // the skin between two rows would show a sawn line along the hairline.
                var lift = 0.0004f + rise * (thickness - 0.0004f + (volume?.Invoke(h, a) ?? 0f)) + (face?.Invoke(h, a) ?? 0f);
                points[i, j] = (Ring.Level(origin.X, origin.Y + h, origin.Z + s.Z, s.W, s.D, head) with { Bump = _ => lift }).Point(a);
                weights[i, j] = head;
                centreHeight += h / sides;
            }
            centres[i] = new Vector3(origin.X, origin.Y + centreHeight, origin.Z + Sample(sections, centreHeight).Z);
            vs[i] = k;
        }
        mesh.Part = "Hair";
        mesh.Surface(points, centres, weights, rect, vs, endPole: new Vector3(origin.X, origin.Y + crown + thickness + 0.0015f, origin.Z + sections[^1].Z));
    }

    /// <summary>
    /// A lock of hair (or a ponytail) through points from its root down: flat across
    /// <paramref name="side"/>, following the head at its root, the neck lower down and the
    /// back below the neck.
    /// </summary>
    public static void Lock(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, Vector3[] path, float[] widths, float[] depths, Vector3 side, int sides)
    {
        var head = skeleton["Head"];
        var neck = skeleton["Neck"];
        var spine = skeleton["Spine"];
        var headY = skeleton.At("Head").Y;
        var neckY = skeleton.At("Neck").Y;
        var list = new List<Ring>();
        for (var i = 0; i < path.Length; i++)
        {
            var direction = Vector3.Normalize(i + 1 < path.Length ? path[i + 1] - path[i] : path[i] - path[i - 1]);
            var across = Vector3.Normalize(side - direction * Vector3.Dot(side, direction));
            var front = Vector3.Normalize(Vector3.Cross(across, direction));
            var y = path[i].Y;
            var w = y > headY - 0.02f ? BoneWeight.One(head)
                : y > neckY ? BoneWeight.Blend(neck, head, Smooth(neckY, headY - 0.02f, y))
                : BoneWeight.Blend(spine, neck, Smooth(neckY - 0.12f, neckY, y));
            list.Add(new Ring(path[i], across, front, widths[i], depths[i], w));
        }
        mesh.Part = "Hair";
        mesh.Loft(list, sides, rect, startCap: depths[0] * 0.8f, endCap: depths[^1] * 0.8f);
    }

    /// <summary>
    /// Where an eyeball's centre goes in a head lofted from <paramref name="sections"/> and
    /// <paramref name="face"/>: under the socket at (height, angle), standing
    /// <paramref name="proud"/> metres out of it. In the head joint's space.
    /// </summary>
    public static Vector3 EyeCentre(Section[] sections, Func<float, float, float> face, float h, float angle, float radius, float proud)
    {
        var s = Sample(sections, h);
        var (sin, cos) = MathF.SinCos(angle);
        var surface = new Vector3(s.W * sin, h, s.Z + s.D * cos);
        var normal = Vector3.Normalize(new Vector3(s.D * sin, 0, s.W * cos));
        return surface + normal * (face(h, angle) + proud - radius);
    }

    /// <summary>
    /// An eyeball on the head joint, a small sphere facing forward. Texture u goes round it from
    /// the bottom (0.5 at the top), v with the angle from its front (0) to its back (1), so a
    /// picture can paint its pupil, iris and lids by where they lie on the ball. It may be drawn
    /// out across (<paramref name="wide"/>) and flattened (<paramref name="tall"/>), so that the
    /// white shows to the corners of an almond opening.
    /// </summary>
    public static void Eye(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, Vector3 centre, float radius, float wide = 1f, float tall = 1f)
    {
        var head = BoneWeight.One(skeleton["Head"]);
        var list = new List<Ring>();
        const int Bands = 8;
        var vs = new float[Bands - 1];
        for (var i = 1; i < Bands; i++)
        {
            var polar = MathF.PI * i / Bands;
            var r = MathF.Sin(polar) * radius;
            list.Add(new Ring(centre + Vector3.UnitZ * (MathF.Cos(polar) * radius), Vector3.UnitX, Vector3.UnitY, r * wide, r * tall, head));
            vs[i - 1] = (float)i / Bands;
        }
        mesh.Part = "Eye";
        mesh.Loft(list, 10, rect, startCap: radius * (1f - MathF.Cos(MathF.PI / Bands)), endCap: radius * (1f - MathF.Cos(MathF.PI / Bands)), v: vs);
    }

    /// <summary>
    /// The lids over an eyeball made by <see cref="Eye"/> (the same centre, radius and drawing
    /// out): an upper and a lower shell lying on the ball, their edges meeting at the corners in
    /// an almond opening whose edges stand at <paramref name="top"/> and <paramref name="bottom"/>
    /// (heights over the ball's middle, in its radii, by how far across it). Each lid is a thin
    /// crescent swept across the eye, so its edge has a thickness the light catches. Texture u
    /// runs round the crescent from its edge (0 and 1) to the back of the lid (0.5).
    /// </summary>
    public static void Lids(FigureMesh mesh, Skeleton skeleton, AtlasRect rect, Vector3 centre, float radius, float wide, float tall, Func<float, float> top, Func<float, float> bottom)
    {
        var head = BoneWeight.One(skeleton["Head"]);
        const int Across = 5;
        const int Round = 6;
        mesh.Part = "Lids";
        foreach (var upper in new[] { true, false })
        {
            var points = new Vector3[Across, Round];
            var weights = new BoneWeight[Across, Round];
            var centres = new Vector3[Across];
            for (var k = 0; k < Across; k++)
            {
                // Across the eye from corner to corner, crowding towards the corners where the lids meet.
                var s = -1f + 2f * k / (Across - 1);
                var x = wide * 0.97f * MathF.Sign(s) * MathF.Pow(MathF.Abs(s), 0.8f);
                var across = MathF.Sqrt(MathF.Max(1e-4f, 1f - x * x / (wide * wide)));
                var edge = Math.Clamp((upper ? top(x) : bottom(x)) / (tall * across), -0.98f, 0.98f);
                var from = MathF.Asin(edge);
                var to = upper ? 2.1f : -2.1f;
                for (var j = 0; j < Round / 2; j++)
                {
                    var beta = from + (to - from) * j / (Round / 2 - 1);
                    var (sin, cos) = MathF.SinCos(beta);
                    Vector3 At(float scale) => centre + new Vector3(x, tall * across * sin * scale, across * cos * scale) * radius;
                    points[k, j] = At(1.16f);
                    points[k, Round - 1 - j] = At(1.02f);
                }
                for (var j = 0; j < Round; j++)
                {
                    weights[k, j] = head;
                    centres[k] += points[k, j] / Round;
                }
            }
            mesh.Surface(points, centres, weights, rect);
        }
    }

    /// <summary>The bones along a chain at a distance from its first joint, blended across each inner joint.</summary>
    private static BoneWeight WeightAlong(int[] bones, float[] lengths, float d, float blend)
    {
        for (var k = 1; k < lengths.Length; k++)
        {
            if (d > lengths[k] + blend) continue;
            if (d < lengths[k] - blend) return BoneWeight.One(bones[k - 1]);
            return BoneWeight.Blend(bones[k - 1], bones[k], Smooth(lengths[k] - blend, lengths[k] + blend, d));
        }
        return BoneWeight.One(bones[^1]);
    }

    private static (Vector3 Point, Vector3 Direction) Along(Vector3[] points, float[] lengths, float d)
    {
        for (var k = 1; k < points.Length; k++)
        {
            if (d > lengths[k] && k < points.Length - 1) continue;
            var direction = Vector3.Normalize(points[k] - points[k - 1]);
            return (points[k - 1] + direction * (d - lengths[k - 1]), direction);
        }
        return (points[0], -Vector3.UnitY);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
