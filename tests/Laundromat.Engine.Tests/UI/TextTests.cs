/*
 * Checks rich text from markup to laid-out lines. RichText.Parse turns a tagged string into runs,
 * TextLayout.Layout breaks the runs into lines of pieces, and TextLabel puts both behind its
 * properties. Show and Lines flatten runs and lines into short strings, so that a case is one line
 * of data. Most sizes come from a measure with a fixed width per character, which lets the
 * expected numbers be worked out by hand. The last test swaps the shared TextLayout.measure and
 * must put it back.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Engine.Tests.UI;

public class TextTests
{
    /// <summary>Runs written as text[color,size,b] joined by '|', a line break as "BR".</summary>
    static string Show(IEnumerable<TextRun> runs) => string.Join("|", runs.Select(r =>
    {
        // A break is reported before its colour and size are looked at, so one inside open tags
        // still shows as plain "BR".
        if (r.lineBreak) return "BR";
        var tags = new List<string>();
        if (r.color is { } c) tags.Add(c.ToHex() + (c.a < 1f ? $"@{c.a:0.##}" : ""));
        if (r.size is { } s) tags.Add(s.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (r.bold) tags.Add("b");
        // A run with nothing set shows as bare text, so the expected strings also prove that a
        // closed tag leaves no colour, size or bold behind.
        return tags.Count == 0 ? r.text : $"{r.text}[{string.Join(",", tags)}]";
    }));

    [Theory]
    [InlineData("Customer Loyalty Rewards <br><size=70><color=green>+$5", "Customer Loyalty Rewards |BR|+$5[#00FF00,70]")]
    [InlineData("<color=#00FF00>Shelf</color> ok", "Shelf[#00FF00]| ok")]
    [InlineData("<color=#FF000080>half", "half[#FF0000@0.5]")]
    [InlineData("<color=red>a<size=20>b</size>c</color>d", "a[#FF0000]|b[#FF0000,20]|c[#FF0000]|d")]
    [InlineData("<color=red><color=Blue>a</color>b", "a[#0000FF]|b[#FF0000]")]
    [InlineData("<b>bold</b> plain", "bold[b]| plain")]
    [InlineData("1 < 2 and 3 > 2", "1 < 2 and 3 > 2")]
    [InlineData("a <b", "a <b")]
    [InlineData("<<color=red>x", "<|x[#FF0000]")]
    [InlineData("<foo>x</foo>", "<foo>x</foo>")]
    [InlineData("<color=nope>x<size=big>y", "<color=nope>x<size=big>y")]
    [InlineData("<color=#12345>x", "<color=#12345>x")]
    [InlineData("</color></size>x", "x")]
    [InlineData("line1\nline2<br>", "line1|BR|line2|BR")]
    public void Rich_text_parses_the_tag_subset_and_shows_anything_else_as_typed(string source, string expected) =>
        Assert.Equal(expected, Show(RichText.Parse(source)));

    static readonly FixedAdvanceMeasure Measure = new();   // 0.55 × size a character, lines 1.2 × size

    static string Lines(TextBlock b) => string.Join("/", b.lines.Select(l => string.Concat(l.pieces.Select(p => p.text))));

    [Theory]
    [InlineData("hello world foo", 70f, "hello world/foo")]            // 11 characters = 60.5 fit, 15 do not
    [InlineData("supercalifragilistic", 55f, "supercalif/ragilistic")]  // a word wider than the line breaks inside
    [InlineData("a  b", 1000f, "a  b")]
    [InlineData("one<br>two", 1000f, "one/two")]
    [InlineData("pay +$<color=green>15</color> now", 38.5f, "pay/+$15/now")]   // a word spanning two colours stays whole
    public void Layout_wraps_at_spaces_within_the_width(string source, float width, string expected)
    {
        // At size 10 a character is 5.5 wide, so a width of 55 holds 10 characters and 38.5 holds
        // 7. "pay +$15" has 8 and wraps before the "+", although the colour changes in the middle
        // of "+$15".
        var block = TextLayout.Layout(RichText.Parse(source), width, 10f, Color.white, false, Measure);
        Assert.Equal(expected, Lines(block));
        // The small allowance is for float rounding where a line fills the width exactly, as 7 ×
        // 5.5 = 38.5 does.
        Assert.All(block.lines, l => Assert.True(l.width <= width + 1e-3f));
    }

    [Fact]
    public void A_label_aligns_its_lines_and_measures_the_tallest_run()
    {
        using var ui = new UIFixture();
        var rt = ui.Rect("Prize", 0, 0, 200, 300);
        var label = rt.gameObject.AddComponent<TextLabel>();
        label.fontSize = 10f;
        label.alignment = TextAnchor.MiddleCenter;
        label.text = "ab<br><size=50>cd";
        // The measure is passed in here, so this test does not depend on the shared
        // TextLayout.measure.
        var block = label.Arrange(rt.GetWorldRect(), Measure);
        Assert.Equal(2, block.lines.Count);
        // Each line is as high as its own largest text: 10 × 1.2 = 12 for "ab" and 50 × 1.2 = 60
        // for "cd".
        Assert.Equal(12f + 60f, block.height, 3);
        // "ab" is 2 × 5.5 = 11 wide, which leaves 94.5 on either side of it in the 200 wide rect.
        Assert.Equal((200f - 11f) / 2f, block.lines[0].x, 3);
        Assert.Equal((300f - 72f) / 2f, block.lines[0].y, 3);
        // The block of 72 is centred as a whole, starting at 114; y grows from line to line, so
        // the second starts 12 further on, at 126.
        Assert.Equal((300f - 72f) / 2f + 12f, block.lines[1].y, 3);
        Assert.Equal(Color.white, block.lines[1].pieces[0].color);
        Assert.Equal(50f, block.lines[1].pieces[0].size);

        // With rich text off the tags are ordinary characters, and even <br> no longer breaks the
        // line.
        label.richText = false;
        Assert.Equal("ab<br><size=50>cd", string.Concat(label.GetRuns().Select(r => r.text)));
    }

    [Fact]
    public void Auto_sizing_picks_the_largest_size_that_fits()
    {
        using var ui = new UIFixture();
        var rt = ui.Rect("Price", 0, 0, 110, 100);
        var label = rt.gameObject.AddComponent<TextLabel>();
        label.enableAutoSizing = true;
        label.fontSizeMin = 10; label.fontSizeMax = 60;
        // Without wrapping the text stays on one line and the width decides: at size 33 the line
        // is only 39.6 high in a rect of 100.
        label.enableWordWrapping = false;
        label.text = "$1,250";                 // 6 characters: 6 × 0.55 × s ≤ 110 gives s = 33
        Assert.Equal(33f, label.Arrange(rt.GetWorldRect(), Measure).fontSize);
    }

    /// <summary>Bold characters are wider, so that bold changes a size.</summary>
    sealed class BoldWide(float advance) : ITextMeasure
    {
        public float Width(string text, float size, bool bold) => text.Length * advance * size * (bold ? 1.2f : 1f);
        public float LineHeight(float size) => size * 1.2f;
    }

    [Theory]
    [InlineData("text")]
    [InlineData("same text, new string")]
    [InlineData("size")]
    [InlineData("bold")]
    [InlineData("no wrapping")]
    [InlineData("plain")]
    [InlineData("width")]
    [InlineData("metrics")]
    public void A_label_measures_again_after_whatever_changes_its_size(string change)
    {
        // The measure is static and shared with other tests, so the installed one is kept and put
        // back in the finally block, even when an assertion fails.
        var installed = TextLayout.measure;
        TextLayout.measure = new BoldWide(0.55f);
        try
        {
            using var ui = new UIFixture();
            var rt = ui.Rect("Label", 0, 0, 60, 10);            // the text wraps: 99 wide on one line
            var label = rt.gameObject.AddComponent<TextLabel>();
            label.fontSize = 10;
            label.text = "one two <size=20>three</size>";
            // Reading the sizes before the change matters: a label that held on to this first
            // result would give it again below and differ from the fresh label.
            var before = (label.preferredWidth, label.preferredHeight);

            switch (change)
            {
                case "text": label.text = "one two three four"; break;
                // Concat builds a new string object with equal contents, so this case changes the
                // reference but not the text.
                case "same text, new string": label.text = string.Concat("one two ", "<size=20>three</size>"); break;
                case "size": label.fontSize = 12; break;
                case "bold": label.bold = true; break;
                case "no wrapping": label.enableWordWrapping = false; break;
                case "plain": label.richText = false; break;
                case "width": rt.sizeDelta = new Vector2(40, 10); break;
                case "metrics": TextLayout.measure = new BoldWide(1f); break;
            }

            // What a label that never measured anything finds.
            var fresh = ui.Rect("Fresh", 0, 0, rt.sizeDelta.X, 10).gameObject.AddComponent<TextLabel>();
            (fresh.fontSize, fresh.bold, fresh.enableWordWrapping, fresh.richText, fresh.text) =
                (label.fontSize, label.bold, label.enableWordWrapping, label.richText, label.text);
            var after = (label.preferredWidth, label.preferredHeight);
            Assert.Equal((fresh.preferredWidth, fresh.preferredHeight), after);
            // Only the equal text may leave the size as it was. The other cases must really alter
            // it, or they would pass without showing that the label measured again.
            Assert.Equal(change == "same text, new string", before == after);
        }
        finally { TextLayout.measure = installed; }
    }
}
