using System.Collections;
using NightWard.Engine;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Content.Levels;

/// <summary>
/// On the level-complete popup: asks for a rating once per run, a moment after the popup opens,
/// when the completion opened a level that was locked before (a level beaten for the first
/// time) and the player has beaten at least two levels. Replays and the first level never ask.
/// The question counts as asked only once it is on screen: a player who moves on before it
/// appears is asked at the next chance.
/// </summary>
public sealed class RateUsPrompt : Behaviour
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>Real seconds between the complete popup and the question (time is frozen then).</summary>
    public const float Delay = 1.2f;

    /// <summary>The fewest levels beaten before the game asks.</summary>
    public const int FewestLevelsBeaten = 2;

    public NXGamePlayUIManager? ui;

    /// <summary>The highest unlocked level index when the scene was loaded, before this attempt.</summary>
    public int highestAtLoad;

    public override void OnEnable()
    {
        if (S.AskedThisRun || ui?._RateUsScreen is null) return;
        var highest = StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0);
        if (highest <= highestAtLoad || highest < FewestLevelsBeaten) return;
        StartCoroutine(Ask());
    }

    private IEnumerator Ask()
    {
        yield return new WaitForSecondsRealtime(Delay);
        // A popup button pressed meanwhile is loading the next scene: nobody would see the question.
        if (S.AskedThisRun || ui?._RateUsScreen is not { } question || ui._LoadingScreen is { ActiveInHierarchy: true }) yield break;
        S.AskedThisRun = true;
        question.SetActive(true);
    }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public bool AskedThisRun;
    }
}
