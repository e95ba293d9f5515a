using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The placed shelves (the list index is the record index), their templates by skin, the questions the store and
/// the shoppers ask about them, and their save and restore.
/// </summary>
public class ShelfManager : SceneSingleton<ShelfManager>
{
    public List<Shelf> activeRestockList = new();
    /// <summary>One template per <see cref="ShelfSkin"/>, indexed by it.</summary>
    public Prefab[] restockPrefabs = Array.Empty<Prefab>();

    protected override void Start() => Restore();

    // Saving ------------------------------------------------------------------------------------

    /// <summary>Every shelf's record in list order, then the count, flushed in one write.</summary>
    public void SaveRestocks() => SaveRestocks(false);

    /// <summary>The quit save: units shoppers hold unpaid are saved as on their racks.</summary>
    public void SaveRestocks(bool reset)
    {
        WriteRestocks(reset);
        GameManager.SaveNow();
    }

    /// <summary>
    /// The records and their count without the flush, for a saving point that flushes everything it writes at once.
    /// The count goes in the same write as the records: a record never outlives a kill without its count.
    /// </summary>
    public void WriteRestocks(bool atQuit = false)
    {
        for (int i = 0; i < activeRestockList.Count; i++) activeRestockList[i].Write(i, atQuit);
        PrefManager.totalRestock = activeRestockList.Count;
    }

    // Placing and selling -------------------------------------------------------------------------

    /// <summary>A shelf unpacked and put down: it takes the next record, written at once.</summary>
    public void Register(Shelf shelf)
    {
        if (!activeRestockList.Contains(shelf)) activeRestockList.Add(shelf);
        SaveRestocks();
    }

    /// <summary>
    /// The shelf's part of a sale: off the list (the first shelf's sale is remembered for the restore), its shoppers sent
    /// away, and the units it still offered no longer counted. Reserved units were already taken off the count when
    /// they were reserved. The shortened list is written at once, so a sold shelf stays sold.
    /// </summary>
    public void Sold(Shelf shelf)
    {
        shelf.isSelling = true;
        int index = activeRestockList.IndexOf(shelf);
        if (index == 0) PrefManager.ilkShelfSilindi = 1;
        if (index >= 0) activeRestockList.RemoveAt(index);
        foreach (var customer in shelf.myCustomers.ToArray())
            if (customer != null) customer.GeriGonder();
        if (ItemManager.instance is { } catalogue) catalogue.activeItems -= shelf.OfferedUnits;
        SaveRestocks();
    }

    // Questions ---------------------------------------------------------------------------------

    /// <summary>Whether any placed shelf accepts the category (the store's required-shelf test).</summary>
    public bool UygunRestockVarMi(ItemCategory _cat)
    {
        foreach (var shelf in activeRestockList)
            if (Array.IndexOf(shelf.uygunItemler, _cat) >= 0) return true;
        return false;
    }

    /// <summary>A shelf for a shopper: each shelf weighs as many as its racks offering units; none when nothing is offered.</summary>
    public Shelf? UygunRestockGetir()
    {
        var weighted = new List<Shelf>();
        foreach (var shelf in activeRestockList)
            foreach (var rack in shelf.raflar)
                if (rack.items.Count > 0) weighted.Add(shelf);
        return weighted.Count == 0 ? null : weighted[Rng.Index(weighted.Count)];
    }

    // Restoring ---------------------------------------------------------------------------------

    /// <summary>
    /// The scene's own shelves take the first records, unless the first shelf was sold once: then they are hidden and
    /// every record gets a new shelf of its skin.
    /// </summary>
    public void Restore()
    {
        bool firstSold = PrefManager.ilkShelfSilindi == 1;
        foreach (var shelf in FindObjectsOfType<Shelf>())
        {
            if (firstSold) shelf.gameObject.SetActive(false);
            else if (!activeRestockList.Contains(shelf)) activeRestockList.Add(shelf);
        }
        int total = PrefManager.totalRestock;
        for (int i = 0; i < total; i++)
        {
            if (activeRestockList.Count <= i)
            {
                var shelf = MakeShelf(Prefs.GetInt($"Restock{i}_skin", 0));
                if (shelf == null) break;
                activeRestockList.Add(shelf);
            }
            activeRestockList[i].LoadData(i);
        }
    }

    Shelf? MakeShelf(int skin)
    {
        if (restockPrefabs.Length == 0) return null;
        var prefab = restockPrefabs[Math.Clamp(skin, 0, restockPrefabs.Length - 1)];
        var go = prefab.Instantiate(transform.parent);
        go.SetActive(true);
        return go.GetComponent<Shelf>();
    }
}
