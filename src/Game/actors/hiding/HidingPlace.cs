using NightWard.Content.Audio;
using NightWard.Engine;
using NightWard.Soundscape;

namespace NightWard.Actors;

/// <summary>
/// A place the player can hide in: where the body lies while hidden (<see cref="inside"/>), where
/// the player stands to get in and comes out facing away (<see cref="entry"/>), and where the eyes
/// are meanwhile (<see cref="view"/>: behind a locker's slits, or low under a bed, looking out).
/// A locker's door swings open and shut each time it is used, and is heard (and captioned) from
/// where it is.
/// </summary>
public sealed class HidingPlace : Behaviour
{
    /// <summary>How far the door opens, degrees, and how long it takes to swing open and shut again.</summary>
    public const float DoorOpening = 100f;
    public const float DoorSeconds = 0.55f;

    public HidingKind kind;
    public Transform? inside;
    public Transform? entry;
    public Transform? view;

    /// <summary>A locker's door on its hinge; null for a bed.</summary>
    public Transform? door;

    /// <summary>Where the door's creak, or the scrape of sliding under a bed, is heard from.</summary>
    public SpatialVoice? voice;

    public HeardClip? sound;

    /// <summary>What the sound's caption calls it.</summary>
    public string caption = "";

    private float _swing = -1f;

    /// <summary>The player hidden here, if any.</summary>
    public PlayerHiding? Occupant { get; internal set; }

    /// <summary>Opens the door and lets it fall shut, with its sound.</summary>
    public void Use()
    {
        if (voice is { IsAlive: true } && sound is not null) voice.Play(sound.Clear, sound.Muffled, caption);
        if (door is not null) _swing = 0f;
    }

    public override void Update()
    {
        if (_swing < 0f || door is not { IsAlive: true }) return;
        _swing += Time.DeltaTime / DoorSeconds;
        // Out quickly, back a little slower: a third of the time opening, the rest closing.
        var open = _swing < 1f / 3f ? _swing * 3f : MathF.Max(0f, 1f - (_swing - 1f / 3f) * 1.5f);
        door.LocalRotation = Rotation3D.Euler(0f, -DoorOpening * open, 0f);
        if (_swing >= 1f)
        {
            door.LocalRotation = System.Numerics.Quaternion.Identity;
            _swing = -1f;
        }
    }
}
