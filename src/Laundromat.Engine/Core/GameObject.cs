/*
 * Ties a transform, a list of components and an active flag into one scene node, and reports
 * changes to World.Scenes. Each constructor ends up in the internal one, which registers the
 * object, and each way of adding a component ends in the internal AddComponent, which registers
 * the component. Lookups scan the component list and walk the transform tree down or up, skipping
 * destroyed components. The static finders search the scene's live objects instead and consider
 * only active ones.
 */
namespace Laundromat.Engine;

/// <summary>A node of the scene: a transform, components, a tag, a layer and an active flag.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new(4);
    internal bool activeH;          // active in hierarchy, kept up to date on every change
    internal Scene scene;
    bool activeSelfField = true;

    public Transform transform { get; private set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    /// <summary>The template this object was built from, so a copy of it is built the same way.</summary>
    public Prefab? prefab { get; internal set; }

    public GameObject(string name = "GameObject") : this(name, new Transform()) { }

    public GameObject(string name, params Type[] componentTypes) : this(name, new Transform())
    {
        foreach (var t in componentTypes) AddComponent(t);
    }

    /// <summary>
    /// Transform, scene and active flag are filled in before RegisterObject receives the object.
    /// The transform learns its owner only in the last step, so it must not be relied on to know it
    /// during registration.
    /// </summary>
    internal GameObject(string name, Transform t)
    {
        this.name = name;
        transform = t;
        scene = World.Scenes.CreationScene;
        activeH = true;
        World.Scenes.RegisterObject(this);
        transform.Attach(this);
    }

    /// <summary>An object whose transform is a special kind (the UI's rect transform).</summary>
    public static GameObject Create<TTransform>(string name) where TTransform : Transform, new() =>
        new(name, new TTransform());

    public bool activeSelf => activeSelfField;
    /// <summary>
    /// Differs from activeSelf, which is only this object's own switch: a switched-on child under a
    /// switched-off parent has activeSelf true and this false.
    /// </summary>
    public bool activeInHierarchy => activeH && !IsDestroyed;
    public bool isLoaded => scene.isLoaded;
    public Scene gameScene => scene;

    public void SetActive(bool value)
    {
        if (IsDestroyed || activeSelfField == value) return;
        activeSelfField = value;
        LayoutInput.Changed(transform);
        // Must follow the assignment above, since the refresh has to work from the new activeSelf.
        World.Scenes.RefreshActive(this);
    }

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Transforms are refused because the constructor already gave the object its one
        // transform. The type also needs a public parameterless constructor, or CreateInstance
        // throws.
        if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type))
            throw new ArgumentException($"{type.Name} cannot be added as a component");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        // Setting the owner comes first because it also fills in the component's steps. The
        // component joins the list before it is registered, so a GetComponent call made during
        // registration can already find it.
        c.gameObject = this;
        components.Add(c);
        LayoutInput.Changed(transform);
        World.Scenes.RegisterComponent(c);
        return c;
    }

    /// <summary>
    /// T may be an interface or a base class, and the earliest added match wins.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        // T is known only as a class, so this is a plain reference test; GetComponent has already
        // passed over destroyed components.
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first: this object, then the first child's whole branch before the second
    /// child. Without includeInactive, an inactive object ends the search of its branch.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var r = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>
    /// Fills one shared list through the recursion, parents before their children, so no array is
    /// built per level.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    /// <summary>The nearest component of the kind on this object or one of its parents.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            // Only skips this object; the climb goes on, so an active ancestor can still match.
            if (!includeInactive && !t.gameObject.activeInHierarchy) continue;
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Results run from this object outward to the root, and in component order within each object.
    /// </summary>
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = transform; t != null; t = t.parent)
            if (includeInactive || t.gameObject.activeInHierarchy) list.AddRange(t.gameObject.GetComponents<T>());
        return list.ToArray();
    }

    /// <summary>The first live active object with this name, in creation order.</summary>
    public static GameObject? Find(string name) =>
        World.Scenes.LiveObjects().FirstOrDefault(o => o.activeInHierarchy && o.name == name);

    public static GameObject? FindWithTag(string tag) =>
        World.Scenes.LiveObjects().FirstOrDefault(o => o.activeInHierarchy && o.tag == tag);

    /// <summary>
    /// Returns an empty array when nothing matches, where FindWithTag returns null.
    /// </summary>
    public static GameObject[] FindGameObjectsWithTag(string tag) =>
        World.Scenes.LiveObjects().Where(o => o.activeInHierarchy && o.tag == tag).ToArray();

    public void SendMessage(string method)
    {
        // Iterates over a copy because an invoked method may add components, and changing the list
        // during enumeration would throw. Components without a matching parameterless method are
        // passed over.
        foreach (var c in components.ToArray())
            c.GetType().GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public |
                System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.Invoke(c, null);
    }
}
