namespace Laundromat.Game;

/// <summary>Waiting for washers: the busy and broken flags the player's focus reads.</summary>
public class WashingMachine : InteractableObject, IPortable
{
    public bool isBussy;
    public bool isBozuk;
}
