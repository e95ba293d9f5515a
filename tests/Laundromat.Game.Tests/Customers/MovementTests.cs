/*
 * Checks how a customer moves and holds itself: forced waits, sitting down, carrying a basket and
 * holding out money. Each test puts one customer directly into a state through CustomerWorld,
 * triggers a single action, then advances the game by frames or seconds and compares the transform
 * with the animator's values. Since setting the state runs no entry effect, a test that needs one
 * calls ChangeState or the action method itself.
 */
using System.Numerics;
using Laundromat.Engine;
using W = Laundromat.Game.Tests.Customers.CustomerWorld;
using S = Laundromat.Game.CustomerState;
using K = Laundromat.Game.MusteriTipi;

namespace Laundromat.Game.Tests.Customers;

public class MovementTests
{
    static Vector3 Inside => new(8.8f, 0f, 5f);

    [Fact]
    public void Two_forced_waits_in_a_row_each_hold_for_their_full_length()
    {
        using var w = new W();
        var c = w.Customer(K.ITEM, S.ALISVERIS);
        // The target must be far enough away that the customer is still walking after one second,
        // or the wait would have nothing to stop.
        c.SetTarget(Inside, Quaternion.Identity);
        w.Game.RunSeconds(1f);
        Assert.Equal(CustomerController.WalkValue, c.m_Animator!.GetFloat("Forward"));

        c.Bekle(0.5f);
        var held = c.transform.position;
        w.Game.RunSeconds(0.45f);
        Assert.Equal(held, c.transform.position);
        Assert.Equal(0f, c.m_Animator.GetFloat("Forward"));
        // Called 0.45 s into the first wait. If that first wait still counted, it would release
        // the customer 0.05 s from here; instead the second runs its own 0.5 s, so the customer is
        // held at 0.90 s and walking by 1.20 s.
        c.Bekle(0.5f);
        w.Game.RunSeconds(0.45f);
        Assert.Equal(held, c.transform.position);
        w.Game.RunSeconds(0.3f);
        Assert.NotEqual(held, c.transform.position);
        Assert.False(c.forceBekle);
    }

    [Fact]
    public void A_waiting_customer_walks_to_its_chair_sits_within_reach_and_stays_on_the_seat()
    {
        using var w = new W();
        var c = w.Customer(K.YENI_CAMASIR, S.BEKLIYOR);
        var seat = c.sandalyem!.oturmaPos!;
        c.SandalyedeBekle();
        w.Game.RunSeconds(0.5f);
        Assert.True(c.ai!.velocity.Length() > 1f, "the waiting rule must not stop a customer on its way to its chair");
        Assert.True(w.Game.RunUntil(() => c.oturdu, 30f));
        Assert.True(Vector3.Distance(c.transform.position, seat.position) < CustomerController.SitDistance);
        Assert.True(c.m_Animator!.GetBool("sitdown"));
        Assert.InRange(c.m_Animator.GetInteger("randomOturma"), 0, 2);
        // Sitting starts anywhere within SitDistance of the seat; the following frame places the
        // customer exactly on it, hence the exact comparison only after this step.
        w.Game.Step();
        Assert.Equal(seat.position, c.transform.position);
        Assert.Equal(seat.eulerAngles.Y, c.transform.eulerAngles.Y, 2);
        w.Game.RunSeconds(2f);
        Assert.Equal(seat.position, c.transform.position);
        Assert.Equal(0f, c.m_Animator.GetFloat("Forward"));

        c.ChairExit();
        Assert.False(c.oturdu || c.sandalyeyeOtur || c.m_Animator.GetBool("sitdown"));
    }

    [Fact]
    public void A_customer_without_a_chair_stays_standing_takes_no_chair_and_says_so_once()
    {
        using var w = new W();
        var log = new LogRecorder();
        // The sink is registered on the static Debug class, so the finally block has to remove it
        // or it would go on collecting messages after this test.
        Debug.AddSink(log);
        try
        {
            var c = w.Customer(K.YENI_CAMASIR, S.BEKLIYOR, reserve: false);
            w.Game.Step();
            var stand = c.transform.position;
            c.SandalyedeBekle();
            w.Game.RunSeconds(1f);
            c.SandalyedeBekle();
            w.Game.RunSeconds(1f);
            Assert.Equal(stand, c.transform.position);
            Assert.Null(c.sandalyem);
            Assert.All(w.Chairs.chairs, ch => Assert.False(ch.isBussy));
            // SandalyedeBekle ran twice with two seconds of frames, yet the message may appear
            // only once.
            Assert.Single(log.lines, l => l == CustomerController.NoChairLog);

            // Leaving frees nothing it never held: a chair booked meanwhile stays booked.
            var booked = w.Chairs.GetChair()!;
            booked.isBussy = true;
            c.ChangeState(S.GIDIYOR);
            Assert.True(booked.isBussy);
        }
        finally { Debug.RemoveSink(log); }
    }

    [Fact]
    public void Carrying_a_basket_holds_the_carry_pose_and_putting_it_down_frees_the_hands()
    {
        using var w = new W();
        var c = w.Customer(K.YENI_CAMASIR, S.NPC);
        Assert.Equal(1f, c.m_Animator!.GetLayerWeight(CustomerController.CarryLayer));
        Assert.Same(c.transform, c.myBasket!.transform.parent);
        Assert.Equal(c.sepetPos!.position, c.myBasket.transform.position);
        c.state = S.ODEME;
        // The direct assignment above only sets the starting point; this call runs the transition
        // that gives the customer its walk target. The basket leaves its hands on arrival there,
        // which is why Arrive comes before the layer weight is checked.
        c.ChangeState(S.MAKINE_SIRASINA_AL);
        w.Arrive(c);
        Assert.Equal(0f, c.m_Animator.GetLayerWeight(CustomerController.CarryLayer));
    }

    [Fact]
    public void Holding_out_the_payment_raises_the_hand_until_the_player_takes_it()
    {
        using var w = new W();
        var c = w.Customer(K.ITEM, S.ODEME);
        Assert.Same(c.handPosForMoney, c.OdemeYap());
        Assert.True(c.m_Animator!.GetBool("paraVer"));
        c.OdemeOk();
        Assert.False(c.m_Animator.GetBool("paraVer"));
    }

    sealed class LogRecorder : ILogSink
    {
        public readonly List<string> lines = new();
        public void Write(LogLevel level, string message) => lines.Add(message);
    }
}
