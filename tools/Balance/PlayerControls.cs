using NightWard.Actors;
using NightWard.Engine;

namespace NightWard.Balance;

/// <summary>
/// The keys and the mouse, as a player uses them: the forward key, the run key, the hide key,
/// and the mouse moved sideways to turn the view (the player walks where the view faces). A
/// turn is spread over frames at no more than a quick hand's speed.
/// </summary>
public sealed class PlayerControls
{
    /// <summary>The quickest turn of the view, in degrees a second (a flick of the wrist).</summary>
    public const float MaxTurnRate = 540f;

    private readonly ScriptedInput _input;
    private readonly SmoothMouse _look;
    private float _turn;
    private bool _hide;

    internal PlayerControls(ScriptedInput input, SmoothMouse look)
    {
        _input = input;
        _look = look;
    }

    public bool Walking { get; private set; }

    public bool Running { get; private set; }

    /// <summary>Walking away from where the view faces (the back key).</summary>
    public bool Backing { get; private set; }

    /// <summary>Holds the forward key (and the run key when <paramref name="run"/>).</summary>
    public void Go(bool run = false)
    {
        Walking = true;
        Running = run;
        Backing = false;
    }

    /// <summary>Holds the back key: a step back without turning round.</summary>
    public void Back()
    {
        Walking = true;
        Running = false;
        Backing = true;
    }

    /// <summary>Lets go of every key.</summary>
    public void Halt()
    {
        Walking = false;
        Running = false;
        Backing = false;
    }

    /// <summary>Presses the hide key once: into the hiding place in reach, or out of the one the player is in.</summary>
    public void Hide() => _hide = true;

    /// <summary>Turns the view towards a yaw (degrees from north towards east), as far as one frame allows.</summary>
    public void Face(float yaw, float currentYaw, float frameSeconds)
    {
        var gap = Rotation3D.DeltaAngle(currentYaw, yaw);
        var most = MaxTurnRate * frameSeconds;
        _turn = Math.Clamp(gap, -most, most);
    }

    /// <summary>Hands this frame's keys and mouse movement to the game and forgets the turn.</summary>
    internal void Apply()
    {
        if (Walking && !Backing) _input.Hold(Key.W);
        else _input.Release(Key.W);
        if (Backing) _input.Hold(Key.S);
        else _input.Release(Key.S);
        if (Running) _input.Hold(Key.LeftShift);
        else _input.Release(Key.LeftShift);
        var scale = Input.LookScale.X == 0f ? 1f : Input.LookScale.X;
        _input.SetAxis(Input.MouseX, _turn / (_look.sensitivityX * scale));
        _turn = 0f;
        if (_hide) _input.Tap(Key.E);
        _hide = false;
    }
}
