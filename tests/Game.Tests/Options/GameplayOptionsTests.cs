/*
 * Tests how a running level reacts to focus loss, the options screen and rebound keys.
 * GameplayDriver loads a level that opens on its briefing, and PressOK starts play. Each test then
 * sends input or a focus change, steps the host so that it is handled, and checks which popup is
 * shown and whether Time.TimeScale is 0 or 1.
 */
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Gameplay;
using NightWard.Game.Tests.Support;
using NightWard.Options;
using NightWard.Services.Ads;

namespace NightWard.Game.Tests.Options;

/// <summary>Options in a level: through the pause popup, pausing on focus loss, the objective key.</summary>
public sealed class GameplayOptionsTests
{
    /// <summary>
    /// Two games are played the same way for three seconds, one paused by the button and one by
    /// losing the focus. The button's log lines and sounds serve as the expected result, with only
    /// the advert request taken out.
    /// </summary>
    [Fact]
    public void Losing_the_focus_while_playing_pauses_as_the_pause_button_does_without_an_advert_and_the_countdown_stops()
    {
        const string advertAsked = "ZRLogsManager: ZRAdsManager: ShowInterstitial(): PlaceholderName PauseBtn";
        using var byButton = GameplayDriver.Load(0);
        AddAdsManager();
        byButton.PressOK();
        byButton.Run(3);
        // Counting first lets Skip drop what loading and play produced, leaving just what the
        // pause caused.
        var linesBefore = byButton.Game.LogLines.Count;
        var soundsBefore = byButton.Sounds.Count();
        byButton.Press("PauseButton");
        var buttonLines = byButton.Game.LogLines.Skip(linesBefore).Select(l => l.Text).ToList();
        var buttonSounds = byButton.Sounds.Skip(soundsBefore).ToList();
        // The first game ends here rather than at the end of the method, because engine state such
        // as Time.TimeScale is static and the second game is about to use it. Its lines and sounds
        // were copied into lists beforehand.
        byButton.Dispose();
        // The button does ask for an advert, so removing that line below is a real difference
        // between the two ways of pausing.
        Assert.Contains(buttonLines, l => l.StartsWith(advertAsked, StringComparison.Ordinal));

        using var play = GameplayDriver.Load(0);
        AddAdsManager();
        play.PressOK();
        play.Run(3);
        var shown = play.TimerText;
        linesBefore = play.Game.LogLines.Count;
        soundsBefore = play.Sounds.Count();
        Application.SetFocus(false);
        play.Host.Step();

        Assert.True(play.IsShown("PauseScreen"));
        Assert.Equal(0f, Time.TimeScale);
        // The sequences are compared in order, so a missing, extra or reordered line fails, as
        // would an advert request after the focus loss.
        Assert.Equal(buttonLines.Where(l => !l.StartsWith(advertAsked, StringComparison.Ordinal)), play.Game.LogLines.Skip(linesBefore).Select(l => l.Text));
        Assert.Equal(buttonSounds, play.Sounds.Skip(soundsBefore));
        // The countdown text must not move while ten seconds are skipped.
        play.Skip(10);
        Assert.Equal(shown, play.TimerText);

        Application.SetFocus(true);
        play.Host.Step();
        Assert.True(play.IsShown("PauseScreen")); // coming back leaves the game paused for the player to resume
    }

    /// <summary>An ads manager with ads and its debug log on, so every placement asked for is written down.</summary>
    private static void AddAdsManager()
    {
        // The flags are set in the AddComponent callback. The log manager is added as well, since
        // the advert request is recognised by its log line.
        var services = new GameObject("Services");
        services.AddComponent<ZRAdsManager>(a =>
        {
            a._AllEnabled = true;
            a._ZRLogs = true;
        });
        services.AddComponent<ZRLogsManager>();
    }

    /// <summary>
    /// The game is already held by the briefing, so no pause popup may open over it, and none may
    /// be left waiting to appear once OK starts play.
    /// </summary>
    [Fact]
    public void Losing_the_focus_during_the_briefing_changes_nothing()
    {
        using var play = GameplayDriver.Load(0);
        Application.SetFocus(false);
        play.Host.Step(3);
        Assert.True(play.IsShown("ObjectiveScreen"));
        Assert.False(play.IsShown("PauseScreen"));
        Application.SetFocus(true);
        play.PressOK();
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(play.IsShown("PauseScreen"));
    }

    /// <summary>
    /// The options replace the popup instead of lying over it, and time stays at 0 through both
    /// changes. Only leaving the popup itself starts it again.
    /// </summary>
    [Fact]
    public void The_pause_popup_opens_the_options_in_its_place_and_back_returns_with_time_still_stopped()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        play.Press("PauseButton");
        var options = GameHarness.Object("PauseScreen").Transform.FindDeep("OptionsButton")!.GameObject.GetComponent<Button>()!;
        Assert.Equal(GameObject.Untagged, options.GameObject.Tag); // not one of the popup's indexed buttons
        // Sorting the tags makes the check independent of the buttons' order in the popup: three
        // indexed buttons and one without an index.
        var tagged = GameHarness.Object("PauseScreen").GetComponentsInChildren<Button>().Select(b => b.GameObject.Tag).Order(StringComparer.Ordinal);
        Assert.Equal(["0", "1", "2", GameObject.Untagged], tagged);

        GameHarness.Press(options);
        play.Host.Step();
        Assert.True(play.IsShown("Options"));
        Assert.False(play.IsShown("PauseScreen"));
        Assert.Equal(0f, Time.TimeScale);

        play.Host.ScriptedInput.Tap(Key.Escape); // Escape is the options screen's back here
        play.Host.Step(2);
        // One tap goes back one screen: the Escape that closed the options must not also resume
        // the game.
        Assert.False(play.IsShown("Options"));
        Assert.True(play.IsShown("PauseScreen"));
        Assert.Equal(0f, Time.TimeScale);

        play.Host.ScriptedInput.Tap(Key.Escape); // and on the popup it resumes, as before
        play.Host.Step(2);
        Assert.False(play.IsShown("PauseScreen"));
        Assert.Equal(1f, Time.TimeScale);
    }

    /// <summary>
    /// After the rebinding Escape must do nothing, while P both opens and closes the popup. The
    /// objective key works the same way on its reminder, stopping time while it is open and
    /// starting it again on closing.
    /// </summary>
    [Fact]
    public void A_rebound_pause_key_pauses_and_the_objective_key_opens_and_closes_the_reminder()
    {
        using var play = GameplayDriver.Load(0);
        play.PressOK();
        StoredKeyBindings.Bind(KeyAction.Pause, 0, Key.P);
        play.Host.ScriptedInput.Tap(Key.Escape);
        play.Host.Step(2);
        Assert.False(play.IsShown("PauseScreen"));
        play.Host.ScriptedInput.Tap(Key.P);
        play.Host.Step(2);
        Assert.True(play.IsShown("PauseScreen"));
        play.Host.ScriptedInput.Tap(Key.P);
        play.Host.Step(2);
        Assert.False(play.IsShown("PauseScreen"));

        play.Host.ScriptedInput.Tap(Key.O);
        play.Host.Step(2);
        Assert.True(play.IsShown("ObjectiveReminder"));
        Assert.Equal(0f, Time.TimeScale);
        play.Host.ScriptedInput.Tap(Key.O);
        play.Host.Step(2);
        Assert.False(play.IsShown("ObjectiveReminder"));
        Assert.Equal(1f, Time.TimeScale);
    }
}
