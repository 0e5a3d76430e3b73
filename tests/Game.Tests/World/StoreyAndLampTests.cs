/*
 * Checks which storeys are shown from a given viewpoint and how lamps behave over time. The first
 * test places a main camera in a built hospital, steps the host so that StoreyVisibility can
 * choose, and compares shells, lights and solids on each floor with that choice. The second runs
 * three lamps for many frames, records their levels, and then stops time to see that they hold.
 * Each test has its own harness.
 */
using System.Numerics;
using NightWard.Content;
using NightWard.Engine;
using NightWard.Engine.Rendering;
using NightWard.Game.Tests.Support;

namespace NightWard.Game.Tests.HospitalWorld;

public sealed class StoreyAndLampTests
{
    /// <summary>
    /// The number is the storey expected in view, counted from 0 in the basement. On or near the
    /// stairs the player can see between storeys, so there the expected value is AllStoreys.
    /// </summary>
    [Theory]
    [InlineData(12f, 3.2f, 12f, 2)]                               // first-floor corridor
    [InlineData(20f, 0f, 5f, 1)]                                  // entrance hall
    [InlineData(10f, -3.2f, 18.6f, 0)]                            // morgue
    [InlineData(2.25f, 1.6f, 19f, StoreyVisibility.AllStoreys)]   // on the west stairs' half landing
    [InlineData(37.75f, 0f, 12.5f, StoreyVisibility.AllStoreys)]  // just outside the east stairwell's door
    public void Only_the_storey_in_view_is_drawn_and_lit(float x, float y, float z, int shown)
    {
        using var harness = new GameHarness();
        Hospital? hospital = null;
        Camera? camera = null;
        harness.Host.StartWith("Storeys", scene =>
        {
            hospital = Hospital.Build(scene);
            var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
            // The test data give floor heights; the eye is 1.6 m higher. On the half landing that
            // makes 3.2 m, the height of the first floor itself.
            eye.Transform.Position = new Vector3(x, y + 1.6f, z);
            camera = eye.AddComponent<Camera>();
        });
        harness.Host.Step(2);
        var visibility = hospital!.Root.GetComponent<StoreyVisibility>()!;
        Assert.Equal(shown, visibility.Shown);
        foreach (var floor in hospital.Floors)
        {
            var visible = shown == StoreyVisibility.AllStoreys || shown == floor.Level;
            Assert.Equal(visible, hospital.Root.Transform.FindDeep($"{floor.Id}.Shell")!.GameObject.ActiveInHierarchy);
            var lights = hospital.Root.Transform.FindDeep($"{floor.Id}.Lights")!.GameObject;
            // The registry is not limited to one building, so lights are first narrowed to this
            // hospital's root. One registered light is enough for a visible storey, while a hidden
            // one must have none.
            Assert.Equal(visible, RenderRegistry.Lights.Any(l => l.Transform.Root == hospital.Root.Transform && IsUnder(l.Transform, lights.Transform)));
            // Walls and floors stay solid on every storey.
            Assert.True(hospital.Root.Transform.FindDeep($"{floor.Id}.Solid")!.GameObject.ActiveInHierarchy);
        }
    }

    [Fact]
    public void Lamps_steady_flicker_and_die_and_hold_still_while_paused()
    {
        using var harness = new GameHarness();
        FlickerLight[] lamps = [];
        harness.Host.StartWith("Lamps", _ =>
        {
            var parent = new GameObject("Lamps").Transform;
            lamps =
            [
                Lamps.Tube("Steady", new Vector3(0, 3, 0), true, LampState.Steady, Lamps.Fluorescent, 0.8f, 7f, parent, 1).GetComponent<FlickerLight>()!,
                Lamps.Tube("Flicker", new Vector3(5, 3, 0), true, LampState.Flicker, Lamps.Fluorescent, 0.8f, 7f, parent, 2).GetComponent<FlickerLight>()!,
                Lamps.Tube("Dying", new Vector3(10, 3, 0), true, LampState.Dying, Lamps.Fluorescent, 0.8f, 7f, parent, 3).GetComponent<FlickerLight>()!,
            ];
        });
        // One list per lamp, in the same order as the lamps, so index 0 is steady, 1 flickering
        // and 2 dying.
        var levels = lamps.Select(_ => new List<float>()).ToArray();
        // 1800 frames, enough for the averages and extremes below to show each lamp's pattern.
        for (var frame = 0; frame < 60 * 30; frame++)
        {
            harness.Host.Step();
            for (var i = 0; i < lamps.Length; i++)
            {
                levels[i].Add(lamps[i].Level);
                // The light and the glowing tube must both follow the same Level: at 0.5 the
                // light's intensity is 0.8 × 0.5 = 0.4.
                Assert.Equal(0.8f * lamps[i].Level, lamps[i].lamp!.Intensity, 4);
                Assert.Equal(Lamps.Fluorescent.G * 0.9f * lamps[i].Level, lamps[i].tube!.Emission.G, 4);
            }
        }
        Assert.All(levels[0], l => Assert.Equal(1f, l));
        // The average shows how the lamp spends most of its time, and the minimum proves that it
        // does drop out.
        Assert.True(levels[1].Average() > 0.8f && levels[1].Min() < 0.3f, "a flickering tube is mostly on, with drop-outs");
        Assert.True(levels[2].Average() < 0.3f && levels[2].Max() > 0.35f, "a dying tube is mostly dark, with flashes");

        Time.TimeScale = 0f;
        var held = lamps.Select(l => l.Level).ToArray();
        // Frames still run with time stopped, so a lamp that counted frames instead of game time
        // would change here.
        harness.Host.Step(600);
        Assert.Equal(held, lamps.Select(l => l.Level));
    }

    private static bool IsUnder(Transform t, Transform parent)
    {
        // Starts at the transform itself, so it counts as being under itself, and climbs until the
        // root's parent is null.
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p == parent) return true;
        }
        return false;
    }
}
