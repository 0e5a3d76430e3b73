using NightWard.Engine.Animation;
using static NightWard.Actors.FigureKit;

namespace NightWard.Actors;

/// <summary>
/// The assistant's clips. Standing, she hangs forward from a crooked neck, head cocked hard to
/// one side, and now and then it jerks round. Walking, she lurches on long stiff legs, the head
/// never straightening. Chasing, she bends low and reaches ahead with clawed hands, jaw working,
/// head snapping. The lunge opens her arms and her jaw at whoever she caught; the scream throws
/// her head back and shakes her, then she cowers. Angles are degrees from the built pose: about
/// X a limb swings back (the spine, neck and head bow) for positive angles, about Z it goes right.
/// </summary>
public static class MatronClips
{
    public const string Walk = "walk";

    /// <summary>Her speed over the ground in metres a second: it sets the walk's pace, and standing still stops it.</summary>
    public const string Speed = "Speed";

    /// <summary>True while she chases (the chase component is on).</summary>
    public const string Chasing = "chase";

    public static readonly string[] States = ["Idle", "Walk", "Chase", "Attack", "NeighbourAttack", "MatronScream"];

    /// <summary>Below this speed (m/s) she stands, whatever the walk flag says.</summary>
    public const float StandBelow = 0.15f;

    /// <summary>
    /// Idle, walking and chasing by the flag "walk", her speed and the chase flag; the attacks
    /// and the scream are played by name and hold their last pose. The walks are authored for a
    /// metre a second and play at her speed.
    /// </summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddBool(Walk).AddFloat(Speed).AddBool(Chasing);
        var layer = controller.AddLayer();
        layer.AddState("Idle", 3.2f, loop: true, pose: Idle);
        layer.AddState("Walk", 1.9f, loop: true, pose: Walking, speedParameter: Speed);
        layer.AddState("Chase", 1.55f, loop: true, pose: Chase, speedParameter: Speed);
        layer.AddState("Attack", 1.0f, pose: Lunge);
        layer.AddState("NeighbourAttack", 1.2f, pose: Lunge);
        layer.AddState("MatronScream", 2.0f, pose: Scream);
        layer.AddTransition("Idle", "Walk").WhenTrue(Walk).WhenGreater(Speed, StandBelow).WhenFalse(Chasing).WithFade(0.25f);
        layer.AddTransition("Idle", "Chase").WhenTrue(Walk).WhenGreater(Speed, StandBelow).WhenTrue(Chasing).WithFade(0.15f);
        layer.AddTransition("Walk", "Chase").WhenTrue(Chasing).WithFade(0.3f);
        layer.AddTransition("Chase", "Walk").WhenFalse(Chasing).WithFade(0.4f);
        foreach (var moving in new[] { "Walk", "Chase" })
        {
            layer.AddTransition(moving, "Idle").WhenFalse(Walk).WithFade(0.35f);
            layer.AddTransition(moving, "Idle").WhenLess(Speed, StandBelow * 0.5f).WithFade(0.35f);
        }
        controller.Validate();
        return controller;
    }

    public static Pose Idle(float t)
    {
        // Once a loop the head jerks round and back, and the fingers twitch with it.
        var twitch = t is > 0.62f and < 0.68f ? MathF.Sin((t - 0.62f) / 0.06f * MathF.PI) : 0f;
        var breath = Wave(t);
        return Pose(
            ("Spine", 11 + 1.5f * breath, 0, 3),
            ("Neck", 16, 0, -6),
            ("Head", 4, 20 * twitch, 27 + 2 * breath),
            ("Jaw", 4 + 2 * breath, 0, 0),
            ("UpperArm.L", -2 + 2 * breath, 0, -3),
            ("UpperArm.R", -5 + 2 * Wave(t, 1, 0.5f), 0, 4),
            ("Forearm.L", -8, 0, 0),
            ("Forearm.R", -12, 0, 0),
            ("Hand.L", -10, 0, 0),
            ("Hand.R", -14, 0, 0),
            ("Fingers.L", 0, 0, 14 + 20 * twitch),
            ("Fingers.R", 0, 0, -14 - 20 * twitch),
            ("Thigh.L", -3, 0, 0),
            ("Shin.L", 7, 0, 0));
    }

    public static Pose Walking(float t)
    {
        var s = Wave(t);
        var lead = Wave(t, 1, 0.2f);
        return Pose(
            ("Hips", 0, 8 * s, 4 * s),
            ("Spine", 14, -10 * s, -3 * s),
            ("Neck", 12, 0, -4),
            ("Head", 4 + 6 * MathF.Abs(Wave(t, 2)), 8 * s, 25),
            ("Jaw", 5, 0, 0),
            ("Thigh.L", -32 * s, 0, 0),
            ("Thigh.R", 32 * s, 0, 0),
            ("Shin.L", 8 + 42 * MathF.Max(0, lead), 0, 0),
            ("Shin.R", 8 + 42 * MathF.Max(0, -lead), 0, 0),
            ("Foot.L", -10 * s, 0, 0),
            ("Foot.R", 10 * s, 0, 0),
            ("UpperArm.L", 10 * s, 0, -5),
            ("UpperArm.R", -10 * s, 0, 5),
            ("Forearm.L", -10, 0, 0),
            ("Forearm.R", -10, 0, 0),
            ("Hand.L", -16, 0, 0),
            ("Hand.R", -16, 0, 0),
            ("Fingers.L", 0, 0, 18),
            ("Fingers.R", 0, 0, -18));
    }

    /// <summary>Bent low, reaching ahead with both clawed hands in turn, head snapping from side to side.</summary>
    public static Pose Chase(float t)
    {
        var s = Wave(t);
        var lead = Wave(t, 1, 0.2f);
        var bob = MathF.Abs(Wave(t, 2));
        return Pose(
            ("Hips", 0, 10 * s, 3 * s),
            ("Spine", 30 + 4 * bob, -12 * s, 0),
            ("Neck", -6, 0, 0),
            ("Head", -12, 10 * s, 16 + 8 * Wave(t, 3)),
            ("Jaw", 14 + 8 * bob, 0, 0),
            ("Thigh.L", -42 * s - 10, 0, 0),
            ("Thigh.R", 42 * s - 10, 0, 0),
            ("Shin.L", 14 + 55 * MathF.Max(0, lead), 0, 0),
            ("Shin.R", 14 + 55 * MathF.Max(0, -lead), 0, 0),
            ("Foot.L", -12 * s, 0, 0),
            ("Foot.R", 12 * s, 0, 0),
            // Both arms held up at the one she chases, at the height of her face, a little apart
            // so that seen from in front they frame her and do not hang against the apron;
            // each claws forward in turn with the stride.
            ("UpperArm.L", -86 + 14 * s, 0, -20),
            ("UpperArm.R", -86 - 14 * s, 0, 20),
            ("Forearm.L", -12 - 10 * MathF.Max(0, s), 0, 0),
            ("Forearm.R", -12 - 10 * MathF.Max(0, -s), 0, 0),
            ("Hand.L", -14, 0, 0),
            ("Hand.R", -14, 0, 0),
            ("Fingers.L", 0, 0, 32),
            ("Fingers.R", 0, 0, -32));
    }

    /// <summary>A short coil, then both arms flung wide and forward, the jaw dropping open, the head straightening at her victim.</summary>
    public static Pose Lunge(float t)
    {
        var coil = Ease(t, 0f, 0.15f) * (1 - Ease(t, 0.15f, 0.3f));
        var k = Ease(t, 0.15f, 0.4f);
        var shake = 3 * Wave(t, 9) * k;
        return Pose(
            ("Spine", 10 - 12 * coil + 28 * k, 0, 0),
            ("Neck", 14 - 10 * coil - 18 * k, 0, 0),
            ("Head", 4 - 10 * coil - 8 * k, shake, 27 * (1 - k) + 6 * k),
            ("Jaw", 4 + 8 * coil + 32 * k, 0, 0),
            ("UpperArm.L", -2 + 10 * coil - 98 * k, 0, -3 - 30 * k),
            ("UpperArm.R", -5 + 10 * coil - 95 * k, 0, 4 + 30 * k),
            ("Forearm.L", -8 - 15 * k, 0, 0),
            ("Forearm.R", -12 - 10 * k, 0, 0),
            ("Hand.L", -10 + 45 * k, 0, 0),
            ("Hand.R", -14 + 48 * k, 0, 0),
            ("Fingers.L", 0, 0, 14 + 26 * k),
            ("Fingers.R", 0, 0, -14 - 26 * k),
            ("Thigh.L", -30 * k, 0, 0),
            ("Shin.L", 30 * k, 0, 0),
            ("Thigh.R", 18 * k, 0, 0),
            ("Shin.R", 10 * k, 0, 0));
    }

    /// <summary>Bent down over whoever she has brought to the floor, face close, jaw working, hands reaching down.</summary>
    public static Pose Loom(float t)
    {
        var breath = Wave(t);
        var twitch = t is > 0.4f and < 0.46f ? MathF.Sin((t - 0.4f) / 0.06f * MathF.PI) : 0f;
        return Pose(
            ("Spine", 64 + 3 * breath, 0, 4),
            ("Neck", 30, 0, 0),
            ("Head", 16, 14 * twitch, 24 + 3 * breath),
            ("Jaw", 30 + 6 * MathF.Abs(Wave(t, 3)), 0, 0),
            ("UpperArm.L", -32 + 4 * breath, 0, -28),
            ("UpperArm.R", -28 - 4 * breath, 0, 28),
            ("Forearm.L", -28, 0, 0),
            ("Forearm.R", -32, 0, 0),
            ("Hand.L", 20, 0, 0),
            ("Hand.R", 24, 0, 0),
            ("Fingers.L", 0, 0, 42),
            ("Fingers.R", 0, 0, -42),
            ("Thigh.L", -34, 0, 0),
            ("Shin.L", 44, 0, 0),
            ("Thigh.R", -24, 0, 0),
            ("Shin.R", 34, 0, 0));
    }

    /// <summary>
    /// The game-over cutscene's: a breath of standing, the lunge, then bent over the victim.
    /// The lunge hands over a little after it has played through, so whoever waits for it to
    /// have played through once sees it do so.
    /// </summary>
    public static AnimatorController Attack(float standSeconds)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        layer.AddState("Idle", standSeconds, pose: Idle);
        layer.AddState("NeighbourAttack", 1.2f, pose: Lunge);
        layer.AddState("Loom", 2f, loop: true, pose: Loom);
        layer.AddTransition("Idle", "NeighbourAttack").AfterExitTime(1f).WithFade(0.1f);
        layer.AddTransition("NeighbourAttack", "Loom").AfterExitTime(1.15f).WithFade(0.45f);
        controller.Validate();
        return controller;
    }

    /// <summary>The head thrown back and the jaw wide, arms up and shaking; then she folds away, cowering.</summary>
    public static Pose Scream(float t)
    {
        var k = Ease(t, 0f, 0.2f);
        var recoil = Ease(t, 0.6f, 1f);
        var shake = 4 * Wave(t, 14) * (1 - recoil);
        return Pose(
            ("Spine", 11 - 20 * k + 34 * recoil, 0, 0),
            ("Neck", 16 - 30 * k + 14 * recoil, 0, 0),
            ("Head", 4 - 36 * k + 30 * recoil, 0, 27 * (1 - k) + shake),
            ("Jaw", 4 + 38 * k - 26 * recoil, 0, 0),
            ("UpperArm.L", -2 - 30 * k + 20 * recoil, 0, -3 - 66 * k + 40 * recoil),
            ("UpperArm.R", -5 - 30 * k + 20 * recoil, 0, 4 + 66 * k - 40 * recoil),
            ("Forearm.L", -8 - 25 * k - 60 * recoil, 0, 0),
            ("Forearm.R", -12 - 21 * k - 60 * recoil, 0, 0),
            ("Hand.L", -10 - 25 * k, 0, 0),
            ("Hand.R", -14 - 20 * k, 0, 0),
            ("Fingers.L", 0, 0, 40 * k),
            ("Fingers.R", 0, 0, -40 * k),
            ("Thigh.L", 14 * recoil, 0, 0),
            ("Shin.L", 22 * recoil, 0, 0),
            ("Thigh.R", -8 * recoil, 0, 0),
            ("Shin.R", 16 * recoil, 0, 0));
    }
}
