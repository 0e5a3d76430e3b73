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

    /// <summary>The enabled camera tagged "MainCamera" on an active object, or null.</summary>
    public static Camera? Main =>
        FindObjectsOfType<Camera>().FirstOrDefault(c => c.IsActiveAndEnabled && c.CompareTag(MainCameraTag));

    /// <summary>The camera the window draws through this frame, or null.</summary>
    public static Camera? Current =>
        FindObjectsOfType<Camera>().Where(c => c.IsActiveAndEnabled).OrderBy(c => c.Depth).ThenBy(c => c.EnabledOrder).LastOrDefault();

    public override void OnEnable() => EnabledOrder = ++PerHost<EnableOrder>.State.Count;

    private sealed class EnableOrder
    {
        public long Count;
    }
}
