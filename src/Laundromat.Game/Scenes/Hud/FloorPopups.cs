using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// Popups that follow what the player looks at on the floor: the furniture sell popup, the repair button with its
/// hold slider and the instant-repair panel, the machine wear popup, the delivery-box popups and the shared price panel.
/// </summary>
public sealed class FloorPopups
{
    public required GameObject sell { get; init; }
    /// <summary>The sell popup's price and its two buttons.</summary>
    public required SellPopup sellPopup { get; init; }
    /// <summary>`UIManager.bt_tamir` with `slider_tamir_val`.</summary>
    public required GameObject repair { get; init; }
    public required Slider repairHold { get; init; }
    /// <summary>`UIManager.repair_instant_panel` with `txt_repair_price` and `bt_repair_instant`.</summary>
    public required GameObject repairInstant { get; init; }
    public required TextLabel repairPrice { get; init; }
    public required GameObject repairInstantButton { get; init; }
    /// <summary>`UIManager.popup_tamir_capacity` with `txt_tamir_capacity`.</summary>
    public required GameObject wear { get; init; }
    public required TextLabel wearText { get; init; }
    /// <summary>The product box popup (`popup_boxInfo_Item`) and the furniture box popup (`popup_boxInfo_restock`).</summary>
    public required GameObject boxItem { get; init; }
    public required Image boxItemIcon { get; init; }
    public required TextLabel boxItemHeader { get; init; }
    public required TextLabel boxItemCount { get; init; }
    public required GameObject boxRestock { get; init; }
    public required Image boxRestockIcon { get; init; }
    public required TextLabel boxRestockHeader { get; init; }
    /// <summary>`UIManager.panel_inter_setprice`, the price panel the tags and machines share.</summary>
    public required GameObject price { get; init; }

    internal static FloorPopups Build(RectTransform root)
    {
        // The repair button joins the buttons at the lower right, beside use; the wear popup sits under the cross.
        var repair = Box("RepairButton", root, At(1f, 0f, -370f, 360f), new Vector2(180f, 180f), UiColors.Panel, active: false, animated: true);
        var repairHold = RepairProgress(repair);
        Mark("Wrench", repair, Center(0f, 20f), new Vector2(88f, 88f), UiColors.Gold, icon: "wrench");
        Label("Caption", repair, "HOLD", 30f, bold: true).Place(Bottom(0f, 30f), new Vector2(160f, 40f));
        var sell = Shell("SellPopup", root, new Vector2(520f, 260f));
        // Above the repair button, clear of use and jump.
        var instant = Box("RepairInstantPanel", root, At(1f, 0f, -290f, 585f), new Vector2(380f, 160f), UiColors.Panel, active: false, animated: true);
        Label("Caption", instant, "INSTANT", 32f, TextAnchor.MiddleLeft, bold: true).Place(At(0f, 1f, 110f, -38f), new Vector2(180f, 50f));
        Mark("Coin", instant, At(1f, 1f, -130f, -38f), new Vector2(44f, 44f), UiColors.Gold, icon: "coin");
        var wear = Shell("WearPopup", root, new Vector2(360f, 80f), new Vector2(0f, -240f));
        // The box popups stand right of the cross, clear of the toast, the name and the missing-funds notice.
        var boxItem = Shell("BoxInfoItem", root, new Vector2(420f, 160f), new Vector2(480f, 40f));
        var boxRestock = Shell("BoxInfoRestock", root, new Vector2(420f, 160f), new Vector2(480f, 40f));
        return new FloorPopups
        {
            sell = sell.gameObject,
            sellPopup = SellContent(sell),
            repair = repair.gameObject,
            repairHold = repairHold,
            repairInstant = instant.gameObject,
            repairPrice = Label("Price", instant, "", 36f, TextAnchor.MiddleLeft, UiColors.Gold, bold: true).Place(At(1f, 1f, -55f, -38f), new Vector2(90f, 50f)),
            repairInstantButton = Button("RepairInstantButton", instant, Bottom(0f, 45f), new Vector2(300f, 70f), UiColors.Good, "REPAIR", () => { }).gameObject,
            wear = wear.gameObject,
            wearText = Label("Text", wear, "", 32f).Filled(),
            boxItem = boxItem.gameObject,
            boxItemIcon = Icon(boxItem),
            boxItemHeader = Label("Header", boxItem, "", 32f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 270f, 25f), new Vector2(260f, 50f)),
            boxItemCount = Label("Count", boxItem, "", 32f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 270f, -30f), new Vector2(260f, 50f)),
            boxRestock = boxRestock.gameObject,
            boxRestockIcon = Icon(boxRestock),
            boxRestockHeader = Label("Header", boxRestock, "", 32f, TextAnchor.MiddleLeft).Place(At(0f, 0.5f, 270f, 0f), new Vector2(260f, 60f)),
            price = PricePanelView.Build(root).gameObject,
        };
    }

    // "Sell for $N?" over the two answers; the buttons' reactions come from whoever shows it.
    static SellPopup SellContent(RectTransform popup)
    {
        Label("Title", popup, "SELL THIS ITEM?", 38f, bold: true).Place(Top(0f, -45f), new Vector2(480f, 56f));
        var popupParts = popup.gameObject.AddComponent<SellPopup>();
        Mark("Coin", popup, Center(-90f, 10f), new Vector2(56f, 56f), UiColors.Gold, icon: "coin");
        popupParts.priceText = Label("Price", popup, "", 44f, TextAnchor.MiddleLeft, UiColors.Gold, bold: true).OneLine(28f)
            .Place(Center(60f, 10f), new Vector2(220f, 60f));
        popupParts.bt_close = Button("Cancel", popup, Bottom(-120f, 55f), new Vector2(200f, 80f), UiColors.Warn, "CANCEL", () => { });
        popupParts.bt_accept = Button("Accept", popup, Bottom(120f, 55f), new Vector2(200f, 80f), UiColors.Good, "SELL", () => { });
        return popupParts;
    }

    // The hold's progress: a ring round the repair button sweeping with the slider's value, under the wrench. It takes
    // no pointer, so the press stays the button's.
    static Slider RepairProgress(RectTransform button)
    {
        var holder = Node("RepairHold", button, active: false).Filled();
        var ring = Node("Ring", holder).Filled().gameObject.AddComponent<Image>();
        ring.color = UiColors.Good;
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillOrigin = 2;
        ring.fillAmount = 0f;
        ring.raycastTarget = false;
        Mark("Inside", holder, Center(0f, 0f), new Vector2(150f, 150f), new Color(0.11f, 0.14f, 0.2f, 1f), corner: 12f);
        var slider = holder.gameObject.AddComponent<Slider>();
        slider.interactable = false;
        slider.onValueChanged.AddPersistentListener(v => ring.fillAmount = v);
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    static Image Icon(RectTransform popup) =>
        Box("Icon", popup, At(0f, 0.5f, 80f, 0f), new Vector2(100f, 100f), UiColors.Ink).GetComponent<Image>()!;
}
