using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>On the level-complete popup: reports its button presses (0 replay, 1 home, any other next).</summary>
public sealed class NXLevelComplete : Behaviour
{
    public delegate void ClickAction(Button btn);

    public static event ClickAction? OnBtnClicked;

    public void ButtonClick(Button btn) => OnBtnClicked?.Invoke(btn);

    internal static void ClearListeners() => OnBtnClicked = null;
}
