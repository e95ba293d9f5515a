namespace Laundromat.Game;

/// <summary>Waiting for the product catalogue: the list is empty until the catalogue data exists.</summary>
public class ItemManager : SceneSingleton<ItemManager>
{
    public Item[] itemList = Array.Empty<Item>();

    /// <summary>Units on racks that shoppers can still reserve.</summary>
    public int activeItems { get; set; }

    /// <summary>Takes a garment piece back into the garment pool.</summary>
    public void ElbiseSifirla(Elbise elbise) { }
}
