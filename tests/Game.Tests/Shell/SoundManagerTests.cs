/*
 * Tests how the sound manager chooses between its two audio sources, obeys the two mute settings
 * and survives scene loads. StartWithManager registers one scene with a manager and one without,
 * starts the first and returns the live instance. PlaceManager builds the object with its sources
 * in a fixed order and gives it silent clips named after their fields. Tests then call PlayMusic,
 * StopMusic or StopSound and compare the sources' state with the list of clips the silent backend
 * was asked to play.
 */
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Game.Tests.Support;
using NightWard.Shell;

namespace NightWard.Game.Tests.GameShell;

/// <summary>The sound manager's rules, with short clips of the test's own and the silent backend listening.</summary>
public sealed class SoundManagerTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each row of a theory, so every
    /// case has a game of its own, disposed after it.
    /// </summary>
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    public static TheoryData<SoundName, int, int, string?, bool, bool?> Requests => new()
    {
        // name, music switch, sound switch, clip given to the source, loops, plays (null: source untouched)
        { SoundName.MMMUSIC, 0, 0, "MMMusic", true, true },
        { SoundName.GPMusic, 0, 0, "GPMusic", true, true },
        { SoundName.MMMUSIC, 1, 0, "MMMusic", true, false },       // muted music is still prepared
        { SoundName.GPMusic, 2, 0, "GPMusic", true, false },       // any value but 0 is muted
        { SoundName.MMMUSIC, 0, 1, "MMMusic", true, true },        // the effects switch leaves music alone
        { SoundName.BTNClickSFX, 0, 0, "BTNClickSFX", false, true },
        { SoundName.GameOverSFX, 0, 0, "GameOverSFX", false, true },
        { SoundName.GameCmpltSFX, 0, 0, "GameCmpltSFX", false, true },
        { SoundName.MatronScreamSFX, 0, 0, "MatronScreamSFX", false, true },
        { SoundName.GirlScreamSFX, 0, 0, "GirlScreamSFX", false, true },
        { SoundName.GirlScreamSFX, 0, 1, "GirlScreamSFX", false, false },
        { SoundName.BTNClickSFX, 1, 0, "BTNClickSFX", false, true },  // the music switch leaves effects alone
        { (SoundName)9, 0, 0, null, false, null },                    // not a sound: nothing happens
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void PlayMusic_gives_the_right_source_its_clip_and_plays_it_only_when_its_switch_is_on(
        SoundName name, int musicMute, int soundMute, string? clip, bool loops, bool? plays)
    {
        var manager = StartWithManager();
        StoredSettings.SetInt(NXConstants.kKEYISMUSICMUTE, musicMute);
        StoredSettings.SetInt(NXConstants.kKEYISSOUNDMUTE, soundMute);
        manager.PlayMusic(name);
        // The value 9 is neither music name, so that row treats the effects source as the target.
        // Together with the check on the other source, it proves that both were left without a
        // clip.
        var isMusic = name is SoundName.MMMUSIC or SoundName.GPMusic;
        var source = isMusic ? manager._audioSource! : manager.audioSource_Sounds!;
        var other = isMusic ? manager.audioSource_Sounds! : manager._audioSource!;
        // A clip on the wrong source would let music and effects cut each other off.
        Assert.Null(other.Clip);
        if (plays is null)
        {
            Assert.Null(source.Clip);
            Assert.Empty(_game.Audio.Played);
            return;
        }
        Assert.Equal(clip, source.Clip?.Name);
        Assert.Equal(loops, source.Loop);
        Assert.Equal(plays.Value, source.IsPlaying);
        // Exactly one start when the switch is on and none when it is off: a muted track has its
        // clip and loop flag set but never reaches the backend.
        Assert.Equal(plays.Value ? [clip!] : [], _game.Audio.Played.Select(p => p.Clip));
    }

    [Fact]
    public void The_switches_are_read_again_on_every_call()
    {
        var manager = StartWithManager();
        StoredSettings.SetInt(NXConstants.kKEYISSOUNDMUTE, 1);
        manager.PlayMusic(SoundName.BTNClickSFX);
        Assert.False(manager.audioSource_Sounds!.IsPlaying);
        StoredSettings.SetInt(NXConstants.kKEYISSOUNDMUTE, 0);
        manager.PlayMusic(SoundName.BTNClickSFX);
        Assert.True(manager.audioSource_Sounds.IsPlaying);
        // Switching effects off does not cut an effect short.
        StoredSettings.SetInt(NXConstants.kKEYISSOUNDMUTE, 1);
        // The setting is looked at when PlayMusic is called, so changing it alone leaves a running
        // effect as it is.
        Assert.True(manager.audioSource_Sounds.IsPlaying);
    }

    [Fact]
    public void A_new_effect_replaces_the_one_playing_and_the_music_plays_on()
    {
        var manager = StartWithManager();
        manager.PlayMusic(SoundName.MMMUSIC);
        manager.PlayMusic(SoundName.BTNClickSFX);
        _game.Host.Step();
        manager.PlayMusic(SoundName.GameCmpltSFX);
        Assert.Equal("GameCmpltSFX", manager.audioSource_Sounds!.Clip!.Name);
        Assert.True(manager.audioSource_Sounds.IsPlaying);
        // The backend lists starts in order. The music appears once, so neither effect made it
        // start again.
        Assert.Equal(["MMMusic", "BTNClickSFX", "GameCmpltSFX"], _game.Audio.Played.Select(p => p.Clip));
        Assert.True(manager._audioSource!.IsPlaying);
        // Each stop call acts on its own source: the music outlasts StopSound and ends only with
        // StopMusic.
        manager.StopSound();
        Assert.False(manager.audioSource_Sounds.IsPlaying);
        Assert.True(manager._audioSource.IsPlaying);
        manager.StopMusic();
        Assert.False(manager._audioSource.IsPlaying);
    }

    [Fact]
    public void The_effects_source_is_the_first_audio_source_of_the_object_from_the_first_frame()
    {
        var manager = StartWithManager();
        // Components come back in the order they were added, and PlaceManager adds the effects
        // source first. It never assigns audioSource_Sounds, so the manager must have found that
        // source itself.
        var sources = manager.GameObject.GetComponents<AudioSource>().ToList();
        Assert.Equal(2, sources.Count);
        Assert.Same(sources[0], manager.audioSource_Sounds);
        Assert.Same(sources[1], manager._audioSource);
    }

    [Fact]
    public void Music_plays_on_across_scene_loads_and_a_copy_in_a_reloaded_scene_removes_itself()
    {
        var manager = StartWithManager();
        manager.PlayMusic(SoundName.MMMUSIC);
        _game.Run(1.0);
        // About one second into a five-second clip: the few frames that follow cannot reach the
        // loop point, so a smaller time later can only mean a restart.
        var musicTime = manager._audioSource!.PlaybackTime;

        SceneManager.LoadScene("WithSound");            // the same scene again, with its own copy
        _game.Host.Step(2);
        // This scene places no manager, so one found afterwards must have been carried over from
        // the first scene.
        SceneManager.LoadScene("Silent");
        _game.Host.Step(2);

        Assert.Same(manager, NXSoundManager.instance_);
        Assert.True(manager.IsAlive);
        // The second load of WithSound built another manager; it has to be gone, and the first one
        // must be the survivor.
        Assert.Single(EngineObject.FindObjectsOfType<NXSoundManager>());
        Assert.True(manager._audioSource.IsPlaying);
        Assert.Equal("MMMusic", manager._audioSource.Clip!.Name);
        Assert.True(manager._audioSource.PlaybackTime > musicTime, "The music started over.");
        // A single start over three scenes: neither the copy nor the loads played the track again.
        Assert.Equal(["MMMusic"], _game.Audio.Played.Select(p => p.Clip));
    }

    /// <summary>
    /// Starts the scene and runs one frame before handing out the manager, so tests see it after
    /// its start-up. A missing instance throws here instead of failing later on a null.
    /// </summary>
    private NXSoundManager StartWithManager()
    {
        SceneManager.Register("WithSound", _ => PlaceManager());
        SceneManager.Register("Silent", s => _ = new GameObject("Nothing"));
        _game.Start("WithSound");
        _game.Host.Step();
        return NXSoundManager.instance_ ?? throw new InvalidOperationException("No sound manager.");
    }

    /// <summary>The manager's object as a scene places it: effects source first, music second.</summary>
    private static void PlaceManager()
    {
        var go = new GameObject("SoundManager");
        go.AddComponent<AudioSource>();
        var music = go.AddComponent<AudioSource>(s => s.Group = AudioGroup.Music);
        // The fields are filled in by the callback given to AddComponent. Only the music source is
        // assigned; swapping the two AddComponent calls above would make the music source the
        // first one, which the manager takes for effects.
        go.AddComponent<NXSoundManager>(m =>
        {
            m._audioSource = music;
            // Each clip bears its field's name, which is what the tests compare with the source's
            // clip and the backend's list.
            m.MMMusic = Clip("MMMusic", 5f);
            m.GPMusic = Clip("GPMusic", 5f);
            m.BTNClickSFX = Clip("BTNClickSFX", 0.1f);
            m.GameOverSFX = Clip("GameOverSFX", 1f);
            m.GameCmpltSFX = Clip("GameCmpltSFX", 1f);
            m.MatronScreamSFX = Clip("MatronScreamSFX", 1f);
            m.GirlScreamSFX = Clip("GirlScreamSFX", 1f);
        });
    }

    /// <summary>
    /// Silence at 8000 samples a second: 5 seconds make 40000 zero samples, 0.1 seconds make 800.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 8000)], 1, 8000);
}
