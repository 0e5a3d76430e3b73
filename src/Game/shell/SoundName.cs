namespace NightWard.Shell;

/// <summary>The game's music tracks and sound effects, by name.</summary>
public enum SoundName
{
    MMMUSIC = 0,
    GPMusic = 1,
    BTNClickSFX = 2,
    GameOverSFX = 3,
    GameCmpltSFX = 4,
    MatronScreamSFX = 5,
    GirlScreamSFX = 6,
}
