/*
 * Holds two parallel tables with no logic, in which one position describes one level in both.
 * Positions count from 0, like the level index the selection screen stores in the session, so the
 * button labelled 1 belongs to position 0. Both tables have 15 entries to match
 * NXConstants.TOTAL_LEVELS, which is set separately, so adding or removing a level means changing
 * all three together.
 */
namespace NightWard.Shell;

/// <summary>Per-level content: the objective shown before and during a level, and its time limit in seconds.</summary>
public static class NXGameEconomy
{
    // Kept exactly as written, blanks and typographic apostrophes included.
    public static readonly string[] ObjectiveTextsArr =
    [
        "The evil assistant roaming in the hospital. Find the research paper of Dr John from the Ward room",
        "From research paper, you got a clue about Dr John. Go on ground floor & find that point",
        "There is a dead body of Dr John in the downstairs. Go & do inspection about Dr John",
        " Find a safe place because the evil assistant knows about your presence. Go to the first floor",
        "There is a stretcher bed of Dr John assistant. You have to burn that bed that is 2nd ward room of the first floor",
        "There is a Dr john\u2019s room on the first floor. Search the exit clue of a hospital",
        "The hospital keys hide in the ground floor lab. Be careful the assistant roaming in that floor",
        "You are almost on your destination. There is a Dr john\u2019s laptop on the first floor. That laptop contains some info about the last experiment",
        "You work! Now find the Dr john\u2019s cell phone and reveal some aspects of the dangerous experiment",
        "There is a list of doctors who were in the experiment. Find that list and know about all the doctor and assistants.",
        "Find the Dr John cloth from the ICU room that is in downstairs",
        " Zombie Assistant know that you are trying to escape from the hospital. There is a safe lab on the first floor",
        "There is a Dr john gun in the last warden room on the first floor. Go and use that gun for your safety",
        "You are also infected in the experiment. Find the medical kit and cure yourself",
        "The evil assistant is trying to kill you.  So, before he kills you. Find a way out",
    ];

    /// <summary>
    /// Index 3, the level labelled 4, pairs 200 seconds with the objective about finding a safe
    /// place; inserting a value mid-list shifts the limit of each later level. readonly fixes only
    /// the array reference, so code that writes an element changes it for all readers.
    /// </summary>
    public static readonly int[] LevelsTimeArr = [300, 280, 260, 200, 300, 280, 260, 200, 300, 280, 300, 280, 250, 230, 200];
}
