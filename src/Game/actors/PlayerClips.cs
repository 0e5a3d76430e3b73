using NightWard.Engine.Animation;
using static NightWard.Actors.FigureKit;

namespace NightWard.Actors;

/// <summary>The player's body clips, driven by "Speed": a slow breath standing, a sway of the hips walking that the head (and so the view) rides on.</summary>
public static class PlayerClips
{
    public const string Speed = "Speed";

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddFloat(Speed);
        var layer = controller.AddLayer();
        layer.AddState("Idle", 4f, loop: true, pose: t => Pose(("Hips", 0.4f * Wave(t), 0, 0)));
        layer.AddState("Walk", 1.1f, loop: true, pose: t => Pose(("Hips", 0.8f * Wave(t, 2), 0, 1.4f * Wave(t))));
        layer.AddTransition("Idle", "Walk").WhenGreater(Speed, 0.05f).WithFade(0.2f);
        layer.AddTransition("Walk", "Idle").WhenLess(Speed, 0.05f).WithFade(0.3f);
        controller.Validate();
        return controller;
    }
}
