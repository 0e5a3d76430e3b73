using System.Globalization;
using System.Net;
using System.Net.Sockets;
using NightWard.Content;
using NightWard.Desktop.AdsProbe;
using NightWard.Desktop.Hosting;
using NightWard.Engine;
using NightWard.Services.Ads;

// The services plug-in in the real window: "adsprobe OUTPUT.png banner|interstitial|rewarded|alert [--at S]".
// The game runs from its splash against a server that refuses the connection, so the packaged
// configuration switches the test ads on; once the menus are up the chosen ad is asked for.
var output = Path.GetFullPath(args.Length > 0 ? args[0] : "ads.png");
var show = Enum.Parse<Showcase>(args.Length > 1 ? args[1] : "Interstitial", ignoreCase: true);
var i = Array.IndexOf(args, "--at");
var at = i >= 0 && i + 1 < args.Length ? double.Parse(args[i + 1], CultureInfo.InvariantCulture) : AdsShowcase.AskAtSeconds + 1;

var data = Path.Combine(Path.GetTempPath(), "nightward-adsprobe-" + Guid.NewGuid().ToString("N")[..8]);
DataFolder.Path = data;
StoredSettings.Store = new SettingsStore(data);
Log.OpenFile(Path.ChangeExtension(output, ".log"));

// A port that refuses connections, held for the whole run: the plug-in falls back to its packaged copies.
using var refused = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
refused.Bind(new IPEndPoint(IPAddress.Loopback, 0));
ZRConstants.KEY_SERVER_A = $"http://127.0.0.1:{((IPEndPoint)refused.LocalEndPoint!).Port}/";

GameScenes.RegisterAll();
SceneManager.Register("AdsProbe", _ => new GameObject("AdsShowcase").AddComponent<AdsShowcase>(s => s.Show = show));
try
{
    return GameWindow.Run(new WindowOptions
    {
        Mute = true,
        Screenshots = [new ScreenshotRequest(output, at)],
        QuitAfter = at + 0.5,
    }, "AdsProbe");
}
finally
{
    Log.OpenFile(null);
    try
    {
        Directory.Delete(data, recursive: true);
    }
    catch (IOException)
    {
    }
}
