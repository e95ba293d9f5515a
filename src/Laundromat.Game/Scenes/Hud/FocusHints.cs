using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>Hints shown while a store object is focused (price tag, equipment stand).</summary>
public sealed class FocusHints
{
    /// <summary>`UIManager.panel_inter_taptochangeprice`.</summary>
    public required GameObject priceTag { get; init; }
    /// <summary>`UIManager.panel_inter_purchase`.</summary>
    public required GameObject purchase { get; init; }

    internal static FocusHints Build(RectTransform root) => new()
    {
        priceTag = PricePanelView.TagHint(root),
        purchase = Shell("PurchaseHint", root, new Vector2(420f, 80f), new Vector2(0f, -310f)).gameObject,
    };
}
