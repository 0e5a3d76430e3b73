using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>
/// Ceiling lamps: a tube fitting under the ceiling, its glow, and (when it works at all) a point
/// light a little below it with a <see cref="FlickerLight"/>. Dead fittings hang dark.
/// </summary>
public static class Lamps
{
    public static readonly Color Fluorescent = new(0.78f, 0.92f, 0.86f);
    public static readonly Color Sodium = new(0.9f, 0.74f, 0.52f);
    public static readonly Color Warm = new(1f, 0.8f, 0.55f);

    private static readonly Material Housing = new() { Name = "LampHousing", Color = new Color(0.6f, 0.6f, 0.56f) };
    private static readonly Material DeadTube = new() { Name = "DeadTube", Color = new Color(0.45f, 0.47f, 0.46f) };

    /// <summary>A tube fitting at a ceiling point; <paramref name="state"/> null for a dead one.</summary>
    public static GameObject Tube(string name, Vector3 ceiling, bool alongX, LampState? state, Color color, float intensity, float range, Transform parent, int seed)
    {
        var root = new GameObject(name, parent);
        root.Transform.Position = ceiling;
        root.Transform.Rotation = Rotation3D.Euler(0, alongX ? 90 : 0, 0);
        Part(root, "Housing", new(0, -0.03f, 0), new(0.22f, 0.06f, 1.25f), Housing);
        if (state is not { } s)
        {
            Part(root, "Diffuser", new(0, -0.065f, 0), new(0.16f, 0.015f, 1.2f), DeadTube);
            return root;
        }
        // Each working tube has its own glow, which its flicker dims and brightens.
        var glow = new Material { Name = $"{name}.Glow", Color = new Color(0.55f, 0.58f, 0.56f) };
        Part(root, "Diffuser", new(0, -0.065f, 0), new(0.16f, 0.015f, 1.2f), glow);
        var bulb = new GameObject("Light", root.Transform);
        bulb.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        var light = bulb.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
        });
        root.AddComponent<FlickerLight>(f =>
        {
            f.lamp = light;
            f.tube = glow;
            f.tubeGlow = color * 0.9f;
            f.intensity = intensity;
            f.state = s;
            f.seed = seed;
        });
        glow.Emission = color * 0.9f;
        return root;
    }

    /// <summary>A bare point light (a lamp on a desk, a glint over something the player looks for).</summary>
    public static GameObject Point(string name, Vector3 at, Color color, float intensity, float range, Transform parent, LampState state = LampState.Steady, int seed = 0)
    {
        var go = new GameObject(name, parent);
        go.Transform.Position = at;
        var light = go.AddComponent<Light>(l =>
        {
            l.Kind = LightKind.Point;
            l.Color = color;
            l.Intensity = intensity;
            l.Range = range;
        });
        if (state != LampState.Steady)
        {
            go.AddComponent<FlickerLight>(f =>
            {
                f.lamp = light;
                f.intensity = intensity;
                f.state = state;
                f.seed = seed;
            });
        }
        return go;
    }

    private static void Part(GameObject owner, string name, Vector3 center, Vector3 size, Material material)
    {
        var part = new GameObject(name, owner.Transform);
        part.Transform.LocalPosition = center;
        part.Transform.LocalScale = size;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = Mesh.Box;
            r.Material = material;
            r.IsStatic = true;
        });
    }
}
