namespace NightWard.Engine;

/// <summary>
/// How the game would like its window shown. The window backend starts these from its launch
/// options and brings the real window in line whenever they change; without a window they are
/// only remembered.
/// </summary>
public static class Display
{
    /// <summary>Full screen (a borderless window over the whole display) or a normal window.</summary>
    public static bool FullScreen { get => PerHost<Wishes>.State.FullScreen; set => PerHost<Wishes>.State.FullScreen = value; }

    /// <summary>Frames per second to aim for; 0 runs as fast as the machine can.</summary>
    public static int TargetFrameRate { get => PerHost<Wishes>.State.TargetFrameRate; set => PerHost<Wishes>.State.TargetFrameRate = value; }

    private sealed class Wishes
    {
        public bool FullScreen;
        public int TargetFrameRate = 60;
    }
}
