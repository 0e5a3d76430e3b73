/*
 * Checks PictureDecoder, which decodes on other threads and hands back a job to poll. Most tests
 * replace the decode function with one that throws, blocks or loops, to see how the job ends and
 * what becomes of its thread. Deadlines run on a fake clock that moves only when a test advances
 * it, while waits for real threads are bounded by real time. The last test calls the image library
 * directly through GuardedStream.
 */
using Microsoft.Extensions.Time.Testing;
using NightWard.Engine.Platform;
using StbImageSharp;
using static NightWard.Engine.Tests.Platform.Images.Pictures;

namespace NightWard.Engine.Tests.Platform.Images;

/// <summary>Pictures decoded off the calling thread under a deadline: what comes out, and what
/// a decoder that hangs or loops costs.</summary>
public sealed class PictureDecoderTests : IDisposable
{
    // A limit for things that happen at once on other threads, never an expected duration.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(20);

    private readonly FakeTimeProvider _clock = new();
    private readonly ManualResetEventSlim _release = new();

    public void Dispose()
    {
        // Lets go of decode threads still blocked on the event, which would otherwise wait for
        // good if a test failed halfway.
        _release.Set();
        _release.Dispose();
    }

    private static PicturePlan Whole(ImageHeader header) => new(header.Width, header.Height, null);

    /// <summary>
    /// Polls in real time, so it suits jobs that end by themselves, not ones waiting for the fake
    /// clock.
    /// </summary>
    private static void Await(PictureJob job) => Assert.True(SpinWait.SpinUntil(() => !job.KeepWaiting, Bound), "the job never ended");

    [Fact]
    public void A_picture_is_decoded_and_scaled_down_to_its_plan()
    {
        using var decoder = new PictureDecoder();
        ImageHeader? planned = null;

        var job = decoder.Decode(Png(64, 48), header =>
        {
            planned = header;
            return new PicturePlan(16, 12, null);
        });
        Await(job);

        Assert.Equal(new ImageHeader(ImageFormat.Png, 64, 48), planned);
        var picture = Assert.IsType<DecodedPicture>(job.Picture);
        Assert.Equal((16, 12), (picture.Width, picture.Height));
        // The source is one flat colour, so averaging leaves each pixel exactly the same and the
        // bytes can be compared.
        Assert.Equal(Solid(16, 12, 200, 40, 40), picture.Rgba);
        Assert.Equal("", job.Problem);
    }

    [Fact]
    public void A_refused_file_or_plan_ends_the_job_with_its_reason_before_any_decoding()
    {
        var decoded = 0;
        // Counts its calls as well as throwing, so a call shows up even if the decoder turns the
        // exception into a problem text.
        using var decoder = new PictureDecoder(decode: _ => throw new InvalidOperationException("decoded " + ++decoded));

        var cut = decoder.Decode([0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46], Whole);
        var refused = decoder.Decode(Png(8, 8), _ => PicturePlan.Refuse("no room left"));
        Await(cut);
        Await(refused);

        Assert.StartsWith("JPEG cut short: ", cut.Problem);
        Assert.Equal("no room left", refused.Problem);
        Assert.Null(cut.Picture);
        Assert.Equal(0, decoded);
    }

    [Fact]
    public void A_decoder_that_never_returns_fails_its_picture_at_the_deadline_and_only_a_few_threads_are_left_behind()
    {
        var entered = 0;
        using var decoder = new PictureDecoder(TimeSpan.FromSeconds(5), _clock, maxStuck: 2, decode: _ =>
        {
            // Raised on the decoder's threads and read on the test's, hence the interlocked and
            // volatile access.
            Interlocked.Increment(ref entered);
            _release.Wait(); // computes for ever, never reading
            return new DecodedPicture(8, 8, Solid(8, 8, 1, 2, 3));
        });

        for (var stuck = 1; stuck <= 2; stuck++)
        {
            var job = decoder.Decode(Png(8, 8), Whole);
            // The clock may move only once the thread is inside the decode function; otherwise the
            // deadline could pass before there is a stuck thread to count.
            Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref entered) == stuck, Bound));
            // 4.9 s is still within the 5 s limit; the next 0.1 s reaches it exactly and ends the
            // job.
            _clock.Advance(TimeSpan.FromSeconds(4.9));
            Assert.True(job.KeepWaiting);
            _clock.Advance(TimeSpan.FromSeconds(0.1));
            Assert.False(job.KeepWaiting);
            Assert.Equal("image decoding took longer than 5 s and was given up", job.Problem);
            Assert.Equal(stuck, decoder.StuckThreads);
        }

        // Two threads out: the next picture is refused at once rather than sent after them.
        var refused = decoder.Decode(Png(8, 8), Whole);
        // Checked without waiting, because the refusal has to be there when Decode returns.
        Assert.True(refused.IsDone);
        Assert.Equal("not decoded: 2 earlier pictures are still stuck in the decoder", refused.Problem);
        Assert.Equal(2, entered);

        // Once they come back (and end), pictures are decoded again.
        _release.Set();
        // The threads wind down in their own time, so the count is polled. The event stays set, so
        // the next decode passes straight through.
        Assert.True(SpinWait.SpinUntil(() => decoder.StuckThreads == 0, Bound));
        var after = decoder.Decode(Png(8, 8), Whole);
        Await(after);
        Assert.NotNull(after.Picture);
    }

    [Fact]
    public void A_decoder_that_keeps_reading_past_the_end_is_stopped_and_its_thread_comes_back()
    {
        using var decoder = new PictureDecoder(clock: _clock, decode: stream =>
        {
            var buffer = new byte[16];
            while (true) _ = stream.Read(buffer); // 0 bytes at the end, and round again
        });

        // The fake clock is not advanced here, so the deadline cannot be what ends this job; the
        // repeated reads at the end must be.
        var job = decoder.Decode(Png(8, 8), Whole);
        Await(job);

        Assert.Equal("image could not be decoded (the decoder kept reading past the end of the file)", job.Problem);
        Assert.Equal(0, decoder.StuckThreads);
    }

    [Fact]
    public void The_real_decoder_stops_on_a_cut_short_file_that_would_loop_it_for_good()
    {
        // Handed straight to the decoder, past the structure walk that would refuse it.
        using var file = new GuardedStream([0xFF, 0xD8, 0xFF, 0xE0, 0x00, 0x10, 0x4A, 0x46], () => false);

        // Runs on the test's own thread with no deadline, so only the exception from the stream
        // gets the library out of its loop.
        Assert.Throws<EndOfStreamException>(() => ImageResult.FromStream(file, ColorComponents.RedGreenBlueAlpha));
    }
}
