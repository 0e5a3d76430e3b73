using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using NightWard.Engine.Physics;

namespace NightWard.Engine;

/// <summary>
/// A component with an enabled switch, the per-frame lifecycle hooks and coroutines.
/// The engine calls, per component: Awake once (on the first activation of its object),
/// OnEnable/OnDisable whenever it becomes (in)active and enabled, Start once before its first
/// Update, FixedUpdate each physics step, Update, coroutines, LateUpdate, and OnDestroy.
/// Coroutines started by name and the per-frame passes find a behaviour's methods by reflection,
/// so a trimmed build keeps the methods of every behaviour type.
/// </summary>
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    private readonly List<Coroutine> _coroutines = new();

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    /// <summary>The world whose passes run this behaviour (null once destroyed).</summary>
    internal World? Owner { get; set; }

    /// <summary>Position among the world's behaviours, so passes keep creation order.</summary>
    internal long CreationOrder { get; set; }

    /// <summary>True while the world lists this behaviour for its coroutine pass.</summary>
    internal bool InCoroutinePass { get; set; }

    /// <summary>True while OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsLive { get; private set; }

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (IsDestroyed || GameObjectOrNull is null) return;
            if (value && GameObject.ActiveInHierarchy && Awoken) GoLive();
            else if (!value && IsLive) GoDead();
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    public virtual void Awake()
    {
    }

    public virtual void OnEnable()
    {
    }

    public virtual void OnDisable()
    {
    }

    public virtual void Start()
    {
    }

    public virtual void FixedUpdate()
    {
    }

    public virtual void Update()
    {
    }

    public virtual void LateUpdate()
    {
    }

    public virtual void OnDestroy()
    {
    }

    public virtual void OnTriggerEnter(Collider other)
    {
    }

    public virtual void OnTriggerExit(Collider other)
    {
    }

    /// <summary>Called on every live behaviour when the application quits.</summary>
    public virtual void OnApplicationQuit()
    {
    }

    internal override void InvokeAwake()
    {
        base.InvokeAwake();
        World.Current.Guard(this, Awake);
        if (IsDestroyed || DestroyPending) return;
        if (_enabled && GameObject.ActiveInHierarchy) GoLive();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active && _enabled && Awoken && !IsLive) GoLive();
        else if (!active && IsLive) GoDead();
        if (!active) StopAllCoroutines();
    }

    internal override void InvokeDestroy()
    {
        if (IsLive) GoDead();
        StopAllCoroutines();
        if (Awoken) World.Current.Guard(this, OnDestroy);
    }

    // The enable and disable hooks are called in place rather than through World.Guard: a
    // delegate made for every switch would be allocated each time an enemy changes mode or a
    // storey's objects are shown and hidden.
    private void GoLive()
    {
        IsLive = true;
        try
        {
            OnEnable();
        }
        catch (Exception ex)
        {
            World.Current.ReportException(this, ex);
        }
        if (!Started && !StartQueued && IsLive)
        {
            StartQueued = true;
            World.Current.QueueStart(this);
        }
    }

    private void GoDead()
    {
        IsLive = false;
        try
        {
            OnDisable();
        }
        catch (Exception ex)
        {
            World.Current.ReportException(this, ex);
        }
    }

    // ---- coroutines ----

    /// <summary>Starts a coroutine; it runs at once up to its first yield.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(this, routine);
        if (!GameObject.ActiveInHierarchy)
        {
            Log.Warning($"Coroutine not started: {GameObject.Name} is inactive.");
            co.Finish();
            return co;
        }
        _coroutines.Add(co);
        Owner?.CoroutineStarted(this);
        co.Step(World.Current);
        return co;
    }

    /// <summary>Starts the coroutine method of this behaviour with the given name.</summary>
    public Coroutine StartCoroutine(string methodName, object? argument = null)
    {
        var routine = FindRoutine(methodName, argument);
        return StartCoroutine(routine);
    }

    public void StopCoroutine(Coroutine? coroutine)
    {
        if (coroutine is null) return;
        coroutine.Finish();
        _coroutines.Remove(coroutine);
    }

    /// <summary>Stops every coroutine started by name with this method name.</summary>
    public void StopCoroutine(string methodName)
    {
        foreach (var co in _coroutines.Where(c => c.MethodName == methodName).ToList()) StopCoroutine(co);
    }

    public void StopAllCoroutines()
    {
        foreach (var co in _coroutines) co.Finish();
        _coroutines.Clear();
    }

    internal void StepCoroutines(World world)
    {
        if (_coroutines.Count == 0) return;
        // Over a copy: a coroutine may start or stop others while it steps.
        var running = world.TakeCopy(_coroutines, out var count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var co = running[i];
                if (co.IsDone) continue;
                if (!GameObject.ActiveInHierarchy || IsDestroyed) break;
                co.Step(world);
            }
        }
        finally
        {
            world.GiveBack(running, count);
        }
        _coroutines.RemoveAll(c => c.IsDone);
    }

    internal int CoroutineCount => _coroutines.Count;

    private NamedRoutine FindRoutine(string methodName, object? argument)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var candidates = GetType().GetMethods(flags)
            .Where(m => m.Name == methodName && typeof(IEnumerator).IsAssignableFrom(m.ReturnType))
            .ToList();
        var method = candidates.FirstOrDefault(m => m.GetParameters().Length == (argument is null ? 0 : 1))
            ?? candidates.FirstOrDefault()
            ?? throw new MissingMethodException(GetType().Name, methodName);
        var parameters = method.GetParameters();
        object?[] args = parameters.Length == 0 ? [] : [ConvertArgument(argument, parameters[0].ParameterType)];
        var routine = (IEnumerator)method.Invoke(this, args)!;
        return new NamedRoutine(methodName, routine);
    }

    private static object? ConvertArgument(object? argument, Type type)
    {
        if (argument is null || type.IsInstanceOfType(argument)) return argument;
        return Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture);
    }
}
