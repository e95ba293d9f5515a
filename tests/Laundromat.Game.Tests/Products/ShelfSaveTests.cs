/*
 * Checks what shelves, racks and their units write to the preference store and how a game rebuilds
 * them from it. The tests boot a GameHarness, stock racks through Shop, then either read raw keys
 * or restart and inspect the rebuilt objects. Shop goes through the static manager instances, so
 * shelves have to be fetched again after a restart. Keys carry the shelf's position in
 * activeRestockList and then the rack's index, so Restock0_raf_item_count1 is the unit count of
 * the second rack on the first shelf.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests;

public class ShelfSaveTests
{
    /// <summary>
    /// Counts only Error messages, so a test can tell a record that was rejected with a report from
    /// one that was skipped silently.
    /// </summary>
    sealed class Errors : ILogSink
    {
        public int count;
        public void Write(LogLevel level, string message) { if (level == LogLevel.Error) count++; }
    }

    /// <summary>
    /// Looks at the first mesh renderer found under the unit, which stands for the whole unit here.
    /// </summary>
    static bool Still(ItemDisplay unit) => unit.GetComponentInChildren<MeshRenderer>()!.isStatic;

    [Fact]
    public void Shelves_come_back_after_a_restart_with_their_place_units_and_prices()
    {
        // Not a using declaration, because the variable is reassigned by Restart; the finally
        // block then disposes whichever game is current.
        var game = new GameHarness();
        try
        {
            // Three separate preferences describe the price: the amount shown (4.2), the index (3)
            // and the flag that a price was set. They are written before the unit is stocked and
            // must all show on the rebuilt rack.
            PrefManager.SetItemPrice(ItemType.TypeM, 4.2f);
            PrefManager.SetItemPriceEnerjiVal(ItemType.TypeM, 3);
            Prefs.SetInt(Raf.PriceSetKey(ItemType.TypeM), 1);
            Shop.Fill(Shop.Starter.raflar[0], ItemType.TypeA, 3);
            Shop.Fill(Shop.Starter.raflar[2], ItemType.TypeB, StorePrefabs.SlotsPerRack);
            var placed = Shop.Place(ShelfSkin.SKIN_5, new Vector3(9f, 0f, 7f), 180f);
            Shop.Fill(placed.raflar[3], ItemType.TypeM, 2);

            game = game.Restart();

            var list = Shop.Shelves.activeRestockList;
            // The managed list and the scene must agree on two shelves; a starter rebuilt from its
            // record on top of the one already in the scene would make a third.
            Assert.Equal(2, list.Count);
            Assert.Equal(2, EngineObject.FindObjectsOfType<Shelf>().Count);
            var (starter, again) = (list[0], list[1]);
            // Three units in five slots give SSSFF, the untouched middle rack FFFFF, and the rack
            // filled to SlotsPerRack SSSSS.
            Assert.Equal(new[] { "SSSFF", "FFFFF", "SSSSS" }, starter.raflar.Select(Shop.Slots));
            Assert.Equal(ShelfSkin.SKIN_5, again.skin);
            Assert.Equal(4, again.raflar.Length);
            Assert.True(Vector3.Distance(new Vector3(9f, 0f, 7f), again.transform.position) < 1e-4f);
            Assert.Equal(180f, again.transform.eulerAngles.Y, 2);
            Assert.Equal("SSFFF", Shop.Slots(again.raflar[3]));
            Assert.Equal(ItemType.TypeM, again.raflar[3].items[0].info.itemType);
            // 3 + 5 units on the starter and 2 on the placed shelf make 10 in the catalogue's
            // count, split 8 and 2 between the shelves.
            Assert.Equal(10, Shop.Catalogue.activeItems);
            Assert.Equal((8, 2), (starter.kalanItem, again.kalanItem));

            var rack = again.raflar[3];
            Assert.Equal(3, rack.tepeFiyatIndex);
            Assert.Equal(3f, rack.orijinalFiyat);
            Assert.Equal("$4.20", rack.myEtiket!.txt!.text);
            Assert.True(rack.myEtiket.gameObject.activeSelf);
            Assert.Equal(game.Settings.etiketYesilRenk, rack.myEtiket.rnd!.partColors[PriceEtiket.BodyPart]);
            // This rack never held a unit, so its price tag stays hidden.
            Assert.False(starter.raflar[1].myEtiket!.gameObject.activeSelf);
            // Restored units belong to their slots (they move with the shelf) and stand still.
            foreach (var slot in rack.pointArray.Where(s => s.item != null))
            {
                Assert.Same(slot.point, slot.item!.transform.parent);
                Assert.Equal(ItemManager.UnitScale, slot.item.transform.lossyScale.X, 3);
                Assert.True(Still(slot.item));
            }
        }
        finally { game.Dispose(); }
    }

    /// <summary>
    /// Columns are the saved product number, the saved count, the expected slots, the units left
    /// alive and the errors logged. The last row has a valid product with a count of zero, which is
    /// an ordinary empty rack and logs nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 7, "SSSSS", 5, 0)]   // more saved than the rack holds: the extras are destroyed
    [InlineData(-1, 3, "FFFFF", 0, 1)]  // units without a product: logged, the rack stays empty
    [InlineData(57, 2, "FFFFF", 0, 1)]  // a product the catalogue lacks
    [InlineData(2, 0, "FFFFF", 0, 0)]
    public void A_rack_record_is_restored_as_far_as_it_makes_sense(int type, int count, string slots, int units, int errors)
    {
        var store = new MemoryPrefsStore();
        store.SetInt("totalRestock", 1);
        store.SetInt("Restock0_raf_item_0", type);
        store.SetInt("Restock0_raf_item_count0", count);
        var log = new Errors();
        // The sink goes in through the setup callback, since loading may already have logged by
        // the time the constructor returns.
        using var game = new GameHarness(store, _ => Debug.AddSink(log));
        game.Step();
        Assert.Equal(slots, Shop.Slots(Shop.Starter.raflar[0]));
        // Passing true includes inactive objects, so a surplus unit that was only hidden would
        // still be counted and fail the test.
        Assert.Equal(units, EngineObject.FindObjectsOfType<ItemDisplay>(true).Count);
        Assert.Equal(units, Shop.Catalogue.activeItems);
        Assert.Equal(errors, log.count);
        Assert.Equal(units > 0, Shop.Starter.raflar[0].myEtiket!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false, 4)]
    [InlineData(true, 5)]
    public void A_unit_a_shopper_holds_unpaid_is_saved_on_its_rack_only_at_quit(bool quit, int saved)
    {
        using var game = new GameHarness();
        var rack = Shop.Fill(Shop.Starter.raflar[0], ItemType.TypeA, 5);
        // Reserves two of the five units, then takes one off the rack. That leaves 3 stocked, 1
        // reserved and 1 in hand: a pause saves 3 + 1 = 4, a quit also puts the held one back and
        // saves 5.
        var taken = rack.itemlerigetir(2);
        rack.OnItemCikarildi(taken[0]); // one in hand, one still reserved
        int saves = game.Store.SaveCount;
        if (quit) World.SendApplicationQuit();
        else World.SendApplicationPause(true);
        Assert.Equal(saves + 1, game.Store.SaveCount); // with everything else, in one write
        Assert.Equal(saved, game.Store.GetInt("Restock0_raf_item_count0"));
        Assert.Equal(0, game.Store.GetInt("Restock0_raf_item_0"));
    }

    [Fact]
    public void An_empty_rack_is_saved_without_a_product()
    {
        using var game = new GameHarness();
        var rack = Shop.Fill(Shop.Starter.raflar[1], ItemType.TypeB, 1);
        rack.OnItemCikarildi(rack.itemlerigetir(1)[0]);
        // The rack remembers its last product in memory after the final unit leaves, but the
        // record gets -1 and a count of 0.
        Assert.Equal(ItemType.TypeB, rack.savedItemType);
        Assert.Equal((-1, 0), (game.Store.GetInt("Restock0_raf_item_1"), game.Store.GetInt("Restock0_raf_item_count1")));
    }

    [Fact]
    public void A_shelf_put_down_or_moved_is_written_at_once_standing_upright()
    {
        using var game = new GameHarness();
        int saves = game.Store.SaveCount;
        var shelf = Shop.Place(ShelfSkin.SKIN_3, new Vector3(4f, 0f, 5f), 90f);
        // Registering the shelf is what triggers this write. The starter holds index 0, so the new
        // shelf's keys carry index 1.
        Assert.Equal(saves + 1, game.Store.SaveCount);
        Assert.Equal(2, game.Store.GetInt("totalRestock"));
        Assert.Equal(4f, game.Store.GetFloat("Shelf1_posX"));
        Assert.Equal((int)ShelfSkin.SKIN_3, game.Store.GetInt("Restock1_skin"));

        var unit = Shop.Fill(shelf.raflar[0], ItemType.TypeE, 1).items[0];
        Assert.True(Still(unit));
        // Placement mode takes effect on the next frame, hence the step before the static flags
        // are read.
        shelf.yerlestirmeModu = true;
        game.Step();
        Assert.False(Still(unit)); // carried along, drawn as it moves
        Assert.False(shelf.GetComponentInChildren<MeshRenderer>()!.isStatic);
        shelf.yerlestirmeModu = false;
        // Leaves the shelf lifted and tilted, as a drag might. Finishing the placement must keep
        // the yaw of 45 and clear the 8 and -5 degrees, both on the object and in the record.
        shelf.transform.SetPositionAndRotation(new Vector3(6f, 0.1f, 5.5f), Quat.Euler(8f, 45f, -5f));
        saves = game.Store.SaveCount;
        shelf.OnYerlestirilmeTamamlandi();
        Assert.Equal(saves + 1, game.Store.SaveCount);
        Assert.Equal(new Vector3(0f, 45f, 0f), Round(shelf.transform.eulerAngles));
        Assert.Equal((6f, 0f, 45f, 0f), (game.Store.GetFloat("Shelf1_posX"), MathF.Round(game.Store.GetFloat("Shelf1_rotX"), 3),
            MathF.Round(game.Store.GetFloat("Shelf1_rotY"), 3), MathF.Round(game.Store.GetFloat("Shelf1_rotZ"), 3)));
        Assert.True(Still(unit));
        Assert.Same(shelf.raflar[0].pointArray[0].point, unit.transform.parent);
    }

    /// <summary>
    /// The remainder folds a pitch or roll that comes back as a hair under a full turn: 359.9999
    /// rounds to 360 and becomes 0. Yaw needs no folding because 45 is expected.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3) % 360f, MathF.Round(v.Y, 3), MathF.Round(v.Z, 3) % 360f);

    [Fact]
    public void The_pause_point_writes_the_shelves_too()
    {
        using var game = new GameHarness();
        // Moves the transform directly, without the placement call that would save, so the new X
        // can only reach the store through the pause.
        Shop.Starter.transform.position += new Vector3(0.5f, 0f, 0f);
        float x = Shop.Starter.transform.position.X;
        int saves = game.Store.SaveCount;
        World.SendApplicationPause(true);
        Assert.Equal(saves + 1, game.Store.SaveCount);
        Assert.Equal(x, game.Store.GetFloat("Shelf0_posX"));
        Assert.Equal(1, game.Store.GetInt("totalRestock"));
    }

    [Fact]
    public void Selling_a_shelf_stops_counting_the_units_it_offered_but_not_its_reserved_ones_twice()
    {
        using var game = new GameHarness();
        var other = Shop.Place(ShelfSkin.SKIN_2, new Vector3(4f, 0f, 5f));
        Shop.Fill(other.raflar[0], ItemType.TypeD, 2);
        var sold = Shop.Starter;
        var rack = Shop.Fill(sold.raflar[0], ItemType.TypeA, 4);
        // Reserving a unit already takes it out of activeItems (2 + 4 - 1 = 5), while kalanItem
        // still counts all four on the shelf.
        rack.itemlerigetir(1);
        Assert.Equal(5, Shop.Catalogue.activeItems);
        Assert.Equal(4, sold.kalanItem);
        int saves = game.Store.SaveCount;

        Shop.Shelves.Sold(sold);

        // Only the three units still on offer are subtracted, 5 - 3 = 2. Subtracting kalanItem
        // would take the reserved unit off a second time and give 1.
        Assert.Equal(2, Shop.Catalogue.activeItems);
        Assert.True(sold.isSelling);
        Assert.Equal(new[] { other }, Shop.Shelves.activeRestockList);
        Assert.Equal(1, PrefManager.ilkShelfSilindi);
        // Written at once: a sold shelf stays sold.
        Assert.Equal(saves + 1, game.Store.SaveCount);
        Assert.Equal(1, game.Store.GetInt("totalRestock"));
        // With the starter gone the other shelf moves up to position 0, so its record is now
        // written under index 0.
        Assert.Equal((int)ShelfSkin.SKIN_2, game.Store.GetInt("Restock0_skin"));
    }

    [Fact]
    public void After_the_first_shelf_is_sold_every_shelf_is_made_from_its_record()
    {
        var game = new GameHarness();
        try
        {
            var other = Shop.Place(ShelfSkin.SKIN_3, new Vector3(4f, 0f, 5f), 90f);
            Shop.Fill(other.raflar[1], ItemType.TypeK, 3);
            var scene = Shop.Starter;
            Shop.Shelves.Sold(scene);
            // Sold does the bookkeeping only as far as this test relies on it; the object is
            // switched off here by hand.
            scene.gameObject.SetActive(false);

            game = game.Restart();

            // The scene still contains its starting shelf after the restart, but inactive and
            // outside the managed list. The search has to include inactive objects, and First
            // throws if there is none.
            var starter = EngineObject.FindObjectsOfType<Shelf>(true).First(s => !s.gameObject.activeSelf);
            Assert.Equal(StoreLayout.StarterShelf.position, starter.transform.position);
            var list = Shop.Shelves.activeRestockList;
            var shelf = Assert.Single(list);
            Assert.Equal(ShelfSkin.SKIN_3, shelf.skin);
            Assert.Equal(90f, shelf.transform.eulerAngles.Y, 2);
            Assert.Equal("SSSFF", Shop.Slots(shelf.raflar[1]));
            Assert.Equal(3, Shop.Catalogue.activeItems);
        }
        finally { game.Dispose(); }
    }

    [Fact]
    public void A_new_game_has_its_one_starting_shelf_and_writes_it_at_the_first_stock()
    {
        using var game = new GameHarness();
        var shelf = Assert.Single(Shop.Shelves.activeRestockList);
        Assert.Equal(StoreLayout.StarterShelf.position, shelf.transform.position);
        Assert.Equal(new[] { ItemCategory.Detergent, ItemCategory.FabricSoftener }, shelf.uygunItemler);
        // Without this key there is no shelf record yet; stocking the first unit below creates it,
        // position included.
        Assert.False(game.Store.HasKey("totalRestock"));
        Shop.Fill(shelf.raflar[0], ItemType.TypeA, 1);
        Assert.Equal(1, game.Store.GetInt("totalRestock"));
        Assert.Equal(StoreLayout.StarterShelf.position.Z, game.Store.GetFloat("Shelf0_posZ"), 4);
        Assert.True(Shop.Shelves.UygunRestockVarMi(ItemCategory.FabricSoftener));
        Assert.False(Shop.Shelves.UygunRestockVarMi(ItemCategory.Bleach));
    }
}
