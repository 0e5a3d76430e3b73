using NightWard.Engine;
using NightWard.Services.Ads;

namespace NightWard.Content.Menus;

/// <summary>
/// Shows the level selection's rewarded-video button only while ads are on for the run. With no
/// services server chosen, or ads switched off by its configuration, no video can ever play, and
/// the button would do nothing at all when pressed. A configuration that arrives late brings it in.
/// </summary>
internal sealed class RewardedOffer : Behaviour
{
    public GameObject? button;

    public override void OnEnable() => Apply();

    public override void LateUpdate() => Apply();

    private void Apply()
    {
        var on = ZRAdsManager.Instance is { _AllEnabled: true };
        if (button is not null && button.ActiveSelf != on) button.SetActive(on);
    }
}
