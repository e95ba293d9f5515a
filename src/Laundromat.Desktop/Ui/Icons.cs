/*
 * Draws small single-colour pictures, looked up by name in a static table of drawing routines.
 * Draw finds the routine, wraps the target rectangle and colour in a Pen and hands that to it; the
 * routine then calls the Pen's primitives in unit coordinates, which the Pen turns into pixels for
 * Raylib. No state is kept between calls, so an icon can be drawn at any size or colour. As there
 * is only one colour, overlapping shapes merge into one silhouette, and inner detail has to come
 * from gaps left undrawn.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Laundromat.Desktop.Ui;

/// <summary>The UI's icons, drawn as vector shapes in one colour inside a square.</summary>
public static class Icons
{
    /// <summary>Shapes in a unit box (0..1, y down) mapped onto the target rectangle.</summary>
    readonly struct Pen
    {
        /// <summary>
        /// Top-left pixel of the centred square, which differs from the rectangle's own corner when
        /// the rectangle is not square.
        /// </summary>
        readonly Vector2 origin;
        readonly float size;
        readonly RColor color;

        public Pen(Rectangle r, RColor c)
        {
            // The shorter side sets the scale so icons are not stretched. A 200 x 100 rectangle at
            // (0, 0) gives size 100 and origin (50, 0), leaving 50 pixels free on both sides.
            size = Math.Min(r.Width, r.Height);
            origin = new Vector2(r.X + (r.Width - size) / 2f, r.Y + (r.Height - size) / 2f);
            color = c;
        }

        /// <summary>
        /// Positions go through P, which scales and shifts; lengths and radii go through S, which
        /// only scales. With size 100 and origin (50, 0), P(0.5, 0.5) is (100, 50) while S(0.5) is
        /// 50.
        /// </summary>
        Vector2 P(float x, float y) => origin + new Vector2(x, y) * size;
        float S(float v) => v * size;

        public void Circle(float x, float y, float r) => Raylib.DrawCircleV(P(x, y), S(r), color);
        /// <summary>A rough disc of few sides: enough for dirt, which is drawn many times over the floor.</summary>
        public void Blob(float x, float y, float r) => Raylib.DrawCircleSector(P(x, y), S(r), 0f, 360f, 12, color);
        /// <summary>
        /// Angles are in degrees, clockwise on screen from the right, because y points down. So 180
        /// to 360 is the upper half, as the basket's handle and the lock's shackle use it.
        /// </summary>
        public void Ring(float x, float y, float inner, float outer, float from = 0f, float to = 360f) =>
            Raylib.DrawRing(P(x, y), S(inner), S(outer), from, to, 36, color);
        public void Rect(float x, float y, float w, float h, float round = 0f)
        {
            // Here x and y are the top-left corner, unlike Bar, which takes its centre.
            var r = new Rectangle(P(x, y), S(w), S(h));
            // The rounding is a fraction from 0 to 1 relative to the shorter side, so it is passed
            // on without S; 1 turns the short ends into half circles.
            if (round > 0f) Raylib.DrawRectangleRounded(r, round, 6, color); else Raylib.DrawRectangleRec(r, color);
        }
        /// <summary>A bar of the given length and thickness, centred on a point and turned by degrees.</summary>
        public void Bar(float cx, float cy, float length, float thickness, float degrees) =>
            Raylib.DrawRectanglePro(new Rectangle(P(cx, cy), S(length), S(thickness)), new Vector2(S(length) / 2f, S(thickness) / 2f), degrees, color);
        public void Line(float x0, float y0, float x1, float y1, float thickness)
        {
            Raylib.DrawLineEx(P(x0, y0), P(x1, y1), S(thickness), color);
            // Round joints so polylines look drawn with one stroke.
            Raylib.DrawCircleV(P(x0, y0), S(thickness) / 2f, color);
            Raylib.DrawCircleV(P(x1, y1), S(thickness) / 2f, color);
        }
        /// <summary>
        /// Accepts the corners in either winding order, so the icon routines need not care about
        /// it.
        /// </summary>
        public void Tri(float ax, float ay, float bx, float by, float cx, float cy)
        {
            Vector2 a = P(ax, ay), b = P(bx, by), c = P(cx, cy);
            // Raylib shows only triangles wound counter-clockwise on screen. With y down, a
            // positive cross product means clockwise, and swapping two corners reverses it. In
            // unit terms the "arrow" head gives 0.36 * 0.64 = 0.23 and is swapped; "play" gives
            // -0.72 * 0.58 = -0.42 and is kept.
            float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
            if (cross > 0) (b, c) = (c, b);
            Raylib.DrawTriangle(a, b, c, color);
        }
        /// <summary>
        /// Corners must follow the outline in order, since the shape is split along the diagonal
        /// from a to c; that diagonal has to lie inside it.
        /// </summary>
        public void Quad(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy)
        {
            Tri(ax, ay, bx, by, cx, cy);
            Tri(ax, ay, cx, cy, dx, dy);
        }
    }

    /// <summary>
    /// Keys are matched exactly, including case. The indexer form of this initializer lets a
    /// repeated key replace the earlier entry without an error, so check that a new name is unused.
    /// </summary>
    static readonly Dictionary<string, Action<Pen>> shapes = new()
    {
        ["coin"] = p => { p.Ring(0.5f, 0.5f, 0.36f, 0.46f); p.Circle(0.5f, 0.5f, 0.29f); },
        ["energy"] = p =>
        {
            p.Quad(0.58f, 0.04f, 0.24f, 0.56f, 0.46f, 0.56f, 0.66f, 0.04f);
            // The last corner repeats the first, so the second half of this quad has no area and a
            // single triangle remains.
            p.Quad(0.54f, 0.44f, 0.34f, 0.96f, 0.78f, 0.44f, 0.54f, 0.44f);
            p.Tri(0.30f, 0.56f, 0.54f, 0.44f, 0.50f, 0.56f);
        },
        ["star"] = p =>
        {
            for (int i = 0; i < 5; i++)
            {
                // a0 points at a tip, while am and a1 are the notches 36 degrees to either side.
                // Starting at -90 puts the first tip straight up, at y = 0.53 - 0.48 = 0.05.
                float a0 = (-90f + i * 72f) * MathF.PI / 180f, a1 = a0 + 36f * MathF.PI / 180f, am = a0 - 36f * MathF.PI / 180f;
                float ro = 0.48f, ri = 0.2f;
                p.Tri(0.5f, 0.53f, 0.5f + MathF.Cos(am) * ri, 0.53f + MathF.Sin(am) * ri, 0.5f + MathF.Cos(a0) * ro, 0.53f + MathF.Sin(a0) * ro);
                p.Tri(0.5f, 0.53f, 0.5f + MathF.Cos(a0) * ro, 0.53f + MathF.Sin(a0) * ro, 0.5f + MathF.Cos(a1) * ri, 0.53f + MathF.Sin(a1) * ri);
            }
        },
        ["cart"] = p =>
        {
            p.Line(0.04f, 0.18f, 0.18f, 0.18f, 0.08f);
            p.Line(0.18f, 0.18f, 0.3f, 0.66f, 0.08f);
            p.Line(0.3f, 0.66f, 0.82f, 0.66f, 0.08f);
            p.Quad(0.22f, 0.28f, 0.94f, 0.28f, 0.84f, 0.56f, 0.29f, 0.56f);
            p.Circle(0.36f, 0.84f, 0.08f);
            p.Circle(0.76f, 0.84f, 0.08f);
        },
        ["check"] = p => { p.Line(0.14f, 0.52f, 0.4f, 0.78f, 0.14f); p.Line(0.4f, 0.78f, 0.88f, 0.24f, 0.14f); },
        ["close"] = p => { p.Line(0.2f, 0.2f, 0.8f, 0.8f, 0.14f); p.Line(0.8f, 0.2f, 0.2f, 0.8f, 0.14f); },
        ["arrow"] = p => { p.Rect(0.1f, 0.42f, 0.5f, 0.16f); p.Tri(0.56f, 0.18f, 0.92f, 0.5f, 0.56f, 0.82f); },
        ["gear"] = p =>
        {
            for (int i = 0; i < 8; i++)
            {
                float a = i * 45f;
                float rad = a * MathF.PI / 180f;
                // The bar is turned by the same angle it is placed at, so its length runs outward:
                // from 0.28 to 0.48 off the centre. The inner end sits under the ring, whose outer
                // radius is 0.36, and stays clear of the 0.14 hole.
                p.Bar(0.5f + MathF.Cos(rad) * 0.38f, 0.5f + MathF.Sin(rad) * 0.38f, 0.2f, 0.17f, a);
            }
            p.Ring(0.5f, 0.5f, 0.14f, 0.36f);
        },
        ["wrench"] = p =>
        {
            p.Line(0.24f, 0.78f, 0.62f, 0.4f, 0.14f);
            // Leaving out 0 to 90 degrees opens the ring at its lower right.
            p.Ring(0.7f, 0.3f, 0.1f, 0.22f, 90f, 360f);
        },
        ["basket"] = p =>
        {
            p.Ring(0.5f, 0.46f, 0.24f, 0.31f, 180f, 360f);
            p.Rect(0.06f, 0.4f, 0.88f, 0.12f, 0.5f);
            p.Quad(0.12f, 0.5f, 0.88f, 0.5f, 0.78f, 0.92f, 0.22f, 0.92f);
        },
        ["clock"] = p =>
        {
            p.Ring(0.5f, 0.5f, 0.36f, 0.46f);
            p.Line(0.5f, 0.5f, 0.5f, 0.24f, 0.08f);
            p.Line(0.5f, 0.5f, 0.7f, 0.6f, 0.08f);
        },
        ["hand"] = p =>
        {
            // The fingers below reach down to about 0.6, past the palm's top at 0.44, which hides
            // their rounded lower ends.
            p.Rect(0.26f, 0.44f, 0.52f, 0.48f, 0.45f);
            p.Rect(0.26f, 0.2f, 0.11f, 0.4f, 1f);
            p.Rect(0.39f, 0.08f, 0.11f, 0.5f, 1f);
            p.Rect(0.52f, 0.12f, 0.11f, 0.46f, 1f);
            p.Rect(0.65f, 0.22f, 0.11f, 0.38f, 1f);
            p.Bar(0.2f, 0.6f, 0.3f, 0.12f, 55f);
        },
        ["person"] = p => { p.Circle(0.5f, 0.28f, 0.18f); p.Rect(0.18f, 0.52f, 0.64f, 0.44f, 0.7f); },
        ["lock"] = p => { p.Ring(0.5f, 0.42f, 0.15f, 0.24f, 180f, 360f); p.Rect(0.26f, 0.36f, 0.09f, 0.1f); p.Rect(0.65f, 0.36f, 0.09f, 0.1f); p.Rect(0.16f, 0.44f, 0.68f, 0.5f, 0.25f); },
        ["plus"] = p => { p.Rect(0.42f, 0.14f, 0.16f, 0.72f, 0.3f); p.Rect(0.14f, 0.42f, 0.72f, 0.16f, 0.3f); },
        ["minus"] = p => p.Rect(0.14f, 0.42f, 0.72f, 0.16f, 0.3f),
        // Product packaging, in silhouette.
        ["jug"] = p => { p.Rect(0.18f, 0.3f, 0.62f, 0.64f, 0.3f); p.Rect(0.24f, 0.14f, 0.2f, 0.14f, 0.3f); p.Ring(0.66f, 0.32f, 0.07f, 0.16f, 180f, 360f); },
        ["bottle"] = p => { p.Rect(0.3f, 0.36f, 0.4f, 0.58f, 0.4f); p.Rect(0.42f, 0.2f, 0.16f, 0.2f); p.Rect(0.39f, 0.06f, 0.22f, 0.12f, 0.3f); },
        ["roundbottle"] = p => { p.Circle(0.5f, 0.64f, 0.3f); p.Rect(0.41f, 0.14f, 0.18f, 0.24f, 0.3f); },
        ["box"] = p => { p.Rect(0.2f, 0.1f, 0.6f, 0.14f, 0.2f); p.Rect(0.2f, 0.28f, 0.6f, 0.66f, 0.1f); },
        ["pouch"] = p => { p.Rect(0.24f, 0.08f, 0.52f, 0.08f); p.Quad(0.24f, 0.2f, 0.76f, 0.2f, 0.84f, 0.92f, 0.16f, 0.92f); },
        ["tube"] = p => { p.Quad(0.28f, 0.1f, 0.72f, 0.1f, 0.62f, 0.72f, 0.38f, 0.72f); p.Rect(0.38f, 0.74f, 0.24f, 0.18f, 0.3f); },
        ["spray"] = p => { p.Rect(0.28f, 0.42f, 0.4f, 0.52f, 0.3f); p.Rect(0.4f, 0.28f, 0.16f, 0.16f); p.Rect(0.32f, 0.12f, 0.48f, 0.14f, 0.3f); p.Line(0.62f, 0.26f, 0.7f, 0.4f, 0.06f); },
        ["stick"] = p => { p.Rect(0.35f, 0.08f, 0.3f, 0.32f, 0.3f); p.Rect(0.37f, 0.44f, 0.26f, 0.5f, 0.3f); },
        ["tub"] = p => { p.Rect(0.12f, 0.22f, 0.76f, 0.12f, 0.3f); p.Quad(0.18f, 0.38f, 0.82f, 0.38f, 0.76f, 0.86f, 0.24f, 0.86f); },
        ["aerosol"] = p => { p.Rect(0.33f, 0.3f, 0.34f, 0.64f, 0.2f); p.Rect(0.38f, 0.08f, 0.24f, 0.18f, 0.3f); },
        // Furniture the store sells.
        ["washer"] = p => { Cabinet(p); p.Ring(0.5f, 0.6f, 0.16f, 0.24f); p.Circle(0.5f, 0.6f, 0.09f); p.Circle(0.72f, 0.2f, 0.04f); },
        ["dryer"] = p =>
        {
            Cabinet(p);
            p.Ring(0.5f, 0.6f, 0.17f, 0.24f);
            // The bars span x 0.36 to 0.62 with gaps of 0.04, and fit inside the ring's inner
            // radius of 0.17.
            for (int i = 0; i < 3; i++) p.Rect(0.36f + i * 0.1f, 0.52f, 0.06f, 0.16f, 0.5f);
            p.Rect(0.24f, 0.16f, 0.3f, 0.07f, 0.5f);
        },
        ["shelf"] = p =>
        {
            p.Rect(0.12f, 0.06f, 0.08f, 0.9f);
            p.Rect(0.8f, 0.06f, 0.08f, 0.9f);
            for (int i = 0; i < 3; i++) p.Rect(0.12f, 0.3f + i * 0.3f, 0.76f, 0.06f);
            // Top plus height equals the top of a board for these items, 0.3 or 0.6, so they stand
            // on it; keep that sum when resizing one.
            p.Rect(0.26f, 0.14f, 0.12f, 0.16f, 0.3f);
            p.Rect(0.46f, 0.18f, 0.1f, 0.12f, 0.3f);
            p.Rect(0.3f, 0.44f, 0.14f, 0.16f, 0.3f);
            p.Rect(0.56f, 0.46f, 0.12f, 0.14f, 0.3f);
        },
        ["play"] = p => p.Tri(0.26f, 0.14f, 0.26f, 0.86f, 0.84f, 0.5f),
        // Laundry stages: a washer's drum, warm air rising, an iron.
        ["wash"] = p =>
        {
            p.Line(0.16f, 0.08f, 0.84f, 0.08f, 0.08f);
            p.Line(0.84f, 0.08f, 0.84f, 0.92f, 0.08f);
            p.Line(0.84f, 0.92f, 0.16f, 0.92f, 0.08f);
            p.Line(0.16f, 0.92f, 0.16f, 0.08f, 0.08f);
            p.Rect(0.26f, 0.18f, 0.22f, 0.07f, 0.5f);
            p.Ring(0.5f, 0.58f, 0.15f, 0.24f);
            p.Circle(0.5f, 0.58f, 0.08f);
        },
        ["dry"] = p =>
        {
            for (int i = 0; i < 3; i++)
            {
                float x = 0.24f + 0.26f * i;
                // Segments share end points, so the round joints of Line close the bends.
                p.Line(x, 0.86f, x + 0.08f, 0.62f, 0.09f);
                p.Line(x + 0.08f, 0.62f, x - 0.04f, 0.38f, 0.09f);
                p.Line(x - 0.04f, 0.38f, x + 0.06f, 0.14f, 0.09f);
            }
        },
        // Dirt on the floor: a mud splat, a shoe print (toe up), a scrap of litter.
        ["stain"] = p =>
        {
            p.Blob(0.5f, 0.52f, 0.3f);
            p.Blob(0.28f, 0.4f, 0.17f);
            p.Blob(0.72f, 0.64f, 0.19f);
            p.Blob(0.64f, 0.28f, 0.13f);
            // This blob and the two after it touch nothing else and read as separate spatters; the
            // four before them merge into one patch.
            p.Blob(0.13f, 0.2f, 0.05f);
            p.Blob(0.88f, 0.86f, 0.045f);
            p.Blob(0.17f, 0.86f, 0.04f);
        },
        ["shoeprint"] = p => { p.Rect(0.22f, 0.04f, 0.56f, 0.54f, 1f); p.Rect(0.28f, 0.66f, 0.44f, 0.3f, 1f); },
        ["scrap"] = p => { p.Quad(0.08f, 0.32f, 0.58f, 0.08f, 0.92f, 0.5f, 0.4f, 0.92f); p.Tri(0.08f, 0.32f, 0.4f, 0.92f, 0.06f, 0.7f); },
        ["iron"] = p =>
        {
            p.Quad(0.06f, 0.78f, 0.94f, 0.78f, 0.9f, 0.5f, 0.36f, 0.5f);
            p.Rect(0.06f, 0.78f, 0.88f, 0.1f, 0.4f);
            p.Line(0.48f, 0.5f, 0.56f, 0.26f, 0.09f);
            p.Line(0.56f, 0.26f, 0.86f, 0.26f, 0.09f);
            p.Line(0.86f, 0.26f, 0.86f, 0.5f, 0.09f);
        },
    };

    // A machine's cabinet drawn as its frame, with the control strip at the top.
    static void Cabinet(Pen p)
    {
        // Built from bars because a filled body would swallow the door ring drawn in the same
        // colour. The space between the strip's lower edge at 0.33 and the bottom bar at 0.87
        // holds the door, which spans 0.36 to 0.84.
        p.Rect(0.14f, 0.06f, 0.72f, 0.07f, 0.5f);
        p.Rect(0.14f, 0.87f, 0.72f, 0.07f, 0.5f);
        p.Rect(0.14f, 0.06f, 0.07f, 0.88f, 0.5f);
        p.Rect(0.79f, 0.06f, 0.07f, 0.88f, 0.5f);
        p.Rect(0.14f, 0.28f, 0.72f, 0.05f);
    }

    /// <summary>
    /// A live view of the table's keys, so a new entry shows up here by itself.
    /// </summary>
    public static IReadOnlyCollection<string> Names => shapes.Keys;

    /// <summary>Draws the named icon; false (nothing drawn) for an unknown name.</summary>
    public static bool Draw(string name, Rectangle r, RColor color)
    {
        // True means the name was known, not that pixels appeared: an empty rectangle still
        // returns true. A null name throws in the lookup.
        if (!shapes.TryGetValue(name, out var draw)) return false;
        draw(new Pen(r, color));
        return true;
    }
}
