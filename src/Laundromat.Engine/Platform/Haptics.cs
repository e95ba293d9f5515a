/*
 * Defines a call for playing an impact of a given strength, with one implementation that does
 * nothing and one that lists impacts in order.
 */
namespace Laundromat.Engine;

public enum HapticImpact { Light, Medium, Heavy }

public interface IHaptics
{
    void Impact(HapticImpact impact);
}

/// <summary>The desktop has nothing to vibrate.</summary>
public sealed class NullHaptics : IHaptics
{
    public void Impact(HapticImpact impact) { }
}

public sealed class RecordingHaptics : IHaptics
{
    public List<HapticImpact> Played { get; } = new();
    public void Impact(HapticImpact impact) => Played.Add(impact);
}
