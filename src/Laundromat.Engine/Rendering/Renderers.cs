using System.Numerics;

namespace Laundromat.Engine;

/// <summary>Live drawables by kind, kept by the components themselves; the desktop walks these each frame.</summary>
public static class Renderers
{
    public static readonly List<MeshRenderer> meshes = new();
    public static readonly List<TextMesh> texts = new();
    public static readonly List<SpriteRenderer> sprites = new();
    public static readonly List<LineRenderer> lines = new();
    public static readonly List<ParticleBurst> particles = new();
    public static readonly List<MutableMesh> mutableMeshes = new();
    public static readonly List<Camera> cameras = new();

    /// <summary>Bumped whenever a static renderer appears, changes or goes, so merged static geometry is rebuilt only then.</summary>
    public static int staticVersion { get; internal set; }

    /// <summary>
    /// The static renderers that appeared, changed or went since the window last took them, so it rebuilds
    /// only the merged pieces they lie in. The window clears it as it takes them.
    /// </summary>
    public static readonly HashSet<MeshRenderer> staticChanges = new();

    /// <summary>Bumped when the world is reset: every renderer went at once, and none of them is in <see cref="staticChanges"/>.</summary>
    public static int resets { get; private set; }

    static Renderers()
    {
        World.Resetting += () =>
        {
            meshes.Clear(); texts.Clear(); sprites.Clear(); lines.Clear(); particles.Clear(); mutableMeshes.Clear(); cameras.Clear();
            staticChanges.Clear();
            staticVersion++;
            resets++;
        };
    }

    internal static void StaticChanged(MeshRenderer r)
    {
        staticVersion++;
        staticChanges.Add(r);
    }

    internal static void Add<T>(List<T> list, T item) { if (!list.Contains(item)) list.Add(item); }
}

/// <summary>Scene-wide look: sun, ambient, fog, the night switch.</summary>
public static class RenderSettings
{
    public static Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.3f));
    public static Color sunColor = new(1f, 0.97f, 0.9f);
    public static Color ambientSky = new(0.62f, 0.7f, 0.8f);
    public static Color ambientGround = new(0.35f, 0.32f, 0.3f);
    public static Color fogColor = new(0.78f, 0.86f, 0.93f);
    public static float fogStart = 25f, fogEnd = 90f;
    public static Color background = new(0.62f, 0.8f, 0.95f);
    /// <summary>The evening look once the store has closed.</summary>
    public static bool night;
    /// <summary>The size the 3D view is drawn at, relative to the window; the UI is always drawn at the window's size.</summary>
    public static float renderScale = 1f;
}

/// <summary>The wide outline drawn around renderers whose layer mask holds the outline bit.</summary>
public static class OutlineSettings
{
    public const uint DefaultLayerBit = 1u << 8;
    public static uint layerBit = DefaultLayerBit;
    public static readonly List<Color> colors = new() { new Color(1f, 0.85f, 0.2f) };
    /// <summary>Width in pixels at 1080 lines.</summary>
    public static float width = 6f;
    public static bool enabled = true;

    internal static void Reset()
    {
        layerBit = DefaultLayerBit;
        colors.Clear();
        colors.Add(new Color(1f, 0.85f, 0.2f));
        width = 6f;
        enabled = true;
    }
}

/// <summary>Draws a model at its object's pose.</summary>
public class MeshRenderer : Component
{
    Model? modelField;
    bool staticField;
    public uint renderingLayerMask = 1;
    /// <summary>Multiplies every part's colour (a material colour change).</summary>
    public Color tint = Color.white;
    /// <summary>Per-part colour replacements by part name.</summary>
    public readonly Dictionary<string, Color> partColors = new();
    public bool castShadows = true;

    public Model? model { get => modelField; set { modelField = value; Touch(); } }
    /// <summary>Never moves: merged with the rest of the static store when drawn.</summary>
    public bool isStatic { get => staticField; set { staticField = value; Renderers.StaticChanged(this); } }
    public bool outlined
    {
        get => (renderingLayerMask & OutlineSettings.layerBit) != 0;
        set => renderingLayerMask = value ? renderingLayerMask | OutlineSettings.layerBit : renderingLayerMask & ~OutlineSettings.layerBit;
    }

    public void SetPartColor(string partName, Color c) { partColors[partName] = c; Touch(); }

    void Touch() { if (staticField) Renderers.StaticChanged(this); }

    protected internal override void OnEnable() { Renderers.Add(Renderers.meshes, this); Touch(); }
    protected internal override void OnDisable() { Renderers.meshes.Remove(this); Touch(); }
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>Text in the world (price tags, machine timers, the summary over the desk).</summary>
public class TextMesh : Component
{
    public string text = "";
    public Color color = Color.white;
    /// <summary>Height of a line in metres.</summary>
    public float characterSize = 0.1f;
    public TextAnchor anchor = TextAnchor.MiddleCenter;
    /// <summary>Faces the camera instead of lying in the object's plane.</summary>
    public bool billboard;
    public bool richText = true;

    protected internal override void OnEnable() => Renderers.Add(Renderers.texts, this);
    protected internal override void OnDisable() => Renderers.texts.Remove(this);
}

/// <summary>A flat coloured shape (a floor marker, an icon) in the object's XZ plane.</summary>
public class SpriteRenderer : Component
{
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    /// <summary>Name of a vector icon, or null for a plain rounded quad.</summary>
    public string? icon;
    public bool billboard;

    protected internal override void OnEnable() => Renderers.Add(Renderers.sprites, this);
    protected internal override void OnDisable() => Renderers.sprites.Remove(this);
}

/// <summary>A polyline of quads facing up (the tutorial's guide line).</summary>
public class LineRenderer : Component
{
    public readonly List<Vector3> positions = new();
    public float width = 0.1f;
    public Color color = Color.white;
    public bool useWorldSpace = true;
    public bool loop;
    /// <summary>Scroll offset of the dashes, animated by the game.</summary>
    public float textureOffset;

    public int positionCount => positions.Count;

    public void SetPositions(IEnumerable<Vector3> points) { positions.Clear(); positions.AddRange(points); }

    protected internal override void OnEnable() => Renderers.Add(Renderers.lines, this);
    protected internal override void OnDisable() => Renderers.lines.Remove(this);
}

/// <summary>A burst of small coloured bits (money, dust, sparkles), simulated here so tests see the same as the window.</summary>
public class ParticleBurst : Component
{
    public struct Particle { public Vector3 position, velocity; public float age, life, size; public Color color; }

    public readonly List<Particle> live = new();
    public Color color = Color.white;
    public float speed = 2f, lifetime = 0.8f, size = 0.06f, gravity = -6f, spread = 0.6f;

    public bool isPlaying => live.Count > 0;

    public void Emit(int count)
    {
        var origin = transform.position;
        var up = transform.up;
        for (int i = 0; i < count; i++)
        {
            var dir = Vector3.Normalize(up + new Vector3(Rng.Range(-spread, spread), Rng.Range(-spread, spread), Rng.Range(-spread, spread)));
            live.Add(new Particle
            {
                position = origin, velocity = dir * speed * Rng.Range(0.6f, 1f), life = lifetime * Rng.Range(0.7f, 1f),
                size = size, color = color,
            });
        }
    }

    public void Play() => Emit(24);
    public void Stop() => live.Clear();

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = live.Count - 1; i >= 0; i--)
        {
            var p = live[i];
            p.age += dt;
            if (p.age >= p.life) { live.RemoveAt(i); continue; }
            p.velocity.Y += gravity * dt;
            p.position += p.velocity * dt;
            live[i] = p;
        }
    }

    protected internal override void OnEnable() => Renderers.Add(Renderers.particles, this);
    protected internal override void OnDisable() => Renderers.particles.Remove(this);
}

/// <summary>A mesh the game edits at run time (the garment on the ironing board).</summary>
public class MutableMesh : Component
{
    public readonly List<Vector3> vertices = new();
    public readonly List<Color> colors = new();
    public readonly List<int> triangles = new();
    public int version { get; private set; }

    /// <summary>Call after editing so the window uploads the new shape.</summary>
    public void MarkChanged() => version++;

    protected internal override void OnEnable() => Renderers.Add(Renderers.mutableMeshes, this);
    protected internal override void OnDisable() => Renderers.mutableMeshes.Remove(this);
}
