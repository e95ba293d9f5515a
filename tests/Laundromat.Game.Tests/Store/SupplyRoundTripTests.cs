using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using static Laundromat.Game.Tests.Store.Supply;

namespace Laundromat.Game.Tests.Store;

/// <summary>Supply as a player goes through it: order at the computer, wait for the box, carry it to a rack, unpack it, sell a unit.</summary>
public class SupplyRoundTripTests
{
    [Fact]
    public void A_player_orders_a_box_at_the_computer_stocks_a_rack_with_it_until_full_and_a_shopper_buys_a_unit()
    {
        using var game = new GameHarness();
        PrefManager.money = 20f;
        var player = new ScriptedPlayer(game);
        var refs = EngineObject.FindObjectOfType<BuiltStore>()!.refs;
        var laptop = refs.supply.computer.transform.position;

        Assert.True(player.WalkTo(laptop + new Vector3(1.2f, 0f, 0f)), "the player reaches the computer");
        player.LookAt(laptop + new Vector3(0f, 0.1f, 0f));
        Assert.IsType<BilgisayarMarket>(player.Player.focusedInteractableObj);
        player.TapUse();
        Assert.True(game.Ui.panel_market.activeSelf);
        game.RunSeconds(0.5f);
        player.Click(Card(ItemType.TypeA).bt_add!);
        player.Click(Cart.buyButton!);
        player.Click(game.Ui.hud.market.close);
        Assert.Equal(8f, PrefManager.money, 3);
        Assert.False(game.Ui.panel_market.activeSelf);

        // The first order of an install comes in 12 seconds.
        Assert.False(game.RunUntil(() => Boxes.activeBoxList.Count > 0, 11.5f));
        Assert.True(game.RunUntil(() => Boxes.activeBoxList.Count > 0, 1f));
        var box = Boxes.activeBoxList[0];
        game.RunSeconds(1f);

        Assert.True(player.WalkTo(box.transform.position + new Vector3(0f, 0f, 1.3f)), "the player reaches the box");
        player.LookAt(box.transform.position + new Vector3(0f, 0.15f, 0f));
        Assert.Same(box, player.Player.focusedInteractableObj);
        player.TapUse();
        Assert.Same(box, player.Player.tutulanBox);
        Assert.True(box.opened);

        // The highest rack under the eyes: the view reaches it over the racks below.
        var rack = Shop.Starter.raflar.Where(r => r.GetComponent<Collider>()!.bounds.center.Y < 1.4f).MaxBy(r => r.transform.position.Y)!;
        int rackIndex = Array.IndexOf(Shop.Starter.raflar, rack);
        var front = rack.transform.position + Shop.Starter.transform.forward * 1.3f;
        Assert.True(player.WalkTo(front), "the player carries the box to the shelf");
        player.LookAt(rack.GetComponent<Collider>()!.bounds.center);
        Assert.Same(rack, player.Player.focusedInteractableObj);
        for (int i = 0; i < StorePrefabs.SlotsPerRack + 2; i++)
        {
            player.TapUse();
            game.RunSeconds(0.2f);
        }

        Assert.Equal(StorePrefabs.SlotsPerRack, rack.GetTumItemler().Count);
        Assert.Equal(8 - StorePrefabs.SlotsPerRack, box.items.Count);
        Assert.Equal(StorePrefabs.SlotsPerRack, ItemManager.instance!.activeItems);
        Assert.Equal(StorePrefabs.SlotsPerRack, Events("item_placed").Count());

        // Hands free again (the box with what is left goes down), the store opens; a shopper takes a unit off the rack and pays for it at the desk, which frees its slot.
        player.Click(player.Player.throwButton!);
        game.RunSeconds(1f);
        Assert.Null(player.Player.tutulanBox);
        player.OpenStore();
        float start = Time.time;
        while (!Shop.Slots(rack).Contains('F') && Time.time - start < 400f)
        {
            player.DismissPopups();
            if (!player.ServeDesk()) game.RunSeconds(0.25f);
        }
        Assert.Contains('F', Shop.Slots(rack));
        Assert.True(player.served > 0);
        int onRack = rack.GetTumItemler().Count;
        Assert.InRange(onRack, 1, StorePrefabs.SlotsPerRack - 1);

        // Killed now, the store holds the units exactly once: on the rack or in the box.
        using var again = game.KillAndRestart();
        Assert.Equal(onRack, Shop.Starter.raflar[rackIndex].GetTumItemler().Count);
        Assert.Equal(new[] { 8 - StorePrefabs.SlotsPerRack }, Boxes.activeBoxList.Select(b => b.items.Count));
    }
}
