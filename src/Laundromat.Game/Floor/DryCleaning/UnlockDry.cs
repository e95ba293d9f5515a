namespace Laundromat.Game;

/// <summary>The locked dry-cleaning area's placeholder: its use opens the licences on the computer.</summary>
public class UnlockDry : InteractableObject
{
    public override void Use()
    {
        base.Use();
        UIManager.instance?.OpenLicenses();
    }
}
