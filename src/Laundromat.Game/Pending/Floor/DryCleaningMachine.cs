namespace Laundromat.Game;

/// <summary>Waiting for dry cleaning: the store's one dry-cleaning machine.</summary>
public class DryCleaningMachine : InteractableObject
{
}
