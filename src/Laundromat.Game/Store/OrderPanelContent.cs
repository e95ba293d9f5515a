using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>One order's row on the HUD: the time until it arrives, and two ways to have it now (energy, or an ad).</summary>
public class OrderPanelContent : Component
{
    public TextLabel? timerText;
    public bool started;
    public Siparis? ord;
    public Button? speedButton, adButton;
    public TextLabel? speedPriceText;

    protected override void Start()
    {
        speedButton?.onClick.AddListener(BuySpeedBT);
        adButton?.onClick.AddListener(RwSpeedBT);
    }

    public void Init(Siparis order)
    {
        ord = order;
        started = true;
        if (speedPriceText != null) speedPriceText.text = order.price.ToSmartString();
        UpdateTimerText(order.timer);
    }

    protected override void Update()
    {
        if (started && ord != null) UpdateTimerText(ord.timer);
    }

    public static string TimerText(float totalSeconds)
    {
        var (minutes, seconds) = Whole(totalSeconds);
        return "NEXT DELIVERY : <color=green>" + string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds) + "</color>";
    }

    static (int minutes, int seconds) Whole(float totalSeconds) => ((int)(totalSeconds / 60f), (int)(totalSeconds % 60f));

    // The text of the last whole second shown, so a row formats its text once a second, not every frame.
    string? shownText;
    (int minutes, int seconds) shownWhole;

    public void UpdateTimerText(float totalSeconds)
    {
        if (timerText == null) return;
        var whole = Whole(totalSeconds);
        if (shownText == null || whole != shownWhole) { shownWhole = whole; shownText = TimerText(totalSeconds); }
        timerText.text = shownText;
    }

    /// <summary>Pays the order's energy price and brings it on the next frame.</summary>
    public void BuySpeedBT()
    {
        if (ord == null) return;
        if (ord.price <= PrefManager.power)
        {
            PrefManager.power -= ord.price;
            ord.timer = 0f;
            // The energy paid and the order due now are kept together.
            SiparisManager.instance?.WriteOrders();
            GameManager.SaveNow();
        }
        else UIManager.instance?.NoCash(true);
    }

    public void RwSpeedBT() => EAdManager.instance?.ShowRW("SpeedDelivery", () =>
    {
        if (ord != null) ord.timer = 0f;
    });

    /// <summary>Brings the order at no cost.</summary>
    public void NextDelivery()
    {
        if (ord != null) ord.timer = 0f;
    }
}
