namespace NightWard.Engine;

/// <summary>
/// Base of everything that lives in a scene (game objects and their components). Holds the
/// static operations that game code calls from inside its components.
/// </summary>
public abstract class EngineObject
{
    public abstract string Name { get; set; }

    /// <summary>False once the object has been destroyed (destruction takes effect at the end of the frame).</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Destroys a game object (with its children and components) or one component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (target is null || target.IsDestroyed || target.DestroyPending) return;
        target.DestroyPending = true;
        World.Current.QueueDestroy(target);
    }

    /// <summary>Keeps the root of the given object alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject target)
    {
        var go = target switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go is null || go.IsDestroyed) return;
        World.Current.MarkSurvivor(go.Transform.Root.GameObject);
    }

    /// <summary>The first live component of type T on an active object, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : class => World.Current.FindObjectOfType<T>(includeInactive: false);

    /// <summary>Like <see cref="FindObjectOfType{T}()"/>, optionally also on inactive objects.</summary>
    public static T? FindObjectOfType<T>(bool includeInactive) where T : class => World.Current.FindObjectOfType<T>(includeInactive);

    /// <summary>Every live component of type T on active objects, in creation order.</summary>
    public static IReadOnlyList<T> FindObjectsOfType<T>() where T : class => World.Current.FindObjectsOfType<T>();

    /// <summary>Null or destroyed: the check every engine reference needs.</summary>
    public static bool IsNullOrDestroyed(EngineObject? o) => o is null || o.IsDestroyed;
}
