using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>
/// The pause key (Escape unless the player bound another; a gamepad's start button too):
/// pauses while the level is being played. On the pause popup the pause key or Escape resumes.
/// Both go through the same paths as the pause and resume buttons.
/// </summary>
public sealed class EscapePause : Behaviour
{
    public NXGamePlayUIManager? ui;

    public override void Update()
    {
        // Escape already used by a screen over the popup (the options' back), or a key capture: not ours.
        if (ui is null || UINavigation.Took(Key.Escape)) return;
        var pauseKey = Input.GetActionDown(KeyAction.Pause);
        if (ui.IsPlaying)
        {
            if (pauseKey) ui.PauseBtnClicked();
            return;
        }
        if (!pauseKey && !Input.GetKeyDown(Key.Escape)) return;
        if (ui._PauseScreen is not { ActiveInHierarchy: true } pauseScreen) return;
        var pause = pauseScreen.GetComponent<NXPause>();
        var resume = pauseScreen.GetComponentsInChildren<Button>().FirstOrDefault(b => b.GameObject.Tag == "2");
        if (pause is not null && resume is not null) pause.ButtonClick(resume);
    }
}
