using System.Numerics;

namespace NightWard.Engine.UI;

/// <summary>One interface element as drawn this frame: its final rectangle in window pixels and its draw position.</summary>
public readonly record struct UIElement(GameObject Object, RectTransform Rect, RectF ScreenRect, Canvas Canvas);

/// <summary>
/// Lays out every active canvas for a window size and lists its elements in draw order
/// (canvas sort order, then depth first through the hierarchy): later elements are on top.
/// </summary>
public static class UILayout
{
    public static List<UIElement> Build(Vector2 screen)
    {
        var result = new List<UIElement>();
        Build(screen, result);
        return result;
    }

    /// <summary>Lays out into <paramref name="into"/> (emptied first): for the callers that run every frame and keep one list.</summary>
    public static void Build(Vector2 screen, List<UIElement> into)
    {
        into.Clear();
        if (screen.X < 1 || screen.Y < 1) return;
        var root = Canvas.RootRect(screen);
        var scale = Canvas.ScaleFor(screen);
        var canvases = PerHost<Lists>.State.Canvases;
        Canvas.InDrawOrder(canvases);
        foreach (var canvas in canvases)
        {
            var children = canvas.Transform.Children;
            for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, root, Affine.Identity, canvas, screen, scale, into);
        }
        canvases.Clear();
    }

    /// <summary>This host's layout of this frame so far, rebuilt on each call: valid until the next call (for the input passes, which only read it).</summary>
    internal static List<UIElement> Scratch(Vector2 screen)
    {
        var list = PerHost<Lists>.State.Elements;
        Build(screen, list);
        return list;
    }

    /// <summary>The topmost element at a window point that takes the pointer there, or null.</summary>
    public static UIElement? TopTargetAt(List<UIElement> elements, Vector2 point)
    {
        for (var i = elements.Count - 1; i >= 0; i--)
        {
            var e = elements[i];
            var graphic = e.Object.GetComponent<Graphic>();
            if (graphic is null || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget) continue;
            if (e.ScreenRect.Width > 0 && e.ScreenRect.Height > 0 && e.ScreenRect.Contains(point)) return e;
        }
        return null;
    }

    /// <summary>The element's rectangle in window pixels (origin top-left), or null when it is not laid out.</summary>
    public static RectF? ScreenRectOf(GameObject go, Vector2 screen) =>
        Build(screen).Where(e => e.Object == go).Select(e => (RectF?)e.ScreenRect).FirstOrDefault();

    private static void Walk(GameObject go, RectF parentRect, Affine parentMap, Canvas canvas, Vector2 screen, float scale, List<UIElement> result)
    {
        if (!go.ActiveSelf || go.IsDestroyed) return;
        var rt = go.GetComponent<RectTransform>();
        if (rt is null) return;
        var local = rt.LocalRect(parentRect);
        var pivot = new Vector2(local.X + rt.Pivot.X * local.Width, local.Y + rt.Pivot.Y * local.Height);
        var s = go.Transform.LocalScale;
        var map = parentMap.Then(Affine.ScaleAbout(pivot, new Vector2(s.X, s.Y)));
        var min = map.Apply(new Vector2(local.X, local.Y));
        var max = map.Apply(new Vector2(local.XMax, local.YMax));
        // canvas units, y up -> window pixels, y down
        var x0 = MathF.Min(min.X, max.X) * scale;
        var x1 = MathF.Max(min.X, max.X) * scale;
        var y0 = screen.Y - MathF.Max(min.Y, max.Y) * scale;
        var y1 = screen.Y - MathF.Min(min.Y, max.Y) * scale;
        result.Add(new UIElement(go, rt, new RectF(x0, y0, x1 - x0, y1 - y0), canvas));
        var children = go.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].GameObject, local, map, canvas, screen, scale, result);
    }

    private sealed class Lists
    {
        public readonly List<Canvas> Canvases = new();
        public readonly List<UIElement> Elements = new();
    }

    private readonly record struct Affine(Vector2 Scale, Vector2 Offset)
    {
        public static readonly Affine Identity = new(Vector2.One, Vector2.Zero);

        public static Affine ScaleAbout(Vector2 point, Vector2 scale) => new(scale, point - point * scale);

        public Vector2 Apply(Vector2 p) => p * Scale + Offset;

        /// <summary>This map applied after <paramref name="inner"/>.</summary>
        public Affine Then(Affine inner) => new(Scale * inner.Scale, Scale * inner.Offset + Offset);
    }
}
