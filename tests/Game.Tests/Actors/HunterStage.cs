using System.Numerics;
using NightWard.Actors;
using NightWard.Content;
using NightWard.Content.Audio;
using NightWard.Engine.Physics;

namespace NightWard.Game.Tests.Actors;

/// <summary>An actor stage whose enemy hunts as in the Hunter difficulty: her senses and her pursuit beside the built patrol, chase and sight.</summary>
internal static class HunterStage
{
    /// <summary>A wall across the stage at this z, from x = -<paramref name="halfWidth"/> to +<paramref name="halfWidth"/>.</summary>
    public static Aabb WallAcross(float z, float halfWidth = 3f) => new(new Vector3(-halfWidth, 0, z - 0.1f), new Vector3(halfWidth, 3, z + 0.1f));

    /// <summary>
    /// The enemy at <paramref name="enemyAt"/> facing <paramref name="enemyYaw"/>, her beat both
    /// level points there unless given; the player standing still unless <paramref name="playerWalks"/>.
    /// </summary>
    public static (ActorStage Stage, HunterSenses Senses, HunterPursuit Pursuit) Create(
        Vector3 playerAt, Vector3 enemyAt, float enemyYaw, SightVariant sight = SightVariant.Ray, IReadOnlyList<Aabb>? walls = null,
        bool stopped = false, bool playerWalks = false, Vector3[]? beat = null, Vector3[]? searchSpots = null, Action<PropKit>? props = null)
    {
        HunterSenses? senses = null;
        HunterPursuit? pursuit = null;
        var stage = ActorStage.Create(playerAt, 0f, walls, new EnemySetup(beat ?? [enemyAt, enemyAt], sight, enemyYaw, rig =>
        {
            if (!playerWalks) rig.Chase.target!.GetComponent<Character_Controller>()!.Enabled = false;
            rig.Agent.IsStopped = stopped;
            (senses, pursuit) = HunterRig.Add(rig, rig.Chase.target!, sight, searchSpots ?? [], HuntAudio.Shared.SearchMutter);
        }), props: props);
        return (stage, senses!, pursuit!);
    }
}
