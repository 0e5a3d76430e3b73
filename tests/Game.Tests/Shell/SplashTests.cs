/*
 * Plays the splash scene in a headless game and checks when it hands over to the menus and what it
 * draws. Each test starts the scene on its own harness, which the test class disposes afterwards;
 * that disposal also fails a test that logged an unexpected error.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Shell;

namespace NightWard.Game.Tests.GameShell;

public sealed class SplashTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1f, 1.9, 2.1)]    // 2 seconds of game time
    [InlineData(0.5f, 3.9, 4.1)]  // scaled time: at half speed the wait takes twice as long
    public void The_menus_replace_the_splash_after_two_seconds_of_game_time_and_not_before(float timeScale, double stillSplash, double menus)
    {
        _game.Start(NXConstants.SceneNames.SPLASH);
        Time.TimeScale = timeScale;
        // Taps, clicks and keys do not shorten the wait.
        _game.Host.ScriptedInput.Pointer = new Vector2(960, 540);
        for (var frame = 0; frame < 20; frame++)
        {
            _game.Host.ScriptedInput.Tap(frame % 2 == 0 ? Key.Escape : Key.Space);
            if (frame % 4 == 0) _game.Host.ScriptedInput.HoldButton(MouseButton.Left);
            else _game.Host.ScriptedInput.ReleaseButton(MouseButton.Left);
            _game.Host.Step();
        }
        _game.Host.ScriptedInput.ReleaseButton(MouseButton.Left);
        // The 20 frames stepped above already used a third of a second, so it is taken off to stop
        // at stillSplash in all: 1.9 s, or 3.9 s at half speed, which is 1.95 s of game time.
        _game.Run(stillSplash - 20 / 60.0);
        Assert.Equal(NXConstants.SceneNames.SPLASH, SceneManager.ActiveScene.Name);
        // Runs just the remaining 0.2 s, across the two-second mark: 4.1 s at half speed is 2.05 s
        // of game time.
        _game.Run(menus - stillSplash);
        Assert.Equal(NXConstants.SceneNames.MENUS, SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void The_splash_shows_its_title_art_over_the_whole_screen()
    {
        _game.Start(NXConstants.SceneNames.SPLASH);
        _game.Host.Step();
        var screen = new Vector2(1920, 1080);
        var drawn = UILayout.Build(screen);
        var pictures = drawn.Select(e => e.Object.GetComponent<Image>()).Where(i => i?.Sprite is not null).ToList();
        Assert.Contains(drawn, e => e.ScreenRect == new RectF(0, 0, 1920, 1080) && e.Object.GetComponent<Image>()?.Sprite is not null);
        Assert.True(pictures.Count >= 3);
        // Single also fails if the title is drawn twice.
        var title = drawn.Select(e => (e, t: e.Object.GetComponent<Text>())).Single(p => p.t?.Content == "NIGHT WARD");
        Assert.True(new RectF(0, 0, 1920, 1080).Contains(title.e.ScreenRect.Center));
        // The backdrop is a picture, not a flat fill.
        var backdrop = pictures[0]!.Sprite!.Texture;
        // Samples 64 points down the diagonal; i stays below 64, so both coordinates stay inside
        // the texture. A flat fill would give one colour.
        var colours = Enumerable.Range(0, 64).Select(i => backdrop.GetPixel(i * backdrop.Width / 64, i * backdrop.Height / 64)).Distinct().Count();
        Assert.True(colours > 20);
    }
}
