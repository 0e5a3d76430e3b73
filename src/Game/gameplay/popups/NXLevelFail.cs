using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>On the level-failed popup: reports its button presses (0 retry, any other home).</summary>
public sealed class NXLevelFail : Behaviour
{
    public delegate void ClickAction(Button btn);

    public static event ClickAction? OnBtnClicked;

    public void ButtonClick(Button btn) => OnBtnClicked?.Invoke(btn);

    internal static void ClearListeners() => OnBtnClicked = null;
}
