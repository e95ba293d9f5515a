using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The orders on their way: made at checkout and for the tutorial's gifts, counted down every frame, turned into a
/// delivery box when due. Kept on disk at checkout and at each delivery, together with the boxes, so a paid order
/// is never lost and a delivered one never comes again.
/// </summary>
public class SiparisManager : SceneSingleton<SiparisManager>
{
    public const float GiftSeconds = 1f;
    /// <summary>The delivery times of an install's first three timed orders; after them one of the later ones.</summary>
    public static readonly float[] FirstTimers = { 12f, 40f, 16f };
    public static readonly float[] LaterTimers = { 60f, 20f, 90f };
    /// <summary>A hired delivery worker brings the first order due every this many frames.</summary>
    public const int DeliveryWorkerFrames = 60;

    public List<Siparis> aktifSiparisler = new();
    /// <summary>The row template, copied into <see cref="orderRows"/>.</summary>
    public OrderPanelContent? orderContent;
    public Transform? orderRows;
    /// <summary>How many rows show at once; the rest are counted in <see cref="moreText"/>.</summary>
    public int shownRows = int.MaxValue;
    public TextLabel? moreText;

    protected override void Start() => SiparisleriYukle();

    // Making orders -----------------------------------------------------------------------------

    /// <summary>The delivery time of a new order, in whole seconds; each call counts one more timed order.</summary>
    public float GetTimer()
    {
        int n = ++PrefManager.totalSiparisCount;
        return n <= FirstTimers.Length ? FirstTimers[n - 1] : LaterTimers[Rng.Index(LaterTimers.Length)];
    }

    static float SpeedPrice => Prices.instance?.speedDeliveryPrice.price ?? 0f;

    public Siparis CreateItemSiparisi(ItemType type)
    {
        var category = ItemManager.instance?.GetItemCategory(type) ?? ItemCategory.Detergent;
        return Add(new Siparis
        {
            itemType = type, itemName = type.ToString(), orderType = OrderType.ITEM, timer = GetTimer(),
            count = CardMarket.UnitsPerBox(category), id = PrefManager.siparis_id, price = SpeedPrice,
        });
    }

    public Siparis CreateMachineOrder(int skin) => Add(Furniture(MarketItem.WasherKind, skin, GetTimer()));
    public Siparis CreateDryerOrder(int skin) => Add(Furniture(MarketItem.DryerKind, skin, GetTimer()));
    public Siparis CreateShelfSiparisi(int skin) => Add(Furniture(MarketItem.ShelfKind, skin, GetTimer()));

    static Siparis Furniture(string name, int skin, float timer) => new()
    {
        orderType = OrderType.FURNITURE, itemName = name, skinIndex = skin, timer = timer,
        id = PrefManager.siparis_id, price = SpeedPrice,
    };

    /// <summary>The tutorial's free washer and dryer: here in a second, not counted as timed orders.</summary>
    public void CreateGiftMachineAndDryer(int skin)
    {
        Add(Furniture(MarketItem.WasherKind, skin, GiftSeconds));
        Add(Furniture(MarketItem.DryerKind, skin, GiftSeconds));
        SaveOrders();
    }

    /// <summary>The tutorial's free box of a product, in the delivery area at once: a full box, as its box holds.</summary>
    public void CreateGiftDelivery(ItemType type)
    {
        var category = ItemManager.instance?.GetItemCategory(type) ?? ItemCategory.Detergent;
        var gift = new Siparis
        {
            itemType = type, orderType = OrderType.ITEM, count = CardMarket.UnitsPerBox(category), timer = GiftSeconds, price = SpeedPrice,
        };
        aktifSiparisler.Add(gift);
        var box = Unpack(gift);
        aktifSiparisler.Remove(gift);
        if (box != null) SaveOrders();
    }

    Siparis Add(Siparis order)
    {
        aktifSiparisler.Add(order);
        MakeRow(order);
        return order;
    }

    void MakeRow(Siparis order)
    {
        if (orderContent == null) return;
        var row = Instantiate(orderContent, orderRows ?? orderContent.transform.parent);
        row.gameObject.SetActive(true);
        row.Init(order);
        order.panel = row;
        RefreshRows();
    }

    // The first rows show; a line under them counts the others.
    void RefreshRows()
    {
        int shown = 0;
        foreach (var o in aktifSiparisler)
            if (o.panel != null) o.panel.gameObject.SetActive(shown++ < shownRows);
        int more = shown - shownRows;
        if (moreText != null)
        {
            moreText.transform.SetAsLastSibling();
            moreText.gameObject.SetActive(more > 0);
            moreText.text = "+" + more.ToString(CultureInfo.InvariantCulture);
        }
    }

    // Countdown and delivery --------------------------------------------------------------------

    // A delivery changes the list while it is walked: the walk goes over a copy, kept so a frame allocates nothing.
    readonly List<Siparis> walked = new();

    protected override void Update()
    {
        walked.Clear();
        walked.AddRange(aktifSiparisler);
        foreach (var order in walked)
        {
            if (!aktifSiparisler.Contains(order)) continue;
            if (order.timer > 0f) order.timer -= Time.deltaTime;
            else DeliverOk(order);
        }
        if (aktifSiparisler.Count > 0 && EmployeeSystem.instance is { isDeliveryActive: true } && Time.frameCount % DeliveryWorkerFrames == 0)
            aktifSiparisler[0].timer = 0f;
    }

    /// <summary>The order arrives: its box stands in the delivery area, the order is gone, both on disk in one write.</summary>
    public void DeliverOk(Siparis o)
    {
        if (Unpack(o) == null) return;
        if (o.panel != null) Destroy(o.panel.gameObject);
        o.panel = null;
        aktifSiparisler.Remove(o);
        RefreshRows();
        SaveOrders();
        EAudioManager.instance?.PlayNotify();
        TutorialManager.instance?.OnSiparisGeldi();
    }

    // The units made and the box spawned with the order in it; none, and the order kept, without the box registry.
    static ItemBox? Unpack(Siparis o)
    {
        var boxes = ItemBoxManager.instance;
        if (boxes == null)
        {
            Debug.LogError("No delivery area: the order waits.");
            return null;
        }
        var units = new List<ItemDisplay>();
        if (o.orderType == OrderType.ITEM)
            for (int i = 0; i < o.count; i++)
                if (ItemManager.instance?.GetItemDisplay(o.itemType) is { } unit) units.Add(unit);
        var box = o.orderType == OrderType.FURNITURE ? boxes.SpawnBuyukKutu(units) : boxes.Spawn(units);
        box.order = o;
        box.Init();
        return box;
    }

    // Saving ------------------------------------------------------------------------------------

    /// <summary>The pending orders and the boxes, flushed in one write.</summary>
    void SaveOrders()
    {
        WriteOrders();
        ItemBoxManager.instance?.WriteBoxes();
        GameManager.SaveNow();
    }

    /// <summary>The pause and quit save of the pending orders.</summary>
    public void SiparisleriKaydet()
    {
        WriteOrders();
        GameManager.SaveNow();
    }

    /// <summary>Every pending order's record under its list position, then the count; the caller flushes.</summary>
    public void WriteOrders()
    {
        for (int i = 0; i < aktifSiparisler.Count; i++)
        {
            var o = aktifSiparisler[i];
            Prefs.SetInt(Key(i, "SkinIndex"), o.skinIndex);
            Prefs.SetInt(Key(i, "Count"), o.count);
            Prefs.SetFloat(Key(i, "Timer"), o.timer);
            Prefs.SetString(Key(i, "ItemType"), o.itemType.ToString());
            Prefs.SetString(Key(i, "OrderType"), o.orderType.ToString());
            Prefs.SetFloat(Key(i, "Price"), o.price);
            Prefs.SetInt(Key(i, "Id"), o.id);
            Prefs.SetString(Key(i, "ItemName"), o.itemName);
        }
        Prefs.SetInt("OrderCount", aktifSiparisler.Count);
    }

    static string Key(int i, string field) => "Order_" + i.ToString(CultureInfo.InvariantCulture) + "_" + field;

    /// <summary>The saved orders, each with its row, continuing from their saved seconds. A record that is missing or unreadable is skipped.</summary>
    public void SiparisleriYukle()
    {
        int n = Prefs.GetInt("OrderCount", 0);
        for (int i = 0; i < n; i++)
        {
            var order = ReadOrder(i);
            if (order == null)
            {
                Debug.LogWarning($"Order record {i} is missing or unreadable; it is skipped.");
                continue;
            }
            Add(order);
        }
    }

    static Siparis? ReadOrder(int i)
    {
        if (!Prefs.HasKey(Key(i, "Timer")) || !Prefs.HasKey(Key(i, "OrderType"))) return null;
        if (!Enum.TryParse(Prefs.GetString(Key(i, "ItemType"), ""), false, out ItemType itemType) || !Enum.IsDefined(itemType)) return null;
        if (!Enum.TryParse(Prefs.GetString(Key(i, "OrderType"), ""), false, out OrderType orderType) || !Enum.IsDefined(orderType)) return null;
        var o = new Siparis
        {
            skinIndex = Prefs.GetInt(Key(i, "SkinIndex"), 0), count = Prefs.GetInt(Key(i, "Count"), 0),
            timer = Prefs.GetFloat(Key(i, "Timer"), 0f), itemType = itemType, orderType = orderType,
            price = Prefs.GetFloat(Key(i, "Price"), 0f), id = Prefs.GetInt(Key(i, "Id"), 0),
            itemName = Prefs.GetString(Key(i, "ItemName"), ""),
        };
        return float.IsFinite(o.timer) ? o : null;
    }
}
