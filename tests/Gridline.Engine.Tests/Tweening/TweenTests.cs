/*
 * Drives tweens through a headless host that advances time by whole frames, and checks the target
 * after a known number of them. The durations assume 60 frames a second, so 0.25 s is 15 frames.
 * Each test creates its host first, then the target and tween, and steps; apart from the immediate
 * jump of a "from" tween, values move only while the host steps.
 */
namespace Gridline.Engine.Tests.Tweening;

public class TweenTests
{
    [Fact]
    public void Move_to_changes_only_the_named_axes_after_its_delay()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("btn");
        go.Transform.LocalPosition = new Vector3(5, -460, 3);
        Tweens.MoveLocal(go, new Vector3(0, -340, 0), 0.5f, Axes.Y).SetDelay(0.25f);
        host.Step(15);
        // Fifteen frames use up exactly the 0.25 s delay, so nothing has moved yet.
        Assert.Equal(-460f, go.Transform.LocalPosition.Y);
        host.Step(15 + 30);
        // X and Z keep 5 and 3 although the target vector has 0 there, because the tween was
        // limited to Y.
        Assert.Equal(new Vector3(5, -340, 3), go.Transform.LocalPosition);
        Assert.False(Tweens.IsTweening(go));
    }

    [Fact]
    public void Scale_from_jumps_at_once_and_returns_to_the_old_scale()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("title");
        go.Transform.LocalScale = new Vector3(1, 1, 1);
        Tweens.ScaleFrom(go, Vector3.Zero, 1f, Axes.XY).SetEase(Ease.Spring).SetDelay(0.5f);
        // The starting scale applies at the call, before any frame and despite the delay; Z stays
        // 1 because the axes are X and Y.
        Assert.Equal(new Vector3(0, 0, 1), go.Transform.LocalScale);
        // Thirty frames pass in the delay and 15 of the tween's 60 follow, so t is 0.25.
        host.Step(30 + 15);
        // A quarter of the way through a spring ease.
        Assert.Equal(0.66334f, go.Transform.LocalScale.X, 2);
        host.Step(60);
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void Value_tween_hands_every_step_and_the_final_value_to_its_callback()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("bar");
        var seen = new List<float>();
        bool completed = false;
        Tweens.Value(go, 0f, 1f, 0.5f, seen.Add).OnComplete(() => completed = true);
        // Ten frames more than the 0.5 s needs: the count of 30 shows that the callback is not
        // called after the end.
        host.Step(40);
        Assert.Equal(30, seen.Count);
        Assert.Equal(1f, seen[^1]);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second > p.First));
        Assert.True(completed);
    }

    [Fact]
    public void Ping_pong_goes_forth_and_back_until_stopped_and_cancel_stops_every_tween_of_a_target()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("bg");
        Tweens.ScaleFrom(go, new Vector3(2, 2, 2), 1f).SetLoopPingPong();
        var other = new GameObject("other");
        Tweens.MoveLocal(other, new Vector3(10, 0, 0), 1f);
        // One leg lasts 60 frames: the scale goes from 2 to the original 1, then back to 2 in the
        // next 60.
        host.Step(60);
        Assert.Equal(1f, go.Transform.LocalScale.X, 3);
        host.Step(60);
        Assert.Equal(2f, go.Transform.LocalScale.X, 3);
        // Stopping halfway through a leg matters: a tween still alive would visibly change the
        // scale in the 30 frames after the cancel.
        host.Step(30);
        Tweens.Cancel(go);
        var held = go.Transform.LocalScale;
        host.Step(30);
        Assert.Equal(held, go.Transform.LocalScale);
        Assert.Equal(10f, other.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Tweens_halt_at_time_scale_zero_unless_they_ignore_it()
    {
        using var host = new HeadlessHost();
        var scaled = new GameObject("scaled");
        var unscaled = new GameObject("unscaled");
        Tweens.MoveLocal(scaled, new Vector3(1, 0, 0), 1f);
        Tweens.MoveLocal(unscaled, new Vector3(1, 0, 0), 1f).SetIgnoreTimeScale();
        // Set after both tweens have started, so the scale has to be honoured frame by frame and
        // not just at creation.
        Time.TimeScale = 0f;
        host.Step(30);
        Assert.Equal(0f, scaled.Transform.LocalPosition.X);
        Assert.Equal(0.5f, unscaled.Transform.LocalPosition.X, 2);
    }

    [Fact]
    public void A_destroyed_target_drops_its_tweens()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("gone");
        Tweens.MoveLocal(go, new Vector3(1, 0, 0), 1f);
        EngineObject.Destroy(go);
        // The count is not tied to a target, so zero means that no tween at all is left.
        host.Step(2);
        Assert.Equal(0, TweenSystem.Count);
    }
}
