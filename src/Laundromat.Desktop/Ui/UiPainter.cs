using System.Numerics;
using Laundromat.Engine;
using Raylib_cs;
using Rectangle = Raylib_cs.Rectangle;
using RColor = Raylib_cs.Color;

namespace Laundromat.Desktop.Ui;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// Drawing primitives of the UI in window pixels (origin top-left): rounded panels, images with a
/// fill amount, vector icons, text, and nested clip rectangles for scroll views.
/// </summary>
public sealed class UiPainter
{
    readonly Stack<Rectangle> clips = new();

    public FontSet Fonts { get; }
    public ITextMeasure Measure => Fonts;

    public UiPainter(FontSet fonts) { Fonts = fonts; }

    /// <summary>Scale of the 1920 x 1080 reference canvas in a window of this size.</summary>
    public static float CanvasScale(int width, int height) => Math.Min(width / 1920f, height / 1080f);

    public static RColor ToRay(Laundromat.Engine.Color c) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.g, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255f + 0.5f), (byte)(Math.Clamp(c.a, 0f, 1f) * 255f + 0.5f));

    public void RoundedRect(Rectangle r, float radius, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0 || color.A == 0) return;
        float roundness = Math.Clamp(radius * 2f / Math.Min(r.Width, r.Height), 0f, 1f);
        if (roundness <= 0f) Raylib.DrawRectangleRec(r, color);
        else Raylib.DrawRectangleRounded(r, roundness, Segments(radius), color);
    }

    public void RoundedOutline(Rectangle r, float radius, float thickness, RColor color)
    {
        if (r.Width <= 0 || r.Height <= 0) return;
        float roundness = Math.Clamp(radius * 2f / Math.Min(r.Width, r.Height), 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, Segments(radius), thickness, color);
    }

    /// <summary>A panel: a soft drop shadow, then the rounded body.</summary>
    public void Panel(Rectangle r, float radius, RColor color, float shadow = 6f)
    {
        if (shadow > 0f && r.Height > 0f)
        {
            // Only the band below the body shows, so only that band is filled.
            float offset = shadow * 0.6f, band = Math.Min(r.Height, radius * 2f + offset);
            var s = new Rectangle(r.X, r.Y + r.Height + offset - band, r.Width, band);
            RoundedRect(s, radius, new RColor((byte)0, (byte)0, (byte)0, (byte)(40 * color.A / 255)));
        }
        RoundedRect(r, radius, color);
    }

    static int Segments(float radius) => Math.Clamp((int)(radius / 2.5f), 3, 10);

    /// <summary>
    /// An image as a coloured (optionally rounded) rectangle showing <paramref name="fill"/> of its area:
    /// from the left, from the bottom, or clockwise from the top.
    /// </summary>
    public void Image(Rectangle r, RColor color, float fill = 1f, FillMethod method = FillMethod.Horizontal, float radius = 0f)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill <= 0f) return;
        if (fill >= 1f) { RoundedRect(r, radius, color); return; }
        switch (method)
        {
            case FillMethod.Horizontal:
                PushClip(new Rectangle(r.X, r.Y, r.Width * fill, r.Height));
                RoundedRect(r, radius, color);
                PopClip();
                break;
            case FillMethod.Vertical:
                PushClip(new Rectangle(r.X, r.Y + r.Height * (1f - fill), r.Width, r.Height * fill));
                RoundedRect(r, radius, color);
                PopClip();
                break;
            default:
                var c = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2f + 1f;
                PushClip(r);
                // Raylib's angles run clockwise from +X on screen; start at the top.
                Raylib.DrawCircleSector(c, reach, -90f, -90f + 360f * fill, Math.Max(8, (int)(48 * fill)), color);
                PopClip();
                break;
        }
    }

    /// <summary>A ring showing a fraction clockwise from the top (timers, progress).</summary>
    public void Ring(Vector2 centre, float inner, float outer, float fill, RColor color, RColor track)
    {
        if (track.A > 0) Raylib.DrawRing(centre, inner, outer, 0f, 360f, 48, track);
        fill = Math.Clamp(fill, 0f, 1f);
        if (fill > 0f) Raylib.DrawRing(centre, inner, outer, -90f, -90f + 360f * fill, Math.Max(6, (int)(48 * fill)), color);
    }

    public bool Icon(string name, Rectangle r, RColor color) => Icons.Draw(name, r, color);

    public void Text(string text, Vector2 topLeft, float size, RColor color, bool bold = false) =>
        Fonts.Draw(text, topLeft, size, color, bold);

    /// <summary>One line of text placed in a box: aligned horizontally, centred vertically.</summary>
    public void TextIn(string text, Rectangle box, float size, RColor color, TextAlign align = TextAlign.Left, bool bold = false)
    {
        float w = Fonts.Width(text, size, bold);
        float x = align switch
        {
            TextAlign.Center => box.X + (box.Width - w) / 2f,
            TextAlign.Right => box.X + box.Width - w,
            _ => box.X,
        };
        Fonts.Draw(text, new Vector2(x, box.Y + (box.Height - size) / 2f), size, color, bold);
    }

    public void Line(Vector2 a, Vector2 b, float thickness, RColor color) => Raylib.DrawLineEx(a, b, thickness, color);

    /// <summary>Limits drawing to a rectangle (inside any enclosing one) until the matching PopClip.</summary>
    public void PushClip(Rectangle r)
    {
        if (clips.Count > 0) r = Intersect(clips.Peek(), r);
        clips.Push(r);
        Apply(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0) return;
        clips.Pop();
        if (clips.Count > 0) Apply(clips.Peek());
        else Raylib.EndScissorMode();
    }

    public Rectangle? CurrentClip => clips.Count > 0 ? clips.Peek() : null;

    static void Apply(Rectangle r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)),
            Math.Max(0, (int)MathF.Ceiling(r.Height)));
    }

    public static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = Math.Max(a.X, b.X), y0 = Math.Max(a.Y, b.Y);
        float x1 = Math.Min(a.X + a.Width, b.X + b.Width), y1 = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }
}
