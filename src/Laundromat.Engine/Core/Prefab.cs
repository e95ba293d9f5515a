using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Laundromat.Engine;

/// <summary>A template: a factory that builds a fresh object tree each time it is instantiated.</summary>
public sealed class Prefab
{
    readonly Func<GameObject> build;
    public string name { get; }

    public Prefab(string name, Func<GameObject> build) { this.name = name; this.build = build; }

    public GameObject Instantiate(Transform? parent = null) => Build(parent, null, null);

    public GameObject Instantiate(Transform? parent, Vector3 position, Quaternion rotation) => Build(parent, position, rotation);

    GameObject Build(Transform? parent, Vector3? position, Quaternion? rotation)
    {
        World.Scenes.BeginBuild();
        try
        {
            var go = build();
            go.prefab = this;
            go.name = name;
            if (parent != null) go.transform.SetParent(parent, false);
            if (position is { } p) go.transform.position = p;
            if (rotation is { } r) go.transform.rotation = r;
            return go;
        }
        finally { World.Scenes.EndBuild(); }
    }
}

/// <summary>
/// A template whose build also hands back the parts of the fresh tree that the game wires (a camera, a slot list),
/// typed, so nothing is looked up by name afterwards. It is an ordinary <see cref="Prefab"/> to everything else.
/// </summary>
public sealed class Prefab<TParts> where TParts : class
{
    TParts? built;
    public Prefab untyped { get; }
    public string name => untyped.name;

    public Prefab(string name, Func<(GameObject root, TParts parts)> build) =>
        untyped = new Prefab(name, () =>
        {
            var (root, parts) = build();
            built = parts;
            return root;
        });

    public TParts Instantiate(Transform? parent = null) => Take(untyped.Instantiate(parent));

    public TParts Instantiate(Transform? parent, Vector3 position, Quaternion rotation) => Take(untyped.Instantiate(parent, position, rotation));

    TParts Take(GameObject _)
    {
        var parts = built!;
        built = null;
        return parts;
    }

    public static implicit operator Prefab(Prefab<TParts> prefab) => prefab.untyped;
}

/// <summary>A field value that knows how to copy itself when its owner is copied (listener lists and the like).</summary>
public interface IEngineCloneable
{
    object CloneFor(Func<object?, object?> remap);
}

/// <summary>Copies a live object tree the way a saved template is copied: fields are copied, references into the tree re-pointed.</summary>
internal static class ObjectCloner
{
    static readonly Dictionary<Type, FieldInfo[]> fieldCache = new();

    public static GameObject Clone(GameObject original, Transform? parent, bool worldPositionStays)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        World.Scenes.BeginBuild();
        try
        {
            var copy = CloneTree(original, parent, map);
            if (parent != null && worldPositionStays)
            {
                copy.transform.position = original.transform.position;
                copy.transform.rotation = original.transform.rotation;
            }
            foreach (var (src, dst) in map.ToArray())
                if (src is Component sc && sc is not Transform) Remap((Component)dst, map);
            return copy;
        }
        finally { World.Scenes.EndBuild(); }
    }

    public static Component Counterpart(Component original, GameObject copyRoot)
    {
        // The copy's root is the copy of the component's own object: same index among its components.
        return copyRoot.components[original.gameObject.components.IndexOf(original)];
    }

    static GameObject CloneTree(GameObject src, Transform? parent, Dictionary<object, object> map)
    {
        var st = src.transform;
        // A special transform (the UI's rect transform) is copied as its own kind, with its own fields.
        var go = st.GetType() == typeof(Transform) ? new GameObject(src.name) : new GameObject(src.name, CopyTransformKind(st));
        go.tag = src.tag; go.layer = src.layer; go.prefab = src.prefab;
        map[src] = go;
        map[src.transform] = go.transform;
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.SetLocalPositionAndRotation(st.localPosition, st.localRotation);
        go.transform.localScale = st.localScale;
        if (!src.activeSelf) go.SetActive(false);
        foreach (var c in src.components)
        {
            if (c is Transform || c.IsDestroyed) continue;
            var copy = c.CloneRaw();
            copy.ResetEngineState();
            map[c] = copy;
            go.AddComponent(copy);
        }
        foreach (var child in st.children.ToArray()) CloneTree(child.gameObject, go.transform, map);
        return go;
    }

    static void Remap(Component copy, Dictionary<object, object> map)
    {
        object? R(object? v) => v != null && map.TryGetValue(v, out var m) ? m : v;
        foreach (var f in Fields(copy.GetType()))
        {
            var v = f.GetValue(copy);
            if (v == null) continue;
            if (v is Delegate) { f.SetValue(copy, null); continue; }   // code-subscribed listeners stay with the original
            if (v is EngineObject) { f.SetValue(copy, R(v)); continue; }
            if (v is IEngineCloneable ec) { f.SetValue(copy, ec.CloneFor(R)); continue; }
            if (v is Array arr && !f.FieldType.GetElementType()!.IsValueType)
            {
                var na = (Array)arr.Clone();
                for (int i = 0; i < na.Length; i++) na.SetValue(R(na.GetValue(i)), i);
                f.SetValue(copy, na);
                continue;
            }
            if (v is Array vArr) { f.SetValue(copy, vArr.Clone()); continue; }
            if (v is IList list && v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == typeof(List<>))
            {
                var nl = (IList)Activator.CreateInstance(v.GetType())!;
                foreach (var e in list) nl.Add(R(e));
                f.SetValue(copy, nl);
            }
        }
    }

    static Transform CopyTransformKind(Transform st)
    {
        var t = (Transform)Activator.CreateInstance(st.GetType(), nonPublic: true)!;
        for (var x = st.GetType(); x != typeof(Transform) && x != null; x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                f.SetValue(t, f.GetValue(st));
        return t;
    }

    static FieldInfo[] Fields(Type t)
    {
        lock (fieldCache)
        {
            if (fieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
                list.AddRange(x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
            fs = list.ToArray();
            fieldCache[t] = fs;
            return fs;
        }
    }
}
