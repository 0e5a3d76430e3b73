/*
 * Drives the static Input and KeyBindings through a headless host's scripted input. A test starts
 * a host, changes bindings, scales or held keys, steps a frame, and then reads axes and actions,
 * which reflect the input as of that step. Bindings and the look scale are static and outlive a
 * host object, so each test calls Start first to get the defaults back.
 */
using System.Numerics;

namespace NightWard.Engine.Tests.UI;

/// <summary>The keys behind the actions: movement from bound keys, one action per key, actions and the look scale as read.</summary>
public sealed class KeyBindingsTests
{
    /// <summary>
    /// Forward and back arrive on "Horizontal" and left and right on "Vertical", so W gives (1, 0)
    /// and A gives (0, 1). Each direction has a letter and an arrow key as its two default slots.
    /// </summary>
    [Theory]
    [InlineData(Key.W, 1f, 0f)]
    [InlineData(Key.UpArrow, 1f, 0f)]
    [InlineData(Key.S, -1f, 0f)]
    [InlineData(Key.DownArrow, -1f, 0f)]
    [InlineData(Key.A, 0f, 1f)]          // left is +1 on "Vertical", as the stick gives it
    [InlineData(Key.RightArrow, 0f, -1f)]
    [InlineData(Key.Q, 0f, 0f)]          // not bound to anything
    public void Held_keys_give_the_movement_axes_through_the_default_bindings(Key key, float horizontal, float vertical)
    {
        var host = Start();
        host.ScriptedInput.Hold(key);
        host.Step();
        Assert.Equal(horizontal, Input.GetAxis(Input.Horizontal));
        Assert.Equal(vertical, Input.GetAxis(Input.Vertical));
    }

    [Fact]
    public void The_backends_rule_shapes_the_movement_of_keys_and_sources_added_together_and_nothing_else()
    {
        var host = Start();
        // A rule that divides by 4 is easy to trace: it shows whether keys and sources are summed
        // before it runs, and whether it runs once.
        Input.CombineMovement = v => v / 4f;
        host.ScriptedInput.Hold(Key.W);
        host.ScriptedInput.Hold(Key.A);
        host.ScriptedInput.SetAxis(Input.Horizontal, 1f);
        host.ScriptedInput.SetAxis(Input.MouseX, 3f);
        host.Step();
        Assert.Equal(0.5f, Input.GetAxis(Input.Horizontal)); // (1 from W + 1 from the source) / 4
        // A alone adds 1 here, and 1 / 4 = 0.25. The mouse axis below keeps its 3, since the rule
        // sees only movement.
        Assert.Equal(0.25f, Input.GetAxis(Input.Vertical));
        Assert.Equal(3f, Input.GetAxis(Input.MouseX));
    }

    [Fact]
    public void A_rebound_key_moves_and_the_old_one_no_longer_does_and_a_key_serves_one_action_only()
    {
        var host = Start();
        // Slot 0 held W, so this replaces it, and holding W must then give no movement at all.
        KeyBindings.Set(KeyAction.Forward, 0, Key.I);
        host.ScriptedInput.Hold(Key.W);
        host.Step();
        Assert.Equal(0f, Input.GetAxis(Input.Horizontal));
        host.ScriptedInput.Release(Key.W);
        host.ScriptedInput.Hold(Key.I);
        host.Step();
        Assert.Equal(1f, Input.GetAxis(Input.Horizontal));

        // Taking D for forward empties turn-right's first slot; the arrow still turns right.
        KeyBindings.Set(KeyAction.Forward, 1, Key.D);
        Assert.Equal(Key.None, KeyBindings.Get(KeyAction.TurnRight, 0));
        Assert.Equal(KeyAction.Forward, KeyBindings.ActionOf(Key.D));
        // The emptied slot still reads as Key.None through Get, but KeysOf leaves it out and lists
        // just the arrow.
        Assert.Equal([Key.RightArrow], KeyBindings.KeysOf(KeyAction.TurnRight));

        KeyBindings.ResetToDefaults();
        Assert.Equal(Key.W, KeyBindings.Get(KeyAction.Forward, 0));
        Assert.Equal(Key.D, KeyBindings.Get(KeyAction.TurnRight, 0));
    }

    [Fact]
    public void An_action_is_performed_by_its_keys_or_by_a_device_and_starts_once()
    {
        var host = Start();
        var pad = new PadSource();
        Input.Sources.Add(pad);
        host.ScriptedInput.Hold(Key.LeftShift);
        host.Step();
        Assert.True(Input.GetAction(KeyAction.Run));
        Assert.True(Input.GetActionDown(KeyAction.Run));
        // Shift is still held in this second frame: the action stays on, but its start is reported
        // for the first frame only.
        host.Step();
        Assert.True(Input.GetAction(KeyAction.Run));
        Assert.False(Input.GetActionDown(KeyAction.Run));

        KeyBindings.Set(KeyAction.Run, 0, Key.R);
        host.Step();
        Assert.False(Input.GetAction(KeyAction.Run)); // Shift is no longer the run key

        // The device reports the action itself, without a key. Its start is detected just as for a
        // key, and Escape, the default pause key, does not read as held.
        pad.Pause = true;
        host.Step();
        Assert.True(Input.GetActionDown(KeyAction.Pause));
        Assert.False(Input.GetKey(Key.Escape));
    }

    /// <summary>
    /// Each look axis is multiplied by its own component: with (2, -2), 0.37 becomes 0.74 and -0.21
    /// becomes 0.42. A negative component inverts that axis.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.37f, -0.21f)]
    [InlineData(2f, -2f, 0.74f, 0.42f)]  // twice as fast, vertical inverted
    [InlineData(0.5f, 0.5f, 0.185f, -0.105f)]
    public void The_look_scale_multiplies_the_look_axes_and_leaves_the_movement_alone(float sx, float sy, float mouseX, float mouseY)
    {
        var host = Start();
        Input.LookScale = new Vector2(sx, sy);
        host.ScriptedInput.SetAxis(Input.MouseX, 0.37f);
        host.ScriptedInput.SetAxis(Input.MouseY, -0.21f);
        host.ScriptedInput.SetAxis(Input.Horizontal, 0.6f);
        host.Step();
        // Compared to six decimals because the products are floats; the movement axis below is not
        // scaled and must match exactly.
        Assert.Equal(mouseX, Input.GetAxis(Input.MouseX), 6);
        Assert.Equal(mouseY, Input.GetAxis(Input.MouseY), 6);
        Assert.Equal(0.6f, Input.GetAxis(Input.Horizontal));
    }

    [Fact]
    public void A_new_host_starts_from_the_default_keys_and_an_unscaled_look()
    {
        Start();
        KeyBindings.Set(KeyAction.Pause, 0, Key.P);
        Input.LookScale = new Vector2(3, -3);
        // The second host has to undo both changes, or one test's bindings would leak into the
        // next.
        Start();
        Assert.Equal(Key.Escape, KeyBindings.Get(KeyAction.Pause, 0));
        Assert.Equal(Vector2.One, Input.LookScale);
    }

    /// <summary>
    /// Starts a host on an empty scene, which also puts the bindings and look scale back to their
    /// defaults.
    /// </summary>
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost();
        host.StartWith("Keys", _ => { });
        return host;
    }

    /// <summary>
    /// A device without keys or axes: it adds the pause action on each call for as long as Pause is
    /// true, leaving it to Input to tell the start from the hold.
    /// </summary>
    private sealed class PadSource : IInputSource
    {
        public bool Pause { get; set; }

        public void Contribute(InputFrame frame)
        {
            if (Pause) frame.Actions.Add(KeyAction.Pause);
        }
    }
}
