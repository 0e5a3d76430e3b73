using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>On the pause popup: reports its button presses (0 restart, 1 home, any other resume).</summary>
public sealed class NXPause : Behaviour
{
    public delegate void ClickAction(Button btn);

    public static event ClickAction? OnBtnClicked;

    public void ButtonClick(Button btn) => OnBtnClicked?.Invoke(btn);

    internal static void ClearListeners() => OnBtnClicked = null;
}
