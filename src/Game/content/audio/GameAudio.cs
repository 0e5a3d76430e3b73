using NightWard.Engine.Audio;

namespace NightWard.Content.Audio;

/// <summary>
/// The game's seven sounds, made by code at start-up: two looping music tracks and five one-shot
/// effects, named as the sound manager's clip fields are. The same seeds give the same samples on
/// every run.
/// </summary>
public sealed class GameAudio
{
    private const int Seed = 1207;

    private static readonly Lazy<GameAudio> SharedSet = new(Build);

    private readonly Dictionary<string, AudioClip> _byName;

    private GameAudio(AudioClip[] clips)
    {
        All = clips;
        _byName = clips.ToDictionary(c => c.Name, StringComparer.Ordinal);
    }

    /// <summary>One set built on first use and kept for the rest of the run.</summary>
    public static GameAudio Shared => SharedSet.Value;

    public IReadOnlyList<AudioClip> All { get; }

    public AudioClip MMMusic => _byName[nameof(MMMusic)];

    public AudioClip GPMusic => _byName[nameof(GPMusic)];

    public AudioClip BTNClickSFX => _byName[nameof(BTNClickSFX)];

    public AudioClip GameOverSFX => _byName[nameof(GameOverSFX)];

    public AudioClip GameCmpltSFX => _byName[nameof(GameCmpltSFX)];

    public AudioClip MatronScreamSFX => _byName[nameof(MatronScreamSFX)];

    public AudioClip GirlScreamSFX => _byName[nameof(GirlScreamSFX)];

    /// <summary>The clip of that name, or null for a name the game has no sound for.</summary>
    public AudioClip? Find(string name) => _byName.GetValueOrDefault(name);

    /// <summary>Synthesises all seven clips. The clips are independent, so they are made side by side.</summary>
    public static GameAudio Build()
    {
        var makers = new (string Name, int Channels, Func<float[]> Make)[]
        {
            (nameof(MMMusic), 2, () => MenuTheme.Build(Seed)),
            (nameof(GPMusic), 2, GameplayTheme.Build),
            (nameof(BTNClickSFX), 1, () => ButtonClick.Build(Seed + 10)),
            (nameof(GameOverSFX), 1, () => GameOverSting.Build(Seed + 20)),
            (nameof(GameCmpltSFX), 1, LevelCompleteChime.Build),
            (nameof(MatronScreamSFX), 1, () => MatronScreamSound.Build(Seed + 30)),
            (nameof(GirlScreamSFX), 1, () => GirlScreamSound.Build(Seed + 40)),
        };
        var clips = new AudioClip[makers.Length];
        Parallel.For(0, makers.Length, i =>
        {
            var (name, channels, make) = makers[i];
            clips[i] = new AudioClip(name, make(), channels, Osc.SampleRate);
        });
        return new GameAudio(clips);
    }
}
