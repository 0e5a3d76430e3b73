namespace NightWard.Engine;

/// <summary>A part attached to a game object. Behaviours add the lifecycle hooks.</summary>
public abstract class Component : EngineObject
{
    private GameObject? _gameObject;

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => GameObject.Transform;

    public override string Name
    {
        get => GameObject.Name;
        set => GameObject.Name = value;
    }

    public string Tag
    {
        get => GameObject.Tag;
        set => GameObject.Tag = value;
    }

    public bool CompareTag(string tag) => GameObject.CompareTag(tag);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    internal GameObject? GameObjectOrNull => _gameObject;

    internal bool Awoken { get; set; }

    internal void Attach(GameObject go) => _gameObject = go;

    /// <summary>Called by the engine the first time the component's object is active in the hierarchy.</summary>
    internal virtual void InvokeAwake() => Awoken = true;

    /// <summary>Called by the engine when the component is destroyed (also at scene unload).</summary>
    internal virtual void InvokeDestroy()
    {
    }

    /// <summary>Called when the object's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active)
    {
    }

    public override string ToString() => $"{GetType().Name} on {(_gameObject?.Name ?? "?")}";
}
