using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;
using static Raylib_cs.Raylib;
using EngineMouse = NightWard.Engine.MouseButton;
using RlMouse = Raylib_cs.MouseButton;

namespace NightWard.Desktop.Input;

/// <summary>
/// Keyboard, mouse and the first gamepad, read once per frame into the engine's input. Every
/// device feeds the same axes at once; the keys move the player through their bindings. The
/// look axes move only while the game wants the look (play with nothing over it): then the
/// mouse looks with the cursor captured (see <see cref="CursorCapture"/>) or, when the player
/// chose to hold a button, while the right button is held or the left button drags from the
/// view; the right stick looks too.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private const int Pad = 0;

    // Where a captured cursor is reported: outside the window, so nothing under it is hovered.
    private static readonly Vector2 NoPointer = new(-1f, -1f);

    private readonly CursorCapture _cursor = new();
    private bool _dropNextDelta;
    private bool _leftWasDown;
    private bool _leftDragLooks;
    private bool _wasFocused = true;

    public bool CursorCaptured => _cursor.Captured;

    public void Contribute(InputFrame frame)
    {
        var screen = new Vector2(GetScreenWidth(), GetScreenHeight());
        frame.ScreenSize = screen;
        ReadKeys(frame);

        var holdToLook = Engine.Input.HoldToLook;
        var focused = IsWindowFocused();
        // The first movement after the window gets the focus back can jump.
        if (focused && !_wasFocused) _dropNextDelta = true;
        _wasFocused = focused;

        var pointer = GetMousePosition();
        var clickIntoView = !_cursor.Captured && IsMouseButtonPressed(RlMouse.Left) && OnTheView(pointer, screen);
        switch (_cursor.Update(new CursorFacts(Engine.Input.LookWanted, holdToLook, focused, BoundKeyPressed(KeyAction.LookCapture), clickIntoView)))
        {
            case CursorChange.Capture:
                DisableCursor();
                // raylib centres the cursor to capture it: that first movement is no look.
                _dropNextDelta = true;
                break;
            case CursorChange.Release:
                // raylib puts the cursor back in the middle of the window. It must not be moved
                // anywhere else: the window system ignores a later movement that lands exactly
                // where the cursor was last put, so that point would keep a stale position.
                EnableCursor();
                pointer = GetMousePosition();
                break;
        }
        var captured = _cursor.Captured;

        frame.Pointer = captured ? NoPointer : pointer;
        frame.Wheel = GetMouseWheelMove();
        // A captured cursor clicks nothing: the press that captured it included.
        var left = !captured && Held(RlMouse.Left);
        var right = Held(RlMouse.Right);
        if (left) frame.Buttons.Add(EngineMouse.Left);
        if (right) frame.Buttons.Add(EngineMouse.Right);
        if (Held(RlMouse.Middle)) frame.Buttons.Add(EngineMouse.Middle);

        if (left && !_leftWasDown) _leftDragLooks = holdToLook && OnTheView(pointer, screen);
        if (!left) _leftDragLooks = false;
        _leftWasDown = left;

        var delta = GetMouseDelta();
        if (_dropNextDelta)
        {
            delta = Vector2.Zero;
            _dropNextDelta = false;
        }
        if (_cursor.MouseLooks(right || _leftDragLooks)) AddLook(frame, AxisMapping.FromMouse(delta));

        // The keys reported above move the player through their bindings (the engine's key table).
        ReadGamepad(frame, _cursor.StickLooks);
    }

    private static void ReadKeys(InputFrame frame)
    {
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            // A press and release between two frames still counts for the frame after it.
            if (IsKeyDown(raylibKey) || IsKeyPressed(raylibKey)) frame.Keys.Add(key);
        }
    }

    // A press and release between two frames still counts for the frame after it.
    private static bool Held(RlMouse button) => IsMouseButtonDown(button) || IsMouseButtonPressed(button);

    private static bool BoundKeyPressed(KeyAction action) =>
        KeyMap.All.Any(p => IsKeyPressed(p.Raylib) && KeyBindings.KeysOf(action).Contains(p.Key));

    /// <summary>True when a press here lands on the 3D view: neither on the interface nor on the on-screen stick.</summary>
    private static bool OnTheView(Vector2 pointer, Vector2 screen)
    {
        UIEvents.HitTest(pointer, screen, out var overUI);
        if (overUI) return false;
        return !OnScreenJoystick.Live.Any(j => j.Covers(pointer, screen));
    }

    private static void AddLook(InputFrame frame, Vector2 look)
    {
        frame.AddAxis(Engine.Input.MouseX, look.X);
        frame.AddAxis(Engine.Input.MouseY, look.Y);
    }

    private static void ReadGamepad(InputFrame frame, bool lookWanted)
    {
        if (!IsGamepadAvailable(Pad)) return;
        var move = AxisMapping.FromStick(GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        frame.AddAxis(Engine.Input.Horizontal, move.X);
        frame.AddAxis(Engine.Input.Vertical, move.Y);
        if (lookWanted)
        {
            var look = AxisMapping.FromLookStick(GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX), GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY), GetFrameTime());
            AddLook(frame, look);
        }
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.LeftTrigger1) || IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.LeftThumb)) frame.Actions.Add(KeyAction.Run);
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.MiddleRight)) frame.Actions.Add(KeyAction.Pause);
        // X (the left face button) hides and leaves a hiding place.
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.RightFaceLeft)) frame.Actions.Add(KeyAction.Hide);
        // B goes back and Start too (in the menus, and out of the pause popup); A presses.
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.MiddleRight) || IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.RightFaceRight)) frame.Keys.Add(Key.Escape);
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.RightFaceDown)) frame.Keys.Add(Key.Enter);
        // The pad's arrows move the interface focus as the keyboard's do.
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.LeftFaceUp)) frame.Keys.Add(Key.UpArrow);
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.LeftFaceDown)) frame.Keys.Add(Key.DownArrow);
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.LeftFaceLeft)) frame.Keys.Add(Key.LeftArrow);
        if (IsGamepadButtonDown(Pad, Raylib_cs.GamepadButton.LeftFaceRight)) frame.Keys.Add(Key.RightArrow);
    }
}
