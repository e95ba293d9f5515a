using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game;

/// <summary>
/// The tutorial in the store scene: its manager with the objects it stages and turns the view to, the markers it shows
/// (the arrows over the price tags, the mark over the pick-up shelf), the hand on the product cards, and the guide that
/// says what to do at each step with the arrow over the object and the guide line to it.
/// </summary>
public static class TutorialObjects
{
    public static readonly Color ArrowColor = new(1f, 0.82f, 0.2f);

    /// <summary>A bright arrow pointing down at what it hovers over; its tip is at the origin.</summary>
    public static Model Arrow(float size) => new Model("TutorialArrow")
        .Add(PrimitiveKind.Cone, new Vector3(0f, size * 0.3f, 0f), new Vector3(size * 0.7f, size * 0.6f, size * 0.7f), ArrowColor,
            new Vector3(180f, 0f, 0f), "tip", emissive: true)
        .Add(PrimitiveKind.Cylinder, new Vector3(0f, size * 0.85f, 0f), new Vector3(size * 0.28f, size * 0.6f, size * 0.28f), ArrowColor,
            partName: "shaft", emissive: true);

    public static TutorialManager Build(StoreRefs store, Hud hud, EPath guideLine)
    {
        var go = new GameObject("TutorialManager");
        var tutorial = go.AddComponent<TutorialManager>();
        tutorial.copKonteyner = store.supply.bin;
        tutorial.storeOpenBt = store.street.openSign;
        tutorial.useTutorial = hud.tutorial.useHint;
        tutorial.focus1 = store.floor.starterShelf.root.transform;
        tutorial.focus2_cop = store.supply.bin.transform;
        tutorial.focus3_openStore = store.street.openSign.transform;
        tutorial.focus3_kasa = store.desk.cashDesk.transform;
        tutorial.focus4_computer = store.supply.computer.transform;
        tutorial.focus3_bitenGiysiler = store.floor.handOverShelf.transform;

        // An arrow over each price tag of the starting shelf; a tag shows only on a stocked rack, and its arrow with it.
        tutorial.etiketTutos = store.floor.starterShelf.tags
            .Select(tag => Kit.Part("TagArrow", tag.transform, new Vector3(0f, 0.06f, 0.02f), Arrow(0.12f), active: false))
            .ToArray<GameObject?>();
        var handOver = store.floor.handOverShelf.transform;
        tutorial.teslimYeriImg = Kit.Part("TeslimYeriImg", handOver, new Vector3(0f, HandOverMarkHeight, 0f), Arrow(0.45f), active: false);
        tutorial.teslimYeriImg.AddComponent<TutorialArrowBob>();

        // The first product card's hand points at its add button; every card carries one, hidden.
        var card = hud.market.templateCard;
        card.hand = TutorialPanel.Hand((RectTransform)card.bt_add!.transform);

        // The computer store's Manage and Bank tabs open with the tutorial's step that needs them.
        hud.market.manager.manageToggle.interactable = false;
        hud.market.manager.bankToggle.interactable = false;

        var arrow = Kit.Part("TutorialArrow", store.root.transform, Vector3.Zero, Arrow(0.5f), active: false);
        var guide = go.AddComponent<TutorialGuide>();
        guide.panel = hud.tutorial;
        guide.line = guideLine;
        guide.arrow = arrow.transform;
        guide.store = store;
        // The laundry licence's card, on the computer's licence page, gets its own hand for the step that buys it.
        var licence = hud.market.pages.licenses.GetComponentsInChildren<CardSatinAlinabilir>(true)
            .FirstOrDefault(c => c.myType == Typee.LICENSE && c.index == LicenseType.LAUNDRY);
        if (licence?.purchaseBt != null) guide.licenceHand = TutorialPanel.Hand((RectTransform)licence.purchaseBt.transform);
        hud.tutorial.skip.onClick.AddListener(guide.OnSkipPressed);
        return tutorial;
    }

    const float HandOverMarkHeight = 2.1f;
}

/// <summary>Bobs a world marker up and down and turns it slowly, so it catches the eye.</summary>
public sealed class TutorialArrowBob : Component
{
    public const float Height = 0.12f, Speed = 3f, TurnSpeed = 90f;
    Vector3 rest;
    bool hasRest;

    /// <summary>How far over its rest the marker hovers at <paramref name="time"/>.</summary>
    public static float Lift(float time) => (MathF.Sin(time * Speed) + 1f) * 0.5f * Height;

    protected override void OnEnable()
    {
        if (!hasRest) (rest, hasRest) = (transform.localPosition, true);
    }

    protected override void Update()
    {
        transform.localPosition = rest + new Vector3(0f, Lift(Time.time), 0f);
        transform.localRotation = Quat.Euler(0f, Time.time * TurnSpeed % 360f, 0f);
    }
}
