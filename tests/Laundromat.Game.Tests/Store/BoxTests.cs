/*
 * Runs delivery boxes through a full simulated game built by GameHarness and checks what the frame
 * steps leave behind. A test makes boxes with ProductBox or FurnitureBox, lets time pass with Step
 * or RunSeconds, then reads the box itself, the active box list or the saved prefs. The
 * persistence tests follow one path: SaveBoxes writes the records, Restart starts a second game
 * from them, and the list is read again. Box managers and prefs are reached through static
 * members, so a harness has to exist before a box is made, and values needed for comparison are
 * copied before the restart.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using static Laundromat.Game.Tests.Store.Supply;

namespace Laundromat.Game.Tests.Store;

/// <summary>Delivery boxes: where they land, how units lie in them, their records, the cleaner, the marker and their popups.</summary>
public class BoxTests
{
    /// <summary>
    /// Looked up at each use, so it follows the manager of the game the test has just built; it
    /// needs a harness to be running.
    /// </summary>
    static Transform Area => ItemBoxManager.instance!.spawnArea!;

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_new_box_lands_within_0_4_m_of_the_delivery_point_at_its_height_and_turn(int seed)
    {
        using var game = new GameHarness();
        // Seeded after the harness is built, so the landing spots are drawn from the seed itself,
        // whatever random numbers start-up used.
        Rng.InitState(seed);
        for (int i = 0; i < 5; i++)
        {
            var box = ProductBox(ItemType.TypeA, 8);
            var d = box.transform.position - Area.position;
            // X and Z are checked apart, so the allowed area is a square 0.8 m wide and not a
            // circle: an offset of 0.39 on both axes passes.
            Assert.InRange(d.X, -0.4f, 0.4f);
            Assert.InRange(d.Z, -0.4f, 0.4f);
            Assert.Equal(Area.position.Y, box.transform.position.Y, 4);
            Assert.InRange(Quat.Angle(Area.rotation, box.transform.rotation), 0f, 0.01f);
            Assert.False(box.opened);
            // The box leaves both the list and the world, and a frame runs, before the next one is
            // made. Otherwise the next box could be placed above this one, as the stacking test
            // below shows, and the height check would fail.
            Boxes.Remove(box);
            EngineObject.Destroy(box.gameObject);
            game.Step();
        }
    }

    [Fact]
    public void A_box_delivered_onto_another_drops_from_above_it()
    {
        using var game = new GameHarness();
        var first = ProductBox(ItemType.TypeA, 8);
        // The first box is moved to the exact delivery point, so its own random offset plays no
        // part in whether the second one meets it.
        first.transform.position = Area.position;
        var second = ProductBox(ItemType.TypeB, 8);
        // The second box has to start at least one small box height above the first, which keeps
        // the two from starting inside each other.
        Assert.True(second.transform.position.Y >= first.transform.position.Y + StoreModels.SmallBoxSize.Y);
    }

    /// <summary>
    /// The last number is the index into slotsNew that the product's category uses. TypeE, for
    /// instance, has four units, which must sit on children 0 to 3 of slotsNew[3].
    /// </summary>
    [Theory]
    [InlineData(ItemType.TypeE, 4, 3)]
    [InlineData(ItemType.TypeM, 8, 0)]
    [InlineData(ItemType.TypeD, 8, 1)]
    [InlineData(ItemType.TypeB, 8, 2)]
    public void Units_take_the_slots_of_their_categorys_layout_in_order(ItemType type, int units, int layout)
    {
        using var game = new GameHarness();
        var box = ProductBox(type, units);
        var slots = box.slotsNew[layout];
        for (int k = 0; k < units; k++)
        {
            var unit = box.items[k].transform;
            Assert.Same(box.transform, unit.parent);
            // World positions are compared, because the unit hangs under the box while the slot
            // has a parent of its own. Unit k must match child k, so a right set of places in the
            // wrong order fails too.
            Assert.True(Vector3.Distance(slots.GetChild(k).position, unit.position) < 1e-4f);
            Assert.Equal(slots.GetChild(k).localScale, unit.localScale);
            Assert.True(unit.gameObject.activeSelf);
        }
    }

    /// <summary>
    /// The four boxes cover a full closed one, a part-filled open one, furniture and an empty one,
    /// so a record that shifts or loses a field shows up at a known index.
    /// </summary>
    [Fact]
    public void Boxes_restart_in_their_order_with_their_units_lids_ids_and_the_model_inside()
    {
        var game = new GameHarness();
        var closed = ProductBox(ItemType.TypeA, 8, id: 5);
        var open = ProductBox(ItemType.TypeB, 3, id: 6);
        open.opened = true;
        var shelf = FurnitureBox(MarketItem.ShelfKind, 2, id: 7);
        shelf.opened = true;
        var empty = ProductBox(ItemType.TypeC, 0, id: 8);
        // Boxes made at the same spot start above one another and fall. Two seconds let them
        // settle, so the poses copied next are resting ones that still hold after the restart.
        game.RunSeconds(2f);
        var poses = Boxes.activeBoxList.Select(b => b.transform.position).ToArray();
        Boxes.SaveBoxes();
        Assert.Equal(4, PrefManager.totalBoxes);

        using var again = game.Restart();
        var boxes = Boxes.activeBoxList;
        // Furniture is named by its order alone, since it carries its piece in tasinanObj and not
        // as units in items.
        Assert.Equal(new[] { "TypeA x8", "TypeB x3", "Restock", "TypeC x0" },
            boxes.Select(b => b.IsFurniture ? b.order!.itemName : b.order!.itemName + " x" + b.items.Count));
        Assert.All(boxes[0].items, u => Assert.Equal(ItemType.TypeA, u.info.itemType));
        // The lid is kept for the product box but not for furniture: the shelf box was open when
        // saved and comes back closed.
        Assert.Equal(new[] { false, true, false, false }, boxes.Select(b => b.opened));
        Assert.Equal(new[] { 5, 6, 7, 8 }, boxes.Select(b => b.id));
        // boxSkin tells the kind of box, 0 for products and 1 for furniture. The model of the
        // piece inside is a separate number, checked below through typeIndex.
        Assert.Equal(new[] { 0, 0, 1, 0 }, boxes.Select(b => b.boxSkin));
        var piece = Assert.IsType<Shelf>(boxes[2].tasinanObj);
        Assert.Equal(2, piece.typeIndex);
        for (int i = 0; i < 4; i++) Assert.True(Vector3.Distance(poses[i], boxes[i].transform.position) < 0.01f);
    }

    [Theory]
    [InlineData("Machine", 2)]
    [InlineData("Dryer", 4)]
    [InlineData("Restock", 3)]
    public void A_furniture_box_restarts_with_the_model_that_was_bought_hidden_inside(string kind, int skin)
    {
        var game = new GameHarness();
        FurnitureBox(kind, skin);
        Boxes.SaveBoxes();
        // The model is stored under the box's place in the list, here 0, and the loader has to
        // rebuild the same piece from it.
        Assert.Equal(skin, Prefs.GetInt("Box0_skin"));

        using var again = game.Restart();
        var piece = Assert.IsAssignableFrom<IMarketItem>(Boxes.activeBoxList.Single().tasinanObj);
        Assert.Equal((kind, skin), (piece.ItemName, piece.SkinIndex));
        // The piece exists from the moment of loading but stays inactive, as its box is closed.
        Assert.False(((InteractableObject)piece).gameObject.activeSelf);
    }

    /// <summary>
    /// The rows cover a model number too high, one below zero and a kind that does not exist. Each
    /// must cost that one box and not the rest of the load.
    /// </summary>
    [Theory]
    [InlineData("Machine", 9)]
    [InlineData("Restock", 9)]
    [InlineData("Dryer", -1)]
    [InlineData("Sofa", 0)]
    public void A_saved_furniture_box_whose_piece_cannot_be_built_is_dropped_and_told(string kind, int skin)
    {
        var game = new GameHarness();
        ProductBox(ItemType.TypeA, 8);
        Boxes.SaveBoxes();
        // The product box is record 0 and this one record 1, so the test can tell that dropping a
        // bad record leaves its neighbour alone.
        var box = FurnitureBox(MarketItem.ShelfKind, 0);
        Boxes.SaveBoxes();
        // The prefs are spoiled after the last SaveBoxes, because another save would write the
        // good values back over them.
        Prefs.SetString("Box1_order_itemName", kind);
        Prefs.SetInt("Box1_skin", skin);
        Prefs.Save();

        // Opened before the restart, since the records are read, and the error logged, while the
        // new game starts.
        using var log = new LogLines();
        using var again = game.Restart();

        Assert.Single(Boxes.activeBoxList);
        Assert.False(Boxes.activeBoxList[0].IsFurniture);
        // The stored total falls from 2 to 1 as well, so the dropped record is no longer counted.
        Assert.Equal(1, PrefManager.totalBoxes);
        Assert.Contains(log.Errors, e => e.Contains("Box record 1"));
    }

    public enum Kind { Product, Furniture }

    /// <summary>
    /// The first row meets all the conditions and is cleared. Each other row changes one of them:
    /// no cleaner, one unit left, held by the player, or furniture.
    /// </summary>
    [Theory]
    [InlineData(Kind.Product, false, 0, true, true)]
    [InlineData(Kind.Product, false, 0, false, false)]
    [InlineData(Kind.Product, false, 1, true, false)]
    [InlineData(Kind.Product, true, 0, true, false)]
    [InlineData(Kind.Furniture, false, 0, true, false)]
    public void A_hired_cleaner_clears_an_empty_product_box_left_lying_and_nothing_else(Kind kind, bool held, int units, bool cleaner, bool cleared)
    {
        using var game = new GameHarness();
        var box = kind == Kind.Product ? ProductBox(ItemType.TypeA, units) : FurnitureBox(MarketItem.ShelfKind, 0);
        // A full box lies beside it, so the list has something to keep when the first one is
        // cleared.
        ProductBox(ItemType.TypeB, 8);
        if (held) box.Tut();
        // The box must still be listed after four seconds without a cleaner, so its going can be
        // put down to the hire that follows.
        game.RunSeconds(4f);
        Assert.Contains(box, Boxes.activeBoxList);
        if (cleaner) EmployeeSystem.instance!.Hire(HireCategory.CLEANER);

        // Clearing has two stages. The box leaves the active list in the first frame after the
        // hire, and its object is gone 0.3 seconds later.
        game.Step();
        Assert.Equal(cleared, !Boxes.activeBoxList.Contains(box));
        game.RunSeconds(0.3f);
        Assert.Equal(cleared, box.IsDestroyed);
        // The records are written again at once: the cleared box is not in them.
        Assert.Equal(Boxes.activeBoxList.Count, cleared ? PrefManager.totalBoxes : Boxes.activeBoxList.Count);
    }

    [Fact]
    public void The_marker_stays_lit_while_any_box_stands_on_it()
    {
        using var game = new GameHarness();
        var marker = EngineObject.FindObjectOfType<SiparisAlani>()!.marker!;
        Assert.False(marker.enabled);
        var a = ProductBox(ItemType.TypeA, 8);
        var b = ProductBox(ItemType.TypeB, 8);
        // Gives both boxes time to drop onto the marker, the second having started above the
        // first.
        game.RunSeconds(1.5f);
        Assert.True(marker.enabled);

        a.Tut();
        // Taking the box is not enough for this check, so it is also moved 5 m off the marker.
        // With b still there the light must stay on, which a plain on and off switch per box would
        // get wrong.
        a.transform.position += new Vector3(0f, 0f, 5f);
        game.RunSeconds(0.2f);
        Assert.True(marker.enabled);

        b.Tut();
        b.transform.position += new Vector3(0f, 0f, 5f);
        game.RunSeconds(0.2f);
        Assert.False(marker.enabled);
    }

    [Theory]
    [InlineData("product", "Take", "Aqua Wash", "Count: 8", null)]
    [InlineData("empty", "Take", null, null, null)]
    [InlineData("shelf", "Take", null, null, "Spray Shelf")]
    public void Looking_at_a_box_offers_to_take_it_and_tells_what_it_holds(string kind, string hint, string? product, string? count, string? shelf)
    {
        using var game = new GameHarness();
        var ui = game.Ui;
        // The word shelf falls through to the last arm, so a misspelt kind in a new row would
        // silently test a furniture box.
        var box = kind switch
        {
            "product" => ProductBox(ItemType.TypeA, 8),
            "empty" => ProductBox(ItemType.TypeA, 0),
            _ => FurnitureBox(MarketItem.ShelfKind, 2),
        };
        box.Fokuslan();
        Assert.Equal(hint, ui.interUI_Text.text);
        // A null in the row means that popup must be hidden. An empty product box therefore shows
        // the take hint and neither popup.
        Assert.Equal(product != null, ui.popup_boxInfo_Item.activeSelf);
        Assert.Equal(shelf != null, ui.popup_boxInfo_restock.activeSelf);
        if (product != null) Assert.Equal((product, count, "jug"), (ui.txt_boxInfo_item_header.text, ui.txt_boxInfo_item_count.text, ui.img_boxInfo_item_icon.icon));
        if (shelf != null) Assert.Equal((shelf, "shelf"), (ui.txt_boxInfo_restock_header.text, ui.img_boxInfo_restock_icon.icon));
        box.UnFokus();
        // One check covers all three panels: any of them left showing makes the whole expression
        // true and fails the test.
        Assert.False(ui.interUI.activeSelf || ui.popup_boxInfo_Item.activeSelf || ui.popup_boxInfo_restock.activeSelf);
    }

    [Fact]
    public void Opening_a_furniture_box_puts_its_piece_4_m_ahead_and_closing_it_takes_the_piece_back()
    {
        using var game = new GameHarness();
        var player = EPlayer.instance!;
        var box = FurnitureBox(MarketItem.ShelfKind, 1);
        var shelf = (Shelf)box.tasinanObj!;
        player.Fokuslan(box);
        // One press both takes the furniture box into the hands and opens it, which is why
        // tutulanBox and opened are checked together.
        player.Use();

        Assert.Same(box, player.tutulanBox);
        Assert.True(box.opened);
        Assert.True(shelf.gameObject.activeSelf);
        Assert.False(box.mesh!.activeSelf);
        var ahead = player.transform.position + player.transform.forward * 4f;
        // Distance is measured on the ground plane only, because the piece stands on the floor at
        // height 0, whatever the player's own height. That height is checked on its own next.
        Assert.True(Vector2.Distance(new Vector2(ahead.X, ahead.Z), new Vector2(shelf.transform.position.X, shelf.transform.position.Z)) < 0.01f);
        Assert.Equal(0f, shelf.transform.position.Y, 3);

        // The same button now closes the box. The piece is hidden and the carton shown again,
        // while the box stays in the player's hands.
        player.OnOpenBT();
        Assert.False(box.opened);
        Assert.False(shelf.gameObject.activeSelf);
        Assert.True(box.mesh.activeSelf);
        Assert.Same(box, player.tutulanBox);
    }
}
