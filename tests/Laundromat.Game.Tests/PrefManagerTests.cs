/*
 * Checks how PrefManager reads and writes the saved values, and what a write changes on screen.
 * All values pass through the static Prefs.Store, so the storage tests put in a fresh memory store
 * before touching PrefManager. The last two tests start a game instead, because they need its
 * labels and cashier placeholder to react to balance and level writes.
 */
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class PrefManagerTests
{
    /// <summary>
    /// Each read is wrapped in a function so that it runs inside the test, after the store is
    /// replaced, and not while this table is built. The name serves only the failure message.
    /// </summary>
    public static TheoryData<string, Func<object>, object> Defaults => new()
    {
        { "level", () => PrefManager.level, 1 },
        { "money", () => PrefManager.money, 0f },
        { "power", () => PrefManager.power, 0f },
        { "day_id", () => PrefManager.day_id, 1 },
        { "day_count", () => PrefManager.day_count, 0 },
        { "ordinal", () => PrefManager.ordinal, 1 },
        { "siparis_id", () => PrefManager.siparis_id, 1 },
        { "HAPTIC", () => PrefManager.HAPTIC, 1 },
        { "SOUND", () => PrefManager.SOUND, 1 },
        { "urunSatisFiyati", () => PrefManager.urunSatisFiyati, 1.99f },
        { "firstLaunch", () => PrefManager.firstLaunch, 0 },
        { "reviewRequested", () => PrefManager.reviewRequested, 0 },
        { "totalKazanilan", () => PrefManager.totalKazanilan, 0f },
        { "totalTip", () => PrefManager.totalTip, 0f },
        { "totalMusteri", () => PrefManager.totalMusteri, 0 },
        { "totalMoney", () => PrefManager.totalMoney, 0f },
        { "remotedataset", () => PrefManager.remotedataset, 0 },
        { "totalKurutma", () => PrefManager.totalKurutma, 0 },
        { "exp", () => PrefManager.exp, 0 },
        { "totalHarcanan", () => PrefManager.totalHarcanan, 0f },
        { "repairInstantActive", () => PrefManager.repairInstantActive, 0 },
        { "ilkShelfSilindi", () => PrefManager.ilkShelfSilindi, 0 },
        { "firstMusteri", () => PrefManager.firstMusteri, 0 },
        { "totalBoxes", () => PrefManager.totalBoxes, 0 },
        { "totalRestock", () => PrefManager.totalRestock, 0 },
        { "totalMachine", () => PrefManager.totalMachine, 0 },
        { "totalSiparisCount", () => PrefManager.totalSiparisCount, 0 },
        { "diamond", () => PrefManager.diamond, 0f },
    };

    [Theory]
    [MemberData(nameof(Defaults))]
    public void A_fresh_store_reads_the_defaults(string name, Func<object> read, object expected)
    {
        Prefs.Store = new MemoryPrefsStore();
        // Boxed Equals compares the type too: an int 0 is not equal to 0f, so a property changing
        // its number type fails here.
        Assert.True(expected.Equals(read()), $"{name} read {read()}");
    }

    [Fact]
    public void Every_write_goes_to_the_store_at_once_under_its_own_key()
    {
        var store = new MemoryPrefsStore();
        Prefs.Store = store;
        PrefManager.totalKazanilan = 12.5f;
        PrefManager.reviewRequested = 1;
        PrefManager.totalKurutma = 3;
        // The stored keys are not always the property names, as the doubled letters here show.
        // Changing a key would make values already saved under it read as unset.
        Assert.Equal(12.5f, store.GetFloat("totalKazanilannn"));
        Assert.Equal(1, store.GetInt("reviewRequestedd"));
        Assert.Equal(3, store.GetInt("totalKurutmaa"));
        // Another owner writing the key is seen by the next read: nothing is cached.
        store.SetFloat("m_money", 42f);
        Assert.Equal(42f, PrefManager.money);
        // Writes reach the store's values, but the setters never ask it to save.
        Assert.Equal(0, store.SaveCount);
    }

    [Theory]
    [InlineData(null, 2.3f)]
    [InlineData(0f, 2.3f)]
    [InlineData(0.01f, 0.01f)]
    [InlineData(3f, 3f)]
    public void GetItemPrice_counts_a_stored_zero_as_unset(float? stored, float expected)
    {
        Prefs.Store = new MemoryPrefsStore();
        // The null row writes nothing, so it tests a missing key, while the 0 row tests a stored
        // zero. Both turn the given 2 into 2.3, but a stored 0.01 comes back unchanged.
        if (stored is float s) PrefManager.SetItemPrice(ItemType.TypeC, s);
        Assert.Equal(expected, PrefManager.GetItemPrice(ItemType.TypeC, 2f), 5);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Licences_and_growth_are_owned_only_at_exactly_1(int stored, bool owned)
    {
        Prefs.Store = new MemoryPrefsStore();
        // Written by raw key with the id at the end, which lets the test store a 2. It is not
        // owned, so the check is for equality with 1 and not for any non-zero value.
        Prefs.SetInt("license_2", stored);
        Prefs.SetInt("Growth_4", stored);
        Assert.Equal(owned, PrefManager.IsLicensePurchased(2));
        Assert.Equal(owned, PrefManager.IsGrowthPurchased(4));
    }

    [Fact]
    public void Balance_writes_refresh_the_shown_labels_and_a_hidden_label_on_enable()
    {
        using var game = new GameHarness();
        // True includes inactive objects, so labels on closed panels are found too. Single then
        // fails unless there is exactly one label of each type.
        var labels = EngineObject.FindObjectsOfType<UITextUpdater>(true);
        var moneyLabel = labels.Single(l => l.type == UITextUpdaterType.MONEY);
        var energyLabel = labels.Single(l => l.type == UITextUpdaterType.ENERGY);
        var levelLabel = labels.Single(l => l.type == UITextUpdaterType.LEVEL);

        PrefManager.money = 1234.5f;
        PrefManager.power = 12.5f;
        PrefManager.level = 7;
        // No frame is stepped between the writes and these checks, so the setters themselves must
        // refresh the labels.
        Assert.Equal("1,234.50", moneyLabel.txt!.text);
        Assert.Equal("12.5", energyLabel.txt!.text);
        Assert.Equal("SHOP LVL 7", levelLabel.txt!.text);

        moneyLabel.gameObject.SetActive(false);
        PrefManager.money = 5f;
        // A hidden label misses the write and keeps its old text until enabling it reads the
        // balance again. A whole amount is shown without decimals.
        Assert.Equal("1,234.50", moneyLabel.txt.text);
        moneyLabel.gameObject.SetActive(true);
        Assert.Equal("5", moneyLabel.txt.text);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void A_level_write_shows_the_cashier_placeholder_from_its_gate(int gate, bool shown)
    {
        using var game = new GameHarness();
        var placeholder = EmployeeSystem.instance!.fakeKasierParent!;
        // Starts in the opposite state, so the check passes only if the level write really
        // switches it.
        placeholder.SetActive(!shown);
        // The gate must be set before the level, as the write does the comparing. Level 2 meets a
        // gate of 2 and shows the placeholder; a gate of 3 hides it.
        game.Settings.remote_cashier_level = gate;
        PrefManager.level = 2;
        Assert.Equal(shown, placeholder.activeSelf);
    }
}
