/*
 * Follows the hired ironer through its whole cycle: a worker queues a basket, the ironer works
 * through the garments on a timer, carries the basket to the hand-over shelf, waits there if it is
 * full, and walks back to its stand. The basket goes from FINAL to UTU to COMPLETED on the way,
 * with money paid at each of the two changes. Hired sets up the world with the ironer in place,
 * and the tests then queue baskets and run frames until a state is reached. The last test ends the
 * hire at four points of the cycle and checks that neither basket nor pay is lost.
 */
using Laundromat.Engine;

namespace Laundromat.Game.Tests.Floor;

/// <summary>The hired ironer at the station: its timed jobs, its walk to the hand-over shelf and back, its hire's end.</summary>
public class IronerTests
{
    /// <summary>
    /// Whole frames in half of AiGarmentWork, the time one garment takes at levels 0 and 1. The
    /// cast drops any fraction, so after this many frames the garment is still being ironed and the
    /// next frame finishes it.
    /// </summary>
    static readonly int FramesPerGarment = (int)(UtuManager.AiGarmentWork / 2f / GameHarness.Frame);

    /// <summary>
    /// Valid only once HireUtu has run, since the character is assumed to exist.
    /// </summary>
    static EmployeeController Walker(IroningWorld w) => w.Staff.utuEmployeeCharacter!.GetComponent<EmployeeController>()!;

    static IroningWorld Hired(int level = 1)
    {
        var w = new IroningWorld();
        // The level is set before hiring so that the ironer starts work with it; the two frames
        // after the hire let it settle before a basket is queued.
        w.Staff.utuUpgradeLevel = level;
        w.Staff.HireUtu();
        w.Game.Step(2);
        return w;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void At_level_one_the_ironer_irons_a_garment_every_three_and_a_half_seconds_and_hands_the_basket_over(int level)
    {
        using var w = Hired(level);
        var station = w.Station;
        var walker = Walker(w);
        var figure = walker.m_Animator!;
        // Read after the hire, so the sums below contain only what the basket earns.
        float money = PrefManager.money;

        var basket = w.QueueFromWorker();
        // Queueing alone starts an idle ironer; no frame has to pass.
        Assert.True(station.aiUtuYapiyor);
        Assert.True(figure.GetBool(UtuManager.IroningPose));
        Assert.True(station.aiUtuObj!.activeSelf);
        Assert.False(station.normalUtuObj!.activeSelf);
        // The player's ironing view stays closed, as this job belongs to the ironer.
        Assert.False(w.Panels.view.activeSelf);
        int garments = station.kacAdet;
        for (int n = 1; n <= garments; n++)
        {
            Assert.Equal(n, station.ElbiseCount);
            Assert.True(station.elbiseler[n - 1].gameObject.activeSelf);
            // Checks the timing to the frame: garment n is still current after FramesPerGarment
            // frames, and the single step after that moves on to n + 1 or, after the last garment,
            // ends the job.
            w.Game.Step(FramesPerGarment);
            Assert.Equal(n, station.ElbiseCount);
            w.Game.Step();
        }

        // The last garment done: paid, ironed, and carried off to the hand-over shelf, still first in the queue.
        Assert.False(station.aiUtuYapiyor);
        Assert.False(figure.GetBool(UtuManager.IroningPose));
        Assert.Equal(money + UtuManager.RewardPerGarment * garments, PrefManager.money, 3);
        Assert.Equal(BasketStatus.UTU, basket.status);
        Assert.Same(basket, station.aiTutulanBasket);
        Assert.True(walker.isMoving);
        Assert.Equal(new[] { basket }, station.baskets);
        Assert.All(station.elbiseler, g => Assert.False(g.gameObject.activeSelf));

        // The limits of 20 s are only there to stop a walk that never ends; the walking time
        // itself is not under test.
        Assert.True(w.Game.RunUntil(() => basket.status == BasketStatus.COMPLETED, 20f), "never handed over");
        Assert.Equal(money + UtuManager.RewardPerGarment * garments + TeslimYeri.HandOverMoney, PrefManager.money, 3);
        Assert.Null(station.aiTutulanBasket);
        Assert.True(w.Game.RunUntil(() => !walker.isMoving, 20f), "never back");
        // The basket was still first in the queue while it was carried, and is gone from it once
        // the ironer is back.
        Assert.Empty(station.baskets);
        // Exact equality, so the walk has to end on the stand itself and not merely near it.
        Assert.Equal(station.aiStayPose!.position, walker.transform.position);
    }

    [Fact]
    public void A_basket_queued_while_the_ironer_walks_back_is_started_when_it_reaches_its_stand()
    {
        using var w = Hired();
        var walker = Walker(w);
        var first = w.QueueFromWorker();
        Assert.True(w.Game.RunUntil(() => first.status == BasketStatus.COMPLETED, 40f));
        var next = w.QueueFromWorker();
        // COMPLETED is reached at the shelf, so the ironer is still on its way back here and a
        // newly queued basket may not start yet.
        Assert.False(w.Station.aiUtuYapiyor);
        Assert.True(w.Game.RunUntil(() => w.Station.aiUtuYapiyor, 20f));
        Assert.False(walker.isMoving);
        Assert.Equal(new[] { next }, w.Station.baskets);
    }

    [Fact]
    public void At_a_full_hand_over_shelf_the_ironer_keeps_the_basket_until_a_slot_frees()
    {
        using var w = Hired();
        var walker = Walker(w);
        var slots = w.Road.HandOver.basketPositions;
        // Marks the shelf full through the flags alone, without placing any baskets.
        foreach (var s in slots) s.isBussy = true;
        var basket = w.QueueFromWorker();
        Assert.True(w.Game.RunUntil(() => w.Station.aiTutulanBasket == basket && !walker.isMoving, 40f));
        // Two more seconds show that the ironer goes on waiting and does not drop or hand over the
        // basket shortly after arriving.
        w.Game.RunSeconds(2f);
        Assert.Same(basket, w.Station.aiTutulanBasket);
        Assert.Equal(BasketStatus.UTU, basket.status);
        Assert.True(basket.gameObject.activeInHierarchy);
        // While it is carried, the basket hangs below the ironer in the hierarchy.
        Assert.Same(walker, basket.GetComponentInParent<EmployeeController>());
        Assert.False(walker.isMoving);

        // Freeing slot 2 rather than the first shows that the ironer looks for whichever slot is
        // free. One second is enough because it already stands at the shelf.
        slots[2].isBussy = false;
        Assert.True(w.Game.RunUntil(() => basket.status == BasketStatus.COMPLETED, 1f));
        Assert.True(slots[2].isBussy);
        Assert.True(w.Game.RunUntil(() => w.Station.baskets.Count == 0, 20f));
    }

    /// <summary>
    /// Moments at which the hire is cut off. WaitingAtFullShelf arises only because the test fills
    /// the shelf beforehand; the other three lie on the normal way of a basket.
    /// </summary>
    public enum Phase { Ironing, CarryingToShelf, WaitingAtFullShelf, WalkingBack }

    [Theory]
    [InlineData(Phase.Ironing, false)]
    [InlineData(Phase.CarryingToShelf, true)]
    [InlineData(Phase.WaitingAtFullShelf, true)]
    [InlineData(Phase.WalkingBack, true)]
    public void When_the_hire_ends_the_ironers_basket_is_handed_over_ironed_and_the_one_waiting_stays_queued(Phase phase, bool ironingPaid)
    {
        using var w = Hired();
        var station = w.Station;
        var walker = Walker(w);
        var slots = w.Road.HandOver.basketPositions;
        if (phase == Phase.WaitingAtFullShelf)
            foreach (var s in slots) s.isBussy = true;
        float money = PrefManager.money;
        var basket = w.QueueFromWorker();
        var waiting = w.QueueFromWorker();
        // Worked out before the phases run, so it rests on the first basket's garments even if a
        // later job sets kacAdet again.
        float reward = UtuManager.RewardPerGarment * station.kacAdet;
        switch (phase)
        {
            case Phase.Ironing:
                w.Game.Step(10);
                break;
            case Phase.CarryingToShelf:
                // A held basket means that the last garment is done and the reward paid; ten
                // frames later the ironer is still walking.
                Assert.True(w.Game.RunUntil(() => station.aiTutulanBasket != null, 20f));
                w.Game.Step(10);
                break;
            case Phase.WaitingAtFullShelf:
                Assert.True(w.Game.RunUntil(() => station.aiTutulanBasket != null && !walker.isMoving, 40f));
                w.Game.RunSeconds(1f);
                break;
            case Phase.WalkingBack:
                // Ten frames after the hand-over the ironer has not reached its stand, so the
                // waiting basket has not been started.
                Assert.True(w.Game.RunUntil(() => basket.status == BasketStatus.COMPLETED, 40f));
                w.Game.Step(10);
                break;
        }

        w.Staff.UtuZamaniDoldu();
        w.Game.Step();
        Assert.False(w.Staff.utuEmployeeCharacter!.activeSelf);
        Assert.False(station.aiUtuYapiyor);
        Assert.Null(station.aiTutulanBasket);
        Assert.Equal(new[] { waiting }, station.baskets);
        Assert.Equal(BasketStatus.FINAL, waiting.status);
        Assert.True(station.normalUtuObj!.activeSelf);
        Assert.False(station.aiUtuObj!.activeSelf);
        // Cut off while ironing, the basket still comes out ironed but earns only HandOverMoney.
        // In the other phases the ironing reward was paid before the hire ended, so both amounts
        // count.
        float paid = (ironingPaid ? reward : 0f) + TeslimYeri.HandOverMoney;
        if (phase == Phase.WaitingAtFullShelf)
        {
            // No slot: the basket waits on the board's table, ironed, and goes over once one frees.
            Assert.Equal(BasketStatus.UTU, basket.status);
            Assert.Contains(basket, station.ParkedBaskets);
            Assert.True(basket.gameObject.activeInHierarchy);
            // Only the ironing reward has come in so far; the hand-over money follows when slot 0
            // frees.
            Assert.Equal(money + reward, PrefManager.money, 3);
            slots[0].isBussy = false;
            Assert.True(w.Game.RunUntil(() => basket.status == BasketStatus.COMPLETED, 1f));
            Assert.Empty(station.ParkedBaskets);
        }
        Assert.Equal(BasketStatus.COMPLETED, basket.status);
        Assert.Equal(money + paid, PrefManager.money, 3);

        // With the ironer gone the player irons the waiting basket.
        w.FaceBoard();
        w.Tap();
        // A job can start only because the end of the hire left the waiting basket in the queue
        // and gave the board back to the player.
        Assert.True(station.JobRunning);
    }
}
