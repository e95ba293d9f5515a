/*
 * Stores typed animation values under integer hashes of their names, next to a list of weighted
 * layers. The public name overloads hash the name and pass it along for warnings, the id overloads
 * pass null, and both end in one private method per operation. Those methods resolve the id to a
 * slot through the parameter table, check its kind and then read or write the slot in place. A
 * failed lookup leaves the values alone, and reads then return zero or false. Parameters must be
 * added before use, since setting a value doesn't declare it.
 */
namespace Laundromat.Engine;

public enum AnimatorControllerParameterType { Float, Int, Bool, Trigger }

public readonly record struct AnimatorControllerParameter(string name, int nameHash, AnimatorControllerParameterType type);

/// <summary>
/// Named animation parameters and layer weights that game code sets and the renderer reads to pose
/// a character. Parameters are declared first (<see cref="AddParameter"/>); using a name that was
/// not declared, or with the wrong kind, logs one warning per name and is otherwise ignored.
/// A trigger stays set until the renderer consumes it or the game resets it.
/// </summary>
public sealed class Animator : Component
{
    /// <summary>
    /// Kept in an object of its own so that cloning can duplicate the values and lookup together.
    /// </summary>
    ParameterTable table = new();
    /// <summary>
    /// Parallel to layerNames: the same index means the same layer. Index 0 is the base layer,
    /// which starts at full weight.
    /// </summary>
    float[] layerWeights = { 1f };
    string[] layerNames = { "Base Layer" };

    /// <summary>Playback speed multiplier for the renderer.</summary>
    public float speed = 1f;

    /// <summary>
    /// Name of the latest trigger set. Consuming or resetting the trigger doesn't clear it, so it
    /// records what was fired, not what is pending.
    /// </summary>
    public string? lastTrigger { get; private set; }
    /// <summary>Game time of the last <see cref="SetTrigger(string)"/>; negative before any.</summary>
    public float lastTriggerTime { get; private set; } = -1f;

    /// <summary>
    /// The result is the id taken by the int overloads, so callers can hash once and reuse it.
    /// Matching is case-sensitive, and the arithmetic relies on uint multiplication wrapping
    /// around.
    /// </summary>
    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs and processes, unlike string.GetHashCode.
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return (int)h;
    }

    // Declaration -----------------------------------------------------------------------------

    public void AddParameter(string name, AnimatorControllerParameterType type, float defaultValue = 0f) =>
        table.Add(name, type, defaultValue);

    /// <summary>
    /// In declaration order, which is also the slot order in the value array.
    /// </summary>
    public IReadOnlyList<AnimatorControllerParameter> parameters => table.Declared;
    public int parameterCount => table.Declared.Count;
    /// <summary>
    /// Checks for the name whatever its kind and logs nothing, so it can be used to probe before
    /// setting.
    /// </summary>
    public bool HasParameter(string name) => table.IndexOf(StringToHash(name)) >= 0;

    /// <summary>Adds a layer above the base layer and returns its index.</summary>
    public int AddLayer(string name, float weight = 0f)
    {
        // Both arrays must grow together, or a valid layer index would miss its name or weight.
        Array.Resize(ref layerWeights, layerWeights.Length + 1);
        Array.Resize(ref layerNames, layerNames.Length + 1);
        layerWeights[^1] = Math.Clamp(weight, 0f, 1f);
        layerNames[^1] = name;
        // The new layer is last, so the first one added to a fresh animator gets index 1.
        return layerWeights.Length - 1;
    }

    public int layerCount => layerWeights.Length;
    public string GetLayerName(int index) => index >= 0 && index < layerNames.Length ? layerNames[index] : "";
    /// <summary>
    /// Gives -1 for an unknown name; the weight methods treat that as out of range, warn and carry
    /// on.
    /// </summary>
    public int GetLayerIndex(string name) => Array.IndexOf(layerNames, name);

    public void SetLayerWeight(int index, float weight)
    {
        // Warnings for layers and parameters share one set of keys, so the index is mixed with a
        // constant to keep small numbers apart from parameter ids. Index 3 becomes 0x5a5a5a59.
        // Getter and setter build the same key, so a bad index warns once between them.
        if (index < 0 || index >= layerWeights.Length) { table.WarnOnce(this, $"layer {index}", index ^ 0x5a5a5a5a); return; }
        layerWeights[index] = Math.Clamp(weight, 0f, 1f);
    }

    public float GetLayerWeight(int index)
    {
        if (index < 0 || index >= layerWeights.Length) { table.WarnOnce(this, $"layer {index}", index ^ 0x5a5a5a5a); return 0f; }
        return layerWeights[index];
    }

    // Values ----------------------------------------------------------------------------------

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value, name);
    public void SetBool(int id, bool value) => SetBool(id, value, null);
    public bool GetBool(string name) => GetBool(StringToHash(name), name);
    public bool GetBool(int id) => GetBool(id, null);

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);
    public void SetFloat(int id, float value) => SetFloat(id, value, null);
    public float GetFloat(string name) => GetFloat(StringToHash(name), name);
    public float GetFloat(int id) => GetFloat(id, null);

    /// <summary>Moves the float towards the value, settling in about dampTime seconds.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) =>
        SetFloatDamped(StringToHash(name), value, dampTime, deltaTime, name);
    public void SetFloat(int id, float value, float dampTime, float deltaTime) =>
        SetFloatDamped(id, value, dampTime, deltaTime, null);

    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value, name);
    public void SetInteger(int id, int value) => SetInteger(id, value, null);
    public int GetInteger(string name) => GetInteger(StringToHash(name), name);
    public int GetInteger(int id) => GetInteger(id, null);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name), name);
    public void SetTrigger(int id) => SetTrigger(id, null);
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name), name);
    public void ResetTrigger(int id) => ResetTrigger(id, null);

    /// <summary>For the renderer: true once if the trigger was set, which clears it.</summary>
    public bool ConsumeTrigger(string name) => ConsumeTrigger(StringToHash(name), name);
    public bool ConsumeTrigger(int id) => ConsumeTrigger(id, null);

    void SetBool(int id, bool v, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Bool, name);
        if (i >= 0) table.values[i].b = v;
    }

    bool GetBool(int id, string? name)
    {
        // Triggers read as bools, as the renderer's state checks expect.
        int i = table.IndexOf(id);
        if (i >= 0 && table.values[i].type is AnimatorControllerParameterType.Trigger or AnimatorControllerParameterType.Bool)
            return table.values[i].b;
        // Reached when the id is undeclared or belongs to a number. Find then fails too, so this
        // logs the warning and returns false.
        return Find(id, AnimatorControllerParameterType.Bool, name) >= 0;
    }

    void SetFloat(int id, float v, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Float, name);
        // Dropping the velocity makes a later damped change start from rest instead of carrying on
        // an old movement.
        if (i >= 0) { table.values[i].f = v; table.values[i].velocity = 0f; }
    }

    void SetFloatDamped(int id, float target, float dampTime, float deltaTime, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Float, name);
        if (i < 0) return;
        // A reference into the array, so the new value and velocity land in the stored slot and
        // not in a copy. It must not be held across Add, which may replace the array.
        ref var p = ref table.values[i];
        // Without a damp time the value jumps to the target. With one, a frame of zero length
        // changes neither value nor velocity. The velocity is kept between calls, so the damping
        // needs a call per frame to progress.
        if (dampTime <= 0f) { p.f = target; p.velocity = 0f; }
        else if (deltaTime > 0f) p.f = Mathf.SmoothDamp(p.f, target, ref p.velocity, dampTime, deltaTime);
    }

    float GetFloat(int id, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Float, name);
        return i >= 0 ? table.values[i].f : 0f;
    }

    void SetInteger(int id, int v, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Int, name);
        if (i >= 0) table.values[i].i = v;
    }

    int GetInteger(int id, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Int, name);
        return i >= 0 ? table.values[i].i : 0;
    }

    void SetTrigger(int id, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Trigger, name);
        if (i < 0) return;
        // Setting a pending trigger again doesn't queue a second one; it only renews the last name
        // and time below.
        table.values[i].b = true;
        lastTrigger = table.values[i].name;
        lastTriggerTime = Time.time;
    }

    void ResetTrigger(int id, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Trigger, name);
        if (i >= 0) table.values[i].b = false;
    }

    bool ConsumeTrigger(int id, string? name)
    {
        int i = Find(id, AnimatorControllerParameterType.Trigger, name);
        // A trigger that isn't set returns false without a warning, so polling each frame is fine;
        // an undeclared one is reported by Find.
        if (i < 0 || !table.values[i].b) return false;
        table.values[i].b = false;
        return true;
    }

    /// <summary>
    /// Turns an id into a slot, or -1 when it is undeclared or of another kind, which callers must
    /// check before indexing. The id is also the warning key, so both failures together log once.
    /// </summary>
    int Find(int id, AnimatorControllerParameterType type, string? name)
    {
        int i = table.IndexOf(id);
        if (i >= 0 && table.values[i].type == type) return i;
        table.WarnOnce(this, name != null ? $"parameter '{name}'" : $"parameter with hash {id}", id);
        return -1;
    }

    /// <summary>
    /// Mutable struct, changed in place through the array; a List indexer would hand back copies.
    /// Bool and Trigger share b, and velocity belongs to damped floats.
    /// </summary>
    struct Value
    {
        public string name;
        public AnimatorControllerParameterType type;
        public float f, velocity;
        public int i;
        public bool b;
    }

    /// <summary>The parameter values; copies itself when a character is cloned so copies animate apart.</summary>
    sealed class ParameterTable : IEngineCloneable
    {
        /// <summary>
        /// Slots below Declared.Count are in use; the rest are spare room.
        /// </summary>
        public Value[] values = new Value[8];
        public readonly List<AnimatorControllerParameter> Declared = new();
        /// <summary>
        /// Maps a name's hash to its slot in values.
        /// </summary>
        readonly Dictionary<int, int> index = new();
        readonly HashSet<int> warned = new();

        public int IndexOf(int id) => index.TryGetValue(id, out int i) ? i : -1;

        public void Add(string name, AnimatorControllerParameterType type, float defaultValue)
        {
            int id = StringToHash(name);
            // Checked before anything is stored, so a rejected declaration leaves the table as it
            // was. Two different names with the same hash must be refused as well, since an id
            // could not tell them apart.
            if (index.TryGetValue(id, out int existing))
            {
                if (values[existing].name != name) throw new InvalidOperationException($"parameter '{name}' collides with '{values[existing].name}'");
                throw new InvalidOperationException($"parameter '{name}' is already declared");
            }
            int n = Declared.Count;
            // Doubles when full, so the ninth parameter grows the array from 8 to 16.
            if (n == values.Length) Array.Resize(ref values, n * 2);
            // The default is stored as both float and int, the latter cut towards zero: 2.9
            // becomes 2. Bools start true for a nonzero default; triggers start clear whatever the
            // default.
            values[n] = new Value
            {
                name = name, type = type,
                f = defaultValue, i = (int)defaultValue,
                b = type == AnimatorControllerParameterType.Bool && defaultValue != 0f,
            };
            index[id] = n;
            Declared.Add(new AnimatorControllerParameter(name, id, type));
        }

        public void WarnOnce(Animator owner, string what, int key)
        {
            // Add returns false for a key seen before, which silences repeats.
            if (warned.Add(key)) Debug.LogWarning($"Animator '{owner.name}': {what} does not exist");
        }

        public object CloneFor(Func<object?, object?> remap)
        {
            // Cloning the array copies the structs, so current values, pending triggers and
            // velocities carry over and then diverge. The warned set starts empty, so a copy
            // reports its own mistakes. The table holds no references that need remapping.
            var copy = new ParameterTable { values = (Value[])values.Clone() };
            copy.Declared.AddRange(Declared);
            foreach (var kv in index) copy.index[kv.Key] = kv.Value;
            return copy;
        }
    }
}
