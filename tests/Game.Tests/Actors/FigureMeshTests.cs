using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using NightWard.Game.Tests.Support;

namespace NightWard.Game.Tests.Actors;

/// <summary>
/// The figures' skinned surfaces bent the way the window bends them (the renderers' own skin
/// matrices from the joints' transforms): through every joint's range no edge tears, the limbs
/// turn in round caps that leave no gap where they meet the body, and each figure keeps to its
/// triangle budget.
/// </summary>
[Collection("GameState")]
public sealed class FigureMeshTests
{
    /// <summary>Triangles one figure may cost (a few thousand: several are on screen in a cutscene).</summary>
    public const int Budget = 5000;

    /// <summary>
    /// Each joint's range in the clips (degrees about an axis) and how far an edge may stretch
    /// against its length at rest: skin a little; the mouth opening and the skirt over a
    /// striding knee a good deal more, which is what they are for. A vertex that follows the
    /// wrong bone stretches its edges many times over.
    /// </summary>
    private static readonly (string Joint, Vector3 Axis, float From, float To, float Limit)[] Bends =
    [
        ("Hips", Vector3.UnitY, -15, 15, 2f),
        ("Spine", Vector3.UnitX, -25, 60, 2f),
        ("Spine", Vector3.UnitZ, -25, 25, 2f),
        ("Neck", Vector3.UnitX, -35, 40, 2f),
        ("Head", Vector3.UnitX, -45, 40, 2f),
        ("Head", Vector3.UnitZ, -35, 35, 2f),
        ("Jaw", Vector3.UnitX, 0, 40, 4.5f),
        ("UpperArm.L", Vector3.UnitX, -160, 40, 2f),
        ("UpperArm.R", Vector3.UnitZ, -30, 90, 2f),
        ("Forearm.L", Vector3.UnitX, -130, 0, 2f),
        ("Hand.R", Vector3.UnitX, -60, 60, 2f),
        ("Fingers.L", Vector3.UnitZ, -45, 45, 2f),
        ("Thigh.L", Vector3.UnitX, -60, 40, 3.2f),
        ("Thigh.R", Vector3.UnitZ, -30, 30, 3.2f),
        ("Shin.L", Vector3.UnitX, 0, 110, 2f),
        ("Foot.R", Vector3.UnitX, -40, 40, 2f),
    ];

    /// <summary>The ball joints: a limb's top is a round cap about the joint, sunk into the body.</summary>
    private static readonly string[] BallJoints = ["UpperArm.L", "UpperArm.R", "Thigh.L", "Thigh.R"];

    /// <summary>How far a cap's points may lie from their mean distance to the joint, as a share of it.</summary>
    private const float CapRoundness = 0.1f;

    public static TheoryData<string> Figures => new() { "Matron", "Girl" };

    [Theory]
    [MemberData(nameof(Figures))]
    public void Bending_any_joint_through_its_range_tears_no_edge(string name)
    {
        using var game = new GameHarness();
        var figure = Pose.Build(name);
        var rest = figure.Skin();
        foreach (var (joint, axis, from, to, limit) in Bends)
        {
            for (var angle = from; angle <= to; angle += (to - from) / 6f)
            {
                figure.Turn(joint, axis, angle);
                var (edge, stretch) = figure.WorstStretch(rest, figure.Skin());
                Assert.True(stretch <= limit, $"{name}: {joint} at {angle:0}° stretches an edge of {edge} {stretch:0.00} times its length");
            }
            figure.Turn(joint, axis, 0f);
        }
    }

    /// <summary>
    /// A limb's top is a round cap centred on the joint it turns about, and it turns rigidly with
    /// it: so however the shoulder or hip turns, the cap fills the same place inside the body and
    /// no gap opens where the limb meets it. A joint off the cap's centre, or a cap vertex that
    /// follows another bone, moves a cap point towards or away from the joint.
    /// </summary>
    [Theory]
    [MemberData(nameof(Figures))]
    public void Shoulders_and_hips_turn_their_limbs_round_caps_that_stay_in_place(string name)
    {
        using var game = new GameHarness();
        var figure = Pose.Build(name);
        var rest = figure.Skin();
        foreach (var joint in BallJoints)
        {
            var cap = figure.Cap(rest, joint);
            Assert.True(cap.Count >= 8, $"{name}: {joint} has no cap to turn in");
            var mean = cap.Average(c => c.Distance);
            foreach (var (_, _, distance) in cap)
            {
                Assert.True(MathF.Abs(distance - mean) <= CapRoundness * mean, $"{name}: {joint}'s cap is not round about it ({distance * 100:0.0} cm against {mean * 100:0.0} cm)");
            }
            foreach (var (bent, axis, from, to, _) in Bends.Where(b => b.Joint == joint || b.Joint == Mirror(joint)))
            {
                for (var angle = from; angle <= to; angle += (to - from) / 6f)
                {
                    figure.Turn(joint, axis, angle);
                    var skin = figure.Skin();
                    var pivot = figure.Pivot(joint);
                    foreach (var (s, v, distance) in cap)
                    {
                        var moved = MathF.Abs(Vector3.Distance(skin[s][v], pivot) - distance);
                        Assert.True(moved <= 0.002f, $"{name}: turning {joint} {angle:0}° moves a point of its cap {moved * 100:0.0} cm off its sphere");
                    }
                }
                figure.Turn(joint, axis, 0f);
            }
        }
    }

    private static string Mirror(string joint) => joint.EndsWith(".L", StringComparison.Ordinal) ? joint[..^1] + "R" : joint[..^1] + "L";

    [Fact]
    public void Each_figure_costs_no_more_than_its_triangle_budget()
    {
        Assert.InRange(MatronFigure.TriangleCount, 1000, Budget);
        Assert.InRange(GirlFigure.TriangleCount, 1000, Budget);
        Assert.InRange(DrJohnFigure.TriangleCount, 500, Budget);
    }

    /// <summary>A figure built in a scene, its joints turned by hand and its surfaces bent as the window bends them.</summary>
    private sealed class Pose
    {
        private readonly List<(FigureSurface Surface, MeshRenderer Renderer)> _surfaces;
        private readonly Dictionary<string, Transform> _joints;

        private Pose(FigureModel model, GameObject root)
        {
            _surfaces = model.Surfaces.Select(s => (s, root.Transform.Find(s.Name)!.GetComponent<MeshRenderer>()!)).ToList();
            _joints = model.Skeleton.Joints.ToDictionary(j => j.Name, j => root.Transform.FindDeep(j.Name)!);
        }

        public static Pose Build(string name)
        {
            var host = new HeadlessHost();
            Pose? pose = null;
            host.StartWith("Figure", _ =>
            {
                var root = new GameObject(name);
                root.Transform.Position = new Vector3(3f, 0f, -2f);
                root.Transform.Rotation = Rotation3D.Euler(0, 40, 0);
                if (name == "Matron") MatronFigure.Build(root.Transform);
                else GirlFigure.Build(root.Transform);
                pose = new Pose(name == "Matron" ? MatronFigure.Model : GirlFigure.Model, root);
            });
            return pose!;
        }

        public bool Has(string part) => _surfaces.Any(s => s.Surface.Parts.Any(p => p.Part == part));

        public void Turn(string joint, Vector3 axis, float degrees) => _joints[joint].LocalRotation = Rotation3D.AngleAxis(degrees, axis);

        /// <summary>Every surface's vertices where the renderer's skin matrices put them.</summary>
        public Vector3[][] Skin() => _surfaces.Select(s => FigureModel.Bent(s.Renderer)).ToArray();

        /// <summary>The triangle edge stretched most against its length at rest, by how many times.</summary>
        public (string Part, float Stretch) WorstStretch(Vector3[][] rest, Vector3[][] bent)
        {
            var worst = ("", 0f);
            for (var s = 0; s < _surfaces.Count; s++)
            {
                var t = _surfaces[s].Surface.Mesh.Triangles;
                for (var i = 0; i < t.Length; i += 3)
                {
                    foreach (var (a, b) in new[] { (t[i], t[i + 1]), (t[i + 1], t[i + 2]), (t[i + 2], t[i]) })
                    {
                        var before = Vector3.Distance(rest[s][a], rest[s][b]) + 0.003f;
                        var after = Vector3.Distance(bent[s][a], bent[s][b]);
                        if (after / before > worst.Item2) worst = (PartOf(s, a), after / before);
                    }
                }
            }
            return worst;
        }

        public Vector3 Pivot(string joint) => _joints[joint].Position;

        /// <summary>The limb's vertices round and above its joint (the cap sunk into the body), with their distance to it at rest.</summary>
        public List<(int Surface, int Vertex, float Distance)> Cap(Vector3[][] rest, string joint)
        {
            var pivot = Pivot(joint);
            var cap = new List<(int, int, float)>();
            foreach (var (s, v) in Vertices(joint))
            {
                var p = rest[s][v];
                if (p.Y >= pivot.Y - 0.002f && Vector3.Distance(p, pivot) < 0.09f) cap.Add((s, v, Vector3.Distance(p, pivot)));
            }
            return cap;
        }

        private IEnumerable<(int Surface, int Vertex)> Vertices(string part)
        {
            for (var s = 0; s < _surfaces.Count; s++)
            {
                foreach (var (name, first, count) in _surfaces[s].Surface.Parts)
                {
                    if (name != part) continue;
                    for (var v = first; v < first + count; v++) yield return (s, v);
                }
            }
        }

        private string PartOf(int surface, int vertex) =>
            _surfaces[surface].Surface.Parts.FirstOrDefault(p => vertex >= p.First && vertex < p.First + p.Count).Part ?? "?";
    }
}
