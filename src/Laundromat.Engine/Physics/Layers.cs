namespace Laundromat.Engine;

/// <summary>
/// The 32 named layers. Layer 0 is "Default" and 2 is "Ignore Raycast"; the game names the rest at
/// boot. Names are project settings: they survive a world reset.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    static readonly string[] names = new string[Count];

    static Layers() => Clear();

    public static void Define(int index, string name)
    {
        if (index < 0 || index >= Count) throw new ArgumentOutOfRangeException(nameof(index), "layers run 0..31");
        names[index] = name ?? "";
    }

    /// <summary>Back to only the built-in layers.</summary>
    public static void Clear()
    {
        Array.Fill(names, "");
        names[Default] = "Default";
        names[1] = "TransparentFX";
        names[IgnoreRaycast] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
    }

    public static string Name(int index) => index >= 0 && index < Count ? names[index] : "";

    public static int Index(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++) if (names[i] == name) return i;
        return -1;
    }
}

/// <summary>A set of layers as bits (bit i = layer i).</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    public int value;

    public LayerMask(int value) => this.value = value;

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    public static int NameToLayer(string name) => Layers.Index(name);
    public static string LayerToName(int layer) => Layers.Name(layer);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int m = 0;
        foreach (var n in layerNames)
        {
            int i = Layers.Index(n);
            if (i >= 0) m |= 1 << i;
        }
        return m;
    }

    public bool Contains(int layer) => layer >= 0 && layer < 32 && (value & (1 << layer)) != 0;
    public bool Equals(LayerMask other) => value == other.value;
    public override bool Equals(object? obj) => obj is LayerMask m && m.value == value;
    public override int GetHashCode() => value;
    public override string ToString() => $"LayerMask(0x{value:X8})";
}

public enum QueryTriggerInteraction { UseGlobal = 0, Ignore = 1, Collide = 2 }
