/*
 * Checks the geometry under the UI: the canvas scale for a window size, the world rect that
 * anchors, pivot, offsets and scale produce, and the way between screen pixels and a rect's own
 * units. The expected numbers rest on a 1920x1080 reference canvas whose origin is the lower-left
 * corner.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 1920f, 1080f)]
    [InlineData(1280, 720, 0.6667f, 1920f, 1080f)]
    [InlineData(2560, 1080, 1.1547f, 2217.0f, 935.3f)]   // wider: halfway between the width and height ratios
    [InlineData(3840, 2160, 2f, 1920f, 1080f)]
    public void The_canvas_scales_the_reference_resolution_to_the_window(int w, int h, float scale, float cw, float ch)
    {
        // For 2560x1080 the ratios are 1.3333 and 1, and the scale is the root of their product,
        // 1.1547. Dividing the window by it gives 2217.0 by 935.3 canvas units.
        using var ui = new UIFixture(w, h);
        var canvas = ui.canvas.GetComponent<Canvas>()!;
        Assert.Equal(scale, canvas.scaleFactor, 3);
        Assert.Equal(cw, canvas.size.X, 0);
        Assert.Equal(ch, canvas.size.Y, 0);
        Assert.Equal(new Rect(0, 0, canvas.size.X, canvas.size.Y), ui.canvas.GetWorldRect());
    }

    [Fact]
    public void Anchors_pivot_offsets_and_scale_place_the_rect()
    {
        using var ui = new UIFixture();
        var panel = ui.Rect("Panel", 0, 0, 0, 0);
        panel.anchorMin = new Vector2(0.25f, 0f);
        panel.anchorMax = new Vector2(0.75f, 1f);
        panel.offsetMin = new Vector2(10, 20);
        panel.offsetMax = new Vector2(-10, -20);
        // Left is 0.25 x 1920 + 10 = 490 and right is 0.75 x 1920 - 10 = 1430, so the width is
        // 940; the height is 1080 less 20 at each end.
        Assert.Equal(new Rect(490, 20, 940, 1040), panel.GetWorldRect());

        var badge = ui.Rect("Badge", 0, 0, 0, 0, panel);
        badge.anchorMin = badge.anchorMax = new Vector2(1, 1);
        badge.pivot = new Vector2(1, 1);
        badge.anchoredPosition = new Vector2(-5, -5);
        badge.sizeDelta = new Vector2(100, 50);
        // The panel's top-right corner is (1430, 1060). The badge's pivot, also its top-right
        // corner, sits 5 inside at (1425, 1055), and the size is taken off from there. The local
        // rect counts from the pivot, hence its negative origin.
        Assert.Equal(new Rect(1325, 1005, 100, 50), badge.GetWorldRect());
        Assert.Equal(new Rect(-100, -50, 100, 50), badge.rect);

        // Resizing keeps the pivot in place, so the right edge stays at 1425 and the left moves to
        // 1365. Halving that distance from the panel's 490 gives the 927.5 below.
        badge.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, 60);
        Assert.Equal(60f, badge.GetWorldRect().width);

        // Scaling the panel scales it and its children around the panel's pivot (its lower-left corner here).
        panel.localScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(490, 20, 470, 520), panel.GetWorldRect());
        Assert.Equal(new Rect(927.5f, 512.5f, 30, 25), badge.GetWorldRect());
    }

    [Fact]
    public void Screen_points_convert_to_the_rect_own_units_at_any_window_size()
    {
        using var ui = new UIFixture(1280, 720);
        var stick = ui.Rect("Joystick", 300, 200, 200, 200);
        stick.pivot = new Vector2(0.5f, 0.5f);
        stick.anchoredPosition = new Vector2(400, 300);       // centre at (400, 300) in canvas units
        stick.localScale = new Vector3(2, 2, 1);
        var centreOnScreen = RectTransformUtility.CanvasToScreen(stick, new Vector2(400, 300));
        Assert.Equal(new Vector2(266.667f, 200f), centreOnScreen, new Vec2Near());
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(stick, centreOnScreen + new Vector2(40, 0), null, out var local));
        Assert.Equal(new Vector2(30f, 0f), local, new Vec2Near());   // 40 px = 60 canvas units = 30 local units at scale 2
        // At scale 2 the rect reaches 200 canvas units from its centre, which is 133.3 px in this
        // window, so 120 px is inside and 140 px outside.
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(stick, centreOnScreen + new Vector2(120, 0)));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(stick, centreOnScreen + new Vector2(140, 0)));

        stick.canvasPosition = new Vector2(100, 100);
        Assert.Equal(new Vector2(100, 100), stick.GetWorldRect().center, new Vec2Near());
    }

    /// <summary>
    /// Equality within 0.01, for results that carry rounding. The hash is constant because vectors
    /// that count as equal must share one.
    /// </summary>
    sealed class Vec2Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-2f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
