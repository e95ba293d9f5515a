using Laundromat.Engine;

namespace Laundromat.Game.Tests.Services;

public class GiftAndBoostTests
{
    sealed class GiftWorld : IDisposable
    {
        public readonly ServicesWorld W = new();
        public readonly UIManager Ui;
        public readonly GameSettings Settings;
        public readonly DayController Day;

        public GiftWorld(float rewardedSeconds = 0f)
        {
            W.Ads.RewardedSeconds = rewardedSeconds;
            Settings = ServicesWorld.Make<GameSettings>();
            Day = ServicesWorld.Make<DayController>();
            Ui = ServicesWorld.Make<UIManager>();
            Ui.interUI = new GameObject("Hint");
            Ui.interUI_Text = Ui.interUI.AddComponent<Text>();
            Ui.interUI.SetActive(false);
            EAdManager.Ensure();
            W.Run(3);
        }

        public FreeMoneyGift Gift()
        {
            var go = new GameObject("FreeMoneyGift");
            var gift = go.AddComponent<FreeMoneyGift>();
            var suitcase = new GameObject("Suitcase");
            suitcase.transform.SetParent(go.transform, false);
            suitcase.SetActive(false);
            var spin = new GameObject("Spin");
            spin.transform.SetParent(suitcase.transform, false);
            gift.childObj = suitcase.transform;
            gift.donen = spin.transform;
            gift.priceText = new GameObject("Label").AddComponent<Text>();
            // The label is written when enabled: refresh it now that it is wired.
            gift.enabled = false;
            gift.enabled = true;
            return gift;
        }

        public TimerRw Boost()
        {
            var go = new GameObject("TimerRw");
            var boost = go.AddComponent<TimerRw>();
            var visible = new GameObject("Boost");
            visible.transform.SetParent(go.transform, false);
            visible.SetActive(false);
            boost.rwBt = new GameObject("Button");
            boost.rwBt.transform.SetParent(visible.transform, false);
            var text = new GameObject("Countdown");
            text.transform.SetParent(visible.transform, false);
            boost.timerText = text.AddComponent<Text>();
            text.SetActive(false);
            return boost;
        }

        public void Dispose() => W.Dispose();
    }

    [Theory]
    [InlineData(3, 140)]
    [InlineData(4, 160)]
    [InlineData(10, 280)]
    [InlineData(11, 300)]
    [InlineData(40, 300)]
    public void The_gift_sum_grows_with_the_level_up_to_300(int level, int sum)
    {
        using var g = new GiftWorld();
        PrefManager.level = level;
        var gift = g.Gift();
        Assert.Equal(sum, gift.miktar);
        gift.CheckGift();
        Assert.Equal("GET FREE<br><color=green><size=12>$" + sum, gift.priceText.text);
    }

    [Fact]
    public void Below_level_3_no_gift_is_offered()
    {
        using var g = new GiftWorld();
        PrefManager.level = 2;
        var gift = g.Gift();
        gift.CheckGift();
        Assert.False(gift.aktif);
        Assert.False(gift.childObj.gameObject.activeSelf);
        gift.Fokuslan();
        Assert.False(g.Ui.interUI.activeSelf);
    }

    [Fact]
    public void An_unclaimed_gift_is_withdrawn_at_17_and_offered_again_the_next_noon()
    {
        using var g = new GiftWorld();
        PrefManager.level = 3;
        var gift = g.Gift();
        // The clock calls these on every frame of hours 12 and 17.
        for (int i = 0; i < 3; i++) gift.CheckGift();
        Assert.True(gift.aktif);
        Assert.True(gift.childObj.gameObject.activeSelf);
        for (int i = 0; i < 3; i++) gift.CloseGift();
        Assert.False(gift.aktif);
        Assert.False(gift.childObj.gameObject.activeSelf);
        gift.CheckGift();
        Assert.True(gift.aktif);
    }

    [Fact]
    public void Claiming_while_focused_hides_hint_and_suitcase_pays_once_per_run()
    {
        using var g = new GiftWorld(rewardedSeconds: 2f);
        PrefManager.level = 5;
        PrefManager.money = 50f;
        var gift = g.Gift();
        gift.CheckGift();
        gift.Fokuslan();
        Assert.True(g.Ui.interUI.activeSelf);
        Assert.Equal("Take", g.Ui.interUI_Text.text);

        gift.Use();
        g.W.Step();
        Assert.Equal(MoneyGift.Placement, g.W.Ads.Showing!.Placement);
        Assert.Equal(50f, PrefManager.money);
        g.W.RunSeconds(2.5f, 0.1f);

        Assert.Equal(50f + 180f, PrefManager.money);
        Assert.False(gift.aktif);
        Assert.True(gift.alindi);
        Assert.False(gift.childObj.gameObject.activeSelf);
        Assert.False(g.Ui.interUI.activeSelf);

        gift.CheckGift();
        Assert.False(gift.aktif);
        gift.Use();
        g.W.Run(5);
        Assert.Equal(230f, PrefManager.money);
    }

    [Fact]
    public void The_suitcase_spins_at_50_degrees_a_second_while_enabled()
    {
        using var g = new GiftWorld();
        var gift = g.Gift();
        gift.childObj.gameObject.SetActive(true);
        g.W.RunSeconds(1f, 0.1f);
        Assert.Equal(50f, gift.donen.localEulerAngles.Y, 2);
        gift.enabled = false;
        g.W.RunSeconds(1f, 0.1f);
        Assert.Equal(50f, gift.donen.localEulerAngles.Y, 2);
        Assert.False(gift.rotate);
    }

    [Fact]
    public void The_second_suitcase_is_never_offered_by_the_game()
    {
        using var g = new GiftWorld();
        var go = new GameObject("OzelHediye");
        var other = go.AddComponent<OzelHediye>();
        Assert.Same(other, OzelHediye.instance);
        Assert.Null(FreeMoneyGift.instance);
        other.Use();
        Assert.False(other.aktif);
    }

    [Theory]
    [InlineData(3, 2, false)]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, true)]
    [InlineData(1, 1, true)]
    public void The_boost_is_offered_from_the_remote_first_day(int firstDay, int day, bool shown)
    {
        using var g = new GiftWorld();
        g.Settings.remote_timeSpeedOpenedDay = firstDay;
        PrefManager.day_id = day;
        var boost = g.Boost();
        boost.OnDayStarted();
        Assert.Equal(shown, boost.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_boost_runs_180_seconds_at_full_speed_then_gives_the_button_back()
    {
        using var g = new GiftWorld(rewardedSeconds: 1f);
        var boost = g.Boost();
        boost.OnDayStarted();
        boost.OnClick2X();
        g.W.Step();
        Assert.False(boost.timerActive);
        g.W.RunSeconds(1.2f, 0.1f);
        Assert.True(boost.timerActive);
        Assert.False(boost.rwBt.activeSelf);
        Assert.True(boost.timerText.gameObject.activeSelf);

        var texts = new List<string>();
        int framesAfterBelowZero = 0;
        while (boost.timerActive)
        {
            bool belowZero = boost.timer < 0f;
            g.W.Step(0.1f);
            if (belowZero) framesAfterBelowZero++;
            if (!boost.timerActive) break;
            Assert.Equal(TimerRw.BoostMultiplier, g.Day.timeCarpan);
            Assert.True(g.Day.instantWashing);
            if (texts.Count == 0 || texts[^1] != boost.timerText.text) texts.Add(boost.timerText.text);
        }

        Assert.Equal(Enumerable.Range(0, 180).Reverse().Select(n => n.ToString()), texts);
        Assert.Equal(1, framesAfterBelowZero);
        Assert.Equal(1f, g.Day.timeCarpan);
        Assert.False(g.Day.instantWashing);
        Assert.True(boost.rwBt.activeSelf);
        Assert.False(boost.timerText.gameObject.activeSelf);
        Assert.Equal(TimerRw.BoostSeconds, boost.timer);
    }

    [Fact]
    public void Hiding_the_boost_at_the_desk_keeps_it_running_and_a_running_boost_shows_on_any_day()
    {
        using var g = new GiftWorld();
        g.Settings.remote_timeSpeedOpenedDay = 5;
        PrefManager.day_id = 5;
        var boost = g.Boost();
        boost.OnDayStarted();
        boost.OnClick2X();
        g.W.Run(3);
        Assert.True(boost.timerActive);

        boost.OnDayEnded();
        Assert.False(boost.transform.GetChild(0).gameObject.activeSelf);
        g.W.RunSeconds(10f, 0.1f);
        Assert.True(boost.timerActive);
        Assert.True(g.Day.instantWashing);

        PrefManager.day_id = 1;
        boost.OnDayStarted();
        Assert.True(boost.transform.GetChild(0).gameObject.activeSelf);
    }
}
