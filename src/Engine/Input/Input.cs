using System.Numerics;

namespace NightWard.Engine;

/// <summary>
/// Named axes, keys and the pointer, as all input sources reported them at the start of the
/// frame. Joystick-like axes are clamped to [-1, 1]; the look axes ("Mouse X", "Mouse Y")
/// are movement amounts and are not.
/// </summary>
public static class Input
{
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    public const string MouseX = "Mouse X";
    public const string MouseY = "Mouse Y";

    private static InputFrame _current = new();
    private static InputFrame _previous = new();
    private static readonly List<IInputSource> SourceList = new();

    public static IList<IInputSource> Sources => SourceList;

    /// <summary>
    /// Multiplies the look axes as they are read: X scales "Mouse X", Y scales "Mouse Y" (a
    /// negative Y inverts the vertical look). (1, 1) reads them exactly as the devices report them.
    /// </summary>
    public static Vector2 LookScale { get; set; } = Vector2.One;

    public static float GetAxis(string name)
    {
        var v = _current.Axis(name);
        return name switch
        {
            MouseX => v * LookScale.X,
            MouseY => v * LookScale.Y,
            _ => Math.Clamp(v, -1f, 1f),
        };
    }

    /// <summary>True while a key bound to the action is held or a device performs it.</summary>
    public static bool GetAction(KeyAction action) => Performs(_current, action);

    /// <summary>True in the frame the action starts.</summary>
    public static bool GetActionDown(KeyAction action) => Performs(_current, action) && !Performs(_previous, action);

    public static bool GetKey(Key key) => _current.Keys.Contains(key);

    public static bool GetKeyDown(Key key) => _current.Keys.Contains(key) && !_previous.Keys.Contains(key);

    public static bool GetKeyUp(Key key) => !_current.Keys.Contains(key) && _previous.Keys.Contains(key);

    public static bool AnyKeyDown => _current.Keys.Any(k => !_previous.Keys.Contains(k));

    public static IEnumerable<Key> KeysDown => _current.Keys.Where(k => !_previous.Keys.Contains(k));

    public static bool GetMouseButton(MouseButton button) => _current.Buttons.Contains(button);

    public static bool GetMouseButtonDown(MouseButton button) => _current.Buttons.Contains(button) && !_previous.Buttons.Contains(button);

    public static bool GetMouseButtonUp(MouseButton button) => !_current.Buttons.Contains(button) && _previous.Buttons.Contains(button);

    public static Vector2 PointerPosition => _current.Pointer;

    public static float Wheel => _current.Wheel;

    public static Vector2 ScreenSize => _current.ScreenSize;

    /// <summary>Polls every source; the host calls it once at the start of each frame.</summary>
    internal static void BeginFrame()
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        _current.Pointer = _previous.Pointer;
        _current.ScreenSize = _previous.ScreenSize;
        foreach (var source in SourceList.ToArray()) source.Contribute(_current);
        // Keys move the player through their bindings, whichever source reported them.
        var move = KeyBindings.MovementOf(_current.Keys);
        _current.AddAxis(Horizontal, move.X);
        _current.AddAxis(Vertical, move.Y);
    }

    internal static void Reset()
    {
        _current = new InputFrame();
        _previous = new InputFrame();
        SourceList.Clear();
        LookScale = Vector2.One;
        KeyBindings.Reset();
    }

    private static bool Performs(InputFrame frame, KeyAction action) =>
        frame.Actions.Contains(action) || KeyBindings.KeysOf(action).Any(frame.Keys.Contains);
}
