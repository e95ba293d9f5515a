/*
 * Builds the checkout interface and keeps the references needed to drive it. `Build` makes the
 * card and cash panels, the ring-up hint and the leave button, all hidden at first, so showing
 * them is left to the caller's side. Keys and cash buttons carry their meaning as data (a type
 * plus a digit or value), and the two lookup methods search by that data instead of by position.
 * The bill and coin tables set both the values and the layout of the cash panel.
 */
using System.Globalization;
using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The cash desk's panels: the card keypad under the typed total, the cash panel of bills, coins and its three
/// actions, the guide hands of the first cash payment, the first ring-up hint and the leave-the-desk button.
/// </summary>
public sealed class PaymentPanels
{
    static readonly Color KeyColor = new(0.2f, 0.25f, 0.33f, 1f);
    static readonly Color Entry = new(0.05f, 0.07f, 0.1f, 1f);
    static readonly Color BillGreen = new(0.33f, 0.6f, 0.4f, 1f);
    static readonly Color CoinGold = new(0.72f, 0.58f, 0.22f, 1f);
    static readonly Color HandTint = new(1f, 0.86f, 0.3f, 1f);

    /// <summary>The bills and coins of the cash panel with their mesh types, smallest first.</summary>
    public static readonly (float value, CoinMeshType type)[] Bills =
        { (1f, CoinMeshType.CASH_1), (5f, CoinMeshType.CASH_5), (10f, CoinMeshType.CASH_10), (20f, CoinMeshType.CASH_20), (50f, CoinMeshType.CASH_50) };
    /// <summary>
    /// Position in the table matters here as for the bills: the index sets the button's place in
    /// its column and decides which one gets a guide hand, so reordering moves both.
    /// </summary>
    public static readonly (float value, CoinMeshType type)[] Coins =
        { (0.01f, CoinMeshType.COIN_01), (0.05f, CoinMeshType.COIN_05), (0.10f, CoinMeshType.COIN_10), (0.25f, CoinMeshType.COIN_25), (0.50f, CoinMeshType.COIN_50) };

    /// <summary>`UIManager.panelCreditPayment` with `textCreditPaymentTotal`.</summary>
    public required GameObject card { get; init; }
    public required TextLabel cardTotal { get; init; }
    /// <summary>The keypad: digits 0 to 9 at their own index, then the point, delete, clear and OK.</summary>
    public required NumBT[] keys { get; init; }
    /// <summary>`UIManager.panelCashPayment`.</summary>
    public required GameObject cash { get; init; }
    /// <summary>The bills (1 to 50), the coins (0.01 to 0.50), then back, clear and OK.</summary>
    public required CashBt[] cashButtons { get; init; }
    /// <summary>`Checkout.cashTutoHands`: on the 5 bill, the 1 bill, the 0.01 coin and OK.</summary>
    public required GameObject[] guideHands { get; init; }
    /// <summary>`Checkout.tuto_itemClickHand`.</summary>
    public required GameObject ringUpHint { get; init; }
    /// <summary>`UIManager.bt_inter_leave`.</summary>
    public required Button leave { get; init; }

    /// <summary>
    /// The digit counts only for NUMBER; other types match on type alone, since those keys also
    /// store 0. A request that matches no key, such as digit 12, makes `First` throw.
    /// </summary>
    public NumBT Key(NumBTType type, int digit = 0) =>
        keys.First(k => k.numBTType == type && (type != NumBTType.NUMBER || k.number == digit));

    /// <summary>
    /// Amounts are compared through `PaymentManager.Cents`, not as raw floats, because values such
    /// as 0.10 have no exact binary form. The value is ignored for BACK, CLEAR and OK, and an ADD
    /// amount that has no button throws.
    /// </summary>
    public CashBt CashButton(CashType type, float value = 0f) =>
        cashButtons.First(b => b.cashType == type && (type != CashType.ADD || PaymentManager.Cents(b.value) == PaymentManager.Cents(value)));

    internal static PaymentPanels Build(HudLayers layers, UIManager ui)
    {
        // Both panels at the right, below the upper-right buttons, so the counter and the customer stay in view.
        var card = Box("CardPayment", layers.panels, At(1f, 0f, -300f, 360f), new Vector2(520f, 640f), UiColors.Panel, active: false, animated: true);
        var entry = Box("Entry", card, Top(0f, -70f), new Vector2(460f, 100f), Entry, corner: 12f);
        var total = Label("Total", entry, "0", 56f, bold: true).Filled().OneLine(28f);
        var keys = Keypad(card);

        // Takes exactly the same place and size as the card panel, so the two would cover each
        // other if both were active.
        var cash = Box("CashPayment", layers.panels, At(1f, 0f, -300f, 360f), new Vector2(520f, 640f), UiColors.Panel, active: false, animated: true);
        Label("Caption", cash, "GIVE THE CHANGE", 34f, bold: true).Place(Top(0f, -45f), new Vector2(460f, 60f));
        var (buttons, hands) = CashButtons(cash);

        var hint = Box("RingUpHint", layers.play, Bottom(0f, 200f), new Vector2(760f, 90f), UiColors.Bar, active: false);
        // Only a hint: a tap through it still reaches the counter.
        hint.GetComponent<Image>()!.raycastTarget = false;
        Mark("Hand", hint, At(0f, 0.5f, 55f, 0f), new Vector2(64f, 64f), HandTint, 0f, "hand");
        Label("Text", hint, "Tap the products to ring them up", 36f).Place(At(0f, 0.5f, 420f, 0f), new Vector2(620f, 80f));

        return new PaymentPanels
        {
            card = card.gameObject,
            cardTotal = total,
            keys = keys,
            cash = cash.gameObject,
            cashButtons = buttons,
            guideHands = hands,
            ringUpHint = hint.gameObject,
            leave = Button("LeaveButton", layers.play, At(0f, 0f, 150f, 120f), new Vector2(220f, 100f), UiColors.Warn, "Leave", ui.OnLeaveBT, active: false),
        };
    }

    // 1 2 3 / 4 5 6 / 7 8 9 / . 0 DEL, then C and OK.
    static NumBT[] Keypad(RectTransform card)
    {
        // Ten digits and four other keys fill the 14 slots; a new key needs a larger array as well
        // as a free index.
        var keys = new NumBT[14];
        // Starts at 1 because 0 sits in the bottom row. Digit 6 gives column 5 % 3 = 2 and row 5 /
        // 3 = 1, the right end of the second row.
        for (int d = 1; d <= 9; d++)
            keys[d] = NumKey(card, d.ToString(CultureInfo.InvariantCulture), NumBTType.NUMBER, d, (d - 1) % 3, (d - 1) / 3, KeyColor);
        keys[0] = NumKey(card, "0", NumBTType.NUMBER, 0, 1, 3, KeyColor);
        keys[10] = NumKey(card, ".", NumBTType.NOKTA, 0, 0, 3, KeyColor);
        keys[11] = NumKey(card, "DEL", NumBTType.REMOVE, 0, 2, 3, KeyColor);
        keys[12] = Wide(card, "C", NumBTType.C, -110f, UiColors.Warn);
        keys[13] = Wide(card, "OK", NumBTType.OK, 110f, UiColors.Good);
        return keys;
    }

    /// <summary>
    /// Columns fall at x -160, 0 and 160, and rows step down by 100 from -180, so row 3 lies at
    /// -480. Keys of 140 by 88 leave gaps of 20 across and 12 down.
    /// </summary>
    static NumBT NumKey(RectTransform card, string caption, NumBTType type, int digit, int col, int row, Color color) =>
        NumButton(card, "Key" + caption, caption, type, digit, Top(-160f + col * 160f, -180f - row * 100f), new Vector2(140f, 88f), color);

    /// <summary>
    /// The centre at -585 puts the lower edge at -629, just inside the 640-high panel. Any further
    /// keypad row would run into these two keys.
    /// </summary>
    static NumBT Wide(RectTransform card, string caption, NumBTType type, float x, Color color) =>
        NumButton(card, "Key" + caption, caption, type, 0, Top(x, -585f), new Vector2(200f, 88f), color);

    /// <summary>
    /// Sets up the key's data only; no click listener is attached to the Button here.
    /// </summary>
    static NumBT NumButton(RectTransform card, string name, string caption, NumBTType type, int digit, Spot spot, Vector2 size, Color color)
    {
        var rt = Box(name, card, spot, size, color, corner: 14f);
        rt.gameObject.AddComponent<Button>();
        var key = rt.gameObject.AddComponent<NumBT>();
        key.numBTType = type;
        key.number = digit;
        key.myText = Label("Caption", rt, caption, 44f, bold: true).Filled();
        return key;
    }

    /// <summary>
    /// Returns the buttons in the order bills, coins, back, clear, OK, and the hands in guide
    /// order, which differs from the order they are created in.
    /// </summary>
    static (CashBt[] buttons, GameObject[] hands) CashButtons(RectTransform cash)
    {
        var list = new List<CashBt>();
        var hands = new GameObject[4];
        for (int i = 0; i < Bills.Length; i++)
        {
            var (value, type) = Bills[i];
            // Five rows at a step of 92 end at y -488, so the lowest button stops at -528, above
            // the action row that begins at -541. A sixth bill or coin would overlap it.
            var b = CashButton(cash, "Bill" + i, "$" + value.ToString("0", CultureInfo.InvariantCulture), CashType.ADD, value, type,
                Top(-120f, -120f - i * 92f), new Vector2(220f, 80f), BillGreen, 12f);
            list.Add(b);
            // Index 1 is the 5 bill and takes the first hand, while index 0, the 1 bill, takes the
            // second. The swap is intended, as `guideHands` lists the 5 first.
            if (i == 1) hands[0] = Hand(b);
            if (i == 0) hands[1] = Hand(b);
        }
        for (int i = 0; i < Coins.Length; i++)
        {
            var (value, type) = Coins[i];
            // The invariant culture keeps the decimal point, so 0.1 reads "0.10" whatever the
            // device's language.
            var b = CashButton(cash, "Coin" + i, value.ToString("0.00", CultureInfo.InvariantCulture), CashType.ADD, value, type,
                Top(120f, -120f - i * 92f), new Vector2(220f, 80f), CoinGold, 40f);
            list.Add(b);
            if (i == 0) hands[2] = Hand(b);
        }
        // The action buttons add no money: their value is 0, and the literal 0 for the mesh is
        // simply the enum's zero value, to be disregarded for these types.
        list.Add(CashButton(cash, "Back", "BACK", CashType.BACK, 0f, 0, Top(-160f, -585f), new Vector2(140f, 88f), KeyColor, 14f));
        list.Add(CashButton(cash, "Clear", "CLEAR", CashType.CLEAR, 0f, 0, Top(0f, -585f), new Vector2(140f, 88f), UiColors.Warn, 14f));
        var ok = CashButton(cash, "Ok", "OK", CashType.OK, 0f, 0, Top(160f, -585f), new Vector2(140f, 88f), UiColors.Good, 14f);
        list.Add(ok);
        hands[3] = Hand(ok);
        return (list.ToArray(), hands);
    }

    static CashBt CashButton(RectTransform cash, string name, string caption, CashType type, float value, CoinMeshType mesh, Spot spot,
        Vector2 size, Color color, float corner)
    {
        var rt = Box(name, cash, spot, size, color, corner: corner);
        rt.gameObject.AddComponent<Button>();
        var b = rt.gameObject.AddComponent<CashBt>();
        b.cashType = type;
        b.value = value;
        b.meshType = mesh;
        Label("Caption", rt, caption, 36f, bold: true).Filled();
        return b;
    }

    // A guide hand pointing at its button from the button's right end.
    static GameObject Hand(CashBt button)
    {
        // As a child of the button, the hand follows it and is hidden along with it. It is 60 wide
        // and centred 34 in from the right end, so it stays within the button's edge.
        var hand = Mark("GuideHand", (RectTransform)button.transform, At(1f, 0.5f, -34f, 0f), new Vector2(60f, 60f), HandTint, 0f, "hand");
        // Each hand starts hidden, so opening the cash panel alone shows none of them.
        hand.gameObject.SetActive(false);
        return hand.gameObject;
    }
}
