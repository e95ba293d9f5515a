/*
 * Checks how GameSettings turns player preferences and remote configuration into live values. Each
 * test starts a GameHarness, optionally over a MemoryPrefsStore filled beforehand, because stored
 * values are read while the game starts. The harness's setup callback adds scene objects and
 * remote values before the test body goes on, and Step then runs the frames a fetch needs. Results
 * are read partly from the settings object and partly from static state such as
 * GameSettings.sensivty, PrefManager and AudioListener, so each game is disposed at the end of its
 * test.
 */
using Laundromat.Engine;
using Laundromat.Game;
using Laundromat.Game.Tests.Services;

namespace Laundromat.Game.Tests;

public class SettingsTests
{
    /// <summary>
    /// The map is linear, 1 + 12 * slider, so 0.5 gives 7. A slider value outside 0 to 1 is held to
    /// the nearer end: -0.5 gives 1 and 1.5 gives 13.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 7f)]
    [InlineData(1f, 13f)]
    [InlineData(-0.5f, 1f)]
    [InlineData(1.5f, 13f)]
    public void The_sensitivity_slider_maps_onto_1_to_13(float slider, float sensitivity)
    {
        // A player with a camera look has to exist, since the slider must reach the camera as well
        // as the static value.
        using var game = new GameHarness(setup: _ =>
        {
            var player = GameHarness.Add<EPlayer>();
            player.cameraLook = player.gameObject.AddComponent<FP_CameraLook>();
        });
        game.Settings.OnSetSensivty(slider);
        Assert.Equal(sensitivity, GameSettings.sensivty);
        Assert.Equal(sensitivity, EPlayer.instance!.cameraLook!.LookSensitivity);
    }

    [Fact]
    public void The_stored_sensitivity_sets_the_slider_at_start()
    {
        // The store is filled before the harness is built, as the value is only picked up at
        // start. The slider shows the inverse map: (7 - 1) / 12 = 0.5.
        var store = new MemoryPrefsStore();
        store.SetFloat("sensivtyy", 7f);
        using var game = new GameHarness(store);
        Assert.Equal(0.5f, game.Settings.sensivtySlider.value);
        Assert.Equal(7f, GameSettings.sensivty);

        // Only the slider's value is assigned here, without calling the handler, so this also
        // proves that the slider is wired to the setting: 1 + 12 * 0.25 = 4.
        game.Settings.sensivtySlider.value = 0.25f;
        Assert.Equal(4f, GameSettings.sensivty);
    }

    [Fact]
    public void The_sound_button_twice_restores_the_volume_and_the_mark()
    {
        using var game = new GameHarness();
        // The on/off mark is the button's first child, so the order of children under the button
        // matters to this lookup.
        var mark = game.Settings.soundBT.transform.GetChild(0).gameObject;
        Assert.True(mark.activeSelf);
        Assert.Equal(1f, AudioListener.volume);

        game.Settings.SetSoundBT();
        Assert.Equal(0, PrefManager.SOUND);
        Assert.False(mark.activeSelf);
        Assert.Equal(0f, AudioListener.volume);

        game.Settings.SetSoundBT();
        Assert.Equal(1, PrefManager.SOUND);
        Assert.True(mark.activeSelf);
        Assert.Equal(1f, AudioListener.volume);
    }

    [Fact]
    public void A_stored_vibration_of_2_shows_off_yet_vibrates_and_the_next_press_sets_1()
    {
        // A stored 2 is neither off (0) nor on (1). The mark lights up only for 1, while vibration
        // is blocked only by 0, hence an unlit mark and a vibration that still plays.
        var store = new MemoryPrefsStore();
        store.SetInt("_HAPTIC", 2);
        using var game = new GameHarness(store);
        var mark = game.Settings.hapticBT.transform.GetChild(0).gameObject;
        Assert.False(mark.activeSelf);
        HapticMngr.HapticMedium();
        Assert.Single(game.Haptics.Played);

        // From 2 the press goes to 1, not to 0. It also vibrates, which together with the direct
        // call above makes the two entries counted at the end.
        game.Settings.SetHapticBT();
        Assert.Equal(1, PrefManager.HAPTIC);
        Assert.True(mark.activeSelf);
        game.Settings.SetHapticBT();
        Assert.Equal(0, PrefManager.HAPTIC);
        Assert.Equal(2, game.Haptics.Played.Count); // the press that switched it off is silent
    }

    [Fact]
    public void Offline_every_remote_value_takes_its_fallback()
    {
        // Filled in by the setup callback, which runs inside the harness constructor, so it is set
        // before the first use below.
        EAdManager ads = null!;
        using var game = new GameHarness(setup: _ =>
        {
            ads = GameHarness.Add<EAdManager>();
            // These scene values differ from the fallbacks on purpose; otherwise the asserts would
            // pass even if the failed fetch wrote nothing.
            var s = GameSettings.instance!;
            s.remote_camasirUcreti = 1f;
            s.remote_cashier_level = 9;
            s.remote_banner = 1;
        });
        game.Step(3);
        var s = game.Settings;
        Assert.Equal(7.5f, s.remote_camasirUcreti);
        // Written when the fetch fails, then the cool-down counts down frame by frame.
        Assert.InRange(ads.timer, 220f - 3 * GameHarness.Frame, 220f);
        Assert.Equal(0, s.remote_banner);
        Assert.Equal(2, s.remote_cashier_level);
        Assert.Equal(120f, s.remote_drycleantimer);
        Assert.Equal(100f, s.remote_interfreq);
        // The failed fetch is not repeated within these three frames.
        Assert.Equal(1, game.Remote.FetchCount);
    }

    [Fact]
    public void Fetched_values_apply_on_the_main_thread_and_a_missing_key_falls_back_alone()
    {
        EAdManager ads = null!;
        using var game = new GameHarness(setup: g =>
        {
            ads = GameHarness.Add<EAdManager>();
            // The dry-clean price is left out of the remote values and its field set to 0, so a
            // result of 3.2 can only be the fallback. The cashier level 4.9 is cut to 4, not
            // rounded to 5.
            g.Remote.Set("laundry_income", 9.25).Set("interFirstShown", 60).Set("cashierLevel", 4.9).Set("show_banner", 1);
            GameSettings.instance!.remote_price_dryClean = 0f;
        });
        // Until the fetch completes the scene values stand.
        Assert.Equal(0f, game.Settings.remote_price_dryClean);
        // Before the fetch completes the ad timer runs down from 150 and has lost at most one
        // frame. Once fetched, interFirstShown replaces it with 60.
        Assert.InRange(ads.timer, 150f - GameHarness.Frame, 150f);
        game.Step(3);
        var s = game.Settings;
        Assert.Equal(9.25f, s.remote_camasirUcreti);
        Assert.InRange(ads.timer, 60f - 3 * GameHarness.Frame, 60f);
        Assert.Equal(4, s.remote_cashier_level);
        Assert.Equal(1, s.remote_banner);
        Assert.Equal(3.2f, s.remote_price_dryClean);
        Assert.Equal(100f, s.remote_interfreq);
    }

    /// <summary>
    /// Packs the remote values and the ad timer into one tuple. Tuples compare by value, also when
    /// boxed as object, so a single Assert.Equal covers them all. An EAdManager must exist, or
    /// reading its timer throws.
    /// </summary>
    static object RemoteFields(GameSettings s) => (s.remote_drycleantimer, s.remote_price_dryClean, s.remote_price_tip,
        s.remote_camasirUcreti, s.remote_productCarpani, s.remote_restockCarpani, s.remote_makineCarpani, s.remote_cashier_level,
        s.remote_employe_shelfworker_level, s.remote_timeSpeedOpenedDay, (s.remote_banner, s.remote_interfreq, s.remote_debugmode, EAdManager.instance!.timer));

    /// <summary>
    /// 1e308 and 1e300 do not fit in a float and 1e12 does not fit in an int; the other rows are
    /// zero, negative or, for show_banner, too large.
    /// </summary>
    [Theory]
    [InlineData("laundry_income", 1e308)]
    [InlineData("laundry_income", 0)]
    [InlineData("price_tip", -2)]
    [InlineData("price_dryClean", 1e300)]
    [InlineData("drycleantime", 0)]
    [InlineData("product_multiplier", -1)]
    [InlineData("interFirstShown", 1e308)]
    [InlineData("interFrequency", -100)]
    [InlineData("cashierLevel", 0)]
    [InlineData("shelfworkerLevel", 1e12)]
    [InlineData("timeSpeedOpenedDay", -3)]
    [InlineData("show_banner", 7)]
    public void A_remote_value_out_of_its_range_falls_back_alone_with_one_warning_naming_it(string key, double value)
    {
        object fallbacks;
        // The offline game supplies the expected fallbacks. It is disposed before the second game
        // starts, because both are reached through the same static instances.
        using (var offline = new GameHarness(setup: _ => GameHarness.Add<EAdManager>()))
        {
            // Two frames, as many as in the game below, so that the ad timer inside the tuple has
            // counted down equally in both.
            offline.Step(2);
            fallbacks = RemoteFields(offline.Settings);
        }

        // Opened only after the offline run, so that the single warning expected below belongs to
        // the second game.
        using var log = new LogLines();
        using var game = new GameHarness(setup: g =>
        {
            GameHarness.Add<EAdManager>();
            g.Remote.Set(key, value);
            // A good value beside it still applies.
            if (key != "debug_mode") g.Remote.Set("debug_mode", 1);
        });
        game.Step(2);
        Assert.Equal(1, game.Settings.remote_debugmode);
        // The tuple includes the debug mode, which the good value has just set to 1. It goes back
        // to 0 so that only the refused key could make a difference.
        game.Settings.remote_debugmode = 0;
        Assert.Equal(fallbacks, RemoteFields(game.Settings));
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains($"\"{key}\"", warning.Message);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_stored_sensitivity_out_of_range_is_the_default_with_one_warning(float stored)
    {
        var store = new MemoryPrefsStore();
        store.SetFloat("sensivtyy", stored);
        using var log = new LogLines();
        using var game = new GameHarness(store, _ =>
        {
            var player = GameHarness.Add<EPlayer>();
            player.cameraLook = player.gameObject.AddComponent<FP_CameraLook>();
        });
        // The start already applies the stored value; initialising once more on top must still
        // leave just one warning in the log.
        game.Settings.InitSettings();
        Assert.Equal(2.4f, GameSettings.sensivty);
        Assert.Equal(2.4f, EPlayer.instance!.cameraLook!.LookSensitivity);
        // The slider has to follow the default too: (2.4 - 1) / 12 is about 0.1167, compared to
        // five decimals because of float rounding.
        Assert.Equal((2.4f - 1f) / 12f, game.Settings.sensivtySlider.value, 5);
        var warning = Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        Assert.Contains("\"sensivtyy\"", warning.Message);
    }
}
