using System.Text.RegularExpressions;

namespace NightWard.ServicesServer;

/// <summary>
/// The folder the server answers from. Only files of the known kinds in the known sub-folders
/// are served, and only when their real location (after following every symbolic link) is
/// still inside the folder.
/// </summary>
public sealed partial class ServicesFolder
{
    // Folder, extension and content type of every kind of file the clients ask for.
    private static readonly (string Folder, string Extension, string ContentType)[] Kinds =
    [
        ("AdsMediation", ".json", "application/json"),
        ("ZRAnalytics", ".json", "application/json"),
        ("CrossPromotion/Icons", ".png", "image/png"),
        ("CrossPromotion/Interstitials", ".jpg", "image/jpeg"),
        ("CrossPromotion/Banner", ".jpg", "image/jpeg"),
    ];

    private ServicesFolder(string root)
    {
        Root = root;
    }

    /// <summary>The folder's real path.</summary>
    public string Root { get; }

    public static ServicesFolder Open(string path)
    {
        var real = RealPath.Of(Path.GetFullPath(path));
        if (real is null || !Directory.Exists(real))
            throw new ServerSetupException($"--root: \"{path}\" is not a folder.");
        return new ServicesFolder(real);
    }

    /// <summary>The real path of the file at <paramref name="relative"/> ("/" separated), or
    /// null when it is not a served kind, does not exist, or lies outside the folder.</summary>
    public string? Find(string relative, out string contentType)
    {
        contentType = "";
        if (!TryKind(relative, out contentType))
            return null;
        var real = RealPath.Of(Path.Combine(Root, relative.Replace('/', Path.DirectorySeparatorChar)));
        if (real is null || !real.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        return File.Exists(real) ? real : null;
    }

    public IResult ServeFile(string requestPath)
    {
        var file = Find(requestPath.TrimStart('/'), out var contentType);
        return file is null ? Results.NotFound() : Results.File(file, contentType);
    }

    /// <summary>A text file of the folder (the group table), or null when there is none.</summary>
    public string? ReadText(string relative)
    {
        var real = RealPath.Of(Path.Combine(Root, relative));
        if (real is null || !real.StartsWith(Root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return null;
        return File.Exists(real) ? File.ReadAllText(real) : null;
    }

    private static bool TryKind(string relative, out string contentType)
    {
        contentType = "";
        if (relative == "CrossPromotion/MoreApps.json")
        {
            contentType = "application/json";
            return true;
        }
        if (relative.Contains("..", StringComparison.Ordinal))
            return false;
        var slash = relative.LastIndexOf('/');
        if (slash < 0)
            return false;
        var folder = relative[..slash];
        var name = relative[(slash + 1)..];
        foreach (var kind in Kinds)
        {
            if (folder == kind.Folder && name.EndsWith(kind.Extension, StringComparison.Ordinal)
                && FileName().IsMatch(name[..^kind.Extension.Length]))
            {
                contentType = kind.ContentType;
                return true;
            }
        }
        return false;
    }

    // Package identifiers and similar plain names: no separators, no leading dot.
    [GeneratedRegex("^[A-Za-z0-9][A-Za-z0-9._-]*$")]
    private static partial Regex FileName();
}
