using System.Numerics;
using Laundromat.Engine;
using Laundromat.Game.Tests.Player;

namespace Laundromat.Game.Tests.Floor;

/// <summary>A basket's whole road through the real store, played as the player plays it.</summary>
public class RoadTests
{
    [Fact]
    public void A_basket_dropped_off_is_taken_washed_dried_and_handed_over_for_money_and_experience()
    {
        using var w = new RoadWorld();
        var washer = w.Washer;
        var dryer = w.Dryer;
        float money = PrefManager.money;
        float exp = w.Game.Hub.currentExp;

        // A customer leaves a dirty basket on the first slot.
        var basket = w.DropBasket();
        var slot = basket.basketPosition!;
        Assert.Equal(BasketStatus.KIRLI, basket.status);
        Assert.True(slot.isBussy);
        Assert.Equal(new[] { basket }, w.Baskets.aktifBaskets);
        Assert.True(basket.GetComponent<Collider>()!.enabled);

        // Looking at it on the shelf aims at it; a tap takes it into the hands.
        w.Face(basket);
        Assert.Same(w.DropOff, w.Player.focusedInteractableObj);
        Assert.Same(basket, w.DropOff.selectedBasketPosition);
        Assert.Equal("Take", w.Game.Ui.interUI_Text.text);
        w.Tap();
        w.Game.RunSeconds(0.3f);
        Assert.Same(basket, w.Hotbar.baskets[0]);
        Assert.Same(basket, w.Hotbar.selectedBasket);
        Assert.Equal(CharacterState.CamasirModu, w.Player.currentState);
        Assert.False(slot.isBussy);
        Assert.Null(basket.basketPosition);
        Assert.Empty(w.Baskets.aktifBaskets);
        Assert.False(basket.GetComponent<Collider>()!.enabled);
        Assert.True(w.Game.Ui.inventoryPanel.activeSelf);
        Assert.True(basket.gameObject.activeSelf);
        Assert.Same(w.Hotbar.sepetPosition, basket.transform.parent);
        Assert.Equal(Vector3.Zero, basket.transform.localPosition);

        // At the washer: "Put", the door swings open; a tap loads it and the run starts once the basket is in.
        w.Face(washer);
        Assert.Same(washer, w.Player.focusedInteractableObj);
        Assert.Equal("Put", w.Game.Ui.interUI_Text.text);
        w.Game.RunSeconds(0.2f);
        Assert.Equal(136f, washer.kapak!.localEulerAngles.Y, 1f);
        w.Tap();
        Assert.True(washer.isBussy);
        Assert.Null(w.Hotbar.baskets[0]);
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        Assert.False(w.Game.Ui.inventoryPanel.activeSelf);
        w.Game.RunSeconds(WashingMachine.LoadSlideSeconds + 0.05f);
        Assert.True(washer.startedd);
        Assert.False(basket.gameObject.activeSelf);
        Assert.Same(basket, washer.currentBasket);
        Assert.True(washer.uyari_sari!.activeSelf);
        Assert.False(washer.uyari_yesil!.activeSelf);
        Assert.True(washer.timerText!.gameObject.activeSelf);
        Assert.True(washer.animator!.GetBool("baslat"));

        Assert.True(w.Game.RunUntil(() => washer.finished, washer.timerMax + 1f));
        Assert.False(washer.startedd);
        Assert.True(washer.uyari_mavi!.activeSelf);
        Assert.True(washer.donePanel!.activeSelf);
        Assert.True(washer.camasir!.activeSelf);
        Assert.Equal("00:00", washer.timerText.text);

        // Empty hands at the finished washer: "Take"; the washed basket comes out wet and the washer wears.
        w.Face(washer);
        Assert.Equal("Take", w.Game.Ui.interUI_Text.text);
        w.Tap();
        w.Game.RunSeconds(0.3f);
        Assert.Equal(BasketStatus.ISLAK, basket.status);
        Assert.True(basket.islak!.activeSelf);
        Assert.Same(basket, w.Hotbar.selectedBasket);
        Assert.False(washer.isBussy);
        Assert.False(washer.finished);
        Assert.True(washer.uyari_yesil.activeSelf);
        Assert.Equal(1, washer.toplamCalisma);
        Assert.Equal(1, w.Game.Store.GetInt("Machine0_toplamCalisma"));

        // The dryer takes the wet basket at once and runs.
        w.Face(dryer);
        Assert.Same(dryer, w.Player.focusedInteractableObj);
        Assert.Equal("Put", w.Game.Ui.interUI_Text.text);
        Assert.Equal(KurutmaMachine.DoorOpen.X, Mathf.DeltaAngle(0f, dryer.kapak!.localEulerAngles.X), 1f);
        w.Tap();
        Assert.True(dryer.isBussy);
        Assert.True(dryer.startedd);
        Assert.Same(basket, dryer.currentBasket);
        Assert.False(basket.gameObject.activeSelf);
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        Assert.True(w.Game.RunUntil(() => dryer.isFinished, dryer.timerMax + 1f));
        Assert.True(dryer.donePanel!.activeSelf);

        w.Face(dryer);
        Assert.Equal("Take", w.Game.Ui.interUI_Text.text);
        w.Tap();
        w.Game.RunSeconds(0.3f);
        Assert.Equal(BasketStatus.FINAL, basket.status);
        Assert.True(basket.final!.activeSelf);
        Assert.Same(basket, w.Hotbar.selectedBasket);
        Assert.False(dryer.isBussy);
        Assert.Equal(1, dryer.toplamCalisma);
        Assert.Equal(1, w.Game.Store.GetInt("Kurutma0_toplamCalisma"));

        // The hand-over shelf outlines green for a dried basket; a tap hands it over and pays.
        w.FaceHandOver();
        Assert.Same(w.HandOver, w.Player.focusedInteractableObj);
        Assert.False(w.HandOver.isRed);
        w.Tap();
        Assert.Equal(BasketStatus.COMPLETED, basket.status);
        Assert.Equal(CharacterState.Empty, w.Player.currentState);
        Assert.Equal(money + 4.5f, PrefManager.money, 3);
        Assert.Equal(exp + 2f, w.Game.Hub.currentExp);
        var handSlot = w.HandOver.basketPositions[0];
        Assert.True(handSlot.isBussy);
        w.Game.RunSeconds(0.3f);
        Assert.Equal(handSlot.position.position, basket.transform.position);

        // Its customer is sent to fetch it; taking it frees the slot.
        var customer = (RoadWorld.Customer)basket.customer!;
        Assert.Same(w.HandOver.aiStayPose, customer.calledTo);
        customer.onTaken!();
        Assert.False(handSlot.isBussy);
        Assert.Empty(w.Toasts.shown);
    }
}
