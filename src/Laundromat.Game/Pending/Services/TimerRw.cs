using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Waiting for the instant-washing boost: closing the store hides its button once it exists.</summary>
public class TimerRw : Component
{
    public void OnDayEnded() { }
}
