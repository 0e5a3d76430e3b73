using System.Globalization;
using StbImageSharp;

namespace NightWard.Engine.Platform;

/// <summary>
/// Decodes pictures from outside on a thread of its own, one at a time, so that no picture can
/// stall a frame. Each file's structure is checked first (<see cref="ImageFileCheck"/>), then
/// the caller's plan gives the size to scale it down to (or refuses it), then it is decoded and
/// scaled. A picture gets <see cref="Deadline"/> from when its decoding starts: past it, the
/// job fails, and a decoder still reading is stopped at its next read.
/// </summary>
/// <remarks>
/// A thread cannot be stopped from outside. A decoder that is past its deadline and does not
/// read is left to finish on its own; the next pictures go to a new thread. At most
/// <see cref="MaxStuck"/> such threads may be out at once: after that no more pictures are
/// decoded (each is refused with a line) until one of them comes back. So a file that hangs
/// the decoder costs its own entry and, at worst, a bounded number of threads.
/// </remarks>
public sealed class PictureDecoder : IDisposable
{
    public static readonly TimeSpan DefaultDeadline = TimeSpan.FromSeconds(5);

    public const int DefaultMaxStuck = 2;

    /// <summary>How long a thread with nothing to decode waits for more before it ends.</summary>
    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(30);

    private readonly object _gate = new();
    private readonly Queue<PictureJob> _queue = new();
    private readonly TimeProvider _clock;
    private readonly Func<Stream, DecodedPicture> _decode;
    private Worker? _current;
    private int _stuck;
    private bool _disposed;

    /// <param name="deadline">The time each picture may take.</param>
    /// <param name="clock">What the deadline is measured by (the system's clock by default).</param>
    /// <param name="maxStuck">How many threads past their deadline may be out at once.</param>
    /// <param name="decode">The decoder itself (StbImageSharp by default).</param>
    public PictureDecoder(TimeSpan? deadline = null, TimeProvider? clock = null, int maxStuck = DefaultMaxStuck, Func<Stream, DecodedPicture>? decode = null)
    {
        Deadline = deadline ?? DefaultDeadline;
        MaxStuck = Math.Max(1, maxStuck);
        _clock = clock ?? TimeProvider.System;
        _decode = decode ?? DecodeWithStb;
    }

    public TimeSpan Deadline { get; }

    public int MaxStuck { get; }

    /// <summary>Threads that went past their deadline and have not come back yet.</summary>
    public int StuckThreads
    {
        get
        {
            lock (_gate) return _stuck;
        }
    }

    /// <summary>Queues a picture; <paramref name="plan"/> runs on the decoding thread once the
    /// file's structure is checked.</summary>
    public PictureJob Decode(byte[] file, Func<ImageHeader, PicturePlan> plan)
    {
        var job = new PictureJob(this, file, plan);
        lock (_gate)
        {
            if (_disposed)
            {
                job.Finish(null, "the picture decoder is closed");
            }
            else if (_stuck >= MaxStuck)
            {
                job.Finish(null, $"not decoded: {_stuck} earlier pictures are still stuck in the decoder");
            }
            else
            {
                _queue.Enqueue(job);
                _current ??= StartWorker();
                Monitor.PulseAll(_gate);
            }
        }
        return job;
    }

    /// <summary>Fails the job when its deadline has passed, and leaves its thread behind.</summary>
    internal void Watch(PictureJob job)
    {
        lock (_gate)
        {
            if (job.IsDone || job.StartedAt is not { } started || _clock.GetUtcNow() - started < Deadline) return;
            if (!job.Finish(null, TooLong())) return;
            if (job.Worker is not Worker worker || !ReferenceEquals(worker, _current)) return;
            worker.Abandoned = true;
            _stuck++;
            _current = _queue.Count > 0 ? StartWorker() : null;
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            while (_queue.TryDequeue(out var job)) job.Finish(null, "the picture decoder is closed");
            Monitor.PulseAll(_gate);
        }
    }

    private Worker StartWorker()
    {
        var worker = new Worker();
        var thread = new Thread(() => Run(worker)) { IsBackground = true, Name = "Picture decoder" };
        thread.Start();
        return worker;
    }

    private void Run(Worker me)
    {
        while (true)
        {
            PictureJob job;
            lock (_gate)
            {
                while (_queue.Count == 0 && !_disposed)
                {
                    if (!Monitor.Wait(_gate, IdleTime) && _queue.Count == 0) break;
                }
                if (_queue.Count == 0 || _disposed)
                {
                    if (ReferenceEquals(_current, me)) _current = null;
                    return;
                }
                job = _queue.Dequeue();
                job.Worker = me;
                job.StartedAt = _clock.GetUtcNow();
            }
            var (picture, problem) = Work(job, job.StartedAt.Value);
            lock (_gate)
            {
                job.Finish(picture, problem);
                if (me.Abandoned)
                {
                    // Back after its deadline: it was replaced, so it ends here.
                    _stuck--;
                    return;
                }
            }
        }
    }

    private (DecodedPicture? Picture, string Problem) Work(PictureJob job, DateTimeOffset started)
    {
        try
        {
            if (!ImageFileCheck.TryRead(job.File, out var header, out var problem)) return (null, problem);
            var plan = job.Plan(header);
            if (plan.Refusal is { } refusal) return (null, refusal);
            using var stream = new GuardedStream(job.File, () => _clock.GetUtcNow() - started >= Deadline);
            var decoded = _decode(stream);
            if (decoded.Width != header.Width || decoded.Height != header.Height)
                return (null, $"image could not be decoded (it came out {decoded.Width} x {decoded.Height}, its header says {header.Width} x {header.Height})");
            var (width, height) = (Math.Min(plan.Width, decoded.Width), Math.Min(plan.Height, decoded.Height));
            return (new DecodedPicture(width, height, PictureScaler.ScaleDown(decoded.Rgba, decoded.Width, decoded.Height, width, height)), "");
        }
        catch (TimeoutException)
        {
            return (null, TooLong());
        }
        catch (OutOfMemoryException)
        {
            return (null, "image could not be decoded (out of memory)");
        }
        catch (Exception ex)
        {
            // The decoder reports damaged data with whatever exception its reading ran into;
            // nothing may escape this thread.
            return (null, "image could not be decoded (" + ex.Message + ")");
        }
    }

    private string TooLong() =>
        $"image decoding took longer than {Deadline.TotalSeconds.ToString(CultureInfo.InvariantCulture)} s and was given up";

    private static DecodedPicture DecodeWithStb(Stream stream)
    {
        var image = ImageResult.FromStream(stream, ColorComponents.RedGreenBlueAlpha);
        return new DecodedPicture(image.Width, image.Height, image.Data);
    }

    private sealed class Worker
    {
        public bool Abandoned;
    }
}
