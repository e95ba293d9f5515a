namespace Laundromat.Game;

/// <summary>Waiting for the bin: the player throws the held box into it.</summary>
public class Copluk : InteractableObject
{
}
