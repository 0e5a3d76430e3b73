/*
 * Opens raylib's audio device and points AudioDevice.Backend at a backend that plays through it,
 * or at a silent one when no device is ready. Whatever Open returns, null included, is what Close
 * takes.
 */
using NightWard.Engine;
using NightWard.Engine.Audio;

namespace NightWard.Desktop.Audio;

/// <summary>Opens the sound card for the window; with none, the game stays silent and says so once.</summary>
internal static class AudioStartup
{
    public static RaylibAudioBackend? Open(bool mute)
    {
        // Must come before InitAudioDevice, whose device search triggers the complaints to be
        // counted.
        var quiet = SoundLibraryErrors.Quiet();
        RL.Raylib.InitAudioDevice();
        if (!RL.Raylib.IsAudioDeviceReady())
        {
            AudioDevice.Backend = new SilentAudioBackend();
            Log.Warning("Audio: no sound device could be opened; the game runs silently.");
            var (count, first) = SoundLibraryErrors.Heard;
            if (quiet && count > 0) Log.Detail(LogLevel.Info, $"Audio: the sound library reported {count} errors while looking for a device; the first: {first}");
            return null;
        }
        SoundLibraryErrors.Restore();
        RL.Raylib.SetMasterVolume(mute ? 0f : 1f);
        if (mute) Log.Info("Audio: muted for this run.");
        var backend = new RaylibAudioBackend();
        AudioDevice.Backend = backend;
        return backend;
    }

    public static void Close(RaylibAudioBackend? backend)
    {
        // Replaced first, so AudioDevice no longer refers to the backend disposed below.
        AudioDevice.Backend = new SilentAudioBackend();
        if (backend is null) return;
        // Unloads voices and sounds, so it has to run while the device is still open.
        backend.Dispose();
        RL.Raylib.CloseAudioDevice();
    }
}
