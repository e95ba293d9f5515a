using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// The markers that send the player to the free money and energy of the computer store's bank page: a spinning coin
/// over the laptop, a coin on the HUD's store button and a gold glow on the Bank tab. They show at the level-ups that
/// bring a gift and go when a free card is claimed; all start hidden.
/// </summary>
public static class GiftMarkers
{
    public const float CoinSpinSeconds = 2.4f;
    static readonly Color Glow = UiColors.Gold.WithAlpha(0.45f);

    public static GameObject[] Build(StoreRefs store, Hud hud)
    {
        var laptop = store.supply.computer.transform;
        var world = Kit.Node("GiftMarker", laptop.parent, laptop.localPosition + new Vector3(0f, 0.7f, 0f));
        var coin = Kit.Part("Coin", world.transform, new Vector3(0f, 0.26f, 0f), CoinModel());
        coin.transform.DOLocalRotate(new Vector3(0f, 360f, 0f), CoinSpinSeconds, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(-1);
        Kit.Label(world.transform, "Text", "FREE", Vector3.Zero, 0.14f, Palette.GiftStandGold).billboard = true;
        world.SetActive(false);

        var button = (RectTransform)hud.market.open.transform;
        var badge = Mark("GiftMarker", button, At(1f, 1f, -20f, -20f), new Vector2(40f, 40f), UiColors.Gold, corner: 20f, icon: "coin");
        badge.gameObject.SetActive(false);

        // Over the tab's bar, under its lit face, icon and caption: the tab shown lights as any other.
        var tab = (RectTransform)hud.market.manager.bankToggle.transform;
        var glow = Mark("GiftMarker", tab, default, default, Glow).Filled();
        glow.transform.SetSiblingIndex(0);
        glow.gameObject.SetActive(false);

        return new[] { world, badge.gameObject, glow.gameObject };
    }

    static Model CoinModel() => new Model("GiftCoin")
        .CylZ(0f, 0f, 0f, 0.34f, 0.04f, Palette.GiftStandGold, "face", emissive: true)
        .CylZ(0f, 0f, 0f, 0.22f, 0.046f, UiColors.Gold, "mark", emissive: true);
}
