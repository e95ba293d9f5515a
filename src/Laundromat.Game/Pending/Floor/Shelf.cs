namespace Laundromat.Game;

/// <summary>Waiting for shelves: the furniture that holds racks and is focused in their place.</summary>
public class Shelf : InteractableObject, IPortable
{
}
