using System.Numerics;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The drop-off shelf: laundry customers leave their dirty baskets on its slots; the player aims at one and takes it.
/// </summary>
public class SepetAlmaYeri : ShelfSingleton<SepetAlmaYeri>
{
    public const float AimDistance = 5f;

    public Collider? myCollider;
    public Transform? unlemObj;
    public Basket? selectedBasketPosition;
    public GameObject[] unlockItems = Array.Empty<GameObject>();

    protected override void Start() => InitUnlockItems();

    public void InitUnlockItems()
    {
        bool open = PrefManager.level > 12;
        foreach (var item in unlockItems)
            if (item != null) item.SetActive(open);
    }

    static List<Basket>? Queue => BasketManager.instance?.aktifBaskets;

    protected override void Update()
    {
        base.Update();
        if (isFocused) Aim();
        else if (selectedBasketPosition != null)
        {
            if (Queue is { } queue)
                foreach (var b in queue) b.Unfocus(true);
            selectedBasketPosition = null;
            UIManager.instance?.CloseInterPanel();
        }
    }

    void Aim()
    {
        var cam = EPlayer.instance?.camera;
        var settings = GameSettings.instance;
        if (cam == null || settings == null) return;
        if (!Physics.Raycast(cam.ScreenPointToRay(EPlayer.ScreenCentre()), out var hit, AimDistance, settings.SepetPoseLayer)) return;
        var aimed = hit.transform.GetComponent<Basket>();
        if (aimed == selectedBasketPosition) return;
        selectedBasketPosition?.Unfocus(true);
        selectedBasketPosition = aimed;
        aimed?.Focus(true);
        UIManager.instance?.ShowInterPanel("Take");
    }

    static bool Waiting => Queue is { Count: > 0 };

    public override void Fokuslan()
    {
        var state = EPlayer.instance?.currentState;
        if (Waiting && state is CharacterState.Empty or CharacterState.KirliYerlestir && unlemObj != null && unlemObj.gameObject.activeSelf)
            unlemObj.gameObject.SetActive(false);
        base.Fokuslan();
    }

    public override void UnFokus()
    {
        if (Queue is { } queue)
        {
            foreach (var b in queue) b.Unfocus(true);
            if (queue.Count > 3) unlemObj?.gameObject.SetActive(true);
        }
        UIManager.instance?.CloseInterPanel();
        base.UnFokus();
    }

    /// <summary>Takes the aimed basket into the hotbar.</summary>
    public override void Use()
    {
        var state = EPlayer.instance?.currentState;
        if (state is not (CharacterState.Empty or CharacterState.KirliYerlestir or CharacterState.CamasirModu)) return;
        var basket = selectedBasketPosition;
        // The selection can outlive its basket's stay on the shelf (the worker may have taken it since).
        if (!Waiting || basket == null || !Queue!.Contains(basket)) return;
        var inventory = InventoryManager.instance;
        if (inventory == null) return;
        if (inventory.InventoryIsFull())
        {
            UIManager.instance?.ShowNotification("Your inventory is full!");
            return;
        }
        base.Use();
        basket.Select();
        basket.SetCollider(false);
        if (basket.basketPosition != null) basket.basketPosition.isBussy = false;
        basket.basketPosition = null;

        UnFokus();
        if (unlemObj != null && unlemObj.gameObject.activeSelf) unlemObj.gameObject.SetActive(false);
        UIManager.instance?.CloseInterPanel();
        TutorialManager.instance?.OnSepettenBasketAldim();
        selectedBasketPosition = null;
    }
}

/// <summary>
/// The hand-over shelf: a finished basket put here is marked completed, pays the store and sends its customer to fetch it.
/// </summary>
public class TeslimYeri : ShelfSingleton<TeslimYeri>
{
    public const float HandOverMoney = 4.5f;
    public const int HandOverExperience = 2;
    const float MoveSeconds = 0.2f;

    public Transform? aiStayPose;
    public BasketPosition[] basketPositions = Array.Empty<BasketPosition>();

    static Basket? HeldFinished()
    {
        if (EPlayer.instance?.currentState != CharacterState.CamasirModu) return null;
        var inventory = InventoryManager.instance;
        if (inventory?.selectedItem == null) return null;
        var b = inventory.selectedBasket;
        return b != null && b.status is BasketStatus.FINAL or BasketStatus.UTU ? b : null;
    }

    public override void Fokuslan()
    {
        if (HeldFinished() != null) isRed = false;
        else if (EPlayer.instance?.currentState == CharacterState.CamasirModu) isRed = true;
        base.Fokuslan();
    }

    public override void UnFokus()
    {
        isRed = false;
        base.UnFokus();
    }

    public bool HasFreeSlot() => Array.Exists(basketPositions, p => !p.isBussy);

    /// <summary>The player's hand-over of the held basket.</summary>
    public override void Use()
    {
        if (HeldFinished() == null)
        {
            UIManager.instance?.ShowNotification("No clean clothes ready.");
            return;
        }
        // With every slot taken the basket stays in the hands; nothing is lost.
        if (!HasFreeSlot())
        {
            UIManager.instance?.ShowNotification("The pick-up shelf is full!");
            return;
        }
        base.Use();
        var basket = InventoryManager.instance!.GetSelectedBasket();
        if (basket == null) return;
        basket.aiTarafindanTasiniyor = false;
        TeslimEt(basket);
        EPlayer.instance?.ChangeState(CharacterState.Empty);
    }

    /// <summary>Puts a finished basket on the first free slot, completes it, pays and sends its customer for it.
    /// False when every slot is busy: then nothing happens and the caller keeps the basket.</summary>
    public bool TeslimEt(Basket b)
    {
        var slot = Array.Find(basketPositions, p => !p.isBussy);
        if (slot == null) return false;
        slot.isBussy = true;
        var spot = slot.position;
        b.transform.DOKill();
        b.transform.SetParent(spot.parent);
        b.transform.DOMove(spot.position, MoveSeconds);
        b.transform.DORotate(spot.eulerAngles, MoveSeconds);
        b.RaiseChangeState(BasketStatus.COMPLETED);
        b.customer?.SiparisiniAlGit(aiStayPose ?? transform, () => slot.isBussy = false);

        UnFokus();
        TutorialManager.instance?.TeslimEtti();
        GameManager.instance?.AddExp(HandOverExperience);
        EAudioManager.instance?.PlayKasaSuccessSound();
        PrefManager.money += HandOverMoney;
        GameManager.SaveNow();
        return true;
    }
}

/// <summary>A basket shelf: the store has one of each, reached through <c>instance</c>, its floor marker listed while enabled.</summary>
public abstract class ShelfSingleton<T> : InteractableObject where T : ShelfSingleton<T>
{
    public static T? instance { get; private set; }
    static ShelfSingleton() => World.Resetting += () => instance = null;

    protected override void Awake() => instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void OnEnable() => FloorMarkers.Register(engelIndicator);
    protected override void OnDisable() => FloorMarkers.Unregister(engelIndicator);
}

/// <summary>The furniture's floor markers, listed with the hub while the furniture is enabled.</summary>
static class FloorMarkers
{
    public static void Register(EngelIndicator? marker)
    {
        var list = GameManager.instance?.engelIndicatorList;
        if (marker != null && list != null && !list.Contains(marker)) list.Add(marker);
    }

    public static void Unregister(EngelIndicator? marker)
    {
        if (marker != null) GameManager.instance?.engelIndicatorList.Remove(marker);
    }
}
