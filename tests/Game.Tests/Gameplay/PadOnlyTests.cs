/*
 * Walks a single session through briefing, pause, failure, retry and completion with only Enter
 * and Escape tapped, checking at each stop that Enter took the popup's way forward. The steps
 * depend on each other: each tap acts on the screen the previous step left open.
 */
using NightWard.Engine;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>A player with a gamepad alone: its A arrives as Enter, Start as the pause key; no popup waits for a pointer.</summary>
[Collection("GameState")]
public sealed class PadOnlyTests
{
    [Fact]
    public void A_alone_starts_resumes_retries_and_goes_on_to_the_next_level()
    {
        using var play = GameplayDriver.Load(0);
        // Two frames follow the tap, so the key is read and its effect is in place before the next
        // check.
        void Tap(Key key)
        {
            play.Host.ScriptedInput.Tap(key);
            play.Host.Step(2);
        }

        Tap(Key.Enter);
        Assert.True(play.Screen.IsPlaying); // the briefing's OK

        Tap(Key.Escape);
        Assert.True(play.IsShown("PauseScreen"));
        Tap(Key.Enter);
        Assert.True(play.Screen.IsPlaying); // resume

        play.GetCaught();
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelFailScreen"), 4));
        // A reload builds a new manager and play.Manager looks it up afresh, so a reference that
        // differs from this one shows that the retry has loaded.
        var failed = play.Manager;
        Tap(Key.Enter); // retry
        Assert.True(play.Host.RunUntil(() => play.Manager != failed, 3));
        play.Host.Step();
        Assert.True(play.IsShown("ObjectiveScreen"));

        Tap(Key.Enter);
        play.ReachDestination();
        Assert.True(play.Host.RunUntil(() => play.IsShown("LevelCompleteScreen"), play.Manager._currentLevelScript!.cutSceneTime + 8));
        var complete = play.Manager;
        Tap(Key.Enter); // next level
        Assert.True(play.Host.RunUntil(() => play.Manager != complete, 3));
        play.Host.Step();
        Assert.Equal(1, NXSessionManager._selectedLvl);
        Assert.True(play.IsShown("ObjectiveScreen"));
    }
}
