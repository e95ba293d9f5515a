/*
 * Shows the purchase panel while the stand has focus, hides it when focus leaves, and opens the
 * equipment market on use. Without a UIManager only the base behaviour runs. Saving and loading do
 * nothing here.
 */
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The equipment-store stand: its use opens the computer store on the equipment page.</summary>
public class PurchaseInter : InteractableObject
{
    public UIEvent onPurchaseBt = new();
    public bool forTutorial;

    public override void Fokuslan()
    {
        base.Fokuslan();
        UIManager.instance?.panel_inter_purchase.SetActive(true);
    }

    public override void UnFokus()
    {
        base.UnFokus();
        UIManager.instance?.panel_inter_purchase.SetActive(false);
    }

    public override void Use()
    {
        base.Use();
        UIManager.instance?.OpenEquipmentMarket();
    }

    public void SaveData(int indx) { }

    public void LoadData(int indx) { }
}
