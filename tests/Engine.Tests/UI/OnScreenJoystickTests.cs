/*
 * Tests a touch-style stick by dragging the scripted mouse over it. Start builds the canvas and
 * stick, Drag presses at one point and moves to another with the button still held, and the tests
 * then read the stick's state and the movement axes it feeds. Pointer positions are window pixels
 * with y growing downwards, so an upward push has a negative dy.
 */
using System.Numerics;
using NightWard.Engine.UI;

namespace NightWard.Engine.Tests.UI;

/// <summary>
/// A stick 200 units wide in the bottom-left corner of a 1920 x 1080 canvas: in window pixels
/// its centre is (200, 880) and its radius 100.
/// </summary>
public sealed class OnScreenJoystickTests
{
    private static readonly Vector2 Centre = new(200, 880);

    /// <summary>
    /// The offset is divided by the radius of 100 and swapped onto the axes: horizontal = -dy /
    /// 100, vertical = -dx / 100. Past the rim the length is limited, not each component: (-300,
    /// -300) is about 424 long and becomes (0.7071, 0.7071), not (1, 1).
    /// </summary>
    [Theory]
    [InlineData(0f, -50f, 0.5f, 0f)]        // pushed half-way up: forward
    [InlineData(0f, 100f, -1f, 0f)]         // fully down: back
    [InlineData(-50f, 0f, 0f, 0.5f)]        // half-way left: "Vertical" +
    [InlineData(80f, 0f, 0f, -0.8f)]        // right: "Vertical" -
    [InlineData(-300f, -300f, 0.7071f, 0.7071f)] // dragged far past the rim: held at full length
    public void Dragging_from_the_stick_gives_the_movement_axes(float dx, float dy, float horizontal, float vertical)
    {
        var (host, stick) = Start();
        Drag(host, Centre, Centre + new Vector2(dx, dy));
        Assert.True(stick.IsHeld);
        Assert.Equal(horizontal, Input.GetAxis(Input.Horizontal), 3);
        Assert.Equal(vertical, Input.GetAxis(Input.Vertical), 3);
        host.ScriptedInput.ReleaseButton(MouseButton.Left);
        host.Step();
        Assert.False(stick.IsHeld);
        Assert.Equal(Vector2.Zero, stick.Value);
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
        Assert.Equal(0f, Input.GetAxis(Input.Vertical));
    }

    [Fact]
    public void A_press_that_starts_off_the_stick_does_not_move_it()
    {
        var (host, stick) = Start();
        // The drag ends over the stick, at a point that would give 0.5, so it is where the press
        // began that decides.
        Drag(host, new Vector2(900, 500), Centre + new Vector2(0, -50));
        Assert.False(stick.IsHeld);
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
    }

    [Fact]
    public void A_stick_switched_off_lets_go_and_stops_reporting()
    {
        var (host, stick) = Start();
        Drag(host, Centre, Centre + new Vector2(0, -100));
        Assert.Equal(1f, Input.GetAxis(Input.Horizontal), 3);
        // The mouse button stays down from here to the end, so switching off alone must clear the
        // axis.
        stick.Enabled = false;
        host.Step();
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
        Assert.DoesNotContain(stick, OnScreenJoystick.Live);
        stick.Enabled = true;
        host.Step();
        Assert.False(stick.IsHeld); // the held press began while it was off
        Assert.Contains(stick, OnScreenJoystick.Live);
    }

    private static (HeadlessHost Host, OnScreenJoystick Stick) Start()
    {
        var host = new HeadlessHost();
        OnScreenJoystick? stick = null;
        host.StartWith("Stick", _ =>
        {
            var canvas = new GameObject("Canvas");
            canvas.AddComponent<Canvas>();
            var go = new GameObject("Joystick", canvas.Transform);
            // Anchored at the bottom-left, the rect spans 100 to 300 both ways, so its centre is
            // 200 from the left and 1080 - 200 = 880 down from the top.
            go.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(100, 100), new Vector2(200, 200));
            stick = go.AddComponent<OnScreenJoystick>();
        });
        host.Step();
        return (host, stick!);
    }

    /// <summary>
    /// The press gets a frame of its own before the pointer moves; in a single step it would be
    /// seen to begin at the end point. The button is left held for the caller to release.
    /// </summary>
    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to)
    {
        host.ScriptedInput.Pointer = from;
        host.ScriptedInput.HoldButton(MouseButton.Left);
        host.Step();
        host.ScriptedInput.Pointer = to;
        host.Step();
    }
}
