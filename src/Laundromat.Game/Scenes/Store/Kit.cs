using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Scenes;

/// <summary>Short hands for building models from unit primitives and object trees from models.</summary>
public static class Kit
{
    public static Model Box(this Model m, float x, float y, float z, float sx, float sy, float sz, Color c, string? name = null,
        bool emissive = false, float yaw = 0f) =>
        m.Add(PrimitiveKind.Cube, new Vector3(x, y, z), new Vector3(sx, sy, sz), c, yaw != 0f ? new Vector3(0, yaw, 0) : null, name, emissive);

    /// <summary>A box given by its floor-level centre: it stands on <paramref name="y0"/>.</summary>
    public static Model Block(this Model m, float x, float y0, float z, float sx, float sy, float sz, Color c, string? name = null) =>
        m.Box(x, y0 + sy * 0.5f, z, sx, sy, sz, c, name);

    /// <summary>An upright cylinder (axis y).</summary>
    public static Model Cyl(this Model m, float x, float y, float z, float diameter, float height, Color c, string? name = null, bool emissive = false) =>
        m.Add(PrimitiveKind.Cylinder, new Vector3(x, y, z), new Vector3(diameter, height, diameter), c, null, name, emissive);

    /// <summary>A cylinder lying with its axis along z (doors, dials, wheels seen from the front).</summary>
    public static Model CylZ(this Model m, float x, float y, float z, float diameter, float depth, Color c, string? name = null, bool emissive = false) =>
        m.Add(PrimitiveKind.Cylinder, new Vector3(x, y, z), new Vector3(diameter, depth, diameter), c, new Vector3(90, 0, 0), name, emissive);

    /// <summary>A cylinder lying with its axis along x (rails, rolls).</summary>
    public static Model CylX(this Model m, float x, float y, float z, float diameter, float length, Color c, string? name = null) =>
        m.Add(PrimitiveKind.Cylinder, new Vector3(x, y, z), new Vector3(diameter, length, diameter), c, new Vector3(0, 0, 90), name);

    public static Model Ball(this Model m, float x, float y, float z, float sx, float sy, float sz, Color c, string? name = null, bool emissive = false) =>
        m.Add(PrimitiveKind.Sphere, new Vector3(x, y, z), new Vector3(sx, sy, sz), c, null, name, emissive);

    public static Model Ball(this Model m, float x, float y, float z, float d, Color c, string? name = null, bool emissive = false) =>
        m.Ball(x, y, z, d, d, d, c, name, emissive);

    public static Model Cone(this Model m, float x, float y, float z, float diameter, float height, Color c, string? name = null) =>
        m.Add(PrimitiveKind.Cone, new Vector3(x, y, z), new Vector3(diameter, height, diameter), c, null, name);

    /// <summary>A child object at a local pose under <paramref name="parent"/>.</summary>
    public static GameObject Node(string name, Transform? parent, Vector3 localPosition, float localYaw = 0f)
    {
        var go = new GameObject(name);
        if (parent != null) go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        if (localYaw != 0f) go.transform.localRotation = Quat.Euler(0, localYaw, 0);
        return go;
    }

    public static GameObject Node(string name, Transform? parent, float x = 0, float y = 0, float z = 0, float localYaw = 0f) =>
        Node(name, parent, new Vector3(x, y, z), localYaw);

    /// <summary>A child object drawing <paramref name="model"/>.</summary>
    public static GameObject Part(string name, Transform parent, Vector3 localPosition, Model model, bool active = true, bool isStatic = false)
    {
        var go = Node(name, parent, localPosition);
        var r = go.AddComponent<MeshRenderer>();
        r.model = model;
        if (isStatic) r.isStatic = true;
        if (!active) go.SetActive(false);
        return go;
    }

    public static MeshRenderer Draw(this GameObject go, Model model, bool isStatic = false)
    {
        var r = go.GetComponent<MeshRenderer>() ?? go.AddComponent<MeshRenderer>();
        r.model = model;
        if (isStatic) r.isStatic = true;
        return r;
    }

    /// <summary>Draws every mesh under <paramref name="go"/> as a moving part, so moving or switching it never rebuilds the merged store.</summary>
    public static void Dynamic(GameObject go)
    {
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>(true)) r.isStatic = false;
    }

    /// <summary>Flat world text on a child object, read from the side the parent's +z (turned by <paramref name="localYaw"/>) points to.</summary>
    public static TextMesh Label(Transform parent, string name, string text, Vector3 localPosition, float size, Color color,
        float localYaw = 0f, bool active = true)
    {
        // World text reads from its object's -z side, so turn it to face the reader.
        var go = Node(name, parent, localPosition, Mathf.WrapAngle(localYaw + 180f));
        var t = go.AddComponent<TextMesh>();
        t.text = text;
        t.characterSize = size;
        t.color = color;
        t.anchor = TextAnchor.MiddleCenter;
        if (!active) go.SetActive(false);
        return t;
    }

    /// <summary>Marks every renderer under the object as static scenery (merged by the window).</summary>
    public static void MakeStatic(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.isStatic = true;
    }
}

/// <summary>Colliders and walk obstacles for store objects.</summary>
public static class Solids
{
    /// <summary>A solid box collider; <paramref name="obstacle"/> also blocks the walking grid with the same footprint.</summary>
    public static BoxCollider Solid(GameObject go, Vector3 center, Vector3 size, int layer, bool obstacle = true)
    {
        go.layer = layer;
        var c = go.AddComponent<BoxCollider>();
        c.center = center;
        c.size = size;
        if (obstacle) Obstacle(go, center, size);
        return c;
    }

    /// <summary>A solid box standing on the object's origin.</summary>
    public static BoxCollider Standing(GameObject go, Vector3 size, int layer, bool obstacle = true) =>
        Solid(go, new Vector3(0, size.Y * 0.5f, 0), size, layer, obstacle);

    public static NavObstacle Obstacle(GameObject go, Vector3 center, Vector3 size)
    {
        var o = go.AddComponent<NavObstacle>();
        o.center = center;
        o.size = size;
        return o;
    }

    public static BoxCollider Trigger(GameObject go, Vector3 center, Vector3 size)
    {
        go.layer = StoreLayers.Trigger;
        var c = go.AddComponent<BoxCollider>();
        c.isTrigger = true;
        c.center = center;
        c.size = size;
        return c;
    }

    /// <summary>An object at a world box (wall piece, counter) holding its collider and obstacle.</summary>
    public static GameObject Place(SolidBox box, Transform parent, int layer, bool obstacle = true)
    {
        var go = new GameObject(box.name);
        go.transform.SetParent(parent, false);
        go.transform.position = box.center;
        go.transform.rotation = Quat.Euler(0, box.yaw, 0);
        Solid(go, Vector3.Zero, box.size, layer, obstacle && box.standsOnFloor);
        return go;
    }
}
