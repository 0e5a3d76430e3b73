namespace NightWard.Engine.Rendering;

/// <summary>
/// A view into the scene. The window draws through the live camera with the highest
/// <see cref="Depth"/> (the latest enabled wins a tie), so switching cameras on and off
/// switches the view.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";


    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.05f;

    public float FarClip { get; set; } = 120f;

    public float Depth { get; set; }

    public Color Background { get; set; } = new(0.01f, 0.01f, 0.015f);

    internal long EnabledOrder { get; private set; }

    /// <summary>The enabled camera tagged "MainCamera" on an active object (the one whose object came first), or null.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? main = null;
            foreach (var c in Live)
            {
                if (!c.IsActiveAndEnabled || !c.CompareTag(MainCameraTag)) continue;
                if (main is null || ComesFirst(c, main)) main = c;
            }
            return main;
        }
    }

    /// <summary>The camera the window draws through this frame, or null: the live one with the highest depth, the latest enabled of those.</summary>
    public static Camera? Current
    {
        get
        {
            Camera? current = null;
            foreach (var c in Live)
            {
                if (!c.IsActiveAndEnabled) continue;
                if (current is null || c.Depth > current.Depth || (c.Depth == current.Depth && c.EnabledOrder > current.EnabledOrder)) current = c;
            }
            return current;
        }
    }

    // The cameras live in this host (enabled on active objects), kept as they go live and dead so
    // that finding the current one never scans the world's objects.
    private static List<Camera> Live => PerHost<EnableOrder>.State.Live;

    public override void OnEnable()
    {
        EnabledOrder = ++PerHost<EnableOrder>.State.Count;
        if (!Live.Contains(this)) Live.Add(this);
    }

    public override void OnDisable() => Live.Remove(this);

    /// <summary>In the world's order of objects (then of components on one object).</summary>
    private static bool ComesFirst(Camera a, Camera b)
    {
        if (a.GameObject != b.GameObject) return a.GameObject.CreationOrder < b.GameObject.CreationOrder;
        var components = a.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == a) return true;
            if (components[i] == b) return false;
        }
        return false;
    }

    private sealed class EnableOrder
    {
        public readonly List<Camera> Live = new();
        public long Count;
    }
}
