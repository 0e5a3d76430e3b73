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

    private static Frames S => PerHost<Frames>.State;

    /// <summary>This host's input sources, polled in order at the start of every frame.</summary>
    public static IList<IInputSource> Sources => S.Sources;

    /// <summary>
    /// Multiplies the look axes as they are read: X scales "Mouse X", Y scales "Mouse Y" (a
    /// negative Y inverts the vertical look). (1, 1) reads them exactly as the devices report them.
    /// </summary>
    public static Vector2 LookScale { get => S.LookScale; set => S.LookScale = value; }

    /// <summary>
    /// True while the game's view takes the look (play goes on with nothing over it). The game
    /// sets it every frame; devices feed the look axes only while it holds, so a briefing, a
    /// popup, an ad or a cutscene never turns the view, and a desktop captures its cursor for
    /// looking only then.
    /// </summary>
    public static bool LookWanted { get => S.LookWanted; set => S.LookWanted = value; }

    /// <summary>Look only while a pointer button is held instead of with a captured cursor (an option).</summary>
    public static bool HoldToLook { get => S.HoldToLook; set => S.HoldToLook = value; }

    /// <summary>
    /// Applied to the combined movement ("Horizontal", "Vertical") once every source and the
    /// movement keys have added theirs; null leaves the sum as it is. A backend sets its rule
    /// for how several devices held at once add up.
    /// </summary>
    public static Func<Vector2, Vector2>? CombineMovement { get => S.CombineMovement; set => S.CombineMovement = value; }

    public static float GetAxis(string name)
    {
        var s = S;
        var v = s.Current.Axis(name);
        return name switch
        {
            MouseX => v * s.LookScale.X,
            MouseY => v * s.LookScale.Y,
            _ => Math.Clamp(v, -1f, 1f),
        };
    }

    /// <summary>True while a key bound to the action is held or a device performs it.</summary>
    public static bool GetAction(KeyAction action) => Performs(S.Current, action);

    /// <summary>True in the frame the action starts.</summary>
    public static bool GetActionDown(KeyAction action) => Performs(S.Current, action) && !Performs(S.Previous, action);

    public static bool GetKey(Key key) => S.Current.Keys.Contains(key);

    public static bool GetKeyDown(Key key) => S.Current.Keys.Contains(key) && !S.Previous.Keys.Contains(key);

    public static bool GetKeyUp(Key key) => !S.Current.Keys.Contains(key) && S.Previous.Keys.Contains(key);

    public static bool AnyKeyDown => S.Current.Keys.Any(k => !S.Previous.Keys.Contains(k));

    public static IEnumerable<Key> KeysDown => S.Current.Keys.Where(k => !S.Previous.Keys.Contains(k));

    public static bool GetMouseButton(MouseButton button) => S.Current.Buttons.Contains(button);

    public static bool GetMouseButtonDown(MouseButton button) => S.Current.Buttons.Contains(button) && !S.Previous.Buttons.Contains(button);

    public static bool GetMouseButtonUp(MouseButton button) => !S.Current.Buttons.Contains(button) && S.Previous.Buttons.Contains(button);

    public static Vector2 PointerPosition => S.Current.Pointer;

    public static float Wheel => S.Current.Wheel;

    public static Vector2 ScreenSize => S.Current.ScreenSize;

    /// <summary>Polls every source; the host calls it once at the start of each frame.</summary>
    internal static void BeginFrame()
    {
        var s = S;
        (s.Previous, s.Current) = (s.Current, s.Previous);
        var current = s.Current;
        current.Clear();
        current.Pointer = s.Previous.Pointer;
        current.ScreenSize = s.Previous.ScreenSize;
        // A source may add or remove sources while it reports: poll the ones there at the start.
        s.Polling.Clear();
        s.Polling.AddRange(s.Sources);
        foreach (var source in s.Polling) source.Contribute(current);
        s.Polling.Clear();
        // Keys move the player through their bindings, whichever source reported them.
        var move = KeyBindings.MovementOf(current.Keys);
        current.AddAxis(Horizontal, move.X);
        current.AddAxis(Vertical, move.Y);
        if (s.CombineMovement is { } combine)
        {
            var combined = new Vector2(current.Axis(Horizontal), current.Axis(Vertical));
            var shaped = combine(combined);
            current.SetAxis(Horizontal, shaped.X);
            current.SetAxis(Vertical, shaped.Y);
        }
    }

    private static bool Performs(InputFrame frame, KeyAction action) =>
        frame.Actions.Contains(action) || KeyBindings.AnyHeld(action, frame.Keys);

    private sealed class Frames
    {
        public readonly List<IInputSource> Sources = new();
        public readonly List<IInputSource> Polling = new();
        public InputFrame Current = new();
        public InputFrame Previous = new();
        public Vector2 LookScale = Vector2.One;
        public bool LookWanted;
        public bool HoldToLook;
        public Func<Vector2, Vector2>? CombineMovement;
    }
}
