using System.Numerics;

namespace Laundromat.Engine;

public enum KeyCode
{
    None,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Alpha0, Alpha1, Alpha2, Alpha3, Alpha4, Alpha5, Alpha6, Alpha7, Alpha8, Alpha9,
    Space, Return, Escape, Backspace, Delete, Tab,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    UpArrow, DownArrow, LeftArrow, RightArrow, Home, End, PageUp, PageDown,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Mouse0, Mouse1, Mouse2,
}

public enum PointerPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger or the mouse. Screen positions are pixels from the bottom-left corner.</summary>
public readonly record struct Pointer(int id, Vector2 position, Vector2 delta, PointerPhase phase);

/// <summary>The window's size in pixels; the host keeps it current.</summary>
public static class Screen
{
    public static int width { get; set; } = 1920;
    public static int height { get; set; } = 1080;
    public static float dpi { get; set; } = 96f;
}

/// <summary>
/// One source of input for the frame: the desktop fills it from the window before each step and
/// tests script it. Edges (down, up, began, ended) compare with the previous frame; a key or pointer
/// put down and lifted again before the frame runs (a short click) shows both edges in that frame.
/// </summary>
public static class Input
{
    sealed class State
    {
        public readonly HashSet<KeyCode> keys = new();
        public readonly Dictionary<int, Vector2> pointers = new();
        public Vector2 mouse;
    }

    static State cur = new(), prev = new();
    // Put down and lifted within the frame being fed; a pointer keeps where it was lifted.
    static readonly HashSet<KeyCode> tappedKeys = new();
    static readonly Dictionary<int, Vector2> tappedPointers = new();
    static readonly Dictionary<string, float> smoothed = new();
    static readonly Dictionary<string, float> overrides = new();
    static Vector2 mouseDelta, scroll;
    static string typed = "";
    static List<Pointer> pointerList = new();
    static bool pointersDirty = true;

    public const int MousePointerId = 0;

    /// <summary>Axis sensitivity and return speed in units a second, as the usual keyboard axes.</summary>
    public const float AxisSpeed = 3f;
    public const float MouseAxisScale = 0.1f;

    internal static void Reset()
    {
        cur = new State(); prev = new State();
        smoothed.Clear(); overrides.Clear();
        tappedKeys.Clear(); tappedPointers.Clear();
        mouseDelta = scroll = Vector2.Zero;
        typed = "";
        pointersDirty = true;
    }

    // Feeding (host or test) -----------------------------------------------------------------

    public static void SetKey(KeyCode key, bool down)
    {
        if (down) cur.keys.Add(key);
        else if (cur.keys.Remove(key) && !prev.keys.Contains(key)) tappedKeys.Add(key);
    }

    /// <summary>Moves the mouse; with the left button held it is the first pointer.</summary>
    public static void SetMouse(Vector2 position)
    {
        mouseDelta += position - cur.mouse;
        cur.mouse = position;
        if (cur.pointers.ContainsKey(MousePointerId)) cur.pointers[MousePointerId] = position;
        pointersDirty = true;
    }

    public static void SetMouseButton(int button, bool down)
    {
        SetKey(KeyCode.Mouse0 + button, down);
        if (button == 0) SetPointer(MousePointerId, down ? cur.mouse : null);
    }

    /// <summary>Puts a pointer down or moves it (a position), or lifts it (null).</summary>
    public static void SetPointer(int id, Vector2? position)
    {
        if (position is { } p) cur.pointers[id] = p;
        else if (cur.pointers.Remove(id, out var last) && !prev.pointers.ContainsKey(id)) tappedPointers[id] = last;
        pointersDirty = true;
    }

    public static void AddScroll(Vector2 delta) => scroll += delta;
    public static void AddMouseDelta(Vector2 delta) => mouseDelta += delta;
    public static void AddText(string text) => typed += text;

    /// <summary>Forces an axis to a value until cleared with null (tests, on-screen pads).</summary>
    public static void SetAxisOverride(string axis, float? value)
    {
        if (value is { } v) overrides[axis] = v; else overrides.Remove(axis);
    }

    internal static void EndFrame()
    {
        prev.keys.Clear(); prev.keys.UnionWith(cur.keys);
        prev.pointers.Clear(); foreach (var kv in cur.pointers) prev.pointers[kv.Key] = kv.Value;
        prev.mouse = cur.mouse;
        tappedKeys.Clear(); tappedPointers.Clear();
        mouseDelta = scroll = Vector2.Zero;
        typed = "";
        pointersDirty = true;
        // Keyboard axes ease toward their raw value frame by frame.
        foreach (var axis in new[] { "Horizontal", "Vertical" })
        {
            float raw = RawKeyAxis(axis);
            smoothed.TryGetValue(axis, out float v);
            if (raw != 0f && MathF.Sign(raw) != MathF.Sign(v) && v != 0f) v = 0f;
            float step = AxisSpeed * Time.unscaledDeltaTime;
            v = Mathf.MoveTowards(v, raw, step);
            smoothed[axis] = v;
        }
    }

    // Reading (game) ---------------------------------------------------------------------------

    public static bool GetKey(KeyCode key) => cur.keys.Contains(key);
    public static bool GetKeyDown(KeyCode key) => (cur.keys.Contains(key) && !prev.keys.Contains(key)) || tappedKeys.Contains(key);
    public static bool GetKeyUp(KeyCode key) => (!cur.keys.Contains(key) && prev.keys.Contains(key)) || tappedKeys.Contains(key);
    public static bool anyKey => cur.keys.Count > 0;
    public static bool anyKeyDown => tappedKeys.Count > 0 || cur.keys.Any(k => !prev.keys.Contains(k));

    public static bool GetMouseButton(int b) => GetKey(KeyCode.Mouse0 + b);
    public static bool GetMouseButtonDown(int b) => GetKeyDown(KeyCode.Mouse0 + b);
    public static bool GetMouseButtonUp(int b) => GetKeyUp(KeyCode.Mouse0 + b);

    public static Vector3 mousePosition => new(cur.mouse, 0f);
    public static Vector2 mouseScrollDelta => scroll;
    public static string inputString => typed;

    /// <summary>
    /// Every pointer that is down this frame or was lifted this frame, by id. One put down and lifted
    /// within the frame comes first, twice: as it began, then as it ended.
    /// </summary>
    public static IReadOnlyList<Pointer> pointers
    {
        get
        {
            if (!pointersDirty) return pointerList;
            var list = new List<Pointer>();
            foreach (var (id, p) in tappedPointers.OrderBy(k => k.Key))
            {
                list.Add(new Pointer(id, p, Vector2.Zero, PointerPhase.Began));
                list.Add(new Pointer(id, p, Vector2.Zero, PointerPhase.Ended));
            }
            foreach (var (id, p) in cur.pointers.OrderBy(k => k.Key))
            {
                if (prev.pointers.TryGetValue(id, out var q))
                    list.Add(new Pointer(id, p, p - q, p == q ? PointerPhase.Stationary : PointerPhase.Moved));
                else list.Add(new Pointer(id, p, Vector2.Zero, PointerPhase.Began));
            }
            foreach (var (id, q) in prev.pointers.OrderBy(k => k.Key))
                if (!cur.pointers.ContainsKey(id)) list.Add(new Pointer(id, q, Vector2.Zero, PointerPhase.Ended));
            pointerList = list;
            pointersDirty = false;
            return list;
        }
    }

    public static int touchCount => pointers.Count;
    public static Pointer GetTouch(int index) => pointers[index];

    public static float GetAxisRaw(string axis)
    {
        if (overrides.TryGetValue(axis, out var o)) return o;
        return axis switch
        {
            "Mouse X" => mouseDelta.X * MouseAxisScale,
            "Mouse Y" => mouseDelta.Y * MouseAxisScale,
            "Mouse ScrollWheel" => scroll.Y * MouseAxisScale,
            _ => RawKeyAxis(axis),
        };
    }

    public static float GetAxis(string axis)
    {
        if (overrides.TryGetValue(axis, out var o)) return o;
        if (axis is "Horizontal" or "Vertical")
        {
            smoothed.TryGetValue(axis, out float v);
            float raw = RawKeyAxis(axis);
            // Pressing from rest shows at once; the smoothing catches up over the next frames.
            return raw != 0f && v == 0f ? raw * Mathf.Min(1f, AxisSpeed * Math.Max(Time.unscaledDeltaTime, 1f / 60f)) : v;
        }
        return GetAxisRaw(axis);
    }

    static float RawKeyAxis(string axis)
    {
        bool pos, neg;
        switch (axis)
        {
            case "Horizontal":
                pos = GetKey(KeyCode.D) || GetKey(KeyCode.RightArrow); neg = GetKey(KeyCode.A) || GetKey(KeyCode.LeftArrow); break;
            case "Vertical":
                pos = GetKey(KeyCode.W) || GetKey(KeyCode.UpArrow); neg = GetKey(KeyCode.S) || GetKey(KeyCode.DownArrow); break;
            default: return 0f;
        }
        return (pos ? 1f : 0f) - (neg ? 1f : 0f);
    }
}
