using System.Text;

namespace Laundromat.Engine;

/// <summary>Text metrics: the drawer supplies the real font's; tests use a fixed advance.</summary>
public interface ITextMeasure
{
    float Width(string text, float size, bool bold);
    float LineHeight(float size);
}

/// <summary>Every character is <see cref="advance"/> × size wide; lines are <see cref="lineSpacing"/> × size high.</summary>
public sealed class FixedAdvanceMeasure : ITextMeasure
{
    public float advance = 0.55f;
    public float lineSpacing = 1.2f;
    public float Width(string text, float size, bool bold) => text.Length * advance * size;
    public float LineHeight(float size) => size * lineSpacing;
}

/// <summary>A styled piece placed on a line; x from the line's left edge.</summary>
public readonly record struct TextPiece(string text, Color color, float size, bool bold, float x, float width);

/// <summary>One laid-out line; x is its left edge from the rect's left, y its top measured down from the rect's top.</summary>
public sealed class TextLine
{
    public readonly List<TextPiece> pieces = new();
    public float width, height, x, y;
}

/// <summary>Lines of a text, with the size used (after auto-sizing) and the block's extent.</summary>
public sealed class TextBlock
{
    public readonly List<TextLine> lines = new();
    public float width, height, fontSize;
}

/// <summary>Wraps styled runs into lines within a width and aligns them in a rect.</summary>
public static class TextLayout
{
    /// <summary>The metrics used for preferred sizes and layouts; the desktop installs its font's.</summary>
    public static ITextMeasure measure = new FixedAdvanceMeasure();

    readonly record struct Frag(string text, Color color, float size, bool bold);

    /// <summary>Breaks at spaces (a word too long for a line breaks between characters); maxWidth infinite = no wrapping.</summary>
    public static TextBlock Layout(IReadOnlyList<TextRun> runs, float maxWidth, float baseSize, Color baseColor, bool baseBold, ITextMeasure m)
    {
        var block = new TextBlock { fontSize = baseSize };
        var line = new TextLine();
        float x = 0f;
        var word = new List<Frag>();
        float wordW = 0f;
        bool pendingSpace = false;
        Frag spaceFrag = default;

        void EndLine()
        {
            line.height = MathF.Max(line.height, m.LineHeight(baseSize));
            line.width = x;
            block.lines.Add(line);
            line = new TextLine();
            x = 0f;
            pendingSpace = false;
        }

        void Put(Frag f)
        {
            float w = m.Width(f.text, f.size, f.bold);
            var last = line.pieces.Count > 0 ? line.pieces[^1] : default;
            if (line.pieces.Count > 0 && last.color == f.color && last.size == f.size && last.bold == f.bold)
                line.pieces[^1] = last with { text = last.text + f.text, width = last.width + w };
            else line.pieces.Add(new TextPiece(f.text, f.color, f.size, f.bold, x, w));
            x += w;
            line.height = MathF.Max(line.height, m.LineHeight(f.size));
        }

        void PlaceWord()
        {
            if (word.Count == 0) return;
            float spaceW = pendingSpace ? m.Width(" ", spaceFrag.size, spaceFrag.bold) : 0f;
            if (x > 0f && x + spaceW + wordW > maxWidth) EndLine();
            else if (pendingSpace && x > 0f) Put(spaceFrag);
            pendingSpace = false;
            if (x == 0f && wordW > maxWidth) PlaceByCharacters();
            else foreach (var f in word) Put(f);
            word.Clear();
            wordW = 0f;
        }

        void PlaceByCharacters()
        {
            foreach (var f in word)
                foreach (var ch in f.text)
                {
                    var one = f with { text = ch.ToString() };
                    float w = m.Width(one.text, one.size, one.bold);
                    if (x > 0f && x + w > maxWidth) EndLine();
                    Put(one);
                }
        }

        foreach (var run in runs)
        {
            if (run.lineBreak) { PlaceWord(); EndLine(); continue; }
            var frag = new Frag("", run.color ?? baseColor, run.size ?? baseSize, run.bold || baseBold);
            var sb = new StringBuilder();
            foreach (var ch in run.text)
            {
                if (ch == ' ')
                {
                    if (sb.Length > 0) { AddToWord(frag with { text = sb.ToString() }); sb.Clear(); }
                    PlaceWord();
                    if (pendingSpace && x > 0f) Put(spaceFrag);   // runs of spaces are kept
                    spaceFrag = frag with { text = " " };
                    pendingSpace = true;
                }
                else sb.Append(ch);
            }
            if (sb.Length > 0) AddToWord(frag with { text = sb.ToString() });
        }
        PlaceWord();
        EndLine();

        foreach (var l in block.lines)
        {
            l.y = block.height;
            block.height += l.height;
            block.width = MathF.Max(block.width, l.width);
        }
        return block;

        void AddToWord(Frag f)
        {
            word.Add(f);
            wordW += m.Width(f.text, f.size, f.bold);
        }
    }

    /// <summary>A label's lines in a rect: wrapped to its width, auto-sized, aligned (line x and y set).</summary>
    public static TextBlock Arrange(TextLabel label, Rect r, ITextMeasure m)
    {
        var runs = label.GetRuns();
        float wrapW = label.enableWordWrapping ? r.width : float.PositiveInfinity;
        TextBlock Make(float size) => Layout(runs, wrapW, size, label.color, label.bold, m);
        var block = Make(label.fontSize);
        if (label.enableAutoSizing)
        {
            float lo = MathF.Min(label.fontSizeMin, label.fontSizeMax);
            for (float s = label.fontSizeMax; s >= lo; s -= 1f)
            {
                block = Make(s);
                if (block.height <= r.height + 0.01f && block.width <= r.width + 0.01f) break;
            }
        }
        float top = (r.height - block.height) * Anchor.Down(label.alignment);
        foreach (var l in block.lines)
        {
            l.x = (r.width - l.width) * Anchor.X(label.alignment);
            l.y += top;
        }
        return block;
    }
}
