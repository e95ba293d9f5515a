namespace Laundromat.Game;

/// <summary>Waiting for the ironing station: the board a held basket may be used on.</summary>
public class UtuInter : InteractableObject
{
}
