using System.Numerics;
using NightWard.Engine;
using NightWard.Engine.Audio;
using NightWard.Engine.Physics;
using NightWard.Game.Tests.Actors;
using NightWard.Options;
using NightWard.Shell;
using NightWard.Soundscape;

namespace NightWard.Game.Tests.Soundscape;

/// <summary>
/// A voice in a small real scene, heard by the player's camera (at the origin, facing north):
/// what the speakers get (clip, loudness, pan), through walls and the effects switch, and its caption.
/// </summary>
public sealed class SpatialVoiceTests
{
    private static readonly Vector3 VoiceAt = new(-5f, 1.2f, 0f);

    private static readonly AudioClip Clear = new("Step", new float[8820], 1, 44100);
    private static readonly AudioClip Muffled = new("Step.Muffled", new float[8820], 1, 44100);

    public enum Walls
    {
        None,

        /// <summary>A 6 m wall halfway between: the sound goes round its ends.</summary>
        Between,

        /// <summary>A closed box round the voice: the sound comes through the wall.</summary>
        Closed,
    }

    private static ActorStage Stage(Walls walls, bool manager = true, int soundMute = 0)
    {
        var boxes = walls switch
        {
            Walls.Between => new List<Aabb> { new(new Vector3(-2.6f, 0, -3), new Vector3(-2.4f, 3, 3)) },
            Walls.Closed =>
            [
                new(new Vector3(-7, 0, -2), new Vector3(-3, 3, -1.8f)),
                new(new Vector3(-7, 0, 1.8f), new Vector3(-3, 3, 2)),
                new(new Vector3(-7, 0, -2), new Vector3(-6.8f, 3, 2)),
                new(new Vector3(-3.2f, 0, -2), new Vector3(-3, 3, 2)),
            ],
            _ => new List<Aabb>(),
        };
        var stage = ActorStage.Create(Vector3.Zero, 0f, boxes);
        if (manager)
        {
            var holder = new GameObject("SoundManager");
            holder.AddComponent<AudioSource>();
            holder.AddComponent<NXSoundManager>();
        }
        StoredSettings.SetInt(NXConstants.kKEYISSOUNDMUTE, soundMute);
        CaptionsView.Build(new GameObject("Options").Transform);
        var voice = new GameObject("Voice");
        voice.Transform.Position = VoiceAt;
        voice.AddComponent<AudioSource>();
        voice.AddComponent<SpatialVoice>(v => v.CaptionKey = "steps");
        stage.Step(2);
        return stage;
    }

    private static SpatialVoice Voice => EngineObject.FindObjectOfType<SpatialVoice>()!;

    [Theory]
    [InlineData(Walls.None, "Step", 5f)]
    [InlineData(Walls.Between, "Step.Muffled", 7.5f)] // heard from the way round the wall's end
    [InlineData(Walls.Closed, "Step.Muffled", 5f)]
    public void The_speakers_get_the_clip_loudness_and_pan_of_the_way_the_sound_comes(Walls walls, string clip, float atLeast)
    {
        using var stage = Stage(walls);
        Assert.True(Voice.Play(Clear, Muffled, "Footsteps", 0.8f));

        var played = Assert.Single(stage.Harness.Audio.Played);
        var heard = Voice.LastHeard;
        Assert.Equal(clip, played.Clip);
        Assert.True(heard.Distance >= atLeast, $"heard from {heard.Distance:F2} m");
        Assert.Equal(0.8f * heard.Gain, played.Volume, 4);
        Assert.Equal(heard.Pan, played.Pan);
        Assert.True(played.Pan < -0.5f, $"pan {played.Pan}");
        Assert.Equal(walls != Walls.None, heard.Muffled);
    }

    [Theory]
    [InlineData(true, 0, 16f)]    // out of earshot
    [InlineData(true, 1, 4f)]     // the effects switch is off
    [InlineData(false, 0, 4f)]    // no sound manager: no sound at all
    public void Nothing_plays_out_of_earshot_with_the_effects_off_or_without_a_sound_manager(bool manager, int soundMute, float metres)
    {
        using var stage = Stage(Walls.None, manager, soundMute);
        Voice.Transform.Position = new Vector3(-metres, 1.2f, 0);
        Assert.False(Voice.Play(Clear, Muffled, "Footsteps"));
        Assert.Empty(stage.Harness.Audio.Played);
    }

    [Fact]
    public void Loudness_and_pan_follow_the_listener_while_the_clip_plays_and_the_caption_says_where_it_was()
    {
        using var stage = Stage(Walls.None);
        GameOptions.Captions.Set(1);
        Voice.Play(Clear, Muffled, "Footsteps");
        stage.Step();
        var view = EngineObject.FindObjectOfType<CaptionsView>()!;
        Assert.Equal("[Footsteps, near, left]", view.Showing);

        // The player turns to face her: the sound moves to the middle.
        stage.Player.Follow.FaceYaw(-90);
        stage.Step();
        Assert.InRange(Voice.Source!.Pan, -0.05f, 0.05f);
        Assert.Equal(Earshot.Falloff(Voice.LastHeard.Distance), Voice.Source.Volume, 2);

        // The caption lasts as long as the step (at least 0.9 s), then goes.
        stage.Step(60);
        Assert.Null(view.Showing);
    }
}
