using System.Numerics;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Rendering;

/// <summary>A point light as the shader takes it, in raylib's frame, with its distance from the eye.</summary>
public readonly record struct PointLight(Vector3 Position, float Range, Vector3 Color, float EyeDistance);

/// <summary>
/// Which lights shade this frame and each surface. The frame's point lights are the live ones
/// whose reach meets the view, nearest to the eye first; each surface is then shaded by those
/// of them that reach its box (a light that does not reach a surface adds nothing to it), at
/// most as many as the picture allows (the ones that light it most). With the picture's eight,
/// a surface gets every light it got when the frame took the nearest eight lights in all, and
/// the lights that reach it but were crowded out by lamps behind walls or behind the viewer.
/// </summary>
public static class LightPicker
{
    /// <summary>Fills <paramref name="into"/> with the live point lights with light to give whose reach meets <paramref name="view"/>, nearest to <paramref name="eye"/> first (raylib's frame).</summary>
    public static void InView(LiveSet<Light> lights, Frustum view, Vector3 eye, List<PointLight> into)
    {
        into.Clear();
        foreach (var light in lights)
        {
            if (light.Kind != LightKind.Point || !Shines(light)) continue;
            var position = RaylibSpace.Point(light.Transform.Position);
            if (!view.Intersects(position, light.Range)) continue;
            var color = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
            into.Add(new PointLight(position, light.Range, color, Vector3.Distance(position, eye)));
        }
        into.Sort(static (a, b) => a.EyeDistance.CompareTo(b.EyeDistance));
    }

    /// <summary>
    /// Writes to <paramref name="chosen"/> the indices of the <paramref name="candidates"/> (nearest
    /// to the eye first) that reach <paramref name="box"/>, in that order; returns how many. When
    /// more reach it than <paramref name="max"/> (or the span holds), those that light the box
    /// most are kept: the brightest where they come nearest to it, so that a lamp over a floor
    /// is kept by every piece of that floor it lights and neighbouring pieces agree.
    /// </summary>
    public static int Reaching(List<PointLight> candidates, Bounds box, int max, Span<int> chosen)
    {
        var limit = Math.Min(max, chosen.Length);
        if (limit <= 0) return 0;
        Span<float> strength = stackalloc float[chosen.Length];
        var count = 0;
        for (var i = 0; i < candidates.Count; i++)
        {
            var light = candidates[i];
            var distance = box.DistanceTo(light.Position);
            if (distance >= light.Range) continue;
            var k = 1f - distance / light.Range;
            var s = k * k * (light.Color.X + light.Color.Y + light.Color.Z);
            if (count < limit)
            {
                chosen[count] = i;
                strength[count++] = s;
                continue;
            }
            // Full: this light takes the place of the weakest kept one if it is stronger.
            var weakest = 0;
            for (var j = 1; j < count; j++)
            {
                if (strength[j] < strength[weakest]) weakest = j;
            }
            if (s <= strength[weakest]) continue;
            for (var j = weakest; j < count - 1; j++)
            {
                chosen[j] = chosen[j + 1];
                strength[j] = strength[j + 1];
            }
            chosen[count - 1] = i;
            strength[count - 1] = s;
        }
        return count;
    }

    /// <summary>The live spot light nearest to the eye (the carried flashlight), or null.</summary>
    public static Light? NearestSpot(LiveSet<Light> lights, Vector3 eye)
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

    /// <summary>
    /// Whether a spot cone (raylib's frame: apex, unit direction, range and the cosine of its outer
    /// half-angle) can light anything in <paramref name="box"/>: the box's bounding sphere must
    /// lie within the range and not wholly outside the cone.
    /// </summary>
    public static bool SpotReaches(Vector3 apex, Vector3 direction, float range, float cosOuter, Bounds box)
    {
        if (box.DistanceTo(apex) >= range) return false;
        var centre = box.Centre;
        var radius = Vector3.Distance(box.Max, centre);
        var v = centre - apex;
        var along = Vector3.Dot(v, direction);
        var across = MathF.Sqrt(MathF.Max(0f, v.LengthSquared() - along * along));
        var sinOuter = MathF.Sqrt(MathF.Max(0f, 1f - cosOuter * cosOuter));
        // Signed distance from the sphere's centre to the cone's surface, positive outside.
        return across * cosOuter - along * sinOuter <= radius;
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
