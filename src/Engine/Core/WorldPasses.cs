using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace NightWard.Engine;

/// <summary>
/// The per-frame passes. Behaviours are sorted at creation into the passes their type takes part
/// in, so a scene full of props and lights that never tick costs nothing per frame; each pass runs
/// over a copy of its list taken at its start, so behaviours added during a pass wait for the next.
/// </summary>
public sealed partial class World
{
    private readonly List<Behaviour> _fixedUpdaters = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour> _withCoroutines = new();
    private Behaviour[] _passBuffer = [];
    private bool _passBufferInUse;
    private Coroutine[] _coroutineBuffer = [];
    private bool _coroutineBufferInUse;
    private bool _passListsStale;
    private long _nextBehaviourOrder;
    // The passes' filters made once: a method group handed to RemoveAll is a new delegate each time.
    private Predicate<Behaviour>? _leavesCoroutinePass;
    private Predicate<Behaviour>? _notInWorld;

    internal void FixedUpdatePass()
    {
        RunHook(_fixedUpdaters, HookKind.FixedUpdate);
        AfterFixedUpdate?.Invoke();
    }

    internal void UpdatePass() => RunHook(_updaters, HookKind.Update);

    internal void LateUpdatePass() => RunHook(_lateUpdaters, HookKind.LateUpdate);

    internal void CoroutinePass()
    {
        DropRemovedFromPasses();
        _withCoroutines.RemoveAll(_leavesCoroutinePass ??= LeavesCoroutinePass);
        var buffer = TakeCopy(_withCoroutines, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = buffer[i];
                if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy) b.StepCoroutines(this);
            }
        }
        finally
        {
            GiveBack(buffer, count);
        }
    }

    /// <summary>Puts a new behaviour into the passes its type overrides, after every older one.</summary>
    private void AddToPasses(Behaviour b)
    {
        b.Owner = this;
        b.CreationOrder = _nextBehaviourOrder++;
        var hooks = HooksOf(b.GetType());
        if ((hooks & HookMask.FixedUpdate) != 0) _fixedUpdaters.Add(b);
        if ((hooks & HookMask.Update) != 0) _updaters.Add(b);
        if ((hooks & HookMask.LateUpdate) != 0) _lateUpdaters.Add(b);
        // a coroutine started by the component's initialiser, before it was added
        if (b.CoroutineCount > 0) CoroutineStarted(b);
    }

    /// <summary>Takes a destroyed behaviour out of the passes (the lists are compacted before the next pass).</summary>
    private void RemoveFromPasses(Behaviour b)
    {
        b.Owner = null;
        _passListsStale = true;
    }

    /// <summary>A behaviour of this world got its first running coroutine: it joins the coroutine pass in creation order.</summary>
    internal void CoroutineStarted(Behaviour b)
    {
        if (b.InCoroutinePass || b.Owner != this) return;
        b.InCoroutinePass = true;
        var at = _withCoroutines.Count;
        while (at > 0 && _withCoroutines[at - 1].CreationOrder > b.CreationOrder) at--;
        _withCoroutines.Insert(at, b);
    }

    private bool LeavesCoroutinePass(Behaviour b)
    {
        if (b.CoroutineCount > 0 && b.Owner == this) return false;
        b.InCoroutinePass = false;
        return true;
    }

    private bool NotInWorld(Behaviour b) => b.Owner != this;

    private void DropRemovedFromPasses()
    {
        if (!_passListsStale) return;
        _passListsStale = false;
        _notInWorld ??= NotInWorld;
        _fixedUpdaters.RemoveAll(_notInWorld);
        _updaters.RemoveAll(_notInWorld);
        _lateUpdaters.RemoveAll(_notInWorld);
        _withCoroutines.RemoveAll(_leavesCoroutinePass ??= LeavesCoroutinePass);
    }

    private void RunHook(List<Behaviour> list, HookKind kind)
    {
        DropRemovedFromPasses();
        var buffer = TakeCopy(list, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var b = buffer[i];
                if (b.IsLive && b.Started && !b.IsDestroyed) Invoke(b, kind);
            }
        }
        finally
        {
            GiveBack(buffer, count);
        }
    }

    private void Invoke(Behaviour b, HookKind kind)
    {
        try
        {
            switch (kind)
            {
                case HookKind.FixedUpdate:
                    b.FixedUpdate();
                    break;
                case HookKind.Update:
                    b.Update();
                    break;
                default:
                    b.LateUpdate();
                    break;
            }
        }
        catch (Exception ex)
        {
            ReportException(b, ex);
        }
    }

    /// <summary>
    /// A copy of the list for one pass, in an array kept between frames; a pass started from
    /// inside another (a hook that steps the host) gets an array of its own.
    /// </summary>
    private Behaviour[] TakeCopy(List<Behaviour> list, out int count)
    {
        count = list.Count;
        if (_passBufferInUse) return list.ToArray();
        if (_passBuffer.Length < count) _passBuffer = new Behaviour[Math.Max(count, _passBuffer.Length * 2)];
        list.CopyTo(_passBuffer);
        _passBufferInUse = true;
        return _passBuffer;
    }

    private void GiveBack(Behaviour[] buffer, int count)
    {
        if (!ReferenceEquals(buffer, _passBuffer)) return;
        // cleared so that destroyed behaviours are not kept alive by the buffer
        Array.Clear(buffer, 0, count);
        _passBufferInUse = false;
    }

    /// <summary>A behaviour's coroutines as they stand before it steps them, in the same kind of kept array.</summary>
    internal Coroutine[] TakeCopy(List<Coroutine> list, out int count)
    {
        count = list.Count;
        if (_coroutineBufferInUse) return list.ToArray();
        if (_coroutineBuffer.Length < count) _coroutineBuffer = new Coroutine[Math.Max(count, _coroutineBuffer.Length * 2)];
        list.CopyTo(_coroutineBuffer);
        _coroutineBufferInUse = true;
        return _coroutineBuffer;
    }

    internal void GiveBack(Coroutine[] buffer, int count)
    {
        if (!ReferenceEquals(buffer, _coroutineBuffer)) return;
        Array.Clear(buffer, 0, count);
        _coroutineBufferInUse = false;
    }

    // ---- which hooks a behaviour type overrides ----

    private enum HookKind
    {
        FixedUpdate,
        Update,
        LateUpdate,
    }

    [Flags]
    private enum HookMask
    {
        None = 0,
        FixedUpdate = 1,
        Update = 2,
        LateUpdate = 4,
    }

    private static readonly Dictionary<Type, HookMask> HookCache = new();

    private static HookMask HooksOf([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        lock (HookCache)
        {
            if (HookCache.TryGetValue(type, out var known)) return known;
            var mask = HookMask.None;
            if (Overrides(type, nameof(Behaviour.FixedUpdate))) mask |= HookMask.FixedUpdate;
            if (Overrides(type, nameof(Behaviour.Update))) mask |= HookMask.Update;
            if (Overrides(type, nameof(Behaviour.LateUpdate))) mask |= HookMask.LateUpdate;
            HookCache[type] = mask;
            return mask;
        }
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
