/*
 * Checks how the HUD's panels, toasts and buttons react to one another. HudTests mostly calls
 * UIManager and the sign directly and reads which objects are active and what their labels say.
 * HudPointerTests goes through simulated clicks instead, so it also covers the wiring from a
 * button to its action. Where a test needs a player, a desk or a catalogue, it adds them in the
 * harness's setup callback, so that they exist when the game starts.
 */
using Laundromat.Engine;
using Laundromat.Game;

namespace Laundromat.Game.Tests;

public class HudTests
{
    /// <summary>
    /// Relies on the toast's label being the first child of the notification panel.
    /// </summary>
    static string ToastText(UIManager ui) => ui.notificationPanel.transform.GetChild(0).GetComponent<TextLabel>()!.text;

    [Fact]
    public void A_looping_notification_does_not_restart_a_shown_toast()
    {
        using var game = new GameHarness();
        var ui = game.Ui;
        ui.ShowNotification("first", true);
        // With the looping flag set, a call is ignored while a toast is up: the text stays "first"
        // and no second haptic is played.
        ui.ShowNotification("second", true);
        Assert.Equal("first", ToastText(ui));
        Assert.Single(game.Haptics.Played);

        // Without the flag the shown toast is replaced at once, with a haptic of its own.
        ui.ShowNotification("third", false);
        Assert.Equal("third", ToastText(ui));
        Assert.Equal(new[] { HapticImpact.Medium, HapticImpact.Medium }, game.Haptics.Played);

        game.RunSeconds(3f); // the toast hides itself
        Assert.False(ui.notificationPanel.activeSelf);
        // Once the toast has gone, a looping call shows again, so the flag blocks repeats only
        // while one is visible.
        ui.ShowNotification("again", true);
        Assert.Equal("again", ToastText(ui));
    }

    [Fact]
    public void Missing_energy_closes_the_price_panel_drops_the_focus_and_opens_the_market()
    {
        // Assigned inside the setup callback. The compiler does not count that as an assignment,
        // so the local needs a first value here.
        var focused = (InteractableObject)null!;
        using var game = new GameHarness(setup: _ =>
        {
            var player = GameHarness.Add<EPlayer>();
            focused = GameHarness.Add<OpenCloseBt>();
            player.focusedInteractableObj = focused;
        });
        var ui = game.Ui;
        ui.panel_inter_setprice.SetActive(true);
        ui.interUI.SetActive(true);

        // True reports missing energy and false missing cash; the argument picks the message, as
        // the second call shows.
        ui.NoCash(true);

        Assert.False(ui.panel_inter_setprice.activeSelf);
        Assert.Null(EPlayer.instance!.focusedInteractableObj);
        Assert.False(ui.interUI.activeSelf); // the sign's own unfocus closed its hint
        Assert.True(ui.panel_market.activeSelf);
        Assert.True(ui.marketOpening);
        Assert.True(ui.noCashPanel.activeSelf);
        Assert.Equal("Not enough energy", ui.noCashPanel.GetComponentInChildren<TextLabel>()!.text);
        // The refusal itself plays no haptic, unlike a notification toast.
        Assert.Empty(game.Haptics.Played);

        ui.NoCash(false);
        Assert.Equal("Not enough cash", ui.noCashPanel.GetComponentInChildren<TextLabel>()!.text);
    }

    [Fact]
    public void Payment_panels_leave_the_leave_button_to_a_hired_cashier()
    {
        using var game = new GameHarness();
        var staff = EmployeeSystem.instance!;
        var ui = game.Ui;
        ui.OpenKasaPanel();
        ui.OpenPaymentCreditPanel();
        Assert.True(ui.panelCreditPayment.activeSelf);
        // Without a cashier the payment panel hides the leave button, and closing the panel brings
        // it back.
        Assert.False(ui.bt_inter_leave.activeSelf);
        ui.ClosePaymentCreditPanel();
        Assert.True(ui.bt_inter_leave.activeSelf);

        // With a cashier active, opening a payment panel leaves the button as it was, which here
        // is shown.
        staff.isCashierActive = true;
        ui.OpenPaymentCashPanel();
        Assert.True(ui.panelCashPayment.activeSelf);
        Assert.True(ui.bt_inter_leave.activeSelf);
    }

    [Fact]
    public void Closing_the_market_at_the_desk_keeps_it_a_desk()
    {
        Checkout desk = null!;
        using var game = new GameHarness(setup: _ => desk = GameHarness.Add<Checkout>());
        var ui = game.Ui;
        ui.OpenSupplyMarket();
        Assert.True(ui.marketOpening);
        // Set after the market has opened, so that CloseMarket runs with the desk in use.
        desk.kasaActive = true;
        ui.CloseMarket();
        Assert.False(ui.panel_market.activeSelf);
        Assert.False(ui.marketOpening);
    }

    [Fact]
    public void Market_cards_list_the_products_by_unlock_level()
    {
        using var game = new GameHarness(setup: _ =>
        {
            var catalogue = GameHarness.Add<ItemManager>();
            // Sorted by level, the entries at 1 and 3 (both level 1) come first in catalogue
            // order, then 2 (level 2), then 0 (level 3).
            int[] levels = { 3, 1, 2, 1 };
            catalogue.itemList = levels.Select((l, i) => new Item { itemType = (ItemType)i, requiredLevel = l }).ToArray();
        });
        var parent = game.Ui.hud.market.productContent;
        // Child order is display order. Inactive cards are left out, and index leads back to the
        // catalogue entry.
        var order = parent.Cast<Transform>().Select(t => t.GetComponent<CardMarket>()!)
            .Where(c => c.gameObject.activeSelf).Select(c => c.index).ToArray();
        Assert.Equal(new[] { 1, 3, 2, 0 }, order);
    }

    [Fact]
    public void The_open_sign_hint_shows_on_focus_and_its_use_toggles_the_store()
    {
        using var game = new GameHarness();
        var ui = game.Ui;
        game.Sign.Fokuslan();
        Assert.True(ui.interUI.activeSelf);
        Assert.Equal("Tap to change", ui.interUI_Text.text);
        // Using the sign flips the store between open and closed, and takes its hint away until
        // the next focus.
        game.Sign.Use();
        Assert.True(game.Day.storeOpened);
        Assert.False(ui.interUI.activeSelf);
        game.Sign.Use();
        Assert.False(game.Day.storeOpened);
    }
}

public class HudPointerTests
{
    [Fact]
    public void The_HUD_buttons_and_the_slider_answer_the_pointer()
    {
        using var game = new GameHarness();
        var ui = game.Ui;

        // Completes the day without playing through it, which brings up the end-day button.
        game.Day.ForceDayComplete();
        Assert.True(ui.bt_endDay.activeSelf);
        game.Click(ui.bt_endDay);
        Assert.True(ui.panel_dayEnd.activeSelf);
        // The day counter has already moved on while the summary is open, before Continue is
        // clicked.
        Assert.Equal(2, game.Day.currentDay);
        game.Click(ui.hud.dayEnd.continueButton.gameObject);
        Assert.False(ui.panel_dayEnd.activeSelf);

        game.Click(ui.hud.options.open.gameObject);
        var options = ui.hud.options.panel;
        Assert.True(options.activeSelf);
        game.RunSeconds(0.5f); // let the show animation settle before aiming at its contents
        game.Click(game.Settings.hapticBT);
        // One click switches haptics off, and the button's first child, which shows the setting,
        // goes with it.
        Assert.Equal(0, PrefManager.HAPTIC);
        Assert.False(game.Settings.hapticBT.transform.GetChild(0).gameObject.activeSelf);
        // Clicks three quarters of the way along the slider. The tolerance of 0.1 allows for the
        // pointer not landing exactly on the value.
        game.Click(game.Settings.sensivtySlider.gameObject, across: 0.75f);
        Assert.Equal(10f, GameSettings.sensivty, 0.1f);
    }
}
