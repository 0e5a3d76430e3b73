namespace NightWard.Services.Ads.Networks;

/// <summary>Where the Admob stand-in network places a banner view.</summary>
public enum AdmobAdPosition
{
    Top,
    Bottom,
    TopLeft,
    TopRight,
    BottomLeft,
    BottomRight,
}
