using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>On the level-complete popup: reports its button presses (0 replay, 1 home, any other next).</summary>
public sealed class NXLevelComplete : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void ClickAction(Button btn);

    public static event ClickAction? OnBtnClicked
    {
        add => S.OnBtnClicked += value;
        remove => S.OnBtnClicked -= value;
    }

    public void ButtonClick(Button btn) => S.OnBtnClicked?.Invoke(btn);

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public ClickAction? OnBtnClicked;
    }
}
