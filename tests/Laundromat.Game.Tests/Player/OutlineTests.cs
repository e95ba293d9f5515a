/*
 * Checks the outline at three levels: the bit arithmetic of the rendering layers, the components
 * that switch a renderer's mask, and the interactables that drive them through Fokuslan and
 * UnFokus. The small tests build their meshes by hand inside a GameHarness, while others walk the
 * objects of the real store. OwnMeshes gives the set of meshes an interactable is expected to
 * outline, found independently of its highlighters. One test also covers the render quality chosen
 * from the device's memory when the store starts.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Player;

public class OutlineTests
{
    /// <summary>
    /// The value is a mask and not a layer number: 6 is binary 110, so its highest bit is 4, and
    /// 255 gives 128. Zero and negative values fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(6, 4u)]
    [InlineData(1, 1u)]
    [InlineData(0, 1u)]
    [InlineData(-5, 1u)]
    [InlineData(8, 8u)]
    [InlineData(255, 128u)]
    [InlineData(256, 256u)]
    public void The_outline_layer_is_the_highest_bit_of_the_value(int value, uint mask) =>
        Assert.Equal(mask, OutlineFx.LayerBit(value));

    [Fact]
    public void Enabling_the_switch_replaces_the_renderer_mask_and_disabling_restores_the_plain_layer()
    {
        using var game = new GameHarness();
        // The Hub's values must be set before the component is added, because adding it enables it
        // at once and applies the mask.
        game.Hub.outlineLayer_enable = 6;
        game.Hub.outlineLayer_disable = 1;
        var go = new GameObject("Mesh");
        var renderer = go.AddComponent<MeshRenderer>();
        // Binary 1010 does not contain the bit 4, so a result of exactly 4 proves replacement;
        // combining them would give 14. Disabling then gives 1 and does not bring this starting
        // value back.
        renderer.renderingLayerMask = 0b1010;
        var fx = go.AddComponent<OutlineFx>();
        Assert.Equal(4u, renderer.renderingLayerMask);

        fx.enabled = false;
        Assert.Equal(1u, renderer.renderingLayerMask);
    }

    [Theory]
    [InlineData(4200, 0.7f, 1)]
    [InlineData(4201, 1.5f, 0)]
    public void Render_scale_and_texture_quality_follow_the_memory(int megabytes, float scale, int mipLimit)
    {
        // The store scene picks them at its start; the window draws at the render scale.
        using var game = new GameHarness(setup: _ => Platform.Device = new FixedDeviceInfo(megabytes, "cpu", 4, "gpu"));
        // The limit belongs to the lower setting: 4200 MB still gives scale 0.7 and mipmap limit
        // 1, and one megabyte more gives 1.5 and 0.
        Assert.Equal(scale, RenderQuality.renderScale);
        Assert.Equal(scale, RenderSettings.renderScale);
        Assert.Equal(mipLimit, RenderQuality.globalTextureMipmapLimit);
    }

    [Fact]
    public void Hover_adds_the_bit_to_the_original_mask_and_a_click_toggles_it()
    {
        using var game = new GameHarness();
        var go = new GameObject("Stand");
        var child = new GameObject("Body");
        child.transform.SetParent(go.transform, false);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.renderingLayerMask = 1;
        var ens = go.AddComponent<OutlineEns>();
        // 20 is binary 10100, so the bit added is 16. The renderer sits on a child, so the
        // component has to reach below its own object.
        ens.outlineLayer = 20;
        game.Step();

        ens.OnPointerEnter(null!);
        // Unlike the switch tested above, hovering keeps the original bits: 1 and 16 together make
        // 17, and leaving brings back 1.
        Assert.Equal(1u | 16u, renderer.renderingLayerMask);
        ens.OnPointerExit(null!);
        Assert.Equal(1u, renderer.renderingLayerMask);

        // From here the same component reacts to clicks. The first click gives 17 and the second
        // returns to 1.
        ens.activate = Activate.OnClick;
        ens.OnPointerClick(null!);
        Assert.Equal(17u, renderer.renderingLayerMask);
        ens.OnPointerClick(null!);
        Assert.Equal(1u, renderer.renderingLayerMask);
    }

    /// <summary>The meshes an interactable outlines: its own shown ones, not those of another interactable inside it.</summary>
    static List<MeshRenderer> OwnMeshes(InteractableObject o)
    {
        var list = new List<MeshRenderer>();
        void Walk(Transform t)
        {
            var owner = t.GetComponent<InteractableObject>();
            // Stops at another interactable and leaves out everything below it, since those meshes
            // belong to that one.
            if (owner != null && owner != o) return;
            // A hidden mesh is not listed, but the walk still goes on to its children.
            if (t.GetComponent<MeshRenderer>() is { isActiveAndEnabled: true } r) list.Add(r);
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        Walk(o.transform);
        return list;
    }

    [Fact]
    public void Every_interactable_of_the_store_with_meshes_carries_an_outline_shown_while_focused()
    {
        using var game = new GameHarness();
        // The gift takes the focus only while it is offered.
        FreeMoneyGift.instance!.aktif = true;
        int checkedCount = 0;
        foreach (var o in EngineObject.FindObjectsOfType<InteractableObject>(includeInactive: true))
        {
            // A rack with nothing on it has no mesh of its own; its shelf takes its focus.
            if (OwnMeshes(o).Count == 0) continue;
            Assert.True(o.highlighters.Length > 0, $"{o.name} carries no outline");
            // Highlighters without a renderer are dropped, and hidden renderers are left out of
            // the outline check.
            var meshes = o.highlighters.Select(h => h.GetComponent<MeshRenderer>()).OfType<MeshRenderer>().Where(r => r.isActiveAndEnabled).ToList();
            o.Fokuslan();
            // An object may refuse the focus in its present state. It is skipped and not counted,
            // which is why the minimum at the end is needed to keep the test from passing on
            // nothing.
            if (!o.isFocused) continue;
            Assert.All(meshes, r => Assert.True(r.outlined, $"{o.name}/{r.name} is not outlined while focused"));
            o.UnFokus();
            Assert.All(meshes, r => Assert.False(r.outlined, $"{o.name}/{r.name} stays outlined"));
            checkedCount++;
        }
        Assert.True(checkedCount >= 5, $"only {checkedCount} interactables took the focus");
    }

    [Fact]
    public void Without_named_highlighters_an_interactable_outlines_every_mesh_of_its_own()
    {
        using var game = new GameHarness();
        var sign = game.Sign;
        // Collected from the hierarchy and not from the highlighters, so a mesh missing from those
        // would be noticed.
        var meshes = OwnMeshes(sign);
        Assert.NotEmpty(meshes);
        sign.Fokuslan();
        Assert.All(meshes, r => Assert.True(r.outlined, $"{r.name} is not outlined while focused"));
    }

    [Fact]
    public void A_nested_interactable_outlines_only_itself_and_named_highlighters_are_kept()
    {
        using var game = new GameHarness();
        // Builds Shelf with a mesh, Rack inside it without one, and Unit with a mesh inside Rack.
        // Shelf and Rack are both interactable, so Unit belongs to Rack although it also lies
        // below Shelf.
        var outer = new GameObject("Shelf");
        outer.AddComponent<MeshRenderer>();
        var rack = new GameObject("Rack");
        rack.transform.SetParent(outer.transform, false);
        var unit = new GameObject("Unit");
        unit.transform.SetParent(rack.transform, false);
        unit.AddComponent<MeshRenderer>();
        var shelf = outer.AddComponent<InteractableObject>();
        var inner = rack.AddComponent<InteractableObject>();
        var named = new GameObject("Named").AddComponent<InteractableObject>();
        var only = new GameObject("Only");
        only.transform.SetParent(named.transform, false);
        only.AddComponent<MeshRenderer>();
        new GameObject("Other").transform.SetParent(named.transform, false);
        // This second mesh is deliberately not among the named highlighters, so it must stay
        // without an outline.
        named.transform.Find("Other")!.gameObject.AddComponent<MeshRenderer>();
        only.AddComponent<OutlineFx>().enabled = false;
        named.highlighters = new[] { only.AddComponent<Portable>() };
        game.Step();

        shelf.Fokuslan();
        Assert.True(outer.GetComponent<MeshRenderer>()!.outlined);
        Assert.False(unit.GetComponent<MeshRenderer>()!.outlined);
        shelf.UnFokus();
        inner.Fokuslan();
        Assert.True(unit.GetComponent<MeshRenderer>()!.outlined);
        Assert.False(outer.GetComponent<MeshRenderer>()!.outlined);
        inner.UnFokus();
        named.Fokuslan();
        // The list still has its one entry after the focus: naming highlighters replaces the
        // automatic choice and is not added to it.
        Assert.Single(named.highlighters);
        Assert.False(named.transform.Find("Other")!.GetComponent<MeshRenderer>()!.outlined);
    }
}
