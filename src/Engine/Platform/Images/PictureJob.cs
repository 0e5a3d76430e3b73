namespace NightWard.Engine.Platform;

/// <summary>A decoded picture: RGBA, 8 bits a channel, rows from the top.</summary>
public sealed record DecodedPicture(int Width, int Height, byte[] Rgba);

/// <summary>The size to scale a checked picture down to, or why it is refused.</summary>
public readonly record struct PicturePlan(int Width, int Height, string? Refusal)
{
    public static PicturePlan Refuse(string reason) => new(0, 0, reason);
}

/// <summary>
/// One picture handed to a <see cref="PictureDecoder"/>. A coroutine yields it to wait: each
/// frame that it waits, the decoder's deadline is checked, so a picture that takes too long
/// ends as a failure on time whatever its decoder thread is doing.
/// </summary>
public sealed class PictureJob : CustomYieldInstruction
{
    private readonly PictureDecoder _decoder;
    private readonly Lock _gate = new();
    private volatile bool _done;
    private DecodedPicture? _picture;
    private string _problem = "";

    internal PictureJob(PictureDecoder decoder, byte[] file, Func<ImageHeader, PicturePlan> plan)
    {
        _decoder = decoder;
        File = file;
        Plan = plan;
    }

    internal byte[] File { get; }

    internal Func<ImageHeader, PicturePlan> Plan { get; }

    /// <summary>The thread that took the job, and when (both set under the decoder's lock).</summary>
    internal object? Worker { get; set; }

    internal DateTimeOffset? StartedAt { get; set; }

    public bool IsDone => _done;

    /// <summary>The picture, scaled to its plan; null until done, and when it failed.</summary>
    public DecodedPicture? Picture => _done ? _picture : null;

    /// <summary>Why it failed, in a few words for the log; empty until done and on success.</summary>
    public string Problem => _done ? _problem : "";

    public override bool KeepWaiting
    {
        get
        {
            if (!_done) _decoder.Watch(this);
            return !_done;
        }
    }

    /// <summary>Ends the job once; false when it had already ended (the deadline came first).</summary>
    internal bool Finish(DecodedPicture? picture, string problem)
    {
        lock (_gate)
        {
            if (_done) return false;
            (_picture, _problem) = (picture, picture is null ? problem : "");
            _done = true;
            return true;
        }
    }
}
