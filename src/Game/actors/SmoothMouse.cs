using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Physics;

namespace NightWard.Actors;

/// <summary>
/// Turns its object from the pointer's movement. The raw angles accumulate without limit; the
/// view follows the mean of the most recent ones (the list is trimmed by one once it reaches
/// <see cref="frameCounter"/> entries, so at most 19 are averaged by default), wrapped by 360
/// and then clamped, so the look trails the finger a little and a pitch pushed past its limit
/// waits for the pointer to come back.
/// </summary>
public sealed class SmoothMouse : Behaviour
{
    public RotationAxes axes = RotationAxes.MouseXAndY;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float minimumY = -60f;
    public float maximumY = 60f;
    public float rotationX;
    public float rotationY;
    public List<float> rotArrayX = new();
    public List<float> rotArrayY = new();
    public float rotAverageX;
    public float rotAverageY;
    public float frameCounter = 20f;
    public Quaternion originalRotation = Quaternion.Identity;

    /// <summary>Off: the view follows the raw angles at once, without the averaging (for players the lag makes unwell).</summary>
    public bool smoothing = true;

    private static readonly Vector3 Left = new(-1f, 0f, 0f);

    private bool _started;

    public override void OnEnable()
    {
        if (_started) return;
        _started = true;
        if (GetComponent<Rigidbody>() is { } body) body.FreezeRotation = true;
        originalRotation = Transform.LocalRotation;
    }

    public override void Update()
    {
        var yaw = axes != RotationAxes.MouseY;
        var pitch = axes != RotationAxes.MouseX;
        if (pitch)
        {
            rotAverageY = 0f;
            rotationY += Input.GetAxis("Mouse Y") * sensitivityY;
            rotAverageY = ClampAngle(Smooth(rotArrayY, rotationY), minimumY, maximumY);
        }
        if (yaw)
        {
            rotAverageX = 0f;
            rotationX += Input.GetAxis("Mouse X") * sensitivityX;
            rotAverageX = ClampAngle(Smooth(rotArrayX, rotationX), minimumX, maximumX);
        }
        var yawRotation = Rotation3D.AngleAxis(rotAverageX, Vector3.UnitY);
        var pitchRotation = Rotation3D.AngleAxis(rotAverageY, Left);
        Transform.LocalRotation = axes switch
        {
            RotationAxes.MouseXAndY => originalRotation * yawRotation * pitchRotation,
            RotationAxes.MouseX => originalRotation * yawRotation,
            _ => originalRotation * pitchRotation,
        };
    }

    /// <summary>The truncated remainder of the angle by 360 (keeping its sign), then clamped.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        angle %= 360f;
        if (angle < min) return min;
        if (angle > max) return max;
        return angle;
    }

    private float Smooth(List<float> recent, float raw)
    {
        if (!smoothing)
        {
            // Emptied, so that turning the smoothing back on starts from the current angle.
            recent.Clear();
            return raw;
        }
        recent.Add(raw);
        if (recent.Count >= frameCounter) recent.RemoveAt(0);
        var sum = 0f;
        foreach (var value in recent) sum += value;
        return sum / recent.Count;
    }
}
