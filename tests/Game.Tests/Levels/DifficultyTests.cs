/*
 * Follows the difficulty setting from the options page to its effects in a level. One test drives
 * the menus and reads the choice back from the current value, the store and two labels. The others
 * hand a difficulty to the gameplay driver directly, then inspect the components it led to or run
 * the player out of breath and watch the bar.
 */
using NightWard.Actors;
using NightWard.Content.Art;
using NightWard.Content.Levels;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Gameplay;
using NightWard.Game.Tests.Menus;
using NightWard.Game.Tests.Support;
using NightWard.Gameplay;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Game.Tests.Levels;

/// <summary>The difficulty: chosen in the options, stored, shown, and built into the levels only when it is Hunter.</summary>
public sealed class DifficultyTests
{
    /// <summary>
    /// Reads the level selection once before and once after the change, so the second label can
    /// only come from the new choice. Each screen is left by its own back button, because the main
    /// menu's buttons are needed again in between.
    /// </summary>
    [Fact]
    public void The_gameplay_page_switches_to_Hunter_and_back_and_the_level_selection_says_which()
    {
        using var run = new MenusRun();
        run.Press(run.MainButton(MenusBtnsTag.LEVELSELECTION));
        run.Step();
        Assert.Equal("DIFFICULTY  CLASSIC", Label(MenusRun.Screen("LevelSelection"), "Difficulty"));
        run.Press(Button(MenusRun.Screen("LevelSelection"), "BackButton"));

        run.Press(run.MainButton(MenusBtnsTag.SETTINGS));
        run.Press(Button(MenusRun.Screen("Settings"), "OptionsButton"));
        var options = MenusRun.Screen("Options");
        run.Press(Button(options, "TabGAMEPLAY"));
        // The value and the arrow are both looked up beneath this row, which keeps the test off
        // parts of the same name elsewhere on the page.
        var row = options.Transform.FindDeep("Difficulty")!;
        Assert.Equal("CLASSIC", row.Find("Value")!.GameObject.GetComponent<Text>()!.Content);
        run.Press(row.Find("Up")!.GameObject.GetComponent<Button>()!);
        run.Step();
        Assert.Equal(Difficulty.Hunter, Difficulties.Current);
        // The fallback of -1 is returned when nothing was stored, so a missing key fails here
        // instead of passing for a difficulty.
        Assert.Equal((int)Difficulty.Hunter, StoredSettings.GetInt("nw.opt.gameplay.difficulty", -1));
        Assert.Equal("HUNTER", row.Find("Value")!.GameObject.GetComponent<Text>()!.Content);
        run.Press(row.Find("Up")!.GameObject.GetComponent<Button>()!); // there is nothing beyond Hunter
        Assert.Equal(Difficulty.Hunter, Difficulties.Current);

        run.Press(Button(options, "BackButton"));
        run.Press(Button(MenusRun.Screen("Settings"), "BackButton"));
        run.Press(run.MainButton(MenusBtnsTag.LEVELSELECTION));
        run.Step();
        Assert.Equal("DIFFICULTY  HUNTER", Label(MenusRun.Screen("LevelSelection"), "Difficulty"));
    }

    /// <summary>
    /// Runs the same checks for both difficulties and compares each presence with the hunter flag.
    /// In Classic the components must therefore be absent, not merely unused.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Classic)]
    [InlineData(Difficulty.Hunter)]
    public void Only_Hunter_gives_the_enemies_their_senses_and_pursuit_and_the_player_a_breath(Difficulty difficulty)
    {
        using var play = GameplayDriver.Load(0, difficulty: difficulty);
        var hunter = difficulty == Difficulty.Hunter;
        // One load is enough for the enemies of all the levels, since the manager holds every
        // level object and not just the one being played.
        foreach (var level in play.Manager._levelsParms)
        {
            var enemy = level!.GetComponent<QLLevelParameters>()!._Matron!;
            Assert.Equal(hunter, enemy.GetComponent<HunterSenses>() is not null);
            Assert.Equal(hunter, enemy.GetComponent<HunterPursuit>() is not null);
            // The Part's own three are there either way, the sight component still holding the catch.
            Assert.NotNull(enemy.GetComponent<RandomWalk>());
            Assert.NotNull(enemy.GetComponent<ChasePlayer>());
            Assert.True(enemy.GetComponent<LineOfSight>() is not null || enemy.GetComponent<LineOfSight1>() is not null);
        }
        Assert.Equal(hunter, play.Player.GetComponent<PlayerStamina>() is not null);
        Assert.Equal(hunter, World.Current.Objects.Any(o => o.Name == "StaminaBar"));
        Assert.Equal(hunter ? "HUNTER" : "CLASSIC", play.TextIn("ObjectiveScreen", "Difficulty"));
        // Hiding is there in both.
        Assert.NotEmpty(play.Player.GetComponent<PlayerHiding>()!.places);
    }

    /// <summary>
    /// Takes the bar through a full cycle of hidden, shown, empty and hidden again. The waits are
    /// built from the game's own constants, so they follow when those are tuned.
    /// </summary>
    [Fact]
    public void The_stamina_bar_shows_while_the_breath_is_spent_and_turns_red_when_it_runs_out()
    {
        using var play = GameplayDriver.Load(0, difficulty: Difficulty.Hunter);
        play.PressOK();
        play.Manager._currentLevelScript!._Matron!.SetActive(false); // this is about the bar, not about being caught
        var bar = GameHarness.Object("StaminaBar").GetComponent<StaminaBar>()!;
        // Half a second of play without running: the bar must stay invisible while the breath is
        // full.
        play.Run(0.5);
        Assert.Equal(0f, bar.Opacity);
        // Shift alone is not a run: the forward axis must be held as well for the player to move.
        play.Host.ScriptedInput.Hold(Key.LeftShift);
        play.Host.ScriptedInput.SetAxis(Input.Horizontal, 1f);
        play.Run(1);
        Assert.Equal(1f, bar.Opacity);
        // A second of running must have taken between a tenth and three tenths off the fill's full
        // width.
        Assert.InRange(bar.fill!.GetComponent<RectTransform>()!.SizeDelta.X, 0.7f * StaminaBar.Width, 0.9f * StaminaBar.Width);
        // This comes on top of the second already run, so the player has run longer than a whole
        // breath lasts and it is surely spent.
        play.Run(PlayerStamina.RunSeconds);
        Assert.Equal(Palette.BloodBright.R, bar.fill.Color.R, 3);
        play.Host.ScriptedInput.Release(Key.LeftShift);
        play.Host.ScriptedInput.ClearAxes();
        // The bar goes only after the breath has refilled, the bar has lingered and then faded, so
        // the wait is the sum of the three, with 0.2 seconds to spare.
        play.Run(PlayerStamina.RefillSeconds + StaminaBar.Linger + StaminaBar.FadeSeconds + 0.2);
        Assert.Equal(0f, bar.Opacity);
    }

    private static Button Button(GameObject screen, string name) =>
        screen.Transform.FindDeep(name)!.GameObject.GetComponent<Button>()!;

    private static string Label(GameObject screen, string name) =>
        screen.Transform.FindDeep(name)!.GameObject.GetComponent<Text>()!.Content;
}
