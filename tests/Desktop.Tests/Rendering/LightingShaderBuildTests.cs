/*
 * Checks how LightingShader numbers its builds and which source LightingShaderSource gives for
 * them. One test walks the lit combinations through Index and collects the slots in a set. The
 * others call FragmentFor, reading the switches back out of the text with the Define pattern or
 * expecting a refusal. Nothing is compiled on a graphics device, so these tests need no window.
 */
using System.Text.RegularExpressions;
using NightWard.Desktop.Rendering;

namespace NightWard.Desktop.Tests.Rendering;

/// <summary>
/// Every look a surface can ask for has a build of its own, and a build carries only the work
/// that look needs (the software renderer pays for any code left in, whatever a value says).
/// </summary>
public sealed partial class LightingShaderBuildTests
{
    [Fact]
    public void Every_lit_look_has_its_own_build_and_the_unlit_looks_share_one_whatever_their_lights()
    {
        var slots = new HashSet<int>();
        var max = LightingShaderSource.MaxPointLights;
        for (var lights = 0; lights <= max; lights++)
        {
            foreach (var spot in new[] { false, true })
            {
                foreach (var gloss in new[] { false, true })
                {
                    foreach (var gamma in new[] { false, true })
                    {
                        // HashSet.Add returns false for a slot already taken, so two looks sharing
                        // a build fail here with their switches named.
                        Assert.True(slots.Add(LightingShader.Index(lights, spot, gloss, gamma, unlit: false)), $"{lights} {spot} {gloss} {gamma}");
                    }
                }
            }
        }
        var unlit = LightingShader.Index(0, false, false, gamma: false, unlit: true);
        var unlitGamma = LightingShader.Index(0, false, false, gamma: true, unlit: true);
        Assert.True(slots.Add(unlit) && slots.Add(unlitGamma));
        Assert.Equal(unlit, LightingShader.Index(5, true, true, gamma: false, unlit: true));
        // Distinct slots whose highest is the count less one and whose lowest is 0 leave no gaps.
        // With 8 lights at most that is 9 x 8 lit slots plus 2 unlit: 74 slots, 0 to 73.
        Assert.Equal(slots.Count - 1, slots.Max());
        Assert.Equal(0, slots.Min());
    }

    [Theory]
    // lights, spot, gloss, gamma, unlit → the switches the build is compiled with
    [InlineData(0, false, false, false, false, "LIGHTS 0, SPOT 0, GLOSS 0, GAMMA 0, UNLIT 0")]
    [InlineData(8, true, true, true, false, "LIGHTS 8, SPOT 1, GLOSS 1, GAMMA 1, UNLIT 0")]
    [InlineData(3, true, false, true, false, "LIGHTS 3, SPOT 1, GLOSS 0, GAMMA 1, UNLIT 0")]
    [InlineData(6, true, true, false, true, "LIGHTS 0, SPOT 0, GLOSS 0, GAMMA 0, UNLIT 1")]
    public void A_build_is_compiled_with_exactly_the_switches_of_its_look(int lights, bool spot, bool gloss, bool gamma, bool unlit, string expected)
    {
        var source = LightingShaderSource.FragmentFor(lights, spot, gloss, gamma, unlit);
        // Matches come in source order, so the order of the defines counts too, and an extra
        // numeric define breaks the comparison.
        var defines = Define().Matches(source).Select(m => $"{m.Groups[1].Value} {m.Groups[2].Value}");
        Assert.Equal(expected, string.Join(", ", defines));
    }

    [Fact]
    public void Light_counts_outside_what_the_shader_holds_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => LightingShaderSource.FragmentFor(-1, false, false, false));
        Assert.Throws<ArgumentOutOfRangeException>(() => LightingShaderSource.FragmentFor(LightingShaderSource.MaxPointLights + 1, false, false, false));
    }

    [GeneratedRegex(@"#define (\w+) (\d+)")]
    private static partial Regex Define();
}
