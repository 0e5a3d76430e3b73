using System.Numerics;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>Which lights shade this frame: the nearest few point lights and the nearest spot light.</summary>
public static class LightPicker
{
    /// <summary>Up to <paramref name="max"/> live point lights with some light to give, nearest to the eye first.</summary>
    public static List<Light> NearestPoints(IEnumerable<Light> lights, Vector3 eye, int max)
    {
        var picked = new List<(Light Light, float Distance)>();
        foreach (var light in lights)
        {
            if (light.Kind != LightKind.Point || !Shines(light)) continue;
            picked.Add((light, Vector3.DistanceSquared(light.Transform.Position, eye)));
        }
        picked.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        return picked.Take(max).Select(p => p.Light).ToList();
    }

    /// <summary>The live spot light nearest to the eye (the carried flashlight), or null.</summary>
    public static Light? NearestSpot(IEnumerable<Light> lights, Vector3 eye)
    {
        Light? best = null;
        var bestDistance = float.MaxValue;
        foreach (var light in lights)
        {
            if (light.Kind != LightKind.Spot || !Shines(light)) continue;
            var d = Vector3.DistanceSquared(light.Transform.Position, eye);
            if (d < bestDistance)
            {
                best = light;
                bestDistance = d;
            }
        }
        return best;
    }

    /// <summary>Cosines of the half-angles where a spot's cone ends and where it is at full strength.</summary>
    public static (float Outer, float Inner) ConeCosines(Light spot)
    {
        var outer = Math.Clamp(spot.SpotAngle, 1f, 179f) / 2f;
        var inner = Math.Clamp(spot.InnerSpotAngle, 0f, outer * 2f) / 2f;
        var cosOuter = MathF.Cos(outer * MathF.PI / 180f);
        var cosInner = MathF.Cos(inner * MathF.PI / 180f);
        // A cone with no soft edge still needs a sliver of one for the smooth step.
        if (cosInner - cosOuter < 1e-4f) cosInner = cosOuter + 1e-4f;
        return (cosOuter, cosInner);
    }

    private static bool Shines(Light light) =>
        light.IsActiveAndEnabled && light.Intensity > 0f && light.Range > 0f
        && (light.Color.R > 0f || light.Color.G > 0f || light.Color.B > 0f);
}
