using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Soundscape;

namespace NightWard.Actors;

/// <summary>
/// The player's breath in the Hunter difficulty: running drains it, full to empty in
/// <see cref="RunSeconds"/>; walking or standing fills it again in <see cref="RefillSeconds"/>.
/// Run dry, the player gasps and can only walk, the run key held or not, until the breath is
/// back to <see cref="Recovered"/>. It slows the run by the walking character's own speed
/// factor, so the character walks exactly as it walks without the run key; it is added before
/// the character so that its word holds in the same frame.
/// </summary>
public sealed class PlayerStamina : Behaviour
{
    public const float RunSeconds = 6f;
    public const float RefillSeconds = 8f;
    public const float Recovered = 0.3f;

    /// <summary>The run key multiplies the walk by this much.</summary>
    public const float RunFactor = 4f;

    public Character_Controller? character;

    /// <summary>The character's speed factor while walking, as the scene set it.</summary>
    public float walkFactor = 100f;

    /// <summary>Where the gasp when the breath runs out is heard: in the player's own head.</summary>
    public SpatialVoice? voice;

    public AudioClip? gasp;

    /// <summary>From 0 (spent) to 1 (full).</summary>
    public float Level { get; private set; } = 1f;

    /// <summary>Run dry and not yet recovered: no running.</summary>
    public bool Exhausted { get; private set; }

    /// <summary>True while the player runs this frame.</summary>
    public bool Running { get; private set; }

    public override void Start()
    {
        if (character is not null) walkFactor = character.smoothMove;
    }

    public override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || character is null) return;
        var runKey = Input.GetAction(KeyAction.Run);
        var moving = character.Enabled && (character.inputMove != 0f || character.inputRotate != 0f);
        Running = runKey && moving && !Exhausted;
        if (Running)
        {
            Level = MathF.Max(0f, Level - dt / RunSeconds);
            if (Level <= 0f)
            {
                Exhausted = true;
                Running = false;
                if (gasp is not null) voice?.PlayInHead(gasp, "[You gasp for breath]");
            }
        }
        else
        {
            Level = MathF.Min(1f, Level + dt / RefillSeconds);
            if (Exhausted && Level >= Recovered) Exhausted = false;
        }
        // Exhausted with the run key held, the key's speed-up is taken back out of the factor.
        character.smoothMove = Exhausted && runKey ? walkFactor / RunFactor : walkFactor;
    }
}
