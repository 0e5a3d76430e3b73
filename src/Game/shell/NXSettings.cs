using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Shell;

/// <summary>
/// The settings screen's two switches, sound effects and music. Each press stores the new
/// state at once; the pictures follow the stored state.
/// </summary>
public sealed class NXSettings : Behaviour
{
    /// <summary>0: sound on, 1: sound off, 2: music on, 3: music off.</summary>
    public Sprite?[] btnImgList = new Sprite?[4];

    public Image? soundImg;
    public Image? musicImg;

    /// <summary>The pictures are brought up to date every time the screen is shown.</summary>
    public override void OnEnable() => UI_Update();

    public void UI_Update()
    {
        if (soundImg is not null) soundImg.OverrideSprite = NXConstants.IsSoundOn() ? btnImgList[0] : btnImgList[1];
        if (musicImg is not null) musicImg.OverrideSprite = NXConstants.IsMusicOn() ? btnImgList[2] : btnImgList[3];
    }

    public void SoundBtnClick()
    {
        StoredSettings.SetInt(NXConstants.kKEYISSOUNDMUTE, NXConstants.IsSoundOn() ? 1 : 0);
        // Played after the store, so the click is heard only when the effects were just switched on.
        NXSoundManager.instance_?.PlayMusic(SoundName.BTNClickSFX);
        UI_Update();
    }

    public void MusicBtnClick()
    {
        var sound = NXSoundManager.instance_;
        if (NXConstants.IsMusicOn())
        {
            StoredSettings.SetInt(NXConstants.kKEYISMUSICMUTE, 1);
            sound?._audioSource?.Stop();
        }
        else
        {
            StoredSettings.SetInt(NXConstants.kKEYISMUSICMUTE, 0);
            sound?.PlayMusic(SoundName.MMMUSIC);
        }
        sound?.PlayMusic(SoundName.BTNClickSFX);
        UI_Update();
    }
}
