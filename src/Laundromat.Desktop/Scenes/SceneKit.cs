/*
 * Builds the simple props of a scene out of coloured primitives and wraps models and cameras in
 * game objects. The model builders only assemble and return a Model with its base at y = 0;
 * nothing appears until Place gives it to a MeshRenderer on a new object. ClothWave works apart
 * from these: its Start lays out a grid once, and each Update moves the same vertices.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Desktop.Scenes;

/// <summary>Small helpers to put models into the world.</summary>
static class SceneKit
{
    public static GameObject Place(string name, Model model, Vector3 position, float yaw = 0f, bool isStatic = true,
        bool outlined = false)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.rotation = Quat.Euler(0f, yaw, 0f);
        var r = go.AddComponent<MeshRenderer>();
        r.model = model;
        r.isStatic = isStatic;
        r.outlined = outlined;
        return go;
    }

    public static Camera AddCamera(string name, Vector3 position, Vector3 euler, float fov, float depth, bool main)
    {
        var go = new GameObject(name);
        // Only a main camera gets the tag, so other cameras can't be mistaken for it in a lookup
        // by tag.
        if (main) go.tag = "MainCamera";
        go.transform.position = position;
        go.transform.rotation = Quat.Euler(euler);
        var cam = go.AddComponent<Camera>();
        cam.fieldOfView = fov;
        cam.depth = depth;
        return cam;
    }

    // A front-loading machine facing -Z: body, round glass door, a control strip with a light.
    public static Model Machine(Color body, Color accent, bool dryer)
    {
        // The dryer flag changes just the model's name and the tint of the glass; the shapes are
        // shared.
        var m = new Model(dryer ? "dryer" : "washer");
        m.Add(PrimitiveKind.Cube, new(0, 0.5f, 0), new(0.9f, 1f, 0.8f), body, partName: "body");
        m.Add(PrimitiveKind.Cube, new(0, 1.04f, 0), new(0.92f, 0.08f, 0.82f), accent, partName: "top");
        // The body's front face lies at z = -0.4, so front parts are centred slightly beyond it to
        // stay visible instead of sinking into the body.
        m.Add(PrimitiveKind.Cube, new(0, 0.9f, -0.405f), new(0.84f, 0.14f, 0.02f), Color.Hex("#3a4454"));
        m.Add(PrimitiveKind.Cube, new(0.28f, 0.9f, -0.42f), new(0.12f, 0.05f, 0.02f), Color.Hex("#6cf08a"), partName: "light", emissive: true);
        m.Add(PrimitiveKind.Cylinder, new(-0.22f, 0.9f, -0.42f), new(0.06f, 0.02f, 0.06f), Color.Hex("#e8e8e8"), new(90, 0, 0));
        // Turned 90 degrees about X, the cylinder's axis points along Z and its 0.04 height
        // becomes the ring's thickness.
        m.Add(PrimitiveKind.Cylinder, new(0, 0.45f, -0.41f), new(0.62f, 0.04f, 0.62f), Color.Hex("#c9ced6"), new(90, 0, 0), "ring");
        m.Add(PrimitiveKind.Cylinder, new(0, 0.45f, -0.43f), new(0.48f, 0.02f, 0.48f),
            dryer ? new Color(0.55f, 0.45f, 0.3f, 0.55f) : new Color(0.45f, 0.65f, 0.85f, 0.5f), new(90, 0, 0), "glass");
        m.Add(PrimitiveKind.Cube, new(0, 0.02f, 0), new(0.86f, 0.04f, 0.76f), Color.Hex("#2b2f36"));
        return m;
    }

    /// <summary>
    /// Colours repeat when there are fewer than eighteen goods, but products must hold at least
    /// one: an empty array makes the remainder below divide by zero.
    /// </summary>
    public static Model Shelf(Color frame, Color[] products)
    {
        var m = new Model("shelf");
        m.Add(PrimitiveKind.Cube, new(-0.78f, 0.9f, 0), new(0.06f, 1.8f, 0.45f), frame);
        m.Add(PrimitiveKind.Cube, new(0.78f, 0.9f, 0), new(0.06f, 1.8f, 0.45f), frame);
        m.Add(PrimitiveKind.Cube, new(0, 0.9f, 0.2f), new(1.56f, 1.8f, 0.04f), frame * 0.85f);
        for (int level = 0; level < 3; level++)
        {
            float y = 0.3f + level * 0.55f;
            m.Add(PrimitiveKind.Cube, new(0, y, 0), new(1.56f, 0.04f, 0.45f), frame);
            for (int i = 0; i < 6; i++)
            {
                // Each level starts two colours further on, so columns differ: with four colours,
                // the first item takes index 0, 2, then 0 again.
                var c = products[(i + level * 2) % products.Length];
                float x = -0.62f + i * 0.25f;
                bool tall = (i + level) % 2 == 0;
                float h = tall ? 0.3f : 0.22f;
                // The board's top is 0.02 above y, and half the height lifts the item onto it: a
                // tall one on the lowest level is centred at 0.3 + 0.02 + 0.15 = 0.47.
                m.Add(tall ? PrimitiveKind.Cylinder : PrimitiveKind.Cube, new(x, y + 0.02f + h / 2f, -0.02f),
                    new(0.14f, h, 0.14f), c);
                m.Add(PrimitiveKind.Cylinder, new(x, y + 0.02f + h + 0.03f, -0.02f), new(0.06f, 0.06f, 0.06f), Color.white);
            }
        }
        return m;
    }

    public static Model Basket(Color c)
    {
        var m = new Model("basket");
        m.Add(PrimitiveKind.Cube, new(0, 0.02f, 0), new(0.5f, 0.04f, 0.36f), c * 0.8f);
        m.Add(PrimitiveKind.Cube, new(0, 0.15f, -0.17f), new(0.5f, 0.3f, 0.03f), c);
        m.Add(PrimitiveKind.Cube, new(0, 0.15f, 0.17f), new(0.5f, 0.3f, 0.03f), c);
        m.Add(PrimitiveKind.Cube, new(-0.24f, 0.15f, 0), new(0.03f, 0.3f, 0.36f), c);
        m.Add(PrimitiveKind.Cube, new(0.24f, 0.15f, 0), new(0.03f, 0.3f, 0.36f), c);
        // Both laundry heaps peak at y = 0.33, just over the 0.3 rim, so the basket looks full
        // from the side.
        m.Add(PrimitiveKind.Sphere, new(-0.08f, 0.24f, 0.02f), new(0.26f, 0.18f, 0.22f), Color.Hex("#f4f1ea"));
        m.Add(PrimitiveKind.Sphere, new(0.1f, 0.25f, -0.03f), new(0.22f, 0.16f, 0.2f), Color.Hex("#8fb8e6"));
        return m;
    }
}

/// <summary>A hanging garment as a mutable mesh that ripples, so the window re-uploads it every frame.</summary>
sealed class ClothWave : Component
{
    const int Cols = 8, Rows = 6;
    MutableMesh? mesh;

    protected override void Start()
    {
        mesh = gameObject.AddComponent<MutableMesh>();
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
            {
                // Placeholders that fix the row-by-row order, index r * Cols + c; Shape overwrites
                // them by index, so all 48 must exist before it runs.
                mesh.vertices.Add(Vector3.Zero);
                // Halving row and column gives checks two vertices wide.
                mesh.colors.Add(((r / 2 + c / 2) & 1) == 0 ? Color.Hex("#e85d75") : Color.Hex("#f6d6dd"));
            }
        for (int r = 0; r + 1 < Rows; r++)
            for (int c = 0; c + 1 < Cols; c++)
            {
                int i = r * Cols + c;
                // Two triangles per grid cell, sharing the diagonal: i = 10 gives 10, 18, 11 and
                // 11, 18, 19.
                mesh.triangles.AddRange(new[] { i, i + Cols, i + 1, i + 1, i + Cols, i + Cols + 1 });
            }
        Shape();
    }

    protected override void Update() => Shape();

    void Shape()
    {
        if (mesh == null) return;
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Cols; c++)
            {
                // The float casts matter: integer division would collapse all but the last column
                // and row onto the first.
                float x = c / (float)(Cols - 1) - 0.5f, y = -r / (float)(Rows - 1) * 0.8f;
                // The row fraction scales the swing, so the top edge hangs still and the hem moves
                // up to 0.06; row 3 of 0 to 5 reaches 0.036. The 0.9 phase step per column makes
                // the wave travel sideways.
                float z = 0.06f * MathF.Sin(Time.time * 2.5f + c * 0.9f) * (r / (float)(Rows - 1));
                mesh.vertices[r * Cols + c] = new Vector3(x * 0.9f, y, z);
            }
        mesh.MarkChanged();
    }
}
