using NightWard.Engine.Animation;

namespace NightWard.Content.Levels;

/// <summary>One clip of a cutscene's sequence: its state name, length in seconds and pose over time.</summary>
public readonly record struct SequenceClip(string Name, float Seconds, Func<float, Pose> Pose, bool Loop = false);

/// <summary>
/// A cutscene's animation: clips played one after the other on layer 0, each leaving for the
/// next once it has played through, the last one held (or looped).
/// </summary>
public static class ClipSequence
{
    public static AnimatorController Controller(params SequenceClip[] clips)
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        foreach (var clip in clips) layer.AddState(clip.Name, clip.Seconds, clip.Loop, pose: clip.Pose);
        for (var i = 0; i + 1 < clips.Length; i++)
        {
            layer.AddTransition(clips[i].Name, clips[i + 1].Name).AfterExitTime(1f).WithFade(0.2f);
        }
        controller.Validate();
        return controller;
    }
}
