using System.Numerics;
using BenchmarkDotNet.Attributes;
using NightWard.Engine.Platform;
using NightWard.Services.CrossPromo;
using StbImageWriteSharp;

namespace NightWard.Bench;

/// <summary>
/// What the promotion pictures of one fetch hold in memory when a server offers 24 games whose
/// icon, banner and interstitial picture are each 4096 x 4096 (the largest accepted): decoded at
/// full size they held 24 x 3 x 64 MB, about 4.6 GB. Each is now scaled down to the largest size
/// its view draws it at, and the kinds share a 64 MB budget, so the pictures held stay under it
/// (printed as "Held" in the log: 53.5 MB here). "Allocated" counts the decoding on the way: each
/// picture that fits is decoded at full size (64 MB) before it is scaled, one at a time on the
/// decoder's thread, and dropped at once; those past the budget are refused before decoding.
/// </summary>
/// <remarks>One fetch takes seconds of decoding and its memory is the same every time, so one
/// measured run of it is enough.</remarks>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
public class PromotionMemoryBenchmarks
{
    private const int Side = 4096;

    private byte[] _picture = [];
    private long _held;

    [Params(24)]
    public int Games { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var rgba = new byte[Side * Side * 4];
        for (var i = 0; i < rgba.Length; i += 4) (rgba[i], rgba[i + 1], rgba[i + 2], rgba[i + 3]) = ((byte)(i >> 14), (byte)(i >> 6), 90, 255);
        using var file = new MemoryStream();
        new ImageWriter().WriteJpg(rgba, Side, Side, ColorComponents.RedGreenBlueAlpha, file, 85);
        _picture = file.ToArray();
    }

    [Benchmark]
    public long DecodeOneFetch()
    {
        using var decoder = new PictureDecoder();
        var held = new List<DecodedPicture>();
        Load(decoder, held, "icons", CrossPromoObjects.LargestIconSize, keepShape: false, CreativeImage.IconBudgetBytes);
        Load(decoder, held, "interstitial pictures", CrossPromoObjects.InterstitialPictureSize, keepShape: true, CreativeImage.InterstitialBudgetBytes);
        Load(decoder, held, "banner pictures", CrossPromoObjects.BannerSize, keepShape: false, CreativeImage.BannerBudgetBytes);
        return _held = held.Sum(p => p.Rgba.LongLength);
    }

    [GlobalCleanup]
    public void Report() => Console.WriteLine($"// Held: {_held / (1024.0 * 1024):0.0} MB of decoded pictures for {Games} games");

    private void Load(PictureDecoder decoder, List<DecodedPicture> held, string kind, Vector2 drawnSize, bool keepShape, long budget)
    {
        var share = new CreativeImage.Share(kind, budget);
        for (var game = 0; game < Games; game++)
        {
            var job = decoder.Decode(_picture, header => CreativeImage.Plan(header, drawnSize, keepShape, share));
            SpinWait.SpinUntil(() => !job.KeepWaiting);
            if (job.Picture is not { } picture) continue;
            share.Take(CreativeImage.Bytes(picture.Width, picture.Height));
            held.Add(picture);
        }
    }
}
