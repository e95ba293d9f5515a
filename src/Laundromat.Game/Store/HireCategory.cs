namespace Laundromat.Game;

/// <summary>The kinds of staff the player can hire.</summary>
public enum HireCategory
{
    CASHIER = 0,
    CLEANER = 1,
    DELIVERY = 2,
    ShelfWorker = 3,
    /// <summary>The laundry worker.</summary>
    WashingDrying = 4,
    /// <summary>The ironer.</summary>
    FoldingIroning = 5,
}
