using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The instant-washing boost on the HUD: a rewarded ad makes every machine finish at once for 180 seconds.
/// Offered from a remotely set day on; not saved, so quitting ends a running boost.
/// </summary>
public class TimerRw : Component
{
    public const string Placement = "instant_washing";
    public const float BoostSeconds = 180f;
    // Fast enough that any machine run ends within a frame.
    public const float BoostMultiplier = 2_000_000f;

    public static TimerRw? instance;

    public float timer = BoostSeconds;
    public bool timerActive;
    public GameObject rwBt = null!;
    public TextLabel timerText = null!;

    static TimerRw() => World.Resetting += () => instance = null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    GameObject? visiblePart => transform.childCount > 0 ? transform.GetChild(0).gameObject : null;

    protected override void Update()
    {
        if (!timerActive) return;
        var day = DayController.instance;
        if (timer >= 0f)
        {
            timer -= Time.deltaTime;
            if (day != null)
            {
                day.timeCarpan = BoostMultiplier;
                day.instantWashing = true;
            }
        }
        else
        {
            timerActive = false;
            timerText.gameObject.SetActive(false);
            rwBt.SetActive(true);
            timer = BoostSeconds;
            if (day != null)
            {
                day.timeCarpan = 1f;
                day.instantWashing = false;
            }
        }
        timerText.text = ((int)timer).ToString();
    }

    /// <summary>Shows the boost, once the day number has reached the remote first day (or while one runs).</summary>
    public void OnDayStarted()
    {
        int firstDay = GameSettings.instance?.remote_timeSpeedOpenedDay ?? 1;
        if (!timerActive && PrefManager.day_id < firstDay) return;
        visiblePart?.SetActive(true);
    }

    /// <summary>Hides the boost; a running boost goes on unseen.</summary>
    public void OnDayEnded() => visiblePart?.SetActive(false);

    public void OnClick2X() => EAdManager.instance?.ShowRW(Placement, OnRewarded);

    void OnRewarded()
    {
        timer = BoostSeconds;
        timerActive = true;
        rwBt.SetActive(false);
        timerText.gameObject.SetActive(true);
    }
}
