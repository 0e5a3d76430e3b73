namespace NightWard.Engine.UI;

/// <summary>
/// A pressable interface element. A press of an interactable button raises <see cref="OnClick"/>;
/// every press, also of a locked one, raises <see cref="OnPointerClick"/> (a locked level button
/// still answers with its click sound). The button's meaning in the game is its object's tag.
/// </summary>
public sealed class Button : Behaviour
{
    public bool Interactable { get; set; } = true;

    /// <summary>The image tinted by the button's state (its own image by default).</summary>
    public Image? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(1.15f, 1.15f, 1.15f);

    public Color PressedColor { get; set; } = new(0.75f, 0.75f, 0.75f);

    public Color DisabledColor { get; set; } = new(0.55f, 0.55f, 0.55f, 0.85f);

    public event Action? OnClick;

    public event Action? OnPointerClick;

    public bool IsHovered { get; internal set; }

    public bool IsPressed { get; internal set; }

    /// <summary>Shown with a focus outline; Enter presses it (keyboard and gamepad navigation).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>The tint for the current state.</summary>
    public Color StateTint => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered || IsFocused ? HighlightedColor : NormalColor;

    public override void Awake() => TargetGraphic ??= GetComponent<Image>();

    /// <summary>What a tap or click does: the pointer event always, the click when interactable.</summary>
    public void Press()
    {
        OnPointerClick?.Invoke();
        if (Interactable) OnClick?.Invoke();
    }

    public void RemoveAllListeners()
    {
        OnClick = null;
        OnPointerClick = null;
    }
}
