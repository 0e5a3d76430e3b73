using NightWard.Content.Audio;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>
/// The sound manager's scene object: the effects source first (the manager takes the first
/// audio source of its object for effects), then the music source, and the seven clips.
/// </summary>
public static class SoundManagerObject
{
    public static NXSoundManager Create()
    {
        var go = new GameObject("SoundManager");
        go.AddComponent<AudioSource>(s => s.Group = AudioGroup.Effects);
        var music = go.AddComponent<AudioSource>(s =>
        {
            s.Group = AudioGroup.Music;
            s.Loop = true;
        });
        var clips = GameAudio.Shared;
        return go.AddComponent<NXSoundManager>(m =>
        {
            m._audioSource = music;
            m.MMMusic = clips.MMMusic;
            m.GPMusic = clips.GPMusic;
            m.BTNClickSFX = clips.BTNClickSFX;
            m.GameOverSFX = clips.GameOverSFX;
            m.GameCmpltSFX = clips.GameCmpltSFX;
            m.MatronScreamSFX = clips.MatronScreamSFX;
            m.GirlScreamSFX = clips.GirlScreamSFX;
        });
    }
}
