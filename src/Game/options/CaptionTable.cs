namespace NightWard.Options;

/// <summary>The captions of the sounds that tell the player something: the two screams, the failure sting and the completion chime.</summary>
public static class CaptionTable
{
    private static readonly Dictionary<string, string> ByClip = new(StringComparer.Ordinal)
    {
        ["MatronScreamSFX"] = "[The matron shrieks]",
        ["GirlScreamSFX"] = "[A young woman screams]",
        ["GameOverSFX"] = "[A harsh, falling sting]",
        ["GameCmpltSFX"] = "[A bright chime rings]",
    };

    /// <summary>The caption of a clip, or null for a sound that has none (the button click, the music).</summary>
    public static string? For(string clipName) => ByClip.GetValueOrDefault(clipName);
}
