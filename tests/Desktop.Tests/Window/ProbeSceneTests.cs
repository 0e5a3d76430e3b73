namespace NightWard.Desktop.Tests.Window;

/// <summary>
/// The probe scene's picture, region by region. Its layout is known (see the probe), so the
/// checks catch a mirrored frame, wrong winding, missing lights, fog or glyphs.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ProbeSceneTests(WindowRuns runs)
{
    [SkippableFact]
    public void Lamps_flashlight_sign_custom_mesh_and_glyphs_appear_where_the_scene_puts_them()
    {
        Skip.If(runs.Display.Name is null, runs.Display.SkipReason);
        var probe = runs.Probe;
        Assert.True(probe.Process.ExitCode == 0 && File.Exists(probe.Shot), $"Probe failed ({probe.Process.ExitCode}):\n{probe.Process.Output}");
        var p = Picture.Load(probe.Shot);

        // Engine -X is screen left: the red lamp at x = -5 lights the left, the blue one the right.
        var left = p.Mean(357, 293, 40, 40);
        var right = p.Mean(883, 293, 40, 40);
        Assert.True(left.R > 2 * left.B && left.R > 60, $"Left of the wall is not red: {left}");
        Assert.True(right.B > 2 * right.R && right.B > 60, $"Right of the wall is not blue: {right}");

        // The flashlight lights the middle of the wall, not its top edge.
        var middle = Picture.Luma(p.Mean(620, 300, 40, 40));
        var top = Picture.Luma(p.Mean(620, 132, 40, 6));
        Assert.True(middle > 1.5 * top + 10, $"No flashlight pool: middle {middle:0}, top {top:0}");

        // The glowing sign is green; the yellow custom quad faces the camera (right winding).
        var sign = p.Mean(610, 160, 60, 16);
        Assert.True(sign.G > sign.R + 60 && sign.G > sign.B + 60, $"The sign does not glow green: {sign}");
        var poster = p.Mean(467, 219, 30, 30);
        Assert.True(poster.R > 150 && poster.G > 120 && poster.B < 80, $"The custom quad is missing: {poster}");

        // The typographic apostrophe has its own glyph, not the '?' of a missing one.
        var quote = p.Mean(53, 40, 240, 73);
        Assert.True(Picture.Luma(quote) > 3, "The quote label drew nothing.");
        Assert.True(p.Difference(53, 40, 347, 40, 240, 73) > 3, "U+2019 is drawn like '?'.");
    }
}
