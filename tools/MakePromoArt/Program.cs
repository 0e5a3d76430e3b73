/*
 * Renders three pictures for each entry of PromoGame.All and saves them under the output folder,
 * named by package identifier. PromoArt paints each canvas and Write encodes it. The exit code is
 * 0 on success and 2 when the arguments or the folder search give nothing to work with.
 */
using NightWard.MakePromoArt;
using StbImageWriteSharp;

// Paints the cross-promotion creatives of the studio's other games and writes them where the
// local services server serves them:
//   dotnet run --project tools/MakePromoArt -- [--out services/CrossPromotion]
var output = args.Length == 2 && args[0] == "--out" ? args[1] : FindCrossPromotionFolder();
// && binds tighter than ||, so this rejects a wrong argument count or a failed folder search.
if (args.Length != 0 && args.Length != 2 || output is null)
{
    Console.Error.WriteLine("usage: MakePromoArt [--out FOLDER]  (default: services/CrossPromotion of the repository)");
    return 2;
}

var writer = new ImageWriter();
foreach (var game in PromoGame.All)
{
    Write(Path.Combine(output, "Icons", game.PackageName + ".png"), PromoArt.Icon(game), png: true);
    Write(Path.Combine(output, "Interstitials", game.PackageName + ".jpg"), PromoArt.Interstitial(game), png: false);
    Write(Path.Combine(output, "Banner", game.PackageName + ".jpg"), PromoArt.Banner(game), png: false);
}
return 0;

void Write(string path, Canvas canvas, bool png)
{
    Directory.CreateDirectory(Path.GetDirectoryName(path)!);
    using var file = File.Create(path);
    // Icons keep their alpha channel as PNG; JPEG has none, so those bytes are RGB only, at
    // quality 90.
    if (png)
        writer.WritePng(canvas.ToBytes(withAlpha: true), canvas.Width, canvas.Height, ColorComponents.RedGreenBlueAlpha, file);
    else
        writer.WriteJpg(canvas.ToBytes(withAlpha: false), canvas.Width, canvas.Height, ColorComponents.RedGreenBlue, file, 90);
    Console.WriteLine($"{path} ({canvas.Width}x{canvas.Height})");
}

// Tries the current folder, then each parent up to the drive root; null means none matched.
static string? FindCrossPromotionFolder()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        var candidate = Path.Combine(dir.FullName, "services", "CrossPromotion");
        if (Directory.Exists(candidate))
            return candidate;
    }
    return null;
}
