/*
 * Checks the product catalogue from its data down to the objects built from it: records, packaging
 * shapes, unit costs, lookups, stocked units, garments and the ring-up of a unit. Each test that
 * needs a running shop builds a GameHarness and disposes it at the end, and reaches the catalogue
 * through the static Shop helper, so the harness has to exist before Shop is used. The check of
 * broken catalogue data is the exception, since it hands a plain list of items to
 * ItemManager.CatalogueProblems. Tests that change settings or replace the item list do so on
 * their own harness.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests;

public class CatalogueTests
{
    /// <summary>
    /// Keeps error messages and drops other levels, so a test can count exactly the errors a lookup
    /// raised.
    /// </summary>
    sealed class LogLines : ILogSink
    {
        public readonly List<string> errors = new();
        public void Write(LogLevel level, string message) { if (level == LogLevel.Error) errors.Add(message); }
    }

    /// <summary>
    /// Each row is looked up by the number of its enum value, in the item list and in
    /// ProductCatalogue.Entries alike. An entry inserted or moved without the same change to the
    /// enum therefore fails here even when its own data is right.
    /// </summary>
    [Theory]
    [InlineData(ItemType.TypeA, "Aqua Wash", ItemCategory.Detergent, 1.5f, 1, UnitShape.Jug)]
    [InlineData(ItemType.TypeB, "Cloud Soft", ItemCategory.FabricSoftener, 1.2f, 1, UnitShape.RoundBottle)]
    [InlineData(ItemType.TypeC, "Sun Powder", ItemCategory.Detergent, 2f, 2, UnitShape.Box)]
    [InlineData(ItemType.TypeD, "Pure White", ItemCategory.Bleach, 1.8f, 3, UnitShape.Bottle)]
    [InlineData(ItemType.TypeE, "Spot Stop", ItemCategory.StainRemover, 2.5f, 4, UnitShape.Tube)]
    [InlineData(ItemType.TypeF, "Pod Pack", ItemCategory.Detergent, 3f, 3, UnitShape.Pouch)]
    [InlineData(ItemType.TypeG, "Lavender Dream", ItemCategory.FabricSoftener, 2.2f, 4, UnitShape.RoundBottle)]
    [InlineData(ItemType.TypeH, "Lemon Bleach", ItemCategory.Bleach, 2.4f, 5, UnitShape.Bottle)]
    [InlineData(ItemType.TypeJ, "Ultra Clean", ItemCategory.Detergent, 3.5f, 5, UnitShape.Jug)]
    [InlineData(ItemType.TypeK, "Oxy Spray", ItemCategory.StainRemover, 3.2f, 6, UnitShape.Spray)]
    [InlineData(ItemType.TypeL, "Fresh Refill", ItemCategory.FabricSoftener, 2.8f, 6, UnitShape.Pouch)]
    [InlineData(ItemType.TypeM, "Linen Mist", ItemCategory.FabricSpray, 3f, 7, UnitShape.Spray)]
    [InlineData(ItemType.TypeN, "Sport Wash", ItemCategory.Detergent, 4f, 7, UnitShape.Bottle)]
    [InlineData(ItemType.TypeP, "Max Bleach", ItemCategory.Bleach, 3.6f, 8, UnitShape.Jug)]
    [InlineData(ItemType.TypeR, "Stain Stick", ItemCategory.StainRemover, 4.2f, 8, UnitShape.Stick)]
    [InlineData(ItemType.TypeS, "Dryer Sheets", ItemCategory.FabricSoftener, 3.4f, 9, UnitShape.Box)]
    [InlineData(ItemType.TypeT, "Wrinkle Free", ItemCategory.FabricSpray, 3.8f, 9, UnitShape.Aerosol)]
    [InlineData(ItemType.TypeU, "Oxi Tub", ItemCategory.StainRemover, 5f, 10, UnitShape.Tub)]
    [InlineData(ItemType.TypeV, "Green Mist", ItemCategory.FabricSpray, 4.5f, 11, UnitShape.Spray)]
    [InlineData(ItemType.TypeY, "Gold Aroma", ItemCategory.FabricSpray, 5.5f, 12, UnitShape.Aerosol)]
    public void Every_product_has_its_record_and_its_packaging(ItemType type, string name, ItemCategory category, float price, int level, UnitShape shape)
    {
        using var game = new GameHarness();
        var item = Shop.Catalogue.itemList[(int)type];
        Assert.Equal((type, name, category, price, level), (item.itemType, item.m_name, item.itemCategory, item.price, item.requiredLevel));
        Assert.Equal(shape, ProductCatalogue.Entries[(int)type].unit.shape);
        // Same, not Equal: the item has to hold the very template object that ProductModels
        // returns for this packaging, so a separately built model with the same look would fail.
        Assert.Same(ProductModels.Template(ProductCatalogue.Entries[(int)type].unit), item.obj);
    }

    [Fact]
    public void The_catalogue_keeps_the_data_rules_and_every_product_has_a_shelf_it_fits()
    {
        using var game = new GameHarness();
        var items = Shop.Catalogue.itemList;
        // One entry per enum value is what allows the lists to be indexed by type; the problem
        // check below then covers order and duplicates.
        Assert.Equal(Enum.GetValues<ItemType>().Length, items.Length);
        Assert.Empty(ItemManager.CatalogueProblems(items));
        Assert.Equal(items.Length, ProductCatalogue.Entries.Select(e => e.unit).Distinct().Count()); // no two look alike
        // The first products fit the starting shelf.
        Assert.Contains(items, i => i.requiredLevel == 1 && Shop.Starter.uygunItemler.Contains(i.itemCategory));
        foreach (var entry in ProductCatalogue.Entries)
        {
            // Here s is the zero-based skin index used by ShelfCategories, while StoreModels
            // numbers shelves from 1, hence the s + 1 below.
            var fitting = Enumerable.Range(0, StoreModels.ShelfSkins)
                .Where(s => StorePrefabs.ShelfCategories[s].Contains((int)entry.category)).ToList();
            Assert.NotEmpty(fitting);
            // Standing on any rack of a shelf that takes it, it clears the rack above.
            foreach (var s in fitting)
            {
                // The shelf's full height is appended so that the top rack has a limit too. The
                // smallest distance between neighbours, less 0.02 of clearance, is what a product
                // must stay under. Heights 0.2, 0.7 and 1.1 on a shelf 1.7 high would give gaps
                // 0.5, 0.4 and 0.6, and so a limit of 0.38.
                var heights = StoreModels.RackHeights(s + 1).Append(StoreModels.ShelfHeight(s + 1)).ToArray();
                float gap = heights.Zip(heights.Skip(1), (a, b) => b - a).Min() - 0.02f;
                Assert.True(ProductModels.Height(entry.unit) < gap, $"{entry.name} is too tall for shelf skin {s + 1}");
            }
        }
    }

    /// <summary>
    /// Names the one rule each row breaks in an otherwise valid two-item list.
    /// </summary>
    public enum Broken { IndexNotType, Twice, Underscore }

    [Theory]
    [InlineData(Broken.IndexNotType, "entry 1 is TypeC, expected TypeB")]
    [InlineData(Broken.Twice, "TypeA is listed twice")]
    [InlineData(Broken.Underscore, "the name \"Aqua_Wash\" of TypeA holds \"_\"")]
    public void The_catalogue_check_names_each_broken_rule(Broken broken, string problem)
    {
        // TypeA at 0 and TypeB at 1 is a valid start, and the switch then spoils one thing. The
        // assertion looks for one expected message among those returned, so a change that breaks a
        // second rule as well does not fail the test.
        var items = new List<Item> { new() { itemType = ItemType.TypeA, m_name = "Aqua Wash" }, new() { itemType = ItemType.TypeB } };
        switch (broken)
        {
            case Broken.IndexNotType: items[1].itemType = ItemType.TypeC; break;
            case Broken.Twice: items.Add(new Item { itemType = ItemType.TypeA }); break;
            case Broken.Underscore: items[0].m_name = "Aqua_Wash"; break;
        }
        Assert.Contains(problem, ItemManager.CatalogueProblems(items));
    }

    [Theory]
    [InlineData(1f, 1.5f)]
    [InlineData(2f, 3f)]
    [InlineData(0.5f, 0.75f)]
    public void The_unit_cost_follows_the_remote_multiplier_live(float multiplier, float cost)
    {
        using var game = new GameHarness();
        var item = Shop.Catalogue.GetItem(ItemType.TypeA)!;
        Assert.Equal(1.5f, item.PRICE_FINAL, 4);
        // The same item object is read before and after the change, so a cost cached at start-up
        // would fail. With multiplier 0.5 the cost goes from 1.5 to 0.75.
        game.Settings.remote_productCarpani = multiplier;
        Assert.Equal(cost, item.PRICE_FINAL, 4);
    }

    [Fact]
    public void Lookups_take_the_first_entry_of_a_type_units_the_last_and_a_missing_type_has_none()
    {
        using var game = new GameHarness();
        var catalogue = Shop.Catalogue;
        // Two entries share TypeA and differ in category, which tells them apart in the results.
        // The model is borrowed from the real catalogue so that a unit can still be built from
        // either.
        var first = new Item { itemType = ItemType.TypeA, itemCategory = ItemCategory.Bleach, obj = ProductCatalogue.Items()[0].obj };
        var last = new Item { itemType = ItemType.TypeA, itemCategory = ItemCategory.FabricSpray, obj = first.obj };
        catalogue.itemList = new[] { first, last };
        var log = new LogLines();
        // Added after the list is replaced, so the count covers the lookups below and nothing
        // logged during setup.
        Debug.AddSink(log);

        Assert.Same(first, catalogue.GetItem(ItemType.TypeA));
        Assert.Equal(ItemCategory.Bleach, catalogue.GetItemCategory(ItemType.TypeA));
        // Units come from the last duplicate while the record and category come from the first, so
        // a duplicated type would show one entry's data on another entry's unit.
        Assert.Same(last, catalogue.GetItemDisplay(ItemType.TypeA)!.info);

        Assert.Null(catalogue.GetItem(ItemType.TypeY));
        // A missing type reports Detergent, so this result alone cannot tell a caller whether the
        // product exists; GetItem returning null can. Neither lookup logs an error, whereas asking
        // for a unit logs exactly one.
        Assert.Equal(ItemCategory.Detergent, catalogue.GetItemCategory(ItemType.TypeY));
        Assert.Empty(log.errors);
        Assert.Null(catalogue.GetItemDisplay(ItemType.TypeY));
        Assert.Single(log.errors);
    }

    [Fact]
    public void A_unit_stands_at_scale_0_4_with_its_model_on_its_origin_facing_forward()
    {
        using var game = new GameHarness();
        var unit = Shop.Catalogue.GetItemDisplay(ItemType.TypeC)!;
        Assert.Equal(new Vector3(0.4f), unit.transform.localScale);
        Assert.Same(unit.obj!.transform.parent, unit.transform);
        // At scale 0.4 this lift of 0.2 is 0.08 in the world, yet the mesh must end up level with
        // the unit's own position, as checked below at height 1.
        Assert.Equal(new Vector3(0f, 0.2f, 0f), unit.obj.transform.localPosition);
        Assert.Equal(180f, unit.obj.transform.localEulerAngles.Y, 3);
        Assert.True(unit.gameObject.activeSelf);
        // Put down anywhere, the product stands on the point at its size, label towards the unit's front.
        unit.transform.position = new Vector3(2f, 1f, 3f);
        var mesh = unit.GetComponentInChildren<MeshRenderer>()!.transform;
        Assert.Equal(1f, mesh.position.Y, 4);
        // 2.5 is the inverse of 0.4, so the mesh comes out at world scale 1 although its unit is
        // scaled down.
        Assert.Equal(ItemManager.UnitScale * 2.5f, mesh.lossyScale.X, 4);
        // A dot product of 1 means both face the same way, even though the model in between is
        // turned by 180 degrees.
        Assert.Equal(1f, Vector3.Dot(mesh.forward, unit.transform.forward), 3);
    }

    [Theory]
    [InlineData(ShelfSkin.SKIN_1)]
    [InlineData(ShelfSkin.SKIN_4)]
    [InlineData(ShelfSkin.SKIN_5)]
    public void A_stocked_unit_stands_on_its_rack_at_the_size_it_has_everywhere(ShelfSkin skin)
    {
        using var game = new GameHarness();
        // The quarter turn makes the facing check below meaningful: a product aligned to the world
        // instead of the shelf would fail it.
        var shelf = Shop.Place(skin, new Vector3(3f, 0f, 3f), 90f);
        var heights = StoreModels.RackHeights((int)skin + 1);
        foreach (var (rack, r) in shelf.raflar.Select((x, i) => (x, i)))
        {
            Assert.Equal(StorePrefabs.SlotsPerRack, rack.pointArray.Length);
            // Takes the first product the shelf accepts, so the test works for each skin without
            // naming a type.
            var type = ProductCatalogue.Entries.First(e => shelf.uygunItemler.Contains(e.category)).type;
            Shop.Fill(rack, type, StorePrefabs.SlotsPerRack);
            foreach (var unit in rack.items)
            {
                // World scale is compared because the unit now hangs below the shelf's objects,
                // and a scaled parent would change its size without touching its local scale.
                Assert.Equal(ItemManager.UnitScale, unit.transform.lossyScale.X, 3);
                var mesh = unit.GetComponentInChildren<MeshRenderer>()!.transform;
                Assert.Equal(heights[r], mesh.position.Y, 3);
                Assert.Equal(1f, Vector3.Dot(mesh.forward, shelf.transform.forward), 3);
            }
        }
    }

    [Fact]
    public void Garments_are_pooled_in_the_loose_garment_mode_and_the_pool_grows_by_an_extra_once_returned()
    {
        // The mode is set in the setup callback because the pool is expected to be filled by the
        // time the harness is ready.
        using var game = new GameHarness(setup: g => g.Settings.GameType = 0);
        var catalogue = Shop.Catalogue;
        Assert.Equal(ItemManager.GarmentPoolSize, catalogue.elbiseler!.Count);
        Assert.All(catalogue.elbiseler, g => Assert.False(g.gameObject.activeSelf));
        Assert.All(catalogue.elbiseler, g => Assert.NotNull(g.acikMesh));

        // Asks for one garment more than the pool holds. The last request has to produce a new
        // one, and the distinct count below proves that none was handed out twice.
        var out_ = Enumerable.Range(0, ItemManager.GarmentPoolSize + 1).Select(_ => catalogue.GetElbiseFromPool()!).ToList();
        Assert.Empty(catalogue.elbiseler);
        Assert.All(out_, g => Assert.True(g.gameObject.activeSelf));
        Assert.Equal(ItemManager.GarmentPoolSize + 1, out_.Distinct().Count());

        // The extra garment is kept on return, so the pool ends one larger than it began.
        foreach (var g in out_) catalogue.ElbiseSifirla(g);
        Assert.Equal(ItemManager.GarmentPoolSize + 1, catalogue.elbiseler.Count);
        Assert.All(out_, g => Assert.Same(catalogue.transform, g.transform.parent));
    }

    [Fact]
    public void No_garment_pool_in_the_basket_mode()
    {
        using var game = new GameHarness();
        // The list is null here, not empty, so code that can run in this mode must check it before
        // use.
        Assert.Null(Shop.Catalogue.elbiseler);
    }

    [Fact]
    public void A_unit_rung_up_at_the_desk_is_outlined_then_hops_off_and_is_parked_out_of_sight()
    {
        using var game = new GameHarness();
        var unit = Shop.Units(ItemType.TypeB, 1)[0];
        var outline = unit.GetComponentInChildren<OutlineFx>(true)!;
        Assert.False(outline.enabled);
        unit.SetForKasa();
        Assert.True(outline.enabled);

        var to = new Vector3(1f, 1f, 1f);
        // The outline and the collider go off at once, before the hop has run; parking and
        // deactivation come only at its end.
        unit.Move(to);
        Assert.False(outline.enabled);
        Assert.False(unit.GetComponentInChildren<Collider>(true)!.enabled);
        game.RunSeconds(ItemDisplay.RingUpSeconds + 0.05f);
        Assert.Same(game.Hub.garbagePos, unit.transform.parent);
        Assert.False(unit.gameObject.activeSelf);
        // The unit now hangs under garbagePos but keeps the world position it hopped to.
        Assert.Equal(to, unit.transform.position);
    }
}
