/*
 * Follows a shopper from its start at the rack to its return to the street, and checks the early
 * exit when the shelf is sold. The rack is stocked first, then the random draw is seeded and
 * GetirCustomer called at once, so that the attempt yields a shopper. From there the game runs
 * until each expected state comes up, and rack slots, bag, money and lists are compared at that
 * point.
 */
using Laundromat.Engine;
using W = Laundromat.Game.Tests.Customers.CustomerWorld;
using S = Laundromat.Game.CustomerState;
using K = Laundromat.Game.MusteriTipi;

namespace Laundromat.Game.Tests.Customers;

/// <summary>A shopper's whole road through the real store: rack, queue, desk (served by the scripted player), street.</summary>
public class ShopperTests
{
    [Fact]
    public void A_shopper_takes_its_units_off_the_rack_pays_for_them_and_leaves_with_the_bag()
    {
        using var w = new W(g => PrefManager.firstMusteri = 1);
        var rack = Shop.Fill(Shop.Starter.raflar[0], ItemType.TypeA, 3);
        W.NextDraw(v => v > 0.4f);
        w.Manager.GetirCustomer(false);
        var c = w.Of(Assert.Single(w.Manager.aktifMusteriler));
        int n = c.tempList.Count;
        Assert.Equal(S.ALISVERIS, c.state);
        // Each letter is one of five slots, three of them stocked. With n = 2 the rack reads RRSFF
        // now, HHSFF once the units are picked up and FFSFF after payment, so a slot is not freed
        // until the sale is done.
        Assert.Equal(new string('R', n) + new string('S', 3 - n) + "FF", Shop.Slots(rack));

        Assert.True(w.Game.RunUntil(() => c.state == S.KASA, 60f));
        Assert.Equal(new string('H', n) + new string('S', 3 - n) + "FF", Shop.Slots(rack));
        Assert.True(c.poset!.activeSelf);
        Assert.All(c.tempList, u => Assert.False(u.gameObject.activeSelf));
        Assert.DoesNotContain(c, Shop.Starter.myCustomers);

        Assert.True(w.Game.RunUntil(() => c.state == S.ODEME, 60f));
        float price = PrefManager.GetItemPrice(ItemType.TypeA, c.tempList[0].info.PRICE_FINAL);
        Assert.Equal((price * n).Yuvarla(), c.myPayment.total);
        // Read after the bill is ready and before the desk is served, so the difference is this
        // one payment.
        float money = PrefManager.money;
        var player = new ScriptedPlayer(w.Game);
        Assert.True(player.ServeDesk());
        Assert.Equal(money + c.myPayment.total, PrefManager.money, 2);

        Assert.True(w.Game.RunUntil(() => c.state == S.GIDIYOR, 3f));
        Assert.True(c.poset.activeSelf);
        Assert.Equal(new string('F', n) + new string('S', 3 - n) + "FF", Shop.Slots(rack));
        Assert.True(w.Game.RunUntil(() => c.state == S.NPC, 60f));
        Assert.False(c.poset.activeSelf);
        Assert.Empty(c.tempList);
        Assert.Empty(w.Manager.aktifMusteriler);
    }

    [Fact]
    public void Selling_the_shelf_sends_its_shopper_away_before_it_takes_anything()
    {
        using var w = new W();
        Shop.Fill(Shop.Starter.raflar[0], ItemType.TypeA, 2);
        W.NextDraw(v => v > 0.4f);
        w.Manager.GetirCustomer(false);
        var c = w.Of(Assert.Single(w.Manager.aktifMusteriler));
        w.Game.RunSeconds(1f);
        // After one second the shopper is still on its way to the shelf, so it holds nothing and
        // heads straight for the exit point.
        Shop.Shelves.Sold(Shop.Starter);
        Assert.Equal(S.GIDIYOR, c.state);
        Assert.Equal(w.Manager.resetPos!.position, W.TargetOf(c));
    }
}
