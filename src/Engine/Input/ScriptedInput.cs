/*
 * Keeps a scripted input state between frames and adds it to the frame whenever Contribute is
 * called. Axes, held keys, buttons and a set Pointer stay in force on later polls until the script
 * changes them, while tapped keys are used up by a single poll.
 */
using System.Numerics;

namespace NightWard.Engine;

/// <summary>An input source driven by code: tests and demo runs hold axes, keys and buttons.</summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly HashSet<Key> _held = new();
    private readonly HashSet<Key> _tapped = new();
    private readonly HashSet<MouseButton> _buttons = new();

    public Vector2? Pointer { get; set; }

    public void SetAxis(string name, float value) => _axes[name] = value;

    public void ClearAxes() => _axes.Clear();

    public void Hold(Key key) => _held.Add(key);

    public void Release(Key key) => _held.Remove(key);

    /// <summary>Presses a key for exactly the next frame.</summary>
    public void Tap(Key key) => _tapped.Add(key);

    public void HoldButton(MouseButton button) => _buttons.Add(button);

    public void ReleaseButton(MouseButton button) => _buttons.Remove(button);

    public void Contribute(InputFrame frame)
    {
        foreach (var (name, value) in _axes) frame.AddAxis(name, value);
        frame.Keys.UnionWith(_held);
        frame.Keys.UnionWith(_tapped);
        // Emptied once reported, so a tapped key that is not also held is absent from the next
        // poll.
        _tapped.Clear();
        frame.Buttons.UnionWith(_buttons);
        if (Pointer is { } p) frame.Pointer = p;
    }
}
