namespace Laundromat.Game;

/// <summary>Waiting for the analytics events: each event operation sends nothing yet.</summary>
public static class KivoAnalytics
{
    public static void OnStoreLevelUp() { }
    public static void DayStart() { }
    public static void OnItemPlaced(int order_id, string item_id, float item_price) { }
    public static void DayComplete() { }
    public static void OnProductLicense(string license_id) { }
}
