using System.Numerics;
using NightWard.Desktop.Rendering;
using NightWard.Engine;
using NightWard.Engine.Rendering;

namespace NightWard.Desktop.Tests.Rendering;

public sealed class LightPickerTests
{
    [Fact]
    public void The_nearest_shining_lights_are_kept_nearest_first()
    {
        var host = new HeadlessHost();
        host.StartWith("Lights", _ =>
        {
            for (var i = 0; i < 20; i++) Lamp(new Vector3(i * 3, 0, 0), intensity: 1);
            Lamp(new Vector3(1, 0, 0), intensity: 0);            // dark: never picked
            Lamp(new Vector3(2, 0, 0), intensity: 1).Enabled = false;
            Lamp(new Vector3(0, 0, 1), intensity: 1, kind: LightKind.Spot);
        });
        var picked = LightPicker.NearestPoints(RenderRegistry.Lights, new Vector3(10, 0, 0), 8);
        Assert.Equal([9f, 12f, 6f, 15f, 3f, 18f, 0f, 21f], picked.Select(l => l.Transform.Position.X).ToArray());
        Assert.All(picked, l => Assert.Equal(LightKind.Point, l.Kind));
        Assert.Equal(LightKind.Spot, LightPicker.NearestSpot(RenderRegistry.Lights, Vector3.Zero)!.Kind);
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

    private static Light Lamp(Vector3 at, float intensity, LightKind kind = LightKind.Point)
    {
        var go = new GameObject("Lamp");
        go.Transform.Position = at;
        return go.AddComponent<Light>(l =>
        {
            l.Kind = kind;
            l.Intensity = intensity;
        });
    }
}
