using System.Numerics;
using NightWard.Soundscape;

namespace NightWard.Game.Tests.Soundscape;

/// <summary>Where a sound is heard from and how loud: the pan follows its bearing, walls muffle it, and it is gone by 15 m.</summary>
public sealed class EarshotTests
{
    private static readonly Vector3 North = Vector3.UnitZ;
    private static readonly Vector3 East = Vector3.UnitX;

    [Fact]
    public void Loudness_is_full_up_close_falls_steadily_and_is_gone_by_fifteen_metres()
    {
        Assert.Equal(1f, Earshot.Falloff(0f));
        Assert.Equal(1f, Earshot.Falloff(Earshot.FullWithin));
        Assert.Equal(0f, Earshot.Falloff(Earshot.Reach));
        Assert.Equal(0f, Earshot.Falloff(40f));
        var levels = Enumerable.Range(2, 13).Select(m => Earshot.Falloff(m)).ToArray();
        Assert.All(levels.Zip(levels.Skip(1)), pair => Assert.True(pair.Second < pair.First));
        Assert.InRange(Earshot.Falloff(5f), 0.4f, 0.7f);
        Assert.InRange(Earshot.Falloff(14f), 0.001f, Earshot.Silence);
    }

    public static TheoryData<Vector3, Vector3, SoundSide, int, string> Bearings => new()
    {
        // facing, where the sound is, the side it is heard on, the sign of the pan, its caption
        { North, new(-5, 0, 0), SoundSide.Left, -1, "[Footsteps, near, left]" },
        { North, new(3, 0, 0.5f), SoundSide.Right, 1, "[Footsteps, close, right]" },
        { North, new(0.5f, 0, 12), SoundSide.Ahead, 0, "[Footsteps, far, ahead]" },
        { North, new(0, 0, -6), SoundSide.Behind, 0, "[Footsteps, near, behind]" },
        { East, new(0, 0, 5), SoundSide.Left, -1, "[Footsteps, near, left]" },   // north is on the left of a player facing east
        { East, new(0, 0, -5), SoundSide.Right, 1, "[Footsteps, near, right]" },
        { North, new(1, 3.2f, 2), SoundSide.Above, 1, "[Footsteps, close, above]" }, // the storey overhead
        { North, new(-1, -3.2f, 2), SoundSide.Below, -1, "[Footsteps, close, below]" },
    };

    [Theory]
    [MemberData(nameof(Bearings))]
    public void The_pan_and_the_caption_follow_the_bearing_from_the_facing(Vector3 facing, Vector3 source, SoundSide side, int panSign, string caption)
    {
        var heard = Earshot.Hear(Vector3.Zero, facing, source, walled: false, aroundWalls: null);
        Assert.Equal(side, heard.Side);
        Assert.Equal(panSign, MathF.Abs(heard.Pan) < 0.05f ? 0 : MathF.Sign(heard.Pan));
        Assert.InRange(MathF.Abs(heard.Pan), 0f, Earshot.PanWidth);
        Assert.False(heard.Muffled);
        Assert.Equal(Earshot.Falloff(source.Length()), heard.Gain, 5);
        Assert.Equal(caption, heard.Describe("Footsteps"));
    }

    [Theory]
    [InlineData(9f, 9f)]     // round the wall through a doorway: heard from as far as the way is
    [InlineData(null, 5f)]   // no way round: through the wall itself
    [InlineData(3f, 5f)]     // a way shorter than the line is taken as the line
    public void A_wall_muffles_a_sound_and_it_travels_the_way_round(float? way, float heardFrom)
    {
        var source = new Vector3(-5, 0, 0);
        var heard = Earshot.Hear(Vector3.Zero, North, source, walled: true, aroundWalls: way);
        Assert.True(heard.Muffled);
        Assert.Equal(heardFrom, heard.Distance, 4);
        Assert.Equal(Earshot.Falloff(heardFrom) * Earshot.WallLoss, heard.Gain, 5);
        Assert.True(heard.Gain < Earshot.Hear(Vector3.Zero, North, source, walled: false, aroundWalls: null).Gain);
        Assert.EndsWith(", muffled]", heard.Describe("Footsteps"), StringComparison.Ordinal);
        Assert.True(heard.Pan < 0);
    }
}
