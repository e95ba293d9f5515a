/*
 * Plays whole box runs through the game loop and checks where the units, the box and the worker
 * end up. A test opens its own BoxWorld, lays boxes out, hires the worker and advances game time,
 * either by a fixed span or with RunUntil, whose result is asserted so that a step coming too late
 * fails right there. Progress is read from the worker's fields: tuttugumBox is set once a box is
 * chosen, and elimdeOlanBox is watched while a box is brought back. Contents, positions and the
 * catalogue count have to be captured before the worker changes them.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Staff;

/// <summary>The hired shelf worker stocking the starting shelf (three racks of five, detergents and softeners) from boxes.</summary>
public class ShelfWorkerTests
{
    static readonly ItemType A = BoxWorld.Product(ItemCategory.Detergent, 0), B = BoxWorld.Product(ItemCategory.Detergent, 1);

    /// <summary>"A3" is three units of A, "B5" five of B, "" an empty rack.</summary>
    static void Prefill(BoxWorld w, params string[] racks)
    {
        // A rack given as "" or left out of the list is not filled. The count is a single digit,
        // so "A3" gives '3' - '0' = 3, and a first letter other than A means B.
        for (int i = 0; i < racks.Length; i++)
            if (racks[i].Length > 0) Shop.Fill(w.Rack(i), racks[i][0] == 'A' ? A : B, racks[i][1] - '0');
    }

    /// <summary>A box of five A lying in the delivery area, and the worker just hired and on its way to it.</summary>
    static ItemBox TargetedBox(BoxWorld w)
    {
        var box = w.Box(A, 5);
        w.Game.RunSeconds(1f);
        EmployeeSystem.instance!.HireShelfworkerEmployee();
        // Stops on the frame the worker takes this box as its target, which leaves the caller the
        // walk towards it in which to interfere.
        Assert.True(w.Game.RunUntil(() => w.Worker.tuttugumBox == box, 1f));
        return box;
    }

    static bool AtHome(BoxWorld w) => BoxWorld.Flat(w.Walker.transform.position - w.Worker.stayPos) < 0.05f;

    /// <summary>
    /// In the third row rack 0 takes 3 of the 8 units, rack 1 is full of B and rack 2 takes the
    /// other 5. In the fourth only rack 0 has room, for 2, so 8 - 2 = 6 stay in the box.
    /// </summary>
    [Theory]
    // units of A in the box, racks before -> racks after (S stocked, F free), units left, where the box ends
    [InlineData(5, new[] { "", "", "" }, new[] { "SSSSS", "FFFFF", "FFFFF" }, 0, "gone")]
    [InlineData(8, new[] { "", "", "" }, new[] { "SSSSS", "SSSFF", "FFFFF" }, 0, "gone")]
    [InlineData(8, new[] { "A2", "B5", "" }, new[] { "SSSSS", "SSSSS", "SSSSS" }, 0, "gone")]
    [InlineData(8, new[] { "A3", "B5", "B5" }, new[] { "SSSSS", "SSSSS", "SSSSS" }, 6, "delivery area")]
    [InlineData(4, new[] { "B5", "B5", "B5" }, new[] { "SSSSS", "SSSSS", "SSSSS" }, 4, "untouched")]
    public void A_box_is_stocked_onto_the_racks_that_take_it_and_ends_gone_or_back_in_the_delivery_area(
        int units, string[] before, string[] after, int left, string end)
    {
        using var w = new BoxWorld();
        Prefill(w, before);
        var lying = w.DeliveryArea.position + new Vector3(-1.2f, 0f, 1.5f);
        var box = w.Box(A, units, lying);
        // Copied because stocking takes units out of box.items; the copy keeps their order for the
        // checks below.
        var contents = box.items.ToArray();
        w.Game.RunSeconds(1f);
        // Read after a second of game time instead of reusing lying, so an untouched box can be
        // compared by exact position.
        var settled = box.transform.position;
        // Counted after the prefill, so the later rise comes from the worker's units alone.
        int offered = Shop.Catalogue.activeItems;

        EmployeeSystem.instance!.HireShelfworkerEmployee();
        w.Game.RunSeconds(30f);

        Assert.Equal(after, w.Shelf.raflar.Select(Shop.Slots));
        Assert.Equal(left, box.items.Count);
        // Stocked from the box's last unit to its first, rack by rack.
        var stocked = w.Shelf.raflar.SelectMany(r => r.pointArray).Select(s => s.item).Where(u => u != null && contents.Contains(u));
        // Filtering by contents leaves the prefilled units out. With 8 units and 6 left, the
        // expected sequence is contents[7], then contents[6].
        Assert.Equal(contents.Reverse().Take(units - left), stocked);
        Assert.Equal(offered + units - left, Shop.Catalogue.activeItems);
        Assert.True(AtHome(w));
        Assert.Equal(0f, w.Walker.m_Animator!.GetLayerWeight(EmployeeController.CarryLayer));
        Assert.Null(w.Worker.tuttugumBox);
        Assert.Null(w.Worker.elimdeOlanBox);
        switch (end)
        {
            case "gone":
                Assert.True(box.IsDestroyed);
                Assert.DoesNotContain(box, w.Boxes.activeBoxList);
                break;
            case "delivery area":
                Assert.False(box.IsDestroyed);
                Assert.Contains(box, w.Boxes.activeBoxList);
                Assert.True(box.firlatildi);
                Assert.False(w.Holds(box));
                Assert.True(BoxWorld.Flat(box.transform.position - w.DeliveryArea.position) < 0.6f);
                break;
            // Reached by the "untouched" row: no rack has room for A, so the box may neither move
            // nor lose a unit.
            default:
                Assert.Equal(settled, box.transform.position);
                Assert.Equal(contents, box.items);
                break;
        }
    }

    [Fact]
    public void Furniture_boxes_and_boxes_no_shelf_takes_are_passed_over()
    {
        using var w = new BoxWorld();
        var furniture = w.Box(A, 0, furniture: true);
        var bleach = w.Box(BoxWorld.Product(ItemCategory.Bleach), 4, w.DeliveryArea.position + new Vector3(0.8f, 0f, 0f));
        var detergent = w.Box(A, 5, w.DeliveryArea.position + new Vector3(-0.8f, 0f, 0.6f));
        EmployeeSystem.instance!.HireShelfworkerEmployee();

        Assert.True(w.Game.RunUntil(() => w.Worker.tuttugumBox != null, 1f));
        Assert.Same(detergent, w.Worker.tuttugumBox);
        Assert.Same(w.Rack(0), w.Worker.tuttugumRaf);
        Assert.True(w.Game.RunUntil(() => detergent.IsDestroyed, 30f));
        // Gives the worker time to walk home, and would expose it going for one of the two boxes
        // that remain.
        w.Game.RunSeconds(5f);
        Assert.Equal(4, bleach.items.Count);
        Assert.Contains(furniture, w.Boxes.activeBoxList);
        Assert.Contains(bleach, w.Boxes.activeBoxList);
        Assert.True(AtHome(w));
    }

    [Fact]
    public void A_box_the_player_takes_first_is_given_up_at_the_box_and_stocked_once_the_player_throws_it_down()
    {
        using var w = new BoxWorld();
        var box = TargetedBox(w);

        var at = box.transform.position;
        w.Road.StandAndLook(at + new Vector3(0f, 0f, 1.2f), at + new Vector3(0f, 0.2f, 0f));
        w.Road.Tap();
        // The player's tap does not cut the walk short: the worker goes on to the spot, then drops
        // its target and stays there while the player keeps the box.
        Assert.True(w.Game.RunUntil(() => !w.Walker.isMoving, 10f));
        Assert.Same(box, w.Road.Player.tutulanBox);
        Assert.Null(w.Worker.tuttugumBox);
        Assert.False(w.Holds(box));
        Assert.True(w.Worker.staying);
        w.Game.RunSeconds(2f);
        Assert.Equal(5, box.items.Count);

        w.Road.Player.OnThrowBT();
        // No second hire is made; the waiting worker has to notice the thrown box by itself.
        Assert.True(w.Game.RunUntil(() => box.IsDestroyed, 30f));
        Assert.Equal("SSSSS", Shop.Slots(w.Rack(0)));
    }

    [Fact]
    public void A_worker_left_standing_where_its_box_was_is_put_back_home_after_five_seconds()
    {
        using var w = new BoxWorld();
        var box = TargetedBox(w);

        // Binned before the worker gets there.
        box.transform.position = w.Bin.transform.position + new Vector3(0f, 1.4f, 0f);
        box.Birak(Vector3.Zero);
        // The box is destroyed by the time the walk ends, so the worker stops away from home with
        // no target.
        Assert.True(w.Game.RunUntil(() => !w.Walker.isMoving, 10f));
        Assert.True(box.IsDestroyed);
        Assert.Null(w.Worker.tuttugumBox);
        Assert.True(w.Worker.staying);
        Assert.False(AtHome(w));

        // The two runs bracket the limit: at StuckSeconds - 0.5 the worker still stands there, at
        // StuckSeconds + 0.5 it is home.
        w.Game.RunSeconds(BoxEmployee.StuckSeconds - 0.5f);
        Assert.False(AtHome(w));
        w.Game.RunSeconds(1f);
        Assert.True(AtHome(w));
    }

    [Fact]
    public void When_the_hire_ends_while_a_box_is_carried_the_box_goes_back_to_the_delivery_area_and_the_worker_leaves()
    {
        using var w = new BoxWorld(hire: true);
        var box = w.Box(A, 5);
        Assert.True(w.Game.RunUntil(() => w.Holds(box) && w.Walker.isMoving, 10f));

        EmployeeSystem.instance!.DeactiveShelfworkerEmployee();
        // No frame runs between the call and these checks, so the call itself has to hide the
        // worker, move it home and release the box. The box is therefore compared by exact
        // position, without the 0.6 tolerance used after a walked return.
        Assert.False(w.Walker.gameObject.activeSelf);
        Assert.True(AtHome(w));
        Assert.False(w.Holds(box));
        Assert.True(box.gameObject.activeInHierarchy);
        Assert.Equal(w.DeliveryArea.position, box.transform.position);
        Assert.True(box.firlatildi);
        Assert.Null(w.Worker.tuttugumBox);
        Assert.Null(w.Worker.elimdeOlanBox);
        w.Game.RunSeconds(3f);
        Assert.Equal(5, box.items.Count);
        Assert.All(w.Shelf.raflar, r => Assert.Equal("FFFFF", Shop.Slots(r)));
    }

    [Fact]
    public void A_shelf_sold_while_the_worker_brings_a_box_gets_nothing_and_the_box_goes_back()
    {
        using var w = new BoxWorld(hire: true);
        // Held in a local so that its racks can still be inspected after the sale.
        var shelf = w.Shelf;
        var box = w.Box(A, 5);
        Assert.True(w.Game.RunUntil(() => w.Holds(box) && w.Walker.isMoving, 10f));

        Shop.Shelves.Sold(shelf);
        // The worker now has the box in hand with all five units still in it; the field turning
        // null again marks that it has been put down.
        Assert.True(w.Game.RunUntil(() => w.Worker.elimdeOlanBox == box, 10f));
        Assert.Equal(5, box.items.Count);
        Assert.True(w.Holds(box));
        Assert.All(shelf.raflar, r => Assert.Equal("FFFFF", Shop.Slots(r)));

        Assert.True(w.Game.RunUntil(() => w.Worker.elimdeOlanBox == null, 15f));
        Assert.True(BoxWorld.Flat(box.transform.position - w.DeliveryArea.position) < 0.6f);
        Assert.Contains(box, w.Boxes.activeBoxList);
    }
}
