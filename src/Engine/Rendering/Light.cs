namespace NightWard.Engine.Rendering;

public enum LightKind
{
    /// <summary>Shines in every direction from its position, fading to nothing at its range.</summary>
    Point,

    /// <summary>A cone along its object's forward axis (the flashlight).</summary>
    Spot,
}

/// <summary>A light in the scene; the renderer uses the nearest few each frame.</summary>
public sealed class Light : Behaviour
{
    public LightKind Kind { get; set; } = LightKind.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    public float Range { get; set; } = 8f;

    /// <summary>Full cone angle in degrees where a spot light ends.</summary>
    public float SpotAngle { get; set; } = 50f;

    /// <summary>Full cone angle in degrees inside which a spot light is at full strength.</summary>
    public float InnerSpotAngle { get; set; } = 30f;

    public override void OnEnable() => RenderRegistry.Add(this);

    public override void OnDisable() => RenderRegistry.Remove(this);
}

/// <summary>Scene-wide look of the host's picture: ambient light and fog.</summary>
public static class RenderSettings
{
    private static Look S => PerHost<Look>.State;

    public static Color AmbientLight { get => S.AmbientLight; set => S.AmbientLight = value; }

    public static Color FogColor { get => S.FogColor; set => S.FogColor = value; }

    /// <summary>Exponential-squared fog density per metre; 0 turns fog off.</summary>
    public static float FogDensity { get => S.FogDensity; set => S.FogDensity = value; }

    /// <summary>Picture brightness (gamma) applied by the window; 1 leaves it as drawn.</summary>
    public static float Gamma { get => S.Gamma; set => S.Gamma = value; }

    /// <summary>The most point lights that shade one surface (the window takes those nearest the eye among the ones that reach it); the flashlight comes on top.</summary>
    public static int PixelLights { get => S.PixelLights; set => S.PixelLights = Math.Max(0, value); }

    /// <summary>The share of the window's width and height the 3D view is drawn at before it is scaled up to the window (the interface is always drawn at full size).</summary>
    public static float RenderScale { get => S.RenderScale; set => S.RenderScale = float.IsFinite(value) ? Math.Clamp(value, 0.25f, 1f) : 1f; }

    private sealed class Look
    {
        public Color AmbientLight = new(0.08f, 0.08f, 0.1f);
        public Color FogColor = new(0.02f, 0.02f, 0.03f);
        public float FogDensity = 0.06f;
        public float Gamma = 1f;
        public int PixelLights = 8;
        public float RenderScale = 1f;
    }
}
