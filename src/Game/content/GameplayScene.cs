using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Audio;
using NightWard.Content.Levels;
using NightWard.Engine;
using NightWard.Gameplay;
using NightWard.Shell;
using NightWard.Soundscape;

namespace NightWard.Content;

/// <summary>
/// The one gameplay scene ("Hospitle_Game_Play"): the hospital, the player with the camera rig,
/// the 15 level objects (inactive until chosen, built for the chosen difficulty), the game-over
/// cutscene, the gameplay manager, the gameplay screen and the hiding views.
/// </summary>
public static class GameplayScene
{
    /// <summary>The player's speed factor in percent: walking at 1.5 m/s, running (Shift) at 6 m/s.</summary>
    public const float WalkSpeedFactor = 150f;

    public static void Register() => SceneManager.Register(NXConstants.SceneNames.GAMEPLAY, Build);

    /// <summary>The gasp of the Hunter difficulty's breath, heard in the player's own head.</summary>
    private static void GiveBreath(PlayerStamina stamina, PlayerParts player)
    {
        var mouth = new GameObject("Gasp", player.Player.Transform);
        mouth.AddComponent<NightWard.Engine.Audio.AudioSource>();
        stamina.voice = mouth.AddComponent<Soundscape.SpatialVoice>(v =>
        {
            v.Listener = player.CameraObject.Transform;
            v.CaptionKey = "player.breath";
        });
        stamina.gasp = Content.Audio.HuntAudio.Shared.StaminaGasp;
    }

    private static void Build(Scene scene)
    {
        NightWard.Options.OptionsRuntime.EnsureInstalled();
        // The developer's shortcut into a level skips the menus, which place the sound manager:
        // it places one itself, so the level is heard as it is when reached from the menus.
        var launch = GameLaunch.Current;
        var testLevel = LevelChoice.TestLevel(launch);
        if (testLevel is not null && NXSoundManager.instance_ is null) Menus.SoundManagerObject.Create();
        var hospital = Hospital.Build(scene);
        var levelIndex = testLevel ?? LevelChoice.Chosen;
        var difficulty = NightWard.Options.Difficulties.Current;
        var player = PlayerRig.Build(Vector3.Zero, 0f, stamina: difficulty == NightWard.Options.Difficulty.Hunter);
        player.Character.smoothMove = WalkSpeedFactor;
        PlayerSounds.AddTo(player.Player, player.CameraObject.Transform, SoundscapeAudio.Shared);
        player.Hiding.places = hospital.HidingPlaces;
        if (player.Stamina is { } stamina) GiveBreath(stamina, player);

        var gameplay = new GameObject("GamePlayManager").AddComponent<NXGamePlayManager>();
        gameplay.GameObject.AddComponent<BannersInPlay>(b => b.inLevel = true);
        // The developer's switches, as set in the scene: the manager plays this level whatever was chosen.
        gameplay.TestLevel = testLevel is not null;
        gameplay.testlevelNo = testLevel ?? 0;
        gameplay._TPPlayer = player.Player;
        gameplay._MainCamera = player.CameraObject;
        gameplay._levelsParms = LevelBuilder.BuildAll(hospital, player.Player, difficulty);
        // The briefing is read standing where the level starts, facing its way, view included.
        var start = gameplay._levelsParms[levelIndex]!.GetComponent<QLLevelParameters>()!._playerPos!;
        player.Place(start.Position, start.EulerAngles.Y);
        var gameOver = GameOverCutscene.Build(gameplay, player.Player);
        gameplay._GameOverCutScene = gameOver;

        var screen = GameplayScreen.Build(gameplay, levelIndex);
        gameplay._gpUIManager = screen.Manager;
        gameplay._MatronAttackImage = screen.AttackImage;
        HidingScreen.Attach(screen.Manager._mainUI!, player);

        GameplayDemo.AddIfRequested(gameplay, launch.Demo);
    }
}
