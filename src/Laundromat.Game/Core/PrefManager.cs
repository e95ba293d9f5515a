/*
 * Gives named access to single values in the key-value store, so key strings and defaults sit in
 * one place for callers such as the settings, haptics and licence code. A getter supplies its
 * default when the key has no value yet, which is how a new game gets its starting state. Most
 * setters only write; level, money and power also refresh the on-screen value labels, and level
 * switches a staff object too. Indexed values build their key from a prefix and a number, so those
 * numbers are part of the save format. Callers that need a change kept at once follow it with a
 * save, as the licence purchase does with GameManager.SaveNow.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The saved values several systems share. No cache: every read asks the store and every write goes
/// to it at once, so one owner's write is seen by the next read anywhere. Flushing is left to the saving points.
/// </summary>
public static class PrefManager
{
    public static int level
    {
        // Level starts at 1, not 0, when nothing is stored.
        get => Prefs.GetInt("m_level", 1);
        set
        {
            // Stored before the reactions below, so code they run that reads the level gets the
            // new one.
            Prefs.SetInt("m_level", value);
            var staff = EmployeeSystem.instance;
            // The level can be set while no staff system or cashier object exists; the switch is
            // then skipped, but the value is still stored and the labels refreshed.
            if (staff != null && staff.fakeKasierParent != null)
                staff.fakeKasierParent.SetActive(staff.WorkerSuccesForLevel(1));
            RefreshValueLabels();
        }
    }

    public static float money
    {
        get => Prefs.GetFloat("m_money", 0f);
        // No lower bound is applied, so a caller must check the balance before subtracting. Each
        // assignment also searches for labels, so add up a total first rather than assigning in a
        // loop.
        set { Prefs.SetFloat("m_money", value); RefreshValueLabels(); }
    }

    public static float power
    {
        get => Prefs.GetFloat("m_power", 0f);
        set { Prefs.SetFloat("m_power", value); RefreshValueLabels(); }
    }

    /// <summary>
    /// The spelling of each key, doubled letters and trailing underscores included, must stay as it
    /// is: under a changed key the saved value would no longer be found and the default would be
    /// read.
    /// </summary>
    public static int firstLaunch { get => Prefs.GetInt("firstLaunch", 0); set => Prefs.SetInt("firstLaunch", value); }
    public static int reviewRequested { get => Prefs.GetInt("reviewRequestedd", 0); set => Prefs.SetInt("reviewRequestedd", value); }
    public static float totalKazanilan { get => Prefs.GetFloat("totalKazanilannn", 0f); set => Prefs.SetFloat("totalKazanilannn", value); }
    public static float totalHarcanan { get => Prefs.GetFloat("totalHarcanannn", 0f); set => Prefs.SetFloat("totalHarcanannn", value); }
    public static float totalTip { get => Prefs.GetFloat("totalTip", 0f); set => Prefs.SetFloat("totalTip", value); }
    public static int totalMusteri { get => Prefs.GetInt("totalMusteriiii", 0); set => Prefs.SetInt("totalMusteriiii", value); }
    /// <summary>Nothing writes it, so it reads 0.</summary>
    public static float totalMoney { get => Prefs.GetFloat("totalMoney", 0f); set => Prefs.SetFloat("totalMoney", value); }
    public static int day_id { get => Prefs.GetInt("day_id_", 1); set => Prefs.SetInt("day_id_", value); }
    public static int day_count { get => Prefs.GetInt("day_count_", 0); set => Prefs.SetInt("day_count_", value); }
    public static int ordinal { get => Prefs.GetInt("ordinal_", 1); set => Prefs.SetInt("ordinal_", value); }
    /// <summary>
    /// On by default. The options toggle writes 1 or 0, turning any value other than 1 into 1.
    /// </summary>
    public static int HAPTIC { get => Prefs.GetInt("_HAPTIC", 1); set => Prefs.SetInt("_HAPTIC", value); }
    public static int SOUND { get => Prefs.GetInt("_SOUND", 1); set => Prefs.SetInt("_SOUND", value); }
    public static int repairInstantActive { get => Prefs.GetInt("repairInstantActive", 0); set => Prefs.SetInt("repairInstantActive", value); }
    public static int ilkShelfSilindi { get => Prefs.GetInt("ilkShelfSilindi", 0); set => Prefs.SetInt("ilkShelfSilindi", value); }
    public static int firstMusteri { get => Prefs.GetInt("firstMusteri", 0); set => Prefs.SetInt("firstMusteri", value); }
    public static int remotedataset { get => Prefs.GetInt("remotedataset", 0); set => Prefs.SetInt("remotedataset", value); }
    public static int totalBoxes { get => Prefs.GetInt("totalBoxes", 0); set => Prefs.SetInt("totalBoxes", value); }
    public static int totalRestock { get => Prefs.GetInt("totalRestock", 0); set => Prefs.SetInt("totalRestock", value); }
    public static int totalMachine { get => Prefs.GetInt("totalMachine", 0); set => Prefs.SetInt("totalMachine", value); }
    public static int totalKurutma { get => Prefs.GetInt("totalKurutmaa", 0); set => Prefs.SetInt("totalKurutmaa", value); }
    public static int siparis_id { get => Prefs.GetInt("siparis_id_", 1); set => Prefs.SetInt("siparis_id_", value); }
    public static int totalSiparisCount { get => Prefs.GetInt("totalSiparisCount", 0); set => Prefs.SetInt("totalSiparisCount", value); }
    public static float urunSatisFiyati { get => Prefs.GetFloat("urunSatisFiyati", 1.99f); set => Prefs.SetFloat("urunSatisFiyati", value); }
    /// <summary>
    /// Unlike money and power, a write here refreshes no labels.
    /// </summary>
    public static float diamond { get => Prefs.GetFloat("m_diamond", 0f); set => Prefs.SetFloat("m_diamond", value); }
    /// <summary>Experience is kept under "PlayerExp"; this key is never used by the game.</summary>
    public static int exp { get => Prefs.GetInt("m_exp", 0); set => Prefs.SetInt("m_exp", value); }

    public static void GrowthPurchase(int index) => Prefs.SetInt("Growth_" + index, 1);
    public static bool IsGrowthPurchased(int index) => Prefs.GetInt("Growth_" + index, 0) == 1;

    /// <summary>
    /// The number is the LicenseType cast to int, so DRY_CLEANING is stored as "license_3";
    /// reordering that enum would hand owned licences to other types.
    /// LicenseManager.RemoveAllLicenses writes 0 to the same keys directly, so the prefix must
    /// match there.
    /// </summary>
    public static void LicensePurchase(int number) => Prefs.SetInt("license_" + number, 1);
    public static bool IsLicensePurchased(int number) => Prefs.GetInt("license_" + number, 0) == 1;

    /// <summary>The player's sale price, or the start price plus 15 % while none is set (a stored 0 counts as none).</summary>
    public static float GetItemPrice(ItemType type, float startPrice)
    {
        float stored = Prefs.GetFloat("m_item_price_" + (int)type, 0f);
        // With a start price of 2 and nothing stored this gives 0.3 + 2 = 2.3, not rounded to
        // cents. The result is not written back, so an unset price keeps following the start
        // price.
        return stored == 0f ? startPrice * 0.15f + startPrice : stored;
    }

    public static void SetItemPrice(ItemType type, float price) => Prefs.SetFloat("m_item_price_" + (int)type, price);

    public static int GetItemPriceEnerjiVal(ItemType type) => Prefs.GetInt("m_item_enerjii_" + (int)type, 0);
    public static void SetItemPriceEnerjiVal(ItemType type, int tier) => Prefs.SetInt("m_item_enerjii_" + (int)type, tier);

    // Labels on hidden objects stay stale until they are enabled again (enabling refreshes them).
    static void RefreshValueLabels()
    {
        // Runs after the store is written, so a label that reads the value again shows the new
        // one.
        foreach (var label in EngineObject.FindObjectsOfType<UITextUpdater>())
            label.Init();
    }
}
