using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;

namespace NightWard.Shell;

/// <summary>
/// Runs the menus scene: starts the menus music, switches between the main menu and the other
/// screens (asking for an interstitial on the way), quits, opens the rating page, and loads the
/// gameplay scene behind the loading overlay once a level has been chosen.
/// </summary>
public sealed class NXMenusManager : Behaviour
{
    public GameObject? _mainmenuScreen;
    public GameObject? _settingsScreen;
    public GameObject? _exitScreen;
    public GameObject? _levelSelection;
    public GameObject? _moreGamesPopupScreen;
    public GameObject? _LoadingImage;

    /// <summary>Developer switch: while on, every stored setting is erased each frame. Off in a release scene.</summary>
    public bool ClearPrefs;

    public override void Start()
    {
        NXSoundManager.instance_?.PlayMusic(SoundName.MMMUSIC);
        ZRAnalyticsManager.Instance?.LogEvent("MainMenu_Screen");
    }

    public override void OnEnable() => NXLevelSelection.OnLvlClicked += NXLevelSelection_OnLvlClicked;

    public override void OnDisable() => NXLevelSelection.OnLvlClicked -= NXLevelSelection_OnLvlClicked;

    public override void Update()
    {
        if (ClearPrefs) StoredSettings.DeleteAll();
    }

    /// <summary>A main-menu button: opens the screen its tag names; the main menu is hidden whatever the tag.</summary>
    public void menusButtonClick(Button btn)
    {
        Click();
        switch (ReadTag(btn))
        {
            case (int)MenusBtnsTag.SETTINGS:
                ZRAdsManager.Instance?.ShowInterstitial(PlaceholderName.SettingsBtn);
                _settingsScreen?.SetActive(true);
                break;
            case (int)MenusBtnsTag.EXIT:
                ZRAdsManager.Instance?.ShowInterstitial(PlaceholderName.Location1);
                _exitScreen?.SetActive(true);
                break;
            case (int)MenusBtnsTag.LEVELSELECTION:
                _levelSelection?.SetActive(true);
                ZRAdsManager.Instance?.ShowInterstitial(PlaceholderName.MainMenuPlay);
                break;
            case (int)MenusBtnsTag.MOREGAMES:
                _moreGamesPopupScreen?.SetActive(true);
                break;
        }
        _mainmenuScreen?.SetActive(false);
    }

    /// <summary>A back button: closes its screen and shows the main menu again.</summary>
    public void backToMainMenuFrom(GameObject fromGameObj)
    {
        Click();
        fromGameObj.SetActive(false);
        _mainmenuScreen?.SetActive(true);
    }

    /// <summary>The exit confirmation: tag 0 stays (back to the main menu), any other number quits.</summary>
    public void exitScreenBtnActions(Button btn)
    {
        Click();
        var tag = ReadTag(btn);
        if (tag is null) return;
        if (tag != 0)
        {
            Application.Quit();
            return;
        }
        _exitScreen?.SetActive(false);
        _mainmenuScreen?.SetActive(true);
    }

    public void GoToRateUs()
    {
        Application.OpenURL("market://details?id=" + Application.Identifier);
        ZRAnalyticsManager.Instance?.LogEvent("ButtonHit_RateUs");
    }

    /// <summary>A level was chosen (its index is already in the session): stop the music, offer an ad, load the level.</summary>
    public void NXLevelSelection_OnLvlClicked()
    {
        NXSoundManager.instance_?._audioSource?.Stop();
        ZRAdsManager.Instance?.ShowInterstitial(PlaceholderName.LvlSelectNext);
        _LoadingImage?.SetActive(true);
        SceneManager.LoadSceneAsync(NXConstants.SceneNames.GAMEPLAY);
    }

    private static void Click() => NXSoundManager.instance_?.PlayMusic(SoundName.BTNClickSFX);

    // A tag that is not a decimal number is a mistake in the scene: say so and treat the button as doing nothing.
    private static int? ReadTag(Button btn)
    {
        if (int.TryParse(btn.Tag, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var tag)) return tag;
        Log.Error($"{nameof(NXMenusManager)}: button '{btn.Name}' has the tag '{btn.Tag}', which is not a number.");
        return null;
    }

}
