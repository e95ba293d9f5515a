/*
 * Fills the world with fixed objects once, then on each DrawUi call reads the frame's input and
 * repaints a whole screen overlay. Build must run first, because it creates the cameras and the
 * particle burst that DrawUi switches and fires. The overlay has no widget objects: a control is a
 * rectangle worked out afresh, tested against the mouse and painted in the same pass, so whatever
 * must last between frames lives in the private fields. Painting order matters too, since later
 * shapes cover earlier ones.
 */
using System.Globalization;
using System.Numerics;
using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using Raylib_cs;
using static Laundromat.Desktop.Scenes.SceneKit;
using EColor = Laundromat.Engine.Color;
using Model = Laundromat.Engine.Model;
using RColor = Raylib_cs.Color;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// A small store corner that exercises every kind of drawing: merged static fittings, moving
/// figures, glass, an outline, world text, a floor marker, a guide line, particles, two cameras,
/// and a UI panel with a button, a slider, a scroll list and an input field.
/// </summary>
public sealed class DemoScene : IDesktopScene
{
    /// <summary>
    /// Null until Build has run, so DrawUi tests both before it lets Tab switch the view.
    /// </summary>
    Camera? mainCam, deskCam;
    ParticleBurst? sparkle;
    /// <summary>
    /// Seconds left until the next burst. It starts at zero, so the first DrawUi call after Build
    /// already emits one.
    /// </summary>
    float sparkleTimer;

    // UI state.
    float volume = 0.7f;
    /// <summary>
    /// Stays true from a press on the slider until the mouse button is up, even if the pointer
    /// leaves the slider meanwhile.
    /// </summary>
    bool draggingSlider;
    /// <summary>
    /// How far the list has moved up, in canvas units before scaling, kept between 0 and maxScroll.
    /// </summary>
    float scroll;
    string name = "Sam";
    bool fieldFocused = true;
    int washes;
    float caretBlink;
    /// <summary>
    /// Remembers that the press began on the button, so that a release there counts as a click only
    /// after such a press.
    /// </summary>
    bool buttonHeld;

    /// <summary>
    /// The number of entries sets the scroll range and the bar height in DrawUi, so rows can be
    /// added or removed here alone.
    /// </summary>
    static readonly string[] Items =
    {
        "Detergent", "Softener", "Stain remover", "Dryer sheets", "Laundry bag", "Hangers", "Starch spray", "Wool wash",
        "Colour catcher", "Lint roller",
    };

    public void Build()
    {
        RenderSettings.night = false;
        // Indoors: the floor and walls throw light back up.
        RenderSettings.ambientGround = new EColor(0.62f, 0.6f, 0.58f);
        var floorA = EColor.Hex("#e9e4da"); var floorB = EColor.Hex("#d6cfc2");
        var floor = new Model("floor");
        // Lays 12 by 14 one-metre tiles. Each is 0.1 thick and centred at -0.05, which puts the
        // walking surface at exactly y = 0. The parity test also holds for negative sums: x = -6,
        // z = -5 gives -11, whose lowest bit is 1, so that corner gets floorB.
        for (int x = -6; x < 6; x++)
            for (int z = -5; z < 9; z++)
                floor.Add(PrimitiveKind.Cube, new(x + 0.5f, -0.05f, z + 0.5f), new(1f, 0.1f, 1f), ((x + z) & 1) == 0 ? floorA : floorB);
        Place("Floor", floor, Vector3.Zero);

        // The back wall's inner face is at z = 9.0 and the wall tops are at 3.2, where the
        // ceiling's underside begins. The side with the lowest z has no wall; the main camera
        // looks in from there.
        var walls = new Model("walls");
        walls.Add(PrimitiveKind.Cube, new(0, 1.6f, 9.1f), new(12.4f, 3.2f, 0.2f), EColor.Hex("#9fc7d9"));
        walls.Add(PrimitiveKind.Cube, new(-6.1f, 1.6f, 2f), new(0.2f, 3.2f, 14.2f), EColor.Hex("#b8d7e4"));
        walls.Add(PrimitiveKind.Cube, new(6.1f, 1.6f, 2f), new(0.2f, 3.2f, 14.2f), EColor.Hex("#b8d7e4"));
        walls.Add(PrimitiveKind.Cube, new(0, 0.08f, 8.98f), new(12.2f, 0.16f, 0.06f), EColor.Hex("#5d7f93"));
        walls.Add(PrimitiveKind.Cube, new(0, 3.25f, 2f), new(12.4f, 0.1f, 14.2f), EColor.Hex("#f3f1ec"));
        // The lamps span y = 3.16 to 3.20, so they hang just under the ceiling instead of being
        // buried in it.
        for (int i = 0; i < 4; i++)
            walls.Add(PrimitiveKind.Cube, new(-4.5f + i * 3f, 3.18f, 4f), new(1.6f, 0.04f, 0.3f), EColor.Hex("#fffbe8"), emissive: true);
        Place("Walls", walls, Vector3.Zero);

        var white = EColor.Hex("#f4f6f8"); var blue = EColor.Hex("#5b8fd9");
        for (int i = 0; i < 4; i++)
            Place($"Washer {i}", Machine(white, blue, false), new(-4.6f + i * 1.05f, 0, 8.4f), 180f - 180f);
        for (int i = 0; i < 3; i++)
            Place($"Dryer {i}", Machine(EColor.Hex("#e6e9ee"), EColor.Hex("#e3a33b"), true), new(0.9f + i * 1.05f, 0, 8.4f));

        var products = new[] { EColor.Hex("#e84b5a"), EColor.Hex("#3aa3e3"), EColor.Hex("#f2c94c"), EColor.Hex("#6fcf97"), EColor.Hex("#bb6bd9") };
        Place("Shelf", Shelf(EColor.Hex("#a9744f"), products), new(-5.5f, 0, 3.5f), 90f);

        var desk = new Model("desk");
        desk.Add(PrimitiveKind.Cube, new(0, 0.5f, 0), new(2.2f, 1f, 0.8f), EColor.Hex("#c98b5a"));
        desk.Add(PrimitiveKind.Cube, new(0, 1.03f, 0), new(2.3f, 0.06f, 0.9f), EColor.Hex("#efe7dc"));
        desk.Add(PrimitiveKind.Cube, new(0.5f, 1.2f, 0.1f), new(0.45f, 0.3f, 0.05f), EColor.Hex("#2d3440"));
        // The lit screen reaches 0.015 beyond the casing on the -z side, otherwise the casing
        // would hide it. The desk's 90 degree turn points that side towards -x, where the desk
        // camera stands.
        desk.Add(PrimitiveKind.Cube, new(0.5f, 1.2f, 0.07f), new(0.4f, 0.25f, 0.02f), EColor.Hex("#7fd3ff"), emissive: true);
        desk.Add(PrimitiveKind.Cube, new(-0.5f, 1.1f, 0), new(0.4f, 0.1f, 0.35f), EColor.Hex("#3b4350"));
        Place("Desk", desk, new(3.6f, 0, 3.2f), 90f);

        var plant = new Model("plant");
        plant.Add(PrimitiveKind.Cylinder, new(0, 0.2f, 0), new(0.4f, 0.4f, 0.4f), EColor.Hex("#d27b4f"));
        plant.Add(PrimitiveKind.Sphere, new(0, 0.65f, 0), new(0.6f, 0.6f, 0.6f), EColor.Hex("#4caf6a"));
        plant.Add(PrimitiveKind.Cone, new(0, 1.05f, 0), new(0.4f, 0.5f, 0.4f), EColor.Hex("#3e9a5c"));
        Place("Plant", plant, new(-5.3f, 0, 7.9f));

        FigureShowcase.Build();

        // Unlike the fittings, the basket is not static, and it is outlined. It stands on the
        // drop-off marker, which shares its x and z.
        Place("Basket", Basket(EColor.Hex("#4d9de0")), new(-0.6f, 0, 2.2f), 20f, isStatic: false, outlined: true);

        var sign = new GameObject("Open sign");
        // Held 0.03 in front of the back wall's face at z = 9.0, so that the wall does not cover
        // the letters.
        sign.transform.position = new Vector3(-1.2f, 2.45f, 8.97f);
        var text = sign.AddComponent<TextMesh>();
        text.text = "CLEAN & <color=#e8704a>FRESH</color>"; text.characterSize = 0.32f; text.color = EColor.Hex("#1f4e79");

        var price = new GameObject("Price");
        price.transform.position = new Vector3(3.6f, 1.75f, 3.2f);
        var pt = price.AddComponent<TextMesh>();
        // As a billboard the price turns to the viewer, so it can be read from both cameras
        // although they look in different directions.
        pt.text = "Wash<br><color=#1f6f3a>$3.50</color>"; pt.characterSize = 0.16f; pt.billboard = true; pt.color = EColor.Hex("#2a7a3b");

        var marker = new GameObject("Drop-off marker");
        // Raised 0.01 above the floor's top at y = 0, because two surfaces at the same height
        // would flicker through each other. The arrow below is lifted for the same reason.
        marker.transform.position = new Vector3(-0.6f, 0.01f, 2.2f);
        var sr = marker.AddComponent<SpriteRenderer>();
        sr.size = new Vector2(1.1f, 1.1f); sr.color = new EColor(1f, 0.8f, 0.2f, 0.55f);
        var arrow = new GameObject("Arrow marker");
        arrow.transform.position = new Vector3(1.6f, 0.012f, 1.4f);
        var ar = arrow.AddComponent<SpriteRenderer>();
        ar.size = new Vector2(0.7f, 0.7f); ar.color = EColor.Hex("#2e86de"); ar.icon = "arrow";

        var guide = new GameObject("Guide");
        var line = guide.AddComponent<LineRenderer>();
        line.width = 0.08f; line.color = new EColor(0.2f, 0.55f, 1f, 0.85f);
        // The last point stops at x = 3.0, just short of the desk, whose worktop edge is at 3.6 -
        // 0.45 = 3.15.
        line.SetPositions(new[] { new Vector3(0, 0, -0.5f), new Vector3(0.6f, 0, 1.2f), new Vector3(2.6f, 0, 2.4f), new Vector3(3.0f, 0, 3.2f) });

        var rail = new Model("rail");
        // Turned 90 degrees about z so that the cylinder lies along x. Its length of 1.2 then
        // reaches from -0.6 to 0.6, exactly between the two posts.
        rail.Add(PrimitiveKind.Cylinder, new(0, 1.45f, 0), new(0.04f, 1.2f, 0.04f), EColor.Hex("#9aa3ad"), new(0, 0, 90));
        rail.Add(PrimitiveKind.Cylinder, new(-0.6f, 0.72f, 0), new(0.05f, 1.45f, 0.05f), EColor.Hex("#7d8691"));
        rail.Add(PrimitiveKind.Cylinder, new(0.6f, 0.72f, 0), new(0.05f, 1.45f, 0.05f), EColor.Hex("#7d8691"));
        rail.Add(PrimitiveKind.Cylinder, new(-0.6f, 0.02f, 0), new(0.3f, 0.04f, 0.3f), EColor.Hex("#5f6770"));
        rail.Add(PrimitiveKind.Cylinder, new(0.6f, 0.02f, 0), new(0.3f, 0.04f, 0.3f), EColor.Hex("#5f6770"));
        Place("Rail", rail, new(-2.6f, 0, 6.2f));
        var cloth = new GameObject("Garment");
        // Shares the rail's x and z and sits 0.03 below the bar's centre line, so a change to the
        // rail's place must be made here as well.
        cloth.transform.position = new Vector3(-2.6f, 1.42f, 6.2f);
        cloth.AddComponent<ClothWave>();

        var fx = new GameObject("Sparkle");
        fx.transform.position = new Vector3(3.6f, 1.3f, 3.2f);
        sparkle = fx.AddComponent<ParticleBurst>();
        sparkle.color = EColor.Hex("#ffd447"); sparkle.size = 0.05f;

        mainCam = AddCamera("Main Camera", new(0.3f, 1.65f, -2.6f), new(10f, 4f, 0f), 60f, 0f, true);
        deskCam = AddCamera("Desk Camera", new(1.4f, 2.1f, 3.2f), new(28f, 90f, 0f), 55f, 1f, false);
        // The view starts on the main camera. Tab later flips only this flag and leaves the main
        // camera enabled.
        deskCam.enabled = false;
    }

    public void DrawUi(UiPainter ui, FrameInput input, int width, int height)
    {
        // Acts on the frame's list of new key presses, so the view flips once per press.
        if (input.pressed.Contains(KeyCode.Tab) && mainCam != null && deskCam != null) deskCam.enabled = !deskCam.enabled;
        sparkleTimer -= Time.deltaTime;
        // Reloaded with a fixed 1.5 seconds, so the bursts follow scaled game time and stop when
        // that time stands still.
        if (sparkle != null && sparkleTimer <= 0f) { sparkle.Emit(16); sparkleTimer = 1.5f; }

        float s = UiPainter.CanvasScale(width, height);
        var mouse = input.mouse;
        // Layout numbers are canvas units and R turns them into pixels. At s = 0.5 the side panel
        // (1380, 130, 500, 820) becomes (690, 65, 250, 410).
        Rectangle R(float x, float y, float w, float h) => new(x * s, y * s, w * s, h * s);
        // Expects a rectangle already scaled by R, since the mouse is compared in pixels. Right
        // and bottom edges are excluded, so rectangles that touch never both claim the pointer.
        bool Over(Rectangle r) => mouse.X >= r.X && mouse.X < r.X + r.Width && mouse.Y >= r.Y && mouse.Y < r.Y + r.Height;
        var ink = new RColor(34, 40, 52, 255);
        var muted = new RColor(96, 106, 122, 255);
        var accent = new RColor(46, 134, 222, 255);

        // Top bar: money and energy.
        ui.Panel(R(24, 20, 250, 70), 35 * s, new RColor(255, 255, 255, 235));
        ui.Icon("coin", R(38, 31, 48, 48), new RColor(240, 180, 30, 255));
        ui.TextIn("1,250", R(96, 20, 170, 70), 38 * s, ink, bold: true);
        ui.Panel(R(290, 20, 210, 70), 35 * s, new RColor(255, 255, 255, 235));
        ui.Icon("energy", R(302, 31, 48, 48), new RColor(255, 140, 40, 255));
        ui.TextIn("8/10", R(360, 20, 130, 70), 38 * s, ink, bold: true);
        // Dividing the width by s gives the right edge in canvas units, so this panel follows the
        // window's width. 110 - 86 leaves a margin of 24, as on the left.
        ui.Panel(R(width / s - 110, 20, 86, 70), 35 * s, new RColor(255, 255, 255, 235));
        ui.Icon("gear", R(width / s - 92, 31, 50, 48), muted);

        // The side panel.
        var panel = R(1380, 130, 500, 820);
        ui.Panel(panel, 28 * s, new RColor(250, 251, 253, 245), 10 * s);
        ui.Icon("basket", R(1410, 156, 56, 56), accent);
        ui.Text("Orders", new Vector2(1480 * s, 160 * s), 44 * s, ink, bold: true);
        ui.Text($"Washes started: {washes}", new Vector2(1412 * s, 232 * s), 30 * s, muted);

        var button = R(1410, 290, 440, 90);
        bool hot = Over(button);
        if (hot && input.buttonsPressed[0]) buttonHeld = true;
        // A click needs press and release both on the button; sliding off before letting go
        // cancels it. The press is tested first, so both arriving in one frame still count.
        if (input.buttonsReleased[0])
        {
            if (buttonHeld && hot)
            {
                washes++;
                // The wash is counted even if the clip is not found; only the sound is skipped.
                if (AudioClips.TryGet("click", out var click)) Laundromat.Engine.Audio.Backend.Start(click, volume, 1f, false, 0f);
            }
            buttonHeld = false;
        }
        var bc = buttonHeld && hot ? new RColor(30, 100, 180, 255) : hot ? new RColor(64, 150, 235, 255) : accent;
        ui.Panel(button, 45 * s, bc, 5 * s);
        ui.Icon("check", R(1440, 310, 50, 50), RColor.White);
        ui.TextIn("Start wash", R(1500, 290, 330, 90), 36 * s, RColor.White, bold: true);

        // Slider.
        ui.Text("Volume", new Vector2(1412 * s, 402 * s), 30 * s, ink);
        ui.TextIn(volume.ToString("P0", CultureInfo.InvariantCulture), R(1700, 396, 150, 44), 30 * s, muted, TextAlign.Right);
        var track = R(1420, 462, 420, 14);
        // Larger than the 14-unit track so that it is easy to grab, with 20 units more at each
        // end, which is the knob's radius when it stands at 0 or 1.
        var knobHit = R(1400, 440, 460, 60);
        if (input.buttonsPressed[0] && Over(knobHit)) draggingSlider = true;
        if (!input.buttons[0]) draggingSlider = false;
        if (draggingSlider)
        {
            // With s = 1 and the mouse at x = 1630 this gives (1630 - 1420) / 420 = 0.5. The clamp
            // matters because a drag goes on beyond the ends of the track.
            volume = Math.Clamp((mouse.X - track.X) / track.Width, 0f, 1f);
        }
        ui.RoundedRect(track, 7 * s, new RColor(220, 226, 234, 255));
        ui.Image(track, accent, volume, FillMethod.Horizontal, 7 * s);
        Raylib.DrawCircleV(new Vector2(track.X + track.Width * volume, track.Y + track.Height / 2), 20 * s, RColor.White);
        Raylib.DrawRing(new Vector2(track.X + track.Width * volume, track.Y + track.Height / 2), 17 * s, 21 * s, 0, 360, 32, accent);

        // Scroll list.
        var list = R(1410, 520, 440, 260);
        ui.RoundedRect(list, 14 * s, new RColor(238, 242, 247, 255));
        const float rowH = 64f;
        // Ten rows of 64 make 640, less the 260 visible, so the list scrolls by up to 380. A list
        // that fits gives 0 rather than a negative limit, which Clamp would reject.
        float maxScroll = Math.Max(0, Items.Length * rowH - 260);
        if (Over(list)) scroll = Math.Clamp(scroll - input.wheel * 40f, 0f, maxScroll);
        // Rows cut by the top or bottom edge are still drawn in full, so the clip must stay in
        // force until PopClip.
        ui.PushClip(list);
        for (int i = 0; i < Items.Length; i++)
        {
            float y = 520 + i * rowH - scroll;
            // Skips rows wholly outside the window. At scroll = 100 row 0 ends at 484 and is
            // skipped, while row 1 runs from 484 to 548 and is drawn in part.
            if (y + rowH < 520 || y > 780) continue;
            var row = R(1420, y + 6, 420, rowH - 12);
            ui.RoundedRect(row, 12 * s, i % 2 == 0 ? RColor.White : new RColor(248, 250, 252, 255));
            ui.Icon(i % 3 == 0 ? "star" : i % 3 == 1 ? "cart" : "plus", R(1432, y + 16, 32, 32), i % 3 == 0 ? new RColor(245, 180, 40, 255) : accent);
            ui.TextIn(Items[i], R(1478, y, 240, rowH), 28 * s, ink);
            ui.TextIn($"${2 + i * 0.75f:0.00}", R(1700, y, 125, rowH), 28 * s, muted, TextAlign.Right);
        }
        ui.PopClip();
        // Scroll bar.
        float barH = 260f * 260f / (Items.Length * rowH);
        ui.RoundedRect(R(1842, 524 + (260 - barH - 8) * (maxScroll > 0 ? scroll / maxScroll : 0), 6, barH), 3 * s, new RColor(170, 180, 195, 255));

        // Input field.
        ui.Text("Your name", new Vector2(1412 * s, 800 * s), 30 * s, ink);
        var field = R(1410, 844, 440, 76);
        // Focus changes only on a press, so moving the pointer away does not interrupt typing.
        if (input.buttonsPressed[0]) fieldFocused = Over(field);
        if (fieldFocused)
        {
            // Characters beyond 20 are dropped. Typing is applied before Backspace and select-all,
            // and select-all empties the name at once instead of marking it.
            foreach (char c in input.typed) if (name.Length < 20) name += c;
            if (input.pressed.Contains(KeyCode.Backspace) && name.Length > 0) name = name[..^1];
            if (input.selectAll) name = "";
        }
        ui.RoundedRect(field, 16 * s, RColor.White);
        ui.RoundedOutline(field, 16 * s, 3 * s, fieldFocused ? accent : new RColor(200, 208, 218, 255));
        ui.TextIn(name, R(1432, 844, 400, 76), 32 * s, ink);
        caretBlink += Time.unscaledDeltaTime;
        // Shown for 0.6 of each second. Unscaled time keeps the caret blinking while game time is
        // stopped.
        if (fieldFocused && caretBlink % 1f < 0.6f)
        {
            // The start 1432 and the size 32 must match the TextIn call for the name, or the caret
            // drifts away from the last letter.
            float cx = 1432 * s + ui.Measure.Width(name, 32 * s, false) + 2 * s;
            Raylib.DrawRectangleRec(new Rectangle(cx, 862 * s, 3 * s, 40 * s), ink);
        }

        // A radial timer, as machines show.
        ui.Panel(R(24, 980, 300, 80), 40 * s, new RColor(255, 255, 255, 235));
        // Fills once every ten seconds: at Time.time = 13 the value is 1.3 % 1 = 0.3. It is not
        // tied to the fixed time written beside it.
        ui.Ring(new Vector2(64 * s, 1020 * s), 20 * s, 30 * s, (Time.time * 0.1f) % 1f, new RColor(76, 175, 106, 255), new RColor(220, 226, 234, 255));
        ui.Icon("clock", R(50, 1006, 28, 28), muted);
        ui.TextIn("Washer 2  0:42", R(110, 980, 200, 80), 30 * s, ink, bold: true);
        ui.TextIn("Tab: switch camera", R(24, 930, 400, 40), 24 * s, new RColor(60, 70, 85, 200));
    }
}
