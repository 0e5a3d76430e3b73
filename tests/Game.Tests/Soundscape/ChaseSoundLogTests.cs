using System.Globalization;
using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Game.Tests.Gameplay;
using NightWard.Options;
using NightWard.Soundscape;
using Xunit.Abstractions;

namespace NightWard.Game.Tests.Soundscape;

/// <summary>
/// A chase in the first level, heard: what the speakers played, in order, with loudness and
/// pan (the log goes to the test output), and the captions a player with captions on reads.
/// </summary>
public sealed class ChaseSoundLogTests(ITestOutputHelper output)
{
    [Fact]
    public void Her_steps_come_from_her_side_a_sting_opens_the_chase_the_heart_quickens_and_a_release_closes_it()
    {
        using var play = GameplayDriver.Load(0);
        GameOptions.Captions.Set(1);
        play.PressOK();
        var enemy = play.Manager._currentLevelScript!._Matron!;
        var sounds = play.Player.GetComponent<PlayerSounds>()!;
        var captions = EngineObject.FindObjectOfType<CaptionsView>()!;
        play.Run(1);
        var heardFrom = Time.RealtimeSinceStartup;

        // She walks her beat west along the corridor. Thirteen metres ahead of her: she is heard before she is near.
        play.PutPlayerAt(enemy.Transform.Position + new Vector3(-13f, 0f, 0f));
        EngineObject.FindObjectOfType<HeadFollow>()!.FaceYaw(180f);
        play.Run(0.8);

        // Six metres ahead of her in the corridor, facing south: she is on the player's left.
        var at = enemy.Transform.Position + new Vector3(-6f, 0f, 0f);
        play.PutPlayerAt(at);
        play.Player.GetComponent<Character_Controller>()!.Enabled = false;
        EngineObject.FindObjectOfType<HeadFollow>()!.FaceYaw(180f);
        var chaseFrom = Time.RealtimeSinceStartup;
        Assert.True(play.Host.RunUntil(() => enemy.GetComponent<ChasePlayer>()!.Enabled, 1));
        play.Run(1.5);
        var shown = captions.Showing;

        // Out of her sight on another storey: the chase ends and the heart settles.
        var away = Time.RealtimeSinceStartup;
        play.PutPlayerAt(new Vector3(20f, 0f, 12f));
        play.Run(10);

        var log = play.Game.Audio.Played.Where(p => p.At >= heardFrom).ToList();
        foreach (var p in log) output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{p.At,7:0.00} s  {p.Clip,-28} volume {p.Volume:0.00}  pan {p.Pan:+0.00;-0.00}"));
        output.WriteLine("captions at the height of the chase:\n" + shown);

        var sting = log.FindIndex(p => p.Clip == "ChaseSting");
        var release = log.FindIndex(p => p.Clip == "ChaseRelease");
        Assert.True(sting >= 0 && release > sting, "a sting, then a release");
        Assert.Single(log, p => p.Clip == "ChaseSting");
        Assert.Single(log, p => p.Clip == "ChaseRelease");
        Assert.True(log[release].At >= away + sounds.ReleaseAfter);

        // Before the sting she walks her beat; in the chase her steps hurry, and they come from the left.
        Assert.Contains(log.Take(sting), p => p.Clip.StartsWith("MatronStep.", StringComparison.Ordinal));
        var hurried = log.Skip(sting).Take(release - sting).Where(p => p.Clip.StartsWith("MatronHurriedStep.", StringComparison.Ordinal)).ToList();
        Assert.True(hurried.Count >= 3, $"{hurried.Count} hurried steps");
        Assert.All(hurried, p => Assert.True(p.Pan < -0.3f, $"a step at pan {p.Pan:0.00}"));
        var gaps = Gaps(hurried);
        Assert.True(gaps.Average() < 0.8f / 1.8f, $"steps {gaps.Average():0.00} s apart in the chase");

        // The heart beats from the sting on, quicker as the chase goes on, slower after the release, then stops.
        var beats = log.Where(p => p.Clip == "Heartbeat").Select(p => p.At).ToList();
        Assert.True(beats[0] >= log[sting].At);
        var during = Gaps(beats.Where(b => b <= log[release].At).ToList());
        Assert.True(during[^1] < during[0], "the heart quickens in the chase");
        var after = Gaps(beats.Where(b => b >= log[release].At).ToList());
        Assert.True(after[^1] > after[0], "the heart slows after the release");
        Assert.True(beats[^1] <= log[release].At + sounds.SettleSeconds + 0.1);

        Assert.Matches(@"\[Quick footsteps, (close|near), left\]", shown);
        Assert.Contains("[Your heart is pounding]", shown, StringComparison.Ordinal);
    }

    private static List<double> Gaps(IReadOnlyList<PlayedSound> sounds) => Gaps(sounds.Select(s => s.At).ToList());

    private static List<double> Gaps(List<double> times) => times.Zip(times.Skip(1), (a, b) => b - a).ToList();
}
