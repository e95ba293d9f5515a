namespace Laundromat.Game;

/// <summary>Waiting for the floor-cleaning task: a footstep in cleaning mode does nothing yet.</summary>
public class TemizlikManager : SceneSingleton<TemizlikManager>
{
    public void SetCop() { }
}
