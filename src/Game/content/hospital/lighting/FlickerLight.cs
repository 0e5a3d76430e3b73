using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Content;

/// <summary>How a failing lamp behaves.</summary>
public enum LampState
{
    /// <summary>Burns steadily.</summary>
    Steady,

    /// <summary>Mostly on, now and then stuttering off and on for a moment.</summary>
    Flicker,

    /// <summary>Mostly dark, now and then catching for a weak flash.</summary>
    Dying,
}

/// <summary>
/// Drives a lamp's light and the glow of its tube together: steady, flickering or dying, in
/// seeded bursts so a run can be replayed. Runs on scaled time, so a paused game holds still.
/// </summary>
public sealed class FlickerLight : Behaviour
{
    public Light? lamp;
    public Material? tube;
    public Color tubeGlow = Color.Black;
    public float intensity = 1f;
    public LampState state = LampState.Flicker;
    public int seed;

    private Random? _random;
    private float _phaseLeft;
    private bool _burst;
    private float _stepLeft;

    /// <summary>The lamp's brightness now, from 0 (dark) to 1 (full).</summary>
    public float Level { get; private set; } = 1f;

    public override void Awake()
    {
        _random = new Random(seed);
        _phaseLeft = Next(0.5f, 4f);
        Level = state == LampState.Dying ? 0.04f : 1f;
        Apply();
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || state == LampState.Steady) return;
        _phaseLeft -= dt;
        if (_phaseLeft <= 0f)
        {
            _burst = !_burst;
            _phaseLeft = _burst ? Next(0.15f, 0.7f) : (state == LampState.Flicker ? Next(2f, 7f) : Next(1.5f, 5f));
            _stepLeft = 0f;
        }
        if (_burst)
        {
            _stepLeft -= dt;
            if (_stepLeft <= 0f)
            {
                _stepLeft = Next(0.03f, 0.09f);
                Level = state == LampState.Flicker ? (Level > 0.5f ? Next(0.05f, 0.25f) : 1f) : (Level > 0.3f ? 0.04f : Next(0.4f, 0.85f));
            }
        }
        else
        {
            Level = state == LampState.Flicker ? 1f : 0.04f;
        }
        Apply();
    }

    private void Apply()
    {
        if (lamp is not null) lamp.Intensity = intensity * Level;
        if (tube is not null) tube.Emission = tubeGlow * Level;
    }

    private float Next(float min, float max) => min + (float)(_random ?? new Random(seed)).NextDouble() * (max - min);
}
