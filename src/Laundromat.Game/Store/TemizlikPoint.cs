using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The marker of a cleanable area, listed with the cleaning while it is shown.</summary>
public class TemizlikPoint : Component
{
    protected override void OnEnable()
    {
        var cleaning = TemizlikManager.instance;
        if (cleaning != null && !cleaning.points.Contains(this)) cleaning.points.Add(this);
    }

    protected override void OnDisable() => TemizlikManager.instance?.points.Remove(this);
}
