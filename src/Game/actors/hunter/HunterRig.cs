/*
 * Adds the two components that drive the enemy's hunt and wires them to her existing parts. The
 * senses come first because the pursuit keeps a reference to them: they look and listen in Update,
 * and the pursuit acts on the result in LateUpdate.
 */
using System.Numerics;
using NightWard.Content;
using NightWard.Content.Audio;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Soundscape;

namespace NightWard.Actors;

/// <summary>
/// Gives a built enemy the Hunter difficulty: her senses and her pursuit, beside her patrol,
/// chase and sight component, which stay as they are built (the sight component keeps raising
/// the catch).
/// </summary>
public static class HunterRig
{
    public static (HunterSenses Senses, HunterPursuit Pursuit) Add(EnemyRig rig, GameObject player, SightVariant sight, Vector3[] searchSpots, HeardClip? mutter = null)
    {
        ArgumentNullException.ThrowIfNull(rig);
        ArgumentNullException.ThrowIfNull(player);
        var enemy = rig.Enemy;
        // Null when the player has no PlayerHiding yet; both components then treat the player as
        // never hidden.
        var hiding = player.GetComponent<PlayerHiding>();
        var senses = enemy.AddComponent<HunterSenses>(s =>
        {
            s.player = player;
            s.hiding = hiding;
            s.eye = rig.Eye.Transform;
            // With Distance, sight needs only range and cone (range alone in a chase), so
            // sightMask goes unused.
            s.throughWalls = sight == SightVariant.Distance;
            s.sightMask = HospitalLayers.SightMask;
            // The layer index becomes a one-bit mask, used for hearing only.
            s.wallMask = 1 << HospitalLayers.Walls;
        });
        SpatialVoice? voice = null;
        // Without a clip the voice stays null and searches begin silently.
        if (mutter is not null)
        {
            var mouth = new GameObject("Mutter", enemy.Transform) { Layer = enemy.Layer };
            mouth.Transform.LocalPosition = new Vector3(0, 1.7f, 0);
            mouth.AddComponent<AudioSource>();
            voice = mouth.AddComponent<SpatialVoice>(v => v.CaptionKey = "matron.mutter");
        }
        var pursuit = enemy.AddComponent<HunterPursuit>(p =>
        {
            p.senses = senses;
            p.patrol = rig.Patrol;
            p.chase = rig.Chase;
            p.agent = rig.Agent;
            p.anim = rig.Animator;
            p.hiding = hiding;
            p.searchSpots = searchSpots;
            p.voice = voice;
            p.mutter = mutter;
        });
        return (senses, pursuit);
    }
}
