using System.Numerics;
using Laundromat.Engine;
using static Laundromat.Game.UiKit;

namespace Laundromat.Game;

/// <summary>
/// What the tutorial shows on the HUD: the step's instruction under the view's centre, the skip button in the quest
/// panel's header, the "use it" hint just under the centre, and inside the computer store's window its own
/// instruction beside the tabs with hands pointing at the buttons to press.
/// </summary>
public sealed class TutorialPanel
{
    /// <summary>
    /// Clear of the move pad on the left and of the use button, the held box's and the payment panels on the right; under
    /// the missing-funds notice and over the price tag's hint, which stand off the middle of the screen as it does. The
    /// popups of a focused machine, hire point or cleaning cart take its place while they show.
    /// </summary>
    public const float BannerLeft = 420f, BannerRight = 600f, BannerBelowMiddle = 265f, BannerHeight = 80f;
    const float BannerText = 34f, SmallestText = 24f;

    public required GameObject banner { get; init; }
    public required TextLabel bannerText { get; init; }
    public Button skip { get; private set; } = null!;
    public TextLabel skipText { get; private set; } = null!;
    /// <summary>`TutorialManager.useTutorial`.</summary>
    public required GameObject useHint { get; init; }
    public GameObject marketCue { get; private set; } = null!;
    public TextLabel marketCueText { get; private set; } = null!;
    /// <summary>Hands on the cart's buy button, the window's close button and the Manage tab.</summary>
    public GameObject buyHand { get; private set; } = null!;
    public GameObject closeHand { get; private set; } = null!;
    public GameObject manageHand { get; private set; } = null!;
    /// <summary>Hands in the price panel: under its slider, and on its OK.</summary>
    public GameObject sliderHand { get; private set; } = null!;
    public GameObject priceOkHand { get; private set; } = null!;

    /// <summary>Writes an instruction, set smaller when two lines of the full size would not hold it.</summary>
    public static void Fit(TextLabel label, string text, float size, float smallest)
    {
        label.text = text;
        float room = ((RectTransform)label.transform).rect.height;
        for (label.fontSize = size; label.fontSize > smallest && label.preferredHeight > room; label.fontSize -= 2f) { }
    }

    public void Say(string text) => Fit(bannerText, text, BannerText, SmallestText);
    public void SayInMarket(string text) => Fit(marketCueText, text, 30f, 22f);

    internal static TutorialPanel Build(HudLayers layers)
    {
        var banner = Box("TutorialBanner", layers.play, default, default, UiColors.Panel, active: false, animated: true);
        banner.anchorMin = new Vector2(0f, 0.5f);
        banner.anchorMax = new Vector2(1f, 0.5f);
        banner.pivot = new Vector2(0.5f, 0f);
        banner.offsetMin = new Vector2(BannerLeft, -BannerBelowMiddle);
        banner.offsetMax = new Vector2(-BannerRight, -BannerBelowMiddle + BannerHeight);
        // Words only: a drag or a tap over it reaches the view beneath.
        banner.GetComponent<Image>()!.raycastTarget = false;
        var accent = Mark("Accent", banner, default, default, UiColors.Gold, corner: 6f).rectTransform;
        accent.Span(Vector2.Zero, new Vector2(0f, 1f));
        accent.offsetMin = new Vector2(10f, 12f);
        accent.offsetMax = new Vector2(20f, -12f);
        var text = Label("Text", banner, "", BannerText);
        text.rectTransform.Span(Vector2.Zero, Vector2.One);
        text.rectTransform.offsetMin = new Vector2(34f, 4f);
        text.rectTransform.offsetMax = new Vector2(-16f, -4f);

        var use = Box("UseHint", layers.play, Center(0f, -45f), new Vector2(300f, 50f), UiColors.Good.WithAlpha(0.9f), active: false, animated: true);
        use.GetComponent<Image>()!.raycastTarget = false;
        Mark("Hand", use, At(0f, 0.5f, 30f, 0f), new Vector2(36f, 36f), UiColors.Ink, 0f, "hand");
        Label("Text", use, "Tap to use it", 28f, bold: true).Place(At(0f, 0.5f, 172f, 0f), new Vector2(230f, 44f));

        return new TutorialPanel
        {
            banner = banner.gameObject, bannerText = text, useHint = use.gameObject,
        };
    }

    /// <summary>The skip button, in the quest panel's header row at its right end: the header names the tutorial while it runs.</summary>
    internal void BuildInQuestPanel(QuestPanel quest)
    {
        var header = (RectTransform)quest.header.transform;
        skip = Button("SkipTutorial", header, At(1f, 0.5f, -75f, 0f), new Vector2(150f, 26f), UiColors.Warn.WithAlpha(0.85f), "", () => { }, active: false);
        skipText = Label("Caption", (RectTransform)skip.transform, "SKIP", 20f, bold: true).Filled().OneLine(14f);
    }

    /// <summary>The hands of the price panel: one between the slider's ends, under it, and one on OK.</summary>
    internal void BuildInPricePanel(PricePanel price)
    {
        var shell = (RectTransform)price.transform;
        var hand = Mark("TutorialHand", shell, Top(0f, -306f), new Vector2(48f, 48f), UiColors.Gold, 0f, "hand");
        hand.gameObject.AddComponent<TutorialHandBob>();
        hand.gameObject.SetActive(false);
        sliderHand = hand.gameObject;
        priceOkHand = Hand((RectTransform)price.bt_ok.transform);
    }

    /// <summary>The instruction inside the computer store's window, in its top row between the tabs and the close button, and the hands on its buttons.</summary>
    internal void BuildInMarket(MarketShell market)
    {
        var window = (RectTransform)market.panel.transform;
        var cue = Box("TutorialCue", window, default, default, UiColors.Gold.WithAlpha(0.18f), active: false, corner: 12f);
        cue.GetComponent<Image>()!.raycastTarget = false;
        cue.anchorMin = new Vector2(0f, 1f);
        cue.anchorMax = Vector2.One;
        cue.pivot = new Vector2(0.5f, 1f);
        cue.offsetMin = new Vector2(940f, -95f);
        cue.offsetMax = new Vector2(-110f, -15f);
        var cueText = Label("Text", cue, "", 30f, color: UiColors.Gold, bold: true);
        cueText.rectTransform.Span(Vector2.Zero, Vector2.One);
        cueText.rectTransform.offsetMin = new Vector2(12f, 4f);
        cueText.rectTransform.offsetMax = new Vector2(-12f, -4f);

        marketCue = cue.gameObject;
        marketCueText = cueText;
        buyHand = Hand((RectTransform)market.cart.buyButton!.transform);
        closeHand = Hand((RectTransform)market.close.transform);
        manageHand = Hand((RectTransform)market.manager.manageToggle.transform);
    }

    /// <summary>
    /// A hand pointing at a button, at its right end, bobbing while shown (hidden at first). It lies over the button's
    /// face like its caption, on a layer of its own that lets the pointer through.
    /// </summary>
    public static GameObject Hand(RectTransform button)
    {
        var over = Node("TutorialHand", button, active: false).Filled();
        float size = MathF.Min(button.rect.height, 64f) - 12f;
        var hand = Mark("Hand", over, At(1f, 0.5f, -size * 0.5f - 4f, 0f), new Vector2(size, size), UiColors.Gold, 0f, "hand");
        hand.gameObject.AddComponent<TutorialHandBob>();
        return over.gameObject;
    }
}

/// <summary>Nudges a pointing hand up and down so the eye finds it.</summary>
public sealed class TutorialHandBob : Component
{
    public const float Amplitude = 4f, Speed = 6f;
    Vector2 rest;
    bool hasRest;

    protected override void OnEnable()
    {
        var rt = (RectTransform)transform;
        if (!hasRest) (rest, hasRest) = (rt.anchoredPosition, true);
    }

    protected override void Update()
    {
        var rt = (RectTransform)transform;
        rt.anchoredPosition = rest + new Vector2(0f, MathF.Sin(Time.time * Speed) * Amplitude);
    }

    protected override void OnDisable() => ((RectTransform)transform).anchoredPosition = rest;
}
