/*
 * Registers game objects and components and takes each component through Awake, OnEnable, Start,
 * the frame steps, OnDisable and OnDestroy. A new component either wakes at once or is parked in a
 * build batch that Flush wakes as a group. Enabling puts it in the start queue, and the frame
 * loops skip it until RunStarts has served it. World.StepFrame runs StepLoads, RunStarts,
 * RunFixed, RunUpdate, RunLate and finally ProcessDestroys, so a plain Destroy takes effect at the
 * end of the frame. Scene loads build into a scene with its own pending batch, which Activate then
 * swaps in.
 */
namespace Laundromat.Engine;

/// <summary>Owns every live object: creation order, activation, the lifecycle steps, destruction and scene changes.</summary>
public sealed class SceneSystem
{
    /// <summary>
    /// Destroyed entries stay in these lists until ProcessDestroys compacts them, so loops over
    /// them test IsDestroyed.
    /// </summary>
    readonly List<GameObject> objects = new();
    readonly List<Component> all = new();
    // The components whose type has each step, in creation order: the frame's loops walk only these, not every
    // transform and renderer of the scene.
    readonly List<Component> updaters = new(), laters = new(), fixers = new();
    /// <summary>
    /// Components that had OnEnable but not yet Start; the startQueued flag keeps one from being
    /// entered twice.
    /// </summary>
    readonly List<Component> startQueue = new();
    readonly List<EngineObject> pendingDestroy = new();
    /// <summary>
    /// The due time is on the scaled clock, so the wait stands still while timeScale is 0.
    /// </summary>
    readonly List<(EngineObject obj, double due)> delayedDestroy = new();
    /// <summary>
    /// A stack, so builds can nest; the innermost open batch collects the new components.
    /// </summary>
    readonly Stack<BuildBatch> batches = new();
    readonly List<(SceneDefinition def, Scene scene, IEnumerator<float> steps, AsyncOperation op)> loads = new();
    long nextOrder;
    /// <summary>
    /// Counts components only, and decides when the lists are worth compacting.
    /// </summary>
    int destroyedSinceCompact;

    /// <summary>
    /// Points at the scene under construction while its build steps run and is then put back;
    /// Activate moves it together with activeScene.
    /// </summary>
    internal Scene creationScene;
    public Scene activeScene { get; private set; }
    /// <summary>Objects that survive scene changes.</summary>
    public Scene persistentScene { get; } = new("DontDestroyOnLoad") { isLoaded = true };

    internal SceneSystem()
    {
        activeScene = new Scene("Untitled") { isLoaded = true };
        creationScene = activeScene;
    }

    internal Scene CreationScene => creationScene;

    // Registration -----------------------------------------------------------------------------

    internal void RegisterObject(GameObject go)
    {
        objects.Add(go);
        // A new object starts as a root; a later SetParent takes it off this list through Unroot.
        go.scene.roots.Add(go.transform);
    }

    internal void RegisterComponent(Component c)
    {
        c.order = nextOrder++;
        all.Add(c);
        if (c.steps.Update) updaters.Add(c);
        if (c.steps.Late) laters.Add(c);
        if (c.steps.Fixed) fixers.Add(c);
        // Marking a transform as awoken and started keeps Wake, Flush and the start queue from
        // running Awake or Start on it.
        if (c is Transform) { c.awoken = c.started = true; return; }
        var batch = go_batch(c.gameObject);
        // An inactive object's component is batched too, and Flush checks activity later. Outside
        // a batch it stays asleep until RefreshActive wakes it.
        if (batch != null) batch.created.Add(c);
        else if (c.gameObject.activeH) Wake(c);
    }

    /// <summary>
    /// A loading scene's pending batch wins over one opened by BeginBuild, so objects of that scene
    /// wait for Activate even when an inner EndBuild runs.
    /// </summary>
    BuildBatch? go_batch(GameObject go) => go.scene.pending ?? (batches.Count > 0 ? batches.Peek() : null);

    /// <summary>Opens a batch: Awake and OnEnable of what is built inside run together when it closes.</summary>
    public void BeginBuild() => batches.Push(new BuildBatch());

    public void EndBuild()
    {
        // An EndBuild with no open batch does nothing. The batch is popped before the flush, so
        // what an Awake creates goes to the outer batch or wakes at once.
        if (batches.Count == 0) return;
        Flush(batches.Pop());
    }

    /// <summary>
    /// Two passes, so the batch's Awake calls are over before its first OnEnable. Callers must
    /// detach the batch first, because an Awake that added to the list being enumerated would make
    /// the loop throw.
    /// </summary>
    void Flush(BuildBatch batch)
    {
        foreach (var c in batch.created)
        {
            if (c.IsDestroyed || c.awoken || !c.gameObject.activeH) continue;
            c.awoken = true;
            Call(c, static x => x.Awake());
        }
        foreach (var c in batch.created) EnableIfDue(c);
    }

    void Wake(Component c)
    {
        if (!c.awoken)
        {
            // Set before the call, so an Awake that toggles its own object and comes back here
            // does not run twice.
            c.awoken = true;
            Call(c, static x => x.Awake());
        }
        EnableIfDue(c);
    }

    void EnableIfDue(Component c)
    {
        // enabledCalled means an OnEnable has not yet been matched by an OnDisable, which keeps
        // the two strictly alternating.
        if (c.IsDestroyed || !c.awoken || c.enabledCalled || !c.enabled || !c.gameObject.activeH) return;
        c.enabledCalled = true;
        Call(c, static x => x.OnEnable());
        // enabledCalled is tested again because OnEnable may have disabled the component itself.
        if (!c.started && !c.startQueued && c.enabledCalled) { c.startQueued = true; startQueue.Add(c); }
    }

    void DisableIfDue(Component c)
    {
        if (!c.enabledCalled) return;
        c.enabledCalled = false;
        Call(c, static x => x.OnDisable());
    }

    // Activation -------------------------------------------------------------------------------

    internal void RefreshActive(GameObject go)
    {
        var p = go.transform.parent;
        // An object is active only if its own flag and its parent's activeH are both set: a child
        // with activeSelf true under an inactive parent gets false.
        bool h = go.activeSelf && !go.IsDestroyed && (p == null || p.gameObject.activeH);
        if (h == go.activeH) return;
        go.activeH = h;
        var batch = go_batch(go);
        // Iterates over a copy, since the steps called below may add or remove components.
        foreach (var c in go.components.ToArray())
        {
            if (h)
            {
                // Toggling an object on again within one build must not list its components twice.
                if (batch != null) { if (!batch.created.Contains(c)) batch.created.Add(c); }
                else Wake(c);
            }
            else
            {
                DisableIfDue(c);
                World.Routines.StopAll(c);
            }
            if (go.activeH != h) return; // a step changed it again; that call finished the job
        }
        foreach (var child in go.transform.children.ToArray()) RefreshActive(child.gameObject);
    }

    internal void RefreshEnabled(Component c)
    {
        // A change made while asleep or inactive needs no action here: EnableIfDue reads the
        // enabled flag when the component wakes.
        if (c.IsDestroyed || !c.awoken || !c.gameObject.activeH) return;
        if (c.enabled) EnableIfDue(c); else DisableIfDue(c);
    }

    internal void Unroot(Transform t)
    {
        // Must run before the parent link changes, as Reroot must run after it: both read the
        // current parent to decide whether the roots list is concerned.
        if (t.parent == null) t.gameObject.scene.roots.Remove(t);
    }

    internal void Reroot(Transform t)
    {
        if (t.parent == null) t.gameObject.scene.roots.Add(t);
        else if (t.parent.gameObject.scene != t.gameObject.scene) SetScene(t, t.parent.gameObject.scene);
    }

    /// <summary>
    /// Moves the whole subtree but leaves the roots lists to the caller.
    /// </summary>
    static void SetScene(Transform t, Scene s)
    {
        t.gameObject.scene = s;
        foreach (var c in t.children) SetScene(c, s);
    }

    internal int RootIndex(Transform t) => t.gameObject.scene.roots.IndexOf(t);

    internal void MakePersistent(GameObject root)
    {
        if (root.scene == persistentScene) return;
        root.scene.roots.Remove(root.transform);
        SetScene(root.transform, persistentScene);
        persistentScene.roots.Add(root.transform);
    }

    // Queries ----------------------------------------------------------------------------------

    public IEnumerable<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        // An index loop, so the caller may create components between two results without breaking
        // the enumeration.
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            // Objects of a scene still being built stay hidden until it activates.
            if (c.IsDestroyed || !c.gameObject.scene.isLoaded) continue;
            if (!includeInactive && !c.gameObject.activeH) continue;
            if (c is T t) yield return t;
        }
    }

    public IEnumerable<GameObject> LiveObjects()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (!o.IsDestroyed && o.scene.isLoaded) yield return o;
        }
    }

    /// <summary>
    /// Includes transforms, and destroyed components until the next compaction.
    /// </summary>
    public int ComponentCount => all.Count;

    // Destruction ------------------------------------------------------------------------------

    internal void Destroy(EngineObject? obj, float delay)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj is Transform) { Debug.LogError("a transform cannot be destroyed: destroy its game object"); return; }
        // A positive delay parks the object; anything else queues it once for the end of the
        // frame.
        if (delay > 0f) delayedDestroy.Add((obj, Time.timeD + delay));
        else if (!pendingDestroy.Contains(obj)) pendingDestroy.Add(obj);
    }

    internal void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        if (obj is GameObject go) DestroyNow(go);
        else if (obj is Component c && c is not Transform) DestroyNow(c);
    }

    void DestroyNow(GameObject go)
    {
        if (go.IsDestroyed) return;
        var p = go.transform.parent;
        if (go.activeH)
        {
            // Hide first so the whole tree sees OnDisable before anything is gone.
            go.activeH = false;
            DeactivateTree(go);
        }
        DestroyTree(go);
        LayoutInput.Changed(go.transform);
        // Only the top of the tree is unlinked; descendants keep their links inside the destroyed
        // tree.
        if (p != null && !p.IsDestroyed) p.children.Remove(go.transform);
        else go.scene.roots.Remove(go.transform);
    }

    void DeactivateTree(GameObject go)
    {
        foreach (var c in go.components.ToArray()) { DisableIfDue(c); World.Routines.StopAll(c); }
        foreach (var child in go.transform.children.ToArray())
        {
            // An inactive child's subtree is already inactive, so it has nothing to disable.
            if (!child.gameObject.activeH) continue;
            child.gameObject.activeH = false;
            DeactivateTree(child.gameObject);
        }
    }

    void DestroyTree(GameObject go)
    {
        // Children go first, so a parent's OnDestroy runs after those of its descendants.
        foreach (var child in go.transform.children.ToArray()) DestroyTree(child.gameObject);
        foreach (var c in go.components.ToArray())
        {
            // A component that never woke gets no OnDestroy. IsDestroyed is set only after the
            // call, so the step still sees itself as alive.
            if (c.awoken) Call(c, static x => x.OnDestroy());
            World.Routines.StopAll(c);
            World.Routines.CancelInvoke(c, null);
            c.IsDestroyed = true;
            destroyedSinceCompact++;
        }
        go.activeH = false;
        go.IsDestroyed = true;
    }

    void DestroyNow(Component c)
    {
        if (c.IsDestroyed) return;
        DisableIfDue(c);
        if (c.awoken) Call(c, static x => x.OnDestroy());
        World.Routines.StopAll(c);
        World.Routines.CancelInvoke(c, null);
        c.IsDestroyed = true;
        c.gameObject.components.Remove(c);
        LayoutInput.Changed(c.transform);
        destroyedSinceCompact++;
    }

    internal void ProcessDestroys()
    {
        if (delayedDestroy.Count > 0)
        {
            // Due entries move to pendingDestroy and go in this same pass; the index steps back
            // because RemoveAt shifts the rest down.
            for (int i = 0; i < delayedDestroy.Count; i++)
                if (delayedDestroy[i].due <= Time.timeD + 1e-9) { Destroy(delayedDestroy[i].obj, 0f); delayedDestroy.RemoveAt(i--); }
        }
        // Count is read afresh each round, so objects that an OnDestroy queues are destroyed in
        // this pass too.
        for (int i = 0; i < pendingDestroy.Count; i++)
        {
            var o = pendingDestroy[i];
            if (o is GameObject g) DestroyNow(g);
            else if (o is Component c) DestroyNow(c);
        }
        pendingDestroy.Clear();
        // Compacts only when it pays: 400 components need 257 destroyed, 2000 need 501. Removal
        // shifts indexes, so it waits until the frame's loops are over.
        if (destroyedSinceCompact > 256 && destroyedSinceCompact > all.Count / 4)
        {
            all.RemoveAll(c => c.IsDestroyed);
            updaters.RemoveAll(c => c.IsDestroyed);
            laters.RemoveAll(c => c.IsDestroyed);
            fixers.RemoveAll(c => c.IsDestroyed);
            objects.RemoveAll(o => o.IsDestroyed);
            destroyedSinceCompact = 0;
        }
    }

    // Steps ------------------------------------------------------------------------------------

    internal void RunStarts()
    {
        int guard = 0;
        // A Start may enable further components, which are served in the next round. After 64
        // rounds the rest stay queued for the next call, so an endless chain cannot hang the
        // frame.
        while (startQueue.Count > 0 && guard++ < 64)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                // Cleared even when the component is skipped below, so one disabled before its
                // turn can queue again when re-enabled.
                c.startQueued = false;
                if (c.started || c.IsDestroyed || !c.enabledCalled) continue;
                c.started = true;
                Call(c, static x => x.Start());
            }
        }
    }

    internal void RunFixed()
    {
        // The count is fixed up front, so components added by a FixedUpdate are not visited in
        // this pass.
        int n = fixers.Count;
        for (int i = 0; i < n; i++)
        {
            var c = fixers[i];
            if (c.started && c.enabledCalled && !c.IsDestroyed) Call(c, static x => x.FixedUpdate());
        }
    }

    internal void RunUpdate()
    {
        int n = updaters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = updaters[i];
            if (c.started && c.enabledCalled && !c.IsDestroyed) Call(c, static x => x.Update());
        }
    }

    internal void RunLate()
    {
        // A component created during Update may already be listed here, but its Start has not run,
        // so the started test holds it back until the next frame.
        int n = laters.Count;
        for (int i = 0; i < n; i++)
        {
            var c = laters[i];
            if (c.started && c.enabledCalled && !c.IsDestroyed) Call(c, static x => x.LateUpdate());
        }
    }

    /// <summary>Sends an application event to every active behaviour.</summary>
    internal void Broadcast(Action<Component> send)
    {
        // Works on a copy because handlers may create components; Start need not have run for an
        // event to arrive.
        foreach (var c in all.ToArray())
            if (c.enabledCalled && !c.IsDestroyed) Call(c, send);
    }

    internal static void Call(Component c, Action<Component> step)
    {
        // One failing component must not stop the others, so its exception is logged unless
        // rethrowing is on.
        try { step(c); }
        catch (Exception e)
        {
            if (World.RethrowExceptions) throw;
            Debug.LogException(e);
        }
    }

    // Scenes -----------------------------------------------------------------------------------

    /// <summary>Builds a scene at once and makes it the active one; the old scene's objects are destroyed.</summary>
    public void LoadScene(SceneDefinition def)
    {
        var scene = new Scene(def.name) { pending = new BuildBatch() };
        var prev = creationScene;
        creationScene = scene;
        // If a step throws, creationScene is restored and Activate is not reached, so the current
        // scene stays.
        try { foreach (var _ in def.Steps()) { } }
        finally { creationScene = prev; }
        Activate(scene);
    }

    /// <summary>Builds a scene one step a frame; it activates once built and allowed.</summary>
    public AsyncOperation LoadSceneAsync(SceneDefinition def)
    {
        var op = new AsyncOperation();
        var scene = new Scene(def.name) { pending = new BuildBatch() };
        // Only records the load; StepLoads advances the enumerator once per frame.
        loads.Add((def, scene, def.Steps().GetEnumerator(), op));
        return op;
    }

    internal void StepLoads()
    {
        for (int i = 0; i < loads.Count; i++)
        {
            var (def, scene, steps, op) = loads[i];
            // Below 0.9 means still building: a step reporting 0.5 gives 0.45, and one reporting 1
            // gives 0.8999. Activation comes in a later frame than the last step, since each pass
            // takes one branch.
            if (op.progress < 0.9f)
            {
                var prev = creationScene;
                creationScene = scene;
                bool more;
                try { more = steps.MoveNext(); }
                finally { creationScene = prev; }
                // 0.9 means built: hold just below it until the builder has really finished.
                op.progress = more ? MathF.Min(0.8999f, 0.9f * Mathf.Clamp01(steps.Current)) : 0.9f;
            }
            else if (op.allowSceneActivation)
            {
                // Removed before activation, so an exception thrown there cannot leave the load
                // listed to be activated again.
                loads.RemoveAt(i--);
                Activate(scene);
                op.progress = 1f;
                op.isDone = true;
                op.RaiseCompleted();
            }
        }
    }

    void Activate(Scene scene)
    {
        var old = activeScene;
        // The old scene goes before the new one wakes; persistent objects are in another roots
        // list and stay. The copy is needed because DestroyNow edits the list.
        foreach (var r in old.roots.ToArray()) DestroyNow(r.gameObject);
        old.isLoaded = false;
        activeScene = scene;
        creationScene = scene;
        // Set before the flush, so an Awake can already find the new scene's objects.
        scene.isLoaded = true;
        var batch = scene.pending;
        // Cleared first, so objects created by an Awake in the flush do not join the batch being
        // walked.
        scene.pending = null;
        if (batch != null) Flush(batch);
    }
}
