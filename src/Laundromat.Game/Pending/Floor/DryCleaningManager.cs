using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for dry cleaning: re-checking the area does nothing yet.</summary>
public class DryCleaningManager : SceneSingleton<DryCleaningManager>
{
    public void Init(bool fromLevel) { }
}
