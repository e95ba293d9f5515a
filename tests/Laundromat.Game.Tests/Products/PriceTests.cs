/*
 * Checks how a player sets a product's price: the slider panel, its energy charge, the stored
 * price and the tags on the racks. Most tests build a PlayerWorld and open the panel through
 * OpenOnStockedRack, then move the slider and press the OK button as a player would. Results are
 * read from PrefManager, the rack and its tag, and the save store. The panel is shared by all
 * racks, so what it does depends on which rack opened it last.
 */
using System.Globalization;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests;

public class PriceTests
{
    /// <summary>
    /// Looked up on each access, so it follows the UIManager of the world the current test has
    /// built.
    /// </summary>
    static PricePanel Panel => UIManager.instance!.panel_inter_setprice.GetComponent<PricePanel>()!;

    /// <summary>The player uses the tag of a rack holding a unit of TypeA (cost 1.5), as the use press does.</summary>
    static Raf OpenOnStockedRack(PlayerWorld world, float energy)
    {
        // Energy is set before the panel opens, so the test controls exactly what a confirmation
        // can spend.
        PrefManager.power = energy;
        var rack = Shop.Fill(Shop.Starter.raflar[0], ItemType.TypeA, 2);
        world.Player.Fokuslan(rack.myEtiket!);
        // Focusing the tag only shows the prompt. The use press replaces it with the panel and
        // moves the player to the Fiyat state, and these checks make a broken opening fail here
        // instead of in the test's own assertions.
        Assert.True(UIManager.instance!.panel_inter_taptochangeprice.activeSelf);
        world.Player.Use();
        Assert.Equal(CharacterState.Fiyat, world.Player.currentState);
        Assert.True(Panel.gameObject.activeSelf);
        Assert.False(UIManager.instance.panel_inter_taptochangeprice.activeSelf);
        return rack;
    }

    // The worked tiers: a tier already paid for costs nothing again; the charge is the tier number reached.
    [Theory]
    [InlineData(0, 0.5f, 0, 0)]
    [InlineData(0, 0.75f, 2, 2)]
    [InlineData(2, 0.75f, 0, 2)]
    [InlineData(2, 0.85f, 3, 3)]
    [InlineData(3, 0.95f, 4, 4)]
    [InlineData(4, 1.0f, 0, 4)]
    public void Confirming_a_price_charges_the_tier_reached_above_the_one_paid(int paid, float v, int charged, int paidAfter)
    {
        // A higher tier is charged in full, not by the difference: with tier 2 paid, 0.85 reaches
        // tier 3 and costs 3, not 1. Reaching a tier no higher than the paid one costs 0 and
        // leaves the paid tier as it was.
        using var world = new PlayerWorld();
        PrefManager.SetItemPriceEnerjiVal(ItemType.TypeA, paid);
        var rack = OpenOnStockedRack(world, 10f);

        Panel.slider.value = v;
        Assert.Equal(charged.ToString(), Panel.txt_totalenerji.text);
        Panel.bt_ok.onClick.Invoke();

        Assert.Equal(10f - charged, PrefManager.power);
        Assert.Equal(paidAfter, PrefManager.GetItemPriceEnerjiVal(ItemType.TypeA));
        // The price runs in a straight line from the cost 1.5 to (1.5 + 0.01) * 1.5 = 2.265. At
        // 0.75 that is 1.5 + 0.75 * 0.765 = 2.07375.
        float price = 1.5f + v * ((1.5f + 0.01f) * 1.5f - 1.5f);
        Assert.Equal(price, PrefManager.GetItemPrice(ItemType.TypeA, 0f), 4);
        Assert.Equal(price, rack.satisFiyati, 4);
        Assert.Equal(PriceEtiket.PriceText(price), rack.myEtiket!.txt!.text);
        // Confirming sets this flag for the product and turns its tag green; a default price
        // leaves the flag at 0 and the tag red.
        Assert.Equal(1, Prefs.GetInt(Raf.PriceSetKey(ItemType.TypeA)));
        Assert.Equal(world.Game.Settings.etiketYesilRenk, rack.myEtiket.rnd!.partColors[PriceEtiket.BodyPart]);
        Assert.False(Panel.gameObject.activeSelf);
        Assert.Equal(CharacterState.Empty, world.Player.currentState);
    }

    /// <summary>
    /// The slider opens at (price - cost) / (ceiling - cost), where the ceiling is cost times
    /// karPayi. For the first row the default price is 1.725 and the ceiling 2.25, which gives
    /// 0.225 / 0.75 = 0.3. With karPayi 1 both ends are 1.5, so there is no range to divide by and
    /// the slider stays at 0.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0f, 0.3f, 1.725f)]     // never priced: cost plus 15 %
    [InlineData(1.5f, 2.25f, 1f, 2.25f)]     // at the ceiling
    [InlineData(1.5f, 9f, 1f, 2.25f)]        // a stored price above the ceiling is shown at the ceiling
    [InlineData(1.5f, 1f, 0f, 1.5f)]         // below the cost, at the cost
    [InlineData(1f, 2f, 0f, 1.5f)]           // no room to set a price: the cost
    public void Opening_the_panel_puts_the_slider_at_the_price_between_cost_and_ceiling(float karPayi, float stored, float slider, float shown)
    {
        using var world = new PlayerWorld();
        world.Game.Settings.karPayi = karPayi;
        // A stored value of 0 in a row means nothing is stored beforehand, so stocking the rack
        // writes the default price.
        if (stored > 0f) PrefManager.SetItemPrice(ItemType.TypeA, stored);
        var rack = OpenOnStockedRack(world, 0f);

        Assert.Equal(slider, Panel.slider.value, 4);
        Assert.Equal(shown, rack.satisFiyati, 4);
        Assert.Equal(PriceEtiket.PriceText(shown), rack.myEtiket!.txt!.text);
        Assert.Equal((1.5f).ToString("F2", CultureInfo.CurrentCulture), Panel.txt_cost.text.TrimStart('$'));
        Assert.Equal((1.5f * 1.15f).ToString("F2", CultureInfo.CurrentCulture), Panel.txt_market_price.text.TrimStart('$'));
        Assert.Equal("0", Panel.txt_totalenerji.text);
        // Only a confirmation stores a price.
        Assert.Equal(stored > 0f ? stored : 1.5f * Raf.DefaultMarkup, PrefManager.GetItemPrice(ItemType.TypeA, 1.5f), 4);

        // The slider's travel ends a little above the opening ceiling: with no room at all, a cent above the cost.
        Panel.slider.value = 0.5f;
        Panel.slider.value = 1f;
        // fiyatTemp holds the price under the slider before it is confirmed. At full travel it is
        // 2.265 for karPayi 1.5, and 1.51 for karPayi 1.
        Assert.Equal((1.5f + 0.01f) * karPayi, rack.fiyatTemp, 4);
    }

    [Fact]
    public void Without_the_energy_for_the_tier_nothing_changes_and_the_energy_shop_opens()
    {
        using var world = new PlayerWorld();
        PrefManager.SetItemPriceEnerjiVal(ItemType.TypeA, 2);
        // Tier 2 is already paid and 0.85 reaches tier 3, which costs 3, so an energy of 2 is one
        // short.
        var rack = OpenOnStockedRack(world, 2f);
        float before = rack.satisFiyati;
        Panel.slider.value = 0.85f;
        Panel.bt_ok.onClick.Invoke();

        Assert.Equal(2f, PrefManager.power);
        Assert.Equal(2, PrefManager.GetItemPriceEnerjiVal(ItemType.TypeA));
        // The default price written when the rack was stocked has to survive the refusal, along
        // with the unset flag and the paid tier.
        Assert.Equal(1.5f * Raf.DefaultMarkup, PrefManager.GetItemPrice(ItemType.TypeA, 0f), 4);
        Assert.Equal(0, Prefs.GetInt(Raf.PriceSetKey(ItemType.TypeA)));
        Assert.Equal(before, rack.satisFiyati);
        var ui = UIManager.instance!;
        Assert.False(ui.panel_inter_setprice.activeSelf);
        Assert.True(ui.noCashPanel.activeSelf);
        Assert.Equal("Not enough energy", ui.noCashPanel.GetComponentInChildren<TextLabel>(true)!.text);
        Assert.True(ui.panel_market.activeSelf);
        Assert.Equal(CharacterState.Empty, world.Player.currentState);
    }

    [Fact]
    public void A_confirmed_price_reaches_every_rack_of_the_product_on_every_shelf()
    {
        using var world = new PlayerWorld();
        var other = Shop.Place(ShelfSkin.SKIN_5, new Vector3(4f, 0f, 5f));
        var there = Shop.Fill(other.raflar[2], ItemType.TypeA, 1);
        // A rack of another product on the same shelf, to show that the update goes by product: it
        // keeps 1.2 * 1.15 = 1.38 and its red tag.
        var different = Shop.Fill(other.raflar[1], ItemType.TypeB, 1);
        var rack = OpenOnStockedRack(world, 0f);
        // Low enough to reach no paid tier, so the confirmation succeeds with no energy at all.
        Panel.slider.value = 0.4f;
        Panel.bt_ok.onClick.Invoke();

        Assert.Equal(rack.satisFiyati, there.satisFiyati);
        Assert.Equal(rack.myEtiket!.txt!.text, there.myEtiket!.txt!.text);
        Assert.Equal(world.Game.Settings.etiketYesilRenk, there.myEtiket.rnd!.partColors[PriceEtiket.BodyPart]);
        Assert.Equal(1.2f * Raf.DefaultMarkup, different.satisFiyati, 4);
        Assert.Equal(world.Game.Settings.etiketKirmiziRenk, different.myEtiket!.rnd!.partColors[PriceEtiket.BodyPart]);
        // A unit stocked later shows the product's new price.
        Assert.Equal(rack.satisFiyati, Shop.Fill(other.raflar[3], ItemType.TypeA, 1).satisFiyati);
    }

    [Fact]
    public void The_shared_panel_answers_only_the_rack_that_opened_it_last()
    {
        using var world = new PlayerWorld();
        var first = OpenOnStockedRack(world, 0f);
        // The first rack is left without confirming, so the panel is next opened by a second rack
        // while the first still exists.
        world.Player.Leave();
        var second = Shop.Fill(Shop.Starter.raflar[2], ItemType.TypeB, 1);
        world.Player.Fokuslan(second.myEtiket!);
        world.Player.Use();
        float firstPrice = first.satisFiyati;

        Panel.slider.value = 0.2f;
        Panel.bt_ok.onClick.Invoke();

        Assert.Equal(firstPrice, first.satisFiyati);
        Assert.Equal(0, Prefs.GetInt(Raf.PriceSetKey(ItemType.TypeA)));
        Assert.Equal(1, Prefs.GetInt(Raf.PriceSetKey(ItemType.TypeB)));
        // One listener each shows that opening replaces the previous rack's handlers. If they
        // piled up, this confirmation would also price TypeA.
        Assert.Equal(1, Panel.slider.onValueChanged.runtimeListenerCount);
        Assert.Equal(1, Panel.bt_ok.onClick.runtimeListenerCount);
    }

    [Fact]
    public void A_confirmation_with_energy_spent_is_written_at_once()
    {
        using var world = new PlayerWorld();
        var rack = OpenOnStockedRack(world, 5f);
        // Counted after the rack is stocked, because stocking saves as well.
        int saves = world.Game.Store.SaveCount;
        // 0.6 lies in the first tier, so energy drops from 5 to 4. Energy and price must both
        // reach the store in a single save.
        Panel.slider.value = 0.6f;
        Panel.bt_ok.onClick.Invoke();
        Assert.Equal(4f, world.Game.Store.GetFloat("m_power"));
        Assert.Equal(saves + 1, world.Game.Store.SaveCount);
        Assert.Equal(rack.satisFiyati, world.Game.Store.GetFloat("m_item_price_0"));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    public void Tags_write_prices_with_a_point_and_the_panel_in_the_device_format(string culture)
    {
        // The culture outlives the test, so it is put back in the finally block even when an
        // assertion fails.
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo(culture);
        try
        {
            using var world = new PlayerWorld();
            PrefManager.SetItemPrice(ItemType.TypeA, 1234.5f);
            // Raises the ceiling to 1.5 * 2000 = 3000, so that 1234.5 is not cut down to 2.25 on
            // opening.
            world.Game.Settings.karPayi = 2000f;
            var rack = OpenOnStockedRack(world, 0f);
            // The tag text is the same in each culture, while the panel writes $1234,50 under
            // de-DE.
            Assert.Equal("$1234.50", rack.myEtiket!.txt!.text);
            Assert.Equal("$" + 1234.5f.ToString("F2", CultureInfo.CurrentCulture), Panel.txt_price.text);
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }
}
