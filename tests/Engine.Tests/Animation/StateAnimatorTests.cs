/*
 * Checks how a StateAnimator moves between states, fires clip events and applies clips to sprites,
 * scale, tint and children. Controllers are built in code, where transitions name states, and
 * conditions name parameters, by their index in the arrays given. Most tests call Advance by hand
 * with exact steps, so they need no world; the others run a World to cover entry, time scale,
 * disabling and templates. The shared clip lasts 0.4 s, and most of the timings follow from that.
 */
namespace Gemstride.Engine.Tests.Animation;

public class StateAnimatorTests
{
    /// <summary>
    /// The frames are named f0 to f3 so that a test can tell from FrameName which one is showing.
    /// They are shared by the clips of all tests and must not be changed.
    /// </summary>
    static readonly SpriteFrame[] s_frames = Enumerable.Range(0, 4).Select(i => SpriteFrame.CreatePixel("f" + i)).ToArray();

    // Four frames at 10 fps: one pass takes 0.4 s.
    static AnimationClip Clip(bool loop = true) => new(s_frames, 10f, loop);

    static AnimationParameter P(string name, AnimationParameterKind kind, float value = 0) => new(name, kind, value);

    /// <summary>
    /// The object is not added to a world, so time passes only when the test calls Advance.
    /// </summary>
    static StateAnimator Animator(AnimationController controller)
    {
        var animator = new SceneObject("Hero").AddComponent<StateAnimator>();
        animator.controller = controller;
        return animator;
    }

    // Idle, Run and a one-shot Hit that returns to Idle at its end; "Hit" from any state.
    static AnimationController Hero(bool hitCanRestart = false) => new("hero",
        new[] { P("Hit", AnimationParameterKind.Trigger), P("Grounded", AnimationParameterKind.Bool, 1), P("Speed", AnimationParameterKind.Float) },
        new[] { new AnimationState("Idle", Clip()), new AnimationState("Run", Clip()), new AnimationState("Hit", Clip(loop: false)) },
        new[]
        {
            new StateTransition(StateTransition.AnyState, 2, new[] { new TransitionCondition(0, ConditionTest.IsSet) }, canEnterSelf: hitCanRestart),
            new StateTransition(0, 1, new[] { new TransitionCondition(1, ConditionTest.IsSet), new TransitionCondition(2, ConditionTest.Greater, 0.1f) }),
            new StateTransition(1, 0, new[] { new TransitionCondition(2, ConditionTest.Less, 0.1f) }),
            new StateTransition(2, 0, exitTime: 1f),
        });

    /// <summary>
    /// Builds a single-state animator whose clip sets Alarm.ringing at the given time. The Alarm
    /// joins the object only after the controller is assigned, so an event at time 0 must not be
    /// used up by the assignment.
    /// </summary>
    static (StateAnimator Animator, Alarm Alarm) Ringing(bool loop, float at)
    {
        var clip = new AnimationClip(s_frames, 10f, loop, events: new[] { new ClipEvent(at, typeof(Alarm), nameof(Alarm.ringing), true) });
        var animator = Animator(new AnimationController("alarm", Array.Empty<AnimationParameter>(), new[] { new AnimationState("Ring", clip) },
            Array.Empty<StateTransition>()));
        return (animator, animator.Object.AddComponent<Alarm>());
    }

    [Fact]
    public void A_looping_clip_sets_its_event_field_once_a_lap_and_never_holds_it()
    {
        var (animator, alarm) = Ringing(loop: true, at: 0.2f);
        animator.Advance(0.1f);
        Assert.False(alarm.ringing);
        animator.Advance(0.1f); // reaches 0.2 exactly
        Assert.True(alarm.ringing);
        // Clearing the field by hand lets the next check tell a new firing from the old value. The
        // step from 0.1 to 0.2 includes its end, while the step from 0.2 to 0.3 leaves out its
        // start, so one key cannot fire in both.
        alarm.ringing = false;
        animator.Advance(0.1f);
        Assert.False(alarm.ringing); // a held key would have set it again
        animator.Advance(0.3f); // 0.3 to 0.6: passes the second lap's 0.2
        Assert.True(alarm.ringing);
    }

    [Theory]
    [InlineData(0f)]   // fires as the state is entered
    [InlineData(0.4f)] // at the clip's end
    [InlineData(0.9f)] // beyond the frames: it stretches the clip
    public void A_one_shot_clip_sets_its_event_field_once_ever(float at)
    {
        var (animator, alarm) = Ringing(loop: false, at);
        // The step goes just past the event, for example 0.95 s for an event at 0.9, which has
        // stretched the 0.4 s clip to 0.9 s.
        animator.Advance(at + 0.05f);
        Assert.True(alarm.ringing);
        alarm.ringing = false;
        animator.Advance(2f);
        Assert.False(alarm.ringing);
        // Time runs on after a one-shot ends. With the event at 0.9, 2.95 s over a 0.9 s clip
        // gives about 3.3, so the silence above does not come from a stopped clock.
        Assert.True(animator.NormalizedTime > 1f);
    }

    [Fact]
    public void A_trigger_is_consumed_by_one_transition_and_the_one_shot_returns_at_its_end()
    {
        var animator = Animator(Hero());
        Assert.Equal("Idle", animator.CurrentState);

        animator.SetTrigger("Hit");
        // The step that takes the transition does not count towards the new state: Hit starts at
        // 0, which is why 0.35 and 0.05 add up to its end below.
        animator.Advance(0.1f);
        Assert.True(animator.IsInState("Hit"));
        Assert.False(animator.IsTriggerSet("Hit"));

        animator.Advance(0.35f); // 0.35 of the 0.4 s clip: not yet at its end
        Assert.Equal("Hit", animator.CurrentState);
        // 0.4 s of a 0.4 s clip reaches the exit time of 1, and that transition has no other
        // condition.
        animator.Advance(0.05f);
        Assert.Equal("Idle", animator.CurrentState);
        // One more step shows that the used trigger does not send the animator back into Hit.
        animator.Advance(0.1f);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void A_trigger_nobody_takes_stays_set_until_a_state_that_tests_it_is_reached()
    {
        // Only the Closed to Open transition tests the trigger; Locked to Closed waits for the
        // Unlocked bool.
        var controller = new AnimationController("door",
            new[] { P("Open", AnimationParameterKind.Trigger), P("Unlocked", AnimationParameterKind.Bool) },
            new[] { new AnimationState("Locked", Clip()), new AnimationState("Closed", Clip()), new AnimationState("Open", Clip()) },
            new[]
            {
                new StateTransition(0, 1, new[] { new TransitionCondition(1, ConditionTest.IsSet) }),
                new StateTransition(1, 2, new[] { new TransitionCondition(0, ConditionTest.IsSet) }),
            });
        var animator = Animator(controller);
        animator.SetTrigger("Open");
        // A whole second passes in Locked. The trigger neither expires nor is consumed, because no
        // transition out of this state tests it.
        for (var i = 0; i < 10; i++) animator.Advance(0.1f);
        Assert.Equal("Locked", animator.CurrentState);
        Assert.True(animator.IsTriggerSet("Open"));

        animator.SetBool("Unlocked", true);
        animator.Advance(0.1f); // one transition per frame: Locked → Closed
        Assert.Equal("Closed", animator.CurrentState);
        // The trigger set long before is still waiting, so Closed leaves for Open without a new
        // call and uses it up.
        animator.Advance(0.1f);
        Assert.Equal("Open", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Open"));

        animator.SetTrigger("Open");
        // ResetTrigger withdraws a trigger without any transition taking it.
        animator.ResetTrigger("Open");
        Assert.False(animator.IsTriggerSet("Open"));
    }

    [Theory]
    [InlineData(false, 2.5f)] // the any-state transition does not re-enter the state playing: its time runs on
    [InlineData(true, 0f)]    // allowed to, it restarts the state each frame the condition holds
    public void An_any_state_transition_goes_first_and_re_enters_only_when_allowed(bool canEnterSelf, float expectedTime)
    {
        var controller = new AnimationController("enemy",
            new[] { P("Dead", AnimationParameterKind.Bool) },
            new[] { new AnimationState("Walk", Clip()), new AnimationState("Dead", Clip()), new AnimationState("Other", Clip()) },
            new[]
            {
                // Listed first but from a state: the any-state one still wins.
                new StateTransition(0, 2, new[] { new TransitionCondition(0, ConditionTest.IsSet) }),
                new StateTransition(StateTransition.AnyState, 1, new[] { new TransitionCondition(0, ConditionTest.IsSet) }, canEnterSelf: canEnterSelf),
            });
        var animator = Animator(controller);
        // A bool is used because it stays set. A trigger would be consumed on entry and could not
        // show whether the state is entered again.
        animator.SetBool("Dead", true);
        animator.Advance(0.5f);
        Assert.Equal("Dead", animator.CurrentState);
        // Dead was entered at time 0 by the first step. Five more steps of 0.5 s add up to 2.5, or
        // leave 0 when each one restarts the state. The sum is well over the 0.4 s clip, so
        // StateTime is not wrapped at a lap.
        for (var i = 0; i < 5; i++) animator.Advance(0.5f);
        Assert.Equal("Dead", animator.CurrentState);
        Assert.Equal(expectedTime, animator.StateTime, 4);
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold does not pass, as the 0.1 and
    /// -0.1 rows show.
    /// </summary>
    [Theory]
    [InlineData(AnimationParameterKind.Bool, ConditionTest.IsSet, 0f, 1f, true)]
    [InlineData(AnimationParameterKind.Bool, ConditionTest.IsSet, 0f, 0f, false)]
    [InlineData(AnimationParameterKind.Bool, ConditionTest.IsNotSet, 0f, 0f, true)]
    [InlineData(AnimationParameterKind.Float, ConditionTest.Greater, 0.1f, 0.1f, false)]
    [InlineData(AnimationParameterKind.Float, ConditionTest.Greater, 0.1f, 0.2f, true)]
    [InlineData(AnimationParameterKind.Float, ConditionTest.Less, -0.1f, -0.1f, false)]
    [InlineData(AnimationParameterKind.Float, ConditionTest.Less, -0.1f, -0.5f, true)]
    [InlineData(AnimationParameterKind.Integer, ConditionTest.EqualTo, 3f, 3f, true)]
    [InlineData(AnimationParameterKind.Integer, ConditionTest.NotEqualTo, 3f, 3f, false)]
    [InlineData(AnimationParameterKind.Integer, ConditionTest.Greater, 3f, 4f, true)]
    public void A_condition_lets_the_transition_through_only_when_it_holds(AnimationParameterKind kind, ConditionTest test, float threshold, float value, bool moves)
    {
        var controller = new AnimationController("c", new[] { P("X", kind) },
            new[] { new AnimationState("A", Clip()), new AnimationState("B", Clip()) },
            new[] { new StateTransition(0, 1, new[] { new TransitionCondition(0, test, threshold) }) });
        var animator = Animator(controller);
        // The setter has to match the declared kind, since a call of the wrong kind is ignored and
        // the condition would then see the starting value.
        switch (kind)
        {
            case AnimationParameterKind.Bool: animator.SetBool("X", value != 0); break;
            case AnimationParameterKind.Float: animator.SetFloat("X", value); break;
            default: animator.SetInteger("X", (int)value); break;
        }
        // The step can be tiny because a transition without an exit time is tested on each
        // Advance, however little of the clip has played.
        animator.Advance(0.01f);
        Assert.Equal(moves ? "B" : "A", animator.CurrentState);
    }

    [Fact]
    public void Every_condition_of_a_transition_must_hold()
    {
        var animator = Animator(Hero());
        // Grounded starts as true in Hero, so it has to be cleared to leave Speed as the only
        // condition that holds.
        animator.SetBool("Grounded", false);
        animator.SetFloat("Speed", 3f);
        animator.Advance(0.1f);
        Assert.Equal("Idle", animator.CurrentState);
        animator.SetBool("Grounded", true);
        animator.Advance(0.1f);
        Assert.Equal("Run", animator.CurrentState);
        // The way back tests Speed alone, so Grounded can stay true.
        animator.SetFloat("Speed", 0f);
        animator.Advance(0.1f);
        Assert.Equal("Idle", animator.CurrentState);
    }

    [Fact]
    public void Exit_time_waits_for_its_share_of_a_looping_clip_and_conditions_still_apply()
    {
        var controller = new AnimationController("c", new[] { P("Go", AnimationParameterKind.Bool) },
            new[] { new AnimationState("Spin", Clip(), speed: 2f), new AnimationState("Stop", Clip()) },
            new[] { new StateTransition(0, 1, new[] { new TransitionCondition(0, ConditionTest.IsSet) }, exitTime: 1.5f) });
        var animator = Animator(controller);
        animator.SetBool("Go", true);
        animator.Advance(0.25f); // speed 2: 0.5 s of clip = 1.25 passes of 0.4 s
        Assert.Equal("Spin", animator.CurrentState);
        Assert.Equal(1.25f, animator.NormalizedTime, 4);
        animator.SetBool("Go", false);
        // Now 0.7 s of clip has played, 1.75 passes. The exit time of 1.5 is behind, but the
        // condition is off, so Spin goes on.
        animator.Advance(0.1f);
        Assert.Equal("Spin", animator.CurrentState);
        animator.SetBool("Go", true);
        // At 1.8 passes the exit time still counts as reached. It is a minimum measured from
        // entry, not a moment that can be missed or that has to come round again in the next lap.
        animator.Advance(0.01f);
        Assert.Equal("Stop", animator.CurrentState);
    }

    [Fact]
    public void The_clip_flips_the_sprite_frames_looping_or_holding_the_last()
    {
        var controller = new AnimationController("c", Array.Empty<AnimationParameter>(),
            new[] { new AnimationState("Loop", Clip()), new AnimationState("Once", Clip(loop: false)) }, Array.Empty<StateTransition>());
        var animator = Animator(controller);
        var sprite = animator.Object.AddComponent<SpriteVisual>();
        var shown = new List<string>();
        // Each step moves on by one frame. Recording starts after the first step, so f1 comes
        // first, and 0.4 s wraps round to f0.
        for (var i = 0; i < 6; i++) { animator.Advance(0.1f); shown.Add(sprite.frame!.FrameName); }
        Assert.Equal(new[] { "f1", "f2", "f3", "f0", "f1", "f2" }, shown);

        animator.EnterState("Once");
        // EnterState shows the new state's first frame at once, without waiting for an Advance.
        Assert.Equal("f0", sprite.frame!.FrameName);
        // 0.8 s is two passes of the clip, so a clip that looped would be back at f0.
        for (var i = 0; i < 8; i++) animator.Advance(0.1f);
        Assert.Equal("f3", sprite.frame!.FrameName);
    }

    [Fact]
    public void Tracks_blend_scale_and_tint_and_switch_children()
    {
        // With no frames, the keys alone give the clip its timing, from 0 to 1 s.
        var clip = new AnimationClip(Array.Empty<SpriteFrame>(), loop: false,
            scaleKeys: new[] { new TimedKey<Vec3>(0, Vec3.One), new TimedKey<Vec3>(1, new Vec3(2, 0.5f, 1)) },
            colorKeys: new[] { new TimedKey<ColorRgba>(0, ColorRgba.White), new TimedKey<ColorRgba>(1, new ColorRgba(1, 0, 0, 0)) },
            childTracks: new[] { new ChildActiveTrack("Icon", new KeyTrack<bool>(new[] { new TimedKey<bool>(0, true), new TimedKey<bool>(0.5f, false) }, null)) });
        var controller = new AnimationController("pulse", Array.Empty<AnimationParameter>(), new[] { new AnimationState("Pulse", clip) }, Array.Empty<StateTransition>());
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var pad = new SceneObject("Pad");
        var sprite = pad.AddComponent<SpriteVisual>();
        var icon = new SceneObject("Icon");
        icon.SetParent(pad, false);
        // The icon starts switched off so that finding it on below can only come from the clip's
        // first key.
        icon.SetActive(false);
        pad.AddComponent<StateAnimator>().controller = controller;
        world.Add(pad);

        Assert.True(icon.ActiveSelf); // the first key is shown on entry
        world.RunFrame(0.25f);
        world.RunFrame(0.25f);
        // Half way between the keys, x is 1 + (2 - 1) × 0.5 = 1.5 and y is 1 + (0.5 - 1) × 0.5 =
        // 0.75. The tint blends the same way, while the child switches outright once its key at
        // 0.5 s is reached.
        Assert.Equal(new Vec3(1.5f, 0.75f, 1), pad.LocalScale);
        Assert.Equal(new ColorRgba(1, 0.5f, 0.5f, 0.5f), sprite.color);
        Assert.False(icon.ActiveSelf);
        world.RunFrame(0.25f);
        world.RunFrame(0.25f);
        world.RunFrame(0.25f); // past the end: the last keys hold
        Assert.Equal(new Vec3(2, 0.5f, 1), pad.LocalScale);
        Assert.Equal(0f, sprite.color.A);
    }

    [Fact]
    public void In_a_world_it_runs_on_scaled_time_and_stops_while_disabled()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var animator = Animator(Hero());
        world.Add(animator.Object);
        world.RunFrame(0.1f);
        Assert.Equal(0.1f, animator.StateTime, 4);

        world.Clock.TimeScale = 0.5f;
        // At half speed, 0.1 s of world time adds only 0.05 s to the state.
        world.RunFrame(0.1f);
        Assert.Equal(0.15f, animator.StateTime, 4);

        animator.Enabled = false;
        // A trigger set while the animator is disabled is remembered: no frame takes it until the
        // animator is enabled again, and then the next one does.
        animator.SetTrigger("Hit");
        world.RunFrame(0.1f);
        Assert.Equal("Idle", animator.CurrentState);
        animator.Enabled = true;
        world.RunFrame(0.1f);
        Assert.Equal("Hit", animator.CurrentState);
    }

    [Fact]
    public void Parameters_the_controller_lacks_are_ignored_without_allocating()
    {
        var animator = Animator(Hero());
        // Setters check both the name and the kind, and a mismatch leaves the parameter alone. Hit
        // therefore stays unset, and Grounded keeps its starting value of true.
        animator.SetBool("Hit", true);       // a trigger, not a bool
        animator.SetFloat("Grounded", 0f);   // a bool, not a float
        animator.SetTrigger("NoSuchThing");
        Assert.False(animator.IsTriggerSet("Hit"));
        Assert.True(animator.GetBool("Grounded"));
        Assert.False(animator.GetBool("NoSuchThing"));
        Assert.Equal(0, animator.GetInteger("NoSuchThing"));

        // The first run absorbs one-time costs such as JIT compilation, so that the measured run
        // shows only what the calls themselves allocate.
        Run(animator); // warm up
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(animator);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        static void Run(StateAnimator a)
        {
            for (var i = 0; i < 200; i++)
            {
                // Hit is set again and again, so the animator keeps going between Idle and Hit,
                // and the measurement covers transitions as well as ignored names.
                a.SetTrigger(i % 3 == 0 ? "Hit" : "Missing");
                a.SetFloat("Speed", i % 2);
                a.SetBool("Unknown", true);
                a.Advance(0.05f);
            }
        }
    }

    [Fact]
    public void Copies_of_a_template_keep_their_own_parameters_and_state()
    {
        var world = new World(console: new GameConsole { WriteToStandardOutput = false });
        var prototype = new SceneObject("Enemy");
        // Both copies come from one prototype with one controller, so parameter values and the
        // current state must live in each animator and not in the controller.
        prototype.AddComponent<StateAnimator>().controller = Hero();
        var template = new ObjectTemplate("Enemy", prototype);
        var first = world.Instantiate(template).GetComponent<StateAnimator>()!;
        var second = world.Instantiate(template).GetComponent<StateAnimator>()!;
        first.SetTrigger("Hit");
        world.RunFrame(0.1f);
        Assert.Equal(("Hit", "Idle"), (first.CurrentState, second.CurrentState));
    }

    [Fact]
    public void Without_a_controller_nothing_plays_and_nothing_fails()
    {
        var animator = new SceneObject("Empty").AddComponent<StateAnimator>();
        animator.SetTrigger("Hit");
        animator.Advance(0.1f);
        // The state name is an empty string rather than null, so callers can compare it without a
        // null check.
        Assert.Equal("", animator.CurrentState);
        Assert.False(animator.IsTriggerSet("Hit"));
    }
}
