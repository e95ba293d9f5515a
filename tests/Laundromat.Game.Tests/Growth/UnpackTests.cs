/*
 * Takes a delivered furniture box through its possible ends: the piece is placed, sold while still
 * in hand, or put back by closing the box. TakeDelivered begins each test and leaves the player in
 * placement with the box held. The placing and selling tests then restart the game, to check that
 * the saved state agrees with what was seen before: a box must not return beside its placed piece,
 * nor a sold piece at all.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Store;

namespace Laundromat.Game.Tests.Growth;

/// <summary>Furniture delivered in a box: taken, unpacked into placement, put down or sold, and what a kill leaves.</summary>
public class UnpackTests
{
    /// <summary>A delivered furniture box in the hands: taken from the delivery area as the player takes it.</summary>
    static (ItemBox box, InteractableObject piece) TakeDelivered(GrowthWorld w, string kind, int skin)
    {
        // The box needs time in the running game before its position is read, so that the player
        // aims at where it is by then.
        var box = Supply.FurnitureBox(kind, skin);
        w.Game.RunSeconds(1.5f);
        var at = box.transform.position;
        // Stands 1.4 m from the box along z with the height taken out, and looks slightly above
        // the box's origin. A box at (2, 0.5, 3) gives feet at (2, 0, 4.4) and a look point at (2,
        // 0.7, 3).
        w.Road.StandAndLook(at + new Vector3(0f, 0f, 1.4f) - new Vector3(0f, at.Y, 0f), at + new Vector3(0f, 0.2f, 0f));
        w.Road.Tap();
        return (box, (InteractableObject)box.tasinanObj!);
    }

    [Theory]
    [InlineData(MarketItem.WasherKind, 2)]
    [InlineData(MarketItem.DryerKind, 0)]
    [InlineData(MarketItem.ShelfKind, 3)]
    public void A_piece_unpacked_from_its_box_is_placed_registered_and_there_after_a_kill(string kind, int skin)
    {
        using var w = new GrowthWorld();
        var (box, piece) = TakeDelivered(w, kind, skin);
        Assert.Same(box, w.Player.tutulanBox);
        Assert.True(piece.yerlestirmeModu, "a taken furniture box opens straight into placement");
        Assert.Equal(CharacterState.Yerlestirme, w.Player.currentState);
        var spot = new Vector3(11f, 0f, 4.5f);
        w.CarryTo(spot, 90f);
        w.Place();

        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        Assert.Null(w.Player.tutulanBox);
        Assert.DoesNotContain(box, Supply.Boxes.activeBoxList);
        Assert.False(box.gameObject.activeSelf);
        Assert.True(Vector3.Distance(spot, piece.transform.position) < 0.25f);
        // The number is read before the restart, to be compared with the restored machine's. A
        // shelf has none, so its -1 is not used again.
        int wearNumber = piece is LaundryMachine m ? m.myIndex : -1;
        // The world starts with one piece of each kind, so the placed one makes two.
        Assert.Equal(2, kind == MarketItem.ShelfKind ? w.Shelves.activeRestockList.Count : kind == MarketItem.WasherKind
            ? w.Machines.activeMachineList.Count : w.Machines.activeKurutmaMachneList.Count);

        w.KillAndRestart();
        Assert.Empty(Supply.Boxes.activeBoxList);
        // The starting piece is restored first, which puts the placed one at index 1 of its list.
        InteractableObject again = kind switch
        {
            MarketItem.WasherKind => w.Machines.activeMachineList[1],
            MarketItem.DryerKind => w.Machines.activeKurutmaMachneList[1],
            _ => w.Shelves.activeRestockList[1],
        };
        Assert.True(Vector3.Distance(spot, again.transform.position) < 0.25f);
        // The restored machine reads the wear kept under the number it was given when placed.
        if (again is LaundryMachine restored)
        {
            Assert.Equal(wearNumber, restored.myIndex);
            Assert.Equal(skin, (int)restored.skin);
        }
        else Assert.Equal(skin, (int)((Shelf)again).skin);
    }

    [Fact]
    public void Selling_a_piece_while_unpacking_it_takes_the_box_too_and_a_kill_brings_neither_back()
    {
        using var w = new GrowthWorld();
        var (box, piece) = TakeDelivered(w, MarketItem.WasherKind, 1);
        // Read after the box is taken and before the sale, so the difference is the sale price
        // alone.
        float money = PrefManager.money;
        w.TapSell();
        w.AcceptSale();

        Assert.Equal(money + piece.sellPrice, PrefManager.money);
        Assert.Null(w.Player.tutulanBox);
        Assert.DoesNotContain(box, Supply.Boxes.activeBoxList);
        Assert.False(w.Player.throwButton!.gameObject.activeSelf);
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        w.KillAndRestart();
        Assert.Empty(Supply.Boxes.activeBoxList);
        // The washer left is the one the world starts with. The balance below must hold the sale
        // price once, neither lost nor paid again by the restart.
        Assert.Single(w.Machines.activeMachineList);
        Assert.Equal(money + piece.sellPrice, PrefManager.money);
    }

    [Fact]
    public void Closing_the_box_puts_the_piece_back_and_the_box_is_held_again()
    {
        using var w = new GrowthWorld();
        var (box, piece) = TakeDelivered(w, MarketItem.ShelfKind, 0);
        // The same button closes an opened box and opens a closed one; the second click below goes
        // back into placement with the same piece.
        w.Game.Click(w.Player.openButton!.gameObject);

        Assert.False(box.opened);
        Assert.False(piece.gameObject.activeSelf);
        Assert.False(piece.yerlestirmeModu);
        Assert.Equal(CharacterState.KutuTasi, w.Player.currentState);
        Assert.False(w.Player.panelPlace!.activeSelf);
        Assert.Same(box, w.Player.tutulanBox);

        w.Game.Click(w.Player.openButton.gameObject);
        Assert.True(piece.yerlestirmeModu);
        Assert.Equal(CharacterState.Yerlestirme, w.Player.currentState);
    }
}
