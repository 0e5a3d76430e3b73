using System.Diagnostics.CodeAnalysis;

namespace NightWard.Engine;

/// <summary>
/// The engine state of one host: its world and every piece of per-host state that the static
/// facades (<see cref="Time"/>, <see cref="Input"/>, the scene manager, the game's singletons
/// and static events) read and write. A context is current for a logical flow of execution: the
/// host makes its context current when it is made and whenever it steps, and the value travels
/// with that flow into tasks and awaits it starts (a web request, a sound being made), so their
/// log lines and callbacks reach the same host. Two hosts in two flows never see each other.
/// </summary>
/// <remarks>
/// The context follows the logical flow (an async-local value), not the thread: a test's steps
/// may run on several pool threads, and a background task must reach the host that started it;
/// a thread-bound value would lose the host in both cases.
/// A flow that touches engine state before any host exists gets a context of its own, made on
/// first use; the first host made in that flow takes that context over, so what was set up
/// before the host (a data folder, a log listener, a seed) belongs to it. A second host made in
/// the same flow starts from a fresh context.
/// </remarks>
public sealed class EngineContext
{
    private static readonly AsyncLocal<EngineContext?> FlowCurrent = new();
    private static int _slotCount;
    private readonly object _slotGate = new();
    private object?[] _slots = new object?[32];

    public EngineContext()
    {
        World = new World(this);
    }

    /// <summary>The context of this flow (made on first use when no host has set one).</summary>
    public static EngineContext Current => FlowCurrent.Value ?? StartFlow();

    /// <summary>The world this context's host drives.</summary>
    public World World { get; }

    private EngineHost? _host;

    /// <summary>The host that owns this context, once one has taken it.</summary>
    public EngineHost? Host => _host;

    /// <summary>Makes this context the current one of the calling flow (and of what it starts from now on).</summary>
    public void MakeCurrent()
    {
        if (!ReferenceEquals(FlowCurrent.Value, this)) FlowCurrent.Value = this;
    }

    /// <summary>The context a new host runs on: the flow's own when no host has it yet, a fresh one otherwise.</summary>
    internal static EngineContext ForNewHost(EngineHost host)
    {
        // Two tasks of one flow may make hosts at once: only one of them takes the flow's context.
        var flow = FlowCurrent.Value;
        var context = flow is not null && Interlocked.CompareExchange(ref flow._host, host, null) is null ? flow : new EngineContext { _host = host };
        context.MakeCurrent();
        return context;
    }

    internal static int NewSlot() => Interlocked.Increment(ref _slotCount) - 1;

    /// <summary>The state of type <typeparamref name="T"/> in the given slot, made on first use.</summary>
    internal T Slot<T>(int slot) where T : class, new()
    {
        var slots = _slots;
        if (slot < slots.Length && slots[slot] is T found) return found;
        lock (_slotGate)
        {
            if (slot >= _slots.Length) Array.Resize(ref _slots, Math.Max(slot + 1, _slots.Length * 2));
            return (T)(_slots[slot] ??= new T());
        }
    }

    private static EngineContext StartFlow()
    {
        var context = new EngineContext();
        FlowCurrent.Value = context;
        return context;
    }
}

/// <summary>
/// Static state that belongs to the current host rather than to the process: a class keeps its
/// static fields in a small state class and reads them through <see cref="State"/>, so every
/// host (and so every test) starts from that class's defaults and no reset list is needed.
/// <code>
/// private sealed class Statics { public int Count; }
/// private static Statics S => PerHost&lt;Statics&gt;.State;
/// </code>
/// </summary>
[SuppressMessage("Design", "CA1000", Justification = "The type argument names the state; reading PerHost<Statics>.State is the whole use.")]
public static class PerHost<T> where T : class, new()
{
    private static readonly int Slot = EngineContext.NewSlot();

    /// <summary>This host's instance of <typeparamref name="T"/>, made with its defaults on first use.</summary>
    public static T State => EngineContext.Current.Slot<T>(Slot);
}
