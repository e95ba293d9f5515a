namespace Laundromat.Engine;

/// <summary>
/// Stands game time still while a full-screen ad covers the screen, so the player loses no time to it. Only the
/// scaled clock stops: the ad's own countdown runs on real time and keeps going. The world applies it at the
/// start of every frame, in the window and headless alike.
/// </summary>
public sealed class AdTimeFreeze
{
    float? saved;

    public bool Frozen => saved != null;

    /// <summary>Call once a frame before the frame's times are taken.</summary>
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

    /// <summary>Forgets a freeze without touching the clock (the world is starting over).</summary>
    public void Forget() => saved = null;
}
