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
        ("Head", 26 + 2 * Wave(t), 0, 0),
        ("UpperArm.R", -38, 0, -14),
        ("Forearm.R", -82, 0, 0),
        ("Hand.R", -10, 0, 0),
        ("UpperArm.L", -30, 0, 12),
        ("Forearm.L", -78, 0, 0));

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

    /// <summary>Straightening with a start, a hand going to her mouth, half a step back, her eyes still on him.</summary>
    public static Pose Gasp(float t)
    {
        var k = Ease(t, 0f, 0.25f);
        var breath = 2 * Wave(t, 2) * k;
        return Pose(
            ("Spine", 8 - 10 * k + breath, 0, 0),
            ("Neck", 10 * k, 0, 0),
            ("Head", 12 - 4 * k, -10 * k, 0),
            ("UpperArm.L", -42 * k, 0, 26 * k),
            ("Forearm.L", -128 * k, 0, 0),
            ("Hand.L", -18 * k, 0, 0),
            ("UpperArm.R", -12 * k, 0, 6),
            ("Forearm.R", -25 * k, 0, 0),
            ("Thigh.L", 10 * k, 0, 0),
            ("Shin.L", 14 * k, 0, 0));
    }

    /// <summary>Leaning in and reaching down with one finger to a key in front of her.</summary>
    public static Pose PressKey(float t)
    {
        var k = Ease(t, 0f, 0.4f);
        var press = Ease(t, 0.35f, 0.45f) * (1 - Ease(t, 0.5f, 0.7f));
        return Pose(
            ("Spine", 4 + 18 * k, 0, 0),
            ("Head", 14 * k, 0, 0),
            ("UpperArm.R", -42 * k, 0, -6 * k),
            ("Forearm.R", -38 * k + 8 * press, 0, 0),
            ("Hand.R", 12 * k + 10 * press, 0, 0),
            ("Fingers.R", 0, 0, -25 * k),
            ("UpperArm.L", -10 * k, 0, -5));
    }

    /// <summary>Reaching up over her head for the lamp's pull cord, and pulling it.</summary>
    public static Pose PullCord(float t)
    {
        var k = Ease(t, 0f, 0.35f);
        var pull = Ease(t, 0.35f, 0.5f) * (1 - Ease(t, 0.6f, 1f));
        return Pose(
            ("Spine", 2 - 4 * k, 0, 0),
            ("Head", -22 * k, 0, 0),
            ("UpperArm.R", -150 * k + 20 * pull, 0, 10),
            ("Forearm.R", -20 * k, 0, 0),
            ("Fingers.R", 0, 0, -40 * k),
            ("UpperArm.L", 2, 0, -5));
    }

    /// <summary>The syringe brought to the inside of her left arm, held out bent.</summary>
    public static Pose Inject(float t)
    {
        var k = Ease(t, 0f, 0.4f);
        return Pose(
            ("Spine", 8 * k, 0, 0),
            ("Head", 24 * k, -10 * k, 0),
            ("UpperArm.L", -35 * k, 0, -12 * k),
            ("Forearm.L", -70 * k, 0, 0),
            ("UpperArm.R", -55 * k, 0, -18 * k),
            ("Forearm.R", -75 * k, 0, 0),
            ("Hand.R", 10 * k, 0, 0));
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

    /// <summary>The needle in, then her head lifting and her shoulders dropping as her sight clears.</summary>
    public static Pose Cure(float t)
    {
        var relief = Ease(t, 0.35f, 1f);
        var press = 1 - Ease(t, 0.2f, 0.6f);
        return Pose(
            ("Spine", 8 * (1 - relief) - 4 * relief, 0, 0),
            ("Head", 24 * (1 - relief) - 14 * relief, -10 * (1 - relief), 0),
            ("UpperArm.L", -35 * press - 5, 0, -12 * press),
            ("Forearm.L", -70 * press - 10, 0, 0),
            ("UpperArm.R", -55 * press - 5, 0, -18 * press),
            ("Forearm.R", -75 * press - 10, 0, 0));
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

    /// <summary>A walk, a little unsteady, towards the open doors (the stage moves her along).</summary>
    public static Pose Walk(float t)
    {
        var s = Wave(t);
        var lead = Wave(t, 1, 0.2f);
        return Pose(
            ("Hips", 0, 6 * s, 2 * s),
            ("Spine", 5, -5 * s, 0),
            ("Head", 4, 0, 0),
            ("Thigh.L", -26 * s, 0, 0),
            ("Thigh.R", 26 * s, 0, 0),
            ("Shin.L", 6 + 34 * MathF.Max(0, lead), 0, 0),
            ("Shin.R", 6 + 34 * MathF.Max(0, -lead), 0, 0),
            ("Foot.L", -8 * s, 0, 0),
            ("Foot.R", 8 * s, 0, 0),
            ("UpperArm.L", 16 * s, 0, -5),
            ("UpperArm.R", -16 * s, 0, 5),
            ("Forearm.L", -12, 0, 0),
            ("Forearm.R", -12, 0, 0));
    }
}
