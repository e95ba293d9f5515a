using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// Every delivery box in the store, in the order they were made or restored: it spawns them in the delivery area,
/// writes their records (the whole family at once, so a kill never leaves it half written) and restores them at start.
/// </summary>
public class ItemBoxManager : SceneSingleton<ItemBoxManager>
{
    /// <summary>How far from the delivery area's point a new box may land, on x and on z.</summary>
    public const float SpawnSpread = 0.4f;

    /// <summary>The small product box (its skin 0) and the large furniture box (its skin 1).</summary>
    public Prefab? boxPrefab, boxPrefabForEsyalar;
    public Transform? spawnArea;
    public List<ItemBox> activeBoxList = new();
    /// <summary>The name a furniture box's label shows for its kind and model.</summary>
    public Func<string, int, string>? furnitureNames;

    protected override void Start() => Restore();

    /// <summary>A new small box holding the units (the list itself), closed, in the delivery area.</summary>
    public ItemBox Spawn(List<ItemDisplay> _items) => SpawnBox(boxPrefab, _items, small: true);

    /// <summary>A new large box, closed, in the delivery area.</summary>
    public ItemBox SpawnBuyukKutu(List<ItemDisplay> _items) => SpawnBox(boxPrefabForEsyalar, _items, small: false);

    ItemBox SpawnBox(Prefab? template, List<ItemDisplay> units, bool small)
    {
        var box = Make(template, small);
        if (spawnArea != null)
        {
            float dx = Rng.Range(-SpawnSpread, SpawnSpread), dz = Rng.Range(-SpawnSpread, SpawnSpread);
            var at = spawnArea.position + new Vector3(dx, 0f, dz);
            box.transform.SetPositionAndRotation(at with { Y = DropHeight(box, at) }, spawnArea.rotation);
        }
        box.gameObject.SetActive(true);
        box.items = units;
        if (small) box.SortItems();
        box.opened = false;
        activeBoxList.Add(box);
        return box;
    }

    // A box is let go at the area's height, or just over the boxes already lying where it lands, so it drops onto the pile.
    float DropHeight(ItemBox box, Vector3 at)
    {
        float y = at.Y, reach = Footprint(box);
        foreach (var other in activeBoxList)
        {
            if (other == null || other.IsDestroyed || other.tutuluyor || !other.gameObject.activeInHierarchy) continue;
            var p = other.transform.position;
            float r = reach + Footprint(other);
            if (MathF.Abs(p.X - at.X) < r && MathF.Abs(p.Z - at.Z) < r) y = MathF.Max(y, p.Y + Height(other) + 0.02f);
        }
        return y;
    }

    static float Footprint(ItemBox box) => box.GetComponent<BoxCollider>() is { } c ? MathF.Max(c.size.X, c.size.Z) * 0.5f : 0f;
    static float Height(ItemBox box) => box.GetComponent<BoxCollider>() is { } c ? c.size.Y : 0f;

    ItemBox Make(Prefab? template, bool small)
    {
        var go = template?.Instantiate(transform) ?? new GameObject(small ? "SmallBox" : "LargeBox");
        if (template == null) go.transform.SetParent(transform, false);
        var box = go.GetComponent<ItemBox>() ?? go.AddComponent<ItemBox>();
        box.boxSkin = small ? ItemBox.ProductBox : ItemBox.FurnitureBox;
        return box;
    }

    /// <summary>A box leaves the store (its furniture placed, cleared by the cleaner, binned): the records are rewritten at once.</summary>
    public void Remove(ItemBox box)
    {
        if (!activeBoxList.Remove(box)) return;
        SaveBoxes();
    }

    /// <summary>Every box's record in list order, then their count, flushed in one write.</summary>
    public void SaveBoxes()
    {
        WriteBoxes();
        GameManager.SaveNow();
    }

    /// <summary>The records and their count, for a saving point that flushes everything it writes at once.</summary>
    public void WriteBoxes()
    {
        activeBoxList.RemoveAll(b => b == null || b.IsDestroyed);
        for (int i = 0; i < activeBoxList.Count; i++) activeBoxList[i].SaveData(i);
        PrefManager.totalBoxes = activeBoxList.Count;
    }

    /// <summary>
    /// Rebuilds the saved boxes in record order. A furniture box whose piece cannot be built (its kind or model has no
    /// template) is dropped and logged rather than restored empty; the records are written again without it.
    /// </summary>
    public void Restore()
    {
        int total = PrefManager.totalBoxes;
        bool dropped = false;
        for (int i = 0; i < total; i++)
        {
            bool small = Prefs.GetInt("Box" + i + "_typee", 0) != ItemBox.FurnitureBox;
            var box = Make(small ? boxPrefab : boxPrefabForEsyalar, small);
            activeBoxList.Add(box);
            box.gameObject.SetActive(true);
            box.LoadData(i);
            box.Init();
            if (box.IsFurniture && box.tasinanObj == null)
            {
                Debug.LogError($"Box record {i} holds \"{box.order!.itemName}\" model {box.order.skinIndex}, which cannot be built; the box is dropped.");
                activeBoxList.Remove(box);
                Destroy(box.gameObject);
                dropped = true;
            }
        }
        if (dropped) SaveBoxes();
    }
}
