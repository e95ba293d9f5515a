using System.Numerics;

namespace Laundromat.Engine;

public enum PrimitiveKind { Cube, Cylinder, Sphere, Capsule, Cone, Plane }

/// <summary>One primitive of a model, posed in the model's space; unit size before scaling (a 1 m cube, a 1 m wide sphere).</summary>
public sealed class ModelPart
{
    public PrimitiveKind kind;
    public Vector3 position;
    public Quaternion rotation = Quaternion.Identity;
    public Vector3 scale = Vector3.One;
    public Color color = Color.white;
    /// <summary>Lit by itself (lamps, screens, machine lights).</summary>
    public bool emissive;
    public string? name;

    public ModelPart Clone() => (ModelPart)MemberwiseClone();
}

/// <summary>A model made of primitives with their own colours. Shared between renderers; copy before changing one.</summary>
public sealed class Model
{
    public string name;
    public readonly List<ModelPart> parts = new();

    public Model(string name = "model") { this.name = name; }

    public Model Add(PrimitiveKind kind, Vector3 position, Vector3 scale, Color color, Vector3? euler = null, string? partName = null,
        bool emissive = false)
    {
        parts.Add(new ModelPart
        {
            kind = kind, position = position, scale = scale, color = color, name = partName, emissive = emissive,
            rotation = euler is { } e ? Quat.Euler(e) : Quaternion.Identity,
        });
        return this;
    }

    public Model Clone()
    {
        var m = new Model(name);
        foreach (var p in parts) m.parts.Add(p.Clone());
        return m;
    }

    /// <summary>Axis-aligned bounds in model space.</summary>
    public (Vector3 min, Vector3 max) Bounds()
    {
        if (parts.Count == 0) return (Vector3.Zero, Vector3.Zero);
        var min = new Vector3(float.MaxValue); var max = new Vector3(float.MinValue);
        foreach (var p in parts)
        {
            var m = Matrix4x4.CreateScale(p.scale) * Matrix4x4.CreateFromQuaternion(p.rotation) * Matrix4x4.CreateTranslation(p.position);
            for (int i = 0; i < 8; i++)
            {
                var c = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
                var w = Vector3.Transform(c, m);
                min = Vector3.Min(min, w); max = Vector3.Max(max, w);
            }
        }
        return (min, max);
    }
}
