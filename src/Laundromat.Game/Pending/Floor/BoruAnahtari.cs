using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The repair wrenches the player owns; the wrench itself is waiting for machine repair.</summary>
public class BoruAnahtari : Component
{
    public static int boruCount
    {
        get => Prefs.GetInt("boruCount", 1);
        set => Prefs.SetInt("boruCount", value);
    }
}
