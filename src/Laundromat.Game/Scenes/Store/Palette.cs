/*
 * Holds the store's colours as shared static values, grouped by where they appear, so that
 * model-building code can name a colour instead of repeating its numbers. Entries written with Hex
 * carry six digits, two each for red, green and blue, while those needing a chosen alpha call the
 * four-part Color constructor with fractions from 0 to 1. The initialisers run once, from top to
 * bottom, before a field is first read, so an entry built from another must come after it. An
 * initialiser that throws would make the entire class unusable through a
 * TypeInitializationException.
 */
using Laundromat.Engine;
using static Laundromat.Engine.Color;

namespace Laundromat.Game.Scenes;

/// <summary>The store's one palette: soft pastels for the room, warm wood, white machines with dark round doors.</summary>
public static class Palette
{
    // room
    public static readonly Color Wall = Hex("#B5EADB");          // mint
    /// <summary>
    /// Each digit pair is a channel from 0 to 255: F6, D7 and C8 give red 246, green 215 and blue
    /// 200, or about 0.96, 0.84 and 0.78 as fractions.
    /// </summary>
    public static readonly Color WallAccent = Hex("#F6D7C8");    // peach band
    public static readonly Color WallTrim = Hex("#FFFFFF");
    public static readonly Color Skirting = Hex("#7FA9A3");
    public static readonly Color Ceiling = Hex("#FFFFFF");
    public static readonly Color FloorLight = Hex("#F1EEE6");
    public static readonly Color FloorDark = Hex("#C9D6DC");
    public static readonly Color Facade = Hex("#F3E6C9");        // cream outside
    public static readonly Color FacadeBase = Hex("#9A8F86");
    public static readonly Color FacadeLocked = Hex("#D9D2C5");
    /// <summary>
    /// The fourth number is alpha. At 0.35, ordinary alpha blending takes 35% of this tint and 65%
    /// of what lies behind, so raising it hides more of the view through the pane.
    /// </summary>
    public static readonly Color Glass = new(0.72f, 0.86f, 0.92f, 0.35f);
    public static readonly Color WindowFrame = Hex("#5E7C87");
    public static readonly Color LampPanel = Hex("#FFF8E1");
    public static readonly Color DoorMatInside = Hex("#3F6E73");
    public static readonly Color DoorMatOutside = Hex("#556068");
    public static readonly Color ClockFace = Hex("#FDFCF7");
    public static readonly Color Poster = Hex("#FFE0B2");
    public static readonly Color DeliveryMarker = new(1f, 0.82f, 0.25f, 0.55f);
    /// <summary>
    /// Same red, green and blue as DeliveryMarker, with alpha down from 0.55 to 0.2. Only the
    /// strength differs between the two states, so a change of hue has to be made in both entries.
    /// </summary>
    public static readonly Color DeliveryMarkerIdle = new(1f, 0.82f, 0.25f, 0.2f);
    public static readonly Color ObstacleMarker = new(0.3f, 0.9f, 0.4f, 0.45f);

    // furniture
    public static readonly Color Wood = Hex("#C8935F");
    public static readonly Color WoodDark = Hex("#8E5E3A");
    /// <summary>
    /// Lightest of the three woods. Red, green and blue all fall from here through Wood to
    /// WoodDark, so keep that order when retinting or edges and panels lose their contrast.
    /// </summary>
    public static readonly Color WoodLight = Hex("#E3C095");
    public static readonly Color CounterTop = Hex("#F4F1EA");
    public static readonly Color Chrome = Hex("#C7CED3");
    public static readonly Color ChromeDark = Hex("#7D868C");
    public static readonly Color Plastic = Hex("#3C4A55");
    public static readonly Color ScreenGlow = Hex("#6FD3F7");
    public static readonly Color ScreenOff = Hex("#1D262E");
    public static readonly Color ChairSeat = Hex("#F2A65A");
    public static readonly Color ChairSeatDry = Hex("#8FB8E8");
    public static readonly Color Metal = Hex("#5A646B");
    public static readonly Color ShelfBoard = Hex("#EDEBE6");
    public static readonly Color ShelfEdge = Hex("#4FA3A5");
    public static readonly Color Fabric = Hex("#E9E4F2");
    public static readonly Color ShelfFrameDark = Hex("#2F6F79");
    public static readonly Color ShelfHeader = Hex("#FF8A3D");
    public static readonly Color LabelPaper = Hex("#FFF8D6");
    /// <summary>A price tag before it takes its product's colour.</summary>
    public static readonly Color PriceTagRed = Hex("#E04848");
    public static readonly Color CardReaderBody = Hex("#2B3A45");
    public static readonly Color MoneyTrayBlack = Hex("#3B3F45");
    public static readonly Color TipJarGlass = new(0.8f, 0.92f, 0.95f, 0.6f);
    public static readonly Color SignFrame = Hex("#1F2A33");
    public static readonly Color BlueprintRoll = Hex("#8FB8E8");
    /// <summary>
    /// This is the amber of Locked, #E9A23B, written as fractions to allow an alpha of 0.6: 233/255
    /// is about 0.91, 162/255 about 0.64 and 59/255 about 0.23. The two are not linked in code, so
    /// a new amber must be converted and entered here as well.
    /// </summary>
    public static readonly Color LockPad = new(0.91f, 0.64f, 0.23f, 0.6f);
    public static readonly Color BinGreen = Hex("#4E9A52");
    public static readonly Color BinGreenDark = Hex("#3A7A3E");
    public static readonly Color BinInside = Hex("#24302A");
    /// <summary>
    /// Sits between BinGreenDark and BinInside in brightness. The bin's four colours darken in the
    /// order BinGreen, BinGreenDark, BinGrip, BinInside, which keeps the parts distinguishable
    /// against each other.
    /// </summary>
    public static readonly Color BinGrip = Hex("#2F6632");
    public static readonly Color GiftStandGold = Hex("#F2B84B");
    public static readonly Color SuitcaseShell = Hex("#E85D75");
    public static readonly Color SuitcaseBand = Hex("#B83E55");

    // machines
    public static readonly Color MachineWhite = Hex("#F7F9FA");
    public static readonly Color MachineDoor = Hex("#2E3A46");
    public static readonly Color MachineGlass = Hex("#5C7F98");
    public static readonly Color MachinePanel = Hex("#DCE3E8");
    public static readonly Color LightYellow = Hex("#FFD23F");
    public static readonly Color LightGreen = Hex("#4CD97B");
    public static readonly Color LightBlue = Hex("#3FA7FF");
    public static readonly Color LightOff = Hex("#55606A");
    /// <summary>
    /// Equal to PriceTagRed today, but a separate entry, so the fault colour can change without
    /// touching price tags. Several other pairs match in the same way; equal values here do not
    /// mean a shared source.
    /// </summary>
    public static readonly Color Broken = Hex("#E04848");
    public static readonly Color MachineBodySilver = Hex("#E4E9ED");
    public static readonly Color MachineBodyDark = Hex("#3A4550");
    public static readonly Color MachineTrimDark = Hex("#2A323A");
    public static readonly Color Drum = Hex("#20272E");
    public static readonly Color GlassShine = Hex("#DDEBF3");
    public static readonly Color HeatIcon = Hex("#FF8A3D");
    public static readonly Color Smoke = Hex("#6B6F73");
    public static readonly Color SmokeLight = Hex("#7E8286");
    public static readonly Color DryCleanerBody = Hex("#EEF1F4");
    public static readonly Color DryCleanerPurple = Hex("#7E57C2");
    /// <summary>
    /// Valid indices are 0 to 3. The readonly keyword protects the array reference and not its
    /// elements, so writing to a slot would recolour it for all later readers; treat the palette's
    /// arrays as read-only.
    /// </summary>
    public static readonly Color[] GarmentCovers = { Hex("#9FC5E8"), Hex("#F4CCCC"), Hex("#D9EAD3"), Hex("#FFF2CC") };
    public static readonly Color IroningCoverPattern = Hex("#D9CFEA");
    public static readonly Color IronBody = Hex("#4FB3D9");
    /// <summary>
    /// Pure black with the darkness set by alpha alone: at 0.25, ordinary blending leaves 75% of
    /// the surface colour, so a channel of 0.8 becomes 0.6.
    /// </summary>
    public static readonly Color IroningShadow = new(0f, 0f, 0f, 0.25f);

    /// <summary>Accent colour per machine skin (1..5 at index 0..4).</summary>
    public static readonly Color[] SkinAccents = { Hex("#4FB3D9"), Hex("#F28C8C"), Hex("#8CCB7E"), Hex("#B08CE0"), Hex("#F2B84B") };

    // baskets and laundry
    public static readonly Color BasketPlastic = Hex("#4DB6AC");
    public static readonly Color LaundryDirty = Hex("#9C8C70");
    public static readonly Color LaundryDirtyChild = Hex("#B98E6B");
    public static readonly Color LaundryWet = Hex("#7DA7C9");
    public static readonly Color LaundryClean = Hex("#FFFFFF");
    /// <summary>
    /// Six entries, indices 0 to 5; a running number has to be wrapped by Length, so that 7 gives 7
    /// % 6 = 1, the blue. The last entry is the same white as LaundryClean.
    /// </summary>
    public static readonly Color[] Garments = { Hex("#E57373"), Hex("#64B5F6"), Hex("#FFD54F"), Hex("#81C784"), Hex("#BA68C8"), Hex("#FFFFFF") };
    /// <summary>
    /// Lightest of the four wet blues. Each channel drops in the order LaundryWetFold,
    /// LaundryWetPile, LaundryWet, LaundryWetDeep, so folds stay readable against the cloth around
    /// them.
    /// </summary>
    public static readonly Color LaundryWetFold = Hex("#A9C7DE");
    public static readonly Color LaundryWetPile = Hex("#9DBAD6");
    public static readonly Color LaundryPink = Hex("#F8BBD0");
    public static readonly Color LaundryWetDeep = Hex("#5E8DB3");
    public static readonly Color TapeBlack = Hex("#22262A");
    public static readonly Color ShirtCollar = Hex("#DDDDDD");
    public static readonly Color TowelHem = Hex("#EEEEEE");
    public static readonly Color BasketRim = Hex("#3A958C");
    public static readonly Color BasketSlot = Hex("#2F7F78");
    public static readonly Color DropOffShelfColour = Hex("#F48FB1");
    public static readonly Color HandOverShelfColour = Hex("#4FB3D9");

    // boxes, money
    public static readonly Color Cardboard = Hex("#C99E67");
    public static readonly Color CardboardDark = Hex("#A77D4C");
    public static readonly Color Tape = Hex("#E6D3A8");
    public static readonly Color Bill = Hex("#8CC49A");
    public static readonly Color BillDark = Hex("#4E8A5E");
    /// <summary>
    /// Index 0 takes its value from Bill when the class initialises, so Bill must stay declared
    /// above this line. Moved below, it would still hold its default value here, and the first tint
    /// would be wrong without a compile error.
    /// </summary>
    public static readonly Color[] BillTints = { Bill, Hex("#8FB3D9"), Hex("#D9B08C"), Hex("#B39DDB"), Hex("#E6A0A0") };
    public static readonly Color BoxLabel = Hex("#F7F1E3");
    public static readonly Color Coin = Hex("#D9B44A");
    public static readonly Color CoinSilver = Hex("#C9CCD1");
    public static readonly Color CoinCopper = Hex("#C07A4A");

    // outside
    public static readonly Color Pavement = Hex("#C9C6C0");
    /// <summary>
    /// A step darker than Pavement in each channel, and Kerb is a step darker again, which lets the
    /// joints and the edge show against the slabs.
    /// </summary>
    public static readonly Color PavementJoint = Hex("#B3AFA8");
    public static readonly Color Kerb = Hex("#A9A59E");
    public static readonly Color Road = Hex("#4A4E54");
    public static readonly Color RoadMark = Hex("#F3F1EA");
    public static readonly Color Grass = Hex("#8CC46A");
    public static readonly Color TreeTrunk = Hex("#7A5536");
    public static readonly Color[] Leaves = { Hex("#5FAF5A"), Hex("#7BC46B"), Hex("#4E9A52") };
    public static readonly Color AwningA = Hex("#3FA7A0");
    public static readonly Color AwningB = Hex("#FFFFFF");
    public static readonly Color SignBoard = Hex("#2F6F79");
    public static readonly Color SignText = Hex("#FFFFFF");
    public static readonly Color LampPost = Hex("#3E4449");
    public static readonly Color LampGlow = Hex("#FFE7A8");
    public static readonly Color[] Buildings = { Hex("#E8C4B0"), Hex("#BFD5E6"), Hex("#E9DFA8"), Hex("#C8DCC0") };
    public static readonly Color NeighbourShopWindow = Hex("#58707E");
    public static readonly Color NeighbourWindow = Hex("#7F98A8");
    public static readonly Color BoardedWindow = Hex("#BDB3A3");
    public static readonly Color MotorbikeRed = Hex("#E53935");
    public static readonly Color MotorbikeCargo = Hex("#FFB300");
    public static readonly Color Silhouette = new(0.15f, 0.18f, 0.22f, 0.55f);
    public static readonly Color Plant = Hex("#4FA35A");
    public static readonly Color Pot = Hex("#D9825B");
    public static readonly Color Soil = Hex("#5A4636");
    public static readonly Color TreePit = Hex("#6B5A47");

    // signs
    public static readonly Color Open = Hex("#38C172");
    public static readonly Color Closed = Hex("#E3342F");
    public static readonly Color Locked = Hex("#E9A23B");

    // people
    public static readonly Color[] SkinTones = { Hex("#F1C8A5"), Hex("#D9A07A"), Hex("#A86B4C"), Hex("#6E4630"), Hex("#F6D9BE") };
    public static readonly Color[] Hair = { Hex("#3B2A20"), Hex("#6B4A2B"), Hex("#D8B26E"), Hex("#1F1F1F"), Hex("#A0522D"), Hex("#9E9E9E") };
    public static readonly Color[] Shirts = { Hex("#E57373"), Hex("#64B5F6"), Hex("#FFB74D"), Hex("#81C784"), Hex("#9575CD"), Hex("#F06292"), Hex("#4DD0E1") };
    /// <summary>
    /// Five entries, as in SkinTones, beside six in Hair and seven in Shirts. Picking each with its
    /// own index gives 5 x 6 x 7 x 5 = 1050 combinations, whereas one index for both five-entry
    /// arrays would tie a skin tone to one trouser colour.
    /// </summary>
    public static readonly Color[] Trousers = { Hex("#3F51B5"), Hex("#455A64"), Hex("#795548"), Hex("#263238"), Hex("#8D6E63") };
    public static readonly Color Shoes = Hex("#2B2B2B");
    public static readonly Color Apron = Hex("#3FA7A0");
    public static readonly Color WorkerShirt = Hex("#FFFFFF");
    public static readonly Color WorkerTrousers = Hex("#37474F");
    public static readonly Color ShoppingBag = Hex("#F5F0E1");
    public static readonly Color ShoppingBagHandles = Hex("#D9CFB5");
    public static readonly Color Eyes = Hex("#2B2B2B");
    public static readonly Color Mouth = Hex("#B5594E");
    public static readonly Color Ghost = new(0.75f, 0.9f, 1f, 0.45f);

    // the floor-cleaning chore: mud and grime on the floor, trash sacks, the push broom, the mop cart and its sign
    public static readonly Color Mud = new(0.36f, 0.25f, 0.14f, 0.82f);
    public static readonly Color MudDark = new(0.24f, 0.17f, 0.1f, 0.85f);
    public static readonly Color Grime = new(0.42f, 0.4f, 0.33f, 0.6f);
    /// <summary>
    /// Alpha 0.22 makes this the faintest of the floor marks, against 0.6 for Grime and 0.82 for
    /// Mud, so the floor colour dominates through it.
    /// </summary>
    public static readonly Color Smudge = new(0.45f, 0.4f, 0.32f, 0.22f);
    public static readonly Color Litter = new(0.93f, 0.91f, 0.84f, 0.95f);
    public static readonly Color LitterDark = new(0.62f, 0.55f, 0.45f, 0.95f);
    public static readonly Color TrashSack = Hex("#2A2D30");
    public static readonly Color TrashSackGreen = Hex("#2F4A36");
    public static readonly Color TrashSackTie = Hex("#E0C341");
    public static readonly Color BroomHandle = Hex("#E53935");
    public static readonly Color BroomBlock = Hex("#F2B233");
    public static readonly Color Bristles = Hex("#2E2A26");
    public static readonly Color MopBucket = Hex("#FFC928");
    public static readonly Color MopHead = Hex("#E8E2D2");
    public static readonly Color WetFloorSign = Hex("#FFD21F");
    public static readonly Color Dust = new(0.55f, 0.48f, 0.38f, 0.7f);
    /// <summary>
    /// Alpha is 1, so the colour itself brings no transparency; a fade has to come from a copy with
    /// lower alpha or from whatever draws it.
    /// </summary>
    public static readonly Color Sparkle = new(1f, 0.95f, 0.6f, 1f);
}
