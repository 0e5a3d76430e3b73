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
        // Standing, the lunge, then bent over the victim; the lunge plays on a little past one
        // whole play before it hands over, so the attack beat sees it through.
        var matron = stage.Matron(new Vector3(0f, 0f, StartDistance), 180f);
        matron.GetComponent<NightWard.Engine.Animation.Animator>()!.Controller = MatronClips.Attack(0.35f);
        stage.Root.AddComponent<StageAtCatch>(s =>
        {
            s.player = player;
            s.lunger = matron.Transform;
            s.distance = StartDistance;
        });
        // The victim's eyes, always on her face: level with her at first, knocked back at the blow, on the floor at the end.
        var face = matron.Transform.FindDeep("Jaw")!;
        CameraKey Key(float t, Vector3 eye, float fov, float shake, float up) => new(t, eye, new Vector3(0f, up, 0f), fov, Shake: shake) { Follow = face };
        stage.Shots(
            Key(0f, new(0f, 1.6f, 0f), 60f, 0f, 0.06f),
            Key(0.42f, new(0f, 1.6f, 0.02f), 58f, 0f, 0.06f),
            Key(0.75f, new(0.02f, 1.56f, -0.1f), 66f, 0.025f, 0f),
            Key(1.35f, new(0.08f, 1.05f, -0.3f), 70f, 0.03f, -0.05f),
            Key(1.9f, new(0.12f, 0.32f, -0.2f), 70f, 0.012f, -0.05f),
            Key(3.2f, new(0.1f, 0.3f, -0.05f), 64f, 0.006f, -0.05f));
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
