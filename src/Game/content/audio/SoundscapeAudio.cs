using NightWard.Engine.Audio;

namespace NightWard.Content.Audio;

/// <summary>A sound in the building in its two takes: as heard in the open, and dulled through a wall.</summary>
public sealed record HeardClip(AudioClip Clear, AudioClip Muffled);

/// <summary>
/// The sounds that tell the player where she is and how things stand, made by code like the
/// rest: her footsteps (a walk and a hurried one), her breath and moan, each with a take heard
/// through a wall; the player's own walking and running steps; the heartbeat, the chase sting
/// and its release. Clip names start with "Matron" for hers; a muffled take's name ends in ".Muffled".
/// </summary>
public sealed class SoundscapeAudio
{
    public const string MuffledSuffix = ".Muffled";

    private const int Seed = 3301;

    private static readonly Lazy<SoundscapeAudio> SharedSet = new(Build);

    private SoundscapeAudio(Dictionary<string, AudioClip> clips)
    {
        All = clips.Values.OrderBy(c => c.Name, StringComparer.Ordinal).ToArray();
        HeardClip[] Heard(string kind) => clips.Keys.Where(k => k.StartsWith(kind + ".", StringComparison.Ordinal) && !k.EndsWith(MuffledSuffix, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).Select(k => new HeardClip(clips[k], clips[k + MuffledSuffix])).ToArray();
        AudioClip[] Plain(string kind) => clips.Keys.Where(k => k.StartsWith(kind + ".", StringComparison.Ordinal)).Order(StringComparer.Ordinal).Select(k => clips[k]).ToArray();
        MatronSteps = Heard("MatronStep");
        MatronHurriedSteps = Heard("MatronHurriedStep");
        MatronBreaths = Heard("MatronBreath");
        MatronMoans = Heard("MatronMoan");
        PlayerWalkSteps = Plain("PlayerStep");
        PlayerRunSteps = Plain("PlayerRunStep");
        Heartbeat = clips[nameof(Heartbeat)];
        ChaseSting = clips[nameof(ChaseSting)];
        ChaseRelease = clips[nameof(ChaseRelease)];
    }

    /// <summary>One set built on first use and kept for the rest of the run.</summary>
    public static SoundscapeAudio Shared => SharedSet.Value;

    public IReadOnlyList<AudioClip> All { get; }

    public IReadOnlyList<HeardClip> MatronSteps { get; }

    public IReadOnlyList<HeardClip> MatronHurriedSteps { get; }

    public IReadOnlyList<HeardClip> MatronBreaths { get; }

    public IReadOnlyList<HeardClip> MatronMoans { get; }

    public IReadOnlyList<AudioClip> PlayerWalkSteps { get; }

    public IReadOnlyList<AudioClip> PlayerRunSteps { get; }

    public AudioClip Heartbeat { get; }

    public AudioClip ChaseSting { get; }

    public AudioClip ChaseRelease { get; }

    /// <summary>Synthesises every clip, side by side; the same seeds give the same samples on every run.</summary>
    public static SoundscapeAudio Build()
    {
        var makers = new List<(string Name, bool Walled, Func<float[]> Make)>();
        for (var v = 0; v < 4; v++)
        {
            var seed = Seed + 10 * v;
            makers.Add(($"MatronStep.{v}", true, () => Footsteps.Matron(seed)));
            makers.Add(($"MatronHurriedStep.{v}", true, () => Footsteps.MatronHurried(seed + 1)));
            makers.Add(($"PlayerStep.{v}", false, () => Footsteps.PlayerWalk(seed + 2)));
            makers.Add(($"PlayerRunStep.{v}", false, () => Footsteps.PlayerRun(seed + 3)));
        }
        for (var v = 0; v < 2; v++)
        {
            var seed = Seed + 100 + 10 * v;
            makers.Add(($"MatronBreath.{v}", true, () => Breaths.Breath(seed)));
            makers.Add(($"MatronMoan.{v}", true, () => Breaths.Moan(seed + 1)));
        }
        makers.Add((nameof(Heartbeat), false, ChaseCues.Heartbeat));
        makers.Add((nameof(ChaseSting), false, () => ChaseCues.Sting(Seed + 200)));
        makers.Add((nameof(ChaseRelease), false, () => ChaseCues.Release(Seed + 201)));
        var made = new AudioClip[makers.Count][];
        Parallel.For(0, makers.Count, i =>
        {
            var (name, walled, make) = makers[i];
            var samples = make();
            var clear = new AudioClip(name, samples, 1, Osc.SampleRate);
            made[i] = walled ? [clear, new AudioClip(name + MuffledSuffix, Filters.ThroughWall(samples), 1, Osc.SampleRate)] : [clear];
        });
        return new SoundscapeAudio(made.SelectMany(c => c).ToDictionary(c => c.Name, StringComparer.Ordinal));
    }
}
