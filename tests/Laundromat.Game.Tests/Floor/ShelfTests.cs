/*
 * Plays the drop-off shelf and the hand-over shelf in the real store, each test in a RoadWorld of
 * its own. The fixture drops baskets as a customer does, then stands the player in front of a
 * shelf, and a tap uses whatever the view rests on. The tests then read the slots, the hotbar, the
 * toast, money and experience. Where the rule belongs to the shelf itself, a test calls Use or
 * TeslimEt directly, so no frame runs between the steps.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests.Floor;

public class ShelfTests
{
    [Fact]
    public void The_marker_hides_while_the_shelf_is_looked_at_with_empty_hands_and_after_a_take()
    {
        using var w = new RoadWorld();
        var marker = w.DropOff.unlemObj!.gameObject;
        // ToList makes the four drops happen here, once. Left lazy, the query would drop new
        // baskets each time it was read.
        var dropped = Enumerable.Range(0, 4).Select(_ => w.DropBasket()).ToList();
        Assert.True(marker.activeSelf);

        w.Face(dropped[0]);
        Assert.False(marker.activeSelf);
        // A spot away from the shelf, looking elsewhere. Losing the focus must also clear the
        // shelf's chosen basket and the focus of the baskets themselves.
        w.StandAndLook(new Vector3(8f, 0f, 8f), new Vector3(8f, 1.5f, 0f));
        Assert.Null(w.Player.focusedInteractableObj);
        Assert.True(marker.activeSelf);
        Assert.Null(w.DropOff.selectedBasketPosition);
        Assert.All(dropped, b => Assert.False(b.isFocused));

        w.Face(dropped[1]);
        w.Tap();
        Assert.Same(dropped[1], w.Hotbar.baskets[0]);
        Assert.False(marker.activeSelf);
        // Three left: looking away does not bring it back; the next drop-off that leaves four does.
        w.StandAndLook(new Vector3(8f, 0f, 8f), new Vector3(8f, 1.5f, 0f));
        Assert.False(marker.activeSelf);
        // The take left three, so this drop makes four again and the marker returns.
        w.DropBasket();
        Assert.True(marker.activeSelf);
    }

    [Fact]
    public void The_aim_moves_its_outline_and_the_hint_only_when_it_meets_another_basket()
    {
        using var w = new RoadWorld();
        var a = w.DropBasket();
        var b = w.DropBasket();
        w.Face(a);
        Assert.Same(a, w.DropOff.selectedBasketPosition);
        Assert.True(a.highlighters[0].outline!.enabled);
        // Closing the hint by hand exposes a needless refresh: if the resting aim opened it again
        // on each frame, it would be back after these five steps.
        w.Game.Ui.CloseInterPanel();
        w.Game.Step(5);
        Assert.False(w.Game.Ui.interUI.activeSelf);

        w.Face(b);
        Assert.Same(b, w.DropOff.selectedBasketPosition);
        Assert.False(a.highlighters[0].outline!.enabled);
        Assert.True(b.highlighters[0].outline!.enabled);
        Assert.True(w.Game.Ui.interUI.activeSelf);
        Assert.Equal("Take", w.Game.Ui.interUI_Text.text);
    }

    [Fact]
    public void A_basket_the_worker_took_while_it_was_aimed_at_cannot_be_taken_again()
    {
        using var w = new RoadWorld();
        var basket = w.DropBasket();
        w.Face(basket);
        Assert.Same(basket, w.DropOff.selectedBasketPosition);
        // The worker's take frees the slot, yet the basket still points to it, so the next drop
        // lands on the same slot. The shelf meanwhile still holds the carried basket as its aim.
        var carried = w.Baskets.GetBasketForAI();
        var next = w.DropBasket();
        Assert.Same(basket, carried);
        Assert.Same(basket.basketPosition, next.basketPosition);

        // No frame has run since the worker's take, so Use meets the stale aim. It must neither
        // put the carried basket in the hotbar nor free the slot that now belongs to the next one.
        w.DropOff.Use();
        Assert.All(w.Hotbar.baskets, s => Assert.Null(s));
        Assert.True(next.basketPosition!.isBussy);
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
    }

    [Fact]
    public void Taking_a_basket_frees_its_slot_at_once_for_the_next_customer()
    {
        using var w = new RoadWorld();
        var basket = w.DropBasket();
        var slot = basket.basketPosition!;
        w.Face(basket);
        w.Tap();
        // The first free slot is handed out, so getting this same one back shows that the take
        // freed it, without waiting for the slide into the hands to end.
        Assert.Same(slot, w.Baskets.GetBasketPosition());
    }

    /// <summary>
    /// DriedPutAway is a dried basket still in the hotbar but no longer held, which must count as
    /// empty hands.
    /// </summary>
    public enum Hands { Empty, Dirty, Wet, Dried, Ironed, DriedPutAway }

    [Theory]
    [InlineData(Hands.Empty, "No clean clothes ready.")]
    [InlineData(Hands.Dirty, "No clean clothes ready.")]
    [InlineData(Hands.Wet, "No clean clothes ready.")]
    [InlineData(Hands.DriedPutAway, "No clean clothes ready.")]
    [InlineData(Hands.Dried, null)]
    [InlineData(Hands.Ironed, null)]
    public void Only_a_dried_or_ironed_basket_in_the_hands_is_handed_over_and_each_pays_the_same(Hands hands, string? refusal)
    {
        using var w = new RoadWorld();
        Basket? basket = hands switch
        {
            Hands.Empty => null,
            Hands.Dirty => w.Hold(BasketStatus.KIRLI),
            Hands.Wet => w.Hold(BasketStatus.ISLAK),
            Hands.Ironed => w.Hold(BasketStatus.UTU),
            _ => w.Hold(BasketStatus.FINAL),
        };
        if (hands == Hands.DriedPutAway) w.TapDrop();
        float money = PrefManager.money, exp = w.Game.Hub.currentExp;
        w.FaceHandOver();
        Assert.Same(w.HandOver, w.Player.focusedInteractableObj);
        // Red marks a held basket that is not ready, here dirty or wet. Empty hands are refused
        // too, but without the red outline.
        Assert.Equal(hands is not (Hands.Empty or Hands.Dried or Hands.Ironed or Hands.DriedPutAway), w.HandOver.isRed);
        w.Tap();

        // A null refusal means that no toast was shown at all, and the same null marks the cases
        // that must pay.
        Assert.Equal(refusal, w.LastToast);
        bool handed = refusal == null;
        Assert.Equal(money + (handed ? 4.5f : 0f), PrefManager.money, 3);
        Assert.Equal(exp + (handed ? 2f : 0f), w.Game.Hub.currentExp);
        if (basket == null) return;
        Assert.Equal(handed, basket.status == BasketStatus.COMPLETED);
        // A refused basket stays in the hotbar, the one put away included.
        Assert.Equal(!handed, w.Hotbar.baskets.Contains(basket));
    }

    [Fact]
    public void With_every_pick_up_slot_taken_the_basket_stays_in_the_hands_and_nothing_is_paid()
    {
        using var w = new RoadWorld();
        // Only the pick-up slots are filled, so Hold can still drop its basket on the other shelf.
        foreach (var slot in w.HandOver.basketPositions) slot.isBussy = true;
        var basket = w.Hold(BasketStatus.FINAL);
        float money = PrefManager.money;
        w.FaceHandOver();
        w.Tap();
        Assert.Equal("The pick-up shelf is full!", w.LastToast);
        Assert.Same(basket, w.Hotbar.selectedBasket);
        Assert.Equal(CharacterState.CamasirModu, w.Player.currentState);
        Assert.Equal(BasketStatus.FINAL, basket.status);
        Assert.Equal(money, PrefManager.money);
        // The worker's hand-over meets the same limit and keeps its basket.
        Assert.False(w.HandOver.TeslimEt(basket));
        Assert.Equal(BasketStatus.FINAL, basket.status);
    }

    [Fact]
    public void Two_hand_overs_in_one_frame_take_two_slots()
    {
        using var w = new RoadWorld();
        var slots = w.HandOver.basketPositions;
        // Leaves just slots 0 and 1 free for three baskets.
        for (int i = 2; i < slots.Length; i++) slots[i].isBussy = true;
        var a = w.DropBasket();
        var b = w.DropBasket();
        var c = w.DropBasket();
        // With no frame between the calls, a slot must be taken inside the call and not when the
        // basket arrives, or both would land on slot 0. These baskets are dirty and still
        // accepted, so TeslimEt does not check the stage.
        Assert.True(w.HandOver.TeslimEt(a));
        Assert.True(w.HandOver.TeslimEt(b));
        Assert.False(w.HandOver.TeslimEt(c));
        w.Game.RunSeconds(0.3f);
        Assert.Equal(slots[0].position.position, a.transform.position);
        Assert.Equal(slots[1].position.position, b.transform.position);
        Assert.Equal(BasketStatus.KIRLI, c.status);
    }

    [Theory]
    [InlineData(12, false)]
    [InlineData(13, true)]
    public void The_shelf_grows_its_extra_parts_from_level_13_at_the_next_start(int level, bool shown)
    {
        var store = new MemoryPrefsStore();
        // The level goes into the store before the world is built, because the shelf settles its
        // extra parts at the start.
        store.SetInt("m_level", level);
        using var w = new RoadWorld(store);
        Assert.All(w.DropOff.unlockItems, o => Assert.Equal(shown, o.activeSelf));
    }
}
