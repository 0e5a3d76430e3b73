using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Gameplay;

namespace NightWard.Content.Levels;

/// <summary>
/// The one game-over cutscene of every level: staged where the player was caught, the assistant
/// lunges at the camera ("NeighbourAttack", with the attack overlay on the screen while it
/// plays), the victim screams (the gameplay manager plays it) and the red light dies away.
/// </summary>
public static class GameOverCutscene
{
    public static GameObject Build(NXGamePlayManager gameplay, GameObject player)
    {
        var stage = new CutsceneStage("GameOverCutScene", Vector3.Zero, 0f, null);
        stage.Root.AddComponent<StageAtCatch>(s => s.player = player);
        // Her face is above the player's eyes: the view tilts up to it.
        stage.Camera(new Vector3(0f, 1.6f, 0f), new Vector3(0f, 1.78f, 1.3f), 62f);
        // The lunge is the last clip and holds its end, so it plays on past one whole play and the
        // attack beat sees it through.
        var matron = stage.Matron(new Vector3(0f, 0f, 1.3f), 180f,
            new("Idle", 0.25f, MatronClips.Idle),
            new("NeighbourAttack", 1.2f, MatronClips.Lunge));
        matron.AddComponent<MatronAttack>(a => a._NXGamePlayManager = gameplay);
        var light = stage.Light("AttackLight", new Vector3(0.3f, 2.3f, 0.6f), new NightWard.Engine.Color(0.9f, 0.18f, 0.12f), 2.2f, 5f);
        stage.Root.AddComponent<DarkenView>(d =>
        {
            d.light = light;
            d.delay = 1.5f;
            d.seconds = 1.3f;
        });
        return stage.Root;
    }
}
