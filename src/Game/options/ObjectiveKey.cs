using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Gameplay;

namespace NightWard.Options;

/// <summary>
/// The objective key: while playing it opens the objective reminder as the heads-up display's
/// objective button does; pressed again on the reminder it presses the reminder's OK.
/// </summary>
public sealed class ObjectiveKey : Behaviour
{
    public NXGamePlayUIManager? ui;

    public override void Update()
    {
        if (ui is null || !Input.GetActionDown(KeyAction.Objective) || UINavigation.HoldsKeys) return;
        if (ui.IsPlaying)
        {
            ui.ObjectiveBtnClicked();
            return;
        }
        if (ui._ObjectiveBtnScreen is { ActiveInHierarchy: true } reminder
            && reminder.GetComponentsInChildren<Button>().FirstOrDefault() is { } ok)
        {
            ok.Press();
        }
    }
}
