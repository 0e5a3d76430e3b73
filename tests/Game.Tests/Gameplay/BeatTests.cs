/*
 * Steps scripted beat components through a game harness and checks in which frame each takes
 * effect. Stage must run first in the tests that use it: it fills the shared fields, adds the beat
 * through Add, stops the clock and runs one frame. Hold then places the animator at a chosen time
 * and steps a frame, and Acted reads the outcome from the objects or the played sounds. A new beat
 * in Members needs a case in both Add and Acted. The phone and pulse tests build their own scenes
 * and let time run.
 */
using System.Numerics;
using NightWard.Actors;
using NightWard.Engine;
using NightWard.Engine.Animation;
using NightWard.Engine.Audio;
using NightWard.Game.Tests.Support;
using NightWard.Gameplay;
using NightWard.Shell;

namespace NightWard.Game.Tests.Gameplay;

/// <summary>
/// The scripted beats on a small stage: an actor whose animator has the beat's state on layer
/// 0 (and on layer 1), held at chosen normalised times with the clock stopped, so each frame
/// shows exactly what the beat does at that point of the clip.
/// </summary>
public sealed class BeatTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// harness, and Dispose releases it.
    /// </summary>
    private readonly GameHarness _game = new();
    private GameObject _actor = null!;
    private Animator _animator = null!;
    private GameObject _a = null!;
    private GameObject _b = null!;
    private NXGamePlayManager _gameplay = null!;

    public void Dispose() => _game.Dispose();

    /// <summary>Beat, its state, its threshold.</summary>
    public static TheoryData<string, string, float> Members => new()
    {
        { nameof(MatronAttack), "NeighbourAttack", 1.0f },
        { nameof(MatronScream), "MatronScream", 0.3f },
        { nameof(LightOn), "pointingdoorbell", 0.3f },
        { nameof(OnAnimation), "PickUp", 0.3f },
        { nameof(SpellAnimation), "Spell", 0.3f },
        { nameof(ThrowAnimation), "GirlThrow", 0.3f },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_beat_acts_in_the_first_frame_its_state_is_past_the_threshold_and_not_at_it(string beat, string state, float threshold)
    {
        // Two frames exactly at the threshold must do nothing, which fixes the comparison as
        // strictly greater.
        Stage(beat, state);
        Hold(state, 0, threshold);
        Assert.False(Acted(beat));
        Hold(state, 0, threshold);
        Assert.False(Acted(beat));

        // The next representable float above the threshold, so the smallest possible excess must
        // already trigger the beat.
        Hold(state, 0, BitIncrement(threshold));
        Assert.True(Acted(beat));
        // Once only: the routine has ended, going back below the threshold changes nothing.
        Hold(state, 0, 0f);
        Assert.True(Acted(beat));
    }

    [Theory]
    [MemberData(nameof(Members))]
    public void A_beat_never_sees_its_state_on_a_layer_other_than_layer_0(string beat, string state, float threshold)
    {
        // Layer 0 is put in Idle while layer 1 holds the beat's state well past the threshold, for
        // example at 2.3 for 0.3. A beat that looked at the wrong layer would therefore act.
        Stage(beat, state);
        _animator.Play("Idle", 0);
        Hold(state, 1, threshold + 2f);
        _game.Host.Step(5);
        Assert.Equal("Idle", _animator.GetCurrentStateInfo(0).Name);
        Assert.False(Acted(beat));
    }

    [Fact]
    public void The_attack_overlay_shows_from_the_first_frame_until_the_lunge_has_played_through_once()
    {
        Stage(nameof(MatronAttack), "NeighbourAttack");
        // Stage creates the image hidden, so finding it shown after the single staged frame means
        // the beat itself turned it on.
        Assert.True(_gameplay._MatronAttackImage!.ActiveSelf);
        Time.TimeScale = 1f;
        _animator.Play("NeighbourAttack", 0);
        // The fixture's lunge lasts one second.
        _game.Host.RunFor(0.95);
        Assert.True(_gameplay._MatronAttackImage.ActiveSelf);
        // Brings the total to about 1.05 s, just past the end of the one-second state.
        _game.Host.RunFor(0.1);
        Assert.False(_gameplay._MatronAttackImage.ActiveSelf);
    }

    [Fact]
    public void A_beat_runs_under_its_routine_name_so_stopping_that_routine_stops_the_switch()
    {
        Stage(nameof(OnAnimation), "PickUp");
        // The routine is stopped by its string name before the state passes the threshold.
        // Renaming the routine in the component would break this test, because 0.9 is well beyond
        // 0.3 and the items would switch.
        _actor.GetComponent<OnAnimation>()!.StopCoroutine("ShowItems");
        Hold("PickUp", 0, 0.9f);
        Assert.False(Acted(nameof(OnAnimation)));
    }

    [Fact]
    public void The_phone_appears_four_seconds_of_game_time_after_the_cutscene_starts_and_not_while_time_is_frozen()
    {
        GameObject phone = null!;
        _game.Host.StartWith("beats", _ =>
        {
            phone = new GameObject("Phone");
            phone.SetActive(false);
            new GameObject("Cutscene").AddComponent<mobilepick>(m => m.mobile = phone);
        });
        // Ten frozen seconds exceed the four-second delay, so a wait on real time would show the
        // phone here. The later runs, 3.9 s and then 0.15 s, bracket the four seconds of game
        // time.
        Time.TimeScale = 0f;
        _game.Host.RunFor(10);
        Assert.False(phone.ActiveSelf);
        Time.TimeScale = 1f;
        _game.Host.RunFor(3.9);
        Assert.False(phone.ActiveSelf);
        _game.Host.RunFor(0.15);
        Assert.True(phone.ActiveSelf);
    }

    [Fact]
    public void The_pulse_takes_x_and_y_to_the_target_scale_in_one_second_and_back_in_the_next_leaving_z()
    {
        GameObject glint = null!;
        _game.Host.StartWith("beats", _ =>
        {
            glint = new GameObject("Glint");
            glint.AddComponent<scaleEffect>();
        });
        var seen = new List<(double At, Vector3 Scale)>();
        // 150 frames of 1/50 s make 3 s: up, back down, and up again.
        for (var frame = 0; frame < 150; frame++)
        {
            _game.Host.Step(1, 1f / 50f);
            seen.Add((Time.Elapsed, glint.Transform.LocalScale));
        }
        foreach (var (at, scale) in seen)
        {
            // Folds elapsed time into a two-second cycle. At 0.5 s the expected scale is 1.05; at
            // 1.5 s the leg is 2.0 - 1.5 = 0.5, so it is 1.05 again on the way down.
            var leg = at % 2.0;
            var expected = 1f + 0.1f * (float)(leg <= 1.0 ? leg : 2.0 - leg);
            Assert.Equal(expected, scale.X, 0.02f);
            Assert.Equal(expected, scale.Y, 0.02f);
            Assert.Equal(1f, scale.Z);
        }
        // The 0.02 tolerance alone would accept a peak of only 1.08, so this requires the pulse to
        // come close to its full 1.1.
        Assert.Contains(seen, s => s.Scale.X > 1.095f);
    }

    /// <summary>
    /// Builds the scene with the actor inactive, and activates it only once the clock is stopped,
    /// so the beat first runs with its references assigned and time frozen. The closing step gives
    /// it its first frame before a test moves the animator.
    /// </summary>
    private void Stage(string beat, string state)
    {
        _game.Host.StartWith("beats", _ =>
        {
            var sounds = new GameObject("SoundManager");
            sounds.AddComponent<AudioSource>();
            // The samples are silent; Acted recognises the scream by the clip's name.
            sounds.AddComponent<NXSoundManager>(m => m.MatronScreamSFX = new AudioClip("MatronScreamSFX", new float[64], 1, 44100));
            _gameplay = new GameObject("GamePlayManager").AddComponent<NXGamePlayManager>();
            _gameplay._MatronAttackImage = new GameObject("MatronAttackImage");
            _gameplay._MatronAttackImage.SetActive(false);
            _a = new GameObject("A");
            _b = new GameObject("B");
            _b.SetActive(false);
            _actor = new GameObject("Actor");
            _actor.SetActive(false);
            var controller = new AnimatorController();
            controller.AddLayer().AddState("Idle", 1f, loop: true).AddState(state, 1f);
            // The second layer carries the same state name, which the layer test needs in order to
            // play it there.
            controller.AddLayer("Upper").AddState("Rest", 1f, loop: true).AddState(state, 1f);
            _animator = _actor.AddComponent<Animator>(a => a.Controller = controller);
            Add(beat, state);
        });
        Time.TimeScale = 0f;
        _actor.SetActive(true);
        _game.Host.Step();
    }

    private void Add(string beat, string state)
    {
        switch (beat)
        {
            case nameof(MatronAttack): _actor.AddComponent<MatronAttack>(b => b._NXGamePlayManager = _gameplay); break;
            case nameof(MatronScream): _actor.AddComponent<MatronScream>(); break;
            case nameof(LightOn): _actor.AddComponent<LightOn>(b => b.gameLight = _b); break;
            case nameof(OnAnimation):
                _actor.AddComponent<OnAnimation>(b =>
                {
                    // The only beat here that is handed its state name through a field.
                    b._AnimationName = state;
                    b.downItem = _a;
                    b.itemInHand = _b;
                });
                break;
            case nameof(SpellAnimation):
                _actor.AddComponent<SpellAnimation>(b =>
                {
                    b.standingMatron = _a;
                    b.matronInBottle = _b;
                });
                break;
            case nameof(ThrowAnimation): _actor.AddComponent<ThrowAnimation>(b => b.itemInHand = _a); break;
            // An unknown name throws, so a mistyped row cannot pass by staging nothing.
            default: throw new ArgumentOutOfRangeException(nameof(beat));
        }
    }

    /// <summary>
    /// Reads the beat's visible effect. The attack is inverted: its image is up while the beat
    /// waits and acting hides it, so a hidden image counts as done. The scream is looked up in the
    /// record of played sounds, so once played it stays true.
    /// </summary>
    private bool Acted(string beat) => beat switch
    {
        nameof(MatronAttack) => !_gameplay._MatronAttackImage!.ActiveSelf,
        nameof(MatronScream) => _game.Audio.Played.Any(p => p.Clip == "MatronScreamSFX"),
        nameof(LightOn) => _b.ActiveSelf,
        nameof(OnAnimation) or nameof(SpellAnimation) => !_a.ActiveSelf && _b.ActiveSelf,
        nameof(ThrowAnimation) => !_a.ActiveSelf,
        _ => throw new ArgumentOutOfRangeException(nameof(beat)),
    };

    /// <summary>Plays the state on a layer at a normalised time and runs one frame with the clock stopped there.</summary>
    private void Hold(string state, int layer, float normalizedTime)
    {
        _animator.Play(state, layer, normalizedTime);
        _game.Host.Step();
    }

    private static float BitIncrement(float value) => MathF.BitIncrement(value);
}
