using System.Collections;

namespace Gridline.Engine.Tests.Core;

public class LifecycleTests
{
    sealed class Recorder : Behaviour
    {
        public static readonly List<string> Calls = [];
        public string Label = "";
        void Add(string what) => Calls.Add($"{Label}.{what}@{Time.FrameCount}");
        protected internal override void Awake() => Add("Awake");
        protected internal override void OnEnable() => Add("OnEnable");
        protected internal override void Start() => Add("Start");
        protected internal override void FixedUpdate() => Add("FixedUpdate");
        protected internal override void Update() => Add("Update");
        protected internal override void LateUpdate() => Add("LateUpdate");
        protected internal override void OnDisable() => Add("OnDisable");
        protected internal override void OnDestroy() => Add("OnDestroy");
    }

    sealed class Idle : Behaviour;

    [Fact]
    public void Frame_runs_awake_enable_then_start_next_frame_then_fixed_update_late()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var go = new GameObject("a");
        go.AddComponent<Recorder>().Label = "a";
        // Awake and OnEnable ran inside AddComponent, before the label was set.
        Assert.Equal([".Awake@0", ".OnEnable@0"], Recorder.Calls);
        Recorder.Calls.Clear();

        host.Step(3);
        // 1/60 s frames with 0.02 s fixed steps: frame 1 accumulates 0.0167 (no step), frame 2 reaches 0.0333 (one step).
        Assert.Equal(
            ["a.Start@1", "a.Update@1", "a.LateUpdate@1",
             "a.FixedUpdate@2", "a.Update@2", "a.LateUpdate@2",
             "a.FixedUpdate@3", "a.Update@3", "a.LateUpdate@3"], Recorder.Calls);
    }

    [Fact]
    public void Fixed_steps_average_fifty_per_second_and_stop_at_time_scale_zero()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("counter");
        var counter = go.AddComponent<FixedCounter>();
        host.Step(60);
        Assert.InRange(counter.Steps, 49, 50);
        Assert.All(counter.Deltas, d => Assert.Equal(0.02f, d));
        Time.TimeScale = 0f;
        int before = counter.Steps;
        host.Step(30);
        Assert.Equal(before, counter.Steps);
    }

    sealed class FixedCounter : Behaviour
    {
        public int Steps;
        public readonly List<float> Deltas = [];
        protected internal override void FixedUpdate() { Steps++; Deltas.Add(Time.DeltaTime); }
    }

    [Fact]
    public void Phase_order_follows_object_creation_even_for_components_added_later()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var first = new GameObject("first");
        var second = new GameObject("second");
        second.AddComponent<Recorder>().Label = "second";
        first.AddComponent<Recorder>().Label = "first";
        Recorder.Calls.Clear();
        host.Step(1);
        Assert.Equal(["first.Start@1", "second.Start@1", "first.Update@1", "second.Update@1", "first.LateUpdate@1", "second.LateUpdate@1"], Recorder.Calls);
    }

    [Fact]
    public void Disabled_and_inactive_behaviours_get_no_frame_calls_and_enable_disable_are_sent()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var parent = new GameObject("p");
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        r.Label = "c";
        host.Step(1);
        Recorder.Calls.Clear();

        r.Enabled = false;
        host.Step(2);
        r.Enabled = true;
        parent.SetActive(false);
        host.Step(2);
        parent.SetActive(true);
        Assert.Equal(["c.OnDisable@1", "c.OnEnable@3", "c.OnDisable@3", "c.OnEnable@5"], Recorder.Calls);
        Assert.True(r.IsActiveAndEnabled);
    }

    sealed class Hider : Behaviour
    {
        public GameObject? target;
        protected internal override void Start() => target!.SetActive(false);
    }

    [Fact]
    public void A_behaviour_switched_off_by_an_earlier_start_of_the_same_frame_starts_once_switched_on_again()
    {
        using var host = new HeadlessHost();
        var hider = new GameObject("hider").AddComponent<Hider>();
        var panel = new GameObject("panel");
        hider.target = panel;
        panel.AddComponent<Recorder>().Label = "panel";
        Recorder.Calls.Clear();
        host.Step(2);
        Assert.DoesNotContain(Recorder.Calls, c => c.StartsWith("panel.Start", StringComparison.Ordinal));
        panel.SetActive(true);
        host.Step(1);
        Assert.Equal(["panel.OnDisable@1", "panel.OnEnable@2", "panel.Start@3", "panel.FixedUpdate@3", "panel.Update@3", "panel.LateUpdate@3"], Recorder.Calls);
    }

    [Fact]
    public void Destroy_takes_effect_at_end_of_frame_and_destroyed_reads_as_null()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        var go = new GameObject("d");
        var child = new GameObject("dc");
        child.Transform.SetParent(go.Transform);
        go.AddComponent<Recorder>().Label = "d";
        host.Step(1);
        Recorder.Calls.Clear();
        EngineObject.Destroy(go);
        Assert.False(go == null);
        host.Step(1);
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.Null(GameObject.Find("dc"));
        Assert.Equal(["d.FixedUpdate@2", "d.Update@2", "d.LateUpdate@2", "d.OnDisable@2", "d.OnDestroy@2"], Recorder.Calls);
    }

    [Fact]
    public void Delayed_destroy_waits_for_game_time()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("later");
        EngineObject.Destroy(go, 0.5f);
        host.Step(29);
        Assert.False(go == null);
        host.Step(2);
        Assert.True(go == null);
    }

    [Fact]
    public void Components_without_callbacks_are_never_dispatched()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("idle");
        var idle = go.AddComponent<Idle>();
        host.Step(1);
        Assert.True(idle.Started);
        Assert.Equal(CallbackSet.None, idle.Callbacks);
    }

    [Fact]
    public void Awake_batch_lets_a_builder_set_fields_before_awake()
    {
        using var host = new HeadlessHost();
        Recorder.Calls.Clear();
        using (AwakeBatch.Begin())
        {
            var go = new GameObject("b");
            go.AddComponent<Recorder>().Label = "b";
            Assert.Empty(Recorder.Calls);
        }
        Assert.Equal(["b.Awake@0", "b.OnEnable@0"], Recorder.Calls);
    }

    [Fact]
    public void A_throwing_callback_is_reported_by_the_host()
    {
        using var host = new HeadlessHost();
        new GameObject("boom").AddComponent<Thrower>();
        var e = Assert.Throws<InvalidOperationException>(() => host.Step(1));
        Assert.Equal("kaboom", e.InnerException?.Message);
    }

    sealed class Thrower : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("kaboom");
    }
}
