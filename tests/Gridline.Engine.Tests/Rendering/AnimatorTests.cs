/*
 * Drives animators through a headless host and checks their states, triggers, sampled values and
 * timing. Several tests build a Fader, whose tracks write to its Alpha field and to the object's
 * scale; they set parameters, advance frames with host.Step and read the results. A step is 1/60
 * s, so 30 steps play half of the one-second clip. The host is created before the game objects,
 * and a trigger takes effect when the next frame runs, not when it is set.
 */
namespace Gridline.Engine.Tests.Rendering;

public class AnimatorTests
{
    /// <summary>The countdown's kind of animator: idle until "Fade", then a one-second fade and shrink, then idle.</summary>
    sealed class Fader
    {
        /// <summary>
        /// Starts outside the clip's 0 to 1 range, so -1 means no track has written to it yet.
        /// </summary>
        public float Alpha = -1f;
        public readonly Animator Animator;

        public Fader()
        {
            var clip = new AnimationClip("fade")
                .AddTrack("alpha", (_, a) => Alpha = a, new Keyframe(0f, 1f), new Keyframe(1f, 0f))
                .AddTrack(AnimationTrack.UniformScale(new Keyframe(0f, 2f), new Keyframe(0.5f, 1f)));
            var controller = new AnimatorController();
            controller.AddState("Idle");
            controller.AddState("Fade", clip);
            // Leaves from any state, Fade itself included, which is why a second trigger restarts
            // the clip.
            controller.AddAnyStateTransition("Fade").When("Fade");
            // Has no condition, so it is taken once the Fade clip has played out.
            controller.AddTransition("Fade", "Idle");
            Animator = new GameObject("countdown").AddComponent<Animator>();
            Animator.Controller = controller;
        }
    }

    [Fact]
    public void A_trigger_moves_to_its_state_in_the_same_frame_and_the_clip_plays_to_its_end()
    {
        using var host = new HeadlessHost();
        var f = new Fader();
        var anim = f.Animator;
        host.Step(5);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(-1f, f.Alpha);

        anim.SetTrigger("Fade");
        host.Step();
        Assert.True(anim.IsInState("Fade"));
        Assert.False(anim.IsTriggerSet("Fade"));
        Assert.Equal((1f, 2f), (f.Alpha, anim.Transform.LocalScale.X));

        // The entering frame showed time 0, so 30 more steps reach 0.5 s: alpha is halfway, and
        // the scale has arrived at its last key.
        host.Step(30);
        Assert.Equal(0.5f, anim.NormalizedTime, 3);
        Assert.Equal(0.5f, f.Alpha, 3);
        Assert.Equal(1f, anim.Transform.LocalScale.X, 3);

        host.Step(30);
        Assert.Equal("Idle", anim.CurrentStateName);
        Assert.Equal(0f, f.Alpha);
    }

    [Fact]
    public void A_second_trigger_restarts_the_clip_and_a_reset_trigger_does_nothing()
    {
        using var host = new HeadlessHost();
        var f = new Fader();
        f.Animator.SetTrigger("Fade");
        // One step enters the state and 39 play it, so the clip is at 0.65 when the trigger comes
        // again.
        host.Step(40);
        f.Animator.SetTrigger("Fade");
        host.Step();
        Assert.Equal(1f, f.Alpha);
        Assert.Equal(0f, f.Animator.NormalizedTime);

        // 60 steps finish the restarted clip; the other 10 leave the animator resting in Idle.
        host.Step(70);
        f.Animator.SetTrigger("Fade");
        f.Animator.ResetTrigger("Fade");
        host.Step(5);
        Assert.Equal("Idle", f.Animator.CurrentStateName);
    }

    [Fact]
    public void A_disabled_animator_holds_still_and_starts_over_when_enabled()
    {
        using var host = new HeadlessHost();
        var f = new Fader();
        f.Animator.SetTrigger("Fade");
        host.Step(10);
        float alpha = f.Alpha;
        f.Animator.Enabled = false;
        // Set while disabled, this trigger must neither start the clip nor survive re-enabling,
        // which returns to the first state at once, without a step.
        f.Animator.SetTrigger("Fade");
        host.Step(10);
        Assert.Equal(alpha, f.Alpha);
        f.Animator.Enabled = true;
        Assert.Equal("Idle", f.Animator.CurrentStateName);
        Assert.False(f.Animator.IsTriggerSet("Fade"));
    }

    [Theory]
    [InlineData("bool", false)]
    [InlineData("float", false)]
    [InlineData("int", false)]
    [InlineData("none", true)]
    public void Bool_float_and_integer_conditions_gate_transitions(string failingCondition, bool moves)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Rest");
        c.AddState("Go");
        c.AddTransition("Rest", "Go").When("Open").WhenGreater("Speed", 5f).WhenEquals("Gear", 2);
        var anim = new GameObject("a").AddComponent<Animator>();
        anim.Controller = c;
        anim.SetBool("Open", true);
        anim.SetFloat("Speed", 6f);
        anim.SetInteger("Gear", 2);
        switch (failingCondition)
        {
            case "bool": anim.SetBool("Open", false); break;
            // The comparison is strict: 5 is not greater than 5. The "none" row matches no case
            // here and leaves the three conditions met.
            case "float": anim.SetFloat("Speed", 5f); break;
            case "int": anim.SetInteger("Gear", 3); break;
        }
        host.Step(3);
        Assert.Equal(moves, anim.IsInState("Go"));
    }

    [Fact]
    public void Play_jumps_to_a_state_and_looping_clips_wrap_while_time_runs_on()
    {
        using var host = new HeadlessHost();
        float seen = -1f;
        var spin = new AnimationClip("spin") { Loop = true }.AddTrack("angle", (_, v) => seen = v, new Keyframe(0f, 0f), new Keyframe(0.5f, 180f));
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Spin", spin);
        var anim = new GameObject("wheel").AddComponent<Animator>();
        anim.Controller = c;
        // Starts halfway through the 0.5 s clip and samples it at once, giving 90 before any step.
        anim.Play("Spin", 0.5f);
        Assert.Equal(90f, seen, 3);
        host.Step(40);
        // Normalized time is not wrapped: 0.5 + 40/30 = 1.833 cycles. The sampled angle uses the
        // fraction, 0.833 × 180 = 150.
        Assert.Equal(0.25f / 0.5f + 40f / 30f, anim.NormalizedTime, 3);
        Assert.Equal(150f, seen, 2);
        Assert.Throws<ArgumentException>(() => anim.Play("Missing"));
    }

    [Fact]
    public void Unscaled_animators_run_while_the_game_is_paused()
    {
        using var host = new HeadlessHost();
        var f = new Fader();
        var other = new Fader();
        f.Animator.UseUnscaledTime = true;
        f.Animator.SetTrigger("Fade");
        other.Animator.SetTrigger("Fade");
        Time.TimeScale = 0f;
        // One step enters and 30 play. The scaled animator also takes its trigger with time
        // stopped, so it shows the first key but gets no further.
        host.Step(31);
        Assert.Equal(0.5f, f.Alpha, 3);
        Assert.Equal(1f, other.Alpha);
    }
}
