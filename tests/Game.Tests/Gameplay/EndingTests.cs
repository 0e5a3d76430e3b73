using NightWard.Content.Levels;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>
/// The ending comes between the last level's cutscene and its complete popup: it holds the
/// game while it plays, the popup (with its sound and its advert) follows only when it is over,
/// and a key, a click or a gamepad button skips it.
/// </summary>
[Collection("GameState")]
public sealed class EndingTests : IDisposable
{
    private const int LastLevel = NXConstants.TOTAL_LEVELS - 1;

    private readonly GameplayDriver _play;
    private readonly ScriptedInput _input = new();

    public EndingTests()
    {
        _play = GameplayDriver.Load(LastLevel, highestUnlocked: LastLevel);
        Input.Sources.Add(_input);
        _play.PressOK();
        _play.ReachDestination();
    }

    public void Dispose()
    {
        Input.Sources.Remove(_input);
        _play.Dispose();
    }

    private static EndingSequence Ending => EngineObject.FindObjectOfType<EndingSequence>(includeInactive: true) ?? throw new InvalidOperationException("No ending in the last level.");

    private float CutsceneTime => _play.Manager._currentLevelScript!.cutSceneTime;

    [Fact]
    public void The_ending_plays_after_the_cutscene_and_the_complete_popup_follows_it()
    {
        Assert.Equal(EndingState.Waiting, Ending.State);
        _play.Run(CutsceneTime + 1);
        Assert.Equal(EndingState.Playing, Ending.State);
        Assert.True(_play.IsShown("EndingCanvas"));
        Assert.Equal(0f, Time.TimeScale);

        // Long past the cutscene's time the popup waits for the ending, its sound and event too.
        _play.Run(EndingStage.Duration - 3);
        Assert.False(_play.IsShown("LevelCompleteScreen"));
        Assert.Equal(0, _play.TimesPlayed("GameCmpltSFX"));
        Assert.Equal(LastLevel, NXSessionManager._selectedLvl);

        Assert.True(_play.Host.RunUntil(() => _play.IsShown("LevelCompleteScreen"), 3.5));
        Assert.Equal(EndingState.Done, Ending.State);
        Assert.Equal(1, _play.TimesPlayed("GameCmpltSFX"));
        Assert.Equal(LastLevel + 1, NXSessionManager._selectedLvl);
        Assert.Equal(0f, Time.TimeScale);
        var lines = _play.Game.Lines(LogLevel.Info).ToList();
        Assert.True(lines.IndexOf("Ending: started.") < lines.IndexOf("Ending: over."));
    }

    public static TheoryData<Key?> Skips => new()
    {
        Key.Space,
        Key.Enter, // a gamepad's A
        Key.Escape, // a gamepad's B or Start
        null, // a click
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_key_a_click_or_a_gamepad_button_skips_to_the_popup(Key? key)
    {
        _play.Run(CutsceneTime + 1);
        Assert.Equal(EndingState.Playing, Ending.State);
        if (key is { } k) _input.Tap(k);
        else _input.HoldButton(MouseButton.Left);
        _play.Run(0.1);
        _input.ReleaseButton(MouseButton.Left);

        Assert.True(_play.Host.RunUntil(() => _play.IsShown("LevelCompleteScreen"), EndingSequence.SkipFade + 0.6));
        Assert.Equal(EndingState.Done, Ending.State);
        Assert.Equal(1, _play.TimesPlayed("GameCmpltSFX"));
    }

    [Fact]
    public void A_press_in_its_first_moment_or_a_function_key_does_not_skip_it()
    {
        _play.Host.RunUntil(() => Ending.State == EndingState.Playing, CutsceneTime + 1);
        _input.Tap(Key.Space);
        _play.Run(1);
        _input.Tap(Key.F11);
        _input.Tap(Key.LeftAlt);
        _play.Run(1);
        Assert.Equal(EndingState.Playing, Ending.State);
        Assert.False(_play.IsShown("LevelCompleteScreen"));
    }

    /// <summary>Characters a second a player reads a closing line at, unhurried.</summary>
    private const float ReadingSpeed = 20f;

    /// <summary>
    /// Each closing line shows alone, at full strength long enough to be read, over a shade of
    /// its own that comes and goes with it; the title follows the last.
    /// </summary>
    [Fact]
    public void Each_closing_line_shows_alone_long_enough_to_read_over_its_shade()
    {
        var timed = Ending.timed;
        var lines = timed.Where(t => t.Graphic is Text text && EndingStage.Lines.Contains(text.Content)).OrderBy(t => t.From).ToArray();
        Assert.Equal(EndingStage.Lines.Length, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var (graphic, from, to, peak) = lines[i];
            var words = ((Text)graphic).Content;
            Assert.Equal(1f, peak);
            Assert.True(to - from - 2 * EndingSequence.Fade >= words.Length / ReadingSpeed, $"\"{words}\" shows steadily for {to - from - 2 * EndingSequence.Fade:0.0} s");
            if (i > 0) Assert.True(from >= lines[i - 1].To, $"\"{words}\" comes before the line above it has gone");
            Assert.Contains(timed, t => t.Graphic is Image && t.From == from && t.To == to && t.Peak is > 0.3f and < 1f);
        }
        var title = timed.Single(t => t.Graphic is Text { Content: "NIGHT WARD" });
        Assert.True(title.From >= lines[^1].To);
    }
}
