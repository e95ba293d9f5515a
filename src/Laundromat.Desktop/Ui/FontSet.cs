using System.Numerics;
using Raylib_cs;

namespace Laundromat.Desktop.Ui;

/// <summary>Width and height of text at a size, as the layout of the UI needs them.</summary>
public interface ITextMeasure
{
    /// <summary>Width in pixels of one line of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float Width(string text, float fontSize, bool bold = false);
    /// <summary>Distance between two lines at this size.</summary>
    float LineHeight(float fontSize);
}

/// <summary>
/// The bundled typeface, rasterised at a few sizes on first use; each draw takes the nearest
/// size at or above the one asked for and scales it down with a linear filter.
/// </summary>
public sealed class FontSet : ITextMeasure, IDisposable
{
    static readonly int[] Sizes = { 14, 18, 24, 32, 44, 64, 96 };
    public const float LineSpacing = 1.2f;

    readonly byte[] regular, bold;
    readonly int[] codepoints;
    readonly Dictionary<(bool, int), Font> loaded = new();

    public FontSet(string fontDir)
    {
        regular = File.ReadAllBytes(Path.Combine(fontDir, "DejaVuSans.ttf"));
        bold = File.ReadAllBytes(Path.Combine(fontDir, "DejaVuSans-Bold.ttf"));
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c);
        // Punctuation and signs the game's texts use.
        cps.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2713, 0x2715, 0x221E, 0x2212 });
        codepoints = cps.ToArray();
    }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public Font Get(float size, bool isBold = false)
    {
        int px = Sizes[^1];
        foreach (int s in Sizes) if (s >= size - 0.5f) { px = s; break; }
        if (loaded.TryGetValue((isBold, px), out var f)) return f;
        f = Raylib.LoadFontFromMemory(".ttf", isBold ? bold : regular, px, codepoints, codepoints.Length);
        Raylib.GenTextureMipmaps(ref f.Texture);
        Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        loaded[(isBold, px)] = f;
        return f;
    }

    public float Width(string text, float fontSize, bool isBold = false)
    {
        if (text.Length == 0) return 0f;
        return Raylib.MeasureTextEx(Get(fontSize, isBold), text, fontSize, 0f).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;

    /// <summary>Draws one run of text with its top-left corner at a pixel-aligned point.</summary>
    public void Draw(string text, Vector2 topLeft, float size, Raylib_cs.Color color, bool isBold = false)
    {
        if (text.Length == 0) return;
        Raylib.DrawTextEx(Get(size, isBold), text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), size, 0f, color);
    }

    public void Dispose()
    {
        foreach (var f in loaded.Values) Raylib.UnloadFont(f);
        loaded.Clear();
    }
}
