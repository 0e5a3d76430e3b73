using System.Numerics;

namespace NightWard.Desktop.Input;

/// <summary>
/// How the devices become the engine's axes. Movement: "Horizontal" is forward and back (W, Up,
/// the stick pushed up give +1), "Vertical" is left and right (A, Left, the stick pushed left
/// give +1); the player's movement rule turns that into walking where the key points. Look:
/// movement in pixels (or stick deflection over time) becomes "Mouse X"/"Mouse Y" amounts that
/// the look multiplies by its sensitivity of 15 degrees per unit.
/// </summary>
public static class AxisMapping
{
    /// <summary>The look's sensitivity in degrees per axis unit.</summary>
    public const float LookSensitivity = 15f;

    /// <summary>Degrees of turn per pixel of mouse movement, about what desktop shooters use.</summary>
    public const float DegreesPerPixel = 0.08f;

    /// <summary>Degrees per second of turn with the right stick fully pushed.</summary>
    public const float StickDegreesPerSecond = 150f;

    /// <summary>Stick deflection below this counts as rest (sticks never rest at exactly 0).</summary>
    public const float DeadZone = 0.2f;

    public static Vector2 FromKeys(bool forward, bool back, bool left, bool right) =>
        new((forward ? 1f : 0f) - (back ? 1f : 0f), (left ? 1f : 0f) - (right ? 1f : 0f));

    /// <summary>A stick (X right, Y down as gamepads report it) as ("Horizontal", "Vertical").</summary>
    public static Vector2 FromStick(float x, float y)
    {
        var s = WithDeadZone(new Vector2(x, y));
        return new Vector2(-s.Y, -s.X);
    }

    /// <summary>Mouse movement in window pixels (Y down) as ("Mouse X", "Mouse Y"): moving up looks up.</summary>
    public static Vector2 FromMouse(Vector2 pixels) => new Vector2(pixels.X, -pixels.Y) * (DegreesPerPixel / LookSensitivity);

    /// <summary>The right stick held for a frame of <paramref name="seconds"/> as ("Mouse X", "Mouse Y").</summary>
    public static Vector2 FromLookStick(float x, float y, float seconds)
    {
        var s = WithDeadZone(new Vector2(x, y));
        return new Vector2(s.X, -s.Y) * (StickDegreesPerSecond * seconds / LookSensitivity);
    }

    /// <summary>
    /// The movement of every device held at once, kept to |Horizontal| + |Vertical| &lt;= 1: each
    /// axis is first held to [-1, 1], then a sum of magnitudes over 1 scales both down. So W with
    /// A, or a stick pushed into a corner, moves no faster than W alone (the player's movement
    /// adds the two magnitudes), and the direction between the two axes is kept.
    /// </summary>
    public static Vector2 WithinDiamond(Vector2 movement)
    {
        var held = Vector2.Clamp(movement, -Vector2.One, Vector2.One);
        var sum = MathF.Abs(held.X) + MathF.Abs(held.Y);
        return sum > 1f ? held / sum : held;
    }

    /// <summary>Zero inside the dead zone, then rescaled so that the edge of the zone is 0 and full push is 1.</summary>
    public static Vector2 WithDeadZone(Vector2 stick)
    {
        var length = stick.Length();
        if (!float.IsFinite(length) || length <= DeadZone) return Vector2.Zero;
        var scaled = MathF.Min(1f, (length - DeadZone) / (1f - DeadZone));
        return stick / length * scaled;
    }
}
