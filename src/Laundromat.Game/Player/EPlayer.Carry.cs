using Laundromat.Engine;

namespace Laundromat.Game;

// Rearranging the store: holding the lift button lifts a washer, dryer or shelf; the place panel turns it, puts it
// down or sells it. A piece unpacked from a held furniture box is carried the same way, the box still in the hand.
public partial class EPlayer
{
    public const float HoldRate = 2f;
    public const float RotationStep = 45f;
    /// <summary>Below this tutorial step nothing can be sold.</summary>
    public const int SellFromTutorialStep = 25;

    bool holdFillShown;

    /// <summary>The lift button held on a piece the player may carry: after 1.5 s it is lifted.</summary>
    partial void CarryHoldStep()
    {
        var o = focusedInteractableObj;
        if (!hold || o == null || !SuAnBostayim() || dragStarted)
        {
            holdTimer = 0f;
            HideHoldFill();
            return;
        }
        if (o is not IPortable) return;
        if (holdTimer < maxHoldTimer)
        {
            if (Time.frameCount % 10 == 0) HapticMngr.HapticMedium();
            holdTimer += HoldRate * Time.deltaTime;
            if (holdTimerImg != null)
            {
                holdTimerImg.fillAmount = holdTimer / maxHoldTimer;
                holdTimerImg.gameObject.SetActive(true);
            }
            if (!holdFillShown)
            {
                holdFillShown = true;
                o.TasimaBasladi();
            }
        }
        else MoveMode(o);
    }

    void HideHoldFill()
    {
        holdFillShown = false;
        if (holdTimerImg == null) return;
        holdTimerImg.fillAmount = 0f;
        holdTimerImg.gameObject.SetActive(false);
    }

    /// <summary>Takes <paramref name="o"/> into placement: lifted from its place, or unpacked from the held box.</summary>
    public void MoveMode(InteractableObject o, bool isKutuTasi = false)
    {
        // A piece that cannot be lifted leaves everything as it was (no place panel for a piece still standing).
        if (o == null || o.deactive || o is not IPortable) return;
        focusedInteractableObj?.UnFokus();
        focusedInteractableObj = tasinanObj = o;
        hold = false;
        holdTimer = 0f;
        Move();
        HideHoldFill();
        if (o is LaundryMachine machine && machine.animator != null) machine.animator.enabled = false;
        // The place panel takes the hotbar's row while something is carried.
        InventoryManager.instance?.OnBoxAlindi();
        panelPlace?.SetActive(true);
    }

    public void Move()
    {
        var o = focusedInteractableObj;
        if (o == null || o.deactive || o is not IPortable) return;
        transformMode = true;
        ChangeState(CharacterState.Yerlestirme);
        o.YerlestirmeModu();
    }

    /// <summary>The furniture box was closed again: its piece goes back in and the box is held as before.</summary>
    public void CancelMove()
    {
        if (tasinanObj != null && tasinanObj.yerlestirmeModu) tasinanObj.EndCarry();
        transformMode = false;
        tasinanObj = null;
        ChangeState(CharacterState.KutuTasi);
        panelPlace?.SetActive(false);
        GameManager.instance?.CancelTransformFromBox();
    }

    /// <summary>The place button: puts the carried piece down unless an obstacle blocks it.</summary>
    public void BT_Place()
    {
        var o = tasinanObj;
        bool placed;
        if (tutulanBox != null)
        {
            placed = o != null && o.YerlestirildiFromBox();
            if (placed)
            {
                transformMode = false;
                EAudioManager.instance?.PlayClickSound();
                Register(o!);
                tutulanBox = null;
            }
        }
        else
        {
            placed = o != null && o.Yerlestirildi();
            if (placed)
            {
                transformMode = false;
                EAudioManager.instance?.PlayClickSound();
                if (o is LaundryMachine m && m.animator != null) m.animator.enabled = true;
            }
        }
        if (!placed)
        {
            HapticMngr.HapticHeavy();
            ResetHold();
            return;
        }
        panelPlace?.SetActive(false);
        HapticMngr.HapticMedium();
        // Every record family at once, shelves too, so a kill never loses a placed or moved piece.
        GameManager.instance?.SaveAll();
        ResetHold();
    }

    /// <summary>A new piece from a box joins its manager.</summary>
    public static void Register(InteractableObject o)
    {
        switch (o)
        {
            case WashingMachine or KurutmaMachine:
                var machine = (LaundryMachine)o;
                MachineManagement.instance?.Register(machine);
                if (machine.animator != null) machine.animator.enabled = true;
                break;
            case Shelf shelf:
                ShelfManager.instance?.Register(shelf);
                break;
        }
    }

    /// <summary>The rotate buttons: a quarter of a half turn about the vertical.</summary>
    public void BT_Rotate(bool right)
    {
        if (tasinanObj == null) return;
        tasinanObj.transform.Rotate(new System.Numerics.Vector3(0f, right ? RotationStep : -RotationStep, 0f));
        EAudioManager.instance?.PlayClickSound();
    }

    /// <summary>The sell button: asks first, then sells the carried piece for its price.</summary>
    public void BT_Sell()
    {
        var o = tasinanObj;
        if (o == null) return;
        if (TutorialManager.tutorialIndex < SellFromTutorialStep)
        {
            Notify(StringManager.instance?.once_tutoriali_bitir ?? "Complete the tutorial first!");
            return;
        }
        if (o is WashingMachine { isBussy: true } or WashingMachine { finished: true } or KurutmaMachine { isBussy: true }
            or KurutmaMachine { isFinished: true })
        {
            Notify(StringManager.instance?.makineyi_bosalt ?? "You must empty the machine first.");
            return;
        }
        var ui = UIManager.instance;
        if (ui == null) return;
        ui.popup_sell.SetActive(true);
        var popup = ui.sellPopup;
        popup.priceText.text = o.sellPrice.ToSmartString();
        popup.Init(() => Sell(o), () => ui.popup_sell.SetActive(false));
    }

    void Sell(InteractableObject o)
    {
        var ui = UIManager.instance;
        o.EndCarry();
        o.gameObject.SetActive(false);
        transformMode = false;
        Unfocus();
        o.UnFokus();
        PrefManager.money += o.sellPrice;
        useOkIndicator?.SetActive(false);
        switch (o)
        {
            case WashingMachine w:
                MachineManagement.instance?.activeMachineList.Remove(w);
                w.isSelling = true;
                break;
            case KurutmaMachine k:
                MachineManagement.instance?.activeKurutmaMachneList.Remove(k);
                k.isSelling = true;
                break;
            case Shelf shelf:
                ShelfManager.instance?.Sold(shelf);
                break;
        }
        transformButton?.gameObject.SetActive(false);
        ui?.popup_tamir_capacity.SetActive(false);
        tempFocusedInteractableObj = null;
        panelPlace?.SetActive(false);
        tasinanObj = null;
        focusedInteractableObj?.UnFokus();
        focusedInteractableObj = null;
        GameManager.instance?.OnTransformModeExit();
        // The box of a piece being unpacked goes before the save, so the saved boxes never bring it back.
        if (tutulanBox != null)
        {
            KutuyuBirak();
            tutulanBox.gameObject.SetActive(false);
            tutulanBox = null;
            throwButton?.gameObject.SetActive(false);
            openButton?.gameObject.SetActive(false);
        }
        GameManager.instance?.SaveAll();
        ResetHold();
        ChangeState(CharacterState.Empty);
        ui?.popup_sell.SetActive(false);
    }
}
