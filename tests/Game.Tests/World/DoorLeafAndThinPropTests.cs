using System.Numerics;
using NightWard.Content;
using NightWard.Engine.Physics;

namespace NightWard.Game.Tests.HospitalWorld;

/// <summary>Open leaves and thin props: in the way of a body where they stand, never a pocket to be caught in nor a screen she cannot see through.</summary>
public sealed class DoorLeafAndThinPropTests(HospitalFixture fixture) : IClassFixture<HospitalFixture>
{
    private readonly Hospital _hospital = fixture.Hospital;

    [Fact]
    public void Every_open_leaf_lies_back_against_its_wall_with_no_room_behind_it_and_runs_into_nothing()
    {
        fixture.Host.Context.MakeCurrent();
        const float width = 0.72f;
        foreach (var leaf in _hospital.DoorLeaves)
        {
            var t = leaf.Transform;
            var along = t.Right;
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
            var free = t.Position + along * (width - 0.02f) + new Vector3(0, 1f, 0);
            // Behind the leaf's free end the wall is closer than half a body: nothing fits in there.
            var behind = new[] { across, -across }
                .Select(d => Physics.Raycast(free, d, out var hit, 2f, 1 << HospitalLayers.Walls, QueryTriggerInteraction.Ignore) ? hit.Distance : 2f)
                .Min();
            Assert.True(behind < 0.25f, $"{leaf.Name}: {behind:F2} m of room between its free end and the wall");

            var others = _hospital.Solids.Where(s => !s.Contains(t.Position + along * 0.36f + new Vector3(0, 1f, 0))).ToList();
            for (var x = 0.1f; x < width; x += 0.15f)
            {
                foreach (var y in new[] { 0.3f, 1.0f, 1.9f })
                {
                    var point = t.Position + along * x + new Vector3(0, y, 0);
                    Assert.False(others.Any(s => s.Contains(point)), $"{leaf.Name} runs into something at ({point.X:F2}, {point.Y:F2}, {point.Z:F2})");
                }
            }
        }
    }

    [Theory]
    [InlineData("FirstFloor.CorridorDrip")] // the drip stand in the first-floor corridor
    [InlineData("PatientRoom.Drip")]
    public void A_drip_stand_is_in_the_way_of_a_body_but_her_sight_ray_passes_it(string stand)
    {
        fixture.Host.Context.MakeCurrent();
        var prop = fixture.Host.World.Objects.Single(o => o.Name == stand);
        var at = prop.Transform.Position;
        Assert.Equal(HospitalLayers.ThinProps, prop.Layer);
        Assert.Equal(0, HospitalLayers.SightMask & (1 << HospitalLayers.ThinProps));
        Assert.NotNull(prop.GetComponent<BoxCollider>());
        // Along the corridor at eye height the ray her sight uses goes by; a ray that sees everything stops at the stand.
        var from = at + new Vector3(-3f, 1.4f, 0);
        Assert.False(Physics.Raycast(from, Vector3.UnitX, 6f, HospitalLayers.SightMask & ~(1 << HospitalLayers.Walls), QueryTriggerInteraction.Ignore));
        Assert.True(Physics.Raycast(from, Vector3.UnitX, 6f, Physics.AllLayers, QueryTriggerInteraction.Ignore));
        Assert.Contains(_hospital.Solids, s => s.Contains(at + new Vector3(0, 0.9f, 0)));
    }
}
