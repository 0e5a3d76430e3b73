/*
 * Checks that options and key bindings come back from StoredSettings after a restart and reach the
 * engine, and that unusable stored values give way to defaults. Values are either set through
 * GameOptions and StoredKeyBindings in a running host or planted in the store before the host
 * starts. EnsureInstalled, run from the start callback, is what reads them, so anything planted
 * must be in the store before StartWith.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.Rendering;
using NightWard.Game.Tests.Support;
using NightWard.Options;

namespace NightWard.Game.Tests.Options;

/// <summary>The options outlive the process in stored settings, and a bad stored value never reaches the game.</summary>
public sealed class StoredOptionsTests
{
    [Fact]
    public void Every_option_and_binding_survives_a_restart_of_the_host()
    {
        using var game = new GameHarness();
        game.Host.StartWith("First", _ => OptionsRuntime.EnsureInstalled());
        // Sensitivity 150 and music 40, for example, differ from their defaults of 100, so a value
        // lost in the restart cannot pass as the default.
        GameOptions.LookSensitivity.Set(150);
        GameOptions.InvertLook.Set(1);
        GameOptions.FieldOfView.Set(80);
        GameOptions.HoldToLook.Set(1);
        GameOptions.LookSmoothing.Set(0);
        GameOptions.Brightness.Set(130);
        GameOptions.FullScreen.Set(1);
        GameOptions.FrameRateCap.Set(144);
        GameOptions.RenderScale.Set(75);
        GameOptions.PixelLights.Set(2);
        GameOptions.MusicVolume.Set(40);
        GameOptions.EffectsVolume.Set(70);
        GameOptions.Captions.Set(1);
        StoredKeyBindings.Bind(KeyAction.Forward, 0, Key.I);
        StoredKeyBindings.Bind(KeyAction.Run, 0, Key.D); // takes D from turning right

        Restart(game);

        // Sensitivity 150 becomes a scale of 1.5 on both axes, and the inverted look flips the
        // sign of the vertical axis alone.
        Assert.Equal(new Vector2(1.5f, -1.5f), Input.LookScale);
        Assert.Equal(80, GameOptions.FieldOfView.Value);
        Assert.True(Input.HoldToLook);
        Assert.False(GameOptions.LookSmoothing.IsOn);
        Assert.Equal(1.3f, RenderSettings.Gamma, 5);
        Assert.True(Display.FullScreen);
        Assert.Equal(144, Display.TargetFrameRate);
        Assert.Equal((0.75f, 2), (RenderSettings.RenderScale, RenderSettings.PixelLights));
        Assert.Equal(0.4f, AudioDevice.MusicVolume, 5);
        Assert.Equal(0.7f, AudioDevice.EffectsVolume, 5);
        Assert.True(GameOptions.Captions.IsOn);
        Assert.Equal(Key.I, KeyBindings.Get(KeyAction.Forward, 0));
        Assert.Equal(Key.D, KeyBindings.Get(KeyAction.Run, 0));
        // The emptied slot has to survive as None. If it fell back to its default, D would be
        // bound to both Run and TurnRight. The second slot was not touched and keeps RightArrow.
        Assert.Equal(Key.None, KeyBindings.Get(KeyAction.TurnRight, 0));
        Assert.Equal(Key.RightArrow, KeyBindings.Get(KeyAction.TurnRight, 1));
        // Only our own keys were written, all under the options' prefix.
        Assert.All(StoredSettings.Store.Keys, k => Assert.StartsWith(GameOptions.KeyPrefix, k));

        // The second restart proves that the reset reached the stored file too. Otherwise Forward
        // would come back as I.
        StoredKeyBindings.ResetToDefaults();
        Restart(game);
        Assert.Equal(Key.W, KeyBindings.Get(KeyAction.Forward, 0));
        Assert.Equal(Key.D, KeyBindings.Get(KeyAction.TurnRight, 0));
    }

    [Fact]
    public void Full_screen_switched_at_the_window_stays_so_through_option_changes_scenes_and_restarts()
    {
        using var game = new GameHarness();
        game.Host.StartWith("First", _ => OptionsRuntime.EnsureInstalled());
        GameOptions.FullScreen.Set(1);
        game.Host.Step();
        Assert.True(Display.FullScreen);

        Display.FullScreen = false; // F11: the window reports its new state
        game.Host.Step();
        // A changed option and a loaded scene are both moments when options could be applied
        // again. Full screen would return here if the option still held the 1 set earlier instead
        // of following the window.
        GameOptions.Brightness.Set(120);
        SceneManager.LoadScene("First");
        game.Host.Step(2);
        Assert.False(Display.FullScreen);
        Assert.False(GameOptions.FullScreen.IsOn);

        Restart(game);
        Assert.False(Display.FullScreen);
    }

    /// <summary>
    /// Across 16:9 the horizontal angle is 2·atan(tan(v/2)·16/9). A vertical 62 gives about 93.8,
    /// which is expected as 95, and 100 gives about 129.5, which is held to the limit of 120.
    /// </summary>
    [Theory]
    [InlineData(62, 95)] // the old default, 94 degrees across 16:9
    [InlineData(100, 120)] // wider than the new range takes
    public void A_vertical_field_of_view_stored_by_an_older_build_carries_over_as_the_horizontal_one(int vertical, int horizontal)
    {
        using var game = new GameHarness();
        StoredSettings.SetInt("nw.opt.look.fov", vertical);
        game.Host.StartWith("First", _ => OptionsRuntime.EnsureInstalled());
        Assert.Equal(horizontal, GameOptions.FieldOfView.Value);
        // With the old key gone, a later start cannot convert it again over a newer choice.
        Assert.False(StoredSettings.HasKey("nw.opt.look.fov"));
    }

    /// <summary>
    /// The rows cover numbers out of range, a value of the wrong type (text for a number, a number
    /// for a key), a frame rate cap of 55 where 60 and 144 are accepted, and a switch that is
    /// neither 0 nor 1. The key text "12" is refused even though .NET enum parsing accepts digits.
    /// </summary>
    public static TheoryData<string, object, string> BadValues => new()
    {
        // stored key, stored value, what the game reads instead
        { "nw.opt.look.hfov", 300, "100" },
        { "nw.opt.look.hfov", "wide", "100" },
        { "nw.opt.look.sensitivity", -5, "100" },
        { "nw.opt.picture.gamma", 0, "100" },
        { "nw.opt.picture.fpscap", 55, "60" },
        { "nw.opt.sound.music", 101, "100" },
        { "nw.opt.captions", 2, "0" },
        { "nw.opt.key.pause.1", "Banana", "Escape" },
        { "nw.opt.key.pause.1", "12", "Escape" },
        { "nw.opt.key.forward.2", 7, "UpArrow" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_corrupt_or_out_of_range_value_falls_back_to_its_default_with_a_log_line(string key, object stored, string expected)
    {
        using var game = new GameHarness();
        // The type of the row's value picks the setter, so a value of the wrong type really is
        // stored with that type.
        if (stored is int number) StoredSettings.SetInt(key, number);
        else StoredSettings.SetString(key, (string)stored);

        game.Host.StartWith("First", _ => OptionsRuntime.EnsureInstalled());

        var read = key.StartsWith("nw.opt.key.", StringComparison.Ordinal)
            ? CurrentKey(key)
            : GameOptions.All.Single(o => o.Key == key).Value.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, read);
        // Exactly one warning may name the key, so reporting the same bad value twice fails as
        // well.
        var line = Assert.Single(game.Lines(LogLevel.Warning), l => l.Contains(key, StringComparison.Ordinal));
        Assert.StartsWith("Options: the stored " + key, line);
        Assert.False(StoredSettings.HasKey(key)); // removed, so the next start is quiet
    }

    private static string CurrentKey(string storedKey)
    {
        // Cutting the slot digit off KeyOf leaves a prefix that ends in a dot, so an action whose
        // name merely begins like another's cannot match. "nw.opt.key.forward.2" finds Forward
        // this way, and its ending selects slot 1, because stored slot numbers start at 1 and
        // slots in code at 0.
        var action = KeyBindings.Actions.Single(a => storedKey.StartsWith(StoredKeyBindings.KeyOf(a, 0)[..^1], StringComparison.Ordinal));
        var slot = storedKey.EndsWith(".1", StringComparison.Ordinal) ? 0 : 1;
        return KeyBindings.Get(action, slot).ToString();
    }

    /// <summary>A new process on the same data folder: fresh statics, the stored file read again, a new host.</summary>
    private static void Restart(GameHarness game)
    {
        var host = new HeadlessHost();
        // The store is replaced before StartWith because the start callback reads the options.
        // Swapped afterwards, the values would still come from the old store in memory.
        StoredSettings.Store = new SettingsStore(game.DataDirectory);
        host.StartWith("Again", _ => OptionsRuntime.EnsureInstalled());
    }
}
