using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content.Levels;

/// <summary>
/// Brings lights up when its object appears, the way the thing that lights them would: a tube
/// that stutters before it catches, a screen that glows up as it wakes. It drives the lights
/// under the targets (a lamp of the building's, with its tube's glow) and the given glowing
/// surfaces, then leaves them at full. On game time.
/// </summary>
public sealed class LightUp : Behaviour
{
    public GameObject?[] targets = [];
    public Material?[] glows = [];
    public float seconds = 0.9f;

    /// <summary>True: the flashes of a tube catching; false: a smooth rise.</summary>
    public bool stutter = true;

    private readonly List<(Light Light, float Full)> _lights = new();
    private readonly List<(Material Material, Color Full)> _surfaces = new();
    private float _elapsed;
    private bool _done;

    public override void OnEnable()
    {
        if (_lights.Count == 0 && _surfaces.Count == 0)
        {
            foreach (var target in targets)
            {
                if (target is null) continue;
                foreach (var light in target.GetComponentsInChildren<Light>(includeInactive: true)) _lights.Add((light, light.Intensity));
                foreach (var lamp in target.GetComponentsInChildren<FlickerLight>(includeInactive: true))
                {
                    if (lamp.tube is { } tube) _surfaces.Add((tube, lamp.tubeGlow));
                }
            }
            foreach (var glow in glows)
            {
                if (glow is not null) _surfaces.Add((glow, glow.Emission));
            }
        }
        _elapsed = 0f;
        _done = false;
        Apply(0f);
    }

    public override void Update()
    {
        if (_done) return;
        _elapsed += Time.DeltaTime;
        var level = Level(_elapsed);
        Apply(level);
        if (_elapsed >= seconds) _done = true;
    }

    /// <summary>How far up the lights are at a moment after appearing, 0 to 1.</summary>
    public float Level(float t)
    {
        if (t >= seconds) return 1f;
        var k = Math.Clamp(t / seconds, 0f, 1f);
        if (!stutter) return k * k * (3 - 2 * k);
        // A tube catching: dark, a flash, dark, two quick flashes, a dim flutter, then on.
        return k switch
        {
            < 0.12f => 0f,
            < 0.2f => 0.9f,
            < 0.38f => 0.05f,
            < 0.44f => 1f,
            < 0.5f => 0.1f,
            < 0.56f => 0.8f,
            < 0.75f => 0.3f + 0.2f * MathF.Sin(t * 90f),
            _ => 0.85f + 0.15f * k,
        };
    }

    private void Apply(float level)
    {
        foreach (var (light, full) in _lights) light.Intensity = full * level;
        foreach (var (material, full) in _surfaces) material.Emission = full * level;
    }
}

/// <summary>
/// Firelight: a light (and the glow of the flames) that catches over <see cref="grow"/> seconds
/// and then never holds still, in the uneven jumps of burning cloth. On game time.
/// </summary>
public sealed class FireLight : Behaviour
{
    public Light? light;
    public Material?[] flames = [];
    public float grow = 1.2f;
    public int seed = 7;

    private float _full = -1f;
    private Color[] _glow = [];
    private float _elapsed;
    private float _jump = 1f;
    private float _nextJump;
    private Random? _random;

    public override void OnEnable()
    {
        if (_full < 0f)
        {
            _full = light?.Intensity ?? 0f;
            _glow = flames.Select(f => f?.Emission ?? Color.Black).ToArray();
        }
        _random = new Random(seed);
        _elapsed = 0f;
        Apply();
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        _elapsed += dt;
        _nextJump -= dt;
        if (_nextJump <= 0f)
        {
            _nextJump = 0.04f + (float)_random!.NextDouble() * 0.1f;
            _jump = 0.7f + (float)_random.NextDouble() * 0.45f;
        }
        Apply();
    }

    private void Apply()
    {
        var k = Math.Clamp(_elapsed / MathF.Max(0.01f, grow), 0f, 1f);
        var wave = 0.88f + 0.08f * MathF.Sin(_elapsed * 13f) + 0.05f * MathF.Sin(_elapsed * 29f + 1f);
        var level = k * k * wave * _jump;
        if (light is not null) light.Intensity = _full * level;
        for (var i = 0; i < flames.Length; i++)
        {
            if (flames[i] is { } f) f.Emission = _glow[i] * (0.4f + 0.6f * level);
        }
    }
}
