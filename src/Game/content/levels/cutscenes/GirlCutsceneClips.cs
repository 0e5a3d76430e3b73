using NightWard.Engine.Animation;
using static NightWard.Actors.FigureKit;

namespace NightWard.Content.Levels;

/// <summary>
/// The poses of the young woman's cutscene sequences over one play (t from 0 to 1). About X a limb
/// swings back for positive angles (so reaching forward is negative) and the spine bends forward.
/// </summary>
public static class GirlCutsceneClips
{
    public static Pose Idle(float t) => Pose(
        ("Spine", 3 + 1.5f * Wave(t), 0, 0),
        ("Head", 4, 8 * Wave(t, 1, 0.3f), 0),
        ("UpperArm.L", 2, 0, -5),
        ("UpperArm.R", 2, 0, 5),
        ("Forearm.L", -10, 0, 0),
        ("Forearm.R", -10, 0, 0));

    /// <summary>Bending over something low, the right hand going down to it and coming back up holding it.</summary>
    public static Pose PickUp(float t)
    {
        var down = Ease(t, 0f, 0.35f) * (1 - Ease(t, 0.55f, 0.95f));
        var lift = Ease(t, 0.55f, 0.95f);
        return Pose(
            ("Spine", 4 + 38 * down + 6 * lift, 0, 0),
            ("Neck", 10 * down, 0, 0),
            ("Head", 14 * down + 12 * lift, 0, 0),
            ("UpperArm.R", -45 * down - 55 * lift, 0, 6),
            ("Forearm.R", -15 * down - 45 * lift, 0, 0),
            ("Thigh.L", -22 * down, 0, 0),
            ("Thigh.R", -22 * down, 0, 0),
            ("Shin.L", 35 * down, 0, 0),
            ("Shin.R", 35 * down, 0, 0));
    }

    /// <summary>Holding what she found up in front of her face, head bowed to it.</summary>
    public static Pose Read(float t) => Pose(
        ("Spine", 6, 0, 0),
        ("Head", 22 + 2 * Wave(t), 0, 0),
        ("UpperArm.R", -100, 0, 8),
        ("Forearm.R", -60, 0, 0),
        ("UpperArm.L", -40, 0, -10),
        ("Forearm.L", -70, 0, 0));

    /// <summary>The right arm rising to point, finger out, at something ahead and a little up.</summary>
    public static Pose Pointing(float t)
    {
        var k = Ease(t, 0f, 0.4f);
        return Pose(
            ("Spine", 4, 0, 0),
            ("Head", 2 - 6 * k, 0, 0),
            ("UpperArm.R", -95 * k, 0, 4),
            ("Forearm.R", -8 * k, 0, 0),
            ("UpperArm.L", 2, 0, -5));
    }

    /// <summary>Leaning over the table to look, both hands on its edge.</summary>
    public static Pose Inspect(float t) => Pose(
        ("Spine", 30 + 3 * Wave(t), 0, 0),
        ("Head", 20, 10 * Wave(t, 1, 0.25f), 0),
        ("UpperArm.L", -60, 0, -8),
        ("UpperArm.R", -60, 0, 8),
        ("Forearm.L", -10, 0, 0),
        ("Forearm.R", -10, 0, 0));

    /// <summary>The lighter raised in front of her chest and flicked twice with the thumb.</summary>
    public static Pose Lighter(float t) => Pose(
        ("Spine", 4, 0, 0),
        ("Head", 16, 0, 0),
        ("UpperArm.R", -70 * Ease(t, 0, 0.3f), 0, 6),
        ("Forearm.R", -55 * Ease(t, 0, 0.3f), 0, 0),
        ("Hand.R", 10 * MathF.Max(0, Wave(t, 2)), 0, 0));

    /// <summary>Stooping to hold the flame to what is in front of her.</summary>
    public static Pose Ignite(float t)
    {
        var k = Ease(t, 0f, 0.4f);
        return Pose(
            ("Spine", 4 + 30 * k, 0, 0),
            ("Head", 16, 0, 0),
            ("UpperArm.R", -70 - 10 * k, 0, 6),
            ("Forearm.R", -55 + 35 * k, 0, 0));
    }

    /// <summary>Backing away with an arm up against the heat or the light.</summary>
    public static Pose StepBack(float t)
    {
        var k = Ease(t, 0f, 0.3f);
        return Pose(
            ("Spine", -8 * k, 0, 0),
            ("Head", -6 * k, 0, 0),
            ("UpperArm.L", -80 * k, 0, -15),
            ("Forearm.L", -70 * k, 0, 0),
            ("Thigh.L", 10 * k, 0, 0),
            ("Shin.L", 12 * k, 0, 0));
    }

    /// <summary>Both arms out straight, the gun held ahead.</summary>
    public static Pose Aim(float t) => Pose(
        ("Spine", 2, 0, 0),
        ("Head", 4, 0, 0),
        ("UpperArm.R", -88, 0, 10),
        ("UpperArm.L", -84, 0, -22),
        ("Forearm.L", -6, 0, 0),
        ("Hand.R", 2 * Wave(t, 3), 0, 0));

    /// <summary>The kit's needle to her arm, then her head lifting as her sight clears.</summary>
    public static Pose Cure(float t)
    {
        var k = Ease(t, 0f, 0.3f);
        var relief = Ease(t, 0.5f, 1f);
        return Pose(
            ("Spine", 10 * (1 - relief), 0, 0),
            ("Head", 20 * (1 - relief) - 12 * relief, 0, 0),
            ("UpperArm.R", -60 * k, 0, -20 * k),
            ("Forearm.R", -70 * k, 0, 0),
            ("UpperArm.L", -30 * k, 0, 10 * k));
    }

    /// <summary>Both arms thrust at the assistant, trembling, as the bottle draws her in.</summary>
    public static Pose Spell(float t)
    {
        var k = Ease(t, 0f, 0.25f);
        var shake = 4 * Wave(t, 12) * k;
        return Pose(
            ("Spine", -4 * k, 0, 0),
            ("Head", -6 * k, 0, 0),
            ("UpperArm.R", -100 * k + shake, 0, 8),
            ("UpperArm.L", -100 * k - shake, 0, -8),
            ("Forearm.R", -10 * k, 0, 0),
            ("Forearm.L", -10 * k, 0, 0));
    }

    /// <summary>The right arm swinging up behind her head and over, letting go ahead.</summary>
    public static Pose Throw(float t)
    {
        var back = Ease(t, 0f, 0.35f) * (1 - Ease(t, 0.35f, 0.6f));
        var over = Ease(t, 0.35f, 0.6f);
        return Pose(
            ("Spine", -10 * back + 20 * over, 0, 0),
            ("UpperArm.R", -160 * back - 80 * over, 0, 10),
            ("Forearm.R", -60 * back, 0, 0),
            ("Thigh.L", -20 * over, 0, 0));
    }

    /// <summary>Walking on the spot towards the open doors.</summary>
    public static Pose Walk(float t)
    {
        var s = Wave(t);
        return Pose(
            ("Spine", 4, 0, 0),
            ("Thigh.L", -25 * s, 0, 0),
            ("Thigh.R", 25 * s, 0, 0),
            ("Shin.L", 20 * MathF.Max(0, s), 0, 0),
            ("Shin.R", 20 * MathF.Max(0, -s), 0, 0),
            ("UpperArm.L", 18 * s, 0, -5),
            ("UpperArm.R", -18 * s, 0, 5));
    }
}
