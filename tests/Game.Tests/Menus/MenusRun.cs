using System.Numerics;
using System.Text.RegularExpressions;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Services.Ads;
using NightWard.Services.Analytics;
using NightWard.Shell;

namespace NightWard.Game.Tests.Menus;

/// <summary>
/// The real menus scene in a fresh process, entered as the game enters it: a first scene holds
/// the services (ads switched on with the debug log on, analytics on in debug mode), then the
/// menus load. What the ads manager was asked for and which events were logged are read back
/// from the services' own debug lines, which name the placement and the event.
/// </summary>
public sealed partial class MenusRun : IDisposable
{
    public const string Boot = "MenusTestBoot";

    private readonly RuntimePlatform _platform = Application.Platform;

    public MenusRun(Action? beforeMenus = null, bool services = true)
    {
        Harness = new GameHarness();
        Harness.Host.StartWith(Boot, _ =>
        {
            if (services) CreateServices();
        });
        beforeMenus?.Invoke();
        SceneManager.LoadScene(NXConstants.SceneNames.MENUS);
        Step(); // the menus replace the first scene at the end of this frame
        Step(); // their first frame: Start runs
    }

    public GameHarness Harness { get; }

    public NXMenusManager Manager => EngineObject.FindObjectOfType<NXMenusManager>()!;

    public NXSoundManager Sound => NXSoundManager.instance_!;

    public AudioSource Music => Sound._audioSource!;

    public static GameObject Screen(string name) => GameHarness.Object(name);

    public static GameObject MainMenu => Screen("MainMenu");

    public Button MainButton(MenusBtnsTag tag) => GameHarness.ButtonWithTag(MainMenu, ((int)tag).ToString(System.Globalization.CultureInfo.InvariantCulture));

    public static Button Named(string name) => Screen(name).GetComponent<Button>() ?? throw new InvalidOperationException($"'{name}' is no button.");

    /// <summary>Placements the ads manager was asked to show an interstitial for, in order.</summary>
    public IReadOnlyList<string> Interstitials => Matches(InterstitialLine());

    /// <summary>Placements the ads manager was asked to show a rewarded video for, in order.</summary>
    public IReadOnlyList<string> RewardedRequests => Matches(RewardedLine());

    /// <summary>Analytics events logged, in order.</summary>
    public IReadOnlyList<string> Events => Matches(EventLine());

    public int Clicks => Harness.Audio.Played.Count(p => p.Clip == "BTNClickSFX");

    public void Step(int frames = 1) => Harness.Host.Step(frames);

    public void Run(double seconds) => Harness.Host.RunFor(seconds);

    public void Press(Button button) => GameHarness.Press(button);

    /// <summary>Holds a key down for one frame, then lets it go for one (so the next tap is a new press).</summary>
    public void Tap(Key key)
    {
        Harness.Host.ScriptedInput.Tap(key);
        Step(2);
    }

    /// <summary>Clicks with the mouse at the centre of a button as laid out in a 1920 x 1080 window.</summary>
    public void Click(Button button)
    {
        var rect = UILayout.ScreenRectOf(button.GameObject, new Vector2(1920, 1080)) ?? throw new InvalidOperationException($"'{button.Name}' is not laid out.");
        var input = Harness.Host.ScriptedInput;
        input.Pointer = rect.Center;
        input.HoldButton(MouseButton.Left);
        Step();
        input.ReleaseButton(MouseButton.Left);
        Step();
    }

    /// <summary>
    /// Opens every screen of the menus in turn, as a player reaches it, and hands each one's name
    /// to <paramref name="check"/> while it is the front-most: first the story that opens by
    /// itself, then the main menu, the settings with the options and the story to read, the exit
    /// question, the level selection, and more games with its download question.
    /// </summary>
    public void VisitEveryScreen(Action<string> check)
    {
        Run(NightWard.Content.Menus.IntroStory.Delay + 0.2);
        check("StoryPanel");
        Press(Named("ContinueButton"));
        check("MainMenu");
        foreach (var (tag, screen) in new[] { (MenusBtnsTag.SETTINGS, "Settings"), (MenusBtnsTag.EXIT, "ExitConfirm"), (MenusBtnsTag.LEVELSELECTION, "LevelSelection"), (MenusBtnsTag.MOREGAMES, "MoreGames") })
        {
            Press(MainButton(tag));
            check(screen);
            if (tag == MenusBtnsTag.SETTINGS)
            {
                foreach (var (button, inner) in new[] { ("OptionsButton", "Options"), ("StoryButton", "StoryScreen") })
                {
                    Press(Named(button));
                    check(inner);
                    Tap(Key.Escape);
                }
            }
            if (tag == MenusBtnsTag.MOREGAMES)
            {
                Press(Named("NewGame1"));
                check("DownloadPopup");
                Press(Named("DownloadLaterButton"));
            }
            Tap(Key.Escape);
        }
    }

    /// <summary>What a rewarded-video network does when the video ends: call the callback the manager remembered.</summary>
    public static void FinishRewardedVideo(string adState)
    {
        var callback = ZRAdsManager.Instance?.tmpOnRewardedComplete ?? throw new InvalidOperationException("No rewarded video was asked for.");
        callback(adState, "ZR_rewardedReceiveReward");
    }

    public void Dispose()
    {
        Application.Platform = _platform;
        Harness.Dispose();
    }

    private static void CreateServices()
    {
        var services = new GameObject("Services");
        services.AddComponent<ZRAdsManager>(a =>
        {
            a._AllEnabled = true;
            a._ZRLogs = true;
        });
        services.AddComponent<ZRLogsManager>();
        services.AddComponent<ZRAnalyticsManager>(a =>
        {
            a._AnalyticsEnabled = true;
            a._DebugMode = true;
        });
    }

    private List<string> Matches(Regex pattern)
    {
        lock (Harness.LogLines)
        {
            return Harness.LogLines.Select(l => pattern.Match(l.Text)).Where(m => m.Success).Select(m => m.Groups[1].Value).ToList();
        }
    }

    [GeneratedRegex(@"^ZRLogsManager: ZRAdsManager: ShowInterstitial\(\): PlaceholderName (\w+) ")]
    private static partial Regex InterstitialLine();

    [GeneratedRegex(@"^ZRLogsManager: ZRAdsManager: ShowRewardedVideo\(\): PlaceholderName (\w+) ")]
    private static partial Regex RewardedLine();

    [GeneratedRegex(@"^ZRLogsManager: ZRAnalyticsManager: ZRAnalytics EVENT: (\S+)$")]
    private static partial Regex EventLine();
}
