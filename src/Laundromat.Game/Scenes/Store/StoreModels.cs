/*
 * Builds the shapes of a laundry shop's scene, from machines, shelves and boxes to money,
 * furniture and street scenery, by chaining coloured boxes, blocks, cylinders and balls onto a
 * Model. A public factory hands Cached a key and a builder; the builder runs on the first request,
 * and later requests with that key get the same instance. A change made to a returned model
 * therefore reaches everyone who holds it, and a parameter that alters the shape or colour has to
 * be part of the key. Parts meant to move, such as doors, lids and the laptop's screen, are
 * separate models with their origin at the hinge.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.Scenes.Palette;

namespace Laundromat.Game.Scenes;

/// <summary>
/// The store's models, each built from unit primitives in its own frame: origin on the floor at the footprint's centre,
/// front towards +z. Models are shared between renderers, so each factory caches its result.
/// </summary>
public static class StoreModels
{
    /// <summary>
    /// Shared by all the factories and reached only through Cached, which holds the lock. Nothing
    /// removes an entry, so the dictionary grows by one model for each distinct key, and a factory
    /// taking a float adds one for each distinct size it is asked for.
    /// </summary>
    static readonly Dictionary<string, Model> cache = new();

    /// <summary>The one cache of every store model, by a key unique across the model factories.</summary>
    internal static Model Cached(string key, Func<Model> build)
    {
        // The lock also covers the build, so two threads asking for the same new key get one
        // instance and not two. A builder may itself call Cached, because the same thread can take
        // this lock again.
        lock (cache)
        {
            // The builder runs only when the key is missing. The entry is stored after the build
            // returns, so a builder that throws leaves nothing behind and the next request tries
            // again.
            if (!cache.TryGetValue(key, out var m)) cache[key] = m = build();
            return m;
        }
    }

    // ---- machines ------------------------------------------------------------------------------------------------
    public const float MachineFront = 0.375f;

    /// <summary>
    /// Skins 1, 2 and 4 fall through to white, as does a number outside 1..5; the accent colour is
    /// what tells those skins apart.
    /// </summary>
    static Color SkinBody(int skin) => skin switch { 3 => MachineBodySilver, 5 => MachineBodyDark, _ => MachineWhite };
    /// <summary>
    /// Skins count from 1 and SkinAccents from 0, hence the minus one: skin 2 takes entry 1 and
    /// skin 4 takes entry 3. Skins 1 and 3 get the chrome rim.
    /// </summary>
    static Color SkinRim(int skin) => skin switch { 2 or 4 => SkinAccents[skin - 1], 5 => Coin, _ => Chrome };

    // The cabinet washers and dryers share: body, plinth and top in the skin's colours.
    static Model MachineShell(string name, int skin) => new Model(name)
        .Box(0, 0.5f, 0, 0.8f, 0.94f, 0.75f, SkinBody(skin), "body")
        .Box(0, 0.03f, 0, 0.78f, 0.06f, 0.72f, ChromeDark, "plinth")
        .Box(0, 0.985f, 0, 0.8f, 0.03f, 0.75f, skin == 5 ? MachineTrimDark : MachinePanel, "top");

    /// <summary>Washer body without its door and lights (skins 1..5 differ in body, rim and accent colours).</summary>
    public static Model WasherBody(int skin) => Cached("washer" + skin, () =>
    {
        // The lookup has no fallback, so the skin has to be at least 1: skin 0 would ask for entry
        // -1, although SkinBody and SkinRim would accept it.
        var accent = SkinAccents[skin - 1];
        // MachineShell builds a new model on each call and must stay uncached, because the parts
        // chained here are added to the model it returns. MachineFront is half the cabinet's 0.75
        // depth, and the small z offsets layer the details in front of it: the bezel's face ends
        // at +0.008 and the drum's at +0.011, so the 0.48 drum covers the middle of the 0.6 bezel
        // and leaves a ring 0.06 wide.
        var m = MachineShell("Washer" + skin, skin)
            .Box(0, 0.9f, MachineFront + 0.005f, 0.8f, 0.16f, 0.012f, MachinePanel, "panel")
            .Box(0, 0.81f, MachineFront + 0.006f, 0.8f, 0.025f, 0.012f, accent, "accent")
            .Box(-0.04f, 0.9f, MachineFront + 0.012f, 0.22f, 0.075f, 0.006f, ScreenOff, "display")
            .CylZ(-0.28f, 0.9f, MachineFront + 0.02f, 0.075f, 0.03f, Chrome, "knob")
            .Box(-0.28f, 0.9f, MachineFront + 0.036f, 0.012f, 0.05f, 0.004f, ChromeDark, "knobMark")
            .CylZ(0.3f, 0.9f, MachineFront + 0.012f, 0.16f, 0.004f, MachineTrimDark, "lightPlate")
            .CylZ(0f, 0.45f, MachineFront + 0.004f, 0.6f, 0.008f, SkinRim(skin), "bezel")
            .CylZ(0f, 0.45f, MachineFront + 0.006f, 0.48f, 0.01f, Drum, "drum")
            .Box(0f, 0.1f, MachineFront + 0.006f, 0.5f, 0.05f, 0.01f, ChromeDark, "kickPlate");
        // Larger than the plinth in width, depth and height (0.84 by 0.78 against 0.78 by 0.72),
        // so on skin 3 the chrome encloses the dark plinth that MachineShell has already added.
        if (skin == 3) m.Box(0, 0.03f, 0, 0.84f, 0.07f, 0.78f, Chrome, "chromeBase");
        // Skins 4 and 5 get a stripe down the right of the front, from y = 0.19 to 0.81, where it
        // meets the accent line under the panel.
        if (skin >= 4) m.Box(0.36f, 0.5f, MachineFront + 0.006f, 0.02f, 0.62f, 0.01f, accent, "sideStripe");
        return m;
    });

    /// <summary>The round door, modelled around its hinge (at x = 0), the door's centre 0.27 m to the left of it.</summary>
    public static Model Door(int skin, float diameter, bool topHinge = false) => Cached($"door{skin}_{diameter}_{topHinge}", () =>
    {
        // The door hangs from its hinge at the model's origin: to the left of it, or below it.
        float x = topHinge ? 0f : -diameter * 0.5f, y = topHinge ? -diameter * 0.5f : 0f;
        // The parts share one centre and come forward in z, so that each shows in front of the one
        // before: the rim's face is at 0.035, the ring's at 0.055, the glass's at 0.065, and the
        // shine lies on top. The rim is 0.04 wider than the door and so reaches 0.02 past the
        // hinge line.
        var m = new Model("Door")
            .CylZ(x, y, 0.02f, diameter + 0.04f, 0.03f, SkinRim(skin), "rim")
            .CylZ(x, y, 0.035f, diameter, 0.04f, MachineDoor, "ring")
            .CylZ(x, y, 0.05f, diameter * 0.7f, 0.03f, MachineGlass, "glass")
            .Ball(x - diameter * 0.12f, y + 0.08f, 0.066f, 0.07f, 0.04f, 0.01f, GlassShine, "shine");
        // The handle goes on the edge opposite the hinge, 0.01 beyond the ring. With a diameter of
        // 0.5 it is at y = -0.51 for a top hinge and at x = -0.51 for a side hinge, and its long
        // side is turned to follow that edge.
        return topHinge
            ? m.Box(0, y - diameter * 0.5f - 0.01f, 0.045f, 0.1f, 0.05f, 0.04f, ChromeDark, "handle")
            : m.Box(-diameter - 0.01f, 0, 0.045f, 0.05f, 0.1f, 0.04f, ChromeDark, "handle");
    });

    /// <summary>Clothes tumbling in a running drum: lumps around the drum's rim, turned by the machine while it runs.</summary>
    public static Model TumblingLaundry(float diameter, bool dry) => Cached($"tumble{diameter}{dry}", () =>
    {
        // The origin is the drum's centre, so a turn about z carries the lumps round inside the
        // drum.
        var m = new Model("Tumbling");
        // There are four colours for five lumps; the modulo in the loop gives the fifth lump the
        // first colour again.
        var colours = dry ? new[] { LaundryClean, Garments[1], Garments[2], LaundryPink } : new[] { LaundryWet, LaundryWetFold, Garments[0], LaundryWetDeep };
        // With this radius, the sizes below and the shift downwards, the lumps stay inside a
        // circle of the given diameter. The tightest is lump 4, whose centre lies about 0.34
        // diameters out and whose half width is 0.155, which makes 0.495 against a limit of 0.5.
        // Enlarging any of the three can push laundry through the drum's wall.
        float r = diameter * 0.28f;
        for (int i = 0; i < 5; i++)
        {
            // Five lumps are spread evenly, 72 degrees apart, starting on the +x side.
            float a = i * MathF.Tau / 5f;
            // The size runs through three steps so that the heap looks uneven: 0.26, 0.31, 0.36,
            // 0.26 and 0.31 of the diameter. In a 0.5 drum the first lump is 0.13 wide and the
            // third 0.18.
            float s = diameter * (0.26f + 0.05f * (i % 3));
            // The whole ring is lowered by 0.06 diameters, so it turns slightly off centre. The
            // lumps are flat discs, 0.012 thick in z, made to be seen from the front.
            m.Ball(MathF.Cos(a) * r, MathF.Sin(a) * r - diameter * 0.06f, 0, s, s * 0.8f, 0.012f, colours[i % colours.Length], "lump" + i);
        }
        return m;
    });

    /// <summary>The repair wrench held in the hand; greyed while the player owns none.</summary>
    public static Model Wrench(bool greyed) => Cached("wrench" + greyed, () =>
    {
        // The greyed state swaps the colours of the steel and the grip and leaves the shape alone.
        // It is in the key, so the two looks are two models and switching means asking for the
        // other one.
        var steel = greyed ? LightOff : Chrome;
        return new Model("Wrench")
            .Box(0, 0, 0, 0.03f, 0.22f, 0.02f, steel, "handle")
            .Box(0, 0.13f, 0, 0.08f, 0.04f, 0.022f, steel, "head")
            .Box(-0.025f, 0.165f, 0, 0.022f, 0.05f, 0.022f, steel, "jawA")
            .Box(0.025f, 0.165f, 0, 0.022f, 0.05f, 0.022f, steel, "jawB")
            .Box(0, -0.07f, 0, 0.036f, 0.09f, 0.026f, greyed ? ChromeDark : Broken, "grip");
    });

    /// <summary>The dark display behind a machine's countdown.</summary>
    public static Model TimerDisplay() => Cached("timerdisplay", () => new Model("TimerDisplay")
        .Box(0, 0, 0, 0.44f, 0.17f, 0.02f, ScreenOff, "screen")
        .Box(0, 0, 0.012f, 0.47f, 0.2f, 0.01f, ChromeDark, "frame"));

    /// <summary>Dryer body: door higher and larger, a vent grille below it, a warm accent on the panel.</summary>
    public static Model DryerBody(int skin) => Cached("dryer" + skin, () =>
    {
        // As for the washer, skins start at 1 and there is no fallback for a lower number.
        var accent = SkinAccents[skin - 1];
        // The layering matches the washer's, from a shell that is new on each call. The surround
        // is a 0.66 by 0.6 box instead of a round bezel; its face at +0.008 lies behind the drum's
        // at +0.011, so the drum shows as a disc within the frame.
        var m = MachineShell("Dryer" + skin, skin)
            .Box(0, 0.92f, MachineFront + 0.005f, 0.8f, 0.12f, 0.012f, MachinePanel, "panel")
            .Box(0, 0.85f, MachineFront + 0.006f, 0.8f, 0.02f, 0.012f, accent, "accent")
            .Box(-0.06f, 0.92f, MachineFront + 0.012f, 0.2f, 0.065f, 0.006f, ScreenOff, "display")
            .CylZ(0.3f, 0.92f, MachineFront + 0.012f, 0.14f, 0.004f, MachineTrimDark, "lightPlate")
            .CylZ(-0.3f, 0.92f, MachineFront + 0.012f, 0.06f, 0.008f, HeatIcon, "heatIcon")
            .Box(0, 0.5f, MachineFront + 0.004f, 0.66f, 0.6f, 0.008f, SkinRim(skin), "frame")
            .CylZ(0f, 0.5f, MachineFront + 0.006f, 0.52f, 0.01f, Drum, "drum");
        // Four slats 0.04 apart, at y = 0.12, 0.16, 0.20 and 0.24. The frame begins at y = 0.2, so
        // the upper ones lie over it, and their faces at +0.011 keep them in front of its face at
        // +0.008.
        for (int i = 0; i < 4; i++) m.Box(0, 0.12f + 0.04f * i, MachineFront + 0.006f, 0.5f, 0.015f, 0.01f, ChromeDark, "vent" + i);
        // The same stripe as on the washer, so that machines of one skin match when they stand
        // side by side.
        if (skin >= 4) m.Box(0.36f, 0.5f, MachineFront + 0.006f, 0.02f, 0.62f, 0.01f, accent, "sideStripe");
        return m;
    });

    /// <summary>
    /// The colour's text is part of the key, so a lamp that changes colour is given another model;
    /// recolouring this one would change each lamp that shares it.
    /// </summary>
    public static Model Light(Color c) => Cached("light" + c, () => new Model("Light").Ball(0, 0, 0, 0.038f, c, "bulb", emissive: true));

    /// <summary>Wet laundry seen through the glass.</summary>
    public static Model LaundryInDrum(float diameter) => Cached("drumLaundry" + diameter, () => new Model("Laundry")
        .CylZ(0, 0, 0, diameter, 0.01f, LaundryWet, "laundry")
        .Ball(0.05f, -0.04f, 0.005f, diameter * 0.45f, diameter * 0.35f, 0.02f, LaundryWetFold, "fold"));

    /// <summary>A small sign board standing above a machine (done, broken); its text is separate.</summary>
    public static Model Board(Color c, float w = 0.42f, float h = 0.16f) => Cached($"board{c}{w}{h}", () => new Model("Board")
        .Box(0, 0, 0, w, h, 0.02f, c, "board", emissive: true)
        .Box(0, -h * 0.5f - 0.08f, -0.005f, 0.02f, 0.16f, 0.01f, ChromeDark, "post"));

    /// <summary>The tutorial's exclamation mark.</summary>
    public static Model Exclamation(Color c) => Cached("excl" + c, () => new Model("Exclamation")
        .Box(0, 0.1f, 0, 0.06f, 0.2f, 0.06f, c, "bar", emissive: true)
        .Box(0, -0.06f, 0, 0.06f, 0.06f, 0.06f, c, "dot", emissive: true));

    /// <summary>Two crossed strips of warning tape, striped yellow and black.</summary>
    public static Model WarningTape(float length) => Cached("tape" + length, () =>
    {
        // Both strips go into one model centred on the origin, where they cross.
        var m = new Model("Tape");
        const int stripes = 9;
        // The stripes fill the length exactly. For a length of 1.8 the step is 0.2.
        float step = length / stripes;
        foreach (float angle in new[] { 38f, -38f })
        {
            // The trigonometry needs radians, while the rotation passed to Add below is in
            // degrees. The second strip is moved forward by 0.006, just more than the 0.005
            // thickness, so the two do not share a surface where they cross.
            float rad = angle * MathF.PI / 180f, z = angle > 0 ? 0f : 0.006f;
            for (int i = 0; i < stripes; i++)
            {
                // Distance of the stripe's centre from the middle of the strip. With a step of 0.2
                // it runs from -0.8 to 0.8, and half a stripe more at each end gives the full 1.8.
                // The odd count puts one stripe in the middle and yellow at both ends.
                float d = (i - (stripes - 1) * 0.5f) * step;
                var c = i % 2 == 0 ? LightYellow : TapeBlack;
                // The cube turns about its own centre only, so the centre has to be moved along
                // the slanted line with cosine and sine; with the rotation alone the stripes would
                // not line up.
                m.Add(PrimitiveKind.Cube, new Vector3(MathF.Cos(rad) * d, MathF.Sin(rad) * d, z), new Vector3(step, 0.07f, 0.005f), c,
                    new Vector3(0, 0, angle), "tape" + angle + "_" + i);
            }
        }
        return m;
    });

    /// <summary>
    /// The origin is the centre of the plate and not the floor. The smoke balls sit above and
    /// behind it, at negative z, so they do not hide the plate from the front.
    /// </summary>
    public static Model BrokenLook() => Cached("broken", () => new Model("Broken")
        .Box(0, 0, 0, 0.26f, 0.26f, 0.02f, Broken, "plate", emissive: true, yaw: 0)
        .Ball(-0.12f, 0.22f, -0.1f, 0.16f, Smoke, "smoke0")
        .Ball(0.06f, 0.32f, -0.12f, 0.2f, SmokeLight, "smoke1"));

    // ---- dry cleaning --------------------------------------------------------------------------------------------
    public static Model DryCleaningMachine() => Cached("dryclean", () => new Model("DryCleaningMachine")
        .Box(0, 0.9f, 0, 1.4f, 1.76f, 0.85f, DryCleanerBody, "body")
        .Box(0, 0.04f, 0, 1.38f, 0.08f, 0.82f, ChromeDark, "plinth")
        .Box(0, 1.6f, 0.43f, 1.4f, 0.3f, 0.02f, DryCleanerPurple, "header")
        .Box(0.35f, 1.6f, 0.445f, 0.4f, 0.16f, 0.01f, ScreenOff, "screen")
        .CylZ(-0.25f, 0.85f, 0.43f, 0.8f, 0.02f, Chrome, "bezel")
        .CylZ(-0.25f, 0.85f, 0.445f, 0.66f, 0.03f, MachineDoor, "ring")
        .CylZ(-0.25f, 0.85f, 0.46f, 0.48f, 0.03f, MachineGlass, "glass")
        .Box(0.45f, 0.95f, 0.43f, 0.3f, 0.5f, 0.02f, MachinePanel, "controls")
        .CylZ(0.4f, 1.08f, 0.445f, 0.07f, 0.02f, LightGreen, "buttonGo", emissive: true)
        .CylZ(0.5f, 1.08f, 0.445f, 0.07f, 0.02f, Closed, "buttonStop")
        .CylX(0, 1.84f, -0.2f, 0.1f, 1.2f, Chrome, "pipe")
        .Cyl(0.55f, 1.95f, -0.2f, 0.1f, 0.26f, Chrome, "chimney"));

    /// <summary>A clothes rail with a few garments in dry-cleaning covers.</summary>
    public static Model ClothesRack() => Cached("clothesrack", () =>
    {
        // The two posts stand at x = -0.48 and 0.48, and the 1.0 long rail passes over both. The
        // garments are added afterwards and have to fit between the posts.
        var m = new Model("ClothesRack")
            .Cyl(-0.48f, 0.85f, 0, 0.04f, 1.7f, Chrome).Cyl(0.48f, 0.85f, 0, 0.04f, 1.7f, Chrome)
            .CylX(0, 1.65f, 0, 0.035f, 1.0f, Chrome, "rail")
            .Box(-0.48f, 0.02f, 0, 0.08f, 0.04f, 0.45f, ChromeDark).Box(0.48f, 0.02f, 0, 0.08f, 0.04f, 0.45f, ChromeDark);
        // Covers hang at x = -0.33, -0.11, 0.11 and 0.33, each 0.1 wide, with their hangers
        // crossing the rail at y = 1.65. GarmentCovers must have at least four entries, one for
        // each pass.
        for (int i = 0; i < 4; i++)
            m.Box(-0.33f + 0.22f * i, 1.2f, 0, 0.1f, 0.85f, 0.4f, GarmentCovers[i], "cover" + i)
             .Box(-0.33f + 0.22f * i, 1.66f, 0, 0.02f, 0.06f, 0.02f, ChromeDark, "hanger" + i);
        return m;
    });

    /// <summary>
    /// The body ends at y = 1.0 and the panel on top at 1.11. The glowing ball starts at 1.13, so
    /// it hovers just above the panel.
    /// </summary>
    public static Model SpeedUpStation() => Cached("speedup", () => new Model("SpeedUp")
        .Block(0, 0, 0, 0.55f, 1.0f, 0.45f, DryCleanerPurple, "body")
        .Box(0, 1.05f, 0.05f, 0.5f, 0.12f, 0.38f, MachinePanel, "top", yaw: 0)
        .Box(0, 0.75f, 0.23f, 0.34f, 0.26f, 0.01f, ScreenGlow, "screen", emissive: true)
        .Ball(0, 1.2f, 0.05f, 0.14f, LightYellow, "bolt", emissive: true));

    // ---- shelves -------------------------------------------------------------------------------------------------
    public const int ShelfSkins = 5;
    /// <summary>Rack heights above the floor per skin (1..5 at index 0..4), the base shelf first.</summary>
    public static float[] RackHeights(int skin) => skin switch
    {
        5 => new[] { 0.12f, 0.5f, 0.88f, 1.26f },
        4 => new[] { 0.3f, 0.78f, 1.26f },
        _ => new[] { 0.14f, 0.6f, 1.06f },
    };
    /// <summary>
    /// Has to stay above the highest entry of RackHeights for the same skin, with room for goods:
    /// skin 5 has a fourth rack at 1.26 and leaves 0.59 above it, while skin 4 leaves 0.34.
    /// </summary>
    public static float ShelfHeight(int skin) => skin == 5 ? 1.85f : 1.6f;

    public static Model ShelfModel(int skin) => Cached("shelf" + skin, () =>
    {
        // The width is the outer one. The two side walls take 0.06 each, which is why the parts
        // between them use w - 0.12, here 1.48.
        float w = LayoutShelfWidth, d = 0.5f, h = ShelfHeight(skin);
        // Skin 1, and a number without a case of its own, gets the plain edge and board colours.
        var frame = skin switch { 2 => Wood, 3 => ChromeDark, 4 => WoodDark, 5 => ShelfFrameDark, _ => ShelfEdge };
        var board = skin switch { 2 => WoodLight, 3 => Chrome, 4 => Wood, _ => ShelfBoard };
        // Block takes the height of its underside and Box that of its centre. The walls therefore
        // start at 0 and end at h, and the crown placed at h rests on them.
        var m = new Model("Shelf" + skin)
            .Block(-w * 0.5f + 0.03f, 0, 0, 0.06f, h, d, frame, "sideL")
            .Block(w * 0.5f - 0.03f, 0, 0, 0.06f, h, d, frame, "sideR")
            .Block(0, 0, -d * 0.5f + 0.015f, w - 0.12f, h, 0.03f, board, "back")
            .Block(0, h, 0, w, 0.05f, d + 0.02f, frame, "crown")
            .Block(0, 0, 0.02f, w - 0.12f, 0.1f, d - 0.04f, frame, "plinth");
        // These heights are the upper surfaces of the boards, where goods stand, and not the
        // boards' centres. RackHeights makes a new array on each call, so changing one array does
        // not move another caller's racks.
        var racks = RackHeights(skin);
        for (int i = 0; i < racks.Length; i++)
        {
            // Lowered by half of the 0.03 thickness, so the board's top lands on the rack height:
            // a rack at 0.6 fills 0.57 to 0.6.
            m.Box(0, racks[i] - 0.015f, 0.01f, w - 0.12f, 0.03f, d - 0.04f, board, "board" + i);
            // The lip's top edge is 0.01 below the board's surface, so it covers the front edge
            // without standing in the way of the goods.
            m.Box(0, racks[i] - 0.035f, d * 0.5f - 0.03f, w - 0.12f, 0.05f, 0.02f, frame, "lip" + i);
        }
        // The header is 0.22 high and centred at h + 0.16, so its lower edge meets the crown's top
        // at h + 0.05. It makes this skin taller than ShelfHeight says.
        if (skin == 3) m.Box(0, h + 0.16f, 0.2f, w * 0.7f, 0.22f, 0.03f, ShelfHeader, "header");
        // A glowing strip between the walls at the front, a little below the crown and above the
        // top rack.
        if (skin == 5) m.Box(0, h - 0.12f, d * 0.5f - 0.02f, w - 0.12f, 0.04f, 0.02f, LampGlow, "lightStrip", emissive: true);
        return m;
    });
    /// <summary>
    /// Outer width in metres, with the side walls included; goods have 1.48 between the walls.
    /// </summary>
    public const float LayoutShelfWidth = 1.6f;

    /// <summary>A shelf-edge price tag; the body (<c>tag</c>) takes the tag's colour, the price is written over it in white.</summary>
    public static Model PriceTag() => Cached("pricetag", () => new Model("PriceTag")
        .Box(0, 0, 0, PriceTagSize.X, PriceTagSize.Y, 0.012f, PriceTagRed, "tag")
        .Box(0, PriceTagSize.Y * 0.5f - 0.008f, -0.014f, PriceTagSize.X - 0.04f, 0.014f, 0.03f, ChromeDark, "clip"));
    /// <summary>
    /// The clip is placed from this size too, so it stays on the tag's upper edge if the height
    /// changes.
    /// </summary>
    public static readonly Vector2 PriceTagSize = new(0.36f, 0.11f);

    // ---- baskets, laundry, garments ------------------------------------------------------------------------------
    public static Model BasketShell() => Cached("basket", () =>
    {
        // The origin is under the bottom plate. The walls are 0.02 thick and 0.26 high, with outer
        // faces at x = 0.23 and z = 0.17 on both sides; the slots and handles below are placed
        // against those faces.
        var m = new Model("Basket")
            .Block(0, 0, 0, 0.46f, 0.02f, 0.34f, BasketPlastic, "bottom")
            .Block(0, 0, 0.16f, 0.46f, 0.26f, 0.02f, BasketPlastic, "front")
            .Block(0, 0, -0.16f, 0.46f, 0.26f, 0.02f, BasketPlastic, "back")
            .Block(-0.22f, 0, 0, 0.02f, 0.26f, 0.34f, BasketPlastic, "left")
            .Block(0.22f, 0, 0, 0.02f, 0.26f, 0.34f, BasketPlastic, "right")
            .Box(0, 0.26f, 0.165f, 0.48f, 0.025f, 0.03f, BasketRim, "rimFront")
            .Box(0, 0.26f, -0.165f, 0.48f, 0.025f, 0.03f, BasketRim, "rimBack");
        for (int i = 0; i < 3; i++)
        {
            // The slots are dark plates and not holes. Centred at z = 0.171 they stand 0.003 out
            // of the wall's face at 0.17, so they are not hidden in it.
            m.Box(-0.12f + 0.12f * i, 0.14f, 0.171f, 0.06f, 0.1f, 0.004f, BasketSlot, "slot" + i);
            m.Box(-0.12f + 0.12f * i, 0.14f, -0.171f, 0.06f, 0.1f, 0.004f, BasketSlot, "slotB" + i);
        }
        // The grips are centred at x = 0.24 with a width of 0.02, so their inner sides touch the
        // walls at 0.23.
        m.Box(-0.24f, 0.2f, 0, 0.02f, 0.04f, 0.12f, BasketRim, "handleL").Box(0.24f, 0.2f, 0, 0.02f, 0.04f, 0.12f, BasketRim, "handleR");
        return m;
    });

    /// <summary>A heap of laundry filling a basket; one model per look (dirty, dirty child, wet, clean).</summary>
    public static Model LaundryPile(Color main, Color second, bool folded) => Cached($"pile{main}{second}{folded}", () =>
    {
        // The heights are measured from the underside of the basket, so a pile and a BasketShell
        // placed at the same point fit together.
        var m = new Model("Laundry");
        if (folded)
        {
            // The top fold is pink whichever two colours the caller passes.
            var folds = new[] { main, second, LaundryPink };
            // Each fold is 0.06 high and starts 0.065 above the last, leaving a thin gap that
            // shows the layers. They shrink from 0.36 to 0.33 and 0.30 in width and shift a
            // little, and the stack ends at y = 0.29, above the 0.26 walls.
            for (int i = 0; i < 3; i++)
                m.Block(-0.01f * i, 0.1f + 0.065f * i, 0.01f * i, 0.36f - 0.03f * i, 0.06f, 0.24f - 0.02f * i, folds[i], "fold" + i);
        }
        else
        {
            // Three overlapping balls make the loose heap. The highest reaches y = 0.32, so the
            // laundry shows over the basket's rim.
            m.Ball(-0.08f, 0.2f, 0.02f, 0.24f, 0.16f, 0.22f, main, "heap0")
             .Ball(0.09f, 0.22f, -0.03f, 0.22f, 0.15f, 0.2f, second, "heap1")
             .Ball(0.02f, 0.27f, 0.04f, 0.16f, 0.1f, 0.14f, main, "heap2");
        }
        return m;
    });

    /// <summary>A folded garment piece; the part "cloth" takes the garment's colour.</summary>
    public static Model Garment(int variant) => Cached("garment" + variant, () => (variant % 4) switch
    {
        0 => new Model("Shirt").Block(0, 0, 0, 0.26f, 0.03f, 0.2f, Color.white, "cloth")
                .Box(0, 0.032f, 0.085f, 0.1f, 0.008f, 0.03f, ShirtCollar, "collar"),
        1 => new Model("Trousers").Block(0, 0, 0, 0.2f, 0.04f, 0.3f, Color.white, "cloth"),
        2 => new Model("Towel").Block(0, 0, 0, 0.24f, 0.05f, 0.16f, Color.white, "cloth")
                .Box(0, 0.025f, 0.06f, 0.24f, 0.052f, 0.015f, TowelHem, "hem"),
        _ => new Model("Sock").Block(0, 0, 0, 0.08f, 0.03f, 0.18f, Color.white, "cloth")
                .Block(0.02f, 0, 0.09f, 0.12f, 0.03f, 0.06f, Color.white, "cloth"),
    });

    // ---- boxes ---------------------------------------------------------------------------------------------------
    public static readonly Vector3 SmallBoxSize = new(0.55f, 0.32f, 0.4f);
    /// <summary>
    /// Outer size as width, height and depth. BoxBody, BoxLid and BoxFlaps take their measures from
    /// it, so the three still fit one another when it changes.
    /// </summary>
    public static readonly Vector3 LargeBoxSize = new(1.0f, 1.1f, 0.9f);

    /// <summary>A delivery box without its top (so the open box shows its inside).</summary>
    public static Model BoxBody(bool large) => Cached("boxbody" + large, () =>
    {
        var s = large ? LargeBoxSize : SmallBoxSize;
        const float t = 0.015f;
        // The left and right walls are shortened by two wall thicknesses to fit between the front
        // and the back, so the walls do not overlap at the corners: 0.37 long in the small box,
        // whose depth is 0.4. The label and its line stand one in front of the other, each about a
        // millimetre further out.
        return new Model("Box")
            .Block(0, 0, 0, s.X, t, s.Z, CardboardDark, "bottom")
            .Block(0, 0, s.Z * 0.5f - t * 0.5f, s.X, s.Y, t, Cardboard, "front")
            .Block(0, 0, -s.Z * 0.5f + t * 0.5f, s.X, s.Y, t, Cardboard, "back")
            .Block(-s.X * 0.5f + t * 0.5f, 0, 0, t, s.Y, s.Z - 2 * t, CardboardDark, "left")
            .Block(s.X * 0.5f - t * 0.5f, 0, 0, t, s.Y, s.Z - 2 * t, CardboardDark, "right")
            .Box(0, s.Y * 0.55f, s.Z * 0.5f + 0.002f, s.X * 0.35f, s.Y * 0.22f, 0.002f, BoxLabel, "label")
            .Box(0, s.Y * 0.55f, s.Z * 0.5f + 0.003f, s.X * 0.3f, s.Y * 0.05f, 0.002f, SignBoard, "labelLine");
    });

    /// <summary>The closed top with its tape, sitting on the body.</summary>
    public static Model BoxLid(bool large) => Cached("boxlid" + large, () =>
    {
        // The lid's own origin is at its underside, so it belongs at the box's height, s.Y, above
        // the body's origin. It overhangs the walls by 0.002 on each side, which keeps their faces
        // apart.
        var s = large ? LargeBoxSize : SmallBoxSize;
        return new Model("Lid")
            .Box(0, 0.008f, 0, s.X + 0.004f, 0.016f, s.Z + 0.004f, Cardboard, "lid")
            .Box(0, 0.018f, 0, s.X * 0.16f, 0.004f, s.Z + 0.01f, Tape, "tape");
    });

    /// <summary>The open flaps folded out around the rim, low enough that a box held in front of the eyes leaves the view free.</summary>
    public static Model BoxFlaps(bool large) => Cached("boxflaps" + large, () =>
    {
        // The origin is the centre of the box's opening, so the flaps also belong at s.Y above the
        // body's origin.
        var s = large ? LargeBoxSize : SmallBoxSize;
        // All four flaps take their length from the depth, so they come out equally long: 0.18 on
        // the small box and 0.405 on the large one.
        float f = s.Z * 0.45f;
        const float fold = 62f;
        // A flap turns about its centre, so these offsets move the centre to where the lower edge
        // stays on the rim. They are half the length split along the fold, which is counted from
        // upright: the small box gives 0.09 * cos 62° = 0.042 up and 0.09 * sin 62° = 0.079
        // outward, so the tips end only 0.085 above the rim. The rotation signs below differ so
        // that each flap leans away from the box.
        float up = f * 0.5f * MathF.Cos(fold * MathF.PI / 180f), outward = f * 0.5f * MathF.Sin(fold * MathF.PI / 180f);
        return new Model("Flaps")
            .Add(PrimitiveKind.Cube, new Vector3(0, up, s.Z * 0.5f + outward), new Vector3(s.X, f, 0.012f), Cardboard, new Vector3(fold, 0, 0), "flapFront")
            .Add(PrimitiveKind.Cube, new Vector3(0, up, -s.Z * 0.5f - outward), new Vector3(s.X, f, 0.012f), Cardboard, new Vector3(-fold, 0, 0), "flapBack")
            .Add(PrimitiveKind.Cube, new Vector3(-s.X * 0.5f - outward, up, 0), new Vector3(0.012f, f, s.Z), CardboardDark, new Vector3(0, 0, fold), "flapLeft")
            .Add(PrimitiveKind.Cube, new Vector3(s.X * 0.5f + outward, up, 0), new Vector3(0.012f, f, s.Z), CardboardDark, new Vector3(0, 0, -fold), "flapRight");
    });

    // ---- furniture -----------------------------------------------------------------------------------------------
    /// <summary>Height of a chair's seat cushion top, where a sitter rests.</summary>
    public const float ChairSeatTop = 0.48f;

    public static Model Chair(bool forDry) => Cached("chair" + forDry, () =>
    {
        // Only the colour of the seat and the back depends on the flag; the size is the same, so
        // ChairSeatTop holds for both kinds.
        var seat = forDry ? ChairSeatDry : ChairSeat;
        var m = new Model("Chair")
            .Box(0, ChairSeatTop - 0.03f, 0, 0.5f, 0.06f, 0.48f, seat, "seat")
            .Add(PrimitiveKind.Cube, new Vector3(0, 0.75f, -0.22f), new Vector3(0.5f, 0.42f, 0.05f), seat, new Vector3(-8, 0, 0), "back")
            .Box(0, 0.41f, 0, 0.44f, 0.03f, 0.42f, ChromeDark, "frame");
        // The legs reach from the floor to y = 0.4, just into the frame under the seat.
        foreach (var (x, z) in new[] { (-0.2f, -0.19f), (0.2f, -0.19f), (-0.2f, 0.19f), (0.2f, 0.19f) })
            m.Cyl(x, 0.2f, z, 0.035f, 0.4f, Chrome, "leg");
        return m;
    });

    /// <summary>The cash desk's counter: the player's side is -z, the customers' +z; 2.4 m long along x.</summary>
    public static Model CashDesk() => Cached("cashdesk", () => new Model("CashDesk")
        .Block(0, 0, 0.05f, 2.4f, 0.96f, 0.7f, Wood, "counter")
        .Block(0, 0, 0.05f, 2.36f, 0.08f, 0.66f, WoodDark, "kick")
        .Box(0, 0.98f, 0, 2.5f, 0.04f, 0.84f, CounterTop, "top")
        .Box(0, 0.55f, 0.402f, 2.3f, 0.3f, 0.01f, ShelfEdge, "frontPanel")
        .Box(0, 0.55f, 0.408f, 1.2f, 0.1f, 0.01f, WallTrim, "frontStripe")
        .Block(-0.9f, 0, -0.37f, 0.5f, 0.7f, 0.05f, WoodDark, "drawerBlock"));

    /// <summary>
    /// The screen has the same tilt as its frame, which keeps the two parallel, and lies on the -z
    /// side, the one CashDesk gives to the player. Moving or tilting one means doing the same to
    /// the other.
    /// </summary>
    public static Model Register() => Cached("register", () => new Model("Register")
        .Block(0, 0, 0, 0.34f, 0.1f, 0.3f, Plastic, "base")
        .Box(0, 0.05f, 0.16f, 0.3f, 0.04f, 0.02f, ChromeDark, "drawerFront")
        .Add(PrimitiveKind.Cube, new Vector3(0, 0.24f, -0.04f), new Vector3(0.3f, 0.2f, 0.03f), Plastic, new Vector3(-15, 0, 0), "screenFrame")
        .Add(PrimitiveKind.Cube, new Vector3(0, 0.24f, -0.057f), new Vector3(0.26f, 0.16f, 0.005f), ScreenGlow, new Vector3(-15, 0, 0), "screen", true)
        .Cyl(0, 0.13f, -0.02f, 0.05f, 0.08f, ChromeDark, "stand"));

    public static Model Keypad() => Cached("keypad", () =>
    {
        var m = new Model("Keypad").Block(0, 0, 0, 0.16f, 0.03f, 0.2f, Plastic, "base");
        // Twelve keys in four rows of three. The rows run from z = -0.06 to 0.06 and the columns
        // from x = -0.045 to 0.045, and the last key, at the +x and +z corner, takes the Open
        // colour. The keys share one name, so a name does not single one out.
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 3; c++)
                m.Box(-0.045f + 0.045f * c, 0.034f, -0.06f + 0.04f * r, 0.035f, 0.01f, 0.03f, r == 3 && c == 2 ? Open : MachinePanel, "key");
        return m;
    });

    /// <summary>
    /// Body and screen are turned by the same 25 degrees, so the thin screen lies flat along the
    /// body's upper face.
    /// </summary>
    public static Model CardReader() => Cached("cardreader", () => new Model("CardReader")
        .Block(0, 0, 0, 0.09f, 0.03f, 0.16f, Plastic, "base")
        .Add(PrimitiveKind.Cube, new Vector3(0, 0.07f, 0), new Vector3(0.08f, 0.02f, 0.14f), CardReaderBody, new Vector3(25, 0, 0), "body")
        .Add(PrimitiveKind.Cube, new Vector3(0, 0.082f, -0.02f), new Vector3(0.06f, 0.004f, 0.05f), ScreenGlow, new Vector3(25, 0, 0), "screen", true));

    public static Model MoneyTray() => Cached("moneytray", () =>
    {
        var m = new Model("MoneyTray").Block(0, 0, 0, 0.62f, 0.01f, 0.3f, MoneyTrayBlack, "tray");
        // Dividers at x = -0.165, -0.055, 0.055 and 0.165 split the tray into five compartments.
        // The added 0.055 is half a step and centres the row.
        for (int i = 0; i < 4; i++) m.Box(-0.22f + 0.11f * i + 0.055f, 0.012f, 0, 0.006f, 0.012f, 0.28f, ChromeDark, "divider");
        return m;
    });

    /// <summary>
    /// The coins are a narrower cylinder inside the glass, 0.11 against 0.13, and the label is set
    /// at the glass's radius so that it shows on the outside.
    /// </summary>
    public static Model TipJar() => Cached("tipjar", () => new Model("TipJar")
        .Cyl(0, 0.08f, 0, 0.13f, 0.16f, TipJarGlass, "glass")
        .Cyl(0, 0.03f, 0, 0.11f, 0.05f, Coin, "coins")
        .Cyl(0, 0.165f, 0, 0.14f, 0.015f, ChromeDark, "rim")
        .Box(0, 0.09f, 0.066f, 0.08f, 0.04f, 0.004f, LabelPaper, "label"));

    /// <summary>
    /// The table's surface is at y = 0.78, which is the height for things standing on it; the pot's
    /// underside is there too.
    /// </summary>
    public static Model ComputerTable() => Cached("computertable", () => new Model("ComputerTable")
        .Box(0, 0.76f, 0, 1.4f, 0.04f, 0.7f, WoodLight, "top")
        .Block(-0.64f, 0, 0, 0.06f, 0.74f, 0.64f, WoodDark, "legL")
        .Block(0.64f, 0, 0, 0.06f, 0.74f, 0.64f, WoodDark, "legR")
        .Block(0, 0.45f, -0.3f, 1.22f, 0.3f, 0.03f, WoodDark, "modesty")
        .Cyl(0.5f, 0.84f, -0.2f, 0.12f, 0.12f, Pot, "penPot")
        .Ball(0.5f, 0.96f, -0.2f, 0.16f, Plant, "penPlant"));

    /// <summary>
    /// The touch pad is on the +z side of the keys, so the user sits at +z, the side on which
    /// LaptopLid has its screen. The lid is a model of its own so that it can turn about its hinge.
    /// </summary>
    public static Model LaptopBase() => Cached("laptopbase", () => new Model("Laptop")
        .Block(0, 0, 0, 0.4f, 0.02f, 0.28f, ChromeDark, "base")
        .Box(0, 0.021f, 0.02f, 0.34f, 0.002f, 0.14f, Plastic, "keys")
        .Box(0, 0.021f, 0.11f, 0.1f, 0.002f, 0.05f, Metal, "pad"));

    /// <summary>The lid, hinged at its bottom edge (origin), standing open.</summary>
    public static Model LaptopLid() => Cached("laptoplid", () => new Model("LaptopLid")
        .Box(0, 0.13f, 0, 0.4f, 0.26f, 0.012f, ChromeDark, "lid")
        .Box(0, 0.13f, 0.007f, 0.36f, 0.22f, 0.002f, ScreenGlow, "screen", emissive: true));

    /// <summary>
    /// The backrest is at negative z, so a sitter faces +z. Two crossed bars on the floor form the
    /// foot.
    /// </summary>
    public static Model OfficeChair() => Cached("officechair", () => new Model("OfficeChair")
        .Box(0, 0.48f, 0, 0.48f, 0.08f, 0.46f, Plastic, "seat")
        .Box(0, 0.82f, -0.22f, 0.44f, 0.5f, 0.06f, Plastic, "back")
        .Cyl(0, 0.25f, 0, 0.05f, 0.42f, Chrome, "column")
        .Box(0, 0.04f, 0, 0.56f, 0.03f, 0.06f, ChromeDark, "foot0")
        .Box(0, 0.04f, 0, 0.06f, 0.03f, 0.56f, ChromeDark, "foot1"));

    /// <summary>
    /// The rim is 0.66 deep, the same as BinLid's length from its hinge. A lid placed at the rim's
    /// back edge, z = -0.33, therefore closes flush with the front.
    /// </summary>
    public static Model BinBody() => Cached("bin", () => new Model("Bin")
        .Block(0, 0, 0, 0.55f, 0.86f, 0.62f, BinGreen, "body")
        .Block(0, 0, 0, 0.57f, 0.06f, 0.64f, BinGreenDark, "foot")
        .Box(0, 0.86f, 0, 0.58f, 0.03f, 0.66f, BinGreenDark, "rim")
        .Box(0, 0.5f, 0.312f, 0.26f, 0.2f, 0.004f, WallTrim, "sign")
        .Box(0, 0.5f, 0.315f, 0.14f, 0.1f, 0.004f, BinGreen, "signIcon")
        .Box(0, 0.6f, 0.0f, 0.5f, 0.5f, 0.56f, BinInside, "inside"));

    /// <summary>The bin's lid, hinged along its back edge (origin).</summary>
    public static Model BinLid() => Cached("binlid", () => new Model("BinLid")
        .Box(0, 0.02f, 0.33f, 0.6f, 0.04f, 0.66f, BinGreenDark, "lid")
        .Box(0, 0.05f, 0.6f, 0.2f, 0.03f, 0.05f, BinGrip, "grip"));

    /// <summary>
    /// The legs are one bar turned 35 degrees each way, crossing at y = 0.44. Their lower ends lie
    /// 0.475 * sin 35° = 0.27 to either side of x = -0.1, which is where the feet at -0.37 and 0.17
    /// come from; a new angle or length means moving the feet as well.
    /// </summary>
    public static Model IroningBoard() => Cached("ironingboard", () => new Model("IroningBoard")
        .Box(-0.1f, 0.88f, 0, 1.1f, 0.03f, 0.4f, Fabric, "cover")
        .Ball(0.45f, 0.88f, 0, 0.42f, 0.03f, 0.4f, Fabric, "nose")
        .Box(-0.1f, 0.893f, 0, 0.9f, 0.004f, 0.3f, IroningCoverPattern, "pattern")
        .Box(-0.66f, 0.9f, 0, 0.08f, 0.02f, 0.22f, ChromeDark, "rest")
        .Add(PrimitiveKind.Cube, new Vector3(-0.1f, 0.44f, 0), new Vector3(0.03f, 0.95f, 0.03f), ChromeDark, new Vector3(0, 0, 35), "legA")
        .Add(PrimitiveKind.Cube, new Vector3(-0.1f, 0.44f, 0), new Vector3(0.03f, 0.95f, 0.03f), ChromeDark, new Vector3(0, 0, -35), "legB")
        .Box(-0.37f, 0.01f, 0, 0.05f, 0.02f, 0.34f, ChromeDark, "footA")
        .Box(0.17f, 0.01f, 0, 0.05f, 0.02f, 0.34f, ChromeDark, "footB"));

    /// <summary>
    /// The tip points towards +z and the plate lies at the origin's height, so the iron can be
    /// placed directly at the height of the surface under it.
    /// </summary>
    public static Model Iron() => Cached("iron", () => new Model("Iron")
        .Box(0, 0.025f, 0, 0.1f, 0.05f, 0.2f, IronBody, "body")
        .Ball(0, 0.025f, 0.1f, 0.1f, 0.05f, 0.08f, IronBody, "tip")
        .Box(0, 0.005f, 0.02f, 0.11f, 0.012f, 0.23f, Chrome, "plate")
        .Box(0, 0.085f, -0.01f, 0.03f, 0.03f, 0.14f, Plastic, "handle")
        .Box(0, 0.065f, -0.07f, 0.03f, 0.05f, 0.03f, Plastic, "handlePost"));

    /// <summary>
    /// The legs end at y = 0.66, where the top begins, and things on the table stand at 0.70.
    /// </summary>
    public static Model SmallTable() => Cached("smalltable", () => new Model("SmallTable")
        .Box(0, 0.68f, 0, 0.7f, 0.04f, 0.5f, WoodLight, "top")
        .Block(-0.31f, 0, -0.21f, 0.04f, 0.66f, 0.04f, WoodDark).Block(0.31f, 0, -0.21f, 0.04f, 0.66f, 0.04f, WoodDark)
        .Block(-0.31f, 0, 0.21f, 0.04f, 0.66f, 0.04f, WoodDark).Block(0.31f, 0, 0.21f, 0.04f, 0.66f, 0.04f, WoodDark));

    /// <summary>The drop-off or hand-over shelf: two open levels for baskets, a header board on top.</summary>
    public static Model BasketShelf(float width, Color accent) => Cached($"basketshelf{width}{accent}", () => new Model("BasketShelf")
        .Block(-width * 0.5f + 0.03f, 0, 0, 0.06f, 1.6f, 0.55f, Wood, "sideL")
        .Block(width * 0.5f - 0.03f, 0, 0, 0.06f, 1.6f, 0.55f, Wood, "sideR")
        .Block(0, 0, -0.26f, width - 0.12f, 1.6f, 0.03f, WoodLight, "back")
        .Block(0, 0.38f, 0, width - 0.12f, 0.04f, 0.53f, WoodLight, "level0")
        .Block(0, 1.0f, 0, width - 0.12f, 0.04f, 0.53f, WoodLight, "level1")
        .Block(0, 0, 0.02f, width - 0.12f, 0.1f, 0.5f, WoodDark, "plinth")
        .Block(0, 1.6f, 0, width, 0.04f, 0.57f, WoodDark, "crown")
        .Box(0, 1.78f, -0.2f, width * 0.8f, 0.28f, 0.04f, accent, "header", emissive: false));

    /// <summary>
    /// The shackle is made of three bars. The top one is 0.11 wide, which brings its ends level
    /// with the outer sides of the two uprights. The flat pad marks the floor beneath the lock.
    /// </summary>
    public static Model LockMarker() => Cached("lockmarker", () => new Model("Lock")
        .Box(0, 0.09f, 0, 0.14f, 0.12f, 0.06f, Locked, "body", emissive: true)
        .Box(-0.045f, 0.19f, 0, 0.02f, 0.09f, 0.02f, ChromeDark, "shackleL")
        .Box(0.045f, 0.19f, 0, 0.02f, 0.09f, 0.02f, ChromeDark, "shackleR")
        .Box(0, 0.235f, 0, 0.11f, 0.02f, 0.02f, ChromeDark, "shackleTop")
        .Block(0, 0, 0, 0.42f, 0.01f, 0.3f, LockPad, "pad"));

    public static Model UpgradeRack() => Cached("upgraderack", () =>
    {
        var m = new Model("UpgradeRack")
            .Block(-0.42f, 0, 0, 0.05f, 1.5f, 0.42f, Metal).Block(0.42f, 0, 0, 0.05f, 1.5f, 0.42f, Metal)
            .Block(0, 0.35f, 0, 0.84f, 0.03f, 0.42f, WoodLight).Block(0, 0.8f, 0, 0.84f, 0.03f, 0.42f, WoodLight)
            .Box(0, 1.42f, 0.22f, 0.8f, 0.24f, 0.03f, Locked, "board", emissive: false);
        for (int i = 0; i < 4; i++) m.CylX(-0.2f + 0.13f * i, 0.86f, 0, 0.07f, 0.5f, i % 2 == 0 ? BlueprintRoll : WallTrim, "roll" + i);
        // The crates stand on the lower board, whose surface is at 0.35 + 0.03 = 0.38, with gaps
        // of 0.05 between them.
        for (int i = 0; i < 3; i++) m.Block(-0.25f + 0.25f * i, 0.38f, 0, 0.2f, 0.22f, 0.3f, Cardboard, "crate" + i);
        return m;
    });

    /// <summary>
    /// The glowing plate is smaller than the frame but thicker, 0.036 against 0.03, so it stands
    /// out by 0.003 at the front and the back and the sign can be read from either side. Each
    /// colour is its own cached model.
    /// </summary>
    public static Model OpenSignFace(Color c) => Cached("signface" + c, () => new Model("SignFace")
        .Box(0, 0, 0, 0.64f, 0.28f, 0.03f, SignFrame, "frame")
        .Box(0, 0, 0, 0.58f, 0.22f, 0.036f, c, "glow", emissive: true));

    /// <summary>
    /// Uses the sign face's centre as its origin. The chains lean towards each other at the top,
    /// and their lower ends come down to about y = 0.13, just inside the upper edge of the frame at
    /// 0.14.
    /// </summary>
    public static Model OpenSignHanger() => Cached("signhanger", () => new Model("SignHanger")
        .Add(PrimitiveKind.Cube, new Vector3(-0.16f, 0.28f, 0), new Vector3(0.008f, 0.33f, 0.008f), ChromeDark, new Vector3(0, 0, -25), "chainL")
        .Add(PrimitiveKind.Cube, new Vector3(0.16f, 0.28f, 0), new Vector3(0.008f, 0.33f, 0.008f), ChromeDark, new Vector3(0, 0, 25), "chainR")
        .Ball(0, 0.43f, 0, 0.03f, ChromeDark, "hook"));

    // ---- money ---------------------------------------------------------------------------------------------------
    /// <summary>How much each model raises the stack on the desk (`yFarki`).</summary>
    public const float BillThickness = 0.004f, CoinThickness = 0.005f;
    /// <summary>
    /// Indexed by the same number as Money's meshType, so the order here has to match the order of
    /// BillTints and of the coin diameters in Money.
    /// </summary>
    public static readonly float[] MoneyValues = { 1, 5, 10, 20, 50, 0.01f, 0.05f, 0.10f, 0.25f, 0.50f };

    /// <summary>A bill or a coin by `CoinMeshType` (0..4 bills 1, 5, 10, 20, 50; 5..9 coins 0.01 .. 0.50).</summary>
    public static Model Money(int meshType) => Cached("money" + meshType, () =>
    {
        // Numbers below 5 are bills and index BillTints directly. Neither branch checks the range,
        // so meshType has to be within 0..9.
        if (meshType < 5)
        {
            // Takes the colour 60 percent of the way from the common bill colour to the bill's own
            // tint, so the bills look related but can be told apart.
            var tint = Color.Lerp(Bill, BillTints[meshType], 0.6f);
            // The paper is exactly BillThickness high, so copies placed that far apart lie flush.
            // The print and the seal rise slightly above it and sink into the next bill of a
            // stack.
            return new Model("Bill")
                .Block(0, 0, 0, 0.14f, BillThickness, 0.065f, tint, "paper")
                .Box(0, BillThickness + 0.0005f, 0, 0.1f, 0.001f, 0.045f, BillDark, "print")
                .Ball(0, BillThickness + 0.001f, 0, 0.03f, 0.001f, 0.03f, tint, "seal");
        }
        // Diameters for meshType 5 to 9, so 5 gives 0.019 and 9 gives 0.03. The sizes do not rise
        // with the value: number 7 is the smallest.
        float d = new[] { 0.019f, 0.021f, 0.018f, 0.024f, 0.03f }[meshType - 5];
        // Number 5 is copper, 9 has the Coin colour, and 6 to 8 are silver.
        var metal = meshType == 5 ? CoinCopper : meshType == 9 ? Coin : CoinSilver;
        // Cyl is placed by its centre, so half the thickness puts the coin's underside at y = 0.
        // The lighter face lies on top, above CoinThickness.
        return new Model("Coin").Cyl(0, CoinThickness * 0.5f, 0, d, CoinThickness, metal, "coin")
            .Cyl(0, CoinThickness + 0.0003f, 0, d * 0.7f, 0.0006f, Color.Lerp(metal, Color.white, 0.25f), "face");
    });

    // ---- gift, courier -------------------------------------------------------------------------------------------
    public static Model GiftStand() => Cached("giftstand", () => new Model("GiftStand")
        .Cyl(0, 0.03f, 0, 0.7f, 0.06f, GiftStandGold, "base")
        .Cyl(0, 0.065f, 0, 0.6f, 0.01f, LampGlow, "ring", emissive: true));

    /// <summary>The suitcase, spinning about its own up axis (`donen`).</summary>
    public static Model Suitcase() => Cached("suitcase", () => new Model("Suitcase")
        .Block(0, 0.12f, 0, 0.5f, 0.36f, 0.18f, SuitcaseShell, "case")
        .Box(0, 0.3f, 0, 0.52f, 0.02f, 0.2f, SuitcaseBand, "band")
        .Box(0, 0.52f, 0, 0.16f, 0.03f, 0.04f, Plastic, "handle")
        .Box(-0.07f, 0.5f, 0, 0.02f, 0.04f, 0.03f, Plastic).Box(0.07f, 0.5f, 0, 0.02f, 0.04f, 0.03f, Plastic)
        .Box(0, 0.3f, 0.095f, 0.1f, 0.1f, 0.01f, Coin, "clasp", emissive: true));

    public static Model Motorbike(bool silhouette) => Cached("moto" + silhouette, () =>
    {
        // Wraps the colour of each part, so a silhouette is the same shape in a single colour. The
        // headlight's glow is switched off separately below, as it would otherwise stand out.
        Color C(Color c) => silhouette ? Silhouette : c;
        // The cylinders stand upright by default and are turned 90 degrees about z to roll along
        // z. Their centres are at 0.25, half of the 0.5 diameter, so the wheels touch the floor.
        return new Model("Motorbike")
            .Add(PrimitiveKind.Cylinder, new Vector3(0, 0.25f, 0.55f), new Vector3(0.5f, 0.1f, 0.5f), C(Plastic), new Vector3(0, 0, 90), "wheelF")
            .Add(PrimitiveKind.Cylinder, new Vector3(0, 0.25f, -0.55f), new Vector3(0.5f, 0.1f, 0.5f), C(Plastic), new Vector3(0, 0, 90), "wheelR")
            .Box(0, 0.5f, 0, 0.3f, 0.2f, 1.0f, C(MotorbikeRed), "body")
            .Box(0, 0.68f, -0.15f, 0.28f, 0.08f, 0.5f, C(Plastic), "seat")
            .Add(PrimitiveKind.Cube, new Vector3(0, 0.8f, 0.5f), new Vector3(0.06f, 0.6f, 0.06f), C(ChromeDark), new Vector3(-20, 0, 0), "fork")
            .Box(0, 1.05f, 0.56f, 0.6f, 0.04f, 0.04f, C(ChromeDark), "bars")
            .Block(0, 0.72f, -0.5f, 0.44f, 0.4f, 0.44f, C(MotorbikeCargo), "cargoBox")
            .Box(0, 0.95f, 0.6f, 0.1f, 0.08f, 0.04f, C(LampGlow), "headlight", emissive: !silhouette);
    });

    // ---- scenery -------------------------------------------------------------------------------------------------
    public static Model Tree(int variant) => Cached("tree" + variant, () => new Model("Tree")
        .Cyl(0, 0.9f, 0, 0.22f, 1.8f, TreeTrunk, "trunk")
        .Ball(0, 2.4f, 0, 1.7f, 1.5f, 1.7f, Leaves[variant % 3], "crown")
        .Ball(0.45f, 2.1f, 0.2f, 1.0f, Leaves[(variant + 1) % 3], "crown2")
        .Ball(-0.35f, 2.8f, -0.2f, 0.9f, Leaves[(variant + 2) % 3], "crown3")
        .Block(0, 0, 0, 1.0f, 0.04f, 1.0f, TreePit, "pit"));

    /// <summary>
    /// The origin is at the foot of the post and not at the middle of the whole shape: the arm and
    /// the head reach out towards +z, so the lamp's rotation decides which side is lit. The glowing
    /// plate shows below the head.
    /// </summary>
    public static Model StreetLamp() => Cached("streetlamp", () => new Model("StreetLamp")
        .Cyl(0, 0.1f, 0, 0.24f, 0.2f, LampPost, "base")
        .Cyl(0, 2.0f, 0, 0.1f, 4.0f, LampPost, "post")
        .Box(0, 4.0f, 0.35f, 0.08f, 0.08f, 0.8f, LampPost, "arm")
        .Box(0, 3.9f, 0.72f, 0.34f, 0.14f, 0.4f, LampPost, "head")
        .Box(0, 3.82f, 0.72f, 0.28f, 0.03f, 0.32f, LampGlow, "glow", emissive: true));

    /// <summary>
    /// The backrest is at negative z and leans away from the seat, so people sit facing +z.
    /// </summary>
    public static Model Bench() => Cached("bench", () => new Model("Bench")
        .Box(0, 0.45f, 0, 1.6f, 0.05f, 0.42f, Wood, "seat")
        .Add(PrimitiveKind.Cube, new Vector3(0, 0.75f, -0.2f), new Vector3(1.6f, 0.3f, 0.04f), Wood, new Vector3(-12, 0, 0), "back")
        .Block(-0.7f, 0, 0, 0.06f, 0.43f, 0.4f, LampPost).Block(0.7f, 0, 0, 0.06f, 0.43f, 0.4f, LampPost));

    /// <summary>
    /// The soil and the leaves are placed from the pot's height, so a taller pot lifts the plant
    /// without stretching it. With the default 0.45 the main ball of leaves spans 0.47 to 1.07.
    /// </summary>
    public static Model Planter(float height = 0.45f) => Cached("planter" + height, () => new Model("Planter")
        .Cyl(0, height * 0.5f, 0, 0.42f, height, Pot, "pot")
        .Cyl(0, height + 0.01f, 0, 0.38f, 0.02f, Soil, "soil")
        .Ball(0, height + 0.32f, 0, 0.62f, 0.6f, 0.62f, Plant, "leaves")
        .Ball(0.14f, height + 0.58f, 0.06f, 0.34f, Leaves[1], "leaves2")
        .Ball(-0.15f, height + 0.5f, -0.05f, 0.3f, Leaves[2], "leaves3"));

    /// <summary>
    /// The ball has the post's diameter and its centre at the post's top, so only its upper half
    /// shows, as a dome, and the whole stands 0.98 high.
    /// </summary>
    public static Model Bollard() => Cached("bollard", () => new Model("Bollard")
        .Cyl(0, 0.45f, 0, 0.16f, 0.9f, LampPost, "post").Ball(0, 0.9f, 0, 0.16f, LampPost, "cap"));
}
