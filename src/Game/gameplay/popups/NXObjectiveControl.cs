using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Gameplay;

/// <summary>On the objective briefing: shows the chosen level's objective and reports its OK button.</summary>
public sealed class NXObjectiveControl : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void ClickAction();

    public static event ClickAction? OnOKClicked
    {
        add => S.OnOKClicked += value;
        remove => S.OnOKClicked -= value;
    }

    public Text? _ObjectiveTxt;

    public override void Start()
    {
        if (_ObjectiveTxt is not null) _ObjectiveTxt.Content = NXGameEconomy.ObjectiveTextsArr[NXSessionManager._selectedLvl];
    }

    public void OKButtonClick() => S.OnOKClicked?.Invoke();

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public ClickAction? OnOKClicked;
    }
}
