using NightWard.Content.Audio;

namespace NightWard.Game.Tests.Content;

/// <summary>
/// Builds the game's sounds once per test run for all the audio tests. Set NW_AUDIO_WAV_DIR to a
/// folder to also get every clip there as a WAV file, for a look with sox or an audio editor.
/// </summary>
public sealed class GameAudioFixture
{
    // Several test classes take this fixture; one build (and one export) serves them all.
    private static readonly Lazy<GameAudio> Built = new(BuildAndExport);

    public GameAudio Audio => Built.Value;

    private static GameAudio BuildAndExport()
    {
        var audio = GameAudio.Build();
        var folder = Environment.GetEnvironmentVariable("NW_AUDIO_WAV_DIR");
        if (string.IsNullOrEmpty(folder)) return audio;
        Directory.CreateDirectory(folder);
        foreach (var clip in audio.All) WavFile.Write(clip, Path.Combine(folder, clip.Name + ".wav"));
        return audio;
    }
}
