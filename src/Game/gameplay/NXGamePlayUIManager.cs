/*
 * Drives the gameplay scene's screens through static events, the global time scale and the
 * selected level index in NXSessionManager. Time stays frozen from the briefing until its OK
 * raises OnStartGame, on which NXGamePlayManager sets the time scale to 1 and activates the level.
 * That manager also opens the fail and complete screens held here. A popup reports the pressed
 * button, PopupButtons reads an index from its tag, and the matching handler here picks the scene
 * load, resume or store link.
 */
using System.Globalization;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;
using NightWard.Shell;

namespace NightWard.Gameplay;

/// <summary>
/// The gameplay screen: freezes time and briefs the objective when the scene starts, starts the
/// game on OK, shows the countdown, and turns the popups' buttons into scene loads, time-scale
/// changes and store links.
/// </summary>
public sealed class NXGamePlayUIManager : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    public delegate void StartGame();

    /// <summary>
    /// Custom accessors leave no backing field to invoke, so raising the event goes through
    /// S.OnStartGame.
    /// </summary>
    public static event StartGame? OnStartGame
    {
        add => S.OnStartGame += value;
        remove => S.OnStartGame -= value;
    }

    public GameObject? _ObjectiveScreen;
    public GameObject? _PauseScreen;
    public GameObject? _LevelFailScreen;
    public GameObject? _LevelCompltScreen;
    public GameObject? _RateUsScreen;
    public GameObject? _LoadingScreen;
    /// <summary>
    /// IsPlaying depends on this being active, so when NXGamePlayManager hides it after a catch or
    /// a completion, PlayViewLook also stops turning the view.
    /// </summary>
    public GameObject? _mainUI;
    public GameObject? _ObjectiveBtnScreen;
    public Text? _timerText;

    public override void OnEnable()
    {
        NXObjectiveControl.OnOKClicked += NXObjectiveControl_OnOKClicked;
        NXLevelFail.OnBtnClicked += NXLevelFail_OnBtnClicked;
        NXLevelComplete.OnBtnClicked += NXLevelComplete_OnBtnClicked;
        NXPause.OnBtnClicked += NXPause_OnBtnClicked;
        NXRateUS.OnBtnClicked += NXRateUS_OnBtnClicked;
    }

    /// <summary>
    /// Runs too when NXGamePlayManager switches this object off for a closing cutscene; it switches
    /// it on again before showing the complete screen, so that popup's buttons are heard.
    /// </summary>
    public override void OnDisable()
    {
        NXObjectiveControl.OnOKClicked -= NXObjectiveControl_OnOKClicked;
        NXLevelFail.OnBtnClicked -= NXLevelFail_OnBtnClicked;
        NXLevelComplete.OnBtnClicked -= NXLevelComplete_OnBtnClicked;
        NXPause.OnBtnClicked -= NXPause_OnBtnClicked;
        NXRateUS.OnBtnClicked -= NXRateUS_OnBtnClicked;
    }

    public override void Start()
    {
        Time.TimeScale = 0f;
        _ObjectiveScreen?.SetActive(true);
    }

    /// <summary>Shows the remaining seconds as a plain number.</summary>
    public void updateTimeUI(int timeValue)
    {
        if (_timerText is not null) _timerText.Content = timeValue.ToString(CultureInfo.InvariantCulture);
    }

    public void PauseBtnClicked() => Pause(askForAdvert: true);

    /// <summary>The pause the game makes by itself (its window lost the focus): as the pause button's, but no advert.</summary>
    public void PauseWithoutAdvert() => Pause(askForAdvert: false);

    private void Pause(bool askForAdvert)
    {
        Time.TimeScale = 0f;
        Click();
        if (askForAdvert) ZRAdsManager.Instance?.ShowInterstitial(PlaceholderName.PauseBtn);
        // The logged number is one-based: index 0 is sent with the suffix 1.
        ZRAnalyticsManager.Instance?.LogEvent("Pause_Button_Clicked_OnLvl_" + LevelNumberShown().ToString(CultureInfo.InvariantCulture));
        _PauseScreen?.SetActive(true);
    }

    /// <summary>
    /// Time stays frozen until ObjectiveScreenScript.OkBtnClicked sets the scale back to 1 and
    /// hides the reminder.
    /// </summary>
    public void ObjectiveBtnClicked()
    {
        Time.TimeScale = 0f;
        _ObjectiveBtnScreen?.SetActive(true);
    }

    /// <summary>
    /// True while the player is in play: time running, the heads-up display on screen (not during
    /// a closing cutscene, when the whole screen is off) and no popup open.
    /// </summary>
    public bool IsPlaying =>
        Time.TimeScale > 0f && _mainUI is { ActiveInHierarchy: true } && !(_PauseScreen?.ActiveSelf ?? false)
        && !(_ObjectiveBtnScreen?.ActiveSelf ?? false) && !(_ObjectiveScreen?.ActiveSelf ?? false)
        && !(_LevelFailScreen?.ActiveSelf ?? false) && !(_LevelCompltScreen?.ActiveSelf ?? false)
        && !(_RateUsScreen?.ActiveSelf ?? false);

    private void NXObjectiveControl_OnOKClicked()
    {
        Click();
        _ObjectiveScreen?.SetActive(false);
        _mainUI?.SetActive(true);
        // Raised last, with the play UI already active; time is still at 0 here and runs only once
        // a subscriber restores it.
        S.OnStartGame?.Invoke();
    }

    private void NXPause_OnBtnClicked(Button btn)
    {
        Click();
        // A tag that is not a whole number is logged by TryIndex and the popup stays open with
        // time still frozen.
        if (!PopupButtons.TryIndex(btn, out var index)) return;
        switch (index)
        {
            // The level index is untouched, so the same level reloads, and the new scene's Start
            // freezes time for its briefing.
            case 0:
                Load(NXConstants.SceneNames.GAMEPLAY);
                break;
            case 1:
                Load(NXConstants.SceneNames.MENUS);
                break;
            default:
                Time.TimeScale = 1f;
                _PauseScreen?.SetActive(false);
                break;
        }
    }

    private void NXLevelComplete_OnBtnClicked(Button btn)
    {
        Click();
        _LoadingScreen?.SetActive(true);
        if (!PopupButtons.TryIndex(btn, out var index)) return;
        switch (index)
        {
            case 0:
                // ShowLevelComplete has already advanced the index: after finishing index 3 it
                // holds 4, so replay steps back to 3.
                NXSessionManager._selectedLvl--;
                SceneManager.LoadSceneAsync(NXConstants.SceneNames.GAMEPLAY);
                break;
            case 1:
                SceneManager.LoadSceneAsync(NXConstants.SceneNames.MENUS);
                break;
            default:
                // The index already points at the next level. After the last one it equals
                // TOTAL_LEVELS, which has no level, so the menus load instead.
                SceneManager.LoadSceneAsync(NXSessionManager._selectedLvl <= NXConstants.TOTAL_LEVELS - 1
                    ? NXConstants.SceneNames.GAMEPLAY
                    : NXConstants.SceneNames.MENUS);
                break;
        }
    }

    private void NXLevelFail_OnBtnClicked(Button btn)
    {
        Click();
        _LoadingScreen?.SetActive(true);
        if (!PopupButtons.TryIndex(btn, out var index)) return;
        // Failing does not advance the index, so a retry needs no step back.
        SceneManager.LoadSceneAsync(index == 0 ? NXConstants.SceneNames.GAMEPLAY : NXConstants.SceneNames.MENUS);
    }

    private void NXRateUS_OnBtnClicked(Button btn)
    {
        Click();
        if (!PopupButtons.TryIndex(btn, out var index)) return;
        // Without a default case, other indexes only play the click and leave the popup open.
        switch (index)
        {
            case 0:
                _RateUsScreen?.SetActive(false);
                break;
            case 1:
                _RateUsScreen?.SetActive(false);
                Application.OpenURL("market://details?id=" + Application.Identifier);
                ZRAnalyticsManager.Instance?.LogEvent("ButtonHit_RateUs");
                break;
        }
    }

    private void Load(string scene)
    {
        // Shown before the load is requested, to cover the wait while it runs asynchronously.
        _LoadingScreen?.SetActive(true);
        SceneManager.LoadSceneAsync(scene);
    }

    private static void Click() => NXSoundManager.instance_?.PlayMusic(SoundName.BTNClickSFX);

    /// <summary>The level number the player sees for the level being played.</summary>
    internal static int LevelNumberShown() => NXSessionManager._selectedLvl + 1;

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public StartGame? OnStartGame;
    }
}
