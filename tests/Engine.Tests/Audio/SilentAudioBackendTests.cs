using NightWard.Engine.Audio;

namespace NightWard.Engine.Tests.Audio;

/// <summary>Without a sound device the backend keeps what a speaker would have played: clip, time, loudness and pan.</summary>
public sealed class SilentAudioBackendTests
{
    [Theory]
    [InlineData(0.5f, 1f, -0.4f, 0.5f, -0.4f)]   // as set
    [InlineData(0.5f, 0.5f, 0.3f, 0.25f, 0.3f)]  // the effects volume scales it
    [InlineData(1f, 1f, -3f, 1f, -1f)]          // a pan past the edge is held at the edge
    [InlineData(1f, 1f, float.NaN, 1f, 0f)]     // a pan that is not a number is centred
    public void Each_start_is_kept_with_its_time_its_loudness_and_its_pan(float volume, float effects, float pan, float heard, float heardPan)
    {
        var backend = new SilentAudioBackend();
        AudioDevice.Backend = backend;
        AudioDevice.EffectsVolume = effects;
        try
        {
            AudioSource? source = null;
            var host = new HeadlessHost();
            host.StartWith("S" + Guid.NewGuid().ToString("N"), _ => source = new GameObject("voice").AddComponent<AudioSource>());
            host.Step(30);
            source!.Clip = new AudioClip("step", new float[4410], 1, 44100);
            source.Volume = volume;
            source.Pan = pan;
            source.Play();

            var played = Assert.Single(backend.Played);
            Assert.Equal("step", played.Clip);
            Assert.Equal(Time.RealtimeSinceStartup, played.At);
            Assert.True(played.At > 0.4);
            Assert.Equal(heard, played.Volume, 5);
            Assert.Equal(heardPan, played.Pan);
        }
        finally
        {
            AudioDevice.EffectsVolume = 1f;
            AudioDevice.Backend = new SilentAudioBackend();
        }
    }
}
