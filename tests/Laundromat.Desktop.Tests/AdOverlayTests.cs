/*
 * Checks which mouse and key input the ad overlay keeps from the game, and the texts and layout it
 * draws with. The input tests put an ad or banner up on the simulated network, then push window
 * frames through one helper that filters the frame, feeds the engine and reports what the game
 * could read. Button edges come from the previous call, so the frames of a test form one sequence
 * and their order matters.
 */
using System.Numerics;
using Laundromat.Desktop.Platform;
using Laundromat.Desktop.Ui;
using Laundromat.Engine;
using EPlatform = Laundromat.Engine.Platform;

namespace Laundromat.Desktop.Tests;

public sealed class AdOverlayTests : IDisposable
{
    const int W = 1280, H = 720;
    readonly HeadlessHost host = new(W, H);
    /// <summary>
    /// With no load delay an ad can be shown straight after its load call; the five seconds are
    /// what the countdown texts start from.
    /// </summary>
    readonly SimulatedAdNetwork ads = new(new PlatformSettings()) { LoadDelaySeconds = 0, RewardedSeconds = 5 };
    readonly AdOverlay overlay = new();
    readonly FrameInput frame = new();
    bool wasDown;

    public AdOverlayTests()
    {
        EPlatform.Ads = ads;
        ads.Initialize("", () => { });
    }

    public void Dispose() => host.Dispose();

    SimulatedAdShowing Show(AdFormat format, string placement = "")
    {
        if (format == AdFormat.Rewarded) { ads.LoadRewardedAd("rw"); ads.ShowRewardedAd("rw", placement); }
        else { ads.LoadInterstitial("in"); ads.ShowInterstitial("in", placement); }
        return ads.Showing!;
    }

    static Vector2 Centre(Raylib_cs.Rectangle r) => new(r.X + r.Width / 2f, r.Y + r.Height / 2f);

    /// <summary>One window frame: the mouse at <paramref name="at"/>, button 0 held or not, optional held key; returns what the game saw.</summary>
    (bool down, bool key) Frame(Vector2 at, bool down, KeyCode? key = null)
    {
        frame.mouse = at;
        frame.buttons[0] = down;
        // Press and release are edges against the previous call: down, down, up gives one press,
        // then a plain hold, then one release.
        frame.buttonsPressed[0] = down && !wasDown;
        frame.buttonsReleased[0] = !down && wasDown;
        wasDown = down;
        // A key lasts for one call only; a test holds it by passing it again, and leaving it out
        // lets it go.
        frame.keys.Clear(); frame.pressed.Clear();
        if (key is { } k) { frame.keys.Add(k); frame.pressed.Add(k); }
        // The filter has to run before the engine is fed, or the game would read the input the
        // overlay takes.
        overlay.Filter(frame, ads, W, H);
        frame.FeedEngine(H);
        // Read before the step, while this frame's input is still current; pointers count as well
        // as the button, so a press leaking by either way shows.
        var seen = (Input.GetMouseButton(0) || Input.pointers.Count > 0, key is { } kk && Input.GetKey(kk));
        host.Step();
        return seen;
    }

    [Fact]
    public void A_click_on_close_ends_the_ad_without_reward_while_counting_and_never_reaches_the_game()
    {
        var ad = Show(AdFormat.Rewarded, "freemoney_suitcase");
        var close = Centre(AdLayout.For(W, H).Close);

        // A press elsewhere on the ad and a key do nothing and stay from the game.
        Assert.Equal((false, false), Frame(new Vector2(100f, 100f), true, KeyCode.E));
        Assert.Equal((false, false), Frame(close, false));
        Assert.Same(ad, ads.Showing);
        // Pressing and letting go on Close closes it; the press is not the game's either.
        Assert.Equal((false, false), Frame(close, true));
        Assert.Same(ad, ads.Showing);
        Frame(close, false);
        Assert.Null(ads.Showing);
        Assert.False(ad.RewardGranted);
        // Afterwards the pointer is the game's again.
        Assert.Equal((true, false), Frame(close, true));
    }

    [Fact]
    public void A_press_that_starts_on_close_and_ends_elsewhere_does_not_close()
    {
        Show(AdFormat.Interstitial);
        var close = Centre(AdLayout.For(W, H).Close);
        Frame(close, true);
        // The release lands off the button, so press and release must both be on Close to end the
        // ad.
        Frame(new Vector2(10f, 10f), false);
        Assert.NotNull(ads.Showing);
    }

    [Fact]
    public void A_button_and_a_key_held_through_the_ad_reach_the_game_only_after_being_let_go()
    {
        var ad = Show(AdFormat.Interstitial);
        var spot = new Vector2(300f, 300f);
        Frame(spot, true, KeyCode.W);
        ad.Close();
        // The ad is gone but button and key are still down from before, so both stay hidden until
        // the next frame lets them go.
        Assert.Equal((false, false), Frame(spot, true, KeyCode.W));
        Assert.Equal((false, false), Frame(spot, false));
        Assert.Equal((true, true), Frame(spot, true, KeyCode.W));
    }

    [Fact]
    public void A_press_on_a_visible_banner_is_the_banners()
    {
        ads.CreateBanner("b", BannerPosition.TopRight);
        ads.ShowBanner("b");
        var strip = AdLayout.Banner(BannerPosition.TopRight, W, H);
        Assert.Equal((W, 0f), ((int)(strip.X + strip.Width), strip.Y));

        Assert.Equal((false, false), Frame(Centre(strip), true));
        // Let go first, so that the next frame is a new press, this time outside the strip.
        Frame(Centre(strip), false);
        Assert.Equal((true, false), Frame(new Vector2(100f, 400f), true));
    }

    [Fact]
    public void The_texts_follow_the_countdown()
    {
        var ad = Show(AdFormat.Rewarded, "tipMultiple");
        Assert.Equal(("Reward in 5 s", "Close (no reward)"), (AdOverlay.CountdownText(ad), AdOverlay.CloseText(ad)));
        // Half a second is left and reads as 1 s: the countdown rounds up, and the reward comes
        // only at the full five seconds.
        ads.Tick(4.5f);
        Assert.Equal(("Reward in 1 s", "Close (no reward)"), (AdOverlay.CountdownText(ad), AdOverlay.CloseText(ad)));
        ads.Tick(0.5f);
        Assert.Equal(("Reward granted", "Close"), (AdOverlay.CountdownText(ad), AdOverlay.CloseText(ad)));
        ad.Close();

        var inter = Show(AdFormat.Interstitial);
        Assert.Equal((null, "Close", "Interstitial"), (AdOverlay.CountdownText(inter), AdOverlay.CloseText(inter), AdOverlay.FormatName(inter.Format)));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(640, 360)]
    [InlineData(1000, 1400)]
    public void The_close_button_lies_in_the_window_below_the_countdown(int w, int h)
    {
        var l = AdLayout.For(w, h);
        Assert.True(l.Close.X >= 0 && l.Close.Y >= 0 && l.Close.X + l.Close.Width <= w && l.Close.Y + l.Close.Height <= h, $"{l.Close}");
        // Y grows downwards here, so below means at or past the countdown's bottom edge.
        Assert.True(l.Close.Y >= l.Countdown.Y + l.Countdown.Height, $"{l.Close} overlaps {l.Countdown}");
    }
}
