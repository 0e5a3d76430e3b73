using System.Numerics;

namespace NightWard.Engine.UI;

/// <summary>
/// The root of an interface drawn over the 3D view. Its children are laid out from a
/// 1920 x 1080 reference scaled to fit the window; the canvas grows on the longer side, so a
/// 4:3 window sees a taller canvas rather than cut-off edges. Higher sort orders draw on top.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 ReferenceSize = new(1920, 1080);

    public int SortOrder { get; set; }

    public override void OnEnable() => Owner?.LiveCanvases.Add(this);

    public override void OnDisable() => Owner?.LiveCanvases.Remove(this);

    /// <summary>
    /// The enabled canvases on active objects of the current world in draw order: sort order,
    /// then the order their objects (and, on one object, the components) were created in.
    /// </summary>
    internal static void InDrawOrder(List<Canvas> result)
    {
        result.Clear();
        foreach (var c in World.Current.LiveCanvases)
        {
            // a live canvas moved under an inactive parent stays live but is not shown
            if (!c.IsDestroyed && !c.GameObject.IsDestroyed && c.GameObject.ActiveInHierarchy) result.Add(c);
        }
        if (result.Count > 1) result.Sort(CompareDrawOrder);
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        if (a.SortOrder != b.SortOrder) return a.SortOrder.CompareTo(b.SortOrder);
        if (a.GameObject != b.GameObject) return a.GameObject.CreationOrder.CompareTo(b.GameObject.CreationOrder);
        return IndexOf(a).CompareTo(IndexOf(b));
    }

    private static int IndexOf(Canvas c)
    {
        var components = c.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] == c) return i;
        }
        return -1;
    }

    /// <summary>Canvas units per window pixel are 1 / this scale.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y);

    /// <summary>The canvas rectangle in canvas units for a window of this size.</summary>
    public static RectF RootRect(Vector2 screen)
    {
        var scale = ScaleFor(screen);
        return new RectF(0, 0, screen.X / scale, screen.Y / scale);
    }
}
