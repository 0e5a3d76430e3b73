using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Content.Levels;

/// <summary>
/// On the attack overlay: the red closes in as soon as it shows, and her claws rake the view
/// the moment her lunge lands (<see cref="at"/> seconds of game time in), flaring and settling.
/// </summary>
public sealed class ClawsStrike : Behaviour
{
    public Image? claws;
    public float at = 0.72f;

    private float _elapsed;

    public override void OnEnable()
    {
        _elapsed = 0f;
        Apply();
    }

    public override void Update()
    {
        _elapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        if (claws is null) return;
        var k = Math.Clamp((_elapsed - at) / 0.08f, 0f, 1f);
        claws.Color = Color.White.WithAlpha(k);
        var flare = 1f + 0.12f * MathF.Max(0f, 1f - (_elapsed - at) / 0.25f) * k;
        claws.Transform.LocalScale = new System.Numerics.Vector3(flare, flare, 1f);
    }
}
