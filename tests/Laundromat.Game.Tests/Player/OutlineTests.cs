using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Player;

public class OutlineTests
{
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
        game.Hub.outlineLayer_enable = 6;
        game.Hub.outlineLayer_disable = 1;
        var go = new GameObject("Mesh");
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.renderingLayerMask = 0b1010;
        var fx = go.AddComponent<OutlineFx>();
        Assert.Equal(4u, renderer.renderingLayerMask);

        fx.enabled = false;
        Assert.Equal(1u, renderer.renderingLayerMask);
    }

    [Theory]
    [InlineData(4f, 2, new[] { 4.5f, 2.5f, 1.5f })]
    [InlineData(1f, 0, new[] { 1.5f })]
    [InlineData(3f, 1, new[] { 2.5f, 1.5f })]
    [InlineData(8f, 3, new[] { 8.5f, 4.5f, 2.5f, 1.5f })]
    public void Jump_flood_steps_halve_down_to_width_one_and_a_half(float width, int n, float[] widths)
    {
        Assert.Equal(n, OutlineMeshesInLayerFeature.StepCount(width));
        foreach (bool separable in new[] { true, false })
        {
            var feature = new OutlineMeshesInLayerFeature();
            feature.settings.outlinePixelWidth = width;
            feature.settings.useSeperableAxisMethod = separable;
            var commands = feature.JumpFloodCommands();
            var steps = separable
                ? commands.OfType<SetGlobalVector>().Where(c => c.value.Y == 0f).Select(c => c.value.X).ToArray()
                : commands.OfType<SetGlobalFloat>().Where(c => c.id == feature.stepWidthID).Select(c => c.value).ToArray();
            Assert.Equal(widths, steps);
            // Every flood step reads what the one before wrote; the last one writes the nearest-point target.
            var floods = commands.OfType<Blit>().Where(b => b.pass is 3 or 4).ToList();
            var seed = commands.OfType<Blit>().Single(b => b.pass == OutlineMeshesInLayerFeature.SHADER_PASS_JFA_INIT);
            Assert.Equal(seed.destination, floods[0].source);
            Assert.All(floods.Zip(floods.Skip(1)), p => Assert.Equal(p.First.destination, p.Second.source));
            Assert.Equal(feature.nearestPointID, floods[^1].destination);
        }
    }

    [Fact]
    public void A_thin_outline_fades_its_colour_and_the_shader_still_gets_width_one()
    {
        var feature = new OutlineMeshesInLayerFeature();
        feature.settings.outlinePixelWidth = 0.5f;
        feature.settings.outlineColor = new Color(1f, 0.5f, 0f, 0.8f);
        var commands = feature.JumpFloodCommands();
        var color = commands.OfType<SetGlobalColor>().Single().value;
        Assert.Equal(0.4f, color.a, 5);
        Assert.Equal(0.214f, color.g, 3); // gamma 0.5 in linear light
        Assert.Equal(1f, commands.OfType<SetGlobalFloat>().Single(c => c.id == feature.outlineWidthID).value);
    }

    [Theory]
    [InlineData(true, true, 3)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void The_feature_adds_its_passes_only_with_a_material_and_enabled(bool material, bool enabled, int passes)
    {
        var feature = new OutlineMeshesInLayerFeature();
        feature.settings.outlineMaterial = material ? "OutlineJfa" : null;
        feature.settings.isEnabled = enabled;
        feature.Create();
        var queue = new List<OutlinePass>();
        feature.AddRenderPasses(queue);
        Assert.Equal(passes, queue.Count);
        if (passes > 0)
            Assert.Equal(new[] { "StencilFillProfile", "OutlineProfile", "JumpFloodProfile" }, queue.Select(p => p.profilerName));
    }

    [Theory]
    [InlineData(4200, 0.7f, 1)]
    [InlineData(4201, 1.5f, 0)]
    public void Render_scale_and_texture_quality_follow_the_memory(int megabytes, float scale, int mipLimit)
    {
        using var game = new GameHarness(setup: _ => Platform.Device = new FixedDeviceInfo(megabytes, "cpu", 4, "gpu"));
        GameHarness.Add<DynamicRenderScale>();
        game.Step();
        Assert.Equal(scale, RenderQuality.renderScale);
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
        ens.outlineLayer = 20;
        game.Step();

        ens.OnPointerEnter(null!);
        Assert.Equal(1u | 16u, renderer.renderingLayerMask);
        ens.OnPointerExit(null!);
        Assert.Equal(1u, renderer.renderingLayerMask);

        ens.activate = Activate.OnClick;
        ens.OnPointerClick(null!);
        Assert.Equal(17u, renderer.renderingLayerMask);
        ens.OnPointerClick(null!);
        Assert.Equal(1u, renderer.renderingLayerMask);
    }
}
