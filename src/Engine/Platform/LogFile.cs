using System.Text;

namespace NightWard.Engine;

/// <summary>
/// The log file: lines appended as they come, and a cap on its size. A line that would take the
/// file past the cap first moves it aside as the one older file (replacing an earlier one), so
/// the two together never hold much more than twice the cap, however long the game runs.
/// </summary>
public sealed class LogFile : IDisposable
{
    /// <summary>A few megabytes: days of normal play, and small enough to send with a bug report.</summary>
    public const long DefaultCapBytes = 4L * 1024 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly long _capBytes;
    private StreamWriter? _writer;
    private long _length;

    /// <summary>Opens (or creates) the file at <paramref name="path"/> for appending.</summary>
    /// <exception cref="IOException">The file cannot be opened.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be opened.</exception>
    public LogFile(string path, long capBytes = DefaultCapBytes)
    {
        PathName = System.IO.Path.GetFullPath(path);
        OlderPathName = OlderPath(PathName);
        _capBytes = Math.Max(1, capBytes);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(PathName)!);
        Open(FileMode.Append);
        // A file left over at the cap by an earlier run is moved aside at once.
        if (_length >= _capBytes) Rotate();
    }

    public string PathName { get; }

    /// <summary>Where the previous file goes: NightWard.log becomes NightWard.old.log.</summary>
    public string OlderPathName { get; }

    public static string OlderPath(string path) => System.IO.Path.ChangeExtension(path, ".old" + System.IO.Path.GetExtension(path));

    /// <summary>Appends one line (a line break is added). False when the file could not be
    /// written; the file is then closed and nothing more is written to it.</summary>
    public bool WriteLine(string line)
    {
        if (_writer is null) return false;
        try
        {
            var bytes = Utf8.GetByteCount(line) + 1;
            if (_length > 0 && _length + bytes > _capBytes) Rotate();
            _writer?.Write(line);
            _writer?.Write('\n');
            _length += bytes;
            return _writer is not null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            Dispose();
            return false;
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }

    private void Open(FileMode mode)
    {
        // Shared for reading and deleting, so that `tail -f`, an editor or a second copy of the
        // game never keeps this one from writing or moving its file.
        var stream = new FileStream(PathName, mode, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        _length = stream.Length;
        _writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
    }

    private void Rotate()
    {
        Dispose();
        try
        {
            File.Move(PathName, OlderPathName, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Cannot move it aside (another program holds the older file): start the file
            // afresh instead, which keeps the cap.
        }
        Open(FileMode.Create);
    }
}
