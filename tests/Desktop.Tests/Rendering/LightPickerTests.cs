using System.Numerics;
using NightWard.Desktop.Rendering;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Tests.Rendering;

public sealed class LightPickerTests
{
    // An engine camera at the origin looking along +Z (raylib: along -Z), seeing 40 m.
    private static readonly Frustum View = Frustum.Of(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 40f);

    [Fact]
    public void The_frame_takes_the_shining_point_lights_whose_reach_meets_the_view_nearest_first()
    {
        var host = new HeadlessHost();
        host.StartWith("Lights", _ =>
        {
            for (var i = 0; i < 12; i++) Lamp(new Vector3(0, 0, 3 + i * 3), intensity: 1);   // ahead, 3 m apart
            Lamp(new Vector3(0, 0, -5), intensity: 1, range: 8);   // behind, but it lights what is ahead
            Lamp(new Vector3(0, 0, -20), intensity: 1, range: 8);  // behind and out of reach of the view
            Lamp(new Vector3(30, 0, 5), intensity: 1, range: 4);   // far off to the side
            Lamp(new Vector3(0, 0, 4), intensity: 0);              // dark
            Lamp(new Vector3(0, 0, 5), intensity: 1).Enabled = false;
            Lamp(new Vector3(0, 0, 1), intensity: 1, kind: LightKind.Spot);
        });
        var picked = new List<PointLight>();
        LightPicker.InView(RenderRegistry.Lights, View, Vector3.Zero, picked);
        // Nearest first: 3 m ahead, then the one 5 m behind, then 6, 9, ... 36 m ahead.
        Assert.Equal([3f, -5f, 6f, 9f, 12f, 15f, 18f, 21f, 24f, 27f, 30f, 33f, 36f], picked.Select(l => -l.Position.Z).ToArray());
        Assert.Equal(LightKind.Spot, LightPicker.NearestSpot(RenderRegistry.Lights, Vector3.Zero)!.Kind);
    }

    [Theory]
    // a box around x = 0..2 at raylib z = -10..-8, the most lights, the lights chosen (indices, nearest to the eye first)
    [InlineData(8, new[] { 0, 1, 3 })]
    [InlineData(2, new[] { 1, 3 })]      // the one inside and the one that lights it more than the nearer-to-the-eye one
    [InlineData(1, new[] { 1 })]
    [InlineData(0, new int[0])]
    public void A_surface_is_lit_by_the_lights_that_reach_its_box_the_strongest_kept_when_too_many(int max, int[] expected)
    {
        var box = new Bounds(new Vector3(0, 0, -10), new Vector3(2, 2, -8));
        List<PointLight> lights =
        [
            new(new Vector3(1, 1, -5), 4f, Vector3.One, 5),     // 3 m from the box, reach 4
            new(new Vector3(1, 1, -9), 1f, Vector3.One, 9),     // inside it
            new(new Vector3(6, 1, -9), 3.9f, Vector3.One, 10),  // 4 m to the side, reach 3.9: short
            new(new Vector3(-3, 1, -12), 6f, Vector3.One, 12),  // 3.6 m from the corner, reach 6
            new(new Vector3(1, 1, -30), 19.9f, Vector3.One, 30), // 20 m beyond it, reach 19.9: short
        ];
        var chosen = new int[8];
        var count = LightPicker.Reaching(lights, box, max, chosen);
        Assert.Equal(expected, chosen[..count]);
    }

    [Theory]
    // box centre (raylib frame, the spot at the origin looking along -Z with a 30 degree half-angle and a 10 m reach), lit
    [InlineData(0f, 0f, -5f, true)]      // ahead on the axis
    [InlineData(0f, 0f, 5f, false)]      // behind
    [InlineData(0f, 0f, -12f, false)]    // beyond the reach
    [InlineData(6f, 0f, -4f, false)]     // ahead but well outside the cone
    [InlineData(2.6f, 0f, -4f, true)]    // its edge pokes into the cone
    public void The_flashlight_lights_a_surface_only_when_its_cone_reaches_the_box(float x, float y, float z, bool lit)
    {
        var centre = new Vector3(x, y, z);
        var box = new Bounds(centre - new Vector3(0.5f), centre + new Vector3(0.5f));
        Assert.Equal(lit, LightPicker.SpotReaches(Vector3.Zero, -Vector3.UnitZ, 10f, MathF.Cos(MathF.PI / 6), box));
    }

    [Theory]
    [InlineData(60f, 30f, 30f, 15f)]
    [InlineData(40f, 40f, 20f, 20f)]   // no soft edge: the inner cosine is nudged just inside
    [InlineData(50f, 90f, 25f, 25f)]   // an inner angle wider than the cone is cut to the cone
    public void Cone_cosines_come_from_the_half_angles(float angle, float inner, float outerHalf, float innerHalf)
    {
        var host = new HeadlessHost();
        Light? spot = null;
        host.StartWith("Spot", _ => spot = Lamp(Vector3.Zero, 1, LightKind.Spot));
        spot!.SpotAngle = angle;
        spot.InnerSpotAngle = inner;
        var (cosOuter, cosInner) = LightPicker.ConeCosines(spot);
        Assert.Equal(MathF.Cos(outerHalf * MathF.PI / 180), cosOuter, 4);
        Assert.True(cosInner > cosOuter);
        Assert.Equal(MathF.Cos(innerHalf * MathF.PI / 180), cosInner, 3);
    }

    private static Light Lamp(Vector3 at, float intensity, LightKind kind = LightKind.Point, float range = 2f)
    {
        var go = new GameObject("Lamp");
        go.Transform.Position = at;
        return go.AddComponent<Light>(l =>
        {
            l.Kind = kind;
            l.Intensity = intensity;
            l.Range = range;
        });
    }
}
