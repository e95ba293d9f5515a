using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiNodes;
using UIButton = Laundromat.Engine.Button;
using UIImage = Laundromat.Engine.Image;

namespace Laundromat.Game;

/// <summary>
/// The service objects of the store scene: analytics, the sound set, the instant-washing boost on the HUD and
/// the free-money suitcase. The ad manager is not here: it comes from the loading scene and outlives it.
/// </summary>
public static class ServiceObjects
{
    /// <summary>Where the suitcase stands in the store.</summary>
    public static readonly Vector3 SuitcasePosition = new(1.6f, 0f, 3.6f);

    static readonly Color Leather = new(0.55f, 0.32f, 0.16f);
    static readonly Color Brass = new(0.9f, 0.75f, 0.3f);
    static readonly Color BoostBlue = new(0.1f, 0.55f, 0.95f, 1f);

    public static void Build(DayController day)
    {
        new GameObject("KivoAnalytics").AddComponent<KivoAnalytics>();
        SoundSet.Build();
        day.timerRw = BuildBoost();
        day.freeMoneyGift = BuildSuitcase(SuitcasePosition);
    }

    public static FreeMoneyGift BuildSuitcase(Vector3 position)
    {
        var root = new GameObject("FreeMoneyGift");
        root.transform.position = position;
        var suitcase = new GameObject("Suitcase");
        suitcase.transform.SetParent(root.transform, false);
        var spin = new GameObject("Spin");
        spin.transform.SetParent(suitcase.transform, false);
        spin.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        spin.AddComponent<MeshRenderer>().model = new Model("Suitcase")
            .Add(PrimitiveKind.Cube, Vector3.Zero, new Vector3(0.6f, 0.42f, 0.18f), Leather)
            .Add(PrimitiveKind.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.2f, 0.05f, 0.05f), Brass)
            .Add(PrimitiveKind.Cube, new Vector3(-0.18f, 0f, 0f), new Vector3(0.04f, 0.43f, 0.19f), Brass)
            .Add(PrimitiveKind.Cube, new Vector3(0.18f, 0f, 0f), new Vector3(0.04f, 0.43f, 0.19f), Brass);

        var label = new GameObject("PriceText");
        label.transform.SetParent(suitcase.transform, false);
        label.transform.localPosition = new Vector3(0f, 0.85f, 0f);
        var text = label.AddComponent<TextMesh>();
        text.billboard = true;
        text.characterSize = 0.12f;
        suitcase.SetActive(false);

        // The player's ray finds what it hits by the collider's own object, so the box sits beside the gift.
        // A trigger: the hidden suitcase must not stand in the way.
        var box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.center = new Vector3(0f, 0.35f, 0f);
        box.size = new Vector3(0.65f, 0.5f, 0.65f);

        var gift = root.AddComponent<FreeMoneyGift>();
        gift.myType = InteractableType.NONE;
        gift.info_name = "Free money";
        gift.childObj = suitcase.transform;
        gift.donen = spin.transform;
        gift.priceText = text;
        return gift;
    }

    public static TimerRw BuildBoost()
    {
        var canvas = Node("InstantWashing", null, Vector2.Zero, Vector2.One);
        canvas.gameObject.AddComponent<Canvas>().sortingOrder = 5;

        var visible = Node("Boost", canvas, new Vector2(0.86f, 0.62f), new Vector2(0.98f, 0.72f));
        var button = Node("Button", visible, Vector2.Zero, Vector2.One);
        var face = button.gameObject.AddComponent<UIImage>();
        face.color = BoostBlue;
        face.cornerRadius = 16f;
        Label("Caption", button, Vector2.Zero, Vector2.One, "INSTANT WASH<br><size=22>watch an ad</size>", 30f);

        var countdown = Label("Countdown", visible, Vector2.Zero, Vector2.One, "", 48f);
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
