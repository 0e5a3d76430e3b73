/*
 * Checks the clock and the coroutine waits that depend on it. Each test starts a host with one
 * Runner, starts routines on it, then steps frames and looks at what has resumed. Time.TimeScale
 * is set after Start, because each host brings its own clock. A routine runs up to its first yield
 * inside StartCoroutine and goes on only during later steps.
 */
using System.Collections;

namespace NightWard.Engine.Tests.Core;

public sealed class TimeAndCoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public int FixedSteps;

        public override void FixedUpdate() => FixedSteps++;
    }

    private static (HeadlessHost, Runner) Start()
    {
        Runner? runner = null;
        var host = new HeadlessHost();
        host.StartWith("T" + Guid.NewGuid().ToString("N"), _ => runner = new GameObject("r").AddComponent<Runner>());
        return (host, runner!);
    }

    [Theory]
    [InlineData(1f, 60f, 1.0, 50)]   // 50 physics steps per scaled second at 60 fps
    [InlineData(1f, 30f, 2.0, 100)]  // and at 30 fps
    [InlineData(0.5f, 60f, 2.0, 50)] // half speed: one scaled second in two real ones
    [InlineData(0f, 60f, 3.0, 0)]    // paused: no steps at all
    public void PhysicsStepsFollowScaledTime(float scale, float fps, double seconds, int expected)
    {
        var (host, runner) = Start();
        Time.TimeScale = scale;
        host.RunFor(seconds, fps);
        // One step of leeway, since summed float frame times may fall just short of the last
        // physics step; a step too many is never accepted.
        Assert.InRange(runner.FixedSteps, expected - 1, expected);
    }

    [Fact]
    public void LongFramesAreClampedToAThirdOfASecond()
    {
        var (host, _) = Start();
        // A single 2 s frame: the scaled delta is held to a third of a second, while the real
        // clock takes all of it.
        host.Step(1, 2f);
        Assert.Equal(1f / 3f, Time.DeltaTime, 5);
        Assert.Equal(2.0, Time.RealtimeSinceStartup, 5);
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroWhileRealtimeWaitsRun()
    {
        var (host, runner) = Start();
        var log = new List<string>();
        IEnumerator Scaled() { yield return new WaitForSeconds(1f); log.Add("scaled"); }
        IEnumerator Real() { yield return new WaitForSecondsRealtime(1f); log.Add("real"); }
        runner.StartCoroutine(Scaled());
        runner.StartCoroutine(Real());
        // Both waits have already begun. From here the scaled clock stands still, so two real
        // seconds finish only the realtime wait.
        Time.TimeScale = 0f;
        host.RunFor(2);
        Assert.Equal(["real"], log);
        Time.TimeScale = 1f;
        // 0.9 scaled seconds are not enough for the 1 s wait; the 0.2 after that bring it to 1.1
        // and release it.
        host.RunFor(0.9);
        Assert.Equal(["real"], log);
        host.RunFor(0.2);
        Assert.Equal(["real", "scaled"], log);
    }

    [Fact]
    public void WaitForOneSecondResumesAfterExactlyOneSecondOfFrames()
    {
        var (host, runner) = Start();
        var resumedAt = new List<double>();
        IEnumerator Routine() { yield return new WaitForSeconds(1f); resumedAt.Add(Time.Elapsed); }
        runner.StartCoroutine(Routine());
        // 59 frames must not release the wait and the 60th must, so rounding in the summed time
        // may cost no frame either way.
        host.RunFor(59.0 / 60);
        Assert.Empty(resumedAt);
        host.Step();
        Assert.Equal(1.0, Assert.Single(resumedAt), 4);
    }

    [Fact]
    public void NullResumesNextFrameAndNestedRoutinesRunInside()
    {
        var (host, runner) = Start();
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner1"); yield return null; log.Add("inner2"); }
        IEnumerator Outer() { log.Add("outer1"); yield return Inner(); log.Add("outer2"); }
        runner.StartCoroutine(Outer());
        // Nothing has been stepped yet: starting the outer routine also ran the nested one up to
        // its own yield.
        Assert.Equal(["outer1", "inner1"], log);
        host.Step();
        // The outer routine goes on in the very frame the inner one ends, without a frame lost
        // between them.
        Assert.Equal(["outer1", "inner1", "inner2", "outer2"], log);
    }

    [Fact]
    public void WaitUntilIsTestedOncePerFrame()
    {
        var (host, runner) = Start();
        var tests = 0;
        var flag = false;
        var done = false;
        IEnumerator Routine() { yield return new WaitUntil(() => { tests++; return flag; }); done = true; }
        runner.StartCoroutine(Routine());
        host.Step(3);
        // Three steps give three tests, so the condition is not tried when the routine starts.
        Assert.Equal(3, tests);
        flag = true;
        host.Step();
        Assert.True(done);
    }

    [Fact]
    public void DeactivationDropsCoroutinesButDisablingDoesNot()
    {
        var (host, runner) = Start();
        var ticks = 0;
        IEnumerator Forever() { while (true) { ticks++; yield return null; } }
        runner.StartCoroutine(Forever());
        runner.Enabled = false;
        host.Step(2);
        // One tick at the start and one for each of the two frames, although the behaviour is
        // disabled.
        Assert.Equal(3, ticks);
        runner.GameObject.SetActive(false);
        // Active again before the next step, yet the count stays at 3: the routine was dropped on
        // deactivation and is not resumed.
        runner.GameObject.SetActive(true);
        host.Step(2);
        Assert.Equal(3, ticks);
    }

    [Fact]
    public void StartAndStopByMethodName()
    {
        var (host, runner) = Start();
        var named = runner.GameObject.AddComponent<Named>();
        named.StartCoroutine(Named.CountRoutine, 5);
        host.Step(2);
        // The argument 5 sets the start value and two frames add one each.
        Assert.Equal(7, named.Value);
        named.StopCoroutine(Named.CountRoutine);
        host.Step(2);
        Assert.Equal(7, named.Value);
    }

    private sealed class Named : Behaviour
    {
        /// <summary>
        /// The routine is found by name at run time; nameof keeps the text right if the method is
        /// renamed.
        /// </summary>
        public const string CountRoutine = nameof(Count);

        public int Value;

        private IEnumerator Count(int start)
        {
            Value = start;
            while (true)
            {
                yield return null;
                Value++;
            }
        }
    }
}
