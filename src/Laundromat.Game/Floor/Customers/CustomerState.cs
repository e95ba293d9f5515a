namespace Laundromat.Game;

/// <summary>Where a customer is on its road through the store.</summary>
public enum CustomerState
{
    /// <summary>An idle street walker, also a customer who has just left.</summary>
    NPC = 0,
    /// <summary>A shopper walking to its shelf.</summary>
    ALISVERIS = 1,
    /// <summary>In the desk queue.</summary>
    KASA = 2,
    /// <summary>At the desk, paying.</summary>
    ODEME = 3,
    /// <summary>Walking to a washer and loading it.</summary>
    MAKINEDE = 4,
    /// <summary>Waiting, normally on a chair.</summary>
    BEKLIYOR = 5,
    /// <summary>Walking to the exit point.</summary>
    GIDIYOR = 6,
    /// <summary>Walking to the dry-cleaning machine and handing in.</summary>
    KURUTEMIZLEMEDE = 7,
    /// <summary>Dry cleaning done, walking to collect it.</summary>
    KURU_BITTI = 8,
    SANDALYE = 9,
    /// <summary>A laundry customer walking to the drop-off point.</summary>
    MAKINE_SIRASINA_AL = 10,
    /// <summary>Walking to the hand-over shelf to collect the basket.</summary>
    ELBISENI_AL = 11,
    KURU_KASA = 12,
}

/// <summary>The kind of customer.</summary>
public enum MusteriTipi
{
    /// <summary>A self-service washer customer (nothing brings one).</summary>
    ITEM_CAMASIR = 0,
    /// <summary>A shopper: buys one or two product units from a rack.</summary>
    ITEM = 1,
    /// <summary>A dry-cleaning customer.</summary>
    KURU_TEMIZLEME = 2,
    /// <summary>A laundry customer: leaves a basket for the laundry service.</summary>
    YENI_CAMASIR = 3,
}
