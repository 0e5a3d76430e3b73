using System.Collections;
using NightWard.Shell;

namespace NightWard.Actors;

/// <summary>The enemy's scream: plays its sound once the scream clip is under way.</summary>
public sealed class MatronScream : AnimationBeat
{
    protected override string StateName => "MatronScream";

    protected override string RoutineName => nameof(MatronScreams);

    private IEnumerator MatronScreams() => Beat();

    protected override void WhenReached() => NXSoundManager.instance_?.PlayMusic(SoundName.MatronScreamSFX);
}
