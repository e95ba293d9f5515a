/*
 * Gives behaviours their empty lifecycle and event methods, forwards component lookups to the
 * owning GameObject, and hands routines and timed calls to World.Routines. Assigning gameObject
 * attaches the behaviour and also looks up, through StepFlags, which of the three per-frame
 * methods its type overrides. Changes to enabled are passed to World.Scenes. The internal
 * lifecycle flags travel with a raw clone, which is why ResetEngineState exists to clear them
 * along with the owner.
 */
using System.Collections;
using System.Reflection;

namespace Laundromat.Engine;

/// <summary>
/// A behaviour attached to a game object. Steps: Awake when first active, OnEnable, Start before its
/// first Update, Update / LateUpdate / FixedUpdate while active and enabled, OnDisable, OnDestroy.
/// </summary>
public abstract class Component : EngineObject
{
    GameObject? go;
    bool enabledField = true;
    internal bool awoken, enabledCalled, started, startQueued;
    internal long order;            // creation order, for stable scene queries and steps
    internal StepFlags steps;

    /// <summary>
    /// Throws until a GameObject has been assigned, as do transform, tag and the lookups that go
    /// through it. Use attachedObject where the behaviour may still be unattached.
    /// </summary>
    public GameObject gameObject
    {
        get => go ?? throw new InvalidOperationException("component is not attached");
        // GetType gives the concrete class, so overrides made anywhere below Component are seen.
        internal set { go = value; steps = StepFlags.Of(GetType()); }
    }

    public Transform transform => gameObject.transform;
    /// <summary>The object this is attached to, or null before it is.</summary>
    internal GameObject? attachedObject => go;
    /// <summary>
    /// Unlike gameObject, this tolerates having no owner: it reads as an empty string and ignores
    /// writes. The write test uses the overloaded operator, so a destroyed owner is not renamed,
    /// though its name can still be read.
    /// </summary>
    public override string name { get => go?.name ?? ""; set { if (go != null) go.name = value; } }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Switches the behaviour's steps on and off (OnEnable / OnDisable follow).</summary>
    public bool enabled
    {
        get => enabledField;
        set
        {
            // Setting the current value again does nothing, so it causes no extra layout change or
            // refresh.
            if (enabledField == value) return;
            enabledField = value;
            if (go != null) LayoutInput.Changed(go.transform);
            // Comes after the field is stored, so isActiveAndEnabled already reflects the new
            // value during the refresh.
            World.Scenes.RefreshEnabled(this);
        }
    }

    /// <summary>
    /// True only when the behaviour's own switch is on, it has a live owner that is active in the
    /// hierarchy, and it is not destroyed itself.
    /// </summary>
    public bool isActiveAndEnabled => enabledField && go != null && go.activeInHierarchy && !IsDestroyed;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationFocus(bool focused) { }
    protected internal virtual void OnApplicationQuit() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnCollisionExit(Collision collision) { }
    protected internal virtual void OnControllerColliderHit(ControllerColliderHit hit) { }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);

    // Routines --------------------------------------------------------------------------------

    /// <summary>Starts a routine now; it runs to its first wait at once and stops when this object is hidden or destroyed.</summary>
    public Coroutine? StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine) { if (routine != null) World.Routines.Stop(routine); }

    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls a parameterless method of this behaviour by name after a delay in game seconds.</summary>
    public void Invoke(string methodName, float delay) => World.Routines.Invoke(this, FindMethod(methodName), delay, -1f, methodName);

    /// <summary>
    /// Passes null as the method name, so this call has no name by which CancelInvoke or IsInvoking
    /// could single it out.
    /// </summary>
    public void Invoke(Action action, float delay) => World.Routines.Invoke(this, action, delay, -1f, null);

    public void InvokeRepeating(string methodName, float delay, float interval) =>
        World.Routines.Invoke(this, FindMethod(methodName), delay, interval, methodName);

    public void CancelInvoke() => World.Routines.CancelInvoke(this, null);
    public void CancelInvoke(string methodName) => World.Routines.CancelInvoke(this, methodName);
    public bool IsInvoking(string methodName) => World.Routines.IsInvoking(this, methodName);
    public bool IsInvoking() => World.Routines.IsInvoking(this, null);

    /// <summary>
    /// Resolves the method when the call is scheduled, so a mistyped name is logged at once and not
    /// after the delay. It then returns an empty action, so callers can schedule the result without
    /// a null check. Private methods declared in a base class are not found, because reflection
    /// does not return them for a derived type.
    /// </summary>
    Action FindMethod(string methodName)
    {
        var m = GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic,
            Type.EmptyTypes);
        if (m == null)
        {
            Debug.LogError($"{GetType().Name}: no method '{methodName}' to invoke");
            return () => { };
        }
        // Reflection wraps anything the method throws in a TargetInvocationException.
        return () => m.Invoke(this, null);
    }

    /// <summary>
    /// A shallow copy: reference fields point at the same objects as the source, and the owner and
    /// lifecycle flags are copied too.
    /// </summary>
    internal Component CloneRaw() => (Component)MemberwiseClone();

    /// <summary>
    /// Leaves enabledField alone, so a copy of a disabled behaviour stays disabled. The steps also
    /// stay, and are looked up again when an owner is assigned.
    /// </summary>
    internal void ResetEngineState()
    {
        go = null; awoken = enabledCalled = started = startQueued = false; IsDestroyed = false;
    }
}

/// <summary>Which steps a component type overrides, found once per type.</summary>
[Flags]
internal enum StepFlagBits { None = 0, Update = 1, Late = 2, Fixed = 4 }

/// <summary>
/// Combines the bits for one type: overriding Update and FixedUpdate but not LateUpdate gives 1 | 4
/// = 5.
/// </summary>
internal readonly struct StepFlags
{
    static readonly Dictionary<Type, StepFlagBits> cache = new();
    public readonly StepFlagBits bits;
    StepFlags(StepFlagBits b) => bits = b;
    public bool Update => (bits & StepFlagBits.Update) != 0;
    public bool Late => (bits & StepFlagBits.Late) != 0;
    public bool Fixed => (bits & StepFlagBits.Fixed) != 0;

    public static StepFlags Of(Type t)
    {
        // Dictionary does not allow unsynchronised writes, so lookup and fill share one lock.
        // Reflection runs only on the first request for a type.
        lock (cache)
        {
            if (!cache.TryGetValue(t, out var b))
            {
                b = StepFlagBits.None;
                if (Overrides(t, nameof(Component.Update))) b |= StepFlagBits.Update;
                if (Overrides(t, nameof(Component.LateUpdate))) b |= StepFlagBits.Late;
                if (Overrides(t, nameof(Component.FixedUpdate))) b |= StepFlagBits.Fixed;
                cache[t] = b;
            }
            return new StepFlags(b);
        }
    }

    static bool Overrides(Type t, string name)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // Reflection returns the most derived match, so Component as the declaring type means that
        // no subclass replaced the empty method.
        return m != null && m.DeclaringType != typeof(Component);
    }
}
