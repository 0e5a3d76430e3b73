using System.Collections;
using System.Globalization;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;
using NightWard.Shell;

namespace NightWard.Gameplay;

/// <summary>
/// Runs one attempt at the chosen level: places the player, counts the time limit down, and
/// decides the outcome — destination reached (complete, after an optional cutscene), caught by
/// the enemy (game-over cutscene, then failed) or out of time (failed).
/// </summary>
public sealed class NXGamePlayManager : Behaviour
{
    public int _timerCurrentValue;
    public bool _timerFlag = true;
    public NXGamePlayUIManager? _gpUIManager;
    public GameObject?[] _levelsParms = new GameObject?[NXConstants.TOTAL_LEVELS];
    public GameObject? _TPPlayer;
    public GameObject? _MainCamera;
    public GameObject? _GameOverCutScene;
    public GameObject? _MatronAttackImage;
    public QLLevelParameters? _currentLevelScript;
    public bool TestLevel;
    public int testlevelNo;

    // Once an outcome is under way, later reports of the same attempt are ignored: re-entering
    // the destination during the completion wait, a catch while completing, and the second of
    // two fail calls (the countdown's last tick and the end of the game-over wait can fall in
    // the same frame).
    private bool _completing;
    private bool _caught;
    private bool _failed;

    public override void OnEnable()
    {
        NXGamePlayUIManager.OnStartGame += NXGamePlayUIManager_OnStartGame;
        QLPlayerTriggerHandler.onPlayerRached += PlayerTriggerHandler_onPlayerRached;
        LineOfSight.onPlayerDeath += MatronTriggerHandler_onPlayerDeath;
        LineOfSight1.onPlayerDeath += MatronTriggerHandler_onPlayerDeath;
    }

    public override void OnDisable()
    {
        NXGamePlayUIManager.OnStartGame -= NXGamePlayUIManager_OnStartGame;
        QLPlayerTriggerHandler.onPlayerRached -= PlayerTriggerHandler_onPlayerRached;
        LineOfSight.onPlayerDeath -= MatronTriggerHandler_onPlayerDeath;
        LineOfSight1.onPlayerDeath -= MatronTriggerHandler_onPlayerDeath;
    }

    public override void Start()
    {
        if (TestLevel) NXSessionManager._selectedLvl = testlevelNo;
        _timerCurrentValue = NXGameEconomy.LevelsTimeArr[NXSessionManager._selectedLvl];
        StartCoroutine(Countdown());
    }

    public void NXGamePlayUIManager_OnStartGame()
    {
        Time.TimeScale = 1f;
        PlaySound(SoundName.GPMusic);
        var level = _levelsParms[NXSessionManager._selectedLvl];
        level?.SetActive(true);
        _currentLevelScript = level?.GetComponent<QLLevelParameters>();
        QLLevelParameters.instance?._Matron?.SetActive(true);
        if (_TPPlayer is not null && _currentLevelScript?._playerPos is { } start)
        {
            MovePlayer(_TPPlayer, start);
        }
        ZRAnalyticsManager.Instance?.LogEvent("Game_Play_Screen");
    }

    public void PlayerTriggerHandler_onPlayerRached()
    {
        if (_completing || _caught || _failed) return;
        _completing = true;
        _timerFlag = false;
        if (_currentLevelScript is null || !_currentLevelScript._haveCutScene)
        {
            StartCoroutine(ShowLevelCmpltCR());
            return;
        }
        QLLevelParameters.instance?._Matron?.SetActive(false);
        _gpUIManager?.GameObject.SetActive(false);
        _MainCamera?.SetActive(false);
        _currentLevelScript._cutScene?.SetActive(true);
        StartCoroutine(CutSceneEndCR(_currentLevelScript.cutSceneTime));
    }

    public void MatronTriggerHandler_onPlayerDeath()
    {
        if (_completing || _caught || _failed) return;
        _caught = true;
        QLLevelParameters.instance?._Matron?.SetActive(false);
        _gpUIManager?._mainUI?.SetActive(false);
        _MainCamera?.SetActive(false);
        _GameOverCutScene?.SetActive(true);
        StartCoroutine(CutSceneGameOver(3));
    }

    public void TimeOverGameOver()
    {
        if (_failed) return;
        _failed = true;
        Time.TimeScale = 0f;
        PlaySound(SoundName.GameOverSFX);
        ZRAdsManager.Instance?.ShowInterstitial(PlaceholderName.GamePlayFail);
        _gpUIManager?._LevelFailScreen?.SetActive(true);
    }

    public void ShowLevelComplete()
    {
        Time.TimeScale = 0f;
        PlaySound(SoundName.GameCmpltSFX);
        ZRAdsManager.Instance?.ShowInterstitial(PlaceholderName.GamePlayComplete);
        ZRAnalyticsManager.Instance?.LogEvent("Game_Complt_Scr_LvlNo_" + (NXSessionManager._selectedLvl + 1).ToString(CultureInfo.InvariantCulture));
        var highest = StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0);
        if (highest == NXSessionManager._selectedLvl && highest < NXConstants.TOTAL_LEVELS - 1)
        {
            StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, NXSessionManager._selectedLvl + 1);
        }
        NXSessionManager._selectedLvl++;
        _gpUIManager?._mainUI?.SetActive(false);
        _gpUIManager?._LevelCompltScreen?.SetActive(true);
    }

    // The countdown's wait, made once: it is yielded every second of play.
    private static readonly WaitForSeconds OneSecond = new(1f);

    private IEnumerator Countdown()
    {
        while (_timerFlag)
        {
            yield return OneSecond;
            if (!_timerFlag) yield break;
            _timerCurrentValue--;
            _gpUIManager?.updateTimeUI(_timerCurrentValue);
            if (_timerCurrentValue == 0)
            {
                _timerFlag = false;
                TimeOverGameOver();
            }
        }
    }

    private IEnumerator ShowLevelCmpltCR()
    {
        yield return new WaitForSeconds(1f);
        ShowLevelComplete();
    }

    private IEnumerator CutSceneEndCR(int cutSceneTime)
    {
        yield return new WaitForSeconds(cutSceneTime);
        _gpUIManager?.GameObject.SetActive(true);
        ShowLevelComplete();
    }

    private IEnumerator CutSceneGameOver(int cutSceneTime)
    {
        PlaySound(SoundName.GirlScreamSFX);
        yield return new WaitForSeconds(cutSceneTime);
        TimeOverGameOver();
    }

    /// <summary>Puts the player at the level's start pose (the camera rig notices the jump and faces the new way).</summary>
    private static void MovePlayer(GameObject player, Transform start)
    {
        player.Transform.Position = start.Position;
        player.Transform.Rotation = start.Rotation;
    }

    private static void PlaySound(SoundName name) => NXSoundManager.instance_?.PlayMusic(name);

}
