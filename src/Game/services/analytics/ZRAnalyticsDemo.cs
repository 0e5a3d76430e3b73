using NightWard.Engine;
using NightWard.Engine.UI;

namespace NightWard.Services.Analytics;

/// <summary>A demonstration screen: every button logs an event named after its own object,
/// so a developer can press through a screen and watch the names arrive.</summary>
public sealed class ZRAnalyticsDemo : Behaviour
{
    /// <summary>The screen's buttons; each one's tap logs its object's name.</summary>
    public Button[] _buttons = [];

    public override void Start()
    {
        foreach (var button in _buttons)
        {
            var pressed = button;
            pressed.OnClick += () => OnButtonClick(pressed);
        }
    }

    public void OnButtonClick(Button button) => ZRAnalyticsManager.Instance?.LogEvent(button.GameObject.Name);
}
