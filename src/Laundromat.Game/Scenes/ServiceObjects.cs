using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;
using static Laundromat.Game.UiKit;
using UIButton = Laundromat.Engine.Button;
using UIImage = Laundromat.Engine.Image;

namespace Laundromat.Game;

/// <summary>
/// The service objects of the store scene: analytics, the sound set, the instant-washing boost on the HUD and
/// the free-money suitcase. The ad manager is not here: it comes from the loading scene and outlives it.
/// </summary>
public static class ServiceObjects
{
    static readonly Color BoostBlue = new(0.1f, 0.55f, 0.95f, 1f);

    public static void Build(DayController day, StoreRefs store)
    {
        new GameObject("KivoAnalytics").AddComponent<KivoAnalytics>();
        SoundSet.Build();
        day.timerRw = BuildBoost();
        day.freeMoneyGift = EquipGift(store.supply.gift, store.supply.giftSuitcase);
    }

    /// <summary>
    /// Makes the store's gift stand the free-money suitcase: the spinning case (<c>donen</c>) shows only while
    /// offered, with the sum over it.
    /// </summary>
    public static FreeMoneyGift EquipGift(GameObject stand, Transform suitcase)
    {
        var label = new GameObject("PriceText");
        label.transform.SetParent(suitcase, false);
        label.transform.localPosition = new Vector3(0f, 0.85f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.billboard = true;
        text.characterSize = 0.12f;
        suitcase.gameObject.SetActive(false);

        // A trigger on the interactable layer: the look still finds the gift, nobody bumps into the empty stand.
        var box = stand.GetComponent<BoxCollider>()!;
        box.isTrigger = true;
        stand.layer = StoreLayers.Interactable;

        var gift = stand.AddComponent<FreeMoneyGift>();
        gift.myType = InteractableType.NONE;
        gift.info_name = "Free money";
        gift.childObj = suitcase;
        gift.donen = suitcase;
        gift.priceText = text;
        return gift;
    }

    public static TimerRw BuildBoost()
    {
        var canvas = Canvas("InstantWashing", sortingOrder: 5);

        // At the upper right beside the options, in the column the End Day button shares further down.
        var visible = Node("Boost", canvas).Place(At(1f, 1f, -270f, -170f), new Vector2(260f, 100f));
        var button = Node("Button", visible).Filled();
        var face = button.gameObject.AddComponent<UIImage>();
        face.color = BoostBlue;
        face.cornerRadius = 16f;
        Label("Caption", button, "INSTANT WASH<br><size=22>watch an ad</size>", 30f).Filled();

        var countdown = Label("Countdown", visible, "", 48f).Filled();
        countdown.bold = true;
        countdown.gameObject.SetActive(false);
        visible.gameObject.SetActive(false);

        var boost = canvas.gameObject.AddComponent<TimerRw>();
        boost.rwBt = button.gameObject;
        boost.timerText = countdown;
        button.gameObject.AddComponent<UIButton>().onClick.AddListener(boost.OnClick2X);
        return boost;
    }
}
