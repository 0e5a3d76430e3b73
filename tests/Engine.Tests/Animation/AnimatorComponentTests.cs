/*
 * Runs an Animator as a component on a small scene in a headless host, and checks how it follows
 * the engine's clock and turns the scene's transforms. Each test calls Build for a fresh host and
 * figure, steps the host by whole frames, then reads the state info or the forearm's local
 * rotation. Time.TimeScale is static, so a test that changes it sets it back to 1 for those that
 * follow.
 */
using System.Numerics;
using NightWard.Engine.Animation;

namespace NightWard.Engine.Tests.Animation;

public sealed class AnimatorComponentTests
{
    /// <summary>
    /// Each read builds a new controller. Wave plays first because it is added first, and turns the
    /// forearm 60 * t degrees about Z; Still has no pose, so it moves no joint.
    /// </summary>
    private static AnimatorController Controller
    {
        get
        {
            var controller = new AnimatorController();
            var layer = controller.AddLayer();
            layer.AddState("Wave", 1f, loop: true, pose: t => new Pose { { "Forearm", new Vector3(0f, 0f, 60f * t) } });
            layer.AddState("Still", 1f, loop: true);
            return controller;
        }
    }

    private sealed record Figure(HeadlessHost Host, Animator Animator, Transform Forearm);

    // A figure whose forearm sits two levels down, turned 90 degrees about Y when built.
    private static Figure Build()
    {
        // Assigned in the callback below, so the return line relies on StartWith having run it
        // before returning.
        Animator? animator = null;
        Transform? forearm = null;
        var host = new HeadlessHost();
        host.StartWith("Anim" + Guid.NewGuid().ToString("N"), _ =>
        {
            var body = new GameObject("Nurse");
            var arm = new GameObject("UpperArm", body.Transform);
            forearm = new GameObject("Forearm", arm.Transform).Transform;
            forearm.LocalRotation = Rotation3D.Euler(0f, 90f, 0f);
            animator = body.AddComponent<Animator>(a => a.Controller = Controller);
        });
        return new Figure(host, animator!, forearm!);
    }

    [Fact]
    public void Advances_on_scaled_time_and_stands_still_while_paused()
    {
        var f = Build();

        f.Host.Step(30, 1f / 60);
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        Time.TimeScale = 0f;
        f.Host.Step(60, 1f / 60);
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);

        // 60 frames of 1/60 s at half scale add 0.5 s, which takes the 1 s clip from 0.5 to 1.
        Time.TimeScale = 0.5f;
        f.Host.Step(60, 1f / 60);
        Assert.Equal(1f, f.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
        Time.TimeScale = 1f;
    }

    [Fact]
    public void On_real_time_it_plays_on_through_a_pause()
    {
        var f = Build();
        f.Animator.UnscaledTime = true;
        Time.TimeScale = 0f;
        f.Host.Step(30, 1f / 60);
        Time.TimeScale = 1f;
        Assert.Equal(0.5f, f.Animator.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Turns_the_descendant_named_like_the_joint_on_top_of_its_built_rotation_and_rests_it_after()
    {
        var f = Build();
        var built = f.Forearm.LocalRotation;

        f.Host.Step(15, 1f / 60);   // a quarter play: 15 degrees about the forearm's own Z
        // The built rotation stands on the left, so the 15 degrees turn about the forearm's
        // already turned axes.
        var expected = built * Rotation3D.Euler(0f, 0f, 15f);
        Assert.True(Quaternion.Dot(expected, f.Forearm.LocalRotation) > 0.99999f, $"forearm at {Rotation3D.ToEuler(f.Forearm.LocalRotation)}");

        f.Animator.Play("Still");
        f.Host.Step();
        Assert.True(Quaternion.Dot(built, f.Forearm.LocalRotation) > 0.99999f);
    }

    [Fact]
    public void Without_a_controller_it_reads_empty_and_ignores_calls()
    {
        var f = Build();
        f.Animator.Controller = null;

        f.Animator.SetBool("walk", true);
        f.Animator.Play("Wave");
        f.Host.Step(5);

        Assert.True(f.Animator.GetCurrentStateInfo(0).IsEmpty);
        Assert.False(f.Animator.GetBool("walk"));
    }
}
