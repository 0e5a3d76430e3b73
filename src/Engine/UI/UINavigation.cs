using System.Numerics;

namespace NightWard.Engine.UI;

/// <summary>
/// Keyboard and gamepad navigation of the front-most <see cref="NavigableScreen"/>: the arrows
/// (a gamepad's pad and stick arrive as arrows) show the focus and then move it to the nearest
/// button that way on screen, Enter presses the focused button (or, with no focus shown, the
/// screen's default button), Escape runs the screen's back action. Moving the mouse or pressing its button hides the focus again, so the pointer and
/// the focus never both claim a button. When something that is not part of the screen covers
/// the middle of the window (a full-screen ad, a loading veil) the keys leave it alone.
/// </summary>
public static class UINavigation
{
    private static Navigation S => PerHost<Navigation>.State;

    /// <summary>A held arrow starts repeating after this many seconds...</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>...and then moves again every this many seconds.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>How far the stick must be pushed to count as an arrow.</summary>
    public const float StickThreshold = 0.5f;


    /// <summary>The button that has the focus, or null while the focus is hidden.</summary>
    public static Button? Focused { get => S.Focused; private set => S.Focused = value; }

    /// <summary>True when navigation acted on the key this frame, or a key capture holds every key (other key handlers then leave it alone).</summary>
    public static bool Took(Key key) => HoldsKeys || S.TakenKeys.Contains(key);

    /// <summary>True while a key capture waits for its key, and in the frame it takes it.</summary>
    public static bool HoldsKeys => S.Capture is not null || S.CapturedThisFrame;

    /// <summary>
    /// Hands the next key pressed after this frame to <paramref name="onKey"/> (key rebinding),
    /// Escape included; until then no key navigates and <see cref="Took"/> is true for all of
    /// them. A press of the mouse button ends the capture with <see cref="Key.None"/>.
    /// </summary>
    public static void CaptureNextKey(Action<Key> onKey)
    {
        S.Capture = onKey;
        S.CaptureFrame = Time.FrameCount;
    }

    /// <summary>Drops a waiting key capture (its screen closed).</summary>
    public static void CancelCapture() => S.Capture = null;

    /// <summary>Gives the focus to a button (or hides it with null).</summary>
    public static void Focus(Button? button)
    {
        if (Focused == button) return;
        if (Focused is not null) Focused.IsFocused = false;
        Focused = button;
        if (button is not null) button.IsFocused = true;
    }

    /// <summary>Called by the host once per frame, after the pointer's presses.</summary>
    internal static void Process()
    {
        S.TakenKeys.Clear();
        S.CapturedThisFrame = false;
        var pointerUsed = PointerWasUsed();
        if (S.Capture is not null)
        {
            Capture();
            return;
        }
        if (pointerUsed) Focus(null);
        var arrow = DirectionToMove();
        var enter = Input.GetKeyDown(Key.Enter);
        var escape = Input.GetKeyDown(Key.Escape);
        if (Focused is null && arrow is null && !escape && !enter) return;

        var screen = Input.ScreenSize;
        var elements = UILayout.Scratch(screen);
        var front = FrontScreen(elements);
        if (front is null)
        {
            Focus(null);
            return;
        }
        var stops = StopsOf(front.Value.Screen, elements);
        if (Focused is not null && !stops.Any(s => s.Button == Focused)) Focus(FirstOf(front.Value.Screen, stops));

        if (arrow is { } direction)
        {
            if (Focused is null) Focus(FirstOf(front.Value.Screen, stops));
            else Focus(Nearest(stops, Focused, direction) ?? Focused);
        }
        // Without a focus shown, Enter presses the screen's default button, if it has one.
        if (enter && (Focused ?? DefaultOf(front.Value.Screen, stops)) is { } pressed)
        {
            S.TakenKeys.Add(Key.Enter);
            World.Current.Guard(pressed, pressed.Press);
        }
        if (escape && front.Value.Screen.Back is { } back)
        {
            S.TakenKeys.Add(Key.Escape);
            World.Current.Guard(front.Value.Screen, back);
        }
    }

    private static void Capture()
    {
        if (Time.FrameCount <= S.CaptureFrame) return;
        var key = Input.GetMouseButtonDown(MouseButton.Left) ? Key.None : Input.KeysDown.Cast<Key?>().FirstOrDefault();
        if (key is not { } pressed) return;
        var done = S.Capture!;
        S.Capture = null;
        S.CapturedThisFrame = true;
        // The direction held before the capture must not fire when it ends.
        S.HeldDirection = Vector2.Zero;
        done(pressed);
    }

    private static bool PointerWasUsed()
    {
        var pointer = Input.PointerPosition;
        var moved = Vector2.DistanceSquared(pointer, S.LastPointer) > 1f;
        S.LastPointer = pointer;
        return moved || Input.GetMouseButtonDown(MouseButton.Left);
    }

    /// <summary>
    /// The way to move this frame: an arrow key held, else the movement axes pushed past the
    /// threshold (a stick; "Horizontal" is up and down, "Vertical" left and right as the keys
    /// make them). A new direction moves at once; holding it repeats after a delay.
    /// </summary>
    private static Vector2? DirectionToMove()
    {
        var direction = HeldDirection();
        var now = Time.UnscaledElapsed;
        if (direction == Vector2.Zero)
        {
            S.HeldDirection = Vector2.Zero;
            return null;
        }
        if (direction != S.HeldDirection)
        {
            S.HeldDirection = direction;
            S.NextRepeat = now + RepeatDelay;
            return direction;
        }
        if (now < S.NextRepeat) return null;
        S.NextRepeat = now + RepeatInterval;
        return direction;
    }

    private static Vector2 HeldDirection()
    {
        if (Input.GetKey(Key.UpArrow)) return new Vector2(0, -1);
        if (Input.GetKey(Key.DownArrow)) return new Vector2(0, 1);
        if (Input.GetKey(Key.LeftArrow)) return new Vector2(-1, 0);
        if (Input.GetKey(Key.RightArrow)) return new Vector2(1, 0);
        var forward = Input.GetAxis(Input.Horizontal);
        var left = Input.GetAxis(Input.Vertical);
        if (MathF.Max(MathF.Abs(forward), MathF.Abs(left)) < StickThreshold) return Vector2.Zero;
        return MathF.Abs(forward) >= MathF.Abs(left)
            ? new Vector2(0, forward > 0 ? -1 : 1)
            : new Vector2(left > 0 ? -1 : 1, 0);
    }

    /// <summary>The active navigable screen drawn last, unless something else covers the middle of the window above it.</summary>
    private static (NavigableScreen Screen, int Index)? FrontScreen(List<UIElement> elements)
    {
        var order = new Dictionary<GameObject, int>();
        for (var i = 0; i < elements.Count; i++) order[elements[i].Object] = i;
        (NavigableScreen Screen, int Index)? front = null;
        foreach (var screen in EngineObject.FindObjectsOfType<NavigableScreen>())
        {
            if (!screen.IsActiveAndEnabled || !order.TryGetValue(screen.GameObject, out var index)) continue;
            if (front is null || index > front.Value.Index) front = (screen, index);
        }
        if (front is null) return null;
        var centre = Input.ScreenSize / 2;
        for (var i = elements.Count - 1; i > front.Value.Index; i--)
        {
            var e = elements[i];
            var graphic = e.Object.GetComponent<Graphic>();
            if (graphic is null || !graphic.IsActiveAndEnabled || !graphic.RaycastTarget || !e.ScreenRect.Contains(centre)) continue;
            return IsUnder(e.Object, front.Value.Screen.GameObject) ? front : null;
        }
        return front;
    }

    private static List<(Button Button, RectF Rect)> StopsOf(NavigableScreen screen, List<UIElement> elements)
    {
        var stops = new List<(Button, RectF)>();
        foreach (var e in elements)
        {
            if (e.ScreenRect.Width <= 0 || e.ScreenRect.Height <= 0 || !e.Object.ActiveInHierarchy) continue;
            var button = e.Object.GetComponent<Button>();
            if (button is null || !button.IsActiveAndEnabled || OwnerOf(e.Object) != screen) continue;
            stops.Add((button, e.ScreenRect));
        }
        return stops;
    }

    private static Button? DefaultOf(NavigableScreen screen, List<(Button Button, RectF Rect)> stops) =>
        screen.Default is { } button && stops.Any(s => s.Button == button) ? button : null;

    private static Button? FirstOf(NavigableScreen screen, List<(Button Button, RectF Rect)> stops)
    {
        if (screen.First is { } first && stops.Any(s => s.Button == first)) return first;
        return stops.OrderBy(s => s.Rect.Y + s.Rect.X * 0.25f).Select(s => s.Button).FirstOrDefault();
    }

    /// <summary>
    /// The stop that way in line with the focused one (its span across the direction overlaps)
    /// that is nearest; when none is in line, the nearest with a sideways offset counting double.
    /// </summary>
    private static Button? Nearest(List<(Button Button, RectF Rect)> stops, Button from, Vector2 direction)
    {
        var origin = stops.First(s => s.Button == from).Rect;
        Button? best = null;
        var bestScore = (InLine: false, Distance: float.MaxValue);
        foreach (var (button, rect) in stops)
        {
            if (button == from) continue;
            var offset = rect.Center - origin.Center;
            var along = Vector2.Dot(offset, direction);
            if (along < 1f) continue;
            var sideways = direction.X != 0
                ? Gap(origin.Y, origin.YMax, rect.Y, rect.YMax)
                : Gap(origin.X, origin.XMax, rect.X, rect.XMax);
            var inLine = sideways <= 0f;
            var distance = inLine ? along + 0.1f * MathF.Abs(Vector2.Dot(offset, new Vector2(direction.Y, direction.X))) : along + 2f * sideways;
            if ((inLine && !bestScore.InLine) || (inLine == bestScore.InLine && distance < bestScore.Distance))
            {
                bestScore = (inLine, distance);
                best = button;
            }
        }
        return best;
    }

    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    private static NavigableScreen? OwnerOf(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<NavigableScreen>() is { } screen) return screen;
        }
        return null;
    }

    private static bool IsUnder(GameObject go, GameObject root)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == root) return true;
        }
        return false;
    }

    /// <summary>One host's focus, held arrow, key capture and the keys navigation took this frame.</summary>
    private sealed class Navigation
    {
        public readonly HashSet<Key> TakenKeys = new();
        public Vector2 HeldDirection;
        public double NextRepeat;
        public Vector2 LastPointer;
        public Action<Key>? Capture;
        public long CaptureFrame;
        public bool CapturedThisFrame;
        public Button? Focused;
    }
}
