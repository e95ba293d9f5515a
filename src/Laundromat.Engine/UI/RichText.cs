using System.Globalization;
using System.Text;

namespace Laundromat.Engine;

/// <summary>
/// A piece of text in one style, or a line break. Null colour and size mean the label's own.
/// </summary>
public readonly record struct TextRun(string text, Color? color = null, float? size = null, bool bold = false, bool lineBreak = false)
{
    public static TextRun Break => new("", lineBreak: true);
}

/// <summary>
/// The rich-text subset the game writes: &lt;color=name|#RRGGBB[AA]&gt; &lt;/color&gt;, &lt;size=N&gt; &lt;/size&gt;,
/// &lt;b&gt; &lt;/b&gt;, &lt;br&gt; (and '\n'). Unclosed tags run to the end; an unknown or malformed tag,
/// or a '&lt;' that starts no tag, is shown as typed; a closing tag with nothing open is dropped.
/// </summary>
public static class RichText
{
    static readonly Dictionary<string, Color> named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Color.red, ["green"] = Color.green, ["blue"] = Color.blue, ["yellow"] = Color.yellow,
        ["white"] = Color.white, ["black"] = Color.black, ["orange"] = new(1f, 0.5f, 0f), ["grey"] = Color.gray,
        ["gray"] = Color.gray, ["cyan"] = Color.cyan, ["magenta"] = Color.magenta, ["purple"] = new(0.63f, 0.13f, 0.94f),
        ["lime"] = new(0.75f, 1f, 0f), ["brown"] = new(0.65f, 0.16f, 0.16f), ["pink"] = new(1f, 0.75f, 0.8f),
        ["navy"] = new(0f, 0f, 0.5f), ["teal"] = new(0f, 0.5f, 0.5f), ["gold"] = new(1f, 0.84f, 0f),
        ["silver"] = new(0.75f, 0.75f, 0.75f), ["maroon"] = new(0.5f, 0f, 0f), ["olive"] = new(0.5f, 0.5f, 0f),
    };

    public static bool TryParseColor(string value, out Color c)
    {
        if (value.StartsWith('#')) return Color.TryParseHex(value, out c) && value.Length is 7 or 9 or 4;
        return named.TryGetValue(value, out c);
    }

    /// <summary>The text as it stands, split only at line breaks.</summary>
    public static List<TextRun> Plain(string text)
    {
        var list = new List<TextRun>();
        var parts = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < parts.Length; i++)
        {
            if (i > 0) list.Add(TextRun.Break);
            if (parts[i].Length > 0) list.Add(new TextRun(parts[i]));
        }
        return list;
    }

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new List<Color>();
        var sizes = new List<float>();
        int boldDepth = 0;
        var sb = new StringBuilder();

        void Flush()
        {
            if (sb.Length == 0) return;
            var run = new TextRun(sb.ToString(), colors.Count > 0 ? colors[^1] : null, sizes.Count > 0 ? sizes[^1] : null, boldDepth > 0);
            sb.Clear();
            // One run per style: merge with the previous run when nothing changed.
            if (runs.Count > 0 && !runs[^1].lineBreak && runs[^1] with { text = "" } == run with { text = "" })
                runs[^1] = run with { text = runs[^1].text + run.text };
            else runs.Add(run);
        }

        int i = 0, close = -1, nextOpen = -1;
        while (i < text.Length)
        {
            char ch = text[i];
            if (ch == '\n') { Flush(); runs.Add(TextRun.Break); i++; continue; }
            if (ch == '\r') { i++; continue; }
            if (ch == '<')
            {
                // Searches resume where the last ones ended, so a text full of '<' stays linear.
                if (close != int.MaxValue && close <= i) { close = text.IndexOf('>', i + 1); if (close < 0) close = int.MaxValue; }
                if (nextOpen != int.MaxValue && nextOpen <= i) { nextOpen = text.IndexOf('<', i + 1); if (nextOpen < 0) nextOpen = int.MaxValue; }
                if (close != int.MaxValue && nextOpen > close)
                {
                    string tag = text.Substring(i + 1, close - i - 1);
                    if (Apply(tag, runs, colors, sizes, ref boldDepth, Flush)) { i = close + 1; continue; }
                }
            }
            sb.Append(ch);
            i++;
        }
        Flush();
        return runs;
    }

    /// <summary>Applies a known, well-formed tag; false leaves it to be shown as text.</summary>
    static bool Apply(string tag, List<TextRun> runs, List<Color> colors, List<float> sizes, ref int boldDepth, Action flush)
    {
        string lower = tag.ToLowerInvariant();
        switch (lower)
        {
            case "br": case "br/": case "br /":
                flush(); runs.Add(TextRun.Break); return true;
            case "b":
                flush(); boldDepth++; return true;
            case "/b":
                flush(); if (boldDepth > 0) boldDepth--; return true;
            case "/color":
                flush(); if (colors.Count > 0) colors.RemoveAt(colors.Count - 1); return true;
            case "/size":
                flush(); if (sizes.Count > 0) sizes.RemoveAt(sizes.Count - 1); return true;
        }
        int eq = tag.IndexOf('=');
        if (eq < 0) return false;
        string name = lower[..eq].Trim();
        string value = tag[(eq + 1)..].Trim().Trim('"', '\'');
        if (name == "color" && TryParseColor(value, out var c)) { flush(); colors.Add(c); return true; }
        if (name == "size")
        {
            var v = value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
            if (float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float s) && s > 0f && float.IsFinite(s))
            {
                flush(); sizes.Add(s); return true;
            }
        }
        return false;
    }
}
