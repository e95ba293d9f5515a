using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>Vibration feedback; silent while the option is off. The option is read on every call.</summary>
public static class HapticMngr
{
    public static void HapticLight() => Play(HapticImpact.Light);
    public static void HapticMedium() => Play(HapticImpact.Medium);
    public static void HapticHeavy() => Play(HapticImpact.Heavy);

    // Any stored value but 0 counts as on (the options button shows "on" only for exactly 1).
    static void Play(HapticImpact impact)
    {
        if (PrefManager.HAPTIC != 0) Platform.Haptics.Impact(impact);
    }
}
