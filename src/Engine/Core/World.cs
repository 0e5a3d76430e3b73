
namespace NightWard.Engine;

/// <summary>
/// Every live object of a run, the scene they belong to, and the lifecycle dispatch. Each host's
/// engine context has one world; <see cref="Current"/> is the world of the current context.
/// </summary>
public sealed partial class World
{
    private readonly List<GameObject> _objects = new();
    private readonly List<Behaviour> _behaviours = new();
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly HashSet<GameObject> _survivors = new();
    private readonly List<Exception> _exceptions = new();
    private long _nextObjectOrder;

    internal World(EngineContext context)
    {
        Context = context;
        ActiveScene = new Scene("Untitled");
    }

    /// <summary>The world of the current host (see <see cref="EngineContext.Current"/>).</summary>
    public static World Current => EngineContext.Current.World;

    /// <summary>The engine context this world belongs to.</summary>
    public EngineContext Context { get; }

    public Scene ActiveScene { get; internal set; }

    /// <summary>The scene whose builder is running; its objects wake when the builder ends.</summary>
    public Scene? BuildingScene { get; internal set; }

    /// <summary>Exceptions thrown by components are rethrown by the host when true (tests), logged otherwise.</summary>
    public bool RethrowComponentExceptions { get; set; }

    /// <summary>Raised after each physics step's FixedUpdate pass; the physics layer reports trigger contacts here.</summary>
    public event Action? AfterFixedUpdate;

    /// <summary>Raised once when the application is asked to quit, after the behaviours' quit hooks.</summary>
    public event Action? Quitting;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<GameObject> Objects => _objects;

    /// <summary>The canvases that are enabled on active objects, kept by the canvases themselves so the interface need not search every object each frame.</summary>
    internal List<UI.Canvas> LiveCanvases { get; } = new();

    internal Scene RegisterObject(GameObject go)
    {
        go.CreationOrder = _nextObjectOrder++;
        _objects.Add(go);
        return BuildingScene ?? ActiveScene;
    }

    internal void ComponentAdded(Component component)
    {
        if (component is Behaviour b)
        {
            _behaviours.Add(b);
            AddToPasses(b);
        }
        if (BuildingScene is not null && component.GameObject.Scene == BuildingScene) return;
        if (component.GameObject.ActiveInHierarchy) component.InvokeAwake();
    }

    internal void HierarchyActiveChanged(GameObject root, bool active) => ActiveChanged(root, root, active);

    // Each object before its children, over copies of its components and of its children (a
    // hook may add or remove either) lent from a pool: showing or hiding a storey passes through
    // hundreds of objects, and fresh copies for each would all be garbage at once.
    private void ActiveChanged(GameObject go, GameObject root, bool active)
    {
        if ((go == root || go.ActiveSelf) && go.ActiveInHierarchy == active)
        {
            using var copy = new PooledCopy<Component>(go.Components);
            for (var i = 0; i < copy.Count; i++)
            {
                var c = copy[i];
                if (c.IsDestroyed) continue;
                var deferred = BuildingScene is not null && go.Scene == BuildingScene;
                if (active && !c.Awoken)
                {
                    if (!deferred) c.InvokeAwake();
                }
                else
                {
                    c.OnHierarchyActiveChanged(active);
                }
            }
        }
        if (go.Transform.Children.Count == 0) return;
        using var kids = new PooledCopy<Transform>(go.Transform.Children);
        for (var i = 0; i < kids.Count; i++) ActiveChanged(kids[i].GameObject, root, active);
    }

    internal static void Reparented(GameObject go)
    {
        var parentScene = go.Transform.Parent?.GameObject.Scene;
        if (parentScene is not null)
        {
            foreach (var o in Subtree(go)) o.Scene = parentScene;
        }
    }

    internal void QueueStart(Behaviour b) => _startQueue.Add(b);

    internal void QueueDestroy(EngineObject target) => _destroyQueue.Add(target);

    internal void MarkSurvivor(GameObject root) => _survivors.Add(root);

    public bool IsSurvivor(GameObject go) => _survivors.Contains(go.Transform.Root.GameObject);

    /// <summary>Runs a hook of a component, turning an exception into a log line (or a test failure).</summary>
    internal void Guard(Component owner, Action hook)
    {
        try
        {
            hook();
        }
        catch (Exception ex)
        {
            ReportException(owner, ex);
        }
    }

    internal void ReportException(Component owner, Exception ex)
    {
        Log.Error($"{owner.GetType().Name} on '{owner.GameObjectOrNull?.Name}': {ex}");
        if (RethrowComponentExceptions) _exceptions.Add(ex);
    }

    internal void RethrowPending()
    {
        if (_exceptions.Count == 0) return;
        var all = _exceptions.ToArray();
        _exceptions.Clear();
        throw all.Length == 1 ? new ComponentException(all[0]) : new AggregateException(all);
    }

    // ---- per-frame passes ----

    internal void RunStarts()
    {
        while (_startQueue.Count > 0)
        {
            var batch = _startQueue.ToArray();
            _startQueue.Clear();
            foreach (var b in batch)
            {
                b.StartQueued = false;
                if (b.IsDestroyed || b.Started) continue;
                if (!b.IsLive)
                {
                    continue; // queued again the next time it goes live
                }
                b.Started = true;
                Guard(b, b.Start);
            }
        }
    }

    internal void ProcessDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var target in batch) DestroyNow(target);
        }
    }

    internal void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed) return;
        switch (target)
        {
            case GameObject go:
                foreach (var o in Subtree(go).Reverse()) DestroyObjectOnly(o);
                go.Transform.Parent?.DetachChild(go.Transform);
                break;
            case Transform:
                DestroyNow(((Transform)target).GameObject);
                break;
            case Component c:
                c.IsDestroyed = true;
                c.InvokeDestroy();
                c.GameObject.RemoveComponent(c);
                if (c is Behaviour b)
                {
                    _behaviours.Remove(b);
                    RemoveFromPasses(b);
                }
                break;
        }
    }

    private void DestroyObjectOnly(GameObject go)
    {
        if (go.IsDestroyed) return;
        foreach (var c in go.Components.ToArray())
        {
            if (c is Transform) continue;
            c.IsDestroyed = true;
            c.InvokeDestroy();
            if (c is Behaviour b)
            {
                _behaviours.Remove(b);
                RemoveFromPasses(b);
            }
        }
        go.Transform.IsDestroyed = true;
        go.IsDestroyed = true;
        _objects.Remove(go);
        _survivors.Remove(go);
    }

    /// <summary>Destroys every object that is not kept across scene loads.</summary>
    internal void UnloadAllButSurvivors()
    {
        foreach (var go in _objects.Where(o => o.Transform.Parent is null && !_survivors.Contains(o)).ToArray())
        {
            DestroyNow(go);
        }
        _startQueue.RemoveAll(b => b.IsDestroyed);
        _destroyQueue.RemoveAll(o => o.IsDestroyed);
    }

    /// <summary>Wakes the objects of a scene whose builder has finished, in creation order.</summary>
    internal void WakeScene(Scene scene)
    {
        foreach (var go in _objects.Where(o => o.Scene == scene).ToArray())
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            foreach (var c in go.Components.ToArray())
            {
                if (!c.Awoken && !c.IsDestroyed) c.InvokeAwake();
            }
        }
    }

    internal void RequestQuit()
    {
        if (QuitRequested) return;
        QuitRequested = true;
        foreach (var b in _behaviours.ToArray())
        {
            if (b.IsLive) Guard(b, b.OnApplicationQuit);
        }
        Quitting?.Invoke();
    }

    // ---- lookups ----

    internal T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy)) continue;
            var c = go.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    internal IReadOnlyList<T> FindObjectsOfType<T>() where T : class
    {
        // plain loops with no enumerator per object: the interface looks its canvases up every frame
        var found = new List<T>();
        foreach (var go in _objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            var components = go.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (!components[i].IsDestroyed && components[i] is T t) found.Add(t);
            }
        }
        return found;
    }

    internal GameObject? FindObject(string name) =>
        _objects.FirstOrDefault(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == name);

    internal GameObject? FindObjectWithTag(string tag) =>
        _objects.FirstOrDefault(o => !o.IsDestroyed && o.ActiveInHierarchy && o.CompareTag(tag));

    private static IEnumerable<GameObject> Subtree(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children.ToArray())
        {
            foreach (var o in Subtree(child.GameObject)) yield return o;
        }
    }
}

/// <summary>An exception thrown by a component's hook or coroutine, rethrown by a test host.</summary>
public sealed class ComponentException(Exception inner) : Exception(inner.Message, inner);
