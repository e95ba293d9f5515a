/*
 * Exercises the card keypad and the counted cash change against a laundry bill of 7.50. Each test
 * builds a DeskWorld, brings a laundry customer to the desk, opens the payment panel with
 * ToPayment and works it through the scripted player. Where a test sets the payment itself, Pays
 * comes before ToPayment, because it fixes the money handed over and the change due that the count
 * is judged by. Results are read from the panel texts, PrefManager.money and the desk's
 * suankapatamaz, which stays true until the sale settles. Tests that depend on the number format
 * run inside InCulture.
 */
using System.Globalization;
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Desk;

/// <summary>The card keypad and the counted change, pressed on the HUD by the scripted player.</summary>
public class PaymentTests
{
    /// <summary>Runs the body with the machine's number format set to the culture, and puts it back.</summary>
    static void InCulture(string culture, Action body)
    {
        // The culture is restored in a finally block, so a failing assertion in the body cannot
        // leave a comma-decimal format behind for whatever runs next on the same thread.
        var was = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try { body(); }
        finally { CultureInfo.CurrentCulture = was; }
    }

    // Keys: digits, "." the point, "D" delete, "C" clear, "K" OK. The bill is the laundry fee, 7.50.
    [Theory]
    [InlineData("7.5K", "0", true, "en-US")]
    [InlineData("7.50K", "0", true, "en-US")]
    [InlineData("7.5K", "0", true, "de-DE")]
    [InlineData("7.49K", "7.49", false, "en-US")]
    [InlineData("7.51K", "7.51", false, "de-DE")]
    [InlineData("7.555", "7.55", false, "en-US")]
    [InlineData("7..5K", "0", true, "en-US")]
    [InlineData("75D.5K", "0", true, "en-US")]
    [InlineData("9C7.5K", "0", true, "en-US")]
    [InlineData("12.5K", "12.5", false, "en-US")]
    [InlineData("K", "0", false, "en-US")]
    [InlineData(".K", ".", false, "en-US")]
    [InlineData("DDK", "", false, "en-US")]
    public void Keypad_sequences_give_the_entry_and_settle_only_the_total(string keys, string shown, bool accepted, string culture) =>
        InCulture(culture, () =>
        {
            // The world is built inside the culture scope, so texts formatted during setup follow
            // the tested culture as well as those written by the key presses.
            using var w = new DeskWorld();
            var c = w.Laundry();
            DeskWorld.Pays(c, PaymentType.CARD);
            w.ToPayment();
            float money = PrefManager.money;
            // Impacts played while ringing up and taking the card are dropped here, so the check
            // for a Heavy impact below sees those caused by the keys.
            w.Game.Haptics.Played.Clear();

            w.Player.Type(keys);

            // An accepted entry goes back to "0", while a refused one stays for correcting.
            // "75D.5K" becomes 75, 7, 7. and 7.5, which settles; "7.555" stops at 7.55 because a
            // third decimal is not taken, and a second point is ignored.
            Assert.Equal(shown, w.Player.Panels.cardTotal.text);
            Assert.Equal(accepted ? 7.5f : 0f, PrefManager.money - money, 3);
            Assert.Equal(!accepted, w.Desk.suankapatamaz);
            Assert.Equal(!accepted, w.Game.Ui.panelCreditPayment.activeSelf);
            // A wrong total needs OK pressed on an entry that holds an amount: 7.49 gives the
            // Heavy impact and the customer's "no". "K", ".K" and "DDK" are refused without either
            // reaction, and "7.555" never presses OK, so nothing is judged.
            bool wrongTotal = keys.EndsWith('K') && !accepted && keys != "K" && keys != ".K" && keys != "DDK";
            Assert.Equal(wrongTotal, w.Game.Haptics.Played.Contains(HapticImpact.Heavy));
            Assert.Equal(wrongTotal, c.m_Animator!.lastTrigger == "no");
        });

    // Change counted with the cash panel's bills and coins against the change due; the text's colour and whether OK settles.
    public static TheoryData<float, float[], string, string, bool, string> ChangeRows => new()
    {
        { 13.51f, new[] { 5f, 1f, 0.01f }, "$6.01", "green", true, "en-US" },
        { 13.51f, new[] { 5f, 1f, 0.01f, 0.01f }, "$6.02", "red", false, "en-US" },
        { 13.51f, new[] { 5f, 1f }, "$6", "start", false, "en-US" },
        { 15f, new[] { 5f, 1f, 1f, 0.5f }, "$7.50", "green", true, "en-US" },
        { 15f, new[] { 5f, 1f, 1f, 0.5f, 0.01f }, "$7.51", "red", false, "en-US" },
        { 15f, new[] { 5f, 1f, 1f, 0.25f, 0.1f, 0.1f, 0.05f, 0.01f, 0.01f, 0.01f, 0.01f }, "$7.54", "red", false, "en-US" },
        { 7.8f, new[] { 0.1f, 0.1f, 0.1f }, "$0.30", "green", true, "en-US" },
        { 100f, new[] { 50f, 20f, 20f, 1f, 0.5f }, "$91.50", "start", false, "en-US" },
        { 100f, new[] { 50f, 20f, 20f, 1f, 1f, 0.5f }, "$92.50", "green", true, "en-US" },
        { 13.51f, new[] { 5f, 1f, 0.01f }, "$6,01", "green", true, "de-DE" },
        { 15f, new[] { 5f, 1f, 1f, 0.5f, 0.01f }, "$7,51", "red", false, "de-DE" },
    };

    /// <summary>
    /// The change due is the money handed over less 7.50. For 13.51 that is 6.01: 5 + 1 leaves the
    /// text in its start colour, one cent more turns it green, and a second cent makes 6.02 and
    /// red. For 100 it is 92.50, so 91.50 is still short. The culture changes the text, as in
    /// "$6,01", but not the verdict.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChangeRows))]
    public void Counted_change_shows_its_colour_and_settles_only_the_change_due(float handedOver, float[] given, string text, string colour,
        bool accepted, string culture) => InCulture(culture, () =>
    {
        using var w = new DeskWorld();
        var c = w.Laundry();
        DeskWorld.Pays(c, PaymentType.CASH, handedOver);
        w.ToPayment();
        float money = PrefManager.money;
        var giving = w.Desk.txt_cash_giving!;
        // The start colour is read from the payment manager rather than written as a constant, so
        // the rows can call it just "start".
        var start = w.Payments.startColorForCashTotal;

        w.Player.Give(given);
        Assert.Equal(text, giving.text);
        Assert.Equal(colour switch { "green" => PaymentManager.Green, "red" => PaymentManager.Red, _ => start }, giving.color);
        // One model lies on the counter for each bill or coin given, repeats included, so the
        // length of the given array is the expected count.
        Assert.Equal(given.Length, w.Payments.coinSpawner!.activeCoins.Count);

        w.Player.ConfirmChange();
        w.Game.RunSeconds(0.3f);
        // The money rises by the bill, not by what was handed over: 7.50 for a customer paying
        // with 100 as well as for one paying with 15.
        Assert.Equal(accepted ? 7.5f : 0f, PrefManager.money - money, 3);
        Assert.Equal(!accepted, w.Desk.suankapatamaz);
        // A settled sale takes the counted models with it; a refused one leaves them for correcting.
        Assert.Equal(accepted ? 0 : given.Length, w.Payments.coinSpawner.activeCoins.Count);
        // After a sale the colour must return to the start one, or the next count would open in
        // green.
        if (accepted) Assert.Equal(start, giving.color);
    });

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Back_and_clear_take_the_models_back_to_the_drawer_and_the_sums_down(string culture) => InCulture(culture, () =>
    {
        using var w = new DeskWorld();
        var c = w.Laundry();
        DeskWorld.Pays(c, PaymentType.CASH, 13.51f);
        w.ToPayment();
        var spawner = w.Payments.coinSpawner!;

        // Both buttons are pressed with nothing counted yet, which must leave the sum at zero
        // rather than fail on an empty list.
        w.Player.Back();
        w.Player.ClearChange();
        Assert.Equal("$0", w.Desk.txt_cash_giving!.text);

        w.Player.Give(5f, 1f, 0.01f);
        // The models are given time to finish their jump, because heights compared in mid-flight
        // would say nothing about the stack.
        w.Game.RunSeconds(CoinSpawner.JumpSeconds + 0.1f);
        var coin = spawner.activeCoins[^1];
        // The stack rises by each model's height.
        Assert.True(coin.transform.position.Y > spawner.activeCoins[0].transform.position.Y);

        // Back takes the last model given, here the cent, so 6.01 falls to 6. The sum and the list
        // change at once, while the model itself is destroyed after its jump back.
        w.Player.Back();
        Assert.Equal("$6", w.Desk.txt_cash_giving.text);
        Assert.Equal(2, spawner.activeCoins.Count);
        w.Game.RunSeconds(CoinSpawner.JumpSeconds + 0.1f);
        Assert.True(coin.IsDestroyed);

        // The list is copied because clearing empties activeCoins, and the removed models still
        // have to be followed to their end.
        var left = spawner.activeCoins.ToList();
        w.Player.ClearChange();
        Assert.Empty(spawner.activeCoins);
        Assert.Equal("$0", w.Desk.txt_cash_giving.text);
        Assert.Equal(0f, spawner.totalYukseklik, 5);
        // Halfway through the jump the models must still exist. The second wait brings the time to
        // one and a half jumps, by when they must be gone.
        w.Game.RunSeconds(CoinSpawner.JumpSeconds * 0.5f);
        Assert.All(left, m => Assert.False(m.IsDestroyed));
        w.Game.RunSeconds(CoinSpawner.JumpSeconds);
        Assert.All(left, m => Assert.True(m.IsDestroyed));

        // A full count after clearing must settle the sale, which shows that no remainder of the
        // earlier sums was kept.
        w.Player.Give(5f, 1f, 0.01f);
        w.Player.ConfirmChange();
        Assert.False(w.Desk.suankapatamaz);
    });

    [Fact]
    public void The_guided_first_cash_payment_takes_five_one_and_a_cent_then_ok()
    {
        // Pays is not called here, so the payment stays as the guided store makes it. The count
        // that settles it is 5, 1 and 0.01.
        using var w = new DeskWorld(guided: true);
        w.Laundry();
        w.ToPayment();
        var hands = w.Player.Panels.guideHands;
        Assert.True(hands[0].activeSelf);

        // Off the guided order, nothing happens at all.
        w.Player.Give(10f);
        // Back, a 1 before the 5 and an early OK are refused just like the wrong bill: no money is
        // entered and the guide's index stays at 0.
        w.Player.Back();
        w.Player.Give(1f);
        w.Player.ConfirmChange();
        Assert.Empty(w.Payments.eklenenParalar);
        Assert.True(w.Desk.suankapatamaz);
        Assert.Equal(0, w.Desk.cashTutoIndex);

        float[] steps = { 5f, 1f, 0.01f };
        for (int i = 0; i < steps.Length; i++)
        {
            w.Player.Give(steps[i]);
            Assert.Equal(i + 1, w.Desk.cashTutoIndex);
            // Exactly one hand is visible, and its position equals the number of steps done. After
            // the 5 it is hand 1, and after the cent it is hand 3, which stays until OK.
            Assert.Equal(new[] { i + 1 }, hands.Select((h, k) => (h, k)).Where(x => x.h.activeSelf).Select(x => x.k));
        }
        // Counting the right money does not end the guidance. The preference turns to 1 at OK, so
        // a player who stops before that is still in it.
        Assert.Equal(0, PrefManager.firstMusteri);
        w.Player.ConfirmChange();
        Assert.Equal(1, PrefManager.firstMusteri);
        Assert.All(hands, h => Assert.False(h.activeSelf));
        Assert.False(w.Desk.suankapatamaz);
    }

    [Fact]
    public void The_guidance_ends_for_good_at_its_ok_before_the_count_is_compared()
    {
        using var w = new DeskWorld(guided: true);
        // With 15 handed over the change due is 7.50, but the guide leads to 6.01.
        var c = w.Laundry();
        // A change due the guided count does not make: its OK still ends the guidance, then refuses the count.
        DeskWorld.Pays(c, PaymentType.CASH, 15f);
        w.ToPayment();
        w.Player.Give(5f, 1f, 0.01f);
        w.Player.ConfirmChange();
        Assert.Equal(1, PrefManager.firstMusteri);
        Assert.True(w.Desk.suankapatamaz);

        // With the guidance over, Back works again: it removes the cent and leaves 6. Adding 1 and
        // 0.5 makes the 7.50 due, so OK settles.
        w.Player.Back();
        w.Player.Give(1f, 0.5f);
        w.Player.ConfirmChange();
        Assert.False(w.Desk.suankapatamaz);
    }
}
