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
        basketButton = Box("BasketButton", root, At(1f, 0f, -200f, 280f), new Vector2(160f, 160f), UiColors.Accent, active: false).gameObject,
    };
}
