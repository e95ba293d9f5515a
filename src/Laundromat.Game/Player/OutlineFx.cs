using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Puts its renderer into the outline layer while enabled and takes it out when disabled.</summary>
public class OutlineFx : Component
{
    Color _color = Color.white;
    public MeshRenderer? rend;

    public Color Color { get => _color; set => _color = value; }
    public float Alpha { get => _color.a; set => _color = _color with { a = value }; }

    protected override void Awake() => rend = GetComponent<MeshRenderer>();

    protected override void OnEnable()
    {
        rend ??= GetComponent<MeshRenderer>();
        SetOutline(true);
    }

    protected override void OnDisable() => SetOutline(false);

    public void SetOutline(bool on)
    {
        if (rend == null) return;
        var hub = GameManager.instance;
        int value = on ? hub?.outlineLayer_enable ?? (int)OutlineSettings.DefaultLayerBit : hub?.outlineLayer_disable ?? 1;
        rend.renderingLayerMask = LayerBit(value);
    }

    /// <summary>The value's highest set bit as a single-bit mask; bit 0 for values below 1.</summary>
    public static uint LayerBit(int value) => value < 1 ? 1u : 1u << (int)Math.Floor(Math.Log2(value));
}
