using System.Numerics;

namespace NightWard.Engine.UI;

/// <summary>
/// A thumb stick on the screen, dragged with the mouse or a finger. A press inside its
/// rectangle grabs the knob; dragging moves it up to the base's radius (half the rectangle's
/// smaller side) and releasing the press recentres it. Pushed up it reports "Horizontal" +1,
/// pushed left "Vertical" +1, the mapping under which the player walks where the stick points.
/// It needs a RectTransform under a canvas; the window draws the base and the knob there.
/// </summary>
public sealed class OnScreenJoystick : Behaviour, IInputSource
{
    // Taken as held until seen up: only a press that begins while the stick is live grabs it.
    private bool _pointerWasDown = true;
    private Vector2 _centre;
    private float _radius = 1f;

    /// <summary>The knob's offset from the centre as a fraction of the radius: X right, Y up, length at most 1.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>True while a press that began on the stick is held.</summary>
    public bool IsHeld { get; private set; }

    /// <summary>The live joysticks, in the order they went live.</summary>
    public static IEnumerable<OnScreenJoystick> Live => Input.Sources.OfType<OnScreenJoystick>();

    public override void OnEnable()
    {
        if (!Input.Sources.Contains(this)) Input.Sources.Add(this);
    }

    public override void OnDisable()
    {
        Input.Sources.Remove(this);
        Release();
        _pointerWasDown = true;
    }

    /// <summary>The stick's rectangle in window pixels for this window size, or null when it is not laid out.</summary>
    public RectF? ScreenRect(Vector2 screen) => UILayout.ScreenRectOf(GameObject, screen);

    /// <summary>True when a press at this window point would grab the stick.</summary>
    public bool Covers(Vector2 pointer, Vector2 screen) => ScreenRect(screen) is { } r && r.Width > 0 && r.Height > 0 && r.Contains(pointer);

    /// <summary>Follows the pointer that earlier sources reported this frame, then adds the axes.</summary>
    public void Contribute(InputFrame frame)
    {
        var down = frame.Buttons.Contains(MouseButton.Left);
        if (down && !_pointerWasDown && !IsHeld && ScreenRect(frame.ScreenSize) is { } rect
            && rect.Width > 0 && rect.Height > 0 && rect.Contains(frame.Pointer))
        {
            IsHeld = true;
            _centre = rect.Center;
            _radius = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) / 2f);
        }
        if (IsHeld && !down) Release();
        _pointerWasDown = down;
        if (IsHeld)
        {
            // Window pixels grow downwards; the stick's Y grows upwards.
            var offset = new Vector2(frame.Pointer.X - _centre.X, _centre.Y - frame.Pointer.Y) / _radius;
            Value = offset.LengthSquared() > 1f ? Vector2.Normalize(offset) : offset;
        }
        frame.AddAxis(Input.Horizontal, Value.Y);
        frame.AddAxis(Input.Vertical, -Value.X);
    }

    private void Release()
    {
        IsHeld = false;
        Value = Vector2.Zero;
    }
}
