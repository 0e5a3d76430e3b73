using NightWard.Engine.Audio;

namespace NightWard.Content.Audio;

/// <summary>
/// The sounds of hiding and of the hunt, made by code like the game's others: a locker door, a
/// slide under a bed, the enemy's mutter as she searches and the player's gasp when out of breath.
/// </summary>
public sealed class HuntAudio
{
    private const int Seed = 1601;

    private static readonly Lazy<HuntAudio> SharedSet = new(Build);

    private readonly Dictionary<string, AudioClip> _byName;

    private HuntAudio(AudioClip[] clips)
    {
        All = clips;
        _byName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>One set built on first use and kept for the rest of the run.</summary>
    public static HuntAudio Shared => SharedSet.Value;

    public IReadOnlyList<AudioClip> All { get; }

    public AudioClip LockerDoorSFX => _byName[nameof(LockerDoorSFX)];

    public AudioClip BedSlideSFX => _byName[nameof(BedSlideSFX)];

    public AudioClip SearchMutterSFX => _byName[nameof(SearchMutterSFX)];

    public AudioClip StaminaGaspSFX => _byName[nameof(StaminaGaspSFX)];

    public static HuntAudio Build()
    {
        var makers = new (string Name, Func<float[]> Make)[]
        {
            (nameof(LockerDoorSFX), () => LockerDoorSound.Build(Seed)),
            (nameof(BedSlideSFX), () => BedSlideSound.Build(Seed + 10)),
            (nameof(SearchMutterSFX), () => SearchMutterSound.Build(Seed + 20)),
            (nameof(StaminaGaspSFX), () => StaminaGaspSound.Build(Seed + 30)),
        };
        var clips = new AudioClip[makers.Length];
        Parallel.For(0, makers.Length, i => clips[i] = new AudioClip(makers[i].Name, makers[i].Make(), 1, Osc.SampleRate));
        return new HuntAudio(clips);
    }
}
