using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>The basket hotbar (`UIManager.inventoryPanel`) and the basket button (`bt_inter_basket`).</summary>
public sealed class HotbarPanel
{
    public required GameObject hotbar { get; init; }
    public required GameObject basketButton { get; init; }

    internal static HotbarPanel Build(RectTransform root) => new()
    {
        hotbar = Box("Hotbar", root, Bottom(0f, 70f), new Vector2(700f, 110f), UiColors.Bar, active: false).gameObject,
        // Above jump and use, clear of the box and lift buttons beside them.
        basketButton = Box("BasketButton", root, At(1f, 0f, -170f, 550f), new Vector2(150f, 150f), UiColors.Accent, active: false).gameObject,
    };
}
