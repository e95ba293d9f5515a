using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the cleaning brush the player holds in cleaning mode: it follows the look pitch.</summary>
public class TemizlikFircasi : Component
{
    public bool yukarida;
    public void SetMove(float amount) { }
}
