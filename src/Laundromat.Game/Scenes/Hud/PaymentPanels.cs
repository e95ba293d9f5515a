using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The cash desk's panels: the card keypad with the typed total, the cash panel and the leave-the-desk button.</summary>
public sealed class PaymentPanels
{
    /// <summary>`UIManager.panelCreditPayment` with `textCreditPaymentTotal`.</summary>
    public required GameObject card { get; init; }
    public required TextLabel cardTotal { get; init; }
    /// <summary>`UIManager.panelCashPayment`.</summary>
    public required GameObject cash { get; init; }
    /// <summary>`UIManager.bt_inter_leave`.</summary>
    public required Button leave { get; init; }

    internal static PaymentPanels Build(HudLayers layers, UIManager ui)
    {
        // The keypad at the right, below the upper-right buttons; the cash panel along the foot.
        var card = Box("CardPayment", layers.panels, At(1f, 0f, -300f, 360f), new Vector2(520f, 640f), UiColors.Panel, active: false, animated: true);
        return new PaymentPanels
        {
            card = card.gameObject,
            cardTotal = Label("Total", card, "", 48f, bold: true).Place(Top(0f, -70f), new Vector2(500f, 90f)),
            cash = Box("CashPayment", layers.panels, Center(0f, -300f), new Vector2(1100f, 420f), UiColors.Panel, active: false, animated: true).gameObject,
            leave = Button("LeaveButton", layers.play, At(0f, 0f, 150f, 120f), new Vector2(220f, 100f), UiColors.Warn, "Leave", ui.OnLeaveBT, active: false),
        };
    }
}
