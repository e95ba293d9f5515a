/*
 * Buys from the cards of the computer store's manage pages and checks what each purchase changes.
 * A setup writes level, money and tutorial step before the first frame; the test then opens a
 * page, gives it half a second, clicks a card's button and compares the balance, the card and the
 * thing bought. Several tests then kill the game and start it again, which shows that the purchase
 * was saved at once. Cards are looked up through the current UIManager, so a card fetched before a
 * restart must not be used after it.
 */
using System.Numerics;
using Laundromat.Engine;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Game.Tests.Growth;

/// <summary>Buying licences, expansions and the repair upgrade on the computer store's manage pages.</summary>
public class CardTests
{
    /// <summary>
    /// Licence and expansion cards share one type, so each helper searches its own page by its own
    /// key. Passing true finds cards that are inactive as well, and First throws if none matches.
    /// </summary>
    static CardSatinAlinabilir LicenceCard(LicenseType t) =>
        UIManager.instance!.hud.market.pages.licenses.GetComponentsInChildren<CardSatinAlinabilir>(true).First(c => c.index == t);

    static CardSatinAlinabilir ExpansionCard(int i) =>
        UIManager.instance!.hud.market.pages.growth.GetComponentsInChildren<CardSatinAlinabilir>(true).First(c => c.growth_index == i);

    static CartSupply RepairCard => UIManager.instance!.hud.market.pages.supply.GetComponentInChildren<CartSupply>(true)!;

    /// <summary>
    /// Null stands for a closed panel, so a test can expect null where no complaint may appear.
    /// </summary>
    static string? NoCash() => UIManager.instance!.noCashPanel.activeSelf
        ? UIManager.instance.noCashPanel.GetComponentInChildren<TextLabel>(true)!.text : null;

    static void Tap(GrowthWorld w, CardSatinAlinabilir card) => w.Game.Click(card.purchaseBt!.gameObject);

    /// <summary>A store at a level with a balance, the ironing licence maybe owned already.</summary>
    static Action<GameHarness> Store(int level, float money, bool owned = false, int tutorialStep = 100) => _ =>
    {
        PrefManager.firstLaunch = 1;
        PrefManager.level = level;
        PrefManager.money = money;
        // Replaces the step the harness stored to skip the tutorial, which lets a test choose the
        // exact step.
        TutorialManager.tutorialIndex = tutorialStep;
        if (owned) PrefManager.LicensePurchase((int)LicenseType.IRONING);
    };

    /// <summary>
    /// NoCash shows the message about money; Refused changes nothing and shows no such message.
    /// </summary>
    public enum Outcome { Bought, NoCash, Refused }

    [Theory]
    [InlineData(false, 5, 500f, Outcome.Bought)]
    [InlineData(false, 5, 300f, Outcome.Bought)]     // the balance equal to the price pays it
    [InlineData(false, 9, 299.99f, Outcome.NoCash)]
    [InlineData(false, 4, 500f, Outcome.Refused)]    // below its level, whatever the cover lets through
    [InlineData(true, 5, 500f, Outcome.Refused)]     // owned: not charged twice
    public void A_licence_card_sells_its_licence_once_from_its_level_for_money_enough(bool owned, int level, float money, Outcome outcome)
    {
        using var w = new GrowthWorld(setup: Store(level, money, owned));
        w.Game.Ui.OpenLicenses();
        w.Game.RunSeconds(0.5f);
        var card = LicenceCard(LicenseType.IRONING);
        Assert.Equal(300f, card.price);
        Assert.Equal(level < 5, card.lockedObj!.activeSelf);
        if (level < 5) Assert.Equal("Required level 5", card.txt_locked!.text);
        else Assert.Equal(owned, card.equipObj!.activeSelf);
        // Counting starts after the setup, so a licence owned from the beginning adds nothing.
        int changes = 0;
        LicenseManager.instance!.OnLicenseChanged += () => changes++;

        Tap(w, card);
        // The cover takes a tap meant for the button; the card must refuse it by itself too.
        if (outcome == Outcome.Refused) card.OnClick();

        bool bought = outcome == Outcome.Bought;
        Assert.Equal(bought || owned, LicenseManager.instance.IsLicenseOpen(LicenseType.IRONING));
        Assert.Equal(bought ? 1 : 0, changes);
        // One purchase logs one event with the licence's id; a refusal must log none.
        Assert.Equal(bought ? new[] { "License_2" } : new string?[0], ((RecordingAnalytics)Platform.Analytics).Events
            .Where(e => e.Name == "product_license").Select(e => e.Parameters.Single(p => p.Name == "license_id").TextValue));
        Assert.Equal(bought ? money - 300f : money, PrefManager.money, 2);
        Assert.Equal(outcome == Outcome.NoCash ? "Not enough cash" : null, NoCash());
        if (bought)
        {
            Assert.True(card.equipObj!.activeSelf);
            Assert.Equal(300f, PrefManager.totalHarcanan, 2);
        }
        // The new game has just what was already saved, so an unsaved charge or licence would show
        // up here.
        w.KillAndRestart();
        Assert.Equal(bought ? money - 300f : money, PrefManager.money, 2);
        Assert.Equal(bought || owned, LicenseManager.instance!.IsLicenseOpen(LicenseType.IRONING));
    }

    /// <summary>
    /// Steps 19 and 20 are the two sides of the limit. With no money, step 19 shows the price of 50
    /// and refuses, while step 20 shows FREE and sells.
    /// </summary>
    [Theory]
    [InlineData(19, 0f, false)]
    [InlineData(20, 0f, true)]
    [InlineData(100, 0f, true)]
    public void From_tutorial_step_20_the_laundry_licence_is_free_even_with_no_money(int step, float money, bool bought)
    {
        using var w = new GrowthWorld(setup: Store(1, money, tutorialStep: step));
        w.Game.Ui.OpenLicenses();
        w.Game.RunSeconds(0.5f);
        var card = LicenceCard(LicenseType.LAUNDRY);
        Assert.Equal(bought ? "FREE" : "50", card.txt_price!.text);
        Tap(w, card);
        Assert.Equal(bought, LicenseManager.instance!.IsLicenseOpen(LicenseType.LAUNDRY));
        Assert.Equal(bought ? null : "Not enough cash", NoCash());
        // The free licence must not push the balance below zero.
        Assert.Equal(0f, PrefManager.money);
    }

    [Fact]
    public void Expansion_0_opens_the_room_and_moves_every_machine_once_with_its_wall()
    {
        var machines = GrowthWorld.WithMachines(new[] { L.WasherSpots[0], L.WasherSpots[1] }, new[] { L.DryerSpots[0] });
        // The machines come first and the balance after, both before the first frame.
        using var w = new GrowthWorld(setup: g => { machines(g); Store(6, 1000f)(g); });
        // ToList keeps the positions as they are before the purchase; a lazy query would read them
        // after the move. Washers come before dryers here and in the later lists, so the
        // comparison goes pair by pair.
        var before = w.Machines.activeMachineList.Cast<LaundryMachine>().Concat(w.Machines.activeKurutmaMachneList)
            .Select(m => m.transform.position).ToList();
        // The player opens the growth page from the rack by the machines.
        var rack = EngineObject.FindObjectOfType<UpgradeRack>()!;
        // Focuses and uses the rack directly, so no walk or aim is needed.
        w.Player.Fokuslan(rack);
        w.Player.Use();
        w.Game.RunSeconds(0.5f);
        Assert.True(UIManager.instance!.hud.market.pages.growth.gameObject.activeInHierarchy);
        var card = ExpansionCard(0);
        var back = ExpansionCard(1);
        Assert.Equal(CardSatinAlinabilir.PreviousExpansionText, back.txt_locked!.text);
        var store = EngineObject.FindObjectOfType<Laundromat.Game.Scenes.BuiltStore>()!.refs;

        Tap(w, card);
        // A second tap and a bare OnClick try to buy again. One charge of 400 leaves 600 of 1000,
        // and the machines may shift just once.
        Tap(w, card);
        card.OnClick();

        Assert.Equal(600f, PrefManager.money, 2);
        Assert.True(PrefManager.IsGrowthPurchased(0));
        Assert.False(store.expansions[0].locked.activeInHierarchy);
        Assert.True(store.expansions[0].opened.activeInHierarchy);
        Assert.False(back.lockedObj!.activeSelf, "the back room waits for the bigger room once bought");
        Assert.Equal("1,200", back.txt_price!.text);
        var after = w.Machines.activeMachineList.Cast<LaundryMachine>().Concat(w.Machines.activeKurutmaMachneList)
            .Select(m => m.transform.position).ToList();
        // Each machine moves by the offset along X and keeps its other coordinates.
        Assert.Equal(before.Select(p => p + new Vector3(L.Expansion0Offset, 0f, 0f)), after);

        w.KillAndRestart();
        var again = w.Machines.activeMachineList.Cast<LaundryMachine>().Concat(w.Machines.activeKurutmaMachneList)
            .Select(m => m.transform.position).ToList();
        // The moved places must load as they were: applying the offset again at start would shift
        // the machines twice.
        Assert.Equal(after, again);
        // The restart built a new scene, so the store's references are fetched again.
        store = EngineObject.FindObjectOfType<Laundromat.Game.Scenes.BuiltStore>()!.refs;
        Assert.True(store.expansions[0].opened.activeInHierarchy);
        Assert.Equal(600f, PrefManager.money, 2);
    }

    [Fact]
    public void The_back_room_is_refused_before_the_bigger_room_whatever_the_money()
    {
        using var w = new GrowthWorld(setup: Store(10, 5000f));
        w.Game.Ui.OpenGrowthPanel();
        w.Game.RunSeconds(0.5f);
        var back = ExpansionCard(1);
        Assert.True(back.lockedObj!.activeSelf);
        // Called directly, since the cover lies over the button. The 5000 would pay the price of
        // 1,200, so the missing bigger room is what refuses.
        back.OnClick();
        Assert.False(PrefManager.IsGrowthPurchased(1));
        Assert.Equal(5000f, PrefManager.money);
    }

    [Fact]
    public void A_slot_expansion_unlocks_its_drop_off_slot()
    {
        using var w = new GrowthWorld(setup: Store(4, 1000f));
        w.Game.Ui.OpenGrowthPanel();
        w.Game.RunSeconds(0.5f);
        // The number 31 ties together the card, the shelf slot and the saved key.
        var slot = BasketManager.instance!.basketPositions.First(p => p.index == 31);
        Assert.True(slot.locked!.activeSelf);
        Tap(w, ExpansionCard(31));
        Assert.Equal(1, Prefs.GetInt("basketpos_31"));
        Assert.False(slot.locked.activeSelf);
        Assert.Equal(800f, PrefManager.money, 2);
    }

    /// <summary>
    /// At level 1 the price is 89, and after buying the card shows 132, the price at level 2. A
    /// balance of exactly 132 pays it, but 131.99 does not, and the label then stays at 132. By
    /// level 19 the price stands at 499 and no longer rises, though levels are still sold.
    /// </summary>
    [Theory]
    [InlineData(1, 1000f, true, 89f, 132f)]
    [InlineData(2, 132f, true, 132f, 175f)]
    [InlineData(2, 131.99f, false, 132f, 132f)]
    [InlineData(19, 1000f, true, 499f, 499f)]
    [InlineData(25, 1000f, true, 499f, 499f)]
    public void The_repair_upgrade_raises_the_repair_level_for_the_price_of_the_next_level(int level, float money, bool bought, float price, float next)
    {
        // The repair level is set before the first frame, so the card opens with the price that
        // belongs to it.
        using var w = new GrowthWorld(setup: g => { Store(1, money)(g); UpgradeSystem.tamir_level = level; });
        w.Game.Ui.OpenSupplyMarket();
        w.Game.RunSeconds(0.5f);
        var card = RepairCard;
        Assert.Equal(price.ToSmartString(), card.priceText!.text);
        Assert.Equal("Level: " + level, card.ownedText!.text);
        // The button is the parent of the price label.
        w.Game.Click(card.priceText.transform.parent!.gameObject);

        Assert.Equal(bought ? level + 1 : level, UpgradeSystem.tamir_level);
        Assert.Equal(bought ? money - price : money, PrefManager.money, 2);
        // The label must show the new price straight after the purchase, without reopening the
        // page.
        Assert.Equal(next.ToSmartString(), card.priceText.text);
        Assert.Equal(bought ? null : "Not enough cash", NoCash());
        w.KillAndRestart();
        Assert.Equal(bought ? level + 1 : level, UpgradeSystem.tamir_level);
    }
}
