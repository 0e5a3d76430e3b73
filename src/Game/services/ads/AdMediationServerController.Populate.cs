/*
 * Copies a parsed configuration onto the ads manager passed in, which holds all the state these
 * methods change. A downloaded answer and the packaged copy both arrive through
 * populateZRAdsParamsFromResponse, which sets the switches first, then has the private readers
 * build new identifier and mediation objects, and raises the event last. When the configuration
 * leaves ads off, control passes to populateZRAdsParamsEmpty, which also serves a packaged text
 * that is not JSON. The readers touch neither the manager nor each other's results, so only the
 * order of steps in the public method matters.
 */
using NightWard.Engine.Platform;

namespace NightWard.Services.Ads;

/// <summary>Applying a parsed configuration to the ads manager.</summary>
public sealed partial class AdMediationServerController
{
    /// <summary>
    /// Applies a parsed configuration in order: log switch, ads switch, test mode, identifiers,
    /// then the mediation records; raises <see cref="onPopulateZRAdsParmsCallback"/> only when
    /// ads are on and the records were built.
    /// </summary>
    public void populateZRAdsParamsFromResponse(JsonValue json, ZRAdsManager zRAdsManager)
    {
        // An absent key and a false one both take the else branch; only a present, true value
        // keeps logging on here.
        var logs = json[ZRConstants.KEY_ZRLogs];
        if (!logs.IsMissing && logs.AsBool)
        {
            zRAdsManager._ZRLogs = true;
            ZRLogsManager.Debug(zRAdsManager, "ZRLogs are enabled From Server Side");
        }
        else
        {
            // Written while the switch is still on from the manager's start.
            ZRLogsManager.Debug(zRAdsManager, "ZRLogs are Disabled From Server Side");
            zRAdsManager._ZRLogs = logs.AsBool;
        }

        // Read without an IsMissing test, unlike test mode below, so this switch does not fall
        // back on the manager's current value.
        if (!json[ZRConstants.KEY_AllEnabled].AsBool)
        {
            ZRLogsManager.Debug(zRAdsManager, "Ads are Disabled From Server Side");
            // This overrides the log switch set above: a configuration with logs false and ads off
            // ends with _ZRLogs true.
            populateZRAdsParamsEmpty(zRAdsManager);
            return;
        }
        // Set before the identifiers and records are read, so it stays true even when the method
        // returns early below.
        zRAdsManager._AllEnabled = true;
        ZRLogsManager.Debug(zRAdsManager, "Ads are enabled From Server Side");

        var testMode = json[ZRConstants.KEY_TestMode];
        // An absent key keeps the manager's present value, which is false as ServicesPlugin.AddAds
        // sets it up.
        if (!testMode.IsMissing) zRAdsManager._TestMode = testMode.AsBool;

        var ids = json[ZRConstants.KEY_AdIDs];
        // The whole object is replaced, so no earlier identifier survives a present block. A
        // missing block keeps the old object, logs an error and carries on to the records.
        if (!ids.IsMissing) zRAdsManager._zRAdNetworkIDS = ReadIds(ids);
        else ZRLogsManager.Error(this, "Error in json response format");

        var adType = json[ZRConstants.KEY_ADTYPE];
        // Ads are already on at this point, but the manager keeps its earlier records and
        // subscribers are not told.
        if (adType.IsMissing) return;
        // The assignment happens after every reader has returned, so an exception in one leaves
        // the previous records in place.
        zRAdsManager._zRAdType = new ZRAdType
        {
            _zRBannerMediation = ReadBanner(adType[ZRConstants.KEY_BanerAd]),
            _zRBannerMediation2 = ReadBanner(adType[ZRConstants.KEY_BanerAd2]),
            _zRInterstitialMediation = new ZRInterstitialMediation { _placeHolder = ReadPlaceholders(adType[ZRConstants.KEY_Interstitial]) },
            _zRRewardedMediation = new ZRRewardedMediation { _placeHolder = ReadPlaceholders(adType[ZRConstants.KEY_Rewarded]) },
            _zRNativeRectMediation = ReadNativeRect(adType[ZRConstants.KEY_NativeRect]),
        };
        // Handlers run synchronously inside this call, so it has to follow the assignment for them
        // to find the new records.
        RaisePopulated();
    }

    /// <summary>Ads off, log switch on, identifiers empty, no banners and no placements. The
    /// event is not raised.</summary>
    public void populateZRAdsParamsEmpty(ZRAdsManager zRAdsManager)
    {
        zRAdsManager._ZRLogs = true;
        zRAdsManager._AllEnabled = false;
        zRAdsManager._TestMode = false;
        zRAdsManager._zRAdNetworkIDS = new ZRAdNetworkIDS
        {
            _admobAppID = "",
            _admobBannerID = "",
            _admobBannerID2 = "",
            _admobInterstitialID = "",
            _admobRewardedID = "",
            _admobNativeRectID = "",
            _unityAppID = "",
            _fbBannerID = "",
            _fbInterID = "",
            _fbRewardedID = "",
            _ISAPPID = "",
            _AppLovinSDKKey = "",
            _MopubBannerID = "",
            _MopubInterstitialID = "",
            _MopubRewardedID = "",
        };
        zRAdsManager._zRAdType = new ZRAdType();
    }

    /// <summary>
    /// No member is tested for absence: a missing identifier becomes whatever AsString gives for a
    /// missing value, not the one the manager had.
    /// </summary>
    private static ZRAdNetworkIDS ReadIds(JsonValue ids) => new()
    {
        _admobAppID = ids[ZRConstants.KEY_AdmobAppID].AsString,
        _admobBannerID = ids[ZRConstants.KEY_AdmobBannerID].AsString,
        _admobBannerID2 = ids[ZRConstants.KEY_AdmobBannerID2].AsString,
        _admobInterstitialID = ids[ZRConstants.KEY_AdmobInterstitialID].AsString,
        _admobInterstitialIDHigh = ids[ZRConstants.KEY_AdmobInterstitialIDHigh].AsString,
        _admobRewardedID = ids[ZRConstants.KEY_AdmobRewardedID].AsString,
        _admobNativeRectID = ids[ZRConstants.KEY_AdmobNativeRectID].AsString,
        _unityAppID = ids[ZRConstants.KEY_UnityAppID].AsString,
        _fbBannerID = ids[ZRConstants.KEY_FBBannerID].AsString,
        _fbInterID = ids[ZRConstants.KEY_FBInterID].AsString,
        _fbRewardedID = ids[ZRConstants.KEY_FBRewardedID].AsString,
        _ISAPPID = ids[ZRConstants.KEY_ISAPPID].AsString,
        _AppLovinSDKKey = ids[ZRConstants.KEY_AppLovinSDKKey].AsString,
        _MopubBannerID = ids[ZRConstants.KEY_MopubBannerID].AsString,
        _MopubInterstitialID = ids[ZRConstants.KEY_MopubInterstitialID].AsString,
        _MopubRewardedID = ids[ZRConstants.KEY_MopubRewardedID].AsString,
    };

    /// <summary>
    /// Serves both banner entries. An absent entry still yields a record, never null, with its
    /// fields read from the missing value.
    /// </summary>
    private static ZRBannerMediation ReadBanner(JsonValue banner) => new()
    {
        _isEnabled = banner[ZRConstants.KEY_Enabled].AsBool,
        _position = ZRUtils.GetBannerPositionEnumFromString(banner[ZRConstants.KEY_Position].AsString),
        _size = ZRUtils.GetBannerSizeEnumFromString(banner[ZRConstants.KEY_Size].AsString),
        _adNetworkName = ReadNetworks(banner),
    };

    /// <summary>
    /// Reads the same four keys through the same banner mappings as ReadBanner but fills a separate
    /// type, so a key added there is not picked up here.
    /// </summary>
    private static ZRNativeRectMediation ReadNativeRect(JsonValue rect) => new()
    {
        _isEnabled = rect[ZRConstants.KEY_Enabled].AsBool,
        _position = ZRUtils.GetBannerPositionEnumFromString(rect[ZRConstants.KEY_Position].AsString),
        _size = ZRUtils.GetBannerSizeEnumFromString(rect[ZRConstants.KEY_Size].AsString),
        _adNetworkName = ReadNetworks(rect),
    };

    /// <summary>One entry per member of "placeholder", in file order; a member that is not a
    /// placement name becomes an entry named NONE, which no lookup matches.</summary>
    private static PlaceHolder[] ReadPlaceholders(JsonValue mediation) =>
        mediation[ZRConstants.KEY_placeholder].Members
            .Select(member => new PlaceHolder
            {
                _placeholderName = ZRUtils.GetPlaceholderNameEnumFromString(member.Key),
                _adNetworkName = ReadNetworks(member.Value),
            })
            .ToArray();

    // "Network" read where it is not an array has no elements; each element maps by its text.
    private static AdNetworkName[] ReadNetworks(JsonValue owner)
    {
        var list = owner[ZRConstants.KEY_Network];
        // Sized by the element count, so the result is never null: no elements give an empty
        // array, and three give three entries in the same order, with repeats kept.
        var networks = new AdNetworkName[list.Count];
        for (var i = 0; i < networks.Length; i++)
            networks[i] = ZRUtils.GetNetworkNameEnumFromString(list[i].AsString);
        return networks;
    }
}
