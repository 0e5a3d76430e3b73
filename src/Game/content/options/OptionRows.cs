using System.Numerics;
using NightWard.Content.Art;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Content.Options;

/// <summary>
/// Lays out one page of the options screen as rows: a name on the left and its control on the
/// right, either a value between a down and an up button, an on-off button, or a note.
/// </summary>
internal sealed class OptionRows(Transform page, float top, float spacing)
{
    public const float LabelX = -330;
    public const float ControlX = 330;
    private static readonly Vector2 StepSize = new(96, 80);

    private float _y = top;

    public float Y => _y;

    /// <summary>A value with a ◀ and a ▶ button either side of it.</summary>
    public (Button Down, Button Up) Stepper(string name, string label, Func<string> value, Action<int> step)
    {
        var row = Row(name, label);
        var down = Widgets.TextButton(row, "Down", "\u25C0", new Vector2(ControlX - 210, 0), StepSize);
        var up = Widgets.TextButton(row, "Up", "\u25B6", new Vector2(ControlX + 210, 0), StepSize);
        var text = Widgets.Label(row, "Value", "", new Vector2(ControlX, 0), new Vector2(300, 80), 40);
        text.Bold = true;
        LiveText.On(text, value);
        down.OnClick += () => Clicked(() => step(-1));
        up.OnClick += () => Clicked(() => step(+1));
        return (down, up);
    }

    /// <summary>A stepper over a stored option, showing its value through <paramref name="format"/>.</summary>
    public (Button Down, Button Up) Stepper(string name, string label, IntOption option, Func<int, string> format) =>
        Stepper(name, label, () => format(option.Value), d => option.Set(option.Stepped(d)));

    /// <summary>An on-off button showing "ON" or "OFF".</summary>
    public Button Toggle(string name, string label, Func<bool> isOn, Action<bool> set)
    {
        var row = Row(name, label);
        var button = Widgets.TextButton(row, "Toggle", "", new Vector2(ControlX, 0), new Vector2(516, 80));
        LiveText.On(button.GetComponentInChildren<Text>(includeInactive: true)!, () => isOn() ? "ON" : "OFF");
        button.OnClick += () => Clicked(() => set(!isOn()));
        return button;
    }

    public Button Toggle(string name, string label, IntOption option) =>
        Toggle(name, label, () => option.IsOn, on => option.Set(on ? 1 : 0));

    /// <summary>A line of dimmer explanation across the page.</summary>
    public Text Note(string name, string text, float height = 60)
    {
        var note = Widgets.Label(page, name, text, new Vector2(0, _y - (height - spacing) / 2), new Vector2(1300, height), 30, Palette.TextDim);
        _y -= height;
        return note;
    }

    /// <summary>Leaves room for something placed by the caller (the calibration image); returns its centre.</summary>
    public float Space(float height)
    {
        var centre = _y - (height - spacing) / 2;
        _y -= height;
        return centre;
    }

    /// <summary>A row with its name; the caller puts its controls in the returned row.</summary>
    public Transform Row(string name, string label)
    {
        var row = Widgets.Box(page, name, new Vector2(0, _y), new Vector2(1400, spacing));
        Widgets.Label(row.Transform, "Name", label, new Vector2(LabelX, 0), new Vector2(640, spacing), 38, alignment: TextAnchor.MiddleLeft);
        _y -= spacing;
        return row.Transform;
    }

    /// <summary>Every press of an options button clicks like the game's other buttons.</summary>
    public static void Clicked(Action action)
    {
        NXSoundManager.instance_?.PlayMusic(SoundName.BTNClickSFX);
        action();
    }
}
