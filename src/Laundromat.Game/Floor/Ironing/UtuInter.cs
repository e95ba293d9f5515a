using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The ironing board in the store. A dried basket held in the hands goes into the station's queue (and, with no ironer
/// hired, starts the player's job); with empty hands the player starts a job on the queue. Any other basket is refused
/// without a highlight.
/// </summary>
public class UtuInter : InteractableObject
{
    public const string NoClothes = "No clean clothes.";
    public const string HotbarFull = "Your inventory is full!";

    static bool HoldsDried()
    {
        var inventory = InventoryManager.instance;
        return EPlayer.instance?.currentState == CharacterState.CamasirModu && inventory?.selectedItem != null
            && inventory.selectedBasket is { status: BasketStatus.FINAL };
    }

    public override void Fokuslan()
    {
        switch (EPlayer.instance?.currentState)
        {
            case CharacterState.CamasirModu:
                if (HoldsDried()) base.Fokuslan();
                else isRed = true;
                break;
            case CharacterState.Empty:
                base.Fokuslan();
                break;
        }
    }

    public override void UnFokus()
    {
        base.UnFokus();
        isRed = false;
    }

    public override void Use()
    {
        var station = UtuManager.instance;
        var inventory = InventoryManager.instance;
        if (station == null || inventory == null) return;
        if (HoldsDried())
        {
            base.Use();
            DropFocus();
            var basket = inventory.GetSelectedBasket();
            if (basket != null) station.BasketEkle(basket, false);
            return;
        }
        if (EPlayer.instance?.currentState != CharacterState.Empty) return;
        if (station.baskets.Count == 0 || EmployeeSystem.instance is { isUtuActive: true })
        {
            UIManager.instance?.ShowNotification(NoClothes);
            return;
        }
        // The ironed basket comes back into the hotbar: with no slot free it would be stranded on the board.
        if (inventory.InventoryIsFull())
        {
            UIManager.instance?.ShowNotification(HotbarFull);
            return;
        }
        base.Use();
        DropFocus();
        station.Baslat();
    }

    void DropFocus()
    {
        var player = EPlayer.instance;
        if (player != null && player.focusedInteractableObj == this) player.Unfocus();
        else UnFokus();
    }

    protected override void OnEnable() => FloorMarkers.Register(engelIndicator);
    protected override void OnDisable() => FloorMarkers.Unregister(engelIndicator);
}
