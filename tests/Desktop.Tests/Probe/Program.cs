using System.Globalization;
using NightWard.Desktop.Hosting;
using NightWard.Desktop.Probe;
using NightWard.Engine;

// A test scene in the real window: "probe OUTPUT.png [--at S] [--quit-after S] [--boxes N] [--lights N] [--size WxH] [--audio-check]".
// The window tests look at its screenshot; the same scene measures frame times by hand.
var output = args.Length > 0 ? args[0] : "probe.png";
double Arg(string name, double fallback)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : fallback;
}
var size = Array.IndexOf(args, "--size") is var s and >= 0 && s + 1 < args.Length ? args[s + 1].Split('x') : ["1280", "720"];
var at = Arg("--at", 1.0);
ProbeScene.Boxes = (int)Arg("--boxes", 1000);
ProbeScene.PointLights = (int)Arg("--lights", 8);
SceneManager.Register(ProbeScene.Name, ProbeScene.Build);
SceneManager.Register(AudioCheck.SceneName, AudioCheck.Build);
var audioCheck = args.Contains("--audio-check");
Log.OpenFile(Path.ChangeExtension(Path.GetFullPath(output), ".log"));
return GameWindow.Run(new WindowOptions
{
    Width = int.Parse(size[0], CultureInfo.InvariantCulture),
    Height = int.Parse(size[1], CultureInfo.InvariantCulture),
    VSync = false,
    TargetFps = 0,
    Screenshots = audioCheck ? [] : [new ScreenshotRequest(output, at)],
    QuitAfter = Arg("--quit-after", at + 0.5),
}, audioCheck ? AudioCheck.SceneName : ProbeScene.Name);
