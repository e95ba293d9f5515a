/*
 * Checks how units move through a rack: stocked from a box, reserved by a shopper, taken off, paid
 * for, and how the counters, tags and saved records follow. A reservation lowers the rack's
 * offered list and the catalogue's activeItems at once, while the shelf's kalanItem falls only
 * when a unit is taken off. A taken unit's slot stays marked through musterininElinde until
 * payment clears it or a new unit is stocked there. The Play helper runs short scripts of these
 * steps, and the remaining tests drive the same calls through a player, a shopper's path or the
 * choice of shelf.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests;

public class RackTests
{
    /// <summary>
    /// Plays steps on the starting shelf's first rack (5 slots): "S" stocks a unit, "rN" reserves N for a shopper,
    /// "t" takes every reserved unit off the rack, "p" pays for what shoppers hold, "x" resets the shelf.
    /// </summary>
    static (Raf rack, List<ItemDisplay> reserved) Play(string steps)
    {
        // Works on the shelf of the current game, so a harness has to be built before this is
        // called.
        var rack = Shop.Starter.raflar[0];
        var reserved = new List<ItemDisplay>();
        var held = new List<ItemDisplay>();
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (step[0])
            {
                // Asserts that the rack accepted the unit, so a script that overfills it fails at
                // that step and not later at the counters.
                case 'S': Assert.True(rack.Stock(Shop.Units(ItemType.TypeA, 1)[0])); break;
                // The number is a wish, not a guarantee: r2 on a rack with one stocked unit adds
                // only that one.
                case 'r': reserved.AddRange(rack.itemlerigetir(int.Parse(step[1..]))); break;
                case 't':
                    // Each unit finds its rack through geldigiYer, the slot it came from, as it
                    // has to once it is no longer in the rack's list.
                    foreach (var unit in reserved) unit.geldigiYer!.myRaf!.OnItemCikarildi(unit);
                    held.AddRange(reserved);
                    reserved.Clear();
                    break;
                case 'p':
                    // Payment only clears the flag on the slot. The counters already fell when the
                    // unit was reserved and taken, so they must not move again.
                    foreach (var unit in held) unit.geldigiYer!.musterininElinde = false;
                    held.Clear();
                    break;
                case 'x': Shop.Starter.RafiSifirla(); break;
            }
        }
        // The returned list holds reservations not yet taken; after a "t" step it is empty.
        return (rack, reserved);
    }

    /// <summary>
    /// In the slot strings S is stocked, R reserved, H in a shopper's hand and F free. From three
    /// stocked units, r2 gives offered 1, active 1 and left 3, and taking them brings only left
    /// down to 1. The tag goes by units still on the rack: it stays for a lone reserved unit and
    /// hides once that unit is taken.
    /// </summary>
    [Theory]
    [InlineData("S S S", "SSSFF", 3, 3, 3, true)]
    [InlineData("S S S r2", "RRSFF", 1, 1, 3, true)]
    [InlineData("S S S r2 t", "HHSFF", 1, 1, 1, true)]
    // A slot in a shopper's hand is the first free one.
    [InlineData("S S S r2 t S", "SHSFF", 2, 2, 2, true)]
    [InlineData("S S S r2 t p", "FFSFF", 1, 1, 1, true)]
    [InlineData("S r2", "RFFFF", 0, 0, 1, true)]
    [InlineData("S r1 t", "HFFFF", 0, 0, 0, false)]
    [InlineData("S S S S S", "SSSSS", 5, 5, 5, true)]
    // The reset leaves the counters to its caller.
    [InlineData("S S r1 x", "FFFFF", 0, 1, 2, false)]
    public void Slots_move_through_their_states_and_the_counters_follow(string steps, string slots, int offered, int active, int left, bool tagShown)
    {
        using var game = new GameHarness();
        var (rack, _) = Play(steps);
        Assert.Equal(slots, Shop.Slots(rack));
        Assert.Equal(offered, rack.items.Count);
        Assert.Equal(active, Shop.Catalogue.activeItems);
        Assert.Equal(left, Shop.Starter.kalanItem);
        Assert.Equal(tagShown, rack.myEtiket!.gameObject.activeSelf);
    }

    [Fact]
    public void A_reservation_takes_the_stocked_units_in_slot_order_and_points_them_at_their_slot()
    {
        using var game = new GameHarness();
        var (rack, reserved) = Play("S S S r2");
        // The slots still hold their reserved units, which is why they can be compared with the
        // returned list in slot order.
        Assert.Equal(new[] { rack.pointArray[0].item, rack.pointArray[1].item }, reserved);
        Assert.All(reserved, u => Assert.Same(rack, u.geldigiYer!.myRaf));
        Assert.Same(rack.pointArray[1], reserved[1].geldigiYer);
        Assert.DoesNotContain(reserved[0], rack.items);
        // Reserved units still count for the rack's room and its product.
        Assert.Equal(3, rack.GetTumItemler().Count);
        Assert.False(rack.IsUygun(ItemType.TypeB));
    }

    /// <summary>
    /// The rack's contents before the question is asked; Fill and the shopper's calls below bring
    /// them about.
    /// </summary>
    public enum Rack { Empty, EmptyAfterTypeB, TwoStockedOneReserved, Full }

    // The starting shelf takes detergents (TypeA, TypeC) and softeners (TypeB), not bleach (TypeD).
    [Theory]
    [InlineData(Rack.Empty, ItemType.TypeD, false, true, true)]
    [InlineData(Rack.Empty, ItemType.TypeC, true, true, true)]
    [InlineData(Rack.EmptyAfterTypeB, ItemType.TypeA, true, true, true)]
    [InlineData(Rack.TwoStockedOneReserved, ItemType.TypeB, true, false, true)]
    [InlineData(Rack.TwoStockedOneReserved, ItemType.TypeA, true, true, true)]
    [InlineData(Rack.Full, ItemType.TypeA, true, true, false)]
    public void A_rack_takes_categories_its_shelf_accepts_and_one_type_at_a_time(Rack state, ItemType type, bool category, bool sameType, bool room)
    {
        using var game = new GameHarness();
        var rack = Shop.Starter.raflar[0];
        switch (state)
        {
            case Rack.EmptyAfterTypeB:
                Shop.Fill(rack, ItemType.TypeB, 1);
                var unit = rack.itemlerigetir(1)[0];
                rack.OnItemCikarildi(unit);
                // The rack still remembers TypeB after its last unit has left, yet TypeA must be
                // welcome. Whether a type fits therefore has to depend on the units present, not
                // on savedItemType.
                Assert.Equal(ItemType.TypeB, rack.savedItemType);
                break;
            case Rack.TwoStockedOneReserved:
                Shop.Fill(rack, ItemType.TypeA, 3);
                rack.itemlerigetir(1);
                break;
            case Rack.Full: Shop.Fill(rack, ItemType.TypeA, StorePrefabs.SlotsPerRack); break;
        }
        // The three answers are independent, so stocking needs all of them. TypeD on an empty rack
        // passes the type and room checks and is refused by category alone, while TypeB fails only
        // because TypeA units are there.
        Assert.Equal(category, rack.FurnitureUygun(Shop.Catalogue.GetItemCategory(type)));
        Assert.Equal(sameType, rack.IsUygun(type));
        Assert.Equal(room, rack.YerVar());
        // The free-slot lookup has to agree with YerVar, returning null exactly when there is no
        // room.
        Assert.Equal(room, rack.GetMusaitAlan() != null);
    }

    [Fact]
    public void Stocking_from_the_held_box_until_the_rack_is_full()
    {
        using var world = new PlayerWorld();
        var player = world.Player;
        var game = world.Game;
        var rack = Shop.Starter.raflar[1];
        var box = PlayerWorld.Place<ItemBox>(new Vector3(5f, 1f, 300f), Vector3.One, InteractableType.BOX);
        box.opened = true;
        // Two units more than the rack has slots, so the box is not empty when the rack fills up
        // and the refusal below can only come from the full rack.
        box.items.AddRange(Shop.Units(ItemType.TypeB, StorePrefabs.SlotsPerRack + 2));
        // The box must be held and the carrying state set before the rack is focused, so that the
        // use press means stocking.
        player.tutulanBox = box;
        player.ChangeState(CharacterState.KutuTasi);
        player.Fokuslan(rack);
        int saves = game.Store.SaveCount;
        var haptics = game.Haptics.Played.Count;

        for (int i = 1; i <= StorePrefabs.SlotsPerRack; i++)
        {
            player.Use();
            Assert.Equal(i, rack.items.Count);
            Assert.Equal(i, Shop.Catalogue.activeItems);
            Assert.Equal(StorePrefabs.SlotsPerRack + 2 - i, box.items.Count);
            // Each unit put on is written at once.
            Assert.Equal(saves + i, game.Store.SaveCount);
            // The key holds shelf 0 and rack 1, the second rack of the starting shelf.
            Assert.Equal(i, game.Store.GetInt("Restock0_raf_item_count1"));
        }
        var notice = UIManager.instance!.notificationPanel;
        // Hidden first, so a visible notice after the next press could only have come from that
        // press.
        notice.SetActive(false);
        player.Use();
        Assert.Equal(2, box.items.Count);
        Assert.False(notice.activeSelf); // a full rack refuses silently

        // The units hop onto their slots and then stand still with the store's scenery.
        var moving = rack.items[^1];
        // The last unit is still hopping, so it must not be static yet; it becomes static only
        // when it has come to rest.
        Assert.False(moving.GetComponentInChildren<MeshRenderer>()!.isStatic);
        game.RunSeconds(Raf.StockTurnSeconds + 0.05f);
        for (int i = 0; i < rack.pointArray.Length; i++)
        {
            var unit = rack.pointArray[i].item!;
            Assert.Same(rack.pointArray[i].point, unit.transform.parent);
            // Measured relative to its slot's point, where zero is the resting place; the small
            // tolerance allows for rounding at the end of the hop.
            Assert.True(unit.transform.localPosition.Length() < 1e-3f);
            Assert.True(unit.GetComponentInChildren<MeshRenderer>()!.isStatic);
        }
        Assert.True(game.Haptics.Played.Count > haptics);

        // The first unit of a product stores its default price: cost plus 15 %, shown on a red tag.
        float price = 1.2f * Raf.DefaultMarkup;
        Assert.Equal(price, game.Store.GetFloat("m_item_price_1"), 4);
        Assert.Equal(PriceEtiket.PriceText(price), rack.myEtiket!.txt!.text);
        Assert.True(rack.myEtiket.gameObject.activeSelf);
        Assert.Equal(game.Settings.etiketKirmiziRenk, rack.myEtiket.rnd!.partColors[PriceEtiket.BodyPart]);
    }

    [Fact]
    public void A_stored_price_is_what_a_new_unit_shows()
    {
        using var game = new GameHarness();
        // Stored before stocking, so the first unit finds a price and must not overwrite it with
        // the default of 2 * 1.15 = 2.30. The cost of 2 is still kept in orijinalFiyat.
        PrefManager.SetItemPrice(ItemType.TypeC, 4.5f);
        var rack = Shop.Fill(Shop.Starter.raflar[2], ItemType.TypeC, 1);
        Assert.Equal(4.5f, rack.satisFiyati);
        Assert.Equal(2f, rack.orijinalFiyat);
        Assert.Equal("$4.50", rack.myEtiket!.txt!.text);
    }

    [Fact]
    public void Shoppers_reserve_take_and_pay_with_the_offered_count_right_at_every_step()
    {
        using var game = new GameHarness();
        var catalogue = Shop.Catalogue;
        var rack = Shop.Fill(Shop.Starter.raflar[0], ItemType.TypeA, 4);
        Shop.Fill(Shop.Starter.raflar[1], ItemType.TypeB, 1);
        Assert.Equal(5, catalogue.activeItems);

        // A shopper is sent to a shelf and a rack, and reserves two units.
        var shelf = Shop.Shelves.UygunRestockGetir()!;
        Assert.Same(Shop.Starter, shelf);
        var pick = shelf.GetirUygunRaf()!;
        Assert.Same(rack, pick);
        var units = pick.itemlerigetir(2);
        // Five units less two reserved leaves 3 on offer, while the shelf still counts 5 because
        // nothing has left it.
        Assert.Equal(3, catalogue.activeItems);
        Assert.Equal(5, shelf.kalanItem);
        Assert.Equal(4, RecordCount(game, 0)); // reserved units are saved as on the rack

        // At the shelf it takes them off the rack, one by one; each is written at once.
        int saves = game.Store.SaveCount;
        foreach (var unit in units) unit.geldigiYer!.myRaf!.OnItemCikarildi(unit);
        // The shelf is told once, after the rack has handled each unit. The rack's own call
        // already lowers kalanItem, so this one must not subtract again: 5 - 2 stays 3.
        shelf.OnItemCikarildi();
        Assert.Equal(3, catalogue.activeItems);
        Assert.Equal(3, shelf.kalanItem);
        Assert.Equal(saves + 2, game.Store.SaveCount);
        Assert.Equal(2, RecordCount(game, 0));
        // The units are about to move with the shopper, so they can no longer belong to the static
        // scenery.
        Assert.All(units, u => Assert.False(u.GetComponentInChildren<MeshRenderer>()!.isStatic));
        Assert.Equal("HHSSF", Shop.Slots(rack));

        // At the desk each unit is laid out, rung up and parked; paying frees the slots.
        var desk = new Vector3(2f, 1f, 2f);
        foreach (var unit in units)
        {
            unit.SetForKasa();
            unit.Move(desk);
        }
        game.RunSeconds(ItemDisplay.RingUpSeconds + 0.05f);
        Assert.All(units, u => Assert.Same(game.Hub.garbagePos, u.transform.parent));
        // Ringing up does not free the slots; clearing the flag does. The active count and the
        // saved record stay as they were, since both had already left these units out.
        foreach (var unit in units) unit.geldigiYer!.musterininElinde = false;
        Assert.Equal("FFSSF", Shop.Slots(rack));
        Assert.Equal(3, catalogue.activeItems);
        Assert.Equal(2, RecordCount(game, 0));
    }

    /// <summary>
    /// Reads the saved number of units for one rack of shelf 0, straight from the store and not
    /// from the live rack.
    /// </summary>
    static int RecordCount(GameHarness game, int rack) => game.Store.GetInt("Restock0_raf_item_count" + rack);

    [Fact]
    public void The_rack_gives_fewer_units_when_fewer_are_stocked_and_a_shelf_without_stock_is_never_chosen()
    {
        using var game = new GameHarness();
        Assert.Null(Shop.Shelves.UygunRestockGetir());
        Assert.Null(Shop.Starter.GetirUygunRaf());
        var rack = Shop.Fill(Shop.Starter.raflar[2], ItemType.TypeA, 1);
        Assert.Same(rack, Shop.Starter.GetirUygunRaf());
        Assert.Single(rack.itemlerigetir(2));
        Assert.Equal(0, Shop.Catalogue.activeItems);
        // The only unit is reserved but still on the rack, and that is enough to stop the rack
        // being offered to another shopper.
        Assert.Null(Shop.Starter.GetirUygunRaf());
    }

    [Fact]
    public void A_shelf_is_chosen_for_shoppers_in_proportion_to_its_stocked_racks()
    {
        using var game = new GameHarness();
        var three = Shop.Starter;
        var one = Shop.Place(ShelfSkin.SKIN_2, new Vector3(3f, 0f, 3f));
        for (int r = 0; r < 3; r++) Shop.Fill(three.raflar[r], ItemType.TypeA, 1);
        // Two units in one rack separate the possible weightings. By stocked racks the first shelf
        // gets 3 of 4 draws, by units it would get 3 of 5, and by shelves 1 of 2.
        Shop.Fill(one.raflar[0], ItemType.TypeD, 2);
        // A fixed seed makes the draws the same on each run, so the test cannot fail by chance.
        Rng.InitState(11);
        const int draws = 4000;
        int first = Enumerable.Range(0, draws).Count(_ => Shop.Shelves.UygunRestockGetir() == three);
        // Expects 3000 of 4000 draws, give or take 120. Weighting by units would give about 2400
        // and by shelves about 2000, both far outside the range.
        Assert.InRange(first, draws * 0.75 - 120, draws * 0.75 + 120);
    }

    [Fact]
    public void Using_a_shelf_without_a_box_tells_the_player_there_is_nothing_to_shelve()
    {
        using var world = new PlayerWorld();
        var shelf = Shop.Starter;
        world.Player.Fokuslan(shelf.raflar[0]);
        // With no box in hand, focusing a rack selects the whole shelf, so the use press is
        // answered by the shelf.
        Assert.Same(shelf, world.Player.focusedInteractableObj);
        world.Player.Use();
        var notice = UIManager.instance!.notificationPanel;
        Assert.True(notice.activeSelf);
        Assert.Equal(Shelf.NoItemText, notice.transform.GetChild(0).GetComponent<TextLabel>()!.text);
    }
}
