/*
 * Checks that a panel's show animation starts small and transparent, overshoots its full size,
 * settles exactly, and does all of it again on a second showing.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

public class ShowAnimationTests
{
    [Fact]
    public void The_show_animation_replays_each_time_the_panel_is_shown()
    {
        using var ui = new UIFixture();
        var panel = ui.Rect("Toast", 0, 0, 400, 100);
        panel.gameObject.AddComponent<Image>();
        var anim = panel.gameObject.AddComponent<UIShowAnimation>();
        panel.gameObject.SetActive(false);
        ui.host.Step();

        for (int show = 0; show < 2; show++)
        {
            panel.gameObject.SetActive(true);
            // Read before any step, so the start values must be set by the activation itself;
            // otherwise the panel would show at full size for a frame.
            Assert.Equal(0.85f, panel.localScale.X, 4);
            Assert.Equal(0f, anim.alpha);
            float peak = 0f;
            // Twelve frames are 0.2 seconds: past the overshoot, with the fade still unfinished.
            // The largest scale is kept because the overshoot may fall in any of them.
            for (int i = 0; i < 12; i++) { ui.host.Step(1f / 60f); peak = MathF.Max(peak, panel.localScale.X); }
            var drawn = new UIDrawList();
            drawn.Build();
            Assert.True(peak > 1f);                                      // out-back overshoots
            Assert.InRange(drawn.items.Single().color.a, 0.5f, 0.99f);  // faded in part way through
            ui.host.RunSeconds(0.2f);
            Assert.Equal(Vector3.One, panel.localScale);
            Assert.Equal(1f, anim.alpha);
            panel.gameObject.SetActive(false);
            ui.host.Step();
        }
    }
}
