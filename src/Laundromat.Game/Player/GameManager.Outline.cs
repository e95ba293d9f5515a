using Laundromat.Engine;

namespace Laundromat.Game;

public partial class GameManager
{
    /// <summary>The shared focus and placement outline look.</summary>
    public WideOutlineSettings wideOutlineSettings = new();

    /// <summary>Rendering-layer values of outlined and plain renderers (their highest bit is used).</summary>
    public int outlineLayer_enable = (int)OutlineSettings.DefaultLayerBit;
    public int outlineLayer_disable = 1;
}
