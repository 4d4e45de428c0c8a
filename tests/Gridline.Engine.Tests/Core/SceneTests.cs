namespace Gridline.Engine.Tests.Core;

public class SceneTests
{
    static void RegisterTwo()
    {
        SceneManager.Register("Menu", 1, () => new GameObject("menu-root"));
        // The child is parented inside the builder so that a test can look it up by the path
        // race-root/race-child.
        SceneManager.Register("Race", 2, () =>
        {
            var root = new GameObject("race-root");
            new GameObject("race-child").Transform.SetParent(root.Transform);
        });
    }

    [Fact]
    public void Load_scene_switches_at_the_end_of_the_frame_and_keeps_dont_destroy_on_load_objects()
    {
        using var host = new HeadlessHost();
        RegisterTwo();
        var loaded = new List<string>();
        SceneManager.SceneLoaded += s => loaded.Add(s.Name);
        host.LoadScene("Menu");
        var kept = new GameObject("kept");
        var keptChild = new GameObject("kept-child");
        keptChild.Transform.SetParent(kept.Transform);
        // The call is made on the child, yet its parent must survive too; the checks below hold
        // for both.
        EngineObject.DontDestroyOnLoad(keptChild);
        var menuRoot = GameObject.Find("menu-root");

        SceneManager.LoadScene(2);
        // The load is still pending here: the old scene stays active and its objects can be found
        // until the frame ends.
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("menu-root"));
        host.Step(1);

        Assert.Equal(new Scene("Race", 2), SceneManager.ActiveScene);
        // The variable still holds a reference, so this relies on the engine's own == treating a
        // destroyed object as null; Assert.Null would look at the bare reference.
        Assert.True(menuRoot == null);
        Assert.NotNull(GameObject.Find("race-root/race-child"));
        Assert.False(kept == null);
        Assert.False(keptChild == null);
        Assert.Equal(["Menu", "Race"], loaded);
        // Exactly zero, because the switch comes at the end of the frame and no frame has passed
        // since.
        Assert.Equal(0f, Time.TimeSinceLevelLoad);
    }

    [Fact]
    public void Async_load_progress_rises_over_several_frames_before_the_switch()
    {
        using var host = new HeadlessHost();
        RegisterTwo();
        host.LoadScene("Menu");
        var op = SceneManager.LoadSceneAsync("Race");
        var progress = new List<float>();
        while (!op.IsDone)
        {
            // Read before the step, so the list starts with the value at frame 0 and leaves out
            // the final 1.
            progress.Add(op.Progress);
            host.Step(1);
        }
        Assert.True(progress.Count >= 5, $"only {progress.Count} frames");
        Assert.Equal(0f, progress[0]);
        // Pairs each value with the next one and asks for a strict rise, so a repeated value fails
        // too.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second > p.First));
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Race", SceneManager.ActiveScene.Name);
    }

    [Fact]
    public void An_unknown_scene_changes_nothing()
    {
        using var host = new HeadlessHost();
        RegisterTwo();
        host.LoadScene("Menu");
        var loaded = new List<string>();
        SceneManager.SceneLoaded += s => loaded.Add(s.Name);
        SceneManager.LoadScene("Nowhere");
        SceneManager.LoadScene(7);
        var async = SceneManager.LoadSceneAsync("Nowhere");
        host.Step(1);
        Assert.Equal("Menu", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("menu-root"));
        Assert.Empty(loaded);
        Assert.True(async.IsDone);
    }

    /// <summary>A second scene at a taken name or build index would silently take the first one's place.</summary>
    [Theory]
    [InlineData("Menu", 5)]
    [InlineData("Pause", 2)]
    public void A_taken_name_or_build_index_is_refused_unless_the_scene_replaces_it(string name, int index)
    {
        using var host = new HeadlessHost();
        RegisterTwo();
        Assert.Throws<ArgumentException>(() => SceneManager.Register(name, index, () => new GameObject("new-root")));
        host.LoadScene(name == "Menu" ? "Menu" : "Race");
        Assert.Null(GameObject.Find("new-root"));
        Assert.False(SceneManager.Exists(5) || SceneManager.Exists("Pause"));

        SceneManager.Register(name, index, () => new GameObject("new-root"), replace: true);
        SceneManager.LoadScene(index);
        host.Step(1);
        Assert.Equal(new Scene(name, index), SceneManager.ActiveScene);
        Assert.NotNull(GameObject.Find("new-root"));
        // What the new scene displaced is gone whole, not left half-registered under its other key.
        Assert.False(name == "Menu" ? SceneManager.Exists(1) : SceneManager.Exists("Race"));
        Assert.Equal(2, SceneManager.SceneCountInBuildSettings);
    }

    [Fact]
    public void Instantiate_builds_a_fresh_copy_named_clone_that_wakes_with_its_fields_set()
    {
        using var host = new HeadlessHost();
        var prefab = new Prefab("Car", () =>
        {
            var root = new GameObject("Car");
            // Value is assigned after AddComponent returns, so Awake can see 7 only if it is held
            // back until the builder has finished.
            root.AddComponent<Marker>().Value = 7;
            new GameObject("Wheel").Transform.SetParent(root.Transform);
            return root;
        });
        var a = EngineObject.Instantiate(prefab, new Vector3(1, 2, 3), Quat.Euler(0, 90, 0));
        Assert.Equal("Car(Clone)", a.Name);
        Assert.Equal(7, a.GetComponent<Marker>()!.SeenInAwake);
        Assert.Equal(new Vector3(1, 2, 3), a.Transform.Position);
        Assert.NotNull(a.Transform.Find("Wheel"));

        a.Transform.Position = new Vector3(9, 0, 0);
        // Copying a live object takes its current state: the moved position comes along, and the
        // name gains a second (Clone) because the source already had one.
        var b = EngineObject.Instantiate(a);
        Assert.Equal("Car(Clone)(Clone)", b.Name);
        Assert.Equal(new Vector3(9, 0, 0), b.Transform.Position);
        Assert.NotSame(a.GetComponent<Marker>(), b.GetComponent<Marker>());
    }

    [Fact]
    public void Components_in_children_fill_a_list_in_the_same_order_as_the_array_and_skip_what_the_array_skips()
    {
        using var host = new HeadlessHost();
        var root = new GameObject("Root");
        root.AddComponent<Marker>();
        var a = new GameObject("A");
        a.Transform.SetParent(root.Transform, false);
        a.AddComponent<Marker>();
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(a.Transform, false);
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);
        var b = new GameObject("B");
        b.Transform.SetParent(root.Transform, false);
        b.AddComponent<Marker>();
        b.AddComponent<Marker>();
        // The markers are one on Root, one on A, one on Hidden and two on B. Leaving out the
        // inactive Hidden gives 4, including it gives 5.
        foreach (bool inactive in new[] { false, true })
        {
            var list = new List<Marker>();
            root.GetComponentsInChildren(list, inactive);
            Assert.Equal(root.GetComponentsInChildren<Marker>(inactive), list);
            Assert.Equal(inactive ? 5 : 4, list.Count);
        }
    }

    sealed class Marker : Behaviour
    {
        public int Value;
        /// <summary>
        /// Starts at -1 to tell the failures apart: -1 means Awake did not run, 0 that it ran
        /// before Value was set.
        /// </summary>
        public int SeenInAwake = -1;
        protected internal override void Awake() => SeenInAwake = Value;
    }

    [Fact]
    public void Resources_give_registered_assets_and_null_for_unknown_paths()
    {
        using var host = new HeadlessHost();
        int loads = 0;
        Resources.Register("RacerNames", () => { loads++; return new TextAsset("RacerNames", "Ann\nBo"); });
        Resources.Register("PlayerVehicles/A", new Prefab("A", () => new GameObject("A")));
        Resources.Register("PlayerVehicles/B", new Prefab("B", () => new GameObject("B")));
        Assert.Equal("Ann\nBo", Resources.Load<TextAsset>("RacerNames")!.Text);
        Assert.Equal("Ann\nBo", Resources.Load<TextAsset>("RacerNames")!.Text);
        // The second Load must return the kept asset without running the factory again.
        Assert.Equal(1, loads);
        Assert.Null(Resources.Load<TextAsset>("Missing"));
        // The path exists but holds a TextAsset, so asking for a Prefab gives null and not a cast
        // error.
        Assert.Null(Resources.Load<Prefab>("RacerNames"));
        Assert.Equal(["A", "B"], Resources.LoadAll<Prefab>("PlayerVehicles").Select(p => p.Name));
    }

    [Fact]
    public void Find_by_name_path_tag_and_type_sees_only_active_objects()
    {
        using var host = new HeadlessHost();
        var canvas = new GameObject("Canvas");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(canvas.Transform);
        var play = new GameObject("Play") { Tag = "Player" };
        play.Transform.SetParent(panel.Transform);
        var enemy = new GameObject("Enemy") { Tag = "Opponent" };
        enemy.AddComponent<Marker>();
        Assert.Same(play, GameObject.Find("Canvas/Panel/Play"));
        Assert.Same(play, GameObject.FindWithTag("Player"));
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>());
        // Play itself stays switched on; it disappears from the lookups because its parent is
        // inactive.
        panel.SetActive(false);
        Assert.Null(GameObject.Find("Canvas/Panel/Play"));
        Assert.Null(GameObject.Find("Play"));
        Assert.Empty(GameObject.FindGameObjectsWithTag("Player"));
        enemy.SetActive(false);
        Assert.Null(EngineObject.FindObjectOfType<Marker>());
        Assert.NotNull(EngineObject.FindObjectOfType<Marker>(includeInactive: true));
        // The path is built from the parents and does not depend on the object being active.
        Assert.Equal("Canvas/Panel/Play", play.Path);
    }

    [Fact]
    public void Layers_have_names_and_masks()
    {
        using var host = new HeadlessHost();
        Layers.Define(8, "IgnoreCollision");
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(8, Layers.NameToLayer("IgnoreCollision"));
        Assert.Equal(-1, Layers.NameToLayer("Nope"));
        // Layers 0 and 8 give 1 + 256 = 257; the unknown name adds no bit.
        Assert.Equal((1 << 0) | (1 << 8), Layers.GetMask("Default", "IgnoreCollision", "Nope"));
    }
}
