using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The supply upgrades' levels the game reads: the repair level sets how fast a held repair fills.</summary>
public class UpgradeSystem : Component
{
    public static int tamir_level
    {
        get => Prefs.GetInt("tamir_level", 1);
        set => Prefs.SetInt("tamir_level", value);
    }
}
