/*
 * Switches the outline by rewriting the renderers' renderingLayerMask from the mask read in Start.
 * Pointer events act only in the matching activate mode, while Ac and Kapat work in either mode
 * and leave isOutlineActive unchanged.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

public enum Activate
{
    OnHover = 0,
    OnClick = 1,
}

/// <summary>Adds an outline bit to its renderers on pointer hover, or toggles it on click.</summary>
public class OutlineEns : Component, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public int outlineLayer;
    public Activate activate;
    public MeshRenderer[] renderers = Array.Empty<MeshRenderer>();
    public uint originalLayer;
    public bool isOutlineActive;

    protected override void Start()
    {
        var own = GetComponent<MeshRenderer>();
        renderers = own != null ? new[] { own } : gameObject.GetComponentsInChildren<MeshRenderer>();
        // The first renderer's mask stands for the whole set: SetOutline writes it to each
        // renderer, replacing that renderer's own bits.
        if (renderers.Length > 0) originalLayer = renderers[0].renderingLayerMask;
    }

    public void Ac() => SetOutline(true);

    public void Kapat() => SetOutline(false);

    public void SetOutline(bool on)
    {
        // With originalLayer 1 and outlineLayer 6, LayerBit keeps the highest bit, 4, so the mask
        // becomes 5; switching off restores 1.
        uint mask = on ? originalLayer | OutlineFx.LayerBit(outlineLayer) : originalLayer;
        foreach (var r in renderers)
            if (r != null) r.renderingLayerMask = mask;
    }

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (activate == Activate.OnHover) SetOutline(true);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (activate == Activate.OnHover) SetOutline(false);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (activate != Activate.OnClick) return;
        isOutlineActive = !isOutlineActive;
        SetOutline(isOutlineActive);
    }
}
