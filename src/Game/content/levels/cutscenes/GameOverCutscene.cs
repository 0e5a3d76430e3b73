using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Gameplay;

namespace NightWard.Content.Levels;

/// <summary>
/// The one game-over cutscene of every level, staged where the player was caught and turned
/// towards the enemy that caught them. She stands a stride away, head cocked, for a breath;
/// then she shrieks and is on you ("NeighbourAttack", the attack overlay on the screen while
/// it plays), arms wide and jaw dropped, her face filling the view; the view reels back and
/// falls to the floor with her over it, the victim screams (the gameplay manager plays it) and
/// the red light dies away.
/// </summary>
public static class GameOverCutscene
{
    /// <summary>Where she stands when the cutscene opens, and where her rush ends, ahead of the victim.</summary>
    public const float StartDistance = 2.1f;

    public const float EndDistance = 0.5f;

    public static GameObject Build(NXGamePlayManager gameplay, GameObject player)
    {
        var stage = new CutsceneStage("GameOverCutScene", Vector3.Zero, 0f, null);
        stage.Key.Intensity = 0.25f;
        stage.Root.AddComponent<StageAtCatch>(s => s.player = player);
        // The victim's eyes: level with her at first, knocked back at the blow, on the floor at the end.
        stage.Shots(
            new CameraKey(0f, new(0f, 1.6f, 0f), new(0f, 1.92f, StartDistance), 60f),
            new CameraKey(0.42f, new(0f, 1.6f, 0.02f), new(0f, 1.95f, StartDistance), 58f),
            new CameraKey(0.75f, new(0.02f, 1.56f, -0.1f), new(0f, 1.82f, 0.7f), 66f, Shake: 0.025f),
            new CameraKey(1.35f, new(0.08f, 1.05f, -0.3f), new(0f, 1.78f, 0.55f), 70f, Shake: 0.03f),
            new CameraKey(1.9f, new(0.12f, 0.32f, -0.42f), new(0f, 1.65f, 0.5f), 72f, Shake: 0.012f),
            new CameraKey(3.2f, new(0.12f, 0.3f, -0.44f), new(0f, 1.6f, 0.45f), 70f, Shake: 0.006f));
        // The lunge is the last clip and holds its end, so it plays on past one whole play and the
        // attack beat sees it through.
        var matron = stage.Matron(new Vector3(0f, 0f, StartDistance), 180f,
            new("Idle", 0.35f, MatronClips.Idle),
            new("NeighbourAttack", 1.2f, MatronClips.Lunge));
        matron.AddComponent<MatronAttack>(a => a._NXGamePlayManager = gameplay);
        matron.AddComponent<Glide>(g =>
        {
            g.to = new Vector3(0f, 0f, EndDistance);
            g.delay = 0.45f;
            g.seconds = 0.32f;
        });
        CutsceneStage.SoundAfter(stage.Root, CutsceneSounds.LungeShriek, 0.38f);
        var light = stage.Light("AttackLight", new Vector3(0.3f, 2.3f, 0.6f), new Color(0.9f, 0.18f, 0.12f), 2.4f, 5f);
        // Her face, lit from below as she comes: the last thing the victim sees.
        var under = stage.Light("FaceLight", new Vector3(0f, 1.2f, 0.2f), new Color(0.8f, 0.75f, 0.7f), 1.2f, 2.2f);
        stage.Root.AddComponent<DarkenView>(d =>
        {
            d.light = light;
            d.delay = 1.6f;
            d.seconds = 1.3f;
        });
        stage.Root.AddComponent<DarkenView>(d =>
        {
            d.light = under;
            d.delay = 1.4f;
            d.seconds = 1.2f;
        });
        return stage.Root;
    }
}
