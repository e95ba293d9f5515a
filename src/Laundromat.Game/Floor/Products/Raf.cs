using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// One rack of a shelf: a row of slots (its children, in order) holding units of one product type. Units come from
/// the player's held box, the shelf worker and the restore; shoppers reserve them, take them, and pay for them at the desk.
/// </summary>
public partial class Raf : InteractableObject
{
    /// <summary>A stocked unit's local scale under its slot.</summary>
    public const float StockedScale = 3.44f;
    public const float StockJumpPower = 1f, StockJumpSeconds = 0.5f, StockTurnSeconds = 0.6f;
    /// <summary>A product's default sale price over its cost.</summary>
    public const float DefaultMarkup = 1.15f;

    /// <summary>
    /// One slot. Free: nothing set. Stocked: <see cref="isBussy"/> and <see cref="item"/>. Reserved by a shopper on the
    /// way: <see cref="dahaAlinmadi"/>, the unit still in <see cref="item"/>. In hand (taken, not paid): only
    /// <see cref="musterininElinde"/>; such a slot counts as free for stocking.
    /// </summary>
    public sealed class RafInfo
    {
        public Transform point = null!;
        public bool isBussy;
        public ItemDisplay? item;
        public bool dahaAlinmadi;
        public bool musterininElinde;
        /// <summary>Set when the slot's unit is reserved: the shopper reaches the rack through it.</summary>
        public Raf? myRaf;
    }

    public float satisFiyati;
    public float orijinalFiyat;
    public RafInfo[] pointArray = Array.Empty<RafInfo>();
    /// <summary>Units offered: stocked and not reserved.</summary>
    public List<ItemDisplay> items = new();
    public PriceEtiket? myEtiket;
    public float minFiyat;
    public float maxFiyat, fiyatTemp;
    public int tepeFiyatIndex, tepeFiyatIndexTemp;
    /// <summary>The rack's product; kept when the rack empties.</summary>
    public ItemType savedItemType;
    public GameObject? tutorialHand;
    /// <summary>Units in slots, reserved ones included, at the last count.</summary>
    public int totalItem;
    public Shelf? myShelf;
    public bool hicDegistirilmedi;

    protected override void Awake()
    {
        var t = transform;
        pointArray = new RafInfo[t.childCount];
        for (int i = 0; i < pointArray.Length; i++) pointArray[i] = new RafInfo { point = t.GetChild(i) };
        myShelf = GetComponentInParent<Shelf>(true);
    }

    // Queries -----------------------------------------------------------------------------------

    /// <summary>The first slot neither stocked nor reserved (a unit in a shopper's hand leaves its slot free).</summary>
    public RafInfo? GetMusaitAlan()
    {
        foreach (var slot in pointArray)
            if (!slot.isBussy && !slot.dahaAlinmadi) return slot;
        return null;
    }

    /// <summary>The units lying in slots, reserved ones included, in slot order.</summary>
    public List<ItemDisplay> GetTumItemler()
    {
        var list = new List<ItemDisplay>();
        foreach (var slot in pointArray)
            if (slot.item != null) list.Add(slot.item);
        return list;
    }

    // The count of GetTumItemler without building the list: the stocking checks ask it for every rack.
    int UnitsInSlots()
    {
        int n = 0;
        foreach (var slot in pointArray)
            if (slot.item != null) n++;
        return n;
    }

    public virtual bool FurnitureUygun(ItemCategory _itmType)
    {
        var shelf = GetComponentInParent<Shelf>(true);
        return shelf != null && Array.IndexOf(shelf.uygunItemler, _itmType) >= 0;
    }

    /// <summary>An empty rack takes any type; otherwise only its own.</summary>
    public virtual bool IsUygun(ItemType _itmType)
    {
        totalItem = UnitsInSlots();
        return totalItem == 0 || _itmType == savedItemType;
    }

    public bool YerVar() => UnitsInSlots() < pointArray.Length;

    // Stocking ----------------------------------------------------------------------------------

    /// <summary>The player's stocking: the unit hops onto the next free slot. False when the rack is full.</summary>
    public virtual bool Stock(ItemDisplay _itm)
    {
        var slot = GetMusaitAlan();
        if (slot == null) return false;
        var t = _itm.transform;
        t.DOKill();
        _itm.SetStill(false);
        t.SetParent(slot.point, true);
        t.localScale = new Vector3(StockedScale);
        t.DOJump(slot.point.position, StockJumpPower, 1, StockJumpSeconds);
        t.DORotateQuaternion(slot.point.rotation, StockTurnSeconds).OnComplete(() => Settle(_itm, slot));
        HapticMngr.HapticMedium();
        Fill(slot, _itm);
        OnItemEklendi(_itm, false, false);
        return true;
    }

    /// <summary>The shelf worker's stocking: the unit is put in place at once.</summary>
    public bool StockAi(ItemDisplay _itm)
    {
        var slot = GetMusaitAlan();
        if (slot == null) return false;
        var t = _itm.transform;
        t.DOKill();
        t.SetParent(slot.point, true);
        t.localScale = new Vector3(StockedScale);
        t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        Fill(slot, _itm);
        OnItemEklendi(_itm, false, true);
        Settle(_itm, slot);
        return true;
    }

    /// <summary>
    /// Restores one saved unit. It goes under its slot keeping its size, so it stays on the rack when the shelf moves;
    /// a unit with no free slot left (more saved than the rack holds) is destroyed rather than left loose.
    /// </summary>
    public void StockAtStart(ItemDisplay _itm)
    {
        var slot = GetMusaitAlan();
        if (slot == null)
        {
            Destroy(_itm.gameObject);
            return;
        }
        var t = _itm.transform;
        t.SetParent(slot.point, true);
        t.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        slot.item = _itm;
        slot.isBussy = true;
        OnItemEklendi(_itm, true, false);
        Settle(_itm, slot);
    }

    static void Fill(RafInfo slot, ItemDisplay unit)
    {
        slot.item = unit;
        slot.isBussy = true;
        slot.dahaAlinmadi = false;
        slot.musterininElinde = false;
    }

    // A unit at rest on its slot joins the still scenery, unless it has left meanwhile or the shelf is being carried.
    void Settle(ItemDisplay unit, RafInfo slot)
    {
        if (unit == null || slot.item != unit || unit.transform.parent != slot.point) return;
        if (myShelf != null && myShelf.yerlestirmeModu) return;
        unit.SetStill(true);
    }

    public void OnItemEklendi(ItemDisplay _itm, bool _atStart, bool _isAi)
    {
        var type = _itm.info.itemType;
        savedItemType = type;
        EtiketControl();
        float cost = _itm.info.PRICE_FINAL;
        orijinalFiyat = cost;
        satisFiyati = PrefManager.GetItemPrice(type, cost);
        myEtiket?.UpdateEtiket(satisFiyati);
        // The default price becomes the stored one.
        PrefManager.SetItemPrice(type, satisFiyati);
        items.Add(_itm);
        if (ItemManager.instance is { } catalogue) catalogue.activeItems++;
        if (myShelf != null) myShelf.kalanItem++;
        if (!_atStart) ShelfManager.instance?.SaveRestocks();
    }

    // Shoppers ----------------------------------------------------------------------------------

    /// <summary>
    /// Reserves up to <paramref name="kacTane"/> stocked units for a shopper, in slot order: they stay in their slots,
    /// no longer offered. Fewer come back when fewer are stocked.
    /// </summary>
    public List<ItemDisplay> itemlerigetir(int kacTane)
    {
        var result = new List<ItemDisplay>();
        foreach (var slot in pointArray)
        {
            if (result.Count >= kacTane) break;
            if (!slot.isBussy || slot.item == null) continue;
            var unit = slot.item;
            result.Add(unit);
            unit.geldigiYer = slot;
            slot.myRaf = this;
            slot.isBussy = false;
            slot.dahaAlinmadi = true;
            items.Remove(unit);
        }
        if (ItemManager.instance is { } catalogue) catalogue.activeItems -= result.Count;
        return result;
    }

    /// <summary>A shopper took a reserved unit off the rack: its slot is in hand until the shopper pays.</summary>
    public void OnItemCikarildi(ItemDisplay _itm)
    {
        if (_itm.geldigiYer is { } slot)
        {
            slot.item = null;
            slot.dahaAlinmadi = false;
            slot.isBussy = false;
            slot.musterininElinde = true;
        }
        _itm.SetStill(false);
        EtiketControl();
        var left = GetTumItemler();
        if (myEtiket != null) myEtiket.gameObject.SetActive(left.Count > 0);
        if (left.Count > 0) savedItemType = left[0].info.itemType;
        ShelfManager.instance?.SaveRestocks();
        items.Remove(_itm);
        if (myShelf != null) myShelf.kalanItem = Math.Max(0, myShelf.kalanItem - 1);
    }

    // Tag ---------------------------------------------------------------------------------------

    /// <summary>The tag shows while units lie in the slots; shown again after being empty, it takes the product's colour.</summary>
    public void EtiketControl()
    {
        totalItem = UnitsInSlots();
        if (myEtiket == null) return;
        if (totalItem == 0) myEtiket.gameObject.SetActive(false);
        else if (!myEtiket.gameObject.activeSelf)
        {
            myEtiket.gameObject.SetActive(true);
            ControlBackColor();
        }
    }

    /// <summary>After a restore: the tag shows the price, and shows at all only while units are offered.</summary>
    public void AfterInit()
    {
        if (myEtiket == null) return;
        myEtiket.UpdateEtiket(satisFiyati);
        myEtiket.gameObject.SetActive(items.Count > 0);
    }

    /// <summary>Empties the rack at once (the shelf's reset): units hidden and dropped, every slot free, the tag hidden.</summary>
    internal void Empty()
    {
        foreach (var slot in pointArray)
        {
            if (slot.item != null) slot.item.gameObject.SetActive(false);
            slot.item = null;
            slot.isBussy = slot.dahaAlinmadi = slot.musterininElinde = false;
        }
        items.Clear();
        EtiketControl();
    }

    /// <summary>Slots counted into a save: stocked and reserved (shoppers are not saved), and at quit also those in hand.</summary>
    internal int SavedCount(bool atQuit)
    {
        int n = 0;
        foreach (var slot in pointArray)
            if (slot.isBussy || slot.dahaAlinmadi || (atQuit && slot.musterininElinde)) n++;
        return n;
    }
}
