/*
 * Steps an Animator frame by frame through a test host and checks its state, timing and warnings.
 * Most tests use the controller from SoldierController, whose AnimState integer selects a state
 * and whose triggers start one-off moves; the last builds its own. A parameter set between steps
 * takes effect in the next step, whereas Play and Rebind act at once. The expected times follow
 * from counting frames, so changes to state lengths or to the frame step shift them.
 */
using Frontline.Engine;

namespace Frontline.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    /// <summary>
    /// Sets the parameter from inside Update, as game code would, so the test covers the order of
    /// work within a frame.
    /// </summary>
    private sealed class Setter : Component
    {
        public Animator Target = null!;
        public int Value;

        protected override void Update() => Target.SetInteger("AnimState", Value);
    }

    [Fact]
    public void StartsInTheDefaultState_AndAnIntegerSetDuringUpdate_SwitchesInTheSameFrame()
    {
        using var host = TestHost.Create();
        var animator = SoldierController.NewAnimator();
        var setter = animator.GameObject.AddComponent<Setter>();
        setter.Target = animator;
        Assert.Equal("Idle", animator.CurrentStateName);
        setter.Value = 2;
        // A single step must run Setter.Update before the animator picks its transitions; in the
        // opposite order the state would still be Idle here.
        host.Step(TestHost.Frame);
        Assert.Equal("Run", animator.CurrentStateName);
        Assert.Equal(2, animator.GetInteger("AnimState"));
    }

    [Theory]
    [InlineData(0, "Idle")]
    [InlineData(1, "Walk")]
    [InlineData(3, "Shoot")]
    [InlineData(4, "StepLeft")]
    [InlineData(5, "StepRight")]
    [InlineData(6, "Jump")]
    [InlineData(7, "Idle")] // no state for 7: stays where it is
    public void EveryAnimStateValue_SelectsItsState(int value, string expected)
    {
        using var host = TestHost.Create();
        var animator = SoldierController.NewAnimator();
        animator.SetInteger("AnimState", value);
        host.Step(TestHost.Frame);
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void Trigger_FiresItsTransitionOnce_AndAnUnusedTriggerWaitsForAStateThatUsesIt()
    {
        using var host = TestHost.Create();
        var animator = SoldierController.NewAnimator();
        animator.SetTrigger("Attack"); // Idle has no use for it
        // A trigger that no transition from the current state uses is kept, not dropped, even over
        // several frames.
        host.StepFrames(3);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.IsTriggerSet("Attack"));
        animator.SetInteger("AnimState", 3);
        // The integer moves Idle to Shoot in this frame, and the waiting trigger moves Shoot to
        // Fire in the next: one transition per step.
        host.Step(TestHost.Frame);
        Assert.Equal("Shoot", animator.CurrentStateName);
        host.Step(TestHost.Frame);
        Assert.Equal("Fire", animator.CurrentStateName);
        Assert.False(animator.IsTriggerSet("Attack"));
        // Long enough for Fire to end and for a second shot to show, had the trigger not been used
        // up by the first.
        host.StepSeconds(0.5);
        Assert.Equal("Shoot", animator.CurrentStateName); // back after the shot's length, no second shot
        animator.SetTrigger("Attack");
        // Resetting before the step withdraws the request, so no transition sees it.
        animator.ResetTrigger("Attack");
        host.Step(TestHost.Frame);
        Assert.Equal("Shoot", animator.CurrentStateName);
    }

    [Fact]
    public void ExitTime_LeavesAOneOffStateAtItsEnd_WithACrossFadeAPoseDriverCanRead()
    {
        using var host = TestHost.Create();
        var animator = SoldierController.NewAnimator();
        animator.SetTrigger("Hit");
        host.Step(TestHost.Frame);
        Assert.Equal("Flinch", animator.CurrentStateName);
        Assert.False(animator.IsInTransition); // the flinch cuts in at once
        // The step that entered Flinch left its time at zero, so 29 more frames give 29/30 of its
        // length, just short of the exit.
        host.StepFrames(29);
        Assert.Equal("Flinch", animator.CurrentStateName);
        Assert.Equal(29 / 30f, animator.NormalizedTime, 3);
        // The thirtieth frame reaches the end and starts the fade to Idle, whose weight begins at
        // 0.
        host.Step(TestHost.Frame);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.True(animator.IsInTransition);
        Assert.Equal("Flinch", animator.PreviousState!.Value.Name);
        Assert.Equal(0f, animator.TransitionWeight);
        // Three frames bring the weight to 0.5, so the whole fade takes six. When it ends,
        // PreviousState becomes null and the weight stays at 1.
        host.StepFrames(3);
        Assert.Equal(0.5f, animator.TransitionWeight, 3);
        Assert.Equal(1f, animator.PreviousState!.Value.Phase); // a one-off holds its last pose
        host.StepFrames(3);
        Assert.False(animator.IsInTransition);
        Assert.Null(animator.PreviousState);
        Assert.Equal(1f, animator.TransitionWeight);
    }

    [Fact]
    public void LoopingState_CountsLoopsInNormalizedTime_AndPhaseWraps()
    {
        using var host = TestHost.Create();
        var animator = SoldierController.NewAnimator();
        host.StepFrames(150);
        // The default state takes 60 frames per loop, so 150 frames make 2.5 loops. NormalizedTime
        // keeps the whole count, while Phase keeps the part within the loop, 0.5.
        Assert.Equal(2.5f, animator.NormalizedTime, 3);
        Assert.Equal(0.5f, animator.CurrentState.Phase, 3);
    }

    [Fact]
    public void GameTimeDrivesIt_SoAPauseFreezesIt_UnlessItRunsOnRealTime_AndSpeedScales()
    {
        using var host = TestHost.Create();
        var game = SoldierController.NewAnimator();
        var menu = SoldierController.NewAnimator();
        menu.UnscaledTime = true;
        var fast = SoldierController.NewAnimator();
        fast.Speed = 2f;
        // Scaled time now stands still for game and fast; menu uses real time and covers 30 of its
        // 60 frames.
        host.Clock.TimeScale = 0f;
        game.SetTrigger("Hit");
        host.StepFrames(30);
        Assert.Equal("Idle", game.CurrentStateName); // not even transitions run while paused
        Assert.Equal(0f, game.NormalizedTime);
        Assert.Equal(0.5f, menu.NormalizedTime, 3);
        host.Clock.TimeScale = 1f;
        host.StepFrames(15);
        // The trigger set during the pause was kept and fires on the first frame after it.
        Assert.Equal("Flinch", game.CurrentStateName);
        // 15 frames at double speed count as 30, half of the 60-frame loop. The paused frames
        // added nothing.
        Assert.Equal(0.5f, fast.NormalizedTime, 3);
    }

    [Fact]
    public void Play_JumpsToAState_AndRebindStartsOverWithDefaultParameters()
    {
        using var host = TestHost.Create();
        var animator = SoldierController.NewAnimator();
        animator.SetInteger("AnimState", 6);
        animator.SetTrigger("Jump");
        host.Step(TestHost.Frame);
        animator.Play("Fire", 0.5f);
        // No step is needed after Play: state and time change at once, without a cross-fade.
        Assert.Equal("Fire", animator.CurrentStateName);
        Assert.Equal(0.5f, animator.NormalizedTime);
        Assert.False(animator.IsInTransition);
        animator.Rebind();
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0, animator.GetInteger("AnimState"));
        Assert.False(animator.IsTriggerSet("Jump"));
    }

    [Fact]
    public void SwitchingOff_ResetsTheAnimator_UnlessItKeepsItsState()
    {
        using var host = TestHost.Create();
        var reset = SoldierController.NewAnimator();
        var keep = SoldierController.NewAnimator();
        keep.KeepStateOnDisable = true;
        foreach (var a in new[] { reset, keep })
        {
            a.SetInteger("AnimState", 2);
        }

        host.Step(TestHost.Frame);
        // Two ways of switching off are covered: disabling the component here, and deactivating
        // its whole object below.
        reset.Enabled = false;
        keep.GameObject.SetActive(false);
        host.StepFrames(5);
        reset.Enabled = true;
        keep.GameObject.SetActive(true);
        // The reset animator loses both its state and its parameters, so on return it does not go
        // back to Run.
        Assert.Equal(("Idle", 0), (reset.CurrentStateName, reset.GetInteger("AnimState")));
        Assert.Equal(("Run", 2), (keep.CurrentStateName, keep.GetInteger("AnimState")));
    }

    [Fact]
    public void UnknownNamesOrWrongTypes_WarnOncePerName_AndDoNothing()
    {
        using var host = TestHost.Create();
        var animator = SoldierController.NewAnimator();
        animator.SetInteger("Speed", 3);
        animator.SetInteger("Speed", 4);
        Assert.Equal(0, animator.GetInteger("Speed"));
        animator.SetTrigger("AnimState");
        animator.SetBool("Crouch", true);
        animator.Play("Dance");
        animator.Play("Dance");
        Assert.Equal("Idle", animator.CurrentStateName);
        // Two writes and a read used this missing name, yet there is one warning; a warning per
        // call would flood the log when repeated every frame.
        Assert.Equal(1, host.Log.Count("Animator on 'soldier': parameter 'Speed' does not exist."));
        Assert.True(host.Log.Contains("Animator on 'soldier': parameter 'AnimState' is a Int, not a Trigger."));
        Assert.True(host.Log.Contains("Animator on 'soldier': parameter 'Crouch' does not exist."));
        Assert.Equal(1, host.Log.Count("Animator on 'soldier' has no state 'Dance'."));

        var bare = new GameObject("bare").AddComponent<Animator>();
        bare.SetTrigger("Hit");
        bare.SetInteger("AnimState", 1);
        host.Step(TestHost.Frame);
        Assert.Equal(1, host.Log.Count("Animator on 'bare' has no controller."));
        // An animator without a controller reports an empty name, not null, and can be stepped
        // without throwing.
        Assert.Equal("", bare.CurrentStateName);
    }

    [Fact]
    public void WeaponTriggers_CanBeExpressed_FromAnyState()
    {
        using var host = TestHost.Create();
        var b = new AnimatorControllerBuilder("Weapon").AddState("Idle", 1f, loop: true);
        foreach (var trigger in new[] { "IdleForward", "Neutral", "Switch", "SwitchReverse", "SprintBack" })
        {
            // Each weapon move gets a trigger and a state of the same name, reachable from any
            // state. AllowSelf lets the trigger restart a move that is already playing, and the
            // exit time of 1 returns it to Idle after one full pass.
            b.AddTrigger(trigger).AddState(trigger, 0.3f).AddAnyStateTransition(trigger, t => t.Trigger(trigger).AllowSelf());
            b.AddTransition(trigger, "Idle", t => t.ExitTime(1f));
        }

        var weapon = new GameObject("gun").AddComponent<Animator>();
        weapon.Controller = b.Build();
        weapon.SetTrigger("Switch");
        host.Step(TestHost.Frame);
        Assert.Equal("Switch", weapon.CurrentStateName);
        host.StepFrames(5);
        weapon.SetTrigger("Switch"); // allowed to restart itself
        host.Step(TestHost.Frame);
        // The state name alone would not show a restart; the time back at 0 after five frames of
        // play does.
        Assert.Equal(("Switch", 0f), (weapon.CurrentStateName, weapon.NormalizedTime));
        // The state's full length, counted from the restart, brings it to its exit.
        host.StepSeconds(0.3);
        Assert.Equal("Idle", weapon.CurrentStateName);
    }
}
