using Laundromat.Engine;

namespace Laundromat.Desktop.Platform;

/// <summary>
/// Stands game time still while a full-screen ad covers the screen, so the player loses no time to it. Only the
/// scaled clock stops: the ad's own countdown runs on real time and keeps going.
/// </summary>
public sealed class AdTimeFreeze
{
    float? saved;

    public bool Frozen => saved != null;

    /// <summary>Call once a frame before the engine steps.</summary>
    public void Update(IAdNetwork? network)
    {
        bool covered = network is SimulatedAdNetwork { Showing: not null };
        if (covered && saved == null)
        {
            saved = Time.timeScale;
            Time.timeScale = 0f;
        }
        else if (!covered && saved is { } scale)
        {
            // A scale the game set meanwhile is left as it is.
            if (Time.timeScale == 0f) Time.timeScale = scale;
            saved = null;
        }
    }
}
