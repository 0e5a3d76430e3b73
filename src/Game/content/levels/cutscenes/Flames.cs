using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content.Levels;

/// <summary>
/// Fire over a strip: tongues of flame that are born low, swell and climb, thin to a point and
/// are gone, each on its own beat and at its own place, over and over, with brighter cores
/// inside them. Half see-through and glowing, so where they cross they burn brighter. On game time.
/// </summary>
public sealed class Flames : Behaviour
{
    /// <summary>How far the strip reaches either side of the centre, along x and z.</summary>
    public Vector2 spread = new(0.8f, 0.15f);

    /// <summary>How high a tongue climbs, and how tall it stands at its biggest.</summary>
    public float rise = 0.35f;
    public float height = 0.55f;
    public float width = 0.2f;
    public int seed = 11;

    /// <summary>Seconds the fire takes to grow to its full size once lit.</summary>
    public float grow = 1.2f;

    private readonly List<Tongue> _tongues = new();
    private float _age;
    private Random? _random;

    private sealed class Tongue(Transform outer, Transform core)
    {
        public Transform Outer { get; } = outer;
        public Transform Core { get; } = core;
        public float Phase;
        public float Period;
        public Vector2 At;
        public float Size;
    }

    /// <summary>Makes <paramref name="count"/> tongues under this object with the two materials.</summary>
    public void Light(int count, Material outer, Material core)
    {
        _random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            var a = Part("Tongue", outer);
            var b = Part("Core", core);
            var t = new Tongue(a, b) { Phase = (float)_random.NextDouble(), Period = 0.45f + 0.4f * (float)_random.NextDouble() };
            Place(t);
            _tongues.Add(t);
        }
        Apply();
    }

    public override void OnEnable() => _age = 0f;

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _age += dt;
        foreach (var t in _tongues)
        {
            t.Phase += dt / t.Period;
            if (t.Phase >= 1f)
            {
                t.Phase -= 1f;
                Place(t);
            }
        }
        Apply();
    }

    private void Place(Tongue t)
    {
        var r = _random ??= new Random(seed);
        // More of them near the middle of the strip, where the fire has taken longest.
        var x = ((float)r.NextDouble() * 2f - 1f);
        x = MathF.Sign(x) * x * x * 0.4f + x * 0.6f;
        t.At = new Vector2(x * spread.X, ((float)r.NextDouble() * 2f - 1f) * spread.Y);
        t.Size = (0.6f + 0.5f * (float)r.NextDouble()) * (1f - 0.45f * MathF.Abs(x));
    }

    private void Apply()
    {
        var taken = Math.Clamp(_age / MathF.Max(0.01f, grow), 0.15f, 1f);
        foreach (var t in _tongues)
        {
            var p = t.Phase;
            var grow = MathF.Min(1f, p * 4f) * taken;
            var fade = 1f - p * p * p;
            var tall = height * t.Size * (0.45f + 0.75f * p) * fade * grow;
            var wide = width * t.Size * MathF.Pow(1f - p, 0.6f) * grow;
            var y = rise * p * p;
            var sway = 0.03f * MathF.Sin((p + t.At.X * 3f) * MathF.Tau);
            Set(t.Outer, new Vector3(t.At.X + sway, y, t.At.Y), new Vector3(wide, tall, wide));
            Set(t.Core, new Vector3(t.At.X + sway * 0.5f, y, t.At.Y), new Vector3(wide * 0.5f, tall * 0.55f, wide * 0.5f));
        }
    }

    private static void Set(Transform t, Vector3 at, Vector3 scale)
    {
        t.LocalPosition = at;
        t.LocalScale = Vector3.Max(scale, new Vector3(0.001f));
    }

    private Transform Part(string name, Material material)
    {
        var go = new GameObject(name, Transform);
        go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Teardrop;
            r.Material = material;
        });
        return go.Transform;
    }

    /// <summary>A flame's shape, one unit tall and wide: round at the foot, drawn up to a point.</summary>
    public static Mesh Teardrop => Shape.Value;

    private static readonly Lazy<Mesh> Shape = new(() =>
    {
        const int Sides = 10;
        const int Rings = 9;
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var triangles = new List<int>();
        for (var i = 0; i <= Rings; i++)
        {
            var t = (float)i / Rings;
            var r = t < 0.3f ? MathF.Sqrt(t / 0.3f) : MathF.Pow(1f - (t - 0.3f) / 0.7f, 1.4f);
            r *= 0.5f;
            for (var j = 0; j <= Sides; j++)
            {
                var a = (float)j / Sides * MathF.Tau;
                var around = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
                positions.Add(around * r + new Vector3(0, t, 0));
                normals.Add(Vector3.Normalize(around + new Vector3(0, 0.4f - t, 0)));
                uvs.Add(new Vector2((float)j / Sides, 1f - t));
            }
        }
        for (var i = 0; i < Rings; i++)
        {
            for (var j = 0; j < Sides; j++)
            {
                var a = i * (Sides + 1) + j;
                var b = a + 1;
                var c = a + Sides + 1;
                var d = c + 1;
                // Clockwise seen from outside in the engine's frame.
                foreach (var (p, q, s) in new[] { (a, c, b), (b, c, d) })
                {
                    var n = Vector3.Cross(positions[q] - positions[p], positions[s] - positions[p]);
                    var outward = positions[p] - new Vector3(0, positions[p].Y, 0);
                    triangles.AddRange(Vector3.Dot(n, outward) >= 0f ? [p, q, s] : [p, s, q]);
                }
            }
        }
        return Mesh.Custom("Teardrop", positions.ToArray(), normals.ToArray(), uvs.ToArray(), triangles.ToArray());
    });
}
