namespace Laundromat.Game;

/// <summary>Waiting for baskets: a customer's load a worker can carry.</summary>
public class Basket : InteractableObject
{
}
