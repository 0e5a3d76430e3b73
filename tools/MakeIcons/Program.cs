using NightWard.Content.Art;
using NightWard.MakeIcons;
using StbImageWriteSharp;

// Paints the game's icon with the game's art toolkit and writes the files the release packages:
// the PNGs of the Linux desktop entry and the Windows executable's icon.
//   dotnet run --project tools/MakeIcons -- [--out packaging/icons]
var output = args.Length == 2 && args[0] == "--out" ? args[1] : FindIconsFolder();
if (args.Length != 0 && args.Length != 2 || output is null)
{
    Console.Error.WriteLine("usage: MakeIcons [--out FOLDER]  (default: packaging/icons of the repository)");
    return 2;
}
Directory.CreateDirectory(output);

int[] desktopSizes = [256, 512];
int[] windowsSizes = [16, 24, 32, 48, 64, 128, 256];
foreach (var size in desktopSizes)
    Write(Path.Combine(output, $"icon-{size}.png"), Png(size));
Write(Path.Combine(output, "NightWard.ico"), IconFile.Write(windowsSizes.Select(size => (size, Png(size))).ToList()));
return 0;

static byte[] Png(int size)
{
    var pixels = GameIcon.Paint(size).ToTexture("icon").Pixels;
    using var png = new MemoryStream();
    new ImageWriter().WritePng(pixels, size, size, ColorComponents.RedGreenBlueAlpha, png);
    return png.ToArray();
}

static void Write(string path, byte[] bytes)
{
    File.WriteAllBytes(path, bytes);
    Console.WriteLine($"{path} ({bytes.Length} bytes)");
}

static string? FindIconsFolder()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "NightWard.sln")))
            return Path.Combine(dir.FullName, "packaging", "icons");
    }
    return null;
}
