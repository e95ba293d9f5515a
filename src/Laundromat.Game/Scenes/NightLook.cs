using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>The evening look of the store, on while this component is enabled.</summary>
public class NightLook : Component
{
    protected override void OnEnable() => RenderSettings.night = true;
    protected override void OnDisable() => RenderSettings.night = false;
}
