/*
 * Checks the free-money suitcase and the timed speed boost inside the real store scene. Each test
 * builds a ServicesGame, sets level, day or remote settings, and then drives the feature through
 * the store clock or by direct calls such as CheckGift and OnDayStarted. Rewards travel through
 * the simulated ad network, so a claim or click needs further frames before money or the boost
 * arrives. Settings go in before the call that reads them, and the static instances are looked up
 * anew on every access because a new world replaces them.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

public class GiftAndBoostTests
{
    static FreeMoneyGift Gift => FreeMoneyGift.instance!;
    static TimerRw Boost => TimerRw.instance!;
    static GameObject BoostShown => Boost.transform.GetChild(0).gameObject;

    // Moves the open store's clock to just before the given hour and lets it tick into it.
    static void ClockTo(ServicesGame g, int hour)
    {
        var day = g.Game.Day;
        // An hour lasts 60 units of elapsedTime, counted from 10:00. Hour 12 gives 2 x 60 - 0.05 =
        // 119.95, so the eight frames cross 120 and the hour change happens by ticking, not by the
        // assignment.
        day.elapsedTime = (hour - 10) * 60f - 0.05f;
        g.Step(8);
        Assert.Equal(hour, day.currentTime.Hours);
    }

    /// <summary>
    /// The rows fit 80 + 20 x level with a ceiling: level 3 gives 140, 10 gives 280, 11 lands on
    /// 300, and 40 would be 880 but stays at 300.
    /// </summary>
    [Theory]
    [InlineData(3, 140)]
    [InlineData(4, 160)]
    [InlineData(10, 280)]
    [InlineData(11, 300)]
    [InlineData(40, 300)]
    public void The_gift_sum_grows_with_the_level_up_to_300(int level, int sum)
    {
        using var g = new ServicesGame();
        PrefManager.level = level;
        Assert.Equal(sum, Gift.miktar);
        // Called directly so that the price label is filled without waiting for noon.
        Gift.CheckGift();
        Assert.Equal("GET FREE<br><color=green><size=12>$" + sum, Gift.priceText.text);
    }

    [Fact]
    public void Below_level_3_noon_offers_no_gift()
    {
        using var g = new ServicesGame();
        PrefManager.level = 2;
        g.Game.Sign.Use();
        ClockTo(g, 12);
        Assert.False(Gift.aktif);
        Assert.False(Gift.childObj.gameObject.activeSelf);
        // Focusing must not bring up the interact hint while no gift is on offer.
        Gift.Fokuslan();
        Assert.False(g.Game.Ui.interUI.activeSelf);
    }

    [Fact]
    public void An_unclaimed_gift_is_withdrawn_at_17_and_offered_again_the_next_noon()
    {
        using var g = new ServicesGame();
        PrefManager.level = 3;
        g.Game.Sign.Use();
        ClockTo(g, 11);
        Assert.False(Gift.aktif);
        ClockTo(g, 12);
        Assert.True(Gift.aktif);
        Assert.True(Gift.childObj.gameObject.activeSelf);
        ClockTo(g, 17);
        Assert.False(Gift.aktif);
        Assert.False(Gift.childObj.gameObject.activeSelf);

        // The day has to be completed before the end-day button moves on, and the sign then opens
        // the store so the clock runs again. The gift was withdrawn, not taken, so the next noon
        // may offer it.
        g.Game.Day.ForceDayComplete();
        g.Game.Day.OnEndDayButtonClicked();
        g.Game.Sign.Use();
        ClockTo(g, 12);
        Assert.True(Gift.aktif);
    }

    [Fact]
    public void Claiming_while_focused_hides_hint_and_suitcase_and_pays_once_per_run()
    {
        // A two-second ad leaves a gap between Use and the payment, in which the unpaid state can
        // be checked.
        using var g = new ServicesGame(setup: _ => ((SimulatedAdNetwork)Platform.Ads).RewardedSeconds = 2);
        PrefManager.level = 5;
        PrefManager.money = 50f;
        Gift.CheckGift();
        Gift.Fokuslan();
        Assert.True(g.Game.Ui.interUI.activeSelf);
        Assert.Equal("Take", g.Game.Ui.interUI_Text.text);

        Gift.Use();
        g.Step();
        Assert.Equal(MoneyGift.Placement, g.Network.Showing!.Placement);
        Assert.Equal(50f, PrefManager.money);
        g.RunSeconds(2.5f);

        // Level 5 pays 80 + 20 x 5 = 180 on top of the 50 already held.
        Assert.Equal(50f + 180f, PrefManager.money);
        Assert.False(Gift.aktif);
        Assert.True(Gift.alindi);
        Assert.False(Gift.childObj.gameObject.activeSelf);
        Assert.False(g.Game.Ui.interUI.activeSelf);

        // Once alindi is set, CheckGift must not offer again and Use must not start a paying ad.
        // Three seconds is longer than the two-second ad, so a second payment would show up by
        // then.
        Gift.CheckGift();
        Assert.False(Gift.aktif);
        Gift.Use();
        g.RunSeconds(3f);
        Assert.Equal(230f, PrefManager.money);
    }

    [Fact]
    public void A_look_at_the_suitcase_lands_on_the_gift_and_the_shop_front_hides_it_from_the_street()
    {
        using var g = new ServicesGame();
        g.Step();
        int mask = g.Game.Settings.interactLayer;
        var at = Gift.transform.position + new System.Numerics.Vector3(0f, 0.35f, 0f);
        // The ray starts two units to the +X side and looks back along -X, at 0.35 above the
        // gift's origin.
        var inside = at + new System.Numerics.Vector3(2f, 0f, 0f);
        Assert.True(Physics.Raycast(new Ray(inside, -System.Numerics.Vector3.UnitX), out var hit, 4f, mask));
        Assert.Same(Gift, hit.transform.GetComponent<InteractableObject>());
        Assert.True(hit.collider.isTrigger); // nobody bumps into the empty stand

        // From two units toward -Z the ray must still hit something in the interact mask, but
        // something other than the gift. A plain miss would fail the test too.
        var street = at - new System.Numerics.Vector3(0f, 0f, 2f);
        Assert.True(Physics.Raycast(new Ray(street, System.Numerics.Vector3.UnitZ), out hit, 4f, mask));
        Assert.NotSame(Gift, hit.transform.GetComponent<InteractableObject>());
    }

    [Fact]
    public void The_suitcase_spins_at_50_degrees_a_second_while_enabled()
    {
        using var g = new ServicesGame();
        float start = Gift.donen.localEulerAngles.Y;
        g.RunSeconds(1f);
        // DeltaAngle gives the shortest signed difference, so a turn that wraps past 360 degrees
        // still reads as 50.
        Assert.Equal(50f, Mathf.DeltaAngle(start, Gift.donen.localEulerAngles.Y), 1);
        Gift.enabled = false;
        float stopped = Gift.donen.localEulerAngles.Y;
        g.RunSeconds(1f);
        Assert.Equal(stopped, Gift.donen.localEulerAngles.Y);
    }

    [Fact]
    public void The_second_suitcase_is_never_offered()
    {
        using var g = new ServicesGame();
        var other = new GameObject("OzelHediye").AddComponent<OzelHediye>();
        // The two kinds of suitcase keep separate instance references, so creating this one must
        // not displace the free-money gift.
        Assert.Same(other, OzelHediye.instance);
        Assert.NotSame(other, FreeMoneyGift.instance);
        other.Use();
        g.Step();
        Assert.False(other.aktif);
        Assert.Null(g.Network.Showing);
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, true)]
    [InlineData(1, 1, true)]
    public void The_boost_is_offered_from_the_remote_first_day(int firstDay, int day, bool shown)
    {
        using var g = new ServicesGame();
        // Both values must be set before OnDayStarted, which compares them: with first day 3, day
        // 2 hides the offer and days 3 and 4 show it.
        g.Game.Settings.remote_timeSpeedOpenedDay = firstDay;
        PrefManager.day_id = day;
        Boost.OnDayStarted();
        Assert.Equal(shown, BoostShown.activeSelf);
    }

    [Fact]
    public void A_boost_runs_180_seconds_at_full_speed_then_gives_the_button_back()
    {
        using var g = new ServicesGame(setup: _ => ((SimulatedAdNetwork)Platform.Ads).RewardedSeconds = 1);
        var day = g.Game.Day;
        Assert.Equal(1f, day.timeCarpan);
        Boost.OnDayStarted();
        // Clicking through the button's own event also covers the wiring between button and boost.
        Boost.rwBt.GetComponent<Laundromat.Engine.Button>()!.onClick.Invoke();
        g.Step();
        Assert.False(Boost.timerActive);
        // Outlasts the one-second ad, so the reward has arrived and about 0.2 seconds of the boost
        // may already be gone.
        g.RunSeconds(1.2f);
        Assert.True(Boost.timerActive);
        Assert.False(Boost.rwBt.activeSelf);
        Assert.True(Boost.timerText.gameObject.activeSelf);

        var texts = new List<string>();
        int framesAfterBelowZero = 0;
        while (Boost.timerActive)
        {
            // Sampled before the step, so the counter below counts frames that begin with the
            // timer already negative.
            bool belowZero = Boost.timer < 0f;
            g.Step();
            if (belowZero) framesAfterBelowZero++;
            // In the frame that ends the boost the speed is already back to normal, so the boosted
            // checks must be skipped.
            if (!Boost.timerActive) break;
            Assert.Equal(TimerRw.BoostMultiplier, day.timeCarpan);
            Assert.True(day.instantWashing);
            // Stores a label only when it changes, which turns thousands of frames into the
            // sequence of numbers a player sees.
            if (texts.Count == 0 || texts[^1] != Boost.timerText.text) texts.Add(Boost.timerText.text);
        }

        // The labels run from 179 down to 0. 180 is missing because part of the first second has
        // passed before the first sample, and the label still reads 0 in the frame where the timer
        // is below zero.
        Assert.Equal(Enumerable.Range(0, 180).Reverse().Select(n => n.ToString()), texts);
        // The frame that takes the timer below zero leaves the boost on, and the following frame
        // ends it.
        Assert.Equal(1, framesAfterBelowZero);
        Assert.Equal(1f, day.timeCarpan);
        Assert.False(day.instantWashing);
        Assert.True(Boost.rwBt.activeSelf);
        Assert.False(Boost.timerText.gameObject.activeSelf);
        // The timer is refilled at the end, ready for the next boost.
        Assert.Equal(TimerRw.BoostSeconds, Boost.timer);
    }

    [Fact]
    public void Closing_the_store_hides_the_boost_but_it_keeps_running_and_shows_again_on_any_day()
    {
        using var g = new ServicesGame();
        g.Game.Settings.remote_timeSpeedOpenedDay = 5;
        PrefManager.day_id = 5;
        Boost.OnDayStarted();
        Boost.OnClick2X();
        // No ad length is set here, and the reward arrives within three frames.
        g.Step(3);
        Assert.True(Boost.timerActive);

        // The first use opens the store, the second closes it.
        g.Game.Sign.Use();
        g.Game.Sign.Use(); // closing the store hides it
        Assert.False(BoostShown.activeSelf);
        g.RunSeconds(10f);
        Assert.True(Boost.timerActive);
        Assert.True(g.Game.Day.instantWashing);

        // Day 1 lies before the first offered day, 5, so the day rule alone would hide the boost.
        // It shows because it is still running.
        PrefManager.day_id = 1;
        Boost.OnDayStarted();
        Assert.True(BoostShown.activeSelf);
    }
}
