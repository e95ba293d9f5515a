/*
 * Walks a frame's draw list in order and sends each visible item to the painter, as an image or a
 * label by the type of its graphic. The clip pushed for an item stays active until an item with a
 * different clip arrives, so the painter's clip stack depends on each push here being matched by a
 * pop. Rects arrive in canvas units and are scaled and flipped to pixels just before drawing.
 * Label layout stays in unscaled label units, and its result is scaled piece by piece.
 */
using System.Numerics;
using Laundromat.Engine;
using Raylib_cs;
using EColor = Laundromat.Engine.Color;
using EImage = Laundromat.Engine.Image;
using RColor = Raylib_cs.Color;

namespace Laundromat.Desktop.Ui;

/// <summary>
/// Draws the engine's widget tree: each draw item's rect and clip (canvas units, y up) go to window
/// pixels (y down); images become rounded panels, fills and vector icons; labels are laid out by the
/// engine with the real font's metrics and drawn piece by piece, with the caret of a focused field.
/// </summary>
public sealed class UiTreeRenderer
{
    readonly UiPainter painter;
    /// <summary>
    /// Names already reported as missing, so an icon that fails on each frame logs one warning
    /// instead of flooding the log.
    /// </summary>
    readonly HashSet<string> unknownIcons = new();

    public UiTreeRenderer(UiPainter painter) { this.painter = painter; }

    public void Draw(UIDrawList list, int screenHeight)
    {
        Rect? clip = null;
        foreach (var item in list.items)
        {
            // Invisible items are skipped before the clip check, so they cause no clip changes.
            if (!item.graphic || item.color.a <= 0.001f) continue;
            float sf = item.canvas.scaleFactor;
            var want = item.clipped ? item.clip : (Rect?)null;
            // Neighbours with equal clips share one push. On a change the old clip is popped
            // first, so at most one item clip is on the stack at a time.
            if (want != clip)
            {
                if (clip != null) painter.PopClip();
                if (want is { } c) painter.PushClip(ToScreen(c, sf, screenHeight));
                clip = want;
            }
            switch (item.graphic)
            {
                case EImage image: DrawImage(image, item, sf, screenHeight); break;
                case TextLabel label: DrawLabel(label, item, sf, screenHeight); break;
            }
        }
        // The last clip would otherwise stay active for whatever is drawn next.
        if (clip != null) painter.PopClip();
    }

    /// <summary>
    /// The rect's top edge, y + height, becomes the screen y. With sf 2 and a 720 pixel window, y
    /// 10 and height 20 give 720 - 60 = 660 and a height of 40.
    /// </summary>
    static Rectangle ToScreen(Rect r, float sf, int screenHeight) =>
        new(r.x * sf, screenHeight - (r.y + r.height) * sf, r.width * sf, r.height * sf);

    void DrawImage(EImage image, in UIDrawItem item, float sf, int screenHeight)
    {
        var colour = UiPainter.ToRay(item.color);
        float radius = image.cornerRadius * MathF.Abs(item.scale.X) * sf;
        if (image.icon != null)
        {
            var box = ToScreen(image.DrawRect(item.rect), sf, screenHeight);
            // A filled icon is drawn at full size and cut by the clip, so the picture keeps its
            // proportions as the fill grows.
            if (image.type == ImageType.Filled) painter.PushClip(FillClip(image, item.rect, sf, screenHeight));
            bool drawn = painter.Icon(image.icon, box, colour);
            if (image.type == ImageType.Filled) painter.PopClip();
            if (!drawn && unknownIcons.Add(image.icon)) Laundromat.Engine.Debug.LogWarning($"no icon named \"{image.icon}\"");
            return;
        }
        if (image.type != ImageType.Filled)
        {
            painter.RoundedRect(ToScreen(item.rect, sf, screenHeight), radius, colour);
            return;
        }
        if (image.fillMethod == FillMethod.Radial360)
        {
            var r = ToScreen(item.rect, sf, screenHeight);
            var (start, sweep) = image.RadialArc();
            if (MathF.Abs(sweep) < 0.01f) return;
            var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
            // Half the diagonal reaches the corners, plus a pixel of margin: a 30 by 40 rect gives
            // 25 + 1 = 26. The clip below trims the circle back to the rect.
            float reach = MathF.Sqrt(r.Width * r.Width + r.Height * r.Height) / 2f + 1f;
            // Engine angles run counter-clockwise with y up; on screen (y down) they are mirrored.
            float a0 = -start, a1 = -(start + sweep);
            painter.PushClip(r);
            // Mirroring swaps the order of the two angles, hence Min and Max. A segment covers
            // about 7.5 degrees, so a 90 degree sweep uses 12, and small sweeps still get 8.
            Raylib.DrawCircleSector(centre, reach, Math.Min(a0, a1), Math.Max(a0, a1), Math.Max(8, (int)(MathF.Abs(sweep) / 7.5f)), colour);
            painter.PopClip();
            return;
        }
        var filled = image.FilledRect(item.rect);
        if (filled.width <= 0f || filled.height <= 0f) return;
        // The fill reveals the rounded shape rather than squashing it.
        painter.PushClip(ToScreen(filled, sf, screenHeight));
        painter.RoundedRect(ToScreen(item.rect, sf, screenHeight), radius, colour);
        painter.PopClip();
    }

    static Rectangle FillClip(EImage image, Rect r, float sf, int screenHeight) =>
        image.fillMethod == FillMethod.Radial360 ? ToScreen(r, sf, screenHeight) : ToScreen(image.FilledRect(r), sf, screenHeight);

    void DrawLabel(TextLabel label, in UIDrawItem item, float sf, int screenHeight)
    {
        var local = item.localRect;
        // Arranged in the label's own unscaled rect, so line breaks don't shift with the item's
        // scale or the window size; kx and ky are applied afterwards.
        var block = label.Arrange(local, painter.Measure);
        float kx = MathF.Abs(item.scale.X) * sf, ky = MathF.Abs(item.scale.Y) * sf;
        float left = item.rect.x * sf, top = screenHeight - (item.rect.y + item.rect.height) * sf;
        // Tints and fades reach the label through the item's colour; rich-text colours keep their hue.
        float fade = label.color.a > 0.001f ? item.color.a / label.color.a : 1f;
        var tint = label.color.r + label.color.g + label.color.b > 0f
            ? new EColor(Ratio(item.color.r, label.color.r), Ratio(item.color.g, label.color.g), Ratio(item.color.b, label.color.b))
            : EColor.white;
        foreach (var line in block.lines)
        {
            foreach (var piece in line.pieces)
            {
                if (piece.text.Length == 0) continue;
                float size = piece.size * ky;
                float lineH = painter.Measure.LineHeight(piece.size) * ky;
                // Centres the piece's line box in the line, then the glyph size in that box. A
                // line of 30, a box of 24 and a size of 20 give 3 + 2 = 5 pixels down.
                var pos = new Vector2(left + (line.x + piece.x) * kx, top + line.y * ky + (line.height * ky - lineH) / 2f + (lineH - size) / 2f);
                var c = piece.color * tint;
                painter.Text(piece.text, pos, size, UiPainter.ToRay(c with { a = piece.color.a * fade }), piece.bold);
            }
        }
        if (label.editedBy is { isFocused: true } field) DrawCaret(field, label, block, left, top, kx, ky, item.color);
    }

    /// <summary>
    /// How far a channel was tinted: 0.25 over 0.5 gives 0.5. Near-zero base channels return 1, and
    /// the cap of 4 keeps dim ones from blowing up.
    /// </summary>
    static float Ratio(float a, float b) => b > 0.001f ? Math.Clamp(a / b, 0f, 4f) : 1f;

    void DrawCaret(InputField field, TextLabel label, TextBlock block, float left, float top, float kx, float ky, EColor colour)
    {
        var line = block.lines.Count > 0 ? block.lines[0] : null;
        // An empty field has no pieces to take a size from, so the label's font size gives the
        // caret its height.
        float size = (line?.pieces.Count > 0 ? line.pieces[0].size : label.fontSize);
        float lineH = painter.Measure.LineHeight(size);
        float x0 = line?.x ?? 0f, y = line?.y ?? 0f;
        string text = label.text;
        // The x offset of a character index is the width of the text before it; the index is
        // clamped so a stale position can't slice past the end.
        float At(int i) => x0 + painter.Measure.Width(text[..Math.Clamp(i, 0, text.Length)], size, label.bold);
        if (field.hasSelection)
        {
            float s = At(field.selectionStart), e = At(field.selectionEnd);
            Raylib.DrawRectangleRec(new Rectangle(left + s * kx, top + y * ky, (e - s) * kx, lineH * ky), new RColor(80, 150, 240, 110));
        }
        // Visible for the first 0.6 of each second.
        if ((Time.unscaledTime % 1f) < 0.6f)
        {
            float cx = left + At(field.caretPosition) * kx;
            // Kept at least one pixel wide, so it doesn't vanish at small scales, and drawn opaque
            // even when the text is faded.
            Raylib.DrawRectangleRec(new Rectangle(cx, top + y * ky, Math.Max(1f, 2f * ky), lineH * ky), UiPainter.ToRay(colour with { a = 1f }));
        }
    }
}
