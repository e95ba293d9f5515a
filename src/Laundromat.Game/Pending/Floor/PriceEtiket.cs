namespace Laundromat.Game;

/// <summary>Waiting for price tags: the tag of a rack, whose use opens the rack's price panel.</summary>
public class PriceEtiket : InteractableObject
{
    public Raf? myRaf;
}
