using System.Globalization;
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Platform;
using NightWard.Engine.UI;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// How much memory the promotion pictures may take. Each picture is scaled down to the largest
/// size its view draws it at (in the 1920 x 1080 layout that the screens are drawn from), and the
/// pictures of one fetch share a budget of 64 MB: 48 for the interstitial pictures, 8 each for
/// icons and banners, so that no number of games on the server can make the game hold more. A
/// picture that does not fit, or is larger than <see cref="MaxSide"/> on a side even before it is
/// scaled (decoding it would take too much memory), fails its own entry with a reason.
/// </summary>
public static class CreativeImage
{
    public const int MaxSide = 4096;

    private const long MiB = 1024 * 1024;

    public const long InterstitialBudgetBytes = 48 * MiB;
    public const long IconBudgetBytes = 8 * MiB;
    public const long BannerBudgetBytes = 8 * MiB;

    /// <summary>The size to decode a picture to for a view that draws it at most
    /// <paramref name="drawnSize"/>, if it fits in what is left of <paramref name="share"/>.</summary>
    public static PicturePlan Plan(ImageHeader header, Vector2 drawnSize, bool keepShape, Share share)
    {
        var (width, height) = (header.Width, header.Height);
        if (width > MaxSide || height > MaxSide)
            return PicturePlan.Refuse($"image is {width} x {height}, larger than {MaxSide} x {MaxSide}");
        var (w, h) = PictureScaler.Fit(width, height, (int)drawnSize.X, (int)drawnSize.Y, keepShape);
        var bytes = Bytes(w, h);
        if (bytes > share.Remaining)
        {
            return PicturePlan.Refuse(
                $"no room for it in the {Megabytes(share.Total)} MB kept for {share.Name} ({w} x {h} needs {Megabytes(bytes)} MB, {Megabytes(share.Remaining)} MB left)");
        }
        return new PicturePlan(w, h, null);
    }

    /// <summary>The memory a decoded picture holds.</summary>
    public static long Bytes(int width, int height) => 4L * width * height;

    /// <summary>A sprite over the whole picture, pivot at its centre.</summary>
    public static Sprite WholeSprite(Texture2D texture) =>
        Sprite.Create(texture, new RectF(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    private static string Megabytes(long bytes) => (bytes / (double)MiB).ToString("0.#", CultureInfo.InvariantCulture);

    /// <summary>One kind's part of the budget, for one fetch. Its pictures are decoded one at a
    /// time, so what a plan sees left is still left when the picture is taken.</summary>
    public sealed class Share(string name, long total)
    {
        private long _taken;

        public string Name { get; } = name;

        public long Total { get; } = total;

        public long Remaining => Total - Interlocked.Read(ref _taken);

        public void Take(long bytes) => Interlocked.Add(ref _taken, bytes);
    }
}
