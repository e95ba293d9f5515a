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
        var instant = Shell("RepairInstantPanel", root, new Vector2(420f, 200f), new Vector2(560f, -40f));
        var wear = Shell("WearPopup", root, new Vector2(360f, 80f), new Vector2(0f, -240f));
        // The box popups stand right of the cross, clear of the toast, the name and the missing-funds notice.
        var boxItem = Shell("BoxInfoItem", root, new Vector2(420f, 160f), new Vector2(480f, 40f));
        var boxRestock = Shell("BoxInfoRestock", root, new Vector2(420f, 160f), new Vector2(480f, 40f));
        return new FloorPopups
        {
            sell = Shell("SellPopup", root, new Vector2(520f, 260f)).gameObject,
            repair = repair.gameObject,
            repairHold = Box("RepairHold", repair, Center(0f, -60f), new Vector2(150f, 16f), UiColors.Bar).gameObject.AddComponent<Slider>(),
            repairInstant = instant.gameObject,
            repairPrice = Label("Price", instant, "", 36f).Place(Top(0f, -50f), new Vector2(380f, 60f)),
            repairInstantButton = Box("RepairInstantButton", instant, Bottom(0f, 50f), new Vector2(300f, 70f), UiColors.Good).gameObject,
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

    static Image Icon(RectTransform popup) =>
        Box("Icon", popup, At(0f, 0.5f, 80f, 0f), new Vector2(100f, 100f), UiColors.Ink).GetComponent<Image>()!;
}
