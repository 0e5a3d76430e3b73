using System.Numerics;

namespace NightWard.Content;

/// <summary>Dr John on the morgue table: a body under a stained sheet, grey feet and a toe tag showing.</summary>
public sealed partial class PropKit
{
    public NightWard.Engine.GameObject CoveredBody(string name, Vector3 tableTop, int turns)
    {
        var p = Prop(name, tableTop, turns, isStatic: false);
        p.Sphere(new(0, 0.1f, 0.72f), new(0.24f, 0.2f, 0.26f), M.Sheet);
        p.Box(new(0, 0.09f, 0.25f), new(0.46f, 0.18f, 0.62f), M.Sheet);
        p.Box(new(0, 0.07f, -0.2f), new(0.4f, 0.14f, 0.4f), M.Sheet);
        p.Box(new(0, 0.06f, -0.6f), new(0.34f, 0.12f, 0.5f), M.Sheet);
        p.Box(new(0.02f, 0.14f, 0.3f), new(0.2f, 0.01f, 0.3f), M.Blood, new(0, 15, 0));
        foreach (var x in new[] { -0.08f, 0.08f })
        {
            p.Box(new(x, 0.06f, -0.92f), new(0.08f, 0.1f, 0.12f), M.Skin);
            p.Box(new(x, 0.13f, -0.96f), new(0.07f, 0.06f, 0.04f), M.Skin);
        }
        p.Box(new(0.08f, 0.1f, -1.0f), new(0.05f, 0.08f, 0.005f), M.Paper, new(0, 0, 20));
        return Name(p.Root);
    }

    /// <summary>Dark blood on a floor: a pool, splashes and a drag mark leading off (at floor height y).</summary>
    public NightWard.Engine.GameObject BloodMarks(string name, Vector3 at, float yaw, int seed)
    {
        var p = Prop(name, at, isStatic: true);
        p.Root.Transform.Rotation = NightWard.Engine.Rotation3D.Euler(0, yaw, 0);
        var random = new Random(seed);
        p.Shape(new(0, 0.004f, 0), new(0.95f, 0.004f, 0.7f), M.Blood);
        for (var i = 0; i < 9; i++)
        {
            var d = 0.5f + (float)random.NextDouble() * 0.7f;
            var a = (float)random.NextDouble() * MathF.Tau;
            var r = 0.06f + (float)random.NextDouble() * 0.16f;
            p.Shape(new(MathF.Cos(a) * d, 0.005f, MathF.Sin(a) * d), new(r, 0.004f, r * (0.5f + (float)random.NextDouble())), M.Blood);
        }
        for (var i = 0; i < 3; i++) p.Box(new(0.05f * MathF.Sin(i), 0.0045f, -0.45f - i * 0.22f), new(0.3f - i * 0.05f, 0.003f, 0.24f), M.Blood, new(0, (float)random.NextDouble() * 16 - 8, 0));
        return Name(p.Root);
    }
}
