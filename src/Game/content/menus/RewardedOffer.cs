using NightWard.Engine;
using NightWard.Services.Ads;
using NightWard.Shell;

namespace NightWard.Content.Menus;

/// <summary>
/// Shows the level selection's rewarded-video button only while a video can be watched for a
/// level: ads are on for the run and a level is still locked. With no services server chosen, or
/// ads switched off by its configuration, no video can ever play and the button would do nothing;
/// with every level open, a video watched to the end would earn nothing. A configuration that
/// arrives late brings it in.
/// </summary>
internal sealed class RewardedOffer : Behaviour
{
    public GameObject? button;

    public override void OnEnable() => Apply();

    public override void LateUpdate() => Apply();

    private void Apply()
    {
        var on = ZRAdsManager.Instance is { _AllEnabled: true }
            && StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0) < NXConstants.TOTAL_LEVELS - 1;
        if (button is not null && button.ActiveSelf != on) button.SetActive(on);
    }
}
