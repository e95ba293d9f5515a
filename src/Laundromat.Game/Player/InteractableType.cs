namespace Laundromat.Game;

/// <summary>An interactive object's kind; while a box or a basket is held, focus is limited by it.</summary>
public enum InteractableType
{
    KASA = 0,
    RESTOCK = 1,
    STORE = 2,
    TAKE = 3,
    BOX = 4,
    MACHINE = 5,
    ETIKET = 6,
    RAF = 7,
    COP = 8,
    LAPTOP = 9,
    DRY_MACHINE = 10,
    STORE_ON_OFF = 11,
    ALET = 12,
    BOS = 13,
    NONE = 14,
    KURUTUCU = 15,
}
