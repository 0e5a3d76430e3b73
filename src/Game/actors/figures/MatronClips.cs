using NightWard.Engine.Animation;
using static NightWard.Actors.FigureKit;

namespace NightWard.Actors;

/// <summary>
/// The assistant's clips: a hunched idle with a cocked head that twitches, a long lurching walk
/// with stiff arms, the lunge of an attack and the scream with its recoil. Angles are degrees
/// from the built pose: about X a limb swings back for positive angles, about Z it goes right.
/// </summary>
public static class MatronClips
{
    public const string Walk = "walk";

    public static readonly string[] States = ["Idle", "Walk", "Attack", "NeighbourAttack", "MatronScream"];

    /// <summary>Idle and walk by the flag "walk"; the attacks and the scream are played by name and hold their last pose.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddBool(Walk);
        var layer = controller.AddLayer();
        layer.AddState("Idle", 3.2f, loop: true, pose: Idle);
        layer.AddState("Walk", 1.15f, loop: true, pose: Walking);
        layer.AddState("Attack", 1.0f, pose: Lunge);
        layer.AddState("NeighbourAttack", 1.2f, pose: Lunge);
        layer.AddState("MatronScream", 2.0f, pose: Scream);
        layer.AddTransition("Idle", "Walk").WhenTrue(Walk).WithFade(0.25f);
        layer.AddTransition("Walk", "Idle").WhenFalse(Walk).WithFade(0.35f);
        controller.Validate();
        return controller;
    }

    public static Pose Idle(float t)
    {
        // Once a loop the head jerks round and back.
        var twitch = t is > 0.62f and < 0.68f ? MathF.Sin((t - 0.62f) / 0.06f * MathF.PI) * 16f : 0f;
        var breath = Wave(t);
        return Pose(
            ("Spine", 8 + 1.5f * breath, 0, 2 * Wave(t, 1, 0.25f)),
            ("Neck", 12, 0, 0),
            ("Head", 6, twitch, 17 + 2 * breath),
            ("UpperArm.L", -4 + 2 * breath, 0, -4),
            ("UpperArm.R", -6 + 2 * Wave(t, 1, 0.5f), 0, 4),
            ("Forearm.L", -10, 0, 0),
            ("Forearm.R", -14, 0, 0),
            ("Hand.L", -15, 0, 0),
            ("Hand.R", -20, 0, 0));
    }

    public static Pose Walking(float t)
    {
        var s = Wave(t);
        var lead = Wave(t, 1, 0.2f);
        return Pose(
            ("Hips", 0, 6 * s, 3 * s),
            ("Spine", 12, -8 * s, -2 * s),
            ("Neck", 10, 0, 0),
            ("Head", 4 + 5 * MathF.Abs(Wave(t, 2)), 6 * s, 21),
            ("Thigh.L", -34 * s, 0, 0),
            ("Thigh.R", 34 * s, 0, 0),
            ("Shin.L", 8 + 38 * MathF.Max(0, lead), 0, 0),
            ("Shin.R", 8 + 38 * MathF.Max(0, -lead), 0, 0),
            ("Foot.L", -10 * s, 0, 0),
            ("Foot.R", 10 * s, 0, 0),
            ("UpperArm.L", 12 * s, 0, -6),
            ("UpperArm.R", -12 * s, 0, 6),
            ("Forearm.L", -12, 0, 0),
            ("Forearm.R", -12, 0, 0),
            ("Hand.L", -18, 0, 0),
            ("Hand.R", -18, 0, 0));
    }

    public static Pose Lunge(float t)
    {
        var k = Ease(t, 0f, 0.35f);
        return Pose(
            ("Spine", 10 + 25 * k, 0, 0),
            ("Neck", 12 - 2 * k, 0, 0),
            ("Head", 6 - 21 * k, 0, 17 * (1 - k)),
            ("UpperArm.L", -4 - 96 * k, 0, -4 + 19 * k),
            ("UpperArm.R", -6 - 94 * k, 0, 4 - 19 * k),
            ("Forearm.L", -10 - 10 * k, 0, 0),
            ("Forearm.R", -14 - 6 * k, 0, 0),
            ("Hand.L", -15 + 35 * k, 0, 0),
            ("Hand.R", -20 + 40 * k, 0, 0),
            ("Thigh.L", -25 * k, 0, 0),
            ("Shin.L", 25 * k, 0, 0),
            ("Thigh.R", 15 * k, 0, 0));
    }

    public static Pose Scream(float t)
    {
        var k = Ease(t, 0f, 0.2f);
        var recoil = Ease(t, 0.6f, 1f);
        var shake = 3 * Wave(t, 14) * (1 - recoil);
        return Pose(
            ("Spine", 8 - 18 * k + 30 * recoil, 0, 0),
            ("Neck", 12 - 25 * k + 10 * recoil, 0, 0),
            ("Head", 6 - 40 * k + 30 * recoil, 0, 17 * (1 - k) + shake),
            ("UpperArm.L", -4 - 30 * k + 20 * recoil, 0, -4 - 66 * k + 40 * recoil),
            ("UpperArm.R", -6 - 30 * k + 20 * recoil, 0, 4 + 66 * k - 40 * recoil),
            ("Forearm.L", -10 - 25 * k, 0, 0),
            ("Forearm.R", -14 - 21 * k, 0, 0),
            ("Hand.L", -15 - 25 * k, 0, 0),
            ("Hand.R", -20 - 20 * k, 0, 0),
            ("Thigh.L", 12 * recoil, 0, 0),
            ("Shin.L", 18 * recoil, 0, 0));
    }
}
