/*
 * Builds the animator controller for the girl's nine clips, each a function from clip time to
 * joint rotations. Controller registers the clips, and the pose methods below it work out the
 * angles. Every Ease window lies between 0 and 1 whatever the clip's length in seconds, so t is a
 * fraction of the clip. The pose methods keep no state, so a pose depends on its arguments alone.
 */
using NightWard.Engine.Animation;
using static NightWard.Actors.FigureKit;

namespace NightWard.Actors;

/// <summary>
/// The young woman's cutscene clips, played by name: standing, walking, picking something up,
/// holding a lighter out, looking at something close, pointing, casting the spell, throwing,
/// and screaming with her hands to her head.
/// </summary>
public static class GirlClips
{
    /// <summary>
    /// Repeats the names registered in Controller; a clip added or renamed there must change here
    /// too.
    /// </summary>
    public static readonly string[] States = ["Idle", "Walk", "PickUp", "Lighter", "Inspect", "pointingdoorbell", "Spell", "GirlThrow", "Scream"];

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddBool("walk");
        var layer = controller.AddLayer();
        layer.AddState("Idle", 3f, loop: true, pose: t => Pose(("Spine", 2 * Wave(t), 0, 0), ("UpperArm.L", 0, 0, -5), ("UpperArm.R", 0, 0, 5)));
        layer.AddState("Walk", 1.1f, loop: true, pose: Walking);
        // The difference of two eases bends her down by 0.5, holds her there until 0.6 and has her
        // upright again at 1.
        layer.AddState("PickUp", 1.6f, pose: t => Reach(Ease(t, 0f, 0.5f) - Ease(t, 0.6f, 1f)));
        layer.AddState("Lighter", 2f, pose: t => ArmOut("R", Ease(t, 0f, 0.4f), -75, -30));
        layer.AddState("Inspect", 2f, pose: t => Lean(Ease(t, 0f, 0.5f)));
        layer.AddState("pointingdoorbell", 1.5f, pose: t => ArmOut("R", Ease(t, 0f, 0.4f), -90, 0));
        layer.AddState("Spell", 2.5f, pose: Spell);
        layer.AddState("GirlThrow", 1.4f, pose: Throw);
        layer.AddState("Scream", 1.5f, pose: t => Scream(Ease(t, 0f, 0.25f), t));
        // The walk flag links just these two states. The other seven have no transition in or out,
        // so playing one and leaving it is up to the caller.
        layer.AddTransition("Idle", "Walk").WhenTrue("walk").WithFade(0.2f);
        layer.AddTransition("Walk", "Idle").WhenFalse("walk").WithFade(0.3f);
        controller.Validate();
        return controller;
    }

    private static Pose Walking(float t)
    {
        var s = Wave(t);
        // Arms swing against the leg on their own side. Max keeps each knee from bending less than
        // 6 degrees, and the negated wave gives the right knee the other half of the stride.
        return Pose(
            ("Thigh.L", -22 * s, 0, 0), ("Thigh.R", 22 * s, 0, 0),
            ("Shin.L", 6 + 30 * MathF.Max(0, Wave(t, 1, 0.2f)), 0, 0), ("Shin.R", 6 + 30 * MathF.Max(0, -Wave(t, 1, 0.2f)), 0, 0),
            ("UpperArm.L", 18 * s, 0, -4), ("UpperArm.R", -18 * s, 0, 4),
            ("Forearm.L", -15, 0, 0), ("Forearm.R", -15, 0, 0),
            ("Spine", 4, -4 * s, 0));
    }

    private static Pose Reach(float k) => Pose(
        ("Spine", 55 * k, 0, 0), ("Neck", 10 * k, 0, 0),
        ("UpperArm.R", -45 * k, 0, 0), ("Forearm.R", -10 * k, 0, 0),
        ("Thigh.L", -40 * k, 0, 0), ("Shin.L", 60 * k, 0, 0),
        ("Thigh.R", -40 * k, 0, 0), ("Shin.R", 60 * k, 0, 0));

    /// <summary>
    /// Negative angles swing the arm forward, so callers pass a negative value for forward.
    /// </summary>
    private static Pose ArmOut(string side, float k, float forward, float elbow) => Pose(
        ($"UpperArm.{side}", forward * k, 0, 0), ($"Forearm.{side}", elbow * k, 0, 0), ("Head", 8 * k, 0, 0));

    private static Pose Lean(float k) => Pose(("Spine", 30 * k, 0, 0), ("Neck", 15 * k, 0, 0), ("Head", 10 * k, 0, 0), ("UpperArm.L", -20 * k, 0, 0), ("UpperArm.R", -20 * k, 0, 0));

    private static Pose Spell(float t)
    {
        var k = Ease(t, 0f, 0.3f);
        // Scaled by k, so the shaking grows in as the arms rise; opposite signs below make them
        // tremble against each other.
        var tremble = 2 * Wave(t, 10) * k;
        return Pose(
            ("UpperArm.L", -80 * k + tremble, 0, 18 * k), ("UpperArm.R", -80 * k - tremble, 0, -18 * k),
            ("Forearm.L", -20 * k, 0, 0), ("Forearm.R", -20 * k, 0, 0),
            ("Head", 20 * k, 0, 0), ("Spine", 6 * k, 0, 0));
    }

    private static Pose Throw(float t)
    {
        var back = Ease(t, 0f, 0.35f);
        var forward = Ease(t, 0.35f, 0.55f);
        // Winds back to 60 degrees at 0.35, then whips to 60 - 200 = -140 by 0.55 and stays there,
        // since back remains at 1.
        var arm = 60 * back - 200 * forward;
        return Pose(
            ("UpperArm.R", arm, 0, 0), ("Forearm.R", -40 * back + 30 * forward, 0, 0),
            ("Spine", -10 * back + 25 * forward, 20 * back - 30 * forward, 0),
            ("Thigh.L", -25 * forward, 0, 0), ("Shin.L", 20 * forward, 0, 0));
    }

    /// <summary>
    /// k sets how far she is into the pose, while t only drives the head's shake.
    /// </summary>
    private static Pose Scream(float k, float t) => Pose(
        ("UpperArm.L", -120 * k, 0, -20 * k), ("UpperArm.R", -120 * k, 0, 20 * k),
        ("Forearm.L", -100 * k, 0, 0), ("Forearm.R", -100 * k, 0, 0),
        ("Head", -25 * k, 0, 3 * Wave(t, 12) * k), ("Spine", -10 * k, 0, 0));
}
