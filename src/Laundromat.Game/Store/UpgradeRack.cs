namespace Laundromat.Game;

/// <summary>The rack by the machines that opens the computer store on its expansion page.</summary>
public class UpgradeRack : InteractableObject
{
    public override void Use()
    {
        base.Use();
        UIManager.instance?.OpenGrowthPanel();
    }
}
