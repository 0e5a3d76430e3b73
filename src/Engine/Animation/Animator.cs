using System.Numerics;

namespace NightWard.Engine.Animation;

/// <summary>
/// Plays a controller on its object: parameters by name, states played at once, the current
/// state of a layer, and every frame it moves on by the scaled frame time (so it freezes while
/// the game is paused, unless it plays on real time) and turns the child objects named like the pose's joints.
/// Without a controller every call does nothing and the state reads as empty.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorRuntime? _runtime;
    private Dictionary<string, Joint>? _joints;

    private sealed record Joint(Transform? Transform, Quaternion Rest);

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _runtime = value is null ? null : new AnimatorRuntime(value);
            RestoreJoints();
            _joints = null;
        }
    }

    /// <summary>Plays on real time, through a pause (a figure in a sequence that holds the game still).</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>The playback behind this component, or null without a controller.</summary>
    public AnimatorRuntime? Runtime => _runtime;

    public int LayerCount => _runtime?.LayerCount ?? 0;

    public void SetFloat(string name, float value) => _runtime?.SetFloat(name, value);

    public float GetFloat(string name) => _runtime?.GetFloat(name) ?? 0f;

    public void SetBool(string name, bool value) => _runtime?.SetBool(name, value);

    public bool GetBool(string name) => _runtime?.GetBool(name) ?? false;

    /// <summary>Plays the state at once on the first layer that has it, from its start.</summary>
    public void Play(string stateName) => _runtime?.Play(stateName);

    public void Play(string stateName, int layer, float normalizedTime = 0f) => _runtime?.Play(stateName, layer, normalizedTime);

    public AnimatorStateInfo GetCurrentStateInfo(int layer) => _runtime?.GetCurrentStateInfo(layer) ?? default;

    public bool IsInTransition(int layer) => _runtime?.IsInTransition(layer) ?? false;

    public override void Update()
    {
        if (_runtime is null) return;
        _runtime.Advance(UnscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime);
        ApplyPose(_runtime.EvaluatePose());
    }

    // A joint is a descendant object named like it, looked up the first time a pose names it.
    // Joints the pose leaves out go back to the rotation they had when first found.
    private void ApplyPose(Pose pose)
    {
        _joints ??= new Dictionary<string, Joint>(StringComparer.Ordinal);
        foreach (var (name, rotation) in pose)
        {
            if (!_joints.TryGetValue(name, out var joint))
            {
                var found = Transform.FindDeep(name);
                joint = new Joint(found, found?.LocalRotation ?? Quaternion.Identity);
                _joints[name] = joint;
            }
            if (joint.Transform is { GameObject.IsAlive: true }) joint.Transform.LocalRotation = joint.Rest * rotation;
        }
        foreach (var (name, joint) in _joints)
        {
            if (joint.Transform is { GameObject.IsAlive: true } && !pose.Contains(name)) joint.Transform.LocalRotation = joint.Rest;
        }
    }

    private void RestoreJoints()
    {
        if (_joints is null) return;
        foreach (var joint in _joints.Values)
        {
            if (joint.Transform is { GameObject.IsAlive: true }) joint.Transform.LocalRotation = joint.Rest;
        }
    }
}
