namespace NightWard.Shell;

/// <summary>State of the current run that survives scene loads but not a restart.</summary>
public static class NXSessionManager
{
    /// <summary>Level index of the level chosen or being played.</summary>
    public static int _selectedLvl;

    /// <summary>1 once the story has started in this run.</summary>
    public static int _storyshow;

    internal static void ResetForNewProcess()
    {
        _selectedLvl = 0;
        _storyshow = 0;
    }
}
