using System.Numerics;
using NightWard.Desktop.Input;

namespace NightWard.Desktop.Tests.Input;

public sealed class AxisMappingTests
{
    [Theory]
    [InlineData(true, false, false, false, 1f, 0f)]    // W / Up: "Horizontal" +1
    [InlineData(false, true, false, false, -1f, 0f)]   // S / Down: "Horizontal" -1
    [InlineData(false, false, true, false, 0f, 1f)]    // A / Left: "Vertical" +1
    [InlineData(false, false, false, true, 0f, -1f)]   // D / Right: "Vertical" -1
    [InlineData(true, true, true, true, 0f, 0f)]       // opposite keys cancel
    public void Keys_give_the_movement_axes(bool forward, bool back, bool left, bool right, float horizontal, float vertical)
    {
        Assert.Equal(new Vector2(horizontal, vertical), AxisMapping.FromKeys(forward, back, left, right));
    }

    [Theory]
    [InlineData(1f, 1f, 0.5f, 0.5f)]       // W and A: the speed of W, no faster
    [InlineData(1f, -1f, 0.5f, -0.5f)]     // W and D
    [InlineData(2f, 0f, 1f, 0f)]           // W and the stick pushed up together
    [InlineData(2f, 1f, 0.5f, 0.5f)]       // W, the stick up and A
    [InlineData(0.7f, 0.7f, 0.5f, 0.5f)]   // a stick pushed into a corner
    [InlineData(0.5f, 0.3f, 0.5f, 0.3f)]   // within the limit: as it is
    [InlineData(-0.6f, 0.6f, -0.5f, 0.5f)] // back and left keep their signs
    public void Movement_from_every_device_at_once_stays_within_a_sum_of_1(float horizontal, float vertical, float h, float v)
    {
        var kept = AxisMapping.WithinDiamond(new Vector2(horizontal, vertical));
        Assert.Equal(h, kept.X, 4);
        Assert.Equal(v, kept.Y, 4);
    }

    [Theory]
    [InlineData(0f, -1f, 1f, 0f)]     // stick up (gamepads report up as -Y)
    [InlineData(-1f, 0f, 0f, 1f)]     // stick left
    [InlineData(0.1f, 0.15f, 0f, 0f)] // resting drift inside the dead zone
    public void The_left_stick_maps_like_the_keys(float x, float y, float horizontal, float vertical)
    {
        var axes = AxisMapping.FromStick(x, y);
        Assert.Equal(horizontal, axes.X, 4);
        Assert.Equal(vertical, axes.Y, 4);
    }

    [Fact]
    public void Past_the_dead_zone_the_stick_rises_smoothly_from_zero()
    {
        Assert.Equal(0f, AxisMapping.WithDeadZone(new Vector2(AxisMapping.DeadZone, 0)).X, 4);
        Assert.Equal(0.5f, AxisMapping.WithDeadZone(new Vector2((1 + AxisMapping.DeadZone) / 2, 0)).X, 4);
        Assert.Equal(1f, AxisMapping.WithDeadZone(new Vector2(1.2f, 0)).Length(), 4);
    }

    [Fact]
    public void Mouse_movement_turns_the_look_by_a_fixed_angle_per_pixel()
    {
        // Right and up on the screen (pixels grow downwards) give positive yaw and pitch amounts.
        var look = AxisMapping.FromMouse(new Vector2(100, -50));
        Assert.Equal(100 * AxisMapping.DegreesPerPixel, look.X * AxisMapping.LookSensitivity, 3);
        Assert.Equal(50 * AxisMapping.DegreesPerPixel, look.Y * AxisMapping.LookSensitivity, 3);
    }

    [Fact]
    public void The_right_stick_turns_at_a_rate_whatever_the_frame_length()
    {
        var oneFrame = AxisMapping.FromLookStick(1, 0, 1f / 60f);
        var twoShortFrames = AxisMapping.FromLookStick(1, 0, 1f / 120f) * 2;
        Assert.Equal(oneFrame.X, twoShortFrames.X, 5);
        Assert.Equal(AxisMapping.StickDegreesPerSecond / 60f, oneFrame.X * AxisMapping.LookSensitivity, 3);
    }
}
