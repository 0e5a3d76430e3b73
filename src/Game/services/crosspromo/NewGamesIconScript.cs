using System.Collections;
using System.Globalization;
using NightWard.Engine;

namespace NightWard.Services.CrossPromo;

/// <summary>
/// Rotates the maker's other games' icons, one visible at a time: the first for 15 seconds
/// (9 at the very start), every other for 9. Tapping an icon opens a popup offering that game's
/// store page now or later. The icons and their package identifiers are set in the scene.
/// </summary>
public sealed class NewGamesIconScript : Behaviour
{
    public GameObject? newGamePopupPannel;

    /// <summary>The icon buttons in rotation order; the scene shows only the first at the start.</summary>
    public GameObject[] NewGameButtons = [];

    public int NewGameIconIndex;

    /// <summary>Package identifier of the game whose icon was tapped last.</summary>
    public string packageName = "";

    public override void Start() => StartCoroutine(changeIcons(9));

    public IEnumerator changeIcons(float time)
    {
        LogTimeScale();
        // Entered from a paused screen the clock would stand still and the icons never turn.
        if (Time.TimeScale == 0f) Time.TimeScale = 1f;
        yield return new WaitForSeconds(time);
        if (NewGameButtons.Length == 0) yield break;
        NewGameButtons[NewGameIconIndex].SetActive(false);
        NewGameIconIndex++;
        if (NewGameIconIndex >= NewGameButtons.Length) NewGameIconIndex = 0;
        NewGameButtons[NewGameIconIndex].SetActive(true);
        StartCoroutine(changeIcons(NewGameIconIndex == 0 ? 15 : 9));
        LogTimeScale();
    }

    public void OpenNewGameMarket(string packageName)
    {
        newGamePopupPannel?.SetActive(true);
        this.packageName = packageName;
    }

    public void downloadNow()
    {
        newGamePopupPannel?.SetActive(false);
        Application.OpenURL("market://details?id=" + packageName);
    }

    public void downloadLater() => newGamePopupPannel?.SetActive(false);

    // A bare number at every switch says nothing on the console: it goes to the log file.
    private static void LogTimeScale() => Log.Detail(LogLevel.Info, Time.TimeScale.ToString(CultureInfo.InvariantCulture));
}
