using NightWard.Engine.Audio;

namespace NightWard.Content.Audio;

/// <summary>
/// The sounds of hiding and of the hunt, made by code like the game's others: a locker door and
/// a slide under a bed, the enemy's mutter as she searches (each with a take heard through a
/// wall), and the player's gasp when out of breath, heard in her own head.
/// </summary>
public sealed class HuntAudio
{
    private const int Seed = 1601;

    private static readonly Lazy<HuntAudio> SharedSet = new(Build);

    private HuntAudio(Dictionary<string, AudioClip> clips)
    {
        All = clips.Values.OrderBy(c => c.Name, StringComparer.Ordinal).ToArray();
        HeardClip Heard(string name) => new(clips[name], clips[name + SoundscapeAudio.MuffledSuffix]);
        LockerDoor = Heard(nameof(LockerDoor));
        BedSlide = Heard(nameof(BedSlide));
        SearchMutter = Heard(nameof(SearchMutter));
        StaminaGasp = clips[nameof(StaminaGasp)];
    }

    /// <summary>One set built on first use and kept for the rest of the run.</summary>
    public static HuntAudio Shared => SharedSet.Value;

    public IReadOnlyList<AudioClip> All { get; }

    public HeardClip LockerDoor { get; }

    public HeardClip BedSlide { get; }

    public HeardClip SearchMutter { get; }

    public AudioClip StaminaGasp { get; }

    /// <summary>Synthesises every clip, side by side; the same seeds give the same samples on every run.</summary>
    public static HuntAudio Build()
    {
        var makers = new (string Name, bool Walled, Func<float[]> Make)[]
        {
            (nameof(LockerDoor), true, () => LockerDoorSound.Build(Seed)),
            (nameof(BedSlide), true, () => BedSlideSound.Build(Seed + 10)),
            (nameof(SearchMutter), true, () => SearchMutterSound.Build(Seed + 20)),
            (nameof(StaminaGasp), false, () => StaminaGaspSound.Build(Seed + 30)),
        };
        var made = new AudioClip[makers.Length][];
        Parallel.For(0, makers.Length, i =>
        {
            var (name, walled, make) = makers[i];
            var samples = make();
            var clear = new AudioClip(name, samples, 1, Osc.SampleRate);
            made[i] = walled ? [clear, new AudioClip(name + SoundscapeAudio.MuffledSuffix, Filters.ThroughWall(samples), 1, Osc.SampleRate)] : [clear];
        });
        return new HuntAudio(made.SelectMany(c => c).ToDictionary(c => c.Name, StringComparer.Ordinal));
    }
}
