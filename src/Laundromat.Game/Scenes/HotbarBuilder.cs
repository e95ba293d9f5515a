/*
 * Builds the hotbar's objects under the given panel and stores the parts that change later in the
 * InventoryManager: slot buttons, each slot's stage icons, the Drop button and the held basket's
 * strip. Build runs once per panel, replacing both slot arrays, and Stages makes the same four
 * icons for slots and strip. No click handlers are attached here, and selection frames, basket
 * icons and stage holders start inactive.
 */
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiNodes;

namespace Laundromat.Game;

/// <summary>
/// The basket hotbar inside the HUD's hotbar panel: three slot buttons (selection frame first, basket icon third, then
/// the stage icons) and the Drop button, with the held basket's stage strip above it.
/// </summary>
internal static class HotbarBuilder
{
    /// <summary>
    /// Sizes both inventory arrays and places the Drop button. With 4, Drop would start at 665 and
    /// end at 685, only 20 units wide, so the widths in Build must change with it.
    /// </summary>
    public const int Slots = 3;

    static readonly Color SlotBack = new(0.16f, 0.2f, 0.27f, 0.95f);
    static readonly Color Frame = new(1f, 0.8f, 0.25f, 1f);
    static readonly Color BasketTeal = new(0.3f, 0.71f, 0.67f, 1f);
    static readonly Color DropRed = new(0.9f, 0.3f, 0.25f, 1f);
    static readonly Color StripBack = new(0.08f, 0.1f, 0.14f, 0.75f);

    public static void Build(InventoryManager inventory, GameObject panel)
    {
        var bar = (RectTransform)panel.transform;
        // Widths are in units of a 700-wide bar and become anchor fractions, so the row stretches
        // with the panel. Slots span 15–165, 175–325 and 335–485.
        const float w = 700f, slotW = 150f, gap = 10f, left = 15f;
        inventory.slots = new Button[Slots];
        inventory.slotsYikamaParts = new YikamaPart?[Slots];
        for (int i = 0; i < Slots; i++)
        {
            float x0 = left + i * (slotW + gap);
            var slot = Node("Slot" + i, bar, new Vector2(x0 / w, 0.09f), new Vector2((x0 + slotW) / w, 0.91f));
            // The face alone takes the pointer; everything laid over it has raycasts off, so a
            // press anywhere on the slot reaches its button.
            var face = Image(slot, new Color(1f, 1f, 1f, 0.06f), 14f, raycast: true);
            var frame = Node("Frame", slot, Vector2.Zero, Vector2.One);
            Image(frame, Frame, 14f);
            frame.gameObject.SetActive(false);
            var back = Node("Back", slot, Vector2.Zero, Vector2.One);
            // Inset by 5 on each side and created after the frame, so an active frame shows as a
            // border round it.
            back.offsetMin = new Vector2(5f, 5f);
            back.offsetMax = new Vector2(-5f, -5f);
            Image(back, SlotBack, 10f);
            Quiet(Label("Number", back, new Vector2(0.03f, 0.6f), new Vector2(0.2f, 0.98f), (i + 1).ToString(), 22f)).color = new Color(1f, 1f, 1f, 0.5f);
            var icon = Node("BasketIcon", slot, new Vector2(0.06f, 0.12f), new Vector2(0.5f, 0.88f));
            Image(icon, BasketTeal, 0f).icon = "basket";
            icon.gameObject.SetActive(false);
            var stages = Stages(Node("Stages", slot, new Vector2(0.52f, 0.1f), new Vector2(0.95f, 0.9f)), grid: true);
            stages.gameObject.SetActive(false);
            var button = slot.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            inventory.slots[i] = button;
            // Same index as the button, so slot i and its stage icons stay paired.
            inventory.slotsYikamaParts[i] = stages;
        }

        // With three slots this is 15 + 3 × 160 + 10 = 505, so Drop spans 505 to 685.
        float d0 = left + Slots * (slotW + gap) + 10f;
        var drop = Node("DropButton", bar, new Vector2(d0 / w, 0.09f), new Vector2((w - left) / w, 0.91f));
        Image(drop, DropRed, 14f, raycast: true);
        Quiet(Label("Caption", drop, Vector2.Zero, Vector2.One, "DROP", 36f)).bold = true;
        inventory.emptyButton = drop.gameObject.AddComponent<Button>();

        // The held basket's stages, just above the hotbar.
        var strip = Node("HeldStages", bar, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f));
        // Pivot at the bottom edge and anchor at the bar's top, so the strip grows upward from 12
        // units above it.
        strip.pivot = new Vector2(0.5f, 0f);
        strip.sizeDelta = new Vector2(300f, 70f);
        strip.anchoredPosition = new Vector2(0f, 12f);
        Image(strip, StripBack, 16f);
        inventory.yikamaPart = Stages(strip, grid: false);
        strip.gameObject.SetActive(false);
    }

    /// <summary>Wash, dry, iron and done icons, in a row or a two-by-two grid.</summary>
    static YikamaPart Stages(RectTransform holder, bool grid)
    {
        var part = holder.gameObject.AddComponent<YikamaPart>();
        var names = new[] { "wash", "dry", "iron", "check" };
        var icons = new Image[names.Length];
        for (int k = 0; k < names.Length; k++)
        {
            Vector2 min, max;
            if (grid)
            {
                // Fills left to right, top row first: wash (0, 0.5), dry (0.5, 0.5), iron (0, 0),
                // check (0.5, 0).
                float cx = k % 2 * 0.5f, cy = k < 2 ? 0.5f : 0f;
                min = new Vector2(cx + 0.04f, cy + 0.04f);
                max = new Vector2(cx + 0.46f, cy + 0.46f);
            }
            else
            {
                // Each step of 0.24 is a 0.2 icon plus a 0.04 gap; the last ends at 0.96, leaving
                // equal margins.
                min = new Vector2(0.04f + k * 0.24f, 0.14f);
                max = new Vector2(0.04f + k * 0.24f + 0.2f, 0.86f);
            }
            var rt = Node(names[k], holder, min, max);
            icons[k] = Image(rt, Color.white, 0f);
            icons[k].icon = names[k];
            icons[k].preserveAspect = true;
        }
        (part.yikama, part.kurutma, part.utuleme, part.final) = (icons[0], icons[1], icons[2], icons[3]);
        return part;
    }

    static Image Image(RectTransform rt, Color color, float corner, bool raycast = false)
    {
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        image.cornerRadius = corner;
        image.raycastTarget = raycast;
        return image;
    }

    static TextLabel Quiet(TextLabel label)
    {
        label.raycastTarget = false;
        return label;
    }
}
