/*
 * Keeps the carried baskets in an array parallel to the slot buttons and funnels most changes of
 * selection through OnSlotClick. Picking up a basket, tapping a slot and handing over the held
 * basket all first update the array, if needed, and then call it to slide baskets, set the
 * player's state and show or hide the panel. UpdateUI only redraws the slots from that state.
 * Start must run first, because it sizes the array to the buttons and wires their clicks.
 */
using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The basket hotbar: the slots at the bottom of the screen, the basket in the player's hands, and which objects
/// the player may focus while holding one. Nothing of it is saved.
/// </summary>
public class InventoryManager : SceneSingleton<InventoryManager>
{
    public const float SlideSeconds = 0.2f;

    public Button? emptyButton;
    /// <summary>One button per slot; each slot's first child is its selection frame and its third its basket icon.</summary>
    public Button[] slots = Array.Empty<Button>();
    /// <summary>
    /// Indexed like slots, with null marking a free slot. Start replaces the array, so until then
    /// it has no room and AddItem finds no free slot.
    /// </summary>
    public Basket?[] baskets = Array.Empty<Basket?>();
    public YikamaPart?[] slotsYikamaParts = Array.Empty<YikamaPart?>();
    public YikamaPart? yikamaPart;
    public Button? selectedItem;
    public Transform? sepetPosition;
    public Transform? sepetGeridekiPosition;
    public Basket? selectedBasket;
    /// <summary>
    /// Survives EmptyButton, which clears selectedItem and selectedBasket but not this.
    /// </summary>
    public int selectedIndex;
    /// <summary>
    /// Refreshed only by OnSlotClick. It counts stored baskets, not held ones, so it stays false
    /// after EmptyButton puts a basket away; the panel handlers below read it to decide whether to
    /// reopen.
    /// </summary>
    public bool inventoryIsEmpty = true;

    protected override void Start()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            // A copy per pass: the lambda would otherwise capture the shared loop variable, and
            // every button would report slots.Length.
            int index = i;
            slots[i].onClick.AddListener(() => OnClickBT(index));
        }
        emptyButton?.onClick.AddListener(EmptyButton);
        baskets = new Basket?[slots.Length];
    }

    public void OnClickBT(int index)
    {
        OnSlotClick(index);
        EAudioManager.instance?.PlayClickSound();
        HapticMngr.HapticMedium();
    }

    /// <summary>
    /// A local position, applied to baskets parented to sepetPosition, so it is read in that
    /// parent's space.
    /// </summary>
    Vector3 RearPoint => sepetGeridekiPosition?.localPosition ?? Vector3.Zero;

    static EPlayer? Player => EPlayer.instance;

    public void AddItem(Basket item)
    {
        // The first gap is used, not the end: with slots holding A, none, B the new basket goes to
        // index 1. A full hotbar returns before the item is touched.
        int slot = Array.FindIndex(baskets, b => b == null);
        if (slot < 0)
        {
            UIManager.instance?.ShowNotification("Your inventory is full!");
            return;
        }
        item.Unfocus(true);
        BasketManager.instance?.aktifBaskets.Remove(item);
        item.transform.SetParent(sepetPosition, false);
        item.transform.localPosition = RearPoint;
        item.transform.localRotation = Quaternion.Identity;

        selectedItem = slots[slot];
        selectedBasket = item;
        // Stored before OnSlotClick runs, which reads the array to find the held basket and to
        // decide whether the panel shows.
        baskets[slot] = item;
        OnSlotClick(slot);
        UpdateUI();
        EAudioManager.instance?.PlayTakeSound();
    }

    /// <summary>
    /// Selects a slot whether or not it holds a basket; an empty one leaves the hands empty.
    /// Tapping the slot already held slides its basket back, then SlideIn kills that slide and
    /// starts again from the rear point.
    /// </summary>
    public void OnSlotClick(int index)
    {
        selectedItem = slots[index];
        selectedIndex = index;

        foreach (var b in baskets)
        {
            if (b == null) continue;
            if (b.gameObject.activeSelf) SlideBack(b);
            // Still on its way in from an earlier tap: it stays put away, or two baskets would end in the hands.
            else b.transform.DOKill();
        }

        if (Array.TrueForAll(baskets, b => b == null))
        {
            UIManager.instance?.inventoryPanel.SetActive(false);
            inventoryIsEmpty = true;
        }
        else
        {
            InventoryPanelOpen();
            inventoryIsEmpty = false;
        }

        var held = baskets[index];
        if (held != null)
        {
            selectedBasket = held;
            SlideIn(held);
            sepetPosition?.gameObject.SetActive(true);
            Player?.ChangeState(CharacterState.CamasirModu);
            if (yikamaPart != null)
            {
                yikamaPart.gameObject.SetActive(true);
                yikamaPart.SetDurum(held.status);
            }
        }
        else
        {
            selectedBasket = null;
            Player?.ChangeState(CharacterState.Empty);
            yikamaPart?.gameObject.SetActive(false);
        }

        DropPlayerFocus(clearRecord: true);
        UpdateUI();
    }

    // A new slide of a basket replaces the one in progress, so a replaced slide-back never hides it.
    void SlideBack(Basket b)
    {
        b.transform.DOKill();
        b.transform.DOLocalMove(RearPoint, SlideSeconds).OnComplete(() => b.gameObject.SetActive(false));
    }

    void SlideIn(Basket b)
    {
        b.transform.DOKill();
        b.transform.localPosition = RearPoint;
        // A basket that was put away is inactive during the slide and appears only when it
        // completes; one just picked up while active is visible all the way.
        b.transform.DOLocalMove(Vector3.Zero, SlideSeconds).OnComplete(() => b.gameObject.SetActive(true));
    }

    void DropPlayerFocus(bool clearRecord)
    {
        var player = Player;
        if (player == null || player.focusedInteractableObj == null || player.currentState == CharacterState.Yerlestirme) return;
        player.focusedInteractableObj.UnFokus();
        if (clearRecord)
        {
            player.focusedInteractableObj = null;
            player.focused = false;
        }
    }

    /// <summary>The Drop button: puts the held basket away; it stays in its slot.</summary>
    public void EmptyButton()
    {
        var player = Player;
        // Acts only while the player is carrying, so a second press does nothing, not even the
        // click sound.
        if (player == null || player.currentState != CharacterState.CamasirModu) return;
        player.ChangeState(CharacterState.Empty);
        for (int i = 0; i < baskets.Length; i++)
        {
            var b = baskets[i];
            if (b == null || !b.gameObject.activeSelf) continue;
            b.transform.DOKill();
            b.gameObject.SetActive(false);
            var icon = BasketIcon(slots[i]);
            if (icon == null) continue;
            icon.DOKill();
            // Killing a bounce midway leaves the icon at an in-between scale, so it is reset
            // before the new one runs from 7 down to 1.
            icon.localScale = Vector3.One;
            icon.DOScale(Vector3.One, 0.3f).From(new Vector3(7f)).SetEase(Ease.OutBounce);
        }
        selectedBasket = null;
        if (selectedItem != null) SelectionFrame(selectedItem)?.gameObject.SetActive(false);
        selectedItem = null;
        yikamaPart?.gameObject.SetActive(false);
        DropPlayerFocus(clearRecord: false);
        EAudioManager.instance?.PlayClickSound();
        HapticMngr.HapticMedium();
    }

    /// <summary>Takes the held basket out of the hotbar; it is still at the hold point and the caller moves it on.</summary>
    public Basket? GetSelectedBasket()
    {
        var kept = selectedBasket;
        selectedBasket = null;
        int slot = Array.IndexOf(baskets, kept);
        // Cleared before OnSlotClick, whose loop would otherwise slide this basket back and hide
        // it after the caller has taken it. Reselecting the now empty slot puts the player in the
        // Empty state, and hides the panel if this was the last basket.
        if (slot >= 0) baskets[slot] = null;
        OnSlotClick(selectedIndex);
        EAudioManager.instance?.PlayTakeSound();
        HapticMngr.HapticMedium();
        return kept;
    }

    /// <summary>
    /// Frees the slot and redraws it, without touching the selection, the player's state or the
    /// panel. An item in no slot changes nothing.
    /// </summary>
    public void RemoveItem(Basket item)
    {
        int slot = Array.IndexOf(baskets, item);
        if (slot >= 0) baskets[slot] = null;
        UpdateUI();
    }

    public bool InventoryIsFull() => Array.TrueForAll(baskets, b => b != null);

    /// <summary>May the held basket be used on <paramref name="focused"/>? Whether the use succeeds is the object's call.</summary>
    public bool InventoryeUygun(InteractableObject focused)
    {
        // These accept the player's focus whatever the basket's status, even with no basket held.
        // Otherwise status decides: a KIRLI basket may go to a SepetAlmaYeri or an office object,
        // a FINAL one only to an office object, and a null selectedBasket falls through to false.
        if (focused.myType is InteractableType.MACHINE or InteractableType.KURUTUCU
            || focused is TeslimYeri or UtuInter or EmployeUnlocker) return true;
        bool office = focused.myType is InteractableType.LAPTOP or InteractableType.STORE_ON_OFF;
        return selectedBasket?.status switch
        {
            BasketStatus.KIRLI or BasketStatus.ISLAK => office || focused is SepetAlmaYeri,
            BasketStatus.FINAL or BasketStatus.UTU => office,
            _ => false,
        };
    }

    public void UpdateUI()
    {
        for (int i = 0; i < slots.Length; i++)
        {
            // The length checks let this run while baskets is still shorter than slots, and with
            // fewer stage displays than slots.
            var b = i < baskets.Length ? baskets[i] : null;
            BasketIcon(slots[i])?.gameObject.SetActive(b != null);
            var stages = i < slotsYikamaParts.Length ? slotsYikamaParts[i] : null;
            if (stages != null)
            {
                stages.gameObject.SetActive(b != null);
                if (b != null) stages.SetDurum(b.status);
            }
            SelectionFrame(slots[i])?.gameObject.SetActive(slots[i] == selectedItem);
        }
    }

    static Transform? SelectionFrame(Button slot) => slot.transform.childCount > 0 ? slot.transform.GetChild(0) : null;

    /// <summary>
    /// Needs at least three children; a slot with fewer yields null, which callers skip.
    /// </summary>
    static Transform? BasketIcon(Button slot) => slot.transform.childCount > 2 ? slot.transform.GetChild(2) : null;

    // Panel switches ------------------------------------------------------------------------------

    public void InventoryPanelOpen()
    {
        var panel = UIManager.instance?.inventoryPanel;
        if (panel != null && !panel.activeSelf) panel.SetActive(true);
        var player = Player;
        player?.throwButton?.gameObject.SetActive(false);
        player?.openButton?.gameObject.SetActive(false);
    }

    public void OnKasaOpened() => HidePanel();

    public void OnBoxAlindi() => HidePanel();

    public void OnKasaClosed()
    {
        if (!inventoryIsEmpty) InventoryPanelOpen();
    }

    public void OnBoxBirakildi()
    {
        if (!inventoryIsEmpty) InventoryPanelOpen();
    }

    /// <summary>
    /// Leaves inventoryIsEmpty alone, so the closing handlers can bring the panel back when baskets
    /// remain.
    /// </summary>
    static void HidePanel()
    {
        var panel = UIManager.instance?.inventoryPanel;
        if (panel != null && panel.activeSelf) panel.SetActive(false);
    }
}
