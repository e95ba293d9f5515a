using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for dry cleaning: re-checking the area does nothing yet, and no dry-cleaning customer comes.</summary>
public class DryCleaningManager : SceneSingleton<DryCleaningManager>
{
    public bool dryOpened;
    public void Init(bool fromLevel) { }
}
