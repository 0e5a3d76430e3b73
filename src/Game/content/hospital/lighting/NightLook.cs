using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>The hospital's night: a cold, low ambient light that keeps walls and doorways readable, and a dark blue-grey fog.</summary>
public static class NightLook
{
    public static readonly Color Ambient = new(0.075f, 0.08f, 0.095f);
    public static readonly Color Fog = new(0.015f, 0.017f, 0.022f);
    public const float FogDensity = 0.075f;

    public static void Apply()
    {
        RenderSettings.AmbientLight = Ambient;
        RenderSettings.FogColor = Fog;
        RenderSettings.FogDensity = FogDensity;
    }
}
