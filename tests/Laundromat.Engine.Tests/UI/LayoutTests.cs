/*
 * Checks where layout groups, grids and size fitters put their children, and that later changes
 * reach the layout without a full rebuild. Tests build a small tree with Parent and Children, let
 * the host step a frame or force a rebuild, and compare the result of Placed with positions worked
 * out by hand. Column is a richer tree for the change test, which alters one thing at a time and
 * compares its Shape before, after and once more after a forced layout. Sizes are in canvas units,
 * and a line of text at font size 10 is 12 high.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

public class LayoutTests
{
    static RectTransform Parent(UIFixture ui, float w, float h) => ui.Rect("Group", 100, 100, w, h);

    /// <summary>
    /// Children start at the parent's corner, so any other position in a result comes from the
    /// layout.
    /// </summary>
    static List<RectTransform> Children(UIFixture ui, RectTransform parent, params (float w, float h)[] sizes) =>
        sizes.Select((s, i) => ui.Rect($"Child{i}", 0, 0, s.w, s.h, parent)).ToList();

    /// <summary>Child rects relative to the parent's top-left corner, y down: (x, y, w, h).</summary>
    static (float, float, float, float)[] Placed(RectTransform parent, IEnumerable<RectTransform> children)
    {
        // World rects have y pointing up, so the distance from the top is the parent's yMax minus
        // the child's yMax.
        var p = parent.GetWorldRect();
        return children.Select(c =>
        {
            var r = c.GetWorldRect();
            return (r.x - p.x, p.yMax - r.yMax, r.width, r.height);
        }).ToArray();
    }

    /// <summary>
    /// Padding is left, right, top, bottom, so the middle of the inner 280 is at x 150 and the 100
    /// wide child starts at 100. Going down, 20 + 50 + 5 gives 75 and 75 + 30 + 5 gives 110.
    /// </summary>
    [Fact]
    public void A_vertical_group_stacks_shown_children_from_the_top_and_follows_show_and_hide()
    {
        using var ui = new UIFixture();
        var parent = Parent(ui, 300, 500);
        var g = parent.gameObject.AddComponent<VerticalLayoutGroup>();
        g.padding = new RectOffset(10, 10, 20, 0);
        g.spacing = 5;
        g.childAlignment = TextAnchor.UpperCenter;
        var kids = Children(ui, parent, (100, 50), (200, 30), (80, 40));
        kids[1].pivot = new Vector2(1, 0);        // the pivot must not move where a child lands
        ui.host.Step();
        Assert.Equal(new[] { (100f, 20f, 100f, 50f), (50f, 75f, 200f, 30f), (110f, 110f, 80f, 40f) }, Placed(parent, kids));

        // A hidden child gives up its height and its spacing, so the third moves up from 110 to
        // 75.
        kids[1].gameObject.SetActive(false);
        ui.host.Step();
        Assert.Equal((110f, 75f, 80f, 40f), Placed(parent, kids)[2]);
    }

    [Fact]
    public void A_child_that_ignores_the_layout_keeps_its_place_and_takes_no_room()
    {
        using var ui = new UIFixture();
        var parent = Parent(ui, 300, 10);
        parent.gameObject.AddComponent<VerticalLayoutGroup>().spacing = 5;
        parent.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The overlay is the first child on purpose of the check: if it were counted, its spacing
        // alone would push the first row down by 5. Being stretched, it also has to follow the
        // parent from height 10 to the fitted 50 + 5 + 30 = 85.
        var overlay = ui.Rect("Overlay", 0, 0, 0, 0, parent);
        overlay.Stretch();
        overlay.gameObject.AddComponent<LayoutElement>().ignoreLayout = true;
        var kids = Children(ui, parent, (100, 50), (200, 30));
        ui.host.Step();
        Assert.Equal(new[] { (0f, 0f, 100f, 50f), (0f, 55f, 200f, 30f) }, Placed(parent, kids));
        Assert.Equal(85f, parent.rect.height);
        Assert.Equal((0f, 0f, 300f, 85f), Placed(parent, new[] { overlay })[0]);
    }

    [Fact]
    public void A_horizontal_group_can_control_and_expand_its_children()
    {
        using var ui = new UIFixture();
        var parent = Parent(ui, 400, 100);
        var g = parent.gameObject.AddComponent<HorizontalLayoutGroup>();
        g.spacing = 10;
        g.childAlignment = TextAnchor.MiddleRight;
        var kids = Children(ui, parent, (50, 40), (70, 60));
        ui.host.Step();
        // The row is 50 + 10 + 70 = 130 wide, so aligned right in 400 it starts at 270. Each child
        // is centred on its own height: (100 - 40) / 2 = 30 and (100 - 60) / 2 = 20.
        Assert.Equal(new[] { (270f, 30f, 50f, 40f), (330f, 20f, 70f, 60f) }, Placed(parent, kids));

        g.childControlWidth = g.childControlHeight = true;
        g.childForceExpandWidth = g.childForceExpandHeight = true;
        g.padding = new RectOffset(10, 10, 10, 10);
        // Only the first child asks for a width. Once the group controls widths, the second
        // child's old 70 no longer counts, so it gets just its share of 160.
        kids[0].gameObject.AddComponent<LayoutElement>().preferredWidth = 50;
        LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        // 380 wide inside, 10 between, 50 asked: the 320 spare split in two. Again the same (sizes it set do not feed back).
        var expected = new[] { (10f, 10f, 210f, 80f), (230f, 10f, 160f, 80f) };
        Assert.Equal(expected, Placed(parent, kids));
        ui.host.Step();
        Assert.Equal(expected, Placed(parent, kids));
    }

    /// <summary>
    /// The cell size replaces the children's own 1x1. Columns start 200 + 20 apart, at 5, 225 and
    /// 445, and the fourth child opens a second row at 5 + 100 + 10 = 115.
    /// </summary>
    [Fact]
    public void A_grid_fills_rows_of_the_column_count_and_a_fitter_sizes_the_content_to_it()
    {
        using var ui = new UIFixture();
        var parent = Parent(ui, 1000, 10);
        var g = parent.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(200, 100);
        g.spacing = new Vector2(20, 10);
        g.padding = new RectOffset(5, 0, 5, 5);
        g.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        g.constraintCount = 3;
        parent.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var kids = Children(ui, parent, (1, 1), (1, 1), (1, 1), (1, 1), (1, 1));
        ui.host.Step();
        Assert.Equal(new[]
        {
            (5f, 5f, 200f, 100f), (225f, 5f, 200f, 100f), (445f, 5f, 200f, 100f),
            (5f, 115f, 200f, 100f), (225f, 115f, 200f, 100f),
        }, Placed(parent, kids));
        // Top padding, two rows with one gap, and bottom padding; the part-filled second row
        // counts in full.
        Assert.Equal(5 + 100 + 10 + 100 + 5, parent.rect.height);
    }

    [Fact]
    public void A_fitted_list_grows_with_cloned_rows()
    {
        using var ui = new UIFixture();
        var (_, content) = ScrollRectTests.MakeList(ui, rows: 3, rowHeight: 100, viewHeight: 300);
        var template = content.GetChild(0).gameObject;
        // Each clone goes to the front, so the original rows end up last and child 6 is the old
        // bottom row. With seven rows of 100 it has to start at 600.
        for (int i = 0; i < 4; i++) EngineObject.Instantiate(template, content).transform.SetSiblingIndex(0);
        LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        Assert.Equal(700f, content.rect.height);
        Assert.Equal(600f, Placed(content, new[] { (RectTransform)content.GetChild(6) })[0].Item2);
    }

    /// <summary>A fitted column (spacing 10) of A 100x50, B 100x30, a hidden C 100x20 and a fitted one-line label T,
    /// and a label stretched across the canvas whose long line wraps once the canvas is narrower.</summary>
    sealed class Column
    {
        public readonly RectTransform column, a, b, c, t, banner;
        public readonly VerticalLayoutGroup group;
        public readonly TextLabel label, bannerText;

        /// <summary>
        /// Builds the tree without stepping the host, so the caller must run some frames before
        /// reading sizes. The column is 300 wide and the label 200, both fixed, so only the
        /// banner's width depends on the canvas.
        /// </summary>
        public Column(UIFixture ui)
        {
            column = ui.Rect("Column", 100, 100, 300, 10);
            group = column.gameObject.AddComponent<VerticalLayoutGroup>();
            group.spacing = 10;
            column.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            a = ui.Rect("A", 0, 0, 100, 50, column);
            b = ui.Rect("B", 0, 0, 100, 30, column);
            c = ui.Rect("C", 0, 0, 100, 20, column);
            c.gameObject.SetActive(false);
            t = ui.Rect("T", 0, 0, 200, 10, column);
            label = Label(t, "one");
            banner = ui.Rect("Banner", 0, 0, 0, 10);
            // Anchored from the left to the right edge with no extra width, so the banner is as
            // wide as the canvas.
            banner.anchorMax = new Vector2(1f, 0f);
            bannerText = Label(banner, string.Concat(Enumerable.Repeat("word ", 50)));   // 1,375 wide: one line on 1,920
        }

        static TextLabel Label(RectTransform rt, string text)
        {
            var label = rt.gameObject.AddComponent<TextLabel>();
            label.fontSize = 10;
            label.text = text;
            rt.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
            return label;
        }

        /// <summary>The column's height, where each child sits in it, and the banner's height.</summary>
        public string Shape() =>
            $"{column.rect.height} " + string.Join(" ", Placed(column, new[] { a, b, c, t })) + $" banner {banner.rect.height}";
    }

    /// <summary>
    /// Each height adds the shown children and 10 for each gap between them: 50, 30 and 20 for A, B
    /// and C, and 12 for the label. Two lines at size 10, or one at size 20, make the label 24.
    /// With the group off the fitter has nothing to measure and the height falls to 0.
    /// </summary>
    public static TheoryData<string, float> Changes => new()
    {
        { "show C", 50 + 30 + 20 + 12 + 3 * 10 },
        { "hide B", 50 + 12 + 10 },
        { "add D", 50 + 30 + 12 + 40 + 3 * 10 },
        { "destroy B", 50 + 12 + 10 },
        { "resize A", 70 + 30 + 12 + 2 * 10 },
        { "text", 50 + 30 + 24 + 2 * 10 },
        { "font size", 50 + 30 + 24 + 2 * 10 },
        { "spacing", 50 + 30 + 12 },
        { "order", 50 + 30 + 12 + 2 * 10 },
        { "group off", 0 },
        { "narrow screen", 50 + 30 + 12 + 2 * 10 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_laid_out_tree_follows_each_change_in_the_next_frames_as_a_full_layout_would(string change, float height)
    {
        using var ui = new UIFixture();
        var col = new Column(ui);
        // The tree has to settle first, or a late first layout could pass for the effect of the
        // change.
        ui.host.Run(3);
        Assert.Equal(50 + 30 + 12 + 2 * 10, col.column.rect.height);
        // "order" and "narrow screen" leave the column at 112, so the height alone can't show that
        // they took effect; the positions and the banner in the shape do.
        var before = col.Shape();

        switch (change)
        {
            case "show C": col.c.gameObject.SetActive(true); break;
            case "hide B": col.b.gameObject.SetActive(false); break;
            case "add D": ui.Rect("D", 0, 0, 100, 40, col.column); break;
            case "destroy B": EngineObject.Destroy(col.b.gameObject); break;
            case "resize A": col.a.sizeDelta = new Vector2(100, 70); break;
            case "text": col.label.text = "one<br>two"; break;
            case "font size": col.label.fontSize = 20; break;
            case "spacing": col.group.spacing = 0; break;
            case "order": col.t.SetAsFirstSibling(); break;
            case "group off": col.group.enabled = false; break;
            case "narrow screen": Screen.width = 480; break;
        }
        // Two frames, because a layout that changes a width after measuring a height needs another
        // pass to correct it.
        ui.host.Run(2);

        var shape = col.Shape();
        Assert.NotEqual(before, shape);
        Assert.Equal(height, col.column.rect.height);
        // Nothing is left for a forced layout to do.
        LayoutRebuilder.ForceRebuildLayoutImmediate(col.column);
        // The banner is not inside the column, so it needs a forced layout of its own.
        LayoutRebuilder.ForceRebuildLayoutImmediate(col.banner);
        Assert.Equal(shape, col.Shape());
        // A 480x1080 window has scale 0.5, the root of 0.25 x 1, so the canvas is 960 wide. The
        // 1,375 wide text then takes two lines of 12.
        if (change == "narrow screen") Assert.Equal(24f, col.banner.rect.height);
    }

    [Fact]
    public void A_layout_that_moves_what_it_measured_runs_again_until_nothing_moves()
    {
        using var ui = new UIFixture();
        var column = ui.Rect("Column", 0, 0, 1000, 500);
        var g = column.gameObject.AddComponent<VerticalLayoutGroup>();
        // The group sets only the width, leaving the height to the row's own fitter.
        g.childControlWidth = g.childForceExpandWidth = true;
        var row = ui.Rect("Row", 0, 0, 50, 10, column);
        var label = row.gameObject.AddComponent<TextLabel>();
        label.fontSize = 10;
        label.text = "one two three four";
        row.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        // The first layout wraps the text to the row's old width and only then widens the row to the column.
        ui.host.Step();
        Assert.Equal(1000f, row.rect.width);
        // The height still belongs to the wrapped text at width 50. The next step measures again
        // at 1000, where the text fits on one line of 12.
        Assert.True(row.rect.height > 12f);
        ui.host.Step();
        Assert.Equal(12f, row.rect.height);
    }
}
