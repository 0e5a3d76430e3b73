using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Gameplay;

/// <summary>On the objective reminder: shows the objective again; its OK resumes play.</summary>
public sealed class ObjectiveScreenScript : Behaviour
{
    public Text? _ObjectiveTxt;

    public override void Start()
    {
        if (_ObjectiveTxt is not null) _ObjectiveTxt.Content = NXGameEconomy.ObjectiveTextsArr[NXSessionManager._selectedLvl];
    }

    public void OkBtnClicked()
    {
        Time.TimeScale = 1f;
        GameObject.SetActive(false);
    }
}
