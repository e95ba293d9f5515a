/*
 * Checks a vertical scroll list: its normalized position, dragging, the wheel, and coasting after
 * a release. MakeList builds the list and steps the host once, so the content already has its
 * fitted height when a test reads it; the layout tests use it too. The position is 1 at the top
 * and 0 at the bottom, and it covers the content height minus the view height, which is 700 for
 * ten rows in a view of 300. Screen y points up, so dragging up moves on down the list.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A vertical list as the market builds it: viewport with a mask, top-anchored content sized by a fitter.</summary>
    internal static (ScrollRect scroll, RectTransform content) MakeList(UIFixture ui, int rows, float rowHeight, float viewHeight)
    {
        var root = ui.Rect("Scroll", 100, 100, 400, viewHeight);
        root.gameObject.AddComponent<Image>();
        var scroll = root.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Without coasting a drag ends exactly where the pointer left it, so positions can be
        // compared as numbers. The coasting test turns this back on.
        scroll.inertia = false;
        var view = ui.Rect("Viewport", 0, 0, 0, 0, root);
        view.Stretch();
        view.gameObject.AddComponent<RectMask>();
        var content = ui.Rect("Content", 0, 0, 0, 0, view);
        // Fixed to the top edge with the pivot there too, so the content grows downwards as rows
        // are added and its top stays put.
        content.anchorMin = new Vector2(0, 1); content.anchorMax = new Vector2(1, 1); content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        content.sizeDelta = Vector2.Zero;
        content.gameObject.AddComponent<VerticalLayoutGroup>();
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        for (int i = 0; i < rows; i++)
        {
            var row = ui.Rect($"Row{i}", 0, 0, 400, rowHeight, content);
            row.gameObject.AddComponent<Image>();
        }
        scroll.viewport = view;
        scroll.content = content;
        ui.host.Step();
        return (scroll, content);
    }

    [Fact]
    public void Normalized_position_runs_from_top_to_bottom_and_is_clamped()
    {
        using var ui = new UIFixture();
        var (scroll, content) = MakeList(ui, rows: 10, rowHeight: 100, viewHeight: 300);
        var view = scroll.viewport!.GetWorldRect();
        Assert.Equal(1000f, content.rect.height, 3);
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
        Assert.Equal(view.yMax, content.GetWorldRect().yMax, 3);

        scroll.verticalNormalizedPosition = 0f;
        Assert.Equal(view.yMin, content.GetWorldRect().yMin, 3);
        scroll.verticalNormalizedPosition = 0.5f;
        // Half of the 700 range puts the content's top 350 above the top of the view.
        Assert.Equal(view.yMax + 350f, content.GetWorldRect().yMax, 3);
        scroll.verticalNormalizedPosition = 7f;
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Dragging_and_the_wheel_move_the_content_within_its_range()
    {
        using var ui = new UIFixture();
        var (scroll, content) = MakeList(ui, rows: 10, rowHeight: 100, viewHeight: 300);
        float top = content.GetWorldRect().yMax;

        // The drag starts where the pointer passed the threshold; the sideways part is ignored.
        ui.Down(1, 300, 200); ui.Move(1, 300, 240); ui.Move(1, 380, 340); ui.Up(1);
        Assert.Equal(top + 100f, content.GetWorldRect().yMax, 3);
        Assert.Equal(100f, content.GetWorldRect().x, 3);

        ui.Down(1, 300, 200); ui.Move(1, 300, 230); ui.Move(1, 300, 2200); ui.Up(1);   // far past the end
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        Input.SetMouse(new Vector2(300, 200));
        Input.AddScroll(new Vector2(0, 1));                                            // wheel up shows the top again
        ui.host.Step();
        // The drag before left the list at the bottom, so one wheel step of 60 units out of the
        // 700 range gives 60/700.
        Assert.Equal(60f / 700f, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_smaller_than_the_view_stays_at_the_top()
    {
        using var ui = new UIFixture();
        var (scroll, content) = MakeList(ui, rows: 2, rowHeight: 100, viewHeight: 300);
        // Pulls down by 150 although 200 of content leaves 100 of free view below it; the top
        // edges must still meet.
        ui.Down(1, 300, 350); ui.Move(1, 300, 200); ui.Up(1);
        Assert.Equal(scroll.viewport!.GetWorldRect().yMax, content.GetWorldRect().yMax, 3);
    }

    [Fact]
    public void Coasting_after_a_drag_slows_down_and_stops_at_the_end()
    {
        using var ui = new UIFixture();
        var (scroll, _) = MakeList(ui, rows: 30, rowHeight: 100, viewHeight: 300);
        scroll.inertia = true;
        ui.Down(1, 300, 200);
        // Several moves in a row give the release a speed to coast with.
        for (int i = 1; i <= 5; i++) ui.Move(1, 300, 200 + i * 30);
        ui.Up(1);
        float released = scroll.verticalNormalizedPosition;
        ui.host.RunSeconds(0.2f);
        Assert.True(scroll.verticalNormalizedPosition < released);   // still moving down the list
        ui.host.RunSeconds(10f);
        // An exact zero, so the list has to come to a real stop and not just become very slow.
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.InRange(scroll.verticalNormalizedPosition, 0f, 1f);
    }
}
