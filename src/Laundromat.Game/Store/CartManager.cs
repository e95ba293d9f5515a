using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The cart beside the computer store's Store pages: lines of what the cards added, in the order first added, with
/// their totals; Buy pays the whole cart with money and turns every box or piece into an order, all kept on disk at
/// once with the money taken.
/// </summary>
public class CartManager : SceneSingleton<CartManager>
{
    public const float PopFrom = 0.8f, PopSeconds = 0.2f;

    public TextLabel? cartTotalText, totalCountText;
    public Button? buyButton, resetCartButton;
    /// <summary>Price times count of everything added since the last reset.</summary>
    public float cartTotal;
    /// <summary>Counts added since the last reset.</summary>
    public int totalItem;
    /// <summary>One row: three text children, the name, the line total and the count.</summary>
    public GameObject? cartPrefab;
    /// <summary>Where the rows are made.</summary>
    public Transform? cartRows;
    /// <summary>Line key to cart units, in the order the lines were first added.</summary>
    public OrderedDictionary<string, int> cartItems = new();
    public List<Transform> cartItemUIList = new();
    /// <summary>The cards whose counts go back to 0 when the cart empties.</summary>
    public List<CardMarket> availableItems = new();

    protected override void Start()
    {
        buyButton?.onClick.AddListener(BuyItems);
        resetCartButton?.onClick.AddListener(ResetCart);
        UpdateCartTotal();
    }

    /// <summary>
    /// The line key: name, skin (or product type), count, price and kind joined with "_" (names never hold one).
    /// Numbers are written in one culture, so a key reads back the same on any machine.
    /// </summary>
    public static string LineKey(MarketItem item) => string.Join("_", item.itemName,
        item.skinIndex.ToString(CultureInfo.InvariantCulture), item.count.ToString(CultureInfo.InvariantCulture),
        item.price.price.ToString(CultureInfo.InvariantCulture), item.category);

    /// <summary>A line key read back by position.</summary>
    public readonly record struct Line(string name, int skin, int count, float price, string kind)
    {
        public static Line Parse(string key)
        {
            var p = key.Split('_');
            return new Line(p[0], int.Parse(p[1], CultureInfo.InvariantCulture), int.Parse(p[2], CultureInfo.InvariantCulture),
                float.Parse(p[3], CultureInfo.InvariantCulture), p[4]);
        }
    }

    public void AddToCart(MarketItem item)
    {
        string key = LineKey(item);
        cartItems[key] = (cartItems.TryGetValue(key, out int units) ? units : 0) + item.count;
        cartTotal += item.price.price * item.count;
        totalItem += item.count;
        UpdateCartTotal();
        if (cartTotalText != null)
        {
            var t = cartTotalText.transform;
            t.DOKill();
            t.localScale = new System.Numerics.Vector3(PopFrom);
            t.DOScale(1f, PopSeconds).SetEase(Ease.OutBounce);
        }
    }

    public void UpdateCartTotal()
    {
        if (cartTotalText != null) cartTotalText.text = "$" + cartTotal.ToString("F2", CultureInfo.CurrentCulture);
        if (totalCountText != null) totalCountText.text = totalItem.ToString(CultureInfo.CurrentCulture);
        if (cartPrefab == null) return;
        while (cartItemUIList.Count < cartItems.Count)
        {
            var row = Instantiate(cartPrefab, cartRows ?? cartPrefab.transform.parent);
            cartItemUIList.Add(row.transform);
            row.SetActive(true);
        }
        for (int i = 0; i < cartItemUIList.Count; i++)
        {
            var row = cartItemUIList[i];
            bool shown = i < cartItems.Count;
            row.gameObject.SetActive(shown);
            if (!shown) continue;
            var (key, units) = cartItems.GetAt(i);
            var line = Line.Parse(key);
            SetText(row, 0, line.name);
            SetText(row, 1, "$" + (line.price * units).ToString("F2", CultureInfo.CurrentCulture));
            SetText(row, 2, "x" + units.ToString(CultureInfo.CurrentCulture));
        }
    }

    static void SetText(Transform row, int child, string text)
    {
        if (child < row.childCount && row.GetChild(child).GetComponent<TextLabel>() is { } label) label.text = text;
    }

    public void ResetCart()
    {
        cartItems.Clear();
        cartTotal = 0f;
        totalItem = 0;
        UpdateCartTotal();
        foreach (var card in availableItems)
        {
            card.marketItem.count = 0;
            card.Init();
        }
    }

    /// <summary>Makes the order of one cart unit; returns its analytics identifier, or none for a line of no known kind.</summary>
    static string? Order(SiparisManager? orders, Line line)
    {
        switch (line.kind)
        {
            case MarketItem.ItemKind:
                var type = (ItemType)line.skin;
                orders?.CreateItemSiparisi(type);
                return "Product_" + type;
            case MarketItem.WasherKind:
                orders?.CreateMachineOrder(line.skin);
                return "Machine_" + line.skin.ToString(CultureInfo.InvariantCulture);
            case MarketItem.DryerKind:
                orders?.CreateDryerOrder(line.skin);
                return "Dryer_" + line.skin.ToString(CultureInfo.InvariantCulture);
            case MarketItem.ShelfKind:
                orders?.CreateShelfSiparisi(line.skin);
                return "Shelf_" + line.skin.ToString(CultureInfo.InvariantCulture);
            default:
                Debug.LogError($"A cart line of an unknown kind \"{line.kind}\" is not ordered.");
                return null;
        }
    }

    /// <summary>Whole cents, so a balance exactly equal to the total pays it.</summary>
    static long Cents(float amount) => (long)Math.Round((double)amount * 100.0, MidpointRounding.AwayFromZero);

    /// <summary>
    /// Pays the whole cart and orders every box and piece, one order id for the checkout; or, short of money, the
    /// missing-cash notice and nothing changes. An empty cart buys nothing.
    /// </summary>
    public void BuyItems()
    {
        if (cartItems.Count == 0) return;
        if (Cents(cartTotal) > Cents(PrefManager.money))
        {
            UIManager.instance?.NoCash(false);
            return;
        }
        float total = cartTotal;
        // What the cents forgive never leaves the balance below zero.
        PrefManager.money = Math.Max(0f, PrefManager.money - total);
        GameManager.instance?.HarcamaYapildi(total);
        int purchases = 0;
        var orders = SiparisManager.instance;
        foreach (var (key, units) in cartItems.ToArray())
        {
            if (units <= 0) continue;
            var line = Line.Parse(key);
            for (int u = 0; u < units; u++)
            {
                string? id = Order(orders, line);
                if (id == null) continue;
                KivoAnalytics.OnBuy(PrefManager.siparis_id, id, line.price);
                purchases++;
            }
        }
        // The quest or tutorial step the purchase completes saves at once: the orders stand beside the money taken by then.
        orders?.WriteOrders();
        GameManager.instance?.SatinAldi(purchases, total);
        ResetCart();
        PrefManager.siparis_id += 1;
        // The money taken and the orders made reach the disk in one write.
        orders?.WriteOrders();
        GameManager.SaveNow();
        EAudioManager.instance?.BuySuccessSound();
    }
}
