/*
 * Checks a laundry basket's looks and stage icons, the basket pool, and the slots where baskets
 * wait at the drop-off. Each test builds a RoadWorld and drives its BasketManager, a basket or the
 * hotbar's stage icons directly. Looks and Icons turn the visible state into short strings, so one
 * comparison covers the whole set of models or icons. Unlocked slots live in the preferences
 * store, which is why the unlock test passes the same store to two worlds in turn.
 */
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests.Floor;

public class BasketTests
{
    // Looks in the order kirli, kirliCocuk, islak, final: 1 shown, 0 hidden.
    [Theory]
    [InlineData(BasketStatus.KIRLI, false, BasketStatus.FINAL, "1000")]
    [InlineData(BasketStatus.KIRLI, true, BasketStatus.FINAL, "0100")]
    [InlineData(BasketStatus.ISLAK, true, BasketStatus.KIRLI, "0010")]
    [InlineData(BasketStatus.FINAL, false, BasketStatus.ISLAK, "0001")]
    [InlineData(BasketStatus.UTU, false, BasketStatus.KIRLI, "0001")]
    [InlineData(BasketStatus.COMPLETED, false, BasketStatus.ISLAK, "0010")]
    [InlineData(BasketStatus.COMPLETED, true, BasketStatus.KIRLI, "0100")]
    public void The_look_follows_the_stage_and_a_childs_dirty_laundry_has_its_own(BasketStatus status, bool child, BasketStatus before, string looks)
    {
        // The basket is first put in a different stage, so the look has to change. That stage also
        // decides the look of COMPLETED, which keeps the one before it: ISLAK then COMPLETED still
        // gives "0010". A child's own look applies to the dirty stage, so a child's wet basket
        // shows "0010" too.
        using var w = new RoadWorld();
        var basket = w.DropBasket(child);
        basket.RaiseChangeState(before);
        basket.RaiseChangeState(status);
        Assert.Equal(status, basket.status);
        Assert.Equal(looks, Looks(basket));
    }

    static string Looks(Basket b) =>
        string.Concat(new[] { b.kirli, b.kirliCocuk, b.islak, b.final }.Select(g => g!.activeSelf ? '1' : '0'));

    // Wash, dry and iron icons: G green, W white, - hidden.
    [Theory]
    [InlineData(BasketStatus.KIRLI, false, "WW-")]
    [InlineData(BasketStatus.ISLAK, false, "GW-")]
    [InlineData(BasketStatus.FINAL, false, "GG-")]
    [InlineData(BasketStatus.UTU, false, "GG-")]
    [InlineData(BasketStatus.FINAL, true, "GGW")]
    [InlineData(BasketStatus.UTU, true, "GGG")]
    public void Stage_icons_turn_green_stage_by_stage_and_the_iron_shows_only_with_the_ironing_licence(BasketStatus status, bool ironing, string icons)
    {
        using var w = new RoadWorld();
        // The licence is bought before SetDurum runs, so the icons are worked out with it already
        // owned.
        if (ironing) PrefManager.LicensePurchase((int)LicenseType.IRONING);
        var part = w.Hotbar.yikamaPart!;
        part.SetDurum(status);
        Assert.Equal(icons, Icons(part));
        // The final icon is not part of the string and must stay white at whichever stage is set.
        Assert.Equal(Color.white, part.final!.color);

        // A completed basket keeps the colours of the stage before.
        part.SetDurum(BasketStatus.COMPLETED);
        Assert.Equal(icons, Icons(part));
    }

    /// <summary>
    /// A visible icon that is neither pure green nor white becomes '?', which matches no expected
    /// string and so fails the test.
    /// </summary>
    static string Icons(YikamaPart p) => string.Concat(new[] { p.yikama, p.kurutma, p.utuleme }
        .Select(i => !i!.gameObject.activeSelf ? '-' : i.color == new Color(0f, 1f, 0f, 1f) ? 'G' : i.color == Color.white ? 'W' : '?'));

    [Fact]
    public void The_pool_makes_forty_and_a_new_copy_when_dry_and_takes_every_basket_back_dirty()
    {
        using var w = new RoadWorld();
        var pool = w.Baskets.poolDictionary[0];
        Assert.Equal(BasketManager.PoolSize, pool.Count);
        Assert.All(pool, b => Assert.False(b.gameObject.activeSelf));

        // One more basket is drawn than the pool holds, 41 in all, so the last must be a new copy.
        // ToList makes the draws happen once; a lazy sequence would draw again at each later use.
        var drawn = Enumerable.Range(0, BasketManager.PoolSize + 1).Select(_ => w.Baskets.GetBasketItem()!).ToList();
        Assert.Equal(drawn.Count, drawn.Distinct().Count());
        Assert.Empty(pool);
        Assert.All(drawn, b => Assert.True(b.gameObject.activeSelf));

        // The first basket is given a child customer, a later stage and another parent, so its
        // return has something to undo.
        var child = new GameObject("Child").AddComponent<CustomerController>();
        child.cocukAdam = true;
        drawn[0].customer = child;
        drawn[0].RaiseChangeState(BasketStatus.FINAL);
        drawn[0].transform.SetParent(w.DropOff.transform);
        foreach (var b in drawn) w.Baskets.DestroyBasketItem(b);

        // The extra copy is kept, so the pool ends one larger than it began.
        Assert.Equal(BasketManager.PoolSize + 1, pool.Count);
        var template = w.Baskets.basketPrefabs[0].transform;
        Assert.All(drawn, b => Assert.Same(template.parent, b.transform.parent));
        Assert.All(drawn, b => Assert.Equal(BasketStatus.KIRLI, b.status));
        // The stage and parent are reset on return but the customer is not cleared. That is why
        // this basket shows the child's dirty look, "0100", and not "1000".
        Assert.Equal("0100", Looks(drawn[0]));
        Assert.Same(child, drawn[0].customer);
    }

    [Fact]
    public void Only_the_slots_of_index_0_are_open_at_first_and_a_growth_unlock_opens_its_slot_for_good()
    {
        var store = new MemoryPrefsStore();
        using (var w = new RoadWorld(store))
        {
            var slots = w.Baskets.basketPositions;
            // The default of -1 tells a stored 1 from a missing key, so this proves that the
            // opening of index 0 was written.
            Assert.Equal(1, store.GetInt("basketpos_0", -1));
            // A slot without a locked marker counts as open, hence the false for null.
            foreach (var s in slots) Assert.Equal(s.index != 0, s.locked?.activeSelf ?? false);
            Assert.Contains(slots, s => s.index == 30);

            int saves = store.SaveCount;
            w.Baskets.UnlockBasketPos(30);
            // The unlock must save the store itself. Slot 31 staying locked shows that one unlock
            // does not open its neighbour.
            Assert.True(store.SaveCount > saves);
            Assert.False(slots.Single(s => s.index == 30).locked!.activeSelf);
            Assert.True(slots.Single(s => s.index == 31).locked!.activeSelf);
        }
        // The first world is disposed before the second starts on the same store, so slot 30 can
        // be open here through nothing but the saved value.
        using var again = new RoadWorld(store);
        Assert.False(again.Baskets.IsLocked(30));
        Assert.True(again.Baskets.IsLocked(31));
    }

    [Fact]
    public void Free_slots_go_out_in_order_skipping_busy_and_locked_ones()
    {
        using var w = new RoadWorld();
        var slots = w.Baskets.basketPositions;
        var open = slots.Where(s => s.index == 0).ToList();
        Assert.Same(open[0], w.Baskets.GetBasketPosition());
        open[0].isBussy = true;
        Assert.Same(open[1], w.Baskets.GetBasketPosition());
        // With the open slots busy the answer is null, even though locked slots are free.
        // Unlocking 31 while 30 stays locked then makes 31 the next free one.
        foreach (var s in open) s.isBussy = true;
        Assert.Null(w.Baskets.GetBasketPosition());
        w.Baskets.UnlockBasketPos(31);
        Assert.Equal(31, w.Baskets.GetBasketPosition()!.index);
    }

    [Fact]
    public void More_than_three_waiting_shows_the_marker_and_the_worker_takes_the_last_one_dropped()
    {
        using var w = new RoadWorld();
        var marker = w.DropOff.unlemObj!.gameObject;
        var dropped = Enumerable.Range(0, 3).Select(_ => w.DropBasket()).ToList();
        // Three baskets are the limit without the marker; the fourth makes it appear.
        Assert.False(marker.activeSelf);
        dropped.Add(w.DropBasket());
        Assert.True(marker.activeSelf);

        var taken = w.Baskets.GetBasketForAI();
        // The worker's basket comes off the end of the active list, leaving the first three in
        // their order. Taking it also frees its slot for the next customer and turns its collider
        // off.
        Assert.Same(dropped[3], taken);
        Assert.Equal(dropped.Take(3), w.Baskets.aktifBaskets);
        Assert.False(taken.basketPosition!.isBussy);
        Assert.False(taken.GetComponent<Collider>()!.enabled);
    }
}
