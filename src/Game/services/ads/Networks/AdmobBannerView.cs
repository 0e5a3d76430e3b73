using System.Numerics;
using NightWard.Engine;
using NightWard.Services.Ads.Overlay;

namespace NightWard.Services.Ads.Networks;

/// <summary>
/// An Admob banner view. Like the phone SDK's, it appears as soon as its ad has loaded unless
/// it was hidden; show and hide only switch its visibility; a destroyed view stays gone.
/// </summary>
public sealed class AdmobBannerView
{
    // Banner sizes in the network's density-independent points, drawn at this many canvas units per
    // point: about the pixels a desktop screen of 1080 lines gives a point, a little more for the
    // label, so a banner keeps to the strip below the menus' panels instead of covering them.
    public const float CanvasUnitsPerPoint = 1.25f;

    private readonly StripAnchor _anchor;
    private GameObject? _strip;
    private int _loadToken;
    private bool _hidden;

    public AdmobBannerView(string unitId, AdmobAdSize? size, AdmobAdPosition position)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
        _anchor = position switch
        {
            AdmobAdPosition.Top => StripAnchor.TopCentre,
            AdmobAdPosition.Bottom => StripAnchor.BottomCentre,
            AdmobAdPosition.TopLeft => StripAnchor.TopLeft,
            AdmobAdPosition.TopRight => StripAnchor.TopRight,
            AdmobAdPosition.BottomLeft => StripAnchor.BottomLeft,
            _ => StripAnchor.BottomRight,
        };
    }

    public event EventHandler<AdEventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public string UnitId { get; }

    public AdmobAdSize? Size { get; }

    public AdmobAdPosition Position { get; }

    public int LoadRequests { get; private set; }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>On screen: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => _strip is { IsAlive: true, ActiveSelf: true };

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed) return;
        LoadRequests++;
        var token = ++_loadToken;
        StandInScheduler.After(AdmobSdk.LoadDelaySeconds, () => FinishLoad(token));
    }

    public void Show()
    {
        if (IsDestroyed) return;
        _hidden = false;
        Refresh();
    }

    public void Hide()
    {
        if (IsDestroyed) return;
        _hidden = true;
        Refresh();
    }

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (_strip is not null) EngineObject.Destroy(_strip);
        _strip = null;
    }

    private void FinishLoad(int token)
    {
        if (IsDestroyed || token != _loadToken) return;
        if (Size is not { } size || !AdmobSdk.Fills(UnitId))
        {
            OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs(Size is null ? "Invalid ad size" : AdmobSdk.NoFillMessage));
            return;
        }
        IsLoaded = true;
        if (_strip is null || !_strip.IsAlive)
        {
            var points = Points(size);
            _strip = TestBannerStrip.Create("ADMOB", $"{points.X} x {points.Y} banner", _anchor, points * CanvasUnitsPerPoint,
                new Color(0.12f, 0.36f, 0.7f));
        }
        Refresh();
        OnAdLoaded?.Invoke(this, new AdEventArgs(UnitId));
    }

    private void Refresh() => _strip?.SetActive(IsLoaded && !_hidden);

    private static Vector2 Points(AdmobAdSize size) => size switch
    {
        AdmobAdSize.MediumRectangle => new Vector2(300, 250),
        AdmobAdSize.IABBanner => new Vector2(468, 60),
        AdmobAdSize.Leaderboard => new Vector2(728, 90),
        AdmobAdSize.SmartBanner => new Vector2(872, 50),
        _ => new Vector2(320, 50),
    };
}
