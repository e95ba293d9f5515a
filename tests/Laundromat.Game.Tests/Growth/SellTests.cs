/*
 * Sells pieces out of the player's hands and checks that the store on disk matches the one on
 * screen after each change. A sale runs in a fixed order: Lift, TapSell to open the popup, then
 * AcceptSale or CancelSale. StockedShelf seeds units on the first shelf, so the item count shows
 * whether stock goes with its shelf. The restart test compares Snapshot texts taken before the
 * change, after it and after KillAndRestart.
 */
using System.Numerics;
using Laundromat.Engine;
using L = Laundromat.Game.Scenes.StoreLayout;

namespace Laundromat.Game.Tests.Growth;

/// <summary>Selling a carried piece from the place panel, and what a kill after each change leaves.</summary>
public class SellTests
{
    /// <summary>A saved store whose first shelf holds units on its first rack.</summary>
    static Action<GameHarness> StockedShelf(int units) => _ =>
    {
        // Writes the first rack's item kind and count under the shelf's saved keys, and sets the
        // shelf total to one.
        Prefs.SetInt("Restock0_raf_item_0", (int)ItemType.TypeA);
        Prefs.SetInt("Restock0_raf_item_count0", units);
        PrefManager.totalRestock = 1;
    };

    public enum Piece { Washer, ReservedWasher, Dryer, ReservedDryer, StockedShelf }

    /// <summary>
    /// Steps 24 and 26 lie on either side of the point where selling opens. A null refusal means
    /// the sale goes through; otherwise the text is the toast expected.
    /// </summary>
    [Theory]
    [InlineData(Piece.Washer, 100, null)]
    [InlineData(Piece.Washer, 24, "Complete the tutorial first!")]
    [InlineData(Piece.ReservedWasher, 100, "You must empty the machine first.")]
    [InlineData(Piece.Dryer, 26, null)]
    [InlineData(Piece.ReservedDryer, 100, "You must empty the machine first.")]
    [InlineData(Piece.StockedShelf, 100, null)]
    public void A_carried_piece_sells_for_its_price_once_the_tutorial_is_done_and_it_is_empty(Piece piece, int step, string? refusal)
    {
        using var w = new GrowthWorld(tutorialDone: false, setup: g =>
        {
            // The constructor is told to leave the tutorial alone, so the step set here is the one
            // the game starts with.
            TutorialManager.tutorialIndex = step;
            StockedShelf(3)(g);
        });
        InteractableObject o = piece switch
        {
            Piece.Washer or Piece.ReservedWasher => w.Machines.activeMachineList[0],
            Piece.Dryer or Piece.ReservedDryer => w.Machines.activeKurutmaMachneList[0],
            _ => w.StarterShelf,
        };
        var catalogue = ItemManager.instance!;
        Assert.Equal(3, catalogue.activeItems);
        float money = PrefManager.money;
        Assert.True(o.sellPrice > 0f);
        w.Lift(o);
        // A customer takes the machine while it is carried.
        if (o is WashingMachine reservedWasher && piece == Piece.ReservedWasher) reservedWasher.isBussy = true;
        // Set after the lift, so the refusal has to come from the sell tap while the machine is
        // already in the player's hands.
        if (o is KurutmaMachine reservedDryer && piece == Piece.ReservedDryer) reservedDryer.isBussy = true;
        w.TapSell();

        var popup = UIManager.instance!.popup_sell;
        if (refusal != null)
        {
            // A refusal stops before the popup: no money moves and the piece stays carried, so the
            // sale checks further down do not apply.
            Assert.Equal(refusal, w.LastToast);
            Assert.False(popup.activeSelf);
            Assert.Equal(money, PrefManager.money);
            Assert.True(o.yerlestirmeModu);
            return;
        }
        Assert.True(popup.activeSelf);
        Assert.Equal(o.sellPrice.ToSmartString(), UIManager.instance.sellPopup.priceText.text);
        w.AcceptSale();

        Assert.Equal(money + o.sellPrice, PrefManager.money);
        Assert.False(o.gameObject.activeSelf);
        Assert.False(popup.activeSelf);
        Assert.False(w.Player.panelPlace!.activeSelf);
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        // The three lists hold different types; casting the first to the shared base lets the
        // others be joined to it and searched in one go.
        Assert.DoesNotContain(o, w.Machines.activeMachineList.Cast<InteractableObject>().Concat(w.Machines.activeKurutmaMachneList).Concat(w.Shelves.activeRestockList));
        if (piece == Piece.StockedShelf)
        {
            // The shelf's three units leave the count along with it, whereas selling a machine
            // leaves them alone.
            Assert.Equal(0, catalogue.activeItems);
            Assert.Equal(1, PrefManager.ilkShelfSilindi);
        }
        else Assert.Equal(3, catalogue.activeItems);
    }

    /// <summary>
    /// Cancels one sale and then accepts a second for the same dryer, which is possible because
    /// cancelling leaves it in the hands.
    /// </summary>
    [Fact]
    public void Cancelling_the_sale_keeps_the_piece_in_the_hands()
    {
        using var w = new GrowthWorld();
        var dryer = w.Machines.activeKurutmaMachneList[0];
        float money = PrefManager.money;
        w.Lift(dryer);
        w.TapSell();
        w.CancelSale();
        Assert.False(UIManager.instance!.popup_sell.activeSelf);
        Assert.True(dryer.yerlestirmeModu);
        Assert.Equal(money, PrefManager.money);
        // The popup's buttons forget the cancelled sale: a later showing sells only when accepted again.
        w.TapSell();
        w.AcceptSale();
        Assert.False(dryer.gameObject.activeSelf);
        // The money rises by one price only; a handler left over from the cancelled showing would
        // have paid twice.
        Assert.Equal(money + dryer.sellPrice, PrefManager.money);
    }

    public enum Change { MoveWasher, StackWasherOnDryer, MoveShelf, SellDryer, SellShelf, PausedWhileCarrying }

    /// <summary>What the player sees of the store: every piece's kind, place and facing, and the money.</summary>
    static string Snapshot(GrowthWorld w)
    {
        // Rounds positions to centimetres and facing to whole degrees, so tiny float differences
        // after a reload do not count as a change.
        static string Of(InteractableObject o) =>
            $"{o.GetType().Name}@{o.transform.position.X:F2},{o.transform.position.Y:F2},{o.transform.position.Z:F2}/{o.transform.eulerAngles.Y:F0}";
        // Pieces appear in list order, so a restart must also bring them back in the same order to
        // match. Shelves that are not active in the scene are left out.
        var pieces = w.Machines.activeMachineList.Select(Of).Concat(w.Machines.activeKurutmaMachneList.Select(Of))
            .Concat(w.Shelves.activeRestockList.Where(s => s.gameObject.activeInHierarchy).Select(Of));
        return string.Join(" ", pieces) + $" money {PrefManager.money:F2}";
    }

    /// <summary>
    /// Makes one change, kills the game straight after it and expects the restarted store to give
    /// the same snapshot.
    /// </summary>
    [Theory]
    [InlineData(Change.MoveWasher)]
    [InlineData(Change.StackWasherOnDryer)]
    [InlineData(Change.MoveShelf)]
    [InlineData(Change.SellDryer)]
    [InlineData(Change.SellShelf)]
    [InlineData(Change.PausedWhileCarrying)]
    public void A_kill_right_after_a_place_move_or_sale_restarts_on_the_same_store(Change change)
    {
        using var w = new GrowthWorld(setup: StockedShelf(2));
        var washer = w.Machines.activeMachineList[0];
        var dryer = w.Machines.activeKurutmaMachneList[0];
        string before = Snapshot(w);
        switch (change)
        {
            case Change.MoveWasher:
                w.Lift(washer);
                w.CarryTo(new Vector3(11f, 0f, 4.5f), 0f);
                w.Place();
                break;
            case Change.StackWasherOnDryer:
                w.Lift(washer);
                var t = dryer.transform;
                w.StandStill(t.position + t.forward * 1.4f, t.position + new Vector3(0f, L.MachineSize.Y, 0f) + t.forward * 0.1f);
                w.Place();
                break;
            case Change.MoveShelf:
                w.Lift(w.StarterShelf);
                w.CarryTo(new Vector3(4f, 0f, 5.5f), 90f);
                // Adds a turn to the move, so the shelf's saved facing is tested along with its
                // place.
                w.Rotate(true);
                w.Place();
                break;
            case Change.SellDryer:
                w.Lift(dryer);
                w.TapSell();
                w.AcceptSale();
                break;
            case Change.SellShelf:
                w.Lift(w.StarterShelf);
                w.TapSell();
                w.AcceptSale();
                break;
            case Change.PausedWhileCarrying:
                // Carried half into the shelf when the window loses the focus: the pause saves every piece where it stands.
                string standing = Snapshot(w);
                // The snapshot above was taken before this lift, so the washer must come back
                // where it stood and not where it was being carried.
                w.Lift(washer);
                w.CarryTo(w.StarterShelf.transform.position + new Vector3(0.7f, 0f, 0f), 90f);
                World.SendApplicationPause(true);
                World.SendApplicationPause(false);
                w.KillAndRestart();
                Assert.Equal(standing, Snapshot(w));
                // Leaves early because the washer was never placed: the checks below expect empty
                // hands and a changed store.
                return;
        }
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        string after = Snapshot(w);
        // Guards the comparison after the restart: if the change had silently failed, equal
        // snapshots would prove nothing.
        Assert.NotEqual(before, after);

        w.KillAndRestart();
        Assert.Equal(after, Snapshot(w));
        // Stock is not part of the snapshot, so it is checked here: a sold shelf's units stay
        // gone, and a moved shelf keeps its two.
        if (change == Change.SellShelf) Assert.Equal(0, ItemManager.instance!.activeItems);
        if (change == Change.MoveShelf) Assert.Equal(2, ItemManager.instance!.activeItems);
    }
}
