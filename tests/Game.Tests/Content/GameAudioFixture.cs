using NightWard.Content.Audio;

namespace NightWard.Game.Tests.Content;

/// <summary>
/// Builds the game's sounds once for all the audio tests. Set NW_AUDIO_WAV_DIR to a folder to
/// also get every clip there as a WAV file, for a look with sox or an audio editor.
/// </summary>
public sealed class GameAudioFixture
{
    public GameAudioFixture()
    {
        Audio = GameAudio.Build();
        var folder = Environment.GetEnvironmentVariable("NW_AUDIO_WAV_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        foreach (var clip in Audio.All) WavFile.Write(clip, Path.Combine(folder, clip.Name + ".wav"));
    }

    public GameAudio Audio { get; }
}
