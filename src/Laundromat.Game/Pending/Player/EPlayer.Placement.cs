namespace Laundromat.Game;

// Waiting for furniture placement: a piece unpacked from its box stands where the box put it.
public partial class EPlayer
{
    /// <summary>Starts placing a piece taken out of the held furniture box.</summary>
    public void MoveMode(InteractableObject piece) { }

    /// <summary>The piece went back into the held box: placement ends, the player holds the box again.</summary>
    public void CancelMove() { }
}
