using System.Numerics;

namespace NightWard.Engine;

/// <summary>What every input source reports for one frame; sources add to it, the frame sums them.</summary>
public sealed class InputFrame
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);

    public HashSet<Key> Keys { get; } = new();

    public HashSet<MouseButton> Buttons { get; } = new();

    /// <summary>Actions a device performs by itself, without a key (a gamepad's run and pause buttons).</summary>
    public HashSet<KeyAction> Actions { get; } = new();

    /// <summary>Pointer position in window pixels, origin at the top-left corner.</summary>
    public Vector2 Pointer { get; set; }

    /// <summary>Wheel movement this frame.</summary>
    public float Wheel { get; set; }

    /// <summary>Size of the window the pointer position refers to.</summary>
    public Vector2 ScreenSize { get; set; } = new(1920, 1080);

    /// <summary>Adds a contribution to an axis; several devices can push the same axis.</summary>
    public void AddAxis(string name, float value)
    {
        if (value == 0f || !float.IsFinite(value)) return;
        _axes[name] = _axes.GetValueOrDefault(name) + value;
    }

    public float Axis(string name) => _axes.GetValueOrDefault(name);

    /// <summary>Replaces an axis's value (after every source has added to it).</summary>
    internal void SetAxis(string name, float value)
    {
        if (value == 0f || !float.IsFinite(value)) _axes.Remove(name);
        else _axes[name] = value;
    }

    public IReadOnlyDictionary<string, float> Axes => _axes;

    internal void Clear()
    {
        _axes.Clear();
        Keys.Clear();
        Buttons.Clear();
        Actions.Clear();
        Wheel = 0f;
    }
}

/// <summary>A device that reports into the frame's input (keyboard, gamepad, on-screen joystick, test script).</summary>
public interface IInputSource
{
    void Contribute(InputFrame frame);
}
