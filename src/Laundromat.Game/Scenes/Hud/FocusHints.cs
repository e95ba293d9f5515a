using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>Hints shown while a store object is focused (price tag, equipment stand, dry-cleaning speed-up).</summary>
public sealed class FocusHints
{
    /// <summary>`UIManager.panel_inter_taptochangeprice`.</summary>
    public required GameObject priceTag { get; init; }
    /// <summary>`UIManager.panel_inter_purchase`.</summary>
    public required GameObject purchase { get; init; }
    /// <summary>The speed-up station's offer (`panel_mekanik`), while a dry-cleaning job runs.</summary>
    public required GameObject speedUp { get; init; }

    internal static FocusHints Build(RectTransform root) => new()
    {
        priceTag = PricePanelView.TagHint(root),
        purchase = Shell("PurchaseHint", root, new Vector2(420f, 80f), new Vector2(0f, -310f)).gameObject,
        speedUp = SpeedUpHint(root),
    };

    static GameObject SpeedUpHint(RectTransform root)
    {
        // Above the hint line, which may still show what another object asked.
        var hint = Shell("SpeedUpHint", root, new Vector2(520f, 80f), new Vector2(0f, -240f));
        Label("Text", hint, "Tap to speed up dry cleaning", 34f).Filled();
        return hint.gameObject;
    }
}
