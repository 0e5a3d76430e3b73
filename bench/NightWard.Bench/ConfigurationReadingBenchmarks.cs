using System.Text;
using BenchmarkDotNet.Attributes;
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Services.Ads;

namespace NightWard.Bench;

/// <summary>
/// What reading an ads configuration costs in memory, against the size of the body: the
/// packaged file, and 8 MiB bodies (just under the download limit) of the smallest values JSON
/// has, which cost the most per byte. Divide "Allocated" by the body size for the multiple:
/// the body as text and its UTF-8 copy make about three times its size, and the values are
/// read where they stand, so the multiple stays small whatever the body holds.
/// </summary>
[MemoryDiagnoser]
public class ConfigurationReadingBenchmarks
{
    private const int EightMiB = 8 * 1024 * 1024;

    private byte[] _body = [];
    private string _text = "";
    private ZRAdsManager _manager = null!;

    [Params("packaged ads file", "8 MiB of [{},{},…]", "8 MiB of [1,1,…]")]
    public string Body { get; set; } = "";

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        TextResources.IncludeAssembly(typeof(ZRAdsManager).Assembly);
        _text = Body switch
        {
            "packaged ads file" => TextResources.Load(ZRConstants.FILE_PATH_ADSDATA)!,
            "8 MiB of [{},{},…]" => Filled("{},"),
            _ => Filled("1,"),
        };
        _body = Encoding.UTF8.GetBytes(_text);
        var host = new HeadlessHost();
        host.StartWith("Bench", _ =>
        {
            new GameObject("ZRLogsManager").AddComponent<ZRLogsManager>();
            _manager = new GameObject("ZRAdsManager").AddComponent<ZRAdsManager>(m => m.Enabled = false);
        });
    }

    /// <summary>The reader alone, from text to the values the ads configuration looks up.</summary>
    [Benchmark]
    public int Parse()
    {
        var json = Json.Parse(_text);
        return json is null ? -1 : json["AdType"]["Interstitial"]["placeholder"].Members.Count + json.Count;
    }

    /// <summary>As a download is read: the body decoded to text, then parsed and applied.</summary>
    [Benchmark]
    public bool ReadAndApply()
    {
        var text = Encoding.UTF8.GetString(_body);
        AdMediationServerController.Instance.populateZRAdsParamsFromFile(text, _manager);
        return _manager._AllEnabled;
    }

    private static string Filled(string value)
    {
        var text = new StringBuilder(EightMiB);
        text.Append('[');
        while (text.Length < EightMiB - value.Length - 1) text.Append(value);
        return text.Append("0]").ToString();
    }
}
