/*
 * Runs the ironing station as the player meets it, from facing the board to closing the finished
 * job. A dried basket joins the station's queue, a tap starts a job on the first one queued, the
 * view opens after a camera flight, and the garments are ironed one by one. The basket stays in
 * the queue until OK or the rewarded tip closes the job; only then is the money paid and the
 * basket put in the player's hand. IroningWorld supplies the steps for holding, queueing and
 * ironing, and each test builds and disposes of its own.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Scenes;

namespace Laundromat.Game.Tests.Floor;

/// <summary>The ironing station in the real store: the board, the queue, the player's job in the ironing view, the tip.</summary>
public class IroningTests
{
    [Theory]
    [InlineData(BasketStatus.KIRLI, false)]
    [InlineData(BasketStatus.ISLAK, false)]
    [InlineData(BasketStatus.FINAL, true)]
    [InlineData(BasketStatus.UTU, false)]
    public void The_board_takes_only_a_dried_basket(BasketStatus status, bool taken)
    {
        using var w = new IroningWorld();
        var basket = w.Hold(status);
        w.FaceBoard();
        Assert.Same(w.Board, w.Player.focusedInteractableObj);
        // The board is the focused object whatever the basket's stage; only the highlight differs,
        // with isFocused and isRed being opposites here.
        Assert.Equal(taken, w.Board.isFocused);
        Assert.Equal(!taken, w.Board.isRed);

        w.Tap();
        // A basket is in exactly one place: an accepted one moves from the hotbar to the station,
        // while a refused one stays in the bar and starts nothing.
        Assert.Equal(taken, w.Station.baskets.Contains(basket));
        Assert.Equal(taken, w.Station.JobRunning);
        Assert.Equal(!taken, w.Hotbar.baskets.Contains(basket));
        if (taken)
        {
            Assert.Same(w.Board.transform, basket.transform.parent);
            Assert.True(Vector3.Distance(w.Station.basketPosition!.position, basket.transform.position) < 0.001f);
            Assert.Equal(CharacterState.Empty, w.Player.currentState);
        }
        // The red highlight is the whole refusal; no message appears for a basket of the wrong
        // stage.
        Assert.Empty(w.Road.Toasts.shown);
    }

    /// <summary>
    /// Situations in which the player comes to the board with nothing in hand. A basket is queued
    /// in all of them but NothingQueued, so the other refusals are not caused by an empty queue.
    /// </summary>
    public enum EmptyHands { NothingQueued, IronerHired, HotbarFull, BasketQueued }

    [Theory]
    [InlineData(EmptyHands.NothingQueued, "No clean clothes.")]
    [InlineData(EmptyHands.IronerHired, "No clean clothes.")]
    [InlineData(EmptyHands.HotbarFull, "Your inventory is full!")]
    [InlineData(EmptyHands.BasketQueued, null)]
    public void With_empty_hands_the_board_starts_a_job_on_the_queue_or_says_why_not(EmptyHands situation, string? refusal)
    {
        using var w = new IroningWorld();
        Basket? queued = situation == EmptyHands.NothingQueued ? null : w.QueueFromWorker();
        if (situation == EmptyHands.HotbarFull)
        {
            // Fills all the slots, then puts the held basket away, which frees the hands but
            // leaves the bar full. A finished basket would have no slot to go to, so the job is
            // refused.
            for (int i = 0; i < HotbarPanel.Slots; i++) w.Hold(BasketStatus.KIRLI);
            w.Road.TapDrop();
        }
        if (situation == EmptyHands.IronerHired)
        {
            w.Staff.HireUtu();
            // Hired after the basket was queued, the ironer waits for the next basket or its return to start.
            w.Game.Step(3);
        }
        // Guards the set-up: with a basket still in hand the tap would take another path.
        Assert.Equal(CharacterState.Empty, w.Player.currentState);

        w.FaceBoard();
        // With empty hands the board is highlighted even when the tap is going to be refused.
        Assert.True(w.Board.isFocused);
        w.Tap();
        Assert.Equal(refusal, w.Road.LastToast);
        // An expected toast of null doubles as the sign that the job starts.
        bool started = refusal == null;
        Assert.Equal(started, w.Station.JobRunning);
        // Starting a job does not take the basket off the queue, so it is found there in both
        // outcomes.
        if (queued != null) Assert.Contains(queued, w.Station.baskets);
        // The view opens only after the camera flight, so it is checked a little later than the
        // job itself.
        w.Game.RunSeconds(0.3f);
        Assert.Equal(started, w.Panels.view.activeSelf);
        Assert.Equal(!started, w.Player.isControl);
    }

    [Fact]
    public void Every_job_irons_the_first_queued_basket_whoever_queued_it()
    {
        using var w = new IroningWorld();
        var first = w.QueueFromWorker();
        var second = w.QueueFromWorker();
        // Adding a basket that is already queued changes nothing: the list keeps two entries in
        // the same order.
        w.Station.BasketEkle(first, true);
        Assert.Equal(new[] { first, second }, w.Station.baskets);
        // Baskets queued by a worker wait; without an ironer or a tap from the player no job
        // begins.
        Assert.False(w.Station.JobRunning);

        // The player's own basket starts a job at once, on the worker's first.
        var own = w.Hold(BasketStatus.FINAL);
        w.UseBoard();
        // The player's basket goes to the end of the queue, so the job it sets off is for the
        // first one.
        Assert.Equal(new[] { first, second, own }, w.Station.baskets);
        w.IronJob();
        w.Game.Click(w.Panels.ok.gameObject);
        Assert.Equal(BasketStatus.UTU, first.status);
        // The player receives the basket that was ironed, not the one brought along, which is
        // still FINAL in the queue.
        Assert.Same(first, w.Hotbar.selectedBasket);
        Assert.Equal(new[] { second, own }, w.Station.baskets);
        Assert.Equal(BasketStatus.FINAL, own.status);

        // Empty hands start the next on the queue.
        w.Road.TapDrop();
        // Putting the ironed basket away first is necessary, because the board refuses a held UTU
        // basket.
        w.UseBoard();
        w.IronJob();
        w.Game.Click(w.Panels.ok.gameObject);
        Assert.Equal(BasketStatus.UTU, second.status);
        Assert.Equal(new[] { own }, w.Station.baskets);
    }

    /// <summary>The headless run of the player's side: a dried basket ironed in the mini-game, back ironed, handed over.</summary>
    [Fact]
    public void A_dried_basket_is_ironed_garment_by_garment_and_comes_back_ironed_for_the_reward()
    {
        using var w = new IroningWorld();
        var station = w.Station;
        var basket = w.Hold(BasketStatus.FINAL);
        float money = PrefManager.money;
        // The running total of earnings is tracked apart from the balance, because the ironing
        // reward must raise only the balance.
        float income = PrefManager.totalKazanilan;
        var playerCamera = w.Player.camera!;

        w.FaceBoard();
        w.Tap();
        // The ironing camera takes over from the player's, flying from the player's eyes to its own place.
        var cameraSpot = station.camera!.transform.position;
        Assert.True(station.camera.gameObject.activeSelf);
        Assert.False(playerCamera.enabled);
        Assert.Same(station.camera, Camera.current);
        Assert.True(Vector3.Distance(cameraSpot, playerCamera.transform.position) < 0.5f);
        Assert.False(w.Player.isControl);
        Assert.False(w.Game.Ui.hud.layers.play.gameObject.activeSelf);
        // There must be at least as many garments as the largest job needs, or the job could not
        // be filled without repeats.
        Assert.True(station.garments.Length >= UtuManager.MaxGarments);
        Assert.True(station.kacAdet is >= UtuManager.MinGarments and <= UtuManager.MaxGarments);
        // Equal counts mean that no garment was picked twice. A repeat would be shown again after
        // it had been finished and hidden.
        Assert.Equal(station.kacAdet, station.elbiseler.Distinct().Count());
        // Waits just past the end of the flight, since the view and its hint come up only when the
        // camera has arrived.
        w.Game.RunSeconds(UtuManager.CameraMoveSeconds + 0.05f);
        Assert.True(Vector3.Distance(station.camera.transform.position, StoreLayout.IroningCamera.position) < 0.001f);
        Assert.True(w.Panels.view.activeSelf);
        Assert.True(w.Panels.hint.activeSelf);
        Assert.True(station.golge!.activeSelf);
        Assert.Equal(playerCamera.fieldOfView, station.camera.fieldOfView, 3);
        Assert.Equal("1/" + station.kacAdet, w.Panels.count.text);
        Assert.Equal(UtuManager.RewardLabel + "1.50", w.Panels.reward.text);

        // The first garment lies wrinkled: every vertex lifted off the board by 0.14 to 0.2 of the mesh.
        var g = station.elbiseler[0];
        // The first garment is already showing when the view opens.
        Assert.True(g.gameObject.activeSelf);
        for (int i = 0; i < g.modifiedVertices.Length; i++)
            Assert.InRange(g.modifiedVertices[i].X - g.originalVertices[i].X, Ironing.MinWrinkle, g.wrinkleHeight);
        var (lowest, _) = IroningWorld.WorldBounds(g);
        Assert.True(Vector3.Transform(g.modifiedVertices[0], g.MeshObj!.transform.localToWorldMatrix).Y > lowest.Y);

        w.IronGarment(g);
        Assert.True(w.Panels.fill.fillAmount > Ironing.DoneShare);
        // Passing DoneShare only starts the finish timer, so the count moves on after
        // FinishSeconds; 0.2 s is spare.
        Assert.True(w.Game.RunUntil(() => station.ElbiseCount == 2, Ironing.FinishSeconds + 0.2f));
        Assert.False(g.gameObject.activeSelf);
        Assert.Equal("2/" + station.kacAdet, w.Panels.count.text);
        // The fill bar starts again from nothing for each new garment, while the hint is gone
        // after the first.
        Assert.Equal(0f, w.Panels.fill.fillAmount);
        Assert.False(w.Panels.hint.activeSelf);

        // Irons the garments that remain, from the second to the last.
        w.IronJob();
        // The job is done: the iron is back on its rest, the tip offered; the basket is not back before a button closes the job.
        float reward = UtuManager.RewardPerGarment * station.kacAdet;
        Assert.Equal(UtuManager.RewardLabel + reward.ToSmartString(), w.Panels.reward.text);
        Assert.Equal("$2", w.Panels.prize.text);
        Assert.Equal(station.startPosition, w.Iron.position);
        Assert.False(w.Touch.opeened);
        // The reward is already displayed but not yet paid, and the basket is still queued. Both
        // change when a button closes the job.
        Assert.Equal(money, PrefManager.money);
        Assert.Contains(basket, station.baskets);

        w.Game.Click(w.Panels.ok.gameObject);
        Assert.Equal(money + reward, PrefManager.money, 3);
        // The reward reached the balance without counting towards the total, unlike the tip, which
        // raises both.
        Assert.Equal(income, PrefManager.totalKazanilan);
        Assert.Equal(BasketStatus.UTU, basket.status);
        Assert.Same(basket, w.Hotbar.selectedBasket);
        Assert.Equal(CharacterState.CamasirModu, w.Player.currentState);
        Assert.Empty(station.baskets);
        Assert.False(station.JobRunning);
        Assert.True(playerCamera.enabled);
        Assert.False(station.camera.gameObject.activeSelf);
        Assert.True(w.Player.isControl);
        Assert.True(w.Game.Ui.hud.layers.play.gameObject.activeSelf);
        Assert.False(w.Panels.view.activeSelf);
        Assert.False(w.Panels.completed.activeSelf);
        // Closing the job also has to clear the station's own props: the shadow object and both
        // irons are off again.
        Assert.False(station.golge.activeSelf);
        Assert.False(station.normalUtuObj!.activeSelf);
        Assert.False(station.aiUtuObj!.activeSelf);

        // An ironed basket is refused by the board and handed over at the shelf.
        w.FaceBoard();
        Assert.True(w.Board.isRed);
        w.Road.FaceHandOver();
        w.Tap();
        Assert.Equal(BasketStatus.COMPLETED, basket.status);
        // The two payments add up: the ironing reward from closing the job and HandOverMoney from
        // the shelf.
        Assert.Equal(money + reward + TeslimYeri.HandOverMoney, PrefManager.money, 3);
        Assert.Empty(w.Road.Toasts.shown);
    }

    public enum Tip { Ready, NotLoaded }

    [Theory]
    [InlineData(Tip.Ready)]
    [InlineData(Tip.NotLoaded)]
    public void The_rewarded_tip_pays_three_tips_on_top_and_closes_the_job(Tip ad)
    {
        // adsFill decides whether an ad is there to be shown, and with it which of the two
        // branches below applies.
        using var w = new IroningWorld(adsFill: ad == Tip.Ready);
        var basket = w.Hold(BasketStatus.FINAL);
        w.UseBoard();
        w.IronJob();
        // Both baselines are taken with the job finished but not closed, so they do not yet
        // contain the reward.
        float money = PrefManager.money, income = PrefManager.totalKazanilan;
        float reward = UtuManager.RewardPerGarment * w.Station.kacAdet;
        float tips = 3f * w.Game.Settings.remote_price_tip;
        w.Game.Click(w.Panels.getX.gameObject);
        // A few frames for the ad to end and its payment to arrive.
        w.Game.Step(3);
        if (ad == Tip.Ready)
        {
            Assert.Equal(money + reward + tips, PrefManager.money, 3);
            // Only the tips count towards the total. With a reward of 6 and tips of 3, the balance
            // would rise by 9 and the total by 3.
            Assert.Equal(income + tips, PrefManager.totalKazanilan, 3);
            // The stored balance has to match as well, not just the one in memory, so the payment
            // survives a killed game.
            Assert.Equal(PrefManager.money, w.Game.Store.AfterKill().GetFloat("m_money"), 3);
            Assert.Same(basket, w.Hotbar.selectedBasket);
            Assert.False(w.Panels.completed.activeSelf);
        }
        else
        {
            // Nothing to show: the panel waits, and OK closes the job without the tip.
            Assert.Equal(money, PrefManager.money);
            // The finished job stays open, so the reward is not lost when no ad can be shown.
            Assert.True(w.Panels.completed.activeSelf);
            w.Game.Click(w.Panels.ok.gameObject);
            Assert.Equal(money + reward, PrefManager.money, 3);
        }
        Assert.Equal(BasketStatus.UTU, basket.status);

        // With no job waiting the buttons close nothing: a basket queued since is not marked ironed.
        var next = w.QueueFromWorker();
        // Both buttons are called directly while no job is running. The queued basket must stay
        // FINAL and keep its place, as it would otherwise count as ironed without any work.
        w.Station.BT_OK();
        w.Station.BT_GETx();
        w.Game.Step(3);
        Assert.Equal(BasketStatus.FINAL, next.status);
        Assert.Contains(next, w.Station.baskets);
    }
}
