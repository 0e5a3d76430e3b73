using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>On the rate-us popup: reports its button presses (0 later, 1 rate).</summary>
public sealed class NXRateUS : Behaviour
{
    public delegate void ClickAction(Button btn);

    public static event ClickAction? OnBtnClicked;

    public void ButtonClick(Button btn) => OnBtnClicked?.Invoke(btn);

    internal static void ClearListeners() => OnBtnClicked = null;
}
