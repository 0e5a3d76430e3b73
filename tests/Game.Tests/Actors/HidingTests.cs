using System.Numerics;
using NightWard.Actors;
using NightWard.Content;
using NightWard.Engine;

namespace NightWard.Game.Tests.Actors;

/// <summary>Hiding in a locker or under a bed, and what the enemy can do about it in either difficulty.</summary>
public sealed class HidingTests
{
    /// <summary>A locker 4 m north of the origin with its door to the south; its entry point is 3.25 m north.</summary>
    private static readonly HidingSpot Locker = HidingSpot.Locker("Locker", 0, 0f, 4f, 180f);

    private static readonly Vector3 AtLocker = new(0, 0, 3.2f);

    private static void DressLocker(PropKit kit) => HidingDressing.Build(kit, Locker, 0f);

    /// <summary>A bed 4 m north, head to the north, with its sheet down its east side; its entry point is 1 m east of it.</summary>
    private static void DressBed(PropKit kit)
    {
        kit.Bed("Bed", new Vector3(0, 0, 4), 0);
        HidingDressing.Build(kit, HidingSpot.UnderBed("Bed", 0, 1), 0f);
    }

    [Theory]
    [InlineData(HidingKind.Locker)]
    [InlineData(HidingKind.Bed)]
    public void The_hide_key_tucks_the_player_in_out_of_reach_of_everything_and_again_brings_them_out(HidingKind kind)
    {
        var locker = kind == HidingKind.Locker;
        using var stage = ActorStage.Create(locker ? AtLocker : new Vector3(1.1f, 0, 3.6f), 0f, props: locker ? DressLocker : DressBed);
        var captions = ActorStage.Hearing();
        var hiding = stage.Player.Hiding;
        var views = (Locker: new GameObject("LockerView"), Bed: new GameObject("BedView"), Stick: new GameObject("Joystick"));
        hiding.lockerView = views.Locker;
        hiding.bedView = views.Bed;
        hiding.joystick = views.Stick;
        var place = Assert.Single(hiding.places);
        stage.Step(2);
        Assert.Same(place, hiding.InReach);

        stage.Input.Tap(Key.E);
        stage.Step(2);
        Assert.True(hiding.IsHidden);
        Assert.Same(hiding, place.Occupant);
        Assert.Null(stage.Player.Controller.AttachedWorld); // nothing can touch the body or see it
        Assert.Equal(place.inside!.Position, stage.Player.Player.Transform.Position);
        Assert.True(Vector3.Distance(place.view!.Position, stage.Player.CameraRig.Transform.Position) < 1e-3f);
        Assert.InRange(place.view.Position.Y, locker ? 1.5f : 0.1f, locker ? 1.8f : 0.3f);
        stage.Step();
        Assert.Matches(locker ? @"\[A locker door creaks, close, \w+\]" : @"\[Cloth scrapes on the floor, close, \w+\]", captions.Showing);
        Assert.Equal(locker, views.Locker.ActiveSelf);
        Assert.Equal(!locker, views.Bed.ActiveSelf);
        Assert.False(views.Stick.ActiveSelf);

        // Held in: walking does nothing and the look turns only so far from the view.
        var viewYaw = Rotation3D.ToEuler(place.view.Rotation).Y;
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Input.SetAxis(Input.MouseX, 2f);
        stage.Step(50);
        stage.Input.ClearAxes();
        Assert.Equal(place.inside.Position, stage.Player.Player.Transform.Position);
        var lookYaw = Rotation3D.ToEuler(stage.Player.CameraObject.Transform.Rotation).Y;
        Assert.InRange(ActorStage.YawGap(lookYaw, viewYaw), PlayerHiding.YawLimit - 5f, PlayerHiding.YawLimit + 5f);

        stage.Input.Tap(Key.E);
        stage.Step(2);
        Assert.False(hiding.IsHidden);
        Assert.Null(place.Occupant);
        Assert.NotNull(stage.Player.Controller.AttachedWorld);
        Assert.True(Vector3.Distance(place.entry!.Position, stage.Player.Player.Transform.Position) < 1e-3f);
        Assert.True(views.Stick.ActiveSelf);
        Assert.False(views.Locker.ActiveSelf || views.Bed.ActiveSelf);
        // Out, facing away from the place, and walking again.
        stage.Input.SetAxis(Input.Horizontal, 1f);
        stage.Step(50);
        Assert.True(Vector3.Distance(place.inside.Position, stage.Player.Player.Transform.Position) > Vector3.Distance(place.inside.Position, place.entry.Position) + 0.5f);
        Assert.Equal(2, stage.Harness.Audio.Played.Count(p => p.Clip == (locker ? "LockerDoor" : "BedSlide")));
    }

    [Fact]
    public void The_locker_door_swings_open_and_falls_shut_and_a_place_out_of_reach_ignores_the_key()
    {
        using var stage = ActorStage.Create(AtLocker - new Vector3(0, 0, 1.5f), 0f, props: DressLocker);
        var hiding = stage.Player.Hiding;
        var place = hiding.places.Single();
        stage.Input.Tap(Key.E);
        stage.Step(2);
        Assert.Null(hiding.InReach);
        Assert.False(hiding.IsHidden);

        stage.Player.Player.Transform.Position = AtLocker;
        stage.Step(2);
        stage.Input.Tap(Key.E);
        stage.Step(8);
        Assert.True(Rotation3D.Angle(Quaternion.Identity, place.door!.LocalRotation) > 45f, "the door did not open");
        stage.Step(40);
        Assert.Equal(Quaternion.Identity, place.door.LocalRotation);
    }

    public static TheoryData<SightVariant, bool> ClassicCases => new()
    {
        { SightVariant.Ray, false },      // the locker stops her ray like any wall
        { SightVariant.Distance, true },  // she senses the player inside, comes and drags them out
    };

    [Theory]
    [MemberData(nameof(ClassicCases))]
    public void In_Classic_her_own_sight_decides_and_a_chase_that_reaches_the_place_is_a_catch(SightVariant sight, bool caught)
    {
        using var stage = ActorStage.Create(AtLocker, 0f, null, new EnemySetup([new Vector3(0, 0, -3), new Vector3(0, 0, -3)], sight, 0f), props: DressLocker);
        using var catches = new CatchCount();
        stage.Input.Tap(Key.E);
        stage.Step();
        Assert.True(stage.Player.Hiding.IsHidden);
        var chased = false;
        for (var frame = 0; frame < 50 * 10 && catches.Count == 0; frame++)
        {
            stage.Step();
            chased |= frame > 5 && stage.Enemy!.Chase.Enabled;
        }
        Assert.Equal(caught, chased);
        Assert.Equal(caught ? 1 : 0, catches.Count);
        Assert.Equal(!caught, stage.Player.Hiding.IsHidden);
    }

    public static TheoryData<bool, bool> HunterCases => new()
    {
        // she sees the player get in, she catches them
        { false, false }, // walks right past the locker and on with her beat
        { true, true },   // comes straight for it and drags them out
    };

    [Theory]
    [MemberData(nameof(HunterCases))]
    public void In_Hunter_she_cannot_see_into_a_hiding_place_unless_she_saw_the_player_get_in(bool seenGettingIn, bool caught)
    {
        // Her beat runs from behind the player's back up past the locker's side.
        Vector3[] beat = [new(1.2f, 0, -2f), new(1.2f, 0, 8f)];
        var (stage, senses, pursuit) = HunterStage.Create(AtLocker, beat[0], seenGettingIn ? 0f : 180f, playerWalks: true, beat: beat, props: DressLocker);
        using (stage)
        using (var catches = new CatchCount())
        {
            if (seenGettingIn)
            {
                stage.Step(5);
                Assert.Equal(HuntMode.Chase, pursuit.Mode);
            }
            stage.Input.Tap(Key.E);
            stage.Step();
            Assert.True(stage.Player.Hiding.IsHidden);
            Assert.Equal(seenGettingIn, pursuit.SawHiding);
            var nearest = float.MaxValue;
            var seen = false;
            for (var frame = 0; frame < 50 * 15 && catches.Count == 0; frame++)
            {
                stage.Step();
                seen |= senses.SeesPlayer && stage.Player.Hiding.IsHidden;
                nearest = MathF.Min(nearest, Vector3.Distance(stage.Enemy!.Enemy.Transform.Position, AtLocker));
            }
            Assert.False(seen);
            Assert.Equal(caught ? 1 : 0, catches.Count);
            if (!caught)
            {
                Assert.True(nearest < 1.5f, $"her beat kept {nearest:F1} m from the locker");
                Assert.True(stage.Player.Hiding.IsHidden);
                Assert.NotEqual(HuntMode.Chase, pursuit.Mode);
            }
        }
    }

    [Fact]
    public void Getting_in_and_out_makes_no_footsteps_for_her_to_hear()
    {
        // Eight metres south of the locker, her back to it: within a run's earshot, out of a walk's.
        var (stage, senses, pursuit) = HunterStage.Create(AtLocker, new Vector3(0, 0, -5), 180f, playerWalks: true, stopped: true, props: DressLocker);
        using (stage)
        {
            stage.Step(2);
            for (var round = 0; round < 2; round++)
            {
                stage.Input.Tap(Key.E);
                stage.Step(25);
            }
            Assert.False(stage.Player.Hiding.IsHidden);
            Assert.True(senses.PlayerSpeed < HunterSenses.Still, $"she took {senses.PlayerSpeed:F1} m/s of footsteps");
            Assert.Equal(HuntMode.Patrol, pursuit.Mode);
        }
    }

    /// <summary>Counts the catches of both sight variants while it lives.</summary>
    private sealed class CatchCount : IDisposable
    {
        public CatchCount()
        {
            LineOfSight.onPlayerDeath += Caught;
            LineOfSight1.onPlayerDeath += Caught;
        }

        public int Count { get; private set; }

        public void Dispose()
        {
            LineOfSight.onPlayerDeath -= Caught;
            LineOfSight1.onPlayerDeath -= Caught;
        }

        private void Caught() => Count++;
    }
}
