using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Soundscape;

/// <summary>
/// The game's effects switch as every effect honours it: heard only while a sound manager
/// lives and the stored sound switch reads on (read on every call, as the manager does).
/// </summary>
public static class SoundSwitch
{
    public static bool EffectsOn =>
        NXSoundManager.instance_ is { IsAlive: true } && StoredSettings.GetInt(NXConstants.kKEYISSOUNDMUTE, 0) == 0;
}
