using System.Numerics;
using NightWard.Desktop.Rendering;

namespace NightWard.Desktop.Tests.Rendering;

public sealed class FrustumTests
{
    // An engine camera at the origin looking along +Z: in raylib's frame it looks along -Z.
    private static readonly Frustum View = Frustum.Of(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, 16f / 9f, 0.1f, 40f);

    [Theory]
    [InlineData(0f, 0f, 10f, true)]      // straight ahead
    [InlineData(0f, 0f, -10f, false)]    // behind
    [InlineData(30f, 0f, 10f, false)]    // far off to the right
    [InlineData(0f, 0f, 60f, false)]     // past the far plane (or the fog)
    [InlineData(9.5f, 0f, 10f, true)]    // at the edge, partly inside
    public void A_box_is_drawn_only_when_some_of_it_can_be_seen(float x, float y, float engineZ, bool visible)
    {
        var centre = RaylibSpace.Point(new Vector3(x, y, engineZ));
        var box = new Bounds(centre - Vector3.One, centre + Vector3.One);
        Assert.Equal(visible, View.Intersects(box));
        Assert.Equal(visible, View.Intersects(centre, 1f));
    }
}
