using System.Collections;

namespace Gridline.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Ping and Tick exist to be invoked by name; their notes carry the frame in which the call
    /// happened.
    /// </summary>
    sealed class Runner : Behaviour
    {
        public readonly List<string> Log = [];
        public void Note(string s) => Log.Add($"{s}@{Time.FrameCount}");
        public void Ping() => Note("ping");
        public void Tick() => Note("tick");
    }

    static IEnumerator Yields(Runner r, object? wait, string label)
    {
        r.Note(label + ".begin");
        yield return wait;
        r.Note(label + ".end");
    }

    [Fact]
    public void Each_yield_kind_resumes_when_it_should()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        // StartCoroutine runs the body up to its first yield at once, which is why the begin notes
        // carry frame 0.
        r.StartCoroutine(Yields(r, null, "null"));
        r.StartCoroutine(Yields(r, new WaitForSeconds(0.5f), "secs"));
        r.StartCoroutine(Yields(r, new WaitForFixedUpdate(), "fixed"));
        bool flag = false;
        r.StartCoroutine(Yields(r, new WaitUntil(() => flag), "until"));
        host.Step(1);
        // The condition is still false during frame 1, so the WaitUntil routine can resume in
        // frame 2 at the earliest. The 0.5 s wait ends at frame 30, since 0.5 * 60 = 30.
        flag = true;
        host.Step(40);
        Assert.Equal(
            ["null.begin@0", "secs.begin@0", "fixed.begin@0", "until.begin@0",
             "null.end@1", "fixed.end@2", "until.end@2", "secs.end@30"], r.Log);
    }

    [Fact]
    public void Nested_routines_and_async_operations_are_waited_for()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("Next", 1, () => new GameObject("built"));
        var keeper = new GameObject("keeper");
        // The scene switch would otherwise destroy the object that runs the routine, and "loaded"
        // would not be noted.
        EngineObject.DontDestroyOnLoad(keeper);
        var r = keeper.AddComponent<Runner>();
        r.StartCoroutine(Outer(r));
        host.Step(30);
        Assert.Equal("outer.begin@0", r.Log[0]);
        Assert.Equal("inner.begin@0", r.Log[1]);
        Assert.Equal("inner.end@1", r.Log[2]);
        Assert.StartsWith("loaded@", r.Log[3]);
        Assert.NotNull(GameObject.Find("built"));
    }

    static IEnumerator Outer(Runner r)
    {
        r.Note("outer.begin");
        // Yielding another iterator starts it in the same frame and holds the outer routine until
        // it ends, hence inner.begin@0 and inner.end@1.
        yield return Yields(r, null, "inner");
        yield return SceneManager.LoadSceneAsync("Next");
        r.Note("loaded");
    }

    [Fact]
    public void Scaled_waits_and_invokes_halt_at_time_scale_zero_while_realtime_waits_go_on()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(Yields(r, new WaitForSeconds(0.1f), "scaled"));
        r.StartCoroutine(Yields(r, new WaitForSecondsRealtime(0.1f), "real"));
        r.Invoke(nameof(Runner.Ping), 0.1f);
        // Set before the first step, so the scaled wait and the invoke gain no time in these 60
        // frames, while the realtime wait ends after 0.1 * 60 = 6.
        Time.TimeScale = 0f;
        host.Step(60);
        Assert.Equal(["scaled.begin@0", "real.begin@0", "real.end@6"], r.Log);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        Time.TimeScale = 1f;
        // Scaled time starts counting after frame 60, so 0.1 s is reached 6 frames later, at 66.
        host.Step(7);
        Assert.Contains("scaled.end@66", r.Log);
        Assert.Contains("ping@66", r.Log);
    }

    [Fact]
    public void Invoke_repeating_runs_on_its_rate_until_cancelled()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.InvokeRepeating(nameof(Runner.Tick), 0.5f, 0.25f);
        host.Step(60);
        // The first call comes after 0.5 s, at frame 30, then one follows every 0.25 s, which is
        // 15 frames.
        Assert.Equal(["tick@30", "tick@45", "tick@60"], r.Log);
        r.CancelInvoke(nameof(Runner.Tick));
        host.Step(60);
        Assert.Equal(3, r.Log.Count);
        Assert.False(r.IsInvoking());
    }

    [Fact]
    public void Invoke_of_a_missing_method_does_nothing()
    {
        using var host = new HeadlessHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.Invoke("Nope", 0f);
        host.Step(2);
        Assert.False(r.IsInvoking());
        Assert.Empty(r.Log);
        Assert.Empty(host.Errors);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_but_disabling_the_behaviour_does_not()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("r");
        var r = go.AddComponent<Runner>();
        var forever = r.StartCoroutine(Counting(r));
        host.Step(3);
        r.Enabled = false;
        host.Step(3);
        // Three notes with the behaviour enabled and three with it disabled.
        Assert.Equal(6, r.Log.Count);
        go.SetActive(false);
        host.Step(3);
        Assert.Equal(6, r.Log.Count);
        // The routine has ended for good and is not merely paused until the object is active
        // again.
        Assert.True(forever.IsDone);
    }

    static IEnumerator Counting(Runner r)
    {
        while (true)
        {
            yield return null;
            r.Note("n");
        }
    }

    [Fact]
    public void A_routine_that_throws_is_reported_and_ended()
    {
        using var host = new HeadlessHost(new HostOptions { ThrowOnError = false });
        var r = new GameObject("r").AddComponent<Runner>();
        var c = r.StartCoroutine(Throwing());
        host.Step(2);
        Assert.True(c.IsDone);
        Assert.Equal("bad routine", Assert.Single(host.Errors).Message);
    }

    static IEnumerator Throwing()
    {
        // Yielding first makes the exception arise inside a host step and not inside
        // StartCoroutine.
        yield return null;
        throw new InvalidOperationException("bad routine");
    }
}
