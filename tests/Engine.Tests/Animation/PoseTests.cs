using System.Numerics;
using NightWard.Engine.Animation;

namespace NightWard.Engine.Tests.Animation;

public sealed class PoseTests
{
    // An arm that swings from 0 to 90 degrees about X over one play.
    private static Pose Swing(float t) => new() { { "ArmL", new Vector3(90f * t, 0f, 0f) } };

    private static float AngleOf(Pose pose, string joint) => Rotation3D.ToEuler(pose[joint]).X;

    // A clip's pose either made new or written into the pose the animator lends (as the figures' clips do).
    private static Func<float, Pose> Clip(bool claimed, params (string Joint, float X)[] joints) => _ =>
    {
        var pose = claimed ? Pose.Claim() : new Pose();
        foreach (var (joint, x) in joints) pose.Add(joint, new Vector3(x, 0f, 0f));
        return pose;
    };

    [Fact]
    public void A_looping_state_poses_by_the_fraction_of_its_play_and_a_one_shot_holds_its_end()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        layer.AddState("Walk", 1f, loop: true, pose: Swing).AddState("Reach", 1f, pose: Swing);
        var a = new AnimatorRuntime(controller);

        a.Advance(1.25f);
        Assert.Equal(22.5f, AngleOf(a.EvaluatePose(), "ArmL"), 2);

        a.Play("Reach");
        a.Advance(3f);
        Assert.Equal(90f, AngleOf(a.EvaluatePose(), "ArmL"), 2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]   // both states write into poses lent to them: the fade must still see two
    public void A_fading_transition_blends_the_old_pose_into_the_new_one(bool claimed)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        layer.AddState("Down", 1f, loop: true, pose: Clip(claimed, ("ArmL", 0f)))
            .AddState("Up", 1f, loop: true, pose: Clip(claimed, ("ArmL", 80f)));
        layer.AddTransition("Down", "Up").WhenTrue("raise").WithFade(0.4f);
        var a = new AnimatorRuntime(controller);
        a.SetBool("raise", true);

        a.Advance(0.1f);                       // the transition is taken; the fade begins
        Assert.Equal("Up", a.GetCurrentStateInfo(0).Name);
        Assert.True(a.IsInTransition(0));
        a.Advance(0.2f);
        Assert.Equal(40f, AngleOf(a.EvaluatePose(), "ArmL"), 1);
        a.Advance(0.2f);
        Assert.False(a.IsInTransition(0));
        Assert.Equal(80f, AngleOf(a.EvaluatePose(), "ArmL"), 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_later_layer_overrides_only_the_joints_it_moves_by_its_weight(bool claimed)
    {
        var controller = new AnimatorController();
        controller.AddLayer("Body").AddState("Stand", 1f, loop: true, pose: Clip(claimed, ("ArmL", 10f), ("Head", 20f)));
        var arms = controller.AddLayer("Arms");
        arms.Weight = 0.5f;
        arms.AddState("Point", 1f, loop: true, pose: Clip(claimed, ("ArmL", 70f)));
        var face = controller.AddLayer("Face");
        face.AddState("Nod", 1f, loop: true, pose: Clip(claimed, ("Head", 50f)));
        var a = new AnimatorRuntime(controller);

        // Evaluated twice: the second evaluation reuses the first one's poses and must give the same.
        for (var i = 0; i < 2; i++)
        {
            var pose = a.EvaluatePose();
            Assert.Equal(40f, AngleOf(pose, "ArmL"), 1);
            Assert.Equal(50f, AngleOf(pose, "Head"), 1);
        }
    }

    [Fact]
    public void A_pose_claimed_outside_an_animator_is_a_new_one_each_time()
    {
        var first = Pose.Claim();
        first.Add("ArmL", Vector3.UnitX);
        Assert.NotSame(first, Pose.Claim());
        Assert.Equal(1, first.Count);
    }
}
