using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>
/// Escape on the keyboard: pauses while the level is being played, and resumes from the pause
/// popup, through the same paths as the pause and resume buttons.
/// </summary>
public sealed class EscapePause : Behaviour
{
    public NXGamePlayUIManager? ui;

    public override void Update()
    {
        if (ui is null || !Input.GetKeyDown(Key.Escape)) return;
        if (ui.IsPlaying)
        {
            ui.PauseBtnClicked();
            return;
        }
        if (ui._PauseScreen is not { ActiveInHierarchy: true } pauseScreen) return;
        var pause = pauseScreen.GetComponent<NXPause>();
        var resume = pauseScreen.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Tag == "2");
        if (pause is not null && resume is not null) pause.ButtonClick(resume);
    }
}
