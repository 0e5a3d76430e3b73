using NightWard.Engine;

namespace NightWard.Shell;

/// <summary>State of the current run that survives scene loads but not a restart.</summary>
public static class NXSessionManager
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>Level index of the level chosen or being played.</summary>
    public static int _selectedLvl { get => S._selectedLvl; set => S._selectedLvl = value; }

    /// <summary>1 once the story has started in this run.</summary>
    public static int _storyshow { get => S._storyshow; set => S._storyshow = value; }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public int _selectedLvl;
        public int _storyshow;
    }
}
