using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Splash;

/// <summary>
/// A failing light: mostly on with a slow hum, now and then dropping out for a few frames, at
/// times in a stutter. Drives the cross and the bad window, and dims the title a little with it.
/// The pattern comes from a fixed hash of time slots, so it is the same on every run.
/// </summary>
public sealed class SplashFlicker : Behaviour
{
    private const float Slot = 0.06f;

    public Image? Lights { get; set; }

    public Text? Title { get; set; }

    /// <summary>How bright the failing light is at this time, 0 to 1.</summary>
    public static float Level(double seconds)
    {
        var slot = (int)(seconds / Slot);
        var burst = Noise.Hash(slot / 12, 77) < 0.3f; // a stretch of stutter every so often
        var drop = Noise.Hash(slot, 19) < (burst ? 0.45f : 0.06f);
        var hum = 0.9f + 0.1f * MathF.Sin((float)seconds * 9.3f);
        return drop ? 0.12f + 0.2f * Noise.Hash(slot, 5) : hum;
    }

    public override void Update()
    {
        var level = Level(Time.UnscaledElapsed);
        if (Lights is not null) Lights.Color = Color.White.WithAlpha(level);
        if (Title is not null) Title.Color = Title.Color.WithAlpha(0.8f + 0.2f * level);
    }
}
