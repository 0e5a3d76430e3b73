using System.Collections;

namespace NightWard.Engine;

/// <summary>
/// A running coroutine: a stack of enumerators (a yielded enumerator runs nested) and the wait
/// it is suspended on.
/// </summary>
public sealed class Coroutine : CustomYieldInstruction
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private double _resumeAt;
    private long _yieldFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
        MethodName = (routine as NamedRoutine)?.Name;
    }

    public Behaviour Owner { get; }

    public bool IsDone { get; private set; }

    internal string? MethodName { get; }

    public override bool KeepWaiting => !IsDone;

    internal void Finish()
    {
        IsDone = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>Advances the coroutine if its wait is over; runs until the next yield.</summary>
    internal void Step(World world)
    {
        if (IsDone) return;
        if (!WaitIsOver()) return;
        _wait = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                Finish();
                world.ReportException(Owner, ex);
                return;
            }
            if (IsDone) return;
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            BeginWait(yielded);
            return;
        }
        Finish();
    }

    private void BeginWait(object? yielded)
    {
        _wait = yielded;
        _yieldFrame = Time.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds w:
                _resumeAt = Time.Elapsed + w.Seconds;
                break;
            case WaitForSecondsRealtime r:
                _resumeAt = Time.RealtimeSinceStartup + r.Seconds;
                break;
        }
        // null (and anything else unrecognised) resumes next frame: the wait object stays set so
        // that the check below defers it by one frame.
        if (yielded is null) _wait = NextFrame.Instance;
    }

    private bool WaitIsOver()
    {
        // Whatever it waits on, a suspended coroutine resumes on a later frame than it yielded in.
        if (_wait is not null && Time.FrameCount <= _yieldFrame) return false;
        switch (_wait)
        {
            case null:
                return true;
            case NextFrame:
                return true;
            case WaitForSeconds:
                return Time.Elapsed + TimeEpsilon >= _resumeAt;
            case WaitForSecondsRealtime:
                return Time.RealtimeSinceStartup + TimeEpsilon >= _resumeAt;
            case CustomYieldInstruction c:
                return !c.KeepWaiting;
            default:
                return true;
        }
    }

    // Frame deltas summed in floating point can land a hair short of a whole second.
    private const double TimeEpsilon = 1e-7;

    private sealed class NextFrame
    {
        public static readonly NextFrame Instance = new();
    }
}

/// <summary>Waits the given seconds of scaled game time (frozen while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; tested once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => !condition();
}

/// <summary>Waits while the condition holds; tested once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition) : CustomYieldInstruction
{
    public override bool KeepWaiting => condition();
}

/// <summary>Wraps a routine started by method name so that it can be stopped by that name.</summary>
internal sealed class NamedRoutine(string name, IEnumerator inner) : IEnumerator
{
    public string Name { get; } = name;

    public object? Current => inner.Current;

    public bool MoveNext() => inner.MoveNext();

    public void Reset() => inner.Reset();
}
