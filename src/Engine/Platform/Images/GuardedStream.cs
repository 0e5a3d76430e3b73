namespace NightWard.Engine.Platform;

/// <summary>
/// A picture file as a decoder reads it, which stops a decoder that has gone astray: one that
/// keeps asking for bytes past the end (a damaged file can send a decoder round a loop that
/// waits for bytes that never come), or that is still reading when its time is up.
/// </summary>
internal sealed class GuardedStream(byte[] file, Func<bool> overdue) : MemoryStream(file, writable: false)
{
    /// <summary>Reads at the end that a decoder may make (it checks for the end a few times
    /// as it finishes) before it counts as stuck.</summary>
    public const int MaxReadsAtEnd = 64;

    private int _readsAtEnd;

    public override int Read(byte[] buffer, int offset, int count) => Counted(base.Read(buffer, offset, count));

    public override int Read(Span<byte> buffer) => Counted(base.Read(buffer));

    public override int ReadByte()
    {
        var value = base.ReadByte();
        Counted(value < 0 ? 0 : 1);
        return value;
    }

    public override long Seek(long offset, SeekOrigin loc)
    {
        Check();
        return base.Seek(offset, loc);
    }

    private int Counted(int read)
    {
        Check();
        if (read == 0 && ++_readsAtEnd > MaxReadsAtEnd) throw new EndOfStreamException("the decoder kept reading past the end of the file");
        return read;
    }

    private void Check()
    {
        if (overdue()) throw new TimeoutException("decoding ran out of time");
    }
}
