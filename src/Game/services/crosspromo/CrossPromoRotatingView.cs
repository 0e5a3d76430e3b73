using System.Collections;
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// What the banner and the icon share: a panel hidden by its scale, a button whose image shows
/// the promoted game, and a rotation through the latest list that moves on every 5 seconds of
/// real time (so also while the game is paused). Until a list arrives the panel is inactive and
/// the picture disabled, so the button cannot be tapped.
/// </summary>
public abstract class CrossPromoRotatingView : Behaviour
{
    public const float RotationSeconds = 5f;

    public GameObject? _CrossPromoPannel;

    public Button? _crossPromoBtn;

    public int currentIndex;

    public string currentURL = "";

    public string currentPackage = "";

    private Coroutine? _rotation;

    /// <summary>The analytics event of a tap, before the package identifier.</summary>
    protected abstract string ClickEventPrefix { get; }

    /// <summary>Whether a rotation step may activate the panel (the icon's close button keeps it off).</summary>
    protected virtual bool PanelMayShow => true;

    public override void Start()
    {
        if (_crossPromoBtn is not null) _crossPromoBtn.OnClick += OnClick;
        if (_CrossPromoPannel is not null)
        {
            _CrossPromoPannel.Transform.LocalScale = Vector3.Zero;
            _CrossPromoPannel.SetActive(false);
        }
        SetPictureShown(false);
    }

    /// <summary>Counts the tap and opens the promoted game's store page.</summary>
    public void OnClick()
    {
        ZRAnalyticsManager.Instance?.LogEvent(ClickEventPrefix + currentPackage);
        Application.OpenURL(currentURL);
    }

    /// <summary>Starts rotating through a list that has just arrived; an empty list changes nothing.</summary>
    protected void RotateThrough(List<AppDetails>? appDetails, string logLine)
    {
        ZRLogsManager.Debug(this, logLine);
        if (appDetails is null || appDetails.Count == 0) return;
        // A new list replaces the running rotation instead of adding a second one beside it.
        StopCoroutine(_rotation);
        _rotation = StartCoroutine(Rotate(appDetails));
    }

    /// <summary>Shows or hides the panel by its scale; the panel stays active so the rotation goes on.</summary>
    protected void SetPanelScale(Vector3 scale)
    {
        if (_CrossPromoPannel is not null) _CrossPromoPannel.Transform.LocalScale = scale;
    }

    /// <summary>Enables or disables the pictures drawn on the panel.</summary>
    protected virtual void SetPictureShown(bool shown)
    {
        if (_crossPromoBtn?.GetComponent<Image>() is { } image) image.Enabled = shown;
    }

    private IEnumerator Rotate(List<AppDetails> apps)
    {
        while (true)
        {
            SetPictureShown(true);
            if (PanelMayShow) _CrossPromoPannel?.SetActive(true);
            // The index is shared with earlier, longer lists, so it may point past this one.
            if (currentIndex >= apps.Count) currentIndex = 0;
            var app = apps[currentIndex];
            if (_crossPromoBtn?.GetComponent<Image>() is { } image) image.Sprite = app.icon;
            currentURL = app.url;
            currentPackage = app.packageName;
            currentIndex = (currentIndex + 1) % apps.Count;
            yield return new WaitForSecondsRealtime(RotationSeconds);
        }
    }
}
