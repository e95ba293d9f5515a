using System.Collections;
using Laundromat.Engine;

namespace Laundromat.Game;

/// <summary>
/// The basket pool, the drop-off slots with their unlock keys, and the queue of baskets waiting on the drop-off shelf.
/// </summary>
public class BasketManager : SceneSingleton<BasketManager>
{
    public const int PoolSize = 40;
    const string SlotKey = "basketpos_";

    public BasketPosition[] basketPositions = Array.Empty<BasketPosition>();
    public Transform? waitPos;
    public Basket[] basketPrefabs = Array.Empty<Basket>();
    public Dictionary<int, Queue<Basket>> poolDictionary = new();
    public List<Basket> aktifBaskets = new();

    protected override void Awake()
    {
        base.Awake();
        if (!Prefs.HasKey(SlotKey + 0)) Prefs.SetInt(SlotKey + 0, 1);
        UpdateBasketPositionsLocked();
    }

    protected override void Start()
    {
        for (int t = 0; t < basketPrefabs.Length; t++)
        {
            var queue = new Queue<Basket>();
            for (int i = 0; i < PoolSize; i++)
            {
                var copy = Instantiate(basketPrefabs[t], basketPrefabs[t].transform.parent);
                copy.gameObject.SetActive(false);
                queue.Enqueue(copy);
            }
            poolDictionary[t] = queue;
        }
    }

    /// <summary>A basket from the pool, shown; a new copy when the pool has run dry.</summary>
    public Basket? GetBasketItem()
    {
        if (!poolDictionary.TryGetValue(0, out var queue)) return null;
        var basket = queue.Count == 0 ? Instantiate(basketPrefabs[0], basketPrefabs[0].transform.parent) : queue.Dequeue();
        basket.gameObject.SetActive(true);
        return basket;
    }

    /// <summary>Back into the pool, dirty again; nothing else of the basket is reset.</summary>
    public void DestroyBasketItem(Basket basket)
    {
        var template = basketPrefabs[0];
        basket.RaiseChangeState(BasketStatus.KIRLI);
        basket.transform.SetParent(template.transform.parent);
        basket.gameObject.SetActive(false);
        basket.transform.localScale = template.transform.localScale;
        if (!poolDictionary.TryGetValue(0, out var queue)) poolDictionary[0] = queue = new Queue<Basket>();
        queue.Enqueue(basket);
    }

    /// <summary>The first drop-off slot that is neither busy nor locked; the caller reserves it.</summary>
    public BasketPosition? GetBasketPosition()
    {
        foreach (var p in basketPositions)
            if (!p.isBussy && !IsLocked(p.index)) return p;
        return null;
    }

    public bool IsLocked(int index) => Prefs.GetInt(SlotKey + index, -1) == -1;

    public void UpdateBasketPositionsLocked()
    {
        foreach (var p in basketPositions)
            p.locked?.SetActive(IsLocked(p.index));
    }

    public void UnlockBasketPos(int index)
    {
        Prefs.SetInt(SlotKey + index, 1);
        // A slot paid for stays open whatever happens next.
        GameManager.SaveNow();
        UpdateBasketPositionsLocked();
    }

    /// <summary>A customer's drop-off: the basket onto its slot and into the queue.</summary>
    public void BasketSirayaAl(Basket basket, BasketPosition? pos)
    {
        if (pos == null) return;
        var spot = pos.position;
        basket.transform.SetParent(spot.parent);
        basket.transform.SetPositionAndRotation(spot.position, spot.rotation);
        basket.transform.localScale = spot.localScale;
        pos.isBussy = true;
        basket.basketPosition = pos;
        aktifBaskets.Add(basket);
        basket.SetCollider(true);
        TutorialManager.instance?.OnSepetEklendiLaundry();
        var shelf = SepetAlmaYeri.instance;
        if (shelf != null)
        {
            StartCoroutine(BlinkShelfCollider(shelf));
            if (aktifBaskets.Count > 3) shelf.unlemObj?.gameObject.SetActive(true);
        }
    }

    IEnumerator BlinkShelfCollider(SepetAlmaYeri shelf)
    {
        if (shelf.myCollider != null) shelf.myCollider.enabled = false;
        yield return new WaitForSeconds(0.01f);
        if (shelf.myCollider != null) shelf.myCollider.enabled = true;
    }

    /// <summary>The worker takes the basket dropped off last.</summary>
    public Basket GetBasketForAI()
    {
        var basket = aktifBaskets[^1];
        aktifBaskets.RemoveAt(aktifBaskets.Count - 1);
        if (basket.basketPosition != null) basket.basketPosition.isBussy = false;
        basket.Unfocus(true);
        basket.SetCollider(false);
        return basket;
    }
}
