namespace Laundromat.Game;

/// <summary>Stores and restores itself under a record index.</summary>
public interface ISavable
{
    void SaveData(int indx);
    void LoadData(int indx);
}

/// <summary>Furniture the player may lift and move.</summary>
public interface IPortable
{
}

/// <summary>An object used by holding.</summary>
public interface IHoldUse
{
    void OnHoldUse();
}

/// <summary>Furniture the computer sells and a delivery box carries.</summary>
public interface IMarketItem
{
    string ItemName { get; }
    int Price { get; set; }
    int SkinIndex { get; }
    void Buy();
}

/// <summary>Something the basket hotbar can select.</summary>
public interface InventoryItem
{
    void Select();
    void Deselect();
}
