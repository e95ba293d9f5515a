using System.Numerics;
using Laundromat.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;
using Image = Raylib_cs.Image;

namespace Laundromat.Desktop.Ui;

/// <summary>
/// The bundled typeface in regular and bold at a few sizes, all packed into one texture that the
/// shapes share too, so a whole UI draws without switching textures. Each draw takes the nearest
/// size at or above the one asked for and scales it down with a linear filter.
/// </summary>
public sealed unsafe class FontSet : ITextMeasure, IDisposable
{
    static readonly int[] Sizes = { 20, 30, 44, 64 };
    const int Padding = 2, AtlasWidth = 2048;
    public const float LineSpacing = 1.2f;

    readonly Font[] fonts;          // regular sizes, then bold sizes
    readonly List<IntPtr> glyphData = new();
    readonly Rectangle* recs;
    Texture2D atlas;

    public FontSet(string fontDir)
    {
        var regular = File.ReadAllBytes(Path.Combine(fontDir, "DejaVuSans.ttf"));
        var bold = File.ReadAllBytes(Path.Combine(fontDir, "DejaVuSans-Bold.ttf"));
        var cps = new List<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        for (int c = 160; c < 256; c++) cps.Add(c);
        // Punctuation and signs the game's texts use.
        cps.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2713, 0x2715, 0x221E, 0x2212 });
        var codepoints = cps.ToArray();
        int n = codepoints.Length;
        fonts = new Font[Sizes.Length * 2];
        recs = (Rectangle*)Raylib.MemAlloc((uint)(sizeof(Rectangle) * n * fonts.Length));

        var glyphs = new GlyphInfo*[fonts.Length];
        fixed (int* cp = codepoints)
        {
            for (int f = 0; f < fonts.Length; f++)
            {
                var data = f < Sizes.Length ? regular : bold;
                fixed (byte* d = data) glyphs[f] = Raylib.LoadFontData(d, data.Length, Sizes[f % Sizes.Length], cp, n, FontType.Default);
                glyphData.Add((IntPtr)glyphs[f]);
            }
        }

        // Shelf packing, row by row, then a white block for the shapes at the end.
        int x = 0, y = 0, rowH = 0;
        for (int f = 0; f < fonts.Length; f++)
            for (int i = 0; i < n; i++)
            {
                var img = glyphs[f][i].Image;
                int w = img.Width + 2 * Padding, h = img.Height + 2 * Padding;
                if (x + w > AtlasWidth) { x = 0; y += rowH; rowH = 0; }
                recs[f * n + i] = new Rectangle(x + Padding, y + Padding, img.Width, img.Height);
                x += w; rowH = Math.Max(rowH, h);
            }
        if (x + 8 > AtlasWidth) { x = 0; y += rowH; rowH = 0; }
        var white = new Rectangle(x + 2, y + 2, 4, 4);
        int height = y + Math.Max(rowH, 8);

        var pixels = (byte*)Raylib.MemAlloc((uint)(AtlasWidth * height * 2));
        new Span<byte>(pixels, AtlasWidth * height * 2).Clear();
        for (int i = 0; i < AtlasWidth * height; i++) pixels[i * 2] = 255;
        for (int f = 0; f < fonts.Length; f++)
            for (int i = 0; i < n; i++)
            {
                var img = glyphs[f][i].Image;
                var r = recs[f * n + i];
                var src = (byte*)img.Data;
                if (src == null) continue;
                for (int gy = 0; gy < img.Height; gy++)
                    for (int gx = 0; gx < img.Width; gx++)
                        pixels[(((int)r.Y + gy) * AtlasWidth + (int)r.X + gx) * 2 + 1] = src[gy * img.Width + gx];
            }
        for (int wy = 0; wy < 4; wy++)
            for (int wx = 0; wx < 4; wx++)
                pixels[(((int)white.Y + wy) * AtlasWidth + (int)white.X + wx) * 2 + 1] = 255;
        var image = new Image { Data = pixels, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        atlas = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(atlas, TextureFilter.Bilinear);

        for (int f = 0; f < fonts.Length; f++)
            fonts[f] = new Font
            {
                BaseSize = Sizes[f % Sizes.Length], GlyphCount = n, GlyphPadding = Padding, Texture = atlas,
                Recs = recs + f * n, Glyphs = glyphs[f],
            };
        // Shapes sample the white block, inside the same texture as the text.
        Raylib.SetShapesTexture(atlas, new Rectangle(white.X + 1, white.Y + 1, 2, 2));
        Count = n;
    }

    int Count { get; }

    public static string DefaultDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public Font Get(float size, bool isBold = false)
    {
        int index = Sizes.Length - 1;
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= size - 0.5f) { index = i; break; }
        return fonts[(isBold ? Sizes.Length : 0) + index];
    }

    /// <summary>Width in pixels of one line of text at a size in pixels.</summary>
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
        if (atlas.Id == 0) return;
        Raylib.SetShapesTexture(new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            new Rectangle(0, 0, 1, 1));
        Raylib.UnloadTexture(atlas);
        atlas = default;
        foreach (var g in glyphData) Raylib.UnloadFontData((GlyphInfo*)g, Count);
        glyphData.Clear();
        Raylib.MemFree(recs);
    }
}
