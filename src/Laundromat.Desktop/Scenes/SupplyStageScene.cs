using System.Collections;
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Scenes;

namespace Laundromat.Desktop.Scenes;

/// <summary>
/// For screenshots of supply: the real store on a throwaway in-memory save (the player's data is never opened), with
/// money to spend. The computer store is opened at the laptop and a few boxes and a shelf go into the cart, then one
/// page is shown; or the cart is bought and the orders run: their row on the HUD, the boxes in the delivery area, or a
/// box taken into the hands in front of the starting shelf.
/// </summary>
public sealed class SupplyStageScene : StageScene
{
    public static readonly string[] Stages = { "products", "furniture", "equipment", "hire", "bank", "orders", "delivery", "held" };

    public SupplyStageScene(string stage) : base(stage, "SupplyStage") { }

    protected override void Record()
    {
        PrefManager.level = 4;
        if (stage == "equipment") PrefManager.LicensePurchase(1);
    }

    private protected override StageRunner AddStager(GameObject host) => host.AddComponent<Stager>();

    sealed class Stager : StageRunner
    {
        static CardMarket Card(ItemType type) =>
            UIManager.instance!.hud.market.pages.products.GetComponentsInChildren<CardMarket>(true).First(c => c.index == (int)type);

        protected override IEnumerator Run()
        {
            while (EPlayer.instance == null || MarketManager.instance == null) yield return null;
            yield return null;
            // Money to spend, given once the new game has set its starting balance.
            PrefManager.money = 500f;
            var refs = FindObjectOfType<BuiltStore>()!.refs;
            var ui = UIManager.instance!;
            var player = EPlayer.instance!;
            var laptop = refs.supply.computer.transform.position;
            StandAndLook(new Vector3(laptop.X + 1.1f, 0f, laptop.Z), laptop + new Vector3(0f, 0.1f, 0f));
            yield return new WaitForSeconds(0.3f);
            player.UseBT();
            yield return new WaitForSeconds(0.5f);
            // The player's adds: two boxes of one product, one each of two more, and a shelf.
            foreach (var type in new[] { ItemType.TypeA, ItemType.TypeA, ItemType.TypeB, ItemType.TypeC }) Card(type).BT_SepeteEkle();
            var shelf = ui.hud.market.furnitureCards.First(c => c.marketItem.category == MarketItem.ShelfKind && c.marketItem.skinIndex == 1);
            shelf.BT_SepeteEkle();
            var market = MarketManager.instance!;
            switch (stage)
            {
                case "products": yield break;
                case "furniture": market.furnitureToggle.isOn = true; yield break;
                case "equipment": market.equipmentToggle.isOn = true; yield break;
                case "hire": market.manageToggle.isOn = true; market.hireToggle.isOn = true; yield break;
                case "bank": market.bankToggle.isOn = true; yield break;
            }
            CartManager.instance!.BuyItems();
            ui.CloseMarket();
            if (stage == "orders") yield break;
            foreach (var o in SiparisManager.instance!.aktifSiparisler) o.timer = 0f;
            yield return new WaitForSeconds(1.5f);
            var area = refs.supply.deliveryArea.position;
            if (stage == "delivery")
            {
                StandAndLook(new Vector3(area.X + 1.8f, 0f, area.Z + 1.6f), area + new Vector3(0f, -0.3f, 0f));
                yield break;
            }
            // The first product box the view finds in the pile is taken.
            foreach (var box in ItemBoxManager.instance!.activeBoxList.Where(b => !b.IsFurniture).ToArray())
            {
                var bp = box.transform.position;
                StandAndLook(new Vector3(bp.X + 1.2f, 0f, bp.Z + 0.9f), bp + new Vector3(0f, 0.15f, 0f));
                yield return new WaitForSeconds(0.2f);
                if (player.focusedInteractableObj is not ItemBox) continue;
                player.UseBT();
                break;
            }
            yield return new WaitForSeconds(0.4f);
            var starter = ShelfManager.instance!.activeRestockList[0];
            var front = starter.raflar[0].transform.position + starter.transform.forward * 1.6f;
            StandAndLook(new Vector3(front.X, 0f, front.Z), starter.raflar[0].transform.position + new Vector3(0f, 0.4f, 0f));
        }
    }
}
