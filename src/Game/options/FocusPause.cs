using NightWard.Engine;
using NightWard.Gameplay;

namespace NightWard.Options;

/// <summary>
/// When the window loses the focus while the level is being played, the game pauses as the
/// pause button pauses it (time stops, the popup opens, the same events are logged), except
/// that a pause the player did not ask for shows no advert. At any other moment (the briefing,
/// a popup, a finished level) losing the focus changes nothing.
/// </summary>
public sealed class FocusPause : Behaviour
{
    public NXGamePlayUIManager? ui;

    private bool _lost;

    public override void OnEnable() => Application.FocusChanged += OnFocusChanged;

    public override void OnDisable() => Application.FocusChanged -= OnFocusChanged;

    // The pause itself runs in this component's frame step, where a failure is caught and logged.
    public override void Update()
    {
        if (!_lost) return;
        _lost = false;
        if (ui is not null && ui.IsAlive && ui.IsPlaying) ui.PauseWithoutAdvert();
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused) _lost = true;
    }
}
