/*
 * Exercises the hotbar through a simulated road: which targets accept a held basket, how slot taps
 * swap baskets, and what happens when the bar is full, put away or emptied. Every test builds its
 * own RoadWorld and disposes of it, so no baskets or selections carry over between cases. Input
 * goes through facing, tapping and running game time, after which the tests read the hotbar, the
 * player's state and the inventory panel. An object has to be faced before a tap, since the tap
 * acts on what the player is looking at.
 */
using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests.Floor;

public class HotbarTests
{
    public enum Kind { Washer, Dryer, HandOver, IroningBoard, HirePoint, Laptop, Sign, DropOff, Rack, Plain }

    /// <summary>
    /// Uses the world's own object where the road already has one and places a fresh collider-sized
    /// object for the other kinds. Plain falls to the last arm, so a new Kind without its own arm
    /// would silently be tested as a plain object.
    /// </summary>
    static InteractableObject Make(RoadWorld w, Kind kind)
    {
        var at = new Vector3(0f, 1f, 300f);
        return kind switch
        {
            Kind.Washer => w.Washer,
            Kind.Dryer => w.Dryer,
            Kind.HandOver => w.HandOver,
            Kind.DropOff => w.DropOff,
            Kind.Sign => w.Game.Sign,
            Kind.IroningBoard => PlayerWorld.Place<UtuInter>(at, Vector3.One),
            Kind.HirePoint => PlayerWorld.Place<EmployeUnlocker>(at, Vector3.One),
            Kind.Laptop => PlayerWorld.Place<InteractableObject>(at, Vector3.One, InteractableType.LAPTOP),
            Kind.Rack => PlayerWorld.Place<Raf>(at, Vector3.One, InteractableType.RAF),
            _ => PlayerWorld.Place<InteractableObject>(at, Vector3.One),
        };
    }

    // Allowed per held stage, in the order KIRLI ISLAK FINAL UTU COMPLETED.
    [Theory]
    [InlineData(Kind.Washer, "YYYYY")]
    [InlineData(Kind.Dryer, "YYYYY")]
    [InlineData(Kind.HandOver, "YYYYY")]
    [InlineData(Kind.IroningBoard, "YYYYY")]
    [InlineData(Kind.HirePoint, "YYYYY")]
    [InlineData(Kind.Laptop, "YYYY-")]
    [InlineData(Kind.Sign, "YYYY-")]
    [InlineData(Kind.DropOff, "YY---")]
    [InlineData(Kind.Rack, "-----")]
    [InlineData(Kind.Plain, "-----")]
    public void What_a_held_basket_may_be_focused_on_depends_on_its_stage(Kind kind, string allowed)
    {
        using var w = new RoadWorld();
        var target = Make(w, kind);
        var basket = w.Hold(BasketStatus.KIRLI, slide: false);
        // One basket is moved through the stages in enum value order, giving one letter per stage.
        // "YY---" for the drop-off thus means yes for KIRLI and ISLAK and no for the last three;
        // reordering the enum would shift the expected strings.
        var got = string.Concat(Enum.GetValues<BasketStatus>().Select(s =>
        {
            basket.RaiseChangeState(s);
            return w.Hotbar.InventoryeUygun(target) ? 'Y' : '-';
        }));
        Assert.Equal(allowed, got);
    }

    /// <summary>
    /// Baskets taken into the first slots, then taps on slot buttons ("." waits for the slides to end; taps without a
    /// dot follow each other within one slide). Expected: the held slot (or none), and which slots' baskets are shown.
    /// </summary>
    [Theory]
    [InlineData(1, ".0.", 0, "0")]
    [InlineData(1, ".00.", 0, "0")]
    [InlineData(1, ".1.", -1, "")]
    [InlineData(2, ".0.", 0, "0")]
    [InlineData(2, ".01.", 1, "1")]
    [InlineData(2, ".10.", 0, "0")]
    [InlineData(3, ".2.0.1.", 1, "1")]
    [InlineData(3, ".0120.", 0, "0")]
    public void Slot_taps_switch_the_held_basket_and_a_slide_replaced_half_way_never_loses_or_doubles_one(
        int taken, string taps, int held, string shown)
    {
        using var w = new RoadWorld();
        // ToList makes the Hold calls run here, once and in order, so index i in this list is also
        // slot i.
        var baskets = Enumerable.Range(0, taken).Select(_ => w.Hold(BasketStatus.KIRLI, slide: false)).ToList();
        foreach (char c in taps)
        {
            // The extra 0.1 s carries the wait past the end of a slide. In ".0120." the four taps
            // come without any time between them, so three slides are replaced before the last
            // one, to slot 0, can finish.
            if (c == '.') w.Game.RunSeconds(InventoryManager.SlideSeconds + 0.1f);
            else w.TapSlot(c - '0');
        }

        // Switching changes what is in the hand, not which slot a basket belongs to.
        Assert.Equal(baskets, w.Hotbar.baskets.Take(taken));
        Assert.Same(held < 0 ? null : baskets[held], w.Hotbar.selectedBasket);
        Assert.Equal(held < 0 ? CharacterState.Empty : CharacterState.CamasirModu, w.Player.currentState);
        // Joins the indices of the visible baskets: a doubled basket would read "01" and a lost
        // one "", so both failures show up in one comparison.
        Assert.Equal(shown, string.Concat(baskets.Select((b, i) => b.gameObject.activeSelf ? i.ToString() : "")));
        // A zero local position proves that the last slide ran to its end and left no offset from
        // the one it replaced.
        if (held >= 0) Assert.Equal(Vector3.Zero, baskets[held].transform.localPosition);
        Assert.Equal(held >= 0, w.Hotbar.yikamaPart!.gameObject.activeSelf);
        // Child 0 of a slot marks the selection, so it must be lit on the selected slot and dark
        // on the others.
        for (int i = 0; i < w.Hotbar.slots.Length; i++)
            Assert.Equal(i == w.Hotbar.selectedIndex, w.Hotbar.slots[i].transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void A_full_hotbar_leaves_the_fourth_basket_on_the_shelf()
    {
        using var w = new RoadWorld();
        var dropped = Enumerable.Range(0, 4).Select(_ => w.DropBasket()).ToList();
        for (int i = 0; i < 3; i++)
        {
            w.Face(dropped[i]);
            w.Tap();
        }
        // Three baskets fill the bar, which is the precondition for the refusal below.
        Assert.True(w.Hotbar.InventoryIsFull());
        w.Face(dropped[3]);
        w.Tap();
        Assert.Equal("Your inventory is full!", w.LastToast);
        // The refused basket stays on the active list and its shelf place stays occupied, so the
        // refusal must come before any of that state is touched.
        Assert.Equal(new[] { dropped[3] }, w.Baskets.aktifBaskets);
        Assert.True(dropped[3].basketPosition!.isBussy);
        Assert.DoesNotContain(dropped[3], w.Hotbar.baskets);
    }

    [Fact]
    public void Drop_puts_the_held_basket_away_in_its_slot_and_does_nothing_with_empty_hands()
    {
        using var w = new RoadWorld();
        var basket = w.Hold(BasketStatus.ISLAK);
        w.TapDrop();
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        Assert.False(basket.gameObject.activeSelf);
        // Putting away hides the basket but keeps its slot: child 0, the selection mark, goes dark
        // while child 2 stays lit for the stored basket.
        Assert.Same(basket, w.Hotbar.baskets[0]);
        Assert.Null(w.Hotbar.selectedBasket);
        Assert.Null(w.Hotbar.selectedItem);
        Assert.False(w.Hotbar.slots[0].transform.GetChild(0).gameObject.activeSelf);
        Assert.True(w.Hotbar.slots[0].transform.GetChild(2).gameObject.activeSelf);
        Assert.True(w.Game.Ui.inventoryPanel.activeSelf);

        // A second drop has nothing to put away and must leave the stored basket alone, which the
        // slot tap after it proves by bringing the same basket back.
        w.TapDrop();
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        w.TapSlot(0);
        w.Game.RunSeconds(0.3f);
        Assert.Same(basket, w.Hotbar.selectedBasket);
        Assert.True(basket.gameObject.activeSelf);
    }

    [Fact]
    public void Once_the_last_basket_is_out_the_hotbar_stays_hidden_across_the_desk()
    {
        using var w = new RoadWorld();
        w.Hold(BasketStatus.KIRLI);
        // Opening the desk hides the panel and closing it brings the panel back, because a basket
        // is still in the bar.
        w.Hotbar.OnKasaOpened();
        Assert.False(w.Game.Ui.inventoryPanel.activeSelf);
        w.Hotbar.OnKasaClosed();
        Assert.True(w.Game.Ui.inventoryPanel.activeSelf);

        w.Face(w.Washer);
        w.Tap();
        // The washer takes the only basket, and the panel hides by itself as the bar becomes
        // empty.
        Assert.True(w.Washer.isBussy);
        Assert.False(w.Game.Ui.inventoryPanel.activeSelf);
        w.Hotbar.OnKasaOpened();
        // Closing the desk has to look at the bar's contents; showing the panel unconditionally
        // would bring up an empty bar here.
        w.Hotbar.OnKasaClosed();
        Assert.False(w.Game.Ui.inventoryPanel.activeSelf);
    }
}
