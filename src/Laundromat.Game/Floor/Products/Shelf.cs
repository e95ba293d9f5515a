using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A shelf's model variant; stored in its record and the index of its template.</summary>
public enum ShelfSkin { SKIN_1 = 0, SKIN_2 = 1, SKIN_3 = 2, SKIN_4 = 3, SKIN_5 = 4 }

/// <summary>Display data of a shelf, set with the scene.</summary>
public sealed class ShelfInfo
{
    public string item_name = "";
    public ItemCategory category;
    public string category_name = "";
    public string? icon_item;
    public string? icon_category;
}

/// <summary>
/// A movable shelf carrying racks, accepting some product categories. It saves and restores itself with its stock
/// under its index in <see cref="ShelfManager.activeRestockList"/>.
/// </summary>
public class Shelf : InteractableObject, ISavable, IMarketItem, IPortable
{
    public const string NoItemText = "No item to shelf.";

    /// <summary>Set when the player sells it; the shelf worker passes such shelves by.</summary>
    public bool isSelling;
    /// <summary>Shoppers heading for this shelf (kept by the customers); sent away when it is sold.</summary>
    public List<CustomerController> myCustomers = new();
    public ShelfSkin skin;
    public Transform[] positionList = Array.Empty<Transform>();
    public int posIndex;
    public ShelfInfo? info;
    public int typeIndex;
    int kalan;
    public PriceEtiket? priceEtiket;
    /// <summary>The racks; a rack's number in the save keys is its index here.</summary>
    public Raf[] raflar = Array.Empty<Raf>();
    public ItemCategory[] uygunItemler = Array.Empty<ItemCategory>();
    public Transform? spritesParent;
    /// <summary>Where shoppers stand while taking units.</summary>
    public Transform[] stayPositions = Array.Empty<Transform>();

    /// <summary>Units on the racks no shopper has taken yet, reserved ones included; never below 0.</summary>
    public int kalanItem
    {
        get => kalan;
        set => kalan = Math.Max(0, value);
    }

    /// <summary>Units the shelf still offers to shoppers (stocked, not reserved).</summary>
    public int OfferedUnits => raflar.Sum(r => r.items.Count);

    // Focus and use ----------------------------------------------------------------------------

    public override void Fokuslan()
    {
        base.Fokuslan();
        EPlayer.instance?.transformButton?.gameObject.SetActive(true);
    }

    public override void UnFokus()
    {
        base.UnFokus();
        EPlayer.instance?.transformButton?.gameObject.SetActive(false);
    }

    public override void Use()
    {
        base.Use();
        if (EPlayer.instance is { currentState: CharacterState.KutuTasi or CharacterState.Yerlestirme }) return;
        UIManager.instance?.ShowNotification(NoItemText);
    }

    /// <summary>Put down after a move: it stands upright, and its new place is written at once.</summary>
    public override void OnYerlestirilmeTamamlandi()
    {
        transform.eulerAngles = new Vector3(0f, transform.eulerAngles.Y, 0f);
        SetStill(true);
        ShelfManager.instance?.SaveRestocks();
    }

    protected override void Update()
    {
        if (yerlestirmeModu == still) SetStill(!yerlestirmeModu);
        base.Update();
    }

    protected override void OnEnable()
    {
        var hub = GameManager.instance;
        if (hub != null && engelIndicator != null && !hub.engelIndicatorList.Contains(engelIndicator)) hub.engelIndicatorList.Add(engelIndicator);
    }

    protected override void OnDisable()
    {
        if (engelIndicator != null) GameManager.instance?.engelIndicatorList.Remove(engelIndicator);
    }

    // While carried the whole shelf moves with its units; at rest it is drawn with the still scenery.
    bool still = true;

    void SetStill(bool value)
    {
        still = value;
        foreach (var r in GetComponentsInChildren<MeshRenderer>(true))
            if (r.isStatic != value) r.isStatic = value;
    }

    // Shoppers ----------------------------------------------------------------------------------

    /// <summary>The first rack offering units, or none.</summary>
    public Raf? GetirUygunRaf()
    {
        foreach (var rack in raflar)
            if (rack.items.Count > 0) return rack;
        return null;
    }

    /// <summary>Empties every rack at once. The counters are left to the caller.</summary>
    public void RafiSifirla()
    {
        foreach (var rack in raflar) rack.Empty();
    }

    /// <summary>A shopper took units from this shelf; nothing to do here.</summary>
    public void OnItemCikarildi() { }

    // Market ------------------------------------------------------------------------------------

    public string ItemName => "Restock";

    /// <summary>A shelf has no price of its own.</summary>
    public int Price
    {
        get => throw new NotSupportedException("a shelf has no price of its own");
        set => throw new NotSupportedException("a shelf has no price of its own");
    }

    public int SkinIndex
    {
        get => typeIndex;
        set => typeIndex = value;
    }

    public void Buy() { }

    // Saving ------------------------------------------------------------------------------------

    public void SaveData(int indx) => SaveData(indx, false);

    /// <summary>Writes the shelf's record; <paramref name="_isReset"/> (the quit save) also counts units shoppers hold unpaid.</summary>
    public void SaveData(int indx, bool _isReset)
    {
        Write(indx, _isReset);
        GameManager.SaveNow();
    }

    internal void Write(int indx, bool atQuit)
    {
        var p = StandingPosition;
        var e = StandingEulerAngles;
        Prefs.SetFloat($"Shelf{indx}_posX", p.X);
        Prefs.SetFloat($"Shelf{indx}_posY", p.Y);
        Prefs.SetFloat($"Shelf{indx}_posZ", p.Z);
        Prefs.SetFloat($"Shelf{indx}_rotX", e.X);
        Prefs.SetFloat($"Shelf{indx}_rotY", e.Y);
        Prefs.SetFloat($"Shelf{indx}_rotZ", e.Z);
        for (int r = 0; r < raflar.Length; r++)
        {
            int n = raflar[r].SavedCount(atQuit);
            Prefs.SetInt($"Restock{indx}_raf_item_" + r, n == 0 ? -1 : (int)raflar[r].savedItemType);
            Prefs.SetInt($"Restock{indx}_raf_item_count" + r, n);
        }
        Prefs.SetInt($"Restock{indx}_skin", (int)skin);
    }

    public void InitFromDB(int indx) => LoadData(indx);

    /// <summary>Takes the record's place and refills the racks; a coordinate missing from the record stays as it is.</summary>
    public void LoadData(int indx)
    {
        var p = transform.position;
        var e = transform.eulerAngles;
        static float Read(string key, float current) => Prefs.HasKey(key) ? Prefs.GetFloat(key) : current;
        transform.SetPositionAndRotation(
            new Vector3(Read($"Shelf{indx}_posX", p.X), Read($"Shelf{indx}_posY", p.Y), Read($"Shelf{indx}_posZ", p.Z)),
            Quat.Euler(Read($"Shelf{indx}_rotX", e.X), Read($"Shelf{indx}_rotY", e.Y), Read($"Shelf{indx}_rotZ", e.Z)));
        skin = (ShelfSkin)Prefs.GetInt($"Restock{indx}_skin", 0);
        var catalogue = ItemManager.instance;
        for (int r = 0; r < raflar.Length; r++)
        {
            var rack = raflar[r];
            int n = Prefs.GetInt($"Restock{indx}_raf_item_count" + r, 0);
            if (n <= 0) continue;
            int t = Prefs.GetInt($"Restock{indx}_raf_item_" + r, 0);
            rack.tepeFiyatIndex = PrefManager.GetItemPriceEnerjiVal((ItemType)t);
            if (t == -1)
            {
                Debug.LogError($"Shelf {indx} rack {r}: {n} units saved without a product; the rack stays empty.");
                continue;
            }
            for (int k = 0; k < n; k++)
            {
                var unit = catalogue?.GetItemDisplay((ItemType)t);
                if (unit == null) break;
                unit.gameObject.SetActive(true);
                rack.StockAtStart(unit);
                rack.orijinalFiyat = unit.info.PRICE_FINAL;
            }
            rack.AfterInit();
        }
    }
}
