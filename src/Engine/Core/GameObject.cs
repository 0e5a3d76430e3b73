namespace NightWard.Engine;

/// <summary>
/// A scene object: a name, a tag, a layer, an active switch, a transform and components.
/// Created objects belong to the scene being built (or the active scene).
/// </summary>
public sealed class GameObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private string _name;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        _name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Transform.Awoken = true;
        _components.Add(Transform);
        Scene = World.Current.RegisterObject(this);
        if (parent is not null) Transform.SetParent(parent, worldPositionStays: false);
    }

    public override string Name
    {
        get => _name;
        set => _name = value ?? string.Empty;
    }

    public string Tag { get; set; } = Untagged;

    /// <summary>Physics layer, 0 to 31.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    /// <summary>Position among the world's objects, in creation order.</summary>
    internal long CreationOrder { get; set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every parent active too.</summary>
    public bool ActiveInHierarchy => _activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public IReadOnlyList<Component> Components => _components;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var before = ActiveInHierarchy;
        _activeSelf = value;
        var after = ActiveInHierarchy;
        if (before != after) World.Current.HierarchyActiveChanged(this, after);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent<T>(null);

    /// <summary>Adds a component, letting <paramref name="init"/> set its fields before it wakes.</summary>
    public T AddComponent<T>(Action<T>? init) where T : Component, new()
    {
        var component = new T();
        component.Attach(this);
        _components.Add(component);
        init?.Invoke(component);
        World.Current.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public IEnumerable<T> GetComponents<T>() where T : class => _components.Where(c => !c.IsDestroyed).OfType<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in Transform.Children)
        {
            foreach (var c in child.GameObject.GetComponentsInChildren<T>(includeInactive)) yield return c;
        }
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    /// <summary>The first active object with this name among the live objects, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindObject(name);

    /// <summary>The first active object with this tag, or null.</summary>
    public static GameObject? FindWithTag(string tag) => World.Current.FindObjectWithTag(tag);

    public override string ToString() => $"GameObject '{_name}'";
}
