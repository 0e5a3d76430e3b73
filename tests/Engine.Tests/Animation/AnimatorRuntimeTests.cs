/*
 * Checks the animator's state machine on its own, with no host, scene or frame clock. A test
 * describes layers, states and transitions on an AnimatorController, wraps it in an
 * AnimatorRuntime, changes parameters or calls Play, and moves time on with Advance in seconds.
 * Results are read back through GetCurrentStateInfo, whose normalised time is measured in plays of
 * the clip, not in seconds. Controllers that cannot play are expected to fail when the runtime is
 * constructed, before any time passes.
 */
using NightWard.Engine.Animation;

namespace NightWard.Engine.Tests.Animation;

// In the engine collection: the warning check listens to the process-wide log.
public sealed class AnimatorRuntimeTests
{
    // An enemy-like figure: idles, walks while "walk" is set, runs when "Speed" is high,
    // and has a one-shot attack that returns to idle once played through.
    private static AnimatorController Figure()
    {
        // Idle is the default state because it is added first. No transition leads to Attack, so
        // only Play reaches it, and its exit time of 1 sends it back to Idle after one full 1.5 s
        // play.
        var controller = new AnimatorController().AddFloat("Speed").AddBool("walk");
        var layer = controller.AddLayer();
        layer.AddState("Idle", 2f, loop: true)
            .AddState("Walk", 1f, loop: true)
            .AddState("Run", 0.5f, loop: true)
            .AddState("Attack", 1.5f);
        layer.AddTransition("Idle", "Walk").WhenTrue("walk");
        layer.AddTransition("Walk", "Idle").WhenFalse("walk");
        layer.AddTransition("Walk", "Run").WhenGreater("Speed", 0.15f);
        layer.AddTransition("Run", "Walk").WhenLess("Speed", 0.15f);
        layer.AddTransition("Attack", "Idle").AfterExitTime(1f);
        return controller;
    }

    private static string Current(AnimatorRuntime a, int layer = 0) => a.GetCurrentStateInfo(layer).Name;

    [Fact]
    public void Starts_in_the_default_state_at_time_zero()
    {
        var a = new AnimatorRuntime(Figure());

        var info = a.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Idle"));
        // The full name puts the layer's name before the state's; a layer added without a name
        // answers to "Base Layer".
        Assert.True(info.IsName("Base Layer.Idle"));
        Assert.False(info.IsName("Walk"));
        Assert.Equal(0f, info.NormalizedTime);
        Assert.Equal(2f, info.Length);
    }

    [Fact]
    public void Parameters_drive_the_states_through_their_transitions()
    {
        var a = new AnimatorRuntime(Figure());

        a.SetBool("walk", true);
        a.Advance(0.1f);
        Assert.Equal("Walk", Current(a));

        a.SetFloat("Speed", 0.15f); // not strictly greater
        a.Advance(0.1f);
        Assert.Equal("Walk", Current(a));

        a.SetFloat("Speed", 0.2f);
        a.Advance(0.1f);
        Assert.Equal("Run", Current(a));

        a.SetFloat("Speed", 0.1f);
        a.Advance(0.1f);
        Assert.Equal("Walk", Current(a));

        a.SetBool("walk", false);
        a.Advance(0.1f);
        Assert.Equal("Idle", Current(a));
        // The step that takes a transition does not count towards the new state: 0.1 s was
        // advanced, yet Idle stands at exactly 0.
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);
    }

    /// <summary>
    /// The clip lasts 2 s and 1 s is advanced, so the expected value is speed / 2: 1.8 gives 0.9. A
    /// negative speed counts as 0, so the state holds still and does not run backwards.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f)]
    [InlineData(1.8f, 0.9f)]
    [InlineData(0f, 0f)]
    [InlineData(-2f, 0f)]
    public void A_state_with_a_speed_parameter_plays_at_that_many_times_its_rate(float speed, float played)
    {
        var controller = new AnimatorController();
        // Naming the speed parameter on the state is enough to make it settable; there is no
        // AddFloat here.
        controller.AddLayer().AddState("Walk", 2f, loop: true, speedParameter: "Speed");
        var a = new AnimatorRuntime(controller);
        a.SetFloat("Speed", speed);
        a.Advance(1f);
        Assert.Equal(played, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void A_speed_parameter_used_as_a_bool_elsewhere_is_refused()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        // The state's speed makes "walk" a float while the transition below reads it as a bool,
        // and one name cannot be both.
        layer.AddState("Walk", 1f, loop: true, speedParameter: "walk").AddState("Idle", 1f);
        layer.AddTransition("Walk", "Idle").WhenFalse("walk");
        Assert.Throws<InvalidOperationException>(controller.Validate);
    }

    [Fact]
    public void Parameter_values_read_back_and_unknown_names_change_nothing()
    {
        var a = new AnimatorRuntime(Figure());
        var warnings = new List<string>();
        void Listen(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        // The log is process-wide, so the listener is removed in the finally block even when an
        // assertion fails; otherwise it would go on collecting lines from later tests.
        Log.LineWritten += Listen;
        try
        {
            a.SetFloat("Speed", 0.2f);
            a.SetBool("walk", true);
            a.SetBool("Walk", true);     // wrong case: another name
            a.SetBool("Speed", true);    // wrong type
            a.SetFloat("Speed", 0.3f);
            a.SetBool("Walk", true);     // warned once per name

            Assert.Equal(0.3f, a.GetFloat("Speed"));
            Assert.True(a.GetBool("walk"));
            Assert.False(a.GetBool("Walk"));
            // Three calls are refused but only two warnings are expected: one for "Walk", whose
            // second use is silent, and one for "Speed" set as a bool.
            Assert.Equal(2, warnings.Count(w => w.StartsWith("Animator: parameter", StringComparison.Ordinal)));
        }
        finally
        {
            Log.LineWritten -= Listen;
        }
    }

    [Fact]
    public void Play_switches_at_once_from_the_start_and_restarts_a_playing_state()
    {
        var a = new AnimatorRuntime(Figure());
        a.Advance(0.5f);

        // No Advance comes between Play and the checks, so the switch has to be visible at once
        // and without a fade.
        a.Play("Attack");
        Assert.Equal("Attack", Current(a));
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);
        Assert.False(a.IsInTransition(0));

        a.Advance(0.75f);
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 5);
        // Play restarts a state that is already current, unlike an any-state transition, which
        // leaves its own target running.
        a.Play("Attack");
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);
    }

    [Fact]
    public void Play_of_a_missing_state_or_layer_changes_nothing()
    {
        var a = new AnimatorRuntime(Figure());
        a.Advance(0.5f);

        a.Play("Dance");
        // Walk exists on layer 0, but an explicit layer is not replaced by another that has the
        // state, so nothing changes. Idle keeps its 0.5 s of 2 s, which is 0.25.
        a.Play("Walk", 3);

        Assert.Equal("Idle", Current(a));
        Assert.Equal(0.25f, a.GetCurrentStateInfo(0).NormalizedTime, 5);
        Assert.True(a.GetCurrentStateInfo(3).IsEmpty);
        // The info of a missing layer matches no name, not even the empty one.
        Assert.False(a.GetCurrentStateInfo(3).IsName(""));
    }

    /// <summary>
    /// The expected value is seconds * speed / length, for example 3 * 1 / 1.5 = 2 for the
    /// one-shot.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, 1f, 3.5f, 3.5f)]    // looping, 1 s clip: 3.5 plays
    [InlineData(false, 1.5f, 1f, 3f, 2f)]     // one-shot keeps counting past 1
    [InlineData(true, 2f, 2f, 3f, 3f)]        // double speed halves the play time
    [InlineData(true, 1f, 0f, 5f, 0f)]        // speed 0 holds the clip still
    public void Normalised_time_counts_completed_plays_plus_the_fraction(bool loop, float length, float speed, float seconds, float expected)
    {
        var controller = new AnimatorController();
        controller.AddLayer().AddState("Clip", length, loop, speed);
        var a = new AnimatorRuntime(controller);

        // A hundred small steps cross the end of the clip piece by piece, as frames would; the sum
        // picks up float rounding, hence the tolerance of three decimals below.
        for (var i = 0; i < 100; i++) a.Advance(seconds / 100);

        Assert.Equal(expected, a.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_normalised_time_of_exactly_the_threshold_does_not_pass_it_until_more_time_has_gone()
    {
        var controller = new AnimatorController();
        controller.AddLayer().AddState("MatronScream", 1f);
        var a = new AnimatorRuntime(controller);

        a.Advance(0.3f);
        // Compared without a tolerance on purpose: the clip lasts 1 s, so a single step of 0.3
        // must read back as the same float, or a check for "> 0.3f" could pass too early.
        Assert.Equal(0.3f, a.GetCurrentStateInfo(0).NormalizedTime);
        Assert.False(a.GetCurrentStateInfo(0).NormalizedTime > 0.3f);

        a.Advance(0f);
        Assert.False(a.GetCurrentStateInfo(0).NormalizedTime > 0.3f);

        a.Advance(0.001f);
        Assert.True(a.GetCurrentStateInfo(0).NormalizedTime > 0.3f);
    }

    [Fact]
    public void One_shot_with_exit_time_returns_after_one_full_play_not_before()
    {
        var a = new AnimatorRuntime(Figure());
        a.Play("Attack");

        // 1.49 s of 1.5 s is about 0.993 of a play, short of the exit time; the next step brings
        // it to 1.51 s, about 1.007, and the transition is taken.
        a.Advance(1.49f);
        Assert.Equal("Attack", Current(a));
        a.Advance(0.02f);
        Assert.Equal("Idle", Current(a));
    }

    [Fact]
    public void Exit_time_below_one_on_a_looping_state_is_offered_once_per_play()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        layer.AddState("Loop", 1f, loop: true).AddState("Next", 1f, loop: true);
        // Both conditions must hold in the same step: "go" is true and the step crosses an exit
        // point. On a looping state those points lie at 0.5, 1.5, 2.5 and so on, so a "go" set
        // just after one waits for the next.
        layer.AddTransition("Loop", "Next").WhenTrue("go").AfterExitTime(0.5f);
        var a = new AnimatorRuntime(controller);

        a.Advance(0.6f);           // passes 0.5 while "go" is false
        a.SetBool("go", true);
        a.Advance(0.3f);           // 0.9: the pass point is behind, wait for the next play
        Assert.Equal("Loop", Current(a));
        a.Advance(0.5f);           // 1.4: not yet at 1.5
        Assert.Equal("Loop", Current(a));
        a.Advance(0.2f);           // 1.6: passes 1.5
        Assert.Equal("Next", Current(a));
    }

    [Fact]
    public void Any_state_transitions_come_first_and_do_not_restart_their_own_target()
    {
        var controller = new AnimatorController();
        var layer = controller.AddLayer();
        layer.AddState("Idle", 1f, loop: true).AddState("Walk", 1f, loop: true).AddState("Caught", 2f);
        layer.AddTransition("Idle", "Walk").WhenTrue("walk");
        layer.AddAnyStateTransition("Caught").WhenTrue("caught");
        var a = new AnimatorRuntime(controller);
        // Both transitions could fire from Idle, and the one to Walk was added first, so reaching
        // Caught shows that any-state transitions are tried before the state's own.
        a.SetBool("walk", true);
        a.SetBool("caught", true);

        a.Advance(0.1f);
        Assert.Equal("Caught", Current(a));
        a.Advance(0.5f);
        a.Advance(0.5f);
        Assert.Equal("Caught", Current(a));
        // "caught" is still true during both steps. Their 1 s of a 2 s clip gives 0.5; a restart
        // on either step would leave less.
        Assert.Equal(0.5f, a.GetCurrentStateInfo(0).NormalizedTime, 5);
    }

    [Fact]
    public void Layers_play_on_their_own_and_Play_picks_the_first_layer_with_the_state()
    {
        var controller = new AnimatorController();
        // Wave is on both layers with different lengths, 1 s and 4 s, so after one second the
        // readings 1 and 0.25 show that each layer keeps its own time.
        controller.AddLayer("Body").AddState("Idle", 1f, loop: true).AddState("Wave", 1f);
        var face = controller.AddLayer("Face");
        face.AddState("Blank", 1f, loop: true).AddState("Scream", 2f).AddState("Wave", 4f);
        face.AddTransition("Blank", "Scream").WhenTrue("scared");
        var a = new AnimatorRuntime(controller);

        a.Play("Scream");
        Assert.Equal("Idle", Current(a, 0));
        Assert.Equal("Scream", Current(a, 1));
        Assert.False(a.GetCurrentStateInfo(0).IsName("Scream"));

        // Both layers have Wave; without a layer argument the lower index wins, and Face keeps
        // playing Scream.
        a.Play("Wave");
        Assert.Equal("Wave", Current(a, 0));
        Assert.Equal("Scream", Current(a, 1));

        a.Play("Wave", 1);
        a.Advance(1f);
        Assert.Equal(1f, a.GetCurrentStateInfo(0).NormalizedTime, 5);
        Assert.Equal(0.25f, a.GetCurrentStateInfo(1).NormalizedTime, 5);
    }

    /// <summary>
    /// Each row holds one fault. The rows with a missing source or target still give their
    /// transition a condition, because one with neither condition nor exit time is a fault of its
    /// own, as the "fires every frame" row shows.
    /// </summary>
    public static TheoryData<string, Action<AnimatorController>> Broken => new()
    {
        { "no states", c => c.AddLayer("Empty") },
        { "missing target", c => c.AddLayer().AddState("A", 1f).AddTransition("A", "B").WhenTrue("x") },
        { "missing source", c => c.AddLayer().AddState("A", 1f).AddTransition("B", "A").WhenTrue("x") },
        { "missing default", c => c.AddLayer().AddState("A", 1f).DefaultState = "B" },
        { "fires every frame", c => c.AddLayer().AddState("A", 1f).AddState("B", 1f).AddTransition("A", "B") },
        { "float used as bool", c => c.AddFloat("Speed").AddLayer().AddState("A", 1f).AddState("B", 1f).AddTransition("A", "B").WhenTrue("Speed") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_controller_that_cannot_play_is_refused_with_its_fault(string fault, Action<AnimatorController> build)
    {
        var controller = new AnimatorController();
        // Runs outside Assert.Throws, so building a faulty controller must succeed and the refusal
        // has to come from the runtime's constructor.
        build(controller);

        var e = Assert.Throws<InvalidOperationException>(() => new AnimatorRuntime(controller));
        // The message's wording is left open and only has to be non-empty; the row's label is
        // shown if it is not.
        Assert.False(string.IsNullOrEmpty(e.Message), fault);
    }
}
