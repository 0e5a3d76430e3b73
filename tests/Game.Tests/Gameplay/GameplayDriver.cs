using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.UI;
using NightWard.Game.Tests.Support;
using NightWard.Gameplay;
using NightWard.Options;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>
/// Plays the gameplay scene as a player would: loads it for a level, presses the screen's
/// buttons by their tags, puts the player where the level's destination or enemy is, and runs
/// game time. Everything it reads is what the scene built.
/// </summary>
public sealed class GameplayDriver : IDisposable
{
    private GameplayDriver(GameHarness game) => Game = game;

    public GameHarness Game { get; }

    public HeadlessHost Host => Game.Host;

    public NXGamePlayManager Manager => EngineObject.FindObjectOfType<NXGamePlayManager>()
        ?? throw new InvalidOperationException("No gameplay manager in the scene.");

    public NXGamePlayUIManager Screen => EngineObject.FindObjectOfType<NXGamePlayUIManager>(includeInactive: true)
        ?? throw new InvalidOperationException("No gameplay screen in the scene.");

    public string TimerText => Screen._timerText!.Content;

    public GameObject Player => Manager._TPPlayer ?? throw new InvalidOperationException("The manager has no player.");

    /// <summary>Drives whatever gameplay scene the harness is running (one reached from the menus); the caller keeps the harness.</summary>
    public static GameplayDriver Over(GameHarness game) => new(game);

    /// <summary>Loads the gameplay scene for a level index with the given highest unlocked level (and difficulty) stored.</summary>
    public static GameplayDriver Load(int levelIndex, int highestUnlocked = 0, Difficulty difficulty = Difficulty.Classic)
    {
        var game = new GameHarness();
        AddSoundManager();
        StoredSettings.SetInt(NXConstants.kKEYMaxUnlockedLvl, highestUnlocked);
        if (difficulty != Difficulty.Classic) StoredSettings.SetInt(GameOptions.Difficulty.Key, (int)difficulty);
        NXSessionManager._selectedLvl = levelIndex;
        game.Start(NXConstants.SceneNames.GAMEPLAY);
        game.Host.Step();
        return new GameplayDriver(game);
    }

    /// <summary>Every effect and track the sound manager started, by clip name, in order.</summary>
    public IEnumerable<string> Sounds => Game.Audio.Played.Select(p => p.Clip);

    public int TimesPlayed(string clip) => Sounds.Count(c => c == clip);

    /// <summary>A sound manager kept across loads, as the splash leaves one, with short silent clips named as its fields.</summary>
    private static void AddSoundManager()
    {
        var holder = new GameObject("SoundManager");
        holder.AddComponent<AudioSource>();
        var music = holder.AddComponent<AudioSource>();
        static AudioClip Clip(string name) => new(name, new float[64], 1, 44100);
        holder.AddComponent<NXSoundManager>(m =>
        {
            m._audioSource = music;
            m.MMMusic = Clip("MMMusic");
            m.GPMusic = Clip("GPMusic");
            m.BTNClickSFX = Clip("BTNClickSFX");
            m.GameOverSFX = Clip("GameOverSFX");
            m.GameCmpltSFX = Clip("GameCmpltSFX");
            m.MatronScreamSFX = Clip("MatronScreamSFX");
            m.GirlScreamSFX = Clip("GirlScreamSFX");
        });
    }

    /// <summary>OK on the briefing: the level starts.</summary>
    public void PressOK()
    {
        GameHarness.Press(GameHarness.Object("ObjectiveScreen").GetComponentsInChildren<Button>().Single());
        Host.Step();
    }

    /// <summary>Presses the button of a popup by its tag, then runs a frame.</summary>
    public void PressPopup(string popup, string tag)
    {
        GameHarness.Press(GameHarness.ButtonWithTag(GameHarness.Object(popup), tag));
        Host.Step();
    }

    public void Press(string buttonName)
    {
        GameHarness.Press(GameHarness.Object(buttonName).GetComponent<Button>()!);
        Host.Step();
    }

    /// <summary>Presses a named button inside a popup, then runs a frame.</summary>
    public void PressIn(string popup, string buttonName)
    {
        GameHarness.Press(GameHarness.Object(popup).Transform.FindDeep(buttonName)!.GameObject.GetComponent<Button>()!);
        Host.Step();
    }

    /// <summary>The text of a named label inside a screen object.</summary>
    public string TextIn(string screen, string label) =>
        GameHarness.Object(screen).Transform.FindDeep(label)!.GameObject.GetComponent<Text>()!.Content;

    public void Show(string name) => GameHarness.Object(name).SetActive(true);

    public bool IsShown(string name) => GameHarness.Object(name).ActiveInHierarchy;

    /// <summary>The level's destination volume (tagged "Destination") of the level being played.</summary>
    public GameObject Destination(int levelIndex) =>
        Manager._levelsParms[levelIndex]!.GetComponentsInChildren<Transform>(includeInactive: true)
            .Select(t => t.GameObject).First(o => o.CompareTag(NXConstants.kTagDestination));

    /// <summary>Puts the player at a point as the level start does, then lets physics see it.</summary>
    public void PutPlayerAt(Vector3 position)
    {
        Player.Transform.Position = position;
        Host.Step(3);
    }

    public void ReachDestination() => PutPlayerAt(Destination(NXSessionManager._selectedLvl).Transform.Position);

    /// <summary>Seconds from reaching the destination to the complete popup, with room to spare: the cutscene, and the last level's ending after it.</summary>
    public double CompletionWait =>
        (Manager._currentLevelScript?.cutSceneTime ?? 0) + (NXSessionManager._selectedLvl == NXConstants.TOTAL_LEVELS - 1 ? NightWard.Content.Levels.EndingStage.Duration : 0) + 2;

    public void StepOutOfDestination() => PutPlayerAt(Manager._currentLevelScript!._playerPos!.Position);

    /// <summary>Walks the player into the enemy of the level being played.</summary>
    public void GetCaught() => PutPlayerAt(Manager._currentLevelScript!._Matron!.Transform.Position);

    /// <summary>Frames per second for long stretches where only whole seconds matter (the countdown's).</summary>
    public const float CoarseFps = 10f;

    /// <summary>Runs game frames for this many seconds at 60 frames per second.</summary>
    public void Run(double seconds) => Host.RunFor(seconds);

    /// <summary>Runs a long stretch of play at a coarse frame rate.</summary>
    public void Skip(double seconds) => Host.RunFor(seconds, CoarseFps);

    /// <summary>Runs (coarsely) until the timer shows the given value; false if it did not within the limit.</summary>
    public bool RunUntilTimer(int value, double maxSeconds) =>
        Host.RunUntil(() => TimerText == value.ToString(System.Globalization.CultureInfo.InvariantCulture), maxSeconds, CoarseFps);

    public void Dispose() => Game.Dispose();
}
