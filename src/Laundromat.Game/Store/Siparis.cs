namespace Laundromat.Game;

/// <summary>What an order brings: a box of product units, or one piece of furniture in a large box.</summary>
public enum OrderType { ITEM = 0, FURNITURE = 1 }

/// <summary>One order on its way: what it brings, the seconds until it arrives, and the checkout it belongs to.</summary>
public sealed class Siparis
{
    /// <summary>Units in the box: 8, or 4 of a stain remover; 0 for furniture.</summary>
    public int count;
    public ItemType itemType;
    public OrderType orderType;
    /// <summary>Products: the type's value name; furniture: "Machine", "Dryer" or "Restock".</summary>
    public string itemName = "";
    public int skinIndex;
    /// <summary>Seconds left until the delivery.</summary>
    public float timer;
    public OrderPanelContent? panel;
    /// <summary>The energy a speed delivery costs, fixed when the order was made.</summary>
    public float price;
    /// <summary>The checkout's order id.</summary>
    public int id;
}
