/*
 * Builds a small gameplay scene in code and registers it under the gameplay scene's name, so that
 * a load of that name runs Build. Build wires the manager's references first, then fills its level
 * array by calling Level for each index in turn; the player has to exist by then, because the
 * enemies' sight components are given a reference to it. The levels and the game-over cutscene are
 * left inactive, to be turned on when play needs them.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Content.Levels;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Physics;
using NightWard.Engine.Rendering;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>
/// A small gameplay scene with the real manager and screen and 15 plain levels in a row: each a
/// start, a destination box 6 m ahead and a standing enemy 8 m to the side. Level index 2 ends
/// with a 5-second cutscene that has its own camera; the game-over cutscene is a camera and a
/// one-clip lunge with the attack beat.
/// </summary>
public static class GameplayFixture
{
    public const int CutsceneLevel = 2;
    public const int CutsceneSeconds = 5;

    public static void Register() => SceneManager.Register(NXConstants.SceneNames.GAMEPLAY, Build);

    public static void Build(Scene scene)
    {
        var gameplay = new GameObject("GamePlayManager").AddComponent<NXGamePlayManager>();
        // The screen takes the manager to be built and the manager then takes parts of the screen,
        // so the manager is created first and gets these two references afterwards.
        var screen = GameplayScreen.Build(gameplay, LevelChoice.Current);
        gameplay._gpUIManager = screen.Manager;
        gameplay._MatronAttackImage = screen.AttackImage;

        var camera = new GameObject("MainCamera");
        camera.AddComponent<Camera>();
        gameplay._MainCamera = camera;

        var player = new GameObject("Player") { Tag = NXConstants.kTagPlayer };
        player.AddComponent<CharacterController>(c => c.Height = 1.8f);
        player.AddComponent<QLPlayerTriggerHandler>();
        gameplay._TPPlayer = player;

        var gameOver = new GameObject("GameOverCutScene");
        gameOver.AddComponent<Camera>().Depth = 5;
        var lunge = new AnimatorController();
        lunge.AddLayer().AddState("NeighbourAttack", 1.2f);
        gameOver.AddComponent<Animator>(a => a.Controller = lunge);
        gameOver.AddComponent<MatronAttack>(a => a._NXGamePlayManager = gameplay);
        gameOver.SetActive(false);
        gameplay._GameOverCutScene = gameOver;

        for (var i = 0; i < NXConstants.TOTAL_LEVELS; i++) gameplay._levelsParms[i] = Level(i, player);
    }

    /// <summary>
    /// Lays a level out around an origin 40 m further along x for each index, which keeps
    /// neighbouring trigger boxes apart. Index 2 starts at (80, 1, 0), its destination is at (86,
    /// 1, 0) with a 2 m box from x 85 to 87, and its enemy stands at (80, 1, 8); index 3 starts at
    /// x 120.
    /// </summary>
    private static GameObject Level(int index, GameObject player)
    {
        var origin = new Vector3(index * 40f, 1f, 0f);
        var level = new GameObject("Level_" + index);
        // The root is off before the children are added, so nothing below it is active in the
        // hierarchy while the level is put together.
        level.SetActive(false);
        var start = new GameObject("Start", level.Transform);
        start.Transform.Position = origin;

        var destination = new GameObject("Destination", level.Transform) { Tag = NXConstants.kTagDestination };
        destination.Transform.Position = origin + new Vector3(6, 0, 0);
        destination.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(2, 2, 2);
        });

        var enemy = new GameObject("Matron", level.Transform);
        enemy.Transform.Position = origin + new Vector3(0, 0, 8);
        enemy.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = new Vector3(1.5f, 2, 1.5f);
        });
        // Two levels carry the other sight component, so a scene holds both variants.
        if (index is 3 or 11) enemy.AddComponent<LineOfSight>(s => s._Player = player);
        else enemy.AddComponent<LineOfSight1>(s => s._Player = player);
        // The enemy is also off by itself, so turning the level on is not enough to bring it out.
        enemy.SetActive(false);

        var parameters = level.AddComponent<QLLevelParameters>(p =>
        {
            // The first point is the enemy's own transform and not a fixed marker, so it moves
            // with the enemy.
            p._playerPos = start.Transform;
            p._Matron = enemy;
            p._matronPoints = [enemy.Transform, start.Transform];
        });
        if (index == CutsceneLevel)
        {
            var cutscene = new GameObject("CutScene", level.Transform);
            new GameObject("CutSceneCamera", cutscene.Transform).AddComponent<Camera>().Depth = 5;
            cutscene.SetActive(false);
            parameters._haveCutScene = true;
            parameters.cutSceneTime = CutsceneSeconds;
            parameters._cutScene = cutscene;
        }
        return level;
    }
}
