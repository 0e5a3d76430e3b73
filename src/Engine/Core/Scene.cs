namespace NightWard.Engine;

/// <summary>A loaded scene: its name and the per-scene services (physics, navigation) that systems attach.</summary>
public sealed class Scene
{
    private readonly Dictionary<Type, object> _services = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>False once another scene has replaced this one.</summary>
    public bool IsLoaded { get; internal set; } = true;

    /// <summary>The scene's instance of a service, created on first use.</summary>
    public T Service<T>() where T : class, new()
    {
        if (!_services.TryGetValue(typeof(T), out var service))
        {
            service = new T();
            _services[typeof(T)] = service;
        }
        return (T)service;
    }

    /// <summary>The scene's instance of a service if one was made.</summary>
    public T? TryService<T>() where T : class => _services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => _services[typeof(T)] = service;

    public IEnumerable<GameObject> RootObjects =>
        World.Current.Objects.Where(o => o.Scene == this && o.Transform.Parent is null);

    public override string ToString() => $"Scene '{Name}'";
}
