using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>A trash bag on the dirty floor; the brush sweeps it away.</summary>
public class CopTorbasi : Component
{
    protected override void OnEnable()
    {
        var cleaning = TemizlikManager.instance;
        if (cleaning != null && !cleaning.copler.Contains(this)) cleaning.copler.Add(this);
    }
}
