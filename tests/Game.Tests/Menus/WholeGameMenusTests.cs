/*
 * Plays the game from the splash scene into the menus and on into a level, with the ad, promotion
 * and sound services running together. The constructor points the configuration request at a
 * refusing port, starts the game and waits until the menus are the active scene, so each test
 * begins there. Tests press buttons by name, let game time pass, then read stored settings,
 * service instances and scene objects.
 */
using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;
using NightWard.Services.Ads.Networks;
using NightWard.Services.CrossPromo;
using NightWard.Shell;
using NightWard.TestSupport;

namespace NightWard.Game.Tests.Menus;

/// <summary>
/// The game as it starts: the splash with the real services plug-in. Its server does not
/// answer, so it runs on the packaged ads configuration, whose test networks load ads and pay
/// out rewarded videos.
/// </summary>
public sealed class WholeGameMenusTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the harness and the port both exist
    /// when the address is set.
    /// </summary>
    private readonly GameHarness _game = new();

    // A port that refuses connections: the configuration request fails at once.
    private readonly RefusingPort _refused = new();

    public WholeGameMenusTests()
    {
        // The address must be in place before the splash starts, because the services ask for
        // their configuration from there on.
        ZRConstants.KEY_SERVER_A = _refused.BaseUrl;
        _game.Start(NXConstants.SceneNames.SPLASH);
        _game.Run(3);
        Assert.Equal(NXConstants.SceneNames.MENUS, SceneManager.ActiveScene.Name);
    }

    /// <summary>
    /// The game goes first, so the port stays reserved for as long as the game can still ask for
    /// it.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _refused.Dispose();
    }

    private static Button Named(string name) => GameHarness.Object(name).GetComponent<Button>()!;

    /// <summary>
    /// Levels count from zero and follow the child order: LevelButton(0) is the first level,
    /// LevelButton(1) the next one to unlock.
    /// </summary>
    private static Button LevelButton(int level) =>
        GameHarness.Object("LevelButtons").Transform.GetChild(level).GameObject.GetComponent<Button>()!;

    /// <summary>
    /// The default of -1 tells a stored 0 from a missing key, so the unlock request must really
    /// have been written back as 0. Level button 1 opens without reloading the screen, and button 2
    /// stays locked: one video opens one level.
    /// </summary>
    [Fact]
    public void A_rewarded_video_watched_to_the_end_on_the_test_network_opens_the_next_level_at_once()
    {
        GameHarness.Press(Named("PlayButton"));
        Assert.False(LevelButton(1).Interactable);

        GameHarness.Press(Named("UnlockButton"));
        var video = ZRAdsManager.Instance!.AM_rewardedAd!;
        Assert.True(video.IsShowing);
        _game.Run(AdmobSdk.RewardSeconds + 0.5);

        Assert.Equal(1, StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0));
        Assert.Equal(0, StoredSettings.GetInt(NXConstants.kKEYUNLOCKONELEVEL, -1));
        Assert.True(LevelButton(1).Interactable);
        Assert.False(LevelButton(2).Interactable);
    }

    /// <summary>
    /// The video is closed after one second, then the game runs for the full reward time, so that a
    /// reward arriving late would show up too.
    /// </summary>
    [Fact]
    public void Closing_the_video_early_earns_nothing()
    {
        GameHarness.Press(Named("PlayButton"));
        GameHarness.Press(Named("UnlockButton"));
        var video = ZRAdsManager.Instance!.AM_rewardedAd!;
        _game.Run(1);

        GameHarness.Press(video.View!.CloseButton);
        _game.Run(AdmobSdk.RewardSeconds);

        Assert.Equal(0, StoredSettings.GetInt(NXConstants.kKEYMaxUnlockedLvl, 0));
        Assert.False(LevelButton(1).Interactable);
    }

    /// <summary>
    /// The instance is remembered before the level loads. After the return it must be the same
    /// object, the only one named SoundManager in the world, and playing the menu music again.
    /// </summary>
    [Fact]
    public void Back_from_a_level_to_the_menus_the_sound_manager_of_the_first_visit_plays_on()
    {
        var sound = NXSoundManager.instance_!;
        GameHarness.Press(Named("PlayButton"));
        GameHarness.Press(LevelButton(0));
        _game.Run(1);
        Assert.Equal(NXConstants.SceneNames.GAMEPLAY, SceneManager.ActiveScene.Name);

        SceneManager.LoadScene(NXConstants.SceneNames.MENUS);
        _game.Run(0.5);

        Assert.Same(sound, NXSoundManager.instance_);
        Assert.Single(World.Current.Objects, o => o.Name == "SoundManager");
        Assert.Same(sound.MMMusic, sound._audioSource!.Clip);
        Assert.True(sound._audioSource.IsPlaying);
    }

    /// <summary>
    /// The icon and the banner are hidden by a scale of zero rather than by deactivation, so the
    /// test compares LocalScale. The two never show together here: neither during the story, the
    /// icon on the main menu, the banner on the level selection, and the banner is gone in the
    /// level.
    /// </summary>
    [Fact]
    public void The_promotion_icon_waits_for_the_story_and_the_banner_shows_on_the_level_selection_only()
    {
        var icon = CrossPromoClientController.Instance!._CrossPromoPannel!.Transform;
        var banner = CrossPromoBanner.Instance!._CrossPromoPannel!.Transform;
        _game.Run(2);
        Assert.True(GameHarness.Object("StoryPanel").ActiveInHierarchy);
        Assert.Equal(Vector3.Zero, icon.LocalScale);

        GameHarness.Press(Named("ContinueButton"));
        _game.Run(0.1);
        Assert.Equal(Vector3.One, icon.LocalScale);
        Assert.Equal(Vector3.Zero, banner.LocalScale);

        GameHarness.Press(Named("PlayButton"));
        _game.Run(0.1);
        Assert.Equal(Vector3.Zero, icon.LocalScale);
        Assert.Equal(Vector3.One, banner.LocalScale);

        GameHarness.Press(LevelButton(0));
        _game.Run(0.5);
        Assert.Equal(NXConstants.SceneNames.GAMEPLAY, SceneManager.ActiveScene.Name);
        Assert.Equal(Vector3.Zero, banner.LocalScale);
    }
}
