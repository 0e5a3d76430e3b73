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
/// look axes move while the right button is held, while the cursor is captured (the look
/// capture key, Tab unless rebound, toggles; Escape or the pause key releases), or while the left button drags
/// from a point that is neither on the interface nor on the on-screen joystick.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private const int Pad = 0;

    private bool _captured;
    private bool _dropNextDelta;
    private bool _leftWasDown;
    private bool _leftDragLooks;
    private Vector2 _frozenPointer;

    public bool CursorCaptured => _captured;

    public void Contribute(InputFrame frame)
    {
        var screen = new Vector2(GetScreenWidth(), GetScreenHeight());
        frame.ScreenSize = screen;
        ReadKeys(frame);
        UpdateCapture(frame);

        var pointer = _captured ? _frozenPointer : GetMousePosition();
        frame.Pointer = pointer;
        frame.Wheel = GetMouseWheelMove();
        var left = !_captured && Held(RlMouse.Left);
        var right = Held(RlMouse.Right);
        if (left) frame.Buttons.Add(EngineMouse.Left);
        if (right) frame.Buttons.Add(EngineMouse.Right);
        if (Held(RlMouse.Middle)) frame.Buttons.Add(EngineMouse.Middle);

        if (left && !_leftWasDown) _leftDragLooks = PressStartsLook(pointer, screen);
        if (!left) _leftDragLooks = false;
        _leftWasDown = left;

        var delta = GetMouseDelta();
        if (_dropNextDelta)
        {
            // The first movement after capturing the cursor jumps by the distance to the centre.
            delta = Vector2.Zero;
            _dropNextDelta = false;
        }
        if (_captured || right || _leftDragLooks) AddLook(frame, AxisMapping.FromMouse(delta));

        // The keys reported above move the player through their bindings (the engine's key table).
        ReadGamepad(frame);
    }

    /// <summary>Lets the cursor go (the window lost its look, a menu opened).</summary>
    public void ReleaseCursor()
    {
        if (!_captured) return;
        _captured = false;
        EnableCursor();
        SetMousePosition((int)_frozenPointer.X, (int)_frozenPointer.Y);
    }

    private static void ReadKeys(InputFrame frame)
    {
        foreach (var (key, raylibKey) in KeyMap.All)
        {
            // A press and release between two frames still counts for the frame after it.
            if (IsKeyDown(raylibKey) || IsKeyPressed(raylibKey)) frame.Keys.Add(key);
        }
    }

    private void UpdateCapture(InputFrame frame)
    {
        if (BoundKeyPressed(KeyAction.LookCapture))
        {
            if (_captured)
            {
                ReleaseCursor();
            }
            else
            {
                _frozenPointer = GetMousePosition();
                _captured = true;
                _dropNextDelta = true;
                DisableCursor();
            }
        }
        var pausing = frame.Keys.Contains(Key.Escape) || KeyBindings.KeysOf(KeyAction.Pause).Any(frame.Keys.Contains);
        if (_captured && (pausing || !IsWindowFocused())) ReleaseCursor();
    }

    // A press and release between two frames still counts for the frame after it.
    private static bool Held(RlMouse button) => IsMouseButtonDown(button) || IsMouseButtonPressed(button);

    private static bool BoundKeyPressed(KeyAction action) =>
        KeyMap.All.Any(p => IsKeyPressed(p.Raylib) && KeyBindings.KeysOf(action).Contains(p.Key));

    private static bool PressStartsLook(Vector2 pointer, Vector2 screen)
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

    private static void ReadGamepad(InputFrame frame)
    {
        if (!IsGamepadAvailable(Pad)) return;
        var move = AxisMapping.FromStick(GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftX), GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.LeftY));
        frame.AddAxis(Engine.Input.Horizontal, move.X);
        frame.AddAxis(Engine.Input.Vertical, move.Y);
        var look = AxisMapping.FromLookStick(GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightX), GetGamepadAxisMovement(Pad, Raylib_cs.GamepadAxis.RightY), GetFrameTime());
        AddLook(frame, look);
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
