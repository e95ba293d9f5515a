using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The product catalogue and the units made from it, the count of units shoppers can still reserve, and the
/// pool of loose garments used in the loose-garment game mode.
/// </summary>
public partial class ItemManager : SceneSingleton<ItemManager>
{
    public const int GarmentPoolSize = 10;
    public const float UnitScale = 0.4f;
    static readonly Vector3 ModelOffset = new(0f, 0.2f, 0f);

    public Item[] itemList = Array.Empty<Item>();
    /// <summary>The carrier of one unit (an <see cref="ItemDisplay"/>); the product's model goes under it.</summary>
    public Prefab? itemPrefab;
    public Prefab? elbisePrefab;
    public List<Elbise>? elbiseler;
    public Prefab[] elbiseMeshleri = Array.Empty<Prefab>();

    int active;

    /// <summary>Units on racks that shoppers can still reserve; never below 0, not saved (the shelf restore rebuilds it).</summary>
    public int activeItems
    {
        get => active;
        set => active = Math.Max(0, value);
    }

    protected override void Start()
    {
        foreach (var problem in CatalogueProblems(itemList)) Debug.LogError("Catalogue: " + problem);
        FillGarmentPool();
    }

    /// <summary>
    /// The rules the rest of the game relies on: the list index is the type (the store's cards hand the index on as
    /// the type), each type once, and no "_" in a name.
    /// </summary>
    public static IEnumerable<string> CatalogueProblems(IReadOnlyList<Item> items)
    {
        var seen = new HashSet<ItemType>();
        for (int k = 0; k < items.Count; k++)
        {
            var item = items[k];
            if ((int)item.itemType != k) yield return $"entry {k} is {item.itemType}, expected {(ItemType)k}";
            if (!seen.Add(item.itemType)) yield return $"{item.itemType} is listed twice";
            if (item.m_name.Contains('_')) yield return $"the name \"{item.m_name}\" of {item.itemType} holds \"_\"";
        }
    }

    public Item? GetItem(ItemType _type)
    {
        foreach (var item in itemList)
            if (item.itemType == _type) return item;
        return null;
    }

    public ItemCategory GetItemCategory(ItemType _type) => GetItem(_type)?.itemCategory ?? ItemCategory.Detergent;

    /// <summary>A new unit of the product, active as its template is; none (and an error logged) for a type the catalogue lacks.</summary>
    public ItemDisplay? GetItemDisplay(ItemType _type)
    {
        Item? entry = null;
        foreach (var item in itemList)
            if (item.itemType == _type) entry = item;
        if (entry?.obj == null || itemPrefab == null)
        {
            Debug.LogError($"No unit can be made of {_type}: it is not in the catalogue or has no model.");
            return null;
        }
        var carrier = itemPrefab.Instantiate();
        var unit = carrier.GetComponent<ItemDisplay>() ?? carrier.AddComponent<ItemDisplay>();
        unit.info = entry;
        var model = entry.obj.Instantiate(carrier.transform);
        model.transform.SetLocalPositionAndRotation(ModelOffset, Quat.Euler(0f, 180f, 0f));
        carrier.transform.localScale = new Vector3(UnitScale);
        unit.obj = model;
        return unit;
    }

    // Garment pool ----------------------------------------------------------------------------

    public void FillGarmentPool()
    {
        if (GameSettings.instance is not { GameType: 0 }) return;
        elbiseler = new List<Elbise>();
        for (int i = 0; i < GarmentPoolSize; i++)
        {
            var garment = MakeGarment();
            if (garment == null) return;
            garment.gameObject.SetActive(false);
            elbiseler.Add(garment);
        }
    }

    /// <summary>A free garment from the pool, or a new one (not pooled until it is returned) when all are out.</summary>
    public Elbise? GetElbiseFromPool()
    {
        if (elbiseler != null)
            foreach (var garment in elbiseler)
                if (!garment.gameObject.activeInHierarchy)
                {
                    garment.gameObject.SetActive(true);
                    elbiseler.Remove(garment);
                    return garment;
                }
        return MakeGarment();
    }

    public void ElbiseSifirla(Elbise obj)
    {
        obj.transform.SetParent(transform);
        obj.gameObject.SetActive(false);
        elbiseler?.Add(obj);
    }

    Elbise? MakeGarment()
    {
        if (elbisePrefab == null) return null;
        var go = elbisePrefab.Instantiate(transform);
        var garment = go.GetComponent<Elbise>() ?? go.AddComponent<Elbise>();
        if (elbiseMeshleri.Length > 0) garment.acikMesh = elbiseMeshleri[Rng.Index(elbiseMeshleri.Length)].Instantiate(go.transform);
        return garment;
    }
}
