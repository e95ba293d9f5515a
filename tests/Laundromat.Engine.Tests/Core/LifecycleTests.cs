/*
 * Checks when the engine calls component hooks, destroys objects, loads scenes, instantiates
 * prefabs and advances routines and timers. Most tests attach small nested components, drive the
 * world through the headless host, and compare the hook names a probe wrote to the shared log, or
 * counters kept by the component. Some effects are immediate and others need a step, so where a
 * test calls Step is part of what it checks. Many tests clear the log after setup to leave only
 * the calls under test.
 */
using System.Collections;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.Core;

public class LifecycleTests : IDisposable
{
    readonly HeadlessHost host = new();
    /// <summary>
    /// Static so that the nested probes can write to it without a reference to the test. It
    /// outlives each test instance, hence the clear in the constructor, and it relies on tests not
    /// running in parallel.
    /// </summary>
    static readonly List<string> log = new();

    public LifecycleTests() => log.Clear();
    public void Dispose() => host.Dispose();

    sealed class Probe : Component
    {
        public string id = "";
        public int updates;
        protected internal override void Awake() => log.Add($"{id}.Awake");
        protected internal override void OnEnable() => log.Add($"{id}.OnEnable");
        protected internal override void Start() => log.Add($"{id}.Start");
        /// <summary>
        /// The counter limits the per-frame entries to the first frame. LateUpdate still sees 1 in
        /// that frame and 2 in the next, while FixedUpdate is logged only before the first Update.
        /// Later steps therefore add no noise to the log.
        /// </summary>
        protected internal override void Update() { updates++; if (updates == 1) log.Add($"{id}.Update"); }
        protected internal override void LateUpdate() { if (updates == 1) log.Add($"{id}.LateUpdate"); }
        protected internal override void FixedUpdate() { if (updates == 0) log.Add($"{id}.FixedUpdate"); }
        protected internal override void OnDisable() => log.Add($"{id}.OnDisable");
        protected internal override void OnDestroy() => log.Add($"{id}.OnDestroy");
    }

    /// <summary>Awake reads a field the authoring sets after AddComponent: only a batch makes that work.</summary>
    sealed class NeedsWiring : Component
    {
        public Probe? other;
        public bool sawOther;
        /// <summary>
        /// Records what was wired at the moment Awake ran; setting the other field later does not
        /// change it.
        /// </summary>
        protected internal override void Awake() => sawOther = other != null;
    }

    [Fact]
    public void Steps_run_in_order_with_start_before_the_first_update()
    {
        var go = new GameObject("a");
        go.AddComponent<Probe>().id = "a"; // Awake and OnEnable ran already, with an empty id
        log.Clear();
        // One step of 0.02 s yields exactly one FixedUpdate entry, and it comes after Start but
        // before Update.
        host.Step(0.02f);
        Assert.Equal(new[] { "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, log);

        log.Clear();
        go.SetActive(false);
        go.SetActive(true);
        host.Step(0.02f);
        Assert.Equal(new[] { "a.OnDisable", "a.OnEnable" }, log); // Start only once
    }

    [Fact]
    public void Inside_a_build_batch_every_Awake_runs_before_any_OnEnable()
    {
        World.Scenes.BeginBuild();
        // The id is set after AddComponent, yet the log below shows "p1.Awake": the batch holds
        // Awake back until EndBuild. Outside a batch the entry would have an empty id.
        var p1 = new GameObject("p1").AddComponent<Probe>(); p1.id = "p1";
        var p2 = new GameObject("p2").AddComponent<Probe>(); p2.id = "p2";
        var w = new GameObject("w").AddComponent<NeedsWiring>();
        w.other = p1;
        Assert.Empty(log);
        World.Scenes.EndBuild();
        Assert.Equal(new[] { "p1.Awake", "p2.Awake", "p1.OnEnable", "p2.OnEnable" }, log);
        Assert.True(w.sawOther);
    }

    [Fact]
    public void A_disabled_component_gets_Start_only_when_enabled_and_inactive_objects_wake_on_first_show()
    {
        var go = new GameObject("x");
        // Hidden before the component is added, so Awake waits and the id is already set when it
        // runs.
        go.SetActive(false);
        var p = go.AddComponent<Probe>(); p.id = "x";
        host.Step();
        Assert.Empty(log);
        p.enabled = false;
        // Showing the object wakes the component even though it is disabled; OnEnable and Start
        // wait for the enabled flag.
        go.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "x.Awake" }, log);
        p.enabled = true;
        host.Step();
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.FixedUpdate", "x.Update", "x.LateUpdate" }, log);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame_and_children_go_too()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var p = child.AddComponent<Probe>(); p.id = "c";
        host.Step();
        log.Clear();

        GameObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        // The variable is never reassigned, so the comparison with null turning true after the
        // step comes from the engine's own equality operator, which treats destroyed objects as
        // null.
        Assert.True(parent != null);
        host.Step();
        Assert.True(parent == null);
        Assert.True(child == null);
        Assert.True(p == null);
        // The child's probe gets OnDisable before OnDestroy although only the parent was passed to
        // Destroy.
        Assert.Equal(new[] { "c.OnDisable", "c.OnDestroy" }, log);
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Delayed_destroy_waits_its_game_time()
    {
        var go = new GameObject("late");
        GameObject.Destroy(go, 1f);
        // The object is still there at 0.9 s and gone by 1.1 s, on either side of the one second
        // delay.
        host.RunSeconds(0.9f);
        Assert.False(go.IsDestroyed);
        host.RunSeconds(0.2f);
        Assert.True(go.IsDestroyed);
    }

    [Fact]
    public void Scene_queries_follow_creation_order_and_skip_hidden_objects()
    {
        // Deliberately not alphabetical, so a result sorted by name would fail.
        var names = new[] { "c", "a", "b" };
        foreach (var n in names) new GameObject(n).AddComponent<Probe>().id = n;
        GameObject.Find("a")!.SetActive(false);
        Assert.Equal(new[] { "c", "b" }, EngineObject.FindObjectsOfType<Probe>().Select(p => p.id));
        Assert.Equal(names, EngineObject.FindObjectsOfType<Probe>(includeInactive: true).Select(p => p.id));
    }

    [Fact]
    public void Hiding_a_parent_disables_children_and_reparenting_under_a_hidden_parent_does_too()
    {
        var parent = new GameObject("p");
        var child = new GameObject("c");
        var probe = child.AddComponent<Probe>(); probe.id = "c";
        log.Clear();
        // The child is not under this parent yet, so hiding it logs nothing; the single OnDisable
        // comes from the reparenting on the next line.
        parent.SetActive(false);
        child.transform.SetParent(parent.transform);
        Assert.False(child.activeInHierarchy);
        Assert.Equal(new[] { "c.OnDisable" }, log);
        parent.SetActive(true);
        Assert.True(child.activeInHierarchy);
    }

    [Fact]
    public void Lookups_on_self_parents_and_children()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid"); mid.transform.SetParent(root.transform);
        var leaf = new GameObject("leaf"); leaf.transform.SetParent(mid.transform);
        var rp = root.AddComponent<Probe>(); rp.id = "r";
        var lp = leaf.AddComponent<Probe>(); lp.id = "l";
        // The upward search starts at the object itself, so the leaf finds its own probe. The
        // middle object has none and climbs to the root.
        Assert.Same(lp, leaf.GetComponentInParent<Probe>());
        Assert.Same(rp, mid.GetComponentInParent<Probe>());
        Assert.Same(rp, root.GetComponentInChildren<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>().Length);
        leaf.SetActive(false);
        Assert.Single(root.GetComponentsInChildren<Probe>());
        Assert.Equal(2, root.GetComponentsInChildren<Probe>(includeInactive: true).Length);
        // The leaf is hidden at this point, so lookup by path does not skip inactive objects as
        // the default component search does.
        Assert.Same(leaf.transform, root.transform.Find("mid/leaf"));
    }

    [Fact]
    public void A_scene_change_destroys_the_old_scene_but_keeps_persistent_objects()
    {
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var drop = new GameObject("drop");
        // The swap is complete when LoadScene returns: the checks follow without a step.
        World.Scenes.LoadScene(new SceneDefinition("store", () => { new GameObject("built"); }));
        Assert.True(drop == null);
        Assert.True(keep != null);
        Assert.NotNull(GameObject.Find("built"));
    }

    [Fact]
    public void An_async_load_reports_progress_per_step_and_waits_for_activation()
    {
        int built = 0;
        // Each yield hands back the share built so far, 0.25, 0.5, 0.75 and then 1, which lets the
        // loader spread the building over frames.
        IEnumerable<float> Steps()
        {
            for (int i = 1; i <= 4; i++)
            {
                new GameObject("step" + i).AddComponent<Probe>().id = "s" + i;
                built++;
                yield return i / 4f;
            }
        }
        var op = World.Scenes.LoadSceneAsync(new SceneDefinition("store", Steps));
        op.allowSceneActivation = false;
        var seen = new List<float>();
        // Eight steps are more than the four the build needs, so the extra ones show the load
        // parked at 0.9 while activation is withheld.
        for (int i = 0; i < 8; i++) { host.Step(); seen.Add(op.progress); }
        Assert.Equal(4, built);
        Assert.Equal(0.9f, op.progress);
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.First <= p.Second));
        Assert.Empty(log);                      // nothing woke while the scene was being built
        Assert.Null(GameObject.Find("step1"));  // and nothing of it is visible yet
        op.allowSceneActivation = true;
        host.Step();
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.NotNull(GameObject.Find("step1"));
        // Only the first four entries are compared: all four Awake calls come in creation order
        // before any OnEnable.
        Assert.Equal(new[] { "s1.Awake", "s2.Awake", "s3.Awake", "s4.Awake" }, log.Take(4));
    }

    [Fact]
    public void Prefab_instances_are_fresh_and_clones_repoint_references_inside_the_tree()
    {
        var prefab = new Prefab("box", () =>
        {
            var go = new GameObject("tmp");
            var lid = new GameObject("lid"); lid.transform.SetParent(go.transform); lid.transform.localPosition = new(0, 1, 0);
            var w = go.AddComponent<NeedsWiring>();
            // Wired after AddComponent, which works because Awake does not run until the factory's
            // tree is complete; the sawOther check below depends on that.
            w.other = lid.AddComponent<Probe>();
            return go;
        });
        var a = prefab.Instantiate();
        var b = prefab.Instantiate();
        Assert.Equal("box", a.name);
        Assert.NotSame(a.GetComponent<NeedsWiring>()!.other, b.GetComponent<NeedsWiring>()!.other);
        Assert.True(a.GetComponent<NeedsWiring>()!.sawOther);

        var c = EngineObject.Instantiate(a);
        var cw = c.GetComponent<NeedsWiring>()!;
        // The clone's reference must lead to the probe on its own lid. A plain copy of the field
        // would still point into the tree it was cloned from.
        Assert.Same(c.transform.GetChild(0).GetComponent<Probe>(), cw.other);
        Assert.True(cw.sawOther);
        Assert.Equal(new System.Numerics.Vector3(0, 1, 0), c.transform.GetChild(0).localPosition);
    }

    sealed record LidParts(GameObject root, Transform lid);

    [Fact]
    public void A_typed_prefab_hands_back_the_parts_of_each_fresh_tree()
    {
        var prefab = new Prefab<LidParts>("box", () =>
        {
            var go = new GameObject("tmp");
            var lid = new GameObject("lid"); lid.transform.SetParent(go.transform); lid.transform.localPosition = new(0, 1, 0);
            // The first item is the tree's root and the second is what Instantiate returns, so
            // callers get the lid without searching for it by name.
            return (go, new LidParts(go, lid.transform));
        });
        var a = prefab.Instantiate(null, new System.Numerics.Vector3(5, 0, 0), System.Numerics.Quaternion.Identity);
        var b = prefab.Instantiate();

        Assert.Equal("box", a.root.name);
        Assert.Same(a.root.transform, a.lid.parent);
        Assert.NotSame(a.lid, b.lid);
        // The root is placed at (5, 0, 0) and the lid keeps its local offset (0, 1, 0), giving (5,
        // 1, 0).
        Assert.Equal(new System.Numerics.Vector3(5, 1, 0), a.lid.position);
        Assert.Same(prefab.untyped, b.root.prefab);
    }

    sealed class Runner : Component
    {
        public int ticks;
        public bool finished;
        public IEnumerator Count()
        {
            // Never ends by itself; it stops only when the engine stops resuming it. The tick is
            // counted before the yield, so starting it already gives 1.
            while (true) { ticks++; yield return null; }
        }
        public IEnumerator Nested()
        {
            // Yields another routine, and the outer one continues only when that has finished.
            yield return Wait(0.5f);
            yield return new WaitUntil(() => ticks >= 3);
            finished = true;
        }
        IEnumerator Wait(float s) { yield return new WaitForSeconds(s); }
    }

    [Fact]
    public void Routines_run_each_frame_and_stop_when_their_object_is_hidden()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Count());
        Assert.Equal(1, r.ticks); // runs to its first wait at once
        host.Run(3);
        Assert.Equal(4, r.ticks);
        r.gameObject.SetActive(false);
        host.Run(3);
        r.gameObject.SetActive(true);
        host.Run(3);
        // One tick at the start plus three frames makes 4. Showing the object again does not
        // revive the routine, so the last three frames add nothing.
        Assert.Equal(4, r.ticks);
        var off = new GameObject("off").AddComponent<Runner>();
        off.gameObject.SetActive(false);
        // On a hidden object the call returns null and the routine's body does not run even to its
        // first yield, which is why ticks stays 0.
        Assert.Null(off.StartCoroutine(off.Count()));
        Assert.Equal(0, off.ticks);
    }

    [Fact]
    public void Nested_routines_and_waits_resume_at_the_right_time()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Nested());
        // Supplies the ticks the nested routine waits for. Three are reached long before half a
        // second, so the 0.5 s wait decides when it finishes: not by 0.45 s, but by 0.55 s.
        r.StartCoroutine(r.Count());
        host.RunSeconds(0.45f);
        Assert.False(r.finished);
        host.RunSeconds(0.1f);
        Assert.True(r.finished);
    }

    [Fact]
    public void Delayed_calls_run_once_after_their_delay_and_can_be_cancelled()
    {
        var r = new GameObject("r").AddComponent<Runner>();
        int calls = 0;
        r.Invoke(() => calls++, 1f);
        host.RunSeconds(0.98f);
        Assert.Equal(0, calls);
        host.RunSeconds(0.05f);
        Assert.Equal(1, calls);
        r.Invoke(() => calls++, 0.5f);
        r.CancelInvoke();
        // Runs twice the cancelled delay, so a call that survived the cancel would have raised the
        // count to 2.
        host.RunSeconds(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Time_scale_slows_game_time_but_not_real_time_and_fixed_steps_follow_game_time()
    {
        var counter = new GameObject("f").AddComponent<FixedCounter>();
        host.Step(); // Start
        Time.timeScale = 0.5f;
        host.RunSeconds(1f, 0.02f);
        // Both clocks include the first step, taken at full speed. The following second then adds
        // 1 to real time but only 0.5 to game time.
        Assert.InRange(Time.unscaledTime, 1.01f, 1.03f);
        Assert.InRange(Time.time, 0.51f, 0.53f);
        // Fixed steps at about 0.02 s of game time give 25 or 26; counting by real time would give
        // about twice as many.
        Assert.InRange(counter.count, 25, 26);
    }

    sealed class FixedCounter : Component
    {
        public int count;
        protected internal override void FixedUpdate() => count++;
    }
}
