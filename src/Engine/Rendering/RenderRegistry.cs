namespace NightWard.Engine.Rendering;

/// <summary>
/// The mesh renderers and lights that are live (enabled on active objects), kept as they go
/// live and dead, so the window never scans the whole world to find what to draw. The static
/// version changes whenever the set of live static renderers (or one's mesh or material) does:
/// the window rebuilds its merged static geometry then.
/// </summary>
public static class RenderRegistry
{
    private static Live S => PerHost<Live>.State;

    private static HashSet<MeshRenderer> LiveRenderers => S.Renderers;

    private static HashSet<Light> LiveLights => S.Lights;

    public static LiveSet<MeshRenderer> Renderers => new(LiveRenderers);

    public static LiveSet<Light> Lights => new(LiveLights);

    /// <summary>Changes whenever static geometry is added, removed, switched on or off, or re-dressed.</summary>
    public static int StaticVersion { get => S.StaticVersion; private set => S.StaticVersion = value; }

    internal static void Add(MeshRenderer renderer)
    {
        if (LiveRenderers.Add(renderer) && renderer.IsStatic) StaticVersion++;
    }

    internal static void Remove(MeshRenderer renderer)
    {
        if (LiveRenderers.Remove(renderer) && renderer.IsStatic) StaticVersion++;
    }

    /// <summary>A live renderer changed its mesh, material or static flag.</summary>
    internal static void Changed(MeshRenderer renderer, bool wasStatic)
    {
        if (LiveRenderers.Contains(renderer) && (wasStatic || renderer.IsStatic)) StaticVersion++;
    }

    internal static void Add(Light light) => LiveLights.Add(light);

    internal static void Remove(Light light) => LiveLights.Remove(light);

    private sealed class Live
    {
        public readonly HashSet<MeshRenderer> Renderers = new();
        public readonly HashSet<Light> Lights = new();
        public int StaticVersion;
    }
}

/// <summary>A read-only view of a live set that a <c>foreach</c> walks without allocating.</summary>
public readonly struct LiveSet<T> : IReadOnlyCollection<T>
{
    private readonly HashSet<T> _set;

    internal LiveSet(HashSet<T> set) => _set = set;

    public int Count => _set.Count;

    public HashSet<T>.Enumerator GetEnumerator() => _set.GetEnumerator();

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => _set.GetEnumerator();

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => _set.GetEnumerator();
}
