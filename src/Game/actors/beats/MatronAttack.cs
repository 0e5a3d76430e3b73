using System.Collections;
using NightWard.Gameplay;

namespace NightWard.Actors;

/// <summary>The enemy's attack in the game-over cutscene: shows the attack overlay until the lunge has played through once.</summary>
public sealed class MatronAttack : AnimationBeat
{
    public NXGamePlayManager? _NXGamePlayManager;

    protected override string StateName => "NeighbourAttack";

    protected override float Threshold => 1.0f;

    protected override string RoutineName => nameof(SwitchItems);

    private IEnumerator SwitchItems() => Beat();

    protected override void BeforeWaiting() => _NXGamePlayManager?._MatronAttackImage?.SetActive(true);

    protected override void WhenReached() => _NXGamePlayManager?._MatronAttackImage?.SetActive(false);
}
