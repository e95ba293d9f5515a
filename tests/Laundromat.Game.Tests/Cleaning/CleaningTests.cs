/*
 * Follows the cleaning chore from the day's end to a clean floor, and then the separate row of
 * cleanable areas. The day's end puts out a dirty copy of the floor, the sacks and the cart; using
 * the cart hands over the broom, and footsteps raise the percentage until the player may finish. A
 * skip paid with energy or a hired cleaner ends the chore early. The chore tests drive the game
 * through CleaningWorld, while the area tests call TemizlikManager.AddTime directly and check what
 * survives a restart.
 */
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Cleaning;

public class CleaningTests
{
    [Fact]
    public void The_days_end_dirties_the_floor_and_the_carts_use_hands_over_the_broom_at_0_percent()
    {
        using var w = new CleaningWorld();
        w.Game.Day.ForceDayComplete();
        // The two waits stop 0.05 seconds before and after the delay, so the floor must turn dirty
        // within that tenth of a second.
        w.Game.RunSeconds(DayController.TemizlikDelay - 0.05f);
        Assert.False(w.Dirty);
        w.Game.RunSeconds(0.1f);
        Assert.True(w.Dirty);
        Assert.True(w.Sacks.gameObject.activeSelf);
        Assert.True(w.Cart.gameObject.activeSelf);
        // The clean floor is hidden while its dirty copy, tempZemin, is shown.
        Assert.False(w.Cleaning.zemin!.activeSelf);

        w.LookAtCart();
        // The cart can be used only once the view's ray has found it, which is also what brings up
        // its panel.
        Assert.Same(w.Cart, w.Player.focusedInteractableObj);
        Assert.True(w.Ui.panel_inter_temmizlikBaslatici.activeSelf);
        w.Hands.TapView();
        w.Game.Step();
        Assert.False(w.Ui.panel_inter_temmizlikBaslatici.activeSelf);
        Assert.False(w.Cart.gameObject.activeSelf);
        Assert.True(w.Player.temizlikYapiyor);
        Assert.True(w.Brush.gameObject.activeSelf);
        Assert.True(w.Cleaning.ekstraCollider!.activeSelf);
        Assert.True(w.Ui.panel_temizlik.activeSelf);
        Assert.Equal("0%", w.Panels.percent.text);
        Assert.Equal(0f, w.Panels.bar.fillAmount);
        Assert.False(w.Panels.complete.gameObject.activeSelf);
    }

    // Ten steps clean the floor; the button shows from the ninth (90 %), never at 80 %; later steps only vibrate.
    [Theory]
    [InlineData(1, "10%", false)]
    [InlineData(7, "70%", false)]
    [InlineData(8, "80%", false)]
    [InlineData(9, "90%", true)]
    [InlineData(10, "100%", true)]
    [InlineData(13, "100%", true)]
    public void Each_footstep_cleans_a_tenth(int steps, string shown, bool complete)
    {
        using var w = new CleaningWorld();
        w.EndDay();
        w.TakeBroom();
        // Vibrations are counted from here, so that any played while taking the broom are left
        // out.
        int medium = w.Medium;
        w.Steps(steps);
        Assert.Equal(shown, w.Panels.percent.text);
        // The bar stops at 1: 13 steps still give 10 / 10, while the vibrations below go on to 13.
        Assert.Equal(Math.Min(steps, 10) / 10f, w.Panels.bar.fillAmount, 5);
        Assert.Equal(complete, w.Panels.complete.gameObject.activeSelf);
        Assert.Equal(steps, w.Medium - medium);
    }

    [Fact]
    public void Done_clears_the_floor_puts_the_broom_away_and_runs_the_success_reactions_once()
    {
        using var w = new CleaningWorld();
        int succeeded = 0;
        w.Cleaning.onTemnizlikSuccess.AddListener(() => succeeded++);
        w.EndDay();
        // Keeps hold of the dirty copy, because the manager's own field is null once the chore is
        // done and could not show that the object was destroyed.
        var copy = w.Cleaning.tempZemin!;
        w.TakeBroom();
        // Nine steps are the fewest that show the button, so this also covers finishing at 90 %
        // without the last step.
        w.Steps(9);
        w.Game.Click(w.Panels.complete.gameObject);

        Assert.Equal(1, succeeded);
        Assert.True(copy.IsDestroyed);
        Assert.Null(w.Cleaning.tempZemin);
        Assert.False(w.Sacks.gameObject.activeSelf);
        Assert.False(w.Brush.gameObject.activeSelf);
        Assert.False(w.Cleaning.ekstraCollider!.activeSelf);
        Assert.False(w.Ui.panel_temizlik.activeSelf);
        Assert.False(w.Panels.complete.gameObject.activeSelf);
        Assert.False(w.Player.temizlikYapiyor);
        Assert.False(w.Cleaning.temizlikYapiliyor);
        Assert.Equal(1, w.Heavy);
        // The next customer is chosen at once (the store is closed, so the clock waits for the opening).
        var customers = MusteriManager.instance!;
        Assert.Equal(customers.timerMax, customers.timer);
        // Walking on cleans nothing more.
        w.Steps(3);
        Assert.Equal(0, w.Cleaning.totalCop);
    }

    [Fact]
    public void The_next_dirtying_brings_the_sacks_back_but_not_one_the_broom_swept_away()
    {
        using var w = new CleaningWorld();
        w.EndDay();
        var swept = w.Cleaning.copler[0];
        // An inactive sack is what the brush leaves behind, so the sweep itself is not played
        // here.
        swept.gameObject.SetActive(false);
        w.Cleaning.TemizlikSkip();
        // Closes the finished day, so that the next EndDay has a new one to end.
        w.Game.Day.OnEndDayButtonClicked();
        w.EndDay();
        Assert.True(w.Sacks.gameObject.activeSelf);
        Assert.False(swept.gameObject.activeSelf);
        // The chore switches the sacks' parent off and on and leaves each sack's own flag alone.
        // That is why the swept one stays away, and why the others are checked through the whole
        // hierarchy.
        Assert.All(w.Cleaning.copler.Skip(1), s => Assert.True(s.gameObject.activeInHierarchy));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void While_sweeping_the_doorway_is_closed(bool sweeping, bool walksOut)
    {
        using var w = new CleaningWorld();
        w.EndDay();
        w.TakeBroom();
        // Ends the sweeping by the paid skip, so this case relies on a new game starting with at
        // least the 2 energy it costs.
        if (!sweeping) w.Game.Click(w.Panels.skip.gameObject);
        // Stands the player 1.6 along z, turned to face -z, so that walking forward leads through
        // the doorway to the negative side.
        w.Stand(StoreLayout.DoorInside.position with { Z = 1.6f }, yaw: 180f);
        w.Game.Step(5);
        Input.SetKey(KeyCode.W, true);
        w.Game.RunSeconds(2f);
        // Keys are held in the static Input until they are let go, so W is released before
        // anything else runs.
        Input.SetKey(KeyCode.W, false);
        Assert.Equal(walksOut, w.Player.transform.position.Z < 0f);
    }

    public enum From { DirtyFloor, Sweeping }

    // The skip costs 2 energy from the dirty floor (the cart's panel) or while sweeping (the strip), paid on disk at once;
    // short of it the floor stays dirty and the market opens on energy.
    [Theory]
    [InlineData(From.DirtyFloor, 2f, 0f, true)]
    [InlineData(From.DirtyFloor, 5f, 3f, true)]
    [InlineData(From.DirtyFloor, 1.5f, 1.5f, false)]
    [InlineData(From.Sweeping, 2f, 0f, true)]
    [InlineData(From.Sweeping, 1f, 1f, false)]
    public void The_skip_ends_the_task_for_2_energy(From from, float energy, float left, bool cleaned)
    {
        using var w = new CleaningWorld();
        w.EndDay();
        PrefManager.power = energy;
        // Puts the starting energy on disk first. If the skip failed to save, the restart below
        // would read 2 instead of 0.
        GameManager.SaveNow();
        if (from == From.DirtyFloor)
        {
            w.LookAtCart();
            w.Game.Click(w.Panels.starterSkip.gameObject);
        }
        else
        {
            w.TakeBroom();
            // Leaves the floor partly clean, so that the skip has progress to reset to 0.
            w.Steps(3);
            w.Game.Click(w.Panels.skip.gameObject);
        }

        Assert.Equal(left, PrefManager.power);
        Assert.Equal(!cleaned, w.Dirty);
        Assert.Equal(!cleaned, w.Sacks.gameObject.activeSelf);
        // The cart is still out only if the skip was refused at the dirty floor; while sweeping it
        // was already put away.
        Assert.Equal(!cleaned && from == From.DirtyFloor, w.Cart.gameObject.activeSelf);
        Assert.Equal(!cleaned && from == From.Sweeping, w.Player.temizlikYapiyor);
        Assert.Equal(!cleaned, w.Ui.noCashPanel.activeSelf);
        if (cleaned)
        {
            Assert.False(w.Ui.panel_inter_temmizlikBaslatici.activeSelf);
            Assert.Equal(0, w.Cleaning.totalCop);
        }
        else Assert.True(w.Ui.panel_market.activeSelf);

        // The restarted game reads its energy from the store, which shows what was really paid on
        // disk.
        var after = w.Game.KillAndRestart();
        try { Assert.Equal(left, PrefManager.power); }
        finally { after.Dispose(); }
    }

    /// <summary>
    /// The state of the floor just before the day ends.
    /// </summary>
    public enum Day { Clean, AlreadyDirty, Sweeping }

    // Behind the scene's switch the day's end dirties the floor; a hired cleaner has it clean at once, whatever the floor
    // was; with the switch off the day's end leaves the floor as it was.
    [Theory]
    [InlineData(false, false, Day.Clean, false)]
    [InlineData(false, false, Day.AlreadyDirty, true)]
    [InlineData(false, true, Day.AlreadyDirty, true)]
    [InlineData(true, false, Day.Clean, true)]
    [InlineData(true, false, Day.AlreadyDirty, true)]
    [InlineData(true, true, Day.Clean, false)]
    [InlineData(true, true, Day.AlreadyDirty, false)]
    [InlineData(true, true, Day.Sweeping, false)]
    public void The_days_end_dirties_the_floor_behind_the_switch_and_a_cleaner_cleans_it_at_once(bool switchedOn, bool cleaner, Day before, bool dirty)
    {
        using var w = new CleaningWorld();
        if (before != Day.Clean)
        {
            // Dirties the floor directly, without ending a day, so the day's end under test finds
            // it already dirty.
            w.Cleaning.SetTemizlik();
            if (before == Day.Sweeping)
            {
                w.TakeBroom();
                w.Steps(4);
            }
        }
        // CleaningWorld switched the chore on when it opened; the case's own value has to be in
        // place before the day ends.
        w.Game.Settings.remote_cleaningMEchanic = switchedOn ? 1 : 0;
        if (cleaner) EmployeeSystem.instance!.Hire(HireCategory.CLEANER);
        w.EndDay();

        Assert.Equal(dirty, w.Dirty);
        Assert.Equal(dirty, w.Sacks.gameObject.activeSelf);
        Assert.Equal(dirty && before != Day.Sweeping, w.Cart.gameObject.activeSelf);
        Assert.Equal(before == Day.Sweeping && dirty, w.Player.temizlikYapiyor);
        // The cleaner's work gives one heavy vibration even if the floor was clean before, and
        // none at all with the switch off.
        Assert.Equal(switchedOn && cleaner ? 1 : 0, w.Heavy);
    }

    // ---- the cleanable areas --------------------------------------------------------------------------------------

    static GameObject[] Areas(GameHarness g, int count)
    {
        var areas = Enumerable.Range(0, count).Select(i => new GameObject("Area" + i)).ToArray();
        // Runs as the harness's setup, again on each restart, because a new game has a new manager
        // and needs new area objects.
        TemizlikManager.instance!.temizlenecekAlanlar = areas;
        return areas;
    }

    static void AddTime(int times)
    {
        for (int i = 0; i < times; i++) TemizlikManager.instance!.AddTime();
    }

    [Fact]
    public void Every_sixth_call_opens_the_next_area_which_stays_open_across_a_restart()
    {
        GameObject[] areas = null!;
        var game = new GameHarness(setup: g => areas = Areas(g, 3));
        try
        {
            // New objects start out active, so finding them all closed shows that the game's start
            // closed them.
            Assert.All(areas, a => Assert.False(a.activeSelf));
            AddTime(5);
            Assert.All(areas, a => Assert.False(a.activeSelf));
            AddTime(1);
            Assert.Equal(new[] { true, false, false }, areas.Select(a => a.activeSelf));

            // Kept on disk at once.
            game = game.KillAndRestart(g => areas = Areas(g, 3));
            Assert.Equal(new[] { true, false, false }, areas.Select(a => a.activeSelf));
            Assert.Equal(1, TemizlikManager.instance!.currentIndex);
            AddTime(6);
            Assert.Equal(new[] { true, true, false }, areas.Select(a => a.activeSelf));

            // While this flag is on, calls open nothing: 12 would otherwise be enough for two
            // areas, and the third stays closed.
            TemizlikManager.instance.temizlikbasladi = true;
            AddTime(12);
            Assert.False(areas[2].activeSelf);
            TemizlikManager.instance.temizlikbasladi = false;
            // Six of these calls open the third area. The other twelve find none left, and the
            // stored index must stay at 3.
            AddTime(18);
            Assert.All(areas, a => Assert.True(a.activeSelf));
            Assert.Equal(3, Prefs.GetInt(TemizlikManager.CurrentIndexKey, 0));
        }
        finally { game.Dispose(); }
    }

    [Theory]
    [InlineData(-4, 0)]
    [InlineData(2, 2)]
    public void A_stored_next_area_out_of_the_row_opens_the_first_or_nothing(int stored, int opened)
    {
        var store = new MemoryPrefsStore();
        // The index is stored before the game is built, so that the manager loads it at its start.
        store.SetInt(TemizlikManager.CurrentIndexKey, stored);
        GameObject[] areas = null!;
        using var game = new GameHarness(store, g => areas = Areas(g, 2));
        AddTime(6);
        // With two areas a stored 2 lies just past the end, so no i equals it and all are expected
        // closed; -4 must open area 0.
        Assert.Equal(Enumerable.Range(0, 2).Select(i => i == opened), areas.Select(a => a.activeSelf));
    }
}
