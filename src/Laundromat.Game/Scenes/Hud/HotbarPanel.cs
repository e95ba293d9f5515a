/*
 * Builds the basket hotbar's widgets and hands them out as references, with no game logic of its
 * own. Build lays a fixed row of slot buttons and a Drop button on one bar, then puts the held
 * basket's stage strip and the basket button straight on the root, so each can be shown without
 * the bar. The bar, the strip and the basket button start hidden. Stages makes the same four icons
 * for the slots and for the strip.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The basket hotbar (`UIManager.inventoryPanel`): its slot buttons (each with its selection glow first, its basket icon
/// third and its stage icons), the Drop button, the held basket's stages above it, and the basket button (`bt_inter_basket`).
/// </summary>
public sealed class HotbarPanel
{
    /// <summary>
    /// Sizes both arrays and the row of slots. Slot centres fall at 90, 250 and 410 on a bar 700
    /// wide, so the last slot ends at 485 and Drop begins at 520; a fourth slot would span 495 to
    /// 645 and overlap Drop.
    /// </summary>
    public const int Slots = 3;

    static readonly Color SlotBack = new(0.16f, 0.2f, 0.27f, 0.95f);
    static readonly Color Glow = new(1f, 0.8f, 0.25f, 0.45f);
    static readonly Color BasketTeal = new(0.3f, 0.71f, 0.67f, 1f);

    public required GameObject hotbar { get; init; }
    public required Button[] slots { get; init; }
    public required YikamaPart[] slotStages { get; init; }
    public required Button dropButton { get; init; }
    public required YikamaPart heldStages { get; init; }
    public required GameObject basketButton { get; init; }

    internal static HotbarPanel Build(RectTransform root)
    {
        var bar = Box("Hotbar", root, Bottom(0f, 70f), new Vector2(700f, 110f), UiColors.Bar, active: false);
        var slots = new Button[Slots];
        var stages = new YikamaPart[Slots];
        for (int i = 0; i < Slots; i++)
        {
            var slot = Box("Slot" + i, bar, At(0f, 0.5f, 90f + i * 160f, 0f), new Vector2(150f, 92f), SlotBack, corner: 12f);
            // Child order matters: glow, number, then basket icon, which must stay third. Add new
            // children after these.
            var glow = Node("Frame", slot).Filled().gameObject.AddComponent<Image>();
            glow.color = Glow;
            glow.cornerRadius = 12f;
            glow.raycastTarget = false;
            glow.gameObject.SetActive(false);
            var number = Label("Number", slot, (i + 1).ToString(), 22f, TextAnchor.UpperLeft, new Color(1f, 1f, 1f, 0.5f)).Filled();
            number.rectTransform.offsetMin = new Vector2(8f, 0f);
            number.rectTransform.offsetMax = Vector2.Zero;
            number.rectTransform.Span(Vector2.Zero, Vector2.One);
            Mark("BasketIcon", slot, At(0f, 0.5f, 40f, -4f), new Vector2(62f, 62f), BasketTeal, 0f, "basket").gameObject.SetActive(false);
            stages[i] = Stages(Node("Stages", slot, active: false).Place(At(1f, 0.5f, -38f, 0f), new Vector2(64f, 76f)), grid: true);
            slots[i] = slot.gameObject.AddComponent<Button>();
        }
        var drop = Button("DropButton", bar, At(1f, 0.5f, -95f, 0f), new Vector2(170f, 92f), UiColors.Warn, "DROP", () => { });
        var held = Box("HeldStages", root, Bottom(0f, 153f), new Vector2(240f, 44f), UiColors.Bar, active: false);
        return new HotbarPanel
        {
            hotbar = bar.gameObject,
            slots = slots,
            slotStages = stages,
            dropButton = drop,
            heldStages = Stages(held, grid: false),
            // Above jump and use, clear of the box and lift buttons beside them.
            basketButton = Box("BasketButton", root, At(1f, 0f, -170f, 550f), new Vector2(150f, 150f), UiColors.Accent, active: false).gameObject,
        };
    }

    /// <summary>Wash, dry, iron and done icons, in a row or a two-by-two grid.</summary>
    static YikamaPart Stages(RectTransform holder, bool grid)
    {
        var part = holder.gameObject.AddComponent<YikamaPart>();
        // The index picks the icon, its place and, in the assignment after the loop, the field it
        // lands in, so reorder both together.
        var names = new[] { "wash", "dry", "iron", "check" };
        var icons = new Image[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            // In the grid k = 2 gives (0.25, 0.25), so wash and dry sit above iron and done; in
            // the row the centres are 0.125, 0.375, 0.625 and 0.875 of the width.
            var at = grid ? At(0.25f + k % 2 * 0.5f, k < 2 ? 0.75f : 0.25f, 0f, 0f) : At(0.125f + k * 0.25f, 0.5f, 0f, 0f);
            var size = grid ? new Vector2(28f, 32f) : new Vector2(36f, 36f);
            icons[k] = Mark(names[k], holder, at, size, Color.white, 0f, names[k]);
            icons[k].preserveAspect = true;
        }
        (part.yikama, part.kurutma, part.utuleme, part.final) = (icons[0], icons[1], icons[2], icons[3]);
        return part;
    }
}
