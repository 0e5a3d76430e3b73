using NightWard.Content.Levels;
using NightWard.Content.Menus;
using NightWard.Engine;

namespace NightWard.Content;

/// <summary>
/// The moments a demo plays the game to (the menus' and the gameplay scene's), and whether the
/// running demo has got there: a timed run of the window starts measuring once it has.
/// </summary>
public static class DemoMoment
{
    private static Statics S => PerHost<Statics>.State;

    /// <summary>Every moment the launch may name, the menus' first.</summary>
    public static IReadOnlyList<string> All { get; } = [.. MenusDemo.Moments, LoadsDemo.Moment, .. GameplayDemo.Moments];

    /// <summary>The demo of this host has reached its moment and holds there (or goes on as the moment says).</summary>
    public static bool Reached { get => S.Reached; internal set => S.Reached = value; }

    /// <summary>This class's static state, one per host.</summary>
    private sealed class Statics
    {
        public bool Reached;
    }
}
