namespace NightWard.Desktop.Tests.Window;

/// <summary>
/// The raylib audio backend on a sound device. Test machines have no sound card, so the run is
/// given ALSA's null device (everything plays, nothing is heard) through its own configuration.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests(WindowRuns runs)
{
    [SkippableFact]
    public void Loops_one_shots_pause_and_stop_behave_on_a_real_device()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        Skip.IfNot(OperatingSystem.IsLinux(), "The null sound device is set up through ALSA, which only Linux has.");
        var home = Path.Combine(runs.Folder, "alsa-home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default {\n  type null\n}\n");
        var run = ProgramRun.Start("NightWard.Desktop.Probe.dll", runs.Display.Name, runs.Folder,
            new Dictionary<string, string> { ["HOME"] = home },
            Path.Combine(runs.Folder, "audio", "unused.png"), "--audio-check", "--quit-after", "6");
        Skip.If(run.Output.Contains("Audio check skipped", StringComparison.Ordinal), "No sound device could be opened even with ALSA's null device (is libasound2 installed?).");
        Assert.Equal(0, run.ExitCode);
        Assert.True(run.Output.Contains("Audio check passed", StringComparison.Ordinal), run.Output);
    }
}
