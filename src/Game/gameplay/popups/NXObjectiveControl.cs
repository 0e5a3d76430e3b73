using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Gameplay;

/// <summary>On the objective briefing: shows the chosen level's objective and reports its OK button.</summary>
public sealed class NXObjectiveControl : Behaviour
{
    public delegate void ClickAction();

    public static event ClickAction? OnOKClicked;

    public Text? _ObjectiveTxt;

    public override void Start()
    {
        if (_ObjectiveTxt is not null) _ObjectiveTxt.Content = NXGameEconomy.ObjectiveTextsArr[NXSessionManager._selectedLvl];
    }

    public void OKButtonClick() => OnOKClicked?.Invoke();

    internal static void ClearListeners() => OnOKClicked = null;
}
