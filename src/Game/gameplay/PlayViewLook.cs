using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Gameplay;

/// <summary>
/// Tells the input side, every frame, whether the view takes the look: only while the level is
/// being played with nothing over it — no briefing or popup, no closing cutscene, no ad or
/// alert drawn over the middle of the screen. Otherwise no device turns the view, and a desktop
/// lets its cursor go so that whatever covers play can be clicked at once.
/// </summary>
public sealed class PlayViewLook : Behaviour
{
    public NXGamePlayUIManager? ui;

    // Laid out again every frame into the same list.
    private readonly List<UIElement> _elements = new();

    public override void LateUpdate() => Input.LookWanted = ui is { IsAlive: true, IsPlaying: true } && !CoveredFromAbove(ui);

    public override void OnDisable() => Input.LookWanted = false;

    /// <summary>True when something drawn above the gameplay screen takes the pointer at the middle of the window.</summary>
    private bool CoveredFromAbove(NXGamePlayUIManager screen)
    {
        var size = Input.ScreenSize;
        UILayout.Build(size, _elements);
        var top = UILayout.TopTargetAt(_elements, size / 2);
        var own = screen.GetComponent<Canvas>()?.SortOrder ?? 0;
        return top is { } element && element.Canvas.SortOrder > own;
    }
}
